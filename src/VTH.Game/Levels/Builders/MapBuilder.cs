using VTH.Core;
using VTH.Effects;
using VTH.Navigation;

namespace VTH.Levels;

/// <summary>
/// Turns a stage's size and settings into its layers, then creates the ground mesh, tiles and rock blocks on them.
/// Owns no grid: every layer is the generator's, passed by reference, so a step may replace one with a new grid. Each
/// biome builder overrides single steps and keeps the rest.
/// </summary>
public partial class MapBuilder
{
    /// <summary>Ground values that count as spawn cells when none are given: floor and features, not edges.</summary>
    public static readonly int[] DefaultSpawnValues = [2, 3, 4, 5, 6];

    /// <summary>Radius of the cleared landing disc around the drop pod.</summary>
    public const int LandingDiscRadius = 8;

    protected MapGenerator mapGenerator;
    protected MapGeneratorSettings settings;
    protected BiomeData biomeData;
    protected VFXManager vfxManager;
    protected RunSettingsManager runSettingsManager;

    public MapBuilder(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
    {
        this.mapGenerator = mapGenerator;
        this.settings = settings;
        this.biomeData = biomeData;
        this.vfxManager = vfxManager;
        this.runSettingsManager = runSettingsManager;
    }

    public BiomeData BiomeData => biomeData;

    public virtual Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    /// <summary>One rock block of the biome per block value 1, set up at its cell's centre.</summary>
    public virtual List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        var blocks = new List<RockBlock>();
        var template = (Node)biomeData.blockPrefab.LoadedObject!;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
        {
            if (blockLayer[x, y] != 1)
                continue;
            blocks.Add(PlaceBlock(template, x, y, blockContainer));
        }
        return blocks;
    }

    /// <summary>
    /// A rock block from the template at the cell's centre, named by its cell and set up; drawn instanced with its
    /// kind unless it has a look of its own.
    /// </summary>
    protected RockBlock PlaceBlock(Node template, int x, int y, Transform blockContainer, bool instanced = true)
    {
        var node = Node.Instantiate(template, CellCentre(x, y), Quaternion.Identity, blockContainer);
        node.Name = "Block[" + x + "," + y + "]";
        var block = node.GetComponent<RockBlock>()!;
        block.Setup(mapGenerator, vfxManager, x, y, runSettingsManager);
        if (instanced)
            block.SetupGPUInstancing();
        return block;
    }

    /// <summary>An edge tile on every edge cell, a hole tile on every hole, nothing on plain floor.</summary>
    public virtual void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    )
    {
        var edgeTemplate = (Node)biomeData.groundEdgePrefab.LoadedObject!;
        var holeTemplate = mapGenerator.DefaultHolePrefab.Node;
        for (var x = 0; x < groundLayer.GetLength(0); x++)
        for (var y = 0; y < groundLayer.GetLength(1); y++)
        {
            var value = groundLayer[x, y];
            if (value is 2 or 4)
                continue;
            var edge = value is 1 or 3;
            var node = Node.Instantiate(
                edge ? edgeTemplate : holeTemplate,
                CellCentre(x, y),
                Quaternion.Identity,
                tileContainer
            );
            var tile = node.GetComponent<GroundTile>()!;
            cleanUpList.Add(node);
            node.Name = "GroundTile[" + x + "," + y + "]_" + (edge ? "GROUND_EDGE" : "HOLE");
            tile.Setup(x, y);
            groundTiles[x, y] = tile;
        }
    }

    protected static Vector3 CellCentre(int x, int y) => new(x + 0.5f, 0f, y + 0.5f);

    /// <summary>
    /// A corridor with a straight path for the drill, opening into a full-height room at the far end; the landing
    /// disc before the path is always floor, and neither the path nor the disc spawns enemies.
    /// </summary>
    public virtual void GenerateEscortMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        var escort = mapGenerator.EscortMissionData;
        int inset = escort.DuvizPathInset,
            pathHeight = escort.PathHeight,
            reverseInset = escort.ReverseInsetWidth,
            insetHeight = escort.InsetHeight;
        var midY = (int)MathF.Round(height / 2f, MidpointRounding.ToEven);
        var pathY = (int)MathF.Floor((height - pathHeight) / 2f);
        var pathLength = width - 2 * inset;
        var bandEnd = width - reverseInset;

        var (ox, oy) = DrawNoiseOffsets();
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (x <= bandEnd && (y < insetHeight || y > height - insetHeight))
            {
                groundLayer[x, y] = 0;
                continue;
            }
            var g = MapHelper.GetShortestDistanceToRect(
                new MapGenerator.Coord(x, y),
                inset,
                pathY,
                pathLength + reverseInset,
                pathHeight
            );
            if (g == 0)
            {
                groundLayer[x, y] = 2;
                continue;
            }
            var e = EdgeTerm(MapHelper.GetDistanceToEdgeWithInset(x, y, width, height, bandEnd, insetHeight));
            var pull = MathF.Max(0f, 6 - g) * 0.05f;
            groundLayer[x, y] = e + GroundNoise(x, y, ox, oy) - pull < settings.GroundCutOff ? 2 : 0;
        }
        var landing = new MapGenerator.Coord(inset - LandingDiscRadius, midY);
        MapHelper.SetValuesInEuclideanRange(groundLayer, landing, LandingDiscRadius, 2);
        FinishLayout(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, 7);
        MapHelper.SetValuesInRect(spawnLayer, inset, pathY, pathLength, pathHeight, 0);
        MapHelper.SetValuesInEuclideanRange(spawnLayer, landing, LandingDiscRadius, 0);
        Log.Info("Done Generating Ground Data");
    }

    public virtual void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) { }

    public virtual void PostBlocks(
        ref int[,] blockLayer,
        ref Transform blockContainer,
        ref List<object> cleanUpList,
        ref List<RockBlock> blockList
    ) { }

    public virtual void PostVeins(ref int[,] veinLayer) { }

    public virtual void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList) { }

    private static readonly Collider[] ErosionHits = new Collider[64];

    /// <summary>
    /// Random pre-damage: 10 to 29 times a free block and everything mineable within 1 to 4 of it take damage that
    /// falls from 100 at the centre to 10 at the rim.
    /// </summary>
    public virtual void MapErosion()
    {
        var rounds = Rng.Range(10, 30);
        for (var i = 0; i < rounds; i++)
        {
            var centre = mapGenerator.GetRandomFreeBlock();
            if (centre == null)
                continue;
            ErodeAround(centre, Rng.Range(1f, 4f));
        }
    }

    /// <summary>Everything mineable within the radius takes damage falling from 100 at the centre to 10 at the rim.</summary>
    protected void ErodeAround(MineableBlock centre, float radius)
    {
        var at = centre.Transform.Position;
        var count = Physics.OverlapSphere(at, radius, ErosionHits, mapGenerator.LayerMaskLibrary.miningMask);
        for (var h = 0; h < count; h++)
        {
            var block = ErosionHits[h].Node.GetComponentInParent<MineableBlock>(includeInactive: true);
            if (block == null)
                continue;
            var t = 1f - Math.Clamp(Vector3.Distance(at, block.Transform.Position) / radius, 0f, 1f);
            block.TakeDamage(t * 90f + 10f, null, false, false, null, null);
        }
        Array.Clear(ErosionHits, 0, count);
    }
}
