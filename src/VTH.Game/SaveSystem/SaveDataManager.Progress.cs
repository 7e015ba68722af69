/*
 * Edits and queries the loaded save record in memory; a change reaches the disk only once a save
 * is requested, so a caller can make several changes and set the flag on the last. Class, set and
 * hazard unlocks, road sectors and stat levels only move forward, apart from the explicit stat
 * reset, while currencies and run scores are overwritten as given. Gear is matched by identity
 * number, and a stat upgrade needs an entry before its level can be changed. Most methods use the
 * record unchecked, so it must be loaded first; the class query, the currency setter and the bonus
 * queries test for it themselves.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.SaveSystem;

// Unlocks, masteries, milestones, roads, gear and currencies. Operations whose last flag is set ask for a deferred
// save; lookups go by GUID and the first matching entry wins.
public partial class SaveDataManager
{
    /// <summary>True when the class was newly unlocked; then saves if asked and raises <see cref="OnUnlockClass"/>.</summary>
    public bool UnlockClass(ClassData classData, bool requestSave)
    {
        // The enum member's name is what gets stored, so renaming a member would lock the class
        // again in existing saves.
        var name = classData.Dwarf.ToString();
        if (SaveData!.UnlockedClassIds.Contains(name))
            return false;
        SaveData.UnlockedClassIds.Add(name);
        RequestSaveIf(requestSave);
        // Raised after the name is in the list, so a handler that asks IsClassUnlocked already
        // gets true. It is raised whether or not a save was requested.
        OnUnlockClass?.Invoke(classData);
        return true;
    }

    /// <summary>
    /// Throws when the record cannot be read instead of answering false, so a missing record is not
    /// mistaken for a locked class.
    /// </summary>
    public bool IsClassUnlocked(EDwarf dwarf)
    {
        if (saveFileManager == null)
            throw new InvalidOperationException("[SaveDataManager.IsClassUnlocked] saveFileManager was null!");
        var data =
            saveFileManager.Data
            ?? throw new InvalidOperationException("[SaveDataManager.IsClassUnlocked] saveFileManager.Data was null!");
        // The field starts as an empty list, but a JSON null in the stored record can replace it,
        // hence the check.
        var ids =
            data.UnlockedClassIds
            ?? throw new InvalidOperationException(
                "[SaveDataManager.IsClassUnlocked] saveFileManager.Data.UnlockedClassIds was null!"
            );
        // Compared by name: a class stored as its number does not count.
        return ids.Contains(dwarf.ToString());
    }

    /// <summary>
    /// Returns true on every path, also when the challenge was already unlocked, so unlike
    /// UnlockClass the result does not tell whether anything changed. Only a real change requests a
    /// save.
    /// </summary>
    public bool UnlockChallenge(ChallengeData challengeData, bool requestSave)
    {
        var entry = SaveData!.Challenges.Find(c => c.Guid == challengeData.Guid);
        if (entry is { IsUnlocked: true })
        {
            Log.Info("Tried to unlock challenge " + challengeData.Name + " but it was already unlocked");
            return true;
        }
        // An entry can exist while still locked; it is switched in place so that its other stored
        // values survive.
        if (entry != null)
            entry.IsUnlocked = true;
        else
            SaveData.Challenges.Add(new ChallengeSaveData(challengeData.Guid, true, 0, EMainMissionType.Elimination));
        RequestSaveIf(requestSave);
        return true;
    }

    public bool UnlockChallengeSet(ChallengeDataSet challengeSet, bool requestSave)
    {
        // This check keeps the list free of duplicates and lets the result mean "newly unlocked".
        if (SaveData!.UnlockedChallengeSetIds.Contains(challengeSet.Guid))
            return false;
        SaveData.UnlockedChallengeSetIds.Add(challengeSet.Guid);
        RequestSaveIf(requestSave);
        return true;
    }

    public bool IsChallengeSetUnlocked(ChallengeDataSet challengeSet) =>
        SaveData!.UnlockedChallengeSetIds.Contains(challengeSet.Guid);

    /// <summary>
    /// Requests the save even when the flag was already set.
    /// </summary>
    public void UnlockSecondaryObjective(bool requestSave)
    {
        SaveData!.SecondaryObjectivesUnlocked = true;
        RequestSaveIf(requestSave);
    }

    /// <summary>Reads the class-mod list, since nearly every caller passes a class mod.</summary>
    public bool IsUnlocked(ArtifactSkillData artifactData) =>
        Array.IndexOf(defaultUnlockedItems.Artifacts, artifactData) >= 0
        || SaveData!.UnlockedClassArtifactIds.Contains(artifactData.Guid);

    /// <summary>
    /// Default weapons count as unlocked without being in the record, so dropping one from the
    /// defaults locks it for every slot whose record lacks its GUID.
    /// </summary>
    public bool IsUnlocked(WeaponSkillData weaponData) =>
        Array.IndexOf(defaultUnlockedItems.DebugWeapons, weaponData) >= 0
        || SaveData!.UnlockedWeaponIds.Contains(weaponData.Guid);

    /// <summary>
    /// The stored maximum is inclusive: at 2, indexes 0 to 2 are open and 3 is not. A new record
    /// holds 0, so index 0 is open from the start.
    /// </summary>
    public bool IsHazIndexUnlocked(int hazIndex) => SaveData!.MaxHazIndex >= hazIndex;

    public void SetMaxHazIndex(int hazIndex, bool doSave)
    {
        if (hazIndex <= SaveData!.MaxHazIndex)
            return;
        SaveData.MaxHazIndex = hazIndex;
        RequestSaveIf(doSave);
    }

    /// <summary>
    /// Hands out the record's own road object, not a copy, so a caller's edits go straight into the
    /// save. Callers must handle null for a mission type without a road.
    /// </summary>
    public MissionRoadSaveData? GetMissionRoadSaveData(EMainMissionType mainMissionType)
    {
        switch (mainMissionType)
        {
            case EMainMissionType.Elimination:
                return SaveData!.EliminationRoad;
            case EMainMissionType.Escort:
                return SaveData!.EscortRoad;
            case EMainMissionType.EggHunt:
                return SaveData!.EggHuntRoad;
            default:
                Log.Error("Could not recognize EMainMission " + mainMissionType);
                return null;
        }
    }

    public bool SetSectorsUnlocked(EMainMissionType mainMissionType, int sectors, bool doSave)
    {
        var road = GetMissionRoadSaveData(mainMissionType);
        // Progress never goes back: with 3 sectors stored, 3 or fewer returns false without a
        // save, while 5 is stored.
        if (road == null || sectors <= road.SectorsUnlocked)
            return false;
        road.SectorsUnlocked = sectors;
        RequestSaveIf(doSave);
        return true;
    }

    public void SetMissionGoalComplete(
        EMainMissionType mainMissionType,
        MissionNodeData missionNodeData,
        int goalIndex,
        int totalMissionGoalPoints,
        bool doSave
    )
    {
        Log.Info("SAVING MISSION GOAL ");
        var road = GetMissionRoadSaveData(mainMissionType);
        if (road == null)
            return;
        var node = road.GetNodeSaveData(missionNodeData.GuidObject.GuidString);
        // The total is overwritten before the goal is tried, so it changes in memory even when the
        // goal is refused and no save is requested here.
        SaveData!.MissionGoalPoints = totalMissionGoalPoints;
        if (!road.TrySetMissionGoal(node.ID, goalIndex))
            return;
        Log.Info("GOAL SET " + node.G.Count);
        RequestSaveIf(doSave);
    }

    /// <summary>The stored state, or an empty one that is not added.</summary>
    public MileStoneStateSerialized GetMilestoneStateWithGUID(MilestoneData milestoneData)
    {
        foreach (var state in SaveData!.MileStoneStates)
        {
            if (state.Guid == milestoneData.Guid)
                return state;
        }
        return default;
    }

    public void AddGearLevelBonus(int amount, bool doSave)
    {
        // The amount is a difference, not a new total: adding 2 and then 3 to 0 leaves 5.
        SaveData!.GearLevelBonus += amount;
        RequestSaveIf(doSave);
    }

    /// <summary>Appends the item's record and counts it as collected.</summary>
    public void AddGear(GearView gearView, bool doSave)
    {
        // No search for an existing record is made, so adding the same item twice stores two, of
        // which SaveGear and RemoveGear would reach only the first.
        SaveData!.GearSaveData.Add(gearView.GetSaveData());
        SaveData.GearCollected++;
        RequestSaveIf(doSave);
    }

    /// <summary>Replaces the first record with the item's identity number, or appends one.</summary>
    public void SaveGear(GearView gearView, bool doSave)
    {
        var records = SaveData!.GearSaveData;
        // Replacing in place keeps the list order that LoadGear follows. An item appended here
        // does not raise GearCollected, which only AddGear does.
        var index = records.FindIndex(r => r.HC == gearView.HashCode);
        if (index >= 0)
            records[index] = gearView.GetSaveData();
        else
            records.Add(gearView.GetSaveData());
        RequestSaveIf(doSave);
    }

    public void RemoveGear(GearView gearView, bool doSave)
    {
        var records = SaveData!.GearSaveData;
        var index = records.FindIndex(r => r.HC == gearView.HashCode);
        // Removes at most one record and leaves GearCollected as it was, so that count does not
        // equal the number of items held.
        if (index >= 0)
            records.RemoveAt(index);
        RequestSaveIf(doSave);
    }

    /// <summary>
    /// One item per stored record, in order. A record whose gear no longer exists is skipped but kept in the save,
    /// so that it comes back if the gear does.
    /// </summary>
    public List<GearView> LoadGear(GearManager gearManager)
    {
        var items = new List<GearView>(SaveData!.GearSaveData.Count);
        foreach (var record in SaveData.GearSaveData)
        {
            // Skipped records make the result shorter than the stored list, so an index into one
            // is not an index into the other.
            var item = new GearView(gearManager, record);
            if (item.IsValid)
                items.Add(item);
        }
        return items;
    }

    /// <summary>Persists only the meta currencies; the save is requested for any currency.</summary>
    public void SetCurrency(ECurrency currency, int value, bool requestSave)
    {
        if (saveFileManager == null)
        {
            Utility.ThrowAndCatchException("SetCurrency: saveFileManager is null!", this);
            return;
        }
        var data = saveFileManager.Data;
        if (data == null)
        {
            Utility.ThrowAndCatchException("SetCurrency: Data is null!", this);
            return;
        }
        // The value is the new balance, not a change: with 100 credits stored, passing 30 leaves
        // 30.
        switch (currency)
        {
            case ECurrency.CREDITS:
                data.Credits = value;
                break;
            case ECurrency.DORVAN:
                data.Dorvan = value;
                break;
            case ECurrency.KUVRA:
                data.Kuvra = value;
                break;
            case ECurrency.ULMAR_PEARL:
                data.UlmarPearl = value;
                break;
            case ECurrency.ZERUL:
                data.Zerul = value;
                break;
            case ECurrency.FERRIX:
                data.Ferrix = value;
                break;
            case ECurrency.OVRITE:
                data.Ovrite = value;
                break;
            case ECurrency.POWER_CORE:
                data.PowerCore = value;
                break;
        }
        // Run currencies are not kept here, yet the caller's save request still stands.
        RequestSaveIf(requestSave);
    }

    /// <summary>
    /// A result of 0 can mean a stored level 0 or no entry at all. Creating the entry matters
    /// because UpgradeStatLevel and ResetStatUpgradeLevel refuse an unknown id; the creation itself
    /// requests no save.
    /// </summary>
    public int GetStatUpgradeLevel(string upgradeId, bool createIfMissing)
    {
        var entry = SaveData!.MetaStatUpgrades.Find(u => u.Id == upgradeId);
        if (entry != null)
            return entry.Level;
        if (createIfMissing)
            SaveData.MetaStatUpgrades.Add(new MetaStatUpgradeSaveData(upgradeId, 0));
        else
            Log.Warning("Could not find save data for MetaStatUpgrade ID: " + upgradeId);
        return 0;
    }

    public void UpgradeStatLevel(string upgradeId, int level, bool requestSave)
    {
        var entry = SaveData!.MetaStatUpgrades.Find(u => u.Id == upgradeId);
        if (entry == null)
        {
            Log.Warning("Could not find save data for MetaStatUpgrade ID: " + upgradeId);
            return;
        }
        // Keeps the higher level: with 4 stored, passing 2 leaves 4, though the save is still
        // requested.
        entry.Level = Math.Max(entry.Level, level);
        RequestSaveIf(requestSave);
    }

    public void ResetStatUpgradeLevel(string upgradeId, bool requestSave)
    {
        var entry = SaveData!.MetaStatUpgrades.Find(u => u.Id == upgradeId);
        if (entry == null)
        {
            Log.Warning("Could not find save data for MetaStatUpgrade ID: " + upgradeId);
            return;
        }
        // The entry stays at level 0 instead of being removed, so a later UpgradeStatLevel still
        // finds it.
        entry.Level = 0;
        RequestSaveIf(requestSave);
    }

    public void SetDailyScore(int runId, int score, bool requestSave)
    {
        Log.Info("Setting new daily score " + runId + ":" + score);
        // Only one run is kept and scores are not compared: a lower score, or one of another run,
        // replaces what was stored.
        SaveData!.DailyScore = new ScoreSaveData(runId, score);
        RequestSaveIf(requestSave);
    }

    public void SetWeeklyScore(int runId, int score, bool requestSave)
    {
        SaveData!.WeeklyScore = new ScoreSaveData(runId, score);
        RequestSaveIf(requestSave);
    }

    public bool TryGetDailyScore(int runId, out int score) => TryGetScore(SaveData!.DailyScore, runId, out score);

    public bool TryGetWeeklyScore(int runId, out int score) => TryGetScore(SaveData!.WeeklyScore, runId, out score);

    private static bool TryGetScore(ScoreSaveData? stored, int runId, out int score)
    {
        // A score stored for another run counts as none: with run 7 stored, asking for run 8 gives
        // false and -1, which stays distinct from a real score of 0.
        var found = stored != null && stored.ID == runId;
        score = found ? stored!.Score : -1;
        return found;
    }

    public bool TryIncreaseCompletedDailyCount(SimpleTimeStamp timeStamp, bool requestSave)
    {
        // The count and the stamp move together, so a second completion with the same stamp is
        // refused and counted once.
        if (!timeStamp.IsLaterThan(SaveData!.LastCompletedDaily))
            return false;
        SaveData.CompletedDailyCount++;
        // The record keeps the caller's own stamp object, so it must not be altered afterwards.
        SaveData.LastCompletedDaily = timeStamp;
        RequestSaveIf(requestSave);
        return true;
    }

    public bool TryIncreaseCompletedWeeklyCount(SimpleTimeStamp timeStamp, bool requestSave)
    {
        // Compares weeks, not days, so another completion within the same week does not count.
        if (!timeStamp.IsLaterWeekThan(SaveData!.LastCompletedWeekly))
            return false;
        SaveData.CompletedWeeklyCount++;
        SaveData.LastCompletedWeekly = timeStamp;
        RequestSaveIf(requestSave);
        return true;
    }

    /// <summary>
    /// Asks the same question as TryIncreaseCompletedDailyCount without changing anything. A record
    /// with no stored stamp counts as available; false can also mean that the check was impossible,
    /// which is logged.
    /// </summary>
    public bool IsDailyBonusAvailable(SimpleTimeStamp? timeStamp)
    {
        if (!CanCheckBonus(timeStamp, nameof(IsDailyBonusAvailable)))
            return false;
        var last = saveFileManager.Data!.LastCompletedDaily;
        return last == null || timeStamp!.IsLaterThan(last);
    }

    public bool IsWeeklyBonusAvailable(SimpleTimeStamp? timeStamp)
    {
        if (!CanCheckBonus(timeStamp, nameof(IsWeeklyBonusAvailable)))
            return false;
        var last = saveFileManager.Data!.LastCompletedWeekly;
        return last == null || timeStamp!.IsLaterWeekThan(last);
    }

    /// <summary>
    /// Must pass before the callers dereference the stamp and the record. On failure the log shows
    /// which of the three was missing; without a manager the last two both read False.
    /// </summary>
    private bool CanCheckBonus(SimpleTimeStamp? timeStamp, string operation)
    {
        if (timeStamp != null && saveFileManager?.Data != null)
            return true;
        Log.Error(
            string.Format(
                "[{0}.{1}] TS: {2}, SaveFileManager: {3}, SaveFileManager.Data: {4}",
                "SaveDataManager",
                operation,
                timeStamp != null,
                saveFileManager != null,
                saveFileManager?.Data != null
            )
        );
        return false;
    }
}
