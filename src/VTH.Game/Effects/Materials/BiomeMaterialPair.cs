using VTH.Core;

namespace VTH.Effects;

/// <summary>The material of one biome, and optionally a renderer used in that biome instead of the row's own.</summary>
public partial class BiomeMaterialPair
{
    public RenderMaterial? Material;
    public EBiomeType BiomeType;
    public MeshRenderer? Renderer;
}
