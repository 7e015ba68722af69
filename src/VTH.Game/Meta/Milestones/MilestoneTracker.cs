/*
 * Keeps one view for each tracked milestone and carries state between those views, the save record
 * and the systems that hand out rewards. A load replaces the views, gives them their saved state,
 * runs the waiting callbacks, then settles rewards and finally the post evaluation. A run start
 * builds a separate set of views for the road node's mission goals and restores mid-run values.
 * Completed views report to OnMilestoneCompleted, which grants the reward, rewrites the record and
 * raises the event. SetSaveData empties the record's milestone list and refills it from the views,
 * so the views must be loaded before it is called. Initialize subscribes to the events that drive
 * all this, and Dispose undoes it.
 */
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>
/// Tracks every milestone through its view: builds the views from the collection, loads and saves their state,
/// grants rewards on completion and keeps the mission goals of the current run's road node.
/// </summary>
public partial class MilestoneTracker : IInitializable, IDisposable
{
    /// <summary>
    /// Stands for the base list in postEvaluatedMilestones. A group with this same key would count
    /// as already evaluated and be skipped.
    /// </summary>
    public const string POST_EVALUATE_BASE_MILESTONES = "_base";

    /// <summary>Raised when a view completes through a progress update.</summary>
    public event Action<MilestoneView>? MilestoneCompleted;

    /// <summary>
    /// Follows the collection's order, without excluded milestones and mission goals. It is rebuilt
    /// at each load, so a view held from before a reload has been disposed.
    /// </summary>
    private readonly List<MilestoneView> views;
    /// <summary>
    /// Belongs to one run: emptied and refilled at each run start, and kept after the run ends
    /// until the next start or Dispose.
    /// </summary>
    private readonly List<MilestoneView> missionGoalViews;
    /// <summary>
    /// Runs parallel to missionGoalViews when filled: entry k is the position of that view's goal
    /// in the node's MissionGoals. With three goals of which the second gives no view, it holds 0
    /// and 2.
    /// </summary>
    private readonly List<int> missionGoalindicies;
    private readonly SaveDataManager saveDataManager;
    private readonly Container diContainer;
    private readonly SkillCollectionManager skillCollectionManager;
    private readonly MilestoneCollection milestoneCollection;
    private readonly RunSettingsManager runSettingsManager;
    private readonly MissionRoadManager missionRoadManager;
    private readonly FixedRunManager fixedRunManager;
    private readonly MilestoneSaveUpdate milestoneSaveUpdate;
    private readonly MilestonePostEvaluationData milestonePostEvaluationData;
    private readonly ClassCollection classCollection;
    /// <summary>
    /// Turns true once the first load has built the views and run the callbacks, and stays true.
    /// Completions and progress check it before SetSaveData, because rewriting the record from
    /// views that are not yet built would drop the saved milestones.
    /// </summary>
    private bool dataLoaded;
    private readonly List<Action> onLoadedCallbacks;
    private readonly AchievementTracker achievementTracker;
    /// <summary>
    /// Cleared at run start and not at run end, so a finished run's completions can still be read.
    /// Completions in the menus are added to it as well.
    /// </summary>
    private readonly List<MilestoneView> completedDuringRun;
    /// <summary>
    /// True from the end of the views' run start until OnCoreRunEnd. It decides whether a reward is
    /// asked to save itself and whether progress is written at once or waits for the stage or run
    /// end.
    /// </summary>
    public bool IsRunActive;
    /// <summary>
    /// Holds the keys of the lists already evaluated. It outlives a reload, so loading again does
    /// not evaluate them a second time.
    /// </summary>
    private readonly HashSet<string> postEvaluatedMilestones;

