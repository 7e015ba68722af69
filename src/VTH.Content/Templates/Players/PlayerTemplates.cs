using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Core;
using VTH.Effects;
using VTH.Options;
using VTH.Players;

namespace VTH.Content.Templates.Players;

/// <summary>The dwarf the player steers, and one skin per class in its colour.</summary>
public static class PlayerTemplates
{
    public const string PlayerAddress = "players/dwarf";
    public const string ScoutSkinAddress = "players/skins/scout";
    public const string GunnerSkinAddress = "players/skins/gunner";
    public const string EngineerSkinAddress = "players/skins/engineer";
    public const string DrillerSkinAddress = "players/skins/driller";
    public const string DriverSkinAddress = "players/skins/driver";

    /// <summary>The night-shift pack's looks live under this address, one per class that takes a pack's look.</summary>
    public const string NightShiftSkinsAddress = "players/skins/night-shift/";
    public const string CameraRigAddress = "players/camera";
    public const string InputAddress = "players/input";

    // The view: pitched 50° down and turned 20°, near enough that the dwarf, foreshortened by the pitch, stands
    // a twelfth of the picture high at the lens's landscape field of view (35°) and the run's resting zoom. The
    // picture then ends some 8 units from him, well inside the ring where creatures spawn.
    private const float CameraPitch = 50f;
    private const float CameraYaw = 20f;
    private const float CameraDistance = 14f;
    private const float CameraDamping = 0.12f;

    private const int PlayerLayer = GameLayers.Player;

    private static readonly Color ScoutColor = ClassLooks.Scout.Suit;
    private static readonly Color ScoutBeard = ClassLooks.Scout.Beard;
    private static readonly Color GunnerColor = ClassLooks.Gunner.Suit;
    private static readonly Color GunnerBeard = ClassLooks.Gunner.Beard;
    private static readonly Color EngineerColor = ClassLooks.Engineer.Suit;
    private static readonly Color EngineerBeard = ClassLooks.Engineer.Beard;
    private static readonly Color DrillerColor = ClassLooks.Driller.Suit;
    private static readonly Color DrillerBeard = ClassLooks.Driller.Beard;
    private static readonly Color DriverColor = ClassLooks.Driver.Suit;
    private static readonly Color DriverBeard = ClassLooks.Driver.Beard;

    private static readonly Color BonkSparks = Color.Hex("#FFD08A");
    private static readonly Color LandingDust = Color.Hex("#8A7E70").WithAlpha(0.5f);

    // A warm lamp pool around the dwarf, a soft light from above, and a cool one that picks out the creatures.
    private static readonly Vector3 LampColor = new(1f, 0.72f, 0.42f);
    private static readonly Vector3 TopLightColor = new(1f, 0.86f, 0.7f);
    private static readonly Vector3 EnemyLightColor = new(0.55f, 0.7f, 1f);

    /// <summary>
    /// Experience needed for each level; the last entry serves every level beyond. The first level comes with the first
    /// scuttler's experience picked up, well inside the first half minute even where the first creatures are slow to
    /// come, so the first choice of a run is made early but earned. The second asks a good deal more, so that it does not
    /// follow the first within a few kills, and the next ones rise steeply, so that the first stage gives some ten
    /// choices with a fight between each rather than a card every few kills; past the first stage the need grows by two
    /// a level, so that the larger crowds of the later stages bring a won dive near level fifty and a long one not far
    /// beyond sixty.
    /// </summary>
    // csharpier-ignore
    private static readonly int[] LevelTable =
    [
        1, 20, 26, 34, 42, 50, 58, 64, 70, 72, 74, 76, 78, 80, 82, 84, 86, 88, 90, 92, 94, 96, 98, 100, 102, 104, 106,
        108, 110, 112, 114, 116, 118, 120, 122, 124, 126, 128, 130, 132, 134, 136, 138, 140, 142, 144, 146, 148, 150,
        152, 154, 156, 158, 160, 162, 164, 166, 168, 170, 172,
    ];

