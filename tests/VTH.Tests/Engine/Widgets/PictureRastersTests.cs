/*
 * Checks when a recorded picture is turned into pixels for a given size and how long those pixels
 * are kept. PictureRasters.At is asked for a size along with a running paint number; null means
 * the picture is played back, and an image means kept pixels are used. Drawn counts the images
 * made over an instance's whole life, whereas HeldSizes counts those it holds now. One test goes
 * through UiPainter and compares the looks; the others call the class directly with paint numbers
 * they choose.
 */
using SkiaSharp;
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class PictureRastersTests
{
    /// <summary>A 200×100 picture with hard edges and a soft gradient, so a shift or a wrong scale shows.</summary>
    private static SKPicture Picture()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 200, 100));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(60, 40),
            120,
            [new SKColor(0x40, 0x30, 0x90), new SKColor(0x10, 0x12, 0x18)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(0, 0, 200, 100, paint);
        // The one paint is reused, and a shader takes precedence over the colour, so it must be
        // cleared or the rectangle and circle would show the gradient.
        paint.Shader = null;
        paint.Color = new SKColor(0xFF, 0xB0, 0x2E);
        canvas.DrawRect(20, 10, 50, 30, paint);
        canvas.DrawCircle(150, 60, 25, paint);
        return recorder.EndRecording();
    }

    [Fact]
    public void A_picture_shown_at_one_size_is_drawn_into_pixels_once_and_looks_as_played_back()
    {
        using var ui = new UiFixture(1280, 720);
        var sprite = Sprite.FromPicture("test-cave", Picture());
        var tint = UiFixture.Hex("#C0D0FF");
        // A stretched, tinted copy on whole pixels, and one on a fractional spot that is placed on whole pixels.
        var images = new[] { ui.Box("Wide", 100, 100, 500, 300), ui.Box("Odd", 700.4f, 120.6f, 300, 150) };
        foreach (var rect in images)
            rect.Node.AddComponent(new Image { Sprite = sprite, Color = tint });
        ui.Host.Step();

        using var played = UiPainter.PaintToBitmap(1280, 720, SKColors.Black);
        // The first paint only plays back, which makes it the reference for the comparison below.
        // The second draws one image for each of the two sizes, and the third reuses them, so the
        // count stays at 2.
        Assert.Equal(0, sprite.Rasters!.Drawn);
        using var second = UiPainter.PaintToBitmap(1280, 720, SKColors.Black);
        using var third = UiPainter.PaintToBitmap(1280, 720, SKColors.Black);
        Assert.Equal(2, sprite.Rasters.Drawn);

        // Anti-aliased edges may differ by the half pixel the odd copy moved; the rest is the same picture.
        var (far, off) = Compare(played, third);
        Assert.True(off > 50_000 && far < off / 100, $"{off} pixels painted, {far} far apart");
    }

    [Fact]
    public void Sizes_kept_for_a_picture_follow_what_is_shown_in_two_paints_running()
    {
        using var picture = Picture();
        // Each case gives the sizes asked for in paint p and the number of images expected after
        // 12 paints. The alternate case asks in paints 2, 4, 6 and so on, never in two running, so
        // it draws none. With five sizes, pushing one out for another would drive the count past
        // 4.
        var cases = new (string What, Func<int, (int W, int H)[]> Sizes, int Drawn)[]
        {
            ("a scale tween, a new size every paint", p => [(100 + p, 50 + p)], 0),
            ("one size in alternate paints", p => p % 2 == 0 ? [(100, 50)] : [], 0),
            ("two sizes every paint", _ => [(100, 50), (300, 150)], 2),
            (
                "five sizes every paint: four kept, none pushed out",
                _ => [(10, 5), (20, 10), (30, 15), (40, 20), (50, 25)],
                4
            ),
            ("too large to keep", _ => [(5000, 3000)], 0),
        };
        foreach (var (what, sizes, drawn) in cases)
        {
            // A fresh instance for each case starts Drawn at zero.
            using var rasters = new PictureRasters(picture, picture.CullRect);
            for (var paint = 1; paint <= 12; paint++)
                foreach (var (w, h) in sizes(paint))
                {
                    var image = rasters.At(w, h, paint);
                    // Null is a valid answer here, but a returned image must have exactly the size
                    // asked for.
                    if (image != null)
                        Assert.Equal((w, h), (image.Width, image.Height));
                }
            Assert.True(drawn == rasters.Drawn, $"{what}: {rasters.Drawn} drawn");
        }
    }

    [Fact]
    public void Pixels_no_paint_showed_for_a_while_are_let_go_and_drawn_again_when_shown_again()
    {
        using var picture = Picture();
        using var kept = new PictureRasters(picture, picture.CullRect);
        using var left = new PictureRasters(picture, picture.CullRect);
        var paint = 1;
        for (; paint <= 2; paint++)
        {
            kept.At(100, 50, paint);
            left.At(100, 50, paint);
            left.At(300, 150, paint);
        }
        Assert.Equal((1, 2), (kept.HeldSizes, left.HeldSizes));

        // One picture stays on screen; the other's screen was left.
        for (; paint <= 2 + PictureRasters.UnusedPaints; paint++)
            Assert.NotNull(kept.At(100, 50, paint));
        // The left picture was last shown in paint 2, and this call passes 2 + UnusedPaints: a gap
        // of exactly UnusedPaints still keeps its pixels. One paint later the gap is larger and
        // both sizes go. The call is static and reaches both instances; the kept one survives
        // because it was shown in that same paint.
        PictureRasters.LetGoUnused(paint - 1);
        Assert.Equal((1, 2), (kept.HeldSizes, left.HeldSizes));
        kept.At(100, 50, paint++);
        PictureRasters.LetGoUnused(paint - 1);
        Assert.Equal((1, 0), (kept.HeldSizes, left.HeldSizes));

        // Shown again: played back once, then drawn into pixels afresh.
        Assert.Null(left.At(300, 150, paint++));
        Assert.NotNull(left.At(300, 150, paint));
        // Drawn is not reset by letting go: two images from the start and one new one make 3.
        Assert.Equal((1, 3), (left.HeldSizes, left.Drawn));
    }

    /// <summary>
    /// Counts the pixels that differ clearly and those that are not black in a, which is the
    /// painted area on a black background. Bitmap b must be at least as large as a.
    /// </summary>
    private static (int Far, int Painted) Compare(SKBitmap a, SKBitmap b)
    {
        var far = 0;
        var painted = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            if (p.Red + p.Green + p.Blue > 0)
                painted++;
            // The largest single channel difference decides: 48 still passes as alike, 49 is far
            // apart.
            var d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
            if (d > 48)
                far++;
        }
        return (far, painted);
    }
}
