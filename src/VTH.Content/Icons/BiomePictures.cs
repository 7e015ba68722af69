using SkiaSharp;
using VTH.Content.Models;

namespace VTH.Content.Icons;

/// <summary>The shape of a biome picture: the hex of a button, a wide bar, a banner or a plain picture.</summary>
public enum BiomePictureShape
{
    Hex,
    Bar,
    Banner,
    Picture,
}

/// <summary>
/// Pictures of the biomes, painted from their palettes: a faceted cave wall with a dark seam at its foot, chunky
/// boulders with lit tops and shaded sides on a pebbled floor, the biome's accent crystals glowing out of the rock and
/// the warm pool of a lamp.
/// Each is named "&lt;biome id&gt;-&lt;shape&gt;", as "vired-kavo-hex", and is the same every time it is made.
/// </summary>
public static partial class BiomePictures
{
    private static readonly (string Id, BiomePalette Palette, RockStyle Style)[] Biomes =
    [
        ("vired-kavo", BiomePalette.ViredKavo, RockStyle.Slab),
        ("zedaz-odor", BiomePalette.ZedazOdor, RockStyle.Basalt),
        ("dorera-daviz", BiomePalette.DoreraDaviz, RockStyle.Bark),
        ("zuva-dera", BiomePalette.ZuvaDera, RockStyle.Strata),
        ("rovuz-udado", BiomePalette.RovuzUdado, RockStyle.Moss),
        ("ruzuzaz-avodid", BiomePalette.RuzuzazAvodid, RockStyle.Snow),
    ];

    /// <summary>The lamp's warm light, the interface accent.</summary>
    private static readonly Color Lamp = Color.Hex("#FFB02E");

    /// <summary>Every picture's name with the way to paint it.</summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> All()
    {
        foreach (var (id, palette, style) in Biomes)
        foreach (var shape in Enum.GetValues<BiomePictureShape>())
        {
            var name = Name(id, shape);
            yield return (name, () => Paint(name, palette, shape, style));
        }
    }

    public static string Name(string biomeId, BiomePictureShape shape) =>
        biomeId + "-" + shape.ToString().ToLowerInvariant();

    private static SKSize SizeOf(BiomePictureShape shape) =>
        shape switch
        {
            BiomePictureShape.Hex => new SKSize(240, 240),
            BiomePictureShape.Bar => new SKSize(960, 240),
            BiomePictureShape.Banner => new SKSize(1920, 560),
            _ => new SKSize(640, 360),
        };

    /// <summary>The way a biome's rock is dressed, found by its palette: the class pictures stand in these caves too.</summary>
    internal static RockStyle StyleOf(BiomePalette palette)
    {
        foreach (var (_, own, style) in Biomes)
            if (own == palette)
                return style;
        throw new ArgumentException("no biome has the palette " + palette.Name, nameof(palette));
    }

    /// <summary>Paints one picture; the rock's style dresses its boulders and floor as the biome's own rock is.</summary>
    public static Sprite Paint(
        string name,
        BiomePalette palette,
        BiomePictureShape shape,
        RockStyle style = RockStyle.Slab
    )
    {
        var size = SizeOf(shape);
        var bounds = new SKRect(0, 0, size.Width, size.Height);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        using var clip = shape == BiomePictureShape.Hex ? Hexagon(bounds) : CutCorners(bounds, size.Height * 0.08f);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        PaintScene(canvas, bounds, palette, style, new Random(StableSeed(name)));
        canvas.Restore();
        PaintEdge(canvas, clip, size.Height, palette.Accent.WithAlpha(0.6f));
        return Sprite.FromPicture(name, recorder.EndRecording());
    }

    /// <summary>The thin edge round a picture's outline, as wide as one and a half hundredths of its height.</summary>
    internal static void PaintEdge(SKCanvas canvas, SKPath outline, float height, Color color)
    {
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2f, height * 0.015f),
            Color = IconKit.ToSk(color),
        };
        canvas.DrawPath(outline, edge);
    }

    /// <summary>
    /// The lamp's pool on the floor at x, reaching a share of the picture's height at the given strength, and the
    /// vignette of the dark around it, as dark as the given alpha at the corners.
    /// </summary>
    private static void PaintLampAndDark(
        SKCanvas canvas,
        SKPaint fill,
        SKRect b,
        float x,
        float reach,
        float lamp,
        byte dark
    )
    {
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(x, b.Bottom),
            b.Height * reach,
            [IconKit.ToSk(Lamp.WithAlpha(lamp)), IconKit.ToSk(Lamp.WithAlpha(0f))],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(b, fill);
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(b.MidX, b.MidY),
            MathF.Max(b.Width, b.Height) * 0.75f,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, dark)],
            [0.55f, 1f],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(b, fill);
        fill.Shader = null;
    }

    private static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
            builder.LineTo(points[i]);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A hexagon with flat sides left and right, filling the box.</summary>
    private static SKPath Hexagon(SKRect b)
    {
        var inset = b.Width * 0.06f;
        var r = (b.Height - 2 * inset) / 2f;
        var points = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI / 6f + i * MathF.PI / 3f - MathF.PI / 2f;
            points[i] = new SKPoint(b.MidX + r * MathF.Cos(a), b.MidY + r * MathF.Sin(a));
        }
        return Polygon(points);
    }

    /// <summary>A rectangle with its top-left and bottom-right corners cut, as the interface's plates.</summary>
    internal static SKPath CutCorners(SKRect b, float cut) =>
        Polygon([
            new(b.Left + cut, b.Top),
            new(b.Right, b.Top),
            new(b.Right, b.Bottom - cut),
            new(b.Right - cut, b.Bottom),
            new(b.Left, b.Bottom),
            new(b.Left, b.Top + cut),
        ]);

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A seed from the name that is the same in every process, unlike a string's own hash.</summary>
    internal static int StableSeed(string name)
    {
        var h = 17;
        foreach (var ch in name)
            h = unchecked(h * 31 + ch);
        return h;
    }
}