    public static void Register()
    {
        // The dwarf, his camera and the input front end stand in the start-up scene.
        Assets.RegisterAddress(PlayerAddress, () => Node.BuildTemplate(BuildPlayer), Scenes.GameScenes.StartupLabel);
        Assets.RegisterAddress(InputAddress, () => Node.BuildTemplate(BuildInput), Scenes.GameScenes.StartupLabel);
        Assets.RegisterAddress(
            CameraRigAddress,
            () => Node.BuildTemplate(BuildCameraRig),
            Scenes.GameScenes.StartupLabel
        );
        RegisterSkin(ScoutSkinAddress, "Scout", EDwarf.SCOUT, ScoutColor, ScoutBeard, DwarfKit.Scout);
        RegisterSkin(GunnerSkinAddress, "Gunner", EDwarf.GUNNER, GunnerColor, GunnerBeard, DwarfKit.Gunner);
        RegisterSkin(EngineerSkinAddress, "Engineer", EDwarf.ENGINEER, EngineerColor, EngineerBeard, DwarfKit.Engineer);
        RegisterSkin(DrillerSkinAddress, "Driller", EDwarf.DRILLER, DrillerColor, DrillerBeard, DwarfKit.Driller);
        Assets.RegisterAddress(DriverSkinAddress, () => Node.BuildTemplate(BuildDriverSkin));
        // The driver's plough keeps its own look whatever pack is worn, so the pack has none for it.
        RegisterNightSkin("scout", "Scout", EDwarf.SCOUT, ClassLooks.NightScout, DwarfKit.Scout);
        RegisterNightSkin("gunner", "Gunner", EDwarf.GUNNER, ClassLooks.NightGunner, DwarfKit.Gunner);
        RegisterNightSkin("engineer", "Engineer", EDwarf.ENGINEER, ClassLooks.NightEngineer, DwarfKit.Engineer);
        RegisterNightSkin("driller", "Driller", EDwarf.DRILLER, ClassLooks.NightDriller, DwarfKit.Driller);
    }

    private static void RegisterNightSkin(string id, string name, EDwarf dwarf, ClassLooks.Look look, DwarfKit kit) =>
        RegisterSkin(NightShiftSkinsAddress + id, name, dwarf, look.Suit, look.Beard, kit);

    private static void RegisterSkin(
        string address,
        string name,
        EDwarf dwarf,
        Color suit,
        Color beard,
        DwarfKit kit
    ) => Assets.RegisterAddress(address, () => Node.BuildTemplate(() => BuildSkin(name, dwarf, suit, beard, kit)));

