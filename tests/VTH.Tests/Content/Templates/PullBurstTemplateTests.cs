/*
 * Spawns the pull-burst effect through a pooled VFX manager and checks that a radius sent as a
 * shader float becomes the ring's particle start size. The constructor boots a headless host and
 * registers the templates, which has to happen before the test loads one by its address.
 */
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class PullBurstTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PullBurstTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Effects", _ => { });
        DeployableTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task The_implosion_ring_is_as_wide_as_the_radius_the_pull_sends()
    {
        var template = (await new AssetRef<Node>(DeployableTemplates.PullBurst).LoadAsync())!;
        var manager = new VFXManager();
        manager.Construct(new Container("Scene"), new RunSettingsManager());
        manager.AddPool();
        manager.AddVFXPool();
        // The first effect is despawned before the second spawn, so if the pool hands the same
        // instance back, 6 must replace the 2.5 left on it.
        foreach (var radius in new[] { 2.5f, 6f })
        {
            var fx = manager.SpawnAndPlay(template, Vector3.Zero)!;
            fx.SetFloat(ShaderId.RADIUS, radius);
            var ring = Assert.IsType<ShurikenGrenadePull>(fx.shurikenProperties).particleSystem!;
            Assert.Equal(radius, ring.Main.StartSize.Constant);
            Assert.Equal(radius, fx.GetFloat(ShaderId.RADIUS));
            fx.Despawn();
        }
    }
}
