/*
 * Checks how the selection moves between buttons: to the nearest neighbour in a direction, along
 * explicit links and by a held direction that repeats, and what a submit does to the selected
 * button. A UiFixture supplies the canvas and a host that steps frames, and the buttons are placed
 * in canvas units with y growing upwards. Input comes either from EventSystem's Simulate calls,
 * whose effect is read back straight away, or from UiInput.Move, which acts as the host steps.
 * Results are read from the static EventSystem, so each test creates its own fixture before using
 * it.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class NavigationTests
{
    [Fact]
    public void Automatic_navigation_picks_the_nearest_selectable_in_the_direction_and_skips_disabled_ones()
    {
        using var ui = new UiFixture();
        var centre = UiFixture.Button(ui.CanvasNode, "Centre", 800, 500);
        var up = UiFixture.Button(ui.CanvasNode, "Up", 800, 700);
        var farUp = UiFixture.Button(ui.CanvasNode, "FarUp", 800, 900);
        // Right is 400 units to the side of Centre but also 20 higher: a neighbour need not be
        // exactly in line to be found.
        var right = UiFixture.Button(ui.CanvasNode, "Right", 1200, 520);
        // Off is straight below Centre and only 200 units away, the obvious answer for down, so
        // the null expected there shows that disabling it took it out of the search.
        var off = UiFixture.Button(ui.CanvasNode, "Off", 800, 300);
        off.Interactable = false;
        // None lies 400 to the right of Centre and 400 below, a second candidate that the downward
        // search has to leave out.
        var none = UiFixture.Button(ui.CanvasNode, "None", 1200, 100);
        none.Navigation = new SelectableNavigation(NavigationMode.None);

        Assert.Equal(up, centre.FindSelectableOnUp());
        Assert.Equal(right, centre.FindSelectableOnRight());
        Assert.Null(centre.FindSelectableOnDown());
        Assert.Null(centre.FindSelectableOnLeft());
        Assert.Equal(farUp, up.FindSelectableOnUp());

        centre.Select();
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(right.Node, EventSystem.Selected);
    }

    [Fact]
    public void Explicit_links_are_followed_and_a_missing_link_stays_put()
    {
        using var ui = new UiFixture();
        var a = UiFixture.Button(ui.CanvasNode, "A", 100, 100);
        var b = UiFixture.Button(ui.CanvasNode, "B", 1500, 900);
        a.Navigation = new SelectableNavigation(NavigationMode.Explicit, SelectOnUp: b);
        // The list must end with exactly two pairs: null to A from the first Select, then A to B.
        // The move to the right has no link to follow, so it must not raise a change from A to A
        // either.
        var changes = new List<(Node?, Node?)>();
        EventSystem.SelectionChanged += (from, to) => changes.Add((from, to));

        a.Select();
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(a.Node, EventSystem.Selected);
        EventSystem.SimulateMoveInput(MoveDirection.Up);
        Assert.Equal(b.Node, EventSystem.Selected);
        Assert.Equal([(null, a.Node), (a.Node, b.Node)], changes);
    }

    [Fact]
    public void A_copied_tree_s_explicit_links_point_at_the_copy_s_buttons_and_links_out_of_it_stay()
    {
        using var ui = new UiFixture();
        var outside = UiFixture.Button(ui.CanvasNode, "Outside", 100, 100);
        var row = UiFixture.Box(ui.CanvasNode, "Row", 600, 500, 800, 100).Node;
        var left = UiFixture.Button(row, "Left", 600, 500);
        var right = UiFixture.Button(row, "Right", 1000, 500);
        left.Navigation = new SelectableNavigation(
            NavigationMode.Explicit,
            SelectOnLeft: outside,
            SelectOnRight: right
        );

        // Left and Right are copied with Row, so a link between them has to be redirected to the
        // copies. Outside is not under Row and has no copy, so the copied link must hold the very
        // same object.
        var copy = Node.Instantiate(row, ui.CanvasNode.Transform);
        var copyLeft = copy.Transform.Find("Left")!.Node.GetComponent<Button>()!;
        var copyRight = copy.Transform.Find("Right")!.Node.GetComponent<Button>()!;

        Assert.Equal(NavigationMode.Explicit, copyLeft.Navigation.Mode);
        Assert.Same(copyRight, copyLeft.Navigation.SelectOnRight);
        Assert.Same(outside, copyLeft.Navigation.SelectOnLeft);
        // Redirecting must write to the copy alone; the source row still links to its own Right.
        Assert.Same(right, left.Navigation.SelectOnRight);
        copyLeft.Select();
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(copyRight.Node, EventSystem.Selected);
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_after_a_delay()
    {
        using var ui = new UiFixture();
        var buttons = new Button[6];
        // B0 is at the top, at y 900, and each following button is 100 lower, so a downward move
        // raises the index by one.
        for (var i = 0; i < 6; i++)
            buttons[i] = UiFixture.Button(ui.CanvasNode, $"B{i}", 100, 900 - i * 100);
        buttons[0].Select();

        UiInput.Move = new Vector2(0, -1);
        // Sets the direction again ahead of each frame, so it counts as held and not as a single
        // tap.
        ui.Host.BeforeFrame += _ => UiInput.Move = new Vector2(0, -1);
        ui.Host.Step();
        Assert.Equal(buttons[1].Node, EventSystem.Selected);
        ui.Host.StepSeconds(0.45f);
        Assert.Equal(buttons[1].Node, EventSystem.Selected);
        // Repeats at 0.5, 0.6 and 0.7 s after the first move.
        ui.Host.StepSeconds(0.3f);
        // 0.75 s have passed since the first move, so three repeats take the selection from 1 to
        // 4. B5 lies beyond it, so one repeat too many would show.
        Assert.Equal(buttons[4].Node, EventSystem.Selected);
    }

    [Fact]
    public void A_direction_held_from_before_a_selection_given_by_code_does_not_move_it_until_let_go()
    {
        using var ui = new UiFixture();
        var buttons = new Button[4];
        for (var i = 0; i < 4; i++)
            buttons[i] = UiFixture.Button(ui.CanvasNode, $"B{i}", 100, 900 - i * 100);
        var held = new Vector2(0, -1);
        // The lambda reads the captured variable each frame, so assigning held below changes the
        // input from the next step on.
        ui.Host.BeforeFrame += _ => UiInput.Move = held;
        // Walking down with nothing selected, as in play; then a form opens and selects its first button.
        ui.Host.StepSeconds(0.3f);
        buttons[0].Select();
        // Long enough for a first move and many repeats if the old hold were taken for a new
        // press.
        ui.Host.StepSeconds(1.5f);
        Assert.Equal(buttons[0].Node, EventSystem.Selected);

        held = Vector2.Zero;
        // One frame at zero counts as letting go, so the next step is a fresh press and moves at
        // once from 0 to 1.
        ui.Host.Step();
        held = new Vector2(0, -1);
        ui.Host.Step();
        Assert.Equal(buttons[1].Node, EventSystem.Selected);
        // Held down from now on, it repeats as any press does.
        ui.Host.StepSeconds(0.65f);
        // 0.65 s covers the repeats at 0.5 and 0.6 s: 1 to 2, then 2 to 3.
        Assert.Equal(buttons[3].Node, EventSystem.Selected);
    }

    [Fact]
    public void Submit_presses_the_selected_button_and_update_selected_reaches_it_each_frame()
    {
        using var ui = new UiFixture();
        var button = UiFixture.Button(ui.CanvasNode, "Buy", 100, 100);
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Select();

        EventSystem.SimulateSubmit();
        Assert.Equal(1, clicks);

        // A group that is not interactable shows the button as disabled and stops its presses.
        button.Node.AddComponent<CanvasGroup>().Interactable = false;
        ui.Host.Step();
        EventSystem.SimulateSubmit();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        // Disabled through its group, the button still stays listed among the selectables.
        Assert.Contains(button, Selectable.All);
    }
}
