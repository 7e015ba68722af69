using SkiaSharp;

namespace VTH.Engine;

/// <summary>Cut sizes of a shape's four corners, in canvas units (a 45° chamfer of that leg length).</summary>
public record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public static Corners All(float size) => new(size, size, size, size);

    /// <summary>Top left and bottom right cut: the usual plate of the theme.</summary>
    public static Corners Diagonal(float size) => new(size, 0, size, 0);
}

/// <summary>
/// A solid plate with cut corners, an optional thin edge and an optional vertical or horizontal gradient: the
/// primitive of plates, bars, badges and frames. Rebuilds its path only when its rectangle or settings change.
/// </summary>
public sealed class Shape : Graphic
{
    // Native drawing objects are each copy's own: a copy that shared them would free them for all when destroyed.
    [NonSerialized]
    private readonly CutPath _fillPath = new();

    [NonSerialized]
    private readonly CutPath _edgePath = new();

    [NonSerialized]
    private SKShader? _shader;

    [NonSerialized]
    private (SKRect Rect, SKColor A, SKColor B, bool Vertical) _shaderKey;

    public Corners Cut { get; set; }

    /// <summary>Width of the edge line inside the shape's outline, in canvas units; 0 for none.</summary>
    public float EdgeWidth { get; set; }

    public Color EdgeColor { get; set; } = Color.White;

    /// <summary>Paint the inside; off leaves only the edge (a frame).</summary>
    public bool FillInside { get; set; } = true;

    /// <summary>When set, the fill blends from <see cref="Graphic.Color"/> to this colour.</summary>
    public Color? GradientTo { get; set; }

    /// <summary>Gradient from top (colour) to bottom (gradient colour) when set, else left to right.</summary>
    public bool GradientVertical { get; set; } = true;

    protected internal override void Paint(UiPaintContext context, SKRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var canvas = context.Canvas;
        if (FillInside)
        {
            var fill = PaintColor(context);
            var paint = context.ResetPaint();
            paint.Color = fill;
            if (GradientTo is { } to)
            {
                paint.Color = SKColors.White.WithAlpha((byte)(context.Alpha * 255f));
                paint.Shader = ShaderFor(rect, fill, ToSk(to * StateTint, context.Alpha, Material));
            }
            if (paint.Color.Alpha > 0)
                canvas.DrawPath(_fillPath.For(rect, Cut, 0f), paint);
        }
        if (EdgeWidth <= 0f)
            return;
        var edge = ToSk(EdgeColor * StateTint, context.Alpha, Material);
        if (edge.Alpha == 0)
            return;
        var stroke = context.ResetPaint();
        stroke.Style = SKPaintStyle.Stroke;
        stroke.StrokeWidth = EdgeWidth;
        stroke.Color = edge;
        canvas.DrawPath(_edgePath.For(rect, Cut, EdgeWidth * 0.5f), stroke);
    }

    public override bool HitTest(Vector2 local)
    {
        if (!base.HitTest(local))
            return false;
        // Points in a cut corner miss: the plate's outline is what the player sees.
        var r = RectTransform.Rect;
        var c = Cut;
        var dl = local.X - r.XMin;
        var dr = r.XMax - local.X;
        var db = local.Y - r.YMin;
        var dt = r.YMax - local.Y;
        return dl + dt >= c.TopLeft && dr + dt >= c.TopRight && dr + db >= c.BottomRight && dl + db >= c.BottomLeft;
    }

    private SKShader ShaderFor(SKRect rect, SKColor a, SKColor b)
    {
        var key = (rect, a, b, GradientVertical);
        if (_shader != null && key == _shaderKey)
            return _shader;
        _shader?.Dispose();
        _shaderKey = key;
        var end = GradientVertical ? new SKPoint(rect.Left, rect.Bottom) : new SKPoint(rect.Right, rect.Top);
        _shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.Left, rect.Top),
            end,
            new[] { a, b },
            null,
            SKShaderTileMode.Clamp
        );
        return _shader;
    }

    protected internal override void OnDestroyed()
    {
        _shader?.Dispose();
        _fillPath.Path.Dispose();
        _edgePath.Path.Dispose();
    }
}

/// <summary>A cut-corner outline inset by a distance, rebuilt only when its inputs change.</summary>
internal sealed class CutPath
{
    private readonly SKPathBuilder _builder = new();

    public SKPath Path = new();
    private SKRect _rect;
    private Corners _corners;
    private float _inset = -1f;

    public SKPath For(SKRect rect, Corners cut, float inset)
    {
        if (rect == _rect && cut == _corners && inset == _inset)
            return Path;
        _rect = rect;
        _corners = cut;
        _inset = inset;
        var r = SKRect.Inflate(rect, -inset, -inset);
        var limit = MathF.Max(0f, MathF.Min(r.Width, r.Height) * 0.5f);
        // A chamfer inset by d keeps its 45° edge when its legs shrink by d × (√2 − 1).
        var shrink = inset * 0.41421356f;
        var tl = Math.Clamp(cut.TopLeft - shrink, 0f, limit);
        var tr = Math.Clamp(cut.TopRight - shrink, 0f, limit);
        var br = Math.Clamp(cut.BottomRight - shrink, 0f, limit);
        var bl = Math.Clamp(cut.BottomLeft - shrink, 0f, limit);
        var b = _builder;
        b.MoveTo(r.Left + tl, r.Top);
        b.LineTo(r.Right - tr, r.Top);
        if (tr > 0)
            b.LineTo(r.Right, r.Top + tr);
        b.LineTo(r.Right, r.Bottom - br);
        if (br > 0)
            b.LineTo(r.Right - br, r.Bottom);
        b.LineTo(r.Left + bl, r.Bottom);
        if (bl > 0)
            b.LineTo(r.Left, r.Bottom - bl);
        b.LineTo(r.Left, r.Top + tl);
        b.Close();
        Path.Dispose();
        Path = b.Detach();
        return Path;
    }
}
