using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;
using VTH.Services;

namespace VTH.Levels;

/// <summary>
/// Builds each stage's cave on a grid of 1-unit cells and owns its layers for as long as the stage lasts; the rest of
/// the game asks it about the grid and hears of map changes through its four static events.
/// </summary>
public partial class MapGenerator : Component
{
    public const int cellSize = 1;

    /// <summary>Shader property that tells the mining effect whether the miner is a Driller.</summary>
    public const string IsDrillerPropertyName = "Is Driller";

    static MapGenerator() => Statics.Register(nameof(MapGenerator), Clear);

    // ---- Static events ----

    /// <summary>The layers, blocks, veins and lighting of a new map are in place.</summary>
    public static event Action? OnMapDataGenerated;

    /// <summary>Raised by <see cref="CleanUp"/>: level pickups and other stage objects go back to their pools.</summary>
    public static event Action? OnRecallAll;

    /// <summary>The physics simulation has learned the map.</summary>
    public static event Action<BiomeData>? OnBiomeSetup;

    /// <summary>Raised last, when the map is complete.</summary>
    public static event Action<MapGenerationFinishedArgs>? OnMapGenerationFinished;

    // ---- Current map ----

    protected int width;
    protected int height;
    protected MapGeneratorSettings settings;
    protected BiomeData biome;

    // ---- Authored in the scene ----

    /// <summary>Template of the supply-pod and egg-collection zone; hidden when the generator wakes.</summary>
    public ActivationZone supplyPodZone;
    public AssetRef<Node> _dorvanBlockPrefabHQ = new();
    public AssetRef<Node> _dorvanBlockPrefabLQ = new();
    public AssetRef<Node> _ferrixBlockPrefabHQ = new();
    public AssetRef<Node> _ferrixBlockPrefabLQ = new();
    public AssetRef<Node> _ovriteBlockPrefabHQ = new();
    public AssetRef<Node> _ovriteBlockPrefabLQ = new();
    public AssetRef<Node> _powerCoreContainerPrefabHQ = new();
    public AssetRef<Node> _powerCoreContainerPrefabLQ = new();
    public GroundTile defaultHolePrefab;

    // ---- Layers and grids ----

    protected int[,] holeDistanceLayer = new int[0, 0];
    protected int[,] groundLayer = new int[0, 0];
    protected int[,] spawnLayer = new int[0, 0];
    protected int[,] blockLayer = new int[0, 0];
    protected int[,] decorLayer = new int[0, 0];
    protected int[,] veinLayer = new int[0, 0];
    protected GroundTile?[,] groundTiles = new GroundTile?[0, 0];
    protected RockBlock?[,] mapBlocks = new RockBlock?[0, 0];
    protected LevelPickup?[,] levelPickups = new LevelPickup?[0, 0];

    // ---- Authored in the scene ----

    /// <summary>The four invisible walls around the map: west, east, south, north.</summary>
    public Transform[] levelBounds = new Transform[4];
    public Transform groundRenderer;
    public Node fogPlane;
    public LevelPrefabPools pools;
    public Transform blockContainer;
    public Transform tileContainer;
    public Transform decorContainer;
    public MeshRenderer groundMeshFilter;
    public MeshCollider groundMeshCollider;
    public Light mapRimLight;

    /// <summary>Draws blocks instanced; only when instanced level drawing is switched on, which it is not here.</summary>
    public RockBlockRenderManager? gpuRenderManager;

    // ---- Per stage ----

    /// <summary>Every object and mesh created for the stage; <see cref="CleanUp"/> destroys them.</summary>
    protected List<object> cleanUpList = [];

    /// <summary>Rock blocks that can still take a vein, in creation order.</summary>
    protected List<RockBlock> freeBlocksInLevel = [];

    // ---- Injected ----

