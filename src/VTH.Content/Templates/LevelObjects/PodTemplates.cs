using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Scenes;
using VTH.Content.Templates.Weapons;
using VTH.Effects;
using VTH.LevelObjects;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The drop pod that carries the dwarf in and out of every stage, the arrow line that points at it, the supply pod
/// that brings rewards and the loot crate. The pod and its line stand in the start-up scene; the others are pooled.
/// </summary>
public static class PodTemplates
{
    public const string DropPodAddress = "level-objects/drop-pod";
    public const string PointerLineAddress = "level-objects/target-pointer-line";
    public const string SupplyPodAddress = "level-objects/supply-pod";
    public const string LootCrateAddress = "level-objects/loot-crate";

    private static readonly Color Hull = Color.Hex("#48505D");
    private static readonly Color HullCap = Color.Hex("#434A55");
    private static readonly Color HullDark = Color.Hex("#323842");
    private static readonly Color Stripe = ElementColors.Accent;

    public static void Register()
    {
        Assets.RegisterAddress(DropPodAddress, DropPodTemplate, GameScenes.StartupLabel);
        Assets.RegisterAddress(PointerLineAddress, PointerLineTemplate, GameScenes.StartupLabel);
        Assets.RegisterAddress(SupplyPodAddress, SupplyPodTemplate);
        Assets.RegisterAddress(LootCrateAddress, LootCrateTemplate);
    }

    private static readonly RenderMaterial HullMaterial = new(ShaderKind.Lit, "Pod hull");

    /// <summary>
    /// The drop pod: a tall capsule on the ground with a door on its -z side whose ramp leads up into the cabin. The
    /// inner pod moves; the outer object stays where it landed. The ramp detector sits at the ramp's foot and the cabin
    /// box above the pod's centre, so that a dwarf walking up the ramp meets the detector first.
    /// </summary>
    private static Node DropPodTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Drop pod");
            var pod = root.AddComponent<DropPod>();

            var inner = new Node("Pod", root);
            var look = new Node("Hull", inner).AddComponent<MeshRenderer>();
            look.Mesh = DropPodMesh();
            look.Material = HullMaterial;
            look.CastsShadow = true;
            // The beacon lights the ramp in front of the door, where the dwarf must go. Set on the pod's tip it lit
            // its own shell from a hand's breadth away and washed the hull out to a pale grey blob; the glowing cap
            // on the tip shows where it burns.
            var lamp = new Node("Beacon", inner).AddComponent<Light>();
            lamp.Transform.LocalPosition = new Vector3(0, 1.4f, -2.6f);
            lamp.Color = new Vector3(1f, 0.69f, 0.18f);
            lamp.Range = 5f;
            lamp.Intensity = 1.3f;
            pod.podTransform = inner.Transform;

            var door = new Node("Door", inner);
            door.Transform.LocalPosition = new Vector3(0, 0.1f, -1.4f);
            var doorLook = new Node("Door leaf", door).AddComponent<MeshRenderer>();
            doorLook.Mesh = DoorMesh();
            doorLook.Material = HullMaterial;
            var clips = root.AddComponent<SingleClipPlayer>();
            clips.AddClip(DoorClip(DropPod.DoorOpenClip, 0f, -80f));
            clips.AddClip(DoorClip(DropPod.DoorCloseClip, -80f, 0f));
            pod.doorAnimation = clips;

            // The body is the back half of the shell: the front half is the open cabin the dwarf walks into.
            var body = new Node("Body", root) { Layer = GameLayers.Obstacle };
            body.Transform.LocalPosition = new Vector3(0, 2f, 1.25f);
            var bodyCollider = body.AddComponent<BoxCollider>();
            bodyCollider.Size = new Vector3(2.8f, 4f, 0.9f);
            pod.navigationCollider = bodyCollider;

