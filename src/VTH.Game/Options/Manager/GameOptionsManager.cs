namespace VTH.Options;

/// <summary>
/// Owns the one options document of the process: loads and applies it at start-up, saves it on request, and applies
/// language, screen, anti-aliasing and frame-rate choices.
/// </summary>
public partial class GameOptionsManager : IInitializable, IDisposable
{
    public const float RENDERSCALE_MIN = 0.5f;
    public const float RENDERSCALE_MAX = 2.0f;

    /// <summary>The engine preference that holds the graphics interface chosen for the next launch.</summary>
    public const string APIChoiceKey = "graphicAPI";

    protected List<Action> onLoadedCallbacks = [];
    public GameOptions? Options;

    /// <summary>Invoked once after the start-up application of the options, then cleared.</summary>
    public Action? OnLoaded;
    public Action? OnShowMenuTips;
    protected bool isLoaded;

    /// <summary>Invoked after every save; subscribers re-read what they use.</summary>
    public Action? OnOptionsSaved;
    public List<Locale> LocaleList = [];
    public Locale? InitialLocale;
    public int InitialLocaleIndex;
    protected CoroutineRunner coroutineRunner;
    protected SaveDataManager saveDataManager;
    protected LocalizationManager localizationManager;
    public List<ScreenResolution> OldResolutions = [];
    public List<ScreenResolution> Resolutions = [];
    public int InitialResolutionIndex;
    public ScreenResolution InitialResolution;
    public int CurrentResolutionIndex;
    public List<FullScreenMode> FullScreenModes = [];
    public int InitialFullScreenModeIndex;
    public FullScreenMode InitialFullScreenMode;
    public int[] AntiAliasingOptions = [1, 2, 4, 8];
    public int InitialAntiAliasingOptionIndex = -1;
    public bool InitialVsync;
    public List<string> DisplayList = [];
    public int InitialDisplayIndex;
    public SafeAreaHelper.ScreenOrientation[] ScreenOrientations =
    [
        SafeAreaHelper.ScreenOrientation.Portrait,
        SafeAreaHelper.ScreenOrientation.LandscapeLeft,
        SafeAreaHelper.ScreenOrientation.LandscapeRight,
    ];
    public GraphicAPIChoices APIChoiceActive;
    public GraphicAPIChoices APIChoice;
    public int InitialTargetFrameRate;
    public bool InitialTargetFrameRateEnabled;
    protected Routine? setDisplayAsync;

    /// <summary>The graphics interfaces a player may pick for the next launch.</summary>
    public enum GraphicAPIChoices
    {
        Auto = 0,
        OpenGLES = 1,
        Vulkan = 2,
    }

    public bool IsLocalizationReady { get; protected set; }

    public event Action? OnLocalizationReady;

    public bool IsLoaded => isLoaded;

    public GameOptionsGameplay? GameplayOptions => Options?.Gameplay;
    public GameOptionsVideo? VideoOptions => Options?.Video;
    public GameOpionsAudio? AudioOptions => Options?.Audio;
    public GameOptionsControls? ControlsOptions => Options?.Controls;
    public GameOptionsMisc? Misc => Options?.Misc;
    public GameOptionsTwitch? GameOptionsTwitch => Options?.Twitch;

    [Inject]
    public void Inject(
        CoroutineRunner coroutineRunner,
        SaveDataManager saveDataManager,
        LocalizationManager localizationManager
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() { }

    public void AddOnLoadedCallback(Action callback) => throw new NotImplementedException("TODO");

    public void Save() => throw new NotImplementedException("TODO");

    public void SetShowMenuTips(bool show) => throw new NotImplementedException("TODO");

    public void SetRumbleEnabled(bool enabled) => throw new NotImplementedException("TODO");

    public void SetDriverInputMode(EDriverInputMode mode) => throw new NotImplementedException("TODO");

    public void SetLocale(int position) => SetLocale(position, true, false);

    public void SetLocale(int position, bool save, bool isSetup) => throw new NotImplementedException("TODO");

    public bool IsLandscape() => throw new NotImplementedException("TODO");

    public Vector2 StaticJoystickViewportPosition
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    public void SetScreenOrientation(int index) => throw new NotImplementedException("TODO");

    public bool IsChromebook() => throw new NotImplementedException("TODO");

    public void SaveNewSelectedAPI(GraphicAPIChoices choice) => throw new NotImplementedException("TODO");

    public void LoadSelectedAPI() => throw new NotImplementedException("TODO");

    public void SetResolution(int index) => throw new NotImplementedException("TODO");

    public void SetFullScreenMode(int index) => throw new NotImplementedException("TODO");

    public void SetAntiAliasing(int index) => throw new NotImplementedException("TODO");

    public void SetVsync(bool vsync) => throw new NotImplementedException("TODO");

    public void SetRenderScale(float value) => throw new NotImplementedException("TODO");

    public void SetTargetFramerate(int rate, bool enabled) => throw new NotImplementedException("TODO");

    public void SetupTargetFramerate() => throw new NotImplementedException("TODO");

    /// <summary>Moving the window between displays is not offered.</summary>
    public void SetDisplay(string display, int resolutionIndex) { }

    /// <summary>The save-record upgrade step of version 3, which moved options out of the save.</summary>
    public void UpgradeToV4() => throw new NotImplementedException("TODO");

    protected void RaiseLocalizationReady() => OnLocalizationReady?.Invoke();
}
