namespace VTH.Navigation;

/// <summary>The stage's geometric queries over the last physics step's tree and the wall grid.</summary>
public partial class PhysicsSimulation
{
    public int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders) =>
        throw new NotImplementedException("TODO");

    public int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders) =>
        throw new NotImplementedException("TODO");

    public bool HasLOS(Vector3 start, Vector3 end) => throw new NotImplementedException("TODO");

    public bool TryGetClosestEnemy(
        Vector3 start,
        float range,
        Collider[] colliders,
        out Enemy? enemy,
        bool requiresLOS
    ) => throw new NotImplementedException("TODO");

    /// <summary>Walks the grid line between the outward-rounded cells of two ground-plane points.</summary>
    public static bool WallLOS(Vector2 start, Vector2 end, BitArray walls, int width, int height) =>
        throw new NotImplementedException("TODO");

    /// <summary>Appends every wall cell whose unit square touches the circle; returns the list's length.</summary>
    public static int GetWallIndicesInRange(
        Vector2 xy,
        float range,
        BitArray wall,
        int width,
        int height,
        List<int> collisions
    ) => throw new NotImplementedException("TODO");
}
