using VTH.Engine;
using VTH.Missions;
using VTH.Players;

namespace VTH.Tests.Game.Missions;

public sealed class CarryablePoolTests : IDisposable
{
    private readonly HeadlessHost _host;

    public CarryablePoolTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("test", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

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
        carryable.Despawn();
        Assert.Equal(new(0f, 200f, 0f), carryable.Transform.Position);
        Assert.False(carryable.collider.Enabled);
        carryable.Despawn(); // already parked: nothing happens
        Assert.Equal(0, pool.NumActive);

        Assert.Same(carryable, pool.Spawn());
        Assert.True(carryable.collider.Enabled);
    }
}
