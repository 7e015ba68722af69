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
