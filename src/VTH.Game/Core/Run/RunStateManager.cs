/*
 * Keeps the run's position as one raw stage index and derives the rest from it: level
 * configuration, objectives, Duvov and power core counts, and enemy multipliers. A run start rolls
 * the Duvov stages and, for a resumed run, restores the index; GetFirstStage must come after that,
 * then ProgressStage once per further stage. Both go through SetupStage, which fills the fields
 * the public properties expose. Endless runs wrap the index by the cycle length to pick content,
 * while enemy scaling keeps using the raw value.
 */
using VTH.Missions;
using VTH.SaveSystem;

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
    /// <summary>
    /// Copied from the save data in GetFirstStage and then reused by every SetupStage, so an unlock
    /// gained during a run has no effect on that run's later stages.
    /// </summary>
    private bool secondaryObjectivesUnlocked;

    /// <summary>Raw stage indices that spawn a Duvov; an index may occur several times.</summary>
    private List<int> duvovStages = new();
    private EscortMissionData escortMissionData;

    public LevelConfig CurrentLevelConfig => currentLevelConfig;
    public int CurrentStageIndex => currentStageIndex;
    public LevelObjective PrimaryObjective => primaryObjective;
    public List<LevelObjective> SecondaryObjectives => secondaryObjectives;
    public LevelObjective? StageEndObjective => stageEndObjective;
    /// <summary>
    /// Counts the level configurations of the run; endless code wraps by the cycle length instead.
    /// </summary>
    public int StageLength => runSettingsManager.LevelConfigs.Length;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        EndlessManager endlessManager,
        EscortMissionData escortMissionData
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.saveDataManager = saveDataManager;
        this.endlessManager = endlessManager;
        this.escortMissionData = escortMissionData;
        endlessManager.OnNewCycleSetup += OnNewCycleSetup;
        // A project service, so it hears the run start before the scene's run state machine does.
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    public void Dispose() => CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;

    public int GetRawStageIndex() => currentStageIndex;

    /// <summary>
    /// Gives the position inside the cycle for an endless run: with a cycle length of 5, raw index
    /// 7 gives 2. Other runs get the raw index unchanged.
    /// </summary>
    public int GetCurrentStageIndex() =>
        runSettingsManager.IsEndless ? currentStageIndex % endlessManager.CycleLength : currentStageIndex;

    /// <summary>
    /// Only a resumed run gets its index here. A fresh run keeps the previous value until
    /// GetFirstStage sets it to 0.
    /// </summary>
    private void OnCoreRunStarted()
    {
        duvovStages = new List<int>();
        foreach (var rule in runSettingsManager.RunMods.DuvovSpawnSettings)
        {
            // Each rule rolls on its own, so two rules can land on the same stage; the duplicate
            // is kept and GetDuvovCount then returns 2 there.
            var stage = Rng.Range(rule.MinStageIndex, rule.MaxStageIndex);
            Log.Info("Duvov stage " + stage);
            duvovStages.Add(stage);
        }
        if (runSettingsManager.IsMidRunSave)
            currentStageIndex = runSettingsManager.MidRunSaveData!.StageIndex;
    }

    /// <summary>
    /// Replaces the list instead of adding to it, since the stages of the finished cycle can no
    /// longer match the growing index.
    /// </summary>
    private void OnNewCycleSetup()
    {
        duvovStages = new List<int>();
        foreach (var rule in runSettingsManager.RunMods.DuvovSpawnSettings)
        {
            // The rule's range is relative to a cycle, so the raw index is added: a roll of 3 in a
            // cycle that starts at raw index 10 gives stage 13, which is what GetDuvovCount
            // compares with.
            var stage = currentStageIndex + Rng.Range(rule.MinStageIndex, rule.MaxStageIndex);
            // Meant: the message has no closing parenthesis.
            Log.Info("Duvov stage " + stage + " (CurrentStageIndex Offset: " + currentStageIndex);
            duvovStages.Add(stage);
        }
    }

    /// <summary>
    /// Sets up the stage the run opens on. A resumed run keeps the index restored at run start, so
    /// calling this before that event would set up the wrong stage.
    /// </summary>
    public LevelConfig GetFirstStage()
    {
        secondaryObjectivesUnlocked = saveDataManager.SaveData!.SecondaryObjectivesUnlocked;
        if (!runSettingsManager.IsMidRunSave)
            currentStageIndex = 0;
        SetupStage(currentStageIndex);
        return currentLevelConfig;
    }

    public LevelConfig ProgressStage()
    {
        // The index moves on before anything else, because OnNewCycleSetup uses it as its offset
        // and the stage setup reads it too.
        currentStageIndex++;
        var index = currentStageIndex;
        if (runSettingsManager.IsEndless)
        {
            index = currentStageIndex % endlessManager.CycleLength;
            Log.Info("Progress endless stage level config index " + index);
            // A wrapped index of 0 means the last cycle is complete: with a cycle length of 5 this
            // happens at raw 5, 10 and so on. The new cycle is prepared before SetupStage asks for
            // its level configuration.
            if (index == 0)
                endlessManager.SetupNewCycle();
        }
        SetupStage(index);
        return currentLevelConfig;
    }

    /// <summary>
    /// The order matters: the objectives are read from the level configuration, and the stage-end
    /// objective depends on the primary one.
    /// </summary>
    private void SetupStage(int index)
    {
        currentLevelConfig = runSettingsManager.GetLevelConfig(index);
        primaryObjective = currentLevelConfig.PrimaryObjective(runSettingsManager.HazardLevelIndex)!;
        SetupStageEndObjective();
        secondaryObjectives = secondaryObjectivesUnlocked ? DrawSecondaryObjectives(index) : new List<LevelObjective>();
    }

    /// <summary>
    /// Only a top-bar primary objective leads to a choice here; the main mission type then decides
    /// where the follow-up comes from.
    /// </summary>
    private void SetupStageEndObjective()
    {
        if (primaryObjective is not LevelObjectiveTopBar topBar)
            return;
        switch (runSettingsManager.MainMissionType)
        {
            case EMainMissionType.Elimination:
                stageEndObjective = topBar.FollowUpType switch
                {
                    LevelObjectiveTopBar.EFollowUpType.BOSS => runSettingsManager.MissionMapConfig.GetBossMission(
                        runSettingsManager.HazardLevelIndex
                    ),
                    LevelObjectiveTopBar.EFollowUpType.FROM_LIST => topBar.FollowUpObjectives.GetRandom(),
                    _ => null,
                };
                break;
            case EMainMissionType.Escort:
                // IsFinaleStage reads currentStageIndex, not the index given to SetupStage, so the
                // field must already be up to date. In an endless run the last stage of each cycle
                // takes the finale objective.
                stageEndObjective = IsFinaleStage()
                    ? escortMissionData.FinaleFollowUpObjective
                    : escortMissionData.FollowUpObjective;
                break;
            default:
                stageEndObjective = null;
                break;
        }
    }

    private List<LevelObjective> DrawSecondaryObjectives(int stage)
    {
        // GetFirstStage passes the raw index, which can lie beyond one cycle when an endless run
        // is resumed, so it is wrapped here again. For an index from ProgressStage this changes
        // nothing.
        if (runSettingsManager.IsEndless)
            stage = currentStageIndex % endlessManager.CycleLength;
        var mods = runSettingsManager.RunMods;
        var count = mods.SecondaryMissionCount + mods.Mutators.AddSecondaryObjectiveCount;
        var collection = currentLevelConfig.SecondaryObjectiveCollection;
        if (mods.FixedSecondaryMissions != null)
        {
            // The fixed missions come first and use up part of the count: with a count of 3 and
            // one fixed mission, 2 more are requested. Copying them into a new list keeps AddRange
            // away from the run mods' own collection.
            var list = new List<LevelObjective>(mods.FixedSecondaryMissions);
            if (collection != null)
                list.AddRange(
                    collection.GetRandomSecondary(stage, StageLength, count - mods.FixedSecondaryMissions.Length, list)
                );
            return list;
        }
        return collection?.GetRandomSecondary(stage, StageLength, count) ?? new List<LevelObjective>();
    }

    /// <summary>
    /// The last stage of an endless cycle is a finale, and so is the last stage of any other run:
    /// raw index 4 or 9 with a cycle length of 5, or index 4 of 5 configurations.
    /// </summary>
    public bool IsFinaleStage() =>
        runSettingsManager.IsEndless
            ? (currentStageIndex + 1) % endlessManager.CycleLength == 0
            : currentStageIndex >= StageLength - 1;

    /// <summary>
    /// Unlike IsFinaleStage, this stays false for an endless run, which has no last level.
    /// </summary>
    public bool IsLastLevel() => !runSettingsManager.IsEndless && currentStageIndex >= StageLength - 1;

    public int GetDuvovCount() => Count(duvovStages, currentStageIndex);

    /// <summary>
    /// Compares with the raw index, so in an endless run a listed stage does not match again in
    /// later cycles by wrapping.
    /// </summary>
    public int GetPowerCoreCount() => Count(runSettingsManager.PowerCoreStages, currentStageIndex);

    /// <summary>
    /// Counts matches instead of testing for presence, because a repeated index means several
    /// spawns; an empty list gives 0.
    /// </summary>
    private static int Count(List<int> stages, int stage)
    {
        var count = 0;
        foreach (var s in stages)
            if (s == stage)
                count++;
        return count;
    }

    private bool IsGate => runSettingsManager.HasMissionGate();

    // The products are taken in the order written, as float rounding depends on it.
    public float GetHpMod(int stageTier)
    {
        var mods = runSettingsManager.RunMods;
        var hazard = runSettingsManager.HazardLevelIndex;
        var baseMod = runSettingsManager.BiomeLevelData!.GetEnemyHpMultiplier(
            runSettingsManager.MainMissionType,
            hazard,
            IsGate
        );
        // Endless scaling follows the raw stage index and hazard, and stageTier plays no part;
        // otherwise the difficulty data scales by stageTier.
        if (runSettingsManager.IsEndless)
            return baseMod * (endlessManager.GetEndlessHpMod(currentStageIndex, hazard) * mods.EnemyGrowthScaleHp);
        return baseMod * runSettingsManager.DifficultyData.GetHpMod(stageTier, mods.EnemyGrowthScaleHp);
    }

    public float GetDmgMod(int stageTier)
    {
        var mods = runSettingsManager.RunMods;
        var hazard = runSettingsManager.HazardLevelIndex;
        var baseMod = runSettingsManager.BiomeLevelData!.GetEnemyDmgMultiplier(
            runSettingsManager.MainMissionType,
            hazard,
            IsGate
        );
        // Follows the same split as GetHpMod, with the damage growth scale in place of the health
        // one.
        if (runSettingsManager.IsEndless)
            return baseMod * (endlessManager.GetEndlessDmgMod(currentStageIndex, hazard) * mods.EnemyGrowthScaleDmg);
        return baseMod * runSettingsManager.DifficultyData.GetDmgMod(stageTier, mods.EnemyGrowthScaleDmg);
    }

    /// <summary>The stage tier does not enter.</summary>
    public float GetSpeedMod(int stageTier)
    {
        var mutators = runSettingsManager.RunMods.Mutators.EnemySpeedMod;
        var difficulty = runSettingsManager.DifficultyData.GetSpeedMod();
        // The endless factor joins the mutator and difficulty factors, which apply to all runs.
        if (runSettingsManager.IsEndless)
            return endlessManager.GetEndlessSpeedMod(currentStageIndex, runSettingsManager.HazardLevelIndex)
                * mutators
                * difficulty;
        return mutators * difficulty;
    }

    /// <summary>
    /// Resistance exists only in endless runs; elsewhere 0 is returned, as with the knockback and
    /// fear values below.
    /// </summary>
    public float GetFreezeResistMod() =>
        runSettingsManager.IsEndless
            ? endlessManager.GetEndlessFreezeResistMod(currentStageIndex, runSettingsManager.HazardLevelIndex)
            : 0f;

    public float GetKnockbackResistMod() =>
        runSettingsManager.IsEndless
            ? endlessManager.GetEndlessKnockbackResistMod(currentStageIndex, runSettingsManager.HazardLevelIndex)
            : 0f;

    public float GetFearResistMod() =>
        runSettingsManager.IsEndless
            ? endlessManager.GetEndlessFearResistMod(currentStageIndex, runSettingsManager.HazardLevelIndex)
            : 0f;

    /// <summary>
    /// Stores the raw index, not the wrapped one, so a resumed endless run keeps its cycle and
    /// enemy scaling.
    /// </summary>
    public void SaveToMidRunData(MidRunSaveData saveData) => saveData.StageIndex = currentStageIndex;
}
