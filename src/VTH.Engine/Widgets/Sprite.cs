using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// Something an image can show: a bitmap (optionally a sub-rectangle with nine-slice borders), a recorded picture,
/// or a vector path drawn in a square view box (a 24×24 icon path, say). Vector sprites take the image's colour.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name) => Name = name;

    public string Name { get; }

    public SKImage? Bitmap { get; private init; }

    public SKPicture? Picture { get; private init; }

    public SKPath? Path { get; private init; }

    /// <summary>The part of the bitmap, picture or view box that the sprite covers, in its pixels (y down).</summary>
    public SKRect Source { get; private init; }

    /// <summary>Nine-slice borders in source pixels: left, top, right, bottom.</summary>
    public Padding Border { get; init; }

    /// <summary>Source units per canvas unit for sliced borders; 1 draws borders at their pixel size.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    public float Width => Source.Width;
    public float Height => Source.Height;

    public Vector2 Size => new(Source.Width, Source.Height);

    /// <summary>A bitmap sprite; borders (in bitmap pixels) make it sliceable.</summary>
    public static Sprite FromImage(
        string name,
        SKImage image,
        SKRect? source = null,
        Padding border = default,
        float pixelsPerUnit = 1f
    ) =>
        new(name)
        {
            Bitmap = image,
            Source = source ?? new SKRect(0, 0, image.Width, image.Height),
            Border = border,
            PixelsPerUnit = pixelsPerUnit,
        };

    public static Sprite FromPicture(string name, SKPicture picture) =>
        new(name)
        {
            Picture = picture,
            Source = picture.CullRect,
            Rasters = new PictureRasters(picture, picture.CullRect),
        };

    /// <summary>A picture sprite's pixels at the sizes it is shown at.</summary>
    public PictureRasters? Rasters { get; private init; }

    public static Sprite FromPath(string name, SKPath path, float viewBoxSize = 24f) =>
        new(name) { Path = path, Source = new SKRect(0, 0, viewBoxSize, viewBoxSize) };

    /// <summary>A vector sprite from SVG path data in a square view box.</summary>
    public static Sprite FromSvgPath(string name, string pathData, float viewBoxSize = 24f) =>
        FromPath(
            name,
            SKPath.ParseSvgPathData(pathData) ?? throw new ArgumentException($"Bad path data for sprite {name}."),
            viewBoxSize
        );

    public override string ToString() => Name;
}

/// <summary>Sprites by name, for inline icons in rich text and for content that names its icons.</summary>
public static class SpriteRegistry
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.OrdinalIgnoreCase);

    static SpriteRegistry() => Statics.Register("SpriteRegistry", Sprites.Clear);

    public static void Register(Sprite sprite) => Sprites[sprite.Name] = sprite;

    public static bool TryGet(string name, out Sprite sprite) => Sprites.TryGetValue(name, out sprite!);

    public static Sprite? Find(string name) => Sprites.GetValueOrDefault(name);
}
