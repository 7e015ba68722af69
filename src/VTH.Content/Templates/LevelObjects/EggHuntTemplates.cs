using VTH.Content.Models;
using VTH.LevelObjects;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The egg hunt's loose egg, which a mined egg vein drops, and the dwarf's companion drone that fetches it to the
/// collector; in the other missions the drone flies beside him with its own gun.
/// </summary>
public static class EggHuntTemplates
{
    public const string LooseEggAddress = "level-objects/alien-egg";
    public const string DroneAddress = "level-objects/companion-drone";

    private static readonly Color Shell = Color.Hex("#9BE05A");
    private static readonly RenderMaterial EggMaterial = new(ShaderKind.Emissive, "Alien egg");

    public static void Register()
    {
        Assets.RegisterAddress(LooseEggAddress, () => Node.BuildTemplate(LooseEgg));
        Assets.RegisterAddress(DroneAddress, () => Node.BuildTemplate(Drone), Scenes.GameScenes.StartupLabel);
    }

    private static readonly RenderMaterial DroneMaterial = new(ShaderKind.Lit, "Companion drone");
    private static readonly RenderMaterial NetMaterial = new(ShaderKind.Transparent, "Drone egg net");

    /// <summary>
    /// The drone: a squat hull on four rotor arms, hovering at head height, its lamp-eye in the accent colour. Under
    /// it hangs the net that grows round a fetched egg.
    /// </summary>
    private static Node Drone()
    {
        var root = new Node("Companion drone");
        var drone = root.AddComponent<Dariv>();
        var body = new Node("Body", root);
        body.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        drone.headBobParent = body.Transform;
        Look(body, DroneMesh(), DroneMaterial);
        var eye = new Node("Eye light", body).AddComponent<Light>();
        eye.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        eye.Color = new Vector3(1f, 0.69f, 0.18f);
        eye.Range = 4f;
        eye.Intensity = 0.8f;
        drone.firePoint = new Node("Fire point", body).Transform;
        drone.firePoint.LocalPosition = new Vector3(0, -0.2f, 0.6f);
        drone.highFirePoint = new Node("High fire point", body).Transform;
        drone.highFirePoint.LocalPosition = new Vector3(0, 0.4f, 0.4f);
        drone.ac = root.AddComponent<Animator>();
        drone.ac.Controller = DroneController();

        var net = new Node("Net", body);
        net.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        net.Transform.LocalScale = new Vector3(1e-5f);
        drone.eggNetScaleParent = net.Transform;
        Look(
            net,
            Shapes.Lump(new Vector3(0.42f, 0.5f, 0.42f), Color.Hex("#E8E0F0").WithAlpha(0.45f), 1).Build("drone-net"),
            NetMaterial
        );
        var held = new Node("Egg", net);
        held.Transform.LocalPosition = new Vector3(0, -0.36f, 0);
        drone.EggCenterBone = held.Transform;
        Look(held, EggMesh(), EggMaterial);
        drone.eggNetAnimator = net.AddComponent<Animator>();
        var netController = new AnimatorController("Drone net");
        netController.AddParameter("Vertical", AnimatorParameterType.Float);
        netController.AddParameter("Horizontal", AnimatorParameterType.Float);
        netController.AddLayer("Base").AddState("Hang", null);
        drone.eggNetAnimator.Controller = netController;
        drone.eggNetScaleSpeed = 8f;

        drone.settingsNormal = Assets.Registry.Get<DarivSettings>("dariv-settings-normal");
        drone.settingsEggHunt = Assets.Registry.Get<DarivSettings>("dariv-settings-egg-hunt");
        drone.AudioData = Assets.Registry.Get<DarivAudioData>("dariv-audio");
        return root;
    }

    /// <summary>Lean and brake layers that the drone weights as it flies; their states carry no clips of their own.</summary>
    private static AnimatorController DroneController()
    {
        var controller = new AnimatorController("Companion drone");
        controller.AddParameter("Speed", AnimatorParameterType.Float);
        controller.AddParameter("Brake", AnimatorParameterType.Trigger);
        controller.AddParameter("Salute", AnimatorParameterType.Trigger);
        controller.AddLayer("Base").AddState("Hover", null);
        foreach (
            var (name, tilt) in new[]
            {
                ("LEAN-Forward", new Vector3(14f, 0, 0)),
                ("BRAKE", new Vector3(-10f, 0, 0)),
                ("LEAN-Left", new Vector3(0, 0, 18f)),
                ("LEAN-Right", new Vector3(0, 0, -18f)),
            }
        )
        {
            var layer = controller.AddLayer(name);
            layer.DefaultWeight = 0f;
            var clip = new AnimationClip(name, 1f, ClipWrap.Loop).AddChannel(
                "Body",
                ChannelKind.Rotation,
                (0f, tilt),
                (1f, tilt)
            );
            layer.AddState(name == "LEAN-Forward" ? "Lean" : name, clip);
            if (name == "LEAN-Forward")
            {
                layer.AddState("Brake", clip);
                layer.AddTransition(null, "Brake", new AnimatorCondition("Brake", ConditionMode.If));
                layer.AddTransition("Brake", "Lean").WithExitTime(1f);
                layer.DefaultState = "Lean";
            }
        }
        return controller;
    }

    /// <summary>
    /// A small mining drone in the company's paint: a bevelled yellow hull with a dark cab and a hazard stripe, four
    /// dark arms to ringed rotors with their blades a blur, a steel drill under the nose and the lamp-eye in the
    /// accent colour above it, on two skids. Its front is +z.
    /// </summary>
    private const float DroneScale = 0.7f;

