using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Audio;
using VTH.Content.Icons;
using VTH.Content.Screens.Hud;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Content.Screens;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>
/// The real in-run UI scene, built from its template and injected from a container. Services the test hands in are
/// used as they are; every other service a form asks for is a plain instance that nothing in the test reads.
/// </summary>
public sealed class CoreSceneFixture : IDisposable
{
    private readonly Dictionary<Type, object> _given = new();

    public CoreSceneFixture(int width = 1920, int height = 1080)
    {
        Statics.ResetAll();
        Kit = new KitFixture(width, height);
        HudScreen.Register();
        Localization.LoadContent();
        GameIcons.RegisterAll();
        GameStateProvider.SetState(EGameState.CORE);
        UiManager = Hidden<UIManager>();
        Player = new Player { stats = new StatHolder() };
        Player.stats._allStats.Add(new Stat(EStatType.LUCK, null));
        Player.currentHp = 100;
        Player.maxHp = new Stat(EStatType.MAX_HP, null) { value = 120, longValue = 120 };
        Words = Shared<LocalizedResources>("shared/localized-resources.yaml");
        Wallet = new Wallet();
        Wallet.Inject(null!, Words, null!, null!);
        Coroutines = new CoroutineRunner();
        Game = Hidden<GameController>();
        typeof(GameController)
            .GetField("coroutineRunner", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(Game, Coroutines);
        var input = new Node("Input");
        Input = input.AddComponent<InputHandler>();
        Input.inputBindingDisplayData = new InputBindingDisplayData();
        Give(Input);
        Give(Words);
        Settings = new RunSettingsManager();
        Give(Settings);
        Sfx = new SFXManager();
        typeof(SFXManager)
            .GetProperty(nameof(SFXManager.Voice))!
            .SetValue(Sfx, new SFXDwarfVoice(Sfx, new DwarfVoiceData(), Player, Settings, false));
        Give(Sfx);
        Drops = Hidden<DropRateHandler>();
        Drops.SetPlayer(Player);
        // Every pull draws a rare, so that offers and prices hold still from run to run.
        foreach (var table in new[] { Drops._shopDropRate, Drops._supportSkillDropRate })
            table.rarityTickets = [new RarityWeight.RarityTicket { _rarity = ERarity.RARE }];
        Give(Drops);
        Give(UiManager);
        Give(Player);
        Give(Wallet);
        Give(Game);
        Give(Coroutines);
        Give<IMidRunSaveManager>(MidRunSaves);
        Give<ITwitchIntegration>(new TwitchIntegrationDummy());
        // The pause form previews the stage's mission goals as it opens; a stage with none is enough here.
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        typeof(MilestoneTracker)
            .GetField("missionGoalViews", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(tracker, new List<MilestoneView>());
        Give(tracker);
        SpriteLibrary.instance = Icons();
    }

    /// <summary>The shared icons by currency, stat and kind: every slot gets an icon, the money its own.</summary>
    private static SpriteLibrary Icons()
    {
        var library = Hidden<SpriteLibrary>();
        foreach (
            var field in typeof(SpriteLibrary).GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
            )
        )
        {
            if (field.FieldType == typeof(Sprite))
                field.SetValue(library, GameIcons.Get(GameIcons.Star));
            else if (field.FieldType == typeof(Sprite[]))
                field.SetValue(library, Enumerable.Repeat(GameIcons.Get(GameIcons.Star), 40).ToArray());
        }
        typeof(SpriteLibrary)
            .GetField("goldIcon", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?.SetValue(library, GameIcons.Get(GameIcons.Gold));
        typeof(SpriteLibrary)
            .GetField("zevadIcon", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?.SetValue(library, GameIcons.Get(GameIcons.Zevad));
        return library;
    }

    public KitFixture Kit { get; }
    public LocalizedResources Words { get; }
    public InputHandler Input { get; }
    public RunSettingsManager Settings { get; }
    public SFXManager Sfx { get; }
    public DropRateHandler Drops { get; }
    public UIManager UiManager { get; }
    public Player Player { get; }
    public Wallet Wallet { get; }
    public GameController Game { get; }
    public CoroutineRunner Coroutines { get; }
    public RecordingMidRunSaves MidRunSaves { get; } = new();
    public Container Container { get; } = new();
    public Node Scene { get; private set; } = null!;

    /// <summary>One asset of the game's own content, read alone.</summary>
    public static T Shared<T>(string file)
        where T : DataAsset
    {
        var dir = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(dir, "content")))
            dir = Path.GetDirectoryName(dir)!;
        AssetTypes.Register<T>();
        var text = File.ReadAllText(Path.Combine(dir, "content", file));
        return ContentReader.LoadTexts([(Path.GetFileName(file), "id: asset\n" + text)]).Get<T>("asset");
    }

    /// <summary>A component that never wakes: the forms only call it.</summary>
    public static T Hidden<T>()
        where T : Component, new()
    {
        var node = new Node(typeof(T).Name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    public void Give<T>(T instance)
        where T : notnull => _given[typeof(T)] = instance;

    /// <summary>Builds the scene and lets it wake and start.</summary>
    public CoreSceneFixture Build() => Build(RunFormScreens.BuildCoreScene);

    /// <summary>Builds a scene or a screen from its template function and lets it wake and start.</summary>
    public CoreSceneFixture Build(Func<Node> build)
    {
        var template = Node.BuildTemplate(build);
        foreach (var type in Needs(template))
        {
            if (_given.ContainsKey(type))
                continue;
            _given[type] = Make(type);
        }
        // Bound by method: the container leaves the instances as the test made them.
        foreach (var (type, instance) in _given)
            Container.Bind(type).FromMethod(() => instance);
        // The weapon and gear inspectors belong to the meta screens, which place them in this scene themselves.
        Kit.Host.ExpectError("Failed to find component: IUIWeaponInspect");
        Kit.Host.ExpectError("Failed to find component: IUIGearInspectForm");
        // A lone screen stands on the kit's canvas, so that it lays out and paints.
        Scene =
            template.GetComponent<Canvas>() == null
                ? Container.InstantiateTemplate(template, Kit.Canvas.Node.Transform)
                : Container.InstantiateTemplate(template);
        Step();
        return this;
    }

    /// <summary>
    /// The scene with its desktop layouts, over a milestone tracker that holds these views and a pool that makes
    /// the HUD's floating texts, which the desktop HUD warms up as it is injected.
    /// </summary>
    public CoreSceneFixture BuildDesktop(List<MilestoneView>? views = null)
    {
        GiveMilestones(views ?? []);
        var texts = new Container();
        texts
            .BindMemoryPool<FloatingText_WorldSpace, FloatingText_WorldSpace.Pool>()
            .FromComponentInNewTemplate(new AssetRef<Node>(HudScreen.FloatingTextAddress).LoadAsync().Result!);
        texts.Build();
        FloatingTexts = texts.Resolve<FloatingText_WorldSpace.Pool>();
        Give(FloatingTexts);
        Player.equippedArtifacts.Clear();
        Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        return Build(() => RunFormScreens.BuildCoreScene(desktop: true));
    }

    /// <summary>A milestone tracker that holds these views, with no mission goals and nothing done in the run.</summary>
    public MilestoneTracker GiveMilestones(List<MilestoneView> views)
    {
        var tracker = (MilestoneTracker)RuntimeHelpers.GetUninitializedObject(typeof(MilestoneTracker));
        (string Name, object Value)[] fields =
        [
            ("views", views),
            ("missionGoalViews", new List<MilestoneView>()),
            ("completedDuringRun", new List<MilestoneView>()),
        ];
        foreach (var (name, value) in fields)
            typeof(MilestoneTracker)
                .GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(tracker, value);
        Give(tracker);
        return tracker;
    }

    /// <summary>The floating texts' pool of the desktop scene.</summary>
    public FloatingText_WorldSpace.Pool? FloatingTexts { get; private set; }

    public T Form<T>()
        where T : class => Scene.GetComponentInChildren<T>(includeInactive: true)!;

    public void Step(int frames = 1, float dt = 1 / 60f) => Kit.Host.Step(frames, dt);

    /// <summary>Steps whole seconds of unscaled time, so that the forms' transitions and the shared throttle pass.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    private static IEnumerable<Type> Needs(Node template)
    {
        var components = new List<Component>();
        template.GetComponentsInChildren(components, includeInactive: true);
        var types = new HashSet<Type>();
        foreach (var component in components)
            for (var t = component.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            {
                const BindingFlags flags =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var method in t.GetMethods(flags))
                    if (method.IsDefined(typeof(InjectAttribute), true))
                        foreach (var p in method.GetParameters())
                            types.Add(p.ParameterType);
                foreach (var field in t.GetFields(flags))
                    if (field.IsDefined(typeof(InjectAttribute), true))
                        types.Add(field.FieldType);
            }
        return types;
    }

    private static object Make(Type type)
    {
        if (typeof(Component).IsAssignableFrom(type))
        {
            var node = new Node(type.Name);
            node.SetActive(false);
            return node.AddComponent((Component)Activator.CreateInstance(type)!);
        }
        if (type == typeof(Container))
            return new Container();
        if (type.GetConstructor(Type.EmptyTypes) != null)
            return Activator.CreateInstance(type)!;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    public void Dispose()
    {
        Kit.Dispose();
        Statics.ResetAll();
    }
}

/// <summary>Counts the snapshots the shop asks for.</summary>
public sealed class RecordingMidRunSaves : IMidRunSaveManager
{
    public int Saves { get; private set; }

    public void SaveToCurrentSlot() => Saves++;

    public Task<MidRunSaveData?> TryLoadCurrentSlot() => Task.FromResult<MidRunSaveData?>(null);

    public void RetrySave() => Saves++;

    public Task<bool> HasSaveForCurrentSlot() => Task.FromResult(Saves > 0);

    public Task<bool> HasUnreadableSaveForCurrentSlot() => Task.FromResult(false);

    public Task<bool> HasSave(ESaveSlot slot) => Task.FromResult(Saves > 0);

    public void DeleteSaveForCurrentSlot() => Saves = 0;

    public void DeleteSave(ESaveSlot slot) => Saves = 0;
}
