using VTH.Core;
using VTH.Enemies;
using VTH.Players;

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

    /// <summary>The dwarf of the live core scene; it sets itself here when it wakes.</summary>
    public Player? player;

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

    public void Initialize() => CoreGameEvents.PreCoreRunStarted += PreCoreRunStarted;

    public void Dispose() => CoreGameEvents.PreCoreRunStarted -= PreCoreRunStarted;

    /// <summary>
    /// Sets the cycle length for the run's mission and the cycle it starts in. An egg-hunt run cycles through its own
    /// mission map, and a resumed run picks up in the cycle of the stage it cleared last.
    /// </summary>
    public Task PreCoreRunStarted()
    {
        if (!runSettingsManager.IsEndless)
            return Task.CompletedTask;
        cycleLength = runSettingsManager.MainMissionType switch
        {
            EMainMissionType.Elimination => EliminationCycleLength,
            EMainMissionType.Escort => EscortCycleLength,
            _ => Math.Max(1, runSettingsManager.MissionMapConfig.Length),
        };
        cycle = runSettingsManager.MidRunSaveData is { } resumed ? resumed.StageIndex / cycleLength : 0;
        return Task.CompletedTask;
    }

    public void SetupNewCycle()
    {
        cycle++;
        OnNewCycleSetup?.Invoke();
    }

    public float GetEndlessHpMod(int stageIndex, int hazardLevelIndex) =>
        WithOverflow(Config.GetHpScaling(is3Stages), Config.HpOverflowScale, stageIndex, hazardLevelIndex);

    public float GetEndlessDmgMod(int stageIndex, int hazardLevelIndex) =>
        WithOverflow(Config.GetDmgScaling(is3Stages), Config.DmgOverflowScale, stageIndex, hazardLevelIndex);

    public float GetEndlessSpeedMod(int stageIndex, int hazardLevelIndex) =>
        WithOverflow(Config.GetSpeedScaling(is3Stages), Config.SpeedOverflowScale, stageIndex, hazardLevelIndex);

    public float GetEndlessFreezeResistMod(int stageIndex, int hazardLevelIndex) =>
        Clamped(Config.GetFreezeScaling(is3Stages).GetHazScaling(hazardLevelIndex), stageIndex);

    public float GetEndlessKnockbackResistMod(int stageIndex, int hazardLevelIndex) =>
        Clamped(Config.GetKnockbackResistScaling(is3Stages).GetHazScaling(hazardLevelIndex), stageIndex);

    public float GetEndlessFearResistMod(int stageIndex, int hazardLevelIndex) =>
        Clamped(Config.GetFearResistScaling(is3Stages).GetHazScaling(hazardLevelIndex), stageIndex);

    /// <summary>A new list with the extra waves of the cycles so far; empty in cycles 0 and 1.</summary>
    public List<FixedWaveData> GetCycleWaves()
    {
        var count = Math.Clamp(cycle - 1, 0, Config.AdditionalWavesPrCycle.Count);
        return Config.AdditionalWavesPrCycle.GetRange(0, count);
    }

    /// <summary>The progress events of the current stage of the cycle, with one extra event per cycle done.</summary>
    public LevelObjective.ProgressEvent[] GetProgressEvents()
    {
        var recipes = runSettingsManager.MainMissionType switch
        {
            EMainMissionType.Elimination => Config.ProgressEvents_Elimination,
            EMainMissionType.Escort => Config.ProgressEvents_Escort,
            EMainMissionType.EggHunt => Config.ProgressEvents_EggHunt,
            var other => throw new NotImplementedException("Endless mode has no progress events for " + other),
        };
        var recipe = recipes[runStateManager.GetCurrentStageIndex()];
        return recipe.GetEvents(runSettingsManager.BiomeData.BiomeType, cycle);
    }

    // Beyond the end of its table a stage keeps the last value, grown by the overflow factor per stage past it.
    private static float WithOverflow(EndlessConfig.StatScaling scaling, float overflow, int stage, int hazard)
    {
        var values = scaling.GetHazScaling(hazard);
        var last = Math.Min(stage, values.Length - 1);
        var past = stage - last;
        return past == 0 ? values[last] : values[last] * MathF.Pow(overflow, past);
    }

    private static float Clamped(float[] values, int stage) => values[Math.Min(stage, values.Length - 1)];

    public const int EliminationCycleLength = 5;
    public const int EscortCycleLength = 3;
}
