/*
 * Builds the six element blasts as node trees of particle emitters. RegisterExplosions pairs each
 * element's address with its builder. A builder makes a root node, adds that element's adapter
 * component, hangs emitters under the root and stores them in the adapter's fields. It then hands
 * root and adapter to Pooled with a light flash, and naming the adapter there is what lets a
 * radius reach it. Ring, Scorch, Puffs, Sparks and Core hold the common looks; the trail, shield
 * and pickup effects call them too, so a change to one shows there as well.
 */
using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>The blasts: one per element, sized by the radius their callers set.</summary>
public static partial class EffectTemplates
{
    /// <summary>
    /// The pale end of the glow in Sparks and in the flame streams, so a change here shifts blasts,
    /// trails and thrusters together.
    /// </summary>
    private static readonly Color WhiteHot = Color.Hex("#FFF6E0");
    private static readonly Color FlameAmber = Color.Hex("#FFB347");
    /// <summary>
    /// Shared by the fire blast's smoke and the drop pod's; the alpha of 0.45 leaves what stands
    /// behind it visible.
    /// </summary>
    private static readonly Color Smoke = Color.Hex("#4F4A58").WithAlpha(0.45f);

    /// <summary>
    /// The builders are passed as methods, not as built nodes. The element names become part of the
    /// addresses, so they must match the names callers ask with.
    /// </summary>
    private static void RegisterExplosions()
    {
        Add(Explosion("kinetic"), KineticBlast);
        Add(Explosion("fire"), FireBlast);
        Add(Explosion("cryo"), CryoBlast);
        Add(Explosion("acid"), AcidBlast);
        Add(Explosion("plasma"), PlasmaBlast);
        Add(Explosion("electrical"), ElectricBlast);
    }

    /// <summary>
    /// One flat particle that grows from a fifth of its start size to the whole of it: at a start
    /// size of 8 it runs from 1.6 to 8. No size is set here, so that is left to the caller or the
    /// adapter. The height of 0.05 keeps it just above Scorch's 0.04, so the two never share a
    /// plane.
    /// </summary>
    private static ParticleSystem Ring(Node root, string name, Color color, float life) =>
        EffectKit
            .Emitter(root, name, 0.1f)
            .Burst(1)
            .Life(life, life)
            .Glow(color, 1.3f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.2f, 1f)
            .FadeOut(0f)
            .At(0f, 0.05f, 0f);

