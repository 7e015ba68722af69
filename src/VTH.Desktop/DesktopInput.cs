/*
 * Carries input one way, from SDL events to the engine's InputDevices queue, and rumble the other
 * way, from an engine event to SDL's motors. Opening announces the keyboard and mouse and
 * subscribes to rumble; from then on HandleEvent does the work, one SDL event at a time, sending
 * each through a small mapping function before feeding it. Controls with no engine counterpart are
 * dropped at that mapping step. The table of open gamepads is shared by the plug and unplug
 * handlers, the rumble handler and Close, and the stored window supplies the scale that turns
 * positions into pixels.
 */
using SDL;

namespace VTH.Desktop;

/// <summary>
/// Turns SDL's keyboard, text, mouse, finger and gamepad events into engine input events, opens gamepads as they
/// are plugged in and closes them when pulled, and drives their motors when the game asks for rumble.
/// </summary>
internal sealed unsafe class DesktopInput : IDesktopDevice
{
    /// <summary>SDL's stick range; -32768 is clamped to -1.</summary>
    private const float AxisRange = 32767f;

    /// <summary>The longest duration SDL takes; it caps a rumble at about a minute, far past any the game plays.</summary>
    private const uint EndlessRumbleMs = uint.MaxValue;

    /// <summary>
    /// Holds each SDL_Gamepad pointer as nint, because C# does not allow a pointer type as a
    /// generic argument. Each entry is a pad this class opened and must close, in CloseGamepad or
    /// in Close.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, nint> _gamepads = new();
    /// <summary>
    /// Stays null when the parameterless Open is used alone; the position helpers then fall back to
    /// a density of 1 and a size of 0.
    /// </summary>
    private DesktopWindow? _window;
    /// <summary>
    /// True only while this class holds a successful gamepad init, so that Close quits the
    /// subsystem once for that init.
    /// </summary>
    private bool _subsystemStarted;

    /// <summary>Gamepads open now, by SDL id.</summary>
    public int OpenGamepads => _gamepads.Count;

    /// <summary>
    /// The window is stored first, since pointer positions depend on it. SDL 3 sends no text events
    /// for a window until text input is started on it, so without that call keys would work but
    /// typing would not.
    /// </summary>
    public void Open(DesktopWindow window)
    {
        _window = window;
        Open();
        if (window.Handle != null && !SDL3.SDL_StartTextInput(window.Handle))
            Log.Warning($"Text input is not available: {SDL3.SDL_GetError()}");
    }

    /// <summary>Starts gamepad support; without a window the keyboard and mouse still exist but report nothing.</summary>
    public void Open()
    {
        // Once gamepad support is running, a further call stops here, so the keyboard and mouse
        // are not announced twice and OnRumble is not subscribed twice.
        if (_subsystemStarted)
            return;
        if (SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            _subsystemStarted = true;
        else
            Log.Warning($"Gamepads are not available: {SDL3.SDL_GetError()}");
        // Reached even when gamepad support failed: the keyboard and mouse do not depend on that
        // subsystem.
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        InputDevices.RumbleRequested += OnRumble;
    }

    /// <summary>
    /// Feeds at most one engine event per SDL event. Types not listed fall through the switch with
    /// no effect, so the caller can pass every event it polls.
    /// </summary>
    public void HandleEvent(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                // A held key makes SDL send more key-down events marked as repeats. Dropping them
                // leaves one press and one release per stroke; repeated characters still arrive as
                // text events.
                if (e.key.repeat)
                    return;
                var key = MapKey(e.key.scancode);
                if (key != Key.None)
                    InputDevices.Feed(InputEvent.KeyChanged(key, e.key.down));
                return;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = e.text.GetText();
                if (!string.IsNullOrEmpty(text))
                    InputDevices.Feed(InputEvent.TextTyped(text));
                return;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // Fingers also move SDL's pretend mouse; the touchscreen reports them already.
                if (e.motion.which != SDL3.SDL_TOUCH_MOUSEID)
                    InputDevices.Feed(InputEvent.MouseMoved(ToPixels(e.motion.x, e.motion.y)));
                return;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // Two reasons to drop the event: it was made up from a finger, or the button
                // number has no engine counterpart. The pattern also unwraps the mapped value into
                // button for the call below.
                if (e.button.which == SDL3.SDL_TOUCH_MOUSEID || MapMouseButton(e.button.button) is not { } button)
                    return;
                InputDevices.Feed(
                    InputEvent.MouseButtonChanged(button, e.button.down, ToPixels(e.button.x, e.button.y))
                );
                return;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                if (e.wheel.which == SDL3.SDL_TOUCH_MOUSEID)
                    return;
                // With a flipped (natural) wheel SDL reports the opposite sign, so multiplying by
                // -1 restores the usual one: a flipped y of 1 is fed as -1. Both axes are turned.
                var flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                InputDevices.Feed(InputEvent.WheelTurned(new Vector2(e.wheel.x, e.wheel.y) * flip));
                return;
            // The phase comes from the event type and the finger id is passed on, so the down,
            // motion and up events of one finger can be matched.
            case SDL_EventType.SDL_EVENT_FINGER_DOWN
            or SDL_EventType.SDL_EVENT_FINGER_MOTION
            or SDL_EventType.SDL_EVENT_FINGER_UP
            or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                InputDevices.Feed(InputEvent.Touched((long)e.tfinger.fingerID, FingerPhase(e.Type), FingerPixels(e)));
                return;
            // SDL also sends this event for pads already connected when the subsystem starts, so
            // they need no separate scan. A pad must be opened before its axis and button events
            // arrive.
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                OpenGamepad(e.gdevice.which);
                return;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                CloseGamepad(e.gdevice.which);
                return;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                if (MapAxis(e.gaxis.Axis) is { } axis)
                    InputDevices.Feed(
                        InputEvent.GamepadAxisMoved(PadId(e.gaxis.which), axis, AxisValue(axis, e.gaxis.value))
                    );
                return;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (MapButton(e.gbutton.Button) is { } padButton)
                    InputDevices.Feed(
                        InputEvent.GamepadButtonChanged(PadId(e.gbutton.which), padButton, e.gbutton.down)
                    );
                return;
        }
    }

