namespace VTH.Engine;

/// <summary>How a <see cref="ParticleValue"/> gives its number.</summary>
public enum ParticleValueMode
{
    Constant,

    /// <summary>Picked per particle between two constants; the minimum may exceed the maximum.</summary>
    TwoConstants,

    /// <summary>A curve over the particle's life (or the system's cycle), times a multiplier.</summary>
    Curve,

    /// <summary>Picked per particle between two curves, times a multiplier.</summary>
    TwoCurves,
}

/// <summary>
/// A particle setting that is a constant, a random pick between two constants, a curve, or a random pick between two
/// curves. <c>t</c> is the normalised time (0..1) and <c>random</c> the particle's own draw in [0, 1).
/// </summary>
public struct ParticleValue
{
    public ParticleValueMode Mode;

    /// <summary>The constant, or the lower bound of a pair (it may be the larger one).</summary>
    public float ConstantMin;

    /// <summary>The constant of <see cref="ParticleValueMode.Constant"/>, or the upper bound of a pair.</summary>
    public float ConstantMax;

    public Curve? CurveMin;
    public Curve? CurveMax;

    /// <summary>Scales the curves; 1 unless set.</summary>
    public float CurveMultiplier;

    public ParticleValue(float constant)
    {
        Mode = ParticleValueMode.Constant;
        ConstantMin = ConstantMax = constant;
        CurveMultiplier = 1f;
    }

    public static implicit operator ParticleValue(float constant) => new(constant);

    /// <summary>Random between two constants, each picked uniformly; taken exactly as given even when min &gt; max.</summary>
    public static ParticleValue Range(float min, float max) =>
        new()
        {
            Mode = ParticleValueMode.TwoConstants,
            ConstantMin = min,
            ConstantMax = max,
            CurveMultiplier = 1f,
        };

    public static ParticleValue FromCurve(Curve curve, float multiplier = 1f) =>
        new()
        {
            Mode = ParticleValueMode.Curve,
            CurveMax = curve,
            CurveMultiplier = multiplier,
        };

    public static ParticleValue BetweenCurves(Curve min, Curve max, float multiplier = 1f) =>
        new()
        {
            Mode = ParticleValueMode.TwoCurves,
            CurveMin = min,
            CurveMax = max,
            CurveMultiplier = multiplier,
        };

    /// <summary>The single constant (the upper bound of a pair); setting it makes the value a constant.</summary>
    public float Constant
    {
        readonly get => ConstantMax;
        set
        {
            Mode = ParticleValueMode.Constant;
            ConstantMin = ConstantMax = value;
        }
    }

    public readonly float Evaluate(float t, float random) =>
        Mode switch
        {
            ParticleValueMode.Constant => ConstantMax,
            ParticleValueMode.TwoConstants => ConstantMin + (ConstantMax - ConstantMin) * random,
            ParticleValueMode.Curve => (CurveMax?.Evaluate(t) ?? 0f) * CurveMultiplier,
            _ => MathX.LerpUnclamped(CurveMin?.Evaluate(t) ?? 0f, CurveMax?.Evaluate(t) ?? 0f, random)
                * CurveMultiplier,
        };

    /// <summary>As <see cref="Evaluate"/>, drawing the particle's random pick only when the mode needs one.</summary>
    public readonly float Evaluate(float t, uint seed, uint salt) =>
        Mode switch
        {
            ParticleValueMode.Constant => ConstantMax,
            ParticleValueMode.Curve => (CurveMax?.Evaluate(t) ?? 0f) * CurveMultiplier,
            _ => Evaluate(t, ParticleRandom.Draw(seed, salt)),
        };

    /// <summary>Value at time 0 with a middle draw: what a constant-only reader (a stretched length, say) sees.</summary>
    public readonly float Typical => Evaluate(0f, 0.5f);

    public readonly bool IsZero => Mode == ParticleValueMode.Constant && ConstantMax == 0f;

    public override readonly string ToString() =>
        Mode switch
        {
            ParticleValueMode.Constant => $"{ConstantMax}",
            ParticleValueMode.TwoConstants => $"{ConstantMin}..{ConstantMax}",
            _ => $"{Mode} ×{CurveMultiplier}",
        };
}

/// <summary>How a <see cref="ParticleColor"/> gives its colour.</summary>
public enum ParticleColorMode
{
    Color,

    /// <summary>Picked per particle between two colours.</summary>
    TwoColors,

    /// <summary>A gradient over the particle's life (or the system's cycle).</summary>
    Gradient,

    /// <summary>Picked per particle between two gradients.</summary>
    TwoGradients,

    /// <summary>A colour at a random place of the gradient, per particle.</summary>
    RandomFromGradient,
}

/// <summary>A particle colour (sRGB, straight alpha): one colour, two colours, a gradient, two gradients or a random gradient pick.</summary>
public struct ParticleColor
{
    public ParticleColorMode Mode;
    public Color ColorMin;
    public Color ColorMax;
    public Gradient? GradientMin;
    public Gradient? GradientMax;

    public ParticleColor(Color color)
    {
        Mode = ParticleColorMode.Color;
        ColorMin = ColorMax = color;
    }

    public static implicit operator ParticleColor(Color color) => new(color);

    public static ParticleColor Between(Color a, Color b) =>
        new()
        {
            Mode = ParticleColorMode.TwoColors,
            ColorMin = a,
            ColorMax = b,
        };

    public static ParticleColor FromGradient(Gradient gradient) =>
        new() { Mode = ParticleColorMode.Gradient, GradientMax = gradient };

    public static ParticleColor BetweenGradients(Gradient a, Gradient b) =>
        new()
        {
            Mode = ParticleColorMode.TwoGradients,
            GradientMin = a,
            GradientMax = b,
        };

    public static ParticleColor RandomFrom(Gradient gradient) =>
        new() { Mode = ParticleColorMode.RandomFromGradient, GradientMax = gradient };

    /// <summary>The single colour (the second of a pair); setting it makes this a single colour.</summary>
    public Color Color
    {
        readonly get => ColorMax;
        set
        {
            Mode = ParticleColorMode.Color;
            ColorMin = ColorMax = value;
        }
    }

    /// <summary>As <see cref="Evaluate"/>, drawing the particle's random pick only when the mode needs one.</summary>
    public readonly Color Evaluate(float t, uint seed, uint salt) =>
        Mode switch
        {
            ParticleColorMode.Color => ColorMax,
            ParticleColorMode.Gradient => GradientMax?.Evaluate(t) ?? Color.White,
            _ => Evaluate(t, ParticleRandom.Draw(seed, salt)),
        };

    public readonly Color Evaluate(float t, float random) =>
        Mode switch
        {
            ParticleColorMode.Color => ColorMax,
            ParticleColorMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, random),
            ParticleColorMode.Gradient => GradientMax?.Evaluate(t) ?? Color.White,
            ParticleColorMode.TwoGradients => Color.LerpUnclamped(
                GradientMin?.Evaluate(t) ?? Color.White,
                GradientMax?.Evaluate(t) ?? Color.White,
                random
            ),
            _ => GradientMax?.Evaluate(random) ?? Color.White,
        };
}