    /// <summary>
    /// One flat stain on the ground, with its size left open as in Ring.
    /// </summary>
    private static ParticleSystem Scorch(Node root, string name, Color color, float life)
    {
        var scorch = EffectKit
            .Emitter(root, name, 0.1f)
            .Burst(1)
            .Life(life, life)
            .Puff(color)
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.6f)
            .At(0f, 0.04f, 0f);
        // A random turn for each stain, so that stains lying near each other do not show the same
        // outline.
        scorch.Main.StartRotation = ParticleValue.Range(0f, 360f);
        return scorch;
    }

    private static ParticleSystem Puffs(Node root, string name, Color color, float count) =>
        EffectKit
            .Emitter(root, name, 0.3f)
            .Burst(count)
            .Sphere(0.5f)
            .Life(1f, 1.8f)
            .Speed(0.5f, 1.5f)
            .Drag(1.5f)
            .Lift(0.8f)
            .Spin(30f)
            .Puff(color)
            .SizeOverLife(0.6f, 1.4f)
            .FadeOut(0.25f);

    /// <summary>
    /// Callers may replace the hemisphere shape afterwards, as the fire blast and the shield do;
    /// speed, gravity and glow stay as set here.
    /// </summary>
    private static ParticleSystem Sparks(Node root, string name, Color color, float count) =>
        EffectKit
            .Emitter(root, name, 0.1f)
            .Burst(count)
            .Hemisphere(0.3f)
            .Life(0.35f, 0.8f)
            .Speed(4f, 9f)
            .Size(0.06f, 0.12f)
            .Gravity(1f)
            .Drag(1.2f)
            .Glow(color, WhiteHot, 1.6f)
            .Streaks(0.04f)
            .FadeOut(0.5f);

    /// <summary>
    /// One particle that lives exactly 0.2 seconds, since both ends of its life are equal. It sets
    /// no size, and an effect that needs it to last must turn looping on.
    /// </summary>
    private static ParticleSystem Core(Node root, string name, Color color, float heat = 1.6f) =>
        EffectKit.Emitter(root, name, 0.1f).Burst(1).Life(0.2f, 0.2f).Glow(color, heat).PopIn(0.4f).FadeOut(0f);

    private static Node KineticBlast()
    {
        var root = new Node("Kinetic blast");
        var color = ElementColors.Kinetic;
        var blast = root.AddComponent<ShurikenKineticExplosion>();
        blast.flash = Core(root, "Flash", color.WithAlpha(0.6f), 1.4f);
        blast.rings = Ring(root, "Rings", color, 0.3f);
        blast.dust = Puffs(root, "Dust", Color.Hex("#8A7F6E").WithAlpha(0.4f), 12f);
        blast.shards = Sparks(root, "Shards", color, 30f);
        // Sparks blends its colour towards WhiteHot, so passing WhiteHot makes both ends the same
        // and these streaks carry none of the element's colour.
        var streaks = Sparks(root, "Streaks", WhiteHot, 16f);
        // Sizes the streaks per axis, so their length can differ from their width.
        streaks.Main.StartSize3D = true;
        blast.streaks = streaks;
        // Only the kinetic and fire blasts add this light under the root, besides the flash that
        // Pooled is given.
        EffectKit.FlashLight(root, color, 5f, 6f, 0.35f);
        return Pooled(root, blast, flash: Flash(color, 5f, 0.3f));
    }

    /// <summary>The fire blast, sized by the radius set on it; a weapon whose blast is fire's may name it too.</summary>
    internal static Node FireBlast()
    {
        var root = new Node("Fire blast");
        var color = ElementColors.Fire;
        var blast = root.AddComponent<ShurikenFireExplosion>();
        var trails = Sparks(root, "Trails", color, 12f);
        // Replaces the hemisphere set by Sparks, so it has to follow that call. The quarter turn
        // about X stands the cone upright.
        trails.Shape.Shape = EmitterShape.Cone;
        trails.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        blast.trails = trails;
        var flash = Core(root, "Flash", color.WithAlpha(0.45f), 1.3f).At(0f, 0.6f, 0f);
        flash.Main.StartSize3D = true;
        blast.flash = flash;
        // The longest-lived layer as built here: 3 seconds, against 0.7 at most for the flames and
        // 1.8 for the smoke.
        blast.decal = Scorch(root, "Decal", Color.Hex("#0A0806").WithAlpha(0.6f), 3f);
        blast.fire = EffectKit
            .Emitter(root, "Fire", 0.15f)
            .Burst(14)
            .Sphere(0.4f)
            .Life(0.35f, 0.7f)
            .Drag(3f)
            .Lift(1.5f)
            .Spin(90f)
            // Orange to amber flames, not white-hot: fourteen white-hot puffs laid over each other burnt out to one
            // shapeless white ball that hid the creatures caught in it.
            .Glow(color, FlameAmber, 1.05f)
            .Tints(Color.White, Color.Hex("#80301A"))
            .PopIn(0.3f);
        var smoke = Puffs(root, "Smoke", Smoke, 10f).At(0f, 0.8f, 0f);
        // Switches the force module on without giving it a force; values set on a module that is
        // off would have no effect.
        smoke.ForceOverLifetime.Enabled = true;
        blast.smoke = smoke;
        EffectKit.FlashLight(root, color, 5f, 7f, 0.45f);
        return Pooled(root, blast, flash: Flash(color, 6f, 0.35f));
    }

    private static Node CryoBlast()
    {
        var root = new Node("Frost blast");
        var color = ElementColors.Cryo;
        var blast = root.AddComponent<ShurikenCryoExplosion>();
        blast.bigFlakes = EffectKit
            .Emitter(root, "Big flakes", 0.2f)
            .Burst(20)
            .Hemisphere(0.5f)
            .Size(0.06f, 0.14f)
            .Gravity(0.15f)
            .Drag(2f)
            .Glow(Color.White, color, 1.4f)
            .FadeOut(0.4f)
            .At(0f, 0.4f, 0f);
        // Twenty puffs overlap around the ring and their cover builds up, hence an alpha of only
        // 0.1 for each.
        var haze = EffectKit
            .Emitter(root, "Haze ring", 0.2f)
            .Burst(20)
            .Ring(1f, 0.6f)
            .Spin(30f)
            .Puff(Color.Hex("#CFEFFF").WithAlpha(0.1f))
            .SizeOverLife(0.6f, 1.3f)
            .FadeOut(0.2f)
            .At(0f, 0.3f, 0f);
        // Like the fire smoke's force, the limit is only switched on here and gets no value.
        haze.LimitVelocity.Enabled = true;
        blast.hazeRing = haze;
        var streaks = Sparks(root, "Streaks", color, 10f);
        streaks.Main.StartSize3D = true;
        blast.streaks = streaks;
        blast.plume = EffectKit
            .Emitter(root, "Plume", 0.1f)
            .Burst(4)
            .Sphere(0.3f)
            .Speed(0.2f, 0.6f)
            .Lift(0.5f)
            .Glow(color.WithAlpha(0.25f), 0.9f)
            .PopIn(0.4f)
            .FadeOut(0.2f)
            .At(0f, 0.5f, 0f);
        blast.puffSize = 2.5f;
        return Pooled(root, blast, flash: Flash(color, 5f, 0.3f));
    }

    private static Node AcidBlast()
    {
        var root = new Node("Acid blast");
        var color = ElementColors.Acid;
        var blast = root.AddComponent<ShurikenAcidExplosion>();
        // A darker shade of the acid's colour keeps the pool on the ground apart from the brighter
        // droplets.
        blast.splat = EffectKit
            .Emitter(root, "Splat", 0.1f)
            .Burst(1)
            .Puff(color.Shade(0.7f).WithAlpha(0.55f))
            .Flat(EffectMaterials.GroundStain)
            .PopIn(0.2f)
            .FadeOut(0.5f);
        blast.flash = Core(root, "Flash", color.WithAlpha(0.3f), 1.2f);
        // Gravity of 1.8, against 1 in Sparks, pulls the droplets down sooner, so they read as
        // liquid rather than sparks.
        blast.droplets = EffectKit
            .Emitter(root, "Droplets", 0.1f)
            .Burst(24)
            .Hemisphere(0.2f)
            .Life(0.45f, 0.8f)
            .Size(0.08f, 0.17f)
            .Gravity(1.8f)
            .Glow(color, Color.Hex("#E8FF9A"), 1.1f)
            .Streaks(0.03f);
        return Pooled(root, blast, flash: Flash(color, 4f, 0.3f));
    }

    private static Node PlasmaBlast()
    {
        var root = new Node("Plasma blast");
        var color = ElementColors.Plasma;
        var blast = root.AddComponent<ShurikenPlasmaExplosion>();
        // The three Core layers are gone after 0.2 seconds; the outer ring runs for 0.4 and the
        // particles for up to 0.8, so the blast opens outwards as its middle dies.
        blast.core = Core(root, "Core", color, 1.4f);
        blast.outer = Ring(root, "Outer", color, 0.4f);
        blast.inner = Core(root, "Inner", WhiteHot, 1.8f);
        blast.burst = Core(root, "Burst", Color.Hex("#FF9CF2"), 1.5f);
        blast.particles = Sparks(root, "Particles", color, 30f);
        return Pooled(root, blast, flash: Flash(color, 5f, 0.3f));
    }

    private static Node ElectricBlast()
    {
        var root = new Node("Electric blast");
        var color = ElementColors.Electrical;
        var blast = root.AddComponent<ShurikenElectricExplosion>();
        blast.core = Core(root, "Core", WhiteHot, 1.8f);
        blast.spark = Core(root, "Spark", color.WithAlpha(0.35f), 1.4f);
        // Set after Core has returned, so the star replaces the material the emitter came with.
        blast.spark.Renderer.Material = EffectMaterials.Star;
        blast.glow = Core(root, "Glow", color.WithAlpha(0.5f), 1.1f);
        // Despite the field's name this is a flat ring on the ground, not a ball.
        blast.sphere = Ring(root, "Sphere", color, 0.3f);
        blast.sparkles = Sparks(root, "Sparkles", color, 20f);
        blast.small = true;
        return Pooled(root, blast, flash: Flash(color, 5f, 0.25f));
    }
}
