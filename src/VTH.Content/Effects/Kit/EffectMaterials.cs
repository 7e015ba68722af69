namespace VTH.Content.Effects;

/// <summary>The few shared materials every effect draws with, so that all effects batch into a handful of draws.</summary>
public static class EffectMaterials
{
    /// <summary>Soft round glow, added onto the scene: sparks, flashes, motes.</summary>
    public static readonly RenderMaterial Glow = new(ShaderKind.Additive, "Effect glow");

    /// <summary>Soft round puff, alpha blended: smoke, dust, droplets.</summary>
    public static readonly RenderMaterial Puff = new(ShaderKind.Transparent, "Effect puff");

    /// <summary>Glowing ribbons: tracers, arcs, beams.</summary>
    public static readonly RenderMaterial Ribbon = new(ShaderKind.Additive, "Effect ribbon") { Order = 1 };

    /// <summary>A glowing ring lying on the ground: warnings, shock waves, pillars' feet.</summary>
    public static readonly RenderMaterial GroundRing = new(ShaderKind.Additive, "Effect ground ring")
    {
        Texture = EffectTextures.Ring,
        Order = -1,
    };

    /// <summary>A dark or tinted soft disc on the ground: scorch marks, puddles, warning fills.</summary>
    public static readonly RenderMaterial GroundStain = new(ShaderKind.Transparent, "Effect ground stain")
    {
        Order = -2,
    };

    /// <summary>A four-pointed star, for glints and twinkles.</summary>
    public static readonly RenderMaterial Star = new(ShaderKind.Additive, "Effect star")
    {
        Texture = EffectTextures.Star,
    };

    /// <summary>Lit solid chunks: rock debris.</summary>
    public static readonly RenderMaterial Chunks = new(ShaderKind.Lit, "Effect chunks");
}

/// <summary>Small textures painted in code for the shapes a soft disc cannot make.</summary>
public static class EffectTextures
{
    private const int Size = 64;

    /// <summary>A thin bright ring with a soft inner glow, transparent outside.</summary>
    public static readonly Texture2D Ring = Paint(
        "Effect ring",
        (r, _) =>
        {
            var band = MathF.Exp(-MathF.Pow((r - 0.86f) / 0.07f, 2f));
            var inner = r < 0.86f ? 0.18f * r * r : 0f;
            return MathF.Min(1f, band + inner);
        }
    );

    /// <summary>A four-pointed star with a round core.</summary>
    public static readonly Texture2D Star = Paint(
        "Effect star",
        (r, a) =>
        {
            var spikes = MathF.Pow(MathF.Abs(MathF.Cos(2f * a)), 24f) * MathF.Max(0f, 1f - r);
            var core = MathF.Exp(-r * r / 0.02f);
            return MathF.Min(1f, spikes + core);
        }
    );

    /// <summary>A white texture whose alpha is the shape at radius 0..1 (centre to edge) and angle.</summary>
    private static Texture2D Paint(string name, Func<float, float, float> alpha)
    {
        var t = new Texture2D(Size, Size, name) { PointFilter = false };
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var u = (x + 0.5f) / Size * 2f - 1f;
            var v = (y + 0.5f) / Size * 2f - 1f;
            var r = MathF.Sqrt(u * u + v * v);
            var a = r >= 1f ? 0f : alpha(r, MathF.Atan2(v, u));
            t.SetPixel(x, y, new Vector4(1f, 1f, 1f, a));
        }
        t.Apply();
        return t;
    }
}
