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
        node.SetActive(false);
        var map = node.AddComponent<MapGenerator>();
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 4, 4);
        return map;
    }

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
}
