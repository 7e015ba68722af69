namespace VTH.Engine;

/// <summary>
/// A behaviour on a node. Each step is visited only for the types that override it, so an idle component costs nothing.
/// Order: inject, wake, enabled, start (before the first update), then fixed step, update and late update each frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;

    public string Name => Node.Name;

    /// <summary>A switched-off component keeps its node but takes no steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => throw new NotImplementedException("TODO");
    }

    /// <summary>Enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool IsDestroyed { get; internal set; }

    internal bool HasWoken { get; set; }
    internal bool HasStarted { get; set; }
    internal bool EnabledField
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Once, the first time the component is active: wire up, subscribe.</summary>
    protected internal virtual void OnWake() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first update; start a routine here to run its first step at once.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Each fixed step (50 Hz, scaled time).</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Each frame; runs at time scale 0 too, with a zero step.</summary>
    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine owned by this component: its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAllOwnedBy(this);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInParent<T>(includeInactive);

    /// <summary>Removes this component from its node, running its disable and destroy steps.</summary>
    public static void Destroy(Component component) => throw new NotImplementedException("TODO");

    /// <summary>True when the reference is null or its component or node has been destroyed.</summary>
    public static bool IsGone(Component? component) =>
        component is null || component.IsDestroyed || component.Node.IsDestroyed;

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}
