namespace VTH.Content.Effects;

/// <summary>
/// The usual effects, each a small node tree of particle systems (and a light, a trail or a line where it needs
/// one), tinted by a colour and scaled by a size (1 is dwarf-sized). Every emitter plays when its node is shown, so
/// a built tree makes a template as it stands: <c>Node.BuildTemplate(() =&gt; EffectArchetypes.Explosion(c, 2f))</c>.
/// </summary>
public static class EffectArchetypes
{
    private static readonly Color Smoke = Color.Hex("#57505C").WithAlpha(0.5f);
    private static readonly Color WhiteHot = Color.Hex("#FFF6E0");

    /// <summary>A spray of hot sparks that arc down and fade: hits on metal and rock.</summary>
    public static Node SparksBurst(Color color, float size = 1f)
    {
        var root = new Node("Sparks burst");
        EffectKit
            .Emitter(root, "Sparks", 0.3f)
            .Burst(22 * size)
            .Hemisphere(0.1f * size)
            .Life(0.25f, 0.6f)
            .Speed(3f * size, 8f * size)
            .Size(0.07f * size, 0.14f * size)
            .Gravity(1.2f)
            .Drag(1.5f)
            .Glow(color, WhiteHot, 1.8f)
            .Streaks(0.05f)
            .FadeOut(0.5f);
        EffectKit
            .Emitter(root, "Flash", 0.1f)
            .Burst(1)
            .Life(0.1f, 0.15f)
            .Size(1.1f * size, 1.3f * size)
            .Glow(color, 1.7f)
            .PopIn(0.5f)
            .FadeOut(0f);
        return root;
    }

    /// <summary>Rock chunks flung up that tumble and fall: a block breaking.</summary>
    public static Node DebrisBurst(Color rock, float size = 1f)
    {
        var root = new Node("Debris burst");
        var chunks = EffectKit
            .Emitter(root, "Chunks", 0.2f)
            .Burst(9 * size)
            .Hemisphere(0.35f * size)
            .Life(0.9f, 1.4f)
            .Speed(2.5f * size, 5.5f * size)
            .Size(0.18f * size, 0.36f * size)
            .Gravity(1.6f)
            .At(0f, 0.4f, 0f);
        chunks.Main.StartColor = Color.White;
        chunks.Main.StartRotation3D = true;
        chunks.Main.StartRotationX = ParticleValue.Range(0f, 360f);
        chunks.Main.StartRotationY = ParticleValue.Range(0f, 360f);
        chunks.Main.StartRotation = ParticleValue.Range(0f, 360f);
        chunks.RotationOverLifetime.Enabled = true;
        chunks.RotationOverLifetime.SeparateAxes = true;
        chunks.RotationOverLifetime.X = ParticleValue.Range(-400f, 400f);
        chunks.RotationOverLifetime.Y = ParticleValue.Range(-300f, 300f);
        chunks.RotationOverLifetime.AngularVelocity = ParticleValue.Range(-400f, 400f);
        chunks.SizeOverLifetime.Enabled = true;
        chunks.SizeOverLifetime.Size = ParticleValue.FromCurve(
            new Curve(new Keyframe(0f, 1f), new Keyframe(0.75f, 1f), new Keyframe(1f, 0f))
        );
        chunks.Renderer.Mode = ParticleRenderMode.Mesh;
        chunks.Renderer.Mesh = EffectMeshes.RockChunk(rock);
        chunks.Renderer.Material = EffectMaterials.Chunks;
        AddDust(root, rock.Shade(0.8f).WithAlpha(0.5f), 0.8f * size, 6);
        return root;
    }

    /// <summary>A soft ring of dust that rolls out along the ground and settles: landings, stomps, digging.</summary>
    public static Node DustPuff(Color color, float size = 1f)
    {
        var root = new Node("Dust puff");
        AddDust(root, color, size, 10);
        return root;
    }

