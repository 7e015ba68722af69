/*
 * Keeps the registry of connected input devices and turns queued host events into control changes
 * once per input phase. Feed only appends to a queue; Update starts the frame, drains the queue
 * through Apply, which picks the target device and sets its controls, and then runs the action
 * timers. Add and Remove take effect at once, whether called directly or reached from a queued
 * event, and tell the actions, the subscribers and the users in that order. The state is static
 * and unlocked, so calls are expected from one thread at a time, and Reset returns it to empty.
 */
namespace VTH.Engine;

/// <summary>What happened to a device.</summary>
public enum InputDeviceChange
{
    Added,
    Removed,
}

/// <summary>
/// The connected devices and their state. Hosts and tests <see cref="Feed"/> events; the frame's input phase calls
/// <see cref="Update"/>, which applies them in order and lets the actions react to each change.
/// </summary>
public static class InputDevices
{
    /// <summary>
    /// Kept in connection order, which Find relies on to choose the earliest connected device as a
    /// replacement.
    /// </summary>
    private static readonly List<InputDevice> AllDevices = new();
    private static readonly List<Gamepad> GamepadList = new();
    private static readonly List<Joystick> JoystickList = new();
    private static readonly List<InputEvent> Queue = new();
    /// <summary>
    /// Holds the events of the running phase only; it is a reused field, so a phase needs no new
    /// list.
    /// </summary>
    private static readonly List<InputEvent> Draining = new();

    static InputDevices()
    {
        Statics.Register("InputDevices", Reset);
        InputPhase.Install();
    }

    /// <summary>Counts input phases; a control's "this frame" means the phase with this number.</summary>
    public static long UpdateCount { get; private set; }

    /// <summary>Unscaled time of the current input phase, in seconds.</summary>
    public static double Now { get; private set; }

    public static IReadOnlyList<InputDevice> All => AllDevices;

    /// <summary>
    /// The first keyboard connected stays current until it is removed; a second one is listed in
    /// All but does not replace it. Mouse and Touchscreen follow the same rule.
    /// </summary>
    public static Keyboard? Keyboard { get; private set; }
    public static Mouse? Mouse { get; private set; }
    public static Touchscreen? Touchscreen { get; private set; }

    /// <summary>The most recently used or connected gamepad.</summary>
    public static Gamepad? Gamepad { get; private set; }

    public static IReadOnlyList<Gamepad> Gamepads => GamepadList;

    /// <summary>
    /// The joystick connected last. Unlike Gamepad, it does not change when another stick is used,
    /// only when one is added or removed.
    /// </summary>
    public static Joystick? Joystick { get; private set; }

    public static IReadOnlyList<Joystick> Joysticks => JoystickList;

    /// <summary>The mouse or touchscreen used last.</summary>
    public static Pointer? CurrentPointer { get; private set; }

    /// <summary>A device was connected or disconnected.</summary>
    public static event Action<InputDevice, InputDeviceChange>? DeviceChanged;

    /// <summary>A gamepad's motors should change; the host drives the hardware.</summary>
    public static event Action<RumbleRequest>? RumbleRequested;

    /// <summary>Queues an event for the next input phase.</summary>
    public static void Feed(in InputEvent e) => Queue.Add(e);

    /// <summary>The input phase: starts a new input frame, applies the queued events in order, runs action timers.</summary>
    public static void Update(double now)
    {
        // The count and the time advance before any control is set, so changes made by BeginFrame
        // and by the events already belong to the new phase.
        UpdateCount++;
        Now = now;
        BeginFrame();
        InputActions.RunInitialStateChecks();
        // Swap lists so that events fed by callbacks wait for the next phase instead of growing this one.
        Draining.Clear();
        Draining.AddRange(Queue);
        Queue.Clear();
        // With events A and B queued, a callback during A that feeds C puts it in Queue: this loop
        // still ends after B, and C is applied on the next Update.
        for (var i = 0; i < Draining.Count; i++)
            Apply(Draining[i]);
        Draining.Clear();
        // Timers run after the events, so a release that arrived in this phase is seen before a
        // timer is judged against the same time.
        InputActions.RunTimers(now);
    }

    /// <summary>Connects a device now; hosts may also feed <see cref="InputEventKind.DeviceAdded"/>.</summary>
    public static T Add<T>(T device)
        where T : InputDevice
    {
        // Adding a connected device again changes nothing and raises no event. Ids are not
        // compared here; Connect does that for devices that come from events.
        if (device.Added)
            return device;
        // Set before the callbacks below, so a handler that adds the device again returns early
        // and one that starts rumble passes the check in RequestRumble.
        device.Added = true;
        AllDevices.Add(device);
        switch (device)
        {
            case Keyboard k:
                Keyboard ??= k;
                break;
            case Mouse m:
                Mouse ??= m;
                CurrentPointer ??= m;
                break;
            case Touchscreen t:
                Touchscreen ??= t;
                CurrentPointer ??= t;
                break;
            // A newly connected gamepad takes over as current straight away, whereas keyboards,
            // mice and touchscreens only fill an empty place.
            case Gamepad g:
                GamepadList.Add(g);
                Gamepad = g;
                break;
            case Joystick j:
                JoystickList.Add(j);
                Joystick = j;
                break;
        }
        // Notifications come after the lists and current devices are updated, so handlers already
        // see the new set.
        InputActions.DevicesChanged();
        DeviceChanged?.Invoke(device, InputDeviceChange.Added);
        InputUsers.OnDeviceChanged(device, InputDeviceChange.Added);
        return device;
    }

