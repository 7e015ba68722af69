/*
 * Fits a shield to the stored radius and lifetime: the dome takes both, the volumetrics and sparks
 * only the radius. SetFloat stores either value by key and reruns Setup.
 */
namespace VTH.Effects;

/// <summary>A shield dome with volumetrics and sparks over the radius.</summary>
public partial class ShurikenShields : ShurikenPropertiesBase
{
    public ParticleSystem? dome;
    public ParticleSystem? volumetrics;
    public ParticleSystem? sparks;
    public float lifetime = 1f;

    public override void Setup()
    {
        if (dome != null)
        {
            dome.Main.StartSize = radius;
            dome.Main.StartLifetime = lifetime;
        }
        if (volumetrics != null)
        {
            // The single-precision number just below 1.95, as authored.
            volumetrics.Main.StartSpeed = 1.9499999f;
            volumetrics.Main.StartSize = ParticleValue.Range(5.6f, 11.2f);
            volumetrics.Main.StartLifetime = ParticleValue.Range(0.8f, 1.5f);
            // Size, speed and life of the volumetrics are fixed; only count and emitter follow the
            // radius, so a radius of 2 gives 50 within 2.2.
            volumetrics.SetBurstCount(25f * radius);
            volumetrics.Shape.Radius = 1.1f * radius;
        }
        if (sparks != null)
            sparks.Shape.Radius = 1.1f * radius;
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    /// <summary>
    /// The helper runs Setup even for a key it does not know, which repeats the current settings.
    /// </summary>
    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);
}
