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
    protected PostProfile? bloomVolume;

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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void Select(GraphicsPreset preset) => throw new NotImplementedException("TODO");

    public void ModifyCustom(Action<GraphicsProfile> edit) => throw new NotImplementedException("TODO");

    public void OnThermalWarning(int warningLevel) => auto.OnThermal(warningLevel);

    public static int SnapToSupportedFps(int fps) => throw new NotImplementedException("TODO");

    public static int[] GetSupportedMaxFps() => throw new NotImplementedException("TODO");

    public static bool DeviceForcesHalfResTextures() => throw new NotImplementedException("TODO");

    public static void RegisterCamera(GraphicsCameraAA cam) => cameras.Add(cam);

    public static void UnregisterCamera(GraphicsCameraAA cam) => cameras.Remove(cam);

    protected void RaiseChanged() => Changed?.Invoke();
}
