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
            CalculateHorizontal(rect);
            SetHorizontal(rect);
            CalculateVertical(rect);
            SetVertical(rect);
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

    private static void CalculateHorizontal(RectTransform rect)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                CalculateHorizontal(r);
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutElement e && c.Enabled)
                e.CalculateLayoutInputHorizontal();
    }

    private static void CalculateVertical(RectTransform rect)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                CalculateVertical(r);
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutElement e && c.Enabled)
                e.CalculateLayoutInputVertical();
    }

    private static void SetHorizontal(RectTransform rect)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutSelfController s && c.Enabled)
                s.SetLayoutHorizontal();
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutController l and not ILayoutSelfController && c.Enabled)
                l.SetLayoutHorizontal();
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                SetHorizontal(r);
    }

    private static void SetVertical(RectTransform rect)
    {
        if (!rect.Node.ActiveSelf)
            return;
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutSelfController s && c.Enabled)
                s.SetLayoutVertical();
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutController l and not ILayoutSelfController && c.Enabled)
                l.SetLayoutVertical();
        foreach (var child in rect.Node.Transform.ChildList)
            if (child.Node.GetComponent<RectTransform>() is { } r)
                SetVertical(r);
    }

    private static void Reset()
    {
        Dirty.Clear();
        Pending.Clear();
        _rebuilding = 0;
    }
}
