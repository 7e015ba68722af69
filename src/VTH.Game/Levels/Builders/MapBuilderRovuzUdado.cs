using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;
using VTH.RunModifiers;

namespace VTH.Levels;

/// <summary>Cuts magic holes, grows ground fuzz, places buff pillars and trees, and erodes around the holes.</summary>
public partial class MapBuilderRovuzUdado : MapBuilder
{
    protected BiomeDataRovuzUdado biomeDataRovuzUdado;

    /// <summary>0 none, 1 a magic hole's centre, 2 any other cell of its square.</summary>
    protected int[,] magicHoleLayer;

    /// <summary>0 no fuzz, else the ground value (1 or 2) of a cell that carries fuzz.</summary>
    protected int[,] fuzzLayer;
    protected List<RovuzUdadoMagicHole> magicHoles = [];

    public MapBuilderRovuzUdado(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager)
    {
        biomeDataRovuzUdado = (BiomeDataRovuzUdado)biomeData;
        magicHoleLayer = new int[mapGenerator.Width, mapGenerator.Height];
        fuzzLayer = new int[mapGenerator.Width, mapGenerator.Height];
    }

    /// <summary>Magic holes stand at least this far from the base layout's holes.</summary>
    public const int MagicHoleMinHoleDistance = 7;

    /// <summary>Two magic holes' centres are further apart than this (Manhattan).</summary>
    public const int MagicHoleSpacing = 11;

    /// <summary>Half the side of a magic hole's square, around its centre.</summary>
    public const int MagicHoleHalfSize = 3;

    /// <summary>Random picks that pillars and trees share before giving up.</summary>
    public const int PropPickBudget = 500;

    private static readonly int[] RockValues = [1, 4];
    private static readonly int[] FuzzValues = [1, 2];

    /// <summary>Whether a recorded pillar lies closer than <paramref name="dist"/> to the cell.</summary>
    public bool TooCloseToPillars(List<Vector2Int> pillarPos, MapGenerator.Coord coord, float dist)
    {
        foreach (var p in pillarPos)
        {
            float dx = p.X - coord.X,
                dy = p.Y - coord.Y;
            if (dx * dx + dy * dy < dist * dist)
                return true;
        }
        return false;
    }

    /// <summary>A gladiator run uses the biome's fixed counts of pillars, holes and trees.</summary>
    private bool IsGladiatorRun =>
        runSettingsManager.MissionType == EMissionType.Mastery
        && runSettingsManager.CurrentChallenge?.GetType() == typeof(ChallengeDataGladiator);

    /// <summary>
    /// Cuts 7 × 7 bounce pits well inside the floor, their centres more than 11 apart, and renews the hole distances
    /// so that later steps see them. The edges around them stay plain floor.
    /// </summary>
    public void PlaceMagicHoles(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer
    )
    {
        var candidates = GetCoordsWithMinimumHoleDist(holeDistLayer, MagicHoleMinHoleDistance);
        var count = IsGladiatorRun
            ? biomeDataRovuzUdado.CM_HoleCount
            : Rng.Range(biomeDataRovuzUdado.MinHoleCount, biomeDataRovuzUdado.MaxHoleCount + 1);
        var chosen = new List<MapGenerator.Coord>();
        while (chosen.Count < count && candidates.Count > 0)
        {
            var c = candidates.GetAndRemoveRandom();
            chosen.Add(c);
            for (var i = candidates.Count - 1; i >= 0; i--)
                if (MapGenerator.GetCartesianDistance(candidates[i], c) <= MagicHoleSpacing)
                    candidates.RemoveAt(i);
        }
        foreach (var c in chosen)
        {
            var size = MagicHoleHalfSize * 2 + 1;
            foreach (
                var cell in MapHelper.GetSquareCoords(
                    c.X - MagicHoleHalfSize,
                    c.Y - MagicHoleHalfSize,
                    width,
                    height,
                    size
                )
            )
            {
                magicHoleLayer[cell.X, cell.Y] = 2;
                groundLayer[cell.X, cell.Y] = 0;
                spawnLayer[cell.X, cell.Y] = 0;
            }
            magicHoleLayer[c.X, c.Y] = 1;
        }
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
    }

