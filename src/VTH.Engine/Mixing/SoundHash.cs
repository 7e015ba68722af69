namespace VTH.Engine;

/// <summary>
/// The one string hash for sound ids: 32-bit, signed, the same in every run and build (unlike the runtime's string hash).
/// The empty string hashes to 0, which callers read as "no sound"; callers also use -1 as "not hashed yet".
/// An id that hashes to either of those cannot be told from them and should be renamed (see <see cref="IsReserved"/>).
/// </summary>
public static class SoundHash
{
    private const uint Prime = 0x01000193;

    /// <summary>Hashes the UTF-16 code units of the text; null counts as empty.</summary>
    public static int Of(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        uint h = 0;
        foreach (var c in text)
            h = (h ^ c) * Prime;
        h ^= (uint)text.Length;
        // Final avalanche, so that ids differing in one letter land far apart; it maps 0 to 0.
        h ^= h >> 16;
        h *= 0x85EBCA6B;
        h ^= h >> 13;
        h *= 0xC2B2AE35;
        h ^= h >> 16;
        return unchecked((int)h);
    }

    /// <summary>True for the two values callers give a meaning of their own: 0 (no sound) and -1 (unset).</summary>
    public static bool IsReserved(int hash) => hash is 0 or -1;
}
