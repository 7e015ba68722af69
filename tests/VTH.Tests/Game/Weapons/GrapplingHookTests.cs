/*
 * These tests drive a grappling hook through launch, pull and release on a real stage. The
 * constructor builds the hook on a child node of the player, and WallAhead then places something
 * for it to catch. TryLaunch is called directly, and the stage's host is stepped until the
 * grappling flag rises and falls again. Stage and hook are shared by the helper and the tests, so
 * Dispose has to tear the stage down after each test.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>The hook fires only when the dwarf may act and it is ready, and pulls him to one unit short of its catch.</summary>
public sealed class GrapplingHookTests : IDisposable
{
    private const int WallLayer = 20;
    private readonly ArsenalStage _stage = new();
    private readonly GrapplingHook _hook;

    public GrapplingHookTests()
    {
        var player = _stage.Player;
        player.layerMaskLibrary.GrappableMask = 1 << WallLayer;
        var node = new Node("Hook", player.Node);
        // The node stays inactive until the component is injected and all its fields are set; the
        // step after switching it on gives the hook one frame before a test uses it.
        node.SetActive(false);
        _hook = node.AddComponent<GrapplingHook>();
        _hook.Inject(player, _stage.Rig.Camera);
        _hook.cooldown = 8f;
        _hook.moveCurve = Curve.Linear(0f, 0f, 1f, 1f);
        _hook.hookModel = new Node("Hook model", node);
        _hook.lineRenderer = new Node("Rope", node).AddComponent<LineRenderer>();
        node.SetActive(true);
        _stage.Host.Step();
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>A wall across the steering direction, its near face this far from the dwarf.</summary>
    private Vector3 WallAhead(float distance)
    {
        var player = _stage.Player;
        player.rawMoveInput = new Vector2(0f, 1f);
        var v = Rotations.Rotate(_stage.Rig.Camera.Transform.Rotation, new Vector3(0f, 1f, 0f));
        // Screen-up is flattened onto the ground and brought back to unit length, so the distance
        // is not shortened by the camera's tilt.
        var dir = Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
        var wall = new Node("Wall") { Layer = WallLayer };
        // The box is one unit deep along the direction, so its centre lies half a unit past its
        // near face: for 6 the centre is at 6.5.
        wall.Transform.Position = player.Transform.Position + dir * (distance + 0.5f);
        wall.Transform.Rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 1f);
        return dir;
    }

    [Fact]
    public void The_hook_waits_for_the_run_to_be_live_and_for_its_cooldown()
    {
        WallAhead(6f);
        GameStateProvider.SetPause(true);
        Assert.False(_hook.TryLaunch());
        GameStateProvider.SetPause(false);
        GameStateProvider.SetState(EGameState.MENU);
        Assert.False(_hook.TryLaunch());
        GameStateProvider.SetState(EGameState.CORE);
        // The run is live again here, so only the cooldown can refuse the next launch.
        _hook.UseSkill(0f);
        Assert.False(_hook.TryLaunch());
    }

    [Fact]
    public void The_hook_pulls_the_dwarf_untouchable_to_one_unit_short_of_its_catch_then_gives_him_back_control()
    {
        var start = _stage.Player.Transform.Position;
        var dir = WallAhead(6f);

        Assert.True(_hook.TryLaunch());
        Assert.False(_hook.IsReady());
        _stage.Host.StepUntil(() => _hook.grappling, 1f);
        Assert.True(_stage.Player.IsInvulnerable);
        _stage.Host.StepUntil(() => !_hook.grappling, 3f);

        var moved = Vector3.Dot(_stage.Player.Transform.Position - start, dir);
        // The near face is 6 units away, less the one unit kept clear, compared to one decimal
        // place.
        Assert.Equal(5f, moved, 1);
        Assert.False(_stage.Player.IsInvulnerable);
        Assert.Equal(Player.EMoveControlType.FULL_CONTROL, _stage.Player._moveControlType);
    }
}
