/*
 * Drives the kit's screen parts with simulated pointer and pad input in a headless game, then
 * reads the selection, component state or painted pixels. The tests open a KitFixture, build the
 * sampler or a few parts under its canvas, and step the host so layout is settled before input or
 * measuring. The event system and the form list are reached statically, so a test starts from its
 * own fixture and disposes it at the end. The helpers at the foot turn a place on a tab or bar
 * into a pixel and a theme colour into the same byte form.
 */
using QuillmoorFactory.UI;
using SkiaSharp;
using VTH.Content.Screens;

namespace VTH.Tests.Content.Screens;

public class KitScreenTests
{
    [Fact]
    public void Navigation_walks_the_button_column_crosses_to_the_cards_and_the_main_action_opens_the_popup()
    {
        using var ui = new KitFixture();
        var screen = KitSampler.Build(ui.Root);
        ui.Host.Step();

        screen.Descend.Select();
        EventSystem.SimulateMoveInput(MoveDirection.Down);
        Assert.Equal(screen.Buttons[1].Node, EventSystem.Selected);
        // Ten moves are meant to overshoot the column, so the selection must also stay put once it
        // has reached the foot.
        for (var i = 0; i < 10; i++)
            EventSystem.SimulateMoveInput(MoveDirection.Down);
        // The locked button at the foot of the column is reached, and nothing is below it.
        Assert.Equal(screen.Locked.Node, EventSystem.Selected);

        screen.Buttons[2].Select();
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(screen.Cards[0].Node, EventSystem.Selected);
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(screen.Cards[1].Node, EventSystem.Selected);

        screen.Descend.Select();
        EventSystem.SimulateSubmit();
        Assert.True(screen.Popup.IsShown);
        // The popup takes the selection as it opens, on its confirming button, so a pad can answer
        // without first finding the popup.
        Assert.Equal(screen.Popup.Confirm.Node, EventSystem.Selected);
        ui.Host.Step();
        // Only the saved picture is wanted, so the bitmap is disposed at once.
        using (ui.PaintTo("sampler-popup.png")) { }
        EventSystem.SimulateMoveInput(MoveDirection.Left);
        Assert.Equal(screen.Popup.Cancel.Node, EventSystem.Selected);
        EventSystem.SimulateSubmit();
        Assert.False(screen.Popup.IsShown);
        // Closing gives the selection back to the button that opened the popup. The next submit
        // relies on this: it opens the popup again with no new Select.
        Assert.Equal(screen.Descend.Node, EventSystem.Selected);

        // Back closes the popup from its main action too.
        EventSystem.SimulateSubmit();
        Assert.True(screen.Popup.IsShown);
        EventSystem.SimulateCancel();
        Assert.False(screen.Popup.IsShown);
        Assert.Equal(screen.Descend.Node, EventSystem.Selected);
    }

    /// <summary>
    /// A type private to this test, so looking it up in the form list can find only the form
    /// registered here.
    /// </summary>
    private sealed class LabelledForm : UIForm { }

