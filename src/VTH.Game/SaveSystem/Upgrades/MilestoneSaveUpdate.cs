namespace VTH.SaveSystem;

/// <summary>The authored milestone lists that the upgrade steps from versions 2 to 8 compare a record with.</summary>
public partial class MilestoneSaveUpdateData : DataAsset
{
    public MilestoneData[] MasteryPointMilestones = [];
    public MilestoneData[] Release_ArtifactUnlock = [];
    public MilestoneData[] Release_AnomalyUnlock = [];
    public MilestoneData[] Release_ClassModMasteryUnlock = [];
    public MilestoneData[] Release_WinRunClassMod = [];
    public MilestoneData[] Release_WinRunOnHaz = [];
    public MilestoneData[] Release_ElimSectorGates = [];
    public MilestoneData[] Release_PlayerRankMilestones = [];
    public MilestoneData[] Release_WeaponLevelMilestones = [];
    public MilestoneData[] Release_FullyCompleteMissionNodes = [];
    public MilestoneData[] Release_MasteryProgression = [];
    public MilestoneData[] Release_MasteryProgression_Haz5 = [];
    public MilestoneData[] Release_WeaponMasteryUnlock = [];
    public MilestoneData[] Release_CountOtherMilestones = [];
    public DLC1Data DLC1 = new();

    /// <summary>The expansion's milestones; migrated for every record.</summary>
    public partial class DLC1Data
    {
        public MilestoneData[] PlayerRankMilestones = [];
        public MilestoneData[] MasteryPointMilestones = [];
        public MilestoneData[] EndlessBiomeMasteries = [];
        public MilestoneData EndlessBiomeMasteryCompleted;
    }
}

/// <summary>
/// Upgrade steps that repair milestone progress, challenge unlocks and mission-road progress which older versions
/// stored differently or wrongly. Milestones a step completes are handed to the milestone tracker for their rewards.
/// </summary>
public partial class MilestoneSaveUpdate : IInitializable
{
    /// <summary>Converted goal counts above which each of the first four Elimination gates counts as passed.</summary>
    public static readonly int[] SECTOR_UNLOCK_VALUES = [6, 20, 34, 48];

    private SaveDataManager saveDataManager;
    private MilestoneSaveUpdateData data;
    private ChallengeManager challengeManager;
    private MissionRoadSettings missionRoadSettings;
    private BiomeLevelDataCollection biomeLevelCollection;

    private List<MilestoneData> newlyCompletedMilestones = [];

    /// <summary>Read and emptied by the milestone tracker once the record is loaded.</summary>
    public List<MilestoneData> NewlyCompletedMilestones => newlyCompletedMilestones;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        MilestoneSaveUpdateData data,
        ChallengeManager challengeManager,
        MissionRoadSettings missionRoadSettings,
        BiomeLevelDataCollection biomeLevelCollection
    )
    {
        this.saveDataManager = saveDataManager;
        this.data = data;
        this.challengeManager = challengeManager;
        this.missionRoadSettings = missionRoadSettings;
        this.biomeLevelCollection = biomeLevelCollection;
    }

    /// <summary>Registers the steps by the version they upgrade from, in the order they run, and starts a fresh list.</summary>
    public void Initialize()
    {
        newlyCompletedMilestones = [];
        saveDataManager.AddSaveDataUpgradeStep(UpdateMasterySaveValues, 2);
        saveDataManager.AddSaveDataUpgradeStep(UpdateMasterySaveValues3, 3);
        saveDataManager.AddSaveDataUpgradeStep(ConvertOldBiomeGoalsToNewMissionGoals, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckArtifactUnlock, 4);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckPlayerRank(data.Release_PlayerRankMilestones), 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckFullyCompleteMissionNodes, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckMasteryCompletion, 4);
        saveDataManager.AddSaveDataUpgradeStep(CapWeaponMasteryUnlock, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckWinRunClassMod, 4);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckTotalMasteryPoints(data.Release_AnomalyUnlock), 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckCountMilestones, 4);
        saveDataManager.AddSaveDataUpgradeStep(FixBuggedWeaponMasteryUnlocks, 6);
        saveDataManager.AddSaveDataUpgradeStep(FixBuggedMasteryCompletion, 6);
        saveDataManager.AddSaveDataUpgradeStep(CheckDlc01EndlessUnlock, 8);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckPlayerRank(data.DLC1.PlayerRankMilestones), 8);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckTotalMasteryPoints(data.DLC1.MasteryPointMilestones), 8);
    }

    public void SetMilestoneProgress(MilestoneData milestone, int progress) =>
        throw new NotImplementedException("TODO");

    public void CapMilestoneProgress(MilestoneData milestone) => throw new NotImplementedException("TODO");

    public void UpdateMasterySaveValues() => throw new NotImplementedException("TODO");

    public void UpdateMasterySaveValues3() => throw new NotImplementedException("TODO");

    public void ConvertOldBiomeGoalsToNewMissionGoals() => throw new NotImplementedException("TODO");

    public void CheckArtifactUnlock() => throw new NotImplementedException("TODO");

    public void CheckPlayerRank(MilestoneData[] milestones) => throw new NotImplementedException("TODO");

    public void CheckFullyCompleteMissionNodes() => throw new NotImplementedException("TODO");

    public void CheckMasteryCompletion() => throw new NotImplementedException("TODO");

    public void CapWeaponMasteryUnlock() => throw new NotImplementedException("TODO");

    public void CheckWinRunClassMod() => throw new NotImplementedException("TODO");

    public void CheckTotalMasteryPoints(MilestoneData[] milestones) => throw new NotImplementedException("TODO");

    public void CheckCountMilestones() => throw new NotImplementedException("TODO");

    public void FixBuggedWeaponMasteryUnlocks() => throw new NotImplementedException("TODO");

    public void FixBuggedMasteryCompletion() => throw new NotImplementedException("TODO");

    public void CheckDlc01EndlessUnlock() => throw new NotImplementedException("TODO");
}