    /// <summary>The player object: body, capsule, graphics root, pickup sphere, lights and the parts weapons use.</summary>
    public static Node BuildPlayer()
    {
        var root = new Node("Dwarf") { Layer = PlayerLayer };
        var player = root.AddComponent<Player>();
        root.AddComponent<Body>();
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.1f;
        capsule.Center = new Vector3(0f, 0.55f, 0f);
        player.collisionEvents = root.AddComponent<CollisionEventForwarder>();
        player.playerAudio = root.AddComponent<PlayerAudio>();
        player.playerAudio.footStepDirt = "player/footstep_dirt";
        player.playerAudio.jumpPadStart = "player/jumppad_start";
        player.playerAudio.jumpPadLead = "player/jumppad_lead";
        player.playerAudio.jumpPadLand = "player/jumppad_land";
        player.audioGoldPickup = "pickup_gold";
        player.audioZevadPickup = "pickup_zevad";
        player.magnetSounds = new Player.MagnetSoundNames
        {
            Start = "magnet_start",
            Loop = "magnet_loop",
            End = "magnet_end",
        };

        var gfx = new Node("Graphics", root);
        player._gfxContainer = gfx.Transform;
        var firePoint = new Node("FirePoint", gfx);
        firePoint.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.45f);
        player.firePoint = firePoint.Transform;
        player.carryingAnchor = Child(gfx, "CarryAnchor", new Vector3(0f, 1.3f, -0.2f));
        // The pickaxe's knock on a creature that comes too close: a spray of sparks just ahead of the dwarf.
        var bonk = EffectArchetypes.SparksBurst(BonkSparks, 0.6f);
        bonk.Transform.SetParent(gfx.Transform, keepWorldPose: false);
        bonk.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.7f);
        player.bonkFX = Weapons.WeaponTemplates.Effect(bonk);
        player.weaponSkillObj = new Node("Weapons", root);
        player.artifactSKillObj = new Node("Artifacts", root);

        var pickup = new Node("PickupRange", root) { Layer = PlayerLayer };
        player._pickupCollider = pickup.AddComponent<SphereCollider>();
        player._pickupCollider.IsTrigger = true;
        player._pickupCollider.Radius = 3f;

        var banner = new Node("LevelUpBanner", root);
        banner.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        player.levelUpContainer = banner.Transform;
        // A column of light rising round him at each level gained, played where he stands and carried with him.
        player.levelUpVFX = new SwitchableVFX
        {
            FXSystem = Weapons.WeaponTemplates.Effect(
                InPlace(root, EffectArchetypes.LevelUpPillar(ElementColors.Accent, flashLight: false))
            ),
        };
        player.vfxJetBootsLaunch = new SwitchableVFX();
        // The thump of coming down after being thrown into the air: a ring of cave dust where he lands.
        player.VFXLandingImpact = new SwitchableVFX
        {
            FXSystem = Weapons.WeaponTemplates.Effect(EffectArchetypes.DustPuff(LandingDust, 1.4f)),
        };
        player._healFx = HealFx(root);
        player.tankGO = new Node("Tank", root);
        player.tankGO.SetActive(false);

        player.playerLight = Light(root, "Lamp", new Vector3(0f, 2.2f, 0.5f), LampColor, 5f, 9f);
        player.playerTopLight = Light(root, "TopLight", new Vector3(0f, 6f, 0f), TopLightColor, 1.5f, 12f);
        player.enemyLight = Light(root, "EnemyLight", new Vector3(0f, 4f, -1f), EnemyLightColor, 0.8f, 14f);
        var lights = root.AddComponent<PlayerLightManager>();
        lights.playerLight = player.playerLight;
        lights.playerTopLight = player.playerTopLight;
        lights.enemyLight = player.enemyLight;

        // Rock the dwarf touches lies inside the box: it reaches from a quarter to a unit and a quarter ahead.
        player.miningRadius = 0.75f;
        // Each swing of the pick takes this off a block's life, a swing every half second at mining speed 1: plain
        // rock (60) falls to the third swing, a second after the first; a vein (160) to the eighth; hard rock takes
        // its factor longer. The class mods' drills multiply it.
        player.miningDamage = 20f;
        player.coreXp = new PasteableArray { Values = LevelTable };

        // The grass round the dwarf bends away from his feet; the camera that frames the bending follows him.
        GrassDeform.AddCamera(root);
        GrassDeform.AddDeformer(root, 1.1f);

        var skins = root.AddComponent<PlayerSkinController>();
        skins.gfxContainer = gfx.Transform;
        skins.PlayerAudio = player.playerAudio;
        skins.damageColor = new Vector4(1f, 0.25f, 0.18f, 1f);
        skins.levelupColor = new Vector4(1f, 0.78f, 0.3f, 1f);
        skins.levelupColorCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1f, 0f));
        skins.squish = new Vector3(0.25f, -0.3f, 0.25f);
        player.skinController = skins;
        return root;
    }

    /// <summary>
    /// An effect that lives on the dwarf and plays only when he calls it: none of its systems starts when he is made.
    /// </summary>
    private static Node InPlace(Node root, Node effect)
    {
        effect.Transform.SetParent(root.Transform, keepWorldPose: false);
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var s in systems)
            s.Main.PlayOnActivate = false;
        return effect;
    }

    /// <summary>
    /// Green sparkles rising round his feet when his health rises: the sparkle's emitters under a silent system of
    /// their own, which plays them with it.
    /// </summary>
    private static ParticleSystem HealFx(Node root)
    {
        var sparkle = InPlace(root, EffectArchetypes.HealSparkle());
        sparkle.Name = "HealFx";
        var fx = sparkle.AddComponent<ParticleSystem>();
        fx.Main.Looping = false;
        fx.Main.PlayOnActivate = false;
        fx.Main.StartLifetime = 0f;
        fx.Emission.Enabled = false;
        fx.Emission.RateOverTime = 0f;
        return fx;
    }

    /// <summary>The input front end: the action maps, the device kind in use and the binding prompts.</summary>
    public static Node BuildInput()
    {
        var node = new Node("Input");
        node.AddComponent<PlayerInput>();
        node.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        return node;
    }

    /// <summary>The run camera: the controller on a pitched and turned rig that follows the dwarf, and the lens.</summary>
    public static Node BuildCameraRig()
    {
        var rig = new Node("CameraRig");
        rig.Transform.Rotation = Rotations.Euler(CameraPitch, CameraYaw, 0f);
        var controller = rig.AddComponent<CameraController>();
        controller.vCam = rig.AddComponent<FollowCamera>();
        controller.vCam.FollowDistance = CameraDistance;
        controller.vCam.Damping = CameraDamping;
        controller.vCam.Noise.FrequencyGain = 1f;
        var lens = new Node("Camera", rig);
        controller.cam = lens.AddComponent<Camera>();
        controller.cam.FieldOfView = 35f;
        controller.cam.ClearColor = new Vector4(0.01f, 0.012f, 0.02f, 1f);
        lens.AddComponent<FollowCameraDriver>().Rig = controller.vCam;
        // The player's anti-aliasing choice reaches the picture through it.
        lens.AddComponent<GraphicsCameraAA>();
        // A shake hits hardest at once and fades; sources farther off shake less, nothing past 30 units.
        controller.shakeStrengthCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 0.6f));
        controller.shakeFalloff = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        controller.shakeFalloffDistance = 30f;
        return rig;
    }

    /// <summary>One class's look: the dwarf in its colour, a pick that swings, and the animator that moves them.</summary>
    public static Node BuildSkin(string name, EDwarf dwarf, Color classColor) =>
        BuildSkin(name, dwarf, classColor, ScoutBeard, DwarfKit.Scout);

    /// <summary>A class's look with its own beard and kit.</summary>
    public static Node BuildSkin(string name, EDwarf dwarf, Color classColor, Color beard, DwarfKit kit)
    {
        var root = new Node(name + "Skin");
        var skin = root.AddComponent<PlayerSkin>();
        skin.Dwarf = dwarf;
        skin.SkinAnimationEventForwarder = root.AddComponent<AnimationEventForwarder>();
        var (animator, body, pick) = BuildRider(root, name, classColor, beard, kit);
        skin.Animator = animator;
        skin.Meshrenderers = [body, pick];
        return root;
    }

    /// <summary>
    /// The driver's look: the rock plough with its spinning wheels, and the dwarf on its seat with an animator of his
    /// own, which the plough's driving strategy drives beside the cart's.
    /// </summary>
    public static Node BuildDriverSkin()
    {
        const string name = "Driver";
        var root = new Node(name + "Skin");
        var skin = root.AddComponent<PlayerSkin>();
        skin.Dwarf = EDwarf.DRIVER;
        skin.SkinAnimationEventForwarder = root.AddComponent<AnimationEventForwarder>();
        var material = new RenderMaterial(ShaderKind.Creature, name + " plough");
        KeepInFront(material);

        var chassisNode = new Node("Chassis", root);
        var chassis = chassisNode.AddComponent<MeshRenderer>();
        chassis.Mesh = RockPlough.BuildChassis(name + " plough", DriverColor);
        chassis.Material = material;
        chassis.CastsShadow = true;
        var wheelMesh = RockPlough.BuildWheel(name + " wheel");
        var wheels = new Transform[RockPlough.WheelHubs.Length];
        var renderers = new List<MeshRenderer> { chassis };
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheelNode = new Node("Wheel" + i, chassisNode);
            wheelNode.Transform.LocalPosition = RockPlough.WheelHubs[i];
            var wheel = wheelNode.AddComponent<MeshRenderer>();
            wheel.Mesh = wheelMesh;
            wheel.Material = material;
            wheels[i] = wheelNode.Transform;
            renderers.Add(wheel);
        }

        var seat = new Node("Rider", chassisNode);
        seat.Transform.LocalPosition = RockPlough.Saddle;
        var (riderAnimator, body, pick) = BuildRider(seat, name, DriverColor, DriverBeard, DwarfKit.Driver);
        renderers.Add(body);
        renderers.Add(pick);

        var animator = root.AddComponent<Animator>();
        animator.Controller = DwarfAnimations.PloughController();
        skin.Animator = animator;
        skin.Meshrenderers = renderers;

        var plough = root.AddComponent<DriverPlayerSkinComponent>();
        plough.DwarfAnimator = riderAnimator;
        plough.Wheels = wheels;
        plough.WheelRadii = [.. RockPlough.WheelHubs.Select(_ => RockPlough.WheelRadius)];
        return root;
    }

    /// <summary>How strongly the dwarf's shape shows through what hides him.</summary>
    private const float HiddenAlpha = 0.6f;

    /// <summary>How much of the dwarf's own look is laid again over the sparks and flames drawn over him.</summary>
    public const float OverEffects = 0.7f;

    /// <summary>How dark the dwarf's outline is drawn, a little less than a creature's: his suit is dark already.</summary>
    private const float DwarfInk = 0.5f;

    /// <summary>
    /// The dwarf reads first in any frame: a hit's tint burns along his outline and leaves his suit in its class
    /// colour, his outline is inked, and the effects over him never bury him.
    /// </summary>
    public static void KeepInFront(RenderMaterial material)
    {
        material.Parameters = new Vector4(1f, DwarfInk, 0f, 0f);
        material.OverEffects = OverEffects;
    }

    // The dwarf himself under the given node: body, the tool in his hand, his animator and his gait.
    private static (Animator Animator, MeshRenderer Body, MeshRenderer Tool) BuildRider(
        Node parent,
        string name,
        Color classColor,
        Color beard,
        DwarfKit kit
    )
    {
        var bodyNode = new Node("Body", parent);
        var body = bodyNode.AddComponent<MeshRenderer>();
        body.Mesh = Dwarf.Build(name, classColor, beard, false, kit);
        // Rock, columns and crystals between the camera and the dwarf never hide him: he shows through them as a
        // shape in his class colour.
        body.Material = new RenderMaterial(ShaderKind.Creature, name)
        {
            HiddenColor = classColor.ToLinear().ToVector4() with { W = HiddenAlpha },
        };
        KeepInFront(body.Material);
        body.CastsShadow = true;

        // The pick (the driller's drill) turns about the hand, so its node sits at the grip.
        var pickNode = new Node("Pick", bodyNode);
        pickNode.Transform.LocalPosition = Dwarf.PickGrip;
        var pick = pickNode.AddComponent<MeshRenderer>();
        pick.Mesh = kit == DwarfKit.Driller ? Dwarf.BuildDrill(name + " drill") : Dwarf.BuildPick(name + " pick");
        pick.Material = body.Material;

        var animator = parent.AddComponent<Animator>();
        animator.Controller = DwarfAnimations.Controller();
        var gait = parent.AddComponent<SkinGait>();
        gait.animator = animator;
        gait.body = body;
        return (animator, body, pick);
    }

    private static Transform Child(Node parent, string name, Vector3 localPosition)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node.Transform;
    }

    private static Light Light(Node parent, string name, Vector3 at, Vector3 color, float intensity, float range)
    {
        var light = new Node(name, parent).AddComponent<Light>();
        light.Transform.LocalPosition = at;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        light.CastsShadows = false;
        return light;
    }
}
