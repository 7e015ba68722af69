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

    public void SetupMap(
        int width,
        int height,
        int[,] holeDistances,
        MineableBlock?[,] blocks,
        List<RedVineRockBlock> redVines,
        LayerMaskLibrary layerMaskLibrary
    )
    {
        SetupListeners();
        this.layerMaskLibrary = layerMaskLibrary;
        this.width = width;
        this.height = height;
        FlowFieldAgentManager.UnbindEnvironment();
        spatialIndexToWallId = new Dictionary<int, int>(width * height / 2);
        wallBlocksById.Clear();
        wallCollisionGrid = new BitArray(width * height);
        holeGrid = new BitArray(width * height);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (blocks[x, y] is { IsDestroyed: false } block)
                BlockAdded(block);
            holeGrid[x + width * y] = holeDistances[x, y] < 1;
        }
        foreach (var vine in redVines)
            BlockAdded(vine);
        FlowFieldAgentManager.BindEnvironment(wallCollisionGrid, holeGrid, width, height);
        setupComplete = true;
    }

    /// <summary>A free-standing block is hit as a target whose size is its half width.</summary>
    public void LevelElementAdded(MineableBlock block)
    {
        if (block?.Collider is not { } collider)
            return;
        AddKDTreeItem(
            block.Node.InstanceId,
            collider.Bounds.Extents.X,
            collider,
            KDItemType.MINEABLE,
            1 << collider.Layer
        );
    }

    /// <summary>The pod's colliders: a target sized by their vertical half extent, and walls under them.</summary>
    public void ObstacleAdded(Node obstacle, Collider collider)
    {
        if (Node.IsGone(obstacle) || Component.IsGone(collider))
            return;
        AddKDTreeItem(
            obstacle.InstanceId,
            collider.Bounds.Extents.Y,
            collider,
            KDItemType.OBSTACLE,
            1 << collider.Layer
        );
        SetWallCollisionInBounds(collider.Bounds, obstacle.InstanceId, true);
    }

    public void ObstacleRemoved(Node obstacle, Collider collider)
    {
        if (!Node.IsGone(obstacle))
            RemoveKDTreeItem(obstacle.InstanceId);
        if (!Component.IsGone(collider))
            SetWallCollisionInBounds(collider.Bounds, obstacle?.InstanceId ?? 0, false);
    }

    public void BlockAdded(MineableBlock block)
    {
        if (block?.Collider == null)
            return;
        var centre = block.bounds.Center;
        var index = BlockXYToIndex(centre.X, centre.Z);
        if (index >= 0 && index < width * height)
        {
            wallCollisionGrid[index] = true;
            spatialIndexToWallId[index] = block.Node.InstanceId;
            wallBlocksById[block.Node.InstanceId] = block;
            return;
        }
        Log.Error(
            $"Error adding minable block: grid index {index} out of bounds {width * height} (x: {centre.X}, y: {centre.Z})"
        );
        Utility.ThrowAndCatchException("Error adding minable block: grid index out of bounds", block);
    }

    /// <summary>
    /// Removes a level element's target, or else the block's wall bit. A block that is both (a raised ground
    /// spike) loses both, so it leaves no invisible wall behind.
    /// </summary>
    public void BlockDestroyed(MineableBlock block)
    {
        // After the stage's clean-up the grid and targets are gone: a block breaking then (its clean-up running
        // later than ours as the run is left) has nothing left to remove.
        if (block?.Collider == null || wallCollisionGrid.Length < width * height)
            return;
        var id = block.Node.InstanceId;
        var centre = block.bounds.Center;
        var index = BlockXYToIndex(centre.X, centre.Z);
        var inGrid = index >= 0 && index < width * height;
        wallBlocksById.Remove(id);
        if (RemoveKDTreeItem(id))
        {
            if (inGrid && spatialIndexToWallId.TryGetValue(index, out var owner) && owner == id)
            {
                wallCollisionGrid[index] = false;
                spatialIndexToWallId.Remove(index);
            }
            return;
        }
        if (!inGrid)
        {
            Log.Error(
                $"Error on minable block destroyed: grid index {index} out of bounds {width * height} "
                    + $"(x: {centre.X}, y: {centre.Z})"
            );
            Utility.ThrowAndCatchException("Error on minable block destroyed: grid index out of bounds", block);
            return;
        }
        if (wallCollisionGrid[index] || !block.Collider.Enabled)
        {
            wallCollisionGrid[index] = false;
            spatialIndexToWallId.Remove(index);
            return;
        }
        Log.Warning("RemoveWall called for invalid entry:" + block.Node.Name);
    }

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

    public void EnemySpawned(Enemy enemy)
    {
        if (enemy.Collider is not { IsDestroyed: false } capsule)
            return;
        AddKDTreeItem(enemy.Node.InstanceId, capsule.Radius, capsule, KDItemType.ENEMY, 1 << capsule.Layer);
        foreach (var shooter in EnemyShooters(enemy))
            shooter.OnShoot += EnemyProjectileFired;
    }

    public void EnemyDestroyed(Enemy enemy)
    {
        if (enemy.IsDestroyed)
            return;
        RemoveKDTreeItem(enemy.Node.InstanceId);
        foreach (var shooter in EnemyShooters(enemy))
            shooter.OnShoot -= EnemyProjectileFired;
    }

    private static List<AIProjectileHandler> EnemyShooters(Enemy enemy)
    {
        var found = new List<AIProjectileHandler>();
        enemy.Node.GetComponents(found);
        return found;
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

    /// <summary>Sets or clears the wall bits of the cells a box claims (map cells of size 1).</summary>
    public void SetWallCollisionInBounds(BoundingBox bounds, int instanceId, bool value)
    {
        // After the stage's clean-up the grid is gone: an obstacle leaving then (the pod flying off as the run is
        // left) has no cell to clear.
        if (width < 1 || height < 1 || wallCollisionGrid.Length < width * height)
            return;
        var (minX, maxX, minY, maxY) = FlowField.BoundsToRange(bounds, 1f);
        minX = Math.Clamp(minX, 0, width - 1);
        maxX = Math.Clamp(maxX, 0, width - 1);
        minY = Math.Clamp(minY, 0, height - 1);
        maxY = Math.Clamp(maxY, 0, height - 1);
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var index = x + y * width;
            wallCollisionGrid[index] = value;
            if (value)
                spatialIndexToWallId[index] = instanceId;
            else
                spatialIndexToWallId.Remove(index);
        }
    }

    public void AddKDTreeItem(int instanceId, float radius, Collider collider, KDItemType type, int layer)
    {
        kdTreeOffsets.Add(GetColliderCentre(collider));
        kdTreeTransforms.Add(collider.Transform);
        kdtreeEntries.Add(new KDTreeItem(instanceId, radius, type, layer));
        kdTreeColliders.Add(collider);
        kdEntryCounts[instanceId] = kdEntryCounts.GetValueOrDefault(instanceId) + 1;
    }

    /// <summary>
    /// Queues the item for removal at the start of the next step, so indices hold within a step. False when the list
    /// holds no record of the id (a plain wall block, which every block's death asks about first).
    /// </summary>
    public bool RemoveKDTreeItem(int instanceId)
    {
        if (!kdEntryCounts.ContainsKey(instanceId))
            return false;
        queuedKDEntryRemoval[instanceId] = queuedKDEntryRemoval.GetValueOrDefault(instanceId) + 1;
        return true;
    }

    /// <summary>
    /// Removes one record per queued removal of its id, and every item whose object is gone. Records of one id
    /// are alike (one collider), so which of them goes does not matter.
    /// </summary>
    public void BatchRemoveQueuedKDEntries()
    {
        if (queuedKDEntryRemoval.Count == 0)
            return;
        var i = 0;
        while (i < kdtreeEntries.Count)
        {
            var id = kdtreeEntries[i].instanceId;
            if (queuedKDEntryRemoval.TryGetValue(id, out var pending) && pending > 0)
            {
                queuedKDEntryRemoval[id] = pending - 1;
                RemoveItemAt(i);
            }
            else if (kdTreeTransforms[i].Node.IsDestroyed)
            {
                RemoveItemAt(i);
            }
            else
            {
                i++;
            }
        }
        queuedKDEntryRemoval.Clear();
    }

    private void RemoveItemAt(int i)
    {
        var id = kdtreeEntries[i].instanceId;
        if (kdEntryCounts[id] > 1)
            kdEntryCounts[id]--;
        else
            kdEntryCounts.Remove(id);
        var last = kdtreeEntries.Count - 1;
        kdtreeEntries[i] = kdtreeEntries[last];
        kdTreeOffsets[i] = kdTreeOffsets[last];
        kdTreeTransforms[i] = kdTreeTransforms[last];
        kdTreeColliders[i] = kdTreeColliders[last];
        kdtreeEntries.RemoveAt(last);
        kdTreeOffsets.RemoveAt(last);
        kdTreeTransforms.RemoveAt(last);
        kdTreeColliders.RemoveAt(last);
    }

    /// <summary>Rebuilds the target tree over this step's positions, growing it by half when it is too small.</summary>
    public void BuildKDTree()
    {
        var count = kdtreeEntries.Count;
        if (kdTreeCapacity < count)
        {
            entitykdTree.Dispose();
            while (kdTreeCapacity < count)
                kdTreeCapacity = (int)(kdTreeCapacity * 1.5f);
            entitykdTree = new KDTree(kdTreeCapacity, KDTree.Allocator.Persistent);
        }
        // The positions live only until the build has finished, so one buffer serves every step.
        if (kdTreePositionBuffer.Length < count)
            kdTreePositionBuffer = new Vector3[kdTreeCapacity];
        kdTreeRadiusBuffer[0] = 0f;
        var fill = new PopulateKDTreeDataJob
        {
            offsets = kdTreeOffsets,
            kdtreeEntries = kdtreeEntries,
            kdTreePositions = kdTreePositionBuffer,
            radiuses = kdTreeRadiusBuffer,
            threadIndex = 0,
        };
        for (var i = 0; i < count; i++)
        {
            // The targets' transforms lie scattered: fetch a few ahead, their nodes a little later.
            if (i + 6 < count)
                Prefetch.Object(kdTreeTransforms[i + 6], 4);
            if (i + 3 < count)
                Prefetch.Object(kdTreeTransforms[i + 3]?.Node);
            fill.Execute(i, kdTreeTransforms[i]);
        }
        greatestRadius = MathF.Max(0f, fill.radiuses[0]);
        entitykdTree.Build(kdTreePositionBuffer, count);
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
