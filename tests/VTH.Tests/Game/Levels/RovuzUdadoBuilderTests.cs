/*
 * Compares two layouts made from the same seed, one by the base builder and one by
 * MapBuilderRovuzUdado, to find the extra holes the second one cuts. A cell that is floor in the
 * first and a hole in the second belongs to such a cut, and the centres of whole 7 × 7 squares are
 * collected from these cells. The test then checks their number, their distance from older holes
 * and from each other, and that the spawn and distance layers match the finished floor.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class RovuzUdadoBuilderTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RovuzUdadoBuilderTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Magic_holes_are_cut_well_inside_the_floor_far_apart_and_spawn_nothing()
    {
        const int w = 120,
            h = 120;
        var node = new Node("Map");
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        for (var seed = 1; seed <= 4; seed++)
        {
            map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), w, h);
            var settings = new MapGeneratorSettings();
            var builder = new MapBuilderRovuzUdado(
                map,
                settings,
                new BiomeDataRovuzUdado(),
                null!,
                new RunSettingsManager()
            );
            // The base layout alone, for the holes the magic holes must keep away from.
            Rng.Seed(seed);
            // Both smaller arrays start as the same 0 × 0 array, which is harmless because it has
            // no cell to write to. The builder has to hand back full-size layers through the ref
            // parameters, since they are indexed by cell below.
            int[,] g0 = new int[w, h],
                d0 = new int[0, 0],
                s0 = d0;
            new MapBuilder(map, settings, new BiomeData(), null!, new RunSettingsManager()).GenerateEliminationMap(
                w,
                h,
                ref g0,
                ref d0,
                ref s0,
                []
            );

            // Seeding again with the same number repeats the base layout's random draws. Without
            // it the two maps would differ everywhere and the comparison would mean nothing.
            Rng.Seed(seed);
            int[,] ground = new int[w, h],
                holeDist = new int[0, 0],
                spawn = holeDist;
            builder.GenerateEliminationMap(w, h, ref ground, ref holeDist, ref spawn, []);

            var centres = new List<MapGenerator.Coord>();
            for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                if (g0[x, y] != 0 && ground[x, y] == 0)
                {
                    Assert.Equal(0, spawn[x, y]);
                    // The two bounds come first so that the lookups three cells back stay inside
                    // the array. The cheap corner tests then spare the full 49-cell scan for cells
                    // that cannot be a centre.
                    if (
                        x >= 3
                        && y >= 3
                        && ground[x - 3, y] == 0
                        && ground[x, y - 3] == 0
                        && IsSquareCentre(ground, g0, x, y)
                    )
                        centres.Add(new MapGenerator.Coord(x, y));
                }
            Assert.InRange(centres.Count, 1, 5);
            foreach (var c in centres)
            {
                // Distances run from the centre, and the cut reaches 3 cells out from it. Two
                // centres in one row at x 20 and 32 cover 17 to 23 and 29 to 35, leaving five
                // floor cells between them.
                Assert.True(d0[c.X, c.Y] >= 7, $"seed {seed}: a magic hole at {c} lies near a pit");
                foreach (var other in centres)
                    if (!other.IsSame(c))
                        Assert.True(MapGenerator.GetCartesianDistance(c, other) > 11);
            }
            Assert.Equal(MapHelper.DetectDistance(ground, [0], false), holeDist);
        }
    }

    /// <summary>The centre of a fresh 7 × 7 cut: every cell of the square was floor and is a hole now.</summary>
    private static bool IsSquareCentre(int[,] ground, int[,] before, int cx, int cy)
    {
        for (var x = cx - 3; x <= cx + 3; x++)
        for (var y = cy - 3; y <= cy + 3; y++)
            if (before[x, y] == 0 || ground[x, y] != 0)
                return false;
        return true;
    }
}
