// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>
/// Tracks the run stage by stage: the stage index, its level configuration and objectives, the Duvov stages and
/// the enemy modifiers that depend on hazard, mission and endless progress.
/// </summary>
public partial class RunStateManager : IDisposable
{
    private SaveDataManager saveDataManager;
    private RunSettingsManager runSettingsManager;
    private EndlessManager endlessManager;
    private LevelConfig currentLevelConfig;

    /// <summary>Raw stage index of the run; never wrapped, so it keeps growing across endless cycles.</summary>
    private int currentStageIndex;
    private LevelObjective primaryObjective;
    private List<LevelObjective> secondaryObjectives = new();
    private LevelObjective? stageEndObjective;
    private bool secondaryObjectivesUnlocked;

    /// <summary>Raw stage indices that spawn a Duvov; an index may occur several times.</summary>
    private List<int> duvovStages = new();
    private EscortMissionData escortMissionData;

    public LevelConfig CurrentLevelConfig => currentLevelConfig;
    public int CurrentStageIndex => currentStageIndex;
    public LevelObjective PrimaryObjective => primaryObjective;
    public List<LevelObjective> SecondaryObjectives => secondaryObjectives;
    public LevelObjective? StageEndObjective => stageEndObjective;
    public int StageLength => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        EndlessManager endlessManager,
        EscortMissionData escortMissionData
    ) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public int GetRawStageIndex() => currentStageIndex;

    public int GetCurrentStageIndex() => throw new NotImplementedException("TODO");

    public LevelConfig GetFirstStage() => throw new NotImplementedException("TODO");

    public LevelConfig ProgressStage() => throw new NotImplementedException("TODO");

    public bool IsFinaleStage() => throw new NotImplementedException("TODO");

    public bool IsLastLevel() => throw new NotImplementedException("TODO");

    public int GetDuvovCount() => throw new NotImplementedException("TODO");

    public int GetPowerCoreCount() => throw new NotImplementedException("TODO");

    public float GetHpMod(int stageTier) => throw new NotImplementedException("TODO");

    public float GetDmgMod(int stageTier) => throw new NotImplementedException("TODO");

    public float GetSpeedMod(int stageTier) => throw new NotImplementedException("TODO");

    public float GetFreezeResistMod() => throw new NotImplementedException("TODO");

    public float GetKnockbackResistMod() => throw new NotImplementedException("TODO");

    public float GetFearResistMod() => throw new NotImplementedException("TODO");

    public void SaveToMidRunData(MidRunSaveData saveData) => throw new NotImplementedException("TODO");
}
