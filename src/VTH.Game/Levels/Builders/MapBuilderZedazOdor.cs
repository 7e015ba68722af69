using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Levels;

/// <summary>Turns stretched patches into hot rock, lines some edges with lava and plants explosive fields.</summary>
public partial class MapBuilderZedazOdor : MapBuilder
{
    protected BiomeDataZedazOdor biomeDataZedazOdor;

    public MapBuilderZedazOdor(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataZedazOdor = (BiomeDataZedazOdor)biomeData;

    public static bool IsHotRock(int id) => id is 3 or 4;

    /// <summary>Flow-field penalty of a hot-rock cell, which the swarm avoids.</summary>
    public const TraversalPenalty HotRockPenalty = TraversalPenalty.Lava;

    private static readonly int[] HotRockValues = [3, 4];

    /// <summary>An edge cell facing a hole or the map side to its west, south or east; north never counts.</summary>
    public bool CanBeLavaEdge(int[,] groundLayer, int x, int y, int width, int height, out EFacing facing)
    {
        var candidates = new List<EFacing>(3);
        if (x == 0 || groundLayer[x - 1, y] == 0)
            candidates.Add(EFacing.W);
        if (y == 0 || groundLayer[x, y - 1] == 0)
            candidates.Add(EFacing.S);
        if (x == width - 1 || groundLayer[x + 1, y] == 0)
            candidates.Add(EFacing.E);
        if (candidates.Count == 0)
        {
            facing = EFacing.N;
            return false;
        }
        facing = candidates.GetRandom();
        return true;
    }

    /// <summary>One large plant, three to five normal ones 3 to 4.5 away and five to eleven small ones 5 to 10 away.</summary>
    public void CreateLargePlantField(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList)
    {
        var origin = FieldOrigin();
        PlacePlant(origin, ExplosivePlant.ESize.LARGE, ref decorLayer, ref decorContainer, ref cleanUpList);
        Ring(
            origin,
            Rng.Range(3, 6),
            3f,
            4.5f,
            ExplosivePlant.ESize.NORMAL,
            ref decorLayer,
            ref decorContainer,
            ref cleanUpList
        );
        Ring(
            origin,
            Rng.Range(5, 12),
            5f,
            10f,
            ExplosivePlant.ESize.SMALL,
            ref decorLayer,
            ref decorContainer,
            ref cleanUpList
        );
    }

    /// <summary>One normal plant and four to six small ones 2.5 to 4.5 away.</summary>
    public void CreateSmallPlantField(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList)
    {
        var origin = FieldOrigin();
        PlacePlant(origin, ExplosivePlant.ESize.NORMAL, ref decorLayer, ref decorContainer, ref cleanUpList);
        Ring(
            origin,
            Rng.Range(4, 7),
            2.5f,
            4.5f,
            ExplosivePlant.ESize.SMALL,
            ref decorLayer,
            ref decorContainer,
            ref cleanUpList
        );
    }

    private MapGenerator.Coord FieldOrigin() =>
        mapGenerator.TryGetFreeGround(100, false, out var cell) ? cell : default;

    private void Ring(
        MapGenerator.Coord origin,
        int count,
        float minDistance,
        float maxDistance,
        ExplosivePlant.ESize size,
        ref int[,] decorLayer,
        ref Transform decorContainer,
        ref List<object> cleanUpList
    )
    {
        for (var i = 0; i < count; i++)
        {
            var distance = Rng.Range(minDistance, maxDistance);
            if (mapGenerator.TryGetFreeGroundCloseTo(origin.ToVector3XZ(), distance, 100, out var cell))
                PlacePlant(cell, size, ref decorLayer, ref decorContainer, ref cleanUpList);
        }
    }

    /// <summary>A plant near the cell's corner; the cell is taken, so later picks pass it by.</summary>
    public void PlacePlant(
        MapGenerator.Coord coord,
        ExplosivePlant.ESize size,
        ref int[,] decorLayer,
        ref Transform decorContainer,
        ref List<object> cleanUpList
    )
    {
        var dx = Rng.Range(-0.4f, 0.4f);
        var dy = Rng.Range(-0.4f, 0.4f);
        var template = (Node)biomeDataZedazOdor.ExplosivePlantPrefab.LoadedObject!;
        var node = Node.Instantiate(
            template,
            new Vector3(coord.X + dx, 0f, coord.Y + dy),
            Quaternion.Identity,
            decorContainer
        );
        var plant = node.GetComponent<ExplosivePlant>()!;
        mapGenerator.DiContainer.Inject(plant);
        plant.Setup(size);
        cleanUpList.Add(node);
        decorLayer[coord.X, coord.Y] = -1;
    }

    /// <summary>
    /// Raises stretched patches of floor into hot rock (the y axis runs at double rate) and marks their flow cells
    /// with the lava penalty. The flow grid has r × r cells per map cell for the flow field's resolution r.
    /// </summary>
    public void PlaceLava(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        TraversalPenalty[] penalties
    )
    {
        var (ox, oy) = DrawNoiseOffsets();
        var cut = settings.GroundFeatureCutOff / runSettingsManager.Mutators.GroundFeatureAmountMod;
        var f = settings.GroundFeatureNoiseScale;
        var r = (int)MathF.Round(MathF.Sqrt(penalties.Length / (float)(width * height)));
        var row = r * width;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (groundLayer[x, y] == 0 || Noise.Perlin(ox + x / f, oy + 2f * y / f) <= cut)
                continue;
            groundLayer[x, y] += 2;
            for (var j = 0; j < r; j++)
            for (var i = 0; i < r; i++)
                penalties[(r * y + j) * row + r * x + i] = HotRockPenalty;
        }
    }

