using VTH.Core;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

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

    /// <summary>The wall blocks by the id the wall map holds, so a wall contact finds its block.</summary>
    protected readonly Dictionary<int, MineableBlock> wallBlocksById = new();
    protected bool setupComplete;

    protected readonly List<KDTreeItem> kdtreeEntries = new(InitialKDCapacity);
    protected readonly List<Vector3> kdTreeOffsets = new(InitialKDCapacity);
    protected readonly List<Transform> kdTreeTransforms = new(InitialKDCapacity);
    protected readonly List<Collider> kdTreeColliders = new(InitialKDCapacity);

    /// <summary>How many records of each id the target list holds, so a removal need not search the list.</summary>
    private readonly Dictionary<int, int> kdEntryCounts = new(InitialKDCapacity);

    /// <summary>
    /// Ids waiting for removal with how many removals each: a pooled target that dies twice between steps has two
    /// records, and both go; one that died once and lives again keeps one.
    /// </summary>
    protected readonly Dictionary<int, int> queuedKDEntryRemoval = new(InitialKDCapacity);
    protected KDTree entitykdTree;
    protected int kdTreeCapacity = InitialKDCapacity;
    private Vector3[] kdTreePositionBuffer = [];
    private readonly float[] kdTreeRadiusBuffer = new float[1];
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

    /// <summary>The set the next step fills with its contacts; it and <see cref="sustainedCollisions"/> trade places.</summary>
    private HashSet<long> spareSeenCollisions = new(128);

    public PhysicsSimulation()
    {
        PlayerProjectileLayer = Physics.NameToLayer("PlayerProjectile");
        EnemyProjectileLayer = Physics.NameToLayer("EnemyProjectile");
        MineableLayer = Physics.NameToLayer("Mineable");
        ObstacleLayer = Physics.NameToLayer("Obstacle");
        EnemyLayer = Physics.NameToLayer("EnemyHitBox");
        PlayerLayer = Physics.NameToLayer("Player");
        entitykdTree = new KDTree(InitialKDCapacity, KDTree.Allocator.Persistent);
        playerProjectiles = ProjectileCollection<Projectile>.Create(1024);
        enemyProjectiles = ProjectileCollection<Projectile>.Create(1024);
        drones = ProjectileCollection<ContactDrone>.Create(64);
    }

    /// <summary>Hittable targets registered now, removals not yet applied included.</summary>
    public int KDItemCount => kdtreeEntries.Count;

    public bool IsWall(int index) => index >= 0 && index < wallCollisionGrid.Length && wallCollisionGrid[index];

    public bool SetupComplete => setupComplete;

    /// <summary>
    /// Forgets the stage: grids, targets, projectiles, followed weapons and hits. The tree is emptied too, so a
    /// query before the next step finds nothing instead of stale indices into the emptied lists.
    /// </summary>
    public void CleanUp()
    {
        EndStage();
        spatialIndexToWallId.Clear();
        wallBlocksById.Clear();
        wallCollisionGrid = new BitArray(0);
        holeGrid = new BitArray(0);
        queuedKDEntryRemoval.Clear();
        playerProjectiles.Clear();
        enemyProjectiles.Clear();
        drones.Clear();
        kdtreeEntries.Clear();
        kdEntryCounts.Clear();
        kdTreeOffsets.Clear();
        kdTreeTransforms.Clear();
        kdTreeColliders.Clear();
        entitykdTree.BuildTree([]).Wait(out _);
        if (player != null && !player.IsDestroyed)
        {
            player.WeaponAdded -= WeaponHandlerAdded;
            player.DarivWeaponAdded -= WeaponHandlerAdded;
            if (player.classArtifactHandler is ClassArtifact_WeaponSpecialist specialist)
                specialist.OnShoot -= PlayerProjectileFired;
        }
        player = null;
        ForgetWeapons();
        confirmedHitList.Clear();
        hitEvents.Clear();
        sustainedCollisions.Clear();
    }

    // The first two steps of clean-up and of disposal.
    private void EndStage()
    {
        setupComplete = false;
        FlowFieldAgentManager.UnbindEnvironment();
        CoreGameEvents.OnMineableBlockAdded -= OnMineableBlockAdded;
        if (fixedUpdateSync != null && !fixedUpdateSync.IsDestroyed)
            fixedUpdateSync.PhysicsSinkListener = null;
        fixedUpdateSync = null;
    }

    private void ForgetWeapons()
    {
        foreach (var spawn in weaponSpawns.ToArray())
        {
            if (spawn.weaponHandler is { IsDestroyed: false } handler)
                WeaponHandlerRemoved(handler);
            spawn.despawnCallback -= WeaponDespawned;
        }
        weaponSpawns.Clear();
        foreach (var handler in weapons.ToArray())
            WeaponHandlerRemoved(handler);
        weapons.Clear();
    }

    /// <summary>One physics step: drop removed targets, rebuild the tree, sweep the three kinds, dispatch.</summary>
    public void OnPhysicsStep()
    {
        if (!playerProjectiles.IsCreated || !enemyProjectiles.IsCreated || !drones.IsCreated)
            return;
        BatchRemoveQueuedKDEntries();
        BuildKDTree();
        var targets = layerMaskLibrary?.EnemyHitboxMask ?? 0;
        var obstacles = layerMaskLibrary?.obstacleMask ?? 0;
        var playerMask = layerMaskLibrary?.playerMask ?? 0;
        var playerCentre = Vector3.Zero;
        var playerRadius = 0f;
        if (player is { IsDestroyed: false } && player.Collider is { } capsule)
        {
            playerCentre = capsule.Bounds.Center;
            playerRadius = capsule.Radius;
        }
        RunCollisionJob(LevelCollisionsJob.ProjectileType.Player, obstacles | targets, playerProjectiles, default, 0f);
        RunCollisionJob(
            LevelCollisionsJob.ProjectileType.Enemy,
            obstacles | playerMask,
            enemyProjectiles,
            playerCentre,
            playerRadius
        );
        RunCollisionJob(LevelCollisionsJob.ProjectileType.Drone, obstacles | targets, drones, default, 0f);
        ExecuteCollisionEvents();
    }

    // Each batch of 64 collects its contacts on its own, and the batches are joined in order, so the events come
    // out as the serial loop would give them.
    private void RunCollisionJob<T>(
        LevelCollisionsJob.ProjectileType type,
        int layers,
        ProjectileCollection<T> collection,
        Vector3 playerCentre,
        float playerRadius
    )
        where T : class
    {
        var count = collection.Count;
        if (count == 0)
            return;
        var pass = collisionPasses[(int)type] ??= new CollisionPass(this);
        pass.Job = new LevelCollisionsJob
        {
            jobProjectileType = type,
            projectileCollisionLayer = layers,
            MapWidth = width,
            MapHeight = height,
            BiggestEntityRadius = greatestRadius,
            playerPosition = playerCentre,
            playerRadius = playerRadius,
            projectileRadiuses = collection.radiuses,
            projectileLastPosition = collection.lastPosition,
            wallOccupancy = wallCollisionGrid,
            levelElementsTree = entitykdTree,
            kdTreeElements = kdtreeEntries,
        };
        pass.Transforms = collection.transforms;
        Jobs.ForChunks(count, pass.Make, pass.Each, pass.Merge, CollisionBatchSize);
        pass.Transforms = null;
    }

    /// <summary>
    /// One kind of projectile's collision pass, kept from step to step: its delegates and its batches' records are
    /// made once, so the passes of every physics step make no garbage.
    /// </summary>
    private sealed class CollisionPass
    {
        public LevelCollisionsJob Job;
        public List<Transform>? Transforms;
        public readonly Func<ChunkJob> Make;
        public readonly Action<int, ChunkJob> Each;
        public readonly Action<ChunkJob> Merge;

        public CollisionPass(PhysicsSimulation simulation)
        {
            // Batches start on worker threads; the spares are shared under the queues' lock.
            Make = () =>
            {
                lock (simulation.spareHitQueues)
                {
                    var chunk = simulation.spareChunks.TryPop(out var kept) ? kept : new ChunkJob();
                    chunk.Job = Job;
                    chunk.Job.hitEvents = simulation.spareHitQueues.TryPop(out var spare)
                        ? spare
                        : new System.Collections.Concurrent.ConcurrentQueue<HitEvent>();
                    return chunk;
                }
            };
            Each = (i, chunk) => chunk.Job.Execute(i, Transforms![i]);
            Merge = chunk =>
            {
                while (chunk.Job.hitEvents.TryDequeue(out var hit))
                    simulation.hitEvents.Enqueue(hit);
                lock (simulation.spareHitQueues)
                {
                    simulation.spareHitQueues.Push(chunk.Job.hitEvents);
                    chunk.Job = default;
                    simulation.spareChunks.Push(chunk);
                }
            };
        }
    }

    private readonly CollisionPass?[] collisionPasses = new CollisionPass?[
        Enum.GetValues<LevelCollisionsJob.ProjectileType>().Length
    ];

    private readonly Stack<ChunkJob> spareChunks = new();

    public const int CollisionBatchSize = 64;

    /// <summary>The batches' contact queues, emptied into the step's and kept for the next step's batches.</summary>
    private readonly Stack<System.Collections.Concurrent.ConcurrentQueue<HitEvent>> spareHitQueues = new();

    private sealed class ChunkJob
    {
        /// <summary>The pass's job with the batch's own contact queue; its step reads and writes nothing of it.</summary>
        public LevelCollisionsJob Job;
    }

    /// <summary>At process end: the stage ends and the followed weapons are let go; the player's events stay.</summary>
    public void Dispose()
    {
        EndStage();
        spatialIndexToWallId.Clear();
        queuedKDEntryRemoval.Clear();
        entitykdTree.Dispose();
        kdtreeEntries.Clear();
        kdEntryCounts.Clear();
        kdTreeOffsets.Clear();
        kdTreeTransforms.Clear();
        kdTreeColliders.Clear();
        playerProjectiles.Dispose();
        enemyProjectiles.Dispose();
        drones.Dispose();
        hitEvents.Clear();
        sustainedCollisions.Clear();
        ForgetWeapons();
    }

    /// <summary>
    /// Resolves every contact of the step to objects first, then hits each one that is new since the last step.
    /// A hit may recall its projectile, which reorders the collection, so nothing is looked up by index after that.
    /// </summary>
    public void ExecuteCollisionEvents()
    {
        // The two sets trade places each step: this step's contacts become the sustained ones.
        var seen = spareSeenCollisions;
        seen.Clear();
        while (hitEvents.TryDequeue(out var hit))
        {
            Projectile? projectile = null;
            ContactDrone? drone = null;
            switch (hit.projectileType)
            {
                case LevelCollisionsJob.ProjectileType.Drone:
                    drone = At(drones.projectiles, hit.projectileIndex);
                    break;
                case LevelCollisionsJob.ProjectileType.Enemy:
                    projectile = At(enemyProjectiles.projectiles, hit.projectileIndex);
                    break;
                default:
                    projectile = At(playerProjectiles.projectiles, hit.projectileIndex);
                    break;
            }
            if (projectile == null && drone == null)
                continue;
            var collider = ResolveCollider(hit);
            if (collider == null)
                continue;
            var confirmed = new ConfirmedHit(projectile, drone, collider);
            var id = confirmed.GetHitID();
            seen.Add(id);
            if (!sustainedCollisions.Contains(id))
                confirmedHitList.Add(confirmed);
        }
        foreach (var confirmed in confirmedHitList)
        {
            var collider = confirmed.collider;
            if (collider.IsDestroyed || !collider.Node.ActiveInHierarchy)
                continue;
            try
            {
                if (confirmed.projectile is { IsDestroyed: false, IsActiveAndEnabled: true } projectile)
                    projectile.ProjectileHit(collider);
                else if (confirmed.drone is { IsDestroyed: false, IsActiveAndEnabled: true } drone)
                    drone.DroneHit(collider);
            }
            catch (Exception e)
            {
                Utility.LogException(
                    $"Error processing ConfirmedHit with projectile: {confirmed.projectile}, drone: {confirmed.drone}, collider: {collider} ",
                    e
                );
            }
        }
        spareSeenCollisions = sustainedCollisions;
        sustainedCollisions = seen;
        confirmedHitList.Clear();
    }

    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

    // A wall contact counts only for a live block: the pod's walls stop sight and crowds, not shots.
    private Collider? ResolveCollider(HitEvent hit)
    {
        switch (hit.type)
        {
            case HitEvent.HitType.ENTITY:
                return At(kdTreeColliders, hit.objectIndex);
            case HitEvent.HitType.WALL:
                if (!spatialIndexToWallId.TryGetValue(hit.objectIndex, out var id))
                    return null;
                return wallBlocksById.TryGetValue(id, out var block) && !block.IsDestroyed ? block.Collider : null;
            default:
                return player?.moveCollider;
        }
    }
}
