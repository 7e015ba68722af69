/*
 * Translates touch, gamepad and joystick events into control values; setting a control to a new
 * value notifies its bound actions at once, so the order of the writes matters. Touch state lives
 * in the screen's slots between calls: BeginFrame has to run before a frame's events to zero the
 * deltas and free finished slots, then Apply handles one event at a time. PrimarySlot holds the
 * index of the finger being mirrored, or -1. GamepadInput keeps no state of its own and reads the
 * current vector back to merge in a single axis or direction.
 */
namespace VTH.Engine;

/// <summary>Turns touch events into slot state; the primary touch and the screen's own controls mirror the first finger.</summary>
internal static class TouchInput
{
    public static void BeginFrame(Touchscreen screen)
    {
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
            Settle(screen.Slot(i));
        // The primary touch holds copies rather than sharing a slot's state, so it has to be
        // settled separately.
        Settle(screen.PrimaryTouch);
        screen.Delta.Set(Vector2.Zero);
    }

    private static void Settle(TouchControl touch)
    {
        touch.Delta.Set(Vector2.Zero);
        // Began and Ended thus last until the next BeginFrame, which gives code polling the phase
        // one frame to see them.
        touch.Phase = touch.Phase switch
        {
            TouchPhase.Began or TouchPhase.Moved => TouchPhase.Stationary,
            TouchPhase.Ended or TouchPhase.Canceled => TouchPhase.None,
            _ => touch.Phase,
        };
        if (touch.Phase == TouchPhase.None)
            touch.TouchId = 0;
    }

    public static void Apply(Touchscreen screen, long touchId, TouchPhase phase, Vector2 position, double now)
    {
        // A Began event is dropped if its id is already in progress or no slot is free; other
        // phases are dropped if no live slot has the id.
        var slot = phase == TouchPhase.Began ? FreeSlot(screen, touchId) : FindSlot(screen, touchId);
        if (slot < 0)
            return;
        var touch = screen.Slot(slot);
        // Taken before the switch, because ending the touch resets PrimarySlot and the release
        // must still be mirrored.
        var primary = slot == screen.PrimarySlot;
        switch (phase)
        {
            case TouchPhase.Began:
                // Id, phase and start data come before Position and Press, whose Set calls can run
                // actions that read them.
                touch.TouchId = touchId;
                touch.Phase = TouchPhase.Began;
                touch.StartPosition = position;
                touch.StartTime = now;
                touch.Position.Set(position);
                touch.Press.Set(1f);
                // A finger becomes primary only by landing while there is none. When the primary
                // lifts, fingers still down are not promoted.
                if (screen.PrimarySlot < 0)
                {
                    screen.PrimarySlot = slot;
                    primary = true;
                }
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                touch.Phase = TouchPhase.Moved;
                // Adds to the frame's delta, and must run before Position is overwritten. Moves
                // from x = 10 to 13 and then 18 in one frame give 3, then 3 + 18 - 13 = 8.
                touch.Delta.Set(touch.Delta.Vector + position - touch.Position.Vector);
                touch.Position.Set(position);
                break;
            default:
                touch.Phase = phase == TouchPhase.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                touch.Delta.Set(touch.Delta.Vector + position - touch.Position.Vector);
                touch.Position.Set(position);
                touch.Press.Set(0f);
                // IsTap reads the phase set above, so a cancelled touch never counts as a tap.
                if (IsTap(touch, position, now))
                    Pulse(touch.Tap);
                if (primary)
                    screen.PrimarySlot = -1;
                break;
        }
        if (primary)
            Mirror(screen, touch);
    }

    /// <summary>
    /// Both limits are inclusive. Only the start and end points are compared, so a finger that
    /// strays and returns in time still taps.
    /// </summary>
    private static bool IsTap(TouchControl touch, Vector2 end, double now) =>
        touch.Phase == TouchPhase.Ended
        && now - touch.StartTime <= TouchControl.TapTime
        && Vector2.Distance(end, touch.StartPosition) <= TouchControl.TapRadius;

    /// <summary>
    /// Setting 1 and then 0 notifies the actions twice and marks the button as both pressed and
    /// released in this frame, though it reads 0 afterwards.
    /// </summary>
    private static void Pulse(ButtonControl control)
    {
        control.Set(1f);
        control.Set(0f);
    }

    private static void Mirror(Touchscreen screen, TouchControl touch)
    {
        var p = screen.PrimaryTouch;
        // The slot's tap is already back at 0 here, so its value cannot be copied; the release
        // mark shows that it fired, and the pulse is repeated on the primary touch.
        var tapped = touch.Tap.WasReleasedThisFrame && touch.Phase == TouchPhase.Ended;
        p.TouchId = touch.TouchId;
        p.Phase = touch.Phase;
        p.StartPosition = touch.StartPosition;
        p.StartTime = touch.StartTime;
        p.Delta.Set(touch.Delta.Vector);
        p.Position.Set(touch.Position.Vector);
        p.Press.Set(touch.Press.Value);
        screen.Delta.Set(touch.Delta.Vector);
        screen.Position.Set(touch.Position.Vector);
        screen.Press.Set(touch.Press.Value);
        if (tapped)
            Pulse(p.Tap);
    }

