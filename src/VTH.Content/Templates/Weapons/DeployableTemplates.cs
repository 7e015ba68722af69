/*
 * Registers factories under string addresses for the bodies and effects that weapons put into the
 * world, so that data can name them without knowing how they are built. Register is the entry
 * point: it sets one collision rule, adds the reader for sound ids and binds each address to a
 * factory. A factory builds its mesh, then a node tree inside Node.BuildTemplate, and wires the
 * components' references by hand before it returns the root. Grenades and drones share a generic
 * builder whose type argument picks the behaviour; turrets, tracks, the rocket and the tether have
 * builders of their own. AddLook and AddGlow supply the common mesh and light children.
 */
using QuillmoorGames.Audio;
using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Weapons;
using YamlDotNet.RepresentationModel;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// What the thrown, flying and deployed weapons put into the cave: grenades and mines, drones and their brood,
/// turrets with their pack and tracks, rockets, and the ground zones and beams they leave behind.
/// </summary>
public static partial class DeployableTemplates
{
    /// <summary>
    /// Each address below is bound in Register; a new constant needs a line there as well, or
    /// nothing stands behind it. They are compile-time constants, so an assembly that uses one
    /// holds a copy of its text and must be rebuilt when the text changes.
    /// </summary>
    public const string ShaftCharge = "grenades/shaft-charge";
    public const string MortarShell = "grenades/mortar-shell";
    public const string GnatCanister = "grenades/gnat-canister";
    public const string SparkFountain = "grenades/spark-fountain";
    public const string SlimeBomb = "grenades/slime-bomb";
    public const string SkipCharge = "grenades/skip-charge";
    public const string RimeMine = "grenades/rime-mine";
    public const string EmberMine = "grenades/ember-mine";
    public const string VoltMine = "grenades/volt-mine";
    public const string SlimeDrop = "grenades/slime-drop";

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

    /// <summary>
    /// Names no colour of its own: colours are given to the shapes while a mesh is built, so one
    /// material serves looks of every colour. AddLook and the drones use it.
    /// </summary>
    private static readonly RenderMaterial Lit = new(ShaderKind.Lit, "Deployable");
    private static readonly RenderMaterial Glowing = new(ShaderKind.Emissive, "Deployable glow");

    private static readonly Color Steel = Color.Hex("#6C7684");
    private static readonly Color DarkSteel = Color.Hex("#3A414C");
    private static readonly Color Brass = Color.Hex("#C89B4A");
    private static readonly Color Hazard = Color.Hex("#FFB02E");

    /// <summary>
    /// An implosion: a ring as wide as the pull that closes in on the blast as the creatures are dragged after it,
    /// over a spray of sparks. The adapter sizes the ring by the radius the pull sends.
    /// </summary>
    private static ParticleVFXGeneric PullBurstEffect()
    {
        // The sparks are the root of the effect and the ring is hung below them, so both are
        // spawned and removed as one.
        var root = EffectArchetypes.SparksBurst(ElementColors.Kinetic, 1.2f);
        // A single particle with a fixed life of 0.45 seconds makes the whole ring. Its size runs
        // from full down to a twentieth, which is what makes it close in; a second particle or a
        // varied life would show as several rings out of step.
        var ring = EffectKit
            .Emitter(root, "Implosion", 0.5f)
            .Burst(1)
            .Life(0.45f, 0.45f)
            .Glow(ElementColors.Kinetic, 1.1f)
            .Flat(EffectMaterials.GroundRing)
            .SizeOverLife(1f, 0.05f)
            .FadeOut(0.6f)
            .At(0f, 0.05f, 0f);
        // The ring's picture draws its band at about four tenths of its size: drawn twice as large, it meets the
        // pull's edge.
        ring.Transform.LocalScale = new Vector3(2f);
        // The adapter is handed the ring, not the sparks, so the pull's radius changes the ring
        // alone. The particle system is assigned before Setup is called, and the adapter is then
        // hung on the effect as its shurikenProperties; keep that order.
        var pull = root.AddComponent<ShurikenGrenadePull>();
        pull.particleSystem = ring;
        pull.Setup();
        var fx = WeaponTemplates.Effect(root);
        fx.shurikenProperties = pull;
        return fx;
    }

