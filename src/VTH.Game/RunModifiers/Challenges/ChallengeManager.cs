/*
 * Tracks which challenge is being played and turns the end of a run into saved progress. Inject
 * must come first, since it supplies the managers and hooks the save-loaded callback; Initialize
 * then subscribes to the run events, and Dispose undoes both. The menu side picks a set and a
 * challenge, and OnCoreRunEnd later reads that choice together with the run settings to write
 * completion and mastery. Point totals are sums of saved completions, cached in fields and
 * recomputed after a load, with the mastery total also recomputed after a mastery win.
 */
using VTH.Core;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>
/// The chosen challenge page and challenge, their saved completion, and the mastery and anomaly point totals.
/// </summary>
public partial class ChallengeManager : IInitializable, IDisposable
{
    private RunSettingsManager runSettingsManager;
    public SaveDataManager SaveDataManager;
    private RunStateManager runStateManager;
    private ChallengeDataSetCollection challengeDataSetCollection;
    private ChallengeDataSet? currentChallengeSet;
    private ChallengeData? currentChallenge;
    /// <summary>
    /// -1 means no challenge is chosen, which keeps that state apart from a completion of 0.
    /// </summary>
    private int currentChallengeCompletion = -1;
    /// <summary>
    /// Null from the start of a run until a mastery win fills it, so a reader must handle null
    /// after a loss, an endless run or a non-mastery win.
    /// </summary>
    private MasteryProgessState? masteryProgess;
    public event Action<int>? OnMasteryPointsUpdated;
    private int totalMasteryPoints;
    private int totalAnomalyPoints;
    /// <summary>
    /// Replaced by a new list on each set selection, so a reference taken earlier keeps showing the
    /// previous set.
    /// </summary>
    public List<ChallengeView> ChallengesInSet = new();

