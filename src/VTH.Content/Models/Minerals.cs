using VTH.Core;

namespace VTH.Content.Models;

/// <summary>
/// The minerals: one hue and one shape of crystal cluster each, so a vein is known at a glance, and the lone lumps of
/// the three crafting ores that stand on open floor.
/// </summary>
public static class Minerals
{
    /// <summary>The glowing hue of each mineral that shows in rock or on the floor; its pickups share it.</summary>
    public static Color ColorOf(ECurrency mineral) =>
        mineral switch
        {
            ECurrency.GOLD => Color.Hex("#F2C14E"),
            ECurrency.VELMITE => Color.Hex("#6FE0C6"),
            ECurrency.ZEVAD => Color.Hex("#C86BFF"),
            ECurrency.LIFE_CRYSTAL => Color.Hex("#FF5C7C"),
            ECurrency.KUVRA => Color.Hex("#E2743C"),
            ECurrency.ULMAR_PEARL => Color.Hex("#E6E0FF"),
            ECurrency.ZERUL => Color.Hex("#43D6B0"),
            ECurrency.VUZAZO => Color.Hex("#D050FF"),
            ECurrency.ALIEN_EGG => Color.Hex("#9BE05A"),
            ECurrency.DORVAN => Color.Hex("#5E8CFF"),
            ECurrency.FERRIX => Color.Hex("#B9C1CC"),
            ECurrency.OVRITE => Color.Hex("#FF6FA0"),
            ECurrency.DUVIZ_FUEL => Color.Hex("#FFB02E"),
            _ => Color.Hex("#B07CFF"),
        };

    /// <summary>The minerals that go into rock blocks; each has a vein visual.</summary>
    public static readonly ECurrency[] InRock =
    [
        ECurrency.GOLD,
        ECurrency.VELMITE,
        ECurrency.ZEVAD,
        ECurrency.LIFE_CRYSTAL,
        ECurrency.KUVRA,
        ECurrency.ULMAR_PEARL,
        ECurrency.ZERUL,
        ECurrency.VUZAZO,
        ECurrency.ALIEN_EGG,
        ECurrency.DUVIZ_FUEL,
    ];

    /// <summary>
    /// The cluster that breaks out of a rock block's top and sides (the block itself draws the rock). Its shape is the
    /// mineral's own: gold nuggets, velmite spikes, zevad prisms, heart crystals, kuvra shards, pearls, long zerul
    /// needles, a vuzazo bloom, an egg, drill-fuel cells.
    /// </summary>
    public static Mesh Vein(ECurrency mineral)
    {
        var c = ColorOf(mineral);
        var b = new ModelBuilder();
        switch (mineral)
        {
            case ECurrency.GOLD:
                Scatter(
                    b,
                    7,
                    91,
                    (h, i) => Shapes.Lump(new Vector3(0.14f, 0.1f, 0.12f) * (0.8f + (h & 7) / 10f), c, 0)
                );
                break;
            case ECurrency.ULMAR_PEARL:
                Scatter(b, 5, 93, (h, i) => Shapes.Lump(new Vector3(0.1f, 0.1f, 0.1f), c, 1));
                break;
            case ECurrency.ALIEN_EGG:
                b.Add(
                    Shapes.Lump(new Vector3(0.22f, 0.3f, 0.22f), c, 1).Jitter(0.02f, 5),
                    Matrix4x4.CreateTranslation(0, 1.2f, 0)
                );
                Scatter(b, 4, 95, (h, i) => Shapes.Crystal(0.04f, 0.18f, c.Shade(0.7f), 4));
                break;
            case ECurrency.VELMITE:
                Scatter(b, 6, 97, (h, i) => Shapes.Cone(0.07f, 0.45f + (h & 7) / 30f, c, 4));
                break;
            case ECurrency.ZERUL:
                Scatter(b, 4, 99, (h, i) => Shapes.Crystal(0.05f, 0.6f + (h & 7) / 25f, c, 4));
                break;
            case ECurrency.KUVRA:
                Scatter(b, 6, 101, (h, i) => Shapes.Crystal(0.09f, 0.22f + (h & 7) / 40f, c, 3));
                break;
            case ECurrency.LIFE_CRYSTAL:
                Scatter(b, 3, 103, (h, i) => Shapes.Crystal(0.13f, 0.32f, c, 5));
                break;
            case ECurrency.DUVIZ_FUEL:
                // Sealed fuel cells bedded in the rock.
                Scatter(b, 4, 109, (h, i) => Shapes.Cylinder(0.1f, 0.28f + (h & 3) / 25f, c, 6));
                break;
            case ECurrency.VUZAZO:
                Scatter(b, 8, 105, (h, i) => Shapes.Crystal(0.05f, 0.3f, c, 6), bloom: true);
                break;
            default:
                Scatter(b, 5, 107, (h, i) => Shapes.Crystal(0.08f + (h & 3) / 60f, 0.35f + (h >> 2 & 7) / 40f, c));
                break;
        }
        return b.ShadeByFacing(1.2f, 0.9f, 0.7f).GlowAll(1.2f).Build($"{mineral} vein");
    }

