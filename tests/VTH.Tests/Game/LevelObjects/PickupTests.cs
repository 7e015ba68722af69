/*
 * Checks a pickup's course from its spawn delay through waiting and flight back to its pool, and
 * which kinds are announced for the map. The constructor boots a stage, binds and builds a pool of
 * pickups, and listens for placed objects. A test then takes a pickup, through Spawn or straight
 * from the pool, and alternates DoPickup with stepping the host, so the seconds stepped before a
 * call decide which state the pickup is in. The game events are static and outlive one test, so
 * Dispose unsubscribes and resets them.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class PickupTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly Player _player;
    private readonly Pickup.Pool _pool;
    /// <summary>
    /// Filled by the handler the constructor subscribes, so it holds what pickups announced since
    /// then.
    /// </summary>
    private readonly List<WorldObjectArgs> _placed = [];

    public PickupTests()
    {
        (_host, _container, _player) = PickupStage.Boot("Stage");
        // The dwarf stays in a template: nothing of him runs, but he has a place and health.
        _player.currentHp = 100;
        _player.Transform.Position = new Vector3(10f, 0f, 0f);
        // The pool has to be bound before Build and can be resolved only after it. The dwarf that
        // its pickups are injected with was already bound by PickupStage.
        _container.BindMemoryPool<Pickup, Pickup.Pool>().WithInitialSize(2).FromComponentInNewTemplate(Template());
        _container.Build();
        _pool = _container.Resolve<Pickup.Pool>();
        CoreGameEvents.OnWorldObjectPlaced += _placed.Add;
    }

    public void Dispose()
    {
        // A delegate made from the same method on the same list equals the one added in the
        // constructor, so this removes it although it is a new object.
        CoreGameEvents.OnWorldObjectPlaced -= _placed.Add;
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private static Node Template() =>
        Node.BuildTemplate(() =>
        {
            var node = new Node("Pickup");
            var body = node.AddComponent<Body>();
            body.UseGravity = false;
            node.AddComponent<SphereCollider>().Radius = 0.3f;
            node.AddComponent<Pickup>();
            return node;
        });

    /// <summary>
    /// The type is set before OnSpawn, since what a spawn does depends on it, as the map tests
    /// show. The pickup lies at the origin, 10 units from the dwarf, which is the distance the
    /// flight test compares with.
    /// </summary>
    private Pickup Spawn(EPickupType type = EPickupType.XP)
    {
        var pickup = _pool.Spawn();
        pickup.type = type;
        pickup.Transform.Position = Vector3.Zero;
        pickup.OnSpawn(0f, false, -1);
        return pickup;
    }

    [Fact]
    public void A_pickup_touched_during_its_delay_starts_flying_when_the_delay_ends()
    {
        var pickup = Spawn();
        _host.StepSeconds(0.3f);
        pickup.DoPickup();
        Assert.Equal(Pickup.EState.SPAWNING_BUT_CLAIMED, pickup.State);
        Assert.False(pickup.ReadyToBeClaimed);

        // Now 0.3 + 0.75 = 1.05 s after the spawn, past the delay. DoPickup is not called again,
        // so the earlier touch must have been remembered for the flight to start.
        _host.StepSeconds(0.75f);
        Assert.Equal(Pickup.EState.CLAIMED, pickup.State);
        Assert.False(pickup.Collider.Enabled);
        Assert.True(pickup.Body.IsKinematic);
    }

    [Fact]
    public void A_life_crystal_waits_while_the_dwarf_is_unhurt()
    {
        var crystal = Spawn(EPickupType.LIFE_CRYSTAL);
        _host.StepSeconds(1.1f);
        // Health is 100 of 100, so the touch is refused, yet the crystal stays ready for a later
        // one. At 60 of 100 the same call claims it.
        crystal.DoPickup();
        Assert.Equal(Pickup.EState.WAITING_TO_BE_CLAIMED, crystal.State);
        Assert.True(crystal.ReadyToBeClaimed);

        _player.currentHp = 60;
        crystal.DoPickup();
        Assert.Equal(Pickup.EState.CLAIMED, crystal.State);
    }

    [Fact]
    public void A_flight_backs_away_from_the_dwarf_before_it_closes_in()
    {
        var pickup = Spawn();
        _host.StepSeconds(1.1f);
        pickup.DoPickup();
        _host.StepSeconds(0.15f); // past the start jitter of at most 0.1 s
        var start = Distance(pickup);
        // The pickup lay exactly 10 units away, so a greater distance proves that it first moved
        // backwards.
        Assert.True(start > 10f, $"started at {start}");

        _host.StepSeconds(0.5f);
        Assert.True(Distance(pickup) < start - 1f, $"still at {Distance(pickup)}");
    }

    [Fact]
    public void The_level_clean_up_returns_every_pickup_to_its_pool_once()
    {
        var flying = Spawn();
        // Any id other than -1 will do: the check after the clean-up then shows that the return
        // resets it.
        flying.SetId(7);
        var lying = Spawn();
        _host.StepSeconds(1.1f);
        flying.DoPickup();
        _host.StepSeconds(0.3f);

        CoreGameEvents.TriggerLevelCleanUp();
        Assert.Equal(0, _pool.NumActive);
        Assert.Empty(_pool.ActiveItems);
        Assert.True(flying.InPool);
        Assert.Equal(-1, flying.ID);
        // Taken after the return, so that any later movement would show the flight still running
        // on a pooled pickup.
        var stopped = flying.Transform.Position;

        lying.Despawn(); // a second return must not reach the pool again
        _host.StepSeconds(0.5f);
        Assert.Equal(stopped, flying.Transform.Position);
        Assert.Equal(0, _pool.NumActive);
    }

    /// <summary>
    /// The currency matters as well as the type: a CURRENCY pickup is announced for ZORIVUD_CORE
    /// but not for GOLD, as the next test shows. Both magnet types share one kind on the map.
    /// </summary>
    [Theory]
    [InlineData(EPickupType.GEAR, ECurrency.NONE, WorldObjectArgs.EType.GEAR_DROP)]
    [InlineData(EPickupType.MAGNET, ECurrency.NONE, WorldObjectArgs.EType.MAGNET)]
    [InlineData(EPickupType.ARTIFACT_MAGNET, ECurrency.NONE, WorldObjectArgs.EType.MAGNET)]
    [InlineData(EPickupType.CURRENCY, ECurrency.ZORIVUD_CORE, WorldObjectArgs.EType.ZORIVUD_CORE)]
    public void Map_worthy_pickups_announce_themselves(EPickupType type, ECurrency currency, WorldObjectArgs.EType kind)
    {
        var pickup = _pool.Spawn();
        pickup.type = type;
        pickup.currencyType = currency;
        pickup.OnSpawnNoForce();
        var placed = Assert.Single(_placed);
        Assert.Equal(kind, placed.Type);
        Assert.Same(pickup.Node, placed.WorldObject);
    }

    [Theory]
    [InlineData(EPickupType.XP, ECurrency.NONE)]
    [InlineData(EPickupType.CURRENCY, ECurrency.GOLD)]
    public void Ordinary_pickups_stay_off_the_map(EPickupType type, ECurrency currency)
    {
        var pickup = _pool.Spawn();
        pickup.type = type;
        pickup.currencyType = currency;
        pickup.OnSpawn(1f, true, -1);
        Assert.Empty(_placed);
    }

    private float Distance(Pickup pickup) => Vector3.Distance(pickup.Transform.Position, _player.Transform.Position);
}
