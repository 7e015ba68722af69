namespace VTH.SaveSystem;

/// <summary>The authored lists that the version-1 upgrade compares an old record with.</summary>
public partial class GrindNegaterData : DataAsset
{
    public ChallengeData[] WeaponChallengeDatas = [];
    public ChallengeData[] BiomeMasteries = [];

    /// <summary>Win-run milestones parallel to <see cref="BiomeMasteries"/>: entry i belongs to biome mastery i.</summary>
    public MilestoneData[] OldBiomeRequiredForBiomeMasteries = [];
    public ChallengeData[] ClassModMasteries = [];
    public MilestoneData[] MSDataWinRuns = [];
    public ChallengeDataSet? DataSetWeaponmasteries;
    public ChallengeDataSet DataSetBiomeMasteries;
    public ChallengeDataSet? DataSetClassModMasteries;
    public ClassArtifactData[] StarterClassMods = [];
}

/// <summary>
/// Upgrade steps from version 1: unlocks the mastery challenges that players of the older versions had already
/// earned, so nobody has to grind them again.
/// </summary>
public partial class GrindNegaterSaveUpdate : IInitializable
{
    private SaveDataManager saveDataManager;
    private GrindNegaterData data;

    [Inject]
    public void Inject(SaveDataManager saveDataManager, GrindNegaterData data)
    {
        this.saveDataManager = saveDataManager;
        this.data = data;
    }

    /// <summary>Registers the version-1 steps, the removal of overclock unlocks last so the others still see them.</summary>
    public void Initialize()
    {
        saveDataManager.AddSaveDataUpgradeStep(UnlockWeaponMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(UnlockBiomeMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(UnlockClassModMasteries, 1);
        saveDataManager.AddSaveDataUpgradeStep(saveDataManager.UpgradeStepRemoveOCUnlocks, 1);
    }

    public void UnlockWeaponMasteries() => throw new NotImplementedException("TODO");

    public void UnlockBiomeMasteries() => throw new NotImplementedException("TODO");

    public void UnlockClassModMasteries() => throw new NotImplementedException("TODO");

    /// <summary>Completes every saved state of the milestone, or appends a completed one.</summary>
    public void UnlockMilestone(MilestoneData milestone) => throw new NotImplementedException("TODO");

    public static bool IsMilestoneUnlocked(SaveData saveData, string guid) => throw new NotImplementedException("TODO");
}
