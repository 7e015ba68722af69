using VTH.Content.Models;

namespace VTH.Content.Effects;

/// <summary>Meshes that mesh particles throw: rock chunks, made with the modelling kit and kept per colour.</summary>
public static class EffectMeshes
{
    private static readonly Dictionary<Color, Mesh> ChunkCache = new();

    static EffectMeshes() =>
        Statics.Register(
            "EffectMeshes",
            () =>
            {
                ChunkCache.Clear();
                SpikeCache.Clear();
                _dirtMound = null;
            }
        );

    /// <summary>
    /// A faceted rock chunk about one unit across (particles scale it), lighter on its top facets, in the rock's
    /// colour; one mesh per colour, so that every chunk of a colour batches together.
    /// </summary>
    public static Mesh RockChunk(Color rock)
    {
        if (ChunkCache.TryGetValue(rock, out var mesh))
            return mesh;
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.5f, 0.36f, 0.44f), rock).Jitter(0.08f, 17));
        b.Add(
            Shapes.Lump(new Vector3(0.26f, 0.22f, 0.3f), rock.Shade(0.85f)).Jitter(0.05f, 23),
            Matrix4x4.CreateTranslation(0.22f, 0.12f, -0.08f)
        );
        mesh = b.ShadeByFacing(1.35f, 0.85f, 0.55f).Build($"Rock chunk {rock.ToHex()}");
        ChunkCache[rock] = mesh;
        return mesh;
    }

    private static readonly Dictionary<Color, Mesh> SpikeCache = new();

    /// <summary>A faceted spike of rock two units tall, standing on its base at the origin; one mesh per colour.</summary>
    public static Mesh Spike(Color rock)
    {
        if (SpikeCache.TryGetValue(rock, out var mesh))
            return mesh;
        var b = new ModelBuilder();
        b.Add(Shapes.Crystal(0.35f, 2f, rock, 5).Jitter(0.04f, 31));
        b.Add(
            Shapes.Crystal(0.18f, 0.9f, rock.Shade(0.85f), 4),
            Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.3f, 0f, 0.1f)
        );
        mesh = b.ShadeByFacing(1.35f, 0.85f, 0.55f).Build($"Rock spike {rock.ToHex()}");
        SpikeCache[rock] = mesh;
        return mesh;
    }

    private static Mesh? _dirtMound;

    /// <summary>
    /// A squat heap of earth about one unit across with clods tumbled round its foot, in light earth that the biome's
    /// ground tint darkens to the floor's tone: its tops catch the light above that tone and its sides fall below
    /// it, so the heap reads on a dark floor as on a pale one.
    /// </summary>
    public static Mesh DirtMound()
    {
        if (_dirtMound != null)
            return _dirtMound;
        var earth = Color.Hex("#F2E8DA");
        var b = new ModelBuilder();
        b.Add(Shapes.Lump(new Vector3(0.5f, 0.34f, 0.46f), earth, 1).Jitter(0.06f, 41));
        b.Add(
            Shapes.Lump(new Vector3(0.24f, 0.2f, 0.22f), earth.Shade(0.92f)).Jitter(0.04f, 43),
            Matrix4x4.CreateTranslation(-0.12f, 0.22f, 0.08f)
        );
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 1.31f + 0.4f;
            var size = 0.09f + i % 3 * 0.03f;
            b.Add(
                Shapes.Lump(new Vector3(size, size * 0.8f, size), earth.Shade(0.88f)).Jitter(0.02f, 50 + i),
                Matrix4x4.CreateTranslation(MathF.Cos(angle) * 0.52f, 0.02f, MathF.Sin(angle) * 0.48f)
            );
        }
        return _dirtMound = b.ShadeByFacing(1.45f, 0.8f, 0.45f).Build("Dirt mound");
    }
}
