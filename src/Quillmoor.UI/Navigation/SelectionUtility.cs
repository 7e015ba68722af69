/*
 * Decides which widget the event system has selected and tells whether a node can take the
 * selection. SetFor maps the initial-selection setting to a finder; the first and last finders
 * share Candidates, which filters the widgets under a root by navigation mode and IsInteractable.
 * The class keeps no state: the selection lives in EventSystem, and a SetFor call that finds no
 * target leaves it as it was.
 */
namespace QuillmoorFactory.UI;

/// <summary>Picks the first widget of a form or page, and tells which widgets can take the selection.</summary>
public static partial class SelectionUtility
{
    public static void SetFor(Node root, EInitialSelectedType initialSelectedType, Node? custom)
    {
        if (initialSelectedType == EInitialSelectedType.Disable)
            return;
        // An active selection already inside the root wins over the setting, so a widget the user
        // has reached is not pulled back to the first one.
        var selected = EventSystem.Selected;
        if (selected != null && selected.ActiveInHierarchy && IsAtOrBelow(selected, root))
            return;
        var target = initialSelectedType switch
        {
            EInitialSelectedType.First => FindSelectFirst(root),
            EInitialSelectedType.Last => FindSelectLast(root),
            EInitialSelectedType.Custom => CustomTarget(custom),
            _ => null,
        };
        if (target != null)
            EventSystem.SetSelected(target);
    }

    public static Node? GetFor(Node root)
    {
        var selected = EventSystem.Selected;
        return selected != null && IsAtOrBelow(selected, root) ? selected : null;
    }

    public static bool IsInteractable(Node? node)
    {
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy)
            return false;
        var selectable = node.GetComponent<Selectable>();
        if (selectable == null || !selectable.IsInteractable())
            return false;
        // The nearest UIObject also checks its ancestors, so a widget in a page counts as blocked
        // while the blocker of the form around it is on.
        var owner = node.GetComponentInParent<UIObject>();
        return owner == null || !owner.IsInputBlocked();
    }

    public static Node? FindSelectFirst(Node root)
    {
        // Candidates is lazy, so checking stops at the first match.
        foreach (var s in Candidates(root))
            return s.Node;
        return null;
    }

    public static Node? FindSelectLast(Node root)
    {
        Node? last = null;
        foreach (var s in Candidates(root))
            last = s.Node;
        return last;
    }

    public static Node? FindAny()
    {
        foreach (var s in Selectable.All)
            if (s.Navigation.Mode != NavigationMode.None && IsInteractable(s.Node))
                return s.Node;
        return null;
    }

    public static void Clear() => EventSystem.SetSelected(null);

    internal static bool IsAtOrBelow(Node node, Node root)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
            if (t.Node == root)
                return true;
        return false;
    }

    private static IEnumerable<Selectable> Candidates(Node root)
    {
        var all = new List<Selectable>();
        root.GetComponentsInChildren(all);
        foreach (var s in all)
            if (s.Navigation.Mode != NavigationMode.None && IsInteractable(s.Node))
                yield return s;
    }

    private static Node? CustomTarget(Node? custom)
    {
        if (custom == null)
            return null;
        // The custom node may be a container of the widget. Navigation mode is not tested here,
        // unlike in Candidates.
        var widget = custom.GetComponentInChildren<Selectable>();
        return widget != null && IsInteractable(widget.Node) ? widget.Node : null;
    }
}
