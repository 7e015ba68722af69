namespace VTH.Core;

/// <summary>Every biome level, in authoring order.</summary>
public partial class BiomeLevelDataCollection : ADataCollection
{
    public BiomeLevelData[] data = [];

    public BiomeLevelData[] Data => data;

    /// <summary>Exact, case-sensitive match on the GUID text; null with a warning when absent.</summary>
    public BiomeLevelData? GetFromGuid(string guid) => throw new NotImplementedException("TODO");

    public BiomeLevelData? Get(EBiomeType biomeType) => throw new NotImplementedException("TODO");

    /// <summary>The biome level after the current one's biome, wrapping to the first.</summary>
    public BiomeLevelData? GetNextBiome(BiomeLevelData current) => throw new NotImplementedException("TODO");
}
