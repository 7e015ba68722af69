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
    public RuzuzazAvodidFallingIcicle? Get() => throw new NotImplementedException("TODO");

    public void SetupPool() => throw new NotImplementedException("TODO");
}
