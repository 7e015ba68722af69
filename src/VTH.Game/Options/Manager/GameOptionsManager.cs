using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.SaveSystem;
using VTH.UI;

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

    /// <summary>The local preferences key of the stored document.</summary>
    public const string OptionsKey = "optionsRc1";

    [Inject]
    public void Inject(
        CoroutineRunner coroutineRunner,
        SaveDataManager saveDataManager,
        LocalizationManager localizationManager
    )
    {
        this.coroutineRunner = coroutineRunner;
        this.saveDataManager = saveDataManager;
        this.localizationManager = localizationManager;
        saveDataManager.AddSaveDataUpgradeStep(UpgradeToV4, 3);
    }

    public void Initialize()
    {
        LocaleList = [];
        DisplayList = [];
        FullScreenModes = [];
        PlatformServiceManager_OnPostInitialize(false);
        LoadSelectedAPI();
    }

    public void Dispose() { }

    /// <summary>Loads and applies the document; the success flag of the platform's start is not used.</summary>
    public void PlatformServiceManager_OnPostInitialize(bool success)
    {
        Load();
        coroutineRunner.StartCoroutine(LocaleRoutine());
        SetupResolution();
        if (PlatformUtils.IS_MOBILE)
            SetupScreenOrientation();
        SetupFullScreenMode();
        SetupAntiAliasing();
        SetupVsync();
        var loaded = OnLoaded;
        OnLoaded = null;
        loaded?.Invoke();
    }

    /// <summary>Reads the stored document over the defaults; the load itself never saves.</summary>
    public void Load()
    {
        Options = OptionsJson.Read(LocalPrefs.GetString(OptionsKey, "")) ?? new GameOptions();
        if (PlatformUtils.IS_MOBILE)
            MobileGraphicsMigration.Run(Options.Video);
        var waiting = onLoadedCallbacks;
        onLoadedCallbacks = [];
        foreach (var callback in waiting)
            callback();
        StaticVars.VFXAlpha = Options.Gameplay.VfxVisibility;
        SetDriverInputMode(Options.Controls.DriverInputMode);
        isLoaded = true;
    }

    public void AddOnLoadedCallback(Action callback)
    {
        if (isLoaded)
            callback();
        else
            onLoadedCallbacks.Add(callback);
    }

    public void Save()
    {
        if (Options == null)
            return;
        LocalPrefs.SetString(OptionsKey, OptionsJson.Write(Options));
        OnOptionsSaved?.Invoke();
    }

    public void SetShowMenuTips(bool show)
    {
        if (Options == null)
            return;
        Options.Gameplay.ShowMenuTips = show;
        OnShowMenuTips?.Invoke();
    }

    public void SetRumbleEnabled(bool enabled)
    {
        if (Options == null)
            return;
        Options.Gameplay.RumbleEnabled = enabled;
        Save();
    }

    public void SetDriverInputMode(EDriverInputMode mode)
    {
        if (Options != null)
            Options.Controls.DriverInputMode = mode;
        StaticVars.DriverInputMode = mode;
    }

    public void SetLocale(int position) => SetLocale(position, true, false);

    public void SetLocale(int position, bool save, bool isSetup)
    {
        if (LocaleList.Count == 0 || Options == null)
            return;
        if (!isSetup && localizationManager.IsBusy)
            return;
        if (position >= LocaleList.Count)
            position = 0;
        else if (position < 0)
            position = LocaleList.Count - 1;
        InitialLocaleIndex = position;
        var locale = LocaleList[position];
        localizationManager.SetLocale(locale, isSetup);
        Options.Gameplay.LocaleIdentifierCode = locale.Code;
        if (isSetup)
            coroutineRunner.StartCoroutine(LocaleSecondaryApply(position));
        if (save)
            Save();
    }

    public bool IsLandscape()
    {
        var video = Options?.Video;
        if (video == null)
            return false;
        var index = video.ScreenOrientationIndex;
        if (index < 0 || index >= ScreenOrientations.Length)
            return false;
        return ScreenOrientations[index]
            is SafeAreaHelper.ScreenOrientation.LandscapeLeft
                or SafeAreaHelper.ScreenOrientation.LandscapeRight;
    }

    public Vector2 StaticJoystickViewportPosition
    {
        get
        {
            var c = Options!.Controls;
            return IsLandscape()
                ? new Vector2(
                    c.StaticJoystickViewportPositionLandscapeHorizontal,
                    c.StaticJoystickViewportPositionLandscapeVertical
                )
                : new Vector2(
                    c.StaticJoystickViewportPositionPortraitHorizontal,
                    c.StaticJoystickViewportPositionPortraitVertical
                );
        }
        set
        {
            var c = Options!.Controls;
            if (IsLandscape())
            {
                c.StaticJoystickViewportPositionLandscapeHorizontal = value.X;
                c.StaticJoystickViewportPositionLandscapeVertical = value.Y;
            }
            else
            {
                c.StaticJoystickViewportPositionPortraitHorizontal = value.X;
                c.StaticJoystickViewportPositionPortraitVertical = value.Y;
            }
        }
    }

    /// <summary>The window keeps its shape on this host; the choice is kept for the layouts and the next start.</summary>
    public void SetScreenOrientation(int index)
    {
        if (Options == null || index < 0 || index >= ScreenOrientations.Length)
            return;
        Options.Video.ScreenOrientationIndex = index;
    }

    /// <summary>The system features that mark a laptop running phone software.</summary>
    private static readonly string[] ChromebookFeatures = ["org.chromium.arc.device_management", "org.chromium.arc"];

    /// <summary>
    /// A laptop running phone software: the device reports one of its system features or a hardware keyboard (the
    /// configuration's keyboard value 2). The host's device facts stand in for the platform bridge, and answer
    /// without failing.
    /// </summary>
    public bool IsChromebook()
    {
        var device = Host.Device;
        foreach (var feature in ChromebookFeatures)
            if (device.SystemFeatures.Contains(feature))
                return true;
        return device.HasHardwareKeyboard;
    }

    public void SaveNewSelectedAPI(GraphicAPIChoices choice)
    {
        try
        {
            Prefs.SetInt(APIChoiceKey, (int)choice);
            Prefs.Save();
            APIChoice = choice;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Saving Graphic Failed : " + e.Message);
        }
    }

    public void LoadSelectedAPI()
    {
        APIChoiceActive = Prefs.GetInt(APIChoiceKey, 0) switch
        {
            1 => GraphicAPIChoices.OpenGLES,
            2 => GraphicAPIChoices.Vulkan,
            _ => GraphicAPIChoices.Auto,
        };
        APIChoice = APIChoiceActive;
    }

    public void SetResolution(int index)
    {
        CurrentResolutionIndex = InitialResolutionIndex = index;
        if (Options == null || index < 0 || index >= Resolutions.Count)
            return;
        Options.Video.Resolution = Resolutions[index];
    }

    public void SetFullScreenMode(int index)
    {
        if (Options == null || index < 0 || index >= FullScreenModes.Count)
            return;
        Options.Video.FullScreenMode = FullScreenModes[index];
        InitialFullScreenMode = FullScreenModes[index];
        InitialFullScreenModeIndex = index;
    }

    /// <summary>The samples per pixel of the display's multisampling, and the document's copy of them.</summary>
    public void SetAntiAliasing(int index)
    {
        if (Options == null || index < 0 || index >= AntiAliasingOptions.Length)
            return;
        RenderQuality.AntiAliasingSamples = AntiAliasingOptions[index];
        Options.Video.AntiAliasing = AntiAliasingOptions[index];
        InitialAntiAliasingOptionIndex = index;
    }

    public void SetVsync(bool vsync)
    {
        RenderQuality.VSyncCount = vsync ? 1 : 0;
        if (Options != null)
            Options.Video.Vsync = vsync;
        InitialVsync = vsync;
    }

    public void SetRenderScale(float value)
    {
        if (Options != null)
            Options.Video.RenderScale = value;
    }

    /// <summary>A hot device is held at the heat cap whatever the player chose.</summary>
    public void SetTargetFramerate(int rate, bool enabled)
    {
        Time.TargetFrameRate = GameController.DeviceHeatLevelReached ? GameController.DeviceHeatLevelFrameRate : rate;
        if (Options != null)
        {
            Options.Video.TargetFramerate = rate;
            Options.Video.TargetFreamerateEnabled = enabled;
        }
        InitialTargetFrameRate = rate;
        InitialTargetFrameRateEnabled = enabled;
    }

    public void SetupTargetFramerate()
    {
        var video = Options?.Video;
        if (video == null)
            return;
        if (video.TargetFreamerateEnabled)
            SetTargetFramerate(video.TargetFramerate, true);
        else
            SetTargetFramerate(-1, false);
    }

    /// <summary>Moving the window between displays is not offered.</summary>
    public void SetDisplay(string display, int resolutionIndex) { }

    /// <summary>The save-record upgrade step of version 3: seasoned players no longer wait for a tap after loading.</summary>
    public void UpgradeToV4()
    {
        if (Options != null && saveDataManager.SaveData is { PlayerRank: > 9 })
            Options.Gameplay.LoadingWaitForInput = false;
    }

    private IEnumerator LocaleRoutine()
    {
        // The text tables are read at boot; one frame lets the rest of start-up settle first.
        yield return null;
        SetupLocale();
    }

    /// <summary>
    /// Offers the available locales the platform allows and picks the stored one, else the system's language, else
    /// the one already selected.
    /// </summary>
    public void SetupLocale()
    {
        var stored = Options?.Gameplay.LocaleIdentifierCode ?? "";
        var supported = PlatformLocalizationUtility.GetSupportedLanguages();
        var found = false;
        var all = new List<string>();
        foreach (var locale in Localization.Locales)
        {
            all.Add(locale.Code);
            if (supported != null && Array.IndexOf(supported, locale.Code) < 0)
                continue;
            LocaleList.Add(locale);
            if (locale.Code != stored || stored.Length == 0)
                continue;
            InitialLocale = locale;
            InitialLocaleIndex = LocaleList.Count - 1;
            found = true;
        }
        var offered = new List<string>();
        foreach (var locale in LocaleList)
            offered.Add(locale.Code);
        Log.Info("Supported Languages -> " + string.Join(", ", offered));
        Log.Info("All Languages -> " + string.Join(", ", all));
        var position = found ? InitialLocaleIndex : SystemLocalePosition();
        SetLocale(position, false, true);
        IsLocalizationReady = true;
        var ready = OnLocalizationReady;
        OnLocalizationReady = null;
        ready?.Invoke();
    }

    /// <summary>The offered locale of the system's language, else the one the text system has selected; −1 when neither.</summary>
    private int SystemLocalePosition()
    {
        var code = PlatformLocalizationUtility.GetPlatformLocalizationIndex();
        var byCode = code.Length > 0 ? LocaleList.FindIndex(l => l.Code == code) : -1;
        return byCode >= 0 ? byCode : LocaleList.IndexOf(Localization.SelectedLocale);
    }

    /// <summary>
    /// Passes through a second locale and back once at start-up, so that every text is drawn afresh. With fewer
    /// locales than the detour needs, the detour is skipped.
    /// </summary>
    private IEnumerator LocaleSecondaryApply(int target)
    {
        var detour = target == 5 ? 4 : 5;
        if (detour >= LocaleList.Count || target >= LocaleList.Count)
            yield break;
        while (localizationManager.IsBusy)
            yield return null;
        localizationManager.SetLocale(LocaleList[detour], false);
        while (localizationManager.IsBusy)
            yield return null;
        localizationManager.SetLocale(LocaleList[target], false);
    }

    private void SetupResolution()
    {
        if (PlatformUtils.IS_MOBILE)
            return;
        Resolutions = [new ScreenResolution { width = Screen.Width, height = Screen.Height }];
        InitialResolutionIndex = 0;
        SetResolution(InitialResolutionIndex);
    }

    private void SetupScreenOrientation() =>
        SetScreenOrientation(IsChromebook() ? 1 : Options!.Video.ScreenOrientationIndex);

    private void SetupFullScreenMode()
    {
        FullScreenModes.Add(FullScreenMode.FullScreenWindow);
        var index = FullScreenModes.IndexOf(Options!.Video.FullScreenMode);
        InitialFullScreenModeIndex = index < 0 ? 0 : index;
        SetFullScreenMode(InitialFullScreenModeIndex);
    }

    private void SetupAntiAliasing()
    {
        var index = Array.IndexOf(AntiAliasingOptions, Options!.Video.AntiAliasing);
        if (index >= 0)
            InitialAntiAliasingOptionIndex = index;
        if (PlatformUtils.IS_MOBILE)
            InitialAntiAliasingOptionIndex = 0;
        SetAntiAliasing(InitialAntiAliasingOptionIndex);
    }

    private void SetupVsync()
    {
        RenderQuality.VSyncCount = Options!.Video.Vsync ? 1 : 0;
        InitialVsync = Options.Video.Vsync;
    }

    protected void RaiseLocalizationReady() => OnLocalizationReady?.Invoke();
}
