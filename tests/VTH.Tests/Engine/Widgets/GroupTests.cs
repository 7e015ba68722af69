/*
 * Checks how canvases and groups combine: inherited alpha, sorting between canvases, sprites
 * swapped by button state and sliced images. The sorting tests ask UiRaycaster which node the
 * pointer would hit, and some paint to a bitmap and read single pixels too, since painting and hit
 * testing have to agree on the order. Where pixels are read, the canvas reference resolution is
 * set to the bitmap size, so one canvas unit is one pixel.
 */
using SkiaSharp;
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class GroupTests
{
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var ui = new UiFixture(200, 100);
        ui.Canvas.ReferenceResolution = new Vector2(200, 100);
        var outer = ui.Box("Outer", 0, 0, 200, 100);
        outer.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var left = UiFixture.Box(outer.Node, "Left", 0, 0, 100, 100);
        left.Node.AddComponent(new Image { Color = Color.White });
        var right = UiFixture.Box(outer.Node, "Right", 100, 0, 100, 100);
        right.Node.AddComponent(new Image { Color = Color.White });
        var own = right.Node.AddComponent<CanvasGroup>();
        // This group drops the 0.5 of the outer one and keeps its own alpha of 1.
        own.IgnoreParentGroups = true;

        using var bitmap = UiPainter.PaintToBitmap(200, 100, SKColors.Black);

        // White at half alpha over black is about 127; the range leaves room for rounding.
        Assert.InRange(bitmap.GetPixel(50, 50).Red, 120, 135);
        Assert.Equal(255, bitmap.GetPixel(150, 50).Red);
        Assert.Equal(0.5f, CanvasGroup.AlphaAt(left));
        Assert.Equal(1f, CanvasGroup.AlphaAt(right));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_paints_and_takes_the_pointer_by_its_own_order()
    {
        using var ui = new UiFixture();
        var popupNode = new Node("Popup", ui.CanvasNode);
        var popup = popupNode.AddComponent<Canvas>();
        RectTransform.Of(popupNode).Fill();
        var inPopup = UiFixture.Box(popupNode, "InPopup", 0, 0, 300, 300);
        inPopup.Node.AddComponent(new Image());
        var overlayNode = new Node("Overlay");
        overlayNode.AddComponent<Canvas>().SortOrder = 5;
        var cover = UiFixture.Box(overlayNode, "Cover", 0, 0, 300, 300);
        cover.Node.AddComponent(new Image());

        // Until it overrides sorting, the nested canvas goes by its parent's place, which is below
        // the overlay at 5.
        Assert.Equal("Cover", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);
        popup.OverrideSorting = true;
        popup.SortOrder = 10;
        // With its own order of 10 the popup now beats the overlay's 5, though its place in the
        // tree is unchanged.
        Assert.Equal("InPopup", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);

        // A switched-off canvas hides what is on it from the pointer.
        popup.Enabled = false;
        Assert.Equal("Cover", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);
    }

    [Fact]
    public void A_canvas_that_sorts_above_its_parent_stays_over_later_siblings_and_under_higher_screens()
    {
        using var ui = new UiFixture(200, 100);
        ui.Canvas.ReferenceResolution = new Vector2(200, 100);
        ui.Canvas.SortOrder = 10;
        // The popup is built first; a part added to the same screen afterwards would paint over it in tree order.
        var popup = UiFixture.Box(ui.CanvasNode, "Popup", 0, 0, 200, 100);
        // With SortAboveParent the order is an offset from the parent canvas: 1 above the screen's
        // 10 gives 11, just under the higher screen at 12.
        var layer = popup.Node.AddComponent(
            new Canvas
            {
                OverrideSorting = true,
                SortAboveParent = true,
                SortOrder = 1,
            }
        );
        popup.Node.AddComponent(new Image { Color = Color.White });
        var tip = ui.Box("Tip", 0, 0, 200, 100);
        tip.Node.AddComponent(new Image { Color = Color.Black });
        var higherNode = new Node("Higher screen");
        var higher = higherNode.AddComponent<Canvas>();
        higher.ReferenceResolution = new Vector2(200, 100);
        higher.SortOrder = 12;
        var cover = UiFixture.Box(higherNode, "Cover", 0, 0, 100, 100);
        cover.Node.AddComponent(new Image { Color = new Color(1f, 0f, 0f, 1f) });

        // The property reads back as the resolved order, not the 1 that was assigned.
        Assert.Equal(11, layer.SortOrder);
        // The higher screen's cover spans x 0 to 100. At 150 the contest is between popup and tip,
        // while at 50 the cover takes part as well.
        Assert.Equal("Popup", UiRaycaster.Raycast(ui.Pixel(150, 50))!.Name);
        Assert.Equal("Cover", UiRaycaster.Raycast(ui.Pixel(50, 50))!.Name);
        using (var bitmap = UiPainter.PaintToBitmap(200, 100, SKColors.Black))
        {
            Assert.Equal(new SKColor(255, 255, 255), bitmap.GetPixel(150, 50));
            Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(50, 50));
        }

        // The layer follows its screen: raised past the higher screen, the popup covers it too.
        ui.Canvas.SortOrder = 20;
        // 20 + 1 = 21 now exceeds 12, without the layer itself being touched.
        Assert.Equal(21, layer.SortOrder);
        Assert.Equal("Popup", UiRaycaster.Raycast(ui.Pixel(50, 50))!.Name);
    }

    [Fact]
    public void A_sprite_swap_shows_each_state_sprite_and_falls_back_to_the_image_own()
    {
        using var ui = new UiFixture();
        // Both sprites have the same shape, so the checks compare the objects themselves.
        var normal = Sprite.FromSvgPath("Normal", "M0 0 H24 V24 Z");
        var hover = Sprite.FromSvgPath("Hover", "M0 0 H24 V24 Z");
        var rect = ui.Box("Swap", 100, 100, 100, 100);
        var image = rect.Node.AddComponent(new Image { Sprite = normal });
        var button = rect.Node.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        // Only the first state gets a sprite. The others are null, and a null state shows the
        // sprite the image had to begin with.
        button.SpriteState = new SpriteState(hover, null, null, null);

        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(rect));
        Assert.Same(hover, image.Sprite);
        EventSystem.SimulatePress(EventSystem.ScreenCenterOf(rect));
        // Pressed has no sprite here, so the image must drop the hover sprite, not hold on to it.
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_at_their_size_and_stretches_the_middle()
    {
        using var ui = new UiFixture(200, 100);
        ui.Canvas.ReferenceResolution = new Vector2(200, 100);
        using var source = new SKBitmap(12, 12);
        source.Erase(SKColors.Red);
        // Paints a blue square over pixels 4 to 7 of the 12 pixel source. That leaves a red frame
        // exactly 4 wide, matching the border given to the sprite.
        for (var y = 4; y < 8; y++)
        for (var x = 4; x < 8; x++)
            source.SetPixel(x, y, SKColors.Blue);
        var sprite = Sprite.FromImage("Frame", SKImage.FromBitmap(source), border: Padding.All(4));
        var rect = ui.Box("Frame", 0, 0, 200, 100);
        rect.Node.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced });

        using var bitmap = UiPainter.PaintToBitmap(200, 100, SKColors.Black);

        Assert.Equal(SKColors.Red, bitmap.GetPixel(1, 50));
        // The right border covers x 196 to 199, so 198 must still be red.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(198, 50));
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(100, 50));
        // This pixel tells slicing from plain stretching. Stretched as a whole, the left border
        // would be 200 * 4 / 12, about 67 pixels wide, and x = 10 would be red.
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(10, 50));
    }
}
