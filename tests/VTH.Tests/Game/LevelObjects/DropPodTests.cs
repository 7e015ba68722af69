using VTH.Content;
using VTH.Content.Templates.LevelObjects;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Tests.Game.Players;
using VTH.UI;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>The shipped drop pod, called back at the end of a stage: the dwarf walks up its ramp and boards, or misses it.</summary>
public sealed class DropPodTests : IDisposable
{
    private readonly PlayerRig _rig;
    private readonly DropPod _pod;
    private readonly TargetPointerLine _line;
    private readonly Vector3 _landing;
    private readonly List<DropPodEnterArgs> _entered = [];
    private readonly List<ECoreRunEndCondition> _outros = [];

    private sealed class NoMapEvents : IMapEvents
    {
        public void SetupMap(
            int width,
            int height,
            int[,] holeDistances,
            MineableBlock?[,] blocks,
            List<RedVineRockBlock> redVines,
            LayerMaskLibrary layerMaskLibrary
        ) { }

        public void LevelElementAdded(MineableBlock block) { }

        public void ObstacleAdded(Node obstacle, Collider collider) { }

        public void ObstacleRemoved(Node obstacle, Collider collider) { }

        public void BlockAdded(MineableBlock block) { }

        public void BlockDestroyed(MineableBlock block) { }

        public void CleanUp() { }
    }

