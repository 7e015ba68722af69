/*
 * Walks the grid cells between two points in Bresenham order and fails at the first cell whose
 * hole distance, or blocker distance when walls count, is below the mover's radius. Both distance
 * arrays are flat, stored row by row and read through GetIndex.
 */
namespace VTH.Navigation;

/// <summary>Whether a mover with a clearance radius can walk a straight grid line.</summary>
public static partial class LineOfSightChecker
{
    public static bool HasLineOfSight(
        Vector2Int start,
        Vector2Int end,
        int gridWidth,
        int gridHeight,
        float unitRadius,
        bool avoidWalls,
        int[] holeDistance,
        ushort[] blockerDistance
    )
    {
        // Checking both ends is enough: the walk never leaves the box they span, so the loop
        // indexes without further tests.
        if (
            OutSideBounds(start.X, start.Y, gridHeight, gridWidth) || OutSideBounds(end.X, end.Y, gridHeight, gridWidth)
        )
            return false;
        // A distance equal to the radius passes; blockerDistance is read only when avoidWalls is
        // set.
        bool Clear(int x, int y)
        {
            var i = GetIndex(x, y, gridWidth);
            return holeDistance[i] >= unitRadius && (!avoidWalls || blockerDistance[i] >= unitRadius);
        }
        int x = start.X,
            y = start.Y;
        var dx = Math.Abs(end.X - start.X);
        var dy = Math.Abs(end.Y - start.Y);
        var sx = end.X > start.X ? 1 : -1;
        var sy = end.Y > start.Y ? 1 : -1;
        var err = dx - dy;
        while (true)
        {
            if (!Clear(x, y))
                return false;
            if (x == end.X && y == end.Y)
                return true;
            int px = x,
                py = y;
            // From (0,0) to (2,1), err starts at 1: the first step reaches (1,0), the second moves
            // diagonally to (2,1).
            var e2 = 2 * err;
            if (e2 > -dy)
            {
                x += sx;
                err -= dy;
            }
            if (e2 < dx)
            {
                y += sy;
                err += dx;
            }
            // A diagonal step must also clear both cells it passes between.
            if (x != px && y != py && (!Clear(px, y) || !Clear(x, py)))
                return false;
        }
    }

    public static int GetIndex(int x, int y, int width) => x + y * width;

    public static bool OutSideBounds(int x, int y, int gridHeight, int gridWidth) =>
        x >= gridWidth || y >= gridHeight || x < 0 || y < 0;
}
