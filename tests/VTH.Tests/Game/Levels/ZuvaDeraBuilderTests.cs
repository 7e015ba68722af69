/*
 * Builds the block layer twice over the same floor, once with the base builder and once with
 * MapBuilderZuvaDera, and compares them cell by cell. Hard rock may replace plain rock but must
 * not add or remove any.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class ZuvaDeraBuilderTests : IDisposable
{
    public ZuvaDeraBuilderTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    private static int[,] Rock(MapBuilder builder, int seed, int[,] ground)
    {
        var blocks = new int[ground.GetLength(0), ground.GetLength(1)];
        // Both builders start from the same seed, so their rock falls on the same cells and
        // differences come from the hardening.
        Rng.Seed(seed);
        builder.GenerateBlockData(ground.GetLength(0), ground.GetLength(1), ground, ref blocks);
        return blocks;
    }

    [Fact]
    public void Hard_rock_stands_only_where_plain_rock_would_and_its_neighbours_are_rock_edges()
    {
        var ground = new int[60, 50];
        // Holes are spread in a fixed pattern over about one cell in eleven, for instance at (0,
        // 0) and (1, 5), where 7 + 15 = 22.
        for (var x = 0; x < 60; x++)
        for (var y = 0; y < 50; y++)
            ground[x, y] = (x * 7 + y * 3) % 11 == 0 ? 0 : 2;
        var run = new RunSettingsManager();
        var settings = new MapGeneratorSettings();
        var zuva = new BiomeDataZuvaDera
        {
            HardRockNoiseScaleX = 6f,
            HardRockNoiseScaleY = 6f,
            HardRockCutOff = 0.35f,
        };
        var plain = Rock(new MapBuilder(null!, settings, new BiomeData(), null!, run), 4, ground);
        var hardened = Rock(new MapBuilderZuvaDera(null!, settings, zuva, null!, run), 4, ground);

        var hard = 0;
        for (var x = 0; x < 60; x++)
        for (var y = 0; y < 50; y++)
        {
            var rock = hardened[x, y] is 1 or MapBuilderZuvaDera.HardRockValue;
            Assert.Equal(plain[x, y] == 1, rock);
            if (hardened[x, y] == MapBuilderZuvaDera.HardRockValue)
                hard++;
            // Free cells are judged against both kinds of rock, 1 and 4: an edge cell holds 2 and
            // any other holds 0.
            if (!rock)
                Assert.Equal(MapHelper.IsRockEdge(x, y, hardened, [1, 4]) ? 2 : 0, hardened[x, y]);
        }
        Assert.InRange(hard, 1, plain.Cast<int>().Count(v => v == 1) / 2);
    }
}
