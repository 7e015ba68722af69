// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>
/// The start-up scene's run state machine: the coarse state, nested pause requests with the time scale, and the run
/// and stage clocks. Rebuilt at every load of the start-up scene.
/// </summary>
public partial class GameController : Component
{
    /// <summary>While the device is too hot the options service caps the frame rate at this.</summary>
    public const int DeviceHeatLevelFrameRate = 30;

    static GameController() => Statics.Register("GameController", ResetStatics);

    public PostFxHandler _postFxHandler;
    private EGameState _state = EGameState.SPLASH;

    /// <summary>Raised after every change of state.</summary>
    public static event Action<EGameState>? OnStateChanged;

    public LevelObjectiveTracker objectiveTracker;
    public DropPod dropPod;
    public MinionGrower minionGrower;

    /// <summary>Text of the save-retry popups.</summary>
    public LocalizedString noSpaceText;

    private int secondsInStage;

    /// <summary>Fraction of the current second, in seconds.</summary>
    private float timeInStageProgress;

    /// <summary>Pause requests not yet matched by an unpause; never negative.</summary>
    private int pauseCount;
    private Routine? timeScaleCoroutine;
    private bool splashIsDone;

    /// <summary>Seconds played in the current run.</summary>
    private float totalRunTime;

    public static bool DeviceHeatLevelReached { get; set; }

    /// <summary>Once per whole second of stage time, with the new count of seconds.</summary>
    public static event Action<int>? OnGameTime;
    public static event Action? OnGamePaused;
    public static event Action? OnGameUnpaused;

    private UIManager uiManager;
    private MassFXSystem massFxSystem;
    private SFXManager audioManager;
    private CameraController cameraController;
    private CoroutineRunner coroutineRunner;
    private EnemySpawner enemySpawner;
    private SkillCollectionManager skillCollectionManager;
    private PickupSpawner pickupSpawner;
    private MapGenerator mapGenerator;
    private Player player;
    private TargetPointerLine targetPointer;
    private RunSettingsManager runSettingsManager;
    private SaveDataManager saveDataManager;
    private DropRateHandler dropRateHandler;
    private RunStateManager runStateManager;
    private ClassCollection classCollection;
    private MemoryPool<SupplyPod> supplyPodPool;
    private Wallet wallet;
    private MutatorManager mutatorManager;
    private ScoreManager scoreManager;
    private XpDudManager xpDudManager;
    private GameOptionsManager gameOptionsManager;
    private GearManager gearManager;
    private MissionRoadManager missionRoadManager;
    private EscortMissionData escortMissionData;
    private IMidRunSaveManager midRunSaveManager;
    private SuspensionHandler suspensionHandler;

    /// <summary>Bound on phones and consoles; may be absent elsewhere.</summary>
    private GraphicsService? graphicsService;

    public PostFxHandler postFxHandler => _postFxHandler;
    public DropPod DropPod => dropPod;
    public EnemySpawner EnemySpawner => enemySpawner;

    [Inject]
    public void Inject(
        UIManager uiManager,
        MassFXSystem massFxSystem,
        SFXManager audioManager,
        CameraController cameraController,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        SkillCollectionManager skillCollectionManager,
        PickupSpawner pickupSpawner,
        MapGenerator mapGenerator,
        Player player,
        TargetPointerLine targetPointer,
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        DropRateHandler dropRateHandler,
        RunStateManager runStateManager,
        ClassCollection classCollection,
        MemoryPool<SupplyPod> supplyPodPool,
        Wallet wallet,
        MutatorManager mutatorManager,
        ScoreManager scoreManager,
        XpDudManager xpDudManager,
        GameOptionsManager gameOptionsManager,
        GearManager gearManager,
        MissionRoadManager missionRoadManager,
        EscortMissionData escortMissionData,
        IMidRunSaveManager midRunSaveManager,
        SuspensionHandler suspensionHandler,
        [Inject(Optional = true)] GraphicsService? graphicsService
    ) => throw new NotImplementedException("TODO");

    /// <summary>The only way the state changes; announcing the current state again raises nothing.</summary>
    public void UpdateGameState(EGameState newState) => throw new NotImplementedException("TODO");

    /// <summary>One pause request; the callback runs at the end, after the time scale is 0.</summary>
    public void PauseCore(Action? callback) => throw new NotImplementedException("TODO");

    /// <summary>Releases one pause request.</summary>
    public void UnpauseCore() => throw new NotImplementedException("TODO");

    /// <summary>Ramps the time scale back to 1 over unscaled seconds.</summary>
    public void AnimateUnpauseTimescale(float duration) => throw new NotImplementedException("TODO");

    public float GetTotalRunTime() => totalRunTime;

    public float GetTimeInStage() => timeInStageProgress + secondsInStage;

    public float GetNormalisedRunTime() => throw new NotImplementedException("TODO");

    public float GetNormalisedRunTime(float time) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    private static void ResetStatics()
    {
        OnStateChanged = null;
        OnGameTime = null;
        OnGamePaused = null;
        OnGameUnpaused = null;
        DeviceHeatLevelReached = false;
    }
}
