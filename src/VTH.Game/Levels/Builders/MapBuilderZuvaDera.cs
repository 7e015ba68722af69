/*
 * Turns noise into rock for one cave, then adds the objects that stand around it.
 * GenerateBlockData fills the block layer first: 0 for free cells and holes, 1 for plain rock,
 * HardRockValue for hard rock, with the edge cells marked afterwards. CreateBlocks later reads
 * that layer and the generator's hole distances, and ends with RaiseColumns. Rock alone is
 * returned for registration; salt piles and columns go on the generator's clean-up list. Draws
 * come from the shared seeded generator, so changing their number or order changes the cave a seed
 * gives.
 */
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;

namespace VTH.Levels;

/// <summary>Stretches the rock noise, hardens part of the rock, scatters salt piles and raises a few columns.</summary>
public partial class MapBuilderZuvaDera : MapBuilder
{
    /// <summary>Block value of hard rock.</summary>
    public const int HardRockValue = 4;

    protected BiomeDataZuvaDera biomeDataZuvaDera;

    /// <summary>
    /// The cast keeps a typed view of the biome also passed to the base; a biome of another class
    /// throws here, at construction.
    /// </summary>
    public MapBuilderZuvaDera(
        MapGenerator mapGenerator,
        MapGeneratorSettings settings,
        BiomeData biomeData,
        VFXManager vfxManager,
        RunSettingsManager runSettingsManager
    )
        : base(mapGenerator, settings, biomeData, vfxManager, runSettingsManager) =>
        biomeDataZuvaDera = (BiomeDataZuvaDera)biomeData;

    public override Mesh BuildGround(int[,] groundLayer) => MeshBuilder.BuildGround(groundLayer, [1, 2, 3, 4]);

    public override void PostGround(
        ref int[,] groundLayer,
        ref Transform tileContainer,
        ref List<object> cleanUpList
    ) => base.PostGround(ref groundLayer, ref tileContainer, ref cleanUpList);

    private static readonly int[] RockValues = [1, HardRockValue];

    /// <summary>Random free-floor picks that all the columns of a stage share before giving up.</summary>
    public const int ColumnPickBudget = 500;

    /// <summary>Columns stand at least this far from any hole.</summary>
    public const int ColumnMinHoleDistance = 5;

    /// <summary>Salt piles stand further from holes than this.</summary>
    public const int SaltPileMinHoleDistance = 2;

    /// <summary>
    /// Rock from noise stretched along each axis; its lowest values under a second noise (same offsets) harden.
    /// Free cells beside either kind of rock are rock edges.
    /// </summary>
    public override void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var b = settings.BlockNoiseScale;
        // Scales divide the coordinates, so a larger one stretches the rock along its axis: a
        // stage scale of 10 with a factor of 2 samples at x / 20, twice as long as with a factor
        // of 1.
        var sx = b * biomeDataZuvaDera.BlockNoiseScaleX;
        var sy = b * biomeDataZuvaDera.BlockNoiseScaleY;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            if (groundLayer[x, y] == 0 || Noise.Perlin(ox + x / sx, oy + y / sy) >= settings.BlockCutOff)
            {
                blockLayer[x, y] = 0;
                continue;
            }
            var hard = Noise.Perlin(
                ox + x / biomeDataZuvaDera.HardRockNoiseScaleX,
                oy + y / biomeDataZuvaDera.HardRockNoiseScaleY
            );
            blockLayer[x, y] = hard < biomeDataZuvaDera.HardRockCutOff ? HardRockValue : 1;
        }
        // Runs after the loop because a cell's later neighbours are still unwritten while the grid
        // is being filled.
        MarkRockEdges(width, height, blockLayer, RockValues);
    }

    /// <summary>Hard and plain rock, salt piles beside the rock, then three to five columns well away from the holes.</summary>
    public override List<RockBlock> CreateBlocks(ref int[,] blockLayer, Transform blockContainer)
    {
        var blocks = new List<RockBlock>();
        var plain = (Node)biomeData.blockPrefab.LoadedObject!;
        var hardTemplate = (Node)biomeDataZuvaDera.HardRockBlock.LoadedObject!;
        var saltPile = (Node)biomeDataZuvaDera.SaltPilePrefab.LoadedObject!;
        var holeDistance = mapGenerator.HoleDistanceLayer;
        for (var x = 0; x < blockLayer.GetLength(0); x++)
        for (var y = 0; y < blockLayer.GetLength(1); y++)
            switch (blockLayer[x, y])
            {
                case HardRockValue:
                    var hard = Node.Instantiate(hardTemplate, CellCentre(x, y), Quaternion.Identity, blockContainer);
                    hard.Name = "HardBlock[" + x + "," + y + "]";
                    var hardBlock = hard.GetComponent<RockBlock>()!;
                    hardBlock.Setup(mapGenerator, vfxManager, x, y, runSettingsManager);
                    blocks.Add(hardBlock);
                    break;
                case 2:
                    // The chance is drawn before the distance test, so an edge cell costs one draw
                    // even close to a hole; swapping the tests would shift every later draw. A
                    // distance of exactly 2 is refused.
                    if (
                        Rng.Value >= biomeDataZuvaDera.SaltPileEdgeChance
                        || holeDistance[x, y] <= SaltPileMinHoleDistance
                    )
                        break;
                    // The shift reaches one cell either way from the centre, so a pile of cell
                    // (10, 4) lands between 9.5 and 11.5 on x and may lie over a neighbouring
                    // cell.
                    var dx = Rng.Range(-1f, 1f);
                    var dy = Rng.Range(-1f, 1f);
                    var pile = Node.Instantiate(
                        saltPile,
                        new Vector3(x + 0.5f + dx, 0f, y + 0.5f + dy),
                        Quaternion.Identity,
                        blockContainer
                    );
                    mapGenerator.CleanUpList.Add(pile);
                    break;
                case 1:
                    blocks.Add(PlaceBlock(plain, x, y, blockContainer));
                    break;
            }
        RaiseColumns(blockContainer);
        return blocks;
    }

    private void RaiseColumns(Transform blockContainer)
    {
        var count = Rng.Range(3, 6);
        var template = (Node)biomeDataZuvaDera.ZuvaDeraColumnPrefab.LoadedObject!;
        var holeDistance = mapGenerator.HoleDistanceLayer;
        var standing = 0;
        // The budget falls on successes and refusals alike, so a map with little ground far from
        // holes ends with fewer columns, or none, instead of looping on.
        for (var budget = ColumnPickBudget; standing < count && budget > 0; budget--)
        {
            // A failed search falls back to cell (0, 0), which faces the same distance test and
            // uses up a pick.
            if (!mapGenerator.TryGetFreeGround(100, false, out var cell))
                cell = default;
            if (holeDistance[cell.X, cell.Y] < ColumnMinHoleDistance)
                continue;
            // Columns stand at the cell's whole coordinates, without the half-cell shift of the
            // piles: cell (7, 3) gives (7, 0, 3).
            var node = Node.Instantiate(template, cell.ToVector3XZ(), Quaternion.Identity, blockContainer);
            var column = node.GetComponent<ZuvaDeraColumn>()!;
            column.Setup(mapGenerator, vfxManager, cell.X, cell.Y, runSettingsManager);
            mapGenerator.DiContainer.Inject(column);
            mapGenerator.CleanUpList.Add(node);
            // Announced last, so that listeners receive a column already set up and injected.
            mapGenerator.MapEvents.LevelElementAdded(column);
            standing++;
        }
    }
}
