/*
 * Checks the questions that can be put to a prepared map: free ground, rock and surface lookups,
 * neighbours, ring samples, the exit and spawn positions. Most tests start from an all-floor map
 * and block or mark just the cells that matter, so the right answer is known even where the search
 * is random. Where several answers are valid, the tests repeat the call and check a range.
 * Searches that depend on the mission or on layer masks go through Injected first, and spawn
 * searches also need the map searcher rebuilt after the spawn layer changes.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using Coord = VTH.Levels.MapGenerator.Coord;

namespace VTH.Tests.Game.Levels;

public sealed class MapGeneratorQueryTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MapGeneratorQueryTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A generator on an inactive node, so that it never wakes, holding an all-floor map of the given size.</summary>
    private static MapGenerator Generator(int width, int height, EBiomeType biome = EBiomeType.VIRED_KAVO)
    {
        var node = new Node("Map");
        node.SetActive(false);
        var generator = node.AddComponent<MapGenerator>();
        generator.PrepareMap(new MapGeneratorSettings(), new BiomeData { BiomeType = biome }, width, height);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            generator.GroundLayer[x, y] = 2;
        return generator;
    }

    private static RockBlock Block(string name)
    {
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<RockBlock>();
    }

    [Fact]
    public void Free_ground_is_found_where_the_only_free_cell_is_and_not_on_a_map_without_one()
    {
        var map = Generator(6, 5);
        for (var x = 0; x < 6; x++)
        for (var y = 0; y < 5; y++)
            map.BlockLayer[x, y] = 1;
        map.BlockLayer[4, 3] = 0;
        Assert.True(map.TryGetFreeGround(1000, false, out var cell));
        Assert.Equal(new Coord(4, 3), cell);
        Assert.Equal(new Vector3(4, 0, 3), map.GetRandomGroundPosition());

        // The cell still has no block, but a decor value of -1 is enough to make it count as
        // taken. With no free cell left, the position lookup returns the origin, not an error.
        map.DecorLayer[4, 3] = -1;
        Assert.False(map.TryGetFreeGround(1000, false, out cell));
        Assert.Equal(default, cell);
        Assert.Equal(Vector3.Zero, map.GetRandomGroundPosition());
        Assert.False(map.TryGetFreeGround(-3, false, out _));
    }

    [Fact]
    public void Free_ground_close_to_a_point_lies_about_the_range_away()
    {
        var map = Generator(60, 60);
        for (var i = 0; i < 50; i++)
        {
            Assert.True(map.TryGetFreeGroundCloseTo(new Vector3(30, 0, 30), 10f, 100, out var c));
            var d = MathF.Sqrt((c.X - 30) * (c.X - 30) + (c.Y - 30) * (c.Y - 30));
            // The band is 9 to 11 cells. Rounding moves a point by up to half a cell on each axis,
            // about 0.71 diagonally, which gives roughly 8.29 to 11.71.
            Assert.InRange(d, 8.2f, 11.8f); // 0.9 to 1.1 of the range, give or take rounding to a cell
        }
    }

    [Fact]
    public void Rock_lookups_round_halves_to_even_and_ignore_hard_rock()
    {
        var map = Generator(6, 6);
        var rock = Block("Block[2,4]");
        map.BlockLayer[2, 4] = 1;
        map.MapBlocks[2, 4] = rock;
        // Both halves go to the even number: 2.5 becomes 2 and 3.5 becomes 4, which is the cell
        // holding the rock.
        Assert.True(map.IsRockBlock(new Vector2(2.5f, 3.5f), out var found));
        Assert.Same(rock, found);

        map.BlockLayer[2, 4] = 4;
        Assert.False(map.IsRockBlock(new Vector2(2.5f, 3.5f), out found));
        Assert.Null(found);
        // -0.6 rounds to -1 and 6.5 to 6, one step beyond either end of the valid range 0 to 5, so
        // both must fail without reading the grid.
        Assert.False(map.IsRockBlock(new Vector2(-0.6f, 1f), out _));
        Assert.False(map.IsRockBlock(new Vector2(6.5f, 1f), out _));
    }

    [Theory]
    [InlineData(EBiomeType.ZEDAZ_ODOR, 3, EGroundSurface.HOT_ROCK)]
    [InlineData(EBiomeType.ZEDAZ_ODOR, 4, EGroundSurface.HOT_ROCK)]
    [InlineData(EBiomeType.ZEDAZ_ODOR, 2, EGroundSurface.NORMAL)]
    [InlineData(EBiomeType.RUZUZAZ_AVODID, 4, EGroundSurface.SMOOTH_ICE)]
    [InlineData(EBiomeType.ZUVA_DERA, 3, EGroundSurface.NORMAL)]
    [InlineData(EBiomeType.DORERA_DAVIZ, 4, EGroundSurface.NORMAL)]
    public void Ground_surface_follows_the_feature_and_the_biome(EBiomeType biome, int ground, EGroundSurface expected)
    {
        var map = Generator(4, 4, biome);
        map.GroundLayer[1, 2] = ground;
        Assert.Equal(expected, map.GetGroundSurface(1, 2));
        // Flooring keeps 1.9 and 2.99 in cell (1, 2); rounding would give (2, 3), which is plain
        // floor.
        Assert.Equal(expected, map.GetGroundSurface(1.9f, 2.99f)); // floored, unlike the other lookups
        Assert.Equal(EGroundSurface.NORMAL, map.GetGroundSurface(-1, 2));
        Assert.Equal(EGroundSurface.NORMAL, map.GetGroundSurface(4, 0));
    }

    [Fact]
    public void Neighbour_blocks_come_left_right_below_above_and_a_cell_off_the_map_fails()
    {
        var map = Generator(3, 3);
        RockBlock left = Block("l"),
            right = Block("r"),
            above = Block("a");
        map.MapBlocks[0, 1] = left;
        map.MapBlocks[2, 1] = right;
        map.MapBlocks[1, 2] = above;
        // The cell below is empty and is left out, so the list has no null entries and its length
        // varies.
        Assert.Equal([left, right, above], map.GetNeighborBlocks(1, 1));
        // For the corner cell, the block named left lies above it. The two sides off the map are
        // skipped without an error.
        Assert.Equal([left], map.GetNeighborBlocks(0, 0));
        // The error must be announced to the host before the call, because the method logs the bad
        // cell as well as throwing.
        _host.ExpectError("x = 3, y = 0, width = 3, height = 3");
        Assert.Throws<IndexOutOfRangeException>(() => map.GetNeighborBlocks(3, 0));
    }

    [Fact]
    public void A_random_free_block_leaves_the_list_and_an_empty_list_gives_none()
    {
        var map = Generator(3, 3);
        RockBlock a = Block("a"),
            b = Block("b");
        map.FreeBlocksInLevel.AddRange([a, b]);
        var first = map.GetRandomFreeBlock();
        var second = map.GetRandomFreeBlock();
        // Compared as sets because the draw order is random; getting both blocks proves that a
        // drawn block is not handed out twice.
        Assert.Equal(new HashSet<RockBlock?> { a, b }, new HashSet<RockBlock?> { first, second });
        Assert.Null(map.GetRandomFreeBlock());
    }

    [Fact]
    public void Ring_sampling_stays_inside_the_margin_and_gives_up_on_a_map_too_narrow_for_it()
    {
        var wide = Generator(120, 120);
        for (var i = 0; i < 100; i++)
        {
            // The ring around x = 15 reaches to x = -20, so part of it is off the map. Accepted
            // points keep 8 units from the rim: 120 - 8 = 112.
            Assert.True(wide.TrySampleRing(new Vector3(15, 0, 60), 35f, out var p));
            Assert.InRange(p.X, 8f, 112f);
            Assert.InRange(p.Z, 8f, 112f);
            Assert.Equal(0f, p.Y);
        }

        var narrow = Generator(14, 40);
        // With a margin of 8 on a width of 14, x would have to lie between 8 and 6, so no point
        // can qualify.
        Assert.False(narrow.TrySampleRing(new Vector3(7, 0, 20), 5f, out _));
    }

    /// <summary>
    /// Supplies the layer masks and the mission type and leaves the other dependencies null. Hole
    /// and obstacle masks use different bits, so the two can be told apart. Returns the map so that
    /// calls can be chained.
    /// </summary>
    private static MapGenerator Injected(MapGenerator map, EMainMissionType mission)
    {
        map.Inject(
            new LayerMaskLibrary { holeMask = 1 << 9, obstacleMask = 1 << 10 },
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            new RunSettingsManager { MainMissionType = mission },
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        return map;
    }

    [Fact]
    public void The_exit_lands_left_of_centre_for_egg_hunts_and_anywhere_clear_inside_the_rim_otherwise()
    {
        var exit = new Node("Exit").Transform;
        Injected(Generator(60, 40), EMainMissionType.EggHunt).PlaceExit(exit, 500);
        // Five cells left of the middle: 60 / 2 - 5 = 25, with the height halved to 20.
        Assert.Equal(new Vector3(25, 0, 20), exit.Position);

        var map = Injected(Generator(60, 40), EMainMissionType.Elimination);
        for (var i = 0; i < 20; i++)
        {
            map.PlaceExit(exit, 500);
            // The rim is 5 cells wide, so the ranges end at 60 - 5 = 55 and 40 - 5 = 35.
            Assert.InRange(exit.Position.X, 5f, 55f);
            Assert.InRange(exit.Position.Z, 5f, 35f);
            Assert.True(exit.Position.Length() >= 4f); // clear of the last zone's spot, still the origin
        }
    }

    [Fact]
    public void A_ground_search_with_no_room_for_a_ring_falls_back_to_random_free_ground()
    {
        // A side of 12 leaves no room inside the 8-unit ring margin, so the answer must come from
        // the fallback, which has one free cell to find.
        var map = Injected(Generator(12, 12), EMainMissionType.Elimination);
        for (var x = 0; x < 12; x++)
        for (var y = 0; y < 12; y++)
            map.BlockLayer[x, y] = x == 3 && y == 7 ? 0 : 1;
        Assert.Equal(new Vector3(3, 0, 7), map.GetGroundPositionCloseBy(new Vector3(6, 0, 6), 5f, 1f, true));
    }

    [Fact]
    public void Spawn_positions_come_from_the_manhattan_band_of_spawn_cells()
    {
        var map = Injected(Generator(20, 20), EMainMissionType.Elimination);
        map.SpawnLayer[10, 15] = 1;
        // The search works on data built from the spawn layer, so the rebuild must follow the
        // change to it.
        map.RebuildMapSearcher();
        for (var free = 0; free < 2; free++)
        {
            // The start belongs to cell (10, 10), so the spawn cell is |10 - 10| + |15 - 10| = 5
            // steps away and just fits a band from 5 to 5. Taking 10.5 as 11 would give 4 and miss
            // it.
            Assert.True(map.TryGetSpawnPositionCloseBy(new Vector3(10.4f, 0, 10.5f), 5, 5, free == 1, out var p));
            Assert.InRange(p.X, 10f, 10.5f);
            Assert.InRange(p.Z, 15f, 15.5f);
        }

        // The one spawn cell is 5 steps away, nearer than the band's lower limit of 6, so the
        // search fails and gives the zero vector.
        Assert.False(map.TryGetSpawnPositionCloseBy(new Vector3(10, 0, 10), 6, 9, true, out var none));
        Assert.Equal(Vector3.Zero, none);
    }
}
