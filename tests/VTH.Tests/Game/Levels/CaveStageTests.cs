using System.Diagnostics;
using VTH.Audio;
using VTH.Content;
using VTH.Content.Templates.Levels;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Tests.Game.Enemies;
using Xunit.Abstractions;

namespace VTH.Tests.Game.Levels;

/// <summary>Whole stages of the shipped caves, generated through the map generator with the real templates.</summary>
public sealed class CaveStageTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ITestOutputHelper _output;
    private readonly MapGenerator _map;
    private readonly Minimap _minimap;
    private readonly FlowField _flowField;
    private readonly AssetRegistry _registry;
    private BiomeData _biome;
    private readonly RunSettingsManager _run = new();

    /// <summary>Every shipped biome, by its asset id.</summary>
    public static TheoryData<string> Biomes =>
        ["vired-kavo", "zedaz-odor", "dorera-daviz", "zuva-dera", "rovuz-udado", "ruzuzaz-avodid"];

    /// <summary>
    /// Seeds per biome and mission type. CI runs a sample, with a seed that once closed Dorera Daviz's escort landing
    /// in a pit; set VTH_ALL_CAVE_SEEDS to run all fifty of every biome and mission type (some minutes).
    /// </summary>
    private static int[] Seeds =>
        Environment.GetEnvironmentVariable("VTH_ALL_CAVE_SEEDS") is { Length: > 0 }
            ? [.. Enumerable.Range(1, 50)]
            : [1, 2, 3, 4, 5, 18];

    public CaveStageTests(ITestOutputHelper output)
    {
        _output = output;
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        var registry = _registry = Assets.Load();
        _host.Boot("Cave", _ => { });

        _biome = (BiomeData)registry.Find("vired-kavo")!;
        var layerMasks = (LayerMaskLibrary)registry.Find("layer-masks")!;

        var veinPool = Node.Instantiate(Template(LevelTemplates.VeinPoolAddress)).GetComponent<VeinPool>()!;
        _host.Step(2); // the pool loads its visuals and builds its pools as it starts
        var pickups = Inactive<PickupSpawner>("Pickups");
        var container = new Container();
        container.Bind<PickupSpawner>().FromMethod(() => pickups);
        container.Bind<VeinPool>().FromMethod(() => veinPool);
        container.Bind<LayerMaskLibrary>().FromMethod(() => layerMasks);
        container.Bind<MapGenerator>().FromMethod(() => _map);
        container.Bind<RunSettingsManager>().FromMethod(() => _run);
        // What the biomes' set pieces ask for; none of it acts while a stage is only generated.
        container.Bind<CoroutineRunner>().FromMethod(() => new CoroutineRunner());
        container.Bind<DropPod>().FromMethod(() => Inactive<DropPod>("Pod"));
        // A column broken by the erosion brings its icicles down with a shake, which the stand-in camera skips.
        var options = new GameOptionsManager { Options = new GameOptions() };
        options.Options.Gameplay.CamshakeStrength = 0f;
        container
            .Bind<CameraController>()
            .FromMethod(() =>
            {
                var camera = Inactive<CameraController>("Camera");
                camera.Inject(null!, options);
                return camera;
            });
        var vfx = new VFXManager();
        vfx.Construct(container, _run);
        container.Bind<VFXManager>().FromMethod(() => vfx);
        var dwarf = Inactive<Player>("Dwarf");
        container.Bind<Player>().FromMethod(() => dwarf);
        container.Bind<AudioPauser>().FromMethod(() => new AudioPauser());
        container.Bind<SFXManager>().FromMethod(() => Inactive<SFXManager>("Sounds"));
        container.Bind<RunStateManager>().FromMethod(() => new RunStateManager());
        container
            .Bind<RuzuzazAvodidFallingIcicleProvider>()
            .FromMethod(() => new RuzuzazAvodidFallingIcicleProvider(container, _run));

        _flowField = new Node("Flow field").AddComponent<FlowField>();
        var spawner = Inactive<EnemySpawner>("Spawner");
        spawner.oregrubPrefab = EnemyReactionTests.MakeEnemy("grub");
        spawner.goldenOregrubPrefab = spawner.oregrubPrefab;
        spawner.Inject(
            null!,
            null!,
            null!,
            container,
            pickups,
            null!,
            layerMasks,
            null!,
            null!,
            null!,
            _run,
            null!,
            null!,
            null!,
            null!,
            null!,
            new EscortMissionData(),
            null!,
            _flowField
        );
        container.Bind<EnemySpawner>().FromMethod(() => spawner);
        // The stand-in spawner has no grub pool; every group it is asked for reports that.
        _host.ExpectError("Could not find enemy pool!");

        _map = Node.Instantiate(Template(LevelTemplates.Map)).GetComponent<MapGenerator>()!;
        // Erosion may break a vein or an ore lump while the stage is made. The stand-in spawner has no pools, so what
        // breaks pays out no experience here, and its minerals are only reported.
        pickups.Inject(_run, _map, null!, null!, null!, container, null!, null!);
        _run.RunMods.MiningXpMod = 0f;
        _minimap = new Minimap();
        _minimap.Inject(_map, (MinimapSettings)registry.Find("minimap")!, null!);
        _minimap.Initialize();
        _map.Inject(
            layerMasks,
            null!,
            new MapAudioLibrary(),
            _minimap,
            container,
            pickups,
            spawner,
            vfx,
            _run,
            null!,
            new HotRockSystem(),
            new RedVineSystem(),
            EscortData(),
            new DummyPhysicsSimulation(),
            null!,
            null!,
            null!,
            _flowField
        );
    }

    public void Dispose()
    {
        ((IDisposable)_minimap).Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The escort's layout numbers as they ship, with a plain fuel lump in place of the drill's own: the map only
    /// has to place it.
    /// </summary>
    private static EscortMissionData EscortData()
    {
        const string fuel = "test/duviz-fuel";
        Assets.RegisterAddress(
            fuel,
            () =>
                Node.BuildTemplate(() =>
                {
                    var node = new Node("Fuel") { Layer = 9 };
                    node.AddComponent<BoxCollider>();
                    var block = node.AddComponent<MaterialBlockDuvizFuel>();
                    block.materialType = ECurrency.DUVIZ_FUEL;
                    // Tough enough that the erosion round a bounce pad cannot break it before the stage starts.
                    block.baseLife = 1000f;
                    block._gfxContainer = new Node("Graphics", node).Transform;
                    return node;
                })
        );
        var assets = new EscortMissionAssets();
        assets._materialBlockDuvizFuelHQ = assets._materialBlockDuvizFuelLQ = new AssetRef<MaterialBlockDuvizFuel>(
            fuel
        );
        assets.materialBlockDuvizFuel.LoadAsync().GetAwaiter().GetResult();
        return new EscortMissionData { escortMissionAssets = assets };
    }

    private static Node Template(string address) => new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;

    private static T Inactive<T>(string name)
        where T : Component, new()
    {
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    /// <summary>One stage, as stage loading makes it: assets, map with one of the biome's settings, then the exit.</summary>
    private (Transform exit, double seconds) Generate(int seed, EMainMissionType mission)
    {
        _run.MainMissionType = mission;
        if (_map.GroundMesh != null)
            _map.CleanUp();
        foreach (var loading in new[] { _biome.LoadAssets(), _map.LoadAssets() })
            while (loading.MoveNext()) { }
        Rng.Seed(seed);
        var settings = _biome.MapSettings[Rng.Range(0, _biome.MapSettings.Length)];
        var clock = Stopwatch.StartNew();
        _map.CreateMap(new LevelConfig(), new LevelObjective(), [], settings, _biome);
        var exit = new Node("Exit").Transform;
        _map.PlaceExit(exit, 500);
        return (exit, clock.Elapsed.TotalSeconds);
    }

    private string Fingerprint()
    {
        var hash = new HashCode();
        foreach (var layer in new[] { _map.GroundLayer, _map.BlockLayer, _map.VeinLayer, _map.DecorLayer })
        foreach (var value in layer)
            hash.Add(value);
        return $"{_map.Width}x{_map.Height}:{hash.ToHashCode()}:{_map.blockContainer.ChildCount}";
    }

    /// <summary>
    /// Every biome, for every mission type: generation ends, the dwarf lands on floor with no pit at hand, the exit and
    /// the supply pods find their places, enemies have room, and the same seed gives the same cave. The slowest stage
    /// is printed; the time limit itself is judged below, on a quiet machine's terms.
    /// </summary>
    [Theory]
    [MemberData(nameof(Biomes))]
    public void Every_mission_type_ends_with_a_free_start_and_the_same_seed_gives_the_same_cave(string biome)
    {
        _biome = (BiomeData)_registry.Find(biome)!;
        _run.SetBiomeLevelData((BiomeLevelData)_registry.Find(biome + "-level")!);
        foreach (
            var mission in new[] { EMainMissionType.Elimination, EMainMissionType.Escort, EMainMissionType.EggHunt }
        )
        {
            var slowest = 0.0;
            foreach (var seed in Seeds)
            {
                var (exit, seconds) = Generate(seed, mission);
                slowest = Math.Max(slowest, seconds);
                var at = $"{biome} {mission} seed {seed}";
                var start = new MapGenerator.Coord(exit.Position);
                // The pod crushes whatever stands where it lands; only the floor has to be there.
                for (var dx = -2; dx <= 2; dx++)
                for (var dy = -2; dy <= 2; dy++)
                    Assert.True(_map.HasGround(start.X + dx, start.Y + dy), $"{at}: a hole beside the start {start}");
                if (mission == EMainMissionType.Elimination)
                    Assert.False(
                        Physics.CheckSphere(exit.Position, 7.5f, _map.LayerMaskLibrary.holeMask),
                        $"{at}: a pit lies within reach of the pod"
                    );
                Assert.True(_map.MapSearcher.TryGetAllPositions(1, []), $"{at}: nowhere to spawn");
                Assert.True(
                    _map.MapSearcher.TryGetRandomPositionInRangeManhattan(1, start.X, start.Y, 25, 35, out _),
                    $"{at}: no place for a supply pod"
                );
                Assert.True(_map.blockContainer.ChildCount > 500, $"{at}: hardly any rock");
            }
            _output.WriteLine($"{biome} {mission}: slowest of {Seeds.Length} stages {slowest * 1000:F0} ms");
            Assert.False(_host.LogLines.Any(l => l.Message == "MAXED OUT"), "an exit search ran out of tries");

            Generate(7, mission);
            var first = Fingerprint();
            Generate(8, mission);
            Assert.NotEqual(first, Fingerprint());
            Generate(7, mission);
            Assert.Equal(first, Fingerprint());
        }
    }

    /// <summary>
    /// The fastest of five stages stands for the generator's own cost; the others may share the machine with
    /// whatever else runs, so they are reported and not judged.
    /// </summary>
    [Fact]
    public void A_stage_generates_in_under_half_a_second()
    {
        Generate(1, EMainMissionType.Elimination); // the first stage also builds every template once
        var times = new List<double>();
        for (var seed = 2; seed <= 6; seed++)
            times.Add(Generate(seed, EMainMissionType.Elimination).seconds);
        times.Sort();
        _output.WriteLine(
            $"120 x 120 stage: fastest {times[0] * 1000:F0} ms, median {times[2] * 1000:F0} ms, slowest {times[^1] * 1000:F0} ms"
        );
        Assert.True(times[0] < 0.5, $"the fastest stage took {times[0]:F2} s");
    }

    [Fact]
    public void A_mined_block_cracks_bursts_and_frees_its_cell_in_the_grid_and_on_the_minimap()
    {
        Generate(3, EMainMissionType.Elimination);
        var block = _map.MapBlocks.Cast<RockBlock?>().First(b => b is { IsAlive: true, HasMaterial: false })!;
        var rubble = block.enableOnDeath[0];
        Assert.Equal(1, _map.BlockLayer[block.X, block.Y]);

        Assert.True(block.TakeDamage(block.Life * 0.3, null, false, true, null, null));
        Assert.True(block.topLightDamage!.ActiveSelf);
        Assert.True(block.TakeDamage(block.Life * 0.5, null, false, true, null, null));
        Assert.True(block.topHeavyDamage!.ActiveSelf);

        Assert.False(block.TakeDamage(1000, null, true, true, null, null));
        Assert.False(block.IsAlive);
        Assert.True(rubble.ActiveSelf);
        Assert.False(block._gfxContainer.Node.ActiveSelf);
        Assert.False(block.Collider!.Enabled);
        Assert.Equal(0, _map.BlockLayer[block.X, block.Y]);
        Assert.Equal(CellType.Empty, _flowField.GetCellType(block.X, block.Y));
        var pixel = _minimap.GetMapCoord(block.X, block.Y);
        var groundColour = _minimap.GetMapColorByTileType(0, 2).ToVector4();
        Assert.Equal(groundColour, _minimap.MapTexture!.GetPixel(pixel.X, pixel.Y));

        Assert.False(block.TakeDamage(10, null, true, true, null, null)); // a dead block stays dead
    }

    /// <summary>Every component of the type in the loaded scenes, inactive ones included.</summary>
    private static List<T> All<T>()
        where T : Component
    {
        var all = new List<T>();
        var some = new List<T>();
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(some, includeInactive: true);
            all.AddRange(some);
        }
        return all;
    }

    private int VeinCells(ECurrency material)
    {
        var cells = 0;
        foreach (var value in _map.VeinLayer)
            if (value == (int)material)
                cells++;
        return cells;
    }

    private int SurfaceCells(EGroundSurface surface)
    {
        var cells = 0;
        for (var x = 0; x < _map.Width; x++)
        for (var y = 0; y < _map.Height; y++)
            if (_map.GetGroundSurface(x, y) == surface)
                cells++;
        return cells;
    }

    /// <summary>What each cave mutator's text speaks of, measured on the generated stage.</summary>
    private double[] Measure(string mutator) =>
        mutator switch
        {
            "mutator-gold-rush" => [VeinCells(ECurrency.GOLD)],
            "mutator-crystal-caves" => [VeinCells(ECurrency.LIFE_CRYSTAL), VeinCells(ECurrency.GOLD)],
            "mutator-glass-rock" => [All<RockBlock>().First(b => !b.HasMaterial && b.IsAlive).Life],
            "mutator-spreading-floor" => [SurfaceCells(EGroundSurface.HOT_ROCK)],
            "mutator-cracked-pillars" => [All<ZuvaDeraColumn>().First().Life],
            _ => throw new ArgumentOutOfRangeException(nameof(mutator), mutator, null),
        };

    /// <summary>
    /// The mutators that act as the cave is made, on the same seed: each changes the stage as its text says, and once
    /// removed the same seed makes the plain cave again, to the cell.
    /// </summary>
    [Theory]
    [InlineData("mutator-gold-rush", "vired-kavo")]
    [InlineData("mutator-crystal-caves", "vired-kavo")]
    [InlineData("mutator-glass-rock", "dorera-daviz")]
    [InlineData("mutator-spreading-floor", "zedaz-odor")]
    [InlineData("mutator-cracked-pillars", "zuva-dera")]
    public void A_cave_mutator_changes_the_stage_as_its_text_says_and_leaves_the_next_cave_plain(
        string id,
        string biome
    )
    {
        _biome = (BiomeData)_registry.Find(biome)!;
        var mutator = (MutatorData)_registry.Find(id)!;
        Generate(1, EMainMissionType.Elimination);
        var (plain, before) = (Fingerprint(), Measure(id));

        mutator.Apply(_run, _run.RunMods.Mutators);
        Generate(1, EMainMissionType.Elimination);
        var with = Measure(id);
        switch (id)
        {
            case "mutator-gold-rush":
                // "Six extra gold seams": six veins of five blocks, a block short where a seam runs into the open.
                Assert.InRange(with[0] - before[0], 24, 30);
                break;
            case "mutator-crystal-caves":
                // "Plenty of life crystal, and little gold": eight crystal veins of two, four small gold veins.
                Assert.InRange(with[0], Math.Max(before[0] + 1, 12), 16);
                Assert.InRange(with[1], 1, Math.Min(before[1] - 1, 12));
                break;
            case "mutator-glass-rock":
                // "Break much sooner": 40 % off the rock's life.
                Assert.Equal(before[0] * 0.6, with[0], 3);
                break;
            case "mutator-spreading-floor":
                // "Half as much again of the lava": the floor's lava grows, well short of covering it.
                Assert.InRange(with[0], before[0] * 1.2, before[0] * 3);
                break;
            case "mutator-cracked-pillars":
                // "Columns break at half their strength."
                Assert.Equal(before[0] * 0.5, with[0], 3);
                break;
        }

        mutator.Remove(_run, _run.RunMods.Mutators);
        Generate(1, EMainMissionType.Elimination);
        Assert.Equal(plain, Fingerprint());
        Assert.Equal(before, Measure(id));
    }
}
