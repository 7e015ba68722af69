using VTH.Core;
using VTH.Levels;
using VTH.Options;
using VTH.RunModifiers;

namespace VTH.Effects;

/// <summary>
/// Keeps the run's post-processing in step with the stage: the biome's profile becomes the world's, its vignette
/// takes the biome's colour and smoothness (or the dark caves'), fades ease the vignette between the biome default and
/// full, and the player's gamma goes into whichever profile is current.
/// </summary>
/// <remarks>
/// The world's post profile (<see cref="RenderSettings.Post"/>) plays the volume's part; its vignette values are the
/// vignette override, always present.
/// </remarks>
public partial class PostFxHandler : Component
{
    public const string MissingVignetteWarning = "PostFxHandler could not find Vignette! Skipping DoVignetteFade";

    public RenderSettingsClone? renderSettingsCore;

    /// <summary>The vignette of the current profile as last looked up; none when the lookup found nothing.</summary>
    protected PostProfile? _vignette;

    /// <summary>The current biome's vignette intensity, already multiplied by the screen multiplier.</summary>
    protected float _vignetteIntensity;
    protected GameOptionsManager? _gameOptionsManager;
    protected RunSettingsManager? _runSettingsManager;

    /// <summary>The profile the world draws with: the volume's current profile.</summary>
    public static PostProfile Profile => RenderSettings.Post;

    /// <summary>The end of a fade to the biome default and the start of a fade to full.</summary>
    public float BiomeVignetteIntensity => _vignetteIntensity;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager, RunSettingsManager runSettingsManager)
    {
        _gameOptionsManager = gameOptionsManager;
        _runSettingsManager = runSettingsManager;
        gameOptionsManager.OnOptionsSaved += SetGamma;
        // Injected before it wakes: a handler destroyed unwoken skips its destroy step, and the project's options
        // would keep it, and its whole unloaded scene, for the rest of the process.
        DestroyToken.Register(() => gameOptionsManager.OnOptionsSaved -= SetGamma);
    }

    protected override void OnWake()
    {
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        _vignette = Profile;
    }

    protected override void OnDestroyed()
    {
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        if (_gameOptionsManager != null)
            _gameOptionsManager.OnOptionsSaved -= SetGamma;
    }

    public void ToggleDepthOfField(bool toggle) => Profile.DepthOfFieldEnabled = toggle;

    /// <summary>The player's gamma option as the current profile's gamma (1, 1, 1, gamma).</summary>
    public void SetGamma()
    {
        if (_gameOptionsManager?.VideoOptions is { } video)
            Profile.Gamma = new Vector4(1f, 1f, 1f, video.Gamma);
    }

    /// <summary>
    /// During loading: the core scene's render settings, the biome's profile (the object itself, so later overrides
    /// stay in it), the vignette's colour and smoothness, and the biome default intensity stored for the next fade.
    /// </summary>
    public void OnBiomeSetup(BiomeData biome)
    {
        renderSettingsCore?.Apply(applySkybox: false);
        AssignProfile(biome._postProcessProfile);
        _vignette = LookUpVignette();
        SetupVignette();
    }

    /// <summary>The run's biome profile again, with the cached vignette set up once more.</summary>
    public void OnStageBegin()
    {
        AssignProfile(_runSettingsManager?.BiomeLevelData?.BiomeData._postProcessProfile);
        SetupVignette();
    }

    public void SetupVignette()
    {
        if (_runSettingsManager?.Mutators.DarkCaveSettings is { } darkCaves)
            SetupDarkCaves(darkCaves);
        else
            SetupStandardVignette();
    }

    /// <summary>The dark caves' vignette, and their ambient light; the intensity itself waits for the next fade.</summary>
    public void SetupDarkCaves(MutatorDarkCaves.DarkCaveSettings settings)
    {
        ApplyVignette(settings.VignetteIntensity, settings.VignetteSmoothness, settings.VignetteColor);
        RenderSettings.AmbientIntensity = settings.AmbientIntensity;
    }

    /// <summary>The biome's vignette; the intensity itself waits for the next fade.</summary>
    public void SetupStandardVignette()
    {
        var biome = _runSettingsManager?.BiomeLevelData?.BiomeData;
        if (biome == null)
            return;
        ApplyVignette(biome.VignetteIntensity, biome.VignetteSmoothness, biome.VignetteColor);
    }

    private void ApplyVignette(float intensity, float smoothness, Color color)
    {
        _vignetteIntensity = intensity * GetVignetteIntensityMultiplier();
        if (_vignette == null)
            return;
        _vignette.VignetteSmoothness = smoothness * GetVignetteSmoothMultiplier();
        var linear = color.ToLinear();
        _vignette.VignetteColor = new Vector3(linear.R, linear.G, linear.B);
    }

    /// <summary>0.8 on a portrait mobile screen, else 1.</summary>
    public static float GetVignetteIntensityMultiplier() => IsPortraitPhone ? 0.8f : 1f;

    /// <summary>0.5 on a portrait mobile screen, else 1.</summary>
    public static float GetVignetteSmoothMultiplier() => IsPortraitPhone ? 0.5f : 1f;

    private static bool IsPortraitPhone => PlatformUtils.IS_MOBILE && Screen.Width < Screen.Height;

    public void ToggleVignette(bool toggle)
    {
        _vignette = LookUpVignette();
        if (_vignette != null)
            _vignette.VignetteEnabled = toggle;
    }

    /// <summary>From the biome default up to 1: the stage's end.</summary>
    public void FadeToFull(float duration, float delay) => DoVignetteFade(_vignetteIntensity, 1f, duration, delay);

    /// <summary>From 1 down to the biome default: the stage's start.</summary>
    public void FadeToBiomeDefault(float duration, float delay) =>
        DoVignetteFade(1f, _vignetteIntensity, duration, delay);

    /// <summary>
    /// Sets the start at once, even with a delay, then eases to the end in game time. A later fade does not stop an
    /// earlier one: while both run, both write.
    /// </summary>
    public void DoVignetteFade(float from, float to, float duration, float delay)
    {
        _vignette = LookUpVignette();
        if (_vignette == null)
        {
            Log.Warning(MissingVignetteWarning);
            return;
        }
        var vignette = _vignette;
        vignette.VignetteIntensity = from;
        var value = from;
        Tweens
            .To(() => value, v => value = v, to, duration)
            .SetEase(Ease.InOutCubic)
            .SetDelay(delay)
            .OnUpdate(() => vignette.VignetteIntensity = value)
            .SetTarget(this);
    }

    public void SetVignetteOverride(float intensity, float smoothness, bool rounded)
    {
        if (_vignette == null)
            return;
        _vignette.VignetteSmoothness = smoothness;
        _vignette.VignetteIntensity = intensity;
        _vignette.VignetteRounded = rounded;
    }

    public void ClearVignetteOverride() => SetupVignette();

    /// <summary>
    /// Makes the profile the world's. The saved gamma goes with it, so a profile assigned after a restart does not
    /// lose the player's option until the next save.
    /// </summary>
    private void AssignProfile(PostProfile? profile)
    {
        if (profile == null)
            return;
        RenderSettings.Post = profile;
        SetGamma();
    }

    private static PostProfile? LookUpVignette() => Profile;
}
