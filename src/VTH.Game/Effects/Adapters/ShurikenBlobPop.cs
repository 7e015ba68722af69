/*
 * Pushes one size and one colour into both particle systems of the effect; Setup skips a missing
 * system, so either may be left unset.
 */
namespace VTH.Effects;

/// <summary>A blob's pop and flash.</summary>
public partial class ShurikenBlobPop : ShurikenPropertiesBase
{
    public ParticleSystem? pop;
    public ParticleSystem? flash;
    public Color color = new(0.882f, 0.843f, 0.663f, 1f);
    public float size = 1f;

    public override void Setup()
    {
        foreach (var system in (ReadOnlySpan<ParticleSystem?>)[pop, flash])
        {
            if (system == null)
                continue;
            system.Main.StartSize = size;
            system.SetStartColorGamma(color);
        }
    }
}
