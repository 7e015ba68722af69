// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>Fills a new run snapshot from the live run services; keeps no reference to the records it builds.</summary>
public partial class MidRunSaveBuilder : IDisposable
{
    public const int CURRENT_SAVE_DATA_VERSION = 3;

    /// <summary>The run currencies a snapshot keeps, in this order; the others are not saved.</summary>
    public static readonly ECurrency[] RESOURCE_TYPES_TO_SAVE =
    [
        ECurrency.GOLD,
        ECurrency.ZEVAD,
        ECurrency.ARTIFACT_REROLL,
        ECurrency.MUTATOR_REROLL,
    ];

    private RunStateManager runStateManager;
    private RunSettingsManager runSettingsManager;
    private MutatorManager mutatorManager;
    private MilestoneTracker milestoneTracker;
    private CoreStatTracker coreStatTracker;
    private Player player;
    private Wallet wallet;
    private ScoreManager scoreManager;
    private GameController gameController;

    /// <summary>Milestones completed since the run started, in completion order.</summary>
    private readonly List<MilestoneView> completedMilestones = [];

    [Inject]
    public void Inject(
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        MutatorManager mutatorManager,
        MilestoneTracker milestoneTracker,
        CoreStatTracker coreStatTracker,
        Player player,
        Wallet wallet,
        ScoreManager scoreManager,
        GameController gameController
    ) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public MidRunSaveData BuildSave() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => completedMilestones.Clear();

    public void OnMilestoneCompleted(MilestoneView view) => throw new NotImplementedException("TODO");

    public void BuildPlayerState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildWeaponState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildStatsState(MidRunSaveData saveData) => coreStatTracker.SaveToMidRunSave(saveData);

    public void BuildResourcesState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildMutatorState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildMilestoneState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildArtifactState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildQuirkState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");

    public void BuildScoreState(MidRunSaveData saveData) => throw new NotImplementedException("TODO");
}
