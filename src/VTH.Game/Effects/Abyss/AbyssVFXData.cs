namespace VTH.Effects;

/// <summary>The decorative objects a biome scatters in the abyss around its map.</summary>
public partial class AbyssVFXData : DataAsset
{
    public List<SpawnResource> Resources = [];
}
