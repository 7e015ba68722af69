// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// Holds the stage's objectives as progress records, feeds them from game events and runs the loot-crate timer: a
/// countdown started with a legendary crate that loses one rarity every third of its time.
/// </summary>
public partial class LevelObjectiveTracker : Component
{
    /// <summary>Seconds of the loot-crate timer of kill-elite objectives.</summary>
    public const float BaseLootCrateTime = 90f;

    static LevelObjectiveTracker() =>
        Statics.Register(
            nameof(LevelObjectiveTracker),
            () =>
            {
                OnPrimaryObjectiveAdded = null;
                OnLootCrateAvailable = null;
            }
        );

    public static event Action<ObjectiveProgress>? OnPrimaryObjectiveAdded;

    /// <summary>(running, rarity, seconds left, total seconds) of the loot-crate timer, for the HUD.</summary>
    public static event Action<bool, ERarity, float, float>? OnLootCrateAvailable;

    public List<ObjectiveProgress> Objectives = new();
    public List<ObjectiveProgress> PrimaryObjectives = new();
    public List<ObjectiveProgress> SecondaryObjectives = new();

    /// <summary>The last primary top-bar record added; a new stage's clearing keeps it until another replaces it.</summary>
    private ObjectiveProgress? stageProgressObjective;

    private MutatorManager mutatorManager;
    private RunSettingsManager runSettingsManager;
    private PickupSpawner pickupSpawner;
    private EndlessManager endlessManager;
    private bool lootCrateTimerActive;
    private ERarity lootCrateRarity;

    /// <summary>Seconds.</summary>
    private float lootCrateTotalTime;
    private float lootCrateDevolveTime;
    private float lootCrateTimeLeft;
    private float lootCrateDevolveTimeLeft;
    private EndOfStageLootCrateSpawnInfo endStageLootCrateInfo;
    private MapGenerator mapGenerator;
    private EscortMissionData escortMissionData;
    private ConfigLoader<EggHuntConfig> configLoader;
    private EggHuntMissionHandler eggHuntMissionHandler;

    public EggHuntConfig? eggHuntConfig => configLoader.Config;

    [Inject]
    public void Inject(
        MutatorManager mutatorManager,
        RunSettingsManager runSettingsManager,
        PickupSpawner pickupSpawner,
        EndlessManager endlessManager,
        MapGenerator mapGenerator,
        EscortMissionData escortMissionData,
        ConfigLoader<EggHuntConfig> configLoader,
        EggHuntMissionHandler eggHuntMissionHandler
    )
    {
        this.mutatorManager = mutatorManager;
        this.runSettingsManager = runSettingsManager;
        this.pickupSpawner = pickupSpawner;
        this.endlessManager = endlessManager;
        this.mapGenerator = mapGenerator;
        this.escortMissionData = escortMissionData;
        this.configLoader = configLoader;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public ObjectiveProgress AddObjective(LevelObjective lo, bool isPrimary) =>
        throw new NotImplementedException("TODO");

    public void AddObjectives(IEnumerable<LevelObjective> los, bool isPrimary)
    {
        foreach (var lo in los)
            AddObjective(lo, isPrimary);
    }

    public void ClearObjectives()
    {
        Objectives.Clear();
        PrimaryObjectives.Clear();
        SecondaryObjectives.Clear();
    }

    /// <summary>Progress-event states of a type over every primary record, completed or not.</summary>
    public int GetPrimaryEventCount(LevelObjective.ProgressEvent.EType type) =>
        throw new NotImplementedException("TODO");

    /// <summary>Marks the first cocoon events as done so that they pop no further cocoon.</summary>
    public void OnCocoonDeath(int cocoonsPopped) => throw new NotImplementedException("TODO");

    public void SpawnEndStageLootCrateIfPossible(Vector3 dropPodPosition) => throw new NotImplementedException("TODO");

    public void StartLootCrateTimer(float totalTime) => throw new NotImplementedException("TODO");

    /// <summary>Stops a running timer with the crate owed at the end of the stage.</summary>
    public void StopLootCrateTimer(bool spawnXP) => throw new NotImplementedException("TODO");

    private void OnCurrencyCollected(ECurrency currency, int total, int delta) =>
        throw new NotImplementedException("TODO");

    private void OnGameTime(int seconds) => throw new NotImplementedException("TODO");

    private void OnLevelPickupCollected(PlayerLevelPickupArgs args) => throw new NotImplementedException("TODO");

    private void OnKill(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    private void OnStageBegin() => throw new NotImplementedException("TODO");

    private void OnDuvizMove(DuvizMoveArgs args) => throw new NotImplementedException("TODO");

    private void OnSpecialDeath(SpecialDeathArgs args) => throw new NotImplementedException("TODO");

    private void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    private void OnTNTArmed(TNTDetonator detonator) => throw new NotImplementedException("TODO");

    private void OnEggCollected(int count, int total, bool bonus) => throw new NotImplementedException("TODO");

    private void OnObjectiveCompleted(ObjectiveProgress progress) => throw new NotImplementedException("TODO");
}
