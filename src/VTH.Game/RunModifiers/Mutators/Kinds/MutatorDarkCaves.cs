namespace VTH.RunModifiers;

/// <summary>Dims the caves: the lights, vignette, ambient and fog take the biome's dark settings.</summary>
public partial class MutatorDarkCaves : MutatorData
{
    public DarkCaveSettings[] Settings = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public bool TryGetSettings(EBiomeType biomeType, out DarkCaveSettings? settings) =>
        throw new NotImplementedException("TODO");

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
