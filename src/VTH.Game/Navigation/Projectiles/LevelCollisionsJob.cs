/*
 * Turns the movement of projectiles into hit events. Execute takes one projectile by index,
 * derives its displacement from the position stored by the previous call, runs the contact tests
 * and then stores the new position for the next call. The tests only append to hitEvents; nothing
 * here moves a projectile or resolves a hit. The static helpers hold the geometry, on the ground
 * plane (X and Z) except for RaySphere, and the wall query in PhysicsSimulation shares
 * CircleSquareOverlap.
 */
namespace VTH.Navigation;

/// <summary>
/// Tests each projectile of one kind against the wall bit grid (end position only), the targets of the tree
/// (swept over its last displacement) and, for enemy shots, the player, appending one event per contact.
/// </summary>
public partial struct LevelCollisionsJob
{
    public enum ProjectileType : byte
    {
        Player = 0,
        Enemy = 1,
        Drone = 2,
    }

    /// <summary>Neighbour buffer size of one target query.</summary>
    public const int KDTreeResultSize = 16;

    public ProjectileType jobProjectileType;
    public int projectileCollisionLayer;
    public int MapWidth;
    public int MapHeight;
    /// <summary>
    /// Widens the target query, so it must be at least the largest colliderSize; with less, a big
    /// target could touch the sweep and not be found.
    /// </summary>
    public float BiggestEntityRadius;
    public Vector3 playerPosition;
    public float playerRadius;
    public List<float> projectileRadiuses;
    /// <summary>
    /// Parallel to projectileRadiuses. A slot needs the projectile's start position before its
    /// first Execute, or the first sweep begins at whatever point was left there.
    /// </summary>
    public List<Vector3> projectileLastPosition;
    public BitArray wallOccupancy;
    public KDTree levelElementsTree;
    /// <summary>
    /// Must keep the order of the tree's entries, because a neighbour's index is used directly to
    /// look up its element.
    /// </summary>
    public List<PhysicsSimulation.KDTreeItem> kdTreeElements;
    /// <summary>
    /// An event's second value depends on its type: a cell index for WALL, an index into
    /// kdTreeElements for ENTITY, 0 for PLAYER.
    /// </summary>
    public System.Collections.Concurrent.ConcurrentQueue<PhysicsSimulation.HitEvent> hitEvents;

    public readonly void Execute(int projectileIndex, Transform? projectile)
    {
        if (projectile == null || projectile.Node.IsDestroyed)
            return;
        var p = projectile.Position;
        var r = projectileRadiuses[projectileIndex];
        // Only a projectile that reaches the ground plane can touch anything.
        if (p.Y + r >= 0f)
        {
            // A displacement, not a speed per second. The height test passes while the sphere's
            // top is at or above 0: radius 0.5 at height -0.4 is tested, at -0.6 it is not.
            var v = p - projectileLastPosition[projectileIndex];
            DetectWallCollision(projectileIndex, new Vector2(p.X, p.Z), r);
            DetectNonWallCollision(projectileIndex, p, v, r);
            if (
                jobProjectileType == ProjectileType.Enemy
                && ContinuousCircleCircleOverlap(
                    new Vector2(p.X, p.Z),
                    new Vector2(v.X, v.Z),
                    r,
                    new Vector2(playerPosition.X, playerPosition.Z),
                    playerRadius
                )
            )
                hitEvents.Enqueue(
                    new PhysicsSimulation.HitEvent(
                        projectileIndex,
                        0,
                        PhysicsSimulation.HitEvent.HitType.PLAYER,
                        jobProjectileType
                    )
                );
        }
        // Stored even when the height test skipped the projectile, so that a later sweep covers
        // only the latest step and not a longer, stale path.
        projectileLastPosition[projectileIndex] = p;
    }

    /// <summary>
    /// Walls at the end position only: per row the first overlapping wall cell from the left. A circle reaching past
    /// the grid's edge tests no walls at all.
    /// </summary>
    public readonly void DetectWallCollision(int index, Vector2 projectilePos, float projectileRadius)
    {
        float x = projectilePos.X,
            z = projectilePos.Y,
            r = projectileRadius;
        // Also keeps the loops below inside the grid: non-negative lower edges make the casts
        // round down, and upper edges stay under the map size. With x = 5.2 and r = 0.3, columns 4
        // and 5 are visited.
        if (x - r < 0f || z - r < 0f || x + r >= MapWidth || z + r >= MapHeight)
            return;
        for (var row = (int)(z - r); row <= z + r; row++)
        for (var column = (int)(x - r); column <= x + r; column++)
        {
            if (!wallOccupancy[column + MapWidth * row] || !CircleSquareOverlap(projectilePos, r, new(column, row), 1f))
                continue;
            hitEvents.Enqueue(
                new PhysicsSimulation.HitEvent(
                    index,
                    column + MapWidth * row,
                    PhysicsSimulation.HitEvent.HitType.WALL,
                    jobProjectileType
                )
            );
            // Leaves only the column loop, so a circle overlapping walls in two rows queues two
            // events.
            break;
        }
    }

