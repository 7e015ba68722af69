/*
 * Spawns the registered effect templates through a real VFXManager and checks playing, pooling,
 * lifetimes and the adapters that tie game properties to particle systems. The constructor boots a
 * scene, registers the templates, and constructs the manager before adding its pools. Tests load a
 * template by address through Template, or build one on the spot, then spawn it and step the host.
 * Block-related checks also register the game's content, because their effects are reached through
 * the fields of block templates.
 */
using System.Numerics;
using VTH.Content;
using VTH.Content.Effects;
using VTH.Content.Templates.LevelObjects;
using VTH.Content.Templates.Levels;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Tests.Content.Effects;

/// <summary>Every effect of the game, spawned through the effect service as a caller would.</summary>
public sealed class EffectTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly VFXManager _manager = new();

    public EffectTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Effects", _ => { });
        EffectTemplates.Register();
        _manager.Construct(new Container("Scene"), new RunSettingsManager());
        _manager.AddPool();
        _manager.AddVFXPool();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The test runner reads this before it constructs the class, so the templates are registered
    /// here too; without that the address list could not be relied on to be filled.
    /// </summary>
    public static TheoryData<string> Addresses()
    {
        EffectTemplates.Register();
        return [.. EffectTemplates.Addresses];
    }

    private static async Task<Node> Template(string address) => (await new AssetRef<Node>(address).LoadAsync())!;

    [Theory]
    [MemberData(nameof(Addresses))]
    public async Task Each_effect_plays_through_the_service_and_a_one_shot_goes_back_to_its_pool(string address)
    {
        var template = await Template(address);
        var fx = _manager.SpawnAndPlay(template, new Vector3(3f, 0f, 2f))!;
        // Radius and lifetime are set on every effect, whether or not it uses them, so the setters
        // must cope with each template.
        fx.SetRadiusProperty(2.5f);
        fx.SetLifetimeProperty(2f);
        _host.Step(5);

        Assert.False(fx.isInPool);
        // An effect that despawns itself must still be playing after five steps; a lasting one is
        // let off, as it may have nothing running.
        Assert.True(fx.IsPlaying || !fx.autoDespawn, address);
        _host.StepSeconds(fx.dur + 1.5f);
        // After its duration and a margin of 1.5 seconds, an effect is back in the pool exactly
        // when it despawns itself. A lasting one must still be out, and goes back only through the
        // explicit call.
        Assert.Equal(fx.autoDespawn, fx.isInPool);
        if (!fx.autoDespawn)
            fx.Despawn();
        Assert.True(fx.isInPool);
        _host.ThrowIfErrors();
    }

    [Fact]
    public async Task A_blast_keeps_its_effect_out_until_its_longest_particle_has_had_its_life()
    {
        var template = await Template(EffectTemplates.Explosion("fire"));
        var fx = _manager.Spawn(template)!;

        // ConstantMax is the upper end of a random lifetime, so the duration must cover the
        // longest life a particle can draw, not an average one. If it were shorter, the effect
        // would be pooled with particles still showing.
        var longest = fx.particleSystems.Max(s => s.Main.StartLifetime.ConstantMax);
        Assert.True(fx.dur >= longest, $"{fx.dur} < {longest}");
        Assert.IsType<ShurikenFireExplosion>(fx.shurikenProperties);
    }

    [Fact]
    public async Task Every_job_adapter_sits_beside_a_particle_system_so_that_its_job_runs()
    {
        foreach (var address in EffectTemplates.Addresses)
        {
            var sources = new List<IParticleJobSource>();
            (await Template(address)).GetComponentsInChildren(sources, includeInactive: true);
            // Effects without a job source pass with nothing to check. Inactive children are
            // searched too, so an adapter on a hidden node is held to the same rule.
            foreach (var source in sources)
                Assert.True(((Component)source).Node.GetComponent<ParticleSystem>() != null, address);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fire_or_frost_zone_sized_as_a_ground_zone_sizes_it_shows_flames_of_even_sides(bool fire)
    {
        // As a weapon's ground zone lays it: without a stain of its own, the fire thinner.
        var template = Node.BuildTemplate(() =>
            fire ? EffectTemplates.FireZone(stain: false, rateMultiplier: 14f) : EffectTemplates.FrostZone(false)
        );
        // Spawn alone does not start the effect, so size and lifetime are set before Play and the
        // first flames already have them.
        var fx = _manager.Spawn(template)!;
        fx.Init(null);
        fx.SetRadiusProperty(2f);
        fx.SetLifetimeProperty(3f);
        fx.Play();
        _host.StepSeconds(0.5f);

        var puddle = (ShurikenPuddle)fx.shurikenProperties!;
        var flames = puddle.particleSystem!.Particles.ToArray();
        Assert.NotEmpty(flames);
        // Equal X and Y keep a flame from being stretched when the radius is applied; the next
        // check makes sure that the flames are not all tiny.
        Assert.All(flames, p => Assert.Equal(p.StartSize.X, p.StartSize.Y));
        Assert.Contains(flames, p => p.StartSize.X > 0.5f);
    }

    [Fact]
    public async Task Mined_blocks_broken_crystals_and_fallen_columns_throw_debris_through_its_adapters()
    {
        GameStart.RegisterContent();
        // Loads a block's template and takes the component from its root node. The effects are
        // then read from its fields, as the block itself would hold them.
        async Task<T> Block<T>(string address)
            where T : Component => (await Template(address)).GetComponent<T>()!;
        var rock = await Block<MineableBlock>(LevelTemplates.RockOf("vired-kavo"));
        var ore = await Block<MineableBlock>(LevelTemplates.OreOf(ECurrency.FERRIX));
        var crystal = await Block<MineableBlock>(EscortTemplates.CrystalAddress);
        var ice = await Block<MineableBlock>(HazardTemplates.IceColumnAddress);
        var salt = await Block<ZuvaDeraColumn>(HazardTemplates.SaltColumnAddress);
        (ParticleVFXGeneric? Effect, Type Adapter)[] carried =
        [
            (rock.fxMine, typeof(ShurikenMiningDebris)),
            (rock.fxMineEnemy, typeof(ShurikenMiningDebris)),
            (rock.fxMineDeath, typeof(ShurikenMiningDebrisOmni)),
            (ore.fxMine, typeof(ShurikenMiningDebrisOmniMultiColor)),
            (crystal.fxMine, typeof(ShurikenMiningDebrisOmniCrystal)),
            (crystal.fxMineDeath, typeof(ShurikenMiningDebrisDeathCrystal)),
            (ice.fxMineDeath, typeof(ShurikenMiningDebrisOmniColumn)),
            (salt.fxMineDeath, typeof(ShurikenMiningDebrisOmniColumn)),
        ];
        // IsType wants the exact type, so a derived adapter fails, and so does a missing effect or
        // adapter, which arrives here as null.
        foreach (var (effect, adapter) in carried)
            Assert.IsType(adapter, effect?.shurikenProperties);
        // The debris that answers the biome tint takes it as it is spawned.
        Assert.True(rock.fxMine!.useBiomeTint && crystal.fxMineDeath!.useBiomeTint);

        // A struck salt column sends out its three rings once each time the effect plays.
        var fx = _manager.SpawnAndPlay(salt.fxSonicBoom!.Node, Vector3.Zero)!;
        var rings = fx.Node.GetComponentInChildren<ShurikenMiningSaltColumn>()!.rings!;
        _host.Step(3);
        Assert.Equal(3, rings.ParticleCount);
        // The wait lets the first play end and return to the pool, so the next spawn can reuse it.
        // Three rings again, not none or six, shows that the burst is rearmed for each play. The
        // component is looked up afresh because the pool need not hand back the same instance.
        _host.StepSeconds(fx.dur + 1f);
        fx = _manager.SpawnAndPlay(salt.fxSonicBoom!.Node, Vector3.Zero)!;
        _host.Step(3);
        Assert.Equal(3, fx.Node.GetComponentInChildren<ShurikenMiningSaltColumn>()!.rings!.ParticleCount);
    }
}
