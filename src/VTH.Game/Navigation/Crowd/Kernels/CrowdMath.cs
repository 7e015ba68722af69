namespace VTH.Navigation;

/// <summary>Rules shared by the steering kernels; all vectors lie on the ground plane (x, z).</summary>
public static partial class CrowdMath
{
    public static bool HasDir(Vector2 v) => v.LengthSquared() > 1e-10f;

    public static Vector2 NormalizeOrZero(Vector2 v)
    {
        var lengthSq = v.LengthSquared();
        return lengthSq < 1e-12f ? Vector2.Zero : v / MathF.Sqrt(lengthSq);
    }

    /// <summary>A fixed direction for two agents at the same spot, from their slots; not symmetric in a and b.</summary>
    public static Vector2 PairDirection(int a, int b)
    {
        var step = ((a * 93) ^ (b * 159)) & 1023;
        var theta = step * (2f * MathF.PI / 1024f);
        return new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary>Cell x in the high 32 bits, cell y as unsigned in the low ones.</summary>
    public static long CellKey(int cellX, int cellY) => ((long)cellX << 32) | (uint)cellY;

    /// <summary>⌊value × 1/size⌋; a coordinate that is not finite gives the smallest cell number.</summary>
    public static int CellCoordinate(float value, float invCellSize)
    {
        var cell = MathF.Floor(value * invCellSize);
        return float.IsFinite(cell) && cell >= int.MinValue && cell <= int.MaxValue ? (int)cell : int.MinValue;
    }

    /// <summary>Clamps into [0, 1]; a value that is not a number becomes <paramref name="nanValue"/>.</summary>
    public static float Sat(float value, float nanValue) => float.IsNaN(value) ? nanValue : Math.Clamp(value, 0f, 1f);

    /// <summary>Scales a vector down to the length limit when it is longer.</summary>
    public static Vector2 CapLength(Vector2 v, float limit)
    {
        var lengthSq = v.LengthSquared();
        return lengthSq > 1e-12f && lengthSq > limit * limit ? v * (limit / MathF.Sqrt(lengthSq)) : v;
    }
}
