/*
 * Triggers the biome setup against a small map and checks what the abyss effect places round it:
 * how many pieces, where, and how tall. The constructor lays a 40 by 30 map and injects it into
 * the effect. Each test then loads a scenery set through Biome, triggers the setup, steps the host
 * once and reads the pieces as children of the effect's node. Statics are reset on both sides
 * because the asset addresses and the setup trigger are static.
 */
using System.Numerics;
using VTH.Content.Effects;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Content.Effects;

/// <summary>The biome's scenery rises in the void round the map when the biome is set up.</summary>
public sealed class AbyssSceneryTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MapGenerator _map;
    private readonly AbyssVFX _abyss;

    public AbyssSceneryTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Abyss", _ => { });
        PresentationTemplates.Register();
        var node = new Node("Map");
        node.SetActive(false);
        _map = node.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 40, 30);
        // Every cell is ground, so a piece standing on any cell inside the map fails the placement
        // check.
        for (var x = 0; x < 40; x++)
        for (var y = 0; y < 30; y++)
            _map.GroundLayer[x, y] = 1;
        _abyss = new Node("Abyss").AddComponent<AbyssVFX>();
        _abyss.Inject(_map, new LayerMaskLibrary { AbyssVFXBoundsMask = 0 });
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private static async Task<SpawnResource> Resource(string address, int min, int max, float weight) =>
        new()
        {
            Prefab = await new AssetRef<Node>(address).LoadAsync(),
            SpawnMin = min,
            SpawnMax = max,
            SpawnWeight = weight,
            NorthScaleMultiplier = 2.1f,
        };

    /// <summary>A biome whose scenery set has loaded, as the stage load leaves it.</summary>
    private static async Task<BiomeData> Biome(AbyssVFXData data)
    {
        Assets.RegisterAddress("tests/abyss", () => data);
        var biome = new BiomeData { AbyssVFXDataReference = new() { assetReference = new AssetRef("tests/abyss") } };
        await biome.AbyssVFXDataReference.assetReference.LoadObjectAsync();
        return biome;
    }

    private List<Node> Placed() => [.. _abyss.Node.Transform.Children.Select(c => c.Node)];

    [Fact]
    public async Task Scenery_stands_off_the_ground_in_its_counts_and_grows_towards_the_north_edge()
    {
        var biome = await Biome(
            new AbyssVFXData
            {
                Resources =
                [
                    await Resource(PresentationTemplates.AbyssQuartz, 3, 4, 1f),
                    await Resource(PresentationTemplates.AbyssSpire, 5, 6, 1f),
                ],
            }
        );

        MapGenerator.TriggerBiomeSetup(biome);
        _host.Step();

        var placed = Placed();
        // The upper count is exclusive: the ranges 3 to 4 and 5 to 6 can only give 3 + 5 = 8
        // pieces.
        Assert.Equal(8, placed.Count);
        foreach (var obj in placed)
        {
            var p = obj.Transform.Position;
            var cell = new MapGenerator.Coord((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z));
            // The bounds are tested first, because a piece outside the map has no cell to index in
            // the ground layer.
            Assert.False(_abyss.IsInsideMap(cell) && _map.GroundLayer[cell.X, cell.Y] != 0, $"{p} is on the ground");
            // Up to z = 30, the map's north edge, the scale is 1.1. Over the next 10 units it
            // climbs to the multiplier's 2.1 and stays there, so a piece at z = 35 has 1.1 + 0.5 =
            // 1.6.
            var expected = p.Z < 30f ? 1.1f : 1.1f + 1f * MathX.Clamp01((p.Z - 30f) / 10f);
            Assert.Equal(expected, obj.Transform.LocalScale.Y, 3);
        }

        // A second setup must leave eight live pieces, not sixteen. Destroyed nodes are filtered
        // out, so one still listed as a child does not count.
        MapGenerator.TriggerBiomeSetup(biome);
        _host.Step();
        Assert.Equal(8, Placed().Count(n => !n.IsDestroyed));
    }

    [Fact]
    public async Task A_set_whose_weights_sum_to_nothing_places_nothing()
    {
        // The counts still ask for five pieces, so it is the zero weight that must keep the void
        // empty.
        var biome = await Biome(
            new AbyssVFXData { Resources = [await Resource(PresentationTemplates.AbyssSpire, 5, 6, 0f)] }
        );

        MapGenerator.TriggerBiomeSetup(biome);
        _host.Step();

        Assert.Empty(Placed());
    }
}
