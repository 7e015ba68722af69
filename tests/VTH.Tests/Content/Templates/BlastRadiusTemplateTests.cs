/*
 * Checks that a radius sent to a blast effect reaches the particle systems that draw it. Each test
 * loads a template by address, makes a copy or spawns one from a pool, sets the radius and reads
 * sizes, shapes or bursts back from the typed property block behind ParticleVFXGeneric. The
 * constructor boots an empty scene and registers the three template groups the addresses belong
 * to, so it must finish before any load.
 */
using VTH.Content.Templates.Skills;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class BlastRadiusTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public BlastRadiusTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        // The scene callback adds nothing, so the effects under test are all that the tests put
        // there.
        _host.Boot("Effects", _ => { });
        DeployableTemplates.Register();
        SkillTemplates.Register();
        WeaponFamilyTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task A_hornet_s_blast_takes_the_radius_its_rocket_sends()
    {
        var template = (await new AssetRef<Node>(DeployableTemplates.HornetBlast).LoadAsync())!;
        var fx = template.GetComponent<ParticleVFXGeneric>()!;
        Assert.IsType<ShurikenFireExplosion>(fx.shurikenProperties);
        var copy = Node.Instantiate(template).GetComponent<ParticleVFXGeneric>()!;
        // The radius is set on the copy, not on the loaded template that further copies are made
        // from.
        copy.SetFloat(ShaderId.RADIUS, 3f);
        Assert.Equal(3f, copy.GetFloat(ShaderId.RADIUS));
    }

    [Fact]
    public async Task The_shield_s_shockwave_spreads_to_the_radius_the_artifact_sends()
    {
        var template = (await new AssetRef<Node>(SkillTemplates.ShockwaveAddress).LoadAsync())!;
        var fx = Node.Instantiate(template).GetComponent<ParticleVFXGeneric>()!;
        fx.SetFloat(ShaderId.RADIUS, 3f);
        var shields = Assert.IsType<ShurikenShields>(fx.shurikenProperties);
        // With a radius of 3 the dome's size is 3 itself, while the dust and the sparks start from
        // shapes of 3.3, a tenth wider. Those two are compared to four decimals because 3.3 has no
        // exact float.
        Assert.Equal(3f, shields.dome!.Main.StartSize.Constant);
        Assert.Equal(75f, shields.volumetrics!.Emission.GetBurst(0).Count.Constant);
        Assert.Equal(3.3f, shields.volumetrics.Shape.Radius, 4);
        Assert.Equal(3.3f, shields.sparks!.Shape.Radius, 4);
    }

    [Fact]
    public async Task The_implosion_ring_is_as_wide_as_the_radius_the_pull_sends()
    {
        var template = (await new AssetRef<Node>(DeployableTemplates.PullBurst).LoadAsync())!;
        // The manager is built by hand and given its pools before the first spawn, since this test
        // goes through the pooled path and not a plain copy.
        var manager = new VFXManager();
        manager.Construct(new Container("Scene"), new RunSettingsManager());
        manager.AddPool();
        manager.AddVFXPool();
        foreach (var radius in new[] { 2.5f, 6f })
        {
            var fx = manager.SpawnAndPlay(template, Vector3.Zero)!;
            fx.SetFloat(ShaderId.RADIUS, radius);
            var ring = Assert.IsType<ShurikenGrenadePull>(fx.shurikenProperties).particleSystem!;
            Assert.Equal(radius, ring.Main.StartSize.Constant);
            Assert.Equal(radius, fx.GetFloat(ShaderId.RADIUS));
            // Handing the effect back before the next round lets the pool serve it again, so a
            // ring left at 2.5 would show when 6 is sent.
            fx.Despawn();
        }
    }

    [Fact]
    public async Task The_thumper_s_rim_of_sparks_stands_at_the_reach_its_slam_sends()
    {
        var template = (await new AssetRef<Node>(WeaponFamilyTemplates.StunBlast).LoadAsync())!;
        var fx = Node.Instantiate(template).GetComponent<ParticleVFXGeneric>()!;
        var thumper = Assert.IsType<ShurikenThumper>(fx.shurikenProperties);
        var others = fx.particleSystems.Where(s => s != thumper.particleSystem).ToArray();
        // The other systems' radii are noted before any reach is sent and compared after both
        // rounds, so a change that builds up from one call to the next is caught too.
        var before = others.Select(s => s.Shape.Radius).ToArray();
        foreach (var radius in new[] { 3.5f, 5.25f })
        {
            fx.SetRadiusProperty(radius);
            Assert.Equal(radius, thumper.particleSystem!.Shape.Radius);
            // The blow at the centre keeps its own spread: only the rim follows the reach.
            Assert.Equal(before, others.Select(s => s.Shape.Radius));
        }
    }
}
