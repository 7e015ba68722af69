/*
 * Checks the particle adapters one kind at a time, on node trees built by hand. A test puts an
 * adapter on a root node, gives it child particle systems through its fields, then sets a radius
 * or a value under a ShaderId key, or calls Setup, and reads the settings of those systems. The
 * host is never stepped, so an adapter has to write its settings within the call itself. Expected
 * numbers are given as literals in most places, so a change to an adapter's formula shows up here.
 */
using System.Numerics;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Game.Effects;

/// <summary>The adapters turn a radius, a lifetime, a tint or a flag into their systems' settings.</summary>
public sealed class ParticleAdapterTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ParticleAdapterTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A child system with one burst, as the templates carry.</summary>
    private static ParticleSystem Child(Node root, string name)
    {
        // The burst starts with a count of 1, at 0.1 s and with 2 cycles, so a test can tell a
        // rewritten count from an untouched one and see whether the rest of the burst survived.
        var system = new Node(name, root).AddComponent<ParticleSystem>();
        system.Emission.SetBursts(new ParticleBurst(0.1f, 1f, cycles: 2));
        return system;
    }

    private static (float Min, float Max) Range(ParticleValue v) => (v.ConstantMin, v.ConstantMax);

    /// <summary>
    /// Index 0 is the one burst that Child sets.
    /// </summary>
    private static float BurstCount(ParticleSystem s) => s.Emission.GetBurst(0).Count.Constant;

    private static T Adapter<T>(Node root)
        where T : ShurikenPropertiesBase, new() => root.AddComponent<T>();

    /// <summary>
    /// The rows fit 30 flakes a unit of radius up to 100 (5 would give 150) and 14 haze puffs a
    /// unit up to 500 (40 would give 560). Drag falls from 1 to 0.3 as the radius grows.
    /// </summary>
    [Theory]
    [InlineData(5f, 100f, 70f, 0.65f)]
    [InlineData(40f, 100f, 500f, 0.3f)]
    [InlineData(1f, 30f, 14f, 1f)]
    public void A_cryo_burst_caps_its_flakes_and_haze_and_thins_its_drag_with_the_radius(
        float radius,
        float flakes,
        float haze,
        float drag
    )
    {
        var root = new Node("Cryo");
        var cryo = Adapter<ShurikenCryoExplosion>(root);
        cryo.bigFlakes = Child(root, "Flakes");
        cryo.hazeRing = Child(root, "Haze");

        cryo.SetRadiusProperty(radius);

        Assert.Equal(flakes, BurstCount(cryo.bigFlakes), 3);
        Assert.Equal(haze, BurstCount(cryo.hazeRing), 3);
        Assert.Equal(drag, cryo.hazeRing.LimitVelocity.Drag.Constant, 3);
        // Only the count changes: the burst keeps its time and cycles.
        Assert.Equal((0.1f, 2), (cryo.hazeRing.Emission.GetBurst(0).Time, cryo.hazeRing.Emission.GetBurst(0).Cycles));
    }

    /// <summary>
    /// The rows fit a longest life of half the radius, held between 1 and 2, and a shortest life of
    /// half that: radius 3 gives 1.5 and 0.75, while 6 would give 3 and is held at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(3f, 0.75f, 1.5f)]
    [InlineData(6f, 1f, 2f)]
    public void Fire_trails_live_longer_with_the_radius_within_bounds(float radius, float min, float max)
    {
        var root = new Node("Fire");
        var fire = Adapter<ShurikenFireExplosion>(root);
        fire.trails = Child(root, "Trails");
        fire.flash = Child(root, "Flash");
        fire.fire = Child(root, "Fire");
        fire.smoke = Child(root, "Smoke");

        fire.SetFloat(ShaderId.RADIUS, radius);

        Assert.Equal((min, max), Range(fire.trails.Main.StartLifetime));
        // The expected count uses the adapter's own multiplier, so this holds the proportion to
        // the radius and not a fixed number.
        Assert.Equal(radius * fire.spawnMultiplier, BurstCount(fire.fire), 3);
    }

    [Fact]
    public void Kinetic_rings_are_twice_the_radius_and_the_debris_kind_takes_the_biome_tint_in_gamma()
    {
        var root = new Node("Kinetic");
        var kinetic = Adapter<ShurikenKineticExplosionDebris>(root);
        kinetic.rings = Child(root, "Rings");
        kinetic.debris = Child(root, "Debris");

        kinetic.SetRadiusProperty(2f);
        kinetic.SetVector4(ShaderId.BIOMETINT, new Vector4(0.2f, 0.5f, 1f, 0.5f));

        Assert.Equal(4f, kinetic.rings.Main.StartSize.Constant);
        var tint = kinetic.debris.Main.StartColor.Color;
        // The conversion to sRGB happens on the way into the particle system only; the adapter
        // still returns the vector as it was given.
        Assert.Equal(new Color(0.2f, 0.5f, 1f, 0.5f).ToSrgb(), tint);
        Assert.Equal(new Vector4(0.2f, 0.5f, 1f, 0.5f), kinetic.GetVector4(ShaderId.BIOMETINT));
    }

    [Fact]
    public void A_lifetime_reaches_only_the_kinds_that_answer_it_but_every_kind_sets_up_again()
    {
        var root = new Node("Blasts");
        var plasma = Adapter<ShurikenPlasmaExplosion>(root);
        plasma.core = Child(root, "Core");
        var kinetic = Adapter<ShurikenKineticExplosion>(root);
        kinetic.flash = Child(root, "Flash");
        // The 99 is a marker: it can only turn into the 3 checked at the end if the setup ran,
        // although this kind does not store the lifetime and reads it back as 0.
        kinetic.flash.Main.StartSize = 99f;

        plasma.SetFloat(ShaderId.LIFETIME, 3f);
        kinetic.SetFloat(ShaderId.LIFETIME, 3f);

        Assert.Equal(3f, plasma.core.Main.StartLifetime.Constant);
        Assert.Equal(3f, plasma.GetFloat(ShaderId.LIFETIME));
        Assert.Equal(0f, kinetic.GetFloat(ShaderId.LIFETIME));
        Assert.Equal(3f, kinetic.flash.Main.StartSize.Constant); // set up again from the default radius of 2
    }

    /// <summary>
    /// The lower bound fits a whole-number third held to at least 1: 10 / 3 gives 3, and 2 / 3
    /// would give 0. The upper bound stays 0.001 below the count.
    /// </summary>
    [Theory]
    [InlineData(10, 3f, 9.999f)]
    [InlineData(2, 1f, 1.999f)]
    public void Mining_debris_bursts_between_a_third_and_all_of_its_count(int count, float min, float max)
    {
        var root = new Node("Debris");
        var debris = Adapter<ShurikenMiningDebris>(root);
        debris.debris = Child(root, "Debris");
        debris.particleCount = count;

        debris.Setup();

        var burst = debris.debris.Emission.GetBurst(0).Count;
        Assert.Equal(min, burst.ConstantMin, 3);
        Assert.Equal(max, burst.ConstantMax, 3);
        Assert.Equal(new Vector3(-70f, 0f, 0f), debris.debris.Shape.Rotation);
    }

    [Fact]
    public void The_driller_flag_shows_sparks_dust_and_pebbles_and_any_other_flag_only_sets_up_again()
    {
        var root = new Node("Debris");
        var debris = Adapter<ShurikenMiningDebris>(root);
        debris.debris = Child(root, "Debris");
        debris.sparks = Child(root, "Sparks");
        debris.dust = Child(root, "Dust");
        debris.pebbles = Child(root, "Pebbles");

        debris.SetBool(ShaderId.IS_DRILLER, true);
        Assert.True(debris.sparks.Node.ActiveSelf && debris.dust.Node.ActiveSelf && debris.pebbles.Node.ActiveSelf);
        Assert.True(debris.GetBool(ShaderId.IS_DRILLER));

        // The driller flag was stored by the call above, so a setup caused by another key must
        // show the same children again, even when that key is set to false.
        debris.SetBool(ShaderId.MASKED, false);
        Assert.True(debris.sparks.Node.ActiveSelf);

        debris.SetBool(ShaderId.IS_DRILLER, false);
        Assert.False(debris.sparks.Node.ActiveSelf || debris.dust.Node.ActiveSelf || debris.pebbles.Node.ActiveSelf);
    }

    [Fact]
    public void Shields_of_radius_two_burst_fifty_puffs_inside_a_rim_of_two_point_two()
    {
        var root = new Node("Shield");
        var shields = Adapter<ShurikenShields>(root);
        shields.dome = Child(root, "Dome");
        shields.volumetrics = Child(root, "Volumetrics");
        shields.sparks = Child(root, "Sparks");

        shields.SetRadiusProperty(2f);

        // For a radius of 2 the dome's start size is the radius itself, while the puffs and sparks
        // share a rim 0.2 further out.
        Assert.Equal(50f, BurstCount(shields.volumetrics));
        Assert.Equal(2.2f, shields.volumetrics.Shape.Radius, 4);
        Assert.Equal(2.2f, shields.sparks.Shape.Radius, 4);
        Assert.Equal(2f, shields.dome.Main.StartSize.Constant);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_slime_beam_keeps_its_mask_between_zero_and_one(float given, float stored)
    {
        var root = new Node("Slime");
        var slime = Adapter<ShurikenSlimeBeam>(root);
        slime.beam = Child(root, "Beam");

        // The value is clamped before it is stored, and the beam's custom data gets the same
        // clamped number, so the two cannot differ.
        slime.SetFloat(ShaderId.MASKED, given);

        Assert.Equal(stored, slime.GetFloat(ShaderId.MASKED));
        Assert.Equal(stored, slime.beam.CustomData.Value.Constant);
    }

    [Fact]
    public void A_short_flame_beam_keeps_a_smoke_cone_and_hidden_smoke_keeps_the_jobs_last_distance()
    {
        var root = new Node("Flamer");
        var flamer = Adapter<ShurikenBeamBaseFlameThrower>(root);
        flamer.fire = Child(root, "Fire");
        flamer.smoke = Child(root, "Smoke");

        // At distance 6 the smoke cone is 4 long, which fits the distance less 2. By that rule 1.5
        // would give -0.5, so a short beam needs a floor to keep the length positive and the angle
        // finite.
        flamer.SetFloat(ShaderId.BEAM_DISTANCE, 1.5f);
        Assert.True(flamer.smoke.Shape.Length > 0f);
        Assert.True(float.IsFinite(flamer.smoke.Shape.Angle));

        flamer.SetFloat(ShaderId.BEAM_DISTANCE, 6f);
        Assert.Equal(4f, flamer.smoke.Shape.Length);
        Assert.Equal(6f, flamer.job.beamDistance);

        // With spawn off the smoke node is hidden and the job keeps the 6 from the call before,
        // yet the fire is still stretched to the new distance of 9.
        flamer.spawn = false;
        flamer.SetFloat(ShaderId.BEAM_DISTANCE, 9f);
        Assert.False(flamer.smoke.Node.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 9f), flamer.fire.Transform.LocalScale);
        Assert.Equal(6f, flamer.job.beamDistance);
    }

    [Fact]
    public void A_bullet_streak_reaches_full_length_a_quarter_second_into_its_life()
    {
        var root = new Node("Bullet");
        var bullet = Adapter<ShurikenKineticBullet>(root);
        bullet.trail = Child(root, "Trail");
        // Curve times run from 0 to 1 over a particle's life, so a quarter second of 0.5 s puts
        // the key at 0.5. The lifetime has to be set before Setup, which works the key out from
        // it.
        bullet.trail.Main.StartLifetime = 0.5f;

        bullet.Setup();

        var curve = bullet.trail.SizeOverLifetime.Y.CurveMax!;
        Assert.Equal(0.5f, curve[1].Time, 4);
        Assert.Equal(4f, curve[1].InTangent, 4);
        Assert.Equal((0.3f, 5f), (bullet.trail.Main.StartSizeX.Constant, bullet.trail.Main.StartSizeY.Constant));
    }

    [Fact]
    public void A_death_puff_without_a_system_finds_its_child_and_keeps_it()
    {
        var root = new Node("Death");
        var death = Adapter<ShurikenDeath>(root);
        // The child is deliberately not assigned to the adapter: Setup has to find it below the
        // root and store it in particleSystem.
        var child = Child(root, "Puff");

        death.Setup();
        Assert.Same(child, death.particleSystem);
        Assert.Equal((0.7f, 1f), Range(child.Main.StartSize));

        var smoke = Adapter<ShurikenSmokePuff>(new Node("Smoke"));
        var puff = Child(smoke.Node, "Puff");
        smoke.Setup();
        Assert.Equal((2.08f, 4.16f), Range(puff.Main.StartSize));
    }

    [Fact]
    public void A_crate_glow_takes_its_colour_only_for_the_colour_key_but_rewrites_it_for_any()
    {
        var root = new Node("Crate");
        var crate = Adapter<ShurikenLootCrate>(root);
        var glow = Child(root, "Glow");
        // The null entry checks that an empty slot in the array is passed over and does not stop
        // the call.
        crate.particleSystems = [glow, null];

        crate.SetVector4(ShaderId.COLOR, new Vector4(1f, 0f, 0f, 1f));
        // Wiping the tint shows whether the next call writes it again. The TINT key must not
        // replace the stored colour, so red comes back and not the green passed with it.
        glow.Renderer.Tint = Vector4.Zero;
        crate.SetVector4(ShaderId.TINT, new Vector4(0f, 1f, 0f, 1f));

        var back = glow.Renderer.GetColor(ShaderId._BASE_COLOR);
        Assert.Equal(1f, back.X, 4);
        Assert.Equal((0f, 0f, 1f), (back.Y, back.Z, back.W));
    }

    [Fact]
    public void A_radius_set_on_a_pooled_effect_reaches_its_adapter_and_the_systems()
    {
        var root = new Node("Acid");
        var acid = Adapter<ShurikenAcidExplosion>(root);
        acid.droplets = Child(root, "Droplets");
        var fx = root.AddComponent<ParticleVFXGeneric>();
        fx.shurikenProperties = acid;

        // The effect passes both values on to the adapter, which sets up its systems: 3 gives 75
        // droplets, or 25 a unit, and a shape radius of 0.6, or 0.2 a unit.
        fx.SetRadiusProperty(3f);
        fx.SetLifetimeProperty(4f);

        Assert.Equal(75f, BurstCount(acid.droplets));
        Assert.Equal(0.6f, acid.droplets.Shape.Radius, 4);
        Assert.Equal(4f, acid.GetFloat(ShaderId.LIFETIME));
        Assert.Equal(3f, fx.GetFloat(ShaderId.RADIUS));
    }

    [Fact]
    public void Utility_curves_and_waves_follow_their_formulas()
    {
        // A quarter of the way through a period the sine is 1, the top of the range 0 to 10; at
        // time 0 it is 0, which lands on the middle, 5.
        Assert.Equal(10f, ShurikenUtils.SineWave(0.25f, 1f, 0f, 10f), 4);
        Assert.Equal(5f, ShurikenUtils.SineWave(0f, 1f, 0f, 10f), 4);

        var curve = ShurikenUtils.PerlinNoiseCurve(4, 3f, 0f, 1f, 1f, 0f);
        // Four steps make five keys a quarter apart, with both ends included.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], curve.Keys.Select(k => k.Time));
        Assert.All(curve.Keys, k => Assert.InRange(k.Value, 0f, 1f));
        Assert.Equal(CurveWrap.Loop, curve.PostWrap);
    }
}