    /// <summary>Fuzz grows where the feature noise is high, on floor more than one cell from a hole.</summary>
    public void CreateFuzz(int width, int height, ref int[,] groundLayer, ref int[,] holeDistLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var f = settings.GroundFeatureNoiseScale;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            if (
                groundLayer[x, y] > 0
                && holeDistLayer[x, y] > 1
                && Noise.Perlin(ox + x / f, oy + y / f) > settings.GroundFeatureCutOff
            )
                fuzzLayer[x, y] = groundLayer[x, y];
    }

    /// <summary>The fuzz as stacked slices for shell rendering, each shown by its own object.</summary>
    public override void PostGround(ref int[,] groundLayer, ref Transform tileContainer, ref List<object> cleanUpList)
    {
        var data = biomeDataRovuzUdado;
        var meshes = MeshBuilder.BuildGroundFuzzMesh(
            data.FuzzSliceSize,
            fuzzLayer,
            FuzzValues,
            data.FuzzClones,
            data.FuzzOffset
        );
        foreach (var mesh in meshes)
        {
            cleanUpList.Add(mesh);
            var node = Node.Instantiate(
                data.GoundFuzzMeshPrefab,
                new Vector3(0f, 0.1f, 0f),
                Quaternion.Identity,
                tileContainer
            );
            node.Name = mesh.Name;
            node.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh = mesh;
            cleanUpList.Add(node);
            node.GetComponentInChildren<RenderTexturetoMaterialCtrl>(includeInactive: true)
                ?.Inject(mapGenerator.Player);
        }
    }

    /// <summary>From here on the queries treat a magic hole's square as floor; mesh, tiles and flow field do not.</summary>
    public override void PostDecor(ref int[,] decorLayer, ref Transform decorContainer, ref List<object> cleanUpList)
    {
        var ground = mapGenerator.GroundLayer;
        for (var x = 0; x < magicHoleLayer.GetLength(0); x++)
        for (var y = 0; y < magicHoleLayer.GetLength(1); y++)
            if (magicHoleLayer[x, y] != 0)
                ground[x, y] = 2;
    }

    /// <summary>Pillars, then trees on the picks left over, then rock kept 8 away from the pillars.</summary>
    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        var data = biomeDataRovuzUdado;
        var gladiator = IsGladiatorRun;
        var holeDistance = mapGenerator.HoleDistanceLayer;
        var pillarCount = gladiator ? data.CM_PillarCount : Rng.Range(data.MinPillarCount, data.MaxPillarCount + 1);
        var pillars = new List<Vector2Int>();
        var budget = PropPickBudget;
        var pillarTemplate = (Node)data.BuffPillarPrefab.LoadedObject!;
        while (pillars.Count < pillarCount && budget > 0)
        {
            budget--;
            var cell = mapGenerator.GetRandomGroundCoord();
            if (holeDistance[cell.X, cell.Y] <= 8 || TooCloseToPillars(pillars, cell, 10f))
                continue;
            var node = Node.Instantiate(pillarTemplate, cell.ToVector3XZ(), Quaternion.Identity, blockContainer);
            var pillar = node.GetComponent<RovuzUdadoBuffPillars>()!;
            mapGenerator.DiContainer.Inject(pillar);
            pillar.Init();
            mapGenerator.CleanUpList.Add(node);
            pillar.Setup(mapGenerator, vfxManager, runSettingsManager);
            pillars.Add(cell.ToVector2Int());
        }

        // The maximum tree count is never drawn, unlike the pillar and hole counts.
        var treeCount = gladiator ? data.CM_TreeCount : Rng.Range(data.MinTreeCount, data.MaxTreeCount);
        var treeTemplate = (Node)data.DecorTreePrefab.LoadedObject!;
        for (var trees = 0; trees < treeCount && budget > 0; )
        {
            budget--;
            var cell = mapGenerator.GetRandomGroundCoord();
            if (holeDistance[cell.X, cell.Y] <= 6 || TooCloseToPillars(pillars, cell, 10f))
                continue;
            var node = Node.Instantiate(treeTemplate, cell.ToVector3XZ(), Quaternion.Identity, blockContainer);
            var tree = node.GetComponent<MineableBlock>()!;
            mapGenerator.DiContainer.Inject(tree);
            tree.Setup(mapGenerator, vfxManager, cell.X, cell.Y, runSettingsManager);
            mapGenerator.CleanUpList.Add(node);
            mapGenerator.MapEvents.LevelElementAdded(tree);
            trees++;
        }

