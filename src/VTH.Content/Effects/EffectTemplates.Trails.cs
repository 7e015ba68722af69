/*
 * Builds the effects that follow, surround or mark things: trails, shields, heals, glows, pickups
 * and the drop pod's landing and thrusters. RegisterTrailsAndPickups pairs each address with a
 * builder, which makes a root, adds an adapter component where one is needed, fills its fields
 * with emitters and ends in Pooled. Effects that run until stopped pass lasting: true, while the
 * short ones do not and mostly pass a flash. Many emitters come from the blasts' one-shot helpers,
 * so looping, rate or shape is changed after the helper returns, and that order has to be kept.
 */
namespace VTH.Content.Effects;

/// <summary>Trails behind shots and drones, shields, heals, glows, pickups, crates and the pods' dust.</summary>
public static partial class EffectTemplates
{
    /// <summary>
    /// These strings are the keys the effects are registered under. Being public constants, they
    /// are copied into any assembly that uses them when it is compiled, so a changed value needs
    /// those assemblies rebuilt.
    /// </summary>
    public const string TrailFire = "effects/trail-fire";
    public const string TrailDrone = "effects/trail-drone";
    public const string TrailFireDrone = "effects/trail-fire-drone";
    public const string Shield = "effects/shield";
    public const string Thumper = "effects/thumper";
    public const string GrenadePull = "effects/grenade-pull";
    public const string LootCrateGlow = "effects/loot-crate-glow";
    public const string GearPickup = "effects/gear-pickup";
    public const string Embers = "effects/embers";
    public const string TwinHeal = "effects/twin-heal";
    public const string Glow = "effects/glow";
    public const string GroundGlow = "effects/glow-ground";
    public const string PowerCoreRings = "effects/power-core-rings";
    public const string Heal = "effects/heal";
    public const string LevelUp = "effects/level-up";
    public const string DropPodLanding = "effects/drop-pod-landing";
    public const string DropPodThrusters = "effects/drop-pod-thrusters";

    private static void RegisterTrailsAndPickups()
    {
        Add(TrailFire, FireTrail);
        Add(TrailDrone, DroneTrail);
        Add(TrailFireDrone, FireDroneTrail);
        Add(Shield, ShieldEffect);
        Add(Thumper, ThumperEffect);
        Add(GrenadePull, GrenadePullEffect);
        Add(LootCrateGlow, LootCrateGlowEffect);
        Add(GearPickup, GearPickupEffect);
        Add(Embers, EmbersEffect);
        Add(TwinHeal, TwinHealEffect);
        // Both glows share one builder, and the lambdas supply the argument that Add's
        // parameterless builder cannot take.
        Add(Glow, () => GlowEffect(ground: false));
        Add(GroundGlow, () => GlowEffect(ground: true));
        Add(PowerCoreRings, PowerCoreRingsEffect);
        // The heal and the level-up come whole from an archetype and name no adapter to Pooled,
        // only a flash.
        Add(Heal, () => Pooled(EffectArchetypes.HealSparkle(), flash: Flash(ElementColors.Heal, 3f, 0.3f)));
        Add(
            LevelUp,
            () =>
                Pooled(
                    EffectArchetypes.LevelUpPillar(ElementColors.Accent),
                    flash: Flash(ElementColors.Accent, 5f, 0.5f)
                )
        );
        Add(DropPodLanding, DropPodLandingEffect);
        Add(DropPodThrusters, DropPodThrustersEffect);
    }

    /// <summary>A stream of flame left behind a moving node, in world space.</summary>
    private static ParticleSystem Stream(Node root, string name, Color color, float rate) =>
        EffectKit
            .Emitter(root, name, 1f)
            .Rate(rate)
            .Sphere(0.08f)
            .Life(0.3f, 0.6f)
            .Speed(0f, 0.3f)
            .Lift(0.8f)
            .Spin(60f)
            .Glow(color, WhiteHot, 1.3f)
            .Tints(Color.White, Color.Hex("#80301A"))
            .PopIn(0.4f);

