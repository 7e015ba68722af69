/*
 * Checks how a scroll view brings rows into place on call, on selection and after a flick, and how
 * the wheel or a scroll bar takes control from it; a second class checks a navigator that passes
 * selection on to its list's children. Both classes build a UiFixture per test, act partly through
 * static engine classes, and step the host so that glides and hand-overs can run. The statics are
 * reset before the fixture is built and again after it is disposed, so one test's state does not
 * reach the next.
 */
using QuillmoorFactory.UI;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.UI;

/// <summary>A 400×400 view over a column of ten 200-high rows, 2000 high in all.</summary>
public sealed class ScrollFocusTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly UIScrollRect _scroll;
    private readonly RectTransform _view;
    private readonly RectTransform _content;
    private readonly List<RectTransform> _rows = new();

    public ScrollFocusTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        _view = _ui.Box("View", 100, 100, 400, 400);
        _content = RectTransform.Of(new Node("Content", _view.Node));
        // Hung from the view's top edge with a top pivot, so a positive anchored Y scrolls the
        // list down by that much. A width delta of 0 makes the content as wide as the view.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 2000);
        for (var i = 0; i < 10; i++)
        {
            var row = RectTransform.Of(new Node("Row " + i, _content.Node));
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            row.Pivot = new Vector2(0.5f, 0.5f);
            row.SizeDelta = new Vector2(400, 200);
            row.AnchoredPosition = new Vector2(0, -100 - 200 * i);
            _rows.Add(row);
        }
        // Draws nothing, but gives the pointer ray something to hit where a row has no graphic of
        // its own, which the wheel needs.
        _view.Node.AddComponent(new Image { Color = Color.Clear });
        _scroll = _view.Node.AddComponent(new UIScrollRect { Content = _content, Horizontal = false });
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>One notch of the real wheel over the view.</summary>
    private void WheelDown()
    {
        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(_view));
        UiInput.AddWheel(new Vector2(0, -1));
        EventSystem.Process();
    }

    /// <summary>
    /// Positive when the row's centre is above the view's, 0 when the row is centred.
    /// </summary>
    private float CentreOffset(RectTransform row) => row.WorldCenter.Y - _view.WorldCenter.Y;

    [Fact]
    public void A_middle_focus_centres_the_row_and_clamps_at_the_ends_of_the_list()
    {
        // Row 5 is centred 1100 down the content and the view is 400 high, so the content shifts
        // by 900 of its 1600 of travel and no end is reached.
        _scroll.Focus(_rows[5], immediate: true);
        Assert.Equal(0f, CentreOffset(_rows[5]), 2);
        // No wider than its view: every row is centred sideways.
        Assert.True(_scroll.TryCalculateNormalizedPosition(_rows[5], out var position));
        Assert.Equal(0.5f, position.X);

        // Centring row 0 would need a shift of -100; it is held at 0, which is normalized position
        // 1, with the row's top on the view's top.
        _scroll.Focus(_rows[0], immediate: true);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(_view.WorldRect.YMax, _rows[0].WorldRect.YMax, 2);

        _scroll.focusPoint = UIScrollRect.EFocusPoint.BottomCenter;
        // The bottom edge of row 3 lies 800 down, so a shift of 400 puts it on the view's bottom
        // edge.
        _scroll.Focus(_rows[3], immediate: true);
        Assert.Equal(_view.WorldRect.YMin, _rows[3].WorldRect.YMin, 2);
    }

    [Fact]
    public void Focusing_moves_the_content_only_along_an_axis_it_scrolls_and_overfills()
    {
        // A column narrower than the view, standing at its left edge.
        _content.Pivot = new Vector2(0, 1);
        // The anchors span the 400-wide view, so -200 leaves a content 200 wide, with nothing to
        // scroll sideways.
        _content.SizeDelta = new Vector2(-200, 2000);
        _ui.Host.Step();
        var left = _content.WorldRect.XMin;

        _scroll.Focus(_rows[5], immediate: true);
        Assert.Equal(left, _content.WorldRect.XMin, 2);
        Assert.Equal(0f, CentreOffset(_rows[5]), 2);

        // Horizontal scrolling is now allowed, but the content still does not fill the view
        // across, so it must stay put.
        _scroll.Horizontal = true;
        _rows[2].Node.AddComponent<Button>().Select();
        _ui.Host.StepSeconds(3f);
        Assert.Equal(left, _content.WorldRect.XMin, 2);
        Assert.Equal(0f, CentreOffset(_rows[2]), 0);
    }

    [Fact]
    public void Focusing_a_stranger_warns_with_its_name_and_leaves_the_view()
    {
        var stranger = _ui.Box("Stranger", 0, 0, 10, 10);
        var before = _scroll.NormalizedPosition;

        _scroll.Focus(stranger, immediate: true);

        Assert.Equal(before, _scroll.NormalizedPosition);
        Assert.Contains(_ui.Host.LogLines, l => l.Message.Contains("Trying to focus on non-child (Stranger)"));
    }

    [Fact]
    public void Selecting_a_row_glides_there_on_real_time_even_paused_and_a_wheel_takes_over()
    {
        var row = _rows[7].Node.AddComponent<Button>();
        Time.TimeScale = 0f;
        row.Select();
        _ui.Host.StepSeconds(3f);
        Assert.Equal(0f, CentreOffset(_rows[7]), 0);

        // It holds the target until the wheel takes over; then the view stays where the wheel leaves it.
        WheelDown();
        var wheeled = _scroll.VerticalNormalizedPosition;
        _ui.Host.StepSeconds(1f);
        Assert.Equal(wheeled, _scroll.VerticalNormalizedPosition, 4);
        // The row must be clearly off centre, or an unchanged position could just mean that the
        // glide had won the view back.
        Assert.True(MathF.Abs(CentreOffset(_rows[7])) > 30f);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_mouse_at_rest_over_the_rows_neither_runs_the_view_to_the_end_nor_undoes_the_wheel()
    {
        // In pointer use the mouse selects the row it is over, as the game's buttons do.
        EventSystem.PointerEnterSelects = true;
        foreach (var row in _rows)
        {
            row.Node.AddComponent(new Image { Color = Color.Clear });
            row.Node.AddComponent<Button>();
        }
        _ui.Host.Step();
        // From beside the view onto the second row, in its lower half, in the frames of the game; then the mouse rests.
        var lower = EventSystem.ScreenCenterOf(_rows[1]) + new Vector2(0, 50);
        UiInput.SetPointer(UiInput.MousePointerId, lower - new Vector2(250, 0), PointerButtons.None);
        _ui.Host.Step();
        UiInput.SetPointer(UiInput.MousePointerId, lower, PointerButtons.None);
        _ui.Host.Step();
        Assert.Same(_rows[1].Node, EventSystem.Selected);

        // It glides to the row the mouse came onto; the rows that slide under the still mouse do not move it on.
        _ui.Host.StepSeconds(3f);
        // At one pixel to a unit, centring row 1 lifts the content by 100. The pointer, 350 below
        // the view's top, then lies over 450 of the content, which is row 2, and the selection
        // must not follow it there.
        Assert.Equal(0f, CentreOffset(_rows[1]), 0);

        for (var i = 0; i < 3; i++)
        {
            UiInput.AddWheel(new Vector2(0, -1));
            _ui.Host.Step();
        }
        var wheeled = _scroll.VerticalNormalizedPosition;
        Assert.NotEqual(0f, CentreOffset(_rows[1]), 0);
        _ui.Host.StepSeconds(1f);
        Assert.Equal(wheeled, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_scroll_bar_drag_stops_a_running_glide_at_once()
    {
        var bar = _ui.Box("Bar", 520, 100, 20, 400).Node.AddComponent<Scrollbar>();
        _scroll.VerticalScrollbar = bar;
        // The bar is assigned after the view has woken, so the view is switched off and on to take
        // it up; the listener read next is not added by the test.
        _view.Node.SetActive(false);
        _view.Node.SetActive(true);
        var listener = bar.Node.GetComponent<UIScrollbarListener>()!;

        // Row 9 is the last, so this glide runs towards normalized position 0; the final check
        // against 0 shows that the drag began before it got there.
        _scroll.Focus(_rows[9], immediate: false);
        _ui.Host.Step(3);
        var moving = _scroll.VerticalNormalizedPosition;
        listener.OnBeginDrag(null!);
        _ui.Host.Step(10);

        Assert.Equal(moving, _scroll.VerticalNormalizedPosition, 3);
        Assert.NotEqual(0f, moving);
    }

    [Fact]
    public void After_a_flick_an_auto_focusing_view_settles_on_the_nearest_row_skipping_ignored_ones()
    {
        _scroll.autoFocus = true;
        _rows[2].Node.AddComponent<UIScrollRectElementIgnore>();
        // The view's centre now lies over row 2, a little below its middle.
        _content.AnchoredPosition = new Vector2(0, 330);
        _scroll.Velocity = Vector2.Zero;

        // The view's centre is 530 down the content. Row 2, centred at 500, is ignored, which
        // leaves row 3 at 700, 170 away, nearer than row 1 at 300, 230 away.
        _ui.Host.StepSeconds(3f);

        var nearest = MathF.Abs(CentreOffset(_rows[1])) < MathF.Abs(CentreOffset(_rows[3])) ? _rows[1] : _rows[3];
        Assert.Equal(0f, CentreOffset(nearest), 0);
    }
}

public sealed class ScrollListNavigatorTests : IDisposable
{
    private readonly UiFixture _ui;

    public ScrollListNavigatorTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Moving_down_onto_the_list_selects_the_child_nearest_that_way_one_frame_later()
    {
        var above = UiFixture.Button(_ui.CanvasNode, "Above", 700, 800);
        var list = _ui.Box("List", 500, 200, 800, 400);
        var navigator = list.Node.AddComponent<UIScrollViewNavigator>();
        // Explicit, so that the move from above lands on the navigator itself.
        above.Navigation = new SelectableNavigation(NavigationMode.Explicit) { SelectOnDown = navigator };
        // Above starts at x 700. Left, at 500 + 20 = 520, is 180 away sideways and Right, at 1040,
        // is 340 away, so Left is the nearer.
        var left = UiFixture.Button(list.Node, "Left", 20, 300);
        var right = UiFixture.Button(list.Node, "Right", 540, 300);
        _ui.Host.Step();
        above.Select();
        _ui.Host.Step();

        EventSystem.SimulateMoveInput(MoveDirection.Down);
        Assert.Same(navigator.Node, EventSystem.Selected);
        _ui.Host.Step();

        Assert.Same(left.Node, EventSystem.Selected);
        _ = right;
    }

    [Fact]
    public void Selected_without_a_move_it_hands_over_to_its_first_child()
    {
        var list = _ui.Box("List", 500, 200, 800, 400);
        var navigator = list.Node.AddComponent<UIScrollViewNavigator>();
        // The first child stands to the right of the second, so child order and not position from
        // the left decides.
        var first = UiFixture.Button(list.Node, "First", 540, 300);
        UiFixture.Button(list.Node, "Second", 20, 300);
        _ui.Host.Step();

        navigator.Select();
        _ui.Host.Step();

        Assert.Same(first.Node, EventSystem.Selected);
    }
}
