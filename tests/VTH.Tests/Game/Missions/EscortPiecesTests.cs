/*
 * Drives the escort's detonators, parking zone and pallets directly, without a mission around
 * them. Each test builds a piece from bare nodes, calls its public methods in the order a stage
 * would, and reads the result from the active flags, materials and rotations of the parts. The
 * detonator tests also listen to the static game events, which the constructor and Dispose reset.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Missions;

/// <summary>The escort's TNT detonators and the parking zone's pallets.</summary>
public sealed class EscortPiecesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Player _dwarf;

    public EscortPiecesTests()
    {
        Statics.ResetAll();
        var node = new Node("dwarf");
        // The dwarf's node stays off: the detonator tests use the player only as the source of a
        // hit.
        node.SetActive(false);
        _dwarf = node.AddComponent<Player>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// A detonator wired by hand, with a stand-alone node or component for each part the tests'
    /// calls touch. Life and maximum life start equal, and its own node is never switched on.
    /// </summary>
    private sealed class Detonator : TNTDetonator
    {
        public static Detonator Make(double life)
        {
            var node = new Node("detonator");
            node.SetActive(false);
            var d = node.AddComponent<Detonator>();
            d.Beacon = new Node("beacon");
            d.obstacle = new Node("obstacle");
            d.anim = node.AddComponent<Animator>();
            d.rend = node.AddComponent<MeshRenderer>();
            d._gfxContainer = new Node("gfx").Transform;
            d.life = d.maxLife = life;
            return d;
        }
    }

    [Fact]
    public void Only_the_dwarf_arms_a_detonator_once_its_beacon_shows_and_a_hit_to_exactly_zero_is_not_yet_enough()
    {
        var detonator = Detonator.Make(10);
        var armed = new List<TNTDetonator>();
        var removed = new List<WorldObjectArgs>();
        CoreGameEvents.OnTNTArmed += armed.Add;
        CoreGameEvents.OnWorldObjectRemoved += removed.Add;

        detonator.ToggleBeacon(false);
        // TakeDamage returns true as long as the hit does not arm the detonator, and false only
        // for the hit that does. This hit of 50 would be more than enough for a life of 10, so the
        // hidden beacon alone must hold it back.
        Assert.True(detonator.TakeDamage(50, _dwarf, false, false, null, null)); // beacon hidden
        detonator.ToggleBeacon(true);
        Assert.True(detonator.TakeDamage(50, null, false, false, null, null)); // no dwarf: an enemy or a hazard
        Assert.Empty(armed);

        // The full life of 10 is still there, as neither earlier hit counted. Ten points bring it
        // to exactly zero, and arming needs a value below that.
        Assert.True(detonator.TakeDamage(10, _dwarf, false, false, null, null));
        Assert.Empty(armed);
        Assert.True(detonator.obstacle.ActiveSelf);

        // One more point takes life from 0 to -1, which arms the detonator, reports the removal
        // and switches off its obstacle and beacon.
        Assert.False(detonator.TakeDamage(1, _dwarf, false, false, null, null));
        Assert.Equal([detonator], armed);
        Assert.Equal(WorldObjectArgs.EType.DUVIZ_PART, Assert.Single(removed).Type);
        Assert.False(detonator.obstacle.ActiveSelf);
        Assert.False(detonator.Beacon.ActiveSelf);
        Assert.False(detonator.IsAlive);
        Assert.True(detonator.TakeDamage(5, _dwarf, false, false, null, null)); // armed once only
        Assert.Single(armed);
        // Here armed.Add makes a new delegate, but delegates are equal when target and method
        // match, so this removes the handler added at the top.
        CoreGameEvents.OnTNTArmed -= armed.Add;
        CoreGameEvents.OnWorldObjectRemoved -= removed.Add;
    }

    [Fact]
    public void Explosions_and_clearing_never_remove_a_detonator()
    {
        var detonator = Detonator.Make(10);
        // All three flags are set, yet Die must leave both the life state and the node untouched;
        // arming through damage is the way a detonator ends.
        detonator.Die(true, true, true);
        Assert.True(detonator.IsAlive);
        Assert.False(detonator.Node.IsDestroyed);
    }

    [Fact]
    public void The_closed_zone_hides_its_pad_behind_its_walls_and_the_next_stage_opens_it_again()
    {
        var zone = new Node("zone").AddComponent<DuvizTNTZone>();
        zone.MatStage1 = new RenderMaterial(ShaderKind.Lit, "first");
        zone.MatStage2 = new RenderMaterial(ShaderKind.Lit, "later");
        zone.parkingZone = new Node("pad", zone.Node).AddComponent<MeshRenderer>();
        zone.Blockers = [new Node("wall a", zone.Node), new Node("wall b", zone.Node)];

        // Blocking swaps two things together: the pad goes off as the walls come on, and the
        // second call reverses both.
        zone.ToggleBlocking(true);
        Assert.False(zone.parkingZone.Node.ActiveSelf);
        Assert.All(zone.Blockers, wall => Assert.True(wall.ActiveSelf));

        zone.ToggleBlocking(false);
        // Index 0 takes the first material. Index 3, tried below, takes the second, so a later
        // stage needs no material of its own.
        zone.SetProjectorMat(0);
        Assert.True(zone.parkingZone.Node.ActiveSelf);
        Assert.All(zone.Blockers, wall => Assert.False(wall.ActiveSelf));
        Assert.Same(zone.MatStage1, zone.parkingZone.Material);
        zone.SetProjectorMat(3);
        Assert.Same(zone.MatStage2, zone.parkingZone.Material);
    }

    [Fact]
    public void A_lit_pallet_turns_its_light_and_comes_back_unlit_on_the_next_stage()
    {
        var node = new Node("pallet");
        var pallet = node.AddComponent<TNTPallet>();
        pallet.lightCone = new Node("cone");
        pallet.lightTransform = new Node("light").Transform;
        pallet.tweenParent = new Node("body").Transform;
        var settings = new RunSettingsManager();
        settings.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData() };

        pallet.Init(settings);
        Assert.False(pallet.lightCone.ActiveSelf);
        _host.Step(); // a frame's time step to turn by
        // Since a frame has already passed, a rotation that stays at identity comes from the
        // pallet being unlit and not from a time step of zero.
        pallet.Tick();
        Assert.Equal(Quaternion.Identity, pallet.lightTransform.LocalRotation);

        pallet.Activate();
        Assert.True(pallet.IsActive);
        Assert.True(pallet.lightCone.ActiveSelf);
        pallet.Tick();
        Assert.NotEqual(Quaternion.Identity, pallet.lightTransform.LocalRotation);

        // The same pallet is initialised again, as it outlives a stage; Init must therefore clear
        // the active state as well as the light.
        pallet.Init(settings);
        Assert.False(pallet.IsActive);
        Assert.False(pallet.lightCone.ActiveSelf);
    }
}
