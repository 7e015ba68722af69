using System.Reflection;
using VTH.Engine;
using VTH.Levels;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>A dwarf squeezed through the one-cell walls round the map is set back inside on the next physics step.</summary>
public sealed class MapBorderTests : IDisposable
{
    private const int Size = 40;
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static Player Dwarf()
    {
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        var map = mapNode.AddComponent<MapGenerator>();
        foreach (var field in new[] { "width", "height" })
            typeof(MapGenerator).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(map, Size);
        var node = new Node("Dwarf");
        node.SetActive(false);
        node.AddComponent<Body>();
        node.AddComponent<CapsuleCollider>().Radius = 0.35f;
        var player = node.AddComponent<Player>();
        player.rb = node.GetComponent<Body>()!;
        player.moveCollider = node.GetComponent<CapsuleCollider>()!;
        player.mapGenerator = map;
        return player;
    }

    private static void Step(Player player) =>
        typeof(Player).GetMethod("KeepInsideMap", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(player, null);

    [Theory]
    [InlineData(41.2f, 20f, 39.65f, 20f)]
    [InlineData(-3f, 20f, 0.35f, 20f)]
    [InlineData(20f, 40.1f, 20f, 39.65f)]
    [InlineData(-0.5f, -7f, 0.35f, 0.35f)]
    [InlineData(52f, 45f, 39.65f, 39.65f)]
    public void A_dwarf_beyond_the_border_is_set_back_inside_and_loses_only_his_outward_speed(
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

        Assert.Equal(backX, player.rb.Position.X, 3);
        Assert.Equal(backZ, player.rb.Position.Z, 3);
        Assert.Equal(0.01f, player.rb.Position.Y, 3);
        Assert.Equal(x == backX ? 3f : 0f, player.rb.Velocity.X);
        Assert.Equal(z == backZ ? 3f : 0f, player.rb.Velocity.Z);
        Assert.Equal(1f, player.rb.Velocity.Y);
    }

    [Fact]
    public void A_dwarf_inside_the_map_is_left_alone()
    {
        var player = Dwarf();
        player.rb.Position = new Vector3(0.4f, 0f, 39.6f);
        player.rb.Velocity = new Vector3(-5f, 0f, 5f);

        Step(player);

        Assert.Equal(new Vector3(0.4f, 0f, 39.6f), player.rb.Position);
        Assert.Equal(new Vector3(-5f, 0f, 5f), player.rb.Velocity);
    }
}
