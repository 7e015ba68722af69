namespace VTH.Navigation;

/// <summary>Rules shared by the steering kernels; all vectors lie on the ground plane (x, z).</summary>
public static partial class CrowdMath
{
    public static bool HasDir(Vector2 v) => v.LengthSquared() > 1e-10f;

    public static Vector2 NormalizeOrZero(Vector2 v) => throw new NotImplementedException("TODO");

    /// <summary>A fixed direction for two agents at the same spot, from their slots; not symmetric in a and b.</summary>
    public static Vector2 PairDirection(int a, int b) => throw new NotImplementedException("TODO");

    /// <summary>Cell x in the high 32 bits, cell y as unsigned in the low ones.</summary>
    public static long CellKey(int cellX, int cellY) => ((long)cellX << 32) | (uint)cellY;

    public static int CellCoordinate(float value, float invCellSize) => throw new NotImplementedException("TODO");
}
