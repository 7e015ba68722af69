using System.Collections;
using System.Reflection;
using VTH.Audio;
using VTH.Content;
using VTH.Content.Templates;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Options;
using VTH.Players;
using VTH.Skills;

namespace VTH.Tests.Game.Enemies;

/// <summary>
/// An open 80 × 80 cave with the dwarf in the middle, the crowd steering over its flow field, and a spawn director
/// wired to the services the creatures need. Tests tick the live enemies themselves, one frame at a time.
/// </summary>
internal sealed class SwarmStage : IDisposable
{
    public const int Size = 80;
    public static readonly Vector3 Centre = new(40f, 0f, 40f);

    public readonly HeadlessHost Host;
    public readonly EnemySpawner Spawner;
    public readonly Player Player;
    public readonly RunSettingsManager Settings = new();
    public readonly OreGrubSettings GrubSettings = new();
    public readonly LootGoblinSettings HoarderSettings = new();

    private void Hazard(int level) => Settings.SetHazardLevel(level);

    private readonly FlowFieldAgentManager crowd;

    /// <summary><paramref name="dwarf"/> makes the player on its node, for tests that watch what hits him.</summary>
    /// <param name="services">binds what a kind's behaviour asks for beyond the stage's own services.</param>
    public SwarmStage(Func<Node, Player>? dwarf = null, Action<Container>? services = null)
    {
        Statics.ResetAll();
        Host = new HeadlessHost();
        // Kinds that wire in other templates (a boss's brood, its effects) find them by address.
        ContentCatalogue.RegisterAll();
        EnemyTemplates.LoadKinds();
        Hazard(0);
        Player = Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf");
                if (dwarf == null)
                    node.AddComponent<Player>();
                else
                    dwarf(node);
                return node;
            })
            .GetComponent<Player>()!;
        Player.Transform.Position = Centre;
        var runner = new CoroutineRunner();
        var layers = new LayerMaskLibrary
        {
            EnemyHitboxMask = GameLayers.Mask(GameLayers.EnemyHitbox),
            miningMask = GameLayers.Mask(GameLayers.Rock),
        };
        var pickups = Pickups(runner);
        var effects = new VFXManager();
        var batched = new MassFXSystem(null!, null!, null!);
        var map = Node.BuildTemplate(() =>
            {
                var node = new Node("Map");
                node.AddComponent<MapGenerator>();
                return node;
            })
            .GetComponent<MapGenerator>()!;
        foreach (var field in new[] { "width", "height" })
            typeof(MapGenerator).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(map, Size);
        // Floor in every cell and no rock, so that what rises from the ground (a boss's spikes) finds some, and what
        // is mined away again frees its cell.
        var ground = new int[Size, Size];
        for (var x = 0; x < Size; x++)
        for (var z = 0; z < Size; z++)
            ground[x, z] = 1;
        typeof(MapGenerator)
            .GetField("groundLayer", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(map, ground);
        typeof(MapGenerator)
            .GetField("blockLayer", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(map, new int[Size, Size]);
        var physics = new SightQuery(this);
        physics.SetupMap(Size, Size, new int[Size, Size], new MineableBlock?[Size, Size], [], layers);
        var camera = Node.BuildTemplate(() =>
            {
                var node = new Node("Camera");
                node.AddComponent<CameraController>();
                return node;
            })
            .GetComponent<CameraController>()!;
        // No shakes here: the camera has no rig to shake.
        var options = new GameOptionsManager { Options = new GameOptions() };
        options.Options.Gameplay.CamshakeStrength = 0f;
        camera.Inject(Player, options);
        // A freed cell is told to the cave's events; the minimap is never drawn here.
        map.Inject(
            layers,
            Player,
            null!,
            new Minimap(),
            null!,
            pickups,
            null!,
            effects,
            Settings,
            null!,
            null!,
            null!,
            null!,
            physics,
            camera,
            null!,
            null!,
            null!
        );
        Scopes.AddSceneInstaller(
            "Swarm",
            c =>
            {
                c.Bind<CoroutineRunner>().FromMethod(() => runner);
                c.Bind<Player>().FromMethod(() => Player);
                c.Bind<LayerMaskLibrary>().FromMethod(() => layers);
                c.Bind<IPhysicsQuery>().FromMethod(() => physics);
                c.Bind<MapGenerator>().FromMethod(() => map);
                c.Bind<OreGrubSettings>().FromMethod(() => GrubSettings);
                c.Bind<LootGoblinSettings>().FromMethod(() => HoarderSettings);
                c.Bind<PickupSpawner>().FromMethod(() => pickups);
                c.Bind<VFXManager>().FromMethod(() => effects);
                c.Bind<RunSettingsManager>().FromMethod(() => Settings);
                c.Bind<CameraController>().FromMethod(() => camera);
                c.Bind<MassFXSystem>().FromMethod(() => batched);
                // Made below, once the cave stands; boss skills that hatch brood ask for it when a pool is filled.
                c.Bind<EnemySpawner>().FromMethod(() => Spawner);
                // The behemoth's stamp raises the shipped spikes and lists them with the cave.
                c.Bind<IMapEvents>().FromMethod(() => physics);
                c.BindMemoryPool<GroundSpike, GroundSpike.Pool>()
                    .WithInitialSize(4)
                    .FromComponentInNewTemplate(
                        new AssetRef<Node>(VTH.Content.Templates.LevelObjects.GroundSpikeTemplate.Address)
                            .LoadAsync()
                            .GetAwaiter()
                            .GetResult()!
                    );
                services?.Invoke(c);
            }
        );
        Host.Boot("Swarm", _ => { });
        effects.Construct(Scopes.ForScene(Scenes.ActiveScene!)!, Settings);
        crowd = OpenCave();

        Spawner = new Node("Spawner").AddComponent<EnemySpawner>();
        Spawner.player = Player;
        Spawner.pickupSpawner = pickups;
        Spawner.layerMaskLibrary = layers;
        Spawner.curveLibrary = new CurveLibrary { KnockbackCurve = Curve.Linear(0f, 1f, 1f, 0f) };
        Spawner.coroutineRunner = runner;
        Spawner.audioPauser = new AudioPauser();
        Spawner.vfxManager = effects;
        Spawner.runSettingsManager = Settings;
        Spawner.massFXSystem = batched;
        Spawner.enemyEvents = physics;
        Spawner.mapGenerator = map;
        Spawner.diContainer = Scopes.ForScene(Scenes.ActiveScene!)!;
        Spawner.audioManager = new Node("Sounds").AddComponent<SFXManager>();
        Spawner.spawnPositions = [.. Ring()];
    }

    public void Dispose()
    {
        Host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>The pickup service with everything a death asks of it and no experience to throw.</summary>
    private static PickupSpawner Pickups(CoroutineRunner runner)
    {
        // Detached, so that loading the cave's scene leaves it be.
        var pickups = Node.BuildTemplate(() =>
            {
                var node = new Node("Pickups");
                node.AddComponent<PickupSpawner>();
                return node;
            })
            .GetComponent<PickupSpawner>()!;
        var gear = new GearManager();
        typeof(GearManager)
            .GetField("config", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(gear, new GearConfig());
        var settings = new RunSettingsManager();
        settings.RunMods.EnemyXpMod = 0f;
        pickups.Inject(settings, null!, new XpDudManager(), runner, gear, null!, null!, null!);
        return pickups;
    }

    /// <summary>Points on the spawn ring around the dwarf, as the map's sampling would leave them.</summary>
    private static IEnumerable<Vector3> Ring()
    {
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.Tau / 36f;
            var r = 25f + i % 4 * 2.5f;
            yield return Centre + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
        }
    }

    private FlowFieldAgentManager OpenCave()
    {
        var manager = new Node("Crowd").AddComponent<FlowFieldAgentManager>();
        var field = new Node("Flow").AddComponent<FlowField>();
        field.InitializeFlowFields(
            Size,
            Size,
            new CellType[Size * Size],
            new TraversalPenalty[Size * Size],
            Vector3.Zero,
            manager
        );
        field.NavigationTarget = Centre;
        FlowFieldAgentManager.BindEnvironment(new BitArray(Size * Size), new BitArray(Size * Size), Size, Size);
        manager.Begin(null!);
        FlowFieldAgentManager.SetTarget(new Vector2(Centre.X, Centre.Z));
        return manager;
    }

    /// <summary>A copy of a kind's body that plays another part under another id, for tests that want the body alone.</summary>
    public static EnemyTemplates.Kind Posing(EEnemy body, EEnemy id, EEnemyBehaviourType behaviour)
    {
        var copy = (EnemyTemplates.Kind)
            typeof(object)
                .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(EnemyTemplates.Find(body), null)!;
        copy.EnemyId = id;
        copy.Behaviour = behaviour;
        return copy;
    }

    /// <summary>Gives the director a pool of the kind, built from its real template.</summary>
    public Enemy Kind(EEnemy id) => Kind(EnemyTemplates.Find(id));

    public Enemy Kind(EnemyTemplates.Kind kind)
    {
        var template = Node.BuildTemplate(() => EnemyTemplates.Build(kind)).GetComponent<Enemy>()!;
        Spawner.enemyPrefabs = [.. Spawner.enemyPrefabs, template];
        Spawner.poolDictionary.Clear();
        Spawner.Init();
        return template;
    }

    /// <summary>Runs frames, ticking the live enemies as the director does in core play.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / HeadlessHost.DefaultStep);
        for (var i = 0; i < frames; i++)
        {
            Spawner.TickEnemies(HeadlessHost.DefaultStep);
            Host.Step();
        }
    }

    public int AgentCount => crowd.AgentCount;

    public static float Distance(Enemy e) => Vector3.Distance(e.position, Centre);

    /// <summary>Whether a shooter sees the dwarf; the cave has no walls of its own to block a ray.</summary>
    public bool InSight = true;

    /// <summary>The engine-physics queries, with line of sight as the test says.</summary>
    private sealed class SightQuery(SwarmStage stage) : DummyPhysicsSimulation, IPhysicsQuery
    {
        bool IPhysicsQuery.HasLOS(Vector3 start, Vector3 end) => stage.InSight;
    }
}
