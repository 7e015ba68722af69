/*
 * Drives the event system and the raycaster over a headless canvas and checks which node gets each
 * pointer event, and in what order. EventProbe components write "node:step" entries into one
 * static journal, so events of several nodes keep the order in which they came. Tests with probes
 * clear the journal, simulate input, then compare what Take hands back. The raycast tests ask
 * UiRaycaster directly, and the last test follows a destroyed button through garbage collection.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

/// <summary>Notes the pointer events that reach its node.</summary>
public sealed class EventProbe
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    /// <summary>
    /// Static, so it outlives a test; probe tests clear it before they act, or entries of an
    /// earlier test would lead the list.
    /// </summary>
    public static readonly List<string> Journal = new();

    private void Note(string step) => Journal.Add($"{Name}:{step}");

    public void OnPointerEnter(PointerEventData data) => Note("enter");

    public void OnPointerExit(PointerEventData data) => Note("exit");

    /// <summary>
    /// The suffix records whether the selection was already on this node when the press arrived.
    /// The probe compares its own node, so one on a parent of the selected button writes a plain
    /// "down".
    /// </summary>
    public void OnPointerDown(PointerEventData data) =>
        Note($"down{(EventSystem.Selected == Node ? "+selected" : "")}");

    public void OnPointerUp(PointerEventData data) => Note("up");

    public void OnPointerClick(PointerEventData data) => Note("click");

    public void OnBeginDrag(PointerEventData data) => Note("begin-drag");

    public void OnDrag(PointerEventData data) => Journal.Add($"{Name}:drag");

    public void OnEndDrag(PointerEventData data) => Note("end-drag");

    public void OnScroll(PointerEventData data) => Note($"scroll {data.ScrollDelta.Y}");
}

public class PointerEventTests
{
    /// <summary>
    /// Copies before clearing, since handing out the journal itself would give the caller the
    /// emptied list. A second call therefore returns only what came in between.
    /// </summary>
    private static List<string> Take()
    {
        var copy = new List<string>(EventProbe.Journal);
        EventProbe.Journal.Clear();
        return copy;
    }

    [Fact]
    public void A_click_selects_on_down_then_sends_up_then_click_to_the_nearest_handler_up_the_tree()
    {
        using var ui = new UiFixture();
        EventProbe.Journal.Clear();
        var card = UiFixture.Button(ui.CanvasNode, "Card", 100, 100, 300, 200);
        card.Node.AddComponent<EventProbe>();
        var label = card.Node.Transform.GetChild(0).Node.GetComponent<Label>()!;
        // Lets the label, a child lying over the card's centre, take the hit. It carries no probe,
        // so the entries below show the events climbing from it to the card.
        label.RaycastTarget = true;

        var p = EventSystem.ScreenCenterOf(card.RectTransform);
        EventSystem.SimulateClick(p);

        Assert.Equal(["Card:enter", "Card:down+selected", "Card:up", "Card:click"], Take());
        Assert.Equal(card.Node, EventSystem.Selected);

        // A press on nothing lets the selection go.
        EventSystem.SimulateClick(ui.Pixel(1800, 1000));
        // The card covers x 100 to 400 and y 100 to 300, so the point (1800, 1000) is off it: the
        // pointer leaves, and no down, up or click is sent to the card.
        Assert.Equal(["Card:exit"], Take());
        Assert.Null(EventSystem.Selected);
    }

    [Fact]
    public void The_topmost_canvas_by_sort_order_takes_the_pointer_unless_its_group_lets_it_through()
    {
        using var ui = new UiFixture();
        EventProbe.Journal.Clear();
        var below = ui.Box("Below", 0, 0, 400, 400);
        below.Node.AddComponent(new Image());
        below.Node.AddComponent<EventProbe>();
        var overlayNode = new Node("Overlay");
        var overlay = overlayNode.AddComponent<Canvas>();
        // Puts the overlay above the fixture's canvas, whose sort order is left at its default
        // until it is raised to 30 below.
        overlay.SortOrder = 29;
        var fade = UiFixture.Box(overlayNode, "Fade", 0, 0, 1920, 1080);
        // Fully transparent, yet it takes the hit in the first check: alpha plays no part in what
        // the pointer finds.
        fade.Node.AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
        fade.Node.AddComponent<EventProbe>();

        Assert.Equal("Fade", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);

        var group = overlayNode.AddComponent<CanvasGroup>();
        // The group sits on the canvas node and Fade is its child, so the setting reaches down the
        // tree and the ray goes on to the lower canvas.
        group.BlocksRaycasts = false;
        Assert.Equal("Below", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);

        group.BlocksRaycasts = true;
        // Fade blocks again here, so only the order, 30 over 29, can make Below win.
        ui.Canvas.SortOrder = 30;
        Assert.Equal("Below", UiRaycaster.Raycast(ui.Pixel(100, 100))!.Name);
    }

    [Fact]
    public void Masks_clip_the_pointer_and_later_siblings_lie_on_top()
    {
        using var ui = new UiFixture();
        var view = ui.Box("View", 0, 0, 200, 200);
        view.Node.AddComponent<Mask>();
        // Three times as wide as the masked view: the part from x 200 to 600 lies outside the
        // mask.
        var inside = UiFixture.Box(view.Node, "Row", 0, 0, 600, 100);
        inside.Node.AddComponent(new Image());
        var cover = UiFixture.Box(view.Node, "Cover", 0, 0, 50, 50);
        cover.Node.AddComponent(new Image());

        // The point (25, 25) is in both boxes and the later sibling wins; (150, 50) is past
        // Cover's 50 units, so Row is hit; (400, 50) is within Row but beyond the view's 200
        // units, so the mask cuts it off.
        Assert.Equal("Cover", UiRaycaster.Raycast(ui.Pixel(25, 25))!.Name);
        Assert.Equal("Row", UiRaycaster.Raycast(ui.Pixel(150, 50))!.Name);
        Assert.Null(UiRaycaster.Raycast(ui.Pixel(400, 50)));
        var all = new List<Graphic>();
        UiRaycaster.RaycastAll(ui.Pixel(25, 25), all);
        // Hits come topmost first. View has a mask but no graphic, so it isn't among them.
        Assert.Equal(["Cover", "Row"], all.ConvertAll(g => g.Name));
    }

    [Fact]
    public void A_drag_of_a_list_takes_the_press_from_the_button_under_it_so_no_click_follows()
    {
        using var ui = new UiFixture();
        EventProbe.Journal.Clear();
        var list = ui.Box("List", 0, 0, 600, 600);
        list.Node.AddComponent(new Image());
        list.Node.AddComponent<EventProbe>();
        var item = UiFixture.Button(list.Node, "Item", 100, 100, 200, 80);
        var clicks = 0;
        item.Clicked += () => clicks++;

        // The item spans x 100 to 300 and y 100 to 180, so the drag runs from (200, 140) straight
        // up to (200, 400): off the item, but still inside the list.
        EventSystem.SimulateDrag(EventSystem.ScreenCenterOf(item.RectTransform), ui.Pixel(200, 400));

        Assert.Equal(0, clicks);
        var journal = Take();
        Assert.Equal("List:enter", journal[0]);
        // Directly after the enter, so the list saw no down: the press belonged to the button
        // until the drag began.
        Assert.Equal("List:begin-drag", journal[1]);
        // The number of drag steps is left open; only the first two entries and the last are
        // pinned.
        Assert.Contains("List:drag", journal);
        Assert.Equal("List:end-drag", journal[^1]);
        // The press still selected the item, but it shows no press once the list took it.
        Assert.Equal(SelectionState.Selected, item.CurrentState);
    }

    [Fact]
    public void Each_touch_is_its_own_pointer_hovering_only_while_down_and_a_lifted_finger_taps()
    {
        using var ui = new UiFixture();
        EventProbe.Journal.Clear();
        var left = UiFixture.Button(ui.CanvasNode, "Left", 100, 100);
        var right = UiFixture.Button(ui.CanvasNode, "Right", 1000, 100);
        left.Node.AddComponent<EventProbe>();
        right.Node.AddComponent<EventProbe>();

        UiInput.SetPointer(1, EventSystem.ScreenCenterOf(left.RectTransform), PointerButtons.Primary, isTouch: true);
        UiInput.SetPointer(2, EventSystem.ScreenCenterOf(right.RectTransform), PointerButtons.Primary, true);
        EventSystem.Process();
        // Both read Pressed although the selection has already moved on to Right, so a held press
        // shows ahead of the selected state.
        Assert.Equal(SelectionState.Pressed, left.CurrentState);
        Assert.Equal(SelectionState.Pressed, right.CurrentState);

        // The two fingers lift in different ways: the second stays known with no button down, the
        // first is removed outright. Both have to end in a click.
        UiInput.SetPointer(2, EventSystem.ScreenCenterOf(right.RectTransform), PointerButtons.None, true);
        EventSystem.Process();
        UiInput.RemovePointer(1);
        EventSystem.Process();

        var journal = Take();
        // One Process call handles both touches, pointer 1 completely before pointer 2. The
        // entries after these four are checked without regard to order.
        Assert.Equal(
            ["Left:enter", "Left:down+selected", "Right:enter", "Right:down+selected"],
            journal.GetRange(0, 4)
        );
        // Lifting a finger is a release: both taps click.
        Assert.Contains("Right:click", journal);
        Assert.Contains("Left:click", journal);
        Assert.Contains("Left:exit", journal);
        Assert.Contains("Right:exit", journal);
    }

    [Fact]
    public void The_wheel_scrolls_what_the_mouse_is_over_and_pointer_enter_can_select()
    {
        using var ui = new UiFixture();
        EventProbe.Journal.Clear();
        var panel = ui.Box("Panel", 0, 0, 500, 500);
        panel.Node.AddComponent(new Image());
        panel.Node.AddComponent<EventProbe>();
        var button = UiFixture.Button(panel.Node, "Go", 50, 50);
        EventSystem.PointerEnterSelects = true;

        // Queued before the move, so a single input step has to deliver both; the journal shows
        // the enter ahead of the scroll.
        UiInput.AddWheel(new Vector2(0, 2));
        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(button.RectTransform));

        // The mouse is over the button, but the wheel reaches the panel, its parent, which handles
        // scrolling.
        Assert.Equal(["Panel:enter", "Panel:scroll 2"], Take());
        Assert.Equal(button.Node, EventSystem.Selected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_pressed_or_selected_and_then_destroyed_is_let_go_by_the_next_input_step(bool pressed)
    {
        using var ui = new UiFixture();
        // Built and destroyed in a method of its own, so that no local here holds the button when
        // the collector runs.
        var gone = ButtonUsedAndDestroyed(ui, pressed);
        ui.Host.Step();
        EventSystem.SimulateMove(ui.Pixel(1800, 1000));
        // The first collection only queues objects that have finalizers; the second can reclaim
        // them once those have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Null(EventSystem.Selected);
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// A button on its own canvas, clicked with the mouse or selected as a key press would, then destroyed with its
    /// canvas, as the end screen goes when its scene is unloaded; a weak reference to its node.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ButtonUsedAndDestroyed(UiFixture ui, bool pressed)
    {
        var canvas = new Node("End");
        canvas.AddComponent<Canvas>();
        var button = UiFixture.Button(canvas, "Retry", 100, 100);
        if (pressed)
            EventSystem.SimulateClick(button.RectTransform);
        else
            EventSystem.SetSelected(button.Node);
        // Makes sure the event system did hold the button; without this the later null check would
        // prove nothing.
        Assert.Equal(button.Node, EventSystem.Selected);
        Node.Destroy(canvas);
        return new WeakReference(button.Node);
    }
}
