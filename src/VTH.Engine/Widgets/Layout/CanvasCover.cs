namespace VTH.Engine;

/// <summary>
/// Stretches its rectangle over the whole of its root canvas, whatever box it stands in: a veil or a backdrop that
/// belongs to a screen laid out in a frame smaller than the window (the reference frame of a wider or taller screen)
/// still covers the window edge to edge. It places itself before each layout pass, so it follows the window's size
/// and whatever moves the box it stands in.
/// </summary>
public sealed class CanvasCover : Component
{
    /// <summary>Canvas units under which a change of placement is not worth a layout pass.</summary>
    private const float Tolerance = 0.01f;

    protected internal override void OnEnabled()
    {
        Canvas.WillRenderCanvases += Place;
        Place();
    }

    protected internal override void OnDisabled() => Canvas.WillRenderCanvases -= Place;

    protected internal override void OnDestroyed() => Canvas.WillRenderCanvases -= Place;

    /// <summary>Sets the rectangle's offsets so that it spans the root canvas, as seen from its parent.</summary>
    public void Place()
    {
        var rect = RectTransform.Of(Node);
        var parent = rect.Parent;
        var canvas = rect.RootCanvas;
        if (parent == null || canvas == null)
            return;
        var area = canvas.CanvasRect;
        var toLocal = parent.WorldToLocal;
        var a = Vector2.Transform(area.Min, toLocal);
        var b = Vector2.Transform(area.Max, toLocal);
        var inParent = parent.Rect;
        var offsetMin = Vector2.Min(a, b) - inParent.Min;
        var offsetMax = Vector2.Max(a, b) - inParent.Max;
        if (
            rect.AnchorMin == Vector2.Zero
            && rect.AnchorMax == Vector2.One
            && Near(rect.OffsetMin, offsetMin)
            && Near(rect.OffsetMax, offsetMax)
        )
            return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    private static bool Near(Vector2 p, Vector2 q) =>
        MathF.Abs(p.X - q.X) < Tolerance && MathF.Abs(p.Y - q.Y) < Tolerance;
}
