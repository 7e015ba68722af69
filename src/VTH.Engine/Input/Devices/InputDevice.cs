namespace VTH.Engine;

/// <summary>A keyboard, mouse, touchscreen, gamepad or joystick: a tree of controls under a layout name.</summary>
public abstract class InputDevice
{
    private readonly List<InputControl> _controls = new();

    protected InputDevice(int id, string layout, string name)
    {
        Id = id;
        Layout = layout;
        Name = name;
    }

    /// <summary>The host's id for the device; unique among devices of one layout.</summary>
    public int Id { get; }

    /// <summary>The layout a binding names in angle brackets: "Keyboard", "Mouse", "Touchscreen", "Gamepad", "Joystick".</summary>
    public string Layout { get; }

    public string Name { get; }

    /// <summary>The top-level controls, in declaration order.</summary>
    public IReadOnlyList<InputControl> Controls => _controls;

    /// <summary>True while the device is connected.</summary>
    public bool Added { get; internal set; }

    /// <summary>Unscaled time of the last event that changed the device.</summary>
    public double LastUpdateTime { get; internal set; }

    /// <summary>True for this layout or one it derives from ("Pointer" for mice and touchscreens).</summary>
    public virtual bool IsLayout(string layout) => string.Equals(layout, Layout, StringComparison.OrdinalIgnoreCase);

    /// <summary>Finds a top-level control by name, ignoring case.</summary>
    public InputControl? this[string name]
    {
        get
        {
            for (var i = 0; i < _controls.Count; i++)
                if (string.Equals(_controls[i].Name, name, StringComparison.OrdinalIgnoreCase))
                    return _controls[i];
            return null;
        }
    }

    internal void AddRootControl(InputControl control) => _controls.Add(control);

    /// <summary>Sets every control back to rest (on removal, so held actions cancel).</summary>
    internal virtual void ResetControls()
    {
        for (var i = 0; i < _controls.Count; i++)
            ResetTree(_controls[i]);
    }

    private static void ResetTree(InputControl control)
    {
        if (control is not VectorPartControl)
            control.Set(Vector2.Zero);
        for (var i = 0; i < control.Children.Count; i++)
            ResetTree(control.Children[i]);
    }

    public override string ToString() => $"{Layout}:{Name}#{Id}";
}

/// <summary>The keyboard: one button per <see cref="Key"/>, either-side modifiers, any-key and typed text.</summary>
public sealed class Keyboard : InputDevice
{
    private readonly ButtonControl[] _keys;
    private int _held;

    public Keyboard(int id = 0, string name = "Keyboard")
        : base(id, "Keyboard", name)
    {
        AnyKey = new ButtonControl(this, null, "anyKey");
        var keys = Enum.GetValues<Key>();
        _keys = new ButtonControl[keys.Length];
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var usages = key switch
            {
                Key.Escape => new[] { "Cancel", "Back" },
                Key.Enter => new[] { "Submit" },
                _ => [],
            };
            _keys[(int)key] = new ButtonControl(this, null, ControlName(key), usages);
        }
        Shift = new ButtonControl(this, null, "shift");
        Ctrl = new ButtonControl(this, null, "ctrl");
        Alt = new ButtonControl(this, null, "alt");
    }

    /// <summary>Pressed while any key is held.</summary>
    public ButtonControl AnyKey { get; }

    public ButtonControl Shift { get; }
    public ButtonControl Ctrl { get; }
    public ButtonControl Alt { get; }

    public ButtonControl this[Key key] =>
        key == Key.None ? throw new ArgumentOutOfRangeException(nameof(key)) : _keys[(int)key];

    /// <summary>Text typed this frame, in order.</summary>
    public string FrameText { get; private set; } = "";

    /// <summary>Each piece of typed text as it arrives (a character or an input-method commit).</summary>
    public event Action<string>? TextInput;

    /// <summary>The name a binding path uses: the key's name with a lower-case first letter.</summary>
    public static string ControlName(Key key)
    {
        var name = key.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    internal void SetKey(Key key, bool down)
    {
        var control = this[key];
        if (control.IsPressed == down)
            return;
        _held += down ? 1 : -1;
        control.Set(down ? 1f : 0f);
        Shift.Set(this[Key.LeftShift].IsPressed || this[Key.RightShift].IsPressed ? 1f : 0f);
        Ctrl.Set(this[Key.LeftCtrl].IsPressed || this[Key.RightCtrl].IsPressed ? 1f : 0f);
        Alt.Set(this[Key.LeftAlt].IsPressed || this[Key.RightAlt].IsPressed ? 1f : 0f);
        // Any key means every key: a key pressed while others are held lets go of any-key and presses it again, so
        // that "press any key" goes on for a player who already holds one.
        if (down && _held > 1)
            AnyKey.Set(0f);
        AnyKey.Set(_held > 0 ? 1f : 0f);
    }

    internal void AddText(string text)
    {
        FrameText = FrameText.Length == 0 ? text : FrameText + text;
        TextInput?.Invoke(text);
    }

    internal void BeginFrame() => FrameText = "";

    internal override void ResetControls()
    {
        base.ResetControls();
        _held = 0;
    }
}

