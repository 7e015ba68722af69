/*
 * Checks the rules of generated caves and the two clean-up steps that fill holes and remove
 * islands. The cave tests go through Generate, which pairs a new builder with fresh settings, so a
 * repeated seed shares no builder with the first run. The clean-up tests call the builder directly
 * on small hand-made grids, where each expected cell can be worked out. In the ground grids 0 is a
 * hole, 1 an edge and 2 plain floor.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class MapBuilderLayoutTests : IDisposable
{
    public MapBuilderLayoutTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// The map argument is null, so the builder steps used in these tests must work without a
    /// generator.
    /// </summary>
    private static MapBuilder Builder(EMainMissionType mission) =>
        new(
            null!,
            new MapGeneratorSettings(),
            new BiomeData(),
            null!,
            new RunSettingsManager { MainMissionType = mission }
        );

    private static BuilderLayers Generate(EMainMissionType mission, int seed, int width = 120, int height = 100) =>
        BuilderLayers.Generate(Builder(mission), new MapGeneratorSettings(), width, height, seed, flowResolution: 2);

    [Theory]
    [InlineData(EMainMissionType.Elimination)]
    [InlineData(EMainMissionType.EggHunt)]
    public void A_generated_cave_keeps_its_rules_and_the_same_seed_gives_the_same_cave(EMainMissionType mission)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var l = Generate(mission, seed);
            int w = l.Ground.GetLength(0),
                h = l.Ground.GetLength(1);
            var groundCells = 0;
            for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
            {
                var border = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                var g = l.Ground[x, y];
                Assert.InRange(g, 0, 2);
                if (g != 0)
                    groundCells++;
                if (border)
                    Assert.True(g is 0 or 1, $"border ground at ({x},{y}) is not an edge");
                // An exact match in both directions for elimination: each plain cell spawns and no
                // other does. Egg hunts are checked one way, because some plain cells are cleared.
                if (mission == EMainMissionType.Elimination)
                    Assert.Equal(g is 2 ? 1 : 0, l.Spawn[x, y]); // edges never spawn
                else if (l.Spawn[x, y] == 1)
                    Assert.Equal(2, g); // egg hunts also clear the landing disc
                Assert.Equal(-1, l.Vein[x, y]);
                if (g == 0)
                {
                    Assert.NotEqual(1, l.Block[x, y]); // rock never stands on a hole, though a hole may border it
                    Assert.Equal(0, l.HoleDist[x, y]);
                }
                // Checked one way: a cell marked 2 must be a rock edge, but an unmarked edge would
                // not fail.
                if (l.Block[x, y] == 2)
                    Assert.True(MapHelper.IsRockEdge(x, y, l.Block));
            }
            // At the default 120 × 100 the floor must exceed 3000 cells, which rules out a nearly
            // empty map that meets the cell rules.
            Assert.True(groundCells > w * h / 4, $"seed {seed}: only {groundCells} ground cells");
            // One connected floor: island removal keeps the largest area only.
            Assert.Single(MapHelper.DetectLayerGroups(l.Ground, [1, 2], false, false).Groups);

            var again = Generate(mission, seed);
            Assert.Equal(l.Ground, again.Ground);
            Assert.Equal(l.Block, again.Block);
        }
    }

    [Fact]
    public void Egg_hunts_always_open_the_centre_and_keep_spawns_off_the_landing_disc()
    {
        var l = Generate(EMainMissionType.EggHunt, 3, 80, 80);
        for (var x = 0; x < 80; x++)
        for (var y = 0; y < 80; y++)
        {
            // The limit is a squared distance, so the open centre reaches about 28 cells out.
            if (MapHelper.GetDistanceToCenterSquared(x, y, 80, 80) < 800f)
                Assert.NotEqual(0, l.Ground[x, y]);
            // The landing disc has radius 8 and is centred 5 cells left of the middle: 80 / 2 - 5
            // = 35.
            if ((x - 35) * (x - 35) + (y - 40) * (y - 40) <= 64)
                Assert.Equal(0, l.Spawn[x, y]);
        }
    }

    [Fact]
    public void Small_and_thin_enclosed_holes_are_filled_while_compact_or_border_holes_stay()
    {
        var ground = new int[30, 12];
        for (var x = 0; x < 30; x++)
        for (var y = 0; y < 12; y++)
            ground[x, y] = 2;
        void Hole(int x0, int y0, int w, int h)
        {
            for (var x = x0; x < x0 + w; x++)
            for (var y = y0; y < y0 + h; y++)
                ground[x, y] = 0;
        }
        Hole(2, 2, 2, 3); // 6 cells: below the threshold
        Hole(7, 2, 3, 3); // 3 × 3: 9 cells, average 2.67 neighbours
        Hole(12, 5, 10, 1); // a strip of 10: average 1.8 neighbours
        Hole(25, 0, 2, 2); // touches the border
        // Size alone does not decide. The 3 × 3 hole averages (4 × 2 + 4 × 3 + 4) / 9 = 2.67 hole
        // neighbours and stays; the strip averages (2 × 1 + 8 × 2) / 10 = 1.8 and is filled,
        // though both reach 7 cells. The border hole stays with just 4.
        Builder(EMainMissionType.Elimination).RemoveSmallHoles(ref ground, [0], 7);
        Assert.Equal(2, ground[2, 2]);
        Assert.Equal(0, ground[8, 3]);
        Assert.Equal(2, ground[15, 5]);
        Assert.Equal(0, ground[25, 0]);
    }

    [Fact]
    public void Island_removal_keeps_only_the_largest_floor()
    {
        var ground = new int[10, 10];
        for (var x = 0; x < 6; x++)
        for (var y = 0; y < 6; y++)
            ground[x, y] = 2;
        // Two cells, apart from the 36-cell square even diagonally, so they form a separate and
        // smaller island.
        ground[8, 8] = ground[8, 9] = 2;
        Builder(EMainMissionType.Elimination).RemoveSmallIslands(ref ground, [2]);
        Assert.Equal(0, ground[8, 8]);
        Assert.Equal(2, ground[5, 5]);
    }
}
