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

    /// <summary>Registered, or registration pending.</summary>
    public bool IsNavigating { get; private set; }

    protected override void OnEnabled() => FollowFlow();

    protected override void OnDisabled() => Stop();

    public void FollowFlow() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void SetFlowDirection(bool isInverted) => throw new NotImplementedException("TODO");

    public void SetSpeed(float value) => throw new NotImplementedException("TODO");

    public bool IsStuck() => IsNavigating && FlowFieldAgentManager.IsAgentStuck(this);

    public void Teleport(Vector3 position) => throw new NotImplementedException("TODO");
}
