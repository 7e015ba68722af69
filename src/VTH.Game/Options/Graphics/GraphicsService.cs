using System.Globalization;
using VTH.Core;

namespace VTH.Options;

/// <summary>Picks the graphics profile in force (a preset, the player's own, or the automatic level) and applies it.</summary>
public partial class GraphicsService : IInitializable, ITickable, IDisposable
{
    public const int BloomOverridePriority = 100;

    static GraphicsService() =>
        Statics.Register(
            "GraphicsService",
            () =>
            {
                cameras.Clear();
                currentAntiAliasing = null;
                supportedMaxFps = null;
            }
        );

    protected static readonly HashSet<GraphicsCameraAA> cameras = [];
    protected static PostAntiAliasing? currentAntiAliasing;
    protected static int[]? supportedMaxFps;
    protected GameQualitySettings qualitySettings;
    protected GameOptionsManager gameOptionsManager;
    protected AutoQuality auto;

    /// <summary>The global volume, above every scene's, through which the player's bloom choice reaches the picture.</summary>
    protected PostVolume? bloomVolume;

    /// <summary>The bloom settings inside that volume's own profile.</summary>
    protected BloomOverride? bloomOverride;

    public event Action? Changed;

    public GraphicsService(GameQualitySettings qualitySettings, GameOptionsManager gameOptionsManager)
    {
        this.qualitySettings = qualitySettings;
        this.gameOptionsManager = gameOptionsManager;
        auto = new AutoQuality(qualitySettings);
    }

    public GraphicsPreset Selection { get; protected set; }
    public GraphicsProfile? Custom { get; protected set; }
    public GraphicsProfile Active { get; protected set; } = new();
    public AutoQuality Auto => auto;

    /// <summary>Below this much memory a device always halves its textures.</summary>
    public const int HalfResTextureMemoryMb = 4000;

    private static readonly int[] FallbackMaxFps = [30, 60];

    /// <summary>The name of the object that holds the bloom override.</summary>
    public const string BloomOverrideName = "GraphicsBloomOverride";

    /// <summary>The iterations of the low bloom.</summary>
    public const int LowBloomIterations = 4;

    public void Initialize()
    {
        supportedMaxFps ??= FindSupportedMaxFps();
        CreateBloomOverride();
        Scenes.SceneLoaded += OnSceneLoaded;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        GameController.OnGameUnpaused += auto.RestartWarmup;
        auto.Changed += ApplyAuto;
        gameOptionsManager.AddOnLoadedCallback(OnOptionsLoaded);
    }

    public void Tick()
    {
        if (Selection == GraphicsPreset.Auto)
            auto.Tick(Time.UnscaledDeltaTime);
    }

