/*
 * Checks when the painter may skip canvases because an opaque graphic above them fills the screen.
 * A counting graphic sits on the lower canvas and another on the upper one, over the cover. Each
 * case alters one property of the cover, then compares CoversScreen with what PaintToBitmap really
 * painted.
 */
using SkiaSharp;
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class CoverTests
{
    /// <summary>
    /// Counts its paint calls and draws nothing, so a skipped canvas shows up as zero.
    /// </summary>
    private sealed class Counted : Graphic
    {
        public int Paints;

        protected override void Paint(UiPaintContext context, SKRect rect) => Paints++;
    }

    [Fact]
    public void A_screen_filling_opaque_graphic_hides_the_canvases_under_it_and_only_while_it_fills()
    {
        using var ui = new UiFixture(1280, 720);
        var under = ui.Box("Under", 0, 0, 400, 300).Node.AddComponent(new Counted());
        var upperNode = new Node("Upper");
        upperNode.AddComponent<Canvas>().SortOrder = 5;
        var cover = UiFixture.Box(upperNode, "Cover", 0, 0, 1920, 1080);
        var image = cover.Node.AddComponent(new Image { Color = UiFixture.Good, Opaque = true });
        var over = UiFixture.Box(upperNode, "Over", 100, 100, 200, 100).Node.AddComponent(new Counted());

        var cases = new (string What, Action Set, bool Covers)[]
        {
            ("filling the screen", () => { }, true),
            ("faded", () => image.Color = UiFixture.Good with { A = 0.5f }, false),
            ("not claiming opacity", () => image.Opaque = false, false),
            ("short of the right edge", () => cover.SetSize(new Vector2(1900, 1080)), false),
            ("switched off", () => image.Enabled = false, false),
        };
        foreach (var (what, set, covers) in cases)
        {
            // Every case starts again from a full, opaque, enabled cover, so changes do not add up
            // from one case to the next.
            image.Color = UiFixture.Good;
            image.Opaque = true;
            image.Enabled = true;
            cover.SetSize(new Vector2(1920, 1080));
            set();
            ui.Host.Step();
            // Cleared after the step, so that the counts come from PaintToBitmap alone.
            under.Paints = over.Paints = 0;
            Assert.True(covers == UiPainter.CoversScreen(1280, 720), what);
            using var bitmap = UiPainter.PaintToBitmap(1280, 720, SKColors.Black);
            Assert.True((covers ? 0 : 1) == under.Paints, $"{what}: the lower canvas painted {under.Paints} times");
            // The graphic on the cover's own canvas is painted once whether or not the lower
            // canvas is skipped.
            Assert.Equal(1, over.Paints);
        }
    }
}
