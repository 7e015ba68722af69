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

    public static InputEvent DeviceConnected(
        InputDeviceKind device,
        int id = 0,
        string? name = null,
        GamepadFamily family = GamepadFamily.Generic
    ) =>
        new()
        {
            Kind = InputEventKind.DeviceAdded,
            Device = device,
            DeviceId = id,
            Name = name,
            Family = family,
        };

    public static InputEvent DeviceDisconnected(InputDeviceKind device, int id = 0) =>
        new()
        {
            Kind = InputEventKind.DeviceRemoved,
            Device = device,
            DeviceId = id,
        };

    public static InputEvent KeyChanged(Key key, bool down) =>
        new()
        {
            Kind = InputEventKind.Key,
            Device = InputDeviceKind.Keyboard,
            Key = key,
            Down = down,
        };

    public static InputEvent TextTyped(string text) =>
        new()
        {
            Kind = InputEventKind.Text,
            Device = InputDeviceKind.Keyboard,
            Text = text,
        };

    public static InputEvent MouseMoved(Vector2 position) =>
        new()
        {
            Kind = InputEventKind.MouseMove,
            Device = InputDeviceKind.Mouse,
            Position = position,
        };

    public static InputEvent MouseButtonChanged(MouseButton button, bool down, Vector2 position) =>
        new()
        {
            Kind = InputEventKind.MouseButton,
            Device = InputDeviceKind.Mouse,
            Index = (int)button,
            Down = down,
            Position = position,
        };

    public static InputEvent WheelTurned(Vector2 steps) =>
        new()
        {
            Kind = InputEventKind.MouseWheel,
            Device = InputDeviceKind.Mouse,
            Delta = steps,
        };

    /// <summary>A finger began, moved, ended or was cancelled at a position in pixels.</summary>
    public static InputEvent Touched(long touchId, TouchPhase phase, Vector2 position) =>
        new()
        {
            Kind = InputEventKind.Touch,
            Device = InputDeviceKind.Touchscreen,
            TouchId = touchId,
            Phase = phase,
            Position = position,
        };

    public static InputEvent GamepadAxisMoved(int gamepadId, GamepadAxis axis, float value) =>
        new()
        {
            Kind = InputEventKind.GamepadAxis,
            Device = InputDeviceKind.Gamepad,
            DeviceId = gamepadId,
            Index = (int)axis,
            Value = value,
        };

    public static InputEvent GamepadButtonChanged(int gamepadId, GamepadButton button, bool down) =>
        new()
        {
            Kind = InputEventKind.GamepadButton,
            Device = InputDeviceKind.Gamepad,
            DeviceId = gamepadId,
            Index = (int)button,
            Down = down,
        };

    /// <summary>Joystick axis 0 is the stick's x, 1 its y (up positive).</summary>
    public static InputEvent JoystickAxisMoved(int joystickId, int axis, float value) =>
        new()
        {
            Kind = InputEventKind.JoystickAxis,
            Device = InputDeviceKind.Joystick,
            DeviceId = joystickId,
            Index = axis,
            Value = value,
        };

    public static InputEvent JoystickTriggerChanged(int joystickId, bool down) =>
        new()
        {
            Kind = InputEventKind.JoystickButton,
            Device = InputDeviceKind.Joystick,
            DeviceId = joystickId,
            Down = down,
        };
}
