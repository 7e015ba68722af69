namespace VTH.Effects;

/// <summary>One swappable part of an object: its renderer and a material per biome.</summary>
public partial class BiomeMaterialSwapSettings
{
    /// <summary>A row without one is skipped.</summary>
    public MeshRenderer? Renderer;
    public BiomeMaterialPair[] BiomeMaterialPairs = [];

    public MeshRenderer? GetRenderer(BiomeData biomeData) => throw new NotImplementedException("TODO");

    public RenderMaterial? GetMaterial(BiomeData biomeData) => throw new NotImplementedException("TODO");
}
