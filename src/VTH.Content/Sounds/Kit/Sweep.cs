namespace VTH.Content.Sounds;

/// <summary>How a sweep moves from its start to its end.</summary>
public enum SweepCurve
{
    /// <summary>Evenly in value.</summary>
    Linear,

    /// <summary>Evenly in ratio: the natural way for pitch and cutoff (each octave takes the same time).</summary>
    Exponential,
}

/// <summary>A value that moves from one number to another over a sound's length; a plain number converts to a steady one.</summary>
public readonly record struct Sweep(float From, float To, SweepCurve Curve = SweepCurve.Exponential)
{
    public static implicit operator Sweep(float steady) => new(steady, steady, SweepCurve.Linear);

    public static Sweep Exp(float from, float to) => new(from, to);

    public static Sweep Lin(float from, float to) => new(from, to, SweepCurve.Linear);

    /// <summary>The value at t, 0 (start) to 1 (end).</summary>
    public float At(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Curve == SweepCurve.Linear || From <= 0f || To <= 0f)
            return From + (To - From) * t;
        return From * MathF.Pow(To / From, t);
    }
}