    private static Mesh DroneMesh()
    {
        var paint = Color.Hex("#E8A93A");
        var frame = Color.Hex("#3A404B");
        var steel = Color.Hex("#9AA3AE");
        var blade = Color.Hex("#1F242C");
        var b = new ModelBuilder();
        b.Add(Shapes.Box(new Vector3(0.5f, 0.24f, 0.62f), paint, 0.06f));
        // The cab sits on the back half of the hull, so that the nose with its lamp and drill stays in front.
        b.Add(Shapes.Box(new Vector3(0.34f, 0.14f, 0.3f), frame, 0.04f), Matrix4x4.CreateTranslation(0, 0.17f, -0.1f));
        b.Add(Shapes.Box(new Vector3(0.52f, 0.05f, 0.08f), blade), Matrix4x4.CreateTranslation(0, 0.1f, 0.18f));
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var arm = Matrix4x4.CreateRotationY(a);
            b.Add(
                Shapes.Box(new Vector3(0.08f, 0.06f, 0.42f), frame),
                Matrix4x4.CreateTranslation(0, 0.04f, 0.4f) * arm
            );
            b.Add(RotorGuard(0.24f, 0.07f, frame), Matrix4x4.CreateTranslation(0, 0.02f, 0.62f) * arm);
            b.Add(Shapes.Cylinder(0.04f, 0.08f, steel, 6), Matrix4x4.CreateTranslation(0, 0.02f, 0.62f) * arm);
            for (var k = 0; k < 2; k++)
                b.Add(
                    Shapes.Box(new Vector3(0.36f, 0.015f, 0.05f), blade),
                    Matrix4x4.CreateRotationY(k * MathF.PI / 2 + a) * Matrix4x4.CreateTranslation(0, 0.08f, 0.62f) * arm
                );
        }
        // The drill points ahead and a little down from under the nose.
        b.Add(
            Shapes.Cone(0.08f, 0.3f, steel, 6),
            Matrix4x4.CreateRotationX(MathF.PI / 2 - 0.25f) * Matrix4x4.CreateTranslation(0, -0.08f, 0.3f)
        );
        foreach (var side in new[] { -0.17f, 0.17f })
        {
            b.Add(Shapes.Box(new Vector3(0.04f, 0.04f, 0.56f), frame), Matrix4x4.CreateTranslation(side, -0.22f, 0));
            foreach (var z in new[] { -0.16f, 0.16f })
                b.Add(Shapes.Box(new Vector3(0.03f, 0.1f, 0.03f), frame), Matrix4x4.CreateTranslation(side, -0.15f, z));
        }
        b.Glow = 2f;
        b.Add(
            Shapes.Box(new Vector3(0.2f, 0.08f, 0.04f), Color.Hex("#FFB02E")),
            Matrix4x4.CreateTranslation(0, 0.04f, 0.32f)
        );
        b.Glow = 0f;
        // Small beside the dwarf, whose head it hovers by.
        return b.Transform(Matrix4x4.CreateScale(DroneScale)).ShadeByFacing().Build("companion-drone");
    }

    /// <summary>A guard round a rotor: eight flat bars set edge to edge on a circle of the given radius.</summary>
    private static ModelBuilder RotorGuard(float radius, float height, Color color)
    {
        const int Bars = 8;
        var guard = new ModelBuilder();
        var length = 2f * radius * MathF.Tan(MathF.PI / Bars) + 0.02f;
        for (var i = 0; i < Bars; i++)
            guard.Add(
                Shapes.Box(new Vector3(length, height, 0.04f), color),
                Matrix4x4.CreateTranslation(0, height * 0.5f, radius) * Matrix4x4.CreateRotationY(i * MathF.Tau / Bars)
            );
        return guard;
    }

    private static void Look(Node parent, Mesh mesh, RenderMaterial material)
    {
        var look = parent.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        look.CastsShadow = true;
    }

    /// <summary>A glowing, speckled egg half a unit tall that rolls where it falls, lit in its own green.</summary>
    private static Node LooseEgg()
    {
        var root = new Node("Alien egg") { Layer = GameLayers.Pickup };
        var body = root.AddComponent<Body>();
        body.Mass = 1f;
        body.Drag = 0.8f;
        body.IsKinematic = true;
        body.ContactMask = GameLayers.Mask(GameLayers.Ground, GameLayers.Rock, GameLayers.Obstacle);
        root.AddComponent<SphereCollider>().Radius = 0.3f;
        var look = new Node("Egg", root).AddComponent<MeshRenderer>();
        look.Mesh = EggMesh();
        look.Material = EggMaterial;
        look.CastsShadow = true;
        var glow = new Node("Glow", root).AddComponent<Light>();
        glow.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        glow.Color = new Vector3(Shell.R, Shell.G, Shell.B);
        glow.Range = 3.5f;
        glow.Intensity = 1.2f;
        root.SetActive(false);
        return root;
    }

    private static Mesh EggMesh()
    {
        var b = new ModelBuilder();
        b.Add(
            Shapes.Lump(new Vector3(0.26f, 0.36f, 0.26f), Shell, 1).Jitter(0.02f, 7),
            Matrix4x4.CreateTranslation(0, 0.36f, 0)
        );
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            b.Add(
                Shapes.Box(new Vector3(0.08f, 0.05f, 0.02f), Shell.Shade(0.55f)),
                Matrix4x4.CreateTranslation(0, 0.3f + (i % 3) * 0.12f, 0.25f) * Matrix4x4.CreateRotationY(a)
            );
        }
        return b.GlowAll(0.9f).ShadeByFacing(1.3f, 0.85f, 0.55f).Build("alien-egg");
    }
}
