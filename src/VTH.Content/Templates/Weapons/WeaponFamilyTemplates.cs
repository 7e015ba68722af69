using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Effects;
using VTH.Weapons;
using YamlDotNet.RepresentationModel;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// The shots, beams and lanes of every weapon family past the Scout's plain guns: each keeps its element's
/// colour and gets a shape of its own, so that two weapons of one element still read apart.
/// </summary>
public static class WeaponFamilyTemplates
{
    public const string BreachShell = "projectiles/breach-shell";
    public const string ShellBurst = "effects/shell-burst";
    public const string SpoolRound = "projectiles/spool-round";
    public const string RattlerPellet = "projectiles/rattler-pellet";
    public const string TetherNode = "projectiles/tether-node";
    public const string GlideDisc = "projectiles/glide-disc";
    public const string HewAxe = "projectiles/hew-axe";
    public const string SeekerMissile = "projectiles/seeker-missile";
    public const string SeekerSpline = "weapons/seeker-spline";
    public const string CoilLane = "effects/coil-lane";
    public const string StunBlast = "effects/stun-blast";
    public const string AxeBlast = "effects/axe-blast";
    public const string AxeBeacon = "effects/axe-beacon";
    public const string PrismMarker = "effects/prism-marker";
    public const string LightningBolt = "effects/lightning-bolt";
    public const string LightningImpact = "effects/lightning-impact";
    public const string BeamPlasma = "effects/beam-plasma";
    public const string BeamFire = "effects/beam-fire";
    public const string BeamAcid = "effects/beam-acid";
    public const string BeamElectrical = "effects/beam-electrical";
    public const string HeatCone = "weapons/heat-cone";

    /// <summary>Length of a masked jet at scale 1; the sprayer scales it to the weapon's range.</summary>
    public const float JetBaseLength = 5f;

    /// <summary>The heat emitter's see-through look; each emitter takes a copy and fades its alpha.</summary>
    /// <summary>
    /// The heat cone's glow: added light, so that the handler's fade of its alpha (to a fifth while it beams, to
    /// nothing between) shows and hides it; bright enough to read at that fifth.
    /// </summary>
    public static readonly RenderMaterial HeatConeMaterial = new(ShaderKind.Additive, "Heat cone")
    {
        Color = new Vector4(3f, 1.65f, 0.6f, 0.2f),
    };

    /// <summary>The glowing line joining two linked shots.</summary>
    public static readonly RenderMaterial TetherMaterial = new(ShaderKind.Emissive, "Tether")
    {
        Color = new Vector4(0.95f, 0.24f, 0.88f, 1f),
    };

    /// <summary>Materials that weapon data names: the tether line and the heat cone.</summary>
    public static readonly Dictionary<string, RenderMaterial> Materials = new()
    {
        ["material-tether"] = TetherMaterial,
        ["material-heat-cone"] = HeatConeMaterial,
    };

