/*
 * Tests the drill vehicle of the escort mission and the crystal placement of the geode it drills.
 * Both classes build a small map on an inactive node and hand the objects their dependencies
 * through Inject, with null where a test does without one. The vehicle tests set private fields by
 * reflection to lay out a track, then place the dwarf, choose a state and step the host to let
 * time pass. The placement tests call the geode's search directly and check the position it
 * returns.
 */
using System.Reflection;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Missions;

/// <summary>The drill vehicle on an open track: refuelling from the dwarf's pocket, crawling, coasting and drilling the geode.</summary>
public sealed class DuvizTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Wallet _wallet = new();
    private readonly Player _dwarf;
    private readonly Duviz _duviz;
    private readonly List<DuvizFuelUpdatedArgs> _fuelEvents = new();

    public DuvizTests()
    {
        // Field initialisers run before this body, so the host already exists when the statics are
        // reset.
        Statics.ResetAll();
        var dwarf = new Node("dwarf");
        dwarf.SetActive(false);
        _dwarf = dwarf.AddComponent<Player>();
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        var map = mapNode.AddComponent<MapGenerator>();
        map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 60, 20);
        _duviz = new Node("Duviz").AddComponent<Duviz>();
        _duviz.animator = _duviz.Node.AddComponent<Animator>();
        _duviz.Inject(
            _dwarf,
            new LayerMaskLibrary(),
            _wallet,
            null!,
            null!,
            new CoroutineRunner(),
            new VFXManager(),
            new EscortMissionData(),
            new AudioPauser(),
            map
        );
        // A track of 40 units along +x, as the handler lays it out; the vehicle stands at its start.
        Set("startPoint", new Vector3(10f, 0f, 10f));
        // The three track fields must agree: from x 10 to x 50 is the total distance of 40.
        Set("endPoint", new Vector3(50f, 0f, 10f));
        Set("totalDistance", 40f);
        _duviz.Transform.Position = new Vector3(10f, 0f, 10f);
        _duviz.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        _duviz.fuelConsumption = 2f;
        CoreGameEvents.OnDuvizFuelUpdated += _fuelEvents.Add;
    }

    public void Dispose()
    {
        // Unsubscribing works with a new delegate, since it has the same list and method as the
        // one added.
        CoreGameEvents.OnDuvizFuelUpdated -= _fuelEvents.Add;
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Finds the private field by its name, so renaming it in Duviz still compiles but fails here
    /// at run time. The value must have the field's exact type, such as 40f for a float.
    /// </summary>
    private void Set(string field, object value) =>
        typeof(Duviz).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_duviz, value);

    private T Get<T>(string field) =>
        (T)typeof(Duviz).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_duviz)!;

    /// <summary>The dwarf at a distance from the vehicle's centre, one unit behind its origin.</summary>
    private void DwarfAt(float distance) =>
        _dwarf.Transform.Position =
            _duviz.Transform.Position - _duviz.Transform.Forward + new Vector3(0f, 0f, distance);

    [Fact]
    public void The_dwarf_near_pours_one_unit_a_frame_uncapped_and_the_drill_runs_then_coasts_to_rest_when_left()
    {
        _wallet.Add(ECurrency.DUVIZ_FUEL, 8, doSave: false);
        _duviz.SetState(Duviz.EState.ESCORT);
        DwarfAt(3f);
        // Eight frames for eight units: one is taken from the wallet in each, which leaves it at
        // 0.
        for (var i = 0; i < 8; i++)
            _host.Step();
        Assert.Equal(0, _wallet.GetAmount(ECurrency.DUVIZ_FUEL));
        // Only events where the fuel rose are kept, so a drop from burning would not disturb the
        // count.
        var refuels = _fuelEvents.Where(e => e.CurrentFuel > e.PreviousFuel).ToList();
        Assert.Equal(8, refuels.Count);
        Assert.All(refuels, e => Assert.Equal(Duviz.FuelPerUnit, e.CurrentFuel - e.PreviousFuel, 3));
        Assert.True(_duviz.Fuel > Duviz.MAX_FUEL); // the tank has no cap
        // The normalised value stops at 1 even though the fuel itself is above MAX_FUEL.
        Assert.Equal(1f, refuels[^1].NormalizedFuel);

        _host.StepSeconds(5f);
        var running = _duviz.Transform.Position.X;
        // The vehicle started at x 10, so this asks for more than 0.1 units of travel.
        Assert.True(running > 10.1f);

        // Left alone, it keeps rolling for a while and then stands.
        DwarfAt(30f);
        _host.StepSeconds(0.5f);
        Assert.True(_duviz.Transform.Position.X > running);
        _host.StepSeconds(20f);
        // After 20 seconds alone it must have stopped fully: the position is compared exactly with
        // the one 2 seconds later, so even a slow creep would fail.
        var rest = _duviz.Transform.Position.X;
        _host.StepSeconds(2f);
        Assert.Equal(rest, _duviz.Transform.Position.X);
        Assert.True(Get<float>("speedMod") <= 0.01f);
    }

    [Fact]
    public void A_broken_drill_draws_no_fuel()
    {
        _wallet.Add(ECurrency.DUVIZ_FUEL, 2, doSave: false);
        _duviz.SetBroken();
        // The dwarf is nearer than the 3 units at which fuel pours in the test above, so distance
        // is not what stops the refuelling.
        DwarfAt(1f);
        _host.StepSeconds(0.5f);
        Assert.Equal(2, _wallet.GetAmount(ECurrency.DUVIZ_FUEL));
        Assert.True(_duviz.IsBroken);
    }

    /// <summary>
    /// The two distances sit on either side of the limit: 13.9 still mines, while exactly 14 is
    /// already too far.
    /// </summary>
    [Theory]
    [InlineData(13.9f, true)]
    [InlineData(14f, false)]
    public void Drilling_the_geode_hits_every_half_second_within_fourteen_units_starting_two_seconds_in(
        float distance,
        bool mines
    )
    {
        var geode = new Node("geode").AddComponent<ZorivudGeode>();
        geode.animator = geode.Node.AddComponent<Animator>();
        geode.CurrentLife = geode.Life;
        Set("geode", geode);
        _duviz.SetState(Duviz.EState.ESCORT);
        DwarfAt(distance);
        _host.Step();
        _duviz.SetState(Duviz.EState.MINING_HEART);
        // The clock runs from the switch to MINING_HEART, and 1.9 seconds stop just before the
        // first hit.
        _host.StepSeconds(1.9f);
        Assert.Equal(geode.Life, geode.CurrentLife);
        _host.StepSeconds(1.6f); // hits at 2.0, 2.5, 3.0 and 3.5 s
        // 1.9 + 1.6 = 3.5 seconds, which takes in four hits of 1 life each.
        Assert.Equal(mines ? geode.Life - 4f : geode.Life, geode.CurrentLife);

        // Stunned by crystals, it drills nothing; freed, it waits half a second.
        _duviz.SetStunned(true);
        var stunnedAt = geode.CurrentLife;
        _host.StepSeconds(2f);
        Assert.Equal(stunnedAt, geode.CurrentLife);
        _duviz.SetStunned(false);
        _host.StepSeconds(0.45f);
        Assert.Equal(stunnedAt, geode.CurrentLife);
        // 0.45 + 0.1 = 0.55 seconds since the stun ended, enough for one hit and no more.
        _host.StepSeconds(0.1f);
        Assert.Equal(mines ? stunnedAt - 1f : stunnedAt, geode.CurrentLife);
    }
}

