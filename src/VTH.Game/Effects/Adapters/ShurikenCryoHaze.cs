/*
 * Spreads one burst of haze over the inherited radius. The particle count grows with the radius
 * but stops at 500, from a radius of 20 on, so larger areas get thinner haze; SetFloat stores a
 * new radius and reruns Setup.
 */
namespace VTH.Effects;

/// <summary>A frost haze over the radius.</summary>
public partial class ShurikenCryoHaze : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float puffSize = 6f;

    public override void Setup()
    {
        if (particleSystem == null)
            return;
        particleSystem.SetBurstCount(MathF.Min(25f * radius, 500f));
        particleSystem.Shape.Radius = radius;
        particleSystem.Main.StartSize = ParticleValue.Range(0.5f * puffSize, puffSize);
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
