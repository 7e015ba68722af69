using VTH.Effects;

namespace VTH.Content.Effects;

/// <summary>Effects that cover ground for a while, and the beams laid between two points or along a reach.</summary>
public static partial class EffectTemplates
{
    public const string ToxicFumes = "effects/toxic-fumes";
    public const string BeamCryo = "effects/beam-cryo";

    private static void RegisterZones()
    {
        Add(ToxicFumes, ToxicFumesEffect);
    }

    private static void RegisterBeams()
    {
        Add(BeamCryo, CryoBeamEffect);
    }

    /// <summary>A looping emitter lying over a disc in the zone's own space, for as long as the zone stands.</summary>
    private static ParticleSystem ZoneEmitter(Node root, string name, Color color, float life, bool glow)
    {
        var s = EffectKit.Emitter(root, name, 3f).Rate(20f).Ring(2f, 1f).Life(life * 0.6f, life).Speed(0f, 0.1f);
        s.Main.SimulationSpace = SimulationSpace.Local;
        s.Main.MaxParticles = 512;
        if (glow)
            s.Glow(color, 1.2f);
        else
            s.Puff(color);
        s.FadeOut(0.3f);
        return s;
    }

    /// <summary>
    /// A puddle's stain and its emitter, with the puddle's adapter beside the emitter: a job adapter must sit on the
    /// node of the system it runs over, since a system asks only the components of its own node.
    /// </summary>
    private static (Node Root, T Puddle) Puddle<T>(string name, Color? stain, string emitter, float life)
        where T : ShurikenPuddle, new()
    {
        var root = new Node(name);
        // The stain spans a zone of the default radius, 2.
        if (stain is { } tone)
            Scorch(root, "Stain", tone, 4f).Size(4f, 4.4f).Main.SimulationSpace = SimulationSpace.Local;
        var flames = ZoneEmitter(root, emitter, Color.White, life, glow: true);
        var puddle = flames.Node.AddComponent<T>();
        puddle.particleSystem = flames;
        return (root, puddle);
    }

    /// <summary>
    /// Tongues of flame packed at the centre and thinning to the rim, where the job swells and shrinks them; they
    /// run from yellow to a deep red as they rise, with embers lifting off. The job's sizes are for a whole puddle's
    /// worth of flame: each tongue is drawn at half of them, less as it rises, so the zone reads as fire on the ground, not as a
    /// ball of light over it. A weapon's zone draws its own stain, sized to its reach, and burns thinner, since a
    /// trail of them lies side by side.
    /// </summary>
    internal static Node FireZone(bool stain = true, float rateMultiplier = 55f)
    {
        var (root, puddle) = Puddle<ShurikenFirePuddle>("Fire zone", stain ? FireStain : null, "Flames", 0.8f);
        puddle.rateMultiplier = rateMultiplier;
        var flames = puddle.particleSystem!;
        flames.Glow(Color.Hex("#FFB347"), 1f).Tints(Color.Hex("#FFE7A8"), Color.Hex("#E8401A"));
        flames.SizeOverLife(0.5f, 0.25f);
        var embers = EffectKit
            .Emitter(root, "Embers", 1f)
            .Rate(14f)
            .Ring(0.9f, 1f)
            .Life(0.6f, 1.1f)
            .Speed(0.1f, 0.4f)
            .Lift(1.6f)
            .Size(0.05f, 0.1f)
            .Glow(ElementColors.Fire, WhiteHot, 1.9f)
            .FadeOut(0.4f)
            .At(0f, 0.2f, 0f);
        embers.Main.Looping = true;
        return Pooled(root, puddle, lasting: true);
    }