    public DropPodTests()
    {
        _rig = new PlayerRig();
        GameStart.RegisterContent();
        var player = _rig.Player;
        player.layerMaskLibrary.playerMask = 1 << VTH.Content.Templates.GameLayers.Player;
        var runState = new RunStateManager();
        runState.Inject(player.runSettingsManager, null!, player.endlessManager, null!);
        var line = Node.Instantiate(new AssetRef<Node>(PodTemplates.PointerLineAddress).LoadAsync().Result!)
            .GetComponent<TargetPointerLine>()!;
        line.Inject(player, _rig.Camera);
        _line = line;
        var uiNode = new Node("UI");
        uiNode.SetActive(false);
        // A five-stage run standing in its first stage: the pod drills down into the next one.
        player.runSettingsManager.RunMods.MissionMapConfig = new MissionMapConfig
        {
            LevelConfigs = [new(), new(), new(), new(), new()],
        };
        typeof(GameController)
            .GetField("player", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(player.gameController, player);
        player.gameController.UpdateGameState(EGameState.CORE);

        var podNode = Node.Instantiate(new AssetRef<Node>(PodTemplates.DropPodAddress).LoadAsync().Result!);
        _pod = podNode.GetComponent<DropPod>()!;
        // The stage has no effect service here; the landing shows no hole.
        _pod.FXDropPodHole = null;
        _pod.Inject(
            player,
            player.gameController,
            player.sfxManager,
            player.layerMaskLibrary,
            _rig.Camera,
            _rig.Map,
            new VFXManager(),
            line,
            runState,
            player.audioPauser,
            uiNode.AddComponent<UIManager>(),
            player.runSettingsManager,
            new NoMapEvents(),
            null!
        );
        CoreGameEvents.OnDropPodEnter += _entered.Add;
        CoreGameEvents.OnCoreRunOutro += _outros.Add;
        CoreGameEvents.TriggerStageBegin();
        _landing = player.Transform.Position + new Vector3(0f, 0f, 8f);
    }

    /// <summary>Calls the pod back next to the dwarf and lets it land.</summary>
    private void CallBack()
    {
        _pod.AnimateIn(_landing);
        _rig.Host.StepSeconds(2.2f);
    }

    public void Dispose() => _rig.Dispose();

    private void PutDwarf(Vector3 at)
    {
        _rig.Player.Transform.Position = at;
        _rig.Host.StepSeconds(0.1f);
    }

    [Fact]
    public void The_dwarf_who_walks_up_the_ramp_and_stays_in_the_cabin_boards_and_leaves_with_the_pod()
    {
        CallBack();
        Assert.Equal(DropPod.EState.WAITING_FOR_PLAYER, _pod.State);

        // Standing in the cabin without having come up the ramp does not count.
        PutDwarf(_pod.PodCenter.Position with { Y = 0f });
        Assert.False(
            _pod.IsPlayerOnRamp(),
            $"dwarf {_rig.Player.Transform.Position} ramp {_pod.rampDetector.Position}"
        );
        _rig.Host.StepSeconds(1.5f);
        Assert.Empty(_entered);

        PutDwarf(_pod.rampDetector.Position with { Y = 0f });
        PutDwarf(_pod.PodCenter.Position with { Y = 0f });
        _rig.Host.StepSeconds(1.2f);

        Assert.Single(_entered);
        Assert.Equal(DropPod.EState.ANIMATING_OUT, _pod.State);
        Assert.Equal(EGameState.CORE_OUTRO, GameStateProvider.State);
        Assert.Empty(_outros);
    }

    [Fact]
    public void A_dwarf_who_came_up_the_ramp_and_stepped_out_beside_the_cabin_does_not_board()
    {
        CallBack();
        Assert.True(_rig.Player.PickupCollider.Radius >= 3f);
        PutDwarf(_pod.rampDetector.Position with { Y = 0f });
        Assert.True(_pod.IsPlayerOnRamp());

        // Beside the cabin wall: his body is well clear of the cabin box, his pickup reach is not.
        PutDwarf(_pod.PodCenter.Position with { X = _pod.PodCenter.Position.X + 3.5f, Y = 0f });
        Assert.False(_pod.IsPlayerInside());
        _rig.Host.StepSeconds(1.5f);
        Assert.Empty(_entered);
        Assert.Equal(DropPod.EState.WAITING_FOR_PLAYER, _pod.State);

        // Back in the cabin, the ramp still counts from before.
        PutDwarf(_pod.PodCenter.Position with { Y = 0f });
        _rig.Host.StepSeconds(1.2f);
        Assert.Single(_entered);
    }

    [Fact]
    public void A_quick_dwarf_steered_to_the_centre_from_the_cabin_side_is_not_carried_out_of_it()
    {
        // Half again the Scout's pace: the second's walk to the centre covers more than the cabin is wide.
        _rig.Player.moveSpeed.SetBaseValue(6.5f);
        _rig.Player.OnExitDropPod();
        CallBack();
        PutDwarf(_pod.rampDetector.Position with { Y = 0f });
        var side = _pod.Transform.TransformPoint(new Vector3(DropPod.CabinHalfExtent + 0.2f, 0f, 0f));
        PutDwarf(side);
        Assert.True(_pod.IsPlayerInside());

        _rig.Host.StepSeconds(2.5f);

        Assert.Single(_entered);
        Assert.Equal(DropPod.EState.ANIMATING_OUT, _pod.State);
        Assert.True(_pod.IsPlayerInside());
    }

    [Fact]
    public void A_dwarf_who_stays_away_until_the_countdown_runs_out_misses_the_pod()
    {
        CallBack();
        PutDwarf(_landing + new Vector3(20f, 0f, 0f));
        _rig.Host.StepSeconds(58f);
        Assert.Equal(DropPod.EState.WAITING_FOR_PLAYER, _pod.State);
        Assert.True(_pod.LeavingSoon);
        Assert.True(_line.Node.ActiveSelf);

        _rig.Host.StepSeconds(7f);

        Assert.Empty(_entered);
        Assert.Equal(DropPod.EState.INACTIVE, _pod.State);
        Assert.Equal([ECoreRunEndCondition.MISSED_DROPPOD], _outros);
        // Gone with the pod: the line does not point at where it stood.
        Assert.False(_line.Node.ActiveSelf);
    }

    /// <summary>
    /// The way to the waiting pod is part of the cave, not a flat stroke in the air: the line lies flat just over the
    /// floor, and it is drawn as chevrons, three like ones to its pattern, that repeat every three arrows along it, so
    /// that stepping the pattern a third moves them on by one arrow.
    /// </summary>
    [Fact]
    public void The_way_to_the_pod_lies_on_the_floor_as_a_run_of_chevrons_one_arrow_apart()
    {
        CallBack();
        PutDwarf(_landing + new Vector3(15f, 0f, 0f));
        var line = _line.Node.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.True(line.Flat);
        Assert.All(line.Positions[..2], p => Assert.InRange(p.Y, 0.01f, 0.2f));
        Assert.Equal(3 * _line.arrowLength, line.TileLength, 3);
        Assert.True(line.StartWidth >= 0.5f, $"the chevrons are {line.StartWidth} wide");

        var texture = line.Material!.Texture!;
        Assert.True(texture.Repeat);
        var chevron = texture.Width / 3;
        var lit = 0;
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < chevron; x++)
        {
            var a = texture.GetPixel(x, y).W;
            Assert.Equal(a, texture.GetPixel(x + chevron, y).W, 2);
            Assert.Equal(a, texture.GetPixel(x + 2 * chevron, y).W, 2);
            if (a > 0.5f)
                lit++;
        }
        // A chevron, not a bar: a share of the pattern lit, most of it clear.
        Assert.InRange(lit, chevron * texture.Height / 10, chevron * texture.Height / 2);
    }

    [Fact]
    public void A_timer_cut_to_nothing_or_below_still_sends_the_pod_off_once()
    {
        _rig.Player.runSettingsManager.RunMods.Mutators.DropPodTimerMod = -75;
        PutDwarf(_landing + new Vector3(20f, 0f, 0f));
        CallBack();

        _rig.Host.StepSeconds(6f);

        Assert.Equal(DropPod.EState.INACTIVE, _pod.State);
        Assert.Equal([ECoreRunEndCondition.MISSED_DROPPOD], _outros);
    }
}
