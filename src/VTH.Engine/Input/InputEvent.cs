namespace VTH.Engine;

/// <summary>The kinds of device event a host reports.</summary>
public enum InputEventKind
{
    /// <summary>A device of <see cref="InputEvent.Device"/> with <see cref="InputEvent.DeviceId"/> was connected.</summary>
    DeviceAdded,
    DeviceRemoved,
    Key,
    Text,

    /// <summary>The mouse is at <see cref="InputEvent.Position"/>, in pixels from the top left.</summary>
    MouseMove,
    MouseButton,

    /// <summary>The wheel turned by <see cref="InputEvent.Delta"/> steps (y away from the user).</summary>
    MouseWheel,
    Touch,
    GamepadAxis,
    GamepadButton,
    JoystickAxis,
    JoystickButton,
}

/// <summary>The device kinds a host can connect.</summary>
public enum InputDeviceKind
{
    Keyboard,
    Mouse,
    Touchscreen,
    Gamepad,
    Joystick,
}

/// <summary>
/// One thing a device did, as a host reports it: the desktop from its window's events, tests from a script.
/// Events queue through <see cref="InputDevices.Feed"/> and take effect in the next input phase, in order.
/// </summary>
public readonly record struct InputEvent
{
    public InputEventKind Kind { get; init; }

    /// <summary>Which device of its kind; gamepads and joysticks need one, the others default to the first.</summary>
    public int DeviceId { get; init; }

    public InputDeviceKind Device { get; init; }
    public Key Key { get; init; }
    public bool Down { get; init; }

    /// <summary>Pixels from the top left of the drawable area.</summary>
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }

    /// <summary>An axis value: sticks -1 to 1 with y up, triggers 0 to 1.</summary>
    public float Value { get; init; }

    /// <summary>The mouse button, gamepad button or axis, or joystick axis, as its enum's number.</summary>
    public int Index { get; init; }

    public long TouchId { get; init; }
    public TouchPhase Phase { get; init; }
    public string? Text { get; init; }
    public string? Name { get; init; }
    public GamepadFamily Family { get; init; }

    /// <summary>An event of a kind from a device, every other field at its default; the factories fill in the rest.</summary>
    private static InputEvent Of(InputEventKind kind, InputDeviceKind device, int deviceId = 0) =>
        new()
        {
            Kind = kind,
            Device = device,
            DeviceId = deviceId,
        };

    public static InputEvent DeviceConnected(
        InputDeviceKind device,
        int id = 0,
        string? name = null,
        GamepadFamily family = GamepadFamily.Generic
    ) => Of(InputEventKind.DeviceAdded, device, id) with { Name = name, Family = family };

    public static InputEvent DeviceDisconnected(InputDeviceKind device, int id = 0) =>
        Of(InputEventKind.DeviceRemoved, device, id);

    public static InputEvent KeyChanged(Key key, bool down) =>
        Of(InputEventKind.Key, InputDeviceKind.Keyboard) with
        {
            Key = key,
            Down = down,
        };

    public static InputEvent TextTyped(string text) =>
        Of(InputEventKind.Text, InputDeviceKind.Keyboard) with
        {
            Text = text,
        };

    public static InputEvent MouseMoved(Vector2 position) =>
        Of(InputEventKind.MouseMove, InputDeviceKind.Mouse) with
        {
            Position = position,
        };

    public static InputEvent MouseButtonChanged(MouseButton button, bool down, Vector2 position) =>
        Of(InputEventKind.MouseButton, InputDeviceKind.Mouse) with
        {
            Index = (int)button,
            Down = down,
            Position = position,
        };

    public static InputEvent WheelTurned(Vector2 steps) =>
        Of(InputEventKind.MouseWheel, InputDeviceKind.Mouse) with
        {
            Delta = steps,
        };

    /// <summary>A finger began, moved, ended or was cancelled at a position in pixels.</summary>
    public static InputEvent Touched(long touchId, TouchPhase phase, Vector2 position) =>
        Of(InputEventKind.Touch, InputDeviceKind.Touchscreen) with
        {
            TouchId = touchId,
            Phase = phase,
            Position = position,
        };

    public static InputEvent GamepadAxisMoved(int gamepadId, GamepadAxis axis, float value) =>
        Of(InputEventKind.GamepadAxis, InputDeviceKind.Gamepad, gamepadId) with
        {
            Index = (int)axis,
            Value = value,
        };

    public static InputEvent GamepadButtonChanged(int gamepadId, GamepadButton button, bool down) =>
        Of(InputEventKind.GamepadButton, InputDeviceKind.Gamepad, gamepadId) with
        {
            Index = (int)button,
            Down = down,
        };

    /// <summary>Joystick axis 0 is the stick's x, 1 its y (up positive).</summary>
    public static InputEvent JoystickAxisMoved(int joystickId, int axis, float value) =>
        Of(InputEventKind.JoystickAxis, InputDeviceKind.Joystick, joystickId) with
        {
            Index = axis,
            Value = value,
        };

    public static InputEvent JoystickTriggerChanged(int joystickId, bool down) =>
        Of(InputEventKind.JoystickButton, InputDeviceKind.Joystick, joystickId) with
        {
            Down = down,
        };
}