    public void Dispose()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        GameController.OnGameUnpaused -= auto.RestartWarmup;
        auto.Changed -= ApplyAuto;
        if (bloomVolume != null)
            Node.Destroy(bloomVolume.Node);
        bloomVolume = null;
        bloomOverride = null;
    }

    /// <summary>
    /// The override: an object that outlives scene loads, with a global volume of its own above every scene's
    /// (priority 100) holding one bloom override; it starts disabled.
    /// </summary>
    private void CreateBloomOverride()
    {
        var node = new Node(BloomOverrideName);
        Scenes.KeepAcrossLoads(node);
        bloomVolume = node.AddComponent<PostVolume>();
        bloomVolume.Priority = BloomOverridePriority;
        bloomOverride = bloomVolume.Bloom;
        bloomVolume.Enabled = false;
    }

    public void Select(GraphicsPreset preset)
    {
        Selection = preset;
        Active = ResolveActive();
        StoreSelection();
        Apply(Active);
        RaiseChanged();
    }

    public void ModifyCustom(Action<GraphicsProfile> edit)
    {
        Custom ??= Active.Clone();
        edit(Custom);
        StoreSelection();
        if (Selection == GraphicsPreset.Custom)
            Select(GraphicsPreset.Custom);
    }

    public void OnThermalWarning(int warningLevel) => auto.OnThermal(warningLevel);

    /// <summary>The largest supported cap not above the rate, or the smallest cap when every one is above it.</summary>
    public static int SnapToSupportedFps(int fps)
    {
        var supported = GetSupportedMaxFps();
        var snapped = supported[0];
        foreach (var cap in supported)
            if (cap <= fps)
                snapped = cap;
        return snapped;
    }

    public static int[] GetSupportedMaxFps() => supportedMaxFps ??= FindSupportedMaxFps();

    public static bool DeviceForcesHalfResTextures() => Host.Device.SystemMemoryMb < HalfResTextureMemoryMb;

    /// <summary>The caps the display's refresh rates are whole multiples of; 30 and 60 when none is.</summary>
    public static int[] FindSupportedMaxFps() => FindSupportedMaxFps([Host.Device.RefreshRate]);

    public static int[] FindSupportedMaxFps(IEnumerable<double> refreshRates)
    {
        var rates = new HashSet<int>();
        foreach (var rate in refreshRates)
            rates.Add((int)MathF.Round((float)rate, MidpointRounding.ToEven));
        var supported = new List<int>();
        foreach (var cap in GraphicsProfile.AllowedMaxFps)
        foreach (var rate in rates)
            if (rate >= 1 && rate % cap == 0)
            {
                supported.Add(cap);
                break;
            }
        return supported.Count > 0 ? supported.ToArray() : FallbackMaxFps;
    }

    private void OnStageBegin()
    {
        if (Selection == GraphicsPreset.Auto)
            auto.TryIncreaseAutoQuality();
    }

    private void OnOptionsLoaded()
    {
        var video = gameOptionsManager.VideoOptions;
        if (PlatformUtils.IS_MOBILE && video != null)
        {
            Custom = video.CustomProfile;
            Selection = video.Preset;
        }
        Active = ResolveActive();
        Apply(Active);
        RaiseChanged();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => Apply(Active);

    private void ApplyAuto()
    {
        if (Selection != GraphicsPreset.Auto)
            return;
        Active = auto.Profile;
        Apply(Active);
        RaiseChanged();
    }

    /// <summary>
    /// The player's own profile is the active one itself, so edits act on it; a fixed preset without its asset falls
    /// back to the default profile rather than to none.
    /// </summary>
    private GraphicsProfile ResolveActive()
    {
        switch (Selection)
        {
            case GraphicsPreset.Custom:
                Custom ??= Active.Clone();
                return Custom;
            case GraphicsPreset.Auto:
                return auto.Profile;
            default:
                var preset = qualitySettings.Get(Selection);
                if (preset != null)
                    return preset.Clone();
                Log.Warning("[GraphicsService] No profile for the preset " + Selection + "; using the default profile");
                return new GraphicsProfile();
        }
    }

    private void StoreSelection()
    {
        var video = gameOptionsManager.VideoOptions;
        if (video == null)
            return;
        video.CustomProfile = Custom;
        video.Preset = Selection;
    }

    private void Apply(GraphicsProfile profile)
    {
        RenderPipeline.RenderScale = profile.RenderScale;
        Time.TargetFrameRate = profile.MaxFps;
        var mipLimit = profile.HalfResTextures || DeviceForcesHalfResTextures() ? 1 : 0;
        if (RenderPipeline.TextureMipLimit != mipLimit)
            RenderPipeline.TextureMipLimit = mipLimit;
        currentAntiAliasing = profile.AntiAliasing;
        foreach (var camera in cameras)
            camera.Apply(currentAntiAliasing);
        ApplyBloom(profile.Bloom);
        InfoKeyData.SetKey("GfxPreset", Selection.ToString());
        InfoKeyData.SetKey(
            "GfxAutoLevel",
            Selection == GraphicsPreset.Auto
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", auto.Level, auto.LevelCount)
                : "-"
        );
        InfoKeyData.SetKey("GfxRenderScale", profile.RenderScale.ToString("F2", CultureInfo.InvariantCulture));
        InfoKeyData.SetKey("GfxTargetFps", Time.TargetFrameRate.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Off suppresses the scenes' bloom, Low draws it from a quarter-size picture over four iterations, High leaves each
    /// scene's own bloom as it is.
    /// </summary>
    private void ApplyBloom(BloomLevel bloom)
    {
        if (bloomVolume == null || bloomOverride == null)
            return;
        bloomOverride.Intensity.Overridden = false;
        bloomOverride.Downscale.Overridden = false;
        bloomOverride.MaxIterations.Overridden = false;
        switch (bloom)
        {
            case BloomLevel.Off:
                bloomOverride.Intensity.Override(0f);
                bloomVolume.Enabled = true;
                break;
            case BloomLevel.Low:
                bloomOverride.Downscale.Override(BloomDownscale.Quarter);
                bloomOverride.MaxIterations.Override(LowBloomIterations);
                bloomVolume.Enabled = true;
                break;
            default:
                bloomVolume.Enabled = false;
                break;
        }
    }

    /// <summary>A camera joins the set and takes the mode in force at once; before the first apply it keeps its own.</summary>
    public static void RegisterCamera(GraphicsCameraAA cam)
    {
        cameras.Add(cam);
        if (currentAntiAliasing != null)
            cam.Apply(currentAntiAliasing);
    }

    public static void UnregisterCamera(GraphicsCameraAA cam) => cameras.Remove(cam);

    protected void RaiseChanged() => Changed?.Invoke();
}
