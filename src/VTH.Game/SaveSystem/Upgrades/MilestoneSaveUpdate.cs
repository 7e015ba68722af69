/*
 * Repairs the milestone, challenge set and Elimination road progress of older records while they
 * are upgraded. Initialize registers the steps with the save manager under the version they start
 * from, and each step compares the current record with lists from the data asset. From version 4
 * on, milestone changes go through SetMilestoneProgress or CapMilestoneProgress, which rewrite the
 * saved state and put a first-time completion on a shared list. The steps of versions 2 and 3
 * write states themselves and unlock challenge sets directly. Order matters within a version,
 * because later steps read the nodes and completed states that earlier ones store.
 */
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;

namespace VTH.SaveSystem;

/// <summary>The authored milestone lists that the upgrade steps from versions 2 to 8 compare a record with.</summary>
public partial class MilestoneSaveUpdateData : DataAsset
{
    /// <summary>
    /// Compared with the mastery point total by the steps of versions 2 and 3 only; the expansion's
    /// list of the same name goes through CheckTotalMasteryPoints instead.
    /// </summary>
    public MilestoneData[] MasteryPointMilestones = [];
    public MilestoneData[] Release_ArtifactUnlock = [];
    /// <summary>
    /// Progress here is the mastery point total, set through CheckTotalMasteryPoints.
    /// </summary>
    public MilestoneData[] Release_AnomalyUnlock = [];
    /// <summary>
    /// These are only read: a completed entry is the evidence for completing a milestone in
    /// Release_WinRunClassMod.
    /// </summary>
    public MilestoneData[] Release_ClassModMasteryUnlock = [];
    public MilestoneData[] Release_WinRunClassMod = [];
    /// <summary>
    /// The HazardLevelRequirement of these is compared with a zero-based hazard index, so 0 stands
    /// for the first hazard level.
    /// </summary>
    public MilestoneData[] Release_WinRunOnHaz = [];
    /// <summary>
    /// Runs parallel to SECTOR_UNLOCK_VALUES: entry i belongs to gate i, so the order must be kept.
    /// If this list is shorter, the later gates still open but complete no milestone.
    /// </summary>
    public MilestoneData[] Release_ElimSectorGates = [];
    public MilestoneData[] Release_PlayerRankMilestones = [];
    public MilestoneData[] Release_WeaponLevelMilestones = [];
    public MilestoneData[] Release_FullyCompleteMissionNodes = [];
    /// <summary>
    /// Weapon, biome and class-mod mastery milestones may be mixed here; CheckMasteryCompletion
    /// chooses the branch by type and passes over other kinds without a log entry.
    /// </summary>
    public MilestoneData[] Release_MasteryProgression = [];
    public MilestoneData[] Release_MasteryProgression_Haz5 = [];
    /// <summary>
    /// Capped at their targets in version 4 and recounted from their sub-milestones in version 6.
    /// </summary>
    public MilestoneData[] Release_WeaponMasteryUnlock = [];
    /// <summary>
    /// Handled in list order, so an entry that counts another entry of this list must come after it
    /// to see its completion.
    /// </summary>
    public MilestoneData[] Release_CountOtherMilestones = [];
    public DLC1Data DLC1 = new();

    /// <summary>The expansion's milestones; migrated for every record.</summary>
    public partial class DLC1Data
    {
        public MilestoneData[] PlayerRankMilestones = [];
        public MilestoneData[] MasteryPointMilestones = [];
        public MilestoneData[] EndlessBiomeMasteries = [];
        /// <summary>
        /// Has no default. CheckDlc01EndlessUnlock reads its Target as soon as one endless mastery
        /// is complete, so the asset has to assign it.
        /// </summary>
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