    public MilestoneTracker(
        SaveDataManager saveDataManager,
        Container diContainer,
        SkillCollectionManager skillCollectionManager,
        MilestoneCollection milestoneCollection,
        RunSettingsManager runSettingsManager,
        MissionRoadManager missionRoadManager,
        FixedRunManager fixedRunManager,
        MilestoneSaveUpdate milestoneSaveUpdate,
        MilestonePostEvaluationData milestonePostEvaluationData,
        ClassCollection classCollection,
        AchievementTracker achievementTracker
    )
    {
        this.saveDataManager = saveDataManager;
        this.diContainer = diContainer;
        this.skillCollectionManager = skillCollectionManager;
        this.milestoneCollection = milestoneCollection;
        this.runSettingsManager = runSettingsManager;
        this.missionRoadManager = missionRoadManager;
        this.fixedRunManager = fixedRunManager;
        this.milestoneSaveUpdate = milestoneSaveUpdate;
        this.milestonePostEvaluationData = milestonePostEvaluationData;
        this.classCollection = classCollection;
        this.achievementTracker = achievementTracker;
        views = new();
        missionGoalViews = new();
        missionGoalindicies = new();
        onLoadedCallbacks = new();
        completedDuringRun = new();
        postEvaluatedMilestones = new();
        // The achievement tracker is itself an argument of this constructor, so it gets its
        // reference back by this call, made last when the lists exist.
        achievementTracker.SetMilestoneTracker(this);
    }

    public IReadOnlyList<MilestoneView> Milestones => views;
    public IReadOnlyList<MilestoneView> MissionGoalViews => missionGoalViews;
    public IReadOnlyList<int> MissionGoalIndicies => missionGoalindicies;
    public IReadOnlyList<MilestoneView> CompletedDuringRun => completedDuringRun;

    public void Initialize()
    {
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnStageEnd += OnCoreLevelEnded;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.LateCoreRunEnd += OnLateCoreRunEnd;
    }

    public void Dispose()
    {
        // Handlers come off before the views go, so no event reaches a disposed view.
        // CoreGameEvents is reached through its type, and a handler left there would keep this
        // tracker alive and still called.
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnStageEnd -= OnCoreLevelEnded;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.LateCoreRunEnd -= OnLateCoreRunEnd;
        foreach (var view in views)
            view.Dispose();
        foreach (var view in missionGoalViews)
            view.Dispose();
        views.Clear();
        missionGoalViews.Clear();
        missionGoalindicies.Clear();
    }

    /// <summary>Runs the callback now when the data has loaded, else at each later load.</summary>
    public void AddOnLoadedCallback(Action callback)
    {
        if (dataLoaded)
            callback();
        else
            onLoadedCallbacks.Add(callback);
    }

