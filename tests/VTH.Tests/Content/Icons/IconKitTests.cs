/*
 * Tests how icon glyphs are combined, hollowed, registered, tinted and drawn in text. The geometry
 * tests probe paths from IconKit at single points in the 24-unit icon box. The catalogue tests
 * rasterise sprites instead: Mask turns one into a grid of inked pixels, Ink counts them, and
 * Colours collects the solid colours of a picture. The rich text test boots a headless host,
 * paints a label and counts exact colours by column with Count. Expected tints pass through ToSk
 * so that they compare equal to bitmap pixels.
 */
using SkiaSharp;
using VTH.Content.Icons;

namespace VTH.Tests.Content.Icons;

public class IconKitTests
{
    /// <summary>
    /// Covers the whole 24 by 24 box, so any gap found in a combined path was cut by Combine and
    /// not left by the glyph.
    /// </summary>
    private const string FullBox = "M0 0 H24 V24 H0 Z";

    [Fact]
    public void A_badge_sits_in_its_corner_with_an_empty_ring_cut_around_it()
    {
        Statics.ResetAll();
        using var joined = IconKit.Combine(IconKit.Own(FullBox), IconKit.Own(FullBox));

        // The badge fills the bottom-right quarter; the main glyph keeps the rest outside the ring.
        Assert.True(joined.Contains(18, 18));
        Assert.True(joined.Contains(4, 4));
        // This point is 8.5 units left of the badge's centre, beyond the ring, so the main glyph
        // is still there. The 11.2 below is only 6.8 units away and falls in the gap.
        Assert.True(joined.Contains(9.5f, 18));
        // Between the badge (x ≥ 12) and the ring's outer radius (7.5 from its centre at 18,18) nothing is drawn.
        Assert.False(joined.Contains(11.2f, 18));
        Assert.False(joined.Contains(18, 11.2f));

        using var topLeft = IconKit.Combine(IconKit.Own(FullBox), IconKit.Own(FullBox), IconCorner.TopLeft);
        Assert.True(topLeft.Contains(6, 6));
        // Mirrors the case above: the badge now ends at x = 12 and its centre is 6,6, so 12.8 is
        // 6.8 units out and inside the ring.
        Assert.False(topLeft.Contains(12.8f, 6));
        Assert.True(topLeft.Contains(20, 20));
    }

