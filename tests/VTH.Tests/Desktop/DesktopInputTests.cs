using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using VTH.Desktop;
using VTH.Engine;

namespace VTH.Tests.Desktop;

/// <summary>A virtual gamepad in SDL, with no window: its stick reaches an action and rumble reaches its motors.</summary>
public sealed unsafe class DesktopInputTests
{
    private static int _rumbleCalls;
    private static ushort _rumbleLow;
    private static ushort _rumbleHigh;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnVirtualRumble(IntPtr userdata, ushort low, ushort high)
    {
        _rumbleCalls++;
        _rumbleLow = low;
        _rumbleHigh = high;
        return true;
    }

    [Fact]
    public void A_virtual_stick_push_moves_an_action_and_rumble_reaches_the_pad()
    {
        _rumbleCalls = 0;
        using var pad = new VirtualPad(&OnVirtualRumble);
        var move = pad.Actions.FindAction("Core/MovePlayer", throwIfNotFound: true);
        Assert.NotNull(Gamepad.Current);

        // SDL's y points down; pushed away from the player the stick reads up.
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MinValue);
        var value = move.ReadValue<Vector2>();
        Assert.Equal(0f, value.X, 3);
        Assert.Equal(1f, value.Y, 3);

        Gamepad.Current!.SetMotorSpeeds(0.5f, 1f);
        Assert.True(_rumbleCalls > 0, "the virtual pad's rumble callback ran");
        Assert.Equal(32768, _rumbleLow, 1f);
        Assert.Equal(ushort.MaxValue, _rumbleHigh);