    /// <summary>Rebuilds the views from the collection and the loaded record, then settles what the record lacks.</summary>
    private void OnSaveDataLoaded()
    {
        // A reload starts from fresh views. The mission goal views are left alone, since they
        // belong to the run and not to the save.
        foreach (var view in views)
            view.Dispose();
        views.Clear();
        // Collects the mastery views whose saved progress differs from the recalculated one; their
        // rewards and records are settled once all views are loaded.
        var revalidate = new List<MilestoneView>();
        var save = saveDataManager.SaveData!;
        foreach (var milestone in milestoneCollection.Milestones)
        {
            // Mission goals get their views from the run's road node in SetUpMissionGoals, so
            // building them here would track them twice.
            if (milestone.Exclude || milestone.RewardType == EMilestoneRewardType.MISSION_GOAL)
                continue;
            var view = milestone.GetView();
            if (view == null)
                continue;
            views.Add(view);
            // Injection comes before LoadState, so the view has its dependencies by the time its
            // state arrives.
            diContainer.Inject(view);
            var saved = saveDataManager.GetMilestoneStateWithGUID(milestone);
            if (view is MSViewWeaponMasteryUnlock mastery)
            {
                var recalculated = mastery.RecalculateProgress(saveDataManager);
                if (recalculated != saved.Progress)
                {
                    // The recalculated number wins over the stored one. With 40 saved and 50
                    // recalculated, the view loads 50 and is queued for the revalidation below.
                    saved.Progress = recalculated;
                    revalidate.Add(view);
                }
            }
            view.LoadState(saved);
            // ValidateMilestoneReward has no case for this reward, so a complete milestone whose
            // unlock is missing from the save is repaired here.
            if (
                milestone.RewardType == EMilestoneRewardType.UNLOCK_SECONDARY_OBJ
                && view.IsCompleted
                && !save.SecondaryObjectivesUnlocked
            )
                saveDataManager.UnlockSecondaryObjective(false);
        }
        // Indexed on purpose: during the first load a callback that calls AddOnLoadedCallback
        // appends to this list. A foreach would throw on that change, while this loop goes on to
        // run the new entry too.
        for (var i = 0; i < onLoadedCallbacks.Count; i++)
            onLoadedCallbacks[i]();
        dataLoaded = true;

        // Milestones the save update reports as newly complete still need their reward and
        // achievement. The list is cleared afterwards so that a second load does not grant them
        // again, and one save covers them all.
        var upgraded = milestoneSaveUpdate.NewlyCompletedMilestones;
        if (upgraded.Count > 0)
        {
            foreach (var milestone in upgraded)
            {
                GiveMilestoneReward(milestone, false);
                achievementTracker.OnMilestoneCompleted(milestone);
            }
            upgraded.Clear();
            saveDataManager.Save(false);
        }

        if (revalidate.Count > 0)
        {
            foreach (var view in revalidate)
            {
                Log.Info(
                    "Revalidate "
                        + view.Data.Id
                        + ", iscompleted: "
                        + (view.IsCompleted ? "True" : "False")
                        + ", progress: "
                        + view.Progress
                        + "/"
                        + view.Data.Target
                );
                // The views took the recalculated progress without a completion being reported
                // here, so the reward and achievement are given by hand.
                if (view.IsCompleted)
                {
                    GiveMilestoneReward(view.Data, false);
                    achievementTracker.OnMilestoneCompleted(view.Data);
                }
                var guid = view.Data.GuidObject.GuidString;
                var index = save.MileStoneStates.FindIndex(m => m.Guid == guid);
                // A view with no entry in the record is passed over, and none is created here; a
                // later SetSaveData adds it if its kind is stored.
                if (index >= 0)
                {
                    var record = save.MileStoneStates[index];
                    record.Progress = view.Progress;
                    record.IsCompleted = view.IsCompleted;
                    // Putting the entry back by index makes the change stick even if the record
                    // type is a value type.
                    save.MileStoneStates[index] = record;
                }
            }
            saveDataManager.Save(false);
        }

        // Counts milestones and not single unlocks: a class reward with three missing weapons adds
        // 1. Complete achievements are also reported again at each load, whether or not anything
        // is patched.
        var patched = 0;
        foreach (var view in views)
        {
            if (!view.IsCompleted)
                continue;
            if (view.Data.IsAchievement)
                achievementTracker.OnMilestoneCompleted(view.Data);
            patched += ValidateMilestoneReward(view.Data);
        }
        if (patched > 0)
            saveDataManager.Save(false);
        Log.Info(string.Format("[Milestone validation] Patched {0} milestone rewards", patched));

        // Comes last because it looks its views up in the finished list and may rewrite the whole
        // record from them.
        PostEvaluateMilestones();
    }

