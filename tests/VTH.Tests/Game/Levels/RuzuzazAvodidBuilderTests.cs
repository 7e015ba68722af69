/*
 * Generates caves with MapBuilderRuzuzazAvodid for two mission types and checks where smooth ice
 * may lie. Generate fixes the noise settings and the minimum ice distance of 3, then returns the
 * ground and hole-distance layers for one seed. The tests scan these cell by cell, so they hold
 * for the finished map whatever order the builder worked in.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class RuzuzazAvodidBuilderTests : IDisposable
{
    public RuzuzazAvodidBuilderTests() => Statics.ResetAll();

    public void Dispose() => Statics.ResetAll();

    private static (int[,] ground, int[,] holeDist) Generate(EMainMissionType mission, int seed)
    {
        var settings = new MapGeneratorSettings { GroundFeatureCutOff = 0.6f, GroundFeatureNoiseScale = 8f };
        var builder = new MapBuilderRuzuzazAvodid(
            null!,
            settings,
            new BiomeDataRuzuzazAvodid { SmoothIceHoleMinDistance = 3f },
            null!,
            new RunSettingsManager { MainMissionType = mission }
        );
        // Width and height differ, 100 by 90, so an exchange of x and y would run out of range or
        // give a wrong layer.
        var l = BuilderLayers.Generate(builder, settings, 100, 90, seed);
        return (l.Ground, l.HoleDist);
    }

    [Theory]
    [InlineData(EMainMissionType.Elimination)]
    [InlineData(EMainMissionType.EggHunt)]
    public void Ice_keeps_off_the_holes_and_the_hole_distances_match_the_finished_floor(EMainMissionType mission)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            var (ground, holeDist) = Generate(mission, seed);
            var ice = 0;
            for (var x = 0; x < 100; x++)
            for (var y = 0; y < 90; y++)
            {
                if (!MapBuilderRuzuzazAvodid.IsSmoothIce(ground[x, y]))
                    continue;
                // Ice cells are counted because the distance check sits behind a filter: on a map
                // without ice it would pass without having tested anything.
                ice++;
                Assert.True(holeDist[x, y] >= 3, $"seed {seed}: ice at ({x},{y}) lies nearer a hole than allowed");
            }
            Assert.True(ice > 0, $"seed {seed}: no ice at all");
            // Holes filled after the ice went down are floor, not pits: every distance is that of the final floor.
            Assert.Equal(MapHelper.DetectDistance(ground, [0], false), holeDist);
        }
    }

    [Fact]
    public void In_an_elimination_cave_plain_floor_beside_ice_is_an_edge()
    {
        // The rule is checked from the other side. A cell that still holds plain floor, 2, must
        // not be an edge tile against the values 0 and 4, so a cell that does border them has to
        // carry another value by now.
        var (ground, _) = Generate(EMainMissionType.Elimination, 2);
        for (var x = 0; x < 100; x++)
        for (var y = 0; y < 90; y++)
            if (ground[x, y] == 2)
                Assert.False(MapHelper.IsEdgeTile(x, y, ground, [0, 4], true), $"({x},{y}) should be an edge");
    }
}
