namespace QuillmoorFactory.UI;

/// <summary>A generic back button: the cancel input goes to the back handler on top of the visible forms.</summary>
public partial class UIBackSystem : Component
{
    public const string CANCEL = "Cancel";

    public event Action? onBackButtonClicked;

    protected override void OnUpdate()
    {
        if (UiInput.CancelPressed)
            Back();
    }

    public void Back()
    {
        var handler = Get();
        if (handler == null)
            return;
        handler.OnBackEvent();
        onBackButtonClicked?.Invoke();
    }

    /// <summary>The handler on the highest canvas order; between equals the later sibling; on a full tie the first found.</summary>
    public static IBackHandler? Get()
    {
        var handlers = new List<IBackHandler>();
        UIActivityList.GetAllObjects(handlers, includeHiddenForms: false);
        IBackHandler? best = null;
        int bestOrder = int.MinValue,
            bestSibling = int.MinValue;
        foreach (var handler in handlers)
        {
            if (handler is not Component c)
                continue;
            var canvases = new List<Canvas>();
            c.Node.GetComponentsInParent(canvases);
            var order = GetCanvasSortOrder(canvases);
            var sibling = c.Node.Transform.SiblingIndex;
            if (best == null || order > bestOrder || (order == bestOrder && sibling > bestSibling))
            {
                best = handler;
                bestOrder = order;
                bestSibling = sibling;
            }
        }
        return best;
    }

    /// <summary>The root canvas's order, replaced by that of the nearest canvas that overrides sorting.</summary>
    public static int GetCanvasSortOrder(IReadOnlyList<Canvas> canvases)
    {
        if (canvases.Count == 0)
            return 0;
        var order = canvases[^1].SortOrder;
        for (var i = canvases.Count - 2; i >= 0; i--)
            if (canvases[i].OverrideSorting)
                order = canvases[i].SortOrder;
        return order;
    }
}