    private static Node FireTrail()
    {
        var root = new Node("Fire trail");
        var trail = root.AddComponent<ShurikenFireTrail>();
        // At 40 flames a second living 0.6 seconds at most, no more than about 24 burn at once;
        // the streak below keeps about 3 (10 a second for 0.3 seconds).
        trail.ps = Stream(root, "Flames", ElementColors.Fire, 40f);
        var streak = EffectKit.Emitter(root, "Streak", 1f).Rate(10f).Life(0.3f, 0.3f).Glow(ElementColors.Fire, 1.6f);
        streak.Main.StartLifetime = 0.3f;
        // Only turns the module on; no size curve is given here.
        streak.SizeOverLifetime.Enabled = true;
        trail.trail = streak;
        trail.trailScale = 12f;
        trail.trailWidth = 1.2f;
        return Pooled(root, trail, lasting: true);
    }

    private static Node DroneTrail()
    {
        var root = new Node("Drone trail");
        // Unlike the fire trails, this stream is not stored in a field of the adapter, which gets
        // just a start size and a lifetime.
        Stream(root, "Trail", ElementColors.Electrical, 30f);
        var trail = root.AddComponent<ShurikenDroneTrail>();
        trail.startSize = 0.3f;
        trail.lifetime = 0.4f;
        return Pooled(root, trail, lasting: true);
    }

    private static Node FireDroneTrail()
    {
        var root = new Node("Fire drone trail");
        var trail = root.AddComponent<ShurikenFireTrailDrone>();
        trail.ps = Stream(root, "Flames", ElementColors.Fire, 30f);
        return Pooled(root, trail, lasting: true);
    }

    private static Node ShieldEffect()
    {
        var root = new Node("Shield");
        var shield = root.AddComponent<ShurikenShields>();
        shield.dome = EffectKit
            .Emitter(root, "Dome", 0.1f)
            .Burst(1)
            .Glow(ElementColors.Electrical.WithAlpha(0.25f), 1.1f)
            .PopIn(0.5f)
            .FadeOut(0.6f)
            .At(0f, 0.8f, 0f);
        // Fifty puffs spread through a thin shell of radius 2, centred at the dome's height of
        // 0.8. They overlap heavily, so an alpha of 0.02 each is enough to give a haze; a much
        // higher one would hide whoever stands inside.
        shield.volumetrics = EffectKit
            .Emitter(root, "Volumetrics", 0.2f)
            .Burst(50)
            .Sphere(2f, 0.1f)
            .Spin(40f)
            .Puff(ElementColors.Electrical.WithAlpha(0.02f))
            .FadeOut(0.3f)
            .At(0f, 0.8f, 0f);
        shield.volumetrics.Main.StartSize = 0.2f;
        shield.sparks = Sparks(root, "Sparks", ElementColors.Electrical, 20f);
        // Sparks emits from a hemisphere; a full sphere also sends sparks downwards, to match a
        // shield that surrounds its bearer.
        shield.sparks.Shape.Shape = EmitterShape.Sphere;
        return Pooled(root, shield, flash: Flash(ElementColors.Electrical, 4f, 0.3f));
    }

    private static Node ThumperEffect()
    {
        // The root is the dust puff itself, renamed, so the dust plays beside the ring without the
        // adapter holding a reference to it.
        var root = EffectArchetypes.DustPuff(Color.Hex("#8C8296").WithAlpha(0.4f), 1.5f);
        root.Name = "Thumper";
        var thump = root.AddComponent<ShurikenThumper>();
        thump.particleSystem = Ring(root, "Shock ring", ElementColors.Kinetic, 0.4f);
        thump.particleSystem.Shape.Shape = EmitterShape.Circle;
        return Pooled(root, thump, flash: Flash(ElementColors.Kinetic, 4f, 0.2f));
    }

    private static Node GrenadePullEffect()
    {
        var root = new Node("Grenade pull");
        var pull = root.AddComponent<ShurikenGrenadePull>();
        pull.particleSystem = Ring(root, "Pull ring", ElementColors.Plasma, 0.6f);
        // Ring grows from 0.2 to 1. This replaces that curve with one falling from 1 to 0.1, about
        // 0.55 at half life, so the ring closes in and reads as a pull instead of a blast.
        pull.particleSystem.SizeOverLifetime.Size = ParticleValue.FromCurve(Curve.Linear(0f, 1f, 1f, 0.1f));
        // Negative speed sends the motes from the ring of radius 2 towards its centre. They cover
        // between 0.8 (2 for 0.4 seconds) and 2.4 (4 for 0.6 seconds), so the fastest just pass
        // the middle.
        var motes = EffectKit
            .Emitter(root, "Motes", 0.6f)
            .Rate(40f)
            .Ring(2f)
            .Life(0.4f, 0.6f)
            .Speed(-4f, -2f)
            .Glow(ElementColors.Plasma, 1.5f)
            .Streaks(0.04f);
        // Ends the emission after the emitter's 0.6 seconds, the same time the ring takes to
        // close; that makes about 24 motes in all.
        motes.Main.Looping = false;
        return Pooled(root, pull);
    }

