namespace VTH.Engine;

/// <summary>
/// A behaviour on a node. Each step is visited only for the types that override it, so an idle component costs nothing.
/// Order: inject, wake, enabled, start (before the first update), then fixed step, update and late update each frame;
/// disabled when switched off, destroyed last.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public Transform Transform => Node.Transform;

    public string Name => Node.Name;

    /// <summary>A switched-off component keeps its node but takes no steps, and its routines end.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool IsDestroyed { get; internal set; }

    // Whether the type hears triggers, found at the first ask (0 not yet, 1 no, 2 yes): a crowd's trigger pairs ask
    // it of thousands of components a step, and the type test walks the type's interfaces each time.
    [NonSerialized]
    private byte _hearsTriggers;

    /// <summary>This component is an <see cref="ITriggerListener"/>.</summary>
    internal bool HearsTriggers
    {
        get
        {
            if (_hearsTriggers == 0)
                _hearsTriggers = this is ITriggerListener ? (byte)2 : (byte)1;
            return _hearsTriggers == 2;
        }
    }

    internal bool HasInjected { get; set; }

    /// <summary>The wake step has run: the node has been active in the hierarchy at least once.</summary>
    public bool HasWoken { get; internal set; }
    internal bool HasStarted { get; set; }

    /// <summary>The enabled step has been delivered and the disabled one not yet: the component takes steps.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Waiting in the start queue.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>Queued by a scene load: starts even if something hid it before its turn.</summary>
    internal bool ForceStart { get; set; }

    private CancellationTokenSource? _destroyCancel;

    /// <summary>Cancelled when this component or its node is destroyed; hand it to awaited delays.</summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (IsDestroyed)
                return new CancellationToken(canceled: true);
            _destroyCancel ??= new CancellationTokenSource();
            return _destroyCancel.Token;
        }
    }

    internal void CancelDestroyToken()
    {
        if (_destroyCancel == null)
            return;
        _destroyCancel.Cancel();
        _destroyCancel.Dispose();
        _destroyCancel = null;
    }

    /// <summary>Running routines owned by this component; lets a disable skip the routine list when zero.</summary>
    internal int RoutineCount { get; set; }

    /// <summary>Slots in the fixed, update and late step lists; -1 when not listed.</summary>
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;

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

    /// <summary>
    /// Passes over <see cref="OnUpdate"/> until <see cref="ResumeUpdates"/>, the component keeping its place in the
    /// update order: for one whose update has nothing to do until something tells it otherwise, so that a crowd of
    /// them costs a pass nothing. Switching it off and on again resumes it.
    /// </summary>
    protected void PauseUpdates() => Lifecycle.Updates.SetPaused(this, true);

    protected void ResumeUpdates() => Lifecycle.Updates.SetPaused(this, false);

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine owned by this component: its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(steps, this);

    /// <summary>Starts a routine in the handle of this component's last one once it has ended (see <see cref="Routines.Restart"/>).</summary>
    public Routine RestartRoutine(Routine? ended, IEnumerator steps) => Routines.Restart(ended, steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAllOwnedBy(this);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => Node.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => Node.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInParent<T>(includeInactive);

    /// <summary>Removes this component from its node, running its disable and destroy steps.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
            return;
        Lifecycle.DestroyComponent(component);
    }

    /// <summary>True when the reference is null or its component or node has been destroyed.</summary>
    public static bool IsGone(Component? component) =>
        component is null || component.IsDestroyed || component.Node.IsDestroyed;

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}
