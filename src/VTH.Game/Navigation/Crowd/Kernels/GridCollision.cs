namespace VTH.Navigation;

/// <summary>Circle tests against the level's wall and hole bit grids (one bit per map cell).</summary>
public static partial class GridCollision
{
    /// <summary>Radius cap in map cells, so a test reads only a few cells.</summary>
    public const float MaxRadius = 0.49f;

    /// <summary>Cells outside the grid are solid, so an agent there cannot move.</summary>
    public static bool Collides(Vector2 centre, float radius, BitArray walls, BitArray holes, int width, int height)
    {
        if (!(radius > 0f))
            return false;
        radius = MathF.Min(radius, MaxRadius);
        var z0 = (int)MathF.Floor(centre.Y - radius);
        var z1 = (int)MathF.Floor(centre.Y + radius);
        var x0 = (int)MathF.Floor(centre.X - radius);
        var x1 = (int)MathF.Floor(centre.X + radius);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            if (
                IsBlocked(x, z, walls, holes, width, height)
                && CircleUnitSquareOverlap(centre, radius, new Vector2(x, z))
            )
                return true;
        return false;
    }

    /// <summary>Outside the grid, a wall or a hole.</summary>
    public static bool IsBlocked(int x, int z, BitArray walls, BitArray holes, int width, int height)
    {
        if ((uint)x >= (uint)width || (uint)z >= (uint)height)
            return true;
        var index = x + z * width;
        return index < walls.Length && walls[index] || index < holes.Length && holes[index];
    }

    public static bool CircleUnitSquareOverlap(Vector2 centre, float radius, Vector2 squareMin) =>
        Vector2.DistanceSquared(centre, Vector2.Clamp(centre, squareMin, squareMin + Vector2.One)) <= radius * radius;
}
