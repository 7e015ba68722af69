/*
 * Runs a companion drone next to the rig's player and checks where it heads and how it answers a
 * cheer. The constructor wires the drone's nodes, animators and settings by hand, activates it,
 * steps once and then announces the stage start. From there the tests only step time or raise a
 * core game event, and read the drone's state, destination and position.
 */
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Tests.Game.Players;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>The companion drone beside the dwarf in a stage: it keeps near him and salutes when he cheers.</summary>
public sealed class CompanionDroneTests : IDisposable
{
    private readonly PlayerRig _rig = new();
    private readonly Dariv _drone;

    public CompanionDroneTests()
    {
        var node = new Node("Dariv");
        // Kept inactive while the parts are attached and injected, so that activation finds them
        // all in place.
        node.SetActive(false);
        var drone = node.AddComponent<Dariv>();
        drone.headBobParent = new Node("Body", node).Transform;
        var net = new Node("Net", drone.headBobParent.Node);
        drone.eggNetScaleParent = net.Transform;
        drone.eggNetAnimator = net.AddComponent<Animator>();
        drone.ac = node.AddComponent<Animator>();
        drone.settingsNormal = new DarivSettings();
        drone.settingsEggHunt = new DarivSettings();
        drone.eggNetScaleSpeed = 0.2f;
        var player = _rig.Player;
        drone.Inject(null!, player.layerMaskLibrary, null!, player, player.runSettingsManager);
        node.SetActive(true);
        _rig.Host.Step();
        _drone = drone;
        // Raised only after the drone has been activated and stepped, since an event reaches just
        // those already listening.
        CoreGameEvents.TriggerStageBegin();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_no_enemy_about_the_drone_keeps_heading_for_spots_near_the_dwarf()
    {
        // Read once, because nothing in this test moves the dwarf.
        var dwarf = _rig.Player.Transform.Position;
        Assert.Equal(EDarivState.FOLLOW_PLAYER, _drone.State);
        for (var i = 0; i < 30; i++)
        {
            _rig.Host.StepSeconds(0.5f);
            var destination = _drone.Destination;
            // Height is flattened out, so only ground distance counts. Sampling each half second
            // covers 15 seconds of destinations, and the extra 0.01 absorbs rounding at a distance
            // of 7.
            Assert.InRange(Vector3.Distance(destination with { Y = 0f }, dwarf with { Y = 0f }), 0f, 7.01f);
        }
        Assert.InRange(Vector3.Distance(_drone.Transform.Position, dwarf), 0f, 9f);
        Assert.False(_rig.Host.LoggedError(""));
    }

    [Fact]
    public void The_cheer_makes_the_drone_face_the_dwarf_salute_and_follow_again()
    {
        _rig.Host.StepSeconds(1f);
        CoreGameEvents.TriggerPlayerZuriDodAdizod(_rig.Player);
        // No step runs between the event and this check, so the salute must begin within the event
        // call itself.
        Assert.Equal(EDarivState.SALUTE, _drone.State);

        _rig.Host.StepSeconds(2.5f);

        Assert.Equal(EDarivState.FOLLOW_PLAYER, _drone.State);
        Assert.False(_rig.Host.LoggedError(""));
    }
}
