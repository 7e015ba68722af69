// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// Runs an egg-hunt stage: hides eggs in the rock, sends a wave after each mined egg, places the egg collector beside
/// the drop pod, counts deliveries, and ends the stage with the bonus phase or the brood hive.
/// </summary>
public partial class EggHuntMissionHandler : IInitializable, ITickable, IDisposable
{
    public const string ShiftedCargoPodLog = "[EGG_HUNT] - Shifted Cargopod position -> {0}";

    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    private ConfigLoader<EggHuntConfig> configLoader;

    /// <summary>Reused by every sphere query; a query sees at most this many hits.</summary>
    private readonly Collider[] hitColliders = new Collider[512];
    private LayerMaskLibrary layerMaskLibrary;
    private UIManager uiManager;
    private CoroutineRunner coroutineRunner;
    private EnemySpawner enemySpawner;

    /// <summary>The collector's position; the origin until the first stage begins.</summary>
    public Vector3 EggDeliveryPoint;
    private DropPod dropPod;
    private CargoPod? cargoPod;
    private int eggsCollected;
    private int eggsMined;
    public int NumEggsRequired;

    /// <summary>Empty markers that stand for hidden eggs on the minimap.</summary>
    private ObjectPool<Node> dummyObjectPool;
    private readonly List<Node> liveDummies = new();
    private LevelObjectiveEggHunt? currentObjective;
    private MinionGrower minionGrower;
    private IPhysicsQuery physics;
    private bool shouldSpawnSupplies;

    /// <summary>Game time in seconds.</summary>
    private float ts_SpawnSupplies;
    private bool hasFinishedMissionNonBossStage;
    private CameraController cameraController;
    private readonly List<Node> looseEggs = new();
    private PickupSpawner pickupSpawner;
    private Player player;
    private SFXManager sfxManager;
    private TargetPointerLine? targetPointerLine;

    /// <summary>Turns the minimap's pings for one kind of world object on or off.</summary>
    public event Action<WorldObjectArgs.EType, bool>? OnToggleMiniMapPings;
    private LevelObjectiveTracker levelObjectiveTracker;
    private AudioPauser audioPauser;

    public EggHuntConfig? config => configLoader.Config;

    public Vector3 CargoPodPosition => cargoPod != null ? cargoPod.Transform.Position : Vector3.Zero;

    public List<Node> LooseEggs => looseEggs;

    [Inject]
    public void Inject(
        ConfigLoader<EggHuntConfig> configLoader,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        LayerMaskLibrary layerMaskLibrary,
        UIManager uiManager,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        DropPod dropPod,
        MinionGrower minionGrower,
        IPhysicsQuery physics,
        PickupSpawner pickupSpawner,
        Player player,
        SFXManager sfxManager,
        CameraController cameraController,
        LevelObjectiveTracker levelObjectiveTracker,
        AudioPauser audioPauser
    )
    {
        this.configLoader = configLoader;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.layerMaskLibrary = layerMaskLibrary;
        this.uiManager = uiManager;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.dropPod = dropPod;
        this.minionGrower = minionGrower;
        this.physics = physics;
        this.pickupSpawner = pickupSpawner;
        this.player = player;
        this.sfxManager = sfxManager;
        this.cameraController = cameraController;
        this.levelObjectiveTracker = levelObjectiveTracker;
        this.audioPauser = audioPauser;
    }

    public void Initialize()
    {
        MapGenerator.OnRecallAll += OnMapCleanup;
        MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        LevelObjectiveTracker.OnLootCrateAvailable += OnLootCrateAvailable;
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
        CoreGameEvents.OnPlayerEnteredDropPod += OnPlayerEnteredDropPod;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnAlienEggMined += OnAlienEggMined;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded += OnPrimaryObjectiveAdded;
        dummyObjectPool = new ObjectPool<Node>(
            () => new Node("EggMarker"),
            marker => marker.SetActive(true),
            marker => marker.SetActive(false),
            marker => Node.Destroy(marker),
            true,
            MarkerPoolCapacity,
            MarkerPoolMax
        );
    }

    /// <summary>Hidden-egg markers: made ahead and the most kept idle.</summary>
    private const int MarkerPoolCapacity = 10;
    private const int MarkerPoolMax = 10000;

