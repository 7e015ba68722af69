/*
 * Generates escort maps for five seeds and compares each cell with a corridor worked out again
 * from EscortMissionData. The expected path, landing disc and outer bands are computed once, since
 * they depend on the size and mission data and not on the seed. The mission data reaches the
 * builder through the injected map, while the run settings select the escort mission.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;

namespace VTH.Tests.Game.Levels;

public sealed class EscortLayoutTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EscortLayoutTests()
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
    public void The_escort_corridor_keeps_its_path_and_landing_open_and_spawns_nothing_on_them()
    {
        const int w = 160,
            h = 60;
        var escort = new EscortMissionData();
        var node = new Node("Map");
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        // The mission data is the one real dependency here; arguments go by position, so a change
        // to Inject's parameter order must be mirrored.
        map.Inject(
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            escort,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        var settings = new MapGeneratorSettings();
        var builder = new MapBuilder(
            map,
            settings,
            new BiomeData(),
            null!,
            new RunSettingsManager { MainMissionType = EMainMissionType.Escort }
        );
        // The path is centred in height and inset equally at both ends, hence the doubled inset.
        int pathY = (h - escort.PathHeight) / 2,
            pathLength = w - 2 * escort.DuvizPathInset,
            bandEnd = w - escort.ReverseInsetWidth;
        var landing = new MapGenerator.Coord(escort.DuvizPathInset - 8, h / 2);

        for (var seed = 1; seed <= 5; seed++)
        {
            var l = BuilderLayers.Generate(builder, settings, w, h, seed);
            for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
            {
                var onPath =
                    x >= escort.DuvizPathInset
                    && x < escort.DuvizPathInset + pathLength
                    && y >= pathY
                    && y < pathY + escort.PathHeight;
                var dx = x - landing.X;
                var dy = y - landing.Y;
                // Radius 8, squared to 64. The disc's centre lies 8 cells left of the path, so its
                // rightmost cell is the path's first column and the two join.
                var onLanding = dx * dx + dy * dy <= 64;
                if (onPath || onLanding)
                {
                    Assert.NotEqual(0, l.Ground[x, y]);
                    Assert.Equal(0, l.Spawn[x, y]);
                }
                // The comparisons differ at the two sides: with an inset of 10, say, rows 0 to 9
                // and 51 to 59 would be checked.
                if (x <= bandEnd && (y < escort.InsetHeight || y > h - escort.InsetHeight))
                    Assert.Equal(0, l.Ground[x, y]); // outside the corridor
            }
        }
    }
}
