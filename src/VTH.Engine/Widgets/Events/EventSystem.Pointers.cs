/*
 * Turns each pointer's current position and buttons into enter, exit, down, drag, up and click
 * events. ProcessPointer compares the new state with the PointerEventData kept for that pointer
 * id, then runs hover, press, drag and release in that order. Press records which nodes own the
 * press and the drag, and the later steps send to those recorded nodes even if the pointer has
 * moved off them. The used flag is reset before each send to a node, so one node's Use does not
 * carry over to the next.
 */
namespace VTH.Engine;

/// <summary>Pointer handling: hover, press, drag, release and click for each pointer.</summary>
public static partial class EventSystem
{
    private static void ProcessPointer(in UiPointer pointer)
    {
        var data = DataFor(pointer.Id, out var created);
        data.Seen = true;
        data.IsTouch = pointer.IsTouch;
        // A record just created has no earlier position to compare with, so its first delta is
        // zero rather than a jump from the origin.
        data.Delta = created ? Vector2.Zero : pointer.Position - data.Position;
        data.Position = pointer.Position;
        if (!pointer.Present)
        {
            Release(data);
            return;
        }
        var down = (pointer.Buttons & PointerButtons.Primary) != 0;
        var wasDown = (data.PreviousButtons & PointerButtons.Primary) != 0;
        // Must follow the reading of wasDown: press and release are found by comparing this step's
        // primary button with the last one's.
        data.PreviousButtons = pointer.Buttons;
        data.Hit = UiRaycaster.Raycast(pointer.Position);
        // A finger hovers only while it touches.
        var hoverTarget = pointer.IsTouch && !down && !wasDown ? null : data.Hit?.Node;
        // Hover comes before the press, so a node gets its enter event before its down event, even
        // for a touch that lands and presses in one step.
        UpdateHover(data, hoverTarget);
        if (down && !wasDown)
            Press(data);
        if (down && data.IsPressed)
            Drag(data);
        if (!down && wasDown)
            ReleasePress(data);
        // On the lifting step the finger still hovered, so up and click came first; only now does
        // it leave its nodes.
        if (pointer.IsTouch && !down)
            UpdateHover(data, null);
    }

    private static void UpdateHover(PointerEventData data, Node? target)
    {
        // Chain is a shared scratch list, refilled here with the target first and its ancestors
        // after it, the same innermost-first order as Hovered.
        Chain.Clear();
        for (var n = target; n != null; n = n.Transform.Parent?.Node)
            Chain.Add(n);
        var hovered = data.Hovered;
        // Going backwards keeps the indexes valid through RemoveAt. Moving from a button to a
        // label in the same panel exits only the button and enters only the label, since the panel
        // is in both lists.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (Chain.Contains(node))
                continue;
            hovered.RemoveAt(i);
            if (node.IsDestroyed)
                continue;
            data.Reset();
            ExecuteOn<IPointerExitHandler, PointerEventData>(node, data, static (h, d) => h.OnPointerExit(d));
        }
        // Enters run from the outermost node inwards, and inserting each at the front leaves
        // Hovered innermost first.
        for (var i = Chain.Count - 1; i >= 0; i--)
        {
            var node = Chain[i];
            if (hovered.Contains(node))
                continue;
            hovered.Insert(0, node);
            data.Reset();
            ExecuteOn<IPointerEnterHandler, PointerEventData>(node, data, static (h, d) => h.OnPointerEnter(d));
            if (PointerEnterSelects && node.GetComponent<Selectable>() is { } s && s.IsInteractable())
                SetSelected(node);
        }
    }

    private static void Press(PointerEventData data)
    {
        data.Reset();
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.PressTime = Time.UnscaledElapsed;
        data.Button = PointerButtons.Primary;
        var target = data.Hit?.Node;
        data.RawPointerPress = target;
        // A press on nothing clears the selection but keeps IsPressed set. With no press or drag
        // node, the following Drag and ReleasePress send no events.
        if (target == null)
        {
            data.PointerPress = null;
            data.PointerDrag = null;
            SetSelected(null);
            return;
        }
        // Pressing outside the current selection lets it go; a selectable that is pressed selects itself.
        var selectable = FindHandler<ISelectHandler>(target);
        if (selectable != Selected)
            SetSelected(null);
        var pressed = ExecuteHierarchy<IPointerDownHandler, PointerEventData>(
            target,
            data,
            static (h, d) => h.OnPointerDown(d)
        );
        // With no down handler up the tree, the nearest click handler owns the press, so nodes
        // that only handle clicks still get them.
        pressed ??= FindHandler<IPointerClickHandler>(target);
        // Time is measured from press to press, and each press restarts it, so three quick presses
        // on one node count 1, 2, 3.
        if (pressed != null && pressed == data.LastPress && data.PressTime - data.LastClickTime < DoubleClickTime)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.LastClickTime = data.PressTime;
        data.LastPress = pressed;
        data.PointerPress = pressed;
        // Searched separately from the press, so a button can own the press while a list above it
        // owns the drag.
        data.PointerDrag = FindHandler<IDragHandler>(target);
    }

    private static void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || data.PointerDrag.IsDestroyed)
            return;
        if (!data.Dragging)
        {
            // Measured from the press position rather than the last step, so slow movement adds up
            // until it reaches the threshold.
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
                return;
            data.Reset();
            ExecuteOn<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            // A drag of something else (a list under a button) takes the press away from the button.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                data.Reset();
                ExecuteOn<IPointerUpHandler, PointerEventData>(
                    data.PointerPress,
                    data,
                    static (h, d) => h.OnPointerUp(d)
                );
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        // A pointer held still sends no OnDrag, though the drag stays active.
        if (data.Delta == Vector2.Zero)
            return;
        data.Reset();
        ExecuteOn<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private static void ReleasePress(PointerEventData data)
    {
        if (!data.IsPressed)
            return;
        data.IsPressed = false;
        var pressed = data.PointerPress;
        if (pressed is { IsDestroyed: false })
        {
            data.Reset();
            ExecuteOn<IPointerUpHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerUp(d));
            // A click needs the nearest click handler under the pointer now to be the pressed node
            // itself; releasing elsewhere gives an up event without a click.
            var over = data.Hit == null ? null : FindHandler<IPointerClickHandler>(data.Hit.Node);
            if (data.EligibleForClick && over == pressed)
            {
                data.Reset();
                ExecuteOn<IPointerClickHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }
        // Checked apart from the press, because a drag that took the press over has cleared
        // PointerPress but still needs its end event.
        if (data.Dragging && data.PointerDrag is { IsDestroyed: false })
        {
            data.Reset();
            ExecuteOn<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>A pointer that is gone: its press ends and it leaves everything it was over.</summary>
    private static void Release(PointerEventData data)
    {
        // Cleared so that a pointer which returns with its button down starts a new press.
        data.PreviousButtons = PointerButtons.None;
        // Runs before Hit is cleared, so a pointer that vanishes mid-press is judged for a click
        // by the graphic it was last over.
        ReleasePress(data);
        UpdateHover(data, null);
        data.Hit = null;
    }
}
