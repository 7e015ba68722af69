using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Navigation;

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
        public void UpdatePath(Vector3[]? path)
        {
            if (path != null)
                _path = path;
            if (_path != null)
                _currentIndex = _path.Length > 1 ? 1 : 0;
        }

        public void UpdateIndex()
        {
            if (_path != null && _currentIndex < _path.Length - 1)
                _currentIndex++;
        }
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

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        spawnHandler = (SpawnWeaponHandler)weaponHandler;
        SetupPools();
        turrets = [];
        turretPaths = [];
        spawnHandler.OnSpawn += OnTurretSpawned;
        spawnHandler.OnDespawn += OnTurretDespawned;
        tickableManager.Add(this);
        obstacles = [];
        lastTickTime = (float)Time.Elapsed;
    }

    public override void OnDestroy()
    {
        if (!Component.IsGone(spawnHandler))
        {
            spawnHandler.OnSpawn -= OnTurretSpawned;
            spawnHandler.OnDespawn -= OnTurretDespawned;
        }
        tickableManager.Remove(this);
    }

    public void SetupPools() =>
        tracksPool = PoolingHelper.GetObjectPool(
            () =>
            {
                var tracks = Node.Instantiate(data.TracksPrefab);
                tracks.Node.SetActive(false);
                return tracks;
            },
            t => t.Node.SetActive(true),
            t => t.Node.SetActive(false),
            null,
            PoolingPreset.Default,
            false
        );

    public void OnTurretSpawned(WeaponSpawn turret)
    {
        turret.DisableBaseModel();
        var tracks = tracksPool.Get();
        tracks.Transform.SetParent(turret.Transform, false);
        tracks.Transform.LocalScale = Vector3.One;
        tracks.Transform.LocalPosition = new Vector3(0f, -turret.HeightOffsetWhenTankTracks, 0f);
        var sound = AudioManager.Play(data.AudioLoop, tracks.Transform);
        // The first path request of the tick loop comes on the next tick.
        turrets.Add((turret, tracks, sound, (float)Time.Elapsed));
        var path = new TurretPathInformation();
        if (IsFound(TryGetPath(turret.Position, out var found)))
            path.UpdatePath(found);
        turretPaths.Add(path);
        obstacles.Add(turret.Transform);
    }

    public void OnTurretDespawned(WeaponSpawn turret)
    {
        for (var i = turrets.Count - 1; i >= 0; i--)
        {
            if (turrets[i].turret != turret)
                continue;
            tracksPool.Release(turrets[i].tracks);
            turrets[i].sound?.Stop();
            turrets.RemoveAt(i);
            turretPaths.RemoveAt(i);
            obstacles.Remove(turret.Transform);
        }
    }

    public void Tick()
    {
        var now = (float)Time.Elapsed;
        var dt = now - lastTickTime;
        lastTickTime = now;
        for (var i = 0; i < turrets.Count && i < turretPaths.Count; i++)
        {
            ApplyMovementAndRotation(i, dt);
            var entry = turrets[i];
            if (entry.nextPathRequest >= now)
                continue;
            if (IsFound(TryGetPath(entry.turret.Position, out var path)))
                turretPaths[i].UpdatePath(path);
            turrets[i] = entry with { nextPathRequest = now + navRefreshInterval };
        }
    }

    private static bool IsFound(AStarManager.Result result) =>
        result is AStarManager.Result.PathReachedTarget or AStarManager.Result.PathDoesNotReachTarget;

    /// <summary>A path counts as found when it reaches the goal or comes as close as it can.</summary>
    public AStarManager.Result TryGetPath(Vector3 start, out Vector3[]? path) =>
        AStarManager.TryGetWanderPath(
            start,
            weaponHandler.Transform.Position,
            destRadius,
            WanderAttempts,
            UnitInformationLibrary.Turret,
            out path
        );

    /// <summary>Drives one turret toward its path's current point, turning harder the further off it heads.</summary>
    public void ApplyMovementAndRotation(int index, float dt)
    {
        if (index >= turretPaths.Count || turretPaths[index].PathIsNull)
            return;
        var info = turretPaths[index];
        var (turret, tracks, _, _) = turrets[index];
        var transform = turret.Transform;
        var p = turret.Position;
        var rotation = transform.Rotation;
        var d = Flat(info.TargetPosition) - p;
        if (!info.ReachedFinalPath && d.LengthSquared() < 0.04f)
        {
            info.UpdateIndex();
            d = Flat(info.TargetPosition) - p;
        }
        if (d.LengthSquared() < 0.0001f)
            return;
        var dir = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        var forward = transform.Forward;
        var avoid = Vector3.Zero;
        foreach (var other in obstacles)
        {
            if (other == transform)
                continue;
            var v = Flat(other.Position) - p;
            var r = v.Length();
            if (r > AvoidRadius || r < 1e-6f)
                continue;
            var n = v / r;
            var f = Vector3.Dot(n, forward);
            if (f < ForwardDotThreshold)
                continue;
            var w = MathX.Clamp01((f - ForwardDotThreshold) / (1f - ForwardDotThreshold));
            avoid += -n * (1f - r / AvoidRadius) * w * AvoidStrength;
        }
        var h = dir + avoid;
        h = h.LengthSquared() > 0.0001f ? Vector3.Normalize(h) : dir;
        var goal = Rotations.LookRotation(h, Vector3.UnitY);
        var maxTurn = dt * RoationSpeed * (1f - Vector3.Dot(h, forward));
        var dot = MathF.Abs(Quaternion.Dot(rotation, goal));
        if (dot > 0.999999f)
            rotation = goal;
        else
        {
            var angle = Rotations.Angle(rotation, goal);
            rotation = Rotations.Slerp(rotation, goal, MathF.Min(1f, maxTurn / angle));
        }
        transform.Rotation = rotation;
        if (info.Speed < MaxSpeed)
        {
            info.Speed = MathF.Min(info.Speed + Time.DeltaTime * Acceleration, MaxSpeed);
            tracks.speed = info.Speed;
        }
        var heading = Flat(transform.Forward);
        var next = Vectors.MoveTowards(p, p + heading, info.Speed * dt);
        transform.Position = new Vector3(next.X, transform.Position.Y, next.Z);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
