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
    private Voice? srcDetonatorLoop;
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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public Vector3 GetDuvizStart() => throw new NotImplementedException("TODO");

    public Vector3 GetDuvizEnd() => throw new NotImplementedException("TODO");

    /// <summary>Places one beam crystal for the geode, clearing the rock around it.</summary>
    public ZorivudCrystal SpawnCrystal(Vector3 pos, Action<ZorivudCrystal> onDeathAction) =>
        throw new NotImplementedException("TODO");

    public void SetState(EState newState) => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void OnCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    public void OnTNTArmedCallback(TNTDetonator detonator) => throw new NotImplementedException("TODO");

    public void OnMapCleanup() => throw new NotImplementedException("TODO");

    public void OnObjectiveComplete(ObjectiveProgress progress) => throw new NotImplementedException("TODO");

    public void OnLevelObjectiveEvent(LevelObjective.ProgressEventState state, LevelObjective objective) =>
        throw new NotImplementedException("TODO");

    public void OnPrimaryObjectiveAdded(ObjectiveProgress progress) => throw new NotImplementedException("TODO");

    public void OnTNTProgress(int current, int target) => throw new NotImplementedException("TODO");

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