    /// <summary>Re-grants a complete milestone's reward that the save lacks; 1 when something was granted.</summary>
    private int ValidateMilestoneReward(MilestoneData milestone)
    {
        var save = saveDataManager.SaveData!;
        switch (milestone.RewardType)
        {
            case EMilestoneRewardType.UNLOCK_WEAPON when milestone.WeaponReward != null:
                return ValidateWeaponUnlock(milestone.WeaponReward);
            case EMilestoneRewardType.UNLOCK_ARTIFACT when milestone.ArtifactReward != null:
                if (save.UnlockedArtifactIds.Contains(milestone.ArtifactReward.GuidObject.GuidString))
                    return 0;
                skillCollectionManager.UnlockArtifact(milestone.ArtifactReward, true);
                return 1;
            // Class artifacts share the ArtifactReward field with ordinary ones. An entry of
            // another type fails this pattern and falls to the default case.
            case EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT when milestone.ArtifactReward is ClassArtifactData mod:
                return ValidateClassArtifactUnlock(mod);
            case EMilestoneRewardType.UNLOCK_CLASS when milestone.ClassReward != null:
            {
                var granted = saveDataManager.UnlockClass(milestone.ClassReward, false) ? 1 : 0;
                // The |= still makes the call when granted is already 1, so every missing part is
                // unlocked, and the result stays 0 or 1: 1 | 1 | 0 gives 1.
                granted |= ValidateClassArtifactUnlock(milestone.ClassReward.DefaultClassArtifact);
                foreach (var weapon in milestone.ClassReward.DefaultUnlockedWeapons)
                    granted |= ValidateWeaponUnlock(weapon);
                return granted;
            }
            case EMilestoneRewardType.UNLOCK_CHALLENGE when milestone.ChallengeReward != null:
            {
                var guid = milestone.ChallengeReward.GuidObject.GuidString;
                var record = save.Challenges.Find(c => c.Guid == guid);
                // A missing record and a locked one both fail this pattern, and both lead to the
                // unlock.
                if (record is { IsUnlocked: true })
                    return 0;
                saveDataManager.UnlockChallenge(milestone.ChallengeReward, false);
                return 1;
            }
            case EMilestoneRewardType.UNLOCK_CHALLENGE_SET when milestone.ChallengeSetReward != null:
                return saveDataManager.UnlockChallengeSet(milestone.ChallengeSetReward, false) ? 1 : 0;
            case EMilestoneRewardType.UNLOCK_HAZ:
                // The hazard limit is only ever raised here. With 5 saved, a reward of 3 changes
                // nothing; with 2 saved, it is set to 3 and the fixed runs are checked against 3.
                if (save.MaxHazIndex >= milestone.MaxHazIndex)
                    return 0;
                saveDataManager.SetMaxHazIndex(milestone.MaxHazIndex, false);
                fixedRunManager.CheckUnlockMilestones(milestone.MaxHazIndex);
                return 1;
            case EMilestoneRewardType.UNLOCK_MISSION_SECTOR:
                return saveDataManager.SetSectorsUnlocked(
                    milestone.MainMissionType,
                    milestone.MissionSectorsUnlocked,
                    false
                )
                    ? 1
                    : 0;
            // Reached by gear level bonuses, secondary objectives and mission roads, which are not
            // granted again here, and by a reward whose field is empty.
            default:
                return 0;
        }
    }

    private int ValidateWeaponUnlock(WeaponSkillData weapon)
    {
        if (saveDataManager.SaveData!.UnlockedWeaponIds.Contains(weapon.GuidObject.GuidString))
            return 0;
        skillCollectionManager.UnlockWeapon(weapon, true);
        return 1;
    }

    private int ValidateClassArtifactUnlock(ClassArtifactData mod)
    {
        if (saveDataManager.SaveData!.UnlockedClassArtifactIds.Contains(mod.GuidObject.GuidString))
            return 0;
        skillCollectionManager.UnlockClassArtifact(mod, false);
        return 1;
    }

    /// <summary>Mission-goal views first, then the tracked views, less the given states and rewards.</summary>
    public List<MilestoneView> GetFilteredViews(
        EMilestoneState[]? removeStates,
        EMilestoneRewardType[]? removeRewards,
        bool availableInRun
    )
    {
        var result = new List<MilestoneView>();
        foreach (var view in missionGoalViews)
            if (Keeps(view, removeStates, removeRewards))
                result.Add(view);
        // The run requirements filter only the tracked views. Mission goals already belong to the
        // current node and are listed whatever availableInRun says.
        foreach (var view in views)
            if (Keeps(view, removeStates, removeRewards) && (!availableInRun || view.CheckRunRequirements()))
                result.Add(view);
        return result;
    }

