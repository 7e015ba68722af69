namespace VTH.Engine;

/// <summary>
/// Equality for grid cell keys packed as (x shifted left by 32) OR y. The default hash of a 64-bit number folds the
/// halves with XOR, which gives a small grid only a few hundred distinct codes; this one mixes every bit.
/// </summary>
public sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    private CellKeyComparer() { }

    public bool Equals(long x, long y) => x == y;

    // Fibonacci hashing: the high half of the product depends on every bit of the key.
    public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
}
