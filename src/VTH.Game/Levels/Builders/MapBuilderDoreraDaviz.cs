using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Levels;

/// <summary>Grows indestructible red vines with regrowing gaps, scatters regrowing patches and fills small pockets.</summary>
public partial class MapBuilderDoreraDaviz : MapBuilder
{
    /// <summary>Quarters of the map; declared for the layout, used by no step.</summary>
    public enum ESubMap
    {
        NONE = 0,
        NE = 1,
        SE = 2,
        SW = 3,
        NW = 4,
    }

    /// <summary>Steps a vine may walk inwards to find ground to start on.</summary>
    public const int VineStartSearchSteps = 50;

    /// <summary>Growth attempts per vine.</summary>
    public const int VineGrowthAttempts = 1000;

    protected BiomeData_DoreraDaviz biomeDataDoreraDaviz;

    /// <summary>1 where the ground regrows (a regenerating block stands), 0 elsewhere.</summary>
    protected int[,] regenLayer;

    public MapBuilderDoreraDaviz(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager)
    {
        biomeDataDoreraDaviz = (BiomeData_DoreraDaviz)biomeData;
        regenLayer = new int[mapGenerator.Width, mapGenerator.Height];
    }

    public static bool TrySetLayerIndex(ref int[,] layer, int x, int y, int desiredIndex)
    {
        if (!MapHelper.IsWithinMap(x, y, layer.GetLength(0), layer.GetLength(1)))
            return false;
        layer[x, y] = desiredIndex;
        return true;
    }

    /// <summary>Grows one two-cell-wide vine and returns its centre-line cells in the order grown.</summary>
    public List<MapGenerator.Coord> PlaceIndestructibleVines(
        ref int[,] groundLayer,
        int startX,
        int startY,
        Vector2 startDir,
        int length,
        float turnage
    )
    {
        int width = groundLayer.GetLength(0),
            height = groundLayer.GetLength(1);
        var cells = new List<MapGenerator.Coord>();
        int x = Math.Clamp(startX, 0, width - 1),
            y = Math.Clamp(startY, 0, height - 1);
        var stepX = Round(startDir.X);
        var stepY = Round(startDir.Y);
        for (var step = 0; step < VineStartSearchSteps && !IsVineGround(groundLayer[x, y]); step++)
        {
            x = Math.Clamp(x + stepX, 0, width - 1);
            y = Math.Clamp(y + stepY, 0, height - 1);
        }
        if (!IsVineGround(groundLayer[x, y]) || length <= 0)
            return cells;

        var dir = startDir;
        var placed = 0;
        for (var attempt = 0; attempt < VineGrowthAttempts; attempt++)
        {
            var sx = Math.Clamp(Round(dir.X + Rng.Range(-1f, 1f)), -1, 1);
            var sy = Math.Clamp(Round(dir.Y + Rng.Range(-1f, 1f)), -1, 1);
            int cx = x + sx,
                cy = y + sy;
            if (!MapHelper.IsWithinMap(cx, cy, width, height) || !IsVineGround(groundLayer[cx, cy]))
                continue;
            var next = Turn(startDir, MathF.Sin(placed * 0.1f) * turnage * MathF.PI / 180f);
            groundLayer[cx, cy] = 4;
            cells.Add(new MapGenerator.Coord(cx, cy));
            placed++;
            x = cx;
            y = cy;
            // A vine is two cells wide, and may cover the holes and edges beside it.
            TrySetLayerIndex(ref groundLayer, cx + 1, cy, 4);
            TrySetLayerIndex(ref groundLayer, cx, cy - 1, 4);
            TrySetLayerIndex(ref groundLayer, cx + 1, cy - 1, 4);
            if (placed >= length)
                break;
            dir = next;
        }
        return cells;
    }

    private static bool IsVineGround(int value) => value is 2 or 4;

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>Turns a direction from the x axis towards the y axis.</summary>
    private static Vector2 Turn(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians),
            s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Ground that regrows: regen 1 and plain ground beneath.</summary>
    private void SetRegrowing(ref int[,] groundLayer, int x, int y)
    {
        TrySetLayerIndex(ref regenLayer, x, y, 1);
        TrySetLayerIndex(ref groundLayer, x, y, 2);
    }

    private static readonly int[] PlainGround = [2];
    private static readonly int[] HoleValue = [0];

    /// <summary>Pockets of plain ground up to this many cells become vine; below <see cref="PocketHoleLimit"/>, holes.</summary>
    public const int PocketVineLimit = 19;
    public const int PocketHoleLimit = 100;

