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
    public float BiggestEntityRadius;
    public Vector3 playerPosition;
    public float playerRadius;
    public List<float> projectileRadiuses;
    public List<Vector3> projectileLastPosition;
    public BitArray wallOccupancy;
    public KDTree levelElementsTree;
    public List<PhysicsSimulation.KDTreeItem> kdTreeElements;
    public System.Collections.Concurrent.ConcurrentQueue<PhysicsSimulation.HitEvent> hitEvents;

    public readonly void Execute(int projectileIndex, Transform? projectile) =>
        throw new NotImplementedException("TODO");

    public readonly void DetectWallCollision(int index, Vector2 projectilePos, float projectileRadius) =>
        throw new NotImplementedException("TODO");

    public readonly void DetectNonWallCollision(
        int index,
        Vector3 projectilePos,
        Vector3 projectileVelocity,
        float projectileRadius
    ) => throw new NotImplementedException("TODO");

    public static bool CircleSquareOverlap(
        Vector2 circlePosition,
        float circleRadius,
        Vector2 squarePosition,
        float squareSideLength
    ) => throw new NotImplementedException("TODO");

    public static float DistanceToLineSegmentSquared(Vector2 lineSegmentStart, Vector2 lineSegmentEnd, Vector2 point) =>
        throw new NotImplementedException("TODO");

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

    public static bool RaySphere(
        Vector3 rayStart,
        Vector3 rayDirection,
        Vector3 spherePosition,
        float sphereRadius,
        out float distance
    ) => throw new NotImplementedException("TODO");
}
