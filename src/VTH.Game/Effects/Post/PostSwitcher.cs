using VTH.Levels;

namespace VTH.Effects;

/// <summary>A scene hook for a biome's post-processing; it does nothing.</summary>
public partial class PostSwitcher : Component
{
    public PostProfile? volume;

    public void OnBiomeSetup(BiomeData biome) { }
}
