/*
 * Checks which asset references a biome gathers for loading, how loading and releasing treat
 * references in different states, and which map builder a biome makes. The tests work on bare
 * biome objects with no stage booted. A small subclass opens the gathered list, which CacheAssets
 * fills from the biome's fields.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

public sealed class BiomeDataTests
{
    private sealed class ZuvaDeraProbe : BiomeDataZuvaDera
    {
        public List<AssetReferenceBase> Cached => assets;
    }

    /// <summary>
    /// Puts a new object in the field and returns that same object, so the expected list and the
    /// biome share each reference. The type is inferred from the field.
    /// </summary>
    private static T Set<T>(out T field)
        where T : new() => field = new T();

    [Fact]
    public void A_biome_collects_its_own_references_and_those_of_its_base_but_no_direct_templates()
    {
        var biome = new ZuvaDeraProbe();
        var expected = new List<AssetReferenceBase>
        {
            Set(out biome.GroundEdgePrefabReference),
            Set(out biome.BlockPrefabReference),
            Set(out biome.AbyssVFXDataReference),
            Set(out biome.DropPodDustVfxReference),
            Set(out biome.SupplyPodImpactFXReference),
            Set(out biome.SupplyPodExitFXReference),
            Set(out biome.DropPodDustFX),
            Set(out biome.SupplyPodImpactFX),
            Set(out biome.SupplyPodExitFX),
            Set(out biome.DropPodScatteredRocksReference),
            Set(out biome.GroundMaterialReference),
            Set(out biome.FogColorReference),
            Set(out biome.SkyBoxReference),
            Set(out biome.SaltPilePrefabReference),
            Set(out biome.HardRockBlockReference),
            Set(out biome.ZuvaDeraColumnPrefabReference),
        };
        // Two elements, to show that an array adds each of its references and not just one.
        biome.DecorSettingsReferences = [new BiomeData.DecorMultiRef(), new BiomeData.DecorMultiRef()];
        expected.AddRange(biome.DecorSettingsReferences);

        biome.CacheAssets();
        // The count rules out extras and repeats, and the check below rules out gaps; neither
        // would be enough alone.
        Assert.Equal(expected.Count, biome.Cached.Count);
        Assert.All(expected, r => Assert.Contains(r, biome.Cached));
    }

    [Fact]
    public void Loading_a_biome_whose_references_are_already_loading_ends_at_once()
    {
        var biome = new ZuvaDeraProbe { GroundMaterialReference = new() };
        biome.GroundMaterialReference.assetReference.LoadObjectAsync();
        // LoadAssets is stepped like a coroutine: false on the first MoveNext means that it had
        // nothing to wait for.
        Assert.False(biome.LoadAssets().MoveNext());

        biome.RelaseAssets();
        Assert.False(biome.GroundMaterialReference.Data.IsValid);
        biome.RelaseAssets(); // nothing loaded: nothing happens
    }

    [Fact]
    public void Each_biome_makes_its_own_builder_over_the_same_data()
    {
        var settings = new MapGeneratorSettings();
        var run = new RunSettingsManager();
        // The nulls pass because the builder is only made here and generates nothing.
        Assert.IsType<MapBuilder>(new BiomeData().GetMapBuilder(null!, settings, null!, run));
        var zuva = new BiomeDataZuvaDera();
        var builder = Assert.IsType<MapBuilderZuvaDera>(zuva.GetMapBuilder(null!, settings, null!, run));
        // The builder must hold this very biome, not a copy.
        Assert.Same(zuva, builder.BiomeData);
    }
}
