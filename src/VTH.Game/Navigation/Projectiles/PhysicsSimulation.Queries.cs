using VTH.Enemies;

namespace VTH.Navigation;

/// <summary>The stage's geometric queries over the last physics step's tree and the wall grid.</summary>
public partial class PhysicsSimulation
{
    /// <summary>
    /// The player when he is in reach, then the enemies and targets whose centres lie within the radius plus the
    /// largest target radius, in the tree's order; callers refine by their own radius when they need to.
    /// </summary>
    public int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders)
    {
        if (!setupComplete || colliders.Length == 0)
            return 0;
        var written = 0;
        if (player is { IsDestroyed: false } && player.Collider is { } capsule)
        {
            var reach = capsule.Radius + radius;
            if (Vector3.DistanceSquared(point, player.Transform.Position) < reach * reach)
                colliders[written++] = capsule;
        }
        var mask = layerMaskLibrary!.PlayerAndEnemyMask;
        var found = entitykdTree.GetEntriesInRange(point, radius + greatestRadius, neighbours, 0);
        for (var i = 0; i < found && written < colliders.Length; i++)
        {
            var index = neighbours[i].index;
            if (index < 0 || index >= kdtreeEntries.Count)
                continue;
            var entry = kdtreeEntries[index];
            if ((entry.layer & mask) == 0 || queuedKDEntryRemoval.ContainsKey(entry.instanceId))
                continue;
            var collider = kdTreeColliders[index];
            if (collider.IsDestroyed)
            {
                Log.Warning($"GetEnemiesAndPlayerInRange: Stale collider on KDEntry: instanceId={entry.instanceId}");
                continue;
            }
            colliders[written++] = collider;
        }
        return written;
    }

    /// <summary>Keeps answering between stages with the masks of the last set-up.</summary>
    public int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders) =>
        layerMaskLibrary == null ? 0 : Physics.OverlapSphere(position, radius, colliders, layerMaskLibrary.miningMask);

    /// <summary>Clear when no wall cell and no obstacle lies between the points.</summary>
    public bool HasLOS(Vector3 start, Vector3 end)
    {
        if (!setupComplete)
            return false;
        if (!WallLOS(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z), wallCollisionGrid, width, height))
            return false;
        return CombatUtils.HasLOS(start, end, layerMaskLibrary!.obstacleMask);
    }

    /// <summary>
    /// The nearest targetable enemy by the tree, within the range plus the largest target radius. The collider
    /// buffer is not used.
    /// </summary>
    public bool TryGetClosestEnemy(Vector3 start, float range, Collider[] colliders, out Enemy? enemy, bool requiresLOS)
    {
        enemy = null;
        if (!setupComplete)
            return false;
        var found = entitykdTree.GetEntriesInRange(start, range + greatestRadius, neighbours, 0);
        Array.Sort(neighbours, 0, found);
        var mask = layerMaskLibrary!.EnemyHitboxMask;
        for (var i = 0; i < found; i++)
        {
            var index = neighbours[i].index;
            if (index < 0 || index >= kdtreeEntries.Count)
                continue;
            var entry = kdtreeEntries[index];
            if ((entry.layer & mask) == 0 || queuedKDEntryRemoval.ContainsKey(entry.instanceId))
                continue;
            var collider = kdTreeColliders[index];
            if (collider.IsDestroyed || collider.GetComponent<EnemyHitBox>() is not { Enemy.IsTargetable: true } hitBox)
                continue;
            if (requiresLOS && !HasLOS(start, neighbours[i].position))
                continue;
            enemy = hitBox.Enemy;
            return true;
        }
        return false;
    }

    /// <summary>Walks the grid line between the outward-rounded cells of two ground-plane points.</summary>
    public static bool WallLOS(Vector2 start, Vector2 end, BitArray walls, int width, int height)
    {
        // Meant: the ends round away from each other, so the walk covers both end cells generously.
        var (x0, x1) =
            start.X < end.X
                ? ((int)MathF.Floor(start.X), (int)MathF.Ceiling(end.X))
                : ((int)MathF.Ceiling(start.X), (int)MathF.Floor(end.X));
        var (y0, y1) =
            start.Y < end.Y
                ? ((int)MathF.Floor(start.Y), (int)MathF.Ceiling(end.Y))
                : ((int)MathF.Ceiling(start.Y), (int)MathF.Floor(end.Y));
        if (x0 < 0 || y0 < 0 || x0 >= width || y0 >= height || x1 < 0 || y1 < 0 || x1 >= width || y1 >= height)
            return false;
        var dx = Math.Abs(x1 - x0);
        var dy = -Math.Abs(y1 - y0);
        var sx = x0 < x1 ? 1 : -1;
        var sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            if (walls[x0 + y0 * width])
                return false;
            if (x0 == x1 && y0 == y1)
                return true;
            var e2 = 2 * err;
            if (e2 > dy)
            {
                err += dy;
                x0 += sx;
            }
            if (e2 < dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>Appends every wall cell whose unit square touches the circle; returns the list's length.</summary>
    public static int GetWallIndicesInRange(
        Vector2 xy,
        float range,
        BitArray wall,
        int width,
        int height,
        List<int> collisions
    )
    {
        var row0 = Math.Clamp((int)(xy.Y - range), 0, height - 1);
        var row1 = Math.Clamp((int)MathF.Ceiling(xy.Y + range), 0, height - 1);
        var column0 = Math.Clamp((int)(xy.X - range), 0, width - 1);
        var column1 = Math.Clamp((int)MathF.Ceiling(xy.X + range), 0, width - 1);
        for (var row = row0; row <= row1; row++)
        for (var column = column0; column <= column1; column++)
            if (
                wall[column + row * width]
                && LevelCollisionsJob.CircleSquareOverlap(xy, range, new Vector2(column, row), 1f)
            )
                collisions.Add(column + row * width);
        return collisions.Count;
    }
}
