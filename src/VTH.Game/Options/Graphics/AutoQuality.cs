using VTH.Core;

namespace VTH.Options;

/// <summary>
/// The automatic graphics level: steps down after a window of slow frames, tries one level up at a stage's start,
/// and caps the frame rate while the device reports heat.
/// </summary>
public partial class AutoQuality
{
    public const int ThermalCapFps = 30;

    public event Action? Changed;

    protected GameQualitySettings settings;
    protected GraphicsProfile[] levels = [];
    protected int ceiling;
    protected float wait;
    protected float windowTime;
    protected int windowFrames;
    protected bool steppedDownThisStage;
    protected bool warnedThisStage;
    protected bool hasPlayedStage;

    public AutoQuality(GameQualitySettings settings)
    {
        this.settings = settings;
        var found = new List<GraphicsProfile>();
        foreach (var asset in settings.AutoLevels ?? [])
        {
            if (asset == null)
            {
                Log.Error("AutoQuality: null GraphicsProfileAsset entry found in AutoLevels of GameQualitySettings");
                continue;
            }
            found.Add(asset.Profile);
        }
        if (found.Count == 0)
        {
            Log.Error(
                "AutoQuality: no auto levels configured for this platform in GameQualitySettings, using defaults"
            );
            found.Add(new GraphicsProfile());
        }
        levels = found.ToArray();
        // A ceiling past the last level would index outside the levels; it stops at the last one.
        ceiling = IsLowQualityDevice()
            ? Math.Clamp(settings.LowDeviceMaxAutoLevel, 0, levels.Length - 1)
            : levels.Length - 1;
        Level = ceiling;
    }

    public int Level { get; protected set; }
    public bool ThermalCapped { get; protected set; }
    public int LevelCount => levels.Length;
    public float WindowFps => windowTime > 0f ? windowFrames / windowTime : 0f;
    public float Wait => wait;

    /// <summary>A copy of the current level; while the device is hot its frame rate is held at the heat cap.</summary>
    public GraphicsProfile Profile
    {
        get
        {
            var profile = levels[Level].Clone();
            if (ThermalCapped && profile.MaxFps > ThermalCapFps)
                profile.MaxFps = ThermalCapFps;
            return profile;
        }
    }

    /// <summary>Measures windows of play; a window slower than its share of the target costs one level.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        if (GameStateProvider.State != EGameState.CORE || GameStateProvider.IsPaused)
        {
            ResetWindow();
            return;
        }
        if (wait > 0f)
        {
            wait -= unscaledDeltaTime;
            return;
        }
        windowFrames++;
        windowTime += unscaledDeltaTime;
        if (windowTime < settings.AutoTimeBelowSeconds)
            return;
        var target = GraphicsService.SnapToSupportedFps(Profile.MaxFps);
        // The rate is read before the window is emptied.
        var fps = WindowFps;
        ResetWindow();
        if (fps >= settings.AutoFpsRatio * target)
            return;
        wait = settings.AutoCooldownSeconds;
        if (Level >= 1)
            StepDown();
    }

    /// <summary>A stage after a clean one may take one level back, up to the device's ceiling.</summary>
    public void TryIncreaseAutoQuality()
    {
        var qualifies = hasPlayedStage && !steppedDownThisStage && !warnedThisStage;
        steppedDownThisStage = false;
        hasPlayedStage = true;
        warnedThisStage = ThermalCapped;
        ResetWindow();
        wait = settings.AutoWarmupSeconds;
        if (qualifies && Level + 1 <= ceiling)
        {
            Level++;
            RaiseChanged();
        }
    }

    public void OnThermal(int warningLevel)
    {
        var warned = warningLevel != 0;
        if (warned)
            warnedThisStage = true;
        if (warned == ThermalCapped)
            return;
        ResetWindow();
        ThermalCapped = warned;
        RaiseChanged();
    }

    public void RestartWarmup() => wait = settings.AutoWarmupSeconds;

    public void StepDown()
    {
        if (Level < 1)
            return;
        Level--;
        steppedDownThisStage = true;
        RaiseChanged();
    }

    public void ResetWindow()
    {
        windowTime = 0f;
        windowFrames = 0;
    }

    /// <summary>A listed model, or any graphics interface but Vulkan.</summary>
    public bool IsLowQualityDevice() =>
        Array.IndexOf(settings.LowQualityAndroidDevices, Host.Device.Model) >= 0
        || !Host.Device.GraphicsApi.StartsWith("Vulkan", StringComparison.Ordinal);

    protected void RaiseChanged() => Changed?.Invoke();
}
