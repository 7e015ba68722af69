using System.Diagnostics;
using VTH.Content;
using VTH.Content.Templates.Levels;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Tests.Game.Enemies;
using Xunit.Abstractions;

namespace VTH.Tests.Game.Levels;

/// <summary>Whole stages of the shipped Vired Kavo cave, generated through the map generator with the real templates.</summary>
public sealed class CaveStageTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ITestOutputHelper _output;
    private readonly MapGenerator _map;
    private readonly Minimap _minimap;
    private readonly FlowField _flowField;
    private readonly BiomeData _biome;
    private readonly RunSettingsManager _run = new();

    public CaveStageTests(ITestOutputHelper output)
    {
        _output = output;
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        var registry = Assets.Load();
        _host.Boot("Cave", _ => { });

        _biome = (BiomeData)registry.Find("vired-kavo")!;
        foreach (var reference in AllReferences(_biome))
            reference.LoadAsync();
        var layerMasks = (LayerMaskLibrary)registry.Find("layer-masks")!;

        var veinPool = Node.Instantiate(Template(LevelTemplates.VeinPoolAddress)).GetComponent<VeinPool>()!;
        _host.Step(2); // the pool loads its visuals and builds its pools as it starts
        var pickups = Inactive<PickupSpawner>("Pickups");
        var container = new Container();
        container.Bind<PickupSpawner>().FromMethod(() => pickups);
        container.Bind<VeinPool>().FromMethod(() => veinPool);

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
        // The stand-in spawner has no grub pool; every group it is asked for reports that.
        _host.ExpectError("Could not find enemy pool!");

        _map = Node.Instantiate(Template(LevelTemplates.Map)).GetComponent<MapGenerator>()!;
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
            new VFXManager(),
            _run,
            null!,
            null!,
            new RedVineSystem(),
            new EscortMissionData(),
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

    private static Node Template(string address) => new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;

    private static T Inactive<T>(string name)
        where T : Component, new()
    {
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<T>();
    }

    private static IEnumerable<AssetReferenceBase> AllReferences(BiomeData biome)
    {
        yield return biome.GroundEdgePrefabReference;
        yield return biome.BlockPrefabReference;
        yield return biome.GroundMaterialReference;
        yield return biome.FogColorReference;
        yield return biome.SkyBoxReference;
        foreach (var decor in biome.DecorSettingsReferences)
            yield return decor;
    }

    /// <summary>One stage, as stage loading makes it: assets, map with one of the biome's settings, then the exit.</summary>
    private (Transform exit, double seconds) Generate(int seed, EMainMissionType mission)
    {
        _run.MainMissionType = mission;
        if (_map.GroundMesh != null)
            _map.CleanUp();
        var loading = _map.LoadAssets();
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

    [Fact]
    public void Fifty_seeds_each_end_with_a_free_landing_spot_and_the_same_seed_gives_the_same_cave()
    {
        foreach (var mission in new[] { EMainMissionType.Elimination, EMainMissionType.EggHunt })
        {
            var slowest = 0.0;
            for (var seed = 1; seed <= 50; seed++)
            {
                var (exit, seconds) = Generate(seed, mission);
                slowest = Math.Max(slowest, seconds);
                var cell = new MapGenerator.Coord(exit.Position);
                Assert.True(_map.HasGround(cell.X, cell.Y), $"seed {seed}: the pod lands on a hole at {cell}");
                Assert.False(
                    Physics.CheckSphere(exit.Position, 7.5f, _map.LayerMaskLibrary.holeMask),
                    $"seed {seed}: a pit lies within reach of the pod"
                );
                Assert.True(_map.MapSearcher.TryGetAllPositions(1, []), $"seed {seed}: nowhere to spawn");
                Assert.True(_map.blockContainer.ChildCount > 500, $"seed {seed}: hardly any rock");
            }
            _output.WriteLine($"{mission}: slowest stage {slowest * 1000:F0} ms");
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
}
