/*
 * Derives the size, speed, count and position of three particle systems from one radius, and two
 * of their lifetimes from the lifetime field. A system left unassigned is skipped, and property
 * reads and writes go through the base class's helpers.
 */
namespace VTH.Effects;

/// <summary>An acid burst: splat, flash and droplets sized by the radius.</summary>
public partial class ShurikenAcidExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? splat;
    public ParticleSystem? flash;
    public ParticleSystem? droplets;
    public float lifetime = 1f;

    public override void Setup()
    {
        var r = radius;
        if (flash != null)
        {
            flash.Main.StartSize = 4f * r;
            flash.Main.StartLifetime = 0.5f * lifetime;
            flash.SetShapePosition(new Vector3(0f, 0.5f * r, 0f));
        }
        if (droplets != null)
        {
            // The minimum above the maximum for radii over 2/3 is kept as authored.
            droplets.Main.StartSpeed = ParticleValue.Range(1.5f * r, 1f);
            // A radius of 2 asks for 50 droplets; a system without a burst stays unchanged.
            droplets.SetBurstCount(25f * r);
            droplets.SetShapePosition(new Vector3(0f, 0.5f * r, 0f));
            droplets.Shape.Radius = 0.2f * r;
        }
        if (splat != null)
        {
            splat.Main.StartSize = 1.5f * r;
            splat.Main.StartLifetime = lifetime;
            // This also resets the splat's local x and z to 0.
            splat.SetOffsetY(0.5f * r);
        }
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);
}
