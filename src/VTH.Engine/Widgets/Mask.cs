namespace VTH.Engine;

/// <summary>Clips everything below its node to its rectangle, for painting and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Paint the node's own graphic too (a mask's backdrop); off shows only the clipped children.</summary>
    public bool ShowGraphic { get; set; } = true;

    /// <summary>Extra room around the rectangle, in canvas units, before clipping starts.</summary>
    public Padding Softness { get; set; }

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>True when a canvas-space point lies inside this mask's rectangle.</summary>
    public bool Contains(Vector2 world) =>
        ContainsLocal(RectTransform.InverseTransformPoint(world), RectTransform.Rect);

    internal bool ContainsLocal(Vector2 local, Rect r)
    {
        var p = Softness;
        return local.X >= r.XMin - p.Left
            && local.X <= r.XMax + p.Right
            && local.Y >= r.YMin - p.Bottom
            && local.Y <= r.YMax + p.Top;
    }
}
