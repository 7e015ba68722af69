namespace VTH.Engine;

/// <summary>A named group of actions that is switched on and off together ("Core", "UI").</summary>
public sealed class InputActionMap : IEnumerable<InputAction>
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();

    public InputActionMap(string name) => Name = name;

    public Guid Id { get; init; } = Guid.NewGuid();

    public string Name { get; }

    /// <summary>The asset holding the map, or null for a map on its own.</summary>
    public InputActionAsset? Asset { get; internal set; }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Every binding of the map, in the order they were added.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled
    {
        get
        {
            for (var i = 0; i < _actions.Count; i++)
                if (_actions[i].Enabled)
                    return true;
            return false;
        }
    }

    public InputAction AddAction(
        string name,
        InputActionType type = InputActionType.Button,
        string expectedControlType = "",
        string processors = "",
        string interactions = "",
        bool initialStateCheck = false
    ) => AddAction(name, type, expectedControlType, processors, interactions, initialStateCheck, Guid.NewGuid());

    /// <summary>Adds an action with the id an asset text gave it.</summary>
    internal InputAction AddAction(
        string name,
        InputActionType type,
        string expectedControlType,
        string processors,
        string interactions,
        bool initialStateCheck,
        Guid id
    )
    {
        if (FindAction(name) != null)
            throw new InvalidOperationException($"Map \"{Name}\" already has an action \"{name}\".");
        var action = new InputAction(this, name, type, expectedControlType, processors, interactions, initialStateCheck)
        {
            Id = id,
        };
        _actions.Add(action);
        return action;
    }

    internal void OnBindingAdded(InputBinding binding) => _bindings.Add(binding);

    /// <summary>Finds an action by name (ignoring case) or by id.</summary>
    public InputAction? FindAction(string nameOrId)
    {
        for (var i = 0; i < _actions.Count; i++)
            if (string.Equals(_actions[i].Name, nameOrId, StringComparison.OrdinalIgnoreCase))
                return _actions[i];
        if (Guid.TryParse(nameOrId, out var id))
            for (var i = 0; i < _actions.Count; i++)
                if (_actions[i].Id == id)
                    return _actions[i];
        return null;
    }

    public InputAction FindAction(string nameOrId, bool throwIfNotFound) =>
        FindAction(nameOrId)
        ?? (throwIfNotFound ? throw new ArgumentException($"No action \"{nameOrId}\" in map \"{Name}\".") : null!);

    public void Enable()
    {
        for (var i = 0; i < _actions.Count; i++)
            _actions[i].Enable();
    }

    public void Disable()
    {
        for (var i = 0; i < _actions.Count; i++)
            _actions[i].Disable();
    }

    public IEnumerator<InputAction> GetEnumerator() => _actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A device a control scheme asks for, by layout.</summary>
public readonly record struct DeviceRequirement(string Layout, bool Optional = false)
{
    /// <summary>True when the device is of this layout ("&lt;Keyboard&gt;" or "Keyboard").</summary>
    public bool Accepts(InputDevice device) => device.IsLayout(Layout.Trim('<', '>'));
}

/// <summary>A way of playing ("Keyboard&amp;Mouse", "Gamepad", "Touch"): a binding group and the devices it needs.</summary>
public sealed class InputControlScheme
{
    private readonly List<DeviceRequirement> _requirements = new();

    public InputControlScheme(string name, string? bindingGroup = null)
    {
        Name = name;
        BindingGroup = bindingGroup ?? name;
    }

    public string Name { get; }

    public string BindingGroup { get; }

    public IReadOnlyList<DeviceRequirement> Requirements => _requirements;

    public InputControlScheme WithRequiredDevice(string layout)
    {
        _requirements.Add(new DeviceRequirement(layout));
        return this;
    }

    public InputControlScheme WithOptionalDevice(string layout)
    {
        _requirements.Add(new DeviceRequirement(layout, true));
        return this;
    }

    /// <summary>True when one of the requirements takes the device.</summary>
    public bool SupportsDevice(InputDevice device)
    {
        for (var i = 0; i < _requirements.Count; i++)
            if (_requirements[i].Accepts(device))
                return true;
        return false;
    }

    /// <summary>
    /// Picks devices for every requirement from the connected ones, <paramref name="preferred"/> first; false when a
    /// required device is missing, or when the preferred one fits no requirement.
    /// </summary>
    public bool TryPickDevices(InputDevice? preferred, IReadOnlyList<InputDevice> connected, List<InputDevice> into)
    {
        into.Clear();
        var usedPreferred = preferred == null;
        for (var r = 0; r < _requirements.Count; r++)
        {
            var requirement = _requirements[r];
            InputDevice? pick = null;
            if (preferred != null && !usedPreferred && requirement.Accepts(preferred))
            {
                pick = preferred;
                usedPreferred = true;
            }
            for (var i = connected.Count - 1; pick == null && i >= 0; i--)
                if (connected[i].Added && requirement.Accepts(connected[i]) && !into.Contains(connected[i]))
                    pick = connected[i];
            if (pick != null)
                into.Add(pick);
            else if (!requirement.Optional)
                return false;
        }
        return usedPreferred;
    }

