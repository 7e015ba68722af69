/*
 * Checks the generator's steps between finished layers and placed objects: splitting grids,
 * placing walls, counting spawned objects and linking rock blocks. Components sit on inactive
 * nodes, and the tests call each step by hand. PrepareMap must come first because it gives the map
 * its size and layers. The block tests then fill the map with rock, and the linking test registers
 * the blocks before connecting them, since connecting works on registered blocks.
 */
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class MapGeneratorPipelineTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MapGeneratorPipelineTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The node is switched off before the component is added; the other order would let the
    /// component join an active node.
    /// </summary>
    private static T Inactive<T>(string name)
        where T : Component, new()
    {
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    [Fact]
    public void Splitting_goes_row_block_by_row_block_and_pads_with_zeros()
    {
        var grid = new int[3, 3];
        for (var r = 0; r < 3; r++)
        for (var c = 0; c < 3; c++)
            grid[r, c] = 10 * r + c + 1;
        var parts = MapGenerator.Split2DArray(grid, 2, 2);
        Assert.Equal(4, parts.Count);
        Assert.Equal(
            new[,]
            {
                { 1, 2 },
                { 11, 12 },
            },
            parts[0]
        );
        Assert.Equal(
            new[,]
            {
                { 3, 0 },
                { 13, 0 },
            },
            parts[1]
        );
        Assert.Equal(
            new[,]
            {
                { 21, 22 },
                { 0, 0 },
            },
            parts[2]
        );
        Assert.Equal(
            new[,]
            {
                { 23, 0 },
                { 0, 0 },
            },
            parts[3]
        );
        // A part as large as the grid gives a single, unpadded copy of its contents.
        Assert.Equal(grid, Assert.Single(MapGenerator.Split2DArray(grid, 3, 3)));
    }

    [Fact]
    public void The_walls_stand_just_outside_the_map_and_the_floor_plane_covers_it()
    {
        var map = Inactive<MapGenerator>("Map");
        map.levelBounds =
        [
            new Node("W").Transform,
            new Node("E").Transform,
            new Node("S").Transform,
            new Node("N").Transform,
        ];
        map.groundRenderer = new Node("Floor").Transform;
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 40, 30);
        // Needs the size set by PrepareMap. Walls are one unit thick, so their centres lie half a
        // unit beyond the rim: 40 / 2 + 0.5 = 20.5 and 30 / 2 + 0.5 = 15.5.
        map.UpdateBounds();
        Assert.Equal(new Vector3(-20.5f, 1, 0), map.levelBounds[0].LocalPosition);
        // The side walls run 30 + 2 units, one extra at each end, which closes the corners that
        // the 40-unit walls leave open.
        Assert.Equal(new Vector3(1, 2, 32), map.levelBounds[1].LocalScale);
        Assert.Equal(new Vector3(0, 1, 15.5f), map.levelBounds[3].LocalPosition);
        Assert.Equal(new Vector3(40, 2, 1), map.levelBounds[2].LocalScale);
        Assert.Equal(new Vector3(40, 1, 30), map.groundRenderer.LocalScale);
        // The map's origin moves to the middle of the 40 × 30 area, which is why the wall offsets
        // above are symmetric around zero.
        Assert.Equal(new Vector3(20, 0, 15), map.Transform.Position);
    }

    [Fact]
    public void Spawned_objects_are_counted_by_component()
    {
        var map = Inactive<MapGenerator>("Map");
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 4, 4);
        map.CleanUpList.Add(Inactive<GroundTile>("Tile").Node);
        map.CleanUpList.Add(Inactive<GroundTile>("Tile").Node);
        map.CleanUpList.Add(Inactive<RockBlock>("Rock").Node);
        // The clean-up list also holds things that are not nodes; counting has to pass over them.
        map.CleanUpList.Add(new Mesh());
        Assert.Equal(2, map.CountSpawnedObjectsOfType<GroundTile>());
        // The rock is found through the broader MineableBlock type, so the count is not limited to
        // exact type matches.
        Assert.Equal(1, map.CountSpawnedObjectsOfType<MineableBlock>());
        Assert.Equal(0, map.CountSpawnedObjectsOfType<LavaGroundTile>());
    }

    [Fact]
    public void A_block_body_toggles_its_own_renderers_and_keeps_one_dynamic_child_container()
    {
        var block = Inactive<RockBlock>("Block[1,1]");
        block.mainGraphics = [block.Node.AddComponent<MeshRenderer>(), block.Node.AddComponent<MeshRenderer>()];
        block.ToggleMainGraphics(false);
        Assert.All(block.mainGraphics, r => Assert.False(r.Enabled));
        block.ToggleMainGraphics(true);
        Assert.All(block.mainGraphics, r => Assert.True(r.Enabled));

        var container = block.GetOrCreateDynamicChildContainer();
        Assert.Equal("DynamicChildren", container.Node.Name);
        Assert.Same(block.Transform, container.Parent);
        // A second call must find the existing child, or each call would add another container.
        Assert.Same(container, block.GetOrCreateDynamicChildContainer());
    }

    /// <summary>
    /// Builds a prepared map whose container can resolve what rock blocks need. The container goes
    /// in the fifth place of Inject, and the bindings must exist before any block is placed.
    /// </summary>
    private static MapGenerator Rocky(int width, int height)
    {
        var map = Inactive<MapGenerator>("Map");
        var container = new Container("Test");
        // The spawner only has to exist here; its pickup pools are bound by the stage scene.
        container.Bind<PickupSpawner>().FromMethod(() => new PickupSpawner()).AsSingle();
        container.BindInstance(new VeinPool());
        map.Inject(
            null!,
            null!,
            null!,
            null!,
            container,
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
            null!
        );
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), width, height);
        return map;
    }

    /// <summary>
    /// Fills each cell, column by column. The layer value and the placed block must agree, because
    /// linking consults both. The vein test reads MapBlocks straight after this call, so placing a
    /// rock also has to enter it there.
    /// </summary>
    private static List<RockBlock> FillWithRock(MapGenerator map)
    {
        var blocks = new List<RockBlock>();
        for (var x = 0; x < map.Width; x++)
        for (var y = 0; y < map.Height; y++)
        {
            map.BlockLayer[x, y] = 1;
            blocks.Add(PlacedRock.At(map, x, y, 60, 60));
        }
        return blocks;
    }

    [Fact]
    public void Blocks_link_their_rock_neighbours_and_an_enclosed_block_hides_its_body()
    {
        var map = Rocky(3, 3);
        var blocks = FillWithRock(map);
        map.RegisterBlocks(blocks);
        map.ConnectNeighbours();
        var centre = map.MapBlocks[1, 1]!;
        // The centre of a full 3 × 3 map has rock on all eight sides and hides its body; a corner
        // block borders the rim and stays visible.
        Assert.False(centre.mainGraphics[0].Enabled);
        Assert.True(map.MapBlocks[0, 0]!.mainGraphics[0].Enabled);
        Assert.Equal(9, map.FreeBlocksInLevel.Count);
        Assert.Equal(9, map.CleanUpList.Count);

        var hard = Rocky(3, 3);
        var hardBlocks = FillWithRock(hard);
        hard.RegisterBlocks(hardBlocks);
        // Cell (2, 0) touches the centre diagonally, yet changing it makes the centre visible
        // again: diagonals count for enclosure. The value must change before ConnectNeighbours,
        // which reads the layer.
        hard.BlockLayer[2, 0] = 4; // hard rock is no neighbour
        hard.ConnectNeighbours();
        Assert.True(hard.MapBlocks[1, 1]!.mainGraphics[0].Enabled);
    }

    [Fact]
    public void A_vein_grows_only_into_side_neighbours_that_can_still_take_one()
    {
        var map = Rocky(3, 3);
        FillWithRock(map);
        var centre = map.MapBlocks[1, 1]!;
        for (var i = 0; i < 30; i++)
        {
            Assert.True(map.TryGetFreeRandomNeighbor(centre, out var n));
            // The pick is random, hence the repeats. Sharing a row or column with the centre rules
            // out the four corners.
            Assert.True(n!.X == 1 || n.Y == 1);
            Assert.NotSame(centre, n);
        }
        // Removes the four side blocks but leaves the corners, so the failure below shows that a
        // diagonal block is not used as a fallback.
        map.MapBlocks[0, 1] = map.MapBlocks[2, 1] = map.MapBlocks[1, 0] = map.MapBlocks[1, 2] = null;
        Assert.False(map.TryGetFreeRandomNeighbor(centre, out var none));
        Assert.Null(none);
    }
}
