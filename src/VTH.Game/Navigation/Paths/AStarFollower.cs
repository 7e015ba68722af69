namespace VTH.Navigation;

/// <summary>Moves a unit along one A* path when its owner asks, turning toward each waypoint and accelerating.</summary>
public partial class AStarFollower : Component
{
    /// <summary>World units per second.</summary>
    public float _maxSpeed = 3f;

    /// <summary>Speed gained per second.</summary>
    public float _acceleration = 3f;
    public float _rotationSpeed = 1f;
    public float _rotationMultiplier = 1f;
    public float _speedMultiplier = 1f;
    protected float _baseSpeed;
    protected Vector3[]? _path;
    protected int _currentIndex;
    protected Quaternion _targetRotation = Quaternion.Identity;
    protected Vector3 _targetPosition;
    protected int _framesSinceMovement;

    /// <summary>True while the owner keeps moving it: false from the 7th frame without a move.</summary>
    public bool IsNavigating { get; protected set; }

    public float effectiveRotationSpeed => _rotationMultiplier * _rotationSpeed;
    public float CurrentSpeed => _baseSpeed * _speedMultiplier;

    public void SetNewPath(Vector3[]? path) => throw new NotImplementedException("TODO");

    public void ClearPath() => throw new NotImplementedException("TODO");

    public void MoveAlongPath(float deltaTime) => throw new NotImplementedException("TODO");

    public bool ReachedTarget(float sqrDistanceTolerance) => throw new NotImplementedException("TODO");

    public float SqrDistanceToTarget() => throw new NotImplementedException("TODO");

    public void SetRotationSpeedMultiplier(float value) => _rotationMultiplier = value;

    public void SetMovementSpeedMultiplier(float value) => _speedMultiplier = value;

    public void SetMaxSpeed(float value) => _maxSpeed = value;

    public void SetMovementValue(float maxSpeed, float acceleration, float rotationSpeed)
    {
        _maxSpeed = maxSpeed;
        _acceleration = acceleration;
        _rotationSpeed = rotationSpeed;
    }

    protected void SetNewIndex() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
