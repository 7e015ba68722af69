using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Levels;

/// <summary>Freezes ground far from holes into smooth ice, raises icicle columns and erodes only rock on plain ground.</summary>
public partial class MapBuilderRuzuzazAvodid : MapBuilder
{
    protected BiomeDataRuzuzazAvodid biomeDataRuzuzazAvodid;

    public MapBuilderRuzuzazAvodid(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataRuzuzazAvodid = (BiomeDataRuzuzazAvodid)biomeData;

    public static bool IsSmoothIce(int id) => id is 3 or 4;

    private static readonly int[] HoleValue = [0];
    private static readonly int[] IceValues = [3, 4];

    /// <summary>Enclosed holes below this many cells are filled once the ice is down.</summary>
    public const int IceHoleFillThreshold = 250;

    /// <summary>Random picks that all the icicle clusters of a stage share before giving up.</summary>
    public const int IciclePickBudget = 500;

    /// <summary>
    /// Freezes floor far enough from the holes: next to the minimum distance only noise above 1 freezes, and the
    /// threshold falls to the stage's cut-off (divided by the mutators' amount) over the fade distance.
    /// </summary>
    public void PlaceSmoothIce(int width, int height, ref int[,] groundLayer, ref int[,] holeDistLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var cut = settings.GroundFeatureCutOff / runSettingsManager.Mutators.GroundFeatureAmountMod;
        var min = biomeDataRuzuzazAvodid.SmoothIceHoleMinDistance;
        var fade = biomeDataRuzuzazAvodid.SmoothIceHoleFadeDistance;
        var f = settings.GroundFeatureNoiseScale;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            var h = holeDistLayer[x, y];
            if (groundLayer[x, y] == 0 || h < min)
                continue;
            var t = Math.Clamp((h - min) / fade, 0f, 1f);
            var threshold = 1f + (cut - 1f) * t;
            if (Noise.Perlin(ox + x / f, oy + y / f) > threshold)
                groundLayer[x, y] = groundLayer[x, y] == 1 ? 3 : 4;
        }
    }

    /// <summary>
    /// Clusters of one to four icicle columns about the cluster range around picks far from holes, until the count
    /// stands; a cluster always makes all its attempts, so the count may be passed by up to three.
    /// </summary>
    public void CreateIcicles(Transform blockContainer)
    {
        var count = Rng.Range(30, 50);
        var clusterRange = Rng.Range(6, 15);
        var min = biomeDataRuzuzazAvodid.IcicleColumnHoleMinDistance;
        var holeDistance = mapGenerator.HoleDistanceLayer;
        var template = (Node)biomeDataRuzuzazAvodid.IcicleColumnPrefab.LoadedObject!;
        var budget = IciclePickBudget;
        var standing = 0;
        while (standing < count)
        {
            var found = false;
            var pick = default(MapGenerator.Coord);
            while (budget > 0 && !found)
            {
                budget--;
                pick = mapGenerator.GetRandomGroundCoord();
                found = holeDistance[pick.X, pick.Y] >= min;
            }
            if (!found)
                return;
            var attempts = Rng.Range(1, 5);
            for (var i = 0; i < attempts; i++)
            {
                if (
                    !mapGenerator.TryGetFreeGroundCloseTo(pick.ToVector3XZ(), clusterRange, 100, out var cell)
                    || holeDistance[cell.X, cell.Y] < min
                )
                    continue;
                var node = Node.Instantiate(template, cell.ToVector3XZ(), Quaternion.Identity, blockContainer);
                var column = node.GetComponent<RuzuzazAvodidColumn>()!;
                column.Setup(mapGenerator, vfxManager, cell.X, cell.Y, runSettingsManager);
                mapGenerator.DiContainer.Inject(column);
                mapGenerator.CleanUpList.Add(node);
                mapGenerator.MapEvents.LevelElementAdded(column);
                standing++;
            }
        }
    }

    /// <summary>The ice as its own mesh, raised a little above the floor, fading to black at its border.</summary>
    public override void PostGround(ref int[,] groundLayer, ref Transform tileContainer, ref List<object> cleanUpList)
    {
        var mesh = MeshBuilder.BuildOctoadMesh(groundLayer, IceValues, "SmoothIceGround");
        cleanUpList.Add(mesh);
        var template = (Node)biomeDataRuzuzazAvodid.SmoothIceMeshPrefab.LoadedObject!;
        var ice = Node.Instantiate(template, new Vector3(0f, 0.1f, 0f), Quaternion.Identity, tileContainer);
        ice.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh = mesh;
        cleanUpList.Add(ice);
    }

    /// <summary>Icicle columns first, then rock: on ice (edge or not) the ice block, elsewhere the biome's block.</summary>
    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        CreateIcicles(blockContainer);
        var blocks = new List<RockBlock>();
        var plain = (Node)biomeData.blockPrefab.LoadedObject!;
        var onIce = (Node)biomeDataRuzuzazAvodid.SmoothIceBlockPrefab.LoadedObject!;
        var ground = mapGenerator.GroundLayer;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
        {
            if (blockLayer[x, y] != 1)
                continue;
            var template = IsSmoothIce(ground[x, y]) ? onIce : plain;
            blocks.Add(PlaceBlock(template, x, y, blockContainer, instanced: false));
        }
        return blocks;
    }

    /// <summary>Erosion centred only on rock standing on plain floor; what the blast reaches is hit wherever it stands.</summary>
    public override void MapErosion()
    {
        var centres = new List<RockBlock>();
        var ground = mapGenerator.GroundLayer;
        for (var x = 0; x < mapGenerator.Width; x++)
        for (var y = 0; y < mapGenerator.Height; y++)
            if (ground[x, y] == 2 && mapGenerator.IsRockBlock(new Vector2(x, y), out var block) && block != null)
                centres.Add(block);
        var rounds = Rng.Range(15, 30);
        for (var i = 0; i < rounds && centres.Count > 0; i++)
        {
            var centre = centres.GetAndRemoveRandom();
            ErodeAround(centre, Rng.Range(1f, 4f));
        }
    }

    /// <summary>The base layout, its ice, a second edge marking (plain floor beside ice is an edge), then the fill.</summary>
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
        PlaceSmoothIce(width, height, ref groundLayer, ref holeDistLayer);
        MarkGroundEdges(width, height, groundLayer);
        RemoveSmallHoles(ref groundLayer, HoleValue, IceHoleFillThreshold);
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
    }

    /// <summary>
    /// The base layout, its ice, then the fill. The filled holes are floor now, so their hole distances are renewed
    /// as in the other layouts; left stale they would read as pits in solid floor.
    /// </summary>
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
        PlaceSmoothIce(width, height, ref groundLayer, ref holeDistLayer);
        RemoveSmallHoles(ref groundLayer, HoleValue, IceHoleFillThreshold);
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
    }

    /// <summary>As the escort layout: ice, fill, and hole distances renewed for the filled holes.</summary>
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
        PlaceSmoothIce(width, height, ref groundLayer, ref holeDistLayer);
        RemoveSmallHoles(ref groundLayer, HoleValue, IceHoleFillThreshold);
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
    }
}