/// <summary>Where the geode raises its beam crystals: inside the map's margin, away from holes and its far side.</summary>
public sealed class GeodeCrystalPlacementTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MapGenerator _map;
    private readonly ZorivudGeode _geode;

    public GeodeCrystalPlacementTests()
    {
        Statics.ResetAll();
        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        _map = mapNode.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 60, 40);
        _geode = new Node("geode").AddComponent<ZorivudGeode>();
        _geode.Transform.Position = new Vector3(45f, 0f, 20f);
        _geode.Inject(
            null!,
            _map,
            null!,
            null!,
            null!,
            null!,
            new EscortMissionData(),
            new LayerMaskLibrary(),
            null!,
            null!
        );
        // Fills the whole ground layer, so the HasGround check depends on the position found. The
        // hole distances are left for each test to decide.
        for (var x = 0; x < 60; x++)
        for (var y = 0; y < 40; y++)
            _map.GroundLayer[x, y] = 2;
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_crystal_keeps_to_the_margin_clear_of_holes_and_off_the_geode_s_far_side()
    {
        // With every cell 10 away from a hole, the hole rule rejects nothing and the other rules
        // decide.
        for (var x = 0; x < 60; x++)
        for (var y = 0; y < 40; y++)
            _map.HoleDistanceLayer[x, y] = 10;
        var origin = new Vector3(40f, 0f, 20f);
        // Repeated because each call may return a different position, and all of them must keep
        // the rules.
        for (var i = 0; i < 50; i++)
        {
            var p = _geode.GetCrystalSpawnPosition(origin, 10f);
            // The margin is 8 cells on each side: 60 - 8 = 52 along x and 40 - 8 = 32 along z.
            Assert.InRange(p.X, 8f, 52f);
            Assert.InRange(p.Z, 8f, 32f);
            // The distance may differ from the requested 10 by 1, with 0.01 more for rounding.
            Assert.InRange(Vector3.Distance(p, origin), 8.99f, 11.01f);
            // The x of the unit vector is the cosine of the angle to +x, the side facing away from
            // the origin. The spot (50, 0, 20) is 10 from the origin but gives 1 here, so it must
            // not be chosen.
            Assert.True(Vector3.Normalize(p - _geode.Transform.Position).X < 0.8f);
        }
    }

    [Fact]
    public void With_every_spot_near_a_hole_the_search_ends_on_free_ground_at_about_the_distance()
    {
        // The hole-distance layer is 0 everywhere: no candidate passes, so the bounded search falls back.
        var origin = new Vector3(40f, 0f, 20f);
        var p = _geode.GetCrystalSpawnPosition(origin, 10f);
        // The casts cut the position down to its cell. The fallback is held to looser terms than a
        // normal result: 8 to 12 units instead of 9 to 11, with no margin check.
        Assert.True(_map.HasGround((int)p.X, (int)p.Z));
        Assert.InRange(Vector3.Distance(p, origin), 8f, 12f);
    }
}