    /// <summary>Disconnects a device: its controls go back to rest first, so actions held on it cancel.</summary>
    public static void Remove(InputDevice device)
    {
        if (!device.Added)
            return;
        // Must come before the device leaves the list, so that actions reacting to the controls
        // going to rest still find it connected.
        device.ResetControls();
        device.Added = false;
        AllDevices.Remove(device);
        switch (device)
        {
            case VTH.Engine.Keyboard k when Keyboard == k:
                // The device has already left AllDevices, so Find cannot return it; the result is
                // the earliest connected one left, or null.
                Keyboard = Find<Keyboard>();
                break;
            case VTH.Engine.Mouse m when Mouse == m:
                Mouse = Find<Mouse>();
                break;
            case VTH.Engine.Touchscreen t when Touchscreen == t:
                Touchscreen = Find<Touchscreen>();
                break;
            // The successor is the pad connected last among those left, not the one used last:
            // with pads 1, 2 and 3 connected and 3 current, removing 3 makes 2 current.
            case Gamepad g:
                GamepadList.Remove(g);
                if (Gamepad == g)
                    Gamepad = GamepadList.Count > 0 ? GamepadList[^1] : null;
                break;
            case Joystick j:
                JoystickList.Remove(j);
                if (Joystick == j)
                    Joystick = JoystickList.Count > 0 ? JoystickList[^1] : null;
                break;
        }
        // Runs after the switch, so Mouse and Touchscreen already hold their replacements; a mouse
        // is preferred if both exist.
        if (CurrentPointer == device)
            CurrentPointer = (Pointer?)Mouse ?? Touchscreen;
        InputActions.DevicesChanged();
        DeviceChanged?.Invoke(device, InputDeviceChange.Removed);
        InputUsers.OnDeviceChanged(device, InputDeviceChange.Removed);
    }

    /// <summary>The connected gamepad with a host id, or null.</summary>
    public static Gamepad? FindGamepad(int id)
    {
        for (var i = 0; i < GamepadList.Count; i++)
            if (GamepadList[i].Id == id)
                return GamepadList[i];
        return null;
    }

    internal static void RequestRumble(Gamepad gamepad, float low, float high, float seconds)
    {
        // Requests from a disconnected gamepad raise nothing, although the pad still stores the
        // speeds it was given.
        if (gamepad.Added)
            RumbleRequested?.Invoke(new RumbleRequest(gamepad.Id, low, high, seconds));
    }

    private static T? Find<T>()
        where T : InputDevice
    {
        for (var i = 0; i < AllDevices.Count; i++)
            if (AllDevices[i] is T t)
                return t;
        return null;
    }

    /// <summary>
    /// Clears values that build up within one phase. Without this, a mouse that stopped moving
    /// would keep reporting its last movement and wheel steps.
    /// </summary>
    private static void BeginFrame()
    {
        Keyboard?.BeginFrame();
        if (Mouse != null)
        {
            Mouse.Delta.Set(Vector2.Zero);
            Mouse.Scroll.Set(Vector2.Zero);
        }
        if (Touchscreen != null)
            TouchInput.BeginFrame(Touchscreen);
    }

