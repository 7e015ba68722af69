/*
 * Builds faceted meshes procedurally: each method fills a fresh ModelBuilder with coloured, placed
 * parts and ends in Build, which turns them into a named Mesh. Where parts vary, Hash mixes a seed
 * specific to the method, the variant and the part index, and separate bit ranges of the result
 * drive position, size and tilt, so the same variant gives the same shape again. Matrix products
 * apply from left to right. Small dressing is laid out around (0.5, 0.5) in x and z, while
 * SaltPile, LavaTongue, MushroomTree and Overgrowth are centred on the origin, so the two kinds
 * need different placing.
 */
namespace VTH.Content.Models;

/// <summary>The biomes' own floor dressing and set pieces: cinders, thorns, salt, fungi, snow, lava and overgrowth.</summary>
public static partial class Floor
{
    /// <summary>
    /// The two lava colours are fixed rather than taken from a palette; LavaTongue layers the paler
    /// one over the other.
    /// </summary>
    private static readonly Color Lava = Color.Hex("#FF6A1F");
    private static readonly Color LavaCore = Color.Hex("#FFC04A");
    /// <summary>
    /// Snow and ice are fixed too, so SnowDrift and IceShards use their palette only for the mesh
    /// name.
    /// </summary>
    private static readonly Color Snow = Color.Hex("#5E7596");
    private static readonly Color ClearIce = Color.Hex("#A8D8F5");

