/*
 * Collects the state of a running run into one MidRunSaveData, which the save manager then
 * serializes and stores. Inject hands over the live services and subscribes to two events, so
 * completed milestones gather here between saves. BuildSave creates the record and passes it
 * through the Build methods in turn; each fills its own fields, either by copying values or by
 * letting the owning service or handler write into the record. Inject must run before BuildSave or
 * Dispose, because both use the injected fields.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.SaveSystem;

/// <summary>Fills a new run snapshot from the live run services; keeps no reference to the records it builds.</summary>
public partial class MidRunSaveBuilder : IDisposable
{
    /// <summary>
    /// Stamped into each snapshot as its Version by BuildSave.
    /// </summary>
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

    /// <summary>
    /// Call once per builder: a second call would subscribe the handlers again, and each completed
    /// milestone would then be listed twice.
    /// </summary>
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
    )
    {
        this.runStateManager = runStateManager;
        this.runSettingsManager = runSettingsManager;
        this.mutatorManager = mutatorManager;
        this.milestoneTracker = milestoneTracker;
        this.coreStatTracker = coreStatTracker;
        this.player = player;
        this.wallet = wallet;
        this.scoreManager = scoreManager;
        this.gameController = gameController;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;
    }

    /// <summary>
    /// Undoes both subscriptions made in Inject. Otherwise the events would keep this builder
    /// referenced and go on calling it.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        milestoneTracker.MilestoneCompleted -= OnMilestoneCompleted;
    }

    /// <summary>A new record of the run as it stands; every list and dictionary in it is fresh.</summary>
    public virtual MidRunSaveData BuildSave()
    {
        var saveData = new MidRunSaveData { Version = CURRENT_SAVE_DATA_VERSION, Timestamp = SaveUtils.GetEpoch() };
        runSettingsManager.SaveToMidRunData(saveData);
        runStateManager.SaveToMidRunData(saveData);
        saveData.TotalRunTime = gameController.GetTotalRunTime();
        // ToList copies the GUIDs at this moment, so milestones completed later, or the clearing
        // at the next run start, do not alter a snapshot already built.
        saveData.CompletedMilestones = completedMilestones.Select(view => view.Data.Guid).ToList();
        BuildPlayerState(saveData);
        BuildWeaponState(saveData);
        BuildStatsState(saveData);
        BuildResourcesState(saveData);
        BuildMutatorState(saveData);
        BuildMilestoneState(saveData);
        BuildArtifactState(saveData);
        BuildQuirkState(saveData);
        BuildScoreState(saveData);
        return saveData;
    }

    /// <summary>
    /// Without this, milestones of an earlier run would be carried into the snapshots of the next
    /// one.
    /// </summary>
    public void OnCoreRunStarted() => completedMilestones.Clear();

    public void OnMilestoneCompleted(MilestoneView view)
    {
        // Achievement-only milestones stay out of CompletedMilestones. Their progress can still be
        // stored by BuildMilestoneState, which filters on Persistent and not on the reward type.
        if (view.Data.RewardType != EMilestoneRewardType.ACHIEVEMENT_ONLY)
            completedMilestones.Add(view);
    }

    public void BuildPlayerState(MidRunSaveData saveData)
    {
        saveData.PlayerLevel = player.currentLevel;
        saveData.PlayerXP = player.TotalXp;
        saveData.PlayerHealth = player.currentHp;
        // Each upgrade becomes a GUID and rarity pair in the order of the upgrade history, and
        // ToList detaches the result from that history.
        saveData.PlayerUpgrades = player
            .Stats.GetUpgradeHistory()
            .Select(set => new MidRunSaveData.UpgradeSaveData(set.SkillData.Guid, set.Rarity))
            .ToList();
    }

    /// <summary>The player's own weapons only; a companion's are not part of the run's record.</summary>
    public void BuildWeaponState(MidRunSaveData saveData)
    {
        saveData.Weapons = [];
        foreach (var handler in player.Weapons)
        {
            // The record starts blank and the handler fills it, its Id included. A weapon whose Id
            // is still null is dropped when the snapshot is read back.
            var record = new MidRunSaveData.WeaponSaveData();
            handler.SaveToMidRunData(record);
            saveData.Weapons.Add(record);
        }
    }

    public void BuildStatsState(MidRunSaveData saveData) => coreStatTracker.SaveToMidRunSave(saveData);

    public void BuildResourcesState(MidRunSaveData saveData)
    {
        // An entry is written for each listed currency whatever its amount, so adding a currency
        // to RESOURCE_TYPES_TO_SAVE is enough to have it stored here.
        saveData.Resources = [];
        foreach (var currency in RESOURCE_TYPES_TO_SAVE)
            saveData.Resources[currency] = wallet.GetAmount(currency);
    }

    public void BuildMutatorState(MidRunSaveData saveData)
    {
        saveData.MutatorIds = [];
        // Goes through only the permanent mutators added during the run; other mutators are not
        // recorded by this method.
        foreach (var mutator in mutatorManager.PermanentMutatorsAddedDuringRun)
        {
            Log.Info("Saving mutator " + mutator.Name);
            saveData.MutatorIds.Add(mutator.Guid);
        }
    }

    /// <summary>Every tracked milestone that is not persistent, then every mission goal, complete or not.</summary>
    public void BuildMilestoneState(MidRunSaveData saveData)
    {
        saveData.Milestones = [];
        saveData.MissionGoals = [];
        foreach (var view in milestoneTracker.Milestones)
        {
            if (view.Data.Persistent)
                continue;
            // The view has to set the record's Id as well as its progress, since reading drops
            // milestones and mission goals that have none.
            var record = new MidRunSaveData.MilestoneSaveData();
            view.SaveToMidRunState(record);
            saveData.Milestones.Add(record);
        }
        foreach (var view in milestoneTracker.MissionGoalViews)
        {
            var record = new MidRunSaveData.MilestoneSaveData();
            view.SaveToMidRunState(record);
            saveData.MissionGoals.Add(record);
        }
    }

    /// <summary>An artifact without a trigger keeps no values.</summary>
    public void BuildArtifactState(MidRunSaveData saveData)
    {
        saveData.Artifacts = [];
        foreach (var handler in player.EquippedArtifacts)
        {
            var record = new MidRunSaveData.ArtifactSaveData { Id = handler.Data.Guid };
            // With no trigger the call is skipped and Values stays null, while the artifact itself
            // is still listed by its Id.
            handler.Trigger?.SaveToMidRunState(record);
            saveData.Artifacts.Add(record);
        }
    }

    public void BuildQuirkState(MidRunSaveData saveData)
    {
        saveData.Quirks = [];
        foreach (var handler in runSettingsManager.RunMods.Quirks.QuirkHandlers)
        {
            // Values is created up front because the handler receives the dictionary itself and
            // not the record. A quirk that writes nothing is therefore stored with an empty
            // dictionary, not null.
            var record = new MidRunSaveData.QuirkSaveData { Id = handler.Data.Guid, Values = [] };
            handler.SaveValuesToMidRunSave(record.Values);
            saveData.Quirks.Add(record);
        }
    }

    public void BuildScoreState(MidRunSaveData saveData)
    {
        var score = new MidRunSaveData.ScoreSaveData();
        scoreManager.SaveToMidRunState(score);
        saveData.Score = score;
    }
}
