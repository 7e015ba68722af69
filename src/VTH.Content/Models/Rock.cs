namespace VTH.Content.Models;

/// <summary>Rock blocks: chunky, bevelled, uneven unit cubes that read as one mass when packed side by side.</summary>
public static class Rock
{
    /// <summary>Number of block variants per biome; a map picks one per cell from its noise.</summary>
    public const int Variants = 4;

    /// <summary>
    /// One unit block standing on the floor (y from 0 to about 1.1): a bevelled core with its top broken into a few
    /// slabs, lighter on top, darker on the sides and darkest at the floor seam.
    /// </summary>
    public static Mesh Block(BiomePalette palette, int variant)
    {
        var seed = 101 + variant * 37;
        var height = 1.0f + variant % 3 * 0.06f;
        var core = Shapes
            .Box(new Vector3(1f, height, 1f), palette.RockSide, 0.09f)
            .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
            .Jitter(0.035f, seed, new Vector3(0.6f, 1f, 0.6f));
        var b = new ModelBuilder();
        b.Add(core);
        // Slabs on top break the silhouette, so that neighbouring blocks never line up into a flat table.
        for (var i = 0; i < 1 + variant % 2; i++)
        {
            var h = Hash(seed, i);
            var size = new Vector3(0.55f + (h & 15) / 50f, 0.1f + (h >> 4 & 7) / 80f, 0.5f + (h >> 8 & 15) / 50f);
            var at = new Vector3(((h >> 12 & 15) / 15f - 0.5f) * 0.25f, height, ((h >> 16 & 15) / 15f - 0.5f) * 0.25f);
            var slab = Shapes
                .Box(size, Color.Lerp(palette.RockTop, palette.RockSide, 0.35f), 0.05f)
                .Transform(
                    Matrix4x4.CreateRotationY((h >> 20 & 63) / 63f * MathF.PI)
                        * Matrix4x4.CreateTranslation(at + new Vector3(0, size.Y * 0.3f, 0))
                )
                .Jitter(0.04f, seed + i);
            b.Add(slab);
        }
        return b.ShadeByFacing(1.45f, 0.85f, 0.5f).DarkenBelow(0.35f).Build($"{palette.Name} block {variant}");
    }

    /// <summary>A vein: a rock block with a cluster of glowing crystals of the mineral's hue breaking out of it.</summary>
    public static Mesh Vein(BiomePalette palette, Color mineral, int variant)
    {
        var seed = 211 + variant * 53;
        var b = new ModelBuilder();
        var core = Shapes
            .Box(new Vector3(1f, 0.9f, 1f), palette.RockSide, 0.09f)
            .Transform(Matrix4x4.CreateTranslation(0, 0.45f, 0))
            .Jitter(0.035f, seed)
            .ShadeByFacing(1.4f, 0.85f, 0.5f)
            .DarkenBelow(0.35f);
        b.Add(core);
        for (var i = 0; i < 5; i++)
        {
            var h = Hash(seed, i);
            var height = 0.35f + (h & 15) / 40f;
            var crystal = Shapes
                .Crystal(0.07f + (h >> 4 & 7) / 120f, height, mineral)
                .Transform(
                    Matrix4x4.CreateRotationX(((h >> 8 & 15) / 15f - 0.5f) * 0.9f)
                        * Matrix4x4.CreateRotationY(i * 1.3f)
                        * Matrix4x4.CreateTranslation(
                            ((h >> 12 & 15) / 15f - 0.5f) * 0.55f,
                            0.8f,
                            ((h >> 16 & 15) / 15f - 0.5f) * 0.55f
                        )
                )
                .ShadeByFacing(1.2f, 0.9f, 0.7f)
                .GlowAll(1.6f);
            b.Add(crystal);
        }
        return b.Build($"{palette.Name} vein {variant}");
    }

    private static uint Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 73856093) ^ (uint)(i * 19349663);
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return h;
        }
    }
}