    protected LayerMaskLibrary layerMaskLibrary;
    protected Player player;
    protected MapAudioLibrary mapAudioLibrary;
    protected Minimap miniMap;
    protected Container diContainer;
    protected PickupSpawner pickupSpawner;
    protected EnemySpawner enemySpawner;
    protected VFXManager vfxManager;
    protected RunSettingsManager runSettingsManager;
    protected AudioPauser audioPauser;
    protected HotRockSystem hotRockSystem;
    protected RedVineSystem redVineSystem;
    protected EscortMissionData escortMissionData;
    protected IMapEvents mapEvents;
    protected CameraController cameraController;
    protected DropPod dropPod;
    protected EggHuntMissionHandler eggHuntMissionHandler;
    protected FlowField flowField;

    // ---- Per stage ----

    protected List<RockBlock> blockList = [];

    /// <summary>Flow-field cells, width × height × r² for flow-field resolution r; owned by the flow field once handed over.</summary>
    protected CellType[] cellTypes = [];

    protected readonly Dictionary<ECurrency, int> materialCounts = [];
    protected int totalBlockCount;
    protected MapBuilder mapBuilder;

    /// <summary>Where the last activation zone was placed; deliberately kept across stages and clean-ups.</summary>
    protected Vector3 supplyPodLandingspot;

    protected Mesh? generatedGroundMesh;
    protected MapSearcher mapSearcher;
    protected readonly List<Vector2Int> mapSearchResults = [];
    protected AssetRef[] assets = [];

