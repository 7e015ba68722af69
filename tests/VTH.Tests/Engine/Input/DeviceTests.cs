/*
 * Feeds raw device events and checks what the devices, and in one case an action, report after the
 * next frame. Feeding only queues an event; the frame call applies the queue, so events fed
 * together belong to one frame. Values such as movement, wheel and typed text last for that frame,
 * while positions and held buttons stay. Gamepads also send something back: their rumble calls are
 * collected as requests to the host.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>Touches, the mouse, text and rumble, as the host reports them.</summary>
public sealed class DeviceTests
{
    [Fact]
    public void Every_touch_reaches_a_pass_through_action_and_the_first_finger_stays_primary()
    {
        var input = new InputScript();
        var map = new InputActionAsset("Test").AddMap("UI");
        var point = map.AddAction("Point", InputActionType.PassThrough, "Vector2");
        // The wildcard binds the position of every touch, and a pass-through action reports each
        // change instead of choosing one finger to follow.
        point.AddBinding("<Touchscreen>/touch*/position");
        var seen = new List<Vector2>();
        point.Performed += c => seen.Add(c.ReadValue<Vector2>());
        map.Enable();

        InputDevices.Feed(InputEvent.Touched(11, TouchPhase.Began, new Vector2(10, 10)));
        InputDevices.Feed(InputEvent.Touched(12, TouchPhase.Began, new Vector2(50, 60)));
        input.Frame();
        // Finger 11 lifts where it landed, so its position does not change and adds nothing to the
        // list. Only the move of finger 12 gives the third entry.
        InputDevices.Feed(InputEvent.Touched(11, TouchPhase.Ended, new Vector2(10, 10)));
        InputDevices.Feed(InputEvent.Touched(12, TouchPhase.Moved, new Vector2(55, 60)));
        input.Frame();

        Assert.Equal([new Vector2(10, 10), new Vector2(50, 60), new Vector2(55, 60)], seen);
        var screen = InputDevices.Touchscreen!;
        Assert.Equal(TouchPhase.Ended, screen.PrimaryTouch.Phase);
        Assert.Equal(11, screen.PrimaryTouch.TouchId);
        Assert.True(screen.PrimaryTouch.Tap.WasReleasedThisFrame, "a quick, still touch taps");

        // One more frame clears the ended touch to None, while finger 12, still down but not
        // moving, becomes Stationary in its own slot.
        input.Frame();
        Assert.Equal(TouchPhase.None, screen.PrimaryTouch.Phase);
        Assert.Equal(TouchPhase.Stationary, screen.Touches[1].Phase);
    }

    [Fact]
    public void A_slow_touch_does_not_tap()
    {
        var input = new InputScript();
        InputDevices.Feed(InputEvent.Touched(1, TouchPhase.Began, new Vector2(10, 10)));
        input.Frame();
        // Position and finger are the same throughout, so the half second of contact is the only
        // thing that rules out a tap.
        input.Wait(0.5);
        InputDevices.Feed(InputEvent.Touched(1, TouchPhase.Ended, new Vector2(10, 10)));
        input.Frame();

        Assert.False(InputDevices.Touchscreen!.PrimaryTouch.Tap.WasReleasedThisFrame);
    }

    [Fact]
    public void The_mouse_reports_pixels_movement_wheel_and_buttons_per_frame()
    {
        var input = new InputScript();
        // This first move gets a frame of its own, so that the next frame's movement is counted
        // from (100, 100) and not from the starting position.
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(100, 100)));
        input.Frame();
        // Two moves in one frame add up: (3, -4) and (2, -1) give (5, -5), while the position
        // keeps only the last point.
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(103, 96)));
        InputDevices.Feed(InputEvent.MouseMoved(new Vector2(105, 95)));
        InputDevices.Feed(InputEvent.WheelTurned(new Vector2(0, 1)));
        InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, new Vector2(105, 95)));
        input.Frame();

        var mouse = input.Mouse;
        Assert.Equal(new Vector2(105, 95), mouse.Position.Vector);
        Assert.Equal(new Vector2(5, -5), mouse.Delta.Vector);
        Assert.Equal(new Vector2(0, 1), mouse.Scroll.Vector);
        Assert.True(mouse.LeftButton.WasPressedThisFrame && mouse.Press.IsPressed);
        Assert.Same(mouse, InputDevices.CurrentPointer);

        // With no new events, movement and wheel fall back to zero. The button stays pressed but
        // no longer counts as pressed in this frame.
        input.Frame();
        Assert.Equal(Vector2.Zero, mouse.Delta.Vector);
        Assert.Equal(Vector2.Zero, mouse.Scroll.Vector);
        Assert.True(mouse.LeftButton.IsPressed && !mouse.LeftButton.WasPressedThisFrame);
    }

    [Fact]
    public void Typed_text_arrives_in_order_and_lasts_one_frame()
    {
        var input = new InputScript();
        var pieces = new List<string>();
        // The event passes on each piece separately, whereas the frame text joins them, so "D" and
        // "ig" read as "Dig".
        input.Keyboard.TextInput += pieces.Add;
        InputDevices.Feed(InputEvent.TextTyped("D"));
        InputDevices.Feed(InputEvent.TextTyped("ig"));
        input.Frame();

        Assert.Equal("Dig", input.Keyboard.FrameText);
        Assert.Equal(["D", "ig"], pieces);
        input.Frame();
        Assert.Equal("", input.Keyboard.FrameText);
    }

    [Fact]
    public void Rumble_requests_reach_the_host_and_pausing_keeps_the_speeds()
    {
        var input = new InputScript();
        var pad = input.AddGamepad(5);
        var requests = new List<RumbleRequest>();
        InputDevices.RumbleRequested += requests.Add;

        // Six calls give five requests. The speed 1.5 is limited to 1, pausing sends a stop, the
        // speeds set during the pause are only stored, and resuming sends them. The timed rumble
        // carries its 2 seconds, and the reset sends another stop.
        pad.SetMotorSpeeds(0.25f, 1.5f);
        pad.PauseHaptics();
        pad.SetMotorSpeeds(0.5f, 0.5f);
        pad.ResumeHaptics();
        pad.Rumble(0.2f, 0f, 2f);
        pad.ResetHaptics();

        Assert.Equal(
            [
                new RumbleRequest(5, 0.25f, 1f, RumbleRequest.Endless),
                new RumbleRequest(5, 0f, 0f, 0f),
                new RumbleRequest(5, 0.5f, 0.5f, RumbleRequest.Endless),
                new RumbleRequest(5, 0.2f, 0f, 2f),
                new RumbleRequest(5, 0f, 0f, 0f),
            ],
            requests
        );
        Assert.Equal(0f, pad.LowFrequencyMotor);
    }

    [Fact]
    public void The_current_gamepad_is_the_one_used_last()
    {
        var input = new InputScript();
        var first = input.AddGamepad(1);
        var second = input.AddGamepad(2);
        // Connecting counts as use, so the pad added last is current until a button on the other
        // one takes over.
        Assert.Same(second, Gamepad.Current);

        input.Button(1, GamepadButton.North, true);
        Assert.Same(first, Gamepad.Current);

        // A resting stick's drift does not count as use.
        input.Stick(2, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, new Vector2(0.05f, 0));
        Assert.Same(first, Gamepad.Current);
        Assert.Equal(2, InputDevices.Gamepads.Count);
    }
}