    /// <summary>
    /// Pale frost mist heaped at the centre and thin at the rim, the job's long, slow puffs drawn at a fifth of its
    /// sizes, with ice glints winking over the stain. A weapon's zone draws its own stain, sized to its reach.
    /// </summary>
    internal static Node FrostZone(bool stain = true)
    {
        var (root, puddle) = Puddle<ShurikenCryoPuddle>("Frost zone", stain ? FrostStain : null, "Frost", 3f);
        var frost = puddle.particleSystem!;
        frost.Puff(Color.Hex("#D8F3FF").WithAlpha(0.4f)).FadeOut(0.4f);
        // Raised, so that the low puffs are not cut in half by the floor.
        frost.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        frost.SizeOverLife(0.2f, 0.24f);
        var glints = EffectKit
            .Emitter(root, "Glints", 1f)
            .Rate(7f)
            .Ring(1.4f, 1f)
            .Life(0.3f, 0.6f)
            .Size(0.3f, 0.5f)
            .Spin(120f)
            .Glow(ElementColors.Cryo, Color.White, 1.8f)
            .SizeOverLife(0.3f, 1f)
            .FadeOut(0.3f)
            .At(0f, 0.15f, 0f);
        glints.Renderer.Material = EffectMaterials.Star;
        glints.Main.Looping = true;
        return Pooled(root, puddle, lasting: true);
    }

    /// <summary>The tones of the fire and frost zones' stains.</summary>
    internal static readonly Color FireStain = ElementColors.Fire.Shade(0.35f).WithAlpha(0.55f);

    internal static readonly Color FrostStain = ElementColors.Cryo.Shade(0.6f).WithAlpha(0.5f);

    /// <summary>A sickly haze that hangs over the whole cave while the fumes last: slow lime puffs low over the floor.</summary>
    private static Node ToxicFumesEffect()
    {
        var root = new Node("Toxic fumes");
        var s = EffectKit
            .Emitter(root, "Fumes", 2f)
            .Rate(60f)
            .Box(80f)
            .Life(4f, 7f)
            .Speed(0.05f, 0.25f)
            .Lift(0.1f)
            .Puff(ElementColors.Acid.WithAlpha(0.08f))
            .FadeOut(0.5f)
            .At(0f, 0.4f, 0f);
        s.Main.MaxParticles = 600;
        return Pooled(root, lasting: true);
    }

    /// <summary>A beam's body along its local z, one unit long before its adapter stretches it to the reach.</summary>
    private static ParticleSystem BeamBody(Node root, string name, Color color, float width)
    {
        var body = EffectKit.Emitter(root, name, 1f).Rate(60f).Life(0.12f, 0.2f).Size(width, width * 1.3f);
        body.Main.SimulationSpace = SimulationSpace.Local;
        body.Shape.Shape = EmitterShape.Box;
        body.Shape.Scale = new Vector3(0.05f, 0.05f, 1f);
        body.Shape.Position = new Vector3(0f, 0f, 0.5f);
        body.Glow(color, 1.5f).FadeOut(0.4f);
        return body;
    }

    /// <summary>
    /// A thin ray's body: the adapter stretches the body's node to the reach (2 × 2 × reach), which places the
    /// particles along it but leaves their size alone, so a long ray is as thin as a short one; dense, so that the
    /// ray reads as a line and not as a string of glowing blobs.
    /// </summary>
    private static ParticleSystem RayBody(Node root, string name, Color color, float width)
    {
        var body = BeamBody(root, name, color, width).Rate(1000f);
        body.Main.ScalingMode = ParticleScalingMode.Shape;
        body.Main.MaxParticles = 256;
        return body;
    }

    private static ParticleSystem AlongBeam(Node root, string name, Color color)
    {
        var s = EffectKit.Emitter(root, name, 1f).Rate(30f).ConeForward(6f).Life(0.3f, 0.6f).Speed(0.5f, 2f);
        s.Shape.ConeFromVolume = true;
        s.Glow(color, Color.White, 1.4f).FadeOut(0.4f);
        return s;
    }

    private static Node CryoBeamEffect()
    {
        var root = new Node("Frost beam");
        var beam = root.AddComponent<ShurikenCryoBeam>();
        beam.beam = RayBody(root, "Beam", ElementColors.Cryo, 0.14f);
        beam.flakes = AlongBeam(root, "Flakes", Color.White);
        beam.strays = AlongBeam(root, "Strays", ElementColors.Cryo);
        // Fine frost: three rays shed hundreds of flakes a second, and full-sized ones glow into a snowstorm.
        beam.flakeSize = 0.18f;
        return Pooled(root, beam, lasting: true);
    }
}
