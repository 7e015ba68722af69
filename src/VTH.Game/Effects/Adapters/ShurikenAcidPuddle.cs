/*
 * Fits one particle system, assigned or found on the node or below it, to the puddle's radius and
 * lifetime.
 */
namespace VTH.Effects;

/// <summary>An acid puddle filling the radius.</summary>
public partial class ShurikenAcidPuddle : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;

    /// <summary>Seconds.</summary>
    public float lifetime = 2f;
    public float rateMultiplier = 55f;

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem == null)
            return;
        particleSystem.Main.Duration = lifetime - 1f;
        // A radius of 2 emits 110 per second; the rate grows in step with the radius, not the
        // area.
        particleSystem.Emission.RateOverTime = radius * rateMultiplier;
        particleSystem.Shape.Radius = radius;
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);
}
