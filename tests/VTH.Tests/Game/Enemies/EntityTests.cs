/*
 * Checks the behaviour that the base entity gives its subclasses: refusing damage, a ground
 * position, adding up status effects, hearing pauses and dying. Entities are put on active nodes
 * so that their hooks run, and a counting subclass records the calls that reach it.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Stats;

namespace VTH.Tests.Game.Enemies;

public sealed class EntityTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EntityTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Counts pause calls and gives each status effect a fixed number of stacks.</summary>
    private sealed class CountingEntity : Entity
    {
        public int Paused;
        public int Unpaused;
        /// <summary>
        /// One entry is taken for each effect applied. An empty queue throws, so an unexpected
        /// extra call fails the test.
        /// </summary>
        public readonly Queue<int> StacksToGive = new();

        public override void OnGamePaused() => Paused++;

        public override void OnGameUnpaused() => Unpaused++;

        public override int ApplyStatusEffect(StatusEffectData sed, int baseStacks) =>
            StacksToGive.Dequeue() + baseStacks;
    }

    [Fact]
    public void A_plain_entity_refuses_damage_and_stands_flat_on_the_ground()
    {
        var entity = new Node("plain").AddComponent<Entity>();
        entity.currentHp = 40;
        entity.Transform.Position = new Vector3(3f, 2.5f, -7f);

        Assert.False(entity.TakeDamage(25, false, EDamageType.FIRE, true, EDamageSource.PROJECTILE, null, true));
        Assert.Equal(40, entity.CurrentHP);
        // The position property drops the height to 0 while keeping X and Z, although the
        // transform itself stands at 2.5.
        Assert.Equal(new Vector3(3f, 0f, -7f), entity.position);
    }

    [Fact]
    public void Status_effects_add_up_in_order_and_nothing_gives_nothing()
    {
        var entity = new Node("counting").AddComponent<CountingEntity>();
        // With no effects the five base stacks are not given either, and the empty queue proves
        // that no effect was applied.
        Assert.Equal(0, entity.ApplyStatusEffects([], 5));

        entity.StacksToGive.Enqueue(1);
        entity.StacksToGive.Enqueue(10);
        entity.StacksToGive.Enqueue(100);
        // The amounts 1, 10 and 100 make a missed or repeated effect visible in the sum. The base
        // of 2 is added for each effect, so the total is 111 + 6 = 117.
        Assert.Equal(111 + 3 * 2, entity.ApplyStatusEffects([new(), new(), new()], 2));
        Assert.Empty(entity.StacksToGive);
    }

    [Fact]
    public void Each_pause_reaches_a_live_entity_once_and_a_destroyed_one_never()
    {
        var live = new Node("live").AddComponent<CountingEntity>();
        var gone = new Node("gone").AddComponent<CountingEntity>();

        CoreGameEvents.TriggerGamePaused();
        CoreGameEvents.TriggerGameUnPaused();
        Node.Destroy(gone.Node);
        // The step lets the destruction finish before the next pause is sent.
        _host.Step();
        CoreGameEvents.TriggerGamePaused();

        Assert.Equal((2, 1), (live.Paused, live.Unpaused));
        // The destroyed entity keeps the counts from before its end, one pause and one unpause;
        // the live one also hears the second pause.
        Assert.Equal((1, 1), (gone.Paused, gone.Unpaused));
    }

    [Fact]
    public void Dying_switches_the_object_off()
    {
        var entity = new Node("dies").AddComponent<Entity>();
        entity.Die(EDamageType.KINETIC, 0, true);
        // The node is switched off and not destroyed, so it can still be read here.
        Assert.False(entity.Node.ActiveSelf);
    }
}