    [Fact]
    public void A_form_another_area_adds_by_label_wakes_into_the_form_list_hidden_and_opens_when_asked_for()
    {
        using var ui = new KitFixture();
        Assets.RegisterAddress(
            "tests/labelled-form",
            () =>
                Node.BuildTemplate(() =>
                {
                    // The root is switched off before the form is added, so the form does not
                    // start out on an active node. The lookup further down shows that it still
                    // reaches the form list.
                    var root = new Node("Labelled form");
                    root.SetActive(false);
                    root.AddComponent<LabelledForm>();
                    return root;
                }),
            "tests_label"
        );

        // The label must match the one given to RegisterAddress, since it is the only link between
        // this call and the template.
        Kit.AddLabelledParts(ui.Canvas.RectTransform, "tests_label");
        ui.Host.Step();

        var form = UIActivityList.Get<LabelledForm>();
        Assert.NotNull(form);
        Assert.False(form.IsVisible());
        UIActivityTransition.ChangeTo<LabelledForm>();
        // Changing forms is a transition and not a switch, so visibility is read only after thirty
        // frames.
        ui.Host.Step(30);
        Assert.True(form.IsVisible());
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(3840, 2160)]
    public void A_screen_stands_whole_in_the_middle_of_any_window_while_its_veil_and_overlay_cover_it_all(
        int width,
        int height
    )
    {
        // The three windows cover the three ways to fit. 2560×1080 has scale 1 and 320 units spare
        // on each side, 1440×1080 has scale 0.75 and 135 spare above and below, and 3840×2160 has
        // scale 2 and nothing spare.
        using var ui = new KitFixture(width, height);
        var stage = Kit.Stage(ui.Canvas);
        var corner = Kit.Box(stage, "Corner").AtTopLeft(0, 0, 100, 100);
        var popup = Kit.Popup(stage, "Title", "Words", "Yes", "No");
        var overlay = Kit.Box(stage, "Overlay form");
        // Added to the stage after the popup and visible from the start, so it is already there
        // when the raycast at the end looks for it.
        overlay.Node.AddComponent(new UIForm { type = EFormType.Overlay, visibleOnStart = true });
        popup.Show();
        ui.Host.Step(2);

        // The 1920×1080 frame is scaled to fit and centred: a layout's top left corner stands off the window's by the
        // spare room, halved.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        // The top of a rect is its YMax, because local Y runs upward while screen Y runs down from
        // the top of the window.
        var topLeft = corner.LocalToScreen(new Vector2(corner.Rect.XMin, corner.Rect.YMax));
        Assert.Equal((width - 1920 * scale) / 2, topLeft.X, 1f);
        Assert.Equal((height - 1080 * scale) / 2, topLeft.Y, 1f);
        // The popup's veil reaches every edge of the window, and its panel stands in the middle.
        var veil = RectTransform.Of(popup.Node);
        // That flip also makes the rect's Min corner the one with the larger screen Y, so the
        // checks below take the smaller and larger of the two corners and do not trust their
        // names.
        var min = veil.LocalToScreen(veil.Rect.Min);
        var max = veil.LocalToScreen(veil.Rect.Max);
        Assert.Equal(0f, MathF.Min(min.X, max.X), 1f);
        Assert.Equal(width, MathF.Max(min.X, max.X), 1f);
        Assert.Equal(0f, MathF.Min(min.Y, max.Y), 1f);
        Assert.Equal(height, MathF.Max(min.Y, max.Y), 1f);
        var panel = RectTransform.Of(popup.Node.Transform.Find("Panel")!.Node);
        var middle = panel.LocalToScreen(panel.Rect.Center);
        Assert.Equal(width / 2f, middle.X, 1f);
        Assert.Equal(height / 2f, middle.Y, 1f);
        // Beside the frame an overlay form still takes the pointer, so nothing under it can be pressed there.
        popup.Hide();
        ui.Host.Step();
        // Two pixels from the left edge lies outside the frame only at 2560×1080, where the frame
        // begins at 320. In the other windows the same point is inside it. With the popup hidden,
        // its veil cannot be what answers.
        Assert.IsType<UIFormGraphic>(UiRaycaster.Raycast(new Vector2(2, height / 2f)));
    }

    [Fact]
    public void The_veil_of_an_open_popup_stops_the_pointer_reaching_the_screen_behind()
    {
        using var ui = new KitFixture();
        var screen = KitSampler.Build(ui.Root);
        var behind = 0;
        // Counts the clicks that reach a button behind the popup, so a blocked click shows as an
        // unchanged number.
        screen.Buttons[1].Clicked += () => behind++;
        ui.Host.Step();
        screen.Popup.Show();
        ui.Host.Step();
        EventSystem.SimulateClick(screen.Buttons[1].RectTransform);
        Assert.Equal(0, behind);
        screen.Popup.Hide();
        // No frame is stepped between hiding and clicking, so the veil must let the pointer
        // through at once. A count of one, and not two, also shows that the blocked click was not
        // kept for later.
        EventSystem.SimulateClick(screen.Buttons[1].RectTransform);
        Assert.Equal(1, behind);
    }

