using VTH.Levels;

namespace VTH.Effects;

/// <summary>One swappable part of an object: its renderer and a material per biome.</summary>
public partial class BiomeMaterialSwapSettings
{
    /// <summary>A row without one is skipped.</summary>
    public MeshRenderer? Renderer;
    public BiomeMaterialPair[] BiomeMaterialPairs = [];

    /// <summary>The first matching pair that names a renderer; a matching pair without one is passed over.</summary>
    public MeshRenderer? GetRenderer(BiomeData biomeData)
    {
        foreach (var pair in BiomeMaterialPairs)
            if (pair.BiomeType == biomeData.BiomeType && pair.Renderer != null)
                return pair.Renderer;
        return Renderer;
    }

    /// <summary>The material of the first pair of the biome; none when no pair matches.</summary>
    public RenderMaterial? GetMaterial(BiomeData biomeData)
    {
        foreach (var pair in BiomeMaterialPairs)
            if (pair.BiomeType == biomeData.BiomeType)
                return pair.Material;
        return null;
    }
}
