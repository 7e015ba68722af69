using SkiaSharp;
using VTH.Content.Icons;

namespace VTH.Content.Screens.Shared;

public static partial class SharedScreens
{
    private const float BannerWidth = 1920f;
    private const float BannerHeight = 560f;

    // Faceted rock slabs along the banner's top and bottom edges, their corners as shares of the banner.
    private static readonly (float X, float Y)[][] Slabs =
    [
        [(0.00f, 0.00f), (0.22f, 0.00f), (0.16f, 0.30f), (0.00f, 0.42f)],
        [(0.18f, 0.00f), (0.47f, 0.00f), (0.38f, 0.18f), (0.26f, 0.22f)],
        [(0.62f, 0.00f), (1.00f, 0.00f), (1.00f, 0.36f), (0.84f, 0.26f), (0.70f, 0.14f)],
        [(0.00f, 1.00f), (0.00f, 0.70f), (0.12f, 0.62f), (0.30f, 0.80f), (0.34f, 1.00f)],
        [(0.52f, 1.00f), (0.60f, 0.78f), (0.78f, 0.70f), (0.92f, 0.84f), (1.00f, 0.74f), (1.00f, 1.00f)],
    ];

    /// <summary>
    /// The banner a biome without its own art shows: a cave band of faceted slabs over a dim glow, with the accent's
    /// thin seam along its foot.
    /// </summary>
    public static Sprite DefaultBanner()
    {
        var t = Th;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, BannerWidth, BannerHeight));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using (
            var glow = SKShader.CreateRadialGradient(
                new SKPoint(BannerWidth * 0.5f, BannerHeight * 0.55f),
                BannerWidth * 0.6f,
                [IconKit.ToSk(Color.Lerp(t.Plate, t.Accent, 0.12f)), IconKit.ToSk(t.Background)],
                SKShaderTileMode.Clamp
            )
        )
        {
            paint.Shader = glow;
            canvas.DrawRect(0, 0, BannerWidth, BannerHeight, paint);
            paint.Shader = null;
        }
        for (var i = 0; i < Slabs.Length; i++)
        {
            using var builder = new SKPathBuilder();
            var points = Slabs[i];
            builder.MoveTo(points[0].X * BannerWidth, points[0].Y * BannerHeight);
            for (var p = 1; p < points.Length; p++)
                builder.LineTo(points[p].X * BannerWidth, points[p].Y * BannerHeight);
            builder.Close();
            using var path = builder.Detach();
            paint.Color = IconKit.ToSk(Color.Lerp(t.PlateSunk, t.PlateLit, (i % 3) / 2f));
            canvas.DrawPath(path, paint);
        }
        paint.Color = IconKit.ToSk(t.Accent);
        canvas.DrawRect(0, BannerHeight - 4f, BannerWidth, 4f, paint);
        return Sprite.FromPicture("loading-banner", recorder.EndRecording());
    }

    /// <summary>The hazard levels the loading screen can show, one icon each.</summary>
    public const int HazardLevels = 5;

    /// <summary>
    /// The hazard marks: five rising bars on a cut-corner plate, as many of them lit in the accent as the level's
    /// number, so the danger reads at a glance.
    /// </summary>
    public static Sprite[] HazardIcons()
    {
        var icons = new Sprite[HazardLevels];
        for (var level = 0; level < HazardLevels; level++)
            icons[level] = HazardIcon(level);
        return icons;
    }

    private static Sprite HazardIcon(int level)
    {
        const float size = 56f;
        const float cut = 8f;
        var t = Th;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, size, size));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(cut, 0);
            builder.LineTo(size, 0);
            builder.LineTo(size, size - cut);
            builder.LineTo(size - cut, size);
            builder.LineTo(0, size);
            builder.LineTo(0, cut);
            builder.Close();
            using var plate = builder.Detach();
            paint.Color = IconKit.ToSk(t.PlateSunk);
            canvas.DrawPath(plate, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = t.EdgeWidth;
            paint.Color = IconKit.ToSk(t.Edge);
            canvas.DrawPath(plate, paint);
            paint.Style = SKPaintStyle.Fill;
        }
        const float margin = 10f;
        const float gap = 3f;
        var width = (size - 2 * margin - (HazardLevels - 1) * gap) / HazardLevels;
        for (var bar = 0; bar < HazardLevels; bar++)
        {
            var height = (size - 2 * margin) * (bar + 1) / HazardLevels;
            var x = margin + bar * (width + gap);
            paint.Color = IconKit.ToSk(bar <= level ? t.Accent : t.PlateLit);
            canvas.DrawRect(x, size - margin - height, width, height, paint);
        }
        return Sprite.FromPicture("hazard-" + (level + 1), recorder.EndRecording());
    }
}