            // The cabin's sides run from the door to the body, so the dwarf comes in only up the ramp, and the
            // second's walk to the centre on boarding ends against a wall, never out of the far side.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var sideWall = new Node("Cabin side", root) { Layer = GameLayers.Obstacle };
                sideWall.Transform.LocalPosition = new Vector3(side * 1.5f, 1.25f, -0.35f);
                sideWall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2.5f, 2.3f);
            }

            var ramp = new Node("Ramp", root) { Layer = GameLayers.Ground };
            ramp.Transform.LocalPosition = new Vector3(0, 0.05f, -2.2f);
            var rampCollider = ramp.AddComponent<BoxCollider>();
            rampCollider.Size = new Vector3(1.6f, 0.1f, 1.6f);
            pod.rampCollider = rampCollider;

            var wall = new Node("Entry wall", root) { Layer = GameLayers.Obstacle };
            wall.Transform.LocalPosition = new Vector3(0, 1f, -1.6f);
            var wallCollider = wall.AddComponent<BoxCollider>();
            wallCollider.Size = new Vector3(1.8f, 2f, 0.2f);
            pod.entryBlockCollider = wallCollider;

            // Seen through while it stands between the camera and the dwarf: a ray from his chest to the camera
            // tests an unseen shell the size of the hull, and hull and door dither away to half.
            var dithering = root.AddComponent<DropPodDithering>();
            dithering.renderers = [look, doorLook];
            dithering.raycastOffset = new Vector3(0f, 1f, 0f);
            dithering.smoothTime = 10f;
            var shell = new Node("Dither shell", inner) { Layer = GameLayers.DitherCollider };
            var shellCollider = shell.AddComponent<CapsuleCollider>();
            shellCollider.IsTrigger = true;
            shellCollider.Radius = 1.4f;
            shellCollider.Height = 4.5f;
            shellCollider.Center = new Vector3(0f, 2.25f, 0f);

            var player = new Node("Player point", inner);
            player.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
            pod.playerPoint = player.Transform;
            var detector = new Node("Ramp detector", root);
            detector.Transform.LocalPosition = new Vector3(0, 0.25f, -2.6f);
            detector.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            pod.rampDetector = detector.Transform;
            var centre = new Node("Cabin", root);
            centre.Transform.LocalPosition = new Vector3(0, 1f, 0);
            pod.podCenter = centre.Transform;

            pod.audioLanding = "pod_landing";
            pod.audioDropLiftoff = "pod_liftoff";
            pod.audioDropDrillDown = "pod_drill_down";
            pod.audioDropPodCounterBeep = "pod_countdown_beep";
            pod.locGetToDropPodAnnouncement = new LocalizedString("level-objects", "get_to_drop_pod");
            pod.FXDropPodHole = WeaponTemplates.Effect(EffectArchetypes.DebrisBurst(Color.Hex("#5B6484"), 2f));
            // Left active: the pod listens for the stage begin from its wake, before the first map is built.
            return root;
        });

    private static AnimationClip DoorClip(string name, float from, float to) =>
        new AnimationClip(name, 0.6f).AddChannel(
            new TransformChannel(
                "Pod/Door",
                ChannelKind.Rotation,
                Curve.EaseInOut(0f, from, 0.6f, to),
                Curve.Constant(0f, 0.6f, 0f),
                Curve.Constant(0f, 0.6f, 0f)
            )
        );

    /// <summary>
    /// A lathed capsule in two tones of steel: a ribbed lower hull under a darker cap, a warm stripe between them,
    /// fins, a dark drill tip underneath and a beacon cap on top. The ribs and the two tones keep its shape readable
    /// under the dwarf's lamp, which a single pale shell lost.
    /// </summary>
    private static Mesh DropPodMesh()
    {
        Span<Vector2> profile =
        [
            new(0, 0),
            new(1.1f, 0.1f),
            new(1.35f, 0.6f),
            new(1.4f, 2.6f),
            new(1.15f, 3.6f),
            new(0.6f, 4.3f),
            new(0, 4.5f),
        ];
        var b = new ModelBuilder();
        b.Add(Shapes.Lathe(profile[..4], 10, Hull).Jitter(0.02f, 17));
        b.Add(Shapes.Lathe(profile[3..], 10, HullCap).Jitter(0.02f, 17));
        b.Add(Shapes.Cylinder(1.42f, 0.25f, Stripe, 10), Matrix4x4.CreateTranslation(0, 2.2f, 0));
        // Ribs up the lower hull, spaced so that none crosses the door on the -z side.
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * MathF.Tau / 5;
            b.Add(
                Shapes.Box(new Vector3(0.22f, 1.5f, 0.1f), HullDark, 0.02f),
                Matrix4x4.CreateTranslation(0, 1.3f, 1.38f) * Matrix4x4.CreateRotationY(yaw)
            );
        }
        for (var i = 0; i < 3; i++)
        {
            var yaw = MathF.PI / 3 + i * MathF.Tau / 3;
            b.Add(
                Shapes.Box(new Vector3(0.16f, 1.2f, 0.7f), HullDark, 0.03f),
                Matrix4x4.CreateTranslation(0, 0.7f, 1.5f) * Matrix4x4.CreateRotationY(yaw)
            );
        }
        b.Add(Shapes.Cylinder(0.62f, 0.12f, HullDark, 10), Matrix4x4.CreateTranslation(0, 4.22f, 0));
        b.Glow = 2f;
        b.Add(Shapes.Box(new Vector3(0.5f, 0.12f, 0.05f), Stripe), Matrix4x4.CreateTranslation(0, 3.1f, -1.3f));
        b.Add(Shapes.Lump(new Vector3(0.16f, 0.12f, 0.16f), Stripe), Matrix4x4.CreateTranslation(0, 4.52f, 0));
        b.Glow = 0f;
        return b.ShadeByFacing(1.1f, 0.78f, 0.45f).DarkenBelow(0.4f).Build("Drop pod");
    }

    private static Mesh DoorMesh()
    {
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(1.5f, 0.08f, 1.8f), HullDark, 0.03f), Matrix4x4.CreateTranslation(0, 0, -0.9f));
        for (var i = 0; i < 4; i++)
            b.Add(
                Shapes.Box(new Vector3(1.3f, 0.04f, 0.08f), Stripe),
                Matrix4x4.CreateTranslation(0, 0.05f, -0.3f - i * 0.4f)
            );
        return b.ShadeByFacing().Build("Drop pod door");
    }

    /// <summary>
    /// The way to the pod: a run of chevrons that glow on the cave floor, as the game's other marks on the ground do,
    /// and step on towards the pod a third of their pattern at a time.
    /// </summary>
    private static Node PointerLineTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Target pointer line");
            var line = root.AddComponent<LineRenderer>();
            line.StartWidth = line.EndWidth = PointerWidth;
            line.Flat = true;
            var pointer = root.AddComponent<TargetPointerLine>();
            pointer.baseHeight = PointerHeight;
            // The pattern holds three arrows, one arrow's length each.
            line.TileLength = pointer.arrowLength * ChevronsPerPattern;
            line.Material = new RenderMaterial(ShaderKind.Additive, "Pointer line") { Texture = Chevrons() };
            return root;
        });

    /// <summary>Width of the run of chevrons on the floor, world units.</summary>
    private const float PointerWidth = 0.9f;

    /// <summary>Height of the chevrons over the floor: just clear of it.</summary>
    private const float PointerHeight = 0.06f;

    private const int ChevronsPerPattern = 3;

    /// <summary>Texels of one chevron, along and across the line.</summary>
    private const int ChevronTexels = 32;

    /// <summary>
    /// Three chevrons side by side, white with soft edges, pointing along the texture's width: the line's colour
    /// tints them. A chevron's arms reach back from its tip, and each has a faint tail of light behind it.
    /// </summary>
    internal static Texture2D Chevrons()
    {
        var t = new Texture2D(ChevronTexels * ChevronsPerPattern, ChevronTexels, "Pointer chevrons")
        {
            PointFilter = false,
            Repeat = true,
        };
        for (var y = 0; y < ChevronTexels; y++)
        for (var x = 0; x < t.Width; x++)
        {
            var u = (x % ChevronTexels + 0.5f) / ChevronTexels;
            var v = (y + 0.5f) / ChevronTexels - 0.5f;
            // Distance behind the chevron's front edge, which runs back from the tip at u = 0.75.
            var behind = 0.75f - MathF.Abs(v) * 0.9f - u;
            var arm = Smooth(0f, 0.05f, behind) * (1f - Smooth(0.2f, 0.27f, behind));
            var tail = behind > 0.27f ? 0.18f * (1f - Smooth(0.27f, 0.6f, behind)) : 0f;
            var edge = 1f - Smooth(0.4f, 0.5f, MathF.Abs(v));
            t.SetPixel(x, y, new Vector4(1f, 1f, 1f, MathF.Max(arm, tail) * edge));
        }
        t.Apply();
        return t;
    }

    private static float Smooth(float from, float to, float x)
    {
        var k = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    /// <summary>The supply pod: a squat drill capsule whose shell opens into four petals.</summary>
    private static Node SupplyPodTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Supply pod");
            var pod = root.AddComponent<SupplyPod>();
            var inner = new Node("Pod", root);
            var look = new Node("Shell", inner).AddComponent<MeshRenderer>();
            look.Mesh = SupplyPodMesh();
            look.Material = HullMaterial;
            look.CastsShadow = true;
            pod.podTransform = inner.Transform;
            var body = new Node("Body", root) { Layer = GameLayers.Obstacle };
            var collider = body.AddComponent<CapsuleCollider>();
            collider.Radius = 0.9f;
            collider.Height = 2.4f;
            collider.Center = new Vector3(0, 1.2f, 0);
            pod.navigationCollider = collider;
            pod.animator = root.AddComponent<Animator>();
            pod.animator.Controller = BoolStates("Supply pod", ["doDrilling", "doOpen", "doIdle"]);
            pod.audioLanding = "supply_pod_landing";
            // Fractions of an elite's and a boss's health that the impact takes, by hazard level 1 to 5.
            pod.eliteDamage = [0.5f, 0.4f, 0.35f, 0.3f, 0.25f];
            pod.bossDamage = [0.1f, 0.08f, 0.06f, 0.05f, 0.04f];
            root.SetActive(false);
            return root;
        });

    private static Mesh SupplyPodMesh()
    {
        Span<Vector2> profile = [new(0, 0), new(0.7f, 0.15f), new(0.85f, 1.2f), new(0.55f, 2.1f), new(0, 2.3f)];
        var b = new ModelBuilder();
        b.Add(Shapes.Lathe(profile, 8, Hull));
        b.Glow = 1.8f;
        b.Add(Shapes.Cylinder(0.87f, 0.18f, Heal, 8), Matrix4x4.CreateTranslation(0, 1.1f, 0));
        b.Glow = 0f;
        return b.ShadeByFacing().DarkenBelow(0.3f).Build("Supply pod");
    }

    private static readonly Color Heal = ElementColors.Heal;

    /// <summary>
    /// The loot crate: a banded chest with a glowing seam, scaled and tinted by rarity; the dwarf opens it by walking
    /// into its trigger.
    /// </summary>
    private static Node LootCrateTemplate() =>
        Node.BuildTemplate(() =>
        {
            var root = new Node("Loot crate") { Layer = GameLayers.Interactable };
            var crate = root.AddComponent<LootCrate>();
            var trigger = root.AddComponent<SphereCollider>();
            trigger.Radius = 1.2f;
            trigger.IsTrigger = true;
            var scaled = new Node("Crate", root);
            crate.transformToScale = scaled.Transform;
            var look = new Node("Chest", scaled).AddComponent<MeshRenderer>();
            look.Mesh = CrateMesh();
            look.Material = HullMaterial;
            look.CastsShadow = true;
            crate.crateRenderer = look;
            crate.glowEffect = new SwitchableVFX { FXSystem = CrateGlow(scaled) };
            crate.animator = root.AddComponent<Animator>();
            crate.animator.Controller = BoolStates("Loot crate", ["doWAITING", "doOPEN", "doREMOVE"]);
            crate.uncommonGlowColor = Color.Hex("#5BD67A");
            crate.rareGlowColor = Color.Hex("#4AA3FF");
            crate.epicGlowColor = Color.Hex("#B56CFF");
            crate.legendaryGlowColor = Color.Hex("#FF9A2E");
            crate.uncommonMaterials = [CrateMaterial("#5BD67A")];
            crate.rareMaterials = [CrateMaterial("#4AA3FF")];
            crate.epicMaterials = [CrateMaterial("#B56CFF")];
            crate.legendaryMaterials = [CrateMaterial("#FF9A2E")];
            crate.audioAppear = "crate_appear";
            crate.audioDisappear = "crate_disappear";
            root.SetActive(false);
            return root;
        });

    /// <summary>
    /// The motes that rise about a crate, white for its rarity to colour through their adapter; a crate of no
    /// rarity's colour glows in the accent.
    /// </summary>
    private static ParticleVFXGeneric CrateGlow(Node parent)
    {
        var glow = EffectArchetypes.GlowingMotes(Color.White, 0.8f);
        glow.Transform.SetParent(parent.Transform, false);
        var tint = glow.AddComponent<ShurikenLootCrate>();
        var systems = new List<ParticleSystem>();
        glow.GetComponentsInChildren(systems, true);
        tint.particleSystems = [.. systems];
        tint.color = ElementColors.Accent;
        tint.Setup();
        var fx = WeaponTemplates.Effect(glow);
        fx.shurikenProperties = tint;
        return fx;
    }

    private static RenderMaterial CrateMaterial(string hue) =>
        new(ShaderKind.Lit, "Crate " + hue) { Color = Color.Hex(hue).ToVector4() };

    private static Mesh CrateMesh()
    {
        var wood = Color.Hex("#6B4A2E");
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(1.1f, 0.6f, 0.7f), wood, 0.05f), Matrix4x4.CreateTranslation(0, 0.3f, 0));
        b.Add(
            Shapes.Box(new Vector3(1.14f, 0.25f, 0.74f), wood.Shade(1.15f), 0.05f),
            Matrix4x4.CreateTranslation(0, 0.72f, 0)
        );
        for (var side = -1; side <= 1; side += 2)
            b.Add(
                Shapes.Box(new Vector3(0.08f, 0.88f, 0.76f), HullDark, 0.02f),
                Matrix4x4.CreateTranslation(side * 0.4f, 0.44f, 0)
            );
        b.Glow = 2f;
        b.Add(Shapes.Box(new Vector3(1.12f, 0.04f, 0.72f), Color.White), Matrix4x4.CreateTranslation(0, 0.6f, 0));
        b.Glow = 0f;
        return b.ShadeByFacing().DarkenBelow(0.2f).Build("Loot crate");
    }

    /// <summary>A controller with one bool per state, each state entered while its bool is set.</summary>
    private static AnimatorController BoolStates(string name, string[] flags)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        foreach (var flag in flags)
        {
            controller.AddParameter(flag, AnimatorParameterType.Bool);
            layer.AddState(flag, null);
            layer.AddTransition(null, flag, new AnimatorCondition(flag, ConditionMode.If));
        }
        layer.DefaultState = flags[0];
        return controller;
    }
}
