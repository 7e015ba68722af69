using VTH.Content.Effects;
using VTH.Content.Models;
using YamlDotNet.RepresentationModel;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// What the thrown, flying and deployed weapons put into the cave: grenades and mines, drones and their brood,
/// turrets with their pack and tracks, rockets, and the ground zones and beams they leave behind.
/// </summary>
public static class DeployableTemplates
{
    public const string ShaftCharge = "grenades/shaft-charge";
    public const string MortarShell = "grenades/mortar-shell";
    public const string GnatCanister = "grenades/gnat-canister";
    public const string SparkFountain = "grenades/spark-fountain";
    public const string SludgeBomb = "grenades/sludge-bomb";
    public const string SkipCharge = "grenades/skip-charge";
    public const string RimeMine = "grenades/rime-mine";
    public const string EmberMine = "grenades/ember-mine";
    public const string VoltMine = "grenades/volt-mine";
    public const string SludgeDrop = "grenades/sludge-drop";

    public const string OrbitBlade = "drones/orbit-blade";
    public const string StaticWisp = "drones/static-wisp";
    public const string Gnat = "drones/gnat";
    public const string BroodCarrier = "drones/brood-carrier";
    public const string BroodFire = "drones/brood-fire";
    public const string BroodCryo = "drones/brood-cryo";
    public const string BroodAcid = "drones/brood-acid";

    public const string BoltSentry = "turrets/bolt-sentry";
    public const string ArcPylon = "turrets/arc-pylon";
    public const string DeployPack = "turrets/deploy-pack";
    public const string TurretTracks = "turrets/tracks";

    public const string HornetRocket = "effects/hornet-rocket";
    public const string ArcTether = "effects/arc-tether";
    public const string PullBurst = "effects/pull-burst";
    public const string HornetBlast = "effects/hornet-blast";
    public const string MineBlast = "effects/mine-blast";

    /// <summary>One ground zone look per element, for every weapon, overclock and artifact that lays one.</summary>
    public static string Zone(EDamageType type) => "zones/" + type.ToString().ToLowerInvariant();

    /// <summary>A thrown body's sphere.</summary>
    public const float GrenadeRadius = 0.18f;

    /// <summary>What thrown bodies bounce on and report: ground, rock, obstacles and creatures.</summary>
    public static readonly int GrenadeContacts = GameLayers.Mask(
        GameLayers.Ground,
        GameLayers.Rock,
        GameLayers.Obstacle,
        GameLayers.Enemy,
        GameLayers.EnemyHitbox,
        GameLayers.GroundEdge
    );

    private static readonly RenderMaterial Lit = new(ShaderKind.Lit, "Deployable");
    private static readonly RenderMaterial Glowing = new(ShaderKind.Emissive, "Deployable glow");

    private static readonly Color Steel = Color.Hex("#6C7684");
    private static readonly Color DarkSteel = Color.Hex("#3A414C");
    private static readonly Color Brass = Color.Hex("#C89B4A");
    private static readonly Color Hazard = Color.Hex("#FFB02E");

