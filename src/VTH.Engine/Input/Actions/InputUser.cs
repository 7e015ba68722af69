namespace VTH.Engine;

/// <summary>
/// One player's hold on the devices: an action asset, the control scheme in use and the devices paired to it.
/// With <see cref="AutoSwitch"/> it moves to the scheme of whichever device the player touches last, before that
/// touch reaches the actions, and it reports a paired device that disconnects and one that comes back.
/// </summary>
public sealed class InputUser
{
    private readonly List<InputDevice> _devices = new();
    private readonly List<InputDevice> _pick = new();
    private string? _lostLayout;

    public InputUser(InputActionAsset actions) => Actions = actions;

    public InputActionAsset Actions { get; }

    /// <summary>The scheme in use, or null before the first is chosen.</summary>
    public string? CurrentControlScheme { get; private set; }

    /// <summary>The devices paired to the current scheme.</summary>
    public IReadOnlyList<InputDevice> Devices => _devices;

    public bool AutoSwitch { get; set; } = true;

    public bool Active { get; private set; }

    /// <summary>The scheme or its devices changed.</summary>
    public event Action<InputUser>? ControlsChanged;

    /// <summary>A paired device was disconnected.</summary>
    public event Action<InputUser>? DeviceLost;

    /// <summary>A device like the lost one was connected and paired again.</summary>
    public event Action<InputUser>? DeviceRegained;

    /// <summary>Starts listening: picks the first scheme whose devices are connected.</summary>
    public void Activate()
    {
        if (Active)
            return;
        Active = true;
        InputUsers.Add(this);
        if (CurrentControlScheme == null)
            for (var i = 0; i < Actions.ControlSchemes.Count; i++)
                if (TrySwitch(Actions.ControlSchemes[i], null))
                    return;
    }

    /// <summary>Stops listening; the actions are left unmasked.</summary>
    public void Deactivate()
    {
        if (!Active)
            return;
        Active = false;
        InputUsers.Remove(this);
        _devices.Clear();
        CurrentControlScheme = null;
        Actions.BindingMask = null;
        Actions.Devices = null;
    }

    /// <summary>Switches to a scheme by name, with the given devices or, with none, the connected ones that fit.</summary>
    public bool SwitchCurrentControlScheme(string scheme, params InputDevice[] devices)
    {
        var found = Actions.FindControlScheme(scheme);
        if (found == null)
        {
            Log.Warning($"No control scheme \"{scheme}\" in {Actions.Name}.");
            return false;
        }
        if (devices.Length == 0)
            return TrySwitch(found, null);
        _devices.Clear();
        _devices.AddRange(devices);
        Apply(found);
        return true;
    }

    private bool TrySwitch(InputControlScheme scheme, InputDevice? preferred)
    {
        if (!scheme.TryPickDevices(preferred, InputDevices.All, _pick))
            return false;
        _devices.Clear();
        _devices.AddRange(_pick);
        Apply(scheme);
        return true;
    }

    private void Apply(InputControlScheme scheme)
    {
        _lostLayout = null;
        CurrentControlScheme = scheme.Name;
        Actions.BindingMask = scheme.BindingGroup;
        Actions.Devices = _devices.ToArray();
        ControlsChanged?.Invoke(this);
    }

    internal void OnDeviceActivity(InputDevice device)
    {
        if (!AutoSwitch || _devices.Contains(device))
            return;
        for (var i = 0; i < Actions.ControlSchemes.Count; i++)
        {
            var scheme = Actions.ControlSchemes[i];
            if (scheme.SupportsDevice(device) && TrySwitch(scheme, device))
                return;
        }
    }

    internal void OnDeviceChanged(InputDevice device, InputDeviceChange change)
    {
        if (change == InputDeviceChange.Added && CurrentControlScheme == null)
        {
            // Activated before the host reported its devices: take the first scheme they now satisfy.
            for (var i = 0; i < Actions.ControlSchemes.Count; i++)
                if (TrySwitch(Actions.ControlSchemes[i], null))
                    return;
            return;
        }
        if (change == InputDeviceChange.Removed)
        {
            if (!_devices.Remove(device))
                return;
            _lostLayout = device.Layout;
            Actions.Devices = _devices.ToArray();
            DeviceLost?.Invoke(this);
            return;
        }
        if (_lostLayout == null || !device.IsLayout(_lostLayout))
            return;
        var scheme = CurrentControlScheme == null ? null : Actions.FindControlScheme(CurrentControlScheme);
        if (scheme == null || !scheme.SupportsDevice(device))
            return;
        _lostLayout = null;
        _devices.Add(device);
        Actions.Devices = _devices.ToArray();
        DeviceRegained?.Invoke(this);
    }
}

/// <summary>The active users, told of device activity before the actions are.</summary>
internal static class InputUsers
{
    private static readonly List<InputUser> Users = new();

    public static void Add(InputUser user) => Users.Add(user);

    public static void Remove(InputUser user) => Users.Remove(user);

    public static void OnDeviceActivity(InputDevice device)
    {
        for (var i = 0; i < Users.Count; i++)
            Users[i].OnDeviceActivity(device);
    }

    public static void OnDeviceChanged(InputDevice device, InputDeviceChange change)
    {
        for (var i = 0; i < Users.Count; i++)
            Users[i].OnDeviceChanged(device, change);
    }

    public static void Reset() => Users.Clear();
}

/// <summary>
/// A node's player input: while enabled, an <see cref="InputUser"/> over <see cref="Actions"/> switches control
/// schemes and reports lost and regained devices.
/// </summary>
public sealed class PlayerInput : Component
{
    private InputActionAsset? _actions;
    private bool _listening;

    /// <summary>The actions this player uses; setting it while enabled starts over with the new asset.</summary>
    public InputActionAsset? Actions
    {
        get => _actions;
        set
        {
            if (_actions == value)
                return;
            Detach();
            _actions = value;
            if (_listening)
                Attach();
        }
    }

    public InputUser? User { get; private set; }

    public string? CurrentControlScheme => User?.CurrentControlScheme;

    public IReadOnlyList<InputDevice> Devices => User?.Devices ?? [];

    /// <summary>Keep the scheme whatever device is used.</summary>
    public bool NeverAutoSwitchControlSchemes { get; set; }

    public event Action<PlayerInput>? ControlsChanged;
    public event Action<PlayerInput>? DeviceLost;
    public event Action<PlayerInput>? DeviceRegained;

    public bool SwitchCurrentControlScheme(string scheme, params InputDevice[] devices) =>
        User?.SwitchCurrentControlScheme(scheme, devices) ?? false;

    protected internal override void OnEnabled()
    {
        _listening = true;
        Attach();
    }

    protected internal override void OnDisabled()
    {
        _listening = false;
        Detach();
    }

    protected internal override void OnDestroyed()
    {
        _listening = false;
        Detach();
    }

    private void Attach()
    {
        if (_actions == null || User != null)
            return;
        User = new InputUser(_actions) { AutoSwitch = !NeverAutoSwitchControlSchemes };
        User.ControlsChanged += _ => ControlsChanged?.Invoke(this);
        User.DeviceLost += _ => DeviceLost?.Invoke(this);
        User.DeviceRegained += _ => DeviceRegained?.Invoke(this);
        User.Activate();
    }

    private void Detach()
    {
        User?.Deactivate();
        User = null;
    }
}
