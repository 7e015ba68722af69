using SkiaSharp;

namespace VTH.Engine;

/// <summary>A texture shown through a window in texture space; moving the window scrolls it, and it repeats.</summary>
public sealed class RawImage : Graphic
{
    // Each copy's own: a copy that shared the filter would free it for all when destroyed.
    [NonSerialized]
    private SKColorFilter? _filter;

    [NonSerialized]
    private SKColor _filterColor;

    public SKImage? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture units (0..1 is the whole texture once), y up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Paint(UiPaintContext context, SKRect rect)
    {
        var color = PaintColor(context);
        if (color.Alpha == 0 || rect.Width <= 0 || rect.Height <= 0)
            return;
        var canvas = context.Canvas;
        var paint = context.ResetPaint();
        if (Texture == null)
        {
            paint.Color = color;
            canvas.DrawRect(rect, paint);
            return;
        }
        var uv = UvRect;
        if (uv.Width == 0 || uv.Height == 0)
            return;
        if (_filter == null || _filterColor != color)
        {
            _filter?.Dispose();
            _filterColor = color;
            _filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        }
        paint.ColorFilter = _filter;
        canvas.Save();
        canvas.ClipRect(rect);
        // One texture repeat spans this many drawing units; draw every repeat the window touches.
        var tileW = rect.Width / MathF.Abs(uv.Width);
        var tileH = rect.Height / MathF.Abs(uv.Height);
        var u0 = MathF.Min(uv.X, uv.XMax);
        var v0 = MathF.Min(uv.Y, uv.YMax);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        var src = new SKRect(0, 0, Texture.Width, Texture.Height);
        for (var tu = MathF.Floor(u0); tu < u0 + MathF.Abs(uv.Width); tu++)
        {
            for (var tv = MathF.Floor(v0); tv < v0 + MathF.Abs(uv.Height); tv++)
            {
                var left = rect.Left + (tu - u0) * tileW;
                // v runs up, drawing runs down: the tile at v sits above the rectangle's bottom.
                var bottom = rect.Bottom - (tv - v0) * tileH;
                canvas.DrawImage(Texture, src, new SKRect(left, bottom - tileH, left + tileW, bottom), sampling, paint);
            }
        }
        canvas.Restore();
    }

    protected internal override void OnDestroyed() => _filter?.Dispose();
}
