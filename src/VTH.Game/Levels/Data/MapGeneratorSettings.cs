namespace VTH.Levels;

/// <summary>Noise scales and thresholds of one kind of cave; a biome lists several and each stage picks one.</summary>
public partial class MapGeneratorSettings : DataAsset
{
    public float _groundNoiseScale = 15f;

    /// <summary>A cell is floor while edge term + noise stays below this.</summary>
    public float _groundCutOff = 0.85f;

    public float GroundFeatureNoiseScale = 15f;

    /// <summary>0 by default, which makes nearly all floor carry the feature: content sets about 0.6.</summary>
    public float GroundFeatureCutOff;

    public float _blockNoiseScale = 10f;

    /// <summary>A floor cell becomes rock while the noise is below this.</summary>
    public float _blockCutOff = 0.4f;

    public float GroundNoiseScale => _groundNoiseScale;
    public float GroundCutOff => _groundCutOff;
    public float BlockNoiseScale => _blockNoiseScale;
    public float BlockCutOff => _blockCutOff;
}
