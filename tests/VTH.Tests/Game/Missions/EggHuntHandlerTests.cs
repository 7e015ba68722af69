/*
 * Runs the egg-hunt handler against a hand-built field of rock blocks. The constructor loads a
 * config through the asset system, injects the handler and initialises it; a test then fills the
 * map's free blocks and adds an objective to the tracker, which is what makes the handler hide its
 * eggs. Results are read from the blocks, the handler's counters and the static events. One
 * settings object is shared by the tracker, the run state, the handler and the rocks, so a mutator
 * set in a test reaches them all.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.Missions;

/// <summary>An egg-hunt stage's eggs hidden in a small rock field, then fetched and delivered.</summary>
public sealed class EggHuntHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RunSettingsManager _settings = new() { MainMissionType = EMainMissionType.EggHunt };
    private readonly EggHuntMissionHandler _handler = new();
    private readonly MapGenerator _map;
    private readonly List<WorldObjectArgs> _placed = new();
    private readonly LevelObjectiveTracker _tracker;

    public EggHuntHandlerTests()
    {
        Statics.ResetAll();
        _settings.RunMods.MissionMapConfig = new MissionMapConfig { LevelConfigs = new LevelConfig[4] };
        _settings.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData() };
        var trackerNode = new Node("tracker");
        trackerNode.SetActive(false);
        _tracker = trackerNode.AddComponent<LevelObjectiveTracker>();
        _tracker.Inject(null!, _settings, null!, null!, null!, new EscortMissionData(), null!, null!);
        // These 3 bonus eggs come on top of the goal in each test, as far as there are blocks to
        // hide them in.
        var config = new EggHuntConfig { NumBonusEggs = 3 };
        Assets.RegisterAddress("test/egg-hunt-config", () => config);
        var loader = new ConfigLoader<EggHuntConfig>(new AssetRef<EggHuntConfig>("test/egg-hunt-config"));
        loader.Initialize();
        // The config arrives only as the host steps, so this waits up to 2 seconds for it before
        // the handler is given the loader.
        _host.StepUntil(() => loader.Config != null, 2f);
        Assert.Same(config, loader.Config);

        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        _map = mapNode.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 40, 40);

        var playerNode = new Node("Player");
        playerNode.SetActive(false);
        var stages = new RunStateManager();
        stages.Inject(_settings, null!, new EndlessManager(), null!);
        EggHunts.Inject(
            _handler,
            configLoader: loader,
            mapGenerator: _map,
            runSettingsManager: _settings,
            runStateManager: stages,
            uiManager: IdleUIManager(),
            player: playerNode.AddComponent<Player>()
        );
        // Comes after injection and before any objective is added, so the handler is ready when a
        // test adds one.
        _handler.Initialize();
        CoreGameEvents.OnWorldObjectPlaced += _placed.Add;
    }

    /// <summary>
    /// The handler is disposed while the host still exists, and the statics are reset last.
    /// </summary>
    public void Dispose()
    {
        CoreGameEvents.OnWorldObjectPlaced -= _placed.Add;
        _handler.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The node stays inactive: the manager only fills the handler's dependency.
    /// </summary>
    private static UIManager IdleUIManager()
    {
        var node = new Node("ui");
        node.SetActive(false);
        return node.AddComponent<UIManager>();
    }

    // A rock block at a cell, with no vein pools: the egg is marked on the block and the missing visual is logged.
    private sealed class Rock : RockBlock
    {
        public static Rock At(int x, int y, RunSettingsManager settings)
        {
            var node = new Node($"Rock[{x},{y}]");
            node.SetActive(false);
            // The cell's y becomes the world's z. The position and the x and y fields must name
            // the same cell, because the tests measure distance from one and edges from the other.
            node.Transform.Position = new Vector3(x, 0, y);
            var rock = node.AddComponent<Rock>();
            rock.x = x;
            rock.y = y;
            rock.runSettingsManager = settings;
            var pools = new Node("Veins").AddComponent<VeinPool>();
            rock.Inject(null!, pools);
            return rock;
        }
    }

    /// <summary>
    /// Adds the rocks to the map's list of free blocks, from which the handler picks its hiding
    /// places. It must run before the objective is added.
    /// </summary>
    private List<Rock> FillRock(IEnumerable<(int X, int Y)> cells)
    {
        var rocks = cells.Select(c => Rock.At(c.X, c.Y, _settings)).ToList();
        _map.FreeBlocksInLevel.AddRange(rocks);
        return rocks;
    }

    /// <summary>
    /// Adding the objective starts the placement at once, so the eggs are already hidden when this
    /// returns. The progress it gives back carries the goal after any mutator.
    /// </summary>
    private ObjectiveProgress AddEggObjective(int goal, bool lootCrate = false)
    {
        var objective = new LevelObjectiveEggHunt { _value = goal, IsLootCrateObjective = lootCrate };
        return _tracker.AddObjective(objective, true);
    }

    [Fact]
    public void A_normal_stage_hides_the_goal_the_mutator_eggs_and_the_bonus_eggs_far_from_the_collector_and_edges()
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < 40; x++)
        for (var y = 0; y < 40; y++)
            cells.Add((x, y));
        var rocks = FillRock(cells);
        // Set before the objective is added, because the extra eggs are worked out during
        // placement.
        _settings.Mutators.EggHuntSpawnMod = 2;

        var progress = AddEggObjective(5);

        var eggs = rocks.Where(r => r.HasMaterial).ToList();
        // Goal 5 + mutator 2 + bonus 3 = 10 eggs hidden. Only the first two parts are required,
        // which makes 7.
        Assert.Equal(10, eggs.Count);
        Assert.Equal(7, _handler.NumEggsRequired);
        Assert.Equal(7, progress.Goal); // the mutator raises the bar's goal too
        Assert.Equal(10, _placed.Count(a => a.Type == WorldObjectArgs.EType.EGGHUNT_EGG));
        // A block that gets an egg leaves the free list, so no block is used twice: 1600 blocks
        // become 1590.
        Assert.Equal(1600 - 10, _map.FreeBlocksInLevel.Count);
        foreach (var egg in eggs)
        {
            // The collector stands at the origin, and eggs keep at least 20 units from it.
            Assert.True(Vector3.Distance(egg.Transform.Position, Vector3.Zero) >= 20f);
            var edge = MapHelper.GetDistanceToEdge(egg.X, egg.Y, 40, 40);
            // The limit of 4 applies to the length of the two edge distances taken together, not
            // to each axis alone.
            Assert.True(new Vector2(edge.X, edge.Y).Length() >= 4f);
        }
    }

    [Fact]
    public void Too_few_eligible_blocks_relax_the_rules_and_placement_ends_with_every_block_it_has()
    {
        // Three blocks, all near the delivery point at the origin: none passes the first pass.
        var rocks = FillRock([(5, 5), (6, 5), (5, 6)]);

        // Goal 4 + bonus 3 asks for 7 eggs with only three blocks, so the search has to end when
        // the blocks run out.
        AddEggObjective(4);

        Assert.All(rocks, r => Assert.True(r.HasMaterial));
        Assert.Empty(_map.FreeBlocksInLevel);
    }

    [Fact]
    public void Fetching_with_nothing_near_still_points_at_the_collector_and_a_delivery_is_announced_with_its_count()
    {
        // A single block takes a single egg, although the goal and bonus together ask for 4. At
        // (30, 30) it is about 42 units from the collector.
        FillRock([(30, 30)]);
        AddEggObjective(1);
        var pings = new List<(WorldObjectArgs.EType, bool)>();
        _handler.OnToggleMiniMapPings += (type, on) => pings.Add((type, on));
        var removed = new List<WorldObjectArgs>();
        CoreGameEvents.OnWorldObjectRemoved += removed.Add;

        // No egg is near this spot, so none is removed, yet the pings still switch to the
        // collector.
        _handler.EggPickedUp(new Vector3(-500, 0, -500));
        Assert.Empty(removed);
        // One unit from the egg at (30, 30), close enough for it to be removed.
        _handler.EggPickedUp(new Vector3(29, 0, 30));
        Assert.Single(removed);

        (int, int, bool)? collected = null;
        CoreGameEvents.OnEggCollected += (c, t, b) => collected = (c, t, b);
        _handler.EggCollected();
        Assert.Equal((1, 1, false), collected);
        // Each of the two pick-ups turns the collector's ping on and the eggs' off, which gives
        // the first four entries. The delivery turns them back, eggs first.
        Assert.Equal(
            [
                (WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, true),
                (WorldObjectArgs.EType.EGGHUNT_EGG, false),
                (WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, true),
                (WorldObjectArgs.EType.EGGHUNT_EGG, false),
                (WorldObjectArgs.EType.EGGHUNT_EGG, true),
                (WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR, false),
            ],
            pings
        );
        CoreGameEvents.OnWorldObjectRemoved -= removed.Add;
    }
}
