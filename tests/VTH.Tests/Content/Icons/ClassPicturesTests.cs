/*
 * Checks the class pictures by painting them and measuring colour. Middle and SuitBrightness each
 * draw a sprite's picture into a bitmap and walk the pixels around the dwarf, using Saturation to
 * drop greyish ones and Hue to compare the rest with the suit colours from ClassLooks. The first
 * test counts pixels per class to see whose suit dominates. The second loads the registered skins
 * and compares their sprites by identity, size and mean brightness. Both tests run through the
 * Classes table.
 */
using SkiaSharp;
using VTH.Content;
using VTH.Content.Icons;
using VTH.Content.Models;
using VTH.Core;

namespace VTH.Tests.Content.Icons;

public class ClassPicturesTests
{
    /// <summary>
    /// The id is the prefix of the icon names and, ignoring case, the name of an EDwarf value, so
    /// all three must agree. The order matters within a run too: Middle returns its counts by
    /// position in this table.
    /// </summary>
    private static readonly (string Id, DwarfKit Kit)[] Classes =
    [
        ("scout", DwarfKit.Scout),
        ("gunner", DwarfKit.Gunner),
        ("engineer", DwarfKit.Engineer),
        ("driller", DwarfKit.Driller),
        ("driver", DwarfKit.Driver),
    ];

    /// <summary>
    /// Gives the hue in degrees, from 0 up to but not including 360. A grey has no hue and gives 0,
    /// the same as pure red, so pixels are filtered by Saturation before their hue is used.
    /// </summary>
    private static float Hue(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var d = max - MathF.Min(r, MathF.Min(g, b));
        if (d <= 0f)
            return 0f;
        var h =
            max == r ? (g - b) / d
            : max == g ? 2f + (b - r) / d
            : 4f + (r - g) / d;
        // Adding 360 lifts the negative angles next to red: (1, 0, 0.5) gives h = -0.5, which is
        // -30 degrees and comes out as 330.
        return (h * 60f + 360f) % 360f;
    }

    /// <summary>
    /// The spread between the largest and smallest channel as a share of the largest, 0 for grey
    /// and 1 for a pure colour. Black returns 0 rather than dividing by zero.
    /// </summary>
    private static float Saturation(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        return max <= 0f ? 0f : (max - MathF.Min(r, MathF.Min(g, b))) / max;
    }