    private static void AddDust(Node root, Color color, float size, float count) =>
        EffectKit
            .Emitter(root, "Dust", 0.2f)
            .Burst(count * size)
            .Ring(0.25f * size)
            .Life(0.7f, 1.3f)
            .Speed(1.2f * size, 2.6f * size)
            .Size(0.5f * size, 0.9f * size)
            .Drag(2.5f)
            .Lift(0.4f)
            .Spin(40f)
            .Puff(color.A >= 1f ? color.WithAlpha(0.38f) : color)
            .PopIn(0.4f)
            .FadeOut(0.15f)
            .At(0f, 0.2f * size, 0f);

    /// <summary>A brief star of flame at a barrel, pointing along the node's forward axis.</summary>
    public static Node MuzzleFlash(Color color, float size = 1f)
    {
        // Sized and timed to read at a glance from the run camera: a bright star at the muzzle that lives a few
        // frames, a tongue of streaks thrown forward, and embers and a wisp of glow that hang a moment after.
        var root = new Node("Muzzle flash");
        EffectKit
            .Emitter(root, "Core", 0.05f)
            .Burst(1)
            .Life(0.09f, 0.12f)
            .Size(0.75f * size, 0.95f * size)
            .Glow(WhiteHot, color, 2.2f)
            .PopIn(0.6f)
            .FadeOut(0.3f)
            .Spin(0f);
        EffectKit
            .Emitter(root, "Tongue", 0.05f)
            .Burst(6)
            .ConeForward(14f)
            .Life(0.07f, 0.12f)
            .Speed(7f * size, 12f * size)
            .Size(0.18f * size, 0.3f * size)
            .Glow(color, WhiteHot, 2f)
            .Streaks(0.06f, 1.6f)
            .FadeOut(0.3f);
        EffectKit
            .Emitter(root, "Embers", 0.05f)
            .Burst(8)
            .ConeForward(40f)
            .Life(0.2f, 0.4f)
            .Speed(2.5f * size, 6f * size)
            .Size(0.06f * size, 0.11f * size)
            .Drag(3f)
            .Glow(color, 1.9f)
            .Streaks(0.03f)
            .FadeOut(0.4f);
        EffectKit
            .Emitter(root, "Wisp", 0.05f)
            .Burst(1)
            .Life(0.28f, 0.34f)
            .Speed(0.6f * size, 0.9f * size)
            .ConeForward(5f)
            .Size(0.6f * size, 0.7f * size)
            .Glow(color, 0.7f)
            .SizeOverLife(0.7f, 1.4f)
            .FadeOut(0f);
        return root;
    }

    /// <summary>
    /// The streak behind a flying shot: a glowing head and a ribbon that thins behind it. Move the node; the ribbon
    /// follows.
    /// </summary>
    public static Node ShotTracer(Color color, float size = 1f)
    {
        var root = new Node("Shot tracer");
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.14f;
        trail.MinVertexDistance = 0.12f;
        trail.WidthMultiplier = 0.16f * size;
        trail.WidthCurve = Curve.Linear(0f, 1f, 1f, 0.1f);
        trail.ColorGradient = new Gradient(
            [new(WhiteHot.Hot(1.3f), 0f), new(color.Hot(1.5f), 0.25f), new(color, 1f)],
            [new(1f, 0f), new(0.8f, 0.5f), new(0f, 1f)]
        );
        trail.Material = EffectMaterials.Ribbon;
        var head = EffectKit.Emitter(root, "Head", 0.1f).Burst(1).Life(0.1f, 0.1f).Glow(color, 1.8f);
        head.Main.Looping = true;
        head.Main.StartSize = 0.35f * size;
        head.Main.SimulationSpace = SimulationSpace.Local;
        EffectKit
            .Emitter(root, "Sparkle", 0.5f)
            .Rate(40f)
            .Sphere(0.05f)
            .Life(0.1f, 0.25f)
            .Speed(0.2f, 0.8f)
            .Size(0.03f * size, 0.07f * size)
            .Glow(color, 1.4f)
            .FadeOut(0.3f);
        return root;
    }

