using System.Reflection;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>
/// A dwarf squeezed through the walls round the map, or into a pit, is set back onto the nearest floor on the next
/// physics step.
/// </summary>
public sealed class MapBorderTests : IDisposable
{
    private const int Size = 40;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A 40 × 40 map whose cells x ≥ 30 on rows 10 to 19 are a pit.</summary>
    private static Player Dwarf()
    {
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        var map = mapNode.AddComponent<MapGenerator>();
        var tiles = new GroundTile?[Size, Size];
        for (var x = 30; x < Size; x++)
        for (var z = 10; z < 20; z++)
        {
            var node = new Node("Hole");
            node.SetActive(false);
            var tile = node.AddComponent<GroundTile>();
            tile._type = GroundTile.EType.HOLE;
            tiles[x, z] = tile;
        }
        void Set(string field, object value) =>
            typeof(MapGenerator).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(map, value);
        Set("width", Size);
        Set("height", Size);
        Set("groundTiles", tiles);
        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        dwarf.AddComponent<Body>();
        dwarf.AddComponent<CapsuleCollider>().Radius = 0.35f;
        var player = dwarf.AddComponent<Player>();
        player.rb = dwarf.GetComponent<Body>()!;
        player.moveCollider = dwarf.GetComponent<CapsuleCollider>()!;
        player.mapGenerator = map;
        return player;
    }

    private static void Step(Player player) =>
        typeof(Player).GetMethod("KeepOnFloor", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(player, null);

    [Theory]
    // Beyond each border and a corner: back to just inside it.
    [InlineData(20f, 41.2f, 20f, 39.65f)]
    [InlineData(-3f, 25f, 0.35f, 25f)]
    [InlineData(20f, -0.1f, 20f, 0.35f)]
    [InlineData(-0.5f, -7f, 0.35f, 0.35f)]
    // Into the pit from its side, its top edge and its bottom edge: onto the floor beside it.
    [InlineData(30.4f, 15.5f, 29.64f, 15.5f)]
    [InlineData(35.5f, 19.8f, 35.5f, 20.36f)]
    [InlineData(33.2f, 10.1f, 33.2f, 9.64f)]
    // Beyond the border at the pit's rows: first inside the border, then out of the pit.
    [InlineData(45f, 12f, 39.65f, 9.64f)]
    public void A_dwarf_off_the_floor_is_set_back_onto_the_nearest_floor_and_stopped(
        float x,
        float z,
        float backX,
        float backZ
    )
    {
        var player = Dwarf();
        player.rb.Position = new Vector3(x, 0.01f, z);
        player.rb.Velocity = new Vector3(3f, 1f, 3f);

        Step(player);

        Assert.Equal(backX, player.rb.Position.X, 2);
        Assert.Equal(backZ, player.rb.Position.Z, 2);
        Assert.Equal(0.01f, player.rb.Position.Y, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), player.rb.Velocity);
    }

    [Theory]
    [InlineData(0.4f, 39.6f)]
    [InlineData(29.6f, 15f)]
    [InlineData(35f, 20.1f)]
    public void A_dwarf_on_the_floor_is_left_alone(float x, float z)
    {
        var player = Dwarf();
        player.rb.Position = new Vector3(x, 0f, z);
        player.rb.Velocity = new Vector3(-5f, 0f, 5f);

        Step(player);

        Assert.Equal(new Vector3(x, 0f, z), player.rb.Position);
        Assert.Equal(new Vector3(-5f, 0f, 5f), player.rb.Velocity);
    }
}
