// Declared ahead of its bodies: fields and events are wired once the bodies are written.
#pragma warning disable CS0067, CS0169, CS0414, CS0649
namespace VTH.Meta;

/// <summary>
/// Tracks every milestone through its view: builds the views from the collection, loads and saves their state,
/// grants rewards on completion and keeps the mission goals of the current run's road node.
/// </summary>
public partial class MilestoneTracker : IInitializable, IDisposable
{
    public const string POST_EVALUATE_BASE_MILESTONES = "_base";

    /// <summary>Raised when a view completes through a progress update.</summary>
    public event Action<MilestoneView>? MilestoneCompleted;

    private readonly List<MilestoneView> views;
    private readonly List<MilestoneView> missionGoalViews;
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
    private bool dataLoaded;
    private readonly List<Action> onLoadedCallbacks;
    private readonly AchievementTracker achievementTracker;
    private readonly List<MilestoneView> completedDuringRun;
    public bool IsRunActive;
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
    }

    public IReadOnlyList<MilestoneView> Milestones => views;
    public IReadOnlyList<MilestoneView> MissionGoalViews => missionGoalViews;
    public IReadOnlyList<int> MissionGoalIndicies => missionGoalindicies;
    public IReadOnlyList<MilestoneView> CompletedDuringRun => completedDuringRun;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>Runs the callback now when the data has loaded, else at each later load.</summary>
    public void AddOnLoadedCallback(Action callback) => throw new NotImplementedException("TODO");

    public List<MilestoneView> GetFilteredViews(
        EMilestoneState[]? removeStates,
        EMilestoneRewardType[]? removeRewards,
        bool availableInRun
    ) => throw new NotImplementedException("TODO");

    public bool TryGetMilestoneView(MilestoneData data, out MilestoneView? view) =>
        throw new NotImplementedException("TODO");

    public bool TryGetWeaponMasteryUnlockView(WeaponSkillData weapon, out MilestoneView? view) =>
        throw new NotImplementedException("TODO");

    public void GetBiomePointState(
        BiomeLevelData biomeLevel,
        int totalPointsEarned,
        out int earned,
        out int available
    ) => throw new NotImplementedException("TODO");

    public void GiveMilestoneReward(MilestoneData milestone, bool doSave) => throw new NotImplementedException("TODO");

    /// <summary>Called by a view when it completes.</summary>
    public void OnMilestoneCompleted(MilestoneView view) => throw new NotImplementedException("TODO");

    /// <summary>Writes the milestones' state into the save record.</summary>
    public void SetSaveData(bool doSave) => throw new NotImplementedException("TODO");

    public void PostEvaluateMilestones() => throw new NotImplementedException("TODO");
}