    /// <summary>A blast: white flash, rolling fireball, sparks, smoke, rock debris, a scorch and a short bright light.</summary>
    public static Node Explosion(Color color, float size = 1f, Color? rock = null)
    {
        var root = new Node("Explosion");
        EffectKit
            .Emitter(root, "Flash", 0.1f)
            .Burst(1)
            .Life(0.12f, 0.16f)
            .Size(3.2f * size, 3.6f * size)
            .Glow(WhiteHot, 1.6f)
            .PopIn(0.5f)
            .FadeOut(0f)
            .At(0f, 0.6f * size, 0f);
        EffectKit
            .Emitter(root, "Fireball", 0.15f)
            .Burst(14 * size)
            .Sphere(0.45f * size)
            .Life(0.35f, 0.65f)
            .Speed(0.8f * size, 2.6f * size)
            .Size(0.9f * size, 1.6f * size)
            .Drag(3f)
            .Lift(1.5f)
            .Spin(90f)
            .Glow(color, WhiteHot, 1.3f)
            .Tints(Color.White, Color.Hex("#80301A"))
            .PopIn(0.3f)
            .At(0f, 0.7f * size, 0f);
        EffectKit
            .Emitter(root, "Sparks", 0.1f)
            .Burst(26 * size)
            .Hemisphere(0.3f * size)
            .Life(0.4f, 0.9f)
            .Speed(5f * size, 11f * size)
            .Size(0.06f * size, 0.12f * size)
            .Gravity(1f)
            .Drag(1.2f)
            .Glow(color, WhiteHot, 1.6f)
            .Streaks(0.04f)
            .FadeOut(0.5f)
            .At(0f, 0.4f, 0f);
        EffectKit
            .Emitter(root, "Smoke", 0.4f)
            .Burst(10 * size)
            .Burst(4 * size, 0.15f)
            .Sphere(0.7f * size)
            .Life(1.4f, 2.4f)
            .Speed(0.4f * size, 1.4f * size)
            .Size(1.3f * size, 2.2f * size)
            .Drag(1.5f)
            .Lift(0.9f)
            .Spin(30f)
            .Puff(Smoke)
            .SizeOverLife(0.6f, 1.5f)
            .FadeOut(0.25f)
            .At(0f, 0.9f * size, 0f);
        AddScorch(root, life: 3f, 3.4f * size, 3.8f * size, alpha: 0.6f);
        AddShockRing(root, color, size, life: 0.35f, glow: 1.3f);
        var debris = DebrisBurst(rock ?? Color.Hex("#4A4650"), 0.8f * size);
        debris.Transform.SetParent(root.Transform, keepWorldPose: false);
        EffectKit.FlashLight(root, color, 7f, 7f * size, 0.45f);
        return root;
    }

    /// <summary>
    /// A heavy blade striking the ground: a short flash, sparks, rock flung up, a ring of dust, a shock ring and a
    /// scorch. Unlike <see cref="Explosion"/> it throws no fireball and no smoke, which from a weapon that lands
    /// several times a second would stand over the fight as one pale cloud.
    /// </summary>
    public static Node Landing(Color color, float size = 1f, Color? rock = null)
    {
        var root = new Node("Landing");
        EffectKit
            .Emitter(root, "Flash", 0.1f)
            .Burst(1)
            .Life(0.08f, 0.1f)
            .Size(1.4f * size, 1.6f * size)
            .Glow(color, 1.4f)
            .FadeOut(0f)
            .At(0f, 0.3f * size, 0f);
        EffectKit
            .Emitter(root, "Sparks", 0.1f)
            .Burst(22 * size)
            .Hemisphere(0.3f * size)
            .Life(0.3f, 0.7f)
            .Speed(4f * size, 9f * size)
            .Size(0.05f * size, 0.1f * size)
            .Gravity(1.2f)
            .Drag(1.4f)
            .Glow(color, WhiteHot, 1.5f)
            .Streaks(0.04f)
            .FadeOut(0.5f)
            .At(0f, 0.3f, 0f);
        var stone = rock ?? Color.Hex("#4A4650");
        AddDust(root, stone.Shade(0.8f).WithAlpha(0.45f), size, 10);
        AddScorch(root, life: 2f, 2.4f * size, 2.8f * size, alpha: 0.5f);
        AddShockRing(root, color, size, life: 0.3f, glow: 1.2f);
        var debris = DebrisBurst(stone, 0.6f * size);
        debris.Transform.SetParent(root.Transform, keepWorldPose: false);
        EffectKit.FlashLight(root, color, 5f, 5f * size, 0.3f);
        return root;
    }

