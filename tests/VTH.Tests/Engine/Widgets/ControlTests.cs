/*
 * Drives the interactive widgets with simulated input and checks their values, events and
 * geometry. Each test builds its widgets on the canvas of a UiFixture, hooks a list to the change
 * event, then sends clicks, drags, keys or wheel movement and compares the list with the events
 * expected. Positions are given in canvas units with y pointing up, and ui.Pixel converts them for
 * the event system. Input placed in UiInput waits there until an EventSystem call or a host step
 * processes it, so the order of these calls matters.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class ControlTests
{
    /// <summary>
    /// Builds a toggle 80 units square at height 100. Callers have to space x by more than 80, or
    /// the toggles overlap and a click may reach the wrong one.
    /// </summary>
    private static Toggle MakeToggle(Node parent, string name, float x, ToggleGroup? group)
    {
        var rect = UiFixture.Box(parent, name, x, 100, 80, 80);
        rect.Node.AddComponent(new Image());
        var toggle = rect.Node.AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_and_set_without_notify_raises_nothing()
    {
        using var ui = new UiFixture();
        var group = ui.CanvasNode.AddComponent<ToggleGroup>();
        var a = MakeToggle(ui.CanvasNode, "A", 100, group);
        var b = MakeToggle(ui.CanvasNode, "B", 300, group);
        var changes = new List<string>();
        a.ValueChanged += on => changes.Add($"A {on}");
        b.ValueChanged += on => changes.Add($"B {on}");

        EventSystem.SimulateClick(a.RectTransform);
        EventSystem.SimulateClick(b.RectTransform);
        // Clicking B switches A off before B reports itself on, so listeners hear "A False" first.
        Assert.Equal(["A True", "A False", "B True"], changes);
        Assert.Equal(b, group.FirstActiveToggle());

        // The last one on cannot be clicked off, unless the group allows it.
        EventSystem.SimulateClick(b.RectTransform);
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        EventSystem.SimulateClick(b.RectTransform);
        Assert.False(group.AnyTogglesOn());

        changes.Clear();
        // The value still changes here; only the event is left out.
        a.SetIsOnWithoutNotify(true);
        Assert.Empty(changes);
        Assert.True(a.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_snaps_to_whole_numbers_and_steps_with_moves()
    {
        using var ui = new UiFixture();
        var track = ui.Box("Track", 100, 100, 1000, 40);
        track.Node.AddComponent(new Image());
        var fill = RectTransform.Of(new Node("Fill", track.Node));
        // With no size of its own the fill is as large as its anchors make it, and those are what
        // the slider moves.
        fill.SizeDelta = Vector2.Zero;
        var slider = track.Node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The click lands 720 units along a track of 1000, which is 7.2 on the range 0 to 10 and
        // snaps to 7.
        EventSystem.SimulateClick(ui.Pixel(100 + 720, 120));
        Assert.Equal(7, slider.Value);
        // The fill shows the snapped value, 0.7, not the 0.72 where the pointer was.
        Assert.Equal(new Vector2(0.7f, 1), fill.AnchorMax);

        // The move names no target, so it relies on the click before it. With whole numbers one
        // move is a step of 1.
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(8, slider.Value);
        slider.SetValueWithoutNotify(2);
        // The 2 set without notification is missing from the events.
        Assert.Equal([7f, 8f], values);
    }

    /// <summary>
    /// Builds a view 500 high over content of 100 per row. The content hangs from the top edge by
    /// its anchors and pivot, so its anchored y is 0 at the top of the list and grows as the list
    /// scrolls down. The range is the content height less 500: 1000 for 15 rows, 1500 for 20.
    /// </summary>
    private static (ScrollView, RectTransform) MakeList(UiFixture ui, int rows)
    {
        var view = ui.Box("View", 0, 0, 400, 500);
        view.Node.AddComponent(new Image());
        view.Node.AddComponent<Mask>();
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = RectTransform.Of(new Node("Content", view.Node));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, rows * 100);
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void A_scroll_view_reads_and_writes_its_normalised_position_and_raises_its_change_event()
    {
        using var ui = new UiFixture();
        var (scroll, content) = MakeList(ui, 15);
        var seen = new List<float>();
        scroll.ValueChanged += p => seen.Add(p.Y);

        // Normalised position 1 is the top of the list and 0 the bottom, the reverse of the
        // content's anchored y.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1000, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(500, content.AnchoredPosition.Y, 2);
        Assert.Equal([0f, 0.5f], seen);

        // The wheel moves the view and stops at the ends of a clamped list.
        scroll.MovementType = ScrollMovement.Clamped;
        UiInput.AddWheel(new Vector2(0, 100));
        // The move puts the pointer over the view and processes the waiting wheel input. From the
        // middle the wheel carries the list up, where it must stop at exactly 1.
        EventSystem.SimulateMove(ui.Pixel(200, 250));
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_scrollbar_shows_the_visible_share_and_dragging_its_handle_scrolls_the_list()
    {
        using var ui = new UiFixture();
        var (scroll, content) = MakeList(ui, 20);
        var barRect = ui.Box("Bar", 420, 0, 20, 500);
        barRect.Node.AddComponent(new Image());
        var handle = RectTransform.Of(new Node("Handle", barRect.Node));
        handle.SizeDelta = Vector2.Zero;
        handle.Node.AddComponent(new Image());
        var bar = barRect.Node.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        scroll.VerticalScrollbar = bar;

        scroll.VerticalNormalizedPosition = 1;
        // The view shows 500 of the 2000 units of content, a share of 0.25.
        Assert.Equal(0.25f, bar.Size, 3);
        Assert.Equal(1, bar.Value, 3);
        // A quarter of the bar's 500 is 125. At value 1 the handle touches the top, so it spans
        // 375 to 500.
        Assert.Equal(new Rect(420, 375, 20, 125), handle.WorldRect);

        // The drag starts near the middle of the handle. The handle can travel 500 - 125 = 375, so
        // pulling it down by half of that takes the value from 1 to 0.5.
        EventSystem.SimulateDrag(ui.Pixel(430, 437), ui.Pixel(430, 437 - 375 / 2f));
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
        // Half of the 1500 range is 750. Precision 0 compares the values rounded to whole units.
        Assert.Equal(750, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void A_flick_keeps_moving_with_inertia_and_an_elastic_list_springs_back_from_its_end()
    {
        using var ui = new UiFixture();
        var (scroll, content) = MakeList(ui, 15);
        scroll.VerticalNormalizedPosition = 0.5f;

        ui.Host.BeforeFrame += _ => { };
        EventSystem.SimulatePress(ui.Pixel(200, 100));
        // The pointer climbs 40 units in each of four frames, from 100 to 260. A host step after
        // each move spreads the drag over time, which gives the view a speed to keep on release.
        for (var i = 1; i <= 4; i++)
        {
            UiInput.SetPointer(0, ui.Pixel(200, 100 + i * 40), PointerButtons.Primary);
            ui.Host.Step();
        }
        EventSystem.SimulateRelease(ui.Pixel(200, 260));
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        ui.Host.StepSeconds(0.3f);
        // No input arrives after the release, so further movement comes from inertia alone.
        Assert.True(content.AnchoredPosition.Y > released);

        // The speed left from the flick is cleared first, so that the spring alone moves the list
        // afterwards. An offset of -150 lies beyond the top end, which is 0.
        scroll.StopMovement();
        content.AnchoredPosition = new Vector2(0, -150);
        ui.Host.StepSeconds(1f);
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void A_dropdown_opens_a_list_above_everything_and_a_choice_closes_it()
    {
        using var ui = new UiFixture();
        var rect = ui.Box("Quality", 100, 600, 400, 60);
        rect.Node.AddComponent(new Image());
        var caption = new Node("Caption", rect.Node).AddComponent(new Label { FontSize = 28 });
        var dropdown = rect.Node.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange([new("Low"), new("Medium"), new("High")]);
        dropdown.SetValueWithoutNotify(1);
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;
        // Setting the value without notification still updates the caption.
        Assert.Equal("Medium", caption.Text);

        EventSystem.SimulateClick(rect);
        Assert.True(dropdown.IsExpanded);
        // Items are numbered from 0, so "Item 1" is Medium: the list opens with the current choice
        // selected.
        Assert.Equal("Item 1", EventSystem.Selected!.Name);

        // The list hangs below the box, whose lower edge is at 600, in rows 56 high. Skipping two
        // rows and half of the third gives y = 460, the middle of "High" at index 2.
        EventSystem.SimulateClick(ui.Pixel(300, 600 - 56 * 2 - 28));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
        Assert.Equal("High", caption.Text);

        // A press outside the opened list, or cancel, closes it without a choice.
        EventSystem.SimulateClick(rect);
        EventSystem.SimulateClick(ui.Pixel(1800, 100));
        Assert.False(dropdown.IsExpanded);
        EventSystem.SimulateClick(rect);
        EventSystem.SimulateCancel();
        Assert.False(dropdown.IsExpanded);
        // Closing by cancel hands the selection back to the dropdown itself.
        Assert.Equal(rect.Node, EventSystem.Selected);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void An_input_field_edits_at_its_caret_within_its_limit_and_content_type_and_submit_ends_editing()
    {
        using var ui = new UiFixture();
        var rect = ui.Box("Seed", 100, 100, 400, 60);
        rect.Node.AddComponent(new Image());
        var text = new Node("Text", rect.Node).AddComponent(new Label());
        var field = rect.Node.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 6;
        var submitted = new List<string>();
        field.Submitted += submitted.Add;

        EventSystem.SimulateClick(rect);
        Assert.True(field.IsFocused);
        // The letter is refused by the integer type, which leaves 1234567, and the limit of 6 then
        // drops the 7.
        UiInput.AddText("12a34567");
        EventSystem.Process();
        Assert.Equal("123456", field.Text);
        UiInput.BackspacePressed = true;
        EventSystem.Process();
        Assert.Equal("12345", field.Text);
        UiInput.LeftPressed = true;
        EventSystem.Process();
        // A key flag counts for one Process call, so each further step of the caret needs it set
        // again.
        UiInput.LeftPressed = true;
        EventSystem.Process();
        UiInput.DeletePressed = true;
        EventSystem.Process();
        // Two steps left put the caret at 3 in "12345", so Delete removes the 4 behind it and the
        // caret stays at 3.
        Assert.Equal("1235", field.Text);
        UiInput.AddText("9");
        EventSystem.Process();
        Assert.Equal("12395", field.Text);
        // The 9 went in at position 3 and moved the caret past itself.
        Assert.Equal(4, field.CaretPosition);

        // The space bar submits in the menus, but inside a field it types.
        field.ContentType = InputContentType.Standard;
        UiInput.AddText(" ");
        EventSystem.SimulateSubmit();
        Assert.True(field.IsFocused);
        // The space goes in at caret 4 and brings the text to exactly the limit of 6 characters.
        Assert.Equal("1239 5", field.Text);
        field.Text = "12395";

        // No typed text is waiting this time, so the same call submits the field and ends editing.
        EventSystem.SimulateSubmit();
        Assert.False(field.IsFocused);
        Assert.Equal(["12395"], submitted);
        Assert.Equal("12395", text.Text);
    }
}
