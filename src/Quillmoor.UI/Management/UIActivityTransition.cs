/*
 * Runs each change of forms as a routine on the singleton instance, with the running routine and
 * its target forms held in static fields. The ChangeTo overloads work out what to hide and what to
 * show, then meet in the one that stops the old routine and starts Change. Without an instance
 * they do nothing.
 */
namespace QuillmoorFactory.UI;

/// <summary>
/// The form switcher: hides every form not asked for, waits until they have hidden, then shows the ones asked for.
/// The newest request always wins.
/// </summary>
public partial class UIActivityTransition : UISingleton<UIActivityTransition>
{
    private static Routine? coroutine;

    public static IUIObject[]? PendingShowing { get; private set; }

    static UIActivityTransition() => Statics.Register(nameof(UIActivityTransition), Reset);

    public static void ChangeTo(IUIObject[] forms)
    {
        if (Instance == null)
            return;
        var hides = UIActivityList.GetAll().Where(f => !forms.Contains(f)).ToArray<IUIObject>();
        ChangeTo(hides, forms);
    }

    /// <summary>
    /// Hides everything in the first array when the second argument is null or gone. Given A, B, C
    /// and B, it hides A and C and shows B.
    /// </summary>
    public static void ChangeTo(IUIObject[] all, IUIObject? visible)
    {
        if (!NotNull(visible))
        {
            ChangeTo(all, Array.Empty<IUIObject>());
            return;
        }
        ChangeTo(all.Where(f => f != visible).ToArray(), new[] { visible! });
    }

    public static void ChangeTo(IUIObject[] hides, IUIObject[] visible)
    {
        var instance = Instance;
        if (instance == null)
            return;
        // Stopping the old routine does not undo its hides, and the forms it had yet to show stay
        // unshown unless the new request names them.
        coroutine?.Stop();
        coroutine = null;
        var routine = instance.StartRoutine(Change(hides, visible));
        // A Change that ends without waiting has already cleared the field, and storing its
        // finished routine would undo that.
        if (routine.IsRunning)
            coroutine = routine;
    }

    public static void ChangeTo<T>()
        where T : class
    {
        if (Instance == null)
            return;
        if (UIActivityList.Get<T>() is IUIObject form)
            ChangeTo(new[] { form });
    }

    public static void ChangeToGroup(string groupName)
    {
        if (Instance == null)
            return;
        // A name that no form carries puts every form on the hide side and shows nothing.
        var all = UIActivityList.GetAll();
        ChangeTo(
            all.Where(f => f.GroupName != groupName).ToArray<IUIObject>(),
            all.Where(f => f.GroupName == groupName).ToArray<IUIObject>()
        );
    }

    public static void SetVisibilityOnGroup(bool visibility, string groupName, bool immediate)
    {
        var all = UIActivityList.GetAll();
        for (var i = all.Length - 1; i >= 0; i--)
            if (NotNull(all[i]) && all[i].GroupName == groupName)
                all[i].SetVisibility(visibility, immediate);
    }

    public static void Stop(Routine? routine)
    {
        if (Existing != null)
            routine?.Stop();
    }

    public static void Reset()
    {
        coroutine = null;
        PendingShowing = null;
        ResetStatics();
    }

    /// <summary>
    /// A destroyed component can still be a non-null reference, so both checks are needed.
    /// </summary>
    public static bool NotNull(IUIObject? ui) => ui is not null && !(ui is Component c && Component.IsGone(c));

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // While another instance exists, the running change and its pending forms are kept.
        if (Existing == null)
        {
            coroutine = null;
            PendingShowing = null;
        }
    }

    private static IEnumerator Change(IUIObject[] hides, IUIObject[] visible)
    {
        // Set before the hiding starts, so that a bookmark pushed during the wait also records the
        // forms about to appear.
        PendingShowing = visible;
        foreach (var form in hides)
            if (NotNull(form))
                form.SetVisibility(false, false);
        // All hides have begun by now, so the waits overlap: forms taking 10 and 30 frames cost
        // about 30, not 40. Gone and AlwaysVisible forms are passed over, as waiting on one that
        // stays visible would never end.
        foreach (var form in hides)
            while (NotNull(form) && form.IsVisible() && !form.AlwaysVisible)
                yield return null;
        foreach (var form in visible)
            if (NotNull(form))
                form.SetVisibility(true, false);
        coroutine = null;
        PendingShowing = null;
    }
}
