using VTH.RunModifiers;

namespace VTH.Core;

/// <summary>Every biome level, in authoring order.</summary>
public partial class BiomeLevelDataCollection : ADataCollection
{
    public BiomeLevelData[] data = [];

    public BiomeLevelData[] Data => data;

    /// <summary>Exact, case-sensitive match on the GUID text; null with a warning when absent.</summary>
    public BiomeLevelData? GetFromGuid(string guid)
    {
        foreach (var level in data)
            if (string.Equals(level.GuidObject.GuidString, guid, StringComparison.Ordinal))
                return level;
        Log.Warning("BiomlevelData with guid " + guid + " not found!");
        return null;
    }

    public BiomeLevelData? Get(EBiomeType biomeType)
    {
        foreach (var level in data)
            if (level.BiomeType == biomeType)
                return level;
        Log.Error("Could not find biome for type " + biomeType);
        return null;
    }

    /// <summary>The biome level after the current one's biome, wrapping to the first.</summary>
    public BiomeLevelData? GetNextBiome(BiomeLevelData current)
    {
        for (var i = 0; i < data.Length; i++)
            if (data[i].BiomeType == current.BiomeType)
                return data[(i + 1) % data.Length];
        Log.Error("Could not get next biome for " + current.BiomeType);
        return null;
    }
}
