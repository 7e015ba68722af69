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

    /// <summary>Takes a new path from standstill; an empty or missing one clears the path.</summary>
    public void SetNewPath(Vector3[]? path)
    {
        if (path == null || path.Length == 0)
        {
            ClearPath();
            return;
        }
        _path = path;
        // The first point is the start cell, where the unit already stands.
        _currentIndex = path.Length > 1 ? 1 : 0;
        AimAtCurrent();
        _baseSpeed = 0f;
    }

    /// <summary>Drops the path and holds position.</summary>
    public void ClearPath()
    {
        _path = null;
        _currentIndex = 0;
        _targetPosition = Transform.Position;
        _targetRotation = Transform.Rotation;
        _baseSpeed = 0f;
        IsNavigating = false;
    }

    /// <summary>One step: turn toward the waypoint and move forward, slower the less the unit faces it.</summary>
    public void MoveAlongPath(float deltaTime)
    {
        if (_path == null || _path.Length == 0)
            return;
        _framesSinceMovement = 0;
        IsNavigating = true;
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (_currentIndex < _path.Length - 1 && Vector3.Distance(_targetPosition, p) < WaypointReachedDistance)
            SetNewIndex();
        var toTarget = _targetPosition - p;
        var length = toTarget.Length();
        var dir = length > 1e-5f ? toTarget / length : Vector3.Zero;
        var facing = Math.Clamp(Vector3.Dot(dir, Transform.Forward), 0f, 1f);
        if (Rotations.Angle(q, _targetRotation) > 1f)
            Transform.Rotation = Rotations.Slerp(q, _targetRotation, MathF.Min(1f, effectiveRotationSpeed * deltaTime));
        if (_baseSpeed < _maxSpeed)
            _baseSpeed = MathF.Min(_maxSpeed, _baseSpeed + _acceleration * deltaTime);
        var step = facing * _baseSpeed * _speedMultiplier * deltaTime;
        Transform.Position = step >= length ? _targetPosition : p + dir * step;
    }

    /// <summary>No path, or on the last waypoint within the tolerance.</summary>
    public bool ReachedTarget(float sqrDistanceTolerance) =>
        _path == null || _currentIndex == _path.Length - 1 && SqrDistanceToTarget() < sqrDistanceTolerance;

    public float SqrDistanceToTarget() =>
        _path == null ? float.MaxValue : Vector3.DistanceSquared(Transform.Position, _targetPosition);

    /// <summary>Distance at which the current waypoint counts as reached.</summary>
    private const float WaypointReachedDistance = 0.2f;

    /// <summary>Frames without a move after which the unit reads as not navigating.</summary>
    private const int IdleFrames = 5;

    private void AimAtCurrent()
    {
        _targetPosition = _path![_currentIndex];
        var direction = _targetPosition - Transform.Position;
        if (direction.LengthSquared() >= 1e-10f)
            _targetRotation = Rotations.LookRotation(direction, Vector3.UnitY);
    }

    public void SetRotationSpeedMultiplier(float value) => _rotationMultiplier = value;

    public void SetMovementSpeedMultiplier(float value) => _speedMultiplier = value;

    public void SetMaxSpeed(float value) => _maxSpeed = value;

    public void SetMovementValue(float maxSpeed, float acceleration, float rotationSpeed)
    {
        _maxSpeed = maxSpeed;
        _acceleration = acceleration;
        _rotationSpeed = rotationSpeed;
    }

    protected void SetNewIndex()
    {
        _currentIndex++;
        AimAtCurrent();
    }

    protected override void OnUpdate()
    {
        if (_framesSinceMovement > IdleFrames)
            IsNavigating = false;
        else
            _framesSinceMovement++;
    }
}
