using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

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
    )
    {
        this.pool = pool;
        this.layerMaskLibrary = layerMaskLibrary;
        this.mapGenerator = mapGenerator;
        vfxManager = vFXManager;
        this.runSettingsManager = runSettingsManager;
        this.player = player;
        cachedPlayer = player;
        layers = layerMaskLibrary.miningMask | layerMaskLibrary.EnemyHitboxMask;
        InPool = true;
    }

    /// <summary>The pool's spawn step; not the pooled-object slot of the same name.</summary>
    public void OnSpawn(Vector3 pos, float baseLife, float damageRadius, float damage)
    {
        this.baseLife = baseLife;
        InPool = false;
        var cellX = (int)pos.X;
        var cellY = (int)pos.Z;
        var grid = mapGenerator.GroundLayer;
        // A spike off the floor (or outside the grid) never rises: it goes straight back to the pool.
        if (grid != null && (!mapGenerator.IsInsideBounds(cellX, cellY) || grid[cellX, cellY] == 0))
        {
            Despawn();
            return;
        }
        Setup(mapGenerator, vfxManager, cellX, cellY, runSettingsManager);
        Transform.Position = pos;
        if (particleEffect != null)
        {
            particleEffect.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
            particleEffect.Play(withChildren: true);
        }
        else
            // Playing an effect graph starts it afresh.
            visualEffect?.Play();
        if (col != null)
            col.Enabled = true;
        if (footerDecor != null)
            footerDecor.Node.SetActive(grid == null || !MapHelper.IsEdge(cellX, cellY, grid));

        var count = Physics.OverlapSphere(pos, damageRadius, colliders, layers);
        var radiusSqr = damageRadius * damageRadius;
        enemiesCanDamage = false;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if (collider.GetComponent<MineableBlock>() is { } block)
            {
                if (block == this)
                    continue;
                var q = Vector3.DistanceSquared(pos, block.Transform.Position) / radiusSqr;
                block.TakeDamage(damage * (1f - MathF.Min(q, 1f)), null, false, true, null, null);
            }
            else if (
                collider.GetComponent<EnemyHitBox>() is { Enemy: { IsTargetable: true } enemy }
                && enemy.BehaviourType is not (EEnemyBehaviourType.BOSS_RADUVIRAVAR or EEnemyBehaviourType.OREGRUB)
            )
                enemy.Die(EDamageType.KINETIC, 0, true);
        }
        Array.Clear(colliders, 0, count);
        enemiesCanDamage = true;
        CoreGameEvents.TriggerMineableBlockAdded(new MineableBlockAddedArgs(this, false));
    }

    /// <summary>Replaces the base set-up: no flow-field marking and no effect prewarming.</summary>
    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
        this.vfxManager = vfxManager;
        x = xPos;
        y = yPos;
        Transform.LocalScale = Vector3.One;
        footerRenderer.Node.SetActive(false);
        foreach (var pair in footerMats)
            pair.Renderer?.Node.SetActive(false);
        var footer = GetFooterRenderer();
        footer.Material = GetFooterMaterial();
        footer.Node.SetActive(true);
        Node.SetActive(true);
        maxLife = life = baseLife * runSettingsManager.RunMods.Mutators.BaseBlockHpMod;
        col ??= Node.GetComponentInChildren<Collider>(includeInactive: true);
        if (footerDecor != null && footerDecor.Node.ActiveSelf)
            footerDecor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0f, MathF.Tau));
        if (_shadowCaster != null)
        {
            _shadowCaster.LocalScale = _gfxContainer.LocalScale;
            _shadowCaster.LocalRotation = _gfxContainer.LocalRotation;
        }
        allNeighbours = [];
        state = EState.ALIVE;
        if (mapGenerator.GroundLayer is not { } grid)
            return;
        var near = MapHelper.IsNearEdge(x, y, grid);
        foreach (var toggle in toggleNearEdges)
            if (toggle.Object != null)
                toggle.Object.SetActive(near ? toggle.IsOn : !toggle.IsOn);
        MapGenerator.OnRecallAll -= MapGen_RecallAll;
        MapGenerator.OnRecallAll += MapGen_RecallAll;
    }

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (mapGenerator.GroundLayer != null)
            base.Die(revealOnMinimap, playAudio, showVfx);
        Despawn();
    }

    /// <summary>Returns the spike to its pool once, however often it is called.</summary>
    public new void Despawn()
    {
        if (pool == null || InPool)
            return;
        MapGenerator.OnRecallAll -= MapGen_RecallAll;
        pool.Despawn(this);
        InPool = true;
    }

    public void MapGen_RecallAll()
    {
        MapGenerator.OnRecallAll -= MapGen_RecallAll;
        if (!InPool)
            Despawn();
    }

    /// <summary>The current biome's footer material; the first entry's without a match or outside a run.</summary>
    public RenderMaterial GetFooterMaterial()
    {
        if (runSettingsManager.BiomeLevelData is { } biome)
            foreach (var pair in footerMats)
                if (pair.BiomeType == biome.BiomeData.BiomeType)
                    return pair.Material!;
        return footerMats[0].Material!;
    }

    /// <summary>The current biome's own footer renderer when it has one, else the default one.</summary>
    public MeshRenderer GetFooterRenderer()
    {
        if (runSettingsManager.BiomeLevelData is { } biome)
            foreach (var pair in footerMats)
                if (pair.BiomeType == biome.BiomeData.BiomeType && pair.Renderer != null)
                    return pair.Renderer;
        return footerRenderer;
    }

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

        protected override void OnCreated(GroundSpike item)
        {
            base.OnCreated(item);
            item.OnCreated(this, layerMaskLibrary, mapGenerator, vFXManager, runSettingsManager, player);
        }

        protected override void Reinitialize(
            Vector3 pos,
            float baseLife,
            float damageRadius,
            float damage,
            GroundSpike item
        ) => item.OnSpawn(pos, baseLife, damageRadius, damage);
    }
}
