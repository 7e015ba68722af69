namespace VTH.Navigation;

/// <summary>Chases the dwarf by A*: re-plans every half second, stops close to him and speeds up when far away.</summary>
public partial class PlayerFollower : Component
{
    public bool _StartNavigatingOnAwake = true;

    /// <summary>Seconds between re-plans.</summary>
    public float _updateInterval = 0.5f;
    public float _stoppingDistance = 0.2f;
    public float _catchupMaxBoost = 1.5f;
    public float _catchupRampStartDistSqr = 50f;
    public float _catchupRampRate = 0.003f;
    public Vector3 previousPosition;
    public Vector3 currentPosition;
    public Vector3 velocity;
    protected AStarFollower? _aStarFollower;
    protected Transform? _playerTransform;
    protected float _nextTimeStamp;

    /// <summary>Squared 3D distance to the dwarf.</summary>
    protected float _distToPlayer;
    protected float _sqrStoppingDistance;
    protected bool _isNavigating;
    protected bool _foundPlayer;

    public AStarFollower? AStarFollower => _aStarFollower;
    public bool IsNavigating => _isNavigating;

    /// <summary>Boss animators take it as the move speed.</summary>
    public float VelocitySqrMagnitude => _isNavigating ? velocity.LengthSquared() : 0f;

    public void UpdatePath() => throw new NotImplementedException("TODO");

    public void Resume() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void SetMaxSpeed(float value) => _aStarFollower?.SetMaxSpeed(value);

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
