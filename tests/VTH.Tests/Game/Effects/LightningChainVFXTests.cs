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

    private static LightningChainVFX.Pool BoundPool()
    {
        var arc = Node.BuildTemplate(() =>
        {
            var root = new Node("Arc");
            var chain = root.AddComponent<LightningChainVFX>();
            chain.fx = root.AddComponent<ParticleSystem>();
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
}