    /// <summary>
    /// A crafting ore lump standing on open floor: a squat dark boulder studded with the ore's own chips.
    /// </summary>
    public static Mesh Lump(ECurrency mineral, BiomePalette palette)
    {
        var c = ColorOf(mineral);
        var b = new ModelBuilder();
        b.Add(
            Shapes.Lump(new Vector3(0.42f, 0.34f, 0.4f), palette.RockSide, 1).Jitter(0.05f, (int)mineral),
            Matrix4x4.CreateTranslation(0, 0.3f, 0)
        );
        var chips = new ModelBuilder();
        for (var i = 0; i < 6; i++)
        {
            var h = Hash((int)mineral * 17, i);
            var yaw = i * 1.05f + (h & 7) / 10f;
            chips.Add(
                Shapes.Crystal(0.06f, 0.16f + (h >> 3 & 7) / 50f, c, 4),
                Matrix4x4.CreateRotationZ(0.9f + (h >> 6 & 3) / 10f)
                    * Matrix4x4.CreateRotationY(yaw)
                    * Matrix4x4.CreateTranslation(
                        MathF.Cos(yaw) * 0.3f,
                        0.3f + (h >> 9 & 7) / 40f,
                        MathF.Sin(yaw) * 0.3f
                    )
            );
        }
        b.ShadeByFacing(1.35f, 0.8f, 0.45f).DarkenBelow(0.2f);
        b.Add(chips.ShadeByFacing(1.2f, 0.9f, 0.7f).GlowAll(1.6f));
        return b.Build($"{mineral} lump");
    }

    private static void Scatter(
        ModelBuilder into,
        int count,
        int seed,
        Func<uint, int, ModelBuilder> make,
        bool bloom = false
    )
    {
        for (var i = 0; i < count; i++)
        {
            var h = Hash(seed, i);
            var yaw = i * 2.399f + (h & 15) / 30f;
            var r = bloom ? 0.08f : 0.1f + (h >> 4 & 15) / 60f;
            var lean = bloom ? 0.5f : ((h >> 8 & 15) / 15f - 0.5f) * 0.9f;
            into.Add(
                make(h, i),
                Matrix4x4.CreateRotationX(lean)
                    * Matrix4x4.CreateRotationY(yaw)
                    * Matrix4x4.CreateTranslation(MathF.Cos(yaw) * r, 1.0f + (h >> 12 & 7) / 70f, MathF.Sin(yaw) * r)
            );
        }
    }

    private static uint Hash(int seed, int i)
    {
        unchecked
        {
            var h = (uint)(seed * 83492791) ^ (uint)(i * 2654435761u);
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return h;
        }
    }
}
