using System.Runtime.CompilerServices;
using VTH.Core;
using VTH.Levels;
using VTH.Options;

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
        // Callers that batch nothing may build it without options.
        if (gameOptionsManager != null)
            gameOptionsManager.OnOptionsSaved += OnOptionsSaved;
        MapGenerator.OnMapGenerationFinished += OnMapFinished;
        ID_BIOMETINT = ShaderId.BIOMETINT;
    }

    public const string GroundZoneMadeOnDemand = "VFXPrewarm_PlayVFX_RequestGroundZone:";

    public void Initialize()
    {
        spawnBatchId = ShaderProperty.Id("SpawnBatch");
        requestsCountId = ShaderProperty.Id("SpawnRequestsCount");
        requestsBufferId = ShaderProperty.Id("SpawnRequestsBuffer");
        datasBufferId = ShaderProperty.Id("DatasBuffer");
    }

    /// <summary>Each kind's batch goes to its graph, at the game's time scale: a paused game freezes them.</summary>
    public void Tick()
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        var rate = Time.TimeScale;
        foreach (var controller in simpleControllers)
            controller.Tick(rate, spawnBatchId, requestsCountId, requestsBufferId);
        foreach (var controller in groundZontrollers)
            controller.Tick(rate, spawnBatchId, requestsCountId, requestsBufferId);
        lightningChainController?.Tick(rate, spawnBatchId, requestsCountId, requestsBufferId);
        miningController?.Tick(rate, spawnBatchId, requestsCountId, requestsBufferId);
    }

    public void Dispose()
    {
        foreach (var controller in simpleControllers)
            controller.Dispose();
        foreach (var controller in groundZontrollers)
            controller.Dispose();
        miningController?.Dispose();
        lightningChainController?.Dispose();
        simpleControllers.Clear();
        groundZontrollers.Clear();
        miningController = null;
        lightningChainController = null;
        if (gameOptionsManager != null)
            gameOptionsManager.OnOptionsSaved -= OnOptionsSaved;
        MapGenerator.OnMapGenerationFinished -= OnMapFinished;
    }

    /// <summary>The usual kinds made ahead, each with one request at the origin.</summary>
    public void PreWarm()
    {
        foreach (
            var type in (ReadOnlySpan<VFXPrefabType>)
                [VFXPrefabType.HitImpact, VFXPrefabType.Exploder_Explosion, VFXPrefabType.Acid_Explosion]
        )
            if (!FindManager(type, simpleControllers, out _))
                MakeController(type, simpleControllers, tinted: true)
                    ?.AddRequest(new VFXRequestSimple { VFXPrefabType = type });
        foreach (
            var type in (ReadOnlySpan<VFXPrefabType>)
                [VFXPrefabType.Groundzone_Acid, VFXPrefabType.Groundzone_Acid_Small, VFXPrefabType.Groundzone_Fire]
        )
            if (!FindManager(type, groundZontrollers, out _))
                MakeController(type, groundZontrollers, tinted: false)
                    ?.AddRequest(new VFXRequestGroundZone { VFXPrefabType = type });
    }

    /// <summary>Without effect graphs (this build) a batched request returns at once.</summary>
    public void PlayVFX(VFXRequestSimple request)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        if (!FindManager(request.VFXPrefabType, simpleControllers, out var controller))
            controller = MakeController(request.VFXPrefabType, simpleControllers, tinted: true);
        controller?.AddRequest(request);
    }

    public void PlayVFX(VFXRequestGroundZone request)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        if (!FindManager(request.VFXPrefabType, groundZontrollers, out var controller))
        {
            Log.Info(GroundZoneMadeOnDemand + request.VFXPrefabType);
            controller = MakeController(request.VFXPrefabType, groundZontrollers, tinted: false);
        }
        controller?.AddRequest(request);
    }

    /// <summary>One controller serves every debris request, made for the kind of the first.</summary>
    public void PlayMiningDebrisVFX(VFXRequestMiningDebris request)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        miningController ??= MakeController<VFXRequestMiningDebris>(request.VFXPrefabType, null, tinted: true);
        miningController?.AddRequest(request);
    }

    /// <summary>An arc with its inner points at 0.3 and 0.6 of the line, not raised.</summary>
    public void PlayLightningChainVFX(Vector3 startPos, Vector3 endPos)
    {
        if (!VisualEffectExtensions.IsCompatible())
            return;
        lightningChainController ??= MakeController<VFXRequestElectricChain>(
            VFXPrefabType.Electric_Chain_Beam,
            null,
            tinted: false
        );
        var d = endPos - startPos;
        lightningChainController?.AddRequest(
            new VFXRequestElectricChain
            {
                PointA = startPos,
                PointB = startPos + 0.3f * d,
                PointC = startPos + 0.6f * d,
                PointD = endPos,
            }
        );
    }

    public static bool FindManager<T>(
        VFXPrefabType type,
        List<MassFXController<T>> list,
        out MassFXController<T>? manager
    )
        where T : unmanaged
    {
        foreach (var controller in list)
            if (controller.VFXPrefabType == (int)type)
            {
                manager = controller;
                return true;
            }
        manager = null;
        return false;
    }

    /// <summary>Every live graph that exposes the opacity takes the player's effect visibility.</summary>
    public void OnOptionsSaved()
    {
        if (gameOptionsManager?.GameplayOptions is not { } gameplay)
            return;
        foreach (var graph in liveGraphs)
            if (graph.Has(ShaderProps.VFX_ALPHA))
                graph.Set(ShaderProps.VFX_ALPHA, gameplay.VfxVisibility);
    }

    public void OnMapFinished(MapGenerationFinishedArgs args)
    {
        if (mapGenerator != null)
            center = new Vector3(mapGenerator.Width * 0.5f, 0f, mapGenerator.Height * 0.5f);
    }

    /// <summary>
    /// A graph of the kind from the collection, tinted once for the biome when asked, at the player's opacity, and its
    /// controller of 5000 requests; none when the collection holds no graph of the kind.
    /// </summary>
    private MassFXController<T>? MakeController<T>(VFXPrefabType type, List<MassFXController<T>>? list, bool tinted)
        where T : unmanaged
    {
        VisualEffect? template = null;
        foreach (var row in collection.Datas)
            if (row.VFXPrefabType == type && row.VFXGraph != null)
            {
                template = row.VFXGraph;
                break;
            }
        if (template == null)
            return null;
        var graph = Node.Instantiate(template.Node).GetComponent<VisualEffect>()!;
        liveGraphs.Add(graph);
        if (tinted && graph.Has(ID_BIOMETINT))
            graph.Set(ID_BIOMETINT, BiomeTintColors.VFXTintColor.ToVector4());
        if (graph.Has(ShaderProps.VFX_ALPHA))
            graph.Set(ShaderProps.VFX_ALPHA, StaticVars.VFXAlpha);
        var controller = new MassFXController<T>(MAX_REQUESTS_PER_FRAME, type, graph)
        {
            graphicsBuffer = new MemoryGraphBuffer(MAX_REQUESTS_PER_FRAME, Unsafe.SizeOf<T>()),
        };
        list?.Add(controller);
        return controller;
    }
}
