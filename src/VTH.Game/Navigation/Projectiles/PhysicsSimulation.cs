namespace VTH.Navigation;

/// <summary>
/// Decides every hit of projectiles and contact drones without the engine's bodies: once per physics step it
/// rebuilds a KD tree over all hittable targets, sweeps every projectile against the wall bit grid and the tree in
/// parallel jobs, and dispatches each new contact once. It also answers the stage's geometric queries.
/// </summary>
public partial class PhysicsSimulation : IMapEvents, IEnemyEvents, IPhysicsSinkListener, IPhysicsQuery, IDisposable
{
    public const int NeighbourResultCapacity = 64;

    /// <summary>√2 in single precision: a block's corner lies this many half sides from its centre.</summary>
    public const float BoxRadiusMultiplier = 1.4142136f;
    public const int InitialKDCapacity = 1024;

    public readonly int PlayerProjectileLayer;
    public readonly int EnemyProjectileLayer;
    public readonly int MineableLayer;
    public readonly int ObstacleLayer;
    public readonly int EnemyLayer;
    public readonly int PlayerLayer;

    protected int width;
    protected int height;
    protected BitArray wallCollisionGrid = new(0);
    protected BitArray holeGrid = new(0);
    protected Dictionary<int, int> spatialIndexToWallId = new();
    protected bool setupComplete;

    protected readonly List<KDTreeItem> kdtreeEntries = new(InitialKDCapacity);
    protected readonly List<Vector3> kdTreeOffsets = new(InitialKDCapacity);
    protected readonly List<Transform> kdTreeTransforms = new(InitialKDCapacity);
    protected readonly List<Collider> kdTreeColliders = new(InitialKDCapacity);
    protected readonly HashSet<int> queuedKDEntryRemoval = new(InitialKDCapacity);
    protected KDTree entitykdTree;
    protected int kdTreeCapacity = InitialKDCapacity;
    protected float greatestRadius;
    protected readonly KDTree.Neighbour[] neighbours = new KDTree.Neighbour[NeighbourResultCapacity];

    protected ProjectileCollection<Projectile> playerProjectiles;
    protected ProjectileCollection<Projectile> enemyProjectiles;
    protected ProjectileCollection<ContactDrone> drones;

    protected readonly HashSet<WeaponHandler> weapons = new();
    protected readonly HashSet<WeaponSpawn> weaponSpawns = new();
    protected Player? player;
    protected LayerMaskLibrary? layerMaskLibrary;
    protected PhysicsUpdateSink? fixedUpdateSync;

    /// <summary>Appended to by many job threads at once.</summary>
    protected readonly System.Collections.Concurrent.ConcurrentQueue<HitEvent> hitEvents = new();
    protected readonly List<ConfirmedHit> confirmedHitList = new(32);
    protected HashSet<long> sustainedCollisions = new(128);

    public PhysicsSimulation() => throw new NotImplementedException("TODO");

    public bool SetupComplete => setupComplete;

    public void SetupMap(
        int width,
        int height,
        int[,] holeDistances,
        MineableBlock?[,] blocks,
        List<RedVineRockBlock> redVines,
        LayerMaskLibrary layerMaskLibrary
    ) => throw new NotImplementedException("TODO");

    public void LevelElementAdded(MineableBlock block) => throw new NotImplementedException("TODO");

    public void ObstacleAdded(Node obstacle, Collider collider) => throw new NotImplementedException("TODO");

    public void ObstacleRemoved(Node obstacle, Collider collider) => throw new NotImplementedException("TODO");

    public void BlockAdded(MineableBlock block) => throw new NotImplementedException("TODO");

    public void BlockDestroyed(MineableBlock block) => throw new NotImplementedException("TODO");

    public void CleanUp() => throw new NotImplementedException("TODO");

    public void EnemySpawned(Enemy enemy) => throw new NotImplementedException("TODO");

    public void EnemyDestroyed(Enemy enemy) => throw new NotImplementedException("TODO");

    public void OnPhysicsStep() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>The cell index of a world point; both coordinates are truncated toward zero.</summary>
    public int BlockXYToIndex(float x, float y) => BlockXYToIndex(x, y, width);

    public static int BlockXYToIndex(float x, float y, int width) => (int)x + width * (int)y;

    /// <summary>The local centre of a capsule, box or sphere collider, else zero.</summary>
    public static Vector3 GetColliderCentre(Collider collider) =>
        collider switch
        {
            CapsuleCollider capsule => capsule.Center,
            BoxCollider box => box.Center,
            SphereCollider sphere => sphere.Center,
            _ => Vector3.Zero,
        };

    public void SetWallCollisionInBounds(BoundingBox bounds, int instanceId, bool value) =>
        throw new NotImplementedException("TODO");

    public void AddKDTreeItem(int instanceId, float radius, Collider collider, KDItemType type, int layer) =>
        throw new NotImplementedException("TODO");

    public bool RemoveKDTreeItem(int instanceId) => throw new NotImplementedException("TODO");

    public void BatchRemoveQueuedKDEntries() => throw new NotImplementedException("TODO");

    public void BuildKDTree() => throw new NotImplementedException("TODO");

    public void ExecuteCollisionEvents() => throw new NotImplementedException("TODO");
}
