using SkiaSharp;
using VTH.Content.Icons;

namespace VTH.Content.Screens;

public static partial class Kit
{
    private const float CaveWidth = 1920f;
    private const float CaveHeight = 1080f;

    /// <summary>The violet of the first cave's quartz, dimmed into the wall.</summary>
    private static readonly Color Quartz = Color.Hex("#B56CFF");

    /// <summary>
    /// Rock chunks of the cave wall, as shares of the picture: each a face in shadow, drawn from its outline, and a
    /// lit top, drawn from the outline's first points and the ridge under them. Ceiling first, then the walls, then
    /// the floor, so that nearer rock lies over farther.
    /// </summary>
    private static readonly (
        float Light,
        (float X, float Y)[] Outline,
        int TopPoints,
        (float X, float Y)[] Ridge
    )[] Chunks =
    [
        (0.35f, [(0.00f, 0.00f), (0.30f, 0.00f), (0.24f, 0.10f), (0.10f, 0.16f), (0.00f, 0.22f)], 0, []),
        (0.25f, [(0.26f, 0.00f), (0.58f, 0.00f), (0.52f, 0.06f), (0.36f, 0.09f)], 0, []),
        (0.40f, [(0.66f, 0.00f), (1.00f, 0.00f), (1.00f, 0.26f), (0.88f, 0.16f), (0.74f, 0.08f)], 0, []),
        (
            0.55f,
            [(0.00f, 0.46f), (0.07f, 0.40f), (0.13f, 0.47f), (0.12f, 0.78f), (0.00f, 0.84f)],
            3,
            [(0.12f, 0.52f), (0.06f, 0.47f), (0.00f, 0.52f)]
        ),
        (
            0.50f,
            [(0.88f, 0.44f), (0.95f, 0.36f), (1.00f, 0.40f), (1.00f, 0.82f), (0.87f, 0.76f)],
            3,
            [(1.00f, 0.46f), (0.95f, 0.43f), (0.88f, 0.50f)]
        ),
        (
            0.75f,
            [(0.00f, 0.80f), (0.12f, 0.72f), (0.27f, 0.78f), (0.33f, 1.00f), (0.00f, 1.00f)],
            3,
            [(0.27f, 0.84f), (0.12f, 0.79f), (0.00f, 0.86f)]
        ),
        (
            0.65f,
            [(0.40f, 0.90f), (0.52f, 0.84f), (0.63f, 0.89f), (0.66f, 1.00f), (0.38f, 1.00f)],
            3,
            [(0.63f, 0.93f), (0.52f, 0.89f), (0.40f, 0.94f)]
        ),
        (
            0.80f,
            [(0.70f, 0.82f), (0.84f, 0.70f), (1.00f, 0.74f), (1.00f, 1.00f), (0.68f, 1.00f)],
            3,
            [(1.00f, 0.80f), (0.84f, 0.77f), (0.70f, 0.88f)]
        ),
    ];

    /// <summary>Crystal clusters set into the rock: where each stands, its height and its lean, as shares.</summary>
    private static readonly (float X, float Y, float Size, float Lean)[] Crystals =
    [
        (0.09f, 0.74f, 0.07f, -0.3f),
        (0.93f, 0.72f, 0.06f, 0.25f),
        (0.55f, 0.86f, 0.04f, 0.1f),
        (0.80f, 0.12f, 0.05f, 2.9f),
    ];

    private static Sprite? _cave;
    private static Theme? _caveTheme;

    /// <summary>
    /// A cave for the menus to stand on, drawn from the theme: a dark wall under a cool light from above, a warm
    /// pool where the lamp would be, faceted rock with lighter tops along the ceiling, walls and floor, and a few
    /// clusters of dim violet quartz. It stays dark enough for plates and words to read over any part of it. Every
    /// backdrop of one theme shares the one picture, and so the pixels it is kept as.
    /// </summary>
    public static Sprite CavePicture()
    {
        if (_cave == null || _caveTheme != Theme)
        {
            _cave = DrawCave(Theme);
            _caveTheme = Theme;
        }
        return _cave;
    }