    public void Tick()
    {
        if (shouldSpawnSupplies && Time.Elapsed > ts_SpawnSupplies)
            PlaceSupplyPodZone();
    }

    private void PlaceSupplyPodZone() => throw new NotImplementedException("TODO");

    public void Dispose()
    {
        MapGenerator.OnRecallAll -= OnMapCleanup;
        MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        LevelObjectiveTracker.OnLootCrateAvailable -= OnLootCrateAvailable;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnPlayerEnteredDropPod -= OnPlayerEnteredDropPod;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnAlienEggMined -= OnAlienEggMined;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded -= OnPrimaryObjectiveAdded;
    }

    private bool IsEggHuntRun => runSettingsManager.MainMissionType == EMainMissionType.EggHunt;

    /// <summary>Stage index above 0 and a multiple of (stages − 1); a run of one stage has none.</summary>
    public bool IsBossStage()
    {
        var stage = runStateManager.GetRawStageIndex();
        var stages = runSettingsManager.MissionMapConfig.Length;
        return stages > 1 && stage > 0 && stage % (stages - 1) == 0;
    }

    /// <summary>The drone picked up a loose egg at <paramref name="position"/>.</summary>
    public void EggPickedUp(Vector3 position) => throw new NotImplementedException("TODO");

    /// <summary>The drone delivered an egg to the collector.</summary>
    public void EggCollected() => throw new NotImplementedException("TODO");

    /// <summary>The player entered the collector's zone: the drone may deliver.</summary>
    public void ActivationZoneActivated() => throw new NotImplementedException("TODO");

    public void FinishMissionNonBossStage() => throw new NotImplementedException("TODO");

    public void SpawnBoss() => throw new NotImplementedException("TODO");

    private void OnMapCleanup()
    {
        if (IsEggHuntRun)
            EggHuntOnMapCleanup();
    }

    private void EggHuntOnMapCleanup() => throw new NotImplementedException("TODO");

    private void OnMapGenerationFinished(MapGenerationFinishedArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnMapGenerationFinished(args);
    }

    private void EggHuntOnMapGenerationFinished(MapGenerationFinishedArgs args) =>
        throw new NotImplementedException("TODO");

    private void OnObjectiveComplete(ObjectiveProgress progress)
    {
        if (
            GameStateProvider.State == EGameState.CORE
            && IsEggHuntRun
            && progress.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG
        )
            OnEggObjectiveComplete(progress);
    }

    private void OnEggObjectiveComplete(ObjectiveProgress progress) => throw new NotImplementedException("TODO");

    // The bonus phase ends when the loot-crate timer is no longer running, by expiry or by stop.
    private void OnLootCrateAvailable(bool active, ERarity rarity, float timeLeft, float totalTime)
    {
        if (!active && IsEggHuntRun)
            FinishMissionNonBossStage();
    }

    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnDropPodLanded(args);
    }

    private void EggHuntOnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    // In every run: once the dwarf is aboard, the stage's bar, its objective line and the pod countdown are done.
    private void OnPlayerEnteredDropPod()
    {
        if (uiManager.CoreUIForm is not { } coreForm)
            return;
        coreForm.StageProgress.ClearObjectiveDescription();
        coreForm.StageProgress.Hide();
        coreForm.DropPodCountdown.Hide();
    }

    private void OnStageBegin()
    {
        if (IsEggHuntRun)
            EggHuntOnStageBegin();
    }

    private void EggHuntOnStageBegin() => throw new NotImplementedException("TODO");

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnStageEnd(args);
    }

    private void EggHuntOnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    private void OnAlienEggMined(Node egg)
    {
        if (IsEggHuntRun)
            EggHuntOnAlienEggMined(egg);
    }

    private void EggHuntOnAlienEggMined(Node egg) => throw new NotImplementedException("TODO");

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (IsEggHuntRun)
            EggHuntOnEnemyDeath(args);
    }

    private void EggHuntOnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    private void OnPrimaryObjectiveAdded(ObjectiveProgress progress)
    {
        if (progress.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG)
            OnEggObjectiveAdded(progress);
    }

    private void OnEggObjectiveAdded(ObjectiveProgress progress) => throw new NotImplementedException("TODO");
}
