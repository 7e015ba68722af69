/*
 * Setup restarts three optional layers on one shared cycle, in which a particle lives as long as
 * the cycle lasts. CreateCurves is a separate step that gives the same layers a noise curve for
 * their size over life; Setup does not call it.
 */
namespace VTH.Effects;

/// <summary>A plasma ball with glow, inner and outer layers that pulse on noise curves.</summary>
public partial class ShurikenPlasmaCore : ShurikenPropertiesBase
{
    public ParticleSystem? glow;
    public ParticleSystem? inner;
    public ParticleSystem? outer;
    public float scale = 2f;
    public int noiseKeys = 15;
    public float noiseDuration = 4f;
    public float noiseFrequency = 10f;
    public float noiseMin = 0.8f;
    public float noiseMax = 1.2f;

    public override void Setup()
    {
        // By default the glow is 2 in size, the inner layer 0.8 and the outer 1.
        var layers =
            (ReadOnlySpan<(ParticleSystem? System, float Size)>)
                [(glow, scale), (inner, 0.4f * scale), (outer, 0.5f * scale)];
        foreach (var (system, size) in layers)
        {
            if (system == null)
                continue;
            system.Stop();
            system.Main.StartSize = size;
            system.Main.StartLifetime = noiseDuration;
            system.Main.Duration = noiseDuration;
            // One particle per cycle: 4 seconds give a rate of 0.25, so the next is due as the
            // last one ends. The duration must be above zero, or the division gives infinity.
            system.Emission.RateOverTime = 1f / noiseDuration;
        }
        // Played only after the loop has configured the layers, so they start together.
        glow?.Play();
        inner?.Play();
        outer?.Play();
    }

    /// <summary>Gives the layers a noisy size over their lives; nothing in the game calls it.</summary>
    public void CreateCurves()
    {
        // The layers share one curve and so pulse in step; only the inner one has a larger
        // multiplier.
        var curve = ShurikenUtils.PerlinNoiseCurve(noiseKeys, noiseFrequency, noiseMin, noiseMax, 1f, 0f);
        foreach (
            var (system, multiplier) in (ReadOnlySpan<(ParticleSystem?, float)>)[(glow, 1f), (outer, 1f), (inner, 1.2f)]
        )
        {
            if (system == null)
                continue;
            system.SizeOverLifetime.Enabled = true;
            system.SizeOverLifetime.Size = ParticleValue.FromCurve(curve, multiplier);
        }
    }
}
