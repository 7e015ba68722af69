using Material.Icons;
using SkiaSharp;

namespace VTH.Content.Icons;

/// <summary>The corner of an icon that a badge glyph sits in.</summary>
public enum IconCorner
{
    BottomRight,
    BottomLeft,
    TopRight,
    TopLeft,
}

/// <summary>
/// Makes icon sprites in the 24-unit box of the glyph library: a library glyph or a path of our own, alone or with a
/// small badge glyph in a corner cut out of it by a gap ring. Plain icons are vector paths that take the colour of
/// the image or text that shows them; tinted icons keep their own colours.
/// </summary>
public static class IconKit
{
    /// <summary>Side of the icon box in view-box units.</summary>
    public const float Box = 24f;

    /// <summary>A badge's side as a share of the box.</summary>
    public const float BadgeShare = 0.5f;

    /// <summary>Width of the ring cut around a badge, in view-box units.</summary>
    public const float GapRing = 1.5f;

    private static readonly Dictionary<MaterialIconKind, SKPath> Glyphs = new();

    static IconKit() => Statics.Register("IconKit", Reset);

    /// <summary>The library glyph of a kind as a path in the 24-unit box (parsed once, shared: do not change it).</summary>
    public static SKPath Glyph(MaterialIconKind kind)
    {
        if (Glyphs.TryGetValue(kind, out var path))
            return path;
        path = Parse(MaterialIconDataProvider.GetData(kind), kind.ToString());
        Glyphs[kind] = path;
        return path;
    }

    /// <summary>A path of our own from SVG path data in the 24-unit box.</summary>
    public static SKPath Own(string pathData) => Parse(pathData, "own path");

    /// <summary>
    /// A main glyph with a badge glyph shrunk into a corner: a disc around the badge, wider by the gap ring, is cut
    /// out of the main glyph so the two read apart at any size.
    /// </summary>
    public static SKPath Combine(SKPath main, SKPath badge, IconCorner corner = IconCorner.BottomRight)
    {
        var place = BadgeRect(corner);
        using var ring = Ring(place);
        var cut = main.Op(ring, SKPathOp.Difference) ?? new SKPath();
        using var small = PlaceBadge(badge, place);
        var joined = cut.Op(small, SKPathOp.Union) ?? cut;
        if (!ReferenceEquals(joined, cut))
            cut.Dispose();
        return joined;
    }

    /// <summary>
    /// The hollow form of a filled glyph: a band of the given width, in view-box units, just inside its outline and
    /// around each of its holes, so that it reads as the same shape with nothing in it.
    /// </summary>
    public static SKPath Outline(SKPath filled, float width)
    {
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2f * width,
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        // The stroke runs astride the edge; only its inner half, within the glyph, is kept, so the hollow form has
        // the filled one's size.
        using var stroke = pen.GetFillPath(filled) ?? throw new ArgumentException("The glyph has no outline to draw.");
        return filled.Op(stroke, SKPathOp.Intersect) ?? throw new ArgumentException("The glyph's outline is empty.");
    }

    /// <summary>The square a badge glyph is shrunk into for a corner, in view-box units (y down).</summary>
    public static SKRect BadgeRect(IconCorner corner)
    {
        var side = Box * BadgeShare;
        var left = corner is IconCorner.BottomRight or IconCorner.TopRight ? Box - side : 0f;
        var top = corner is IconCorner.BottomRight or IconCorner.BottomLeft ? Box - side : 0f;
        return SKRect.Create(left, top, side, side);
    }

    /// <summary>A plain icon: one path, coloured by whatever shows it.</summary>
    public static Sprite Plain(string name, SKPath path) => Sprite.FromPath(name, path, Box);

    /// <summary>A plain icon of a main glyph with a badge glyph in a corner.</summary>
    public static Sprite Plain(string name, SKPath main, SKPath badge, IconCorner corner = IconCorner.BottomRight) =>
        Plain(name, Combine(main, badge, corner));

    /// <summary>
    /// A tinted icon: the main glyph in its tint and, when given, a badge glyph in a corner in its own tint (the main
    /// tint when none). Images and text multiply it by their colour, so white shows it as made.
    /// </summary>
    public static Sprite Tinted(
        string name,
        SKPath main,
        Color tint,
        SKPath? badge = null,
        Color? badgeTint = null,
        IconCorner corner = IconCorner.BottomRight
    )
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Box, Box));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (badge == null)
        {
            paint.Color = ToSk(tint);
            canvas.DrawPath(main, paint);
        }
        else
        {
            var place = BadgeRect(corner);
            using var ring = Ring(place);
            using var cut = main.Op(ring, SKPathOp.Difference) ?? new SKPath();
            using var small = PlaceBadge(badge, place);
            paint.Color = ToSk(tint);
            canvas.DrawPath(cut, paint);
            paint.Color = ToSk(badgeTint ?? tint);
            canvas.DrawPath(small, paint);
        }
        return Sprite.FromPicture(name, recorder.EndRecording());
    }

    /// <summary>Makes and registers a sprite by its name so rich text and content find it.</summary>
    public static Sprite Register(Sprite sprite)
    {
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    internal static SKColor ToSk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>The disc cut out of the main glyph: the badge's square inscribed, widened by the gap ring.</summary>
    private static SKPath Ring(SKRect place)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(place.MidX, place.MidY, place.Width * 0.5f + GapRing);
        return builder.Detach();
    }

    private static SKPath PlaceBadge(SKPath badge, SKRect place)
    {
        var small = new SKPath(badge);
        // The badge glyph keeps its own margin of the box, so it is shrunk whole, not trimmed to its bounds.
        small.Transform(SKMatrix.CreateScaleTranslation(place.Width / Box, place.Height / Box, place.Left, place.Top));
        return small;
    }

    private static SKPath Parse(string data, string what) =>
        SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"The icon path of {what} does not parse.");

    private static void Reset()
    {
        // Sprites still shown may share a parsed glyph, so the paths are dropped, not disposed.
        Glyphs.Clear();
    }
}
