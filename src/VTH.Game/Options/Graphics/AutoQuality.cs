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

    public AutoQuality(GameQualitySettings settings) => throw new NotImplementedException("TODO");

    public int Level { get; protected set; }
    public bool ThermalCapped { get; protected set; }
    public int LevelCount => levels.Length;
    public float WindowFps => windowTime > 0f ? windowFrames / windowTime : 0f;
    public float Wait => wait;

    public GraphicsProfile Profile => throw new NotImplementedException("TODO");

    public void Tick(float unscaledDeltaTime) => throw new NotImplementedException("TODO");

    public void TryIncreaseAutoQuality() => throw new NotImplementedException("TODO");

    public void OnThermal(int warningLevel) => throw new NotImplementedException("TODO");

    public void RestartWarmup() => wait = settings.AutoWarmupSeconds;

    public void StepDown() => throw new NotImplementedException("TODO");

    public void ResetWindow()
    {
        windowTime = 0f;
        windowFrames = 0;
    }

    public bool IsLowQualityDevice() => throw new NotImplementedException("TODO");

    protected void RaiseChanged() => Changed?.Invoke();
}
