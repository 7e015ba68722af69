namespace VTH.SaveSystem;

// Unlocks, masteries, milestones, roads, gear and currencies. Operations whose last flag is set ask for a deferred
// save; lookups go by GUID and the first matching entry wins.
public partial class SaveDataManager
{
    public bool UnlockClass(ClassData classData, bool requestSave) => throw new NotImplementedException("TODO");

    public bool IsClassUnlocked(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public bool UnlockChallenge(ChallengeData challengeData, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool UnlockChallengeSet(ChallengeDataSet challengeSet, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool IsChallengeSetUnlocked(ChallengeDataSet challengeSet) => throw new NotImplementedException("TODO");

    public void UnlockSecondaryObjective(bool requestSave) => throw new NotImplementedException("TODO");

    /// <summary>Reads the class-mod list, since nearly every caller passes a class mod.</summary>
    public bool IsUnlocked(ArtifactSkillData artifactData) => throw new NotImplementedException("TODO");

    public bool IsUnlocked(WeaponSkillData weaponData) => throw new NotImplementedException("TODO");

    public bool IsHazIndexUnlocked(int hazIndex) => throw new NotImplementedException("TODO");

    public void SetMaxHazIndex(int hazIndex, bool doSave) => throw new NotImplementedException("TODO");

    public MissionRoadSaveData? GetMissionRoadSaveData(EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public bool SetSectorsUnlocked(EMainMissionType mainMissionType, int sectors, bool doSave) =>
        throw new NotImplementedException("TODO");

    public void SetMissionGoalComplete(
        EMainMissionType mainMissionType,
        MissionNodeData missionNodeData,
        int goalIndex,
        int totalMissionGoalPoints,
        bool doSave
    ) => throw new NotImplementedException("TODO");

    /// <summary>The stored state, or an empty one that is not added.</summary>
    public MileStoneStateSerialized GetMilestoneStateWithGUID(MilestoneData milestoneData) =>
        throw new NotImplementedException("TODO");

    public void AddGearLevelBonus(int amount, bool doSave) => throw new NotImplementedException("TODO");

    public void AddGear(GearView gearView, bool doSave) => throw new NotImplementedException("TODO");

    public void SaveGear(GearView gearView, bool doSave) => throw new NotImplementedException("TODO");

    public void RemoveGear(GearView gearView, bool doSave) => throw new NotImplementedException("TODO");

    public List<GearView> LoadGear(GearManager gearManager) => throw new NotImplementedException("TODO");

    /// <summary>Persists only the meta currencies; the save is requested for any currency.</summary>
    public void SetCurrency(ECurrency currency, int value, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public int GetStatUpgradeLevel(string upgradeId, bool createIfMissing) => throw new NotImplementedException("TODO");

    public void UpgradeStatLevel(string upgradeId, int level, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public void ResetStatUpgradeLevel(string upgradeId, bool requestSave) => throw new NotImplementedException("TODO");

    public void SetDailyScore(int runId, int score, bool requestSave) => throw new NotImplementedException("TODO");

    public void SetWeeklyScore(int runId, int score, bool requestSave) => throw new NotImplementedException("TODO");

    public bool TryGetDailyScore(int runId, out int score) => throw new NotImplementedException("TODO");

    public bool TryGetWeeklyScore(int runId, out int score) => throw new NotImplementedException("TODO");

    public bool TryIncreaseCompletedDailyCount(SimpleTimeStamp timeStamp, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool TryIncreaseCompletedWeeklyCount(SimpleTimeStamp timeStamp, bool requestSave) =>
        throw new NotImplementedException("TODO");

    public bool IsDailyBonusAvailable(SimpleTimeStamp? timeStamp) => throw new NotImplementedException("TODO");

    public bool IsWeeklyBonusAvailable(SimpleTimeStamp? timeStamp) => throw new NotImplementedException("TODO");
}
