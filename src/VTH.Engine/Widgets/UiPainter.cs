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

    private static readonly List<Graphic> Covers = new();

    static UiPainter() => Statics.Register("UiPainter", Covers.Clear);

    internal static void AddCover(Graphic graphic)
    {
        if (!Covers.Contains(graphic))
            Covers.Add(graphic);
    }

    internal static void RemoveCover(Graphic graphic) => Covers.Remove(graphic);

    /// <summary>
    /// Lays the UI out at the given size and tells whether an opaque graphic fills the whole screen, so that what
    /// the UI would hide need not be drawn before it.
    /// </summary>
    public static bool CoversScreen(int pixelWidth, int pixelHeight)
    {
        Prepare(pixelWidth, pixelHeight);
        return TopCover(pixelWidth, pixelHeight) >= 0;
    }

    /// <summary>Lays out and paints all canvases; sets the UI's screen size to the given one.</summary>
    public static void Paint(SKCanvas target, int pixelWidth, int pixelHeight)
    {
        PaintCount++;
        if (PaintCount % PictureRasters.UnusedPaints == 0)
            PictureRasters.LetGoUnused(PaintCount);
        Prepare(pixelWidth, pixelHeight);
        // Canvases wholly under a screen-filling opaque graphic would be painted over; they are skipped.
        var first = Math.Max(0, TopCover(pixelWidth, pixelHeight));
        var baseMatrix = target.TotalMatrix;
        Context.Canvas = target;
        for (var i = first; i < Order.Count; i++)
        {
            var canvas = Order[i];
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
        // The next paint collects the canvases afresh; holding this frame's would keep a screen left since alive.
        Order.Clear();
    }

    private static void Prepare(int pixelWidth, int pixelHeight)
    {
        UiScreen.SetSize(pixelWidth, pixelHeight);
        LayoutRebuilder.RebuildDirty();
        CanvasOrder.Collect(Order);
    }

    /// <summary>The index in <see cref="Order"/> of the highest canvas holding a screen-filling cover, or −1.</summary>
    private static int TopCover(int pixelWidth, int pixelHeight)
    {
        var top = -1;
        foreach (var graphic in Covers)
        {
            if (!graphic.IsActiveAndEnabled || !graphic.Opaque)
                continue;
            var at = Order.IndexOf(PaintingCanvas(graphic.RectTransform)!);
            if (at > top && Fills(graphic, pixelWidth, pixelHeight))
                top = at;
        }
        return top;
    }

    /// <summary>The canvas in whose pass a rectangle is painted: its nearest one that paints on its own.</summary>
    private static Canvas? PaintingCanvas(RectTransform rect)
    {
        for (var r = rect; r != null; r = r.Parent)
            if (r.CachedCanvas is { PaintsOnItsOwn: true } canvas)
                return canvas;
        return null;
    }

    /// <summary>Painted at full alpha, unclipped and unturned over every pixel of the screen.</summary>
    private static bool Fills(Graphic graphic, int pixelWidth, int pixelHeight)
    {
        var rect = graphic.RectTransform;
        if ((graphic.Color * graphic.StateTint).A < 1f || CanvasGroup.AlphaAt(rect) < 1f)
            return false;
        for (var r = rect.Parent; r != null; r = r.Parent)
            if (r.CachedMask is { Enabled: true })
                return false;
        var box = rect.Rect;
        var a = rect.LocalToScreen(new Vector2(box.XMin, box.YMin));
        var b = rect.LocalToScreen(new Vector2(box.XMax, box.YMax));
        var c = rect.LocalToScreen(new Vector2(box.XMin, box.YMax));
        var d = rect.LocalToScreen(new Vector2(box.XMax, box.YMin));
        // An axis-aligned rectangle maps its corners onto two x and two y values; a turned one does not.
        if (!(Same(a.X, c.X) && Same(b.X, d.X) && Same(a.Y, d.Y) && Same(b.Y, c.Y)))
            return false;
        const float slack = 0.5f;
        return MathF.Min(a.X, b.X) <= slack
            && MathF.Max(a.X, b.X) >= pixelWidth - slack
            && MathF.Min(a.Y, b.Y) <= slack
            && MathF.Max(a.Y, b.Y) >= pixelHeight - slack;
    }

    private static bool Same(float p, float q) => MathF.Abs(p - q) < 0.01f;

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
