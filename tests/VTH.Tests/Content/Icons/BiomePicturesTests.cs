/*
 * Paints each biome picture off screen and checks two things: that painting is repeatable to the
 * byte, and that enough pixels glow in the biome's accent colour. Draw turns a sprite's picture
 * into a bitmap, and AccentShare measures it, using Hue to compare colours whatever their
 * brightness.
 */
using SkiaSharp;
using VTH.Content.Icons;
using VTH.Content.Models;

namespace VTH.Tests.Content.Icons;

public class BiomePicturesTests
{
    /// <summary>
    /// Black goes down first, so unpainted parts are the same in every run and never count as
    /// glowing. The caller owns the bitmap and must dispose of it.
    /// </summary>
    private static SKBitmap Draw(Sprite sprite)
    {
        var r = sprite.Picture!.CullRect;
        var bitmap = new SKBitmap((int)r.Width, (int)r.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.DrawPicture(sprite.Picture);
        return bitmap;
    }

    /// <summary>
    /// Gives the hue in degrees from 0 up to 360, and 0 for greys, which have none. For (1, 0, 0.5)
    /// the red branch gives -0.5, so -30, which wraps to 330.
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
        return (h * 60f + 360f) % 360f;
    }

    /// <summary>
    /// The share of the picture's pixels that glow in the accent: bright and within a few degrees of its hue, or, for
    /// a white accent (salt), bright and near white.
    /// </summary>
    private static float AccentShare(SKBitmap bitmap, Color accent)
    {
        var max = MathF.Max(accent.R, MathF.Max(accent.G, accent.B));
        // An accent counts as white when its channels differ by less than a fifth of the
        // brightest: (1, 0.9, 0.85) gives 0.15. Its hue would mean little, so brightness and low
        // saturation are tested instead.
        var white = (max - MathF.Min(accent.R, MathF.Min(accent.G, accent.B))) / max < 0.2f;
        var hue = Hue(accent.R, accent.G, accent.B);
        var count = 0;
        foreach (var c in bitmap.Pixels)
        {
            var (r, g, b) = (c.Red / 255f, c.Green / 255f, c.Blue / 255f);
            var top = MathF.Max(r, MathF.Max(g, b));
            var saturation = top <= 0f ? 0f : (top - MathF.Min(r, MathF.Min(g, b))) / top;
            // The hue difference is taken the short way round the circle. For a pixel at 355 and
            // an accent at 5, 355 - 5 + 540 = 890, which leaves 170, and 170 - 180 is 10 degrees
            // off, within the 15 allowed.
            var glows = white
                ? top > 0.8f && saturation < 0.2f
                : top > 0.5f && saturation > 0.35f && MathF.Abs((Hue(r, g, b) - hue + 540f) % 360f - 180f) < 15f;
            if (glows)
                count++;
        }
        return count / (float)bitmap.Pixels.Length;
    }

    [Fact]
    public void Every_biome_picture_is_the_same_each_time_and_glows_in_its_own_accent()
    {
        var pictures = BiomePictures.All().ToArray();
        Assert.Equal(6 * Enum.GetValues<BiomePictureShape>().Length, pictures.Length);
        BiomePalette[] palettes =
        [
            BiomePalette.ViredKavo,
            BiomePalette.ZedazOdor,
            BiomePalette.DoreraDaviz,
            BiomePalette.ZuvaDera,
            BiomePalette.RovuzUdado,
            BiomePalette.RuzuzazAvodid,
        ];
        // The ids run in the same order as the palettes above, since the index found by name
        // prefix picks the palette. A new biome needs an entry in both, and in the count of 6.
        string[] ids = ["vired-kavo", "zedaz-odor", "dorera-daviz", "zuva-dera", "rovuz-udado", "ruzuzaz-avodid"];
        foreach (var (name, paint) in pictures)
        {
            using var first = Draw(paint());
            using var again = Draw(paint());
            Assert.True(first.Bytes.AsSpan().SequenceEqual(again.Bytes), name + " changed between two paints");
            var own = Array.FindIndex(ids, id => name.StartsWith(id + "-", StringComparison.Ordinal));
            Assert.True(own >= 0, name);
            var share = AccentShare(first, palettes[own].Accent);
            Assert.True(share > 0.01f, $"{name}: only {share:P2} of it glows in its accent");
        }
    }
}