    /// <summary>A loot crate's glow: a column of light and motes, coloured by the crate's rarity.</summary>
    private static Node LootCrateGlowEffect()
    {
        var root = new Node("Loot crate glow");
        var column = EffectKit
            .Emitter(root, "Column", 1f)
            .Rate(6f)
            .Life(0.8f, 1.2f)
            .Speed(1f, 2f)
            .Size(0.4f, 0.7f)
            .Glow(Color.White, 1.3f)
            .Streaks(0.2f)
            .FadeOut(0.3f);
        column.Shape.Shape = EmitterShape.Circle;
        column.Shape.Radius = 0.3f;
        column.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        var motes = EffectKit
            .Emitter(root, "Motes", 1f)
            .Rate(10f)
            .Sphere(0.6f)
            .Life(0.8f, 1.6f)
            .Speed(0.1f, 0.4f)
            .Lift(0.5f)
            .Glow(Color.White, 1.5f)
            .FadeOut(0.4f)
            .At(0f, 0.5f, 0f);
        // Turned from a single ring into a steady pulse: one starts each second and lives 1.2, so
        // a new ring appears 0.2 seconds before the last is gone.
        var ring = Ring(root, "Ring", Color.White, 1.2f);
        ring.Main.Looping = true;
        ring.Emission.RateOverTime = 1f;
        var crate = root.AddComponent<ShurikenLootCrate>();
        // The adapter reaches the emitters through this array, so a new layer that should take the
        // rarity's colour has to be added to it. All three are white, which leaves the hue to that
        // colour.
        crate.particleSystems = [column, motes, ring];
        // The pale grey the template starts out with.
        crate.color = Color.Hex("#B8C2CC");
        return Pooled(root, crate, lasting: true);
    }

    /// <summary>A gear item standing in a beam of its rarity's colour, with rings, dust and two spots on the floor.</summary>
    private static Node GearPickupEffect()
    {
        // Every layer is white so that the rarity's colour alone decides the hue.
        var root = new Node("Gear pickup");
        var gear = root.AddComponent<ShurikenModelPickupTinted>();
        // Makes an emitter loop and returns it, so it can wrap a whole chain. Local space ties the
        // particles to the item: if it moves they go along, where in world space they would stay
        // behind.
        ParticleSystem Lasting(ParticleSystem s)
        {
            s.Main.Looping = true;
            s.Main.SimulationSpace = SimulationSpace.Local;
            return s;
        }
        // One particle a second with a life of one second keeps a single star in place, each
        // taking over as the last ends.
        gear.model = Lasting(
            EffectKit.Emitter(root, "Model", 1f).Rate(1f).Life(1f, 1f).Glow(Color.White, 1f).At(0f, 0.8f, 0f)
        );
        gear.model.Renderer.Material = EffectMaterials.Star;
        // Two a second living one second keep two glows overlapping, so the light does not blink
        // as one of them fades.
        gear.glow = Lasting(
            EffectKit
                .Emitter(root, "Glow", 1f)
                .Rate(2f)
                .Life(1f, 1f)
                .Size(1.2f, 1.4f)
                .Glow(Color.White, 0.8f)
                .FadeOut(0.3f)
                .At(0f, 0.8f, 0f)
        );
        // The helper gives a one-shot ring; with looping on and 1.5 a second, one or two rings are
        // open at any time.
        gear.rings = Lasting(Ring(root, "Rings", Color.White, 1f));
        gear.rings.Emission.RateOverTime = 1.5f;
        gear.pixiDust = Lasting(
            EffectKit
                .Emitter(root, "Pixie dust", 1f)
                .Rate(8f)
                .Sphere(0.5f)
                .Life(0.6f, 1f)
                .Lift(0.4f)
                .Glow(Color.White, 1.5f)
                .FadeOut(0.3f)
                .At(0f, 0.6f, 0f)
        );
        // Both spots lie at Scorch's height and differ here only in alpha, the outer at half the
        // inner's. Their sizes are not set here.
        gear.spotInner = Lasting(Scorch(root, "Spot inner", Color.White.WithAlpha(0.3f), 1f));
        gear.spotInner.Emission.RateOverTime = 1f;
        gear.spotOuter = Lasting(Scorch(root, "Spot outer", Color.White.WithAlpha(0.15f), 1f));
        gear.spotOuter.Emission.RateOverTime = 1f;
        return Pooled(root, gear, lasting: true);
    }

