namespace VTH.Content.Effects;

/// <summary>
/// The parts effects are built from: emitters with quiet defaults and short setters that read as a recipe
/// (<c>Emitter(root, "Sparks").Burst(24).Life(0.2f, 0.5f).Speed(4, 9).Glow(color)</c>).
/// </summary>
public static class EffectKit
{
    /// <summary>
    /// A one-shot emitter under the parent: plays when shown, no rate, no gravity, a point shape,
    /// white soft glows that live a second.
    /// </summary>
    public static ParticleSystem Emitter(Node parent, string name, float duration = 1f)
    {
        var s = new Node(name, parent).AddComponent<ParticleSystem>();
        s.Main.Duration = duration;
        s.Main.Looping = false;
        s.Main.StartLifetime = 1f;
        s.Main.StartSpeed = 0f;
        s.Main.StartSize = 0.3f;
        s.Main.MaxParticles = 256;
        s.Main.SimulationSpace = SimulationSpace.World;
        s.Emission.RateOverTime = 0f;
        s.Shape.Shape = EmitterShape.Sphere;
        s.Shape.Radius = 0.05f;
        s.Renderer.Material = EffectMaterials.Glow;
        return s;
    }

    public static ParticleSystem Burst(this ParticleSystem s, float count, float at = 0f)
    {
        var bursts = s.Emission.Bursts;
        Array.Resize(ref bursts, bursts.Length + 1);
        bursts[^1] = new ParticleBurst(at, count);
        s.Emission.Bursts = bursts;
        return s;
    }

    /// <summary>Emits all the time, looping.</summary>
    public static ParticleSystem Rate(this ParticleSystem s, float perSecond)
    {
        s.Emission.RateOverTime = perSecond;
        s.Main.Looping = true;
        return s;
    }

    public static ParticleSystem Life(this ParticleSystem s, float min, float max)
    {
        s.Main.StartLifetime = ParticleValue.Range(min, max);
        return s;
    }

    public static ParticleSystem Speed(this ParticleSystem s, float min, float max)
    {
        s.Main.StartSpeed = ParticleValue.Range(min, max);
        return s;
    }

    public static ParticleSystem Size(this ParticleSystem s, float min, float max)
    {
        s.Main.StartSize = ParticleValue.Range(min, max);
        return s;
    }

    public static ParticleSystem Spin(this ParticleSystem s, float degreesPerSecond)
    {
        s.Main.StartRotation = ParticleValue.Range(0f, 360f);
        s.RotationOverLifetime.Enabled = true;
        s.RotationOverLifetime.AngularVelocity = ParticleValue.Range(-degreesPerSecond, degreesPerSecond);
        return s;
    }

    public static ParticleSystem Gravity(this ParticleSystem s, float modifier)
    {
        s.Main.GravityModifier = modifier;
        return s;
    }

    /// <summary>Share of the speed lost per second.</summary>
    public static ParticleSystem Drag(this ParticleSystem s, float drag)
    {
        s.LimitVelocity.Enabled = true;
        s.LimitVelocity.Drag = drag;
        return s;
    }

    public static ParticleSystem Lift(this ParticleSystem s, float upwards)
    {
        s.ForceOverLifetime.Enabled = true;
        s.ForceOverLifetime.Space = SimulationSpace.World;
        s.ForceOverLifetime.Y = upwards;
        return s;
    }

    public static ParticleSystem Sphere(this ParticleSystem s, float radius, float thickness = 1f)
    {
        s.Shape.Shape = EmitterShape.Sphere;
        s.Shape.Radius = radius;
        s.Shape.RadiusThickness = thickness;
        return s;
    }

    public static ParticleSystem Hemisphere(this ParticleSystem s, float radius, float thickness = 1f)
    {
        s.Sphere(radius, thickness);
        s.Shape.Shape = EmitterShape.Hemisphere;
        return s;
    }

    /// <summary>A cone opening upwards, its half angle in degrees.</summary>
    public static ParticleSystem ConeUp(this ParticleSystem s, float angle, float radius = 0.05f)
    {
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Angle = angle;
        s.Shape.Radius = radius;
        s.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        return s;
    }

    /// <summary>A cone opening along the node's forward axis.</summary>
    public static ParticleSystem ConeForward(this ParticleSystem s, float angle, float radius = 0.05f)
    {
        s.Shape.Shape = EmitterShape.Cone;
        s.Shape.Angle = angle;
        s.Shape.Radius = radius;
        return s;
    }

    /// <summary>A box of the given width and depth, a unit tall, particles starting anywhere inside it.</summary>
    public static ParticleSystem Box(this ParticleSystem s, float width)
    {
        s.Shape.Shape = EmitterShape.Box;
        s.Shape.Scale = new Vector3(width, 1f, width);
        return s;
    }

