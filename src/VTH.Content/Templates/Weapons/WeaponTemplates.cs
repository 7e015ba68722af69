using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Weapons;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// The Scout's projectiles, one shape and colour per element so that each gun reads with the HUD hidden, and the
/// explosion handler with a blast per element.
/// </summary>
public static class WeaponTemplates
{
    public const string Rivet = "projectiles/rivet";
    public const string Ember = "projectiles/ember";
    public const string FrostLance = "projectiles/frost-lance";
    public const string Bile = "projectiles/bile";
    public const string Halo = "projectiles/halo";
    public const string Needle = "projectiles/needle";
    public const string ExplosionHandlerAddress = "weapons/explosion-handler";

    /// <summary>Mass of every projectile: a launch force of 500 then flies at 10 units per second.</summary>
    public const float ProjectileMass = 1f;

    public static void Register()
    {
        Assets.RegisterAddress(Rivet, () => Projectile("Rivet", RivetMesh(), ElementColors.Kinetic, 0.18f, 0.8f));
        Assets.RegisterAddress(Ember, () => Projectile("Ember", EmberMesh(), ElementColors.Fire, 0.22f, 1.1f));
        Assets.RegisterAddress(
            FrostLance,
            () => Projectile("Frost lance", LanceMesh(), ElementColors.Cryo, 0.25f, 1.2f)
        );
        Assets.RegisterAddress(Bile, () => Projectile("Bile glob", BileMesh(), ElementColors.Acid, 0.3f, 1.3f));
        Assets.RegisterAddress(Halo, () => Projectile("Halo bolt", HaloMesh(), ElementColors.Plasma, 0.2f, 1f));
        Assets.RegisterAddress(
            Needle,
            () => Projectile("Spark needle", NeedleMesh(), ElementColors.Electrical, 0.15f, 0.7f)
        );
        Assets.RegisterAddress(ExplosionHandlerAddress, ExplosionHandlerTemplate);
    }

    /// <summary>
    /// A body and sphere for the flight, a glowing mesh pointing along +z, a tracer ribbon behind it, and the flash it
    /// leaves at the muzzle.
    /// </summary>
    private static Node Projectile(string name, Mesh mesh, Color color, float radius, float tracerSize) =>
        Node.BuildTemplate(() =>
        {
            var root = Shot(
                name,
                GameLayers.PlayerProjectile,
                mesh,
                ProjectileMaterial,
                color,
                radius,
                tracerSize,
                1.2f,
                2.5f
            );
            AddMuzzleFlash(root, color, 0.6f);
            return root;
        });

    /// <summary>
    /// A muzzle flash under a shot: it bursts as the shot is fired from its pool and stays where it was fired (its
    /// particles live in the world), so every shot of a gun flashes at the gun without a call of its own.
    /// </summary>
    internal static void AddMuzzleFlash(Node shot, Color color, float size) =>
        EffectArchetypes.MuzzleFlash(color, size).Transform.SetParent(shot.Transform, false);

    /// <summary>
    /// A shot on its layer: a weightless body and a trigger sphere for the flight, its mesh, a tracer ribbon and a
    /// point light of its colour. The player's and the creatures' shots differ only in these.
    /// </summary>
    internal static Node Shot(
        string name,
        int layer,
        Mesh mesh,
        RenderMaterial material,
        Color color,
        float radius,
        float tracerSize,
        float lightIntensity,
        float lightRange
    )
    {
        var root = new Node(name) { Layer = layer };
        var body = root.AddComponent<Body>();
        body.Mass = ProjectileMass;
        body.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var look = new Node("Look", root).AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        var tracer = EffectArchetypes.ShotTracer(color, tracerSize);
        tracer.Transform.SetParent(root.Transform, false);
        var light = new Node("Glow", root).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Vector3(color.R, color.G, color.B);
        light.Intensity = lightIntensity;
        light.Range = lightRange;
        root.AddComponent<Projectile>();
        return root;
    }

    private static readonly RenderMaterial ProjectileMaterial = new(ShaderKind.Emissive, "Projectile");

