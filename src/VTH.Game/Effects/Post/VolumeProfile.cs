namespace VTH.Effects;

/// <summary>A post-processing profile bound for the gamma screen; its lift-gamma-gain override carries the gamma.</summary>
public partial class VolumeProfile : DataAsset
{
    /// <summary>The override's values; none when the profile has no lift-gamma-gain override.</summary>
    public PostProfile? liftGammaGain;

    public bool TryGetLiftGammaGain(out PostProfile? overrideValues)
    {
        overrideValues = liftGammaGain;
        return overrideValues != null;
    }
}
