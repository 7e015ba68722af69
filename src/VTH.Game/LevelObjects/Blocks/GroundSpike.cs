namespace VTH.LevelObjects;

/// <summary>
/// A rock that a boss shoots up out of the floor: rising, it damages the blocks around it and kills ordinary enemies in
/// its radius, then stands as a mineable block until mined or recalled.
/// </summary>
public partial class GroundSpike : MineableBlock
{
    public ParticleSystem? particleEffect;

    /// <summary>Used instead when there is no particle effect.</summary>
    public VFXAssetGeneric? visualEffect;

    /// <summary>Footer material and optional renderer per biome; the first entry is the fallback.</summary>
    public BiomeMaterialPair[] footerMats = [];
    public MeshRenderer footerRenderer;
    protected Pool? pool;
    protected Collider[] colliders = new Collider[16];

    /// <summary>Mining layers plus enemy hit-box layers.</summary>
    protected int layers;
    public bool InPool;
    protected LayerMaskLibrary layerMaskLibrary;
    protected Player player;

    public void OnCreated(
        Pool pool,
        LayerMaskLibrary layerMaskLibrary,
        MapGenerator mapGenerator,
        VFXManager vFXManager,
        RunSettingsManager runSettingsManager,
        Player player
    ) => throw new NotImplementedException("TODO");

    /// <summary>The pool's spawn step; not the pooled-object slot of the same name.</summary>
    public void OnSpawn(Vector3 pos, float baseLife, float damageRadius, float damage) =>
        throw new NotImplementedException("TODO");

    /// <summary>Replaces the base set-up: no flow-field marking and no effect prewarming.</summary>
    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>Returns the spike to its pool once, however often it is called.</summary>
    public new void Despawn() => throw new NotImplementedException("TODO");

    public void MapGen_RecallAll() => throw new NotImplementedException("TODO");

    public RenderMaterial GetFooterMaterial() => throw new NotImplementedException("TODO");

    public MeshRenderer GetFooterRenderer() => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of spikes; spawning raises a spike at a point.</summary>
    public new partial class Pool : MemoryPool<Vector3, float, float, float, GroundSpike>
    {
        [Inject]
        protected MapGenerator mapGenerator;

        [Inject]
        protected LayerMaskLibrary layerMaskLibrary;

        [Inject]
        protected VFXManager vFXManager;

        [Inject]
        protected RunSettingsManager runSettingsManager;

        [Inject]
        protected Player player;

        protected override void OnCreated(GroundSpike item) => throw new NotImplementedException("TODO");

        protected override void Reinitialize(
            Vector3 pos,
            float baseLife,
            float damageRadius,
            float damage,
            GroundSpike item
        ) => throw new NotImplementedException("TODO");
    }
}