    /// <summary>
    /// A null array removes nothing. A view has to pass both tests, so one listed state or one
    /// listed reward type is enough to drop it.
    /// </summary>
    private static bool Keeps(
        MilestoneView view,
        EMilestoneState[]? removeStates,
        EMilestoneRewardType[]? removeRewards
    ) =>
        (removeStates == null || Array.IndexOf(removeStates, view.GetState()) < 0)
        && (removeRewards == null || Array.IndexOf(removeRewards, view.Data.RewardType) < 0);

    public bool TryGetMilestoneView(MilestoneData data, out MilestoneView? view)
    {
        // Compares GUID text and not references. Mission goals and excluded milestones are not in
        // this list, so they come back as false with a null view.
        var guid = data.GuidObject.GuidString;
        view = views.Find(v => v.Data.GuidObject.GuidString == guid);
        return view != null;
    }

    public bool TryGetWeaponMasteryUnlockView(WeaponSkillData weapon, out MilestoneView? view)
    {
        // Matches on the weapon the milestone is about, not on the milestone's own GUID; a mastery
        // milestone without a weapon is passed over.
        var guid = weapon.GuidObject.GuidString;
        view = views.Find(v =>
            v is MSViewWeaponMasteryUnlock
            && v.Data is MSDataWeaponMasteryUnlock { WeaponSkillData: { } w }
            && w.GuidObject.GuidString == guid
        );
        return view != null;
    }

    public void GetBiomePointState(BiomeLevelData biomeLevel, int totalPointsEarned, out int earned, out int available)
    {
        earned = 0;
        available = 0;
        foreach (var hazard in biomeLevel.HazardLevels)
        {
            // Hazard levels that need more points than earned are left out of both counts. With
            // requirements 0, 5 and 10, three goals each and 5 points, available is 6, and earned
            // is how many of those six are complete.
            if (hazard.BiomeGoalRequirement > totalPointsEarned)
                continue;
            foreach (var goal in hazard.Goals)
                if (TryGetMilestoneView(goal, out var view))
                {
                    available++;
                    if (view!.IsCompleted)
                        earned++;
                }
        }
    }

    public void GiveMilestoneReward(MilestoneData milestone, bool doSave)
    {
        // Grants without asking whether the reward was given before, so callers must call it once
        // per completion. The gear level, hazard and sector cases pass true whatever doSave says,
        // and a reward whose field is empty matches no case and does nothing.
        switch (milestone.RewardType)
        {
            case EMilestoneRewardType.UNLOCK_WEAPON when milestone.WeaponReward != null:
                skillCollectionManager.UnlockWeapon(milestone.WeaponReward, doSave);
                break;
            case EMilestoneRewardType.UNLOCK_ARTIFACT when milestone.ArtifactReward != null:
                skillCollectionManager.UnlockArtifact(milestone.ArtifactReward, doSave);
                break;
            case EMilestoneRewardType.MISSION_GOAL:
                // The completed goal is stored on the road's node, so both states must be set;
                // outside a mission road only the log line remains.
                if (runSettingsManager.MissionRoadState is { } road && runSettingsManager.MissionNodeState is { } node)
                    missionRoadManager.SetMissionGoalComplete(road.mainMission, node, milestone);
                Log.Info("MISION GOAL COMPLETE!");
                break;
            case EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT when milestone.ArtifactReward is ClassArtifactData mod:
                skillCollectionManager.UnlockClassArtifact(mod, doSave);
                break;
            case EMilestoneRewardType.UNLOCK_CLASS when milestone.ClassReward != null:
                // A class brings its default artifact and weapons with it. ValidateMilestoneReward
                // checks the same three parts, so a part added here needs its check there.
                saveDataManager.UnlockClass(milestone.ClassReward, doSave);
                skillCollectionManager.UnlockClassArtifact(milestone.ClassReward.DefaultClassArtifact, doSave);
                foreach (var weapon in milestone.ClassReward.DefaultUnlockedWeapons)
                    skillCollectionManager.UnlockWeapon(weapon, doSave);
                break;
            case EMilestoneRewardType.UNLOCK_SECONDARY_OBJ:
                saveDataManager.UnlockSecondaryObjective(doSave);
                break;
            case EMilestoneRewardType.UNLOCK_CHALLENGE when milestone.ChallengeReward != null:
                saveDataManager.UnlockChallenge(milestone.ChallengeReward, doSave);
                break;
            case EMilestoneRewardType.UNLOCK_CHALLENGE_SET when milestone.ChallengeSetReward != null:
                saveDataManager.UnlockChallengeSet(milestone.ChallengeSetReward, doSave);
                break;
            case EMilestoneRewardType.GEAR_LEVEL_BONUS:
                saveDataManager.AddGearLevelBonus(milestone.GearLevelBonus, true);
                break;
            case EMilestoneRewardType.UNLOCK_HAZ:
                saveDataManager.SetMaxHazIndex(milestone.MaxHazIndex, true);
                fixedRunManager.CheckUnlockMilestones(milestone.MaxHazIndex);
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_SECTOR:
                saveDataManager.SetSectorsUnlocked(milestone.MainMissionType, milestone.MissionSectorsUnlocked, true);
                break;
            case EMilestoneRewardType.UNLOCK_MISSION_ROAD when milestone.MissionRoadData != null:
                missionRoadManager.OnUnlockMissionRoad(milestone.MissionRoadData);
                break;
        }
    }

