using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;
using VTH.Services;
using VTH.UI;

namespace VTH.Content.Scenes;

/// <summary>
/// The game's scenes, registered in build order so that a scene's build index is its number in
/// <see cref="SceneLoader.Scene"/>. The boot and start-up scenes are built here; every other scene is the template that
/// its owner registers at <c>scenes/&lt;name&gt;</c>, and the start-up scene also holds every template labelled
/// <see cref="StartupLabel"/>.
/// </summary>
public static class GameScenes
{
    /// <summary>Templates with this label are placed in the start-up scene: the UI manager, the dwarf, the map.</summary>
    public const string StartupLabel = "startup";

    /// <summary>The address of a scene's template: "scenes/" and the scene's name.</summary>
    public static string AddressOf(string sceneName) => "scenes/" + sceneName;

    /// <summary>Content ids of the swarm's growth waves, by tick: the first two ticks, then every one after.</summary>
    public static readonly string[] GrowthWaves = ["minion-growth-early", "minion-growth-early", "minion-growth-late"];

    /// <summary>Content id of the content-pack collection, whose after-install packs the boot downloads.</summary>
    public const string ContentPacksId = "content-packs";

    /// <summary>The effect prewarm scene, loaded once per launch before the first stage.</summary>
    public const string VfxPrewarm = "VFX_Prewarm";

    /// <summary>
    /// The scene components that others inject, bound in the start-up scene's container from the objects that the
    /// scene holds. A type that the scene lacks is not bound.
    /// </summary>
    public static readonly List<Type> SharedComponents =
    [
        typeof(GameController),
        typeof(UIManager),
        typeof(Player),
        typeof(CameraController),
        typeof(MapGenerator),
        typeof(EnemySpawner),
        typeof(FlowField),
        typeof(DropPod),
        typeof(TargetPointerLine),
        typeof(LevelObjectiveTracker),
        typeof(MinionGrower),
        typeof(PostFxHandler),
        typeof(SpriteLibrary),
        typeof(InputHandler),
    ];

    /// <summary>Registers every scene of the game, once per engine boot.</summary>
    public static void Register()
    {
        foreach (var scene in Enum.GetValues<SceneLoader.Scene>())
        {
            var name = scene.ToString();
            global::VTH.Engine.Scenes.Register(
                name,
                scene switch
                {
                    SceneLoader.Scene.Boot => BuildBoot,
                    SceneLoader.Scene.Startup => BuildStartup,
                    _ => s => BuildFromTemplate(s, name),
                }
            );
        }
        global::VTH.Engine.Scenes.Register(VfxPrewarm, s => BuildFromTemplate(s, VfxPrewarm));
        // Phones load a landscape or a portrait variant of each UI scene; this game's screens lay themselves out for
        // either, so both variants are the one template.
        foreach (var ui in UIScenes)
        {
            var name = ui.ToString();
            foreach (var variant in UIVariants)
                global::VTH.Engine.Scenes.Register(name + variant, s => BuildFromTemplate(s, name));
        }
        // The scenes loaded beside the start-up scene are injected with its services: the UI manager, the dwarf, the
        // run state machine.
        var startup = SceneLoader.Scene.Startup.ToString();
        foreach (var ui in UIScenes)
        {
            Scopes.SetParentScene(ui.ToString(), startup);
            foreach (var variant in UIVariants)
                Scopes.SetParentScene(ui + variant, startup);
        }
        Scopes.SetParentScene(SceneLoader.Scene.Menu_3D.ToString(), startup);
        Scopes.SetParentScene(VfxPrewarm, startup);
    }

    private static readonly SceneLoader.Scene[] UIScenes =
    [
        SceneLoader.Scene.UI_Splash,
        SceneLoader.Scene.UI_Shared,
        SceneLoader.Scene.UI_Menu,
        SceneLoader.Scene.UI_Core,
    ];

    /// <summary>The suffixes of the landscape and portrait variants of a UI scene.</summary>
    public static readonly string[] UIVariants = ["_ML", "_MP"];

    /// <summary>The boot scene: the platform layer's start and the wait for it, with a busy indicator.</summary>
    private static void BuildBoot(Scene scene)
    {
        var platform = new Node(nameof(PlatformServiceManagerInitializer));
        var initializer = platform.AddComponent<PlatformServiceManagerInitializer>();
        initializer.googlePlaySettings =
            Assets.Registry.Find("platform/google-play") as PlatformServiceSettings ?? new GooglePlayServiceSettings();
        if (Assets.Registry.Find(ContentPacksId) is DLCCollection packs)
            initializer.contentPacks = packs.GetAfterInstallPacks();

        var boot = new Node(nameof(BootScene)).AddComponent<BootScene>();
        boot.indicator = BuildIndicator();
    }

    private static Node BuildIndicator()
    {
        var canvasNode = new Node("Boot indicator");
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var dot = new Node("Busy");
        dot.Transform.SetParent(canvasNode.Transform);
        var rect = dot.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(24f, 24f);
        var image = dot.AddComponent<Image>();
        image.Color = new Color(0.95f, 0.55f, 0.2f, 1f);
        var spin = dot.AddComponent<Rotator>();
        spin.axis = Vector3.UnitZ;
        spin.speed = 180f;
        return canvasNode;
    }

