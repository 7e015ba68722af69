// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// Drives an escort run: sets the drill up on every stage, places the TNT zone and its detonators or the geode,
/// reacts to the escort objectives and runs the explosion, shock-ring and clearing sequences.
/// </summary>
public partial class EscortMissionHandler : IInitializable, ITickable, IDisposable
{
    public const string InitializeLog = "[TIG-1037] Initialize";
    public const string DisposeLog = "[TIG-1037] dispose";
    public const string UnknownDetonatorError =
        "[TIG-1037] Armed a detonator not in the detonators list. {0} detonators in the list";
    public const string NoPalletError = "[TIG-1037] Failed to find pallet to arm. unarmedpallets: {0}, detonators: {1}";
    public const string NukeIndexError = "IENuke Die call put index out of range, skipping.  Last enemy is ";

    /// <summary>Detonators placed around the parking zone of a TNT stage.</summary>
    public const int DetonatorCount = 4;

    private Duviz? duviz;
    private ZorivudGeode? geode;
    private MinionGrower minionGrower;
    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private RunStateManager runStateManager;
    private DropPod dropPod;
    private UIManager uiManager;
    private EnemySpawner enemySpawner;
    private VFXManager vfxManager;
    private ObjectiveProgress? tntProgress;

    /// <summary>(armed, target).</summary>
    public event Action<int, int>? OnTNTArmed;
    public event Action<EState>? OnStateUpdate;
    public event Action<ZorivudGeode>? OnBeginGeodeMining;

    /// <summary>Reused by every sphere overlap; colliders beyond its size are not seen.</summary>
    private readonly Collider[] hitColliders;
    private int numDetonatorsToSpawn;
    private EState state;
    private EscortMissionData escortMissionData;
    private Container diContainer;
    private Player player;
    private CoroutineRunner coroutineRunner;
    private MonoPool<ZorivudCrystal>? crystalPool;
    private LayerMaskLibrary layerMaskLibrary;
    private readonly List<TNTDetonator> detonators;
    private DuvizTNTZone? duvizTNTZone;
    private CameraController cameraController;
    private Wallet wallet;
    private readonly List<TNTPallet> unarmedPallets;
    private ParticleVFXGeneric? craterFX;
    private VFXAssetGeneric? craterVFX;
    private AudioPauser audioPauser;
    private ExplosionHandler explosionHandler;
    private AudioSourceObject? srcDetonatorLoop;
    private Routine? duvizExplosionRoutine;

    public EscortMissionHandler()
    {
        hitColliders = new Collider[1024];
        detonators = new List<TNTDetonator>();
        unarmedPallets = new List<TNTPallet>();
    }

    [Inject]
    public void Inject(
        MinionGrower minionGrower,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        DropPod dropPod,
        UIManager uiManager,
        EnemySpawner enemySpawner,
        VFXManager vfxManager,
        EscortMissionData escortMissionData,
        Container diContainer,
        Player player,
        CoroutineRunner coroutineRunner,
        LayerMaskLibrary layerMaskLibrary,
        CameraController cameraController,
        Wallet wallet,
        AudioPauser audioPauser,
        ExplosionHandler explosionHandler
    )
    {
        this.minionGrower = minionGrower;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.dropPod = dropPod;
        this.uiManager = uiManager;
        this.enemySpawner = enemySpawner;
        this.vfxManager = vfxManager;
        this.escortMissionData = escortMissionData;
        this.diContainer = diContainer;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
        this.layerMaskLibrary = layerMaskLibrary;
        this.cameraController = cameraController;
        this.wallet = wallet;
        this.audioPauser = audioPauser;
        this.explosionHandler = explosionHandler;
    }

    public void Initialize()
    {
        Log.Info(InitializeLog);
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnTNTArmed += OnTNTArmedCallback;
        MapGenerator.OnRecallAll += OnMapCleanup;
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent += OnLevelObjectiveEvent;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded += OnPrimaryObjectiveAdded;
    }

    public void Tick()
    {
        if (duvizTNTZone == null)
            return;
        foreach (var pallet in duvizTNTZone.TNTPallets)
            pallet.Tick();
    }

    public void Dispose()
    {
        Log.Info(DisposeLog);
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnTNTArmed -= OnTNTArmedCallback;
        MapGenerator.OnRecallAll -= OnMapCleanup;
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent -= OnLevelObjectiveEvent;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded -= OnPrimaryObjectiveAdded;
        tntProgress = null;
        duviz = null;
        geode = null;
        duvizTNTZone = null;
    }