/// <summary>A device that points at the screen: position in pixels (y down from the top left) and a press.</summary>
public abstract class Pointer : InputDevice
{
    protected Pointer(int id, string layout, string name)
        : base(id, layout, name)
    {
        Position = new InputControl(this, null, "position", true);
        Delta = new InputControl(this, null, "delta", true);
        Press = new ButtonControl(this, null, "press");
    }

    /// <summary>Pixels from the top left of the drawable area.</summary>
    public InputControl Position { get; }

    /// <summary>Movement in pixels since the last frame.</summary>
    public InputControl Delta { get; }

    /// <summary>The primary button, or the primary touch.</summary>
    public ButtonControl Press { get; }

    public override bool IsLayout(string layout) =>
        base.IsLayout(layout) || string.Equals(layout, "Pointer", StringComparison.OrdinalIgnoreCase);
}

/// <summary>The mouse: position, movement, wheel and five buttons.</summary>
public sealed class Mouse : Pointer
{
    public Mouse(int id = 0, string name = "Mouse")
        : base(id, "Mouse", name)
    {
        Scroll = new InputControl(this, null, "scroll", true);
        LeftButton = new ButtonControl(this, null, "leftButton");
        RightButton = new ButtonControl(this, null, "rightButton");
        MiddleButton = new ButtonControl(this, null, "middleButton");
        BackButton = new ButtonControl(this, null, "backButton", "Back");
        ForwardButton = new ButtonControl(this, null, "forwardButton");
    }

    /// <summary>Wheel steps this frame: y up is away from the user, x to the right.</summary>
    public InputControl Scroll { get; }

    public ButtonControl LeftButton { get; }
    public ButtonControl RightButton { get; }
    public ButtonControl MiddleButton { get; }
    public ButtonControl BackButton { get; }
    public ButtonControl ForwardButton { get; }

    public ButtonControl Button(MouseButton button) =>
        button switch
        {
            MouseButton.Left => LeftButton,
            MouseButton.Right => RightButton,
            MouseButton.Middle => MiddleButton,
            MouseButton.Back => BackButton,
            _ => ForwardButton,
        };
}

/// <summary>The five mouse buttons.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
    Back,
    Forward,
}

/// <summary>The life of one touch.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on a touchscreen: its id, phase, position, movement, press and tap.</summary>
public sealed class TouchControl : InputControl
{
    /// <summary>A touch released within this many seconds, having moved less than <see cref="TapRadius"/>, taps.</summary>
    public const float TapTime = 0.2f;

    /// <summary>Pixels a touch may wander and still tap.</summary>
    public const float TapRadius = 10f;

    internal TouchControl(InputDevice device, string name)
        : base(device, null, name, true)
    {
        Position = new InputControl(device, this, "position", true);
        Delta = new InputControl(device, this, "delta", true);
        Press = new ButtonControl(device, this, "press");
        Tap = new ButtonControl(device, this, "tap");
    }

