using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Navigation;

/// <summary>The cells, walls, blocks, obstacles and creatures that the map and the spawner add and remove.</summary>
public partial class PhysicsSimulation
{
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
}
