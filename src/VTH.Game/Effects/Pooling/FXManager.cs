namespace VTH.Effects;

/// <summary>Plain pooled particle objects for hits and generic enemy deaths, and the arc request of electric strikes.</summary>
public partial class FXManager : Component, IFXManager
{
    static FXManager() => Statics.Register(nameof(FXManager), Reset);

    /// <summary>The manager that woke last; cleared when it is destroyed and at start-up.</summary>
    public static FXManager? instance;

    public PooledParticleSystem? impactPrefab;
    protected ObjectPool<PooledParticleSystem>? impactPool;
    public PooledParticleSystem? groundFxPrefab;

    /// <summary>Nothing takes from it on this build.</summary>
    protected ObjectPool<PooledParticleSystem>? groundFxPool;

    /// <summary>No pool of it is made.</summary>
    public GroundZone? groundZoneAcid;
    protected ObjectPool<GroundZone>? groundZoneAcidPool;
    public PooledParticleSystem? deathVfx;
    protected ObjectPool<PooledParticleSystem>? deathPool;
    protected LightningChainVFX.Pool? lightningVFXPool;
    protected VFXManager? vfxManager;
    protected Player? player;
    protected MassFXSystem? massFXSystem;

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        LightningChainVFX.Pool lightningVFXPool,
        Player player,
        MassFXSystem massFXSystem
    ) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnBiomeSetup(BiomeData biome) => throw new NotImplementedException("TODO");

    public void Prewarm() => throw new NotImplementedException("TODO");

    public void DoDeathParticles(Vector3 position) => throw new NotImplementedException("TODO");

    public void DoImpactParticles(Vector3 position) => throw new NotImplementedException("TODO");

    public void DoLightning(Vector3 a, Vector3 b) => throw new NotImplementedException("TODO");

    public void DoGroundzoneAcid(Vector3 position, float size) => throw new NotImplementedException("TODO");

    /// <summary>Always true: the particle variant of an effect is used instead of the graph variant.</summary>
    public static bool UseShuriken() => true;

    /// <summary>Forgets the last manager, for a fresh boot in one process.</summary>
    public static void Reset() => instance = null;
}