    [Fact]
    public void A_list_row_reached_by_navigation_is_scrolled_into_view()
    {
        using var ui = new KitFixture();
        var screen = KitSampler.Build(ui.Root);
        // The scrollbar and the rows' reach follow the layout of the frame before.
        ui.Host.Step(2);
        var rows = screen.Cargo.Rows;
        var view = screen.Cargo.Scroll.Viewport!;
        var last = rows[^1].RectTransform;
        // In the view's own space Y runs upward, so a row is below the view when its top edge is
        // under the view's bottom edge.
        Assert.True(view.BoundsOf(last).YMax < view.Rect.YMin, "the last row starts out of view");
        Assert.True(screen.Cargo.Bar.Size is > 0.2f and < 0.9f, $"scrollbar size {screen.Cargo.Bar.Size}");
        Assert.True(screen.Cargo.Bar.Node.ActiveSelf, "a list longer than its view shows its scrollbar");

        rows[0].Select();
        // No frame passes between the moves, so walking the rows must work before the view has
        // scrolled to any of them.
        for (var i = 1; i < rows.Count; i++)
        {
            EventSystem.SimulateMoveInput(MoveDirection.Down);
            Assert.Equal(rows[i].Node, EventSystem.Selected);
        }
        // The view glides to the chosen row and holds it there, at the list's foot for the last one.
        ui.Host.Step(240, 1 / 60f);
        var shown = view.BoundsOf(last);
        // Half a unit of slack allows for a glide that ends a fraction short of its goal.
        Assert.InRange(shown.YMin, view.Rect.YMin - 0.5f, view.Rect.YMax);
        Assert.InRange(shown.YMax, view.Rect.YMin, view.Rect.YMax + 0.5f);
        Assert.True(view.BoundsOf(rows[0].RectTransform).YMin > view.Rect.YMax, "the first row scrolled away");
    }

    [Fact]
    public void A_list_that_holds_all_its_rows_in_view_shows_no_scrollbar_until_it_outgrows_it()
    {
        using var ui = new KitFixture();
        var list = Kit.List(ui.Root, "Short list");
        list.RectTransform.AtTopLeft(100, 100, 600, 400);
        list.AddRow("Dorvan");
        ui.Host.Step(2);
        Assert.False(list.Bar.Node.ActiveSelf);
        // Thirteen rows in a list 400 units high would need to be under 31 units each to fit, so
        // the scrollbar has to appear.
        for (var i = 0; i < 12; i++)
            list.AddRow("Ferrix " + i);
        ui.Host.Step(2);
        Assert.True(list.Bar.Node.ActiveSelf);
    }

    [Fact]
    public void Tabs_open_one_at_a_time_and_the_open_one_is_underlined()
    {
        using var ui = new KitFixture();
        var screen = KitSampler.Build(ui.Root);
        var opened = new List<int>();
        // Records the index given by each change, so the check below can tell one report of tab 2
        // from several.
        screen.Tabs.Changed += opened.Add;
        ui.Host.Step();
        Assert.Equal(0, screen.Tabs.OpenIndex);

        EventSystem.SimulateClick(screen.Tabs.Tabs[2].RectTransform);
        ui.Host.Step();
        Assert.Equal(2, screen.Tabs.OpenIndex);
        Assert.Equal([2], opened);
        // Painted after the step that follows the click, so the bitmap holds the new open tab.
        using var bitmap = ui.Paint();
        var accent = ToSk(Kit.Theme.Accent);
        Assert.Equal(accent, Underline(bitmap, screen.Tabs.Tabs[2]));
        Assert.NotEqual(accent, Underline(bitmap, screen.Tabs.Tabs[0]));

        // Selected by hand, because the moves below start from the selected node and not from the
        // open tab.
        screen.Tabs.Tabs[2].Select();
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(screen.Tabs.Tabs[3].Node, EventSystem.Selected);
        EventSystem.SimulateSubmit();
        Assert.Equal(3, screen.Tabs.OpenIndex);
        // The row does not trap a pad: down leaves it for the screen below.
        screen.Tabs.Tabs[0].Select();
        EventSystem.SimulateMoveInput(MoveDirection.Down);
        Assert.Equal(screen.Descend.Node, EventSystem.Selected);
    }