    public static void Register()
    {
        AssetTypes.RegisterReader<RenderMaterial>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = null;
                if (node is YamlScalarNode { Value: { } name } && Materials.TryGetValue(name, out var material))
                {
                    value = material;
                    return true;
                }
                reader.Problem(node, "no weapon material is called \"" + (node as YamlScalarNode)?.Value + "\"");
                return false;
            }
        );
        Assets.RegisterAddress(
            BreachShell,
            () => Shot<Projectile>("Breach shell", ShellMesh(), ElementColors.Fire, 0.26f, 1.2f)
        );
        Assets.RegisterAddress(ShellBurst, () => Node.BuildTemplate(ShellBurstEffect));
        Assets.RegisterAddress(
            SpoolRound,
            () => Shot<Projectile>("Spool round", SpoolMesh(), ElementColors.Kinetic, 0.14f, 1.4f)
        );
        // Fat, stubby sparks in a spray: the needler's shots of the same colour are long, thin lines.
        Assets.RegisterAddress(
            RattlerPellet,
            () => Shot<Projectile>("Rattler pellet", PelletMesh(), ElementColors.Electrical, 0.14f, 1.1f, 0.04f)
        );
        Assets.RegisterAddress(
            TetherNode,
            () => Shot<Projectile>("Tether node", NodeMesh(), ElementColors.Plasma, 0.3f, 0.9f)
        );
        Assets.RegisterAddress(GlideDisc, GlideDiscTemplate);
        Assets.RegisterAddress(HewAxe, HewAxeTemplate);
        Assets.RegisterAddress(
            SeekerMissile,
            () => Shot<Projectile>("Seeker missile", MissileMesh(), ElementColors.Plasma, 0.22f, 1.6f)
        );
        Assets.RegisterAddress(SeekerSpline, SeekerSplineTemplate);
        Assets.RegisterAddress(CoilLane, () => Node.BuildTemplate(() => Lasting(CoilLaneEffect()).Node));
        Assets.RegisterAddress(StunBlast, () => Node.BuildTemplate(StunBlastTemplate));
        Assets.RegisterAddress(
            AxeBlast,
            // Three axes land close together each clip: an explosion's flash, fireball and smoke from each merge into
            // one pale cloud over the dwarf, so an axe lands as a blade strikes, with sparks, rock and a ring.
            () => Node.BuildTemplate(() => Pooled(EffectArchetypes.Landing(ElementColors.Kinetic)))
        );
        Assets.RegisterAddress(
            AxeBeacon,
            () =>
                Node.BuildTemplate(() =>
                    Lasting(EffectArchetypes.GroundWarningRing(ElementColors.Kinetic, 0.8f, 30f)).Node
                )
        );
        Assets.RegisterAddress(
            PrismMarker,
            () => Node.BuildTemplate(() => Lasting(EffectArchetypes.GlowingMotes(ElementColors.Cryo, 0.7f)).Node)
        );
        Assets.RegisterAddress(LightningBolt, () => Node.BuildTemplate(LightningBoltTemplate));
        Assets.RegisterAddress(
            LightningImpact,
            () => Node.BuildTemplate(() => Pooled(EffectArchetypes.SparksBurst(ElementColors.Electrical, 1.4f)))
        );
        Assets.RegisterAddress(
            BeamPlasma,
            () => Node.BuildTemplate(() => Beam("Plasma beam", ElementColors.Plasma, 0.12f, 1f))
        );
        Assets.RegisterAddress(
            BeamFire,
            () => Node.BuildTemplate(() => Beam("Flame beam", ElementColors.Fire, 0.22f, 1f))
        );
        // The pump's three jets sweep round the dwarf all the time they run: thicker and hotter, their blobs hid him
        // and the creatures they cut through.
        Assets.RegisterAddress(
            BeamAcid,
            () => Node.BuildTemplate(() => Beam("Slime jet", ElementColors.Acid, 0.17f, JetBaseLength, 1.4f))
        );
        Assets.RegisterAddress(
            BeamElectrical,
            () => Node.BuildTemplate(() => Beam("Wing arc", ElementColors.Electrical, 0.08f, 1f))
        );
        Assets.RegisterAddress(HeatCone, HeatConeTemplate);
    }

    private static readonly RenderMaterial ShotMaterial = new(ShaderKind.Emissive, "Family shot");
    private static readonly RenderMaterial SolidMaterial = new(ShaderKind.Lit, "Family solid");

    /// <summary>The shared shape of a flying shot: body, trigger sphere, glowing look, tracer and light.</summary>
    /// <param name="trailSeconds">how long the tracer's ribbon lingers behind the shot; the kit's own when null.</param>
    private static Node Shot<T>(
        string name,
        Mesh mesh,
        Color color,
        float radius,
        float tracerSize,
        float? trailSeconds = null
    )
        where T : Projectile, new() =>
        Node.BuildTemplate(() =>
        {
            var root = ShotRoot(name, radius);
            AddLook(root, "Look", mesh, ShotMaterial);
            AddTracerAndGlow(root, color, tracerSize);
            WeaponTemplates.AddMuzzleFlash(root, color, 0.6f);
            if (trailSeconds is { } seconds)
                root.GetComponentInChildren<TrailRenderer>(true)!.Time = seconds;
            root.AddComponent<T>();
            return root;
        });

    private static Node ShotRoot(string name, float radius)
    {
        var root = new Node(name) { Layer = GameLayers.PlayerProjectile };
        var body = root.AddComponent<Body>();
        body.Mass = WeaponTemplates.ProjectileMass;
        body.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return root;
    }

    private static Node AddLook(Node parent, string name, Mesh mesh, RenderMaterial material)
    {
        var look = new Node(name, parent);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return look;
    }

    private static void AddTracerAndGlow(Node root, Color color, float tracerSize)
    {
        var tracer = EffectArchetypes.ShotTracer(color, tracerSize);
        tracer.Transform.SetParent(root.Transform, false);
        var light = new Node("Glow", root).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Vector3(color.R, color.G, color.B);
        light.Intensity = 1.2f;
        light.Range = 2.5f;
    }

    /// <summary>Fire: a fat incendiary shell with a banded body.</summary>
    private static Mesh ShellMesh()
    {
        var b = new ModelBuilder { Glow = 1.8f };
        b.Add(
            Shapes.Cylinder(0.12f, 0.42f, ElementColors.Fire, 7, 0.1f),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.21f)
        );
        b.Add(
            Shapes.Cone(0.1f, 0.18f, Color.Hex("#FFD08A"), 7),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.21f)
        );
        b.Add(
            Shapes.Box(new Vector3(0.27f, 0.27f, 0.05f), Color.Hex("#8A3A10")),
            Matrix4x4.CreateTranslation(0, 0, -0.1f)
        );
        return b.Build("Breach shell");
    }

    /// <summary>Kinetic: a long thin round, pale gold, made to read as a stream.</summary>
    private static Mesh SpoolMesh()
    {
        var b = new ModelBuilder { Glow = 1.7f };
        b.Add(
            Shapes.Cylinder(0.04f, 0.5f, ElementColors.Kinetic, 5, 0.02f),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.25f)
        );
        return b.Build("Spool round");
    }

    /// <summary>Electrical: a small crackling bead with a cage of four sparks.</summary>
    private static Mesh PelletMesh()
    {
        var b = new ModelBuilder { Glow = 2.1f };
        b.Add(Shapes.Lump(new Vector3(0.08f, 0.08f, 0.08f), Color.Hex("#D8FFFF"), 1));
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.015f, 0.015f, 0.14f), ElementColors.Electrical),
                Matrix4x4.CreateRotationY(i * MathF.PI / 2 + 0.4f) * Matrix4x4.CreateTranslation(0, 0, 0)
            );
        return b.Build("Rattler pellet");
    }

    /// <summary>Plasma: a double-faceted orb, the anchor a tether hangs between.</summary>
    private static Mesh NodeMesh()
    {
        var b = new ModelBuilder { Glow = 2.3f };
        b.Add(Shapes.Crystal(0.16f, 0.32f, ElementColors.Plasma, 4), Matrix4x4.CreateTranslation(0, -0.16f, 0));
        b.Add(Shapes.Lump(new Vector3(0.08f, 0.08f, 0.08f), Color.Hex("#FFD6F8"), 1));
        return b.Build("Tether node");
    }

    /// <summary>Plasma: a finned missile, nose forward.</summary>
    private static Mesh MissileMesh()
    {
        var b = new ModelBuilder { Glow = 1.6f };
        b.Add(
            Shapes.Cylinder(0.07f, 0.4f, Color.Hex("#C8B8D8"), 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.2f)
        );
        b.Add(
            Shapes.Cone(0.07f, 0.16f, ElementColors.Plasma, 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.2f)
        );
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(0.16f, 0.02f, 0.1f), ElementColors.Plasma),
                Matrix4x4.CreateRotationZ(i * MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.17f)
            );
        return b.Build("Seeker missile");
    }

    /// <summary>Cryo: a flat toothed disc that spins on its way out and home, with a collector for the overclock.</summary>
    private static Node GlideDiscTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = ShotRoot("Glide disc", 0.35f);
            var b = new ModelBuilder { Glow = 1.5f };
            b.Add(Shapes.Cylinder(0.3f, 0.05f, ElementColors.Cryo, 8));
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.Tau / 6;
                b.Add(
                    Shapes.Crystal(0.05f, 0.16f, Color.Hex("#E6F6FF"), 3),
                    Matrix4x4.CreateRotationZ(-MathF.PI / 2)
                        * Matrix4x4.CreateRotationY(-a)
                        * Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.28f, 0.03f, MathF.Cos(a) * 0.28f)
                );
            }
            var look = AddLook(root, "Look", b.Build("Glide disc"), ShotMaterial);
            look.AddComponent<Spinner>().DegreesPerSecond = 900f;
            AddTracerAndGlow(root, ElementColors.Cryo, 0.9f);
            var collector = new Node("Collector", root).AddComponent<RemotePickup>();
            collector.Enabled = false;
            var disc = root.AddComponent<BoomerangProjectile>();
            disc.audioLoop = "weapon_disc_loop";
            disc.audioCatch = "weapon_disc_catch";
            disc.remotePickup = collector;
            return root;
        });

    /// <summary>Kinetic: a bearded axe head on a short haft, spun in flight and stuck in the ground after.</summary>
    private static Node HewAxeTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = ShotRoot("Hew axe", 0.45f);
            var mesh = AxeMesh();
            var spinning = AddLook(root, "Rotating model", mesh, SolidMaterial);
            var stuck = new Node("Impact model", root);
            var stuckLook = AddLook(stuck, "Look", mesh, SolidMaterial);
            // Blade down in the ground.
            stuckLook.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
            stuck.SetActive(false);
            AddTracerAndGlow(root, ElementColors.Kinetic, 0.6f);
            var axe = root.AddComponent<ThrowingAxeProjectile>();
            axe.rotatingModel = spinning;
            axe.impactModel = stuck;
            return root;
        });

    private static Mesh AxeMesh()
    {
        var b = new ModelBuilder();
        b.Add(
            Shapes.Cylinder(0.035f, 0.6f, Color.Hex("#6B4A2B"), 5),
            Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.3f, 0.05f, 0)
        );
        Span<Vector2> blade =
        [
            new(0f, -0.08f),
            new(0.1f, -0.16f),
            new(0.26f, -0.2f),
            new(0.24f, 0.14f),
            new(0.1f, 0.1f),
            new(0f, 0.05f),
        ];
        b.Add(
            Shapes.Extrude(blade, 0.04f, Color.Hex("#D6D9DE"), 0.7f),
            Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-0.25f, 0.05f, 0.02f)
        );
        b.Add(
            Shapes.Box(new Vector3(0.05f, 0.3f, 0.045f), ElementColors.Kinetic),
            Matrix4x4.CreateTranslation(-0.26f, 0.03f, 0f)
        );
        return b.Build("Hew axe");
    }

    /// <summary>A two-knot curve drawn as a thin plasma line; its tangents bow it upward and forward.</summary>
    private static Node SeekerSplineTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Seeker curve");
            var line = root.AddComponent<LineRenderer>();
            line.UseWorldSpace = true;
            line.WidthMultiplier = 0.6f;
            line.StartWidth = 0.02f;
            line.EndWidth = 0.12f;
            line.StartColor = ElementColors.Plasma with { A = 0.2f };
            line.EndColor = ElementColors.Plasma;
            line.Material = EffectMaterials.Ribbon;
            var spline = root.AddComponent<VisualSpline>();
            spline.lr = line;
            spline.splineContainer.Add(
                new BezierKnot(Vector3.Zero, new Vector3(0, -2f, -1f), new Vector3(0, 2f, 1f), Quaternion.Identity)
            );
            spline.splineContainer.Add(
                new BezierKnot(Vector3.UnitZ, new Vector3(0, 1.5f, -2f), new Vector3(0, -1.5f, 2f), Quaternion.Identity)
            );
            return root;
        });

    /// <summary>A lane of dust and streaks in a box along +z; the coil gun sets its length and life.</summary>
    private static Node CoilLaneEffect()
    {
        var root = new Node("Coil lane");
        var streaks = EffectKit
            .Emitter(root, "Streaks", 0.4f)
            .Burst(60)
            .Life(0.3f, 0.8f)
            .Speed(6f, 14f)
            .Size(0.05f, 0.12f)
            .Glow(ElementColors.Kinetic, 1.8f)
            .Streaks()
            .FadeOut(0.3f);
        streaks.Shape.Shape = EmitterShape.Cone;
        streaks.Shape.Angle = 2f;
        streaks.Shape.Radius = 0.6f;
        var dust = EffectKit
            .Emitter(root, "Dust", 1f)
            .Rate(30)
            .Life(0.6f, 1.2f)
            .Size(0.3f, 0.6f)
            .Glow(ElementColors.Kinetic, 0.8f)
            .FadeOut(0.2f);
        dust.Shape.Shape = EmitterShape.Box;
        dust.Shape.Scale = new Vector3(1.2f, 0.4f, 10f);
        dust.Shape.Position = new Vector3(0f, 0.4f, 5f);
        return root;
    }

    /// <summary>A chained bolt: the kit's arc, moved from one foe to the next by its chain component.</summary>
    private static Node LightningBoltTemplate()
    {
        var root = EffectArchetypes.ElectricArc(ElementColors.Electrical, 3f, 1.1f, 0.25f);
        root.Name = "Arc caster bolt";
        var chain = root.AddComponent<LightningChainVFX>();
        chain.fx = root.GetComponentInChildren<ParticleSystem>();
        chain.animateDirection = false;
        return Pooled(root);
    }

    /// <summary>A beam: a stretched core, a thinner hot spine, and sparks at its end; its length is a property.</summary>
    private static Node Beam(string name, Color color, float thickness, float baseLength, float heat = 1.6f)
    {
        var root = new Node(name);
        var core = EffectKit
            .Emitter(root, "Core", 1f)
            .Rate(40)
            .Life(0.12f, 0.22f)
            .Size(thickness * 1.6f, thickness * 2.4f)
            .Glow(color, heat)
            .FadeOut(0.4f);
        core.Main.Looping = true;
        core.Main.SimulationSpace = SimulationSpace.Local;
        var spine = EffectKit
            .Emitter(root, "Spine", 1f)
            .Rate(30)
            .Life(0.08f, 0.14f)
            .Size(thickness * 0.6f, thickness)
            .Glow(Color.Hex("#FFF6E0"), color, heat + 0.6f)
            .FadeOut(0.5f);
        spine.Main.Looping = true;
        spine.Main.SimulationSpace = SimulationSpace.Local;
        var tip = new Node("Tip", root);
        var sparks = EffectKit
            .Emitter(tip, "Sparks", 1f)
            .Rate(24)
            .Sphere(0.1f)
            .Life(0.15f, 0.35f)
            .Speed(2f, 5f)
            .Size(0.04f, 0.09f)
            .Glow(color, 1.8f)
            .FadeOut(0.3f);
        sparks.Main.Looping = true;
        var fx = Lasting(root);
        var stretch = root.AddComponent<BeamStretchProperties>();
        stretch.stretched = [core, spine];
        stretch.tip = tip.Transform;
        stretch.thickness = thickness;
        stretch.beamDistance = baseLength;
        stretch.ratePerUnit = 30f;
        stretch.Setup();
        fx.shurikenProperties = stretch;
        return root;
    }

    /// <summary>A flat fan of glowing rays: a unit disc sector of the heat emitter's angle, scaled to its reach.</summary>
    private static Node HeatConeTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Heat cone");
            var b = new ModelBuilder { Glow = 1.2f };
            const int rays = 9;
            for (var i = 0; i < rays; i++)
            {
                var yaw = (i - (rays - 1) / 2f) * (70f / (rays - 1)) * MathF.PI / 180f;
                b.Add(
                    Shapes.Box(new Vector3(0.02f, 0.004f, 0.5f), ElementColors.Fire),
                    Matrix4x4.CreateTranslation(0, 0, 0.25f) * Matrix4x4.CreateRotationY(yaw)
                );
            }
            // At the fire point's height: the handler scales the whole cone by its reach, so an offset here would
            // grow with it and sink the fan under the floor.
            var look = new Node("Look", root);
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = b.Build("Heat cone");
            renderer.Material = HeatConeMaterial;
            return root;
        });

    /// <summary>
    /// The autocannon's burst on what its shell hit: a white-hot pop in the air, a flat ring of flak streaks and a
    /// wisp of smoke, with its own crack. Small and quick beside a grenade's rolling fireball and scorch.
    /// </summary>
    private static Node ShellBurstEffect()
    {
        var root = new Node("Shell burst");
        var hot = Color.Hex("#FFF6E0");
        EffectKit
            .Emitter(root, "Flash", 0.15f)
            .Burst(1)
            .Life(0.1f, 0.13f)
            .Size(1.7f, 1.9f)
            .Glow(hot, 1.8f)
            .PopIn(0.4f)
            .FadeOut(0f)
            .At(0f, 0.6f, 0f);
        EffectKit
            .Emitter(root, "Core", 0.15f)
            .Burst(4)
            .Sphere(0.12f)
            .Life(0.14f, 0.24f)
            .Speed(0.3f, 1f)
            .Size(0.5f, 0.8f)
            .Glow(ElementColors.Fire, hot, 1.6f)
            .FadeOut(0.3f)
            .At(0f, 0.6f, 0f);
        EffectKit
            .Emitter(root, "Flak", 0.1f)
            .Burst(24)
            .Ring(0.08f)
            .Life(0.18f, 0.32f)
            .Speed(7f, 11f)
            .Size(0.06f, 0.09f)
            .Drag(4f)
            .Glow(ElementColors.Fire, hot, 2f)
            .Streaks(0.06f)
            .FadeOut(0.4f)
            .At(0f, 0.6f, 0f);
        EffectKit
            .Emitter(root, "Smoke", 0.3f)
            .Burst(3)
            .Sphere(0.15f)
            .Life(0.5f, 0.8f)
            .Speed(0.2f, 0.6f)
            .Size(0.4f, 0.6f)
            .Lift(0.6f)
            .Puff(Color.Hex("#3A3236").WithAlpha(0.45f))
            .FadeOut(0.2f)
            .At(0f, 0.7f, 0f);
        EffectKit.FlashLight(root, ElementColors.Fire, 5f, 3.5f, 0.15f);
        var fx = WeaponTemplates.Effect(root);
        fx.audioOnPlay = "weapon_autocannon_burst";
        return root;
    }

    /// <summary>
    /// The thumper's slam: the plate lands as a heavy blow on the floor, and a crackling rim of sparks leaps off the
    /// ground at the edge of its reach. The adapter spreads the rim to the radius the weapon sends with each slam.
    /// </summary>
    private static Node StunBlastTemplate()
    {
        var root = new Node("Thumper slam");
        var thumper = root.AddComponent<ShurikenThumper>();
        thumper.particleSystem = EffectKit
            .Emitter(root, "Rim", 0.1f)
            .Burst(70)
            .Ring(3.5f)
            .Life(0.25f, 0.5f)
            .Speed(1f, 3.5f)
            .Size(0.07f, 0.15f)
            .Lift(2.5f)
            .Drag(2f)
            .Glow(ElementColors.Electrical, Color.White, 1.8f)
            .Streaks(0.05f)
            .FadeOut(0.4f)
            .At(0f, 0.15f, 0f);
        EffectArchetypes.Landing(ElementColors.Electrical, 1.3f).Transform.SetParent(root.Transform, false);
        thumper.Setup();
        WeaponTemplates.Effect(root).shurikenProperties = thumper;
        return root;
    }

    /// <summary>A one-shot effect handed back to its pool when it has played.</summary>
    private static Node Pooled(Node effect)
    {
        WeaponTemplates.Effect(effect);
        return effect;
    }

    /// <summary>An effect its owner stops and returns itself: beams, lanes, markers.</summary>
    private static ParticleVFXGeneric Lasting(Node effect)
    {
        var fx = WeaponTemplates.Effect(effect);
        fx.autoDespawn = false;
        return fx;
    }

    /// <summary>Turns its node about its own up axis, for spinning looks.</summary>
    public sealed class Spinner : Component
    {
        public float DegreesPerSecond = 360f;

        protected override void OnUpdate() =>
            Transform.LocalRotation *= Rotations.FromYaw(DegreesPerSecond * Time.DeltaTime);
    }
}