        pad.Detach();
        Assert.Equal(0, pad.OpenGamepads);
        Assert.Null(Gamepad.Current);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
    }

    /// <summary>
    /// Each button and axis of a virtual pad, set through SDL, and the game's own action it must reach; an action
    /// that reads a button is pressed while it is held and let go when it is released.
    /// </summary>
    public static readonly TheoryData<SDL_GamepadButton, string> PadButtons = new()
    {
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, "Core/MainAction" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, "UI/Submit" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, "UI/Cancel" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH, "Core/ZuriDodAdizo" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, "UI/ModifyGear" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, "Generic/PauseMenu" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER, "UI/PageLeft" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER, "UI/PageRight" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK, "UI/FavoriteGear" },
        { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_STICK, "UI/ToggleDetails" },
    };

    [Theory]
    [MemberData(nameof(PadButtons))]
    public void A_virtual_pad_button_presses_and_releases_the_games_action(SDL_GamepadButton button, string action)
    {
        using var pad = new VirtualPad();
        var pressed = pad.Actions.FindAction(action, throwIfNotFound: true);

        pad.SetButton(button, true);
        Assert.True(pressed.WasPressedThisFrame(), $"{action} was not pressed by {button}");
        Assert.True(pressed.IsPressed());
        pad.Pump();
        Assert.True(pressed.IsPressed(), $"{action} let go while {button} was held");

        pad.SetButton(button, false);
        Assert.False(pressed.IsPressed(), $"{action} still held after {button} was released");
        Assert.True(pressed.WasReleasedThisFrame());
    }

    [Fact]
    public void The_virtual_pads_sticks_triggers_and_dpad_reach_the_games_moves_aim_drive_and_menus()
    {
        using var pad = new VirtualPad();
        var move = pad.Actions.FindAction("Core/MovePlayer", throwIfNotFound: true);
        var aim = pad.Actions.FindAction("Core/Aim", throwIfNotFound: true);
        var fire = pad.Actions.FindAction("Core/PrimaryTrigger", throwIfNotFound: true);
        var drive = pad.Actions.FindAction("Core/DriverAccelerate", throwIfNotFound: true);
        var navigate = pad.Actions.FindAction("UI/Navigate", throwIfNotFound: true);

        // SDL's y points down: pushed right and towards the player, the stick reads right and down.
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, short.MaxValue);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MaxValue);
        var walk = move.ReadValue<Vector2>();
        Assert.Equal(1f, walk.Length(), 2);
        Assert.True(walk.X > 0.6f && walk.Y < -0.6f, $"the left stick moved the dwarf by {walk}");
        // A stick resting a hair off centre stays in the dead zone.
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 1000);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -1000);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());

        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, short.MinValue);
        var aimed = aim.ReadValue<Vector2>();
        Assert.Equal(-1f, aimed.X, 2);
        Assert.Equal(0f, aimed.Y, 2);

        // A virtual pad's trigger spans the joystick's whole range: at rest it stands at the bottom, not at 0.
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER, short.MinValue);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MinValue);
        Assert.False(fire.IsPressed());
        Assert.Equal(0f, drive.ReadValue<float>(), 2);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MaxValue);
        Assert.True(fire.IsPressed(), "the right trigger did not fire");
        Assert.Equal(1f, drive.ReadValue<float>(), 2);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MinValue);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER, short.MaxValue);
        Assert.False(fire.IsPressed());
        Assert.Equal(-1f, drive.ReadValue<float>(), 2);

        // The menus read the left stick too: centred, only the pad's cross moves the selection.
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
        pad.SetAxis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0);
        pad.SetButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, true);
        Assert.Equal(new Vector2(0f, 1f), navigate.ReadValue<Vector2>());
        pad.SetButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, false);
        pad.SetButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT, true);
        Assert.Equal(new Vector2(1f, 0f), navigate.ReadValue<Vector2>());
    }

    /// <summary>
    /// A gamepad attached to SDL as a virtual joystick, opened by the desktop's input layer, with the game's own input
    /// actions enabled: what is set on it arrives as it would from a real pad.
    /// </summary>
    private sealed class VirtualPad : IDisposable
    {
        private readonly DesktopInput _input = new();
        private readonly SDL_Joystick* _joystick;
        private SDL_JoystickID _id;

        public readonly InputActionAsset Actions;

        /// <param name="rumble">called when the game drives the pad's motors, when given.</param>
        public VirtualPad(delegate* unmanaged[Cdecl]<IntPtr, ushort, ushort, SDLBool> rumble = null)
        {
            Statics.ResetAll();
            _input.Open();
            var desc = new SDL_VirtualJoystickDesc
            {
                version = (uint)sizeof(SDL_VirtualJoystickDesc),
                type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
                naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
                nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
                Rumble = rumble,
            };
            _id = SDL3.SDL_AttachVirtualJoystick(&desc);
            Assert.True(_id != 0, SDL3.SDL_GetError());
            Actions = VTH.Players.PlayerInputActions.CreateAsset();
            Actions.Enable();
            Pump();
            Assert.Equal(1, _input.OpenGamepads);
            // The joystick is found by its id once the input layer has opened it as a gamepad.
            _joystick = SDL3.SDL_GetJoystickFromID(_id);
        }

        public void SetButton(SDL_GamepadButton button, bool down)
        {
            Assert.True(SDL3.SDL_SetJoystickVirtualButton(_joystick, (int)button, down), SDL3.SDL_GetError());
            Pump();
        }

        public void SetAxis(SDL_GamepadAxis axis, short value)
        {
            Assert.True(SDL3.SDL_SetJoystickVirtualAxis(_joystick, (int)axis, value), SDL3.SDL_GetError());
            Pump();
        }

        public int OpenGamepads => _input.OpenGamepads;

        public void Pump() => DesktopInputTests.Pump(_input);

        /// <summary>Pulls the pad out, as a player would, and lets the input layer notice.</summary>
        public void Detach()
        {
            if (_id != 0)
                SDL3.SDL_DetachVirtualJoystick(_id);
            _id = 0;
            Pump();
        }

        public void Dispose()
        {
            Actions.Disable();
            if (_id != 0)
                SDL3.SDL_DetachVirtualJoystick(_id);
            _id = 0;
            _input.Close();
        }
    }

    /// <summary>Hands SDL's pending events to the device, then runs an input phase.</summary>
    private static void Pump(DesktopInput input)
    {
        SDL3.SDL_UpdateJoysticks();
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
            input.HandleEvent(e);
        InputDevices.Update(InputDevices.Now + 1.0 / 60.0);
    }

    [Fact]
    public void Keys_the_mouse_and_fingers_arrive_in_drawable_pixels_and_pretend_mouse_events_are_dropped()
    {
        Statics.ResetAll();
        var window = new DesktopWindow
        {
            PixelWidth = 800,
            PixelHeight = 600,
            PixelDensity = 2f,
        };
        var input = new DesktopInput();
        input.Open(window);
        try
        {
            SDL_Event e = default;
            e.key.type = SDL_EventType.SDL_EVENT_KEY_DOWN;
            e.key.scancode = SDL_Scancode.SDL_SCANCODE_W;
            e.key.down = true;
            input.HandleEvent(e);
            e = default;
            e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
            e.motion.x = 30;
            e.motion.y = 40;
            input.HandleEvent(e);
            e.motion.which = SDL3.SDL_TOUCH_MOUSEID;
            e.motion.x = 1;
            input.HandleEvent(e);
            e = default;
            e.tfinger.type = SDL_EventType.SDL_EVENT_FINGER_DOWN;
            e.tfinger.fingerID = (SDL_FingerID)5;
            e.tfinger.x = 0.5f;
            e.tfinger.y = 0.25f;
            input.HandleEvent(e);
            InputDevices.Update(1.0 / 60.0);

            Assert.True(InputDevices.Keyboard![Key.W].IsPressed);
            Assert.Equal(new Vector2(60, 80), InputDevices.Mouse!.Position.Vector);
            var touch = InputDevices.Touchscreen!.PrimaryTouch;
            Assert.Equal((5L, new Vector2(400, 150)), (touch.TouchId, touch.Position.Vector));
        }
        finally
        {
            input.Close();
        }
    }

    /// <summary>F11 and Alt+Enter are the window's full-screen keys; Enter alone, a held key's repeat and a release are not.</summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F11, SDL_Keymod.SDL_KMOD_NONE, true, false, true)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_LALT, true, false, true)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, SDL_Keymod.SDL_KMOD_RALT, true, false, true)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_NONE, true, false, false)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN, SDL_Keymod.SDL_KMOD_LCTRL, true, false, false)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F11, SDL_Keymod.SDL_KMOD_NONE, true, true, false)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F11, SDL_Keymod.SDL_KMOD_NONE, false, false, false)]
    public void The_full_screen_keys_are_F11_and_alt_enter(
        SDL_Scancode key,
        SDL_Keymod mod,
        bool down,
        bool repeat,
        bool toggles
    )
    {
        SDL_Event e = default;
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.scancode = key;
        e.key.mod = mod;
        e.key.down = down;
        e.key.repeat = repeat;
        Assert.Equal(toggles, GameWindow.IsFullScreenToggle(e));
    }
}