    [Fact]
    public void A_health_drop_leaves_a_damage_segment_that_holds_then_drains_to_the_fill()
    {
        using var ui = new KitFixture();
        var holder = Kit.Box(ui.Root, "Holder").AtTopLeft(100, 100, 800, Kit.Theme.BarHeight);
        var bar = Kit.Bar(holder, BarKind.Health);
        // Set at once, so both fill and trail start at full and the drop that follows has a known
        // starting point.
        bar.SetValue(100, 100, instant: true);
        ui.Host.Step();
        bar.SetValue(40, 100);
        // Short enough to fall within the hold, so the trail still stands at the old value while
        // the figures already tell the new one.
        ui.Host.StepSeconds(0.2f);
        Assert.Equal(1f, bar.TrailValue);
        Assert.Equal("40 / 100", bar.Figures!.Text);

        // In the lost stretch the danger segment shows; in the kept stretch the fill does.
        using (var bitmap = ui.Paint())
        {
            // The fill ends at 0.4 and the trail at 1, so 0.7 lies in the lost stretch and 0.2 in
            // the kept one.
            Assert.Equal(ToSk(Kit.Theme.Danger), At(bitmap, bar, 0.7f));
            Assert.NotEqual(ToSk(Kit.Theme.Danger), At(bitmap, bar, 0.2f));
        }

        // The drain is a share of the bar per second, so 1 / TrailDrain is the time for a whole
        // bar. Only 0.6 has to drain here, which leaves time to spare after the hold.
        ui.Host.StepSeconds(KitBar.TrailHold + 1f / KitBar.TrailDrain);
        Assert.Equal(0.4f, bar.TrailValue, 3);
        using (var bitmap = ui.Paint())
            Assert.NotEqual(ToSk(Kit.Theme.Danger), At(bitmap, bar, 0.7f));

        // A rise moves the fill at once and leaves no segment; an experience bar never trails.
        bar.SetValue(0.9f);
        // Read with no step in between, so the trail must be moved by SetValue itself and not by a
        // later frame.
        Assert.Equal(0.9f, bar.TrailValue);
        var xp = Kit.Bar(holder, BarKind.Experience);
        xp.SetValue(1f, instant: true);
        xp.SetValue(0.5f);
        Assert.Equal(0.5f, xp.TrailValue);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 768)]
    public void No_text_of_the_sampler_is_cut_short_too_small_or_over_another(int width, int height)
    {
        using var ui = new KitFixture(width, height);
        var screen = KitSampler.Build(ui.Root);
        ui.Host.Step();
        // Hover, touch press and selection are set on three buttons so that their labels are
        // measured in those states as well as at rest.
        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(screen.Buttons[2].RectTransform));
        EventSystem.SimulatePress(EventSystem.ScreenCenterOf(screen.Buttons[3].RectTransform), 3, touch: true);
        screen.Buttons[4].Select();
        ui.Host.Step();
        using (ui.PaintTo($"sampler-{width}x{height}.png")) { }

        var labels = new List<Label>();
        ui.Root.Node.GetComponentsInChildren(labels);
        var shown = new List<(Label Label, Rect Bounds)>();
        foreach (var label in labels)
        {
            // Labels that draw nothing are passed over, since they have no words to cut, shrink or
            // overlap.
            if (!label.Enabled || label.Text.Length == 0 || !label.Node.ActiveInHierarchy)
                continue;
            var where = $"\"{label.Text}\" at {width}x{height}";
            Assert.False(label.IsTruncated, $"{where} is cut short");
            Assert.True(label.ActualFontSize >= Theme.MinTextSize, $"{where} is {label.ActualFontSize} units");
            // The bounds of the words themselves, set against the label's own box. Only the sides
            // are compared, with one unit of slack.
            var bounds = KitButtonTests.WorldRect(label);
            var own = label.RectTransform.WorldRect;
            Assert.True(
                bounds.XMin >= own.XMin - 1 && bounds.XMax <= own.XMax + 1,
                $"{where} spills out of its box: {bounds} in {own}"
            );
            // Masked labels leave after the checks on cutting, size and width, so they are spared
            // only the overlap test.
            if (IsMaskedAway(label, bounds))
                continue;
            shown.Add((label, bounds));
        }
        // Guards the loop below, which would pass with nothing to compare if the filters above
        // dropped too much.
        Assert.True(shown.Count > 40);
        // The inner index starts one past the outer, so a pair is compared once and a label is
        // never compared with itself.
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
            Assert.False(
                shown[i].Bounds.Overlaps(shown[j].Bounds),
                $"\"{shown[i].Label.Text}\" overlaps \"{shown[j].Label.Text}\" at {width}x{height}"
            );
    }

    [Fact]
    public void A_resting_screen_runs_and_repaints_its_frames_without_allocating()
    {
        using var ui = new KitFixture();
        var screen = KitSampler.Build(ui.Root);
        screen.Buttons[4].Select();
        // The bitmap and canvas are made once and reused, so their cost stays out of the frames
        // measured.
        using var bitmap = new SKBitmap(ui.Width, ui.Height);
        using var canvas = new SKCanvas(bitmap);
        // Warm up: layouts, text and paths are made once, and the damage segment drains away.
        ui.Host.StepSeconds(2f);
        UiPainter.Paint(canvas, ui.Width, ui.Height);
        UiPainter.Paint(canvas, ui.Width, ui.Height);

        // Each frame's step and paint are counted apart, so a failure says where the bytes went and whether a
        // collection ran in the frames measured.
        const int frames = 30;
        // Both arrays exist before the counting starts, so storing a result allocates nothing.
        var stepBytes = new long[frames];
        var paintBytes = new long[frames];
        var collections = 0;
        Allocations.Of(() =>
        {
            var before = GC.CollectionCount(0);
            for (var i = 0; i < frames; i++)
            {
                // The counter covers this thread alone, so work on other threads does not enter
                // the figures.
                var start = GC.GetAllocatedBytesForCurrentThread();
                ui.Host.Step();
                var stepped = GC.GetAllocatedBytesForCurrentThread();
                UiPainter.Paint(canvas, ui.Width, ui.Height);
                // The middle reading ends the step's count and begins the paint's, so no bytes
                // fall between the two.
                stepBytes[i] = stepped - start;
                paintBytes[i] = GC.GetAllocatedBytesForCurrentThread() - stepped;
            }
            collections = GC.CollectionCount(0) - before;
        });
        // The report's strings and list are made only after the measured frames, where their own
        // allocations do no harm.
        var allocating = Enumerable
            .Range(0, frames)
            .Where(i => stepBytes[i] != 0 || paintBytes[i] != 0)
            .Select(i => $"frame {i}: step {stepBytes[i]} B, paint {paintBytes[i]} B")
            .ToList();
        Assert.True(
            allocating.Count == 0,
            $"{string.Join("; ", allocating)} (paint {UiPainter.PaintCount}, {collections} collections meanwhile)"
        );
    }

    /// <summary>Text scrolled out of a list's viewport is not seen, so it cannot overlap what is.</summary>
    private static bool IsMaskedAway(Label label, Rect bounds)
    {
        // A label with no mask above it counts as seen. So does one that is partly inside its
        // mask, since only a complete miss hides it.
        var mask = label.GetComponentInParent<Mask>();
        return mask != null && !mask.RectTransform.WorldRect.Overlaps(bounds);
    }

    /// <summary>
    /// Samples the middle of the tab, four units above its bottom edge, where the underline is
    /// drawn.
    /// </summary>
    private static SKColor Underline(SKBitmap bitmap, KitTab tab)
    {
        var r = tab.RectTransform.Rect;
        return KitFixture.PixelAt(bitmap, tab.RectTransform, new Vector2(r.Center.X, r.YMin + 4));
    }

    /// <summary>
    /// Takes a share of the bar's width from its left edge, eight units above its foot: on a bar
    /// 800 units wide, 0.7 is 560 units in.
    /// </summary>
    private static SKColor At(SKBitmap bitmap, KitBar bar, float share)
    {
        var r = bar.RectTransform.Rect;
        return KitFixture.PixelAt(bitmap, bar.RectTransform, new Vector2(r.XMin + r.Width * share, r.YMin + 8));
    }

    /// <summary>
    /// Channels must lie within 0 and 1, as nothing is clamped here. Rounding matches the painted
    /// bytes, which the exact colour comparisons need: 0.5 becomes 128 and not 127.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));
}
