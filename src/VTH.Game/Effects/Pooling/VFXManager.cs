using VTH.Core;

namespace VTH.Effects;

/// <summary>
/// The scene service through which gameplay shows a particle effect: one pool per template, and every instance it
/// hands out is tinted with the current biome's effect colour. Graph requests get the shared inert placeholder.
/// </summary>
public partial class VFXManager : IDisposable
{
    protected Container? container;
    protected RunSettingsManager? runSettingsManager;

    /// <summary>One pool per particle template, keyed by the template's identity.</summary>
    protected Dictionary<Node, ParticleVFXGeneric.Pool>? pools = new(ReferenceEqualityComparer.Instance);

    /// <summary>The graph twin; never filled on this build.</summary>
    protected Dictionary<Node, VFXAssetGeneric.Pool>? vfxPools = new(ReferenceEqualityComparer.Instance);
    protected VFXAssetGeneric? _emptyVFX;
    protected bool isInitialized;

    /// <summary>The pools' own containers, disposed with the service so their pools leave the live list.</summary>
    private readonly List<Container> poolContainers = [];

    public const string EmptyVFXName = "EMPTY_VFX";
    public const string NotInitializedError = "ERROR! VFX MANAGER NOT INITIALIZED";

    [Inject]
    public void Construct(Container container, RunSettingsManager runSettingsManager)
    {
        this.container = container;
        this.runSettingsManager = runSettingsManager;
        isInitialized = true;
    }

    /// <summary>Records a pool for a template; a second pool for the same template is ignored.</summary>
    [Inject]
    public void AddPool(Node? template = null, ParticleVFXGeneric.Pool? pool = null)
    {
        pools ??= new(ReferenceEqualityComparer.Instance);
        if (template != null && pool != null)
            pools.TryAdd(template, pool);
    }

    [Inject]
    public void AddVFXPool(Node? template = null, VFXAssetGeneric.Pool? pool = null)
    {
        vfxPools ??= new(ReferenceEqualityComparer.Instance);
        if (template != null && pool != null)
            vfxPools.TryAdd(template, pool);
    }

    /// <summary>An instance tinted for the biome, neither placed nor played; null when none can be made.</summary>
    public ParticleVFXGeneric? Spawn(Node template)
    {
        if (!isInitialized)
        {
            Log.Error(NotInitializedError);
            return null;
        }
        var pool = GetPool(template);
        if (pool == null)
            return null;
        var instance = pool.Spawn();
        // Without a current biome no colour is passed and a tinted effect shows white.
        Color? tint = runSettingsManager?.BiomeLevelData?.BiomeData?.VfxTintColor;
        instance.Init(tint);
        return instance;
    }

    public ParticleVFXGeneric? SpawnAndPlay(Node template, Vector3 position)
    {
        var instance = Spawn(template);
        if (instance == null)
            return null;
        instance.transform.Position = position;
        instance.Play();
        return instance;
    }

    /// <summary>The particle template when present; the graph branch gives null on this build.</summary>
    public IVFXAsset? Spawn(VFXAssetGeneric? vfxTemplate, ParticleVFXGeneric? fxTemplate) =>
        fxTemplate != null ? Spawn(fxTemplate.Node) : null;

    public IVFXAsset? SpawnAndPlay(VFXAssetGeneric? vfxTemplate, ParticleVFXGeneric? fxTemplate, Vector3 position) =>
        fxTemplate == null ? null : SpawnAndPlay(fxTemplate.Node, position);

    /// <summary>Graph request: the shared placeholder, untouched by any pool.</summary>
    public VFXAssetGeneric SpawnVFX(Node template) => GetEmpty();

    /// <summary>Graph request: the shared placeholder; the position is not applied and nothing plays.</summary>
    public VFXAssetGeneric SpawnVFXAndPlay(Node template, Vector3 position) => GetEmpty();

    public VFXAssetGeneric GetEmpty()
    {
        if (_emptyVFX == null || Component.IsGone(_emptyVFX))
            _emptyVFX = new Node(EmptyVFXName).AddComponent<VFXAssetGeneric>();
        return _emptyVFX;
    }

    public ParticleVFXGeneric.Pool? GetPool(Node? template)
    {
        if (template == null)
            return null;
        if (!isInitialized)
        {
            Log.Error(NotInitializedError);
            return null;
        }
        // After the scene's teardown the maps are gone and nothing more is made.
        if (pools == null || container == null)
            return null;
        if (pools.TryGetValue(template, out var pool))
            return pool;
        CreatePool(template);
        return pools.GetValueOrDefault(template);
    }

    /// <summary>A child container of the service's own holds the template's pool, made with its first instances.</summary>
    public void CreatePool(Node template)
    {
        if (container != null)
            AddPool(template, BindPool<ParticleVFXGeneric, ParticleVFXGeneric.Pool>($"VFX {template.Name}", template));
    }

    /// <summary>Always null on this build.</summary>
    public VFXAssetGeneric.Pool? GetVFXPool(Node template)
    {
        if (!isInitialized)
            Log.Error(NotInitializedError);
        return null;
    }

    public void CreateVFXPool(Node template)
    {
        if (container != null)
            AddVFXPool(
                template,
                BindPool<VFXAssetGeneric, VFXAssetGeneric.Pool>($"VFX graph {template.Name}", template)
            );
    }

    /// <summary>Builds a child container of the service's own holding a pool of the template, kept for the teardown.</summary>
    private TPool BindPool<T, TPool>(string name, Node template)
        where T : class
        where TPool : MemoryPoolBase<T>
    {
        var child = new Container(name, container);
        PoolingHelper.BindContainerMemoryPool<T, TPool>(
            child,
            ContainerPoolingPreset.VFX_PARTICLE_GENERIC,
            template,
            null,
            template.Name
        );
        child.Build();
        poolContainers.Add(child);
        return child.Resolve<TPool>();
    }

    public void Despawn(ParticleVFXGeneric instance) => instance.Despawn();

    /// <summary>Nothing to warm: pools are made on first use.</summary>
    public void Prewarm() { }

    /// <summary>
    /// Ends the pools with the scene: a pool left live would keep its unloaded items, and through them the whole
    /// stage they were made in, for the rest of the process.
    /// </summary>
    public void Dispose()
    {
        foreach (var child in poolContainers)
            child.Dispose();
        poolContainers.Clear();
        container = null;
        runSettingsManager = null;
        pools?.Clear();
        pools = null;
        vfxPools?.Clear();
        vfxPools = null;
    }
}
