/*
 * Checks how the map generator places veins, both inside rock and on open floor. CreateVeinInBlock
 * draws from FreeBlocksInLevel, which the tests fill through Rock, and marks the cells it uses in
 * VeinLayer. Its return value is the number of blocks it could not place, so the tests read it
 * together with the layers, the free list and the host's log.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class VeinPlacementTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MapGenerator _map;
    private readonly VeinPool _pool;
    private readonly RunSettingsManager _run = new();

    public VeinPlacementTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Veins", _ => { });
        var node = new Node("Map");
        node.SetActive(false);
        _map = node.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 8, 8);

        Assets.RegisterAddress("tests/zerul-vein", () => Node.BuildTemplate(() => new Node("Zerul vein")));
        var poolNode = new Node("Vein pool");
        poolNode.SetActive(false);
        _pool = poolNode.AddComponent<VeinPool>();
        var tuple = new VeinPool.MaterialPrefabTuple { Material = ECurrency.ZERUL };
        tuple.PrefabHQ.Address = tuple.PrefabLQ.Address = "tests/zerul-vein";
        // The prefab load is started before BuildPools makes pools from the tuples. Both quality
        // levels share one address, so either choice finds the template.
        _ = tuple.Prefab.LoadObjectAsync();
        _pool.tuples = [tuple];
        _pool.BuildPools();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Placing a rock on the map does not offer it for veins. It has to join the free list too, or
    /// CreateVeinInBlock would not find it.
    /// </summary>
    private PlacedRock Rock(int x, int y)
    {
        var rock = PlacedRock.At(_map, x, y, 60, 60).WithVeinServices(_run, _pool);
        _map.FreeBlocksInLevel.Add(rock);
        return rock;
    }

    [Fact]
    public void An_in_rock_vein_walks_through_side_neighbours_and_takes_its_blocks_out_of_the_free_list()
    {
        // A solid 4 × 4 patch of rock: every walk of three finds room.
        var rocks = new List<PlacedRock>();
        for (var x = 2; x < 6; x++)
        for (var y = 2; y < 6; y++)
            rocks.Add(Rock(x, y));
        // A fixed seed makes the random walks the same in each run.
        Rng.Seed(5);
        Assert.Equal(0, _map.CreateVeinInBlock(ECurrency.ZERUL, 3));
        Assert.Equal(0, _map.CreateVeinInBlock(ECurrency.ZERUL, 3));

        // Two veins of three make 6 blocks with material, which leaves 16 - 6 = 10 in the free
        // list. A block used twice would make the first number too small.
        var veined = rocks.Where(r => r.HasMaterial).ToList();
        Assert.Equal(6, veined.Count);
        Assert.Equal(10, _map.FreeBlocksInLevel.Count);
        foreach (var rock in veined)
        {
            Assert.Equal((int)ECurrency.ZERUL, _map.VeinLayer[rock.X, rock.Y]);
            Assert.Equal(240, rock.Life); // a crafting vein's life
            Assert.Contains(
                veined,
                other => new MapGenerator.Coord(rock.X, rock.Y).IsNeighbour(new MapGenerator.Coord(other.X, other.Y))
            );
        }
    }

    [Fact]
    public void A_vein_with_nowhere_to_grow_reports_what_is_missing_and_an_empty_map_places_nothing()
    {
        // With no free block at all the call returns 0, the same as for a complete vein. The layer
        // is therefore searched as well, to show that nothing was placed.
        Assert.Equal(0, _map.CreateVeinInBlock(ECurrency.ZERUL, 3));
        Assert.Equal(0, _map.VeinLayer.Cast<int>().Count(v => v != (int)ECurrency.NONE));

        var lone = Rock(4, 4);
        // One block takes the first of three units and has no neighbour to go on to, so 3 - 1 = 2
        // are reported missing. The block that was used keeps its material and leaves the free
        // list.
        Assert.Equal(2, _map.CreateVeinInBlock(ECurrency.ZERUL, 3));
        Assert.True(lone.HasMaterial);
        Assert.Empty(_map.FreeBlocksInLevel);
        Assert.Contains(_host.LogLines, l => l.Message == "Could not find enough free blocks. Missing 2");
    }

    [Fact]
    public void Ore_for_open_floor_gives_up_on_a_map_without_any()
    {
        for (var x = 0; x < 8; x++)
        for (var y = 0; y < 8; y++)
        {
            _map.GroundLayer[x, y] = 2;
            _map.BlockLayer[x, y] = 1; // the floor is all rock, so no lump can stand
        }
        // Giving up here returns 0, whereas the walk inside rock returns the number missing. The
        // log line is what tells that all 3 lumps were left out.
        Assert.Equal(0, _map.CreateVeinOnFreeGround(ECurrency.DORVAN, 3));
        Assert.Contains(
            _host.LogLines,
            l => l.Message == "Could not find free ground for DORVAN blocks. Giving up on 3"
        );
        Assert.Equal(-1, _map.CreateVeinOnFreeGround(ECurrency.DORVAN, -1)); // a count below one is handed back
    }
}
