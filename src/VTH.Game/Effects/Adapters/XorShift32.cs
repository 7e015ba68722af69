namespace VTH.Effects;

/// <summary>The puddles' 32-bit xorshift generator: a draw gives the state before advancing, mapped to [0, 1).</summary>
public partial struct XorShift32
{
    public uint state;

    /// <summary>Sets the state to <paramref name="seed"/> and advances it once.</summary>
    public XorShift32(uint seed)
    {
        state = seed;
        Next();
    }

    /// <summary>Advances: shift left 13, right 17, left 5, each xored into the state.</summary>
    public uint Next()
    {
        var before = state;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return before;
    }

    /// <summary>The top 23 bits of the drawn state as the mantissa of a float in [1, 2), less 1.</summary>
    public float NextFloat() => BitConverter.UInt32BitsToSingle(0x3F800000u | (Next() >> 9)) - 1f;
}
