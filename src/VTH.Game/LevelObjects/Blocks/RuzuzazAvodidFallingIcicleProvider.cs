using VTH.Core;
using VTH.Levels;

namespace VTH.LevelObjects;

/// <summary>Hands out pooled icicles of the Ruzuzaz Avodid biome, injecting each the first time it is handed out.</summary>
public partial class RuzuzazAvodidFallingIcicleProvider
{
    /// <summary>Icicles made for the pool, prewarmed.</summary>
    public const int PoolSize = 32;

    protected Container container;
    protected RunSettingsManager runSettingsManager;
    protected MonoPool<RuzuzazAvodidFallingIcicle>? pool;
    protected HashSet<RuzuzazAvodidFallingIcicle> injected = [];

    public RuzuzazAvodidFallingIcicleProvider(Container container, RunSettingsManager runSettingsManager)
    {
        this.container = container;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>An icicle, or null outside the Ruzuzaz Avodid biome.</summary>
    public const string OutsideBiomeError = "Cannot FallingIcicleProvider outside RuzuzazAvodid biome";

    public RuzuzazAvodidFallingIcicle? Get()
    {
        SetupPool();
        if (pool == null)
            return null;
        var icicle = pool.Spawn();
        if (injected.Add(icicle))
            container.Inject(icicle);
        return icicle;
    }

    /// <summary>Made once, from the biome's icicle template; columns stand only in Ruzuzaz Avodid.</summary>
    public void SetupPool()
    {
        if (pool != null)
            return;
        if (runSettingsManager.BiomeData is not BiomeDataRuzuzazAvodid { FallingIciclePrefab: { } template })
        {
            Log.Error(OutsideBiomeError);
            return;
        }
        pool = new MonoPool<RuzuzazAvodidFallingIcicle>(template, PoolSize, true, true);
    }
}
