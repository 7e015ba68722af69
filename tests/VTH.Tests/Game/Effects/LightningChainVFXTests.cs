/*
 * Tests the life of a lightning arc and of the pool that lends it out. BoundPool builds prefab
 * templates, runs them through VFXInstaller and resolves the pool from the container; a test then
 * spawns an arc, calls Init to place and start it, and steps the host until the arc returns by
 * itself, or calls Despawn. The pool's counts of active, idle and parked arcs show where each arc
 * went, and Node.SpareCount shows the nodes saved from arcs that were let go.
 */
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
            // With sparksBelow the particle system sits on a child node, which can be kept when
            // its arc goes; otherwise it shares the root with the arc.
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

        // The transfer time lies between 0.2 and 0.4 s: the arc is still out after the first step
        // and back after the second, with no Despawn from the test.
        _host.StepSeconds(0.2f);
        Assert.Equal(1, pool.NumActive);
        _host.StepSeconds(0.2f);

        Assert.Equal(0, pool.NumActive);
        Assert.False(arc.fx.IsPlaying);
    }

    [Fact]
    public void An_arc_played_again_fades_again_from_the_start()
    {
        var pool = BoundPool();
        var arc = pool.Spawn();
        arc.Init(Vector3.Zero, new Vector3(4f, 0f, 0f), true);
        _host.StepSeconds(0.5f);
        Assert.Equal(0, pool.NumActive);

        // The same arc comes out again, so time left over from its first run would show here as a
        // return before 0.2 s.
        Assert.Same(arc, pool.Spawn());
        arc.Init(Vector3.Zero, new Vector3(4f, 0f, 0f), true);
        _host.StepSeconds(0.2f);
        Assert.Equal(1, pool.NumActive);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, pool.NumActive);
    }

    [Fact]
    public void Arcs_beyond_the_idle_ones_are_parked_for_the_next_arcs_made_and_beyond_that_leave_their_sparks()
    {
        var pool = BoundPool(sparksBelow: true);
        // Doubling from 16 gives 32, 64, 128 and then 256 arcs, which leaves 256 - 130 = 126 idle.
        var burst = Enumerable.Range(0, 130).Select(_ => pool.Spawn()).ToList();
        foreach (var arc in burst)
            arc.Despawn();

        // The pool doubled to 256 for the burst and already holds 126 idle, beyond the 64 it may keep: every arc
        // that comes back leaves it and is parked, whole.
        Assert.Equal((0, 126, 130), (pool.NumActive, pool.NumInactive, pool.NumParked));
        Assert.All(burst, a => Assert.False(Component.IsGone(a)));
        Assert.Equal(0, Node.SpareCount);

        // The next burst takes the 126 idle arcs, then doubles again: the 126 arcs made are parked ones.
        var next = Enumerable.Range(0, 200).Select(_ => pool.Spawn()).ToList();
        // Making 126 more uses 126 of the 130 parked arcs and leaves 4. Of those made, 74 complete
        // the 200 and 52 stay idle.
        Assert.Equal((200, 52, 4), (pool.NumActive, pool.NumInactive, pool.NumParked));
        // The 126 idle arcs were never part of the first burst, so the members of it seen again
        // are the 200 - 126 = 74 taken from the parked ones.
        Assert.Equal(74, next.Count(burst.Contains));
        foreach (var arc in next)
        {
            // An arc that was parked must be fit for use again: tied to this pool and able to play
            // its sparks.
            Assert.Same(arc.pool, pool);
            arc.Init(Vector3.Zero, new Vector3(4f, 0f, 0f), true);
            Assert.True(arc.fx!.IsPlaying);
        }
        _host.StepSeconds(0.5f);
        // Twelve came back to the idle ones, up to 64; the rest were parked.
        Assert.Equal((0, 64, 192), (pool.NumActive, pool.NumInactive, pool.NumParked));

        // With 256 parked, an arc let go beyond that goes, and its sparks wait for the next arc built.
        var more = Enumerable.Range(0, 400).Select(_ => pool.Spawn()).ToList();
        // More arcs come back at once than the 256 that may be parked, so some have to go.
        foreach (var arc in more)
            arc.Despawn();
        Assert.Equal(256, pool.NumParked);
        var gone = more.Where(a => Component.IsGone(a)).ToList();
        Assert.NotEmpty(gone);
        // Each arc that went leaves one spare node, its sparks child.
        Assert.Equal(gone.Count, Node.SpareCount);
    }
}
