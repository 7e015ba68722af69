using SkiaSharp;

namespace VTH.Engine;

/// <summary>A colour filter that multiplies by a tint (greying first when asked), rebuilt only when the tint changes.</summary>
internal sealed class TintFilter : IDisposable
{
    private SKColorFilter? _filter;
    private SKColor _color;
    private float _grey = -1f;

    public SKColorFilter Get(SKColor color, float greyscale)
    {
        if (_filter != null && _color == color && _grey == greyscale)
            return _filter;
        _filter?.Dispose();
        _color = color;
        _grey = greyscale;
        var m = new float[]
        {
            color.Red / 255f,
            0,
            0,
            0,
            0,
            0,
            color.Green / 255f,
            0,
            0,
            0,
            0,
            0,
            color.Blue / 255f,
            0,
            0,
            0,
            0,
            0,
            color.Alpha / 255f,
            0,
        };
        if (greyscale <= 0f)
        {
            _filter = SKColorFilter.CreateColorMatrix(m);
            return _filter;
        }
        // Grey first, then tint: a locked icon keeps its shading but loses its hue.
        var k = greyscale;
        var g = new float[20];
        float[] w = { 0.299f, 0.587f, 0.114f };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            g[row * 5 + col] = w[col] * k + (row == col ? 1f - k : 0f);
        g[18] = 1f;
        using var grey = SKColorFilter.CreateColorMatrix(g);
        using var tint = SKColorFilter.CreateColorMatrix(m);
        _filter = SKColorFilter.CreateCompose(tint, grey);
        return _filter;
    }

    public void Dispose() => _filter?.Dispose();
}

/// <summary>Draws a sprite of any kind into a rectangle of drawing space with a tint.</summary>
internal static class SpriteDrawing
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    // Pixels drawn one to one need no filtering.
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest, SKMipmapMode.None);

    public static void Draw(
        SKCanvas canvas,
        Sprite sprite,
        SKRect dst,
        SKColor color,
        UiMaterial? material,
        bool sliced,
        SKPaint paint,
        TintFilter tint
    )
    {
        if (sprite.Path != null)
        {
            // A vector icon is a shape: the tint is its colour (already greyed by the caller).
            paint.Color = color;
            canvas.Save();
            canvas.Translate(dst.Left, dst.Top);
            canvas.Scale(dst.Width / sprite.Source.Width, dst.Height / sprite.Source.Height);
            canvas.Translate(-sprite.Source.Left, -sprite.Source.Top);
            canvas.DrawPath(sprite.Path, paint);
            canvas.Restore();
            return;
        }
        paint.ColorFilter = tint.Get(color, material?.GreyscaleAmount ?? 0f);
        if (sprite.Bitmap != null)
        {
            if (sliced && sprite.Border != default)
            {
                var b = sprite.Border;
                var center = new SKRectI(
                    (int)b.Left,
                    (int)b.Top,
                    sprite.Bitmap.Width - (int)b.Right,
                    sprite.Bitmap.Height - (int)b.Bottom
                );
                // Borders are drawn at their pixel size divided by the sprite's pixels per unit.
                var k = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 1f;
                canvas.Save();
                canvas.Translate(dst.Left, dst.Top);
                canvas.Scale(1f / k);
                canvas.DrawImageNinePatch(
                    sprite.Bitmap,
                    center,
                    new SKRect(0, 0, dst.Width * k, dst.Height * k),
                    SKFilterMode.Linear,
                    paint
                );
                canvas.Restore();
            }
            else
            {
                canvas.DrawImage(sprite.Bitmap, sprite.Source, dst, Sampling, paint);
            }
            return;
        }
        if (sprite.Picture == null)
            return;
        if (DrawRaster(canvas, sprite, dst, paint))
            return;
        var sx = dst.Width / sprite.Source.Width;
        var sy = dst.Height / sprite.Source.Height;
        var m = SKMatrix.CreateScaleTranslation(
            sx,
            sy,
            dst.Left - sprite.Source.Left * sx,
            dst.Top - sprite.Source.Top * sy
        );
        // A picture played back with a paint goes through a layer of its own size; an untinted one needs none.
        if (color == SKColors.White && (material?.GreyscaleAmount ?? 0f) <= 0f)
            canvas.DrawPicture(sprite.Picture, in m);
        else
            canvas.DrawPicture(sprite.Picture, in m, paint);
    }

    /// <summary>
    /// Shows a picture from its pixels at the size it covers on the screen, placed on whole pixels, when it is drawn
    /// unturned and has been shown at that size before; false when it must be played back.
    /// </summary>
    private static bool DrawRaster(SKCanvas canvas, Sprite sprite, SKRect dst, SKPaint paint)
    {
        var total = canvas.TotalMatrix;
        if (
            sprite.Rasters == null
            || total.SkewX != 0f
            || total.SkewY != 0f
            || total.Persp0 != 0f
            || total.Persp1 != 0f
            || total.ScaleX <= 0f
            || total.ScaleY <= 0f
        )
            return false;
        var device = total.MapRect(dst);
        var left = MathF.Round(device.Left);
        var top = MathF.Round(device.Top);
        var width = (int)MathF.Round(device.Width);
        var height = (int)MathF.Round(device.Height);
        var image = sprite.Rasters.At(width, height, UiPainter.PaintCount);
        if (image == null)
            return false;

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, new SKRect(left, top, left + width, top + height), Exact, paint);
        canvas.Restore();
        return true;
    }
}