    private static int FindSlot(Touchscreen screen, long touchId)
    {
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
        {
            var t = screen.Slot(i);
            // The id alone is not enough: free slots hold 0, and finished ones keep their id until
            // Settle clears it.
            if (t.TouchId == touchId && t.IsInProgress)
                return i;
        }
        return -1;
    }

    private static int FreeSlot(Touchscreen screen, long touchId)
    {
        if (FindSlot(screen, touchId) >= 0)
            return -1;
        // A slot whose touch ended this frame is not yet None, so it is not reused before the next
        // BeginFrame.
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
            if (screen.Slot(i).Phase == TouchPhase.None)
                return i;
        return -1;
    }
}

/// <summary>Turns gamepad and joystick events into control values.</summary>
internal static class GamepadInput
{
    public static void Apply(Gamepad pad, in InputEvent e, out bool actuated)
    {
        actuated = false;
        if (e.Kind == InputEventKind.GamepadAxis)
        {
            var axis = (GamepadAxis)e.Index;
            // Triggers run from 0 to 1, sticks from -1 to 1.
            var value = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger
                ? Math.Clamp(e.Value, 0f, 1f)
                : Math.Clamp(e.Value, -1f, 1f);
            // Resting sticks drift a little; only a real push counts as using the pad.
            actuated = MathF.Abs(value) >= ActivityThreshold;
            // Activity is reported before the control is set, because Set runs the bound actions
            // immediately.
            InputDevices.Touch(pad, actuated);
            switch (axis)
            {
                case GamepadAxis.LeftStickX:
                    // An event carries one axis, so the other is kept: x = 0.5 on a stick at (0,
                    // 0.3) gives (0.5, 0.3).
                    pad.LeftStick.Set(pad.LeftStick.Vector with { X = value });
                    break;
                case GamepadAxis.LeftStickY:
                    pad.LeftStick.Set(pad.LeftStick.Vector with { Y = value });
                    break;
                case GamepadAxis.RightStickX:
                    pad.RightStick.Set(pad.RightStick.Vector with { X = value });
                    break;
                case GamepadAxis.RightStickY:
                    pad.RightStick.Set(pad.RightStick.Vector with { Y = value });
                    break;
                case GamepadAxis.LeftTrigger:
                    pad.LeftTrigger.Set(value);
                    break;
                default:
                    pad.RightTrigger.Set(value);
                    break;
            }
            return;
        }
        var button = (GamepadButton)e.Index;
        // Only a press counts as actuation; a release still updates the control below.
        actuated = e.Down;
        InputDevices.Touch(pad, e.Down);
        if (
            button
            is GamepadButton.DpadUp
                or GamepadButton.DpadDown
                or GamepadButton.DpadLeft
                or GamepadButton.DpadRight
        )
        {
            pad.Dpad.Set(DpadVector(pad, button, e.Down));
            return;
        }
        pad.FaceButton(button).Set(e.Down ? 1f : 0f);
    }

    /// <summary>Stick pushes below this do not count as activity (scheme switching, current gamepad).</summary>
    public const float ActivityThreshold = 0.25f;

    /// <summary>
    /// The changed direction comes from the event, the other three from the d-pad's current state.
    /// Right pressed while up is held gives (1, 1), which is not shortened to length 1.
    /// </summary>
    private static Vector2 DpadVector(Gamepad pad, GamepadButton changed, bool down)
    {
        var up = changed == GamepadButton.DpadUp ? down : pad.Dpad.Up.IsPressed;
        var dn = changed == GamepadButton.DpadDown ? down : pad.Dpad.Down.IsPressed;
        var left = changed == GamepadButton.DpadLeft ? down : pad.Dpad.Left.IsPressed;
        var right = changed == GamepadButton.DpadRight ? down : pad.Dpad.Right.IsPressed;
        return new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (dn ? 1f : 0f));
    }

    public static void Apply(Joystick stick, in InputEvent e)
    {
        // The button's index is not read: joystick buttons all drive the one trigger.
        if (e.Kind == InputEventKind.JoystickButton)
        {
            InputDevices.Touch(stick, e.Down);
            stick.Trigger.Set(e.Down ? 1f : 0f);
            return;
        }
        var value = Math.Clamp(e.Value, -1f, 1f);
        InputDevices.Touch(stick, MathF.Abs(value) >= ActivityThreshold);
        // Index 0 is x; other indexes go to y.
        stick.Stick.Set(e.Index == 0 ? stick.Stick.Vector with { X = value } : stick.Stick.Vector with { Y = value });
    }
}