    private static Node EmbersEffect()
    {
        var root = new Node("Embers");
        var embers = root.AddComponent<ShurikenEmbers>();
        var s = EffectKit
            .Emitter(root, "Embers", 4f)
            .Rate(500f)
            .Box(12f)
            .Life(2f, 4f)
            .Speed(0.1f, 0.5f)
            .Lift(0.3f)
            .Glow(ElementColors.Fire, 1.6f)
            .FadeOut(0.4f);
        // At 500 a second and lives of 2 to 4 seconds, about 1500 embers would be alive; the cap
        // holds them to 1000. The adapter carries its own rate of 40, which would keep about 120.
        s.Main.MaxParticles = 1000;
        embers.particleSystem = s;
        embers.rate = 40f;
        return Pooled(root, embers, lasting: true);
    }

    private static Node TwinHealEffect()
    {
        var root = new Node("Twin heal");
        var heal = root.AddComponent<ShurikenTwinHealA>();
        // The layers end one after another: the blob at 0.2 seconds, the droplets by 0.8, the
        // sparkles by 1.2 and the fog by 1.8.
        heal.droplets = Sparks(root, "Droplets", ElementColors.Heal, 14f);
        heal.blob = Core(root, "Blob", ElementColors.Heal, 1.3f);
        heal.fog = Puffs(root, "Fog", ElementColors.Heal.WithAlpha(0.2f), 6f);
        heal.hazySparkles = EffectKit
            .Emitter(root, "Hazy sparkles", 0.5f)
            .Burst(10)
            .Sphere(0.8f)
            .Life(0.6f, 1.2f)
            .Glow(Color.White, ElementColors.Heal, 1.4f)
            .FadeOut(0.3f);
        return Pooled(root, heal, flash: Flash(ElementColors.Heal, 4f, 0.4f));
    }

    private static Node GlowEffect(bool ground)
    {
        var root = new Node(ground ? "Ground glow" : "Glow");
        // Two particles are emitted once and live 1000 seconds, nearly 17 minutes, so the glow
        // stands still without steady emission.
        var s = EffectKit
            .Emitter(root, "Layers", 1f)
            .Burst(2)
            .Life(1000f, 1000f)
            .Glow(ElementColors.Accent.WithAlpha(0.5f), 1.1f);
        // With such long lives the particles must move with their node, or a glow on a moving
        // thing would be left where it began.
        s.Main.SimulationSpace = SimulationSpace.Local;
        // The ground glow is laid flat and gets a different adapter with larger sizes; it returns
        // here, so the code below serves the upright glow alone.
        if (ground)
        {
            s.Flat(EffectMaterials.GroundRing);
            var flat = root.AddComponent<ShurikenGlowGroundOrientation>();
            flat.particleSystem = s;
            flat.sizeMin = 1.5f;
            flat.sizeMax = 2f;
            return Pooled(root, flat, lasting: true);
        }
        var glow = root.AddComponent<ShurikenGlow>();
        glow.particleSystem = s;
        glow.sizeMin = 1f;
        glow.sizeMax = 1.4f;
        return Pooled(root, glow, lasting: true);
    }

