namespace VTH.Content.Sounds;

/// <summary>Which output of the state-variable filter to keep.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,

    /// <summary>Gain 1 at the centre frequency.</summary>
    BandPass,
}

/// <summary>The state-variable filter.</summary>
public sealed partial class Signal
{
    /// <summary>
    /// Filters through a two-pole state-variable filter whose cutoff in Hz follows the sweep. Resonance 0 is smooth
    /// (no peak), towards 1 it rings at the cutoff.
    /// </summary>
    public Signal Filter(FilterMode mode, Sweep cutoffHz, float resonance = 0f)
    {
        var damping = 2f - 1.96f * Math.Clamp(resonance, 0f, 1f);
        float low = 0f,
            band = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var cutoff = Math.Clamp(cutoffHz.At(i / (float)Samples.Length), 10f, Rate * 0.45f);
            var g = MathF.Tan(MathF.PI * cutoff / Rate);
            var a1 = 1f / (1f + g * (g + damping));
            var a2 = g * a1;
            var a3 = g * a2;
            var input = Samples[i];
            var v3 = input - low;
            var v1 = a1 * band + a2 * v3;
            var v2 = low + a2 * band + a3 * v3;
            band = 2f * v1 - band;
            low = 2f * v2 - low;
            Samples[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.HighPass => input - damping * v1 - v2,
                _ => damping * v1,
            };
        }
        return this;
    }
}
