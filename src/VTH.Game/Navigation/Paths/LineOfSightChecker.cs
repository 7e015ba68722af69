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
    ) => throw new NotImplementedException("TODO");

    public static int GetIndex(int x, int y, int width) => x + y * width;

    public static bool OutSideBounds(int x, int y, int gridHeight, int gridWidth) =>
        x >= gridWidth || y >= gridHeight || x < 0 || y < 0;
}