    private bool IsEscortRun => runSettingsManager.MainMissionType == EMainMissionType.Escort;

    public Vector3 GetDuvizStart() => new(escortMissionData.DuvizPathInset, 0f, mapGenerator.Height * 0.5f);

    public Vector3 GetDuvizEnd() =>
        new(mapGenerator.Width - escortMissionData.DuvizPathInset, 0f, mapGenerator.Height * 0.5f);

    /// <summary>Places one beam crystal for the geode, clearing the rock around it.</summary>
    public ZorivudCrystal SpawnCrystal(Vector3 pos, Action<ZorivudCrystal> onDeathAction) =>
        throw new NotImplementedException("TODO");

    public void SetState(EState newState)
    {
        state = newState;
        OnStateUpdate?.Invoke(newState);
        if (newState == EState.PREPARE_TNT && tntProgress != null)
            OnTNTArmed?.Invoke(tntProgress.Progress, tntProgress.Objective.GetValue(runSettingsManager));
    }

    public void OnCoreRunStarted()
    {
        if (IsEscortRun && duviz == null)
            SpawnDuviz();
    }

    private void SpawnDuviz() => throw new NotImplementedException("TODO");

    public void OnStageBegin()
    {
        if (IsEscortRun)
            SetUpStage();
    }

    private void SetUpStage() => throw new NotImplementedException("TODO");

    /// <summary>Fuel the dwarf carries never passes to the next stage, on any mission.</summary>
    public void OnStageEnd(CoreLevelEndArgs args) => wallet.Clear(ECurrency.DUVIZ_FUEL);

    public void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (!IsEscortRun)
            return;
        if (duviz != null)
            Node.Destroy(duviz.Node);
        duviz = null;
        if (duvizExplosionRoutine != null)
            coroutineRunner.StopCoroutine(duvizExplosionRoutine);
        duvizExplosionRoutine = null;
    }

    public void OnTNTArmedCallback(TNTDetonator detonator) => throw new NotImplementedException("TODO");

    public void OnMapCleanup()
    {
        if (geode != null)
        {
            for (var i = geode.LiveCrystals.Count - 1; i >= 0; i--)
                crystalPool?.Despawn(geode.LiveCrystals[i]);
            Node.Destroy(geode.Node);
            geode = null;
        }
        detonators.Clear();
        srcDetonatorLoop?.Stop();
        srcDetonatorLoop = null;
    }

    public void OnObjectiveComplete(ObjectiveProgress progress)
    {
        if (GameStateProvider.State == EGameState.CORE && IsEscortRun)
            OnEscortObjectiveComplete(progress);
    }

    private void OnEscortObjectiveComplete(ObjectiveProgress progress) => throw new NotImplementedException("TODO");

    public void OnLevelObjectiveEvent(LevelObjective.ProgressEventState state, LevelObjective objective)
    {
        if (IsEscortRun && state.Data.Type == LevelObjective.ProgressEvent.EType.SUPPLY)
            PlaceSupplyZone();
    }

    private void PlaceSupplyZone() => throw new NotImplementedException("TODO");

    public void OnPrimaryObjectiveAdded(ObjectiveProgress progress)
    {
        if (progress.Objective.Type != LevelObjective.EType.ARM_TNT)
        {
            tntProgress = null;
            return;
        }
        tntProgress = progress;
        progress.OnObjectiveProgress += OnTNTProgress;
        SetState(EState.PREPARE_TNT);
        duviz?.SetBroken();
        foreach (var detonator in detonators)
            detonator.ToggleBeacon(true);
    }

    public void OnTNTProgress(int current, int target) => OnTNTArmed?.Invoke(current, target);

    private void SpawnDetonators() => throw new NotImplementedException("TODO");

    private IEnumerator IEClearRocks() => throw new NotImplementedException("TODO");

    private IEnumerator IEDuvizExplosionSequence() => throw new NotImplementedException("TODO");

    private IEnumerator IENuke() => throw new NotImplementedException("TODO");

    /// <summary>What the escort stage asks of the player now.</summary>
    public enum EState
    {
        ESCORT = 0,
        PREPARE_TNT = 1,
    }
}
