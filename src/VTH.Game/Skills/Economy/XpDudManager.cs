namespace VTH.Skills;

/// <summary>
/// The chance that an experience drop becomes a worthless dud: waits after the stage's end objective starts, holds a
/// dormant value, then grows every game second until the stage ends.
/// </summary>
public partial class XpDudManager : IInitializable, IDisposable, ITickable
{
    public float dudChance;
    public EState state;

    /// <summary>Game time in seconds at which the current wait ends.</summary>
    public float startDuddingTs;

    public XpDudConfig config;
    public RunSettingsManager runSettingsManager;
    public XpDudConfig.HazSetting? dudSettings;

    public XpDudConfig Config => config;

    [Inject]
    public void Inject(XpDudConfig config, RunSettingsManager runSettingsManager)
    {
        this.config = config;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void StartDudding(float delay) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public float GetDudChance() => dudChance;

    public void OnStageEnd() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnGameTime() => throw new NotImplementedException("TODO");

    /// <summary>The dud ramp's states.</summary>
    public enum EState
    {
        INACTIVE = 0,
        DELAYED = 1,
        DORMANT = 2,
        ACTIVE = 3,
    }
}
