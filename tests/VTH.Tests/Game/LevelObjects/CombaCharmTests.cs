/*
 * Checks a charm's size table and its two ways of vanishing, by touch and by a delayed chain
 * explosion. The constructor boots a bare stage and makes one collider to act as the toucher.
 * Charm builds a charm with known radius and swell curve, and the tests then call its trigger
 * methods directly and step the host, so no physics contact is needed.
 */
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;

namespace VTH.Tests.Game.LevelObjects;

public sealed class CombaCharmTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Collider _toucher;

    public CombaCharmTests()
    {
        // Static state outlives a test, so it is reset before the host boots and again after it is
        // disposed.
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        _toucher = new Node("Grub").AddComponent<SphereCollider>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static CombaCharm Charm(CombaCharm.ESize size)
    {
        var node = new Node("Charm");
        var charm = node.AddComponent<CombaCharm>();
        charm.radius = 2f;
        charm.gfxTransform = new Node("Mesh", node).Transform;
        // The curve rises from 1 to 1.5, so halfway through the scale is about 1.25, inside the
        // 1.1 to 1.4 checked below.
        charm.triggerCurve = Curve.Linear(0f, 1f, 1f, 1.5f);
        charm.Inject(null!, null!, null!, new CoroutineRunner());
        charm.Setup(size);
        return charm;
    }

    /// <summary>
    /// Expected radii start from the helper's 2: small is 2 × 0.7 = 1.4 and large is 2 × 1.3 = 2.6.
    /// </summary>
    [Theory]
    [InlineData(CombaCharm.ESize.SMALL, 0.6f, 1.4f)]
    [InlineData(CombaCharm.ESize.NORMAL, 1f, 2f)]
    [InlineData(CombaCharm.ESize.LARGE, 1.5f, 2.6f)]
    public void Sizes_scale_the_mesh_and_the_radius(CombaCharm.ESize size, float scale, float radius)
    {
        var charm = Charm(size);
        Assert.Equal(scale, charm.gfxTransform.LocalScale.X, 4);
        Assert.Equal(radius, charm.radius, 4);
    }

    [Fact]
    public void A_touched_charm_swells_for_its_trigger_time_then_vanishes()
    {
        var charm = Charm(CombaCharm.ESize.NORMAL);
        charm.OnTriggerEnter(_toucher);
        _host.StepSeconds(0.5f);
        Assert.True(charm.Node.ActiveSelf);
        Assert.InRange(charm.gfxTransform.LocalScale.X, 1.1f, 1.4f);
        charm.OnTriggerEnter(_toucher); // a second touch does not restart the swell
        // This makes 1.05 s since the first touch but only 0.55 s since the second; a restarted
        // swell would still be running, as the first one was at 0.5 s.
        _host.StepSeconds(0.55f);
        Assert.False(charm.Node.ActiveSelf);
    }

    [Fact]
    public void A_chained_charm_vanishes_after_its_delay_and_ignores_touches_meanwhile()
    {
        var charm = Charm(CombaCharm.ESize.SMALL);
        charm.DelayedExplode(0.3f);
        charm.OnTriggerEnter(_toucher);
        _host.StepSeconds(0.25f);
        Assert.True(charm.Node.ActiveSelf);
        // The scale still at its small-size value shows that the touch began no swell during the
        // wait.
        Assert.Equal(0.6f, charm.gfxTransform.LocalScale.X, 4);
        _host.StepSeconds(0.1f);
        Assert.False(charm.Node.ActiveSelf);
    }
}
