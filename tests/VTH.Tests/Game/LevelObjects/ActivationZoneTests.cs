using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Tests.Game.Players;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>The call-in zone charging while the dwarf stands in it, and refusing to while rock is inside.</summary>
public sealed class ActivationZoneTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ActivationZone Zone(Vector3 at)
    {
        var node = new Node("Activation zone");
        // The node stays inactive until its references and services are set, so the zone first
        // becomes active fully wired.
        node.SetActive(false);
        node.Transform.Position = at;
        var zone = node.AddComponent<ActivationZone>();
        zone.areaProjector = new Node("Projector", node).AddComponent<GroundDecal>();
        zone.uiTransform = new Node("Icon", node).Transform;
        zone.timerFill = new Node("Fill", zone.uiTransform.Node).AddComponent<Image>();
        zone.icon = new Node("Glyph", zone.uiTransform.Node).AddComponent<Image>();
        zone.CenterAntenna = new Node("Antenna", node);
        var player = _rig.Player;
        zone.Inject(null!, player, player.sfxManager, player.audioPauser, player.runSettingsManager, _rig.Map, null!);
        zone.SetRewardType(ActivationZone.ERewardType.SUPPLY_POD);
        node.SetActive(true);
        _rig.Host.Step();
        return zone;
    }

    private float Charge(ActivationZone zone) => zone.timerFill.FillAmount;

    [Fact]
    public void Charging_for_three_seconds_then_leaving_for_two_gives_back_one()
    {
        var zone = Zone(_rig.Player.Transform.Position);
        _rig.Host.StepSeconds(3f, 0.05f);
        Assert.Equal(ActivationZone.EState.ACTIVATING, zone.State);
        // Three seconds give 0.6, so the fill gains 0.2 a second and would be full after five. One
        // step adds 0.01, and the tolerance allows for about three steps.
        Assert.Equal(0.6f, Charge(zone), 0.03f);

        _rig.Player.Transform.Position += new Vector3(20f, 0f, 0f);
        _rig.Host.StepSeconds(2f, 0.05f);

        Assert.Equal(ActivationZone.EState.INACTIVE, zone.State);
        // Two seconds away take 0.2 off, half the charging rate: one second's worth of charge is
        // lost.
        Assert.Equal(0.4f, Charge(zone), 0.03f);
    }

    [Fact]
    public void Rock_inside_the_zone_keeps_it_from_charging_until_it_is_mined()
    {
        var at = _rig.Player.Transform.Position;
        // The rock stands two units along X from the dwarf's truncated position, and is there
        // before the zone is created.
        var rock = _rig.RockAt((int)at.X + 2, (int)at.Z);
        var zone = Zone(at);
        _rig.Host.StepSeconds(1f, 0.05f);
        Assert.Equal(ActivationZone.EState.INACTIVE, zone.State);
        Assert.Equal(0f, Charge(zone));

        // Mined out: the rig's map keeps no block grid, so the block's life is spent directly.
        typeof(MineableBlock)
            .GetField("life", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(rock, 0.0);
        _rig.Host.StepSeconds(1f, 0.05f);

        Assert.Equal(ActivationZone.EState.ACTIVATING, zone.State);
        // A full second of charging would give about 0.2; the lower bound leaves room for the zone
        // to notice the rock has gone.
        Assert.True(Charge(zone) > 0.15f);
    }
}