    /// <summary>
    /// How many coloured pixels of the picture's middle, where the dwarf stands, lie within a few degrees of hue of
    /// each class's suit; and the picture's size.
    /// </summary>
    private static (int[] NearSuit, SKSizeI Size) Middle(Sprite sprite, float centreX)
    {
        var r = sprite.Picture!.CullRect;
        using var bitmap = new SKBitmap((int)r.Width, (int)r.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawPicture(sprite.Picture);
        var suits = Classes.Select(c => ClassLooks.Of(c.Kit).Suit).Select(c => Hue(c.R, c.G, c.B)).ToArray();
        var near = new int[suits.Length];
        // As wide as a fifth of his height either side of his middle.
        var half = r.Height * 0.2f;
        // The 320 by 320 portrait is read over columns 96 to 223, the 960 by 240 banner with its
        // centre at 0.22 over columns 163 to 258.
        var (x0, x1) = ((int)(r.Width * centreX - half), (int)(r.Width * centreX + half));
        for (var y = (int)(r.Height * 0.3f); y < (int)(r.Height * 0.9f); y++)
        for (var x = x0; x < x1; x++)
        {
            var c = bitmap.GetPixel(x, y);
            var (red, green, blue) = (c.Red / 255f, c.Green / 255f, c.Blue / 255f);
            if (Saturation(red, green, blue) < 0.35f)
                continue;
            var hue = Hue(red, green, blue);
            // The difference is wrapped into -180 to 180, so hues on both sides of 0 count as
            // close: 355 against 5 gives 890 % 360 - 180 = -10. One pixel can count for two
            // classes if their suits lie less than 24 degrees apart.
            for (var i = 0; i < suits.Length; i++)
                if (MathF.Abs((hue - suits[i] + 540f) % 360f - 180f) < 12f)
                    near[i]++;
        }
        return (near, new SKSizeI(bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void Each_class_is_pictured_from_its_own_model_in_its_suit_colour_as_a_portrait_and_a_banner()
    {
        Statics.ResetAll();
        foreach (
            var (shape, centreX, size) in new[]
            {
                ("portrait", 0.5f, new SKSizeI(320, 320)),
                ("banner", 0.22f, new SKSizeI(960, 240)),
            }
        )
        foreach (var (id, kit) in Classes)
        {
            var name = id + "-" + shape;
            // No RegisterAll comes before this, so Get has to yield the picture by itself.
            var picture = GameIcons.Get(name);
            Assert.NotNull(picture.Picture);
            var (near, pixels) = Middle(picture, centreX);
            Assert.Equal(size, pixels);
            // The dwarf's suit fills the middle: more of it is in his own class's colour than in any other's.
            var nearest = Classes[Array.IndexOf(near, near.Max())];
            Assert.True(nearest.Kit == kit, $"{name} reads as the {nearest.Id}'s colour: {string.Join(", ", near)}");
        }
    }

    [Fact]
    public void Every_shipped_look_names_its_portrait_and_the_night_shift_is_pictured_and_bannered_in_its_own_darker_suits()
    {
        using var host = new HeadlessHost();
        GameStart.RegisterContent();
        Assets.Use(Assets.Load());
        var skins = Assets.Registry.OfType<PlayerSkinLibrary>().Single().Skins;
        Assert.All(skins, skin => Assert.NotNull(skin.PaperdollPortrait));
        foreach (var (id, kit) in Classes)
        {
            var dwarf = Enum.Parse<EDwarf>(id, ignoreCase: true);
            var issued = GameIcons.Get(id + "-portrait");
            // Looks without a DLC must hold the very sprite that GameIcons returns; an equal copy
            // fails.
            Assert.All(
                skins.Where(s => s.Dwarf == dwarf && s.DLC == null),
                s => Assert.Same(issued, s.PaperdollPortrait)
            );
            var packed = skins.Where(s => s.Dwarf == dwarf && s.DLC != null).ToList();
            // A class with no night shift look must have no DLC skin at all; any other must have
            // exactly one, or Assert.Single fails.
            if (ClassLooks.NightShiftOf(kit) is null)
            {
                Assert.Empty(packed);
                continue;
            }
            var pack = Assert.Single(packed);
            var night = pack.PaperdollPortrait!;
            Assert.NotSame(issued, night);
            // The pack's suit is a shade darker in the picture too.
            var (dark, bright) = (SuitBrightness(night, kit), SuitBrightness(issued, kit));
            Assert.True(dark < bright - 0.1f, $"{id}: the night suit's {dark} against the issued {bright}");
            // The end screen's wide picture of the dive's dwarf is the pack's own banner, where the issued look
            // falls back to the class's banner.
            var issuedBanner = GameIcons.Get(id + "-banner");
            var nightBanner = Assert.IsType<Sprite>(pack.IllustrationHorizontal);
            Assert.NotSame(issuedBanner, nightBanner);
            Assert.Equal(issuedBanner.Picture!.CullRect, nightBanner.Picture!.CullRect);
        }
    }

    /// <summary>The mean brightness of the middle's pixels in the hue of the class's suit.</summary>
    private static float SuitBrightness(Sprite sprite, DwarfKit kit)
    {
        var r = sprite.Picture!.CullRect;
        using var bitmap = new SKBitmap((int)r.Width, (int)r.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawPicture(sprite.Picture);
        // The issued suit's hue is the yardstick for the night portrait too, so the darker suit is
        // measured only where its hue stays within 12 degrees of the issued one.
        var suit = ClassLooks.Of(kit).Suit;
        var suitHue = Hue(suit.R, suit.G, suit.B);
        var (sum, count) = (0f, 0);
        for (var y = (int)(r.Height * 0.3f); y < (int)(r.Height * 0.9f); y++)
        for (var x = (int)(r.Width * 0.3f); x < (int)(r.Width * 0.7f); x++)
        {
            var c = bitmap.GetPixel(x, y);
            var (red, green, blue) = (c.Red / 255f, c.Green / 255f, c.Blue / 255f);
            if (
                Saturation(red, green, blue) < 0.35f
                || MathF.Abs((Hue(red, green, blue) - suitHue + 540f) % 360f - 180f) >= 12f
            )
                continue;
            // Brightness is the largest channel, so the same hue at half strength scores half:
            // (0.2, 0.4, 0.8) adds 0.8 and (0.1, 0.2, 0.4) adds 0.4.
            sum += MathF.Max(red, MathF.Max(green, blue));
            count++;
        }
        // Keeps the division below from a zero count and a few stray pixels from deciding the
        // mean. A 320 by 320 portrait offers 128 by 192 pixels here.
        Assert.True(count > 500, $"only {count} pixels of the suit's hue");
        return sum / count;
    }
}
