/*
 * Keeps the shared list of forms that the form switcher and the bookmarks work from. Forms enter
 * through Add and leave through Remove, which also tell subscribers, while the queries filter the
 * list and mostly return arrays. Those arrays are copies, so a caller can show or hide forms while
 * looping over one even if the registry changes.
 */
namespace QuillmoorFactory.UI;

/// <summary>The registry of every live form, in the order they woke.</summary>
public static partial class UIActivityList
{
    private static readonly List<UIForm> FORMS = new();

    public static event Action<UIForm>? onAdded;
    public static event Action<UIForm>? onRemoved;

    static UIActivityList() => Statics.Register(nameof(UIActivityList), Reset);

    public static void Add(UIForm form)
    {
        FORMS.Add(form);
        onAdded?.Invoke(form);
    }

    public static void Remove(UIForm form)
    {
        // Removing a form that is not listed raises nothing, so a second call is harmless.
        if (FORMS.Remove(form))
            onRemoved?.Invoke(form);
    }

    /// <summary>
    /// Empties the registry without raising onRemoved for the forms in it.
    /// </summary>
    public static void Reset()
    {
        FORMS.Clear();
        onAdded = null;
        onRemoved = null;
    }

    public static UIForm[] GetAll() => FORMS.ToArray();

    public static UIForm[] GetAll(bool visible) => Live().Where(f => f.IsVisible() == visible).ToArray();

    public static UIForm[] GetAllBookmarked(bool visible) => GetAllBookmarked(visible, includeHiding: true);

    /// <summary>
    /// A form still visible while it hides matches visible: true, unless includeHiding is false.
    /// </summary>
    public static UIForm[] GetAllBookmarked(bool visible, bool includeHiding) =>
        Live()
            .Where(f =>
                f.IsVisible() == visible
                && f.IncludeInBookmarks
                && (includeHiding || f.CurrentTransitionState != TransitionState.HIDING)
            )
            .ToArray();

    public static T? Get<T>()
        where T : class
    {
        foreach (var form in FORMS)
            if (form is T typed)
                return typed;
        return null;
    }

    public static T[] GetAll<T>()
        where T : class => Live().OfType<T>().ToArray();

    public static void GetAllObjects<T>(List<T> list, bool includeHiddenForms)
        where T : class
    {
        list.Clear();
        foreach (var form in Live())
            if (includeHiddenForms || form.IsVisible())
                form.Node.GetComponentsInChildren(list);
    }

    /// <summary>
    /// Evaluated lazily over FORMS itself, so the registry must not change while a caller is still
    /// enumerating it.
    /// </summary>
    private static IEnumerable<UIForm> Live() => FORMS.Where(f => !Component.IsGone(f));
}