    /// <summary>A power core's pulsing glow, inward energy and two rings; also the beacon of a power-core container.</summary>
    public static Node PowerCoreRingsEffect()
    {
        var root = new Node("Power core rings");
        var core = root.AddComponent<ShurikenPowerCoreRings>();
        core.glow = Core(root, "Glow", ElementColors.Accent, 1.3f);
        // Core makes a single flash of 0.2 seconds; looping repeats it, which gives the pulse.
        core.glow.Main.Looping = true;
        // Negative speed draws the streaks inwards from a sphere of radius 0.5, covering between
        // 0.2 and 0.8 in their lifetime.
        core.energy = EffectKit
            .Emitter(root, "Energy", 1f)
            .Rate(20f)
            .Sphere(0.5f)
            .Life(0.4f, 0.8f)
            .Speed(-1f, -0.5f)
            .Glow(ElementColors.Accent, 1.6f)
            .Streaks(0.05f)
            .At(0f, 1f, 0f);
        // Both rings start at one a second, but their lives of 1.2 and 1.6 seconds make them widen
        // at different speeds, so they do not move as one.
        core.ring1 = Ring(root, "Ring 1", ElementColors.Accent, 1.2f);
        core.ring2 = Ring(root, "Ring 2", ElementColors.Accent, 1.6f);
        foreach (var s in (ReadOnlySpan<ParticleSystem>)[core.ring1, core.ring2])
        {
            s.Main.Looping = true;
            s.Emission.RateOverTime = 1f;
        }
        // Has to stay below the assignments: called any earlier, it would run while the glow,
        // energy or ring fields were still unset.
        core.Setup();
        // The effect names its adapter, so a radius the game sends reaches it (and only its base behaviour).
        return Pooled(root, core, lasting: true);
    }

    /// <summary>The drop pod's landing: a ring of dust in the biome's tint, rock chips and a heavy thump of light.</summary>
    private static Node DropPodLandingEffect()
    {
        // As in the thumper, the dust puff serves as the root, and the ring, chips and adapter are
        // added to it.
        var root = EffectArchetypes.DustPuff(Color.Hex("#6A6278").WithAlpha(0.5f), 2.6f);
        root.Name = "Drop pod landing";
        // With this start size the ring widens from 1.6 to 8. It is set here because no adapter is
        // given the ring.
        Ring(root, "Shock ring", ElementColors.Accent, 0.6f).Main.StartSize = 8f;
        var debris = root.AddComponent<ShurikenMiningDebrisOmni>();
        // This Chunks takes a finished burst rather than a name and a count, and yields the
        // particle system the adapter throws. The chips are white so that the tint becomes their
        // colour.
        debris.debris = Chunks(root, EffectArchetypes.DebrisBurst(Color.White, 1.4f));
        debris.biomeTint = Color.Hex("#5A5470");
        return Pooled(root, debris, biomeTint: true, flash: Flash(ElementColors.Accent, 8f, 0.5f));
    }

    /// <summary>The pod's thrusters and smoke, started and stopped by the pod's animation.</summary>
    private static Node DropPodThrustersEffect()
    {
        var root = new Node("Drop pod thrusters");
        // The cone points up but the speed is negative, so the flames shoot downwards, reaching
        // between 1 (5 for 0.2 seconds) and 2.8 (8 for 0.35 seconds).
        var thrusters = EffectKit
            .Emitter(root, "Thrusters", 1f)
            .Rate(60f)
            .ConeUp(10f, 0.3f)
            .Life(0.2f, 0.35f)
            .Speed(-8f, -5f)
            .Size(0.3f, 0.6f)
            .Glow(ElementColors.Fire, WhiteHot, 1.6f)
            .Streaks(0.04f);
        var smoke = EffectKit
            .Emitter(root, "Smoke", 1f)
            .Rate(14f)
            .Sphere(0.6f)
            .Life(1f, 1.8f)
            .Speed(0.5f, 1.5f)
            .Drag(1f)
            .Spin(30f)
            .Puff(Smoke)
            .SizeOverLife(0.6f, 1.6f)
            .FadeOut(0.3f);
        // Without these two lines flame and smoke would start as soon as the node is activated,
        // before the pod's animation calls for them.
        thrusters.Main.PlayOnActivate = false;
        smoke.Main.PlayOnActivate = false;
        // The component holds both emitters so that they can be started and stopped apart. It is
        // not passed to Pooled as an adapter.
        var hooks = root.AddComponent<KVX_OmniPodVFX>();
        hooks._thrustersFX = thrusters;
        hooks._smokeFX = smoke;
        return Pooled(root, lasting: true);
    }
}
