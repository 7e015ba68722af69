using VTH.Enemies;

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

    /// <summary>Re-plans to the dwarf now; an inactive service or a failed search keeps the old path.</summary>
    public void UpdatePath()
    {
        if (_playerTransform == null || _aStarFollower == null)
            return;
        AStarManager.TryGetPath(
            Transform.Position,
            _playerTransform.Position,
            UnitInformationLibrary.Raduviravar,
            out var path
        );
        if (path is { Length: > 0 })
            _aStarFollower.SetNewPath(path);
        _nextTimeStamp = (float)Time.Elapsed + _updateInterval;
    }

    public void Resume()
    {
        if (_isNavigating)
            return;
        UpdatePath();
        _isNavigating = true;
    }

    public void Stop()
    {
        if (!_isNavigating)
            return;
        _isNavigating = false;
        velocity = Vector3.Zero;
    }

    public void SetMaxSpeed(float value) => _aStarFollower?.SetMaxSpeed(value);

    protected override void OnEnabled()
    {
        _aStarFollower = Node.GetComponent<AStarFollower>();
        _nextTimeStamp = (float)Time.Elapsed + _updateInterval;
        _sqrStoppingDistance = _stoppingDistance * _stoppingDistance;
        if (_StartNavigatingOnAwake && !_isNavigating)
        {
            UpdatePath();
            _isNavigating = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!_foundPlayer)
        {
            if (Node.GetComponent<Enemy>()?.player is not { } player)
                return;
            _playerTransform = player.Transform;
            _foundPlayer = true;
        }
        if (!_isNavigating || _playerTransform == null || _playerTransform.Node.IsDestroyed)
            return;
        currentPosition = Transform.Position;
        // A frame without time (paused) would divide by zero; the last measured velocity stays.
        if (Time.DeltaTime > 0f)
            velocity = (currentPosition - previousPosition) / Time.DeltaTime;
        previousPosition = currentPosition;
        _distToPlayer = Vector3.DistanceSquared(currentPosition, _playerTransform.Position);
        if (_distToPlayer < _sqrStoppingDistance || _aStarFollower == null)
            return;
        if ((float)Time.Elapsed > _nextTimeStamp)
            UpdatePath();
        _aStarFollower.SetMovementSpeedMultiplier(CatchUpFactor());
        _aStarFollower.MoveAlongPath(Time.DeltaTime);
    }

    /// <summary>1 up to about 7 units away, rising to 2.5 at about 19.6; the motor runs only past the stop distance.</summary>
    public float CatchUpFactor()
    {
        var ramp = Math.Clamp((_distToPlayer - _catchupRampStartDistSqr) * _catchupRampRate, 0f, 1f);
        var near = Math.Clamp(_distToPlayer / MathF.Max(_sqrStoppingDistance, 1e-8f), 0f, 1f);
        return (1f + _catchupMaxBoost * ramp) * near;
    }
}
