using VTH.Levels;

namespace VTH.Effects;

/// <summary>Gives each part of an object the material and renderer of the current biome.</summary>
public partial class BiomeMaterialSwapper : Component
{
    public BiomeMaterialSwapSettings[] Settings = [];

    /// <summary>
    /// Hides every renderer of every row, then shows each row's renderer for the biome with its material. A material
    /// still loading, or a row with no pair for the biome, keeps the renderer's current material; a loading one is
    /// put on when its load ends.
    /// </summary>
    public void SetMaterials(BiomeData biomeData)
    {
        foreach (var row in Settings)
        {
            row.Renderer?.Node.SetActive(false);
            foreach (var pair in row.BiomeMaterialPairs)
                pair.Renderer?.Node.SetActive(false);
        }
        foreach (var row in Settings)
        {
            if (row.Renderer == null)
                continue;
            var renderer = row.GetRenderer(biomeData)!;
            var material = row.GetMaterial(biomeData);
            if (
                material != null
                && DLCMaterialSwapperTable.Instance?.ReverseLookup.TryGetValue(material.Name, out var real) == true
            )
                material = Resolve(real, renderer);
            if (material != null)
                renderer.Material = material;
            renderer.Node.SetActive(true);
        }
    }

    /// <summary>The loaded real material; while it loads, none now and the renderer gets it once it has loaded.</summary>
    private static RenderMaterial? Resolve(AssetRef<RenderMaterial> reference, MeshRenderer renderer)
    {
        if (reference.Asset != null)
            return reference.Asset;
        ApplyWhenLoaded(reference, renderer);
        return null;
    }

    private static async void ApplyWhenLoaded(AssetRef<RenderMaterial> reference, MeshRenderer renderer)
    {
        var material = await reference.LoadAsync();
        await Await.MainThread();
        if (material != null && !renderer.IsDestroyed)
            renderer.Material = material;
    }
}
