namespace VTH.Content.Models;

/// <summary>Rock blocks: chunky, bevelled, uneven unit cubes that read as one mass when packed side by side.</summary>
public static partial class Rock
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

    /// <summary>
    /// The body of a level block without its top: a bevelled, slightly uneven core from the floor to about 0.95,
    /// darker on the sides and darkest at the floor seam, so that packed blocks read as one mass.
    /// </summary>
    public static Mesh Body(BiomePalette palette, int variant) =>
        BodyBuilder(palette, variant).Build($"{palette.Name} body {variant}");

    private static ModelBuilder BodyBuilder(BiomePalette palette, int variant)
    {
        var seed = 401 + variant * 29;
        var height = 0.92f + variant % 3 * 0.04f;
        var side = Color.Lerp(palette.RockSide, palette.RockTop, (variant & 1) * 0.12f);
        return Shapes
            .Box(new Vector3(1.02f, height, 1.02f), side, 0.12f)
            .Transform(Matrix4x4.CreateTranslation(0, height * 0.5f, 0))
            .Jitter(0.065f, seed, new Vector3(0.8f, 0.6f, 0.8f))
            .ShadeByFacing(1.35f, 0.8f, 0.45f)
            .DarkenBelow(0.4f, 0.7f);
    }

    /// <summary>
    /// A block's top in one of three states: whole chunks (0), chunks parted by a crack (1), or a few broken, sunken
    /// pieces (2). The top is a rough cap under a few chunky boulders of uneven size and height, lighter than the
    /// sides, so that from the game's camera the mass reads as broken rock and never as a floor of like tiles; each
    /// state darkens as the damage grows.
    /// </summary>
    public static Mesh Top(BiomePalette palette, int variant, int damage)
    {
        var seed = 503 + variant * 41;
        var b = new ModelBuilder();
        var top = Color.Lerp(palette.RockTop, palette.RockSide, 0.15f + damage * 0.15f);
        // The cap closes the block's top, so a block whose body is hidden inside the mass still reads as rock. Its
        // tone sits nearer the side's than the chunks', and its rim is rough, so no light square marks the cell.
        b.Add(
            Shapes
                .Box(new Vector3(1.05f, 0.12f, 1.05f), Color.Lerp(palette.RockSide, top, 0.45f), 0.05f)
                .Transform(Matrix4x4.CreateTranslation(0, 0.9f - damage * 0.03f, 0))
                .Jitter(0.045f, seed + 17, new Vector3(0.8f, 1f, 0.8f))
        );
        // Whole: three chunky slabs of uneven size, one broad and two smaller, each in its own quarter, turned off
        // the grid and tilted, so no two tops line up. Cracked: the same, smaller and parted. Broken: four small
        // sunken, tilted pieces.
        var pieces = damage == 2 ? 4 : 3;
        for (var i = 0; i < pieces; i++)
        {
            var h = Hash(seed + damage * 7, i);
            var scale = damage switch
            {
                0 => i == 0 ? 1.15f : 0.85f,
                1 => i == 0 ? 0.95f : 0.72f,
                _ => 0.5f,
            };
            var size = new Vector3(
                (0.5f + (h & 15) / 70f) * scale,
                (0.1f + (h >> 4 & 7) / 70f) * (damage == 2 ? 0.7f : 1f),
                (0.45f + (h >> 8 & 15) / 70f) * scale
            );
            var quarter = (i + variant) & 3;
            var spread = 0.17f + damage * 0.06f;
            var at = new Vector3(
                (quarter & 1) == 0 ? -spread : spread,
                0.94f - damage * 0.05f,
                (quarter & 2) == 0 ? -spread : spread
            );
            at += new Vector3(((h >> 12 & 15) / 15f - 0.5f) * 0.12f, 0f, ((h >> 16 & 15) / 15f - 0.5f) * 0.12f);
            var tilt = (0.14f + damage * 0.16f) * ((h >> 24 & 7) / 7f - 0.5f);
            b.Add(
                // Only the broad piece is bevelled: the small ones read as chunks with crisp edges, at a quarter of
                // the triangles.
                Shapes
                    .Box(size, Color.Lerp(top, palette.RockSide, 0.1f + (h >> 20 & 3) / 8f), i == 0 ? 0.05f : 0f)
                    .Jitter(0.045f, seed + i * 13)
                    .Transform(
                        Matrix4x4.CreateRotationX(tilt)
                            * Matrix4x4.CreateRotationY(((h >> 20 & 63) / 63f - 0.5f) * 1.3f)
                            * Matrix4x4.CreateTranslation(at + new Vector3(0, size.Y * 0.3f, 0))
                    )
            );
        }
        if (damage > 0)
            // A crack through the cap: a narrow dark groove, read from the game's camera without a black bar.
            b.Add(
                Shapes
                    .Box(new Vector3(0.8f, 0.03f, 0.025f + damage * 0.015f), palette.RockSide.Shade(0.55f))
                    .Transform(
                        Matrix4x4.CreateRotationY(0.6f + variant * 0.9f) * Matrix4x4.CreateTranslation(0, 0.965f, 0)
                    )
            );
        return b.ShadeByFacing(1.45f, 0.8f, 0.5f).Build($"{palette.Name} top {variant}.{damage}");
    }

    /// <summary>The body with its foot in one mesh: one renderer less per block, of which a stage holds thousands.</summary>
    public static Mesh BodyWithFoot(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        b.Add(BodyBuilder(palette, variant));
        b.Add(FootBuilder(palette, variant));
        return b.Build($"{palette.Name} body {variant}");
    }

    /// <summary>Loose chunks at a block's foot that hide the line where rock meets floor.</summary>
    public static Mesh Foot(BiomePalette palette, int variant) =>
        FootBuilder(palette, variant).Build($"{palette.Name} foot {variant}");

    private static ModelBuilder FootBuilder(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 4; i++)
        {
            var h = Hash(607 + variant, i);
            var angle = i * MathF.PI / 2f + (h & 15) / 15f;
            var r = 0.52f + (h >> 4 & 7) / 60f;
            b.Add(
                Shapes
                    .Lump(new Vector3(0.1f + (h >> 8 & 7) / 80f, 0.07f, 0.09f), palette.RockSide.Shade(0.8f))
                    .Jitter(0.02f, (int)h),
                Matrix4x4.CreateTranslation(MathF.Cos(angle) * r, 0.03f, MathF.Sin(angle) * r)
            );
        }
        return b.ShadeByFacing(1.2f, 0.8f, 0.5f);
    }

    /// <summary>
    /// What is left of a broken block: a low heap of rubble, flat, so that a dug-out stretch stays a floor that
    /// creatures stand out against rather than a field of lumps their size. Its chips are the floor's tone lifted
    /// towards the rock's top, by more where the floor is dark, and catch the light on their tops: in the floor's
    /// own tone they lay as dark blots on a dark floor, most of all along the drill's long cut, while on a pale floor
    /// a strong lift turned every dug-out stretch into a field of bright lumps.
    /// </summary>
    public static Mesh Rubble(BiomePalette palette, int variant)
    {
        var floor = palette.Floor;
        var luma = 0.2126f * floor.R + 0.7152f * floor.G + 0.0722f * floor.B;
        var lift = Math.Clamp(0.5f - luma * 1.5f, 0.1f, 0.45f);
        var b = new ModelBuilder();
        for (var i = 0; i < 7; i++)
        {
            var h = Hash(709 + variant, i);
            var at = new Vector3(((h & 15) / 15f - 0.5f) * 0.7f, 0.03f, ((h >> 4 & 15) / 15f - 0.5f) * 0.7f);
            var size = new Vector3(
                0.12f + (h >> 8 & 7) / 50f,
                0.045f + (h >> 12 & 3) / 60f,
                0.12f + (h >> 14 & 7) / 50f
            );
            b.Add(
                Shapes.Lump(size, Color.Lerp(floor, palette.RockTop, lift + (h >> 17 & 3) / 25f)).Jitter(0.02f, (int)h),
                Matrix4x4.CreateTranslation(at)
            );
        }
        return b.ShadeByFacing(1.45f, 0.75f, 0.45f).Build($"{palette.Name} rubble {variant}");
    }

    internal static uint Hash(int seed, int i)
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