    /// <summary>
    /// The property hands out this same list, so emptying it there empties it here. Initialize
    /// replaces the list, and a reference taken before that no longer receives additions.
    /// </summary>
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
        // Has to come before CheckFullyCompleteMissionNodes, which reads the node save data that
        // this step fills.
        saveDataManager.AddSaveDataUpgradeStep(ConvertOldBiomeGoalsToNewMissionGoals, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckArtifactUnlock, 4);
        // The lambda adapts a method with a parameter to a step without one, so the same check
        // serves the version 8 list too. The list is looked up when the step runs, not here.
        saveDataManager.AddSaveDataUpgradeStep(() => CheckPlayerRank(data.Release_PlayerRankMilestones), 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckFullyCompleteMissionNodes, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckMasteryCompletion, 4);
        saveDataManager.AddSaveDataUpgradeStep(CapWeaponMasteryUnlock, 4);
        saveDataManager.AddSaveDataUpgradeStep(CheckWinRunClassMod, 4);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckTotalMasteryPoints(data.Release_AnomalyUnlock), 4);
        // Stays last among the version 4 steps: it counts completed states, and the steps above
        // are what complete many of its sub-milestones.
        saveDataManager.AddSaveDataUpgradeStep(CheckCountMilestones, 4);
        saveDataManager.AddSaveDataUpgradeStep(FixBuggedWeaponMasteryUnlocks, 6);
        saveDataManager.AddSaveDataUpgradeStep(FixBuggedMasteryCompletion, 6);
        saveDataManager.AddSaveDataUpgradeStep(CheckDlc01EndlessUnlock, 8);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckPlayerRank(data.DLC1.PlayerRankMilestones), 8);
        saveDataManager.AddSaveDataUpgradeStep(() => CheckTotalMasteryPoints(data.DLC1.MasteryPointMilestones), 8);
    }

    /// <summary>
    /// Looked up on each use, so the steps work on whichever record the manager holds at that
    /// moment. Nothing here tests for null; a record must be present before a step or one of the
    /// public methods below is called.
    /// </summary>
    private SaveData Record => saveDataManager.SaveData!;

    /// <summary>
    /// Moves the milestone's first saved state to the progress, capped at its target; a state is created only for a
    /// progress of at least 1. Completion is never taken back.
    /// </summary>
    public void SetMilestoneProgress(MilestoneData milestone, int progress)
    {
        var states = Record.MileStoneStates;
        var index = states.FindIndex(s => s.Guid == milestone.Guid);
        bool newlyCompleted;
        if (index >= 0)
        {
            var old = states[index];
            // Progress is replaced, not added to, and can go down. With a target of 10, a saved 8
            // and a new progress of 5 the state becomes 5; if it was already completed it stays
            // completed at 5.
            var state = new MileStoneStateSerialized
            {
                Guid = milestone.Guid,
                Progress = Math.Min(progress, milestone.Target),
                IsCompleted = progress >= milestone.Target || old.IsCompleted,
            };
            LogUpdate(milestone, old, state);
            states[index] = state;
            // Tests the old flag, so a milestone that was completed before is not reported for its
            // reward a second time.
            newlyCompleted = progress >= milestone.Target && !old.IsCompleted;
        }
        else
        {
            // A missing state already stands for no progress, so none is written for 0. This also
            // returns before the target is looked at.
            if (progress < 1)
                return;
            var stored = Math.Min(progress, milestone.Target);
            states.Add(
                new MileStoneStateSerialized
                {
                    Guid = milestone.Guid,
                    Progress = stored,
                    IsCompleted = stored >= milestone.Target,
                }
            );
            Log.Info(
                "Creating new " + milestone.GetType().Name + " milestone save data" + milestone.Name + ": " + stored
            );
            newlyCompleted = progress >= milestone.Target;
        }
        if (newlyCompleted)
            MarkNewlyCompleted(milestone);
    }

    /// <summary>Brings a first saved state whose progress overshot the target back to it, completed.</summary>
    public void CapMilestoneProgress(MilestoneData milestone)
    {
        var states = Record.MileStoneStates;
        var index = states.FindIndex(s => s.Guid == milestone.Guid);
        // Progress equal to the target is left as it is, flag included; only a real overshoot is
        // rewritten. With a target of 5, a saved 8 becomes 5 and completed, while a saved 5 is not
        // touched.
        if (index < 0 || states[index].Progress <= milestone.Target)
            return;
        var old = states[index];
        states[index] = new MileStoneStateSerialized
        {
            Guid = milestone.Guid,
            Progress = milestone.Target,
            IsCompleted = true,
        };
        Log.Info(
            "Capping Milesteon Progress: "
                + milestone.Name
                + ": "
                + old.Progress
                + " -> "
                + milestone.Target
                + ". IsCompleted: "
                + true
        );
        // Capping can be what completes the milestone, and then it is reported just as in
        // SetMilestoneProgress.
        if (!old.IsCompleted)
            MarkNewlyCompleted(milestone);
    }

    /// <summary>Mastery-point milestones follow the total; a new completed one may unlock its challenge set.</summary>
    public void UpdateMasterySaveValues()
    {
        var points = challengeManager.CalculateTotalMasteryPoints();
        var states = Record.MileStoneStates;
        foreach (var milestone in data.MasteryPointMilestones)
        {
            var index = states.FindIndex(s => s.Guid == milestone.Guid);
            if (index >= 0)
            {
                // Updated in place; these steps mark nothing as newly completed.
                var old = states[index];
                var state = new MileStoneStateSerialized
                {
                    Guid = milestone.Guid,
                    Progress = Math.Min(points, milestone.Target),
                    IsCompleted = points >= milestone.Target || old.IsCompleted,
                };
                LogUpdate(milestone, old, state);
                states[index] = state;
                continue;
            }
            // As in SetMilestoneProgress, no state is created without at least one point.
            if (points < 1)
                continue;
            // With 12 points, a target of 10 is stored as 10 and completed, and a target of 20 as
            // 12 and still open.
            var stored = Math.Min(points, milestone.Target);
            var created = new MileStoneStateSerialized
            {
                Guid = milestone.Guid,
                Progress = stored,
                IsCompleted = stored >= milestone.Target,
            };
            Log.Info("Creating new milestone save data" + milestone.Name + ": " + stored);
            if (created.IsCompleted)
            {
                // This runs only for a state that is created already completed, because the branch
                // for existing states has moved on by now. A reward of another type, or a missing
                // set, is only logged; the state is stored in either case.
                if (
                    milestone.RewardType == EMilestoneRewardType.UNLOCK_CHALLENGE_SET
                    && milestone.ChallengeSetReward is { } set
                )
                    saveDataManager.UnlockChallengeSet(set, false);
                else
                    Log.Warning(
                        "MilestoneSaveData could not recognize milestone reward for completed milestone! "
                            + milestone.RewardType
                    );
            }
            states.Add(created);
        }
    }

    /// <summary>
    /// Repeats the version 2 step. States which that step created are found this time and updated
    /// in place, so their challenge sets are not unlocked again.
    /// </summary>
    public void UpdateMasterySaveValues3()
    {
        Log.Info("Upgrading again...");
        UpdateMasterySaveValues();
    }

    /// <summary>
    /// Moves the completed goals of the old biome hazard levels onto the Elimination road's nodes, marks the hazards
    /// and gates that they imply as cleared, and opens the sectors behind those gates.
    /// </summary>
    public void ConvertOldBiomeGoalsToNewMissionGoals()
    {
        Log.Info("Converting old biome goals");
        var road = missionRoadSettings.EliminationData;
        // Counts the converted goals over all biomes and hazard levels; it decides the gates below
        // and becomes the record's goal points.
        var converted = 0;
        // Starts at -1, meaning that no hazard level was won, so that even a requirement of 0 is
        // not met.
        var highest = -1;
        foreach (var biomeLevel in biomeLevelCollection.Data)
        {
            for (var s = 0; s < biomeLevel.HazardLevels.Length; s++)
            {
                var goals = biomeLevel.HazardLevels[s].Goals;
                for (var j = 0; j < goals.Length; j++)
                {
                    // The node is found by biome and zero-based hazard level. Without one the goal
                    // is skipped and not counted, so it adds nothing towards the gates either.
                    if (!road.TryGetNodeData(biomeLevel.BiomeType, s, out var node) || node == null)
                    {
                        Log.Info("COULD NOT FIND NODE DATA");
                        continue;
                    }
                    if (!saveDataManager.GetMilestoneStateWithGUID(goals[j]).IsCompleted)
                        continue;
                    // Repeats are not checked: each old goal is converted once, in its own hazard level.
                    Record.EliminationRoad.GetNodeSaveData(node.GuidObject.GuidString).G.Add(j);
                    converted++;
                    // Only the first goal of a hazard level raises the highest hazard. A completed
                    // goal 1 at hazard index 3 adds to the count, but does not make that hazard
                    // count as cleared.
                    if (j == 0 && s > highest)
                        highest = s;
                }
            }
        }
        Log.Warning("Max haz completion " + highest);

        foreach (var milestone in data.Release_WinRunOnHaz)
        {
            // The highest hazard covers those below it: with 2, the milestones requiring 0, 1 and
            // 2 are marked, even if a lower hazard itself has no converted first goal.
            if (milestone.HazardLevelRequirement > highest)
                continue;
            Log.Info("Marking haz as cleared " + milestone.Name);
            SetMilestoneProgress(milestone, 1);
        }

        // The first sector has no gate before it, so the count starts at 1 and each gate marked
        // below adds one, up to 5 for the four gates.
        var sectors = 1;
        for (var i = 0; i < SECTOR_UNLOCK_VALUES.Length; i++)
        {
            // The count must exceed the value: 6 converted goals leave the first gate shut and 7
            // pass it.
            if (SECTOR_UNLOCK_VALUES[i] >= converted)
                continue;
            // Enough goals do not suffice: gate i also needs a highest hazard above i. With 21
            // goals and a highest hazard of 1, gate 0 is marked, gate 1 is skipped although 21
            // exceeds 20, and two sectors are open.
            if (i >= highest)
            {
                Log.Info("Skipping gate marked as complete. Should be unlocked, but unfinished");
                continue;
            }
            // A road with fewer sectors, or a sector without a gate node, adds no sector to the
            // count.
            if (i >= road.Sectors.Length || road.Sectors[i].GateNode is not { } gate)
                continue;
            Log.Info("Marking gate as complete " + i);
            Record.EliminationRoad.GetNodeSaveData(gate.GuidObject.GuidString).G.Add(0);
            sectors++;
            // The bounds check comes after the sector is counted, so opening a sector does not
            // depend on a milestone being listed for its gate.
            if (i < data.Release_ElimSectorGates.Length)
                SetMilestoneProgress(data.Release_ElimSectorGates[i], data.Release_ElimSectorGates[i].Target);
        }
        // Overwrites the points with the converted count, so running the step again would not add
        // them up twice.
        Record.MissionGoalPoints = converted;
        saveDataManager.SetSectorsUnlocked(EMainMissionType.Elimination, sectors, false);
    }

    public void CheckArtifactUnlock()
    {
        // The artifact's own unlock is the evidence here, and the milestone is completed to match
        // it. A locked artifact leaves the milestone's state as it was.
        foreach (var milestone in data.Release_ArtifactUnlock)
        {
            if (milestone.ArtifactReward is not { } artifact)
                Log.Warning(
                    "MilestoneSaveUpdate tried to check artifact unlock, but milestone had no artifact reward: "
                        + milestone.Name
                );
            else if (saveDataManager.IsUnlocked(artifact))
                SetMilestoneProgress(milestone, milestone.Target);
            else
                Log.Warning("Artifact was not unlocked");
        }
    }

    /// <summary>Player-rank milestones count ranks from 1.</summary>
    public void CheckPlayerRank(MilestoneData[] milestones)
    {
        foreach (var milestone in milestones)
        {
            // The saved rank starts at 0, hence the 1 added: a saved rank of 4 gives progress 5
            // and completes a milestone with target 5.
            if (milestone is MSDataPlayerRank)
                SetMilestoneProgress(milestone, Record.PlayerRank + 1);
            else
                Log.Error(
                    "Save data update tried updating PlayerRank milestone, but could not recognize the type! "
                        + milestone.GetType().Name
                );
        }
    }

    public void CheckFullyCompleteMissionNodes()
    {
        foreach (var milestone in data.Release_FullyCompleteMissionNodes)
        {
            // The pattern also rejects a milestone of the right type whose node is null, so the
            // error below can appear for a matching type.
            if (milestone is not MSDataMissionNodeCompleted { MissionNode: { } node })
            {
                Log.Error(
                    "Save data update tried updating MSDataMissionNodeCompleted milestone, but could not recognize the type! "
                        + milestone.GetType().Name
                );
                continue;
            }
            var saved = Record.EliminationRoad.GetNodeSaveData(node.GuidObject.GuidString);
            // Only the two counts are compared, so a node that lists no mission goals passes at
            // once.
            if (saved.G.Count < node.MissionGoals.Count)
                continue;
            Log.Info("Found fully complete mission node: " + node.Name);
            SetMilestoneProgress(milestone, 1);
        }
    }

    /// <summary>
    /// Mastery-completed milestones take the saved masteries; a won weapon mastery also brings that weapon's level
    /// milestones to 18, and a mastery won at the fifth hazard completes the hazard-5 milestones.
    /// </summary>
    public void CheckMasteryCompletion()
    {
        foreach (var milestone in data.Release_MasteryProgression)
        {
            switch (milestone)
            {
                case MSDataWeaponMasteryCompleted { WeaponData: { } weapon }:
                {
                    var mastery = saveDataManager.GetWeaponMastery(weapon);
                    // A negative value is taken as no mastery won, and 0 is already a win. The
                    // same test guards the biome and class-mod branches below.
                    if (mastery < 0)
                        break;
                    Log.Info(milestone.Name + " found mastery " + mastery + " with tagetr " + milestone.Target);
                    // Any won weapon mastery fills the milestone to its target, whereas the biome
                    // and class-mod branches store the mastery value itself as progress.
                    SetMilestoneProgress(milestone, milestone.Target);
                    foreach (var level in data.Release_WeaponLevelMilestones)
                    {
                        // The 18 is capped at each level milestone's target: a target of 10 is
                        // stored as 10 and completed, a target of 20 as 18 and left open.
                        if (level is MSDataWeaponLevel { WeaponSkillData: { } levelWeapon } && levelWeapon == weapon)
                            SetMilestoneProgress(level, 18);
                    }
                    break;
                }
                case MSDataBiomeMasteryCompleted { BiomeData: { } biome }:
                {
                    var mastery = saveDataManager.GetBiomeMastery(biome);
                    if (mastery >= 0)
                        SetMilestoneProgress(milestone, mastery);
                    break;
                }
                case MSDataClassModMasteryCompleted { ClassMod: { } classMod }:
                {
                    var mastery = saveDataManager.GetClassModMastery(classMod);
                    if (mastery >= 0)
                        SetMilestoneProgress(milestone, mastery);
                    break;
                }
            }
        }
        foreach (var milestone in data.Release_MasteryProgression_Haz5)
        {
            // A mastery above 3 was won at hazard index 4.
            if (MasteryOf(milestone) <= 3)
                continue;
            Log.Info("Found complete HAZ 5 mastery " + milestone.Name);
            SetMilestoneProgress(milestone, milestone.Target);
        }
    }

    public void CapWeaponMasteryUnlock()
    {
        foreach (var milestone in data.Release_WeaponMasteryUnlock)
        {
            // The type is checked because the list is declared with the base type; a wrong entry
            // is logged and the rest are still handled.
            if (milestone is MSDataWeaponMasteryUnlock)
                CapMilestoneProgress(milestone);
            else
                LogNotWeaponMasteryUnlock(milestone);
        }
    }

    /// <summary>A completed class-mod mastery unlock completes the first win-run milestone of that class mod.</summary>
    public void CheckWinRunClassMod()
    {
        foreach (var milestone in data.Release_ClassModMasteryUnlock)
        {
            Log.Info("Checkins old MS " + milestone.Name);
            if (!saveDataManager.GetMilestoneStateWithGUID(milestone).IsCompleted)
                continue;
            foreach (var winRun in data.Release_WinRunClassMod)
            {
                Log.Info("Comparing to " + winRun.Name);
                // The pattern requires a class mod on the win-run milestone, so two missing class
                // mods do not pass as a match.
                if (
                    winRun is not MSDataWinRun { ClassMod: { } classMod }
                    || classMod != milestone.ClassArtifactRequirement
                )
                    continue;
                Log.Info(winRun.Name + " being marked complete from " + milestone.Name);
                SetMilestoneProgress(winRun, 1);
                // Stops at the first match, so the list order decides which win-run milestone is
                // completed when several name the same class mod.
                break;
            }
        }
    }

    public void CheckTotalMasteryPoints(MilestoneData[] milestones)
    {
        // Calculated once for the whole list. With 12 points, targets of 5, 10 and 20 are stored
        // as 5, 10 and 12, and the first two are completed and, if they were not before, reported.
        var points = challengeManager.CalculateTotalMasteryPoints();
        foreach (var milestone in milestones)
            SetMilestoneProgress(milestone, points);
    }

    /// <summary>Count milestones take the number of completed states of their sub-milestones.</summary>
    public void CheckCountMilestones()
    {
        foreach (var milestone in data.Release_CountOtherMilestones)
        {
            if (milestone is not MSDataCountMilestone count)
            {
                Log.Error(
                    "Save data update tried updating MSDataCountMilestone milestone, but could not recognize the type! "
                        + milestone.GetType().Name
                );
                continue;
            }
            // The result is written to the record at once, which lets later entries of the list
            // count it.
            SetCountedProgress(milestone, count.Milestones);
        }
    }

    public void FixBuggedWeaponMasteryUnlocks()
    {
        Log.Info("Fixing bugged weapon mastery unlocks");
        foreach (var milestone in data.Release_WeaponMasteryUnlock)
        {
            // Recounting replaces the saved progress by the number of completed sub-milestones,
            // but SetMilestoneProgress keeps a completion that was already stored.
            if (milestone is MSDataWeaponMasteryUnlock unlock)
                SetCountedProgress(milestone, unlock.Milestones);
            else
                LogNotWeaponMasteryUnlock(milestone);
        }
    }

    public void FixBuggedMasteryCompletion()
    {
        foreach (var milestone in data.Release_MasteryProgression)
        {
            if (milestone is not MSDataClassModMasteryCompleted { ClassMod: { } classMod })
                continue;
            var mastery = saveDataManager.GetClassModMastery(classMod);
            if (mastery < 0)
                continue;
            Log.Info("Completing bugged class mod mastery " + milestone.Name);
            SetMilestoneProgress(milestone, mastery);
        }
        // Counted again because class-mod masteries completed just above may be sub-milestones of
        // these.
        CheckCountMilestones();
    }

    /// <summary>Completes the expansion's endless milestone for a player who won any endless biome mastery.</summary>
    public void CheckDlc01EndlessUnlock()
    {
        // Nothing is left to repair once endless is unlocked, so the saved masteries are not
        // looked at.
        if (challengeManager.IsEndlessUnlocked())
            return;
        var dlc = data.DLC1;
        foreach (var mastery in dlc.EndlessBiomeMasteries)
        {
            if (!saveDataManager.GetMilestoneStateWithGUID(mastery).IsCompleted)
                continue;
            SetMilestoneProgress(dlc.EndlessBiomeMasteryCompleted, dlc.EndlessBiomeMasteryCompleted.Target);
            // One completed mastery is enough, as the milestone is filled straight to its target.
            return;
        }
    }

    private void MarkNewlyCompleted(MilestoneData milestone)
    {
        // Keeps a milestone from being listed, and so handed over, more than once.
        if (newlyCompletedMilestones.Contains(milestone))
            return;
        Log.Info(milestone.Name + " Milestone is newly completed.");
        newlyCompletedMilestones.Add(milestone);
    }

    /// <summary>Adds up the completed saved states of the listed milestones, stopping at the target.</summary>
    private void SetCountedProgress(MilestoneData milestone, MilestoneData[] subMilestones)
    {
        var progress = 0;
        foreach (var sub in subMilestones)
        {
            foreach (var state in Record.MileStoneStates)
            {
                // Counts saved states, so a Guid stored twice as completed counts twice.
                if (state.Guid == sub.Guid && state.IsCompleted)
                    progress++;
            }
            // Checked after each sub-milestone, since more than the target changes nothing: with a
            // target of 3 and five completed ones, the last two are not searched for.
            if (progress >= milestone.Target)
                break;
        }
        // A count of 0 leaves an existing state alone; passing it on would reset the saved
        // progress to 0.
        if (progress > 0)
            SetMilestoneProgress(milestone, progress);
    }

    /// <summary>The saved mastery of what a mastery-completed milestone is about; 0 for other kinds.</summary>
    private int MasteryOf(MilestoneData milestone) =>
        milestone switch
        {
            MSDataWeaponMasteryCompleted { WeaponData: { } weapon } => saveDataManager.GetWeaponMastery(weapon),
            MSDataBiomeMasteryCompleted { BiomeData: { } biome } => saveDataManager.GetBiomeMastery(biome),
            MSDataClassModMasteryCompleted { ClassMod: { } classMod } => saveDataManager.GetClassModMastery(classMod),
            _ => 0,
        };

    private static void LogUpdate(
        MilestoneData milestone,
        MileStoneStateSerialized old,
        MileStoneStateSerialized state
    ) =>
        Log.Info(
            "Updating Milestone "
                + milestone.Name
                + ": "
                + old.Progress
                + " -> "
                + state.Progress
                + ". IsCompleted: "
                + state.IsCompleted
        );

    private static void LogNotWeaponMasteryUnlock(MilestoneData milestone) =>
        Log.Error(
            "Save data update tried updating MSDataWeaponMasteryUnlock milestone, but could not recognize the type! "
                + milestone.GetType().Name
        );
}