    /// <summary>
    /// Keyboard, text, mouse and touch events ignore the device id and go to the current device,
    /// which is created on demand with id 0. Gamepad and joystick events need a connected device
    /// with a matching id and are dropped otherwise.
    /// </summary>
    private static void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.DeviceAdded:
                Connect(e);
                return;
            case InputEventKind.DeviceRemoved:
                var gone = FindDevice(e.Device, e.DeviceId);
                if (gone != null)
                    Remove(gone);
                return;
            case InputEventKind.Key:
                // Key.None has no control, and the keyboard's indexer throws for it.
                if (e.Key == Key.None)
                    return;
                var keyboard = Keyboard ?? Add(new Keyboard());
                // A repeated down for a held key stops here, so it neither presses again nor
                // counts as activity.
                if (keyboard[e.Key].IsPressed == e.Down)
                    return;
                // Only a press counts as actuating; a release just updates the time. The call
                // precedes SetKey so that a scheme switch is in place when actions see the key.
                Touch(keyboard, e.Down);
                keyboard.SetKey(e.Key, e.Down);
                return;
            case InputEventKind.Text:
                if (!string.IsNullOrEmpty(e.Text))
                    (Keyboard ?? Add(new Keyboard())).AddText(e.Text);
                return;
            case InputEventKind.MouseMove:
                MoveMouse(Mouse ?? Add(new Mouse()), e.Position);
                return;
            case InputEventKind.MouseButton:
                var mouse = Mouse ?? Add(new Mouse());
                // The move is applied before the button, so actions that react to the click read
                // the position where it happened.
                MoveMouse(mouse, e.Position);
                var button = mouse.Button((MouseButton)e.Index);
                if (button.IsPressed == e.Down)
                    return;
                Touch(mouse, true);
                button.Set(e.Down ? 1f : 0f);
                // The pointer's generic press mirrors the left button alone, which lets bindings
                // to a pointer work for mouse and touch alike.
                if (e.Index == (int)MouseButton.Left)
                    mouse.Press.Set(e.Down ? 1f : 0f);
                return;
            case InputEventKind.MouseWheel:
                var wheelMouse = Mouse ?? Add(new Mouse());
                if (e.Delta == Vector2.Zero)
                    return;
                Touch(wheelMouse, true);
                // Steps add up within a phase: two events of (0, 1) leave (0, 2) until the next
                // BeginFrame.
                wheelMouse.Scroll.Set(wheelMouse.Scroll.Vector + e.Delta);
                return;
            case InputEventKind.Touch:
                var screen = Touchscreen ?? Add(new Touchscreen());
                // Only the start of a touch can switch the control scheme; later phases still make
                // the screen the current pointer.
                Touch(screen, e.Phase == TouchPhase.Began);
                TouchInput.Apply(screen, e.TouchId, e.Phase, e.Position, Now);
                return;
            case InputEventKind.GamepadAxis:
            case InputEventKind.GamepadButton:
                var pad = FindGamepad(e.DeviceId);
                if (pad == null)
                    return;
                GamepadInput.Apply(pad, e, out var actuated);
                // A pad becomes current only when its event is reported as actuated, so other axis
                // or button events leave the current pad alone.
                if (actuated)
                    Gamepad = pad;
                return;
            case InputEventKind.JoystickAxis:
            case InputEventKind.JoystickButton:
                if (FindDevice(InputDeviceKind.Joystick, e.DeviceId) is not Joystick stick)
                    return;
                GamepadInput.Apply(stick, e);
                return;
        }
    }

    private static void Connect(in InputEvent e)
    {
        // A second connection with the same kind and id is ignored, including one for a device
        // already created on demand with id 0, which keeps its default name. Ids may repeat across
        // kinds.
        if (FindDevice(e.Device, e.DeviceId) != null)
            return;
        InputDevice device = e.Device switch
        {
            InputDeviceKind.Keyboard => new Keyboard(e.DeviceId, e.Name ?? "Keyboard"),
            InputDeviceKind.Mouse => new Mouse(e.DeviceId, e.Name ?? "Mouse"),
            InputDeviceKind.Touchscreen => new Touchscreen(e.DeviceId, e.Name ?? "Touchscreen"),
            InputDeviceKind.Gamepad => new Gamepad(e.DeviceId, e.Name ?? "Gamepad", e.Family),
            _ => new Joystick(e.DeviceId, e.Name ?? "Joystick"),
        };
        Add(device);
    }

    private static InputDevice? FindDevice(InputDeviceKind kind, int id)
    {
        for (var i = 0; i < AllDevices.Count; i++)
        {
            var d = AllDevices[i];
            var matches = kind switch
            {
                InputDeviceKind.Keyboard => d is Keyboard,
                InputDeviceKind.Mouse => d is Mouse,
                InputDeviceKind.Touchscreen => d is Touchscreen,
                InputDeviceKind.Gamepad => d is Gamepad,
                _ => d is Joystick,
            };
            if (matches && d.Id == id)
                return d;
        }
        return null;
    }

    private static void MoveMouse(Mouse mouse, Vector2 position)
    {
        // Events carry absolute positions, so movement is the difference from the last one. From x
        // 10, events at 13 and 18 add 3 and 5, giving a delta of 8 for the phase. An unchanged
        // position is not activity.
        var delta = position - mouse.Position.Vector;
        if (delta == Vector2.Zero)
            return;
        Touch(mouse, true);
        mouse.Delta.Set(mouse.Delta.Vector + delta);
        mouse.Position.Set(position);
    }

    /// <summary>Notes a device's activity; an actuating one may switch the control scheme before its change lands.</summary>
    internal static void Touch(InputDevice device, bool actuated)
    {
        device.LastUpdateTime = Now;
        if (device is Pointer pointer)
            CurrentPointer = pointer;
        if (actuated)
            InputUsers.OnDeviceActivity(device);
    }

    private static void Reset()
    {
        // The actions are reset while the devices are still listed. Clearing the lists afterwards
        // does not go through Remove, so no DeviceChanged is raised.
        InputActions.ResetAll();
        AllDevices.Clear();
        GamepadList.Clear();
        JoystickList.Clear();
        Queue.Clear();
        Draining.Clear();
        Keyboard = null;
        Mouse = null;
        Touchscreen = null;
        Gamepad = null;
        Joystick = null;
        CurrentPointer = null;
        DeviceChanged = null;
        RumbleRequested = null;
        UpdateCount = 0;
        Now = 0;
        // The loop dropped its hooks before the statics reset.
        InputPhase.Install();
    }
}
