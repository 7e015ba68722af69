/*
 * Checks when a Player accepts a change of movement control, how stick input is turned by the
 * camera into a ground direction, and when the model turns. The constructor wires an inactive
 * dwarf to a body, a graphics root, a skin controller without a skin and a tilted camera. Control
 * requests stay pending until a skin is set and the host steps, so tests that need control go
 * through GiveControl.
 */
using VTH.Effects;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>Who may move the dwarf, how stick input becomes a world direction, and how the model turns.</summary>
public sealed class PlayerMoveControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Player _player;
    private readonly PlayerSkinController _skin;

    public PlayerMoveControlTests()
    {
        // Inactive, so the player's own start-up does not run: these behaviours need only their parts.
        var node = new Node("Dwarf");
        node.SetActive(false);
        _player = node.AddComponent<Player>();
        _player.rb = node.AddComponent<Body>();
        _player._gfxContainer = new Node("Graphics").Transform;
        _skin = node.AddComponent<PlayerSkinController>();
        _player.skinController = _skin;
        var cameraNode = new Node("Camera");
        cameraNode.SetActive(false);
        // Looking straight down: stick up is world +z or −z, stick right stays world x.
        cameraNode.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        _player.cameraController = cameraNode.AddComponent<CameraController>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Control_changes_wait_for_the_skin_and_then_apply_in_the_order_asked()
    {
        // A velocity other than zero makes it visible when the DISABLED request is really carried
        // out, since that sets it to zero.
        _player.rb.Velocity = new Vector3(1f, 0f, 1f);
        _player.SetMoveControlType(Player.EMoveControlType.FULL_CONTROL);
        _player.SetMoveControlType(Player.EMoveControlType.DISABLED);
        _host.Step(3);
        Assert.Equal(Player.EMoveControlType.DISABLED, _player.MoveControlType);
        Assert.Equal(new Vector3(1f, 0f, 1f), _player.rb.Velocity);

        // With a skin present both requests run. DISABLED was asked for last and must win; run the
        // other way round, they would end in FULL_CONTROL.
        _skin.activeSkin = new PlayerSkin();
        _host.Step(2);

        Assert.Equal(Player.EMoveControlType.DISABLED, _player.MoveControlType);
        Assert.Equal(Vector3.Zero, _player.rb.Velocity);
        Assert.False(_player.rb.UseGravity);
    }

    [Fact]
    public void Stick_input_counts_only_under_full_control_and_is_turned_onto_the_ground_plane()
    {
        _player.ExternalOnMove(new Vector2(0f, 1f), true);
        Assert.Equal(Vector2.Zero, _player.rawMoveInput);
        Assert.Equal(Vector2.Zero, _player.MoveDir);

        GiveControl();
        _player.ExternalOnMove(new Vector2(0f, 1f), true);
        Assert.Equal(0f, _player.MoveDir.X, 4);
        // MoveDir.Y holds the world z part. Only its size is checked, as the sign depends on which
        // way the camera's up points.
        Assert.Equal(1f, MathF.Abs(_player.MoveDir.Y), 4);
        _player.ExternalOnMove(new Vector2(1f, 0f), true);
        Assert.Equal(1f, _player.MoveDir.X, 4);
        Assert.Equal(0f, _player.MoveDir.Y, 4);

        _player.ExternalOnMove(Vector2.Zero, false);
        Assert.Equal(Vector2.Zero, _player.MoveDir);
    }

    /// <summary>
    /// The two lengths bracket the threshold: 0.04 leaves the rotation untouched and 0.06 changes
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    public void A_stick_near_its_centre_keeps_the_heading(float length, bool turns)
    {
        _host.Step();
        var before = _player._gfxContainer.Rotation;
        _player.FaceDirection(new Vector2(length, 0f));
        Assert.Equal(turns, _player._gfxContainer.Rotation != before);
    }

    [Fact]
    public void Gaining_control_restarts_the_step_measure_where_the_dwarf_stands()
    {
        // Left at this stale point, the next step would be measured over about 36.8 units, from
        // (-20, 0, -20) to (5, 0, 7).
        _player.walkPrevPosition = new Vector3(-20f, 0f, -20f);
        _player.Transform.Position = new Vector3(5f, 0f, 7f);

        GiveControl();

        Assert.Equal(new Vector3(5f, 0f, 7f), _player.walkPrevPosition);
    }

    /// <summary>
    /// The skin has to be set before the step, or the request would stay pending. The assert makes
    /// a failed setup show here and not in the caller's checks.
    /// </summary>
    private void GiveControl()
    {
        _skin.activeSkin = new PlayerSkin();
        _player.SetMoveControlType(Player.EMoveControlType.FULL_CONTROL);
        _host.Step();
        Assert.Equal(Player.EMoveControlType.FULL_CONTROL, _player.MoveControlType);
    }
}
