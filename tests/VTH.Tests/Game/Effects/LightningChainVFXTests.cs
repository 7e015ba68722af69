using System.Numerics;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Game.Effects;

public sealed class LightningChainVFXTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LightningChainVFXTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static LightningChainVFX.Pool BoundPool(bool sparksBelow = false)
    {
        var arc = Node.BuildTemplate(() =>
        {
            var root = new Node("Arc");
            var chain = root.AddComponent<LightningChainVFX>();
            chain.fx = (sparksBelow ? new Node("Sparks", root) : root).AddComponent<ParticleSystem>();
            return root;
        });
        var beam = Node.BuildTemplate(() =>
        {
            var root = new Node("Beam");
            root.AddComponent<PlasmaBeamController>();
            return root;
        });
        var container = new Container("Scene");
        new VFXInstaller
        {
            lightningChainFXPrefab = arc.GetComponent<LightningChainVFX>(),
            plasmaBeamFXPrefab = beam.GetComponent<PlasmaBeamController>(),
        }.InstallBindings(container);
        container.Build();
        return container.Resolve<LightningChainVFX.Pool>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arc_starts_at_its_first_point_and_returns_to_the_pool_after_its_transfer_time(bool animate)
    {
        var pool = BoundPool();
        Assert.Equal(16, pool.NumInactive);

        var arc = pool.Spawn();
        arc.Init(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 1f), animate);
        Assert.Equal(new Vector3(1f, 0f, 1f), arc.Node.Transform.Position);
        Assert.True(arc.fx!.IsPlaying);

        _host.StepSeconds(0.2f);
        Assert.Equal(1, pool.NumActive);
        _host.StepSeconds(0.2f);

        Assert.Equal(0, pool.NumActive);
        Assert.False(arc.fx.IsPlaying);
    }

    [Fact]
    public void Arcs_beyond_the_idle_ones_go_but_leave_their_sparks_for_the_next_arcs_made()
    {
        var pool = BoundPool(sparksBelow: true);
        var burst = Enumerable.Range(0, 130).Select(_ => pool.Spawn()).ToList();
        var sparks = burst.Select(a => a.fx!).ToHashSet();
        foreach (var arc in burst)
            arc.Despawn();

        // The pool doubled to 256 for the burst and already holds 126 idle, beyond the 64 it may keep: every arc
        // that comes back is destroyed, as its rule says, and leaves its sparks.
        Assert.Equal((0, 126), (pool.NumActive, pool.NumInactive));
        Assert.All(burst, a => Assert.True(Component.IsGone(a)));
        Assert.Equal(130, Node.SpareCount);

        // The next burst takes the 126 idle arcs, then doubles again: the 126 arcs made take kept sparks.
        var next = Enumerable.Range(0, 200).Select(_ => pool.Spawn()).ToList();
        Assert.Equal((200, 52), (pool.NumActive, pool.NumInactive));
        Assert.Equal(4, Node.SpareCount);
        Assert.Equal(74, next.Count(a => sparks.Contains(a.fx!)));
        foreach (var arc in next)
        {
            Assert.Same(arc.Transform, arc.fx!.Transform.Parent);
            arc.Init(Vector3.Zero, new Vector3(4f, 0f, 0f), true);
            Assert.True(arc.fx.IsPlaying);
        }
        _host.StepSeconds(0.5f);
        Assert.Equal(0, pool.NumActive);
    }
}
