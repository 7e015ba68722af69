/*
 * Keeps a particle system's emission radius equal to the effect's radius: SetFloat stores the
 * value, then Setup finds the system if needed and applies it.
 */
namespace VTH.Effects;

/// <summary>The thumper's pulse over the radius.</summary>
public partial class ShurikenThumper : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;

    public override void Setup()
    {
        particleSystem ??= this.FindParticleSystem();
        if (particleSystem != null)
            particleSystem.Shape.Radius = radius;
    }

    /// <summary>
    /// Any id other than RADIUS reads as 0.
    /// </summary>
    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
