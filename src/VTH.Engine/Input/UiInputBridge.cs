namespace VTH.Engine;

/// <summary>
/// Writes the frame's device state into <see cref="UiInput"/>: the mouse and every touch as pointers, the wheel,
/// typed text and editing keys; and, once the game names them, its navigate, submit and cancel actions.
/// It only adds to what the UI reads, so a test that feeds the UI by hand is left alone.
/// </summary>
public static class UiInputBridge
{
    private static readonly bool[] TouchShown = new bool[Touchscreen.MaxTouches];

    static UiInputBridge() => Statics.Register("UiInputBridge", Reset);

    private static InputAction? _navigate;

    /// <summary>The strongest navigation the action gave during this frame, kept for a tap that ended within it.</summary>
    private static Vector2 _navigatePeak;

    /// <summary>Whether the last frame showed submit held, so that a tap's release is shown the frame after.</summary>
    private static bool _submitShown;

    /// <summary>A two-component action whose value becomes the navigation vector.</summary>
    public static InputAction? Navigate
    {
        get => _navigate;
        set
        {
            if (_navigate == value)
                return;
            if (_navigate != null)
                _navigate.Performed -= OnNavigate;
            _navigate = value;
            _navigatePeak = Vector2.Zero;
            if (value != null)
                value.Performed += OnNavigate;
        }
    }

    public static InputAction? Submit { get; set; }

    public static InputAction? Cancel { get; set; }

    /// <summary>The pointer id of a touch slot: slots are stable while a finger is down, and 0 is the mouse's.</summary>
    public static int TouchPointerId(int slot) => slot + 1;

    /// <summary>Runs after the devices' input phase.</summary>
    public static void Write()
    {
        var mouse = InputDevices.Mouse;
        if (mouse != null)
        {
            var buttons = PointerButtons.None;
            if (Held(mouse.LeftButton))
                buttons |= PointerButtons.Primary;
            if (Held(mouse.RightButton))
                buttons |= PointerButtons.Secondary;
            if (Held(mouse.MiddleButton))
                buttons |= PointerButtons.Middle;
            UiInput.SetPointer(UiInput.MousePointerId, mouse.Position.Vector, buttons);
            if (mouse.Scroll.Vector != Vector2.Zero)
                UiInput.AddWheel(mouse.Scroll.Vector);
        }
        if (InputDevices.Touchscreen is { } screen)
            WriteTouches(screen);
        if (InputDevices.Keyboard is { } keyboard)
        {
            if (keyboard.FrameText.Length > 0)
                UiInput.AddText(keyboard.FrameText);
            UiInput.BackspacePressed |= keyboard[Key.Backspace].WasPressedThisFrame;
            UiInput.DeletePressed |= keyboard[Key.Delete].WasPressedThisFrame;
            UiInput.LeftPressed |= keyboard[Key.LeftArrow].WasPressedThisFrame;
            UiInput.RightPressed |= keyboard[Key.RightArrow].WasPressedThisFrame;
        }
        // Keys, like clicks and touches, may go down and up between two frames: navigation and submit then still
        // show one frame of the press, and submit's release the frame after.
        if (Navigate is { Enabled: true } navigate)
        {
            var move = navigate.ReadValue<Vector2>();
            UiInput.Move = move == Vector2.Zero ? _navigatePeak : move;
        }
        // Navigation that is off moves nothing: a direction held as it went off does not stay in the feed.
        else if (Navigate != null)
            UiInput.Move = Vector2.Zero;
        _navigatePeak = Vector2.Zero;
        if (Submit is { Enabled: true } submit)
        {
            var pressed = submit.WasPressedThisFrame();
            var held = submit.IsPressed() || pressed;
            UiInput.SubmitPressed |= pressed;
            UiInput.SubmitHeld = held;
            UiInput.SubmitReleased |= _submitShown && !held;
            _submitShown = held;
        }
        else
            _submitShown = false;
        if (Cancel is { Enabled: true } cancel)
            UiInput.CancelPressed |= cancel.WasPressedThisFrame();
    }

    private static void OnNavigate(InputActionContext context)
    {
        var value = context.ReadValue<Vector2>();
        if (value.LengthSquared() > _navigatePeak.LengthSquared())
            _navigatePeak = value;
    }

    /// <summary>
    /// Down now, or pressed during this frame: a quick click whose press and release land in the same frame still
    /// shows the UI one frame down, and the release the next.
    /// </summary>
    private static bool Held(ButtonControl button) => button.IsPressed || button.WasPressedThisFrame;

    private static void WriteTouches(Touchscreen screen)
    {
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
        {
            var touch = screen.Touches[i];
            var id = TouchPointerId(i);
            // A finger that touched and lifted within this frame still shows down once, so a quick tap clicks.
            if (touch.IsInProgress || touch.Press.WasPressedThisFrame)
            {
                UiInput.SetPointer(id, touch.Position.Vector, PointerButtons.Primary, true);
                TouchShown[i] = true;
            }
            else if (TouchShown[i])
            {
                // The finger lifted: report where, with no buttons, so the UI sees the release at that spot.
                UiInput.SetPointer(id, touch.Position.Vector, PointerButtons.None, true);
                UiInput.RemovePointer(id);
                TouchShown[i] = false;
            }
        }
    }

    private static void Reset()
    {
        Navigate = Submit = Cancel = null;
        _navigatePeak = Vector2.Zero;
        _submitShown = false;
        Array.Clear(TouchShown);
    }
}
