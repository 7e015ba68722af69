/*
 * Checks how ground tiles turn, scale and show themselves when set up. Random draws are queued in
 * Rng beforehand, which makes the resulting angles and sizes exact. The queue is filled just
 * before the call that uses it, and the static reset around each test keeps draws from leaking
 * into the next.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class GroundTileTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GroundTileTests()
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
    /// Leaves the node inactive, so a test can see Setup switch it on, and supplies the model
    /// transform that Setup turns.
    /// </summary>
    private static T Tile<T>()
        where T : GroundTile, new()
    {
        var node = new Node("Tile");
        node.SetActive(false);
        var tile = node.AddComponent<T>();
        tile.modelTransform = new Node("Model").Transform;
        return tile;
    }

    [Fact]
    public void A_tile_records_its_cell_turns_its_model_a_quarter_at_a_time_and_shows_itself()
    {
        var tile = Tile<GroundTile>();
        tile.randomCardinalAngle = true;
        // 0.6 × 4 = 2.4, which falls in quarter turn 2 counted from zero: 2 × 90 = 180 degrees.
        Rng.Queue(0.6f); // the third of four quarter turns
        tile.Setup(4, 7);
        Assert.Equal((4, 7), (tile.x, tile.y));
        Assert.True(tile.Node.ActiveSelf);
        Assert.Equal(180f, tile.modelTransform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Lava_turns_towards_its_facing_and_scales_its_pieces_together()
    {
        var tile = Tile<LavaGroundTile>();
        tile.lavaTransform = new Node("Lava").Transform;
        tile.lavaToScale = [new Node("A").Transform, new Node("B").Transform];
        // One scale draw serves both pieces, so they must end at the same 1.25.
        Rng.Queue(0.5f, 1f); // no extra turn; the largest scale
        tile.SetLavaFacing(EFacing.E);
        Assert.Equal(90f, tile.lavaTransform.LocalEulerAngles.Y, 2);
        Assert.All(tile.lavaToScale, t => Assert.Equal(new Vector3(1.25f), t.LocalScale));
    }
}
