/*
 * Checks how a container's tick list drives its services and how it copes with changes made while
 * it runs. The services write a line to the shared static list for each step, and each test clears
 * that list first, then compares the whole sequence. The clearing is enough because xUnit runs the
 * tests of one class one after another.
 */
namespace VTH.Tests.Engine.Injection;

public class TickTests
{
    private static readonly List<string> Events = new();

    public class Service(string name) : ITickable, ILateTickable, IFixedTickable, IDisposable
    {
        public string Name { get; } = name;

        public virtual void Tick() => Events.Add($"{Name} tick");

        public void LateTick() => Events.Add($"{Name} late");

        public void FixedTick() => Events.Add($"{Name} fixed");

        public void Dispose() => Events.Add($"{Name} dispose");
    }

    /// <summary>
    /// Changes the list from inside a round: it drops a service that is still waiting for its turn
    /// and adds another.
    /// </summary>
    public sealed class Remover(Tickables tickables, Service victim, Service newcomer) : Service("remover")
    {
        public override void Tick()
        {
            base.Tick();
            tickables.Remove(victim);
            tickables.Add(newcomer);
        }
    }

    [Fact]
    public void Steps_run_in_binding_order_and_dispose_follows_binding_order()
    {
        Events.Clear();
        var c = new Container();
        c.BindInterfacesAndSelfTo<Service>().FromInstance(new Service("a"));
        c.Bind<Service>().FromInstance(new Service("b")).WithId("b");
        c.Build();

        c.Tickables.FixedTick();
        c.Tickables.Tick();
        c.Tickables.LateTick();
        c.Dispose();
        // This round comes after disposal and must add nothing, so the expected list ends with "b
        // dispose".
        c.Tickables.Tick();

        Assert.Equal(["a fixed", "b fixed", "a tick", "b tick", "a late", "b late", "a dispose", "b dispose"], Events);
    }

    [Fact]
    public void Tickables_added_or_removed_during_a_tick_take_effect_safely()
    {
        Events.Clear();
        var c = new Container();
        c.Build();
        var victim = new Service("victim");
        var newcomer = new Service("newcomer");
        var remover = new Remover(c.Tickables, victim, newcomer);
        c.Tickables.Add(remover);
        c.Tickables.Add(victim);

        c.Tickables.Tick();
        Assert.Equal(["remover tick"], Events);

        // With the remover gone, a second round shows that the newcomer, silent in the round that
        // added it, now ticks.
        Events.Clear();
        c.Tickables.Remove(remover);
        c.Tickables.Tick();
        Assert.Equal(["newcomer tick"], Events);
    }
}