    /// <summary>The host's finger id; 0 while the slot is free.</summary>
    public long TouchId { get; internal set; }

    public TouchPhase Phase { get; internal set; }

    public InputControl Position { get; }
    public InputControl Delta { get; }
    public ButtonControl Press { get; }

    /// <summary>Pressed for the moment a quick, short touch ends.</summary>
    public ButtonControl Tap { get; }

    public Vector2 StartPosition { get; internal set; }

    public double StartTime { get; internal set; }

    /// <summary>True from began until ended or cancelled.</summary>
    public bool IsInProgress => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public override Vector2 Vector => Position.Vector;
}

/// <summary>A touchscreen with up to ten touches; the primary touch is the first finger down while none was.</summary>
public sealed class Touchscreen : Pointer
{
    /// <summary>Fingers tracked at once.</summary>
    public const int MaxTouches = 10;

    private readonly TouchControl[] _touches = new TouchControl[MaxTouches];

    public Touchscreen(int id = 0, string name = "Touchscreen")
        : base(id, "Touchscreen", name)
    {
        PrimaryTouch = new TouchControl(this, "primaryTouch");
        for (var i = 0; i < MaxTouches; i++)
            _touches[i] = new TouchControl(this, "touch" + i);
    }

    public TouchControl PrimaryTouch { get; }

    public IReadOnlyList<TouchControl> Touches => _touches;

    /// <summary>The slot of the primary touch, or -1 while none is down.</summary>
    internal int PrimarySlot { get; set; } = -1;

    internal TouchControl Slot(int index) => _touches[index];
}

/// <summary>Maker families of gamepads, for button glyphs and such.</summary>
public enum GamepadFamily
{
    Generic,
    Xbox,
    PlayStation,
    Switch,
    SteamDeck,
}

/// <summary>The gamepad buttons, by position.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

/// <summary>The gamepad's analog inputs; sticks report x right and y up.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>A gamepad: two sticks, two triggers, the face and shoulder buttons, a d-pad and two rumble motors.</summary>
public sealed class Gamepad : InputDevice
{
    private readonly ButtonControl[] _buttons;
    private float _low;
    private float _high;

    public Gamepad(int id, string name = "Gamepad", GamepadFamily family = GamepadFamily.Generic)
        : base(id, "Gamepad", name)
    {
        Family = family;
        LeftStick = new StickControl(this, null, "leftStick");
        RightStick = new StickControl(this, null, "rightStick");
        Dpad = new StickControl(this, null, "dpad");
        LeftTrigger = new ButtonControl(this, null, "leftTrigger");
        RightTrigger = new ButtonControl(this, null, "rightTrigger");
        _buttons =
        [
            new ButtonControl(this, null, "buttonSouth", "Submit", "PrimaryAction"),
            new ButtonControl(this, null, "buttonEast", "Cancel", "Back"),
            new ButtonControl(this, null, "buttonWest"),
            new ButtonControl(this, null, "buttonNorth"),
            new ButtonControl(this, null, "leftShoulder"),
            new ButtonControl(this, null, "rightShoulder"),
            new ButtonControl(this, null, "start", "Menu"),
            new ButtonControl(this, null, "select"),
            new ButtonControl(this, null, "leftStickPress"),
            new ButtonControl(this, null, "rightStickPress"),
        ];
    }

    public GamepadFamily Family { get; }

    public StickControl LeftStick { get; }
    public StickControl RightStick { get; }

    /// <summary>The d-pad as a vector of -1, 0 or 1 per axis, with up, down, left and right children.</summary>
    public StickControl Dpad { get; }

    public ButtonControl LeftTrigger { get; }
    public ButtonControl RightTrigger { get; }