    /// <summary>
    /// Four vines in a star, from the corners or from the sides, each with a regrowing gap; regrowing patches;
    /// pockets closed. Leaves the hole-distance and spawn layers as they were.
    /// </summary>
    public void PlaceVines(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        float randX,
        float randY
    )
    {
        var v = Rng.Value;
        var m = Math.Min(mapGenerator.Width, mapGenerator.Height);
        var minLen = (int)MathF.Floor(biomeDataDoreraDaviz.MinVineLength * m);
        var maxLen = (int)MathF.Floor(biomeDataDoreraDaviz.MaxVineLength * m);
        var vines = new List<List<MapGenerator.Coord>>();
        void Grow(ref int[,] ground, int sx, int sy, Vector2 dir, float turnage) =>
            vines.Add(PlaceIndestructibleVines(ref ground, sx, sy, dir, Rng.Range(minLen, maxLen), turnage));

        if (v < 0.5f)
        {
            var c = new MapGenerator.Coord(Round(width / 2f), Round(height / 2f));
            var d = Vectors.SafeNormalize(Rng.InsideUnitCircle);
            for (var i = 0; i < 4; i++)
            {
                Grow(ref groundLayer, c.X, c.Y, d, 60f);
                d = new Vector2(-d.Y, d.X);
            }
            foreach (var cell in MapHelper.GetCoordsInRange(c.X, c.Y, width, height, 4))
                SetRegrowing(ref groundLayer, cell.X, cell.Y);
        }
        else if (v < 0.75f)
        {
            Grow(ref groundLayer, 0, 0, Vector2.Normalize(new Vector2(1f, 1f)), 30f);
            Grow(ref groundLayer, width, 0, Vector2.Normalize(new Vector2(-1f, 1f)), 30f);
            Grow(ref groundLayer, width, height, Vector2.Normalize(new Vector2(-1f, -1f)), 30f);
            Grow(ref groundLayer, 0, height, Vector2.Normalize(new Vector2(1f, -1f)), 30f);
        }
        else
        {
            Grow(ref groundLayer, Round(width / 2f), 0, new Vector2(0f, 1f), 30f);
            Grow(ref groundLayer, Round(width / 2f), height, new Vector2(0f, -1f), 30f);
            Grow(ref groundLayer, 0, Round(height / 2f), new Vector2(1f, 0f), 30f);
            Grow(ref groundLayer, width, Round(height / 2f), new Vector2(-1f, 0f), 30f);
        }

        // A regrowing gap in every vine, about its middle.
        foreach (var vine in vines)
        {
            if (vine.Count == 0)
                continue;
            var p = vine[Math.Min(vine.Count - 1, Round(vine.Count / 2f))];
            var around = MapHelper.GetNeighbourCoords(p.X, p.Y, width, height, true);
            SetRegrowing(ref groundLayer, p.X, p.Y);
            var pick = around.GetRandom();
            around.AddRange(MapHelper.GetNeighbourCoords(pick.X, pick.Y, width, height, true));
            foreach (var cell in around)
                SetRegrowing(ref groundLayer, cell.X, cell.Y);
        }

        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            if (
                groundLayer[x, y] != 0
                && Noise.Perlin(
                    x / biomeDataDoreraDaviz.RegenNoiseScaleX + randX,
                    y / biomeDataDoreraDaviz.RegenNoiseScaleY + randY
                ) < biomeDataDoreraDaviz.RegenCutoff
            )
                SetRegrowing(ref groundLayer, x, y);

        // Small pockets of plain ground become vine, middling ones holes. A pocket where the drop pod lands, or on
        // the drill's path, stays floor: as a hole it would drop the dwarf, or the drill, into the pit.
        foreach (var group in MapHelper.DetectLayerGroups(groundLayer, PlainGround, false, false).Groups)
        {
            if (group.Count >= PocketHoleLimit)
                continue;
            var value = group.Count <= PocketVineLimit ? 4 : 0;
            if (value == 0 && group.Exists(c => MustStayFloor(c.X, c.Y, width, height)))
                continue;
            foreach (var cell in group)
            {
                regenLayer[cell.X, cell.Y] = 0;
                groundLayer[cell.X, cell.Y] = value;
            }
        }
    }

    /// <summary>
    /// Whether a cell lies where the mission needs floor: the landing disc of the drop pod (Escort and EggHunt, whose
    /// pod lands at a fixed spot) and the drill's path (Escort).
    /// </summary>
    private bool MustStayFloor(int x, int y, int width, int height)
    {
        switch (runSettingsManager.MainMissionType)
        {
            case EMainMissionType.Escort:
            {
                var escort = mapGenerator.EscortMissionData;
                var pathY = (int)MathF.Floor((height - escort.PathHeight) / 2f);
                var cell = new MapGenerator.Coord(x, y);
                var onPath =
                    MapHelper.GetShortestDistanceToRect(
                        cell,
                        escort.DuvizPathInset,
                        pathY,
                        width - 2 * escort.DuvizPathInset + escort.ReverseInsetWidth,
                        escort.PathHeight
                    ) == 0;
                return onPath || InLandingDisc(x, y, escort.DuvizPathInset - LandingDiscRadius, Round(height / 2f));
            }
            case EMainMissionType.EggHunt:
                return InLandingDisc(x, y, (int)MathF.Floor(width / 2f - 5f), (int)MathF.Floor(height / 2f));
            default:
                return false;
        }
    }

