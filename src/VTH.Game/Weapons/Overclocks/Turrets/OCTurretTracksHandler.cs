namespace VTH.Weapons;

/// <summary>
/// Drives each tracked turret along a path to a random point near the dwarf, renewed every two seconds, turning
/// smoothly, speeding up to its top speed and steering around the other tracked turrets.
/// </summary>
public partial class OCTurretTracksHandler : OverclockHandler, ITickable
{
    /// <summary>One turret's path and drive speed.</summary>
    public partial class TurretPathInformation
    {
        public Vector3[]? _path;

        /// <summary>The point being driven to.</summary>
        public int _currentIndex;
        public float Speed;

        public Vector3[]? Path => _path;
        public bool PathIsNull => _path == null;
        public Vector3 TargetPosition => _path![_currentIndex];
        public bool ReachedFinalPath => _currentIndex >= _path!.Length - 1;
        public Vector3 FinalPoint => _path![^1];

        /// <summary>A new path starts at its second point: the first is where the turret stands.</summary>
        public void UpdatePath(Vector3[]? path) => throw new NotImplementedException("TODO");

        public void UpdateIndex() => throw new NotImplementedException("TODO");
    }

    /// <summary>Units per second.</summary>
    public const float MaxSpeed = 2f;

    /// <summary>Units per second squared.</summary>
    public const float Acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public const float RoationSpeed = 200f;
    public const float AvoidRadius = 0.75f;
    public const float AvoidStrength = 5f;

    /// <summary>Only turrets this far ahead, as a dot product, push a turret aside.</summary>
    public const float ForwardDotThreshold = 0.3f;

    /// <summary>Tries of a wander-path search.</summary>
    public const int WanderAttempts = 20;

    public SpawnWeaponHandler spawnHandler;
    public ObjectPool<TankTracks> tracksPool;
    public OCTurretTracks data;

    /// <summary>Each tracked turret with its model, its drive sound and the game time of its next path request.</summary>
    public List<(WeaponSpawn turret, TankTracks tracks, AudioSourceObject? sound, float nextPathRequest)> turrets;

    /// <summary>At the same index as in <see cref="turrets"/>.</summary>
    public List<TurretPathInformation> turretPaths;

    /// <summary>The tracked turrets, for steering around each other.</summary>
    public List<Transform> obstacles;
    public Tickables tickableManager;
    public AudioPauser audioPauser;

    /// <summary>Seconds between path requests of a turret.</summary>
    public float navRefreshInterval = 2f;

    /// <summary>Radius around the dwarf in which path goals are drawn.</summary>
    public float destRadius = 5f;
    public float lastTickTime;

    public OCTurretTracksHandler(OCTurretTracks data) => this.data = data;

    [Inject]
    public void Inject(Tickables tickableManager, AudioPauser audioPauser)
    {
        this.tickableManager = tickableManager;
        this.audioPauser = audioPauser;
    }

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void SetupPools() => throw new NotImplementedException("TODO");

    public void OnTurretSpawned(WeaponSpawn turret) => throw new NotImplementedException("TODO");

    public void OnTurretDespawned(WeaponSpawn turret) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    /// <summary>A path counts as found when it reaches the goal or comes as close as it can.</summary>
    public AStarManager.Result TryGetPath(Vector3 start, out Vector3[]? path) =>
        throw new NotImplementedException("TODO");

    public void ApplyMovementAndRotation(int index, float dt) => throw new NotImplementedException("TODO");
}
