namespace VTH.Navigation;

/// <summary>
/// The movement handle of a walking enemy. It moves nothing itself: while navigating it is registered with the
/// <see cref="FlowFieldAgentManager"/>, which steers all agents together.
/// </summary>
public partial class FlowFieldAgent : Component
{
    /// <summary>Base speed, units per second.</summary>
    public float MaxSpeed = 3.5f;

    /// <summary>Units per second squared.</summary>
    public float Acceleration = 40f;

    /// <summary>No drive within this distance of the target.</summary>
    public float StoppingDistance = 0.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularTurnSpeed = 500f;
    public float Radius = 0.3f;

    /// <summary>Reach of the avoidance.</summary>
    public float NeighborDistance = 1f;

    /// <summary>Lower is more important: an agent reacts only to neighbours whose priority is not greater.</summary>
    public int Priority = 50;

    /// <summary>Prefers the dig-through field.</summary>
    public bool IgnoreObstacles;

    /// <summary>Slot in the manager's arrays, -1 while not registered.</summary>
    public int ManagerIndex = -1;

    /// <summary>Flees: moves against the flow.</summary>
    public bool IsInverted;
    public Vector3 TeleportationTarget;

    /// <summary>Registered again before its old slot was freed; the write-back leaves its object alone until then.</summary>
    internal bool PendingReseed;

    /// <summary>Registered, or registration pending.</summary>
    public bool IsNavigating { get; private set; }

    protected override void OnEnabled() => FollowFlow();

    protected override void OnDisabled() => Stop();

    public void FollowFlow()
    {
        if (IsNavigating || !Node.ActiveSelf)
            return;
        IsNavigating = true;
        FlowFieldAgentManager.Register(this);
    }

    public void Stop()
    {
        if (!IsNavigating)
            return;
        IsNavigating = false;
        FlowFieldAgentManager.Deregister(this);
    }

    public void SetFlowDirection(bool isInverted)
    {
        if (isInverted == IsInverted)
            return;
        IsInverted = isInverted;
        if (IsNavigating)
            FlowFieldAgentManager.RefreshAgentFlowDirection(this);
    }

    public void SetSpeed(float value)
    {
        if (MathF.Abs(value - MaxSpeed) < float.Epsilon)
            return;
        MaxSpeed = value;
        if (IsNavigating)
            FlowFieldAgentManager.RefreshAgentSpeed(this);
    }

    public bool IsStuck() => IsNavigating && FlowFieldAgentManager.IsAgentStuck(this);

    /// <summary>The arrays take the position after the frame; the object moves in the next write-back.</summary>
    public void Teleport(Vector3 position)
    {
        TeleportationTarget = position;
        if (IsNavigating)
            FlowFieldAgentManager.RefreshAgentPosition(this);
    }
}