    /// <summary>Black basalt grit with a few embers still glowing in it.</summary>
    public static Mesh Cinders(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 7; i++)
        {
            var h = Hash(1201 + variant * 11, i);
            // Five bits for each axis map 0..31 onto 0.05..0.95, which keeps every centre inside
            // the unit cell with a small margin.
            var at = new Vector3((h & 31) / 31f * 0.9f + 0.05f, 0.02f, (h >> 5 & 31) / 31f * 0.9f + 0.05f);
            // Three further bits give a size from 0.03 to 0.08.
            var s = 0.03f + (h >> 10 & 7) / 140f;
            // Jitter derives its offsets from a corner's local position and the seed, and runs
            // before the piece is placed. Seeding it with the piece's own hash is what stops the
            // lumps from sharing one deformation.
            var piece = Shapes.Lump(new Vector3(s, s * 0.6f, s), palette.RockSide.Shade(0.8f)).Jitter(0.006f, (int)h);
            // Pieces 0, 3 and 6 become embers, three of the seven. They replace the grit lump but
            // keep its place, at about 0.7 of its size.
            if (i % 3 == 0)
                piece = Shapes.Lump(new Vector3(s * 0.7f, s * 0.5f, s * 0.7f), palette.Accent).GlowAll(1.5f);
            b.Add(piece, Matrix4x4.CreateTranslation(at));
        }
        // Shading last covers all pieces at once. It scales vertex colours only, and glow is
        // stored apart from them, so the embers keep their strength.
        return b.ShadeByFacing(1.3f, 0.85f, 0.5f).Build($"{palette.Name} cinders {variant}");
    }

    /// <summary>A squat ash vent, its mouth glowing from the heat below.</summary>
    public static Mesh Vent(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        // The body is shaded on its own before it is added. Shading the finished builder instead
        // would also scale the colour of the glowing mouth.
        b.Add(
            Shapes
                .Cylinder(0.2f, 0.16f, palette.RockSide, 6, 0.09f)
                .Jitter(0.02f, 1301 + variant)
                .ShadeByFacing(1.3f, 0.8f, 0.5f),
            Matrix4x4.CreateTranslation(0.5f, 0f, 0.5f)
        );
        // The mouth sits at 0.155, close to the body's 0.16, so change the two together.
        b.Add(
            Shapes.Cylinder(0.07f, 0.02f, palette.Accent, 6).GlowAll(2f),
            Matrix4x4.CreateTranslation(0.5f, 0.155f, 0.5f)
        );
        return b.Build($"{palette.Name} vent {variant}");
    }

    /// <summary>Curled chips of bark and a knot of root, in umber tones.</summary>
    public static Mesh BarkChips(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Bits 0 to 9 place the chip between 0.1 and 0.9, and the next six give a turn of 0 to
            // 6.3 radians, about a full circle.
            var h = Hash(1401 + variant * 7, i);
            var at = new Vector3((h & 31) / 31f * 0.8f + 0.1f, 0.02f, (h >> 5 & 31) / 31f * 0.8f + 0.1f);
            b.Add(
                Shapes.Box(new Vector3(0.12f, 0.025f, 0.05f), Color.Lerp(palette.FloorAlt, palette.RockTop, 0.5f)),
                Matrix4x4.CreateRotationY((h >> 10 & 63) / 10f) * Matrix4x4.CreateTranslation(at)
            );
        }
        // The lump is longest along y, so a roll of 1.35 radians, about 77 degrees, lays it almost
        // flat. It has to turn before it moves, or it would swing around the origin.
        b.Add(
            Shapes.Lump(new Vector3(0.07f, 0.25f, 0.06f), palette.RockTop.Shade(0.8f)).Jitter(0.015f, variant),
            Matrix4x4.CreateRotationZ(1.35f) * Matrix4x4.CreateTranslation(0.5f, 0.04f, 0.5f)
        );
        return b.ShadeByFacing(1.3f, 0.85f, 0.5f).Build($"{palette.Name} bark {variant}");
    }

    /// <summary>A sprig of crimson thorns out of a dark stem.</summary>
    public static Mesh Thorns(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        // Variants 0, 1 and 2 give 4, 5 and 6 spikes, then the pattern repeats.
        var spikes = 4 + variant % 3;
        for (var i = 0; i < spikes; i++)
        {
            var h = Hash(1501 + variant * 5, i);
            // Spikes are spaced evenly and then nudged by up to 0.6 radians. With six spikes the
            // spacing is about 1.05, so a nudge cannot carry one past its neighbour.
            var yaw = i * MathF.Tau / spikes + (h & 15) / 25f;
            // The spike leans 0.55 to 0.9 radians from upright first and is then turned by its
            // yaw, which fans the spikes outwards. With the two rotations swapped, they would all
            // lean along the same axis.
            b.Add(
                Shapes.Cone(0.03f, 0.22f + (h >> 4 & 7) / 40f, palette.Accent, 3),
                Matrix4x4.CreateRotationX(0.55f + (h >> 8 & 7) / 20f)
                    * Matrix4x4.CreateRotationY(yaw)
                    * Matrix4x4.CreateTranslation(0.5f, 0.02f, 0.5f)
            );
        }
        b.Add(
            Shapes.Lump(new Vector3(0.07f, 0.05f, 0.07f), palette.RockSide.Shade(0.8f)),
            Matrix4x4.CreateTranslation(0.5f, 0.02f, 0.5f)
        );
        return b.ShadeByFacing(1.25f, 0.9f, 0.6f).Build($"{palette.Name} thorns {variant}");
    }

    /// <summary>A cluster of white salt crystals, catching the light.</summary>
    public static Mesh SaltCluster(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        var count = 3 + variant % 3;
        for (var i = 0; i < count; i++)
        {
            // The hash is split into ranges that do not overlap: bits 0-1 and 2-4 for the
            // crystal's size, 5-7 for tilt, 8-11 for x and 12-15 for z. A new random property
            // should take bits from 16 up to stay independent.
            var h = Hash(1601 + variant * 9, i);
            // Tilt runs from -0.45 to 0.45 radians, and the step of 2.1 radians, about 120
            // degrees, turns successive crystals to lean different ways. Offsets stay within 0.125
            // of the cell's centre.
            b.Add(
                Shapes.Crystal(0.035f + (h & 3) / 120f, 0.12f + (h >> 2 & 7) / 45f, palette.Accent, 4).GlowAll(0.2f),
                Matrix4x4.CreateRotationX(((h >> 5 & 7) / 7f - 0.5f) * 0.9f)
                    * Matrix4x4.CreateRotationY(i * 2.1f)
                    * Matrix4x4.CreateTranslation(
                        0.5f + ((h >> 8 & 15) / 15f - 0.5f) * 0.25f,
                        0f,
                        0.5f + ((h >> 12 & 15) / 15f - 0.5f) * 0.25f
                    )
            );
        }
        return b.ShadeByFacing(1.25f, 0.95f, 0.7f).Build($"{palette.Name} salt {variant}");
    }

    /// <summary>A low heap of white salt with a few crystals standing out of it: scenery beside the rock.</summary>
    public static Mesh SaltPile(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        b.Add(
            Shapes
                .Lump(new Vector3(0.42f, 0.18f, 0.36f), palette.Accent.Shade(0.92f), 1)
                .Jitter(0.04f, 1701 + variant)
                .ShadeByFacing(1.2f, 0.85f, 0.6f)
        );
        for (var i = 0; i < 4; i++)
        {
            // Crystals tilt by up to 0.4 radians either way and stay within 0.2 of the centre in x
            // and 0.175 in z, so they rise out of the heap and not beside it.
            var h = Hash(1703 + variant, i);
            b.Add(
                Shapes.Crystal(0.05f, 0.2f + (h & 7) / 40f, palette.Accent, 4).ShadeByFacing(1.3f, 1f, 0.7f),
                Matrix4x4.CreateRotationX(((h >> 3 & 7) / 7f - 0.5f) * 0.8f)
                    * Matrix4x4.CreateTranslation(
                        ((h >> 6 & 15) / 15f - 0.5f) * 0.4f,
                        0.08f,
                        ((h >> 10 & 15) / 15f - 0.5f) * 0.35f
                    )
            );
        }
        // GlowAll overwrites the glow of everything already added, so heap and crystals end up
        // with the same faint 0.15.
        return b.GlowAll(0.15f).Build($"{palette.Name} salt pile {variant}");
    }

    /// <summary>A tuft of moss cushions in deep teal.</summary>
    public static Mesh MossTuft(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 3; i++)
        {
            var h = Hash(1801 + variant * 3, i);
            // The blend runs from 0.5 to 0.875, so each cushion leans towards the rock's top
            // colour.
            var tone = Color.Lerp(palette.RockSide, palette.RockTop, 0.5f + (h & 3) / 8f);
            b.Add(
                Shapes.Lump(new Vector3(0.16f, 0.06f, 0.14f), tone).Jitter(0.015f, (int)h),
                Matrix4x4.CreateTranslation(
                    0.5f + ((h >> 4 & 15) / 15f - 0.5f) * 0.4f,
                    0.01f,
                    0.5f + ((h >> 8 & 15) / 15f - 0.5f) * 0.4f
                )
            );
        }
        return b.ShadeByFacing(1.3f, 0.85f, 0.55f).Build($"{palette.Name} moss {variant}");
    }

    /// <summary>A ring of small fungi on pale stems, their caps glowing in the biome's accent.</summary>
    public static Mesh Fungi(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        var count = 3 + variant % 3;
        for (var i = 0; i < count; i++)
        {
            var h = Hash(1901 + variant * 13, i);
            // Steps of 2.4 radians, about 137.5 degrees, keep stems apart on the ring for any
            // count here: five land near 0, 138, 275, 53 and 190 degrees.
            var at = new Vector3(0.5f + MathF.Cos(i * 2.4f) * 0.18f, 0f, 0.5f + MathF.Sin(i * 2.4f) * 0.18f);
            var tall = 0.08f + (h & 7) / 60f;
            b.Add(Shapes.Cylinder(0.015f, tall, palette.RockTop.Shade(1.6f), 4), Matrix4x4.CreateTranslation(at));
            // The cap is raised by the same tall value that sizes the stem, so the two stay joined
            // whatever the hash gives.
            b.Add(
                Shapes.Lump(new Vector3(0.055f, 0.025f, 0.055f), palette.Accent).GlowAll(1.8f),
                Matrix4x4.CreateTranslation(at + new Vector3(0, tall, 0))
            );
        }
        return b.Build($"{palette.Name} fungi {variant}");
    }

    /// <summary>A soft drift of snow against nothing in particular.</summary>
    public static Mesh SnowDrift(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 2; i++)
        {
            var h = Hash(2001 + variant * 5, i);
            // The second lump is narrower, 0.2 against 0.3, and shifted to (0.65, 0.4), so the
            // pair overlaps into one uneven drift.
            b.Add(
                Shapes.Lump(new Vector3(0.3f - i * 0.1f, 0.07f, 0.2f), Snow).Jitter(0.02f, (int)h),
                Matrix4x4.CreateRotationY((h & 63) / 10f)
                    * Matrix4x4.CreateTranslation(0.5f + i * 0.15f, 0f, 0.5f - i * 0.1f)
            );
        }
        return b.ShadeByFacing(1.1f, 0.85f, 0.6f).Build($"{palette.Name} snow {variant}");
    }

    /// <summary>Clear ice shards broken off the walls, catching the light.</summary>
    public static Mesh IceShards(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 3; i++)
        {
            var h = Hash(2101 + variant * 7, i);
            // Shards may tilt up to 0.6 radians either way, more than the salt crystals do, and
            // are yawed 2.2 radians apart.
            b.Add(
                Shapes.Crystal(0.05f + (h & 3) / 80f, 0.18f + (h >> 2 & 7) / 40f, ClearIce, 5).GlowAll(0.35f),
                Matrix4x4.CreateRotationX(((h >> 5 & 7) / 7f - 0.5f) * 1.2f)
                    * Matrix4x4.CreateRotationY(i * 2.2f)
                    * Matrix4x4.CreateTranslation(
                        0.5f + ((h >> 8 & 15) / 15f - 0.5f) * 0.3f,
                        0f,
                        0.5f + ((h >> 12 & 15) / 15f - 0.5f) * 0.3f
                    )
            );
        }
        return b.ShadeByFacing(1.4f, 1f, 0.7f).Build($"{palette.Name} ice shards {variant}");
    }

    /// <summary>
    /// Lava spilling over a pit's lip towards +z: a glowing tongue that runs from the floor over the edge and down
    /// the cliff, brightest in its core.
    /// </summary>
    public static Mesh LavaTongue()
    {
        // Takes no palette or variant and uses constant jitter seeds, so every call yields the
        // same shape. Nothing is shaded by facing, which leaves the lava colours at full strength.
        var b = new ModelBuilder();
        // Spans z from -0.15 to 0.55 before jitter, and the fall hangs at z 0.55, so the sheet
        // meets it at the lip. The fall is 0.8 of CliffDepth, 2.08, centred at -1.04, and so
        // starts at floor height.
        b.Add(
            Shapes.Box(new Vector3(0.5f, 0.04f, 0.7f), Lava).Jitter(0.03f, 2201).GlowAll(1.8f),
            Matrix4x4.CreateTranslation(0f, 0.01f, 0.2f)
        );
        // The core's top lies at 0.045 against the sheet's 0.03, which keeps it visible above the
        // sheet.
        b.Add(
            Shapes.Box(new Vector3(0.22f, 0.02f, 0.6f), LavaCore).GlowAll(2.6f),
            Matrix4x4.CreateTranslation(0f, 0.035f, 0.22f)
        );
        // The fall down the cliff face.
        b.Add(
            Shapes.Box(new Vector3(0.42f, CliffDepth * 0.8f, 0.05f), Lava).Jitter(0.03f, 2203).GlowAll(1.6f),
            Matrix4x4.CreateTranslation(0f, -CliffDepth * 0.4f, 0.55f)
        );
        return b.Build("lava tongue");
    }

    /// <summary>A mushroom tree: a thick pale stalk under a broad teal cap whose gills glow in the accent.</summary>
    public static Mesh MushroomTree(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        // Gives 1.5, 1.75 or 2 by variant. The cap, gills and spots are all placed relative to
        // this height.
        var tall = 1.5f + variant % 3 * 0.25f;
        b.Add(
            Shapes
                .Cylinder(0.2f, tall, Color.Lerp(palette.RockTop, Color.White, 0.35f), 6, 0.13f)
                .Jitter(0.03f, 2301 + variant)
                .ShadeByFacing(1.2f, 0.85f, 0.5f)
        );
        // Roots splay into the floor.
        for (var i = 0; i < 3; i++)
            b.Add(
                Shapes.Lump(new Vector3(0.06f, 0.24f, 0.06f), palette.RockTop.Shade(1.1f)).ShadeByFacing(),
                Matrix4x4.CreateRotationZ(1.1f)
                    * Matrix4x4.CreateTranslation(0.22f, 0.05f, 0)
                    * Matrix4x4.CreateRotationY(i * MathF.Tau / 3f + variant)
            );
        b.Add(
            Shapes
                .Lump(new Vector3(0.8f, 0.28f, 0.8f), palette.RockSide.Shade(1.4f), 1)
                .Jitter(0.05f, 2303 + variant)
                .ShadeByFacing(1.3f, 0.8f, 0.5f),
            Matrix4x4.CreateTranslation(0, tall + 0.1f, 0)
        );
        // The glowing disc lies 0.14 below the cap's centre and is slightly narrower than the cap,
        // so it shows from beneath.
        b.Add(
            Shapes.Cylinder(0.7f, 0.04f, palette.Accent, 9).GlowAll(1.4f),
            Matrix4x4.CreateTranslation(0, tall - 0.04f, 0)
        );
        for (var i = 0; i < 5; i++)
        {
            var h = Hash(2305 + variant, i);
            // Spots stand 72 degrees apart on a ring of radius 0.45; the hash only varies their
            // height, by up to 0.075.
            var a = i * MathF.Tau / 5f;
            b.Add(
                Shapes.Lump(new Vector3(0.07f, 0.04f, 0.07f), palette.Accent).GlowAll(1.8f),
                Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.45f, tall + 0.3f + (h & 3) / 40f, MathF.Sin(a) * 0.45f)
            );
        }
        return b.Build($"{palette.Name} mushroom tree {variant}");
    }

    /// <summary>The overgrowth that grows back over Dorera Daviz rock: a knotted mat of dark bark and crimson thorns.</summary>
    public static Mesh Overgrowth(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 4; i++)
        {
            var h = Hash(2401 + variant, i);
            // The parity of i picks the x side and i / 2 the z side, so the four lumps fill the
            // four quadrants: 0 goes to (-, -), 1 to (+, -), 2 to (-, +) and 3 to (+, +).
            b.Add(
                Shapes
                    .Lump(new Vector3(0.32f, 0.3f, 0.3f), Color.Lerp(palette.RockSide, palette.Accent, 0.12f))
                    .Jitter(0.04f, (int)h)
                    .ShadeByFacing(1.3f, 0.8f, 0.5f),
                Matrix4x4.CreateTranslation(
                    i % 2 == 0 ? -0.22f : 0.22f,
                    0.3f + (h & 3) / 20f,
                    i / 2 == 0 ? -0.22f : 0.22f
                )
            );
        }
        for (var i = 0; i < 5; i++)
        {
            var h = Hash(2403 + variant, i);
            // The thorn is tilted and pushed out to z 0.3 before the yaw, so the yaw carries it
            // around the mat's centre and the five point outwards, 72 degrees apart.
            b.Add(
                Shapes.Cone(0.045f, 0.3f, Rock.Thorn(palette), 4).ShadeByFacing(1.3f, 0.9f, 0.6f),
                Matrix4x4.CreateRotationX(0.6f + (h & 7) / 20f)
                    * Matrix4x4.CreateTranslation(0, 0.45f + (h >> 3 & 3) / 15f, 0.3f)
                    * Matrix4x4.CreateRotationY(i * MathF.Tau / 5f)
            );
        }
        return b.Build($"{palette.Name} overgrowth {variant}");
    }
}