    private static bool InLandingDisc(int x, int y, int cx, int cy) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= LandingDiscRadius * LandingDiscRadius;

    /// <summary>
    /// The vines come after the hole distances and spawn cells were made. Cells the vines turned into holes are
    /// pits, so the distances are renewed and those cells spawn nothing; left as they were, enemies and cubes would
    /// take a pit for floor.
    /// </summary>
    private void FinishVines(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer
    )
    {
        var randX = Rng.Range(0f, 100f);
        var randY = Rng.Range(0f, 100f);
        PlaceVines(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, randX, randY);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (!MapHelper.IsEdgeTile(x, y, groundLayer, HoleValue, true))
                continue;
            if (groundLayer[x, y] == 2)
                groundLayer[x, y] = 1;
            else if (groundLayer[x, y] == 4)
                groundLayer[x, y] = 3;
        }
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            if (groundLayer[x, y] == 0)
                spawnLayer[x, y] = 0;
    }

    public override Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    /// <summary>The regrowing ground as its own mesh, raised a little above the floor.</summary>
    public override void PostGround(ref int[,] groundLayer, ref Transform tileContainer, ref List<object> cleanUpList)
    {
        var mesh = MeshBuilder.BuildOctoadMesh(regenLayer, [1], "RegenGround");
        cleanUpList.Add(mesh);
        var template = (Node)biomeDataDoreraDaviz.RegenGroundMeshPrefab.LoadedObject!;
        var node = Node.Instantiate(template, new Vector3(0f, 0.1f, 0f), Quaternion.Identity, tileContainer);
        node.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh = mesh;
        cleanUpList.Add(node);
    }

    /// <summary>A red vine on every vine cell, a regrowing block on every regrowing cell, plain rock elsewhere.</summary>
    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        var blocks = new List<RockBlock>();
        var plain = (Node)biomeData.blockPrefab.LoadedObject!;
        var vineTemplate = (Node)biomeDataDoreraDaviz.RedVineRockBlock.LoadedObject!;
        var regenTemplate = (Node)biomeDataDoreraDaviz.RegeneratingRockBlock.LoadedObject!;
        var ground = mapGenerator.GroundLayer;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
        {
            if (MapHelper.IsGroundFeature(ground[x, y]))
            {
                var node = Node.Instantiate(vineTemplate, CellCentre(x, y), Quaternion.Identity, blockContainer);
                var vine = node.GetComponent<RedVineRockBlock>()!;
                node.Name = "RedVineBlock[" + x + "," + y + "]";
                vine.Setup(mapGenerator, vfxManager, x, y, runSettingsManager);
                mapGenerator.DiContainer.Inject(vine);
                mapGenerator.CleanUpList.Add(node);
                mapGenerator.RedVineSystem.AddRedVine(vine);
            }
            else if (regenLayer[x, y] == 1)
            {
                var node = Node.Instantiate(regenTemplate, CellCentre(x, y), Quaternion.Identity, blockContainer);
                var block = node.GetComponent<RockBlock>()!;
                mapGenerator.DiContainer.Inject(block);
                node.Name = "Regen_Block[" + x + "," + y + "]";
                block.Setup(mapGenerator, vfxManager, x, y, runSettingsManager);
                blocks.Add(block);
                if (blockLayer[x, y] != 1)
                {
                    ((RegeneratingRockBlock)block).SetupWithoutBaseBlock();
                    blockLayer[x, y] = 1;
                }
            }
            else if (blockLayer[x, y] == 1)
            {
                blocks.Add(PlaceBlock(plain, x, y, blockContainer));
            }
        }
        return blocks;
    }

    public override void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => base.CreateGroundTiles(ref groundTiles, ref groundLayer, ref tileContainer, ref cleanUpList);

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
        FinishVines(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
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
        GenerateSpawnLayerFromGround(width, height, ref groundLayer, ref spawnLayer);
        FinishVines(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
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
        FinishVines(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
    }

    /// <summary>As the base, except that rock never stands on a vine.</summary>
    public override void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var b = settings.BlockNoiseScale;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            blockLayer[x, y] =
                groundLayer[x, y] is 1 or 2 && Noise.Perlin(ox + x / b, oy + y / b) < settings.BlockCutOff ? 1 : 0;
        MarkRockEdges(width, height, blockLayer, [1]);
    }
}