    /// <summary>Nothing to do: the engine's input phase reads what the events queued.</summary>
    public void BeginFrame() { }

    /// <summary>Nothing to do: rumble is sent the moment the game asks.</summary>
    public void EndFrame() { }

    /// <summary>
    /// Must run while the window handle is still valid, because text input is stopped on it. Rumble
    /// is unsubscribed first so that no request can reach a closed pad, and pads are closed before
    /// the subsystem that owns them quits. No disconnect events are fed here, unlike when a pad is
    /// pulled.
    /// </summary>
    public void Close()
    {
        InputDevices.RumbleRequested -= OnRumble;
        if (_window?.Handle != null)
            SDL3.SDL_StopTextInput(_window.Handle);
        foreach (var pad in _gamepads.Values)
            SDL3.SDL_CloseGamepad((SDL_Gamepad*)pad);
        _gamepads.Clear();
        if (_subsystemStarted)
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        _subsystemStarted = false;
    }

    /// <summary>
    /// Reinterprets the unsigned SDL id as the engine's int. OnRumble makes the reverse cast to
    /// find the pad again, so the two conversions must stay a matching pair.
    /// </summary>
    private static int PadId(SDL_JoystickID id) => (int)(uint)id;

    private void OpenGamepad(SDL_JoystickID id)
    {
        // A second added event for the same id would otherwise open the pad again and announce it
        // twice.
        if (_gamepads.ContainsKey(id))
            return;
        var pad = SDL3.SDL_OpenGamepad(id);
        if (pad == null)
        {
            Log.Warning($"A gamepad could not be opened: {SDL3.SDL_GetError()}");
            return;
        }
        _gamepads[id] = (nint)pad;
        var name = SDL3.SDL_GetGamepadName(pad) ?? "Gamepad";
        // The family only labels the pad in the connect event; buttons and axes are mapped alike
        // for all families. Types not listed count as Generic.
        var family = SDL3.SDL_GetGamepadType(pad) switch
        {
            SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOX360 or SDL_GamepadType.SDL_GAMEPAD_TYPE_XBOXONE => GamepadFamily.Xbox,
            SDL_GamepadType.SDL_GAMEPAD_TYPE_PS3
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_PS4
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_PS5 => GamepadFamily.PlayStation,
            SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_PRO
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_LEFT
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_RIGHT
            or SDL_GamepadType.SDL_GAMEPAD_TYPE_NINTENDO_SWITCH_JOYCON_PAIR => GamepadFamily.Switch,
            SDL_GamepadType.SDL_GAMEPAD_TYPE_STEAM => GamepadFamily.SteamDeck,
            _ => GamepadFamily.Generic,
        };
        Log.Info($"Gamepad connected: {name}");
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, PadId(id), name, family));
    }

    private void CloseGamepad(SDL_JoystickID id)
    {
        // Remove both tests for the pad and takes it out, so a pad that failed to open, or was
        // already removed, causes no second close and no stray disconnect event.
        if (!_gamepads.Remove(id, out var pad))
            return;
        SDL3.SDL_CloseGamepad((SDL_Gamepad*)pad);
        Log.Info("Gamepad disconnected");
        InputDevices.Feed(InputEvent.DeviceDisconnected(InputDeviceKind.Gamepad, PadId(id)));
    }

    private void OnRumble(RumbleRequest request)
    {
        // The request may name a pad that has since been pulled; it is then ignored.
        if (!_gamepads.TryGetValue((SDL_JoystickID)(uint)request.GamepadId, out var pad))
            return;
        // Infinity is tested apart and sent as the largest value. Finite times become
        // milliseconds: 0.25 s gives 250, and a negative time gives 0.
        var ms = float.IsPositiveInfinity(request.Seconds)
            ? EndlessRumbleMs
            : (uint)Math.Clamp(request.Seconds * 1000f, 0f, EndlessRumbleMs - 1f);
        // A pad without motors says no; that is not worth a line per request.
        SDL3.SDL_RumbleGamepad((SDL_Gamepad*)pad, Strength(request.LowFrequency), Strength(request.HighFrequency), ms);
    }

    /// <summary>
    /// Scales 0..1 to SDL's 16-bit motor range, clamping first so the cast cannot wrap: 0.5 gives
    /// 32768, and 1.5 gives 65535 like 1.
    /// </summary>
    private static ushort Strength(float value) => (ushort)MathF.Round(Math.Clamp(value, 0f, 1f) * ushort.MaxValue);

    /// <summary>
    /// SDL reports the mouse in window units, which are fewer than pixels on a high-density
    /// display: at density 2, (100, 50) becomes (200, 100).
    /// </summary>
    private Vector2 ToPixels(float x, float y) => new Vector2(x, y) * (_window?.PixelDensity ?? 1f);

    /// <summary>SDL gives fingers as fractions of the window; the game wants drawable pixels.</summary>
    private Vector2 FingerPixels(in SDL_Event e)
    {
        // A finger at x 0.5 in a drawable 1280 wide lands at 640. Without a window both sizes are
        // 0, so each touch lands at the origin.
        var width = _window?.PixelWidth ?? 0;
        var height = _window?.PixelHeight ?? 0;
        return new Vector2(e.tfinger.x * width, e.tfinger.y * height);
    }

    /// <summary>
    /// Only the four finger event types reach this, so the last arm stands for the cancelled one.
    /// </summary>
    private static TouchPhase FingerPhase(SDL_EventType type) =>
        type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EventType.SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EventType.SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };

    /// <summary>
    /// Triggers run 0..1 and sticks -1..1. A stick pushed fully up has raw -32768, which divides to
    /// just below -1, is clamped to -1 and then negated to 1.
    /// </summary>
    private static float AxisValue(GamepadAxis axis, short raw) =>
        axis switch
        {
            GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger => Math.Clamp(raw / AxisRange, 0f, 1f),
            // SDL's sticks point y down; the game's point it up.
            GamepadAxis.LeftStickY or GamepadAxis.RightStickY => -Math.Clamp(raw / AxisRange, -1f, 1f),
            _ => Math.Clamp(raw / AxisRange, -1f, 1f),
        };

    /// <summary>
    /// Null means the engine has no such axis, and HandleEvent feeds nothing for it.
    /// </summary>
    private static GamepadAxis? MapAxis(SDL_GamepadAxis axis) =>
        axis switch
        {
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX => GamepadAxis.LeftStickX,
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY => GamepadAxis.LeftStickY,
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX => GamepadAxis.RightStickX,
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY => GamepadAxis.RightStickY,
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER => GamepadAxis.LeftTrigger,
            SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => GamepadAxis.RightTrigger,
            _ => null,
        };

    /// <summary>
    /// SDL names the face buttons by position, not by printed letter, so South is the lowest one on
    /// any pad. Buttons not listed give null and are ignored.
    /// </summary>
    private static GamepadButton? MapButton(SDL_GamepadButton button) =>
        button switch
        {
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Select,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK => GamepadButton.LeftStickPress,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_STICK => GamepadButton.RightStickPress,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DpadUp,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DpadDown,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DpadLeft,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DpadRight,
            _ => null,
        };

    /// <summary>
    /// The numbers are SDL's own button indexes, where 2 is the middle button and 3 the right.
    /// Higher ones give null and are dropped.
    /// </summary>
    private static MouseButton? MapMouseButton(byte button) =>
        button switch
        {
            1 => MouseButton.Left,
            2 => MouseButton.Middle,
            3 => MouseButton.Right,
            4 => MouseButton.Back,
            5 => MouseButton.Forward,
            _ => null,
        };

    /// <summary>
    /// Works from scancodes, which name a key's physical place whatever the keyboard layout; typed
    /// characters come from text events instead. The range arms add an offset, so C is Key.A + 2,
    /// and the Key enum must keep its runs in SDL's order. SDL puts 0 after 9, so the digit 0 is
    /// Key.Digit1 + 9. The numpad run stops at 9, and its 0 has its own arm. Unlisted keys give
    /// Key.None, which HandleEvent does not feed.
    /// </summary>
    private static Key MapKey(SDL_Scancode code) =>
        code switch
        {
            >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A
                + (code - SDL_Scancode.SDL_SCANCODE_A),
            >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_0 => Key.Digit1
                + (code - SDL_Scancode.SDL_SCANCODE_1),
            >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1
                + (code - SDL_Scancode.SDL_SCANCODE_F1),
            >= SDL_Scancode.SDL_SCANCODE_KP_1 and <= SDL_Scancode.SDL_SCANCODE_KP_9 => Key.Numpad1
                + (code - SDL_Scancode.SDL_SCANCODE_KP_1),
            SDL_Scancode.SDL_SCANCODE_KP_0 => Key.Numpad0,
            SDL_Scancode.SDL_SCANCODE_RETURN => Key.Enter,
            SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
            SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
            SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
            SDL_Scancode.SDL_SCANCODE_MINUS => Key.Minus,
            SDL_Scancode.SDL_SCANCODE_EQUALS => Key.Equals,
            SDL_Scancode.SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
            SDL_Scancode.SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
            SDL_Scancode.SDL_SCANCODE_BACKSLASH => Key.Backslash,
            SDL_Scancode.SDL_SCANCODE_SEMICOLON => Key.Semicolon,
            SDL_Scancode.SDL_SCANCODE_APOSTROPHE => Key.Quote,
            SDL_Scancode.SDL_SCANCODE_GRAVE => Key.Backquote,
            SDL_Scancode.SDL_SCANCODE_COMMA => Key.Comma,
            SDL_Scancode.SDL_SCANCODE_PERIOD => Key.Period,
            SDL_Scancode.SDL_SCANCODE_SLASH => Key.Slash,
            SDL_Scancode.SDL_SCANCODE_CAPSLOCK => Key.CapsLock,
            SDL_Scancode.SDL_SCANCODE_PRINTSCREEN => Key.PrintScreen,
            SDL_Scancode.SDL_SCANCODE_SCROLLLOCK => Key.ScrollLock,
            SDL_Scancode.SDL_SCANCODE_PAUSE => Key.Pause,
            SDL_Scancode.SDL_SCANCODE_INSERT => Key.Insert,
            SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
            SDL_Scancode.SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
            SDL_Scancode.SDL_SCANCODE_END => Key.End,
            SDL_Scancode.SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Key.RightArrow,
            SDL_Scancode.SDL_SCANCODE_LEFT => Key.LeftArrow,
            SDL_Scancode.SDL_SCANCODE_DOWN => Key.DownArrow,
            SDL_Scancode.SDL_SCANCODE_UP => Key.UpArrow,
            SDL_Scancode.SDL_SCANCODE_NUMLOCKCLEAR => Key.NumLock,
            SDL_Scancode.SDL_SCANCODE_KP_DIVIDE => Key.NumpadDivide,
            SDL_Scancode.SDL_SCANCODE_KP_MULTIPLY => Key.NumpadMultiply,
            SDL_Scancode.SDL_SCANCODE_KP_MINUS => Key.NumpadMinus,
            SDL_Scancode.SDL_SCANCODE_KP_PLUS => Key.NumpadPlus,
            SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.NumpadEnter,
            SDL_Scancode.SDL_SCANCODE_KP_PERIOD => Key.NumpadPeriod,
            SDL_Scancode.SDL_SCANCODE_KP_EQUALS => Key.NumpadEquals,
            SDL_Scancode.SDL_SCANCODE_APPLICATION => Key.ContextMenu,
            SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftCtrl,
            SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
            SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
            SDL_Scancode.SDL_SCANCODE_LGUI => Key.LeftMeta,
            SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightCtrl,
            SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
            SDL_Scancode.SDL_SCANCODE_RALT => Key.RightAlt,
            SDL_Scancode.SDL_SCANCODE_RGUI => Key.RightMeta,
            _ => Key.None,
        };
}
