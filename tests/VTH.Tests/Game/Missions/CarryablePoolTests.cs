/*
 * Follows a carryable from its pool to the dwarf's anchor and on to the extraction rig. The first
 * test checks parking and reuse, the second the flight after a touch, and the third the rig's
 * timer and delivery. The container resolves the pool, whose items work with the one player bound
 * there, and time moves only when the tests step the host. PoolWithDwarf gives the later two tests
 * the same set-up.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Missions;
using VTH.Players;

namespace VTH.Tests.Game.Missions;

public sealed class CarryablePoolTests : BootedHostFixture
{
    [Fact]
    public void A_returned_carryable_is_parked_above_the_map_without_contact_and_can_be_taken_again()
    {
        var template = new Node("carryable");
        template.SetActive(false);
        var item = template.AddComponent<Carryable>();
        item.collider = template.AddComponent<SphereCollider>();
        item.rigidBody = template.AddComponent<Body>();
        var dwarf = new Node("dwarf");
        dwarf.SetActive(false);
        var container = new Container();
        var player = dwarf.AddComponent<Player>();
        container.Bind<Player>().FromMethod(() => player); // not injected: only handed to the pool
        container.BindMemoryPool<Carryable, Carryable.Pool>().FromComponentInNewTemplate(template);
        container.Build();
        var pool = container.Resolve<Carryable.Pool>();

        var carryable = pool.Spawn();
        Assert.True(carryable.collider.Enabled);
        carryable.Transform.Position = new(5f, 0f, 5f);
        // Despawning moves the item to a height of 200 and turns its collider off, so a parked
        // item cannot be touched.
        carryable.Despawn();
        Assert.Equal(new(0f, 200f, 0f), carryable.Transform.Position);
        Assert.False(carryable.collider.Enabled);
        carryable.Despawn(); // already parked: nothing happens
        // Two Despawn calls on one item still leave the active count at 0.
        Assert.Equal(0, pool.NumActive);

        // The pool hands back the same object, so spawning has to undo the parking by turning the
        // collider on again.
        Assert.Same(carryable, pool.Spawn());
        Assert.True(carryable.collider.Enabled);
    }

    /// <summary>
    /// Returns the pool with the very player bound in its container, so a test can watch what the
    /// carryables do to him. The anchor is a child of the dwarf's node and is where a carried item
    /// ends up.
    /// </summary>
    private (Carryable.Pool Pool, Player Player) PoolWithDwarf()
    {
        var template = new Node("carryable");
        template.SetActive(false);
        var item = template.AddComponent<Carryable>();
        item.type = ECurrency.KUVRA;
        item.collider = template.AddComponent<SphereCollider>();
        item.rigidBody = template.AddComponent<Body>();
        var dwarf = new Node("dwarf");
        dwarf.SetActive(false);
        var player = dwarf.AddComponent<Player>();
        player.carryingAnchor = new Node("anchor").Transform;
        player.carryingAnchor.SetParent(dwarf.Transform);
        var container = new Container();
        container.Bind<Player>().FromMethod(() => player);
        container.BindMemoryPool<Carryable, Carryable.Pool>().FromComponentInNewTemplate(template);
        container.Build();
        return (container.Resolve<Carryable.Pool>(), player);
    }

    [Fact]
    public void A_touched_carryable_backs_off_then_flies_to_the_dwarf_and_rides_on_his_anchor_and_a_second_touch_does_nothing()
    {
        var (pool, player) = PoolWithDwarf();
        var picked = new List<ECurrency>();
        // The event is static and outlives the test, so the handler is removed at the end. Both
        // picked.Add delegates have the same target and method, which makes them equal for the
        // removal.
        CoreGameEvents.OnCarryablePickedUp += picked.Add;
        var carryable = pool.Spawn();
        carryable.Transform.Position = new(6f, 0f, 0f);

        carryable.OnPickedUp();
        carryable.OnPickedUp(); // already flying
        // Two touches give one pick-up event, because the second came during the flight.
        Assert.Equal([ECurrency.KUVRA], picked);
        _host.StepSeconds(0.25f);
        Assert.True(carryable.Transform.Position.X > 6f); // backed away first

        // The wait ends once the dwarf holds the item, or after 3 seconds at most. Two more frames
        // let it settle on the anchor before its place is checked.
        _host.StepUntil(() => player.CurrentlyCarried != null, 3f);
        _host.Step(2);
        Assert.Same(player.carryingAnchor, carryable.Transform.Parent);
        Assert.Equal(Vector3.Zero, carryable.Transform.LocalPosition);
        Assert.False(carryable.collider.Enabled);

        var other = pool.Spawn();
        // It starts only 0.2 units from the origin, so distance is not what keeps it from being
        // taken.
        other.Transform.Position = new(0.2f, 0f, 0f);
        other.OnPickedUp();
        _host.StepSeconds(1f);
        Assert.Same(carryable, player.CurrentlyCarried); // one at a time: the second is not taken
        CoreGameEvents.OnCarryablePickedUp -= picked.Add;
    }

    [Fact]
    public void The_rig_fills_while_the_dwarf_carries_in_range_drains_otherwise_and_delivers_when_full()
    {
        var (pool, player) = PoolWithDwarf();
        var rigNode = new Node("rig");
        var rig = rigNode.AddComponent<PointExtractionRig>();
        // The timer has to reach 2 seconds of carrying in range for a delivery.
        rig.Init(new LevelObjectivePointExtraction { DeliveryTimer = 2f });
        var dwarfCollider = player.Node.AddComponent<SphereCollider>();
        var delivered = 0;
        CoreGameEvents.OnCarryableDelivered += () => delivered++;

        // In range with nothing carried: the dwarf is not counted in.
        rig.OnTriggerEnter(dwarfCollider);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, rig.DeliveryTimer);

        // The item is put in his hands directly, without the flight. The trigger is entered again
        // because the first entry did not count while he carried nothing.
        player.currentlyCarried = pool.Spawn();
        rig.OnTriggerEnter(dwarfCollider);
        _host.StepSeconds(1.5f);
        Assert.InRange(rig.DeliveryTimer, 1.45f, 1.55f);
        rig.OnTriggerExit(dwarfCollider);
        _host.StepSeconds(0.5f);
        Assert.InRange(rig.DeliveryTimer, 0.95f, 1.05f); // drains at the rate it filled
        rig.OnTriggerEnter(dwarfCollider);
        // The timer stood near 1.0, so 0.9 seconds bring it to about 1.9, short of 2. The next 0.2
        // seconds pass the mark and deliver once.
        _host.StepSeconds(0.9f);
        Assert.Equal(0, delivered);
        _host.StepSeconds(0.2f);
        Assert.Equal(1, delivered);
        Assert.Null(player.CurrentlyCarried);
        Assert.Equal(0f, rig.DeliveryTimer);
        // A delivery also frees the dwarf's hands, resets the timer and returns the item to the
        // pool.
        Assert.Equal(0, pool.NumActive);
    }
}
