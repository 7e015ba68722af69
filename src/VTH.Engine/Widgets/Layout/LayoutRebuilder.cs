namespace VTH.Engine;

/// <summary>
/// Rebuilds layouts: widths first (measure bottom-up, then set top-down), then heights the same way, so that a text
/// knows its width before it reports its height. Changes mark the outermost layout around them dirty; dirty layouts
/// rebuild before the frame paints, or at once through <see cref="ForceRebuild"/>.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> Dirty = new();
    private static readonly List<RectTransform> Pending = new();
    private static int _rebuilding;

    static LayoutRebuilder() => Statics.Register("LayoutRebuilder", Reset);

    /// <summary>How many layouts wait for the next rebuild.</summary>
    public static int DirtyCount => Dirty.Count;

    /// <summary>Asks for the layout around a node to rebuild before the next paint.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        if (_rebuilding > 0 || rect.Node == null || rect.IsDestroyed)
            return;
        var root = rect;
        for (var p = rect.Parent; p != null && HasController(p); p = p.Parent)
            root = p;
        Dirty.Add(root);
    }

    internal static void MarkAllCanvasesDirty()
    {
        foreach (var canvas in Canvas.ActiveList)
            Dirty.Add(canvas.RectTransform);
    }

    /// <summary>Rebuilds the layout of a node and everything below it now.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        _rebuilding++;
        try
        {
            Calculate(rect, vertical: false);
            Set(rect, vertical: false);
            Calculate(rect, vertical: true);
            Set(rect, vertical: true);
        }
        finally
        {
            _rebuilding--;
        }
        Dirty.Remove(rect);
    }

    /// <summary>Rebuilds every dirty layout; run before painting.</summary>
    public static void RebuildDirty()
    {
        if (Dirty.Count == 0)
            return;
        Pending.Clear();
        foreach (var rect in Dirty)
            Pending.Add(rect);
        Dirty.Clear();
        foreach (var rect in Pending)
            if (!rect.IsDestroyed && rect.Node is { IsDestroyed: false, ActiveInHierarchy: true })
                ForceRebuild(rect);
        Pending.Clear();
    }

    private static bool HasController(RectTransform rect)
    {
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutController && c.Enabled)
                return true;
        return false;
    }

    /// <summary>Measures one axis bottom-up: every child before its parent.</summary>
    private static void Calculate(RectTransform rect, bool vertical)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                Calculate(r, vertical);
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutElement e && c.Enabled)
            {
                if (vertical)
                    e.CalculateLayoutInputVertical();
                else
                    e.CalculateLayoutInputHorizontal();
            }
    }

    /// <summary>Sets one axis top-down: a node sizes itself, then its layout places its children, then they go on.</summary>
    private static void Set(RectTransform rect, bool vertical)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutSelfController s && c.Enabled)
                SetAxis(s, vertical);
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutController l and not ILayoutSelfController && c.Enabled)
                SetAxis(l, vertical);
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                Set(r, vertical);
    }

    private static void SetAxis(ILayoutController controller, bool vertical)
    {
        if (vertical)
            controller.SetLayoutVertical();
        else
            controller.SetLayoutHorizontal();
    }

    private static void Reset()
    {
        Dirty.Clear();
        Pending.Clear();
        _rebuilding = 0;
    }
}
