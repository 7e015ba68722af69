/*
 * Checks how a rock's visible top and its neighbours follow from the life it has left. Each test
 * lays rocks on a 4 × 4 map, sets lives or tops by hand, calls UpdateCracks and reads back the
 * shown top and whether a neighbour's body is drawn. UpdateCracks works outward as well as on the
 * rock itself, so the order in which neighbouring rocks are updated matters. The static state is
 * cleared before and after each case, because the engine keeps some of it outside the test object.
 */
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class RockBlockCrackTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RockBlockCrackTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static MapGenerator Map()
    {
        var node = new Node("Map");
        // The node is switched off before the component goes on, so the generator serves as a
        // plain holder of map layers.
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 4, 4);
        return map;
    }

    /// <summary>
    /// The rows sit on both sides of each limit. With a full life of 100, 91 still shows Top0 and
    /// 90 shows Top1, then 61 shows Top1 and 60 shows Top2, so a limit belongs to the worse top.
    /// </summary>
    [Theory]
    [InlineData(100, "Top0")]
    [InlineData(91, "Top0")]
    [InlineData(90, "Top1")]
    [InlineData(61, "Top1")]
    [InlineData(60, "Top2")]
    [InlineData(5, "Top2")]
    public void The_top_follows_the_life_left(double lifeLeft, string top)
    {
        var rock = PlacedRock.At(Map(), 1, 1, lifeLeft, 100);
        rock.UpdateCracks();
        Assert.Equal(top, rock.ShownTop?.Name);
    }

    [Fact]
    public void Heavy_damage_cracks_intact_side_neighbours_and_uncovers_linked_ones()
    {
        var map = Map();
        var rock = PlacedRock.At(map, 1, 1, 60, 100);
        var intact = PlacedRock.At(map, 1, 2, 100, 100);
        var damaged = PlacedRock.At(map, 2, 1, 50, 100);
        var diagonal = PlacedRock.At(map, 2, 2, 100, 100);
        // The top is set directly rather than through UpdateCracks, which at a life of 50 would
        // spread cracks from this rock too and blur whose damage changed the others.
        damaged.SetTopDamage(damaged.topHeavyDamage);
        diagonal.SetTopDamage(diagonal.topNoDamage);
        diagonal.ToggleMainGraphics(false);
        rock.AddNeighbour(diagonal);

        rock.UpdateCracks();

        Assert.Equal("Top2", rock.ShownTop?.Name);
        Assert.Equal("Top1", intact.ShownTop?.Name);
        Assert.Equal("Top2", damaged.ShownTop?.Name); // already worse than light: left as it is
        Assert.True(diagonal.mainGraphics[0].Enabled);
        Assert.Equal("Top0", diagonal.ShownTop?.Name); // a diagonal neighbour is uncovered, not cracked
    }

    [Fact]
    public void Every_hit_leaves_the_tops_and_bodies_as_the_lives_and_the_last_switches_say()
    {
        var map = Map();
        var rock = PlacedRock.At(map, 1, 1, 100, 100);
        var side = PlacedRock.At(map, 1, 2, 100, 100);
        var linked = PlacedRock.At(map, 2, 2, 100, 100);
        rock.AddNeighbour(linked);
        rock.UpdateCracks();
        side.UpdateCracks();
        linked.UpdateCracks();

        foreach (
            var (rockLife, sideLife, hideLinked, rockTop, sideTop) in new[]
            {
                (95.0, 100.0, true, "Top0", "Top0"),
                (70.0, 100.0, true, "Top1", "Top0"),
                (50.0, 100.0, true, "Top2", "Top1"),
                (40.0, 100.0, true, "Top2", "Top1"),
                (30.0, 80.0, true, "Top2", "Top1"),
                (20.0, 40.0, false, "Top2", "Top2"),
            }
        )
        {
            // The side rock is updated first and the main rock last, so the result includes what
            // heavy damage spreads. At lives 50 and 100 the side rock ends on Top1 although its
            // own life is full; at 20 and 40 its own life has already given Top2, which the main
            // rock must not lower.
            if (hideLinked)
                linked.ToggleMainGraphics(false);
            rock.SetLife(rockLife);
            side.SetLife(sideLife);
            side.UpdateCracks();
            rock.UpdateCracks();

            Assert.Equal(rockTop, rock.ShownTop?.Name);
            Assert.Equal(sideTop, side.ShownTop?.Name);
            // Heavy damage uncovers the linked block at each hit, however often it was hidden between.
            Assert.Equal(rockLife <= 60 || !hideLinked, linked.mainGraphics[0].Enabled);
        }
    }
}