        var blocks = new List<RockBlock>();
        var plain = (Node)biomeData.blockPrefab.LoadedObject!;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
        {
            if (blockLayer[x, y] != 1)
                continue;
            if (TooCloseToPillars(pillars, new MapGenerator.Coord(x, y), 8f))
            {
                blockLayer[x, y] = 0;
                continue;
            }
            blocks.Add(PlaceBlock(plain, x, y, blockContainer));
        }
        return blocks;
    }

    private static readonly Collider[] HoleHits = new Collider[64];

    /// <summary>The base erosion, then every mineable thing within 4 of a magic hole is hit, harder the nearer it is.</summary>
    public override void MapErosion()
    {
        base.MapErosion();
        var mask = mapGenerator.LayerMaskLibrary.miningMask;
        foreach (var hole in magicHoles)
        {
            var at = hole.Transform.Position;
            var count = Physics.OverlapSphere(at, 4f, HoleHits, mask);
            for (var i = 0; i < count; i++)
            {
                var block = HoleHits[i].Node.GetComponentInParent<MineableBlock>(includeInactive: true);
                if (block == null)
                    continue;
                var p = block.Transform.Position;
                var d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z));
                block.TakeDamage(4f / d * 60f * Rng.Range(0.8f, 1.2f), null, false, false, null, null);
            }
            Array.Clear(HoleHits, 0, count);
        }
    }

    /// <summary>As the base, except that a magic hole's centre gets its bounce pad and the rest of its square nothing.</summary>
    public override void CreateGroundTiles(
        ref GroundTile?[,] groundTiles,
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    )
    {
        magicHoles = [];
        var edgeTemplate = (Node)biomeData.groundEdgePrefab.LoadedObject!;
        var holeTemplate = mapGenerator.DefaultHolePrefab.Node;
        var padTemplate = (Node)biomeDataRovuzUdado.BuffHolePrefab.LoadedObject!;
        for (var x = 0; x < groundLayer.GetLength(0); x++)
        for (var y = 0; y < groundLayer.GetLength(1); y++)
        {
            var value = groundLayer[x, y];
            if (value is 2 or 4 || magicHoleLayer[x, y] == 2)
                continue;
            if (magicHoleLayer[x, y] == 1)
            {
                var padNode = Node.Instantiate(padTemplate, CellCentre(x, y), Quaternion.Identity, tileContainer);
                var pad = padNode.GetComponent<RovuzUdadoMagicHole>()!;
                mapGenerator.DiContainer.Inject(pad);
                pad.Init();
                cleanUpList.Add(padNode);
                padNode.Name = "MagicHole[" + x + "," + y + "]";
                magicHoles.Add(pad);
                continue;
            }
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
        PlaceMagicHoles(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
        CreateFuzz(width, height, ref groundLayer, ref holeDistLayer);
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
        PlaceMagicHoles(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
        CreateFuzz(width, height, ref groundLayer, ref holeDistLayer);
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
        PlaceMagicHoles(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer);
        CreateFuzz(width, height, ref groundLayer, ref holeDistLayer);
    }

    /// <summary>As the base, with the rock noise stretched along each axis and hard rock counted as rock.</summary>
    public override void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var b = settings.BlockNoiseScale;
        var sx = b * biomeDataRovuzUdado.BlockNoiseScaleX;
        var sy = b * biomeDataRovuzUdado.BlockNoiseScaleY;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            blockLayer[x, y] =
                groundLayer[x, y] != 0 && Noise.Perlin(ox + x / sx, oy + y / sy) < settings.BlockCutOff ? 1 : 0;
        MarkRockEdges(width, height, blockLayer, RockValues);
    }
}