    /// <summary>
    /// Hands over factories rather than finished nodes: the mesh calls stand inside the lambdas, so
    /// a mesh is built when its factory runs, not while the addresses are being registered.
    /// </summary>
    public static void Register()
    {
        // Thrown and deployed bodies start inside the dwarf's reach; they must not shove him about.
        Physics.SetLayerCollision(GameLayers.PlayerProjectile, GameLayers.Player, false);
        // Lets content files write a sound as plain text: the scalar weapon_rime_loop becomes an
        // AudioSampleId of that name. A list or a map is reported as a problem and refused. An
        // empty text still passes, and whether the sound exists is not checked here.
        AssetTypes.RegisterReader<AudioSampleId>(
            (YamlNode node, ContentReader reader, out object? value) =>
            {
                // The out value must be set on every path; null is what a refused node leaves
                // behind.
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
        // The type argument is what makes this canister behave differently from a plain Grenade;
        // body, collider and light come out the same as for the others.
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
            SlimeBomb,
            () => GrenadeTemplate<Grenade>("Slime bomb", SlimeMesh(), ElementColors.Acid)
        );
        Assets.RegisterAddress(
            SkipCharge,
            () => GrenadeTemplate<Grenade>("Skip charge", OrbMesh(ElementColors.Plasma), ElementColors.Plasma)
        );
        // The three mines are plain Grenade bodies that differ only in name and element colour, so
        // they bounce and roll like any thrown grenade.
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
        Assets.RegisterAddress(SlimeDrop, SlimeDropTemplate);

        // The last argument is the drone's radius, which sets its collider and the width of its
        // ribbon but not the size of its mesh. When a mesh is resized, the radius has to be
        // changed by hand to match.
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
        // Glows in the hazard colour rather than an element's, which sets it apart from the three
        // broods below.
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
        // PullBurstEffect returns the effect component, while a template is made from a node,
        // hence the step to its Node.
        Assets.RegisterAddress(PullBurst, () => Node.BuildTemplate(() => PullBurstEffect().Node));
        // A hornet's blast is fire's, sized by the rocket's blast radius through its adapter.
        Assets.RegisterAddress(HornetBlast, () => Node.BuildTemplate(EffectTemplates.FireBlast));
        // The address names no element, but the look is a frost burst: a mine of another element
        // that uses this address shows frost too.
        Assets.RegisterAddress(
            MineBlast,
            () => Node.BuildTemplate(() => WeaponTemplates.Effect(EffectArchetypes.FrostBurst(1.2f)).Node)
        );
        // Each pass has its own type variable, so each factory keeps the element it was registered
        // with. FIRE gives "zones/fire" and a puddle, ACID gives "zones/acid" and a slick. An
        // element added to the enum gets an address and a slick without a change here.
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
            // This layer is the one Register stops from colliding with the player; on another
            // layer a grenade spawned within the dwarf's reach could push him.
            var root = new Node(name) { Layer = GameLayers.PlayerProjectile };
            var body = root.AddComponent<Body>();
            body.Mass = 1f;
            body.ContactMask = GrenadeContacts;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = GrenadeRadius;
            sphere.Material = new PhysicsMaterial { Bounciness = 0.35f, Friction = 0.6f };
            AddLook(root, mesh);
            AddGlow(root, glow, 0.8f, 1.8f);
            // The kind's behaviour is added last, when the body, the collider and the light are
            // already on the tree.
            root.AddComponent<T>();
            return root;
        });

