/*
 * Generates maps with MapBuilderDoreraDaviz under two mission types and checks the finished layers
 * cell by cell. The constructor resets the static state and then starts a host; Dispose undoes
 * this in reverse, so no state carries over between cases. Within a case the map component is
 * reused across six seeds, with a new builder for each.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class DoreraDavizBuilderTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DoreraDavizBuilderTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Theory]
    [InlineData(EMainMissionType.Elimination)]
    [InlineData(EMainMissionType.EggHunt)]
    public void Vines_leave_no_small_pocket_no_rock_on_a_vine_and_no_spawn_in_a_pit(EMainMissionType mission)
    {
        const int w = 100,
            h = 90;
        var node = new Node("Map");
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        var vines = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            // Sizes the shared map again before each builder is made on it; the width and height
            // must match those passed to Generate.
            map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), w, h);
            var settings = new MapGeneratorSettings();
            var builder = new MapBuilderDoreraDaviz(
                map,
                settings,
                new BiomeData_DoreraDaviz(),
                null!,
                new RunSettingsManager { MainMissionType = mission }
            );
            var l = BuilderLayers.Generate(builder, settings, w, h, seed);

            foreach (var group in MapHelper.DetectLayerGroups(l.Ground, [2], false, false).Groups)
                Assert.True(group.Count >= 100, $"seed {seed}: a pocket of {group.Count} plain cells is left");
            for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
            {
                if (MapHelper.IsGroundFeature(l.Ground[x, y]))
                {
                    vines++;
                    Assert.NotEqual(1, l.Block[x, y]);
                }
                if (l.Ground[x, y] == 0)
                    Assert.Equal(0, l.Spawn[x, y]);
            }
            // Distances recomputed from the final ground must match the stored ones, so a builder
            // step that opens or closes a hole after measuring fails here.
            Assert.Equal(MapHelper.DetectDistance(l.Ground, [0], false), l.HoleDist);
        }
        // Without this count the rock check above would pass on maps that have no vine at all.
        Assert.True(vines > 0, "no vine grew on any seed");
    }
}