    public override string ToString() => Name;
}

/// <summary>
/// All of a game's actions: maps, their bindings and the control schemes, built in code or read from an asset text; a
/// <see cref="BindingMask"/> and a <see cref="Devices"/> filter narrow what its actions listen to.
/// </summary>
public sealed partial class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<InputControlScheme> _schemes = new();
    private string? _bindingMask;
    private IReadOnlyList<InputDevice>? _devices;

    public InputActionAsset(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    public IReadOnlyList<InputControlScheme> ControlSchemes => _schemes;

    /// <summary>When set, only bindings in this group are used.</summary>
    public string? BindingMask
    {
        get => _bindingMask;
        set
        {
            if (_bindingMask == value)
                return;
            _bindingMask = value;
            Rebind();
        }
    }

    /// <summary>When set, only these devices feed the actions.</summary>
    public IReadOnlyList<InputDevice>? Devices
    {
        get => _devices;
        set
        {
            _devices = value;
            Rebind();
        }
    }

    /// <summary>Every binding of every map, map by map.</summary>
    public IEnumerable<InputBinding> Bindings
    {
        get
        {
            foreach (var map in _maps)
            foreach (var binding in map.Bindings)
                yield return binding;
        }
    }

    /// <summary>True while any action is enabled.</summary>
    public bool Enabled
    {
        get
        {
            for (var i = 0; i < _maps.Count; i++)
                if (_maps[i].Enabled)
                    return true;
            return false;
        }
    }

    public InputActionMap AddMap(string name) => AddMap(name, Guid.NewGuid());

    /// <summary>Adds a map with the id an asset text gave it.</summary>
    internal InputActionMap AddMap(string name, Guid id)
    {
        if (FindMap(name) != null)
            throw new InvalidOperationException($"Asset \"{Name}\" already has a map \"{name}\".");
        var map = new InputActionMap(name) { Asset = this, Id = id };
        _maps.Add(map);
        return map;
    }

    public InputControlScheme AddControlScheme(string name, string? bindingGroup = null)
    {
        var scheme = new InputControlScheme(name, bindingGroup);
        _schemes.Add(scheme);
        return scheme;
    }

    public InputActionMap? FindMap(string nameOrId)
    {
        for (var i = 0; i < _maps.Count; i++)
            if (
                string.Equals(_maps[i].Name, nameOrId, StringComparison.OrdinalIgnoreCase)
                || (Guid.TryParse(nameOrId, out var id) && _maps[i].Id == id)
            )
                return _maps[i];
        return null;
    }

    public InputActionMap FindMap(string nameOrId, bool throwIfNotFound) =>
        FindMap(nameOrId)
        ?? (throwIfNotFound ? throw new ArgumentException($"No map \"{nameOrId}\" in \"{Name}\".") : null!);

    /// <summary>Finds "Map/Action", or an action by name or id in any map.</summary>
    public InputAction? FindAction(string nameOrId)
    {
        var slash = nameOrId.IndexOf('/');
        if (slash > 0)
            return FindMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..]);
        for (var i = 0; i < _maps.Count; i++)
            if (_maps[i].FindAction(nameOrId) is { } action)
                return action;
        return null;
    }

    public InputAction FindAction(string nameOrId, bool throwIfNotFound) =>
        FindAction(nameOrId)
        ?? (throwIfNotFound ? throw new ArgumentException($"No action \"{nameOrId}\" in \"{Name}\".") : null!);

    /// <summary>The index of a scheme by name (ignoring case), or -1.</summary>
    public int FindControlSchemeIndex(string name)
    {
        for (var i = 0; i < _schemes.Count; i++)
            if (string.Equals(_schemes[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    public InputControlScheme? FindControlScheme(string name)
    {
        var index = FindControlSchemeIndex(name);
        return index < 0 ? null : _schemes[index];
    }

    /// <summary>The first binding, map by map, that matches the mask; -1 and no action when none does.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in _maps)
        foreach (var a in map.Actions)
            for (var i = 0; i < a.Bindings.Count; i++)
                if (a.Bindings[i].Matches(mask))
                {
                    action = a;
                    return i;
                }
        action = null;
        return -1;
    }

    public bool Contains(InputAction action) => action.Map.Asset == this;

    public void Enable()
    {
        for (var i = 0; i < _maps.Count; i++)
            _maps[i].Enable();
    }

    public void Disable()
    {
        for (var i = 0; i < _maps.Count; i++)
            _maps[i].Disable();
    }

    /// <summary>Switches every action off; the asset stays usable.</summary>
    public void Dispose() => Disable();

    private void Rebind()
    {
        for (var m = 0; m < _maps.Count; m++)
        for (var a = 0; a < _maps[m].Actions.Count; a++)
            _maps[m].Actions[a].Rebind();
    }

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var map in _maps)
        foreach (var action in map.Actions)
            yield return action;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
