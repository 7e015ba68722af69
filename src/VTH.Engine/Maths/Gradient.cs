namespace VTH.Engine;

/// <summary>A colour stop of a <see cref="Gradient"/> (alpha ignored) at a time in [0, 1].</summary>
public readonly record struct ColorKey(Color Color, float Time);

/// <summary>An alpha stop of a <see cref="Gradient"/> at a time in [0, 1].</summary>
public readonly record struct AlphaKey(float Alpha, float Time);

/// <summary>How a gradient moves between stops.</summary>
public enum GradientMode
{
    Blend,

    /// <summary>Each stop's value holds until the next stop.</summary>
    Fixed,
}

/// <summary>A colour ramp over [0, 1] built from separate colour and alpha stops.</summary>
public sealed class Gradient
{
    private ColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private AlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(ColorKey[] colorKeys, AlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public IReadOnlyList<ColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<AlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the stops; each list is sorted by time, and an empty list means white or opaque.</summary>
    public void SetKeys(ColorKey[] colorKeys, AlphaKey[] alphaKeys)
    {
        _colorKeys = colorKeys.Length == 0 ? [new(Color.White, 0f)] : (ColorKey[])colorKeys.Clone();
        _alphaKeys = alphaKeys.Length == 0 ? [new(1f, 0f)] : (AlphaKey[])alphaKeys.Clone();
        Array.Sort(_colorKeys, (a, b) => a.Time.CompareTo(b.Time));
        Array.Sort(_alphaKeys, (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A two-stop gradient from one colour to another, alpha included.</summary>
    public static Gradient Between(Color from, Color to) =>
        new([new(from, 0f), new(to, 1f)], [new(from.A, 0f), new(to.A, 1f)]);

    public Color Evaluate(float time)
    {
        time = MathX.Clamp01(time);
        var rgb = EvaluateColor(time);
        return rgb with { A = EvaluateAlpha(time) };
    }

    /// <summary>The colour at a uniformly random time.</summary>
    public Color EvaluateRandom(RandomSource? source = null) => Evaluate((source ?? Rng.Global).Value);

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (time <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            if (Mode == GradientMode.Fixed)
                return keys[i].Color;
            var span = keys[i].Time - keys[i - 1].Time;
            var t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
            return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, t);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (time <= keys[0].Time)
            return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            if (Mode == GradientMode.Fixed)
                return keys[i].Alpha;
            var span = keys[i].Time - keys[i - 1].Time;
            var t = span <= 0f ? 1f : (time - keys[i - 1].Time) / span;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * t;
        }
        return keys[^1].Alpha;
    }
}