    /// <summary>A dark burn left flat on the ground, turned at random, that fades over its life.</summary>
    private static void AddScorch(Node root, float life, float minSize, float maxSize, float alpha)
    {
        var scorch = EffectKit
            .Emitter(root, "Scorch", 0.1f)
            .Burst(1)
            .Life(life, life)
            .Size(minSize, maxSize)
            .Puff(Color.Hex("#0A0806").WithAlpha(alpha))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.6f)
            .At(0f, 0.04f, 0f);
        scorch.Main.StartRotation = ParticleValue.Range(0f, 360f);
    }

    /// <summary>A glowing ring that spreads flat over the ground from the blow and is gone.</summary>
    private static void AddShockRing(Node root, Color color, float size, float life, float glow)
    {
        var ring = EffectKit
            .Emitter(root, "Shock ring", 0.1f)
            .Burst(1)
            .Life(life, life)
            .Size(4.5f * size, 4.5f * size)
            .Glow(color, glow)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.2f, 1f)
            .FadeOut(0f)
            .At(0f, 0.06f, 0f);
        ring.Main.SimulationSpace = SimulationSpace.Local;
    }

    /// <summary>A splash of lime droplets that fall and a hissing puddle that fades.</summary>
    public static Node AcidSplash(float size = 1f) => Splash("Acid splash", ElementColors.Acid, size, 1.1f);

    private static Node Splash(string name, Color color, float size, float glow)
    {
        var root = new Node(name);
        EffectKit
            .Emitter(root, "Droplets", 0.1f)
            .Burst(24 * size)
            .Hemisphere(0.2f * size)
            .Life(0.45f, 0.8f)
            .Speed(2.5f * size, 5.5f * size)
            .Size(0.08f * size, 0.17f * size)
            .Gravity(1.8f)
            .Glow(color, Color.Hex("#E8FF9A"), glow)
            .Streaks(0.03f)
            .At(0f, 0.3f, 0f);
        EffectKit
            .Emitter(root, "Blob", 0.1f)
            .Burst(3)
            .Sphere(0.2f * size)
            .Life(0.3f, 0.45f)
            .Size(0.7f * size, 1.1f * size)
            .Glow(color, glow)
            .PopIn(0.4f)
            .FadeOut(0.2f)
            .At(0f, 0.4f * size, 0f);
        EffectKit
            .Emitter(root, "Puddle", 0.1f)
            .Burst(1)
            .Life(2.2f, 2.2f)
            .Size(2.2f * size, 2.2f * size)
            .Puff(color.Shade(0.7f).WithAlpha(0.55f))
            .Flat(EffectMaterials.GroundStain)
            .PopIn(0.2f)
            .FadeOut(0.5f)
            .At(0f, 0.03f, 0f);
        EffectKit
            .Emitter(root, "Fumes", 1.5f)
            .Rate(8f * size)
            .Ring(0.8f * size, 1f)
            .Life(0.8f, 1.4f)
            .Speed(0f, 0.2f)
            .Size(0.35f * size, 0.6f * size)
            .Lift(1.2f)
            .Glow(color, 0.8f)
            .FadeOut(0.2f)
            .At(0f, 0.1f, 0f)
            .Main.Looping = false;
        return root;
    }

    /// <summary>Ice shards bursting out flat, a cold haze and a frosted ring on the ground.</summary>
    public static Node FrostBurst(float size = 1f)
    {
        var root = new Node("Frost burst");
        var ice = ElementColors.Cryo;
        EffectKit
            .Emitter(root, "Shards", 0.1f)
            .Burst(20 * size)
            .Ring(0.2f * size)
            .Life(0.35f, 0.6f)
            .Speed(4f * size, 7f * size)
            .Size(0.1f * size, 0.2f * size)
            .Drag(4f)
            .Glow(ice, Color.White, 1.5f)
            .Streaks(0.06f, 1.2f)
            .At(0f, 0.35f, 0f);
        EffectKit
            .Emitter(root, "Flakes", 0.2f)
            .Burst(18 * size)
            .Hemisphere(0.6f * size)
            .Life(0.9f, 1.6f)
            .Speed(0.8f * size, 2.2f * size)
            .Size(0.05f * size, 0.1f * size)
            .Gravity(0.15f)
            .Drag(2f)
            .Glow(Color.White, ice, 1.3f)
            .FadeOut(0.4f)
            .At(0f, 0.4f, 0f);
        EffectKit
            .Emitter(root, "Haze", 0.2f)
            .Burst(8 * size)
            .Ring(0.5f * size, 1f)
            .Life(0.8f, 1.4f)
            .Speed(0.5f * size, 1.6f * size)
            .Size(1f * size, 1.6f * size)
            .Drag(2f)
            .Spin(30f)
            .Puff(Color.Hex("#CFEFFF").WithAlpha(0.2f))
            .SizeOverLife(0.6f, 1.3f)
            .FadeOut(0.2f)
            .At(0f, 0.3f, 0f);
        var ring = EffectKit
            .Emitter(root, "Frost ring", 0.1f)
            .Burst(1)
            .Life(0.6f, 0.6f)
            .Size(3.5f * size, 3.5f * size)
            .Glow(ice, 1.2f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.3f, 1f)
            .FadeOut(0.3f)
            .At(0f, 0.05f, 0f);
        ring.Main.SimulationSpace = SimulationSpace.Local;
        return root;
    }

    /// <summary>
    /// A crackling arc from the node to a point ahead of it (along +z by <paramref name="length"/>), with sparks
    /// along it and a flash at each end, gone after <paramref name="seconds"/> (0: for as long as it is shown).
    /// </summary>
    public static Node ElectricArc(Color color, float length = 3f, float size = 1f, float seconds = 0.3f)
    {
        var root = new Node("Electric arc");
        var line = root.AddComponent<LineRenderer>();
        line.Material = EffectMaterials.Ribbon;
        line.WidthCurve = new Curve(new Keyframe(0f, 0.6f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.6f));
        line.WidthMultiplier = 0.14f * size;
        line.StartColor = line.EndColor = color.Hot(1.6f);
        var flicker = root.AddComponent<ArcFlicker>();
        flicker.Line = line;
        flicker.To = new Vector3(0f, 0f, length);
        flicker.Jitter = 0.3f * size;
        var glow = root.AddComponent<LineRenderer>();
        glow.Material = EffectMaterials.Ribbon;
        glow.UseWorldSpace = false;
        glow.SetPositions([Vector3.Zero, new Vector3(0f, 0f, length)]);
        glow.StartWidth = glow.EndWidth = 0.7f * size;
        glow.StartColor = glow.EndColor = color.WithAlpha(0.35f);
        flicker.Duration = seconds;
        flicker.Companions = [glow];
        var sparks = EffectKit
            .Emitter(root, "Sparks", 0.3f)
            .Rate(45f * size)
            .Life(0.1f, 0.25f)
            .Speed(1f, 3.5f)
            .Size(0.04f * size, 0.08f * size)
            .Glow(color, Color.White, 1.6f)
            .Streaks(0.05f);
        sparks.Main.Looping = false;
        sparks.Shape.Shape = EmitterShape.Edge;
        sparks.Shape.Radius = length * 0.5f;
        sparks.Shape.Rotation = new Vector3(0f, -90f, 0f);
        sparks.Shape.RandomizeDirection = 1f;
        sparks.Transform.LocalPosition = new Vector3(0f, 0f, length * 0.5f);
        foreach (var z in (ReadOnlySpan<float>)[0f, length])
            EffectKit
                .Emitter(root, "End flash", 0.3f)
                .Burst(1)
                .Burst(1, 0.15f)
                .Life(0.1f, 0.15f)
                .Size(0.6f * size, 0.8f * size)
                .Glow(color, 1.6f)
                .FadeOut(0f)
                .At(0f, 0f, z);
        EffectKit.FlashLight(root, color, 4f, 5f * size, 0.3f).Transform.LocalPosition = new Vector3(0, 0.3f, length);
        return root;
    }

    /// <summary>Slow glowing motes that drift up and wink out, for as long as the node stands: crystals, shrines, ambience.</summary>
    public static Node GlowingMotes(Color color, float size = 1f)
    {
        var root = new Node("Glowing motes");
        var motes = EffectKit
            .Emitter(root, "Motes", 2f)
            .Rate(6f * size)
            .Sphere(0.9f * size)
            .Life(1.8f, 3f)
            .Speed(0.05f, 0.25f)
            .Size(0.05f * size, 0.12f * size)
            .Lift(0.12f)
            .Glow(color, 1.5f)
            .FadeOut(0.4f)
            .At(0f, 0.8f * size, 0f);
        motes.VelocityOverLifetime.Enabled = true;
        motes.VelocityOverLifetime.X = ParticleValue.Range(-0.15f, 0.15f);
        motes.VelocityOverLifetime.Z = ParticleValue.Range(-0.15f, 0.15f);
        motes.SizeOverLifetime.Enabled = true;
        motes.SizeOverLifetime.Size = ParticleValue.FromCurve(
            new Curve(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0.4f))
        );
        return root;
    }

    /// <summary>Green sparkles and crosses that rise around the dwarf, over a soft ring: a heal.</summary>
    public static Node HealSparkle(float size = 1f)
    {
        var root = new Node("Heal sparkle");
        var heal = ElementColors.Heal;
        EffectKit
            .Emitter(root, "Sparkles", 0.6f)
            .Rate(30f * size)
            .Ring(0.55f * size, 0.3f)
            .Life(0.6f, 1f)
            .Speed(0f, 0.1f)
            .Size(0.07f * size, 0.14f * size)
            .Lift(2.5f)
            .Glow(heal, Color.Hex("#D8FFD0"), 1.5f)
            .FadeOut(0.5f)
            .At(0f, 0.1f, 0f)
            .Main.Looping = false;
        EffectKit
            .Emitter(root, "Stars", 0.6f)
            .Burst(5)
            .Burst(4, 0.25f)
            .Sphere(0.6f * size)
            .Life(0.5f, 0.8f)
            .Speed(0.3f, 0.8f)
            .Size(0.35f * size, 0.5f * size)
            .Lift(0.8f)
            .Glow(heal, 1.4f)
            .SizeOverLife(1f, 0.2f)
            .At(0f, 0.9f * size, 0f)
            .Renderer.Material = EffectMaterials.Star;
        var ring = EffectKit
            .Emitter(root, "Ring", 0.1f)
            .Burst(1)
            .Life(0.9f, 0.9f)
            .Size(2.2f * size, 2.2f * size)
            .Glow(heal, 1.1f)
            .Flat(EffectMaterials.GroundRing)
            .PopIn(0.5f)
            .FadeOut(0.4f)
            .At(0f, 0.04f, 0f);
        ring.Main.SimulationSpace = SimulationSpace.Local;
        return root;
    }

    /// <summary>A column of light with sparks racing up it and a ring bursting out at its foot: a level-up.</summary>
    public static Node LevelUpPillar(Color color, float size = 1f, bool flashLight = true)
    {
        var root = new Node("Level-up pillar");
        var pillar = EffectKit
            .Emitter(root, "Pillar", 0.1f)
            .Burst(1)
            .Life(1.1f, 1.1f)
            .Size(0.9f * size, 0.9f * size)
            .Glow(color, 1.2f)
            .Streaks(0f, 5f)
            .Tints(Color.White, color)
            .At(0f, 2.25f * size, 0f);
        pillar.Main.StartSpeed = 0.01f;
        pillar.Shape.Enabled = false;
        pillar.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        pillar.Main.SimulationSpace = SimulationSpace.Local;
        pillar.SizeOverLifetime.Enabled = true;
        pillar.SizeOverLifetime.SeparateAxes = true;
        pillar.SizeOverLifetime.X = ParticleValue.FromCurve(
            new Curve(new Keyframe(0f, 0.2f, 0f, 8f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0.1f))
        );
        pillar.SizeOverLifetime.Y = 1f;
        EffectKit
            .Emitter(root, "Risers", 0.8f)
            .Rate(50f * size)
            .Ring(0.45f * size, 0.2f)
            .Life(0.5f, 0.9f)
            .Speed(0f, 0.1f)
            .Size(0.06f * size, 0.12f * size)
            .Lift(10f)
            .Glow(color, WhiteHot, 1.7f)
            .Streaks(0.05f)
            .FadeOut(0.5f)
            .Main.Looping = false;
        var ring = EffectKit
            .Emitter(root, "Ring", 0.1f)
            .Burst(1)
            .Life(0.6f, 0.6f)
            .Size(3.6f * size, 3.6f * size)
            .Glow(color, 1.4f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(0.2f, 1f)
            .FadeOut(0.2f)
            .At(0f, 0.05f, 0f);
        ring.Main.SimulationSpace = SimulationSpace.Local;
        // The light flashes as it is switched on: an effect that stays switched on and plays again and again goes
        // without it.
        if (flashLight)
            EffectKit.FlashLight(root, color, 5f, 6f * size, 1f);
        return root;
    }

    /// <summary>A twinkling star over something worth picking up, repeating for as long as the node stands.</summary>
    public static Node PickupGlint(Color color, float size = 1f)
    {
        var root = new Node("Pickup glint");
        var star = EffectKit
            .Emitter(root, "Star", 1.4f)
            .Burst(1)
            .Life(0.5f, 0.5f)
            .Size(0.7f * size, 0.9f * size)
            .Glow(color, 1.5f)
            .At(0f, 0.5f * size, 0f);
        star.Main.Looping = true;
        star.Main.SimulationSpace = SimulationSpace.Local;
        star.Main.StartRotation = ParticleValue.Range(-20f, 20f);
        star.Shape.Enabled = false;
        star.Renderer.Material = EffectMaterials.Star;
        star.SizeOverLifetime.Enabled = true;
        star.SizeOverLifetime.Size = ParticleValue.FromCurve(
            new Curve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f))
        );
        star.RotationOverLifetime.Enabled = true;
        star.RotationOverLifetime.AngularVelocity = 90f;
        var halo = EffectKit
            .Emitter(root, "Halo", 0.5f)
            .Rate(2f)
            .Life(1f, 1f)
            .Size(0.9f * size, 0.9f * size)
            .Glow(color, 0.6f)
            .FadeOut(0.3f)
            .At(0f, 0.5f * size, 0f);
        halo.Shape.Enabled = false;
        halo.Main.SimulationSpace = SimulationSpace.Local;
        return root;
    }

    /// <summary>
    /// A heavy attack's warning on the ground: a ring of its full reach, and a fill that grows from the middle to the
    /// ring over <paramref name="seconds"/>, so the strike lands as the fill meets the edge.
    /// </summary>
    public static Node GroundWarningRing(Color color, float radius = 2f, float seconds = 1f)
    {
        var root = new Node("Ground warning ring");
        var edge = EffectKit
            .Emitter(root, "Edge", seconds)
            .Burst(1)
            .Life(seconds + 0.1f, seconds + 0.1f)
            .Size(2f * radius, 2f * radius)
            .Glow(color, 1.3f)
            .Flat(EffectMaterials.GroundRing)
            .At(0f, 0.05f, 0f);
        edge.Shape.Enabled = false;
        edge.Main.SimulationSpace = SimulationSpace.Local;
        edge.ColorOverLifetime.Enabled = true;
        edge.ColorOverLifetime.Color = ParticleColor.FromGradient(
            new Gradient([new(Color.White, 0f)], [new(0f, 0f), new(1f, 0.15f), new(1f, 0.9f), new(0f, 1f)])
        );
        var fill = EffectKit
            .Emitter(root, "Fill", seconds)
            .Burst(1)
            .Life(seconds, seconds)
            .Size(2f * radius, 2f * radius)
            .Glow(color, 0.7f)
            .Flat()
            .At(0f, 0.04f, 0f);
        fill.Shape.Enabled = false;
        fill.Main.SimulationSpace = SimulationSpace.Local;
        fill.SizeOverLifetime.Enabled = true;
        fill.SizeOverLifetime.Size = ParticleValue.FromCurve(Curve.Linear(0f, 0.05f, 1f, 1f));
        fill.ColorOverLifetime.Enabled = true;
        fill.ColorOverLifetime.Color = ParticleColor.FromGradient(
            new Gradient([new(Color.White, 0f)], [new(0.25f, 0f), new(0.6f, 0.95f), new(0f, 1f)])
        );
        return root;
    }
}