    protected static readonly Vector2Int[] neigbourOffsets =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, -1),
        new(1, 1),
        new(-1, 1),
        new(-1, -1),
    ];

    /// <summary>Debugging list of enclosed blocks; the game never fills it.</summary>
    protected List<Vector3> dbgEnclosedBlocks = [];

    // ---- Properties ----

    public int Width => width;
    public int Height => height;
    public int[,] HoleDistanceLayer => holeDistanceLayer;
    public int[,] GroundLayer => groundLayer;
    public int[,] SpawnLayer => spawnLayer;
    public int[,] BlockLayer => blockLayer;
    public int[,] DecorLayer => decorLayer;
    public int[,] VeinLayer => veinLayer;
    public GroundTile?[,] GroundTiles => groundTiles;
    public RockBlock?[,] MapBlocks => mapBlocks;
    public LevelPickup?[,] LevelPickups => levelPickups;
    public List<object> CleanUpList => cleanUpList;
    public List<RockBlock> FreeBlocksInLevel => freeBlocksInLevel;
    public MapSearcher MapSearcher => mapSearcher;
    public GroundTile DefaultHolePrefab => defaultHolePrefab;
    public Mesh? GroundMesh => generatedGroundMesh;

    public AssetRef<Node> dorvanBlockPrefab => Pick(_dorvanBlockPrefabHQ, _dorvanBlockPrefabLQ);
    public AssetRef<Node> ferrixBlockPrefab => Pick(_ferrixBlockPrefabHQ, _ferrixBlockPrefabLQ);
    public AssetRef<Node> ovriteBlockPrefab => Pick(_ovriteBlockPrefabHQ, _ovriteBlockPrefabLQ);
    public AssetRef<Node> powerCoreContainerPrefab => Pick(_powerCoreContainerPrefabHQ, _powerCoreContainerPrefabLQ);

    public LayerMaskLibrary LayerMaskLibrary => layerMaskLibrary;
    public Player Player => player;
    public MapAudioLibrary MapAudioLibrary => mapAudioLibrary;
    public AudioPauser AudioPauser => audioPauser;
    public HotRockSystem HotRockSystem => hotRockSystem;
    public RedVineSystem RedVineSystem => redVineSystem;
    public FlowField FlowField => flowField;
    public EscortMissionData EscortMissionData => escortMissionData;
    public IMapEvents MapEvents => mapEvents;
    public Container DiContainer => diContainer;

    // ---- Lifecycle ----

    [Inject]
    public void Inject(
        LayerMaskLibrary layerMaskLibrary,
        Player player,
        MapAudioLibrary mapAudioLibrary,
        Minimap miniMap,
        Container diContainer,
        PickupSpawner pickupSpawner,
        EnemySpawner enemySpawner,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager,
        AudioPauser audioPauser,
        HotRockSystem hotRockSystem,
        RedVineSystem redVineSystem,
        EscortMissionData escortMissionData,
        IMapEvents mapEvents,
        CameraController cameraController,
        DropPod dropPod,
        EggHuntMissionHandler eggHuntMissionHandler,
        FlowField flowField
    )
    {
        this.layerMaskLibrary = layerMaskLibrary;
        this.player = player;
        this.mapAudioLibrary = mapAudioLibrary;
        this.miniMap = miniMap;
        this.diContainer = diContainer;
        this.pickupSpawner = pickupSpawner;
        this.enemySpawner = enemySpawner;
        this.vfxManager = vfxManager;
        this.runSettingsManager = runSettingsManager;
        this.audioPauser = audioPauser;
        this.hotRockSystem = hotRockSystem;
        this.redVineSystem = redVineSystem;
        this.escortMissionData = escortMissionData;
        this.mapEvents = mapEvents;
        this.cameraController = cameraController;
        this.dropPod = dropPod;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
        this.flowField = flowField;
    }

    protected override void OnWake()
    {
        fogPlane.SetActive(true);
        MineableBlock.ID_MINING_VFX_DRILLER = ShaderProperty.Id(IsDrillerPropertyName);
        mapRimLight.Enabled = false;
        supplyPodZone.HideMineableZone();
    }

    /// <summary>Drops every subscriber of the four events, even those of services that outlive the scene.</summary>
    protected override void OnDestroyed()
    {
        Clear();
        diContainer = null!;
        if (!AssetLoadOperations.CheckAssetsLoad(assets))
            return;
        foreach (var asset in assets)
            asset.Release();
    }

    /// <summary>Loads the material-block and power-core templates (and the escort fuel block) once; later stages find them loaded.</summary>
    public IEnumerator LoadAssets()
    {
        if (!AssetLoadOperations.CheckAssetsLoad(assets))
        {
            var list = new List<AssetRef>
            {
                dorvanBlockPrefab,
                ferrixBlockPrefab,
                ovriteBlockPrefab,
                powerCoreContainerPrefab,
            };
            if (runSettingsManager.MainMissionType == EMainMissionType.Escort && EscortFuelBlockPrefab is { } fuel)
                list.Add(fuel);
            assets = [.. list];
            foreach (var asset in assets)
                _ = asset.LoadObjectAsync();
        }
        yield return Wait.Until(() => AssetLoadOperations.CheckAssetsOperation(assets));
    }

    /// <summary>
    /// Takes the new map's settings, biome and size, centres the generator on the map and starts empty grids and
    /// lists; the builder then replaces the layers with its own.
    /// </summary>
    internal void PrepareMap(MapGeneratorSettings newSettings, BiomeData newBiome, int newWidth, int newHeight)
    {
        settings = newSettings;
        biome = newBiome;
        width = newWidth;
        height = newHeight;
        materialCounts.Clear();
        totalBlockCount = 0;
        Transform.Position = new Vector3(width * 0.5f, 0f, height * 0.5f);
        freeBlocksInLevel = [];
        blockList = [];
        groundTiles = new GroundTile?[width, height];
        mapBlocks = new RockBlock?[width, height];
        levelPickups = new LevelPickup?[width, height];
        groundLayer = new int[width, height];
        blockLayer = new int[width, height];
        decorLayer = new int[width, height];
        holeDistanceLayer = new int[width, height];
        spawnLayer = new int[width, height];
        veinLayer = new int[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            veinLayer[x, y] = (int)ECurrency.NONE;
    }

    /// <summary>Indexes the spawn layer the builder wrote; the index writes back into that same layer.</summary>
    internal void RebuildMapSearcher() => mapSearcher = new MapSearcher(spawnLayer);

    /// <summary>Removes everything the stage made; a missing flow field, ground holder, map-events service or biome is fine.</summary>
    public void CleanUp()
    {
        foreach (var block in blockList)
            block.OnCleanup();
        blockList.Clear();
        flowField?.Dispose();
        if (groundMeshCollider != null)
            groundMeshCollider.Mesh = null;
        if (groundMeshFilter != null)
            groundMeshFilter.Mesh = null;
        foreach (var item in cleanUpList)
            switch (item)
            {
                case Node node:
                    Node.Destroy(node);
                    break;
                case Component component when !Node.IsGone(component.Node):
                    Node.Destroy(component.Node);
                    break;
            }
        cleanUpList.Clear();
        generatedGroundMesh = null;
        TriggerRecallAll();
        mapEvents?.CleanUp();
        biome?.RelaseAssets();
    }

    /// <summary>Bookkeeping when a mineable block dies: minimap, flow field, pathfinding, block layer and the map event.</summary>
    public void BlockDestroyed(MineableBlock block, bool revealOnMinimap)
    {
        miniMap.BlockDestroyed(block.X, block.Y, revealOnMinimap);
        var bounds = block.bounds;
        if (flowField != null)
        {
            var (minX, maxX, minY, maxY) = FlowField.BoundsToRange(bounds, flowField.CellSize);
            for (var fx = minX; fx <= maxX; fx++)
            for (var fy = minY; fy <= maxY; fy++)
                flowField.SetCellType(fx, fy, CellType.Empty);
        }
        AStarManager.RegisterChangeInCellTypes(bounds);
        if (IsInsideBounds(block.X, block.Y))
            blockLayer[block.X, block.Y] = 0;
        mapEvents.BlockDestroyed(block);
    }

    /// <summary>A level pickup at (x, y) was collected: the minimap reveals the cell.</summary>
    public void OnPickupActivated(int x, int y) => miniMap.BlockDestroyed(x, y, true);

    public void ToggleCoreSceneLights(bool toggle) => mapRimLight.Enabled = toggle;

    /// <summary>Writes the r × r flow cells of one map cell; rows of that square lie r × width entries apart.</summary>
    public void SetFlowFieldCellTypes(int mapX, int mapY, CellType cellType)
    {
        var r = flowField.FlowFieldResolution;
        if (r < 1)
            return;
        var start = r * (mapX + r * width * mapY);
        var row = r * width;
        for (var j = 0; j < r; j++)
        for (var i = 0; i < r; i++)
        {
            var index = start + j * row + i;
            if (index >= 0 && index < cellTypes.Length)
                cellTypes[index] = cellType;
        }
    }

    /// <summary>A new material's count starts at <paramref name="amount"/>; after that it grows by one, whatever is passed.</summary>
    public void IncrementMaterialCounts(ECurrency material, int amount)
    {
        if (materialCounts.TryGetValue(material, out var count))
            materialCounts[material] = count + 1;
        else
            materialCounts[material] = amount;
    }

    /// <summary>How many objects made for the stage carry a <typeparamref name="T"/>.</summary>
    public int CountSpawnedObjectsOfType<T>()
        where T : class
    {
        var count = 0;
        foreach (var item in cleanUpList)
            if (item is Node node && !Node.IsGone(node) && node.GetComponent<T>() != null)
                count++;
        return count;
    }

    public void AddDebugEnclosedBlock(Vector3 position) => dbgEnclosedBlocks.Add(position);

    // ---- Events ----

    public static void TriggerMapDataGenerated() => OnMapDataGenerated?.Invoke();

    public static void TriggerRecallAll() => OnRecallAll?.Invoke();

    public static void TriggerBiomeSetup(BiomeData biome) => OnBiomeSetup?.Invoke(biome);

    public static void TriggerMapGenerationFinished(MapGenerationFinishedArgs args) =>
        OnMapGenerationFinished?.Invoke(args);

    /// <summary>Drops every handler of the four events.</summary>
    public static void Clear()
    {
        OnMapDataGenerated = null;
        OnRecallAll = null;
        OnBiomeSetup = null;
        OnMapGenerationFinished = null;
    }

    // ---- Pipeline steps ----

    /// <summary>Places the four walls just outside the map, in the generator's space around the map's centre.</summary>
    internal void UpdateBounds()
    {
        float halfW = width * 0.5f,
            halfH = height * 0.5f;
        levelBounds[0].LocalScale = new Vector3(1f, 2f, height + 2f);
        levelBounds[0].LocalPosition = new Vector3(-halfW - 0.5f, 1f, 0f);
        levelBounds[1].LocalScale = new Vector3(1f, 2f, height + 2f);
        levelBounds[1].LocalPosition = new Vector3(halfW + 0.5f, 1f, 0f);
        levelBounds[2].LocalScale = new Vector3(width, 2f, 1f);
        levelBounds[2].LocalPosition = new Vector3(0f, 1f, -halfH - 0.5f);
        levelBounds[3].LocalScale = new Vector3(width, 2f, 1f);
        levelBounds[3].LocalPosition = new Vector3(0f, 1f, halfH + 0.5f);
        groundRenderer.LocalScale = new Vector3(width, 1f, height);
    }

    /// <summary>
    /// Links every block to the rock blocks of its eight surrounding cells (hard rock is no neighbour) and hides the
    /// body of a block that rock encloses on all eight sides.
    /// </summary>
    internal void ConnectNeighbours()
    {
        dbgEnclosedBlocks = [];
        foreach (var block in blockList)
        {
            var rockAround = 0;
            foreach (var offset in neigbourOffsets)
            {
                var cell = new Vector2(block.X + offset.X, block.Y + offset.Y);
                if (!IsRockBlock(cell, out var neighbour) || neighbour == null)
                    continue;
                block.AddNeighbour(neighbour);
                rockAround++;
            }
            if (rockAround == neigbourOffsets.Length)
                block.ToggleMainGraphics(false);
        }
    }

    /// <summary>
    /// Takes the builder's blocks in list order: those that can take a vein become free blocks, every block is
    /// injected, stored at its cell and removed with the stage.
    /// </summary>
    internal void RegisterBlocks(List<RockBlock> blocks)
    {
        foreach (var block in blocks)
            if (block.CanBeAssignedVein)
                freeBlocksInLevel.Add(block);
        blockList.AddRange(blocks);
        totalBlockCount = blocks.Count;
        foreach (var block in blocks)
        {
            diContainer.Inject(block);
            mapBlocks[block.X, block.Y] = block;
            cleanUpList.Add(block.Node);
        }
    }

    /// <summary>
    /// Cuts a grid into blocks of <paramref name="blockRows"/> × <paramref name="blockCols"/> cells, row block by row
    /// block and column block by column block within it; cells beyond the source stay 0.
    /// </summary>
    public static List<int[,]> Split2DArray(int[,] array, int blockRows, int blockCols)
    {
        int rows = array.GetLength(0),
            cols = array.GetLength(1);
        var result = new List<int[,]>();
        for (var r0 = 0; r0 < rows; r0 += blockRows)
        for (var c0 = 0; c0 < cols; c0 += blockCols)
        {
            var block = new int[blockRows, blockCols];
            for (var r = 0; r < blockRows && r0 + r < rows; r++)
            for (var c = 0; c < blockCols && c0 + c < cols; c++)
                block[r, c] = array[r0 + r, c0 + c];
            result.Add(block);
        }
        return result;
    }

    private static AssetRef<Node> Pick(AssetRef<Node> hq, AssetRef<Node> lq) =>
        PlatformUtils.USE_LQ_ENVIRONMENT ? lq : hq;
}
