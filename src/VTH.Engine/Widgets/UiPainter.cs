using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// Paints every active canvas, lowest sort order first, onto a Skia canvas of a given pixel size: the desktop on its
/// GL surface after the 3D picture, tests on a bitmap. Dirty layouts are rebuilt first. Painting an unchanged UI
/// allocates nothing.
/// </summary>
public static class UiPainter
{
    private static readonly List<Canvas> Order = new();
    private static readonly UiPaintContext Context = new();

    /// <summary>Paints so far; pictures shown at one size in two paints running are kept as pixels.</summary>
    public static int PaintCount { get; private set; }

    /// <summary>Lays out and paints all canvases; sets the UI's screen size to the given one.</summary>
    public static void Paint(SKCanvas target, int pixelWidth, int pixelHeight)
    {
        PaintCount++;
        UiScreen.SetSize(pixelWidth, pixelHeight);
        LayoutRebuilder.RebuildDirty();
        CanvasOrder.Collect(Order);
        var baseMatrix = target.TotalMatrix;
        Context.Canvas = target;
        foreach (var canvas in Order)
        {
            var rect = canvas.RectTransform;
            var root = rect.RootCanvas!;
            var scale = root.ScaleFactor;
            var parent = rect.Parent;
            var parentMatrix = parent?.LocalToWorld ?? Matrix3x2.Identity;
            var alpha = parent == null ? 1f : CanvasGroup.AlphaAt(parent);
            Context.PixelScale = scale;
            target.Save();
            PaintNode(rect, rect.ParentRect(), parentMatrix, alpha, baseMatrix, scale, pixelHeight);
            target.Restore();
        }
        target.SetMatrix(baseMatrix);
        Context.Canvas = null!;
    }

    private static void PaintNode(
        RectTransform rect,
        Rect parentRect,
        Matrix3x2 parentMatrix,
        float alpha,
        SKMatrix baseMatrix,
        float scale,
        int pixelHeight
    )
    {
        var group = rect.CachedGroup;
        if (group is { Enabled: true })
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.001f)
            return;
        var m = rect.LocalMatrixIn(parentRect) * parentMatrix;
        var canvas = Context.Canvas;
        canvas.SetMatrix(baseMatrix.PreConcat(ToPixels(m, scale, pixelHeight)));
        var r = rect.RectIn(parentRect);
        var drawRect = new SKRect(r.XMin, -r.YMax, r.XMax, -r.YMin);
        var mask = rect.CachedMask;
        var clipping = mask is { Enabled: true };
        var graphic = rect.CachedGraphic;
        if (graphic is { Enabled: true } && (!clipping || mask!.ShowGraphic))
        {
            Context.Alpha = alpha;
            graphic.Paint(Context, drawRect);
            canvas.SetMatrix(baseMatrix.PreConcat(ToPixels(m, scale, pixelHeight)));
        }
        if (clipping)
        {
            canvas.Save();
            var s = mask!.Softness;
            canvas.ClipRect(
                new SKRect(
                    drawRect.Left - s.Left,
                    drawRect.Top - s.Top,
                    drawRect.Right + s.Right,
                    drawRect.Bottom + s.Bottom
                ),
                antialias: true
            );
        }
        var children = rect.Node.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Node;
            if (!child.ActiveSelf)
                continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect == null)
                continue;
            var childCanvas = childRect.CachedCanvas;
            if (childCanvas != null && (!childCanvas.Enabled || childCanvas.OverrideSorting))
                continue;
            PaintNode(childRect, r, m, alpha, baseMatrix, scale, pixelHeight);
        }
        if (clipping)
            canvas.Restore();
    }

    /// <summary>
    /// From a node's drawing space (its local space with y flipped to point down) to screen pixels: canvas space is
    /// y up with its origin at the bottom left, pixels are y down from the top left.
    /// </summary>
    private static SKMatrix ToPixels(Matrix3x2 m, float s, int pixelHeight) =>
        new()
        {
            ScaleX = s * m.M11,
            SkewX = -s * m.M21,
            TransX = s * m.M31,
            SkewY = -s * m.M12,
            ScaleY = s * m.M22,
            TransY = pixelHeight - s * m.M32,
            Persp2 = 1f,
        };

    /// <summary>Paints the UI onto a new bitmap of the given size over a background colour, for tests and shots.</summary>
    public static SKBitmap PaintToBitmap(int pixelWidth, int pixelHeight, SKColor background)
    {
        var bitmap = new SKBitmap(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        Paint(canvas, pixelWidth, pixelHeight);
        canvas.Flush();
        return bitmap;
    }
}
