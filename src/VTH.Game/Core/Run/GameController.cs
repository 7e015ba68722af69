using VTH.Audio;
using VTH.Effects;
using VTH.Enemies;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.UI;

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

    /// <summary>Text of the popup that says the slot's files could not be read and nothing will be saved.</summary>
    public LocalizedString saveUnreadableText;

    /// <summary>A save popup raised while the start-up flow still ran, shown as soon as it is done.</summary>
    private Action? heldSavePopup;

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
    private SupplyPod.Pool supplyPodPool;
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
        SupplyPod.Pool supplyPodPool,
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
    )
    {
        this.uiManager = uiManager;
        this.massFxSystem = massFxSystem;
        this.audioManager = audioManager;
        this.cameraController = cameraController;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.skillCollectionManager = skillCollectionManager;
        this.pickupSpawner = pickupSpawner;
        this.mapGenerator = mapGenerator;
        this.player = player;
        this.targetPointer = targetPointer;
        this.runSettingsManager = runSettingsManager;
        this.saveDataManager = saveDataManager;
        this.dropRateHandler = dropRateHandler;
        this.runStateManager = runStateManager;
        this.classCollection = classCollection;
        this.supplyPodPool = supplyPodPool;
        this.wallet = wallet;
        this.mutatorManager = mutatorManager;
        this.scoreManager = scoreManager;
        this.xpDudManager = xpDudManager;
        this.gameOptionsManager = gameOptionsManager;
        this.gearManager = gearManager;
        this.missionRoadManager = missionRoadManager;
        this.escortMissionData = escortMissionData;
        this.midRunSaveManager = midRunSaveManager;
        this.suspensionHandler = suspensionHandler;
        this.graphicsService = graphicsService;
        // Announced afresh at every load of the start-up scene, whatever the last scene ended in.
        _state = EGameState.MENU;
        UpdateGameState(EGameState.SPLASH);
    }

    /// <summary>The only way the state changes; announcing the current state again raises nothing.</summary>
    public void UpdateGameState(EGameState newState)
    {
        if (newState == _state)
            return;
        _state = newState;
        // The phone's start-up flow never reports that it is done; leaving it, for the menu or a retried run, means
        // it is.
        if (newState != EGameState.SPLASH)
            SetSplashDone();
        GameStateProvider.SetState(newState);
        OnStateChanged?.Invoke(newState);
    }

    /// <summary>One pause request; the callback runs at the end, after the time scale is 0.</summary>
    public void PauseCore(Action? callback)
    {
        if (pauseCount == 0)
        {
            CoreGameEvents.TriggerGamePaused();
            OnGamePaused?.Invoke();
        }
        pauseCount++;
        GameStateProvider.SetPause(pauseCount > 0);
        StopTimeScaleRamp();
        // Every request stops time again, nested ones too.
        Time.TimeScale = 0f;
        callback?.Invoke();
    }

    /// <summary>Releases one pause request; the last one ramps time back in. The events run in reverse order.</summary>
    public void UnpauseCore()
    {
        if (pauseCount < 1)
        {
            Log.Error("Cannot unpause core because it is not paused! " + pauseCount);
            return;
        }
        pauseCount--;
        GameStateProvider.SetPause(pauseCount > 0);
        if (pauseCount >= 1)
            return;
        OnGameUnpaused?.Invoke();
        CoreGameEvents.TriggerGameUnPaused();
        AnimateUnpauseTimescale(UnpauseRampSeconds);
    }

    /// <summary>Ramps the time scale back to 1 over unscaled seconds.</summary>
    public void AnimateUnpauseTimescale(float duration)
    {
        StopTimeScaleRamp();
        timeScaleCoroutine = coroutineRunner.StartCoroutine(TimeScaleAnim(1f, duration));
    }

    private const float UnpauseRampSeconds = 0.25f;

    private void StopTimeScaleRamp()
    {
        if (timeScaleCoroutine == null)
            return;
        coroutineRunner.StopCoroutine(timeScaleCoroutine);
        timeScaleCoroutine = null;
    }

    // Unscaled, so the ramp runs although it starts from a standstill.
    private IEnumerator TimeScaleAnim(float target, float duration)
    {
        var t = 0f;
        var speed = 1f / duration;
        var startScale = Time.TimeScale;
        while (t < 1f)
        {
            t = Math.Clamp(t + speed * Time.UnscaledDeltaTime, 0f, 1f);
            Time.TimeScale = startScale + (target - startScale) * t;
            yield return Wait.NextFrame;
        }
        timeScaleCoroutine = null;
    }

    public float GetTotalRunTime() => totalRunTime;

    public float GetTimeInStage() => timeInStageProgress + secondsInStage;

    public float GetNormalisedRunTime() => totalRunTime / runSettingsManager.DifficultyData.runTime;

    public float GetNormalisedRunTime(float time) => time / runSettingsManager.DifficultyData.runTime;

    protected override void OnWake()
    {
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent += OnLevelObjectiveEvent;
        CoreGameEvents.PreCoreRunStarted += OnPreCoreRunStart;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnShopExit += OnShopExit;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnCoreRunOutro += OnCoreRunOutro;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.LateCoreRunEnd += OnLateCoreRunEnd;
        CoreGameEvents.OnSurrender += OnSurrender;
        CoreGameEvents.OnMidrunSaveRetryPopup += ShowMidrunSaveRetryPopup;
        CoreGameEvents.OnSaveRetryPopup += ShowSaveRetryPopup;
        CoreGameEvents.OnSaveUnreadable += ShowSaveUnreadablePopup;
        CoreGameEvents.OnSplashDone += SetSplashDone;
        Host.PauseChanged += OnApplicationPause;
        dropRateHandler.SetPlayer(player);
        skillCollectionManager.SetPlayer(player);
        scoreManager.SetGameController(this);
        GameStateProvider.SetPause(false);
    }

    protected override void OnStart() => StartRoutine(StartRoutineSteps());

    private IEnumerator StartRoutineSteps()
    {
        enemySpawner.Init();
        yield return Wait.EndOfFrame;
        // This host has no adaptive-performance service, so no thermal warnings arrive to subscribe to.
    }

    /// <summary>The run and stage clocks, which run only in play; at most one whole second is counted a frame.</summary>
    protected override void OnUpdate()
    {
        if (MobileFTUE.IsBlockingGameTime || GameStateProvider.State != EGameState.CORE)
            return;
        totalRunTime += Time.DeltaTime;
        timeInStageProgress += Time.DeltaTime;
        if (timeInStageProgress > 1f)
        {
            secondsInStage++;
            timeInStageProgress -= 1f;
            OnGameTime?.Invoke(secondsInStage);
        }
    }

    protected override void OnDestroyed()
    {
        dropRateHandler?.SetPlayer(null);
        skillCollectionManager?.SetPlayer(null);
        scoreManager?.SetGameController(null);
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        ObjectiveProgress.OnLevelObjectiveEvent -= OnLevelObjectiveEvent;
        CoreGameEvents.PreCoreRunStarted -= OnPreCoreRunStart;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnShopExit -= OnShopExit;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnCoreRunOutro -= OnCoreRunOutro;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.LateCoreRunEnd -= OnLateCoreRunEnd;
        CoreGameEvents.OnSurrender -= OnSurrender;
        CoreGameEvents.OnMidrunSaveRetryPopup -= ShowMidrunSaveRetryPopup;
        CoreGameEvents.OnSaveRetryPopup -= ShowSaveRetryPopup;
        CoreGameEvents.OnSaveUnreadable -= ShowSaveUnreadablePopup;
        CoreGameEvents.OnSplashDone -= SetSplashDone;
        Host.PauseChanged -= OnApplicationPause;
    }

    private static void ResetStatics()
    {
        OnStateChanged = null;
        OnGameTime = null;
        OnGamePaused = null;
        OnGameUnpaused = null;
        DeviceHeatLevelReached = false;
    }
}