    /// <summary>A flat ring on the ground, particles flying outwards.</summary>
    public static ParticleSystem Ring(this ParticleSystem s, float radius, float thickness = 0f)
    {
        s.Shape.Shape = EmitterShape.Circle;
        s.Shape.Radius = radius;
        s.Shape.RadiusThickness = thickness;
        return s;
    }

    public static ParticleSystem At(this ParticleSystem s, float x, float y, float z)
    {
        s.Transform.LocalPosition = new Vector3(x, y, z);
        return s;
    }

    /// <summary>An additive glow in the colour pushed by <paramref name="heat"/> (above 1 blooms).</summary>
    public static ParticleSystem Glow(this ParticleSystem s, Color color, float heat = 1.4f)
    {
        s.Main.StartColor = color.Hot(heat);
        s.Renderer.Material = EffectMaterials.Glow;
        return s;
    }

    /// <summary>A glow whose colour is picked per particle between two.</summary>
    public static ParticleSystem Glow(this ParticleSystem s, Color a, Color b, float heat = 1.4f)
    {
        s.Main.StartColor = ParticleColor.Between(a.Hot(heat), b.Hot(heat));
        s.Renderer.Material = EffectMaterials.Glow;
        return s;
    }

    /// <summary>An alpha-blended puff (smoke, dust, droplets).</summary>
    public static ParticleSystem Puff(this ParticleSystem s, Color color)
    {
        s.Main.StartColor = color;
        s.Renderer.Material = EffectMaterials.Puff;
        return s;
    }

    /// <summary>Stretched along the flight: streaks and sparks.</summary>
    public static ParticleSystem Streaks(this ParticleSystem s, float velocityScale = 0.06f, float lengthScale = 1f)
    {
        s.Renderer.Mode = ParticleRenderMode.Stretched;
        s.Renderer.VelocityScale = velocityScale;
        s.Renderer.LengthScale = lengthScale;
        return s;
    }

    /// <summary>Lying flat on the ground.</summary>
    public static ParticleSystem Flat(this ParticleSystem s, RenderMaterial? material = null)
    {
        s.Renderer.Mode = ParticleRenderMode.Ground;
        if (material != null)
            s.Renderer.Material = material;
        return s;
    }

    /// <summary>Fades out over the particle's life (alpha 1 → 0, easing out), colour unchanged.</summary>
    public static ParticleSystem FadeOut(this ParticleSystem s, float holdUntil = 0.2f)
    {
        var g = new Gradient(
            [new(Color.White, 0f), new(Color.White, 1f)],
            [new(1f, 0f), new(1f, holdUntil), new(0f, 1f)]
        );
        s.ColorOverLifetime.Enabled = true;
        s.ColorOverLifetime.Color = ParticleColor.FromGradient(g);
        return s;
    }

    /// <summary>Colour over life from a start tint to an end tint (multiplying the start colour), fading out.</summary>
    public static ParticleSystem Tints(this ParticleSystem s, Color from, Color to)
    {
        var g = new Gradient([new(from, 0f), new(to, 1f)], [new(1f, 0f), new(0.8f, 0.5f), new(0f, 1f)]);
        s.ColorOverLifetime.Enabled = true;
        s.ColorOverLifetime.Color = ParticleColor.FromGradient(g);
        return s;
    }

    /// <summary>Size over life from one share of the start size to another.</summary>
    public static ParticleSystem SizeOverLife(this ParticleSystem s, float from, float to)
    {
        s.SizeOverLifetime.Enabled = true;
        s.SizeOverLifetime.Size = ParticleValue.FromCurve(Curve.Linear(0f, from, 1f, to));
        return s;
    }

    /// <summary>Grows quickly, then holds: flashes and puffs.</summary>
    public static ParticleSystem PopIn(this ParticleSystem s, float from = 0.3f)
    {
        s.SizeOverLifetime.Enabled = true;
        s.SizeOverLifetime.Size = ParticleValue.FromCurve(
            new Curve(new Keyframe(0f, from, 0f, 4f), new Keyframe(0.35f, 1f, 0.6f, 0.6f), new Keyframe(1f, 1.15f))
        );
        return s;
    }

    /// <summary>A short point light that flashes and fades, under the parent.</summary>
    public static Light FlashLight(Node parent, Color color, float intensity, float range, float duration)
    {
        var node = new Node("Flash light", parent);
        node.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var light = node.AddComponent<Light>();
        light.Color = color.ToLinear().ToVector4().AsVector3();
        light.Range = range;
        light.Intensity = intensity;
        var fade = node.AddComponent<FadingLight>();
        fade.PeakIntensity = intensity;
        fade.Duration = duration;
        return light;
    }

    /// <summary>Every particle system in the tree, played (for effects built live rather than copied from a template).</summary>
    public static Node Play(this Node root)
    {
        root.GetComponent<ParticleSystem>()?.Play();
        var list = new List<ParticleSystem>();
        root.GetComponentsInChildren(list, includeInactive: true);
        foreach (var s in list)
            s.Play(withChildren: false);
        return root;
    }
}