    /// <summary>The sprinkled slime: a small tossed body that reports where it lands.</summary>
    private static Node SlimeDropTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Slime drop") { Layer = GameLayers.PlayerProjectile };
            var body = root.AddComponent<Body>();
            // Lighter and smaller than a grenade (0.3 against 1 in mass, 0.12 against 0.18 in
            // radius), with no bounce material set and no light of its own.
            body.Mass = 0.3f;
            body.ContactMask = GrenadeContacts;
            root.AddComponent<SphereCollider>().Radius = 0.12f;
            AddLook(root, DropMesh());
            // Takes the place of a Grenade component: it passes on the body's contacts, so it
            // needs the reference to the body set below.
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
            // One radius drives the sizes: at 0.35 the capsule is 0.7 high and the ribbon below is
            // 0.21 wide. As a trigger it notices overlaps without pushing anything, and unlike a
            // grenade the drone is given no Body here.
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = radius * 2f;
            capsule.IsTrigger = true;
            // Mesh, light and ribbon hang under this node, so they tilt and climb together while
            // the root and its capsule keep to the flight path. The renderer sits on the node
            // itself, which is why AddLook is not used.
            var gfx = new Node("Gfx", root);
            gfx.AddComponent<MeshRenderer>().Mesh = mesh;
            gfx.GetComponent<MeshRenderer>()!.Material = Lit;
            gfx.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
            AddGlow(gfx, glow, 0.9f, 2f);
            var trail = new Node("Trail", gfx).AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
            trail.WidthMultiplier = radius * 0.6f;
            // One colour throughout; only the opacity changes, from 0.8 at one end of the ribbon
            // to nothing at the other, so it thins out instead of ending in a hard edge.
            trail.ColorGradient = new Gradient([new(glow.Hot(1.3f), 0f)], [new(0.8f, 0f), new(0f, 1f)]);
            var drone = root.AddComponent<T>();
            drone.gfxTransform = gfx.Transform;
            drone.trailRenderer = trail;
            drone.FlightHeight = 0f;
            // Only contact drones hold a reference to their capsule. The static wisp, an
            // ElectricalDrone, skips this step, though its root carries the capsule all the same.
            if (drone is ContactDrone contact)
                contact.Collider = capsule;
            return root;
        });

    /// <summary>A squat gun on a tripod whose head turns toward what its gun aims at.</summary>
    private static Node SentryTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Bolt sentry") { Layer = GameLayers.Default };
            // The legs are a node apart from the head so that they can be switched off alone when
            // tracks take their place; see disableWhenTankTracks below.
            var legs = new Node("Tripod", root);
            AddLook(legs, TripodMesh());
            var top = new Node("Head", root);
            top.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            AddLook(top, SentryHeadMesh());
            // A child of the head, so the firing point turns with it. At rest it lies 0.7 + 0.1 =
            // 0.8 above the root and 0.55 in front of it; moving the head moves the muzzle too.
            var muzzle = new Node("Muzzle", top);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.55f);
            AddGlow(top, ElementColors.Electrical, 0.7f, 2f);
            var turret = root.AddComponent<WeaponSpawnTurret>();
            turret._turretTop = top.Transform;
            turret._firePoint = muzzle.Transform;
            turret.disableWhenTankTracks = [legs];
            // Starts disabled, so the sentry cannot be picked up from the moment it lands; the
            // turret holds the reference through which it can be enabled later.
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
            // Hung from the root and not from the post, so the light stays on when the post is
            // switched off for tracks. AddGlow leaves it at the root's origin, hence the lift to
            // 1.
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
            // Raised by 0.15, half its height of 0.3, so the crate stands on the node's origin
            // instead of being sunk halfway into the floor.
            b.Add(
                Shapes.Box(new Vector3(0.45f, 0.3f, 0.45f), DarkSteel, 0.04f),
                Matrix4x4.CreateTranslation(0, 0.15f, 0)
            );
            // The band is 0.47 wide on a crate of 0.45, so it stands out by 0.01 on each side; at
            // equal width the two faces would flicker through each other.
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
            // Steps from -1 to 1 by 2, so the body runs once for each side and places the treads
            // at x = -0.3 and x = 0.3.
            for (var side = -1; side <= 1; side += 2)
            {
                b.Add(
                    Shapes.Box(new Vector3(0.16f, 0.2f, 0.75f), DarkSteel, 0.05f),
                    Matrix4x4.CreateTranslation(side * 0.3f, 0.1f, 0)
                );
                // Five cleats per tread, at z = -0.3, -0.15, 0, 0.15 and 0.3. Each is 0.04 thick
                // and centred at 0.21, so it sinks 0.01 into the tread, whose top is at 0.2, and
                // stands 0.03 above it.
                for (var k = -2; k <= 2; k++)
                    b.Add(
                        Shapes.Box(new Vector3(0.18f, 0.04f, 0.06f), Steel),
                        Matrix4x4.CreateTranslation(side * 0.3f, 0.21f, k * 0.15f)
                    );
            }
            // The plate reaches 0.25 to each side and the treads begin at 0.22, so they overlap by
            // 0.03 and no gap shows between them.
            b.Add(Shapes.Box(new Vector3(0.5f, 0.08f, 0.5f), Steel, 0.02f), Matrix4x4.CreateTranslation(0, 0.24f, 0));
            AddLook(frame, b.ShadeByFacing().Build("Tracks"));
            // Treads and plate are one mesh under Frame, so rocking the frame rocks them all,
            // while the root stays level for whatever is placed on it.
            var tracks = root.AddComponent<TankTracks>();
            tracks.rollParent = frame.Transform;
            return root;
        });

    /// <summary>A rocket is only this: a hot little body with a smoky tracer.</summary>
    private static Node HornetTemplate() =>
        Node.BuildTemplate(() =>
        {
            // The tracer effect itself is the root; it is renamed, and the body and light are
            // added to it.
            var root = EffectArchetypes.ShotTracer(ElementColors.Fire, 1.4f);
            root.Name = "Hornet rocket";
            var b = new ModelBuilder { Glow = 1.4f };
            // The left matrix is applied first: the shape is turned from the y axis to point along
            // z, then shifted. With the factors swapped the shift would be turned as well, and
            // -0.15 along z would end up as 0.15 along y.
            b.Add(
                Shapes.Cylinder(0.06f, 0.3f, Steel, 6, 0.04f),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.15f)
            );
            b.Add(
                Shapes.Cone(0.06f, 0.12f, ElementColors.Fire.Hot(1.5f), 6),
                Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.15f)
            );
            // Sets up its own renderer because AddLook would give it the lit material, and the
            // rocket is to shine by itself.
            var look = new Node("Body", root).AddComponent<MeshRenderer>();
            look.Mesh = b.Build("Hornet rocket");
            look.Material = Glowing;
            AddGlow(root, ElementColors.Fire, 1f, 2f);
            var fx = WeaponTemplates.Effect(root);
            // A rocket lasts as long as its flight, which the effect cannot know, so it does not
            // despawn by itself; whatever flies it has to end it.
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
            // The argument includes inactive nodes in the search. The first particle system found
            // under the root is the one the adapter drives, so a system added ahead of the arc
            // would be picked instead.
            adapter.particleSystem = root.GetComponentInChildren<ParticleSystem>(true);
            var fx = WeaponTemplates.Effect(root);
            fx.autoDespawn = false;
            fx.shurikenProperties = adapter;
            return root;
        });

    /// <summary>
    /// Puts the mesh on a child of its own, so the parent is left for behaviour and colliders, and
    /// the look can be moved or scaled without them.
    /// </summary>
    private static void AddLook(Node parent, Mesh mesh)
    {
        var renderer = new Node("Look", parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Lit;
    }

    /// <summary>
    /// The light takes its colour as three numbers, so the colour's alpha is dropped and only
    /// intensity sets the strength. The light is returned so that a caller can move it, as the
    /// pylon does; otherwise it sits at the parent's origin and follows it.
    /// </summary>
    private static Light AddGlow(Node parent, Color color, float intensity, float range)
    {
        var light = new Node("Glow", parent).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Vector3(color.R, color.G, color.B);
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }
}