    /// <summary>Called by a view when it completes. Unlocks are saved at once only while a run is active.</summary>
    public void OnMilestoneCompleted(MilestoneView view)
    {
        completedDuringRun.Add(view);
        Log.Info("MILESTONE COMPLETED: " + view.Data.Id);
        GiveMilestoneReward(view.Data, IsRunActive);
        // The completion goes into the record with its reward, so a quit before the next write cannot earn it twice.
        if (dataLoaded)
            SetSaveData(true);
        // Raised last, so listeners find the reward already granted.
        MilestoneCompleted?.Invoke(view);
    }

    /// <summary>Progress made in the menus is written at once: no stage or run end follows to write it.</summary>
    public void OnMilestoneProgress(MilestoneView view)
    {
        if (dataLoaded && !IsRunActive)
            SetSaveData(true);
    }

    private void OnCoreRunStarted()
    {
        completedDuringRun.Clear();
        foreach (var view in missionGoalViews)
            view.Dispose();
        missionGoalViews.Clear();
        missionGoalindicies.Clear();
        // A run without a road node simply has no mission goals.
        if (runSettingsManager.MissionNodeState is { } node)
        {
            Log.Info("Found node state");
            SetUpMissionGoals(node, PlatformUtils.IS_MOBILE);
        }
        foreach (var view in views)
            view.OnCoreRunStarted();
        IsRunActive = true;
        // Restoring follows the views' own run start, so whatever they set up there cannot
        // overwrite the snapshot's values.
        if (runSettingsManager.MidRunSaveData is { } snapshot)
        {
            foreach (var view in views)
                if (!view.Data.Persistent)
                    RestoreFrom(view, snapshot.Milestones);
            foreach (var view in missionGoalViews)
                if (!view.IsCompleted)
                    RestoreFrom(view, snapshot.MissionGoals);
        }
    }

