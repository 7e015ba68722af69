using VTH.Core;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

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
    )
    {
        this.vfxManager = vfxManager;
        this.lightningVFXPool = lightningVFXPool;
        this.player = player;
        this.massFXSystem = massFXSystem;
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
    }

    protected override void OnWake()
    {
        instance = this;
        impactPool = Pool(impactPrefab, PoolingPreset.ImpactParticles);
        deathPool = Pool(deathVfx, PoolingPreset.DeathParticles);
        groundFxPool = Pool(groundFxPrefab, PoolingPreset.GroundParticles);
    }

    /// <summary>Make: a copy of the template, gathered; take: switched on; return: switched off.</summary>
    private ObjectPool<PooledParticleSystem>? Pool(PooledParticleSystem? template, PoolingPreset preset)
    {
        if (template == null)
            return null;
        return PoolingHelper.GetObjectPool(
            () =>
            {
                var copy = Node.Instantiate(template);
                copy.Init();
                return copy;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            preset,
            false
        );
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
    }

    /// <summary>
    /// Once per manager: the first biome set-up warms the pools, and the arcs' pool makes its parked arcs while the
    /// stage loads, so that its doubling in a big fight takes them instead of making arcs in the fight's frames.
    /// </summary>
    public void OnBiomeSetup(BiomeData biome)
    {
        Prewarm();
        lightningVFXPool?.ParkAhead();
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
    }

    public void Prewarm()
    {
        if (impactPool != null)
            PoolingHelper.PrewarmPool(impactPool);
        if (deathPool != null)
            PoolingHelper.PrewarmPool(deathPool);
    }

    /// <summary>The generic burst of an enemy that has no death effect of its own.</summary>
    public void DoDeathParticles(Vector3 position) => Play(deathPool, position);

    public void DoImpactParticles(Vector3 position) => Play(impactPool, position);

    private static void Play(ObjectPool<PooledParticleSystem>? pool, Vector3 position)
    {
        if (pool == null)
            return;
        var fx = pool.Get();
        fx.Transform.Position = position;
        fx.OnSpawn(pool);
    }

    public void DoLightning(Vector3 a, Vector3 b) => lightningVFXPool!.Spawn().Init(a, b, true);

    /// <summary>Inert on this build, as every batched request is; nothing calls it.</summary>
    public void DoGroundzoneAcid(Vector3 position, float size) =>
        massFXSystem!.PlayVFX(
            new VFXRequestGroundZone
            {
                VFXPrefabType = VFXPrefabType.Groundzone_Acid,
                Position = position,
                Lifetime = 1f,
                Radius = size,
            }
        );

    /// <summary>Always true: the particle variant of an effect is used instead of the graph variant.</summary>
    public static bool UseShuriken() => true;

    /// <summary>Forgets the last manager, for a fresh boot in one process.</summary>
    public static void Reset() => instance = null;
}
