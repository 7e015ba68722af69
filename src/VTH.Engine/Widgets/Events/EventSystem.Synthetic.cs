namespace VTH.Engine;

/// <summary>Synthetic pointers for tests and the random UI runner: they go through the same path as real input.</summary>
public static partial class EventSystem
{
    /// <summary>The screen pixel at the centre of a node's rectangle.</summary>
    public static Vector2 ScreenCenterOf(RectTransform rect) => rect.LocalToScreen(rect.Rect.Center);

    /// <summary>The pointer id of records made by <see cref="SyntheticPointerData"/>; no device uses it.</summary>
    public const int SyntheticPointerId = -100;

    /// <summary>
    /// A fresh pointer record for an event sent straight to one node rather than through a pointer's state: at a
    /// pixel, over whatever is drawn there, pressed now when <paramref name="pressed"/> holds, with the node as the
    /// pressed one so that a click on it counts.
    /// </summary>
    public static PointerEventData SyntheticPointerData(Vector2 pixel, Node? target, bool pressed)
    {
        var now = Time.UnscaledElapsed;
        return new PointerEventData(SyntheticPointerId)
        {
            Position = pixel,
            PressPosition = pixel,
            Hit = UiRaycaster.Raycast(pixel),
            IsPressed = pressed,
            PressTime = pressed ? now : 0,
            EligibleForClick = true,
            PointerPress = target,
            RawPointerPress = target,
            ClickCount = 1,
        };
    }

    /// <summary>Moves a pointer to a pixel and runs one input step.</summary>
    public static void SimulateMove(Vector2 pixel, int pointerId = UiInput.MousePointerId, bool touch = false)
    {
        UiInput.SetPointer(pointerId, pixel, PointerButtons.None, touch);
        Process();
    }

    /// <summary>Presses a pointer at a pixel and runs one input step.</summary>
    public static void SimulatePress(Vector2 pixel, int pointerId = UiInput.MousePointerId, bool touch = false)
    {
        UiInput.SetPointer(pointerId, pixel, PointerButtons.Primary, touch);
        Process();
    }

    /// <summary>Releases a pointer at a pixel and runs one input step; a touch then lifts off.</summary>
    public static void SimulateRelease(Vector2 pixel, int pointerId = UiInput.MousePointerId, bool touch = false)
    {
        UiInput.SetPointer(pointerId, pixel, PointerButtons.None, touch);
        Process();
        if (!touch)
            return;
        UiInput.RemovePointer(pointerId);
        Process();
    }

    /// <summary>Hover, press and release at a pixel: three input steps.</summary>
    public static void SimulateClick(Vector2 pixel, int pointerId = UiInput.MousePointerId, bool touch = false)
    {
        if (!touch)
            SimulateMove(pixel, pointerId);
        SimulatePress(pixel, pointerId, touch);
        SimulateRelease(pixel, pointerId, touch);
    }

    /// <summary>Clicks the centre of a node's rectangle, whatever is drawn on top of it getting the click.</summary>
    public static void SimulateClick(RectTransform rect, int pointerId = UiInput.MousePointerId) =>
        SimulateClick(ScreenCenterOf(rect), pointerId);

    /// <summary>Presses at one pixel, moves in steps to another, and releases there.</summary>
    public static void SimulateDrag(Vector2 from, Vector2 to, int steps = 5, int pointerId = UiInput.MousePointerId)
    {
        SimulatePress(from, pointerId);
        for (var i = 1; i <= steps; i++)
        {
            UiInput.SetPointer(pointerId, Vector2.Lerp(from, to, i / (float)steps), PointerButtons.Primary);
            Process();
        }
        SimulateRelease(to, pointerId);
    }

    /// <summary>One navigation step in a direction (a fresh press, not a repeat).</summary>
    public static void SimulateMoveInput(MoveDirection direction)
    {
        _heldDirection = MoveDirection.None;
        UiInput.Move = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            MoveDirection.Down => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        Process();
        UiInput.Move = Vector2.Zero;
        Process();
    }

    public static void SimulateSubmit()
    {
        UiInput.SubmitPressed = true;
        UiInput.SubmitHeld = true;
        Process();
        UiInput.SubmitHeld = false;
        UiInput.SubmitReleased = true;
        Process();
    }

    public static void SimulateCancel()
    {
        UiInput.CancelPressed = true;
        Process();
    }
}
