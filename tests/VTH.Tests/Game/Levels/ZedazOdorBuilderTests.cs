/*
 * Checks two rules of MapBuilderZedazOdor: the traversal penalty of hot rock, and which floor
 * cells may become a lava edge. The first is read from a whole generated map, the second from a
 * small hand-made floor passed straight to CanBeLavaEdge.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Tests.Game.Levels;

public sealed class ZedazOdorBuilderTests : IDisposable
{
    public ZedazOdorBuilderTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    private static MapBuilderZedazOdor Builder(MapGeneratorSettings settings) =>
        new(null!, settings, new BiomeDataZedazOdor(), null!, new RunSettingsManager());

    [Fact]
    public void Hot_rock_is_raised_floor_and_every_one_of_its_flow_cells_carries_the_lava_penalty()
    {
        var settings = new MapGeneratorSettings { GroundFeatureCutOff = 0.6f, GroundFeatureNoiseScale = 8f };
        var l = BuilderLayers.Generate(Builder(settings), settings, 80, 70, 3, flowResolution: 2);

        var hot = 0;
        for (var x = 0; x < 80; x++)
        for (var y = 0; y < 70; y++)
        {
            var expected = MapBuilderZedazOdor.IsHotRock(l.Ground[x, y])
                ? TraversalPenalty.Lava
                : TraversalPenalty.None;
            if (expected == TraversalPenalty.Lava)
                hot++;
            // A flow resolution of 2 splits each map cell into 2 × 2 flow cells, so a row is 2 *
            // 80 = 160 long. For cell (3, 5) with j = 1 and i = 0 the index is 11 * 160 + 6 =
            // 1766.
            for (var j = 0; j < 2; j++)
            for (var i = 0; i < 2; i++)
                Assert.Equal(expected, l.Penalties[(2 * y + j) * 160 + 2 * x + i]);
        }
        Assert.True(hot > 0);
    }

    /// <summary>
    /// A hole at -1 means that no hole is cut; x = 4 is then the last column of the 5 × 5 floor.
    /// The last row shows that a facing is handed out even when the answer is false.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 2, true, EFacing.W)] // a hole to the west
    [InlineData(2, 1, 2, 2, true, EFacing.S)] // a hole to the south
    [InlineData(-1, -1, 4, 2, true, EFacing.E)] // the map's east side
    [InlineData(2, 3, 2, 2, false, EFacing.N)] // only a hole to the north: never lava
    public void A_lava_edge_faces_a_hole_or_the_map_side_west_south_or_east(
        int holeX,
        int holeY,
        int x,
        int y,
        bool lava,
        EFacing facing
    )
    {
        var ground = new int[5, 5];
        for (var i = 0; i < 5; i++)
        for (var j = 0; j < 5; j++)
            ground[i, j] = 2;
        if (holeX >= 0)
            ground[holeX, holeY] = 0;
        Assert.Equal(lava, Builder(new()).CanBeLavaEdge(ground, x, y, 5, 5, out var found));
        Assert.Equal(facing, found);
    }
}
