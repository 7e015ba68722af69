using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Dims the caves: the lights, vignette, ambient and fog take the biome's dark settings.</summary>
public partial class MutatorDarkCaves : MutatorData
{
    public DarkCaveSettings[] Settings = [];

    /// <summary>Takes the dark settings of the run's biome, or none when the mutator has none for it.</summary>
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.DarkCaveSettings =
            runSettingsManager.GetCurrentBiome() is { } biome && TryGetSettings(biome.BiomeType, out var settings)
                ? settings
                : null;

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.DarkCaveSettings = null;

    public bool TryGetSettings(EBiomeType biomeType, out DarkCaveSettings? settings)
    {
        foreach (var entry in Settings)
        {
            if (entry.BiomeType != biomeType)
                continue;
            settings = entry;
            return true;
        }
        settings = null;
        return false;
    }

    /// <summary>The lighting of one biome under the dark-cave mutator.</summary>
    [Serializable]
    public partial class DarkCaveSettings
    {
        public EBiomeType BiomeType;
        public Color PlayerLightColor = new(1f, 1f, 1f, 1f);
        public float PlayerLightIntensity;
        public Color PlayerTopLightColor = new(1f, 1f, 1f, 1f);
        public float PlayerTopLightIntensity;
        public Color EnemyLightColor = new(1f, 1f, 1f, 1f);
        public float EnemyLightIntensity;
        public float MapRimLightIntensity;
        public float VignetteIntensity;
        public Color VignetteColor = new(0f, 0f, 0f, 0f);
        public float VignetteSmoothness;
        public float AmbientIntensity;
        public RenderMaterial? FogColor;
    }
}
