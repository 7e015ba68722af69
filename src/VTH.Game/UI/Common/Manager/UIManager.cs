using System.Collections;
using VTH.Core;
using VTH.Effects;
using VTH.Equipment;
using VTH.Meta;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;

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

    /// <summary>Seconds the start-up cover takes to fade away.</summary>
    private const float BlackCoverFadeSeconds = 0.2f;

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
    protected Action? _queuedPopupCallback;
    private Tween? fadeTween;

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

    protected override void OnWake()
    {
        // A reloaded start-up scene loads its UI scenes again: until then the UI is not ready.
        IsInitialized = false;
        // Phones and consoles draw the UI with the main camera.
        if ((PlatformUtils.IS_MOBILE || PlatformUtils.IS_CONSOLE) && uiCamera != null)
        {
            Node.Destroy(uiCamera.Node);
            uiCamera = PlatformUtils.IS_CONSOLE ? Camera.Main : null;
        }
        UIManagerUtility.AssignFakeSteam(_fakeSteamUI);
        CoreGameEvents.PreCoreRunStarted += PreCoreRunStarted;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.LateCoreRunEnd += LateCoreRunEnd;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnPlayerEnteredDropPod += OnPlayerEnteredDropPod;
        CoreGameEvents.On3dMenuSceneLoaded += On3DMenuLoaded;
        CoreGameEvents.OnGammaAdjusterChangeVisibility += OnGammaAdjusterChangeVisibility;
        OnGenericPopupRequested += OnShowGenericPopup;
        UIDisplay.Init(statSettingCollection, tagCollection, wallet, colorLibrary);
        if (!StaticVars.IsRetryRun)
            blackScreenFader.Alpha = 1f;
        UIManagerUtility.ClearActionTime();
        StartRoutine(LoadStartupScenes());
    }

    protected override void OnStart()
    {
        InputHandler.Controls.Generic.Back.Performed += OnBackAction;
        InputHandler.Controls.Generic.PauseMenu.Performed += OnPauseMenu;
        InputHandler.OnInputDeviceLost += OnInputDeviceLost;
        TriggerUpdateFontSettings();
    }

    /// <summary>The splash and shared scenes first, then the menu; each additive and waited for.</summary>
    private IEnumerator LoadStartupScenes()
    {
        while (!gameOptionsManager.IsLoaded)
            yield return null;
        var loads = 0;
        var splash = GetUISceneName(SceneLoader.Scene.UI_Splash.ToString());
        if (!IsSceneLoaded(splash))
        {
            Log.Info("Attempting to load scene: " + splash);
            yield return WaitForLoad(splash);
            loads++;
        }
        var shared = GetUISceneName(SceneLoader.Scene.UI_Shared.ToString());
        if (!IsSceneLoaded(shared))
        {
            yield return WaitForLoad(shared);
            loads++;
        }
        if (loads == 0)
            yield return null;
        Shared?.Tooltip?.ClearAndHide();
        var menu = GetUISceneName(SceneLoader.Scene.UI_Menu.ToString());
        if (!IsSceneLoaded(menu))
            yield return WaitForLoad(menu);
        IsInitialized = true;
    }

    private static IEnumerator WaitForLoad(string sceneName)
    {
        var load = Scenes.LoadAsync(sceneName, SceneLoadMode.Additive);
        while (!load.IsCompleted)
            yield return null;
        if (load.IsFaulted)
            Utility.LogException(load.Exception!.GetBaseException());
    }

    protected override void OnUpdate()
    {
        ShowQueuedPopup();
        // Phones keep their initial reference size.
        if (!PlatformUtils.IS_MOBILE)
            TrackScreenSize(Screen.Width, Screen.Height);
    }

    /// <summary>Recomputes the UI reference size when the screen changes, and announces it.</summary>
    public void TrackScreenSize(int width, int height)
    {
        if (width == screenWidth && height == screenHeight)
            return;
        screenWidth = width;
        screenHeight = height;
        var ratio = (float)width / height;
        safeRect =
            ratio > WideRatio
                ? new Vector2(referenceHeight * Math.Clamp(ratio, minAspect, maxAspect), referenceHeight)
                : new Vector2(referenceWidth, referenceWidth / MathF.Max(ratio, minAspect));
        TriggerSafeRectUpdated(safeRect);
        TriggerScreenResolutionChanged(width, height);
    }

    protected override void OnDestroyed()
    {
        Clear();
        CoreGameEvents.PreCoreRunStarted -= PreCoreRunStarted;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.LateCoreRunEnd -= LateCoreRunEnd;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnPlayerEnteredDropPod -= OnPlayerEnteredDropPod;
        CoreGameEvents.On3dMenuSceneLoaded -= On3DMenuLoaded;
        CoreGameEvents.OnGammaAdjusterChangeVisibility -= OnGammaAdjusterChangeVisibility;
        if (InputHandler.Instance != null)
        {
            InputHandler.Controls.Generic.Back.Performed -= OnBackAction;
            InputHandler.Controls.Generic.PauseMenu.Performed -= OnPauseMenu;
        }
        InputHandler.OnInputDeviceLost -= OnInputDeviceLost;
        Shared = null;
        Splash = null;
        Menu = null;
        Core = null;
        currentPopup = null;
    }

    /// <summary>Phones load the landscape or portrait variant of each UI scene.</summary>
    public string GetUISceneName(string sceneName)
    {
        if (!PlatformUtils.IS_MOBILE)
            return sceneName;
        return sceneName + (gameOptionsManager.IsLandscape() ? "_ML" : "_MP");
    }

    public bool IsSceneLoaded(string sceneName)
    {
        foreach (var scene in Scenes.Loaded)
            if (scene.Name == sceneName && scene.IsLoaded)
                return true;
        return false;
    }

    /// <summary>Loads the in-run UI scene before a run starts; the run start awaits it.</summary>
    public async Task PreCoreRunStarted()
    {
        RunEndLatch.Reset();
        ToggleLoadingScreen(false);
        var core = GetUISceneName(SceneLoader.Scene.UI_Core.ToString());
        if (!IsSceneLoaded(core))
        {
            if (PlatformUtils.IS_MOBILE)
                await Await.Seconds(mobileLoadingDelay / 1000f);
            // The game may have gone back to its start meanwhile, and this manager with it.
            if (IsDestroyed)
                throw new OperationCanceledException("The menu that started the dive is gone");
            await Scenes.LoadAsync(core, SceneLoadMode.Additive);
        }
        Core?.CoreUIForm?.Init();
        Core?.MutatorInspect?.Init();
        Core?.ScoreInspect?.Init();
    }

    /// <summary>The menu's UI scene goes once a run has started.</summary>
    public void OnCoreRunStarted()
    {
        var menu = GetUISceneName(SceneLoader.Scene.UI_Menu.ToString());
        if (IsSceneLoaded(menu))
            Scenes.UnloadAsync(menu).Forget();
        else
            Log.Warning("Attempted to unload " + menu + " but scene is not loaded.");
    }

    /// <summary>
    /// A stage's begin asks nothing of the UI on this build: the UI camera, the one thing the drop pod and the stage
    /// switch, is gone on phones from the manager's wake on.
    /// </summary>
    public void OnStageBegin() { }

    public void OnPlayerEnteredDropPod()
    {
        if (uiCamera != null && !uiCamera.Enabled)
            uiCamera.Enabled = true;
    }

    /// <summary>The start-up cover fades away once the menu's world has loaded.</summary>
    public void On3DMenuLoaded() =>
        Tweens.To(() => blackScreenFader.Alpha, a => blackScreenFader.Alpha = a, 0f, BlackCoverFadeSeconds);

    public void DoFade(
        float from,
        float to,
        float duration,
        float delay,
        bool activeAtEnd,
        Action? onComplete,
        bool useUnscaledTime
    )
    {
        var overlay = Shared!.FadeOverlay;
        // A fade still running is driven to its end first, completion included.
        fadeTween?.Complete();
        isFading = true;
        overlay.Alpha = from;
        overlay.Node.SetActive(true);
        fadeTween = Tweens
            .To(() => overlay.Alpha, a => overlay.Alpha = a, to, duration)
            .SetEase(Ease.InOutCubic)
            .SetDelay(delay)
            .SetUnscaled(useUnscaledTime)
            .OnComplete(() =>
            {
                isFading = false;
                onComplete?.Invoke();
                overlay.Node.SetActive(activeAtEnd);
            });
    }

    public void ToggleLoadingScreen(bool isGameReload)
    {
        if (PlatformUtils.IS_MOBILE)
            Shared?.MobileLoadingScreen?.Show(isGameReload);
        else
            Shared?.LoadingScreen?.Show(isGameReload);
        Shared?.InputLegend?.Hide();
    }

    /// <summary>Blur switches the depth of field on; the shared backdrops show for their own setting only.</summary>
    public void ToggleBlurBackground(EUIBackground bg)
    {
        postFXHandler?.ToggleDepthOfField(bg == EUIBackground.BLUR);
        if (Shared == null)
            return;
        Shared.SolidBackground?.SetActive(bg == EUIBackground.SOLID);
        Shared.BlurBackground?.SetActive(bg == EUIBackground.BLUR);
    }

    public void SetMissionBackground(Sprite? background)
    {
        if (Menu == null)
            return;
        Menu.MissionBackground.Sprite = background;
        Menu.MissionBackground.Enabled = background != null;
    }

    private static void ResetStatics()
    {
        IsInitialized = false;
        Clear();
    }
}
