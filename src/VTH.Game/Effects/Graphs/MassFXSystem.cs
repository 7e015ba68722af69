namespace VTH.Effects;

/// <summary>
/// Batches many small effects of a kind into one graph per kind. Every request returns at once while graphs are not
/// compatible, which they never are on this build.
/// </summary>
public partial class MassFXSystem : IInitializable, ITickable, IDisposable
{
    /// <summary>The capacity of every controller.</summary>
    public const int MAX_REQUESTS_PER_FRAME = 5000;

    public List<MassFXController<VFXRequestSimple>> simpleControllers = [];
    public List<MassFXController<VFXRequestGroundZone>> groundZontrollers = [];
    public MassFXController<VFXRequestMiningDebris>? miningController;
    public MassFXController<VFXRequestElectricChain>? lightningChainController;
    public int spawnBatchId;
    public int requestsCountId;
    public int requestsBufferId;
    public int datasBufferId;
    public VFXCollection collection;

    /// <summary>The map's centre, refreshed when a map has been generated.</summary>
    public Vector3 center;
    public MapGenerator mapGenerator;
    public int ID_BIOMETINT;
    public GameOptionsManager? gameOptionsManager;
    public List<VisualEffect> liveGraphs = [];

    public MassFXSystem(VFXCollection collection, MapGenerator mapGenerator, GameOptionsManager gameOptionsManager)
    {
        this.collection = collection;
        this.mapGenerator = mapGenerator;
        this.gameOptionsManager = gameOptionsManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void PreWarm() => throw new NotImplementedException("TODO");

    /// <summary>Without effect graphs (this build) a batched request returns at once.</summary>
    public void PlayVFX(VFXRequestSimple request)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        throw new NotImplementedException("TODO");
    }

    public void PlayVFX(VFXRequestGroundZone request)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        throw new NotImplementedException("TODO");
    }

    public void PlayMiningDebrisVFX(VFXRequestMiningDebris request) => throw new NotImplementedException("TODO");

    public void PlayLightningChainVFX(Vector3 startPos, Vector3 endPos) => throw new NotImplementedException("TODO");

    public static bool FindManager<T>(
        VFXPrefabType type,
        List<MassFXController<T>> list,
        out MassFXController<T>? manager
    )
        where T : unmanaged => throw new NotImplementedException("TODO");

    public void OnOptionsSaved() => throw new NotImplementedException("TODO");

    public void OnMapFinished(MapGenerationFinishedArgs args) => throw new NotImplementedException("TODO");
}
