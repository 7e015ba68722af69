using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class RectTransformTests
{
    [Fact]
    public void Anchors_pivot_offset_and_size_delta_place_a_rectangle_in_its_parent()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", 100, 200, 800, 400);
        var child = RectTransform.Of(new Node("Child", panel.Node));

        // Stretched across the right half, 20 units in from the top and bottom.
        child.AnchorMin = new Vector2(0.5f, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(0, 0);
        child.SizeDelta = new Vector2(0, -40);
        child.AnchoredPosition = new Vector2(0, 20);

        Assert.Equal(new Vector2(400, 360), child.Size);
        Assert.Equal(new Rect(100 + 400, 200 + 20, 400, 360), child.WorldRect);

        // Writing a size keeps the anchors; the offsets of the stretched form follow.
        child.SetSize(Axis.Horizontal, 300);
        Assert.Equal(new Vector2(300, 360), child.Size);
        Assert.Equal(new Vector2(0, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-100, -20), child.OffsetMax);
    }

    [Fact]
    public void Scale_and_rotation_of_the_node_turn_the_rectangle_and_conversions_invert()
    {
        using var ui = new UiFixture(1280, 720);
        var box = ui.Box("Box", 960, 540, 200, 100);
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.ZRotation = 90;
        box.Scale = new Vector2(2, 2);

        Assert.Equal(90, box.ZRotation, 3);
        var world = box.WorldRect;
        Assert.Equal(200, world.Width, 2);
        Assert.Equal(400, world.Height, 2);
        var local = new Vector2(30, -20);
        var back = box.InverseTransformPoint(box.TransformPoint(local));
        Assert.Equal(local.X, back.X, 3);
        Assert.Equal(local.Y, back.Y, 3);

        // Screen pixels are y down from the top left; the canvas is 1920×1080 units on a 1280×720 screen, so 10
        // pixels up are 15 units up, which the turned, doubled box sees as 7.5 units along its own x.
        var pixel = box.LocalToScreen(Vector2.Zero);
        Assert.Equal(new Vector2(640, 360), pixel);
        Assert.True(box.ScreenToLocal(pixel + new Vector2(0, -10), out var above));
        Assert.Equal(7.5f, above.X, 3);
        Assert.Equal(0, above.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(3840, 2160, 1920, 1080)]
    [InlineData(1024, 768, 1663, 1247)]
    [InlineData(2560, 1080, 2217, 935)]
    public void A_canvas_scales_its_reference_resolution_to_the_screen_blending_width_and_height(
        int screenW,
        int screenH,
        int canvasW,
        int canvasH
    )
    {
        using var ui = new UiFixture(screenW, screenH);

        var size = ui.Canvas.CanvasRect.Size;

        Assert.Equal(canvasW, size.X, 0);
        Assert.Equal(canvasH, size.Y, 0);
        Assert.Equal(new Vector2(0, screenH), ui.Canvas.CanvasToPixel(Vector2.Zero));
    }

    [Fact]
    public void Matching_the_height_keeps_1080_units_tall_on_any_screen()
    {
        using var ui = new UiFixture(2560, 1080);
        ui.Canvas.MatchWidthOrHeight = 1;

        Assert.Equal(new Vector2(2560, 1080), ui.Canvas.CanvasRect.Size);
    }
}
