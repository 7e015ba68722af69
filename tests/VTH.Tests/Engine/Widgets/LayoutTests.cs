/*
 * Checks the layout components: columns, rows, grids, and fitters that size a node to its content
 * or to a ratio. Each test builds a small tree under a UiFixture, calls
 * LayoutRebuilder.ForceRebuild on the container, and then reads the resulting sizes and world
 * rectangles. Reading before a rebuild or a host step would give sizes not yet laid out. World y
 * points up, so a container at the origin has its top edge at its height, and expected positions
 * are worked out downwards from there.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class LayoutTests
{
    /// <summary>
    /// Adds a child of a given size. A negative preferredHeight means that no LayoutElement is
    /// attached, so tests that fetch that component later must pass zero or more.
    /// </summary>
    private static RectTransform Child(Node parent, string name, float w, float h, float preferredHeight = -1)
    {
        var rect = RectTransform.Of(new Node(name, parent));
        rect.SizeDelta = new Vector2(w, h);
        if (preferredHeight >= 0)
            rect.Node.AddComponent(new LayoutElement { PreferredHeight = preferredHeight });
        return rect;
    }

    [Fact]
    public void A_column_places_children_top_down_with_padding_spacing_and_alignment()
    {
        using var ui = new UiFixture();
        var list = ui.Box("List", 0, 0, 300, 500);
        var column = list.Node.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(10, 10, 20, 0);
        column.Spacing = 5;
        column.ChildAlignment = ChildAlignment.UpperCenter;
        column.ForceExpandWidth = column.ForceExpandHeight = false;
        var a = Child(list.Node, "A", 100, 40);
        var b = Child(list.Node, "B", 200, 60);
        var hidden = Child(list.Node, "Hidden", 50, 50);
        // An inactive child takes up neither height nor spacing, as the preferred height below
        // confirms.
        hidden.Node.SetActive(false);

        LayoutRebuilder.ForceRebuild(list);

        // The top edge is at 500. Taking off the padding of 20 and the height of 40 puts A's lower
        // edge at 440, and its 100 units are centred in the width of 300.
        Assert.Equal(new Rect(100, 500 - 20 - 40, 100, 40), a.WorldRect);
        Assert.Equal(new Rect(50, 500 - 20 - 40 - 5 - 60, 200, 60), b.WorldRect);
        // 20 + 40 + 5 + 60 = 125: spacing counts between the two visible children, not after the
        // last.
        Assert.Equal(20 + 40 + 5 + 60, column.PreferredHeight);
    }

    [Fact]
    public void Controlled_sizes_share_the_surplus_and_a_negative_animated_spacing_overlaps_children()
    {
        using var ui = new UiFixture();
        var list = ui.Box("List", 0, 0, 400, 300);
        var column = list.Node.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ForceExpandHeight = false;
        var a = Child(list.Node, "A", 0, 0, preferredHeight: 100);
        var b = Child(list.Node, "B", 0, 0, preferredHeight: 100);
        // B is the one child with a flexible height, so it takes the whole surplus: 300 - 100 -
        // 100 leaves 100, which makes it 200 high.
        b.Node.GetComponent<LayoutElement>()!.FlexibleHeight = 1;
        var ignored = Child(list.Node, "Badge", 30, 30, preferredHeight: 500);
        ignored.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        LayoutRebuilder.ForceRebuild(list);
        Assert.Equal(new Vector2(400, 100), a.Size);
        Assert.Equal(new Vector2(400, 200), b.Size);
        // An ignored child keeps its own size, whatever height it prefers.
        Assert.Equal(new Vector2(30, 30), ignored.Size);

        // A tweened spacing rebuilds before the next paint, without an explicit rebuild.
        b.Node.GetComponent<LayoutElement>()!.FlexibleHeight = -1;
        column.Spacing = -20;
        ui.Host.Step();
        // B would start at 200, right below A; the spacing of -20 lifts its top to 220, over A's
        // lower part.
        Assert.Equal(300 - 100 + 20, b.WorldRect.YMax, 3);
    }

    [Fact]
    public void A_reversed_row_lays_children_right_to_left_from_its_left_edge()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("Bar", 0, 0, 500, 50);
        var row = bar.Node.AddComponent<HorizontalLayoutGroup>();
        // Without expansion the children stay packed at the left edge and do not spread over the
        // 500 units.
        row.ForceExpandWidth = false;
        row.ReverseArrangement = true;
        var a = Child(bar.Node, "A", 100, 50);
        var b = Child(bar.Node, "B", 50, 50);

        LayoutRebuilder.ForceRebuild(bar);

        Assert.Equal(0, b.WorldRect.XMin);
        // B, the last child, comes first from the left, and A follows after its 50 units.
        Assert.Equal(50, a.WorldRect.XMin);
    }

    /// <summary>
    /// The numbers are x and y pairs, one pair per cell in child order. A column step is 100 + 10 =
    /// 110 and a row step 50 + 10 = 60. Five cells in three columns need two rows, so filling by
    /// column puts cells 0 and 1 in the first column, 2 and 3 in the second, and 4 alone in the
    /// third.
    /// </summary>
    [Theory]
    [InlineData(Axis.Horizontal, new[] { 0, 0, 110, 0, 220, 0, 0, -60, 110, -60 })]
    [InlineData(Axis.Vertical, new[] { 0, 0, 0, -60, 110, 0, 110, -60, 220, 0 })]
    public void A_grid_with_three_columns_fills_rows_or_columns_first(Axis startAxis, int[] expected)
    {
        using var ui = new UiFixture();
        var grid = ui.Box("Grid", 0, 0, 1000, 1000);
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.StartAxis = startAxis;
        var cells = new RectTransform[5];
        for (var i = 0; i < 5; i++)
            cells[i] = Child(grid.Node, $"Cell {i}", 10, 10);

        LayoutRebuilder.ForceRebuild(grid);

        for (var i = 0; i < 5; i++)
        {
            // Offsets from the grid's top left corner: x right, y down (negative).
            var r = cells[i].WorldRect;
            Assert.Equal(expected[i * 2], r.XMin);
            Assert.Equal(expected[i * 2 + 1], r.YMax - 1000);
            // The grid overrides the size of 10 by 10 that the cells were created with.
            Assert.Equal(new Vector2(100, 50), cells[i].Size);
        }
    }

    [Fact]
    public void A_fitter_sizes_a_container_to_its_wrapped_text_and_nested_groups_rebuild_inside_out()
    {
        using var ui = new UiFixture();
        var card = ui.Box("Card", 0, 0, 400, 10);
        var column = card.Node.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ForceExpandHeight = false;
        column.Padding = Padding.All(16);
        // The card's height follows its content while its width stays at 400. The text must
        // therefore get its width first, since its wrapped height depends on it.
        card.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var row = RectTransform.Of(new Node("Row", card.Node));
        var inner = row.Node.AddComponent<VerticalLayoutGroup>();
        inner.ControlChildWidth = inner.ControlChildHeight = true;
        inner.ForceExpandHeight = false;
        var text = RectTransform.Of(new Node("Text", row.Node));
        var label = text.Node.AddComponent(new Label { Text = "One line", FontSize = 30 });

        LayoutRebuilder.ForceRebuild(card);
        var oneLine = card.Height;
        // The same card is laid out again, so the new height has to replace the one left by the
        // first rebuild.
        label.Text = "A much longer description that has to wrap over several lines in a card this narrow.";
        LayoutRebuilder.ForceRebuild(card);

        // 400 less the padding of 16 on both sides is 368, handed down through the inner group
        // unchanged.
        Assert.Equal(368, text.Width);
        Assert.Equal(label.GetPreferredHeight(368), text.Height);
        // The 32 is the padding above and below; the row in between adds nothing.
        Assert.Equal(text.Height + 32, card.Height);
        Assert.True(card.Height > oneLine * 2);
    }

    [Fact]
    public void An_icon_in_a_controlling_row_takes_its_sprite_size_and_a_label_its_text_width()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("Price", 0, 0, 600, 48);
        var row = bar.Node.AddComponent<HorizontalLayoutGroup>();
        row.ControlChildWidth = true;
        row.ForceExpandWidth = false;
        row.Spacing = 8;
        var icon = RectTransform.Of(new Node("Icon", bar.Node));
        // The 24 given to the sprite is the width that the row later reads as the icon's preferred
        // size.
        icon.Node.AddComponent(new Image { Sprite = Sprite.FromSvgPath("Coin", "M0 0 H24 V24 Z", 24) });
        var text = RectTransform.Of(new Node("Amount", bar.Node));
        var label = text.Node.AddComponent(
            new Label
            {
                Text = "1,250",
                FontSize = 28,
                Wrap = false,
            }
        );

        LayoutRebuilder.ForceRebuild(bar);

        Assert.Equal(24, icon.Width);
        Assert.Equal(label.PreferredWidth, text.Width);
        // The icon's 24 plus the spacing of 8 puts the text at 32.
        Assert.Equal(32, text.WorldRect.XMin);
    }

    [Fact]
    public void An_aspect_fitter_keeps_the_ratio_from_the_width()
    {
        using var ui = new UiFixture();
        var icon = ui.Box("Icon", 0, 0, 120, 10);
        icon.Node.AddComponent(new AspectRatioFitter { Mode = AspectMode.WidthControlsHeight, AspectRatio = 1.5f });

        LayoutRebuilder.ForceRebuild(icon);

        // Width over height is 1.5, so a width of 120 gives 80, and the starting height of 10
        // plays no part.
        Assert.Equal(80, icon.Height, 3);
    }
}