    [Fact]
    public void A_hollow_glyph_keeps_a_band_inside_its_outline_and_around_its_holes_and_nothing_outside()
    {
        Statics.ResetAll();
        // A square with a square hole: the band runs inside the outer edge and around the hole.
        using var frame = IconKit.Outline(IconKit.Own("M2 2 H22 V22 H2 Z M9 9 V15 H15 V9 Z"), 2f);
        // A band of 2 inks x from 2 to 4 along the left edge and from 7 to 9 beside the hole,
        // which leaves 5.5 bare. The hole is wound against the outer square, so it stays open
        // under a non-zero fill.
        Assert.True(frame.Contains(3, 12), "inside the outer edge");
        Assert.True(frame.Contains(12, 8), "around the hole");
        Assert.False(frame.Contains(5.5f, 12), "between the two edges");
        Assert.False(frame.Contains(12, 12), "in the hole");
        Assert.False(frame.Contains(1, 12), "outside the glyph");

        // The empty challenge point is the won point's trophy, hollow: all of its ink lies on the trophy, and the
        // trophy's middle is left empty.
        using var bitmap = new SKBitmap(48, 48, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Mask clears the bitmap and returns a new array, so the same bitmap can serve both icons.
        var won = Mask(bitmap, GameIcons.Get(GameIcons.Trophy));
        var empty = Mask(bitmap, GameIcons.Get(GameIcons.TrophyEmpty));
        var stray = 0;
        for (var i = 0; i < won.Length; i++)
            if (empty[i] && !won[i])
                stray++;
        var wonInk = won.Count(p => p);
        var emptyInk = empty.Count(p => p);
        // Allows one stray pixel in 50, as the band's edge need not round to the same pixels as
        // the solid glyph's.
        Assert.True(stray <= emptyInk / 50, $"{stray} of the hollow trophy's pixels lie off the trophy");
        Assert.True(emptyInk > wonInk / 4 && emptyInk < wonInk * 3 / 4, $"hollow {emptyInk} of {wonInk} pixels");
    }

    [Fact]
    public void Every_catalogue_icon_is_registered_by_name_and_draws_inside_its_box()
    {
        Statics.ResetAll();
        // Must come before the SpriteRegistry lookups below, which find icons by name.
        GameIcons.RegisterAll();
        Assert.True(GameIcons.All.Count >= 40);
        // Ignores case so that two names differing only in case count as duplicates; the lookup of
        // "GOLD" below expects the same leniency.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var bitmap = new SKBitmap(48, 48, SKColorType.Rgba8888, SKAlphaType.Premul);
        foreach (var recipe in GameIcons.All)
        {
            Assert.True(names.Add(recipe.Name), $"{recipe.Name} is named twice");
            Assert.True(SpriteRegistry.TryGet(recipe.Name, out var sprite), recipe.Name);
            Assert.Equal(new Vector2(24, 24), sprite.Size);
            // At two pixels per unit that minus covers 28 by 4, or 112 pixels, just above the
            // floor of 100. The ceiling is 2073 of the 2304 pixels.
            var ink = Ink(bitmap, sprite);
            // Even the thinnest glyph (a minus, 14 by 2 units) leaves ink, and none is a full square.
            Assert.True(ink >= 100 && ink < 48 * 48 * 9 / 10, $"{recipe.Name} covers {ink} pixels");
        }
        Assert.Same(SpriteRegistry.Find("GOLD"), GameIcons.Get(GameIcons.Gold));
        Assert.Throws<KeyNotFoundException>(() => GameIcons.Get("no-such-icon"));
    }

    [Fact]
    public void Tinted_icons_paint_their_own_colours_and_a_badge_its_own_tint()
    {
        Statics.ResetAll();
        var fire = GameIcons.Get(GameIcons.WeaponFire);
        var lockIcon = GameIcons.Get(GameIcons.Lock);
        // A tinted icon carries a Picture with its colours recorded in it; a plain one carries a
        // Path, which takes the colour of whoever draws it.
        Assert.NotNull(fire.Picture);
        Assert.NotNull(lockIcon.Path);

        Assert.Contains(ToSk(IconTint.Fire), Colours(fire));
        // The pick with a fire badge paints both tints.
        var pick = Colours(GameIcons.Get(GameIcons.FirePick));
        Assert.Contains(ToSk(IconTint.Kinetic), pick);
        Assert.Contains(ToSk(IconTint.Fire), pick);
    }

    /// <summary>
    /// A number outside the known elements, such as 9, falls back to the colour of element 0 and is
    /// not clamped to the last one.
    /// </summary>
    [Theory]
    [InlineData(0, "#E8D9A0")]
    [InlineData(1, "#8FD8FF")]
    [InlineData(2, "#FF7A1F")]
    [InlineData(3, "#B4F03C")]
    [InlineData(4, "#F04CD8")]
    [InlineData(5, "#3CE6F0")]
    [InlineData(9, "#E8D9A0")]
    public void Elements_are_tinted_by_their_saved_number(int element, string hex) =>
        Assert.Equal(Color.Hex(hex), IconTint.Element(element));

    /// <summary>
    /// Unlike elements, rarities clamp at both ends: -1 takes the colour of 0, and 7 that of 4.
    /// </summary>
    [Theory]
    [InlineData(-1, "#B8C2CC")]
    [InlineData(0, "#B8C2CC")]
    [InlineData(1, "#5BD67A")]
    [InlineData(2, "#4AA3FF")]
    [InlineData(3, "#B56CFF")]
    [InlineData(4, "#FF9A2E")]
    [InlineData(7, "#FF9A2E")]
    public void Rarities_are_tinted_by_their_saved_number_clamped(int rarity, string hex) =>
        Assert.Equal(Color.Hex(hex), IconTint.Rarity(rarity));

    [Fact]
    public void Rich_text_finds_icons_by_name_a_tinted_one_in_its_colour_a_plain_one_in_the_text_colour()
    {
        using var host = new HeadlessHost();
        UiScreen.SetSize(400, 100);
        host.Boot("Icons", _ => { });
        GameIcons.RegisterAll();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var node = new Node("Line", canvas.Node);
        RectTransform.Of(node).Fill();
        node.AddComponent(
            new Label
            {
                Text = "<sprite name=\"weapon-fire\">  <sprite name=\"LOCK\">",
                FontSize = 64,
                Color = Color.Hex("#FFB02E"),
            }
        );
        host.Step();
        using var bitmap = UiPainter.PaintToBitmap(400, 100, SKColors.Black);
        // The screen size is static, so it is put back before the assertions; a failing one then
        // cannot leave 400 by 100 behind for other tests.
        UiScreen.SetSize(UiScreen.DefaultWidth, UiScreen.DefaultHeight);

        Assert.False(host.LoggedError("unknown inline icon"));
        // Columns 0 to 79 hold the tinted icon and the rest the plain one. The zero counts prove
        // that neither colour leaks into the other icon.
        Assert.True(Count(bitmap, 0, 80, ToSk(IconTint.Fire)) > 300);
        Assert.Equal(0, Count(bitmap, 0, 80, ToSk(Color.Hex("#FFB02E"))));
        Assert.True(Count(bitmap, 80, 400, ToSk(Color.Hex("#FFB02E"))) > 300);
        Assert.Equal(0, Count(bitmap, 80, 400, ToSk(IconTint.Fire)));
    }

    /// <summary>
    /// Counts exact matches only, over columns fromX up to but not including toX. Edge pixels
    /// blended with the background are left out.
    /// </summary>
    private static int Count(SKBitmap bitmap, int fromX, int toX, SKColor colour)
    {
        var n = 0;
        for (var x = fromX; x < toX; x++)
        for (var y = 0; y < bitmap.Height; y++)
            if (bitmap.GetPixel(x, y) == colour)
                n++;
        return n;
    }

    private static int Ink(SKBitmap bitmap, Sprite sprite) => Mask(bitmap, sprite).Count(p => p);

    /// <summary>Which pixels of the bitmap an icon inks, drawn at twice its size.</summary>
    private static bool[] Mask(SKBitmap bitmap, Sprite sprite)
    {
        // Each call makes a new canvas, so Scale(2) does not build up over icons that share the
        // bitmap. The 48 pixels then span the 24-unit box.
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(2);
        if (sprite.Path != null)
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = false };
            canvas.DrawPath(sprite.Path, paint);
        }
        else
        {
            canvas.DrawPicture(sprite.Picture!);
        }
        canvas.Flush();
        var mask = new bool[bitmap.Width * bitmap.Height];
        for (var x = 0; x < bitmap.Width; x++)
        for (var y = 0; y < bitmap.Height; y++)
            mask[y * bitmap.Width + x] = bitmap.GetPixel(x, y).Alpha > 128;
        return mask;
    }

    /// <summary>
    /// Works only for sprites with a Picture. Pixels that are not fully opaque are skipped, which
    /// drops soft outer edges whose colour may be off by rounding; solid interiors keep the exact
    /// tint.
    /// </summary>
    private static HashSet<SKColor> Colours(Sprite sprite)
    {
        using var bitmap = new SKBitmap(96, 96, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(4);
            canvas.DrawPicture(sprite.Picture!);
        }
        var seen = new HashSet<SKColor>();
        for (var x = 0; x < 96; x++)
        for (var y = 0; y < 96; y++)
            if (bitmap.GetPixel(x, y) is { Alpha: 255 } c)
                seen.Add(c);
        return seen;
    }

    /// <summary>
    /// Rounds to the nearest byte and leaves the colour opaque. Channels must lie in 0 to 1, as
    /// nothing clamps them before the cast.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));
}