    /// <summary>Targets near the sweep's midpoint, nearest first, each tested against the swept circle.</summary>
    public readonly void DetectNonWallCollision(
        int index,
        Vector3 projectilePos,
        Vector3 projectileVelocity,
        float projectileRadius
    )
    {
        var half = new Vector2(projectileVelocity.X, projectileVelocity.Z) * 0.5f;
        var mid = new Vector3(projectilePos.X - half.X, 0f, projectilePos.Z - half.Y);
        // Half the path plus both radii reaches round targets anywhere along the sweep: a
        // displacement of 4 with radii 0.5 and 1 gives 3.5.
        var range = half.Length() + projectileRadius + BiggestEntityRadius;
        Span<KDTree.Neighbour> found = stackalloc KDTree.Neighbour[KDTreeResultSize];
        var count = levelElementsTree.GetEntriesInRange(-1, mid, range, found, 0);
        if (count == 0)
            return;
        // The count must not exceed KDTreeResultSize, or this slice throws.
        var neighbours = found[..count];
        if (count > 1)
            neighbours.Sort();
        var at = new Vector2(projectilePos.X, projectilePos.Z);
        var moved = new Vector2(projectileVelocity.X, projectileVelocity.Z);
        foreach (var n in neighbours)
        {
            var item = kdTreeElements[n.index];
            // Both values are bit masks, not layer numbers; one shared bit is enough.
            if ((item.layer & projectileCollisionLayer) == 0)
                continue;
            var centre = new Vector2(n.position.X, n.position.Z);
            var s = item.colliderSize;
            // A mineable is a square with half side s, tested at the end position only: centre
            // (3.5, 2.5) and s = 0.5 give corner (3, 2) and side 1. Other types are circles and
            // get the sweep.
            var contact =
                item.type == PhysicsSimulation.KDItemType.MINEABLE
                    ? CircleSquareOverlap(at, projectileRadius, centre - new Vector2(s), 2f * s)
                    : ContinuousCircleCircleOverlap(at, moved, projectileRadius, centre, s);
            if (contact)
                hitEvents.Enqueue(
                    new PhysicsSimulation.HitEvent(
                        index,
                        n.index,
                        PhysicsSimulation.HitEvent.HitType.ENTITY,
                        jobProjectileType
                    )
                );
        }
    }

    /// <summary>The circle touches the axis-aligned square whose smallest corner is given (inclusive).</summary>
    public static bool CircleSquareOverlap(
        Vector2 circlePosition,
        float circleRadius,
        Vector2 squarePosition,
        float squareSideLength
    )
    {
        // A centre inside the square clamps to itself, so the distance is 0 and the overlap holds.
        var closest = Vector2.Clamp(circlePosition, squarePosition, squarePosition + new Vector2(squareSideLength));
        return Vector2.DistanceSquared(circlePosition, closest) <= circleRadius * circleRadius;
    }

    public static float DistanceToLineSegmentSquared(Vector2 lineSegmentStart, Vector2 lineSegmentEnd, Vector2 point)
    {
        var d = lineSegmentEnd - lineSegmentStart;
        var lengthSq = d.LengthSquared();
        // A projectile that did not move gives a segment of length zero, which would divide by
        // zero below.
        if (lengthSq == 0f)
            return Vector2.DistanceSquared(point, lineSegmentStart);
        var t = Vector2.Dot(d, point - lineSegmentStart) / lengthSq;
        // Clamping keeps the nearest point on the segment: from (0, 0) to (4, 0) with point (5,
        // 1), t = 1.25 becomes 1 and the result is 2.
        t = float.IsNaN(t) ? 1f : Math.Clamp(t, 0f, 1f);
        return Vector2.DistanceSquared(lineSegmentStart + t * d, point);
    }

    /// <summary>
    /// Bounded by rayTarget, so nothing beyond it counts. The comparison is strict: circles that
    /// merely touch do not overlap, unlike in CircleSquareOverlap.
    /// </summary>
    public static bool RayCircle(
        Vector2 rayStart,
        Vector2 rayTarget,
        Vector2 spherePosition,
        float combinedSphereRadius
    ) =>
        DistanceToLineSegmentSquared(rayStart, rayTarget, spherePosition) < combinedSphereRadius * combinedSphereRadius;

    /// <summary>The moving circle, swept back over its last displacement, touches the static one.</summary>
    public static bool ContinuousCircleCircleOverlap(
        Vector2 movingPosition,
        Vector2 movingVelocity,
        float movingRadius,
        Vector2 staticPosition,
        float staticRadius
    ) => RayCircle(movingPosition - movingVelocity, movingPosition, staticPosition, movingRadius + staticRadius);

    /// <summary>
    /// Needs a rayDirection of unit length, since the quadratic is solved without its leading
    /// coefficient. From the origin along X, a sphere at 5 with radius 1 gives b = -5, c = 24 and
    /// distance 4.
    /// </summary>
    public static bool RaySphere(
        Vector3 rayStart,
        Vector3 rayDirection,
        Vector3 spherePosition,
        float sphereRadius,
        out float distance
    )
    {
        var m = rayStart - spherePosition;
        var b = Vector3.Dot(rayDirection, m);
        var c = m.LengthSquared() - sphereRadius * sphereRadius;
        var discriminant = b * b - c;
        // Misses when the start is outside and heading away, or when the line passes the sphere
        // by.
        if (b > 0f && c > 0f || discriminant < 0f)
        {
            distance = float.PositiveInfinity;
            return false;
        }
        distance = -b - MathF.Sqrt(discriminant);
        // A start inside the sphere has its entry point behind it, so the negative distance
        // becomes 0.
        distance = float.IsNaN(distance) ? 0f : MathF.Max(0f, distance);
        return true;
    }
}