    public static void Register()
    {
        // Thrown and deployed bodies start inside the dwarf's reach; they must not shove him about.
        Physics.SetLayerCollision(GameLayers.PlayerProjectile, GameLayers.Player, false);
        AssetTypes.RegisterReader<AudioSampleId>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                value = null;
                if (node is not YamlScalarNode { Value: { } name })
                {
                    reader.Problem(node, "a sound is named by its id");
                    return false;
                }
                value = new AudioSampleId(name);
                return true;
            }
        );

        Assets.RegisterAddress(
            ShaftCharge,
            () => GrenadeTemplate<Grenade>("Shaft charge", ShaftChargeMesh(), ElementColors.Kinetic)
        );
        Assets.RegisterAddress(
            MortarShell,
            () => GrenadeTemplate<Grenade>("Mortar shell", ShellMesh(), ElementColors.Fire)
        );
        Assets.RegisterAddress(
            GnatCanister,
            () =>
                GrenadeTemplate<GrenadeRazorSwarm>(
                    "Gnat canister",
                    CanisterMesh(Steel, ElementColors.Kinetic),
                    ElementColors.Kinetic
                )
        );
        Assets.RegisterAddress(
            SparkFountain,
            () =>
                GrenadeTemplate<BulletFountainGrenade>(
                    "Spark fountain",
                    CanisterMesh(DarkSteel, ElementColors.Electrical),
                    ElementColors.Electrical
                )
        );
        Assets.RegisterAddress(
            SludgeBomb,
            () => GrenadeTemplate<Grenade>("Sludge bomb", SludgeMesh(), ElementColors.Acid)
        );
        Assets.RegisterAddress(
            SkipCharge,
            () => GrenadeTemplate<Grenade>("Skip charge", OrbMesh(ElementColors.Plasma), ElementColors.Plasma)
        );
        Assets.RegisterAddress(
            RimeMine,
            () => GrenadeTemplate<Grenade>("Rime mine", MineMesh(ElementColors.Cryo), ElementColors.Cryo)
        );
        Assets.RegisterAddress(
            EmberMine,
            () => GrenadeTemplate<Grenade>("Ember mine", MineMesh(ElementColors.Fire), ElementColors.Fire)
        );
        Assets.RegisterAddress(
            VoltMine,
            () => GrenadeTemplate<Grenade>("Volt mine", MineMesh(ElementColors.Electrical), ElementColors.Electrical)
        );
        Assets.RegisterAddress(SludgeDrop, SludgeDropTemplate);

        Assets.RegisterAddress(
            OrbitBlade,
            () => DroneTemplate<ContactDrone>("Orbit blade", BladeMesh(), ElementColors.Kinetic, 0.35f)
        );
        Assets.RegisterAddress(
            StaticWisp,
            () => DroneTemplate<ElectricalDrone>("Static wisp", WispMesh(), ElementColors.Electrical, 0.3f)
        );
        Assets.RegisterAddress(
            Gnat,
            () => DroneTemplate<ContactDrone>("Gnat", GnatMesh(), ElementColors.Kinetic, 0.22f)
        );
        Assets.RegisterAddress(
            BroodCarrier,
            () => DroneTemplate<ContactDrone>("Brood carrier", CarrierMesh(), Hazard, 0.4f)
        );
        Assets.RegisterAddress(
            BroodFire,
            () => DroneTemplate<ContactDrone>("Fire brood", BroodMesh(ElementColors.Fire), ElementColors.Fire, 0.2f)
        );
        Assets.RegisterAddress(
            BroodCryo,
            () => DroneTemplate<ContactDrone>("Cryo brood", BroodMesh(ElementColors.Cryo), ElementColors.Cryo, 0.2f)
        );
        Assets.RegisterAddress(
            BroodAcid,
            () => DroneTemplate<ContactDrone>("Acid brood", BroodMesh(ElementColors.Acid), ElementColors.Acid, 0.2f)
        );

        Assets.RegisterAddress(BoltSentry, SentryTemplate);
        Assets.RegisterAddress(ArcPylon, PylonTemplate);
        Assets.RegisterAddress(DeployPack, PackTemplate);
        Assets.RegisterAddress(TurretTracks, TracksTemplate);

        Assets.RegisterAddress(HornetRocket, HornetTemplate);
        Assets.RegisterAddress(ArcTether, ArcTetherTemplate);
        Assets.RegisterAddress(
            PullBurst,
            () =>
                Node.BuildTemplate(() =>
                    WeaponTemplates.Effect(EffectArchetypes.SparksBurst(ElementColors.Kinetic, 1.2f)).Node
                )
        );
        Assets.RegisterAddress(
            HornetBlast,
            () =>
                Node.BuildTemplate(() =>
                    WeaponTemplates.Effect(EffectArchetypes.Explosion(ElementColors.Fire, 0.8f)).Node
                )
        );
        Assets.RegisterAddress(
            MineBlast,
            () => Node.BuildTemplate(() => WeaponTemplates.Effect(EffectArchetypes.FrostBurst(1.2f)).Node)
        );
        foreach (var type in Enum.GetValues<EDamageType>())
            Assets.RegisterAddress(
                Zone(type),
                () => type is EDamageType.FIRE or EDamageType.CRYO ? PuddleZoneTemplate(type) : ZoneTemplate(type)
            );
    }

    /// <summary>A bouncing body with its look, a small light in its element, and the grenade component of the kind.</summary>
    private static Node GrenadeTemplate<T>(string name, Mesh mesh, Color glow)
        where T : Grenade, new() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node(name) { Layer = GameLayers.PlayerProjectile };
            var body = root.AddComponent<Body>();
            body.Mass = 1f;
            body.ContactMask = GrenadeContacts;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = GrenadeRadius;
            sphere.Material = new PhysicsMaterial { Bounciness = 0.35f, Friction = 0.6f };
            AddLook(root, mesh);
            AddGlow(root, glow, 0.8f, 1.8f);
            root.AddComponent<T>();
            return root;
        });

    /// <summary>The sprinkled sludge: a small tossed body that reports where it lands.</summary>
    private static Node SludgeDropTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Sludge drop") { Layer = GameLayers.PlayerProjectile };
            var body = root.AddComponent<Body>();
            body.Mass = 0.3f;
            body.ContactMask = GrenadeContacts;
            root.AddComponent<SphereCollider>().Radius = 0.12f;
            AddLook(root, DropMesh());
            var callbacks = root.AddComponent<PhysicsObjectWithCallbacks>();
            callbacks.body = body;
            return root;
        });

    /// <summary>
    /// A free-flying drone: its trigger capsule is what the projectile simulation hits with, its graphics node tilts
    /// and climbs, and a short ribbon follows it.
    /// </summary>
    private static Node DroneTemplate<T>(string name, Mesh mesh, Color glow, float radius)
        where T : Drone, new() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node(name) { Layer = GameLayers.PlayerProjectile };
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = radius * 2f;
            capsule.IsTrigger = true;
            var gfx = new Node("Gfx", root);
            gfx.AddComponent<MeshRenderer>().Mesh = mesh;
            gfx.GetComponent<MeshRenderer>()!.Material = Lit;
            gfx.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
            AddGlow(gfx, glow, 0.9f, 2f);
            var trail = new Node("Trail", gfx).AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
            trail.WidthMultiplier = radius * 0.6f;
            trail.ColorGradient = new Gradient([new(glow.Hot(1.3f), 0f)], [new(0.8f, 0f), new(0f, 1f)]);
            var drone = root.AddComponent<T>();
            drone.gfxTransform = gfx.Transform;
            drone.trailRenderer = trail;
            drone.FlightHeight = 0f;
            if (drone is ContactDrone contact)
                contact.Collider = capsule;
            return root;
        });

    /// <summary>A squat gun on a tripod whose head turns toward what its gun aims at.</summary>
    private static Node SentryTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Bolt sentry") { Layer = GameLayers.Default };
            var legs = new Node("Tripod", root);
            AddLook(legs, TripodMesh());
            var top = new Node("Head", root);
            top.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            AddLook(top, SentryHeadMesh());
            var muzzle = new Node("Muzzle", top);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.55f);
            AddGlow(top, ElementColors.Electrical, 0.7f, 2f);
            var turret = root.AddComponent<WeaponSpawnTurret>();
            turret._turretTop = top.Transform;
            turret._firePoint = muzzle.Transform;
            turret.disableWhenTankTracks = [legs];
            var pickup = root.AddComponent<RemotePickup>();
            pickup.Enabled = false;
            turret.remotePickup = pickup;
            return root;
        });

    /// <summary>A tall coil post that the linked beams run between.</summary>
    private static Node PylonTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Arc pylon") { Layer = GameLayers.Default };
            var post = new Node("Post", root);
            AddLook(post, PylonMesh());
            AddGlow(root, ElementColors.Electrical, 1f, 2.5f).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var spawn = root.AddComponent<WeaponSpawn>();
            spawn.disableWhenTankTracks = [post];
            return root;
        });

    /// <summary>The crate a deployment flies in as.</summary>
    private static Node PackTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Deploy pack");
            var b = new ModelBuilder();
            b.Add(
                Shapes.Box(new Vector3(0.45f, 0.3f, 0.45f), DarkSteel, 0.04f),
                Matrix4x4.CreateTranslation(0, 0.15f, 0)
            );
            b.Add(Shapes.Box(new Vector3(0.47f, 0.06f, 0.12f), Hazard), Matrix4x4.CreateTranslation(0, 0.2f, 0));
            AddLook(root, b.ShadeByFacing().Build("Deploy pack"));
            return root;
        });

    /// <summary>Two tread blocks under a rocking frame.</summary>
    private static Node TracksTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Tracks");
            var frame = new Node("Frame", root);
            var b = new ModelBuilder();
            for (var side = -1; side <= 1; side += 2)
            {
                b.Add(
                    Shapes.Box(new Vector3(0.16f, 0.2f, 0.75f), DarkSteel, 0.05f),
                    Matrix4x4.CreateTranslation(side * 0.3f, 0.1f, 0)
                );
                for (var k = -2; k <= 2; k++)
                    b.Add(
                        Shapes.Box(new Vector3(0.18f, 0.04f, 0.06f), Steel),
                        Matrix4x4.CreateTranslation(side * 0.3f, 0.21f, k * 0.15f)
                    );
            }
            b.Add(Shapes.Box(new Vector3(0.5f, 0.08f, 0.5f), Steel, 0.02f), Matrix4x4.CreateTranslation(0, 0.24f, 0));
            AddLook(frame, b.ShadeByFacing().Build("Tracks"));
            var tracks = root.AddComponent<TankTracks>();
            tracks.rollParent = frame.Transform;
            return root;
        });

    /// <summary>A rocket is only this: a hot little body with a smoky tracer.</summary>
    private static Node HornetTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = EffectArchetypes.ShotTracer(ElementColors.Fire, 1.4f);
            root.Name = "Hornet rocket";
            var b = new ModelBuilder { Glow = 1.4f };
            b.Add(
                Shapes.Cylinder(0.06f, 0.3f, Steel, 6, 0.04f),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.15f)
            );
            b.Add(
                Shapes.Cone(0.06f, 0.12f, ElementColors.Fire.Hot(1.5f), 6),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.15f)
            );
            var look = new Node("Body", root).AddComponent<MeshRenderer>();
            look.Mesh = b.Build("Hornet rocket");
            look.Material = Glowing;
            AddGlow(root, ElementColors.Fire, 1f, 2f);
            var fx = WeaponTemplates.Effect(root);
            fx.autoDespawn = false;
            fx.forceDespawnDelay = 0.3f;
            return root;
        });

    /// <summary>A crackling arc laid through four points.</summary>
    private static Node ArcTetherTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = EffectArchetypes.ElectricArc(ElementColors.Electrical, 3f, 0.7f, 0f);
            root.Name = "Arc tether";
            var adapter = root.AddComponent<ShurikenElectrics>();
            adapter.particleSystem = root.GetComponentInChildren<ParticleSystem>(true);
            var fx = WeaponTemplates.Effect(root);
            fx.autoDespawn = false;
            fx.shurikenProperties = adapter;
            return root;
        });

    /// <summary>A tinted slick of the element that fills the zone's radius, with glowing motes rising from it.</summary>
    /// <remarks>
    /// The slick is soft stains, not glowing rings: rings on the ground are how attacks are announced, and a few
    /// overlapping zones drawn as rings swamped the screen. The motes carry the element's glow.
    /// </remarks>
    private static Node ZoneTemplate(EDamageType type) =>
        Node.BuildTemplate(() =>
        {
            var color = ColorOf(type);
            var root = new Node(type + " zone");
            var look = new Node("Slick", root);
            if (type == EDamageType.ACID)
                AcidSlick(look, color);
            else
                ElementSlick(look, color);
            var puddle = look.AddComponent<ShurikenAcidPuddle>();
            puddle.particleSystem = look.GetComponentInChildren<ParticleSystem>(true);
            puddle.rateMultiplier = type == EDamageType.ACID ? AcidSlickRate : 12f;
            var fx = WeaponTemplates.Effect(look);
            fx.autoDespawn = false;
            fx.shurikenProperties = puddle;
            var zone = root.AddComponent<GroundZone>();
            zone.fx = fx;
            zone.useShurikenFX = true;
            // Frost hisses while it lies; the other elements' slicks are heard by what they burn.
            zone.audioLoop = type == EDamageType.CRYO ? "weapon_rime_loop" : "";
            return root;
        });

    private static void ElementSlick(Node look, Color color)
    {
        EffectKit
            .Emitter(look, "Slick", 2f)
            .Rate(20f)
            .Sphere(1f, 1f)
            .Life(0.8f, 1.4f)
            .Speed(0f, 0.05f)
            .Size(0.5f, 0.9f)
            .Puff(color.Shade(0.8f).WithAlpha(0.3f))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.5f)
            .At(0f, 0.05f, 0f);
        EffectKit
            .Emitter(look, "Motes", 2f)
            .Rate(8f)
            .Sphere(1f, 1f)
            .Life(0.6f, 1.2f)
            .Speed(0.05f, 0.2f)
            .Size(0.06f, 0.12f)
            .Lift(0.6f)
            .Glow(color, 1.6f)
            .FadeOut(0.3f)
            .At(0f, 0.1f, 0f);
    }

    /// <summary>Stains an acid slick lays each second for each unit of its radius.</summary>
    private const float AcidSlickRate = 8f;

    /// <summary>Share of the zone's radius inside which a stain's centre lies, so that its soft edge ends at the rim.</summary>
    private const float AcidStainReach = 0.7f;

    /// <summary>
    /// Acid: a thin slick lying on the floor, its stains kept inside the zone's radius, with a few bubbles rising
    /// from it. The pump's jets lay dozens of these side by side, so each one is faint and darker than the acid
    /// itself: together they show the band that burns without hiding the floor under it.
    /// </summary>
    private static void AcidSlick(Node look, Color color)
    {
        var slick = EffectKit
            .Emitter(look, "Slick", 2f)
            .Rate(20f)
            .Ring(1f, 1f)
            .Life(1f, 1.6f)
            .Speed(0f, 0.02f)
            .Size(0.7f, 1.1f)
            .Puff(color.Shade(0.62f).WithAlpha(0.14f))
            .Flat(EffectMaterials.GroundStain)
            .FadeOut(0.5f)
            .At(0f, 0.05f, 0f);
        // The shape takes the zone's radius; the node narrows it, the stains keep their size.
        slick.Transform.LocalScale = new Vector3(AcidStainReach, 1f, AcidStainReach);
        slick.Main.ScalingMode = ParticleScalingMode.Shape;
        EffectKit
            .Emitter(look, "Bubbles", 2f)
            .Rate(2.5f)
            .Ring(0.8f, 1f)
            .Life(0.5f, 0.9f)
            .Speed(0f, 0.05f)
            .Size(0.05f, 0.09f)
            .Lift(0.5f)
            .Glow(color, 1.3f)
            .FadeOut(0.3f)
            .At(0f, 0.08f, 0f);
    }

    /// <summary>
    /// Fire and frost lie as their element's puddle: flames or mist that the zone spreads over its radius, heaped at
    /// the centre and thin at the rim, over a stain that spans the zone's reach, so what burns or chills is what is
    /// shown.
    /// </summary>
    private static Node PuddleZoneTemplate(EDamageType type) =>
        Node.BuildTemplate(() =>
        {
            var fire = type == EDamageType.FIRE;
            var root = new Node(type + " zone");
            var look = fire
                ? EffectTemplates.FireZone(stain: false, rateMultiplier: 14f)
                : EffectTemplates.FrostZone(false);
            look.Transform.SetParent(root.Transform, false);
            var zone = root.AddComponent<GroundZone>();
            zone.fx = look.GetComponent<ParticleVFXGeneric>()!;
            zone.useShurikenFX = true;
            var stain = new Node("Stain", root).AddComponent<GroundDecal>();
            stain.Material = EffectMaterials.GroundStain;
            stain.Color = fire ? EffectTemplates.FireStain : EffectTemplates.FrostStain;
            var spread = root.AddComponent<ZoneStain>();
            spread.Zone = zone;
            spread.Stain = stain;
            zone.audioLoop = fire ? "" : "weapon_rime_loop";
            return root;
        });

    private static Color ColorOf(EDamageType type) =>
        type switch
        {
            EDamageType.FIRE => ElementColors.Fire,
            EDamageType.CRYO => ElementColors.Cryo,
            EDamageType.ACID => ElementColors.Acid,
            EDamageType.PLASMA => ElementColors.Plasma,
            EDamageType.ELECTRICAL => ElementColors.Electrical,
            _ => ElementColors.Kinetic,
        };

    private static void AddLook(Node parent, Mesh mesh)
    {
        var renderer = new Node("Look", parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Lit;
    }

    private static Light AddGlow(Node parent, Color color, float intensity, float range)
    {
        var light = new Node("Glow", parent).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Vector3(color.R, color.G, color.B);
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    // Models. Each is a handful of kit shapes, faceted and shaded, under 200 triangles.

    /// <summary>A ribbed brass charge with a striped cap and a glowing fuse.</summary>
    private static Mesh ShaftChargeMesh()
    {
        var b = new ModelBuilder();
        Span<Vector2> profile =
        [
            new(0, -0.16f),
            new(0.1f, -0.14f),
            new(0.14f, -0.05f),
            new(0.14f, 0.06f),
            new(0.1f, 0.13f),
            new(0, 0.14f),
        ];
        b.Add(Shapes.Lathe(profile, 7, Brass));
        b.Add(Shapes.Cylinder(0.06f, 0.07f, DarkSteel, 6), Matrix4x4.CreateTranslation(0, 0.12f, 0));
        b.Add(Shapes.Box(new Vector3(0.29f, 0.03f, 0.29f), Hazard), Matrix4x4.CreateTranslation(0, 0.01f, 0));
        var fuse = new ModelBuilder { Glow = 2f };
        fuse.Add(
            Shapes.Lump(new Vector3(0.03f, 0.03f, 0.03f), ElementColors.Kinetic.Hot(1.5f)),
            Matrix4x4.CreateTranslation(0, 0.21f, 0)
        );
        b.Add(fuse);
        return b.ShadeByFacing().Build("Shaft charge");
    }

    /// <summary>A finned shell with a red-hot nose.</summary>
    private static Mesh ShellMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.08f, 0.2f, Steel, 6, 0.07f), Matrix4x4.CreateTranslation(0, -0.1f, 0));
        var nose = new ModelBuilder { Glow = 1.6f };
        nose.Add(Shapes.Cone(0.08f, 0.14f, ElementColors.Fire, 6), Matrix4x4.CreateTranslation(0, 0.1f, 0));
        b.Add(nose);
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.02f, 0.08f, 0.1f), DarkSteel),
                Matrix4x4.CreateTranslation(0, -0.08f, 0.07f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        return b.ShadeByFacing().Build("Mortar shell");
    }

    /// <summary>A squat canister with a glowing band: what carries a swarm or a fountain.</summary>
    private static Mesh CanisterMesh(Color shell, Color band)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.13f, 0.26f, shell, 8, 0.11f), Matrix4x4.CreateTranslation(0, -0.13f, 0));
        var ring = new ModelBuilder { Glow = 1.8f };
        ring.Add(Shapes.Cylinder(0.135f, 0.05f, band, 8), Matrix4x4.CreateTranslation(0, -0.02f, 0));
        b.Add(ring);
        b.Add(Shapes.Box(new Vector3(0.06f, 0.05f, 0.06f), DarkSteel), Matrix4x4.CreateTranslation(0, 0.15f, 0));
        return b.ShadeByFacing().Build("Canister");
    }

    /// <summary>A leaking bag of acid tied at the neck.</summary>
    private static Mesh SludgeMesh()
    {
        var b = new ModelBuilder { Glow = 0.6f };
        b.Add(Shapes.Lump(new Vector3(0.17f, 0.14f, 0.17f), ElementColors.Acid, 1).Jitter(0.03f, 5));
        b.Add(Shapes.Cylinder(0.05f, 0.08f, Color.Hex("#5E6B3A"), 5), Matrix4x4.CreateTranslation(0, 0.12f, 0));
        return b.ShadeByFacing().Build("Sludge bomb");
    }

    private static Mesh DropMesh()
    {
        var b = new ModelBuilder { Glow = 1.2f };
        b.Add(Shapes.Lump(new Vector3(0.1f, 0.08f, 0.1f), ElementColors.Acid).Jitter(0.02f, 3));
        return b.Build("Sludge drop");
    }

    /// <summary>A caged ball of plasma.</summary>
    private static Mesh OrbMesh(Color core)
    {
        var b = new ModelBuilder();
        var hot = new ModelBuilder { Glow = 2.2f };
        hot.Add(Shapes.Lump(new Vector3(0.12f, 0.12f, 0.12f), core, 1));
        b.Add(hot);
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.3f, 0.025f, 0.025f), DarkSteel),
                Matrix4x4.CreateRotationY(i * MathF.PI / 3) * Matrix4x4.CreateRotationZ(0.4f)
            );
        return b.ShadeByFacing().Build("Skip charge");
    }

    /// <summary>A flat mine with a lit dome and three studs.</summary>
    private static Mesh MineMesh(Color lamp)
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.2f, 0.08f, DarkSteel, 8, 0.17f), Matrix4x4.CreateTranslation(0, -0.06f, 0));
        var dome = new ModelBuilder { Glow = 1.8f };
        dome.Add(Shapes.Lump(new Vector3(0.07f, 0.05f, 0.07f), lamp), Matrix4x4.CreateTranslation(0, 0.03f, 0));
        b.Add(dome);
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.04f, 0.04f, 0.04f), Hazard),
                Matrix4x4.CreateTranslation(0.14f, 0f, 0) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        return b.ShadeByFacing().Build("Mine");
    }

    /// <summary>Two crossed blades round a hub, flat like a rotor.</summary>
    private static Mesh BladeMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.09f, 0.1f, DarkSteel, 6), Matrix4x4.CreateTranslation(0, -0.05f, 0));
        for (var i = 0; i < 2; i++)
            b.Add(
                Shapes.Box(new Vector3(0.65f, 0.03f, 0.09f), Color.Hex("#DDE4EC"), 0.01f),
                Matrix4x4.CreateRotationY(i * MathF.PI / 2 + 0.3f)
            );
        var eye = new ModelBuilder { Glow = 1.8f };
        eye.Add(
            Shapes.Lump(new Vector3(0.04f, 0.04f, 0.04f), ElementColors.Kinetic),
            Matrix4x4.CreateTranslation(0, 0.06f, 0)
        );
        b.Add(eye);
        return b.ShadeByFacing().Build("Orbit blade");
    }

    /// <summary>A crackling crystal held in a ring.</summary>
    private static Mesh WispMesh()
    {
        var b = new ModelBuilder();
        var core = new ModelBuilder { Glow = 2.2f };
        core.Add(Shapes.Crystal(0.09f, 0.3f, ElementColors.Electrical, 5), Matrix4x4.CreateTranslation(0, -0.15f, 0));
        b.Add(core);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Add(
                Shapes.Box(new Vector3(0.1f, 0.03f, 0.03f), Steel),
                Matrix4x4.CreateRotationY(-a)
                    * Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.17f, 0, MathF.Cos(a) * 0.17f)
            );
        }
        return b.ShadeByFacing().Build("Static wisp");
    }

    /// <summary>A tiny darting wedge.</summary>
    private static Mesh GnatMesh()
    {
        var b = new ModelBuilder();
        Span<Vector2> outline = [new(0, 0.16f), new(0.1f, -0.1f), new(0, -0.05f), new(-0.1f, -0.1f)];
        b.Add(Shapes.Extrude(outline, 0.05f, Color.Hex("#C9D2DC"), 0.7f), Matrix4x4.CreateRotationX(MathF.PI / 2));
        var eye = new ModelBuilder { Glow = 2f };
        eye.Add(
            Shapes.Lump(new Vector3(0.03f, 0.03f, 0.03f), ElementColors.Kinetic.Hot(1.3f)),
            Matrix4x4.CreateTranslation(0, 0.03f, 0.05f)
        );
        b.Add(eye);
        return b.ShadeByFacing().Build("Gnat");
    }

    /// <summary>A heavy hauler with a glowing hatch on its back.</summary>
    private static Mesh CarrierMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.5f, 0.16f, 0.6f), Steel, 0.05f));
        b.Add(Shapes.Box(new Vector3(0.3f, 0.06f, 0.3f), DarkSteel), Matrix4x4.CreateTranslation(0, 0.1f, 0));
        var hatch = new ModelBuilder { Glow = 1.6f };
        hatch.Add(Shapes.Box(new Vector3(0.2f, 0.03f, 0.2f), Hazard), Matrix4x4.CreateTranslation(0, 0.14f, 0));
        b.Add(hatch);
        for (var side = -1; side <= 1; side += 2)
            b.Add(Shapes.Cylinder(0.1f, 0.05f, DarkSteel, 6), Matrix4x4.CreateTranslation(side * 0.3f, 0.05f, 0.25f));
        return b.ShadeByFacing().Build("Brood carrier");
    }

    /// <summary>A little glowing bead of its element with two fins.</summary>
    private static Mesh BroodMesh(Color color)
    {
        var b = new ModelBuilder { Glow = 1.6f };
        b.Add(Shapes.Lump(new Vector3(0.08f, 0.07f, 0.1f), color, 1));
        var fins = new ModelBuilder();
        for (var side = -1; side <= 1; side += 2)
            fins.Add(
                Shapes.Box(new Vector3(0.1f, 0.01f, 0.05f), DarkSteel),
                Matrix4x4.CreateTranslation(side * 0.09f, 0, -0.02f)
            );
        b.Add(fins);
        return b.Build("Brood");
    }

    private static Mesh TripodMesh()
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Box(new Vector3(0.06f, 0.7f, 0.06f), DarkSteel),
                Matrix4x4.CreateRotationX(0.35f)
                    * Matrix4x4.CreateTranslation(0, 0.33f, -0.12f)
                    * Matrix4x4.CreateRotationY(i * MathF.Tau / 3)
            );
        b.Add(Shapes.Cylinder(0.14f, 0.12f, Steel, 8), Matrix4x4.CreateTranslation(0, 0.58f, 0));
        return b.ShadeByFacing().Build("Tripod");
    }

    private static Mesh SentryHeadMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.34f, 0.24f, 0.4f), Steel, 0.04f));
        b.Add(
            Shapes.Cylinder(0.05f, 0.45f, DarkSteel, 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.02f, 0.1f)
        );
        var lens = new ModelBuilder { Glow = 2f };
        lens.Add(
            Shapes.Box(new Vector3(0.2f, 0.05f, 0.02f), ElementColors.Electrical),
            Matrix4x4.CreateTranslation(0, 0.08f, 0.2f)
        );
        b.Add(lens);
        b.Add(Shapes.Box(new Vector3(0.35f, 0.04f, 0.1f), Hazard), Matrix4x4.CreateTranslation(0, 0.12f, -0.1f));
        return b.ShadeByFacing().Build("Sentry head");
    }

    private static Mesh PylonMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Cylinder(0.22f, 0.15f, DarkSteel, 6, 0.18f));
        b.Add(Shapes.Cylinder(0.07f, 0.9f, Steel, 6, 0.05f), Matrix4x4.CreateTranslation(0, 0.15f, 0));
        var coil = new ModelBuilder { Glow = 1.8f };
        for (var k = 0; k < 3; k++)
            coil.Add(
                Shapes.Cylinder(0.12f, 0.04f, ElementColors.Electrical, 6),
                Matrix4x4.CreateTranslation(0, 0.5f + 0.17f * k, 0)
            );
        b.Add(coil);
        return b.ShadeByFacing().Build("Arc pylon");
    }
}
