namespace VTH.UI;

/// <summary>
/// Owns the game's user interface: loads the UI scenes, keeps their roots and through them the forms, routes the back
/// and pause input, tracks the open popup, and shows the generic popups, the start-up cover, the fade and the loading
/// screen.
/// </summary>
public partial class UIManager : Component, IUIManager
{
    /// <summary>Milliseconds waited before the in-run scene loads on phones.</summary>
    public const int mobileLoadingDelay = 1500;
    public const int referenceWidth = 1920;
    public const int referenceHeight = 1080;

    /// <summary>Above this width-to-height ratio the reference height stays 1080 and the width grows.</summary>
    private const float WideRatio = 1.7788889f;

    public bool _fakeSteamUI;
    public Camera? uiCamera;
    public CanvasGroup blackScreenFader;
    public float maxAspect = 2.3333333f;
    public float minAspect = 1.6f;

    /// <summary>Sound played when a choice screen opens.</summary>
    public string audioShowLevelUp = "";

    private Vector2 safeRect = new(referenceWidth, referenceHeight);
    protected bool isFading;
    protected int screenWidth;
    protected int screenHeight;
    protected UIFormPopup? currentPopup;
    protected string? _queuedPopupMessage;

    private DropRateHandler dropRateHandler;
    private StatSettingCollection statSettingCollection;
    private TagCollection tagCollection;
    private MilestoneTracker milestoneTracker;
    private LevelUpStringData levelUpStringData;
    private CameraController cameraController;
    private Wallet wallet;
    private ChallengeManager challengeManager;
    private RunSettingsManager runSettingsManager;
    private GameOptionsManager gameOptionsManager;
    private Container diContainer;
    private ColorLibrary colorLibrary;
    private MutatorManager mutatorManager;
    private GearManager gearManager;
    private GameController gameController;
    private PostFxHandler postFXHandler;

    public static bool IsInitialized { get; private set; }

    public UISceneShared? Shared { get; set; }
    public UISceneSplash? Splash { get; set; }
    public UISceneMenu? Menu { get; set; }
    public UISceneCore? Core { get; set; }

    public bool isShowingSaveRetry { get; set; }
    public bool isShowingGammaAdjuster { get; set; }
    public bool shouldShowSaveRetry { get; set; }
    public string? noSpaceDescription { get; set; }
    public Action? noSpaceCallback { get; set; }

    public Camera? UICamera => uiCamera;
    public Vector2 SafeRect => safeRect;
    public bool IsFading => isFading;
    public UIFormPopup? CurrentPopup => currentPopup;
    public bool HasPopupOpen => currentPopup != null;
    public Container DiContainer => diContainer;

    static UIManager() => Statics.Register(nameof(UIManager), ResetStatics);

    [Inject]
    public void Inject(
        DropRateHandler dropRateHandler,
        StatSettingCollection statSettingCollection,
        TagCollection tagCollection,
        MilestoneTracker milestoneTracker,
        LevelUpStringData levelUpStringData,
        CameraController cameraController,
        Wallet wallet,
        ChallengeManager challengeManager,
        RunSettingsManager runSettingsManager,
        GameOptionsManager gameOptionsManager,
        Container diContainer,
        ColorLibrary colorLibrary,
        MutatorManager mutatorManager,
        GearManager gearManager,
        GameController gameController,
        Player player,
        PostFxHandler postFXHandler
    )
    {
        this.dropRateHandler = dropRateHandler;
        this.statSettingCollection = statSettingCollection;
        this.tagCollection = tagCollection;
        this.milestoneTracker = milestoneTracker;
        this.levelUpStringData = levelUpStringData;
        this.cameraController = cameraController;
        this.wallet = wallet;
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
        this.gameOptionsManager = gameOptionsManager;
        this.diContainer = diContainer;
        this.colorLibrary = colorLibrary;
        this.mutatorManager = mutatorManager;
        this.gearManager = gearManager;
        this.gameController = gameController;
        // The player is asked for only so that the manager is built after it.
        _ = player;
        this.postFXHandler = postFXHandler;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public string GetUISceneName(string sceneName) => throw new NotImplementedException("TODO");

    public bool IsSceneLoaded(string sceneName) => throw new NotImplementedException("TODO");

    /// <summary>Loads the in-run UI scene before a run starts; the run start awaits it.</summary>
    public Task PreCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    public void OnPlayerEnteredDropPod() => throw new NotImplementedException("TODO");

    public void On3DMenuLoaded() => throw new NotImplementedException("TODO");

    public void DoFade(
        float from,
        float to,
        float duration,
        float delay,
        bool activeAtEnd,
        Action? onComplete,
        bool useUnscaledTime
    ) => throw new NotImplementedException("TODO");

    public void ToggleLoadingScreen(bool isGameReload) => throw new NotImplementedException("TODO");

    public void ToggleBlurBackground(EUIBackground bg) => throw new NotImplementedException("TODO");

    public void SetMissionBackground(Sprite? background) => throw new NotImplementedException("TODO");

    private static void ResetStatics()
    {
        IsInitialized = false;
        Clear();
    }
}
