namespace VTH.Engine;

/// <summary>
/// Finds the graphics under a screen point: the topmost first, canvases by sort order, later siblings above earlier
/// ones, children above their parent. Masks clip, groups that let the pointer through are skipped, and only graphics
/// marked as raycast targets count.
/// </summary>
public static class UiRaycaster
{
    private static readonly List<Canvas> Order = new();

    /// <summary>The topmost raycast target under a pixel, or null.</summary>
    public static Graphic? Raycast(Vector2 pixel)
    {
        CanvasOrder.Collect(Order);
        for (var i = Order.Count - 1; i >= 0; i--)
        {
            var canvas = Order[i];
            var world = canvas.RectTransform.RootCanvas!.PixelToCanvas(pixel);
            var hit = Start(canvas.RectTransform, world, null);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>Every raycast target under a pixel, topmost first.</summary>
    public static void RaycastAll(Vector2 pixel, List<Graphic> results)
    {
        results.Clear();
        CanvasOrder.Collect(Order);
        for (var i = Order.Count - 1; i >= 0; i--)
        {
            var canvas = Order[i];
            var world = canvas.RectTransform.RootCanvas!.PixelToCanvas(pixel);
            Start(canvas.RectTransform, world, results);
        }
    }

    private static Graphic? Start(RectTransform rect, Vector2 world, List<Graphic>? all)
    {
        var parent = rect.Parent;
        var parentMatrix = parent?.LocalToWorld ?? Matrix3x2.Identity;
        var blocks = parent == null || CanvasGroup.BlocksRaycastsAt(parent);
        return Walk(rect, rect.ParentRect(), parentMatrix, world, blocks, all);
    }

    private static Graphic? Walk(
        RectTransform rect,
        Rect parentRect,
        Matrix3x2 parentMatrix,
        Vector2 world,
        bool blocks,
        List<Graphic>? all
    )
    {
        var node = rect.Node;
        var group = rect.CachedGroup;
        if (group is { Enabled: true })
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        var children = node.Transform.ChildList;
        // A leaf that is no target holds nothing to hit, whatever its place (most of a screen's labels and icons):
        // it is left before its matrix is worked out.
        if (children.Count == 0 && (!blocks || rect.CachedGraphic is not { Enabled: true, RaycastTarget: true }))
            return null;
        var m = rect.LocalMatrixIn(parentRect) * parentMatrix;
        var r = rect.RectIn(parentRect);
        // The point in this rectangle's own space is worked out only where a mask or a target reads it: most of the
        // nodes walked are neither.
        var mask = rect.CachedMask;
        var masked = mask is { Enabled: true };
        var local = masked ? LocalPoint(m, world) : default;
        if (masked && !mask!.ContainsLocal(local, r))
            return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Node;
            if (!child.ActiveSelf)
                continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect == null)
                continue;
            var canvas = childRect.CachedCanvas;
            if (canvas != null && (!canvas.Enabled || canvas.OverrideSorting))
                continue;
            var hit = Walk(childRect, r, m, world, blocks, all);
            if (hit != null && all == null)
                return hit;
        }
        if (!blocks)
            return null;
        var graphic = rect.CachedGraphic;
        if (graphic is not { Enabled: true, RaycastTarget: true })
            return null;
        if (!graphic.HitTest(masked ? local : LocalPoint(m, world)))
            return null;
        all?.Add(graphic);
        return all == null ? graphic : null;
    }

    private static Vector2 LocalPoint(Matrix3x2 m, Vector2 world) =>
        Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(world, inverse) : new Vector2(float.NaN);
}

/// <summary>The canvases that paint on their own, active and enabled, in painting order.</summary>
internal static class CanvasOrder
{
    public static void Collect(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in Canvas.ActiveList)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.PaintsOnItsOwn || !InsideEnabledCanvases(canvas))
                continue;
            // Insertion keeps equal sort orders in the order the canvases were enabled.
            var order = canvas.EffectiveSortOrder;
            var at = into.Count;
            while (at > 0 && into[at - 1].EffectiveSortOrder > order)
                at--;
            into.Insert(at, canvas);
        }
    }

    /// <summary>A nested canvas is hidden when a canvas above it is switched off.</summary>
    private static bool InsideEnabledCanvases(Canvas canvas)
    {
        for (var r = canvas.RectTransform.Parent; r != null; r = r.Parent)
            if (r.CachedCanvas is { Enabled: false })
                return false;
        return true;
    }
}
