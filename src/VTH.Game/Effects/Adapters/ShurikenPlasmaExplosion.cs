/*
 * Setup derives the burst's five optional parts from the radius, lifetime and offset. SetFloat
 * stores a radius or lifetime by key and then reruns Setup, which keeps the parts in proportion.
 */
namespace VTH.Effects;

/// <summary>A plasma burst: core, outer, inner, burst and particles.</summary>
public partial class ShurikenPlasmaExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? core;
    public ParticleSystem? outer;
    public ParticleSystem? inner;
    public ParticleSystem? burst;
    public ParticleSystem? particles;
    public float lifetime = 0.5f;
    public float offset = 0.5f;

    public override void Setup()
    {
        var r = radius;
        var l = lifetime;
        SizeLifeOffset(offset, core, 2f * r, l);
        SizeLifeOffset(offset, outer, 1.5f * r, l);
        // By default the inner part lives 0.505 seconds against 0.5 for core and outer, and the
        // burst only 0.25.
        SizeLifeOffset(offset, inner, r, 1.01f * l);
        SizeLifeOffset(offset, burst, 1.5f * r, 0.5f * l);
        if (particles != null)
        {
            particles.Main.StartSpeed = 2f * r;
            particles.Main.StartLifetime = 1.1f * l;
            particles.SetOffsetY(offset);
            particles.Shape.Radius = 0.1f * r;
            particles.SetBurstCount(30f * r);
        }
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    /// <summary>
    /// The lifetime goes by reference, so the base helper can store it in this field before it
    /// calls Setup.
    /// </summary>
    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);
}
