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
    public void AddPool(Node? template = null, ParticleVFXGeneric.Pool? pool = null) =>
        throw new NotImplementedException("TODO");

    [Inject]
    public void AddVFXPool(Node? template = null, VFXAssetGeneric.Pool? pool = null) =>
        throw new NotImplementedException("TODO");

    /// <summary>An instance tinted for the biome, neither placed nor played; null when none can be made.</summary>
    public ParticleVFXGeneric? Spawn(Node template)
    {
        if (!isInitialized)
        {
            Log.Error(NotInitializedError);
            return null;
        }
        throw new NotImplementedException("TODO");
    }

    public ParticleVFXGeneric? SpawnAndPlay(Node template, Vector3 position) =>
        throw new NotImplementedException("TODO");

    /// <summary>The particle template when present; the graph branch gives null on this build.</summary>
    public IVFXAsset? Spawn(VFXAssetGeneric? vfxTemplate, ParticleVFXGeneric? fxTemplate) =>
        fxTemplate != null ? Spawn(fxTemplate.Node) : null;

    public IVFXAsset? SpawnAndPlay(VFXAssetGeneric? vfxTemplate, ParticleVFXGeneric? fxTemplate, Vector3 position) =>
        fxTemplate == null ? null : SpawnAndPlay(fxTemplate.Node, position);

    /// <summary>Graph request: the shared placeholder, untouched by any pool.</summary>
    public VFXAssetGeneric SpawnVFX(Node template) => GetEmpty();

    /// <summary>Graph request: the shared placeholder; the position is not applied and nothing plays.</summary>
    public VFXAssetGeneric SpawnVFXAndPlay(Node template, Vector3 position) => GetEmpty();

    public VFXAssetGeneric GetEmpty() => throw new NotImplementedException("TODO");

    public ParticleVFXGeneric.Pool? GetPool(Node template) => throw new NotImplementedException("TODO");

    public void CreatePool(Node template) => throw new NotImplementedException("TODO");

    /// <summary>Always null on this build.</summary>
    public VFXAssetGeneric.Pool? GetVFXPool(Node template) => throw new NotImplementedException("TODO");

    public void CreateVFXPool(Node template) => throw new NotImplementedException("TODO");

    public void Despawn(ParticleVFXGeneric instance) => throw new NotImplementedException("TODO");

    /// <summary>Nothing to warm: pools are made on first use.</summary>
    public void Prewarm() { }

    public void Dispose() => throw new NotImplementedException("TODO");
}