    /// <summary>Kinetic: a squat, bevelled slug with a brighter cap.</summary>
    private static Mesh RivetMesh()
    {
        var b = new ModelBuilder { Glow = 1.6f };
        b.Add(
            Shapes.Cylinder(0.07f, 0.34f, ElementColors.Kinetic, 6, 0.05f),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.17f)
        );
        b.Add(
            Shapes.Cone(0.05f, 0.1f, Color.Hex("#FFF6E0"), 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.17f)
        );
        return b.Build("Rivet");
    }

    /// <summary>Fire: a lumpy burning pellet with a tail of flame.</summary>
    private static Mesh EmberMesh()
    {
        var b = new ModelBuilder { Glow = 2.2f };
        b.Add(Shapes.Lump(new Vector3(0.12f, 0.1f, 0.14f), ElementColors.Fire, 1).Jitter(0.02f, 7));
        b.Add(
            Shapes.Cone(0.08f, 0.3f, Color.Hex("#FFC15E"), 5),
            Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.05f)
        );
        return b.Build("Ember");
    }

    /// <summary>Cryo: a long faceted icicle.</summary>
    private static Mesh LanceMesh()
    {
        var b = new ModelBuilder { Glow = 1.4f };
        b.Add(
            Shapes.Crystal(0.09f, 0.9f, ElementColors.Cryo, 5),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.45f)
        );
        b.Add(
            Shapes.Crystal(0.05f, 0.35f, Color.Hex("#E6F6FF"), 4),
            Matrix4x4.CreateRotationX(MathF.PI / 2)
                * Matrix4x4.CreateRotationZ(0.6f)
                * Matrix4x4.CreateTranslation(0, 0.04f, -0.2f)
        );
        return b.Build("Frost lance");
    }

    /// <summary>Acid: a wobbling round glob with two droplets trailing.</summary>
    private static Mesh BileMesh()
    {
        var b = new ModelBuilder { Glow = 1.5f };
        b.Add(Shapes.Lump(new Vector3(0.2f, 0.17f, 0.2f), ElementColors.Acid, 1).Jitter(0.03f, 11));
        b.Add(
            Shapes.Lump(new Vector3(0.07f, 0.07f, 0.07f), Color.Hex("#D8FF8A")),
            Matrix4x4.CreateTranslation(0.05f, 0, -0.26f)
        );
        b.Add(
            Shapes.Lump(new Vector3(0.05f, 0.05f, 0.05f), ElementColors.Acid),
            Matrix4x4.CreateTranslation(-0.04f, 0.02f, -0.38f)
        );
        return b.Build("Bile glob");
    }

    /// <summary>Plasma: a spinning ring around a white-hot core.</summary>
    private static Mesh HaloMesh()
    {
        var b = new ModelBuilder { Glow = 2.4f };
        const int segments = 10;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            b.Add(
                Shapes.Box(new Vector3(0.09f, 0.05f, 0.05f), ElementColors.Plasma),
                Matrix4x4.CreateRotationY(-angle)
                    * Matrix4x4.CreateTranslation(MathF.Sin(angle) * 0.2f, 0, MathF.Cos(angle) * 0.2f)
            );
        }
        b.Add(Shapes.Lump(new Vector3(0.09f, 0.09f, 0.09f), Color.Hex("#FFD6F8"), 1));
        return b.Build("Halo bolt");
    }

    /// <summary>Electrical: a thin needle with a forked spark at its tail.</summary>
    private static Mesh NeedleMesh()
    {
        var b = new ModelBuilder { Glow = 2f };
        b.Add(
            Shapes.Cylinder(0.025f, 0.5f, ElementColors.Electrical, 4, 0.005f),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.25f)
        );
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Box(new Vector3(0.02f, 0.02f, 0.16f), Color.Hex("#D8FFFF")),
                Matrix4x4.CreateRotationY(side * 0.6f) * Matrix4x4.CreateTranslation(side * 0.05f, 0, -0.3f)
            );
        return b.Build("Spark needle");
    }

    /// <summary>The blasts of each element, the first the plain one that stands in for any element without its own.</summary>
    private static Node ExplosionHandlerTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Explosion handler");
            var handler = root.AddComponent<ExplosionHandler>();
            handler.explosionVFXs =
            [
                Blast(EDamageType.KINETIC, ElementColors.Kinetic),
                Blast(EDamageType.FIRE, ElementColors.Fire),
                Blast(EDamageType.CRYO, ElementColors.Cryo),
                Blast(EDamageType.ACID, ElementColors.Acid),
                Blast(EDamageType.PLASMA, ElementColors.Plasma),
                Blast(EDamageType.ELECTRICAL, ElementColors.Electrical),
            ];
            handler.shrapnelFX = Effect(EffectArchetypes.SparksBurst(ElementColors.Kinetic, 1.5f));
            return root;
        });

    /// <summary>The element's blast from the effect templates, whose adapter sizes every part of it to the radius.</summary>
    private static ExplosionHandler.VFXSet Blast(EDamageType type, Color color)
    {
        var name = Array.Find(EffectTemplates.Elements, e => e.Type == type).Name;
        var template = new AssetRef<Node>(EffectTemplates.Explosion(name)).LoadAsync().GetAwaiter().GetResult();
        var fx =
            template?.GetComponent<ParticleVFXGeneric>()
            ?? throw new InvalidOperationException($"No {color.ToHex()} blast at {EffectTemplates.Explosion(name)}");
        return new() { DamageType = type, FX = fx };
    }

    /// <summary>A kit effect as a pooled particle template: the component knows every emitter below it.</summary>
    public static ParticleVFXGeneric Effect(Node effect)
    {
        var fx = effect.AddComponent<ParticleVFXGeneric>();
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, true);
        var trails = new List<TrailRenderer>();
        effect.GetComponentsInChildren(trails, true);
        fx.particleSystems = systems.ToArray();
        fx.trails = trails.ToArray();
        fx.hasTrails = fx.trails.Length > 0;
        return fx;
    }
}
