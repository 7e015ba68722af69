/*
 * Sizes an electric burst from the inherited radius and a lifetime, both reachable by property id.
 * Four systems go through the shared helper SizeLifeOffset; the sparkles also need speed, count
 * and shape, so Setup writes them directly.
 */
namespace VTH.Effects;

/// <summary>An electric burst: core, sparks, glow, sphere and sparkles.</summary>
public partial class ShurikenElectricExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? core;
    public ParticleSystem? spark;
    public ParticleSystem? glow;
    public ParticleSystem? sphere;
    public ParticleSystem? sparkles;
    public float lifetime = 0.5f;
    public float offset = 1f;
    public bool small;

    public override void Setup()
    {
        var r = radius;
        var l = lifetime;
        // The small variant lowers the factors for spark, glow and sparkle speed, while core and
        // sphere take the radius itself. At a radius of 2 the spark is given 6 instead of 10.
        var k = small ? 3f : 5f;
        var g = small ? 2f : 4f;
        var s = small ? 2f : 7f;
        SizeLifeOffset(offset, core, r, l);
        SizeLifeOffset(offset, spark, k * r, l);
        SizeLifeOffset(offset, glow, 0.75f * g * r, 1.5f * l);
        SizeLifeOffset(offset, sphere, r, l);
        if (sparkles != null)
        {
            sparkles.Main.StartLifetime = ParticleValue.Range(l, 0.2f * l);
            sparkles.Main.StartSpeed = ParticleValue.Range(s * r, 0.6f * s * r);
            sparkles.SetBurstCount(20f * r);
            sparkles.SetShapePosition(new Vector3(0f, offset, 0f));
            sparkles.Shape.Radius = 0.2f * r;
        }
    }

    public override float GetFloat(int propertyId) => RadiusOrLifetime(propertyId, lifetime);

    public override void SetFloat(int propertyId, float value) => SetRadiusOrLifetime(propertyId, value, ref lifetime);
}