    /// <summary>The start-up scene: every part that the areas label for it, then the run state machine.</summary>
    private static void BuildStartup(Scene scene)
    {
        foreach (var part in Assets.LoadByLabelAsync<Node>(StartupLabel).GetAwaiter().GetResult())
            Node.Instantiate(part);
        // The companion drone flies free in the scene; the dwarf holds it as his own.
        if (FindIn(scene, typeof(Player)) is Player dwarf && FindIn(scene, typeof(Dariv)) is Dariv drone)
            dwarf.dariv = drone;
        var stage = BuildStageServices();
        new Node(nameof(MenuAssetLoader)).AddComponent<MenuAssetLoader>();
        var missing = new List<string>();
        foreach (var type in GameControllerNeeds)
            if (!Holds(scene, type))
                missing.Add(type.Name);
        if (missing.Count > 0)
        {
            Log.Warning(
                "The start-up scene has no " + string.Join(", ", missing) + " yet; the run state machine is left out"
            );
            return;
        }
        // The game-state export for a companion tool, kept up to date in every game state.
        new Node(nameof(AndroidGeminiGameStateCollector)).AddComponent<AndroidGeminiGameStateCollector>();
        var controller = new Node(nameof(GameController)).AddComponent<GameController>();
        controller.objectiveTracker = stage.Tracker;
        controller.minionGrower = stage.Grower;
        controller._postFxHandler = stage.PostFx;
        controller.dropPod = (DropPod)FindIn(scene, typeof(DropPod))!;
        controller.noSpaceText = new LocalizedString("core", "no_space");
        controller.saveUnreadableText = new LocalizedString("core", "save_unreadable");
    }

    /// <summary>
    /// The stage's own services in the scene: the flow field and the crowd steering that walks every creature along
    /// it, the path service, the objectives, the swarm's growth and the post effects.
    /// </summary>
    public static (LevelObjectiveTracker Tracker, MinionGrower Grower, PostFxHandler PostFx) BuildStageServices()
    {
        var root = new Node("Stage");
        root.AddComponent<FlowField>();
        new Node(nameof(FlowFieldAgentManager), root).AddComponent<FlowFieldAgentManager>();
        // The path service of the movers that ask for a way of their own: the bosses that walk after the dwarf, the
        // ore grubs and loot goblins that flee, the turrets that roam.
        new Node(nameof(AStarManager), root).AddComponent<AStarManager>();
        var tracker = new Node(nameof(LevelObjectiveTracker), root).AddComponent<LevelObjectiveTracker>();
        var growerNode = new Node(nameof(MinionGrower), root);
        // Filled before it wakes: the waves of its ticks, the last one repeating for every tick beyond.
        growerNode.SetActive(false);
        var grower = growerNode.AddComponent<MinionGrower>();
        grower.locAnnouncement = new LocalizedString("hud", "swarm_growing");
        grower.tickWaves =
        [
            .. GrowthWaves.Select(id => Assets.Registry.Find(id) as FixedWaveData).OfType<FixedWaveData>(),
        ];
        growerNode.SetActive(true);
        var postFx = new Node(nameof(PostFxHandler), root).AddComponent<PostFxHandler>();
        return (tracker, grower, postFx);
    }

    // The scene objects that the run state machine injects.
    private static readonly Type[] GameControllerNeeds =
    [
        typeof(UIManager),
        typeof(CameraController),
        typeof(EnemySpawner),
        typeof(MapGenerator),
        typeof(Player),
        typeof(TargetPointerLine),
        typeof(DropPod),
    ];

    /// <summary>Binds the shared components that the start-up scene holds; the scene's first installer.</summary>
    public static void BindSceneComponents(Container container)
    {
        if (global::VTH.Engine.Scenes.Find(SceneLoader.Scene.Startup.ToString()) is not { } scene)
            return;
        foreach (var type in SharedComponents)
            if (FindIn(scene, type) is { } component)
                container.Bind(type).FromInstance(component);
        // The gamma screen also initialises with the scene: it hears when the options have loaded.
        if (FindIn(scene, typeof(GammaAdjuster)) is GammaAdjuster gamma)
            container.BindInterfacesAndSelfTo<GammaAdjuster>().FromInstance(gamma);
    }

    private static void BuildFromTemplate(Scene scene, string name)
    {
        var address = AddressOf(name);
        if (!Assets.HasAddress(address))
        {
            Log.Warning($"The scene {name} has no template at {address} yet; it loads empty");
            return;
        }
        Node.Instantiate(new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!);
    }

    private static bool Holds(Scene scene, Type type) => FindIn(scene, type) != null;

    private static Component? FindIn(Scene scene, Type type)
    {
        var components = new List<Component>();
        foreach (var root in scene.Roots)
            root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
            if (type.IsInstanceOfType(component))
                return component;
        return null;
    }
}
