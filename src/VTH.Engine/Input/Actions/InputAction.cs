namespace VTH.Engine;

/// <summary>How an action turns control changes into phases.</summary>
public enum InputActionType
{
    /// <summary>Follows the most actuated control: starts and performs when pushed, performs on each change, cancels at rest.</summary>
    Value,

    /// <summary>Starts when touched, performs at the press point, cancels on release.</summary>
    Button,

    /// <summary>Performs whenever a bound control changes the value, with that control's value; no disambiguation.</summary>
    PassThrough,
}

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}

/// <summary>What a phase callback receives.</summary>
public readonly struct InputActionContext
{
    internal InputActionContext(InputAction action, InputActionPhase phase, InputControl? control)
    {
        Action = action;
        Phase = phase;
        Control = control;
        Time = InputDevices.Now;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }

    /// <summary>The control whose change led here; null for an initial-state check or a disable.</summary>
    public InputControl? Control { get; }

    /// <summary>Unscaled seconds of the input phase.</summary>
    public double Time { get; }

    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The action's value after processors (zero once cancelled).</summary>
    public T ReadValue<T>()
        where T : struct => Action.ReadValue<T>();

    /// <summary>True when the value is pushed past the press point.</summary>
    public bool ReadValueAsButton() => Action.ReadValue<bool>();
}

/// <summary>
/// A named thing the player does ("MovePlayer", "Submit"), fed by bindings. Poll it (<see cref="ReadValue{T}"/>,
/// <see cref="WasPressedThisFrame"/>) or listen to <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/>.
/// </summary>
public sealed partial class InputAction
{
    private readonly List<InputBinding> _bindings = new();

    internal InputAction(
        InputActionMap map,
        string name,
        InputActionType type,
        string expectedControlType,
        string processors,
        string interactions,
        bool initialStateCheck
    )
    {
        Map = map;
        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType;
        Processors = processors;
        Interactions = interactions;
        InitialStateCheck = initialStateCheck;
        _processors = InputProcessor.ParseList(processors);
        _interaction = Interaction.Parse(interactions);
    }

    public Guid Id { get; init; } = Guid.NewGuid();

    public string Name { get; }

    public InputActionMap Map { get; }

    public InputActionType Type { get; }

    /// <summary>"Vector2", "Axis", "Button", "Vector3", "Quaternion" or empty for any.</summary>
    public string ExpectedControlType { get; }

    public string Processors { get; }

    public string Interactions { get; }

    /// <summary>When enabled, the action reports controls that are already pushed.</summary>
    public bool InitialStateCheck { get; }

    /// <summary>
    /// A button action that performs again for each of its controls pressed while another already holds it down, as
    /// "any key" means every key. An ordinary button performs once, until all of its controls are let go.
    /// </summary>
    public bool PerformsOnEveryPress { get; set; }

    /// <summary>
    /// A control already pushed when the action starts listening stays out of it until it is let go: a key or a
    /// stick held from before (the dwarf walking when a choice opens) does nothing to what just opened, and counts
    /// again once it has come back to rest and is pushed afresh.
    /// </summary>
    public bool WaitsForHeldControls { get; set; }

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public bool Enabled { get; private set; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>The control that drives the action now, or null at rest.</summary>
    public InputControl? ActiveControl { get; private set; }

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    /// <summary>Performed during this frame's input phase.</summary>
    public bool Triggered => WasPerformedThisFrame();

    /// <summary>"Map/Action".</summary>
    public override string ToString() => Map.Name + "/" + Name;

    /// <summary>Binds one control path.</summary>
    public InputAction AddBinding(string path, string groups = "", string processors = "", string interactions = "")
    {
        AddBindingInternal(
            new InputBinding
            {
                Path = path,
                Groups = groups,
                Processors = processors,
                Interactions = interactions,
                Action = Name,
                ProcessorList = InputProcessor.ParseList(processors),
            }
        );
        return this;
    }

    /// <summary>Starts a composite ("2DVector", "2DVector(mode=2)", "1DAxis"); add its parts with the builder.</summary>
    public CompositeBuilder AddComposite(
        string type,
        string name = "",
        string processors = "",
        string interactions = ""
    )
    {
        Composite.Validate(type);
        AddBindingInternal(
            new InputBinding
            {
                Name = name,
                Path = type,
                Processors = processors,
                Interactions = interactions,
                Action = Name,
                IsComposite = true,
                ProcessorList = InputProcessor.ParseList(processors),
            }
        );
        return new CompositeBuilder(this);
    }

    internal void AddBindingInternal(InputBinding binding)
    {
        if (binding.IsPartOfComposite && (_bindings.Count == 0 || !IsInComposite(_bindings.Count - 1)))
            throw new InvalidOperationException($"A composite part of {this} must follow a composite.");
        if (binding.Interactions.Length > 0 && _interaction == null)
            _bindingInteraction ??= Interaction.Parse(binding.Interactions);
        _bindings.Add(binding);
        Map.OnBindingAdded(binding);
        if (Enabled)
            Resolve();
    }

    private bool IsInComposite(int index) => _bindings[index].IsComposite || _bindings[index].IsPartOfComposite;

    public void Enable()
    {
        if (Enabled)
            return;
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        Resolve();
        NoteHeldControls();
        InputActions.OnEnabled(this);
    }

    /// <summary>Stops listening; an action in progress is cancelled first.</summary>
    public void Disable()
    {
        if (!Enabled)
            return;
        var wasActive = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        Enabled = false;
        Unresolve();
        InputActions.OnDisabled(this);
        _value = _lastPerformed = Vector2.Zero;
        _isPressed = false;
        _heldFromBefore.Clear();
        _timerDeadline = double.NaN;
        ActiveControl = null;
        if (wasActive)
        {
            Phase = InputActionPhase.Canceled;
            Canceled?.Invoke(new InputActionContext(this, InputActionPhase.Canceled, null));
        }
        Phase = InputActionPhase.Disabled;
    }

    internal void TurnOffForReset()
    {
        Enabled = false;
        Unresolve();
        _value = Vector2.Zero;
        _isPressed = _awaitRelease = false;
        _heldFromBefore.Clear();
        _timerDeadline = double.NaN;
        ActiveControl = null;
        Phase = InputActionPhase.Disabled;
    }

    /// <summary>The value after processors: float, Vector2 (Vector3 with z 0) or bool (pressed past half).</summary>
    public T ReadValue<T>()
        where T : struct => ValueReader.Read<T>(_value, _isVector);

    /// <summary>The value's size: 0 at rest, 1 fully pushed.</summary>
    public float GetControlMagnitude() => _magnitude;

    /// <summary>Pushed past the press point right now.</summary>
    public bool IsPressed() => _isPressed;

    public bool IsInProgress() => Phase is InputActionPhase.Started or InputActionPhase.Performed;

    public bool WasPressedThisFrame() => _pressedUpdate == InputDevices.UpdateCount;

    public bool WasReleasedThisFrame() => _releasedUpdate == InputDevices.UpdateCount;

    public bool WasPerformedThisFrame() => _performedUpdate == InputDevices.UpdateCount;

    /// <summary>Calls back for started, performed and cancelled; the game's generated wrappers use this.</summary>
    public void AddCallbacks(Action<InputActionContext> callback)
    {
        Started += callback;
        Performed += callback;
        Canceled += callback;
    }

    public void RemoveCallbacks(Action<InputActionContext> callback)
    {
        Started -= callback;
        Performed -= callback;
        Canceled -= callback;
    }
}
