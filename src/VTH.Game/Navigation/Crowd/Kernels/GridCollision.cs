namespace VTH.Navigation;

/// <summary>Circle tests against the level's wall and hole bit grids (one bit per map cell).</summary>
public static partial class GridCollision
{
    /// <summary>Radius cap in map cells, so a test reads only a few cells.</summary>
    public const float MaxRadius = 0.49f;

    public static bool Collides(Vector2 centre, float radius, BitArray walls, BitArray holes, int width, int height) =>
        throw new NotImplementedException("TODO");

    /// <summary>Outside the grid, a wall or a hole.</summary>
    public static bool IsBlocked(int x, int z, BitArray walls, BitArray holes, int width, int height) =>
        throw new NotImplementedException("TODO");

    public static bool CircleUnitSquareOverlap(Vector2 centre, float radius, Vector2 squareMin) =>
        throw new NotImplementedException("TODO");
}
