namespace VTH.Core;

/// <summary>Starts the platform-service layer once per process and keeps it alive across boot-scene reloads.</summary>
public partial class PlatformServiceManagerInitializer : Component
{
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

    public void SetPGEmulatorFlag() => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
