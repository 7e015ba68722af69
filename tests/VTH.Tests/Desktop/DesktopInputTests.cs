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
        Statics.ResetAll();
        _rumbleCalls = 0;
        var input = new DesktopInput();
        input.Open();
        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            Rumble = &OnVirtualRumble,
        };
        var id = SDL3.SDL_AttachVirtualJoystick(&desc);
        Assert.True(id != 0, SDL3.SDL_GetError());
        try
        {
            var map = new InputActionAsset("Test").AddMap("Core");
            var move = map.AddAction("MovePlayer", InputActionType.Value, "Vector2");
            move.AddBinding("<Gamepad>/leftStick", processors: "StickDeadzone");
            map.Enable();
            Pump(input);
            Assert.Equal(1, input.OpenGamepads);
            Assert.NotNull(Gamepad.Current);

            var joystick = SDL3.SDL_GetJoystickFromID(id);
            Assert.True(SDL3.SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, -32768));
            Pump(input);

            // SDL's y points down; pushed away from the player the stick reads up.
            var value = move.ReadValue<Vector2>();
            Assert.Equal(0f, value.X, 3);
            Assert.Equal(1f, value.Y, 3);

            Gamepad.Current!.SetMotorSpeeds(0.5f, 1f);
            Assert.True(_rumbleCalls > 0, "the virtual pad's rumble callback ran");
            Assert.Equal(32768, _rumbleLow, 1f);
            Assert.Equal(ushort.MaxValue, _rumbleHigh);

            SDL3.SDL_DetachVirtualJoystick(id);
            id = 0;
            Pump(input);
            Assert.Equal(0, input.OpenGamepads);
            Assert.Null(Gamepad.Current);
            Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
        }
        finally
        {
            if (id != 0)
                SDL3.SDL_DetachVirtualJoystick(id);
            input.Close();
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
}