    /// <summary>Hot-rock points for the burning, the hot-rock mesh with its collider, and the (switched off) embers.</summary>
    public override void PostGround(ref int[,] groundLayer, ref Transform tileContainer, ref List<object> cleanUpList)
    {
        var hotRocks = mapGenerator.HotRockSystem;
        for (var x = 0; x < groundLayer.GetLength(0); x++)
        for (var y = 0; y < groundLayer.GetLength(1); y++)
            if (IsHotRock(groundLayer[x, y]))
                hotRocks.AddHotRock(CellCentre(x, y));
        var mesh = MeshBuilder.BuildOctoadMesh(groundLayer, HotRockValues, "HotRockGround");
        cleanUpList.Add(mesh);
        var raised = new Vector3(0f, 0.1f, 0f);
        var hot = Node.Instantiate(biomeDataZedazOdor.HotRockMeshPrefab, raised, Quaternion.Identity, tileContainer);
        hot.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh = mesh;
        if (hot.GetComponentInChildren<MeshCollider>(includeInactive: true) is { } collider)
            collider.Mesh = mesh;
        cleanUpList.Add(hot);
        // Effect graphs are off in this build and their component takes no properties here: the embers stand ready
        // over the mesh and never play.
        var embers = Node.Instantiate(biomeDataZedazOdor.VFX_Embers.Node, raised, Quaternion.Identity, tileContainer);
        embers.GetComponent<VFXAssetGeneric>()?.asset.PlaySafe();
        cleanUpList.Add(embers);
    }

    /// <summary>Rock on hot rock uses its own block and renderer; elsewhere the biome's block, as the base makes it.</summary>
    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        var blocks = new List<RockBlock>();
        var plain = (Node)biomeData.blockPrefab.LoadedObject!;
        var onHotRock = (Node)biomeDataZedazOdor.HotRockBlockPrefab.LoadedObject!;
        var ground = mapGenerator.GroundLayer;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
        {
            if (blockLayer[x, y] != 1)
                continue;
            var hot = IsHotRock(ground[x, y]);
            blocks.Add(PlaceBlock(hot ? onHotRock : plain, x, y, blockContainer, instanced: !hot));
        }
        return blocks;
    }

    /// <summary>As the base, except that about one edge in ten that faces a hole west, south or east is a lava edge.</summary>
    public override void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    )
    {
        var edgeTemplate = (Node)biomeData.groundEdgePrefab.LoadedObject!;
        var lavaTemplate = (Node)biomeDataZedazOdor.LavaEdgePrefab.LoadedObject!;
        var holeTemplate = mapGenerator.DefaultHolePrefab.Node;
        int width = groundLayer.GetLength(0),
            height = groundLayer.GetLength(1);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            var value = groundLayer[x, y];
            if (value is 2 or 4)
                continue;
            var edge = value is 1 or 3;
            var template = holeTemplate;
            var facing = EFacing.N;
            var lava = false;
            if (edge)
            {
                lava =
                    Rng.Value < biomeDataZedazOdor.LavaEdgeChance
                    && CanBeLavaEdge(groundLayer, x, y, width, height, out facing);
                template = lava ? lavaTemplate : edgeTemplate;
            }
            var node = Node.Instantiate(template, CellCentre(x, y), Quaternion.Identity, tileContainer);
            if (lava)
                node.GetComponent<LavaGroundTile>()!.SetLavaFacing(facing);
            var tile = node.GetComponent<GroundTile>()!;
            cleanUpList.Add(node);
            node.Name = "GroundTile[" + x + "," + y + "]_" + (edge ? "GROUND_EDGE" : "HOLE");
            tile.Setup(x, y);
            groundTiles[x, y] = tile;
        }
    }

    /// <summary>Four plant fields: a large one, two that are large only now and then, and a small one.</summary>
    public override void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList)
    {
        CreateLargePlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
        if (Rng.Value < 0.3f)
            CreateLargePlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
        else
            CreateSmallPlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
        if (Rng.Value < 0.1f)
            CreateLargePlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
        else
            CreateSmallPlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
        CreateSmallPlantField(ref decorLayer, ref decorContainer, ref cleanUpList);
    }

    public override void GenerateEliminationMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        base.GenerateEliminationMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
        PlaceLava(width, height, ref groundLayer, ref holeDistLayer, penalties);
    }

    public override void GenerateEscortMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        base.GenerateEscortMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
        PlaceLava(width, height, ref groundLayer, ref holeDistLayer, penalties);
    }

    public override void GenerateEggHuntMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        base.GenerateEggHuntMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
        PlaceLava(width, height, ref groundLayer, ref holeDistLayer, penalties);
    }
}
