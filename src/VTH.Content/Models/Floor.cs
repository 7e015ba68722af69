namespace VTH.Content.Models;

/// <summary>What stands on the cave floor: the broken lip and cliff of a pit's edge, pebbles, plants.</summary>
public static partial class Floor
{
    /// <summary>How far a pit's cliff drops before the fog swallows it.</summary>
    public const float CliffDepth = 2.6f;

    /// <summary>
    /// An edge cell's rock: a rough column under the floor whose sides are the pit's cliff wherever a hole lies
    /// beside it (elsewhere the floor hides them), topped by a broken lip of chunks. Its top stays just under the
    /// floor so the two never fight.
    /// </summary>
    public static Mesh Edge(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        var cliff = Shapes
            .Box(new Vector3(1.04f, CliffDepth, 1.04f), palette.RockSide.Shade(0.8f), 0.06f)
            .Transform(Matrix4x4.CreateTranslation(0, -CliffDepth * 0.5f - 0.02f, 0))
            .Jitter(0.06f, 811 + variant, new Vector3(1f, 0.4f, 1f))
            .ShadeByFacing(1f, 0.75f, 0.4f);
        // Deeper rock is darker, so the cliff fades into the pit.
        b.Add(cliff.DarkenDepth(0f, -CliffDepth));
        for (var i = 0; i < 5; i++)
        {
            var h = Hash(823 + variant, i);
            var at = new Vector3(((h & 15) / 15f - 0.5f) * 0.85f, 0.02f, ((h >> 4 & 15) / 15f - 0.5f) * 0.85f);
            var size = new Vector3(0.1f + (h >> 8 & 7) / 60f, 0.05f + (h >> 11 & 3) / 50f, 0.09f + (h >> 13 & 7) / 60f);
            b.Add(
                Shapes
                    .Lump(size, Color.Lerp(palette.Floor, palette.RockSide, 0.5f + (h >> 16 & 3) / 8f))
                    .Jitter(0.015f, (int)h)
                    .ShadeByFacing(1.25f, 0.8f, 0.5f),
                Matrix4x4.CreateTranslation(at)
            );
        }
        return b.Build($"{palette.Name} edge {variant}");
    }

    /// <summary>A few faint shards far down a pit, so a hole has depth before the fog.</summary>
    public static Mesh PitShards(BiomePalette palette)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < 3; i++)
        {
            var h = Hash(907, i);
            b.Add(
                Shapes.Crystal(0.12f, 0.6f + (h & 7) / 10f, palette.RockSide.Shade(0.5f), 4),
                Matrix4x4.CreateRotationX(((h >> 3 & 7) / 7f - 0.5f) * 0.6f)
                    * Matrix4x4.CreateTranslation(
                        ((h >> 6 & 15) / 15f - 0.5f) * 0.6f,
                        -CliffDepth - 0.4f,
                        ((h >> 10 & 15) / 15f - 0.5f) * 0.6f
                    )
            );
        }
        return b.ShadeByFacing(1f, 0.7f, 0.4f).Build($"{palette.Name} pit shards");
    }

    /// <summary>A spill of pebbles and one flat stone, in the floor's tones.</summary>
    public static Mesh Pebbles(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        var count = 5 + variant % 3 * 2;
        for (var i = 0; i < count; i++)
        {
            var h = Hash(1009 + variant * 13, i);
            var at = new Vector3((h & 31) / 31f * 0.9f + 0.05f, 0.02f, (h >> 5 & 31) / 31f * 0.9f + 0.05f);
            var s = 0.035f + (h >> 10 & 7) / 120f;
            var tone = Color.Lerp(palette.FloorAlt, palette.RockTop, (h >> 13 & 7) / 10f);
            b.Add(
                Shapes.Lump(new Vector3(s, s * 0.6f, s * 0.9f), tone).Jitter(0.008f, (int)h),
                Matrix4x4.CreateTranslation(at)
            );
        }
        var slab = Hash(1013, variant);
        b.Add(
            Shapes.Box(new Vector3(0.22f, 0.04f, 0.16f), palette.FloorAlt.Shade(1.15f), 0.02f).Jitter(0.01f, variant),
            Matrix4x4.CreateRotationY((slab & 63) / 10f) * Matrix4x4.CreateTranslation(0.5f, 0.02f, 0.5f)
        );
        return b.ShadeByFacing(1.3f, 0.85f, 0.5f).Build($"{palette.Name} pebbles {variant}");
    }

    /// <summary>A tuft of stiff cave fronds whose tips glow faintly in the biome's accent.</summary>
    public static Mesh Plant(BiomePalette palette, int variant)
    {
        var b = new ModelBuilder();
        var stem = Color.Lerp(palette.RockSide, palette.Accent, 0.25f);
        var blades = 5 + variant % 3;
        for (var i = 0; i < blades; i++)
        {
            var h = Hash(1103 + variant * 7, i);
            var yaw = i * MathF.Tau / blades + (h & 15) / 30f;
            var height = 0.28f + (h >> 4 & 15) / 60f;
            var blade = Shapes
                .Cone(0.035f, height, stem, 3)
                .Transform(Matrix4x4.CreateRotationX(0.35f + (h >> 8 & 7) / 25f) * Matrix4x4.CreateRotationY(yaw));
            b.Add(blade, Matrix4x4.CreateTranslation(0.5f, 0f, 0.5f));
        }
        b.ShadeByFacing(1.2f, 0.9f, 0.6f);
        var tips = new ModelBuilder();
        for (var i = 0; i < 3; i++)
        {
            var h = Hash(1109 + variant, i);
            tips.Add(
                Shapes.Lump(new Vector3(0.035f, 0.035f, 0.035f), palette.Accent),
                Matrix4x4.CreateTranslation(
                    0.5f + ((h & 15) / 15f - 0.5f) * 0.25f,
                    0.24f + (h >> 4 & 7) / 60f,
                    0.5f + ((h >> 8 & 15) / 15f - 0.5f) * 0.25f
                )
            );
        }
        b.Add(tips.GlowAll(1.8f));
        return b.Build($"{palette.Name} plant {variant}");
    }

    internal static uint Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 19349663) ^ (uint)(i * 73856093);
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return h;
        }
    }
}