    private static Sprite DrawCave(Theme t)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, CaveWidth, CaveHeight));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        Glow(canvas, paint, 0.5f, 0.0f, 1.1f, Color.Lerp(t.Background, t.Rarity(2), 0.10f), t.Background);
        Glow(canvas, paint, 0.32f, 0.86f, 0.55f, Color.Lerp(t.Background, t.Accent, 0.14f), t.Background.WithAlpha(0f));
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2f,
            Color = IconKit.ToSk(t.EdgeLit.WithAlpha(0.45f)),
        };
        foreach (var (light, outline, topPoints, ridge) in Chunks)
        {
            paint.Color = IconKit.ToSk(Color.Lerp(t.Background, t.PlateLit, 0.45f + 0.45f * light));
            Fill(canvas, paint, outline);
            if (topPoints == 0)
                continue;
            // The lit top: the outline's first points back along the ridge, with a thin lit rim along its edge.
            var top = outline[..topPoints];
            paint.Color = IconKit.ToSk(Color.Lerp(t.PlateLit, t.EdgeLit, 0.2f + 0.3f * light));
            Fill(canvas, paint, [.. top, .. ridge]);
            for (var i = 1; i < top.Length; i++)
                canvas.DrawLine(
                    top[i - 1].X * CaveWidth,
                    top[i - 1].Y * CaveHeight,
                    top[i].X * CaveWidth,
                    top[i].Y * CaveHeight,
                    rim
                );
        }
        foreach (var (x, y, size, lean) in Crystals)
            Cluster(canvas, paint, x, y, size, lean, t.Background);
        return Sprite.FromPicture("cave-backdrop", recorder.EndRecording());
    }

    private static void Glow(SKCanvas canvas, SKPaint paint, float x, float y, float radius, Color inner, Color outer)
    {
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(x * CaveWidth, y * CaveHeight),
            radius * CaveWidth,
            [IconKit.ToSk(inner), IconKit.ToSk(outer)],
            SKShaderTileMode.Clamp
        );
        paint.Shader = shader;
        canvas.DrawRect(0, 0, CaveWidth, CaveHeight, paint);
        paint.Shader = null;
    }

    private static void Fill(SKCanvas canvas, SKPaint paint, (float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X * CaveWidth, points[0].Y * CaveHeight);
        for (var i = 1; i < points.Length; i++)
            builder.LineTo(points[i].X * CaveWidth, points[i].Y * CaveHeight);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>Three long diamonds fanned from one root, over a faint glow of their own colour.</summary>
    private static void Cluster(
        SKCanvas canvas,
        SKPaint paint,
        float x,
        float y,
        float size,
        float lean,
        Color background
    )
    {
        var h = size * CaveHeight;
        Glow(canvas, paint, x, y, size * 0.9f, Quartz.WithAlpha(0.10f), Quartz.WithAlpha(0f));
        for (var i = -1; i <= 1; i++)
        {
            var angle = lean + i * 0.45f;
            var length = h * (i == 0 ? 1f : 0.7f);
            var width = h * 0.16f;
            var root = new SKPoint(x * CaveWidth, y * CaveHeight);
            var dir = new SKPoint(MathF.Sin(angle), -MathF.Cos(angle));
            var side = new SKPoint(-dir.Y, dir.X);
            using var builder = new SKPathBuilder();
            builder.MoveTo(root.X, root.Y);
            builder.LineTo(
                root.X + dir.X * length * 0.6f + side.X * width,
                root.Y + dir.Y * length * 0.6f + side.Y * width
            );
            builder.LineTo(root.X + dir.X * length, root.Y + dir.Y * length);
            builder.LineTo(
                root.X + dir.X * length * 0.6f - side.X * width,
                root.Y + dir.Y * length * 0.6f - side.Y * width
            );
            builder.Close();
            using var path = builder.Detach();
            paint.Color = IconKit.ToSk(Color.Lerp(background, Quartz, i == 0 ? 0.42f : 0.30f));
            canvas.DrawPath(path, paint);
        }
    }
}
