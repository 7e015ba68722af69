namespace VTH.Effects;

/// <summary>Gives each part of an object the material and renderer of the current biome.</summary>
public partial class BiomeMaterialSwapper : Component
{
    public BiomeMaterialSwapSettings[] Settings = [];

    public void SetMaterials(BiomeData biomeData) => throw new NotImplementedException("TODO");
}
