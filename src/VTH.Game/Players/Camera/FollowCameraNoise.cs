namespace VTH.Players;

/// <summary>The rig's shake: smooth random offsets scaled by an amplitude, at a rate scaled by a frequency.</summary>
public partial class FollowCameraNoise
{
    // Base rate of the offsets at frequency gain 1, in noise cells per second.
    public const float BaseRate = 12f;

    public float AmplitudeGain;
    public float FrequencyGain = 1f;

    /// <summary>The shake offset at a time in seconds; zero while the amplitude is 0.</summary>
    public Vector3 Sample(float time)
    {
        if (AmplitudeGain == 0f)
            return Vector3.Zero;
        var t = time * BaseRate * FrequencyGain;
        // Three rows of one noise field, far apart, so the axes move independently.
        return AmplitudeGain * new Vector3(Centred(t, 0.5f), Centred(t, 37.5f), Centred(t, 91.5f));
    }

    // The noise lies in about 0..1; the shake swings both ways around the view.
    private static float Centred(float x, float row) => (Noise.Perlin(x, row) - 0.5f) * 2f;
}
