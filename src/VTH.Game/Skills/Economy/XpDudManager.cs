using VTH.Core;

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

    /// <summary>Game time in seconds: the scaled clock, which stands still while paused.</summary>
    private static float Now => (float)Time.Elapsed;

    public void Initialize()
    {
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        GameController.OnGameTime += OnGameTime;
    }

    public void Dispose()
    {
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        GameController.OnGameTime -= OnGameTime;
    }

    /// <summary>Starts the ramp when a stage's end objective begins: a wait, a dormant hold, then growth.</summary>
    public void StartDudding(float delay)
    {
        if (QuirksBlockDuds)
        {
            Log.Info("XP duds will NOT spawn. They are blocked by Quirks");
            return;
        }
        if (delay > 0f)
        {
            startDuddingTs = Now + delay;
            state = EState.DELAYED;
        }
        else if (dudSettings!.DormantDuration > 0f)
        {
            dudChance = dudSettings.DormantDudChance;
            startDuddingTs = Now + dudSettings.DormantDuration;
            state = EState.DORMANT;
        }
        else
            state = EState.ACTIVE;
    }

    public void Tick()
    {
        if (state == EState.DELAYED && Now > startDuddingTs)
        {
            dudChance = dudSettings!.DormantDudChance;
            // Counted from the scheduled end of the delay, not from now.
            startDuddingTs += dudSettings.DormantDuration;
            state = EState.DORMANT;
        }
        else if (state == EState.DORMANT && Now > startDuddingTs)
            state = EState.ACTIVE;
    }

    public float GetDudChance() => dudChance;

    public void OnStageEnd(CoreLevelEndArgs args)
    {
        dudChance = 0f;
        state = EState.INACTIVE;
    }

    public void OnCoreRunStarted()
    {
        dudSettings = config.HazSettings[runSettingsManager.HazardLevelIndex];
        dudChance = 0f;
        state = EState.INACTIVE;
    }

    /// <summary>Once per whole game second of play; the chance has no upper bound.</summary>
    public void OnGameTime(int seconds)
    {
        if (state == EState.ACTIVE)
            dudChance += dudSettings!.DudChancePrSecond;
    }

    private bool QuirksBlockDuds => runSettingsManager.RunMods.Quirks.BlockXpDuds;

    /// <summary>The dud ramp's states.</summary>
    public enum EState
    {
        INACTIVE = 0,
        DELAYED = 1,
        DORMANT = 2,
        ACTIVE = 3,
    }
}
