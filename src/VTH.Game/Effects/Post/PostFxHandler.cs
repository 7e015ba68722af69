namespace VTH.Effects;

/// <summary>
/// Sets the stage's post-processing from the biome (vignette, depth of field, gamma) on the engine's shared profile,
/// and fades the vignette for transitions.
/// </summary>
public partial class PostFxHandler : Component
{
    public RenderSettingsClone? renderSettingsCore;

    /// <summary>The profile this handler edits; the engine's shared one.</summary>
    protected PostProfile? _volume;

    /// <summary>The current biome's vignette intensity, already multiplied by the screen multiplier.</summary>
    protected float _vignetteIntensity;
    protected GameOptionsManager? _gameOptionsManager;
    protected RunSettingsManager? _runSettingsManager;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void ToggleDepthOfField(bool toggle)
    {
        if (_volume != null)
            _volume.DepthOfFieldEnabled = toggle;
    }

    public void SetGamma() => throw new NotImplementedException("TODO");

    public void OnBiomeSetup(BiomeData biome) => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    public void SetupVignette() => throw new NotImplementedException("TODO");

    public void SetupDarkCaves(MutatorDarkCaves.DarkCaveSettings settings) => throw new NotImplementedException("TODO");

    public void SetupStandardVignette() => throw new NotImplementedException("TODO");

    /// <summary>0.8 on a portrait mobile screen, else 1.</summary>
    public static float GetVignetteIntensityMultiplier() => throw new NotImplementedException("TODO");

    /// <summary>0.5 on a portrait mobile screen, else 1.</summary>
    public static float GetVignetteSmoothMultiplier() => throw new NotImplementedException("TODO");

    public void ToggleVignette(bool toggle) => throw new NotImplementedException("TODO");

    public void FadeToFull(float duration, float delay) => throw new NotImplementedException("TODO");

    public void FadeToBiomeDefault(float duration, float delay) => throw new NotImplementedException("TODO");

    public void SetVignetteOverride(float intensity, float smoothness, bool rounded) =>
        throw new NotImplementedException("TODO");

    public void ClearVignetteOverride() => SetupVignette();
}
