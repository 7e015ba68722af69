using QuillmoorGames.PlatformService;
using QuillmoorGames.PlatformService.GooglePlay;

namespace VTH.Core;

/// <summary>
/// Starts the platform-service layer once per process and keeps it alive across boot-scene reloads. It sits on a
/// node of its own: the copy that comes with a reload destroys its whole node.
/// </summary>
public partial class PlatformServiceManagerInitializer : Component
{
    static PlatformServiceManagerInitializer() =>
        Statics.Register("PlatformServiceManagerInitializer", () => Instance = null);

    public static PlatformServiceManagerInitializer? Instance { get; private set; }

    // Settings per platform; only the store platform's are used in this build.
    public PlatformServiceSettings? steamSettings;
    public PlatformServiceSettings? gdkSettings;
    public PlatformServiceSettings? switchSettings;
    public PlatformServiceSettings? ps5Settings;
    public PlatformServiceSettings? dummySettings;
    public PlatformServiceSettings googlePlaySettings;
    public PlatformServiceSettings? iosSettings;

    /// <summary>The content packs that the store delivers after installation; downloaded after start-up.</summary>
    public List<PlatformDLC> contentPacks = new();

    /// <summary>
    /// Whether the phone build runs under the desktop emulator of its store. This host reports no such system
    /// feature, so the flag stays off.
    /// </summary>
    public void SetPGEmulatorFlag() => PlatformUtils.IS_PG_EMULATOR = false;

    /// <summary>The first instance stays for the process; the copy that comes with a reloaded boot scene goes.</summary>
    protected override void OnWake()
    {
        if (Instance != null && Instance != this)
        {
            Node.Destroy(Node);
            return;
        }
        Scenes.KeepAcrossLoads(Node);
        Instance = this;
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        SetPGEmulatorFlag();
        Log.Info(PlatformUtils.IS_PG_EMULATOR ? "PGPC active" : "PGPC disabled");
        PlatformServiceManager.Initialize<GooglePlayServiceManager>(googlePlaySettings);
        if (PlatformUtils.IS_PG_EMULATOR)
            return;
        if (PlatformServiceManager.TryGetFeature<GooglePlayFeatureDLC>(out var dlc))
            _ = dlc!.DownloadAfterInstallPack(contentPacks);
    }

    protected override void OnUpdate() => PlatformServiceManager.Tick();

    protected override void OnDestroyed()
    {
        if (Instance != this)
            return;
        PlatformServiceManager.Dispose();
        Instance = null;
    }
}