    /// <summary>
    /// Gives every goal of the node a fresh view for this run. The phone build sets each one up, also a goal an earlier
    /// run completed, and records its index; other builds force the completed goals complete, set up only the open
    /// ones and record no indices.
    /// </summary>
    internal void SetUpMissionGoals(MissionNodeState node, bool isMobile)
    {
        var goals = node.Data.MissionGoals;
        for (var i = 0; i < goals.Count; i++)
        {
            Log.Info("Adding mission Goal");
            var view = goals[i].GetView();
            if (view == null)
                continue;
            // Both ForceComplete and OnCoreRunStarted below run on a view that has its
            // dependencies.
            diContainer.Inject(view);
            missionGoalViews.Add(view);
            if (isMobile)
                missionGoalindicies.Add(i);
            else if (node.CompletedGoalIndices.Contains(i))
            {
                Log.Info("Mission Goal was complete " + goals[i].Id + ". Forcing it complete");
                view.ForceComplete();
                continue;
            }
            view.OnCoreRunStarted();
        }
    }

    private static void RestoreFrom(MilestoneView view, List<MidRunSaveData.MilestoneSaveData>? records)
    {
        var guid = view.Data.GuidObject.GuidString;
        // The record's Id holds the milestone's GUID text. With no list or no match, the view
        // stays as the run start left it.
        var record = records?.Find(r => r.Id == guid);
        if (record != null)
            view.RestoreFromMidRunState(record);
    }

    private void OnCoreLevelEnded(CoreLevelEndArgs args) => SetSaveData(true);

    /// <summary>
    /// Only the flag drops here; the record is refreshed by the LateCoreRunEnd handler. Progress
    /// reported while the flag is down is written at once.
    /// </summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition) => IsRunActive = false;

    /// <summary>The run end's forced save writes what this leaves in the record.</summary>
    private void OnLateCoreRunEnd(ECoreRunEndCondition condition) => SetSaveData(false);

    /// <summary>Writes the milestones' state into the save record: persistent ones always, per-run ones once complete.</summary>
    public void SetSaveData(bool doSave)
    {
        var states = saveDataManager.SaveData!.MileStoneStates;
        // The list is rebuilt from nothing, so a saved entry whose milestone no longer has a view
        // disappears with the next write.
        states.Clear();
        foreach (var view in views)
        {
            if (view.Data.RewardType == EMilestoneRewardType.MISSION_GOAL)
                continue;
            // A per-run milestone at 30 of 50 leaves no entry and starts over after a reload,
            // while a complete one is stored and stays complete.
            if (!view.Data.Persistent && !view.IsCompleted)
                continue;
            states.Add(
                new MileStoneStateSerialized
                {
                    Guid = view.Data.GuidObject.GuidString,
                    Progress = view.Progress,
                    IsCompleted = view.IsCompleted,
                }
            );
        }
        // With doSave false the state only reaches the record in memory, and a later save must
        // write it out.
        if (doSave)
            saveDataManager.Save(false);
    }

    /// <summary>Recomputes the listed views' progress from the save; each list once in the tracker's life.</summary>
    public void PostEvaluateMilestones()
    {
        var toEvaluate = new List<MilestoneData>();
        // Add returns true only for a key not seen before, so a repeated call finds nothing to
        // evaluate. Keys are marked before the work is done, and a milestone that fails below is
        // not tried again.
        if (postEvaluatedMilestones.Add(POST_EVALUATE_BASE_MILESTONES))
            toEvaluate.AddRange(milestonePostEvaluationData.Milestones);
        foreach (var group in milestonePostEvaluationData.Groups)
            if (postEvaluatedMilestones.Add(group.Key))
                toEvaluate.AddRange(group.Milestones);
        // Gathers the results with |=, which still evaluates each view after one has changed; a
        // single write then covers them all.
        var changed = false;
        foreach (var milestone in toEvaluate)
        {
            // A listed milestone without a view, such as an excluded one, is logged and the rest
            // go on.
            if (!TryGetMilestoneView(milestone, out var view))
                Log.Error("Unable to get MilestoneView for " + milestone.Id);
            else if (view is not IPostEvaluatable evaluatable)
                Log.Error("MilestoneView is not IPostEvaluatable for " + milestone.Id);
            else
                changed |= evaluatable.PostEvaluate();
        }
        if (changed)
            SetSaveData(true);
    }
}
