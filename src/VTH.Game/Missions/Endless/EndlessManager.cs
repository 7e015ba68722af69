// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// The endless mode: runs in cycles of stages (five in elimination, three in escort), scales the enemies per stage
/// and cycle from its tables, and lays out each stage's progress events.
/// </summary>
public partial class EndlessManager : IInitializable, IDisposable
{
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    public EndlessConfig Config;
    private int cycle;
    private int cycleLength = 5;

    public event Action? OnNewCycleSetup;

    public int Cycle => cycle;
    public int CycleLength => cycleLength;
    private bool is3Stages => cycleLength == 3;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager, RunStateManager runStateManager, EndlessConfig config)
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        Config = config;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public Task PreCoreRunStarted() => throw new NotImplementedException("TODO");

    public void SetupNewCycle()
    {
        cycle++;
        OnNewCycleSetup?.Invoke();
    }

    public float GetEndlessHpMod(int stageIndex, int hazardLevelIndex) => throw new NotImplementedException("TODO");

    public float GetEndlessDmgMod(int stageIndex, int hazardLevelIndex) => throw new NotImplementedException("TODO");

    public float GetEndlessSpeedMod(int stageIndex, int hazardLevelIndex) => throw new NotImplementedException("TODO");

    public float GetEndlessFreezeResistMod(int stageIndex, int hazardLevelIndex) =>
        throw new NotImplementedException("TODO");

    public float GetEndlessKnockbackResistMod(int stageIndex, int hazardLevelIndex) =>
        throw new NotImplementedException("TODO");

    public float GetEndlessFearResistMod(int stageIndex, int hazardLevelIndex) =>
        throw new NotImplementedException("TODO");

    /// <summary>A new list with the extra waves of the cycles so far; empty in cycles 0 and 1.</summary>
    public List<FixedWaveData> GetCycleWaves() => throw new NotImplementedException("TODO");

    public LevelObjective.ProgressEvent[] GetProgressEvents() => throw new NotImplementedException("TODO");
}