    public ChallengeDataSetCollection ChallengeDataSetCollection => challengeDataSetCollection;
    public ChallengeDataSet? CurrentChallengeSet => currentChallengeSet;
    public ChallengeData? CurrentChallenge => currentChallenge;
    public int CurrentChallengeCompletion => currentChallengeCompletion;
    public MasteryProgessState? MasteryProgess => masteryProgess;
    public int TotalMasteryPoints => totalMasteryPoints;
    public int TotalAnomalyPoints => totalAnomalyPoints;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        RunStateManager runStateManager,
        ChallengeDataSetCollection challengeDataSetCollection
    )
    {
        this.runSettingsManager = runSettingsManager;
        SaveDataManager = saveDataManager;
        this.runStateManager = runStateManager;
        this.challengeDataSetCollection = challengeDataSetCollection;
        // Registered here and not in Initialize, so a load that completes between the two calls
        // still fills the totals.
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    public void Initialize()
    {
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        SaveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
    }

    /// <summary>
    /// Both totals are refreshed before the event goes out, so a listener that also reads
    /// TotalAnomalyPoints sees the value of the loaded save.
    /// </summary>
    public void OnSaveDataLoaded()
    {
        CalculateTotalAnomalyPoints();
        CalculateTotalMasteryPoints();
        OnMasteryPointsUpdated?.Invoke(totalMasteryPoints);
    }

    /// <summary>
    /// Drops the previous run's result, so a run that ends without a mastery win cannot show old
    /// progress.
    /// </summary>
    private void OnCoreRunStarted() => masteryProgess = null;

    /// <summary>
    /// Saves the chosen challenge's completion: in endless runs the stages reached, otherwise the hazard level of a
    /// win. A mastery win also records the mastery of what the challenge is about and recounts the mastery points.
    /// </summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (currentChallenge is not { } challenge)
            return;
        var mainMissionType = runSettingsManager.MainMissionType;
        var hazIndex = runSettingsManager.HazardLevelIndex;
        // Endless is handled before the win check, so its stages are saved whatever the end
        // condition. The stage index counts from 0: ending on index 4 saves 5.
        if (runSettingsManager.MissionType == EMissionType.Endless)
        {
            var stages = runStateManager.CurrentStageIndex + 1;
            if (SaveDataManager.TrySaveChallengeCompletion(challenge, stages, mainMissionType, false))
                Log.Info("Saved challenge completion: " + challenge.Name + " = " + hazIndex);
            else
                Log.Info("Did not save endless progression!" + challenge.Name);
            return;
        }
        if (condition != ECoreRunEndCondition.WIN)
            return;
        // Completion is stored one above the hazard index, so a win at index 0 saves 1 and differs
        // from no win at all. The mastery calls below store the plain index, where -1 stands for
        // no entry.
        var saved = SaveDataManager.TrySaveChallengeCompletion(challenge, hazIndex + 1, mainMissionType, false);
        Log.Info(
            (saved ? "Saved challenge completion: " : "Did not save challenge ") + challenge.Name + " = " + hazIndex
        );
        if (!challenge.IsMasteryChallenge)
        {
            masteryProgess = null;
            return;
        }
        int oldMastery;
        // A case matches by challenge type and only if its weapon, class mod or biome is set. A
        // mastery challenge that matches none records no mastery and leaves masteryProgess null,
        // but the points are still recounted below.
        switch (challenge)
        {
            case ChallengeDataWeaponSlots { StarterWeapon: { } weapon }:
                SaveDataManager.TrySetWeaponMastery(weapon, hazIndex, out oldMastery, false);
                // Set before the trigger on the next line, so a listener can already read
                // MasteryProgess for this run.
                masteryProgess = new MasteryProgessState(challenge, oldMastery, hazIndex);
                CoreGameEvents.TriggerWeaponMasteryCompleted(weapon, oldMastery, hazIndex);
                break;
            case ChallengeDataGladiator { FixedClassMod: { } classMod }:
                SaveDataManager.TrySetClassModMastery(classMod, hazIndex, out oldMastery, false);
                masteryProgess = new MasteryProgessState(challenge, oldMastery, hazIndex);
                CoreGameEvents.TriggerClassModMasteryCompleted(classMod, oldMastery, hazIndex);
                break;
            case ChallengeDataDoubleDipper { FixedBiome: { } biome }:
                SaveDataManager.TrySetBiomeMastery(biome, hazIndex, out oldMastery, false);
                masteryProgess = new MasteryProgessState(challenge, oldMastery, hazIndex);
                CoreGameEvents.TriggerBiomeMasteryCompleted(biome, oldMastery, hazIndex);
                break;
            case ChallengeDataMutatorRun { FixedBiome: { } biome }:
                SaveDataManager.TrySetMutatorMastery(biome, hazIndex, out oldMastery, false);
                masteryProgess = new MasteryProgessState(challenge, oldMastery, hazIndex);
                break;
        }
        // Must follow the completion save above: the total is summed from saved completions, not
        // from the mastery values written in the switch.
        var total = CalculateTotalMasteryPoints();
        OnMasteryPointsUpdated?.Invoke(total);
    }

    /// <summary>
    /// Passing null clears the choice and leaves an empty list, not a null one. The chosen
    /// challenge is not touched; SetChallengeData changes that separately.
    /// </summary>
    public void SetChallengeDataSet(ChallengeDataSet? challengeDataSet)
    {
        currentChallengeSet = challengeDataSet;
        ChallengesInSet = new List<ChallengeView>();
        if (challengeDataSet == null)
            return;
        foreach (var challenge in challengeDataSet.Data)
        {
            var saved = SaveDataManager.GetChallengeSaveData(challenge);
            // Completion and unlock state are copied as they are now, in the order of the set's
            // data; select the set again to refresh them.
            ChallengesInSet.Add(new ChallengeView(challenge, saved.GetTotalCompletion(), saved.IsUnlocked));
        }
    }

    /// <summary>
    /// The completion is read once, for the given main mission type, and cached. Call this again
    /// after the mission type changes, or CurrentChallengeCompletion keeps the value of the earlier
    /// type.
    /// </summary>
    public void SetChallengeData(ChallengeData? challengeData, EMainMissionType mainMissionType)
    {
        currentChallenge = challengeData;
        currentChallengeCompletion =
            challengeData == null ? -1 : GetChallengeCompletion(challengeData, mainMissionType);
    }

    public int GetChallengeCompletion(ChallengeData challengeData, EMainMissionType mainMissionType) =>
        SaveDataManager.GetChallengeSaveData(challengeData).GetCompletion(mainMissionType);

    public int GetTotalChallengeCompletion(ChallengeData challengeData) =>
        SaveDataManager.GetChallengeSaveData(challengeData).GetTotalCompletion();

    public int GetChallengeSetCompletion(ChallengeDataSet challengeDataSet)
    {
        var total = 0;
        foreach (var challenge in challengeDataSet.Data)
            total += GetTotalChallengeCompletion(challenge);
        return total;
    }

    /// <summary>
    /// Counts a single main mission type, while the overload without one adds up the total
    /// completion of each challenge.
    /// </summary>
    public int GetChallengeSetCompletion(ChallengeDataSet challengeDataSet, EMainMissionType mainMissionType)
    {
        var total = 0;
        foreach (var challenge in challengeDataSet.Data)
            total += GetChallengeCompletion(challenge, mainMissionType);
        return total;
    }

    /// <summary>
    /// Content and save must both agree: a challenge marked unlocked in the save stays unavailable
    /// while, say, its fixed class is locked.
    /// </summary>
    public bool IsChallengeAvailable(ChallengeData challengeData) =>
        challengeData.IsContentAvailable(this) && SaveDataManager.GetChallengeSaveData(challengeData).IsUnlocked;

    /// <summary>A set unlocked by default is available when one of its challenges is; any other set when saved as unlocked.</summary>
    public bool IsChallengeSetAvailable(ChallengeDataSet challengeDataSet)
    {
        if (!challengeDataSet.IsDefaultUnlocked)
            return SaveDataManager.IsChallengeSetUnlocked(challengeDataSet);
        foreach (var challenge in challengeDataSet.Data)
            if (IsChallengeAvailable(challenge))
                return true;
        return false;
    }

    public bool IsMasteryUnlocked() => AnyAvailable(challengeDataSetCollection.GetMasterySets());

    public bool IsAnomalyUnlocked() => AnyAvailable(challengeDataSetCollection.GetAnomalySets());

    public bool IsEndlessUnlocked() => AnyAvailable(challengeDataSetCollection.GetEndlessSets());

    /// <summary>
    /// Stops at the first available set; an empty list gives false, so a mission type without sets
    /// counts as locked.
    /// </summary>
    private bool AnyAvailable(List<ChallengeDataSet> sets)
    {
        foreach (var set in sets)
            if (IsChallengeSetAvailable(set))
                return true;
        return false;
    }

    /// <summary>
    /// Adds up set by set, so a challenge listed in two of the sets counts twice. Sets with
    /// completions of 3 and 4 give 7.
    /// </summary>
    private int SumCompletions(List<ChallengeDataSet> sets)
    {
        var total = 0;
        foreach (var set in sets)
            total += GetChallengeSetCompletion(set);
        return total;
    }

    /// <summary>
    /// The assignment is also the return value, so one call updates the cached total and hands it
    /// back. It raises no event; callers invoke OnMasteryPointsUpdated themselves.
    /// </summary>
    public int CalculateTotalMasteryPoints() =>
        totalMasteryPoints = SumCompletions(challengeDataSetCollection.GetMasterySets());

    public int CalculateTotalAnomalyPoints() =>
        totalAnomalyPoints = SumCompletions(challengeDataSetCollection.GetAnomalySets());

    /// <summary>The challenge's pre-description, the set's description and the post-description, the non-empty ones joined.</summary>
    public string GetCombinedDescription(
        ChallengeDataSet challengeDataSet,
        ChallengeData challengeData,
        Color? preColor = null,
        Color? postColor = null
    )
    {
        // Empty parts are left out before joining, so no stray blank lines appear: with no
        // pre-description, "A" and "B" become "A", a blank line, "B". The pre-description is
        // coloured here, whereas the post-description gets its colour passed in.
        var parts = new List<string>(3);
        var pre = challengeData.GetPreDescription();
        if (pre.Length > 0)
            parts.Add(preColor is { } c ? UIStringFormat.SetColor(pre, c) : pre);
        var set = challengeDataSet.GetDescription();
        if (set.Length > 0)
            parts.Add(set);
        var post = challengeData.GetPostDescription(postColor);
        if (post.Length > 0)
            parts.Add(post);
        return string.Join("\n\n", parts);
    }

    /// <summary>The mastery change of the last finished mastery run.</summary>
    public partial class MasteryProgessState
    {
        public ChallengeData ChallengeData;

        /// <summary>-1 when the save had no entry.</summary>
        public int OldMastery;
        public int NewMastery;

        public MasteryProgessState(ChallengeData challengeData, int oldMastery, int newMastery)
        {
            ChallengeData = challengeData;
            OldMastery = oldMastery;
            NewMastery = newMastery;
        }

        /// <summary>
        /// Repeating the same level is no gain, but a first win at hazard index 0 is, because -1 is
        /// less than 0.
        /// </summary>
        public bool GainedProgress => OldMastery < NewMastery;
    }
}