    public ButtonControl ButtonSouth => _buttons[(int)GamepadButton.South];
    public ButtonControl ButtonEast => _buttons[(int)GamepadButton.East];
    public ButtonControl ButtonWest => _buttons[(int)GamepadButton.West];
    public ButtonControl ButtonNorth => _buttons[(int)GamepadButton.North];
    public ButtonControl LeftShoulder => _buttons[(int)GamepadButton.LeftShoulder];
    public ButtonControl RightShoulder => _buttons[(int)GamepadButton.RightShoulder];
    public ButtonControl StartButton => _buttons[(int)GamepadButton.Start];
    public ButtonControl SelectButton => _buttons[(int)GamepadButton.Select];
    public ButtonControl LeftStickButton => _buttons[(int)GamepadButton.LeftStickPress];
    public ButtonControl RightStickButton => _buttons[(int)GamepadButton.RightStickPress];

    /// <summary>The control of a button; d-pad directions give the d-pad's children.</summary>
    public ButtonControl this[GamepadButton button] =>
        button switch
        {
            GamepadButton.DpadUp => Dpad.Up,
            GamepadButton.DpadDown => Dpad.Down,
            GamepadButton.DpadLeft => Dpad.Left,
            GamepadButton.DpadRight => Dpad.Right,
            _ => _buttons[(int)button],
        };

    /// <summary>The most recently used or connected gamepad.</summary>
    public static Gamepad? Current => InputDevices.Gamepad;

    /// <summary>Strength asked of the low-frequency (heavy) motor, 0 to 1.</summary>
    public float LowFrequencyMotor => _low;

    /// <summary>Strength asked of the high-frequency (light) motor, 0 to 1.</summary>
    public float HighFrequencyMotor => _high;

    /// <summary>True while rumble is paused: the speeds are kept but the motors are still.</summary>
    public bool HapticsPaused { get; private set; }

    /// <summary>Runs the motors at these strengths until told otherwise.</summary>
    public void SetMotorSpeeds(float lowFrequency, float highFrequency)
    {
        _low = Math.Clamp(lowFrequency, 0f, 1f);
        _high = Math.Clamp(highFrequency, 0f, 1f);
        if (!HapticsPaused)
            InputDevices.RequestRumble(this, _low, _high, RumbleRequest.Endless);
    }

    /// <summary>Runs the motors for a while, then stops them.</summary>
    public void Rumble(float lowFrequency, float highFrequency, float seconds)
    {
        _low = Math.Clamp(lowFrequency, 0f, 1f);
        _high = Math.Clamp(highFrequency, 0f, 1f);
        if (!HapticsPaused)
            InputDevices.RequestRumble(this, _low, _high, MathF.Max(0f, seconds));
    }

    /// <summary>Stops the motors and forgets their speeds.</summary>
    public void ResetHaptics()
    {
        _low = _high = 0f;
        HapticsPaused = false;
        InputDevices.RequestRumble(this, 0f, 0f, 0f);
    }

    /// <summary>Stills the motors but keeps their speeds for <see cref="ResumeHaptics"/>.</summary>
    public void PauseHaptics()
    {
        if (HapticsPaused)
            return;
        HapticsPaused = true;
        InputDevices.RequestRumble(this, 0f, 0f, 0f);
    }

    public void ResumeHaptics()
    {
        if (!HapticsPaused)
            return;
        HapticsPaused = false;
        if (_low > 0f || _high > 0f)
            InputDevices.RequestRumble(this, _low, _high, RumbleRequest.Endless);
    }

    internal ButtonControl FaceButton(GamepadButton button) => _buttons[(int)button];
}

/// <summary>A plain joystick: one stick and a trigger button.</summary>
public sealed class Joystick : InputDevice
{
    public Joystick(int id, string name = "Joystick")
        : base(id, "Joystick", name)
    {
        Stick = new StickControl(this, null, "stick");
        Trigger = new ButtonControl(this, null, "trigger", "PrimaryAction");
    }

    public StickControl Stick { get; }
    public ButtonControl Trigger { get; }
}

/// <summary>Asks the host to drive a gamepad's motors; <see cref="Seconds"/> 0 with zero strengths stops them.</summary>
public readonly record struct RumbleRequest(int GamepadId, float LowFrequency, float HighFrequency, float Seconds)
{
    /// <summary>The duration of a request that lasts until the next one.</summary>
    public const float Endless = float.PositiveInfinity;
}
