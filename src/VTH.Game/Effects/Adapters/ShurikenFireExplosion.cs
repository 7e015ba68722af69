/*
 * Sizes a fire burst from the inherited radius: speeds, sizes and burst counts are multiples of
 * it, while the trails' lifetime is clamped and the fire's height offset is fixed. Setup works
 * from the fields alone, so SetFloat can store a new radius and run it again. A missing system is
 * skipped without affecting the others.
 */
namespace VTH.Effects;

/// <summary>A fire burst: trails, flash, decal, fire and smoke sized by the radius.</summary>
public partial class ShurikenFireExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? trails;
    public ParticleSystem? flash;
    public ParticleSystem? decal;
    public ParticleSystem? fire;
    public ParticleSystem? smoke;
    public float sizeMultiplier = 2.5f;
    public float spawnMultiplier = 15f;
    public float radiusMultiplier = 0.5f;
    public float yOffset = 0.3f;
    public float flashMultiplier = 5f;
    public bool doDecal = true;

    public override void Setup()
    {
        var r = radius;
        // Half the radius, held between 1 and 2, so that trails neither vanish at once in small
        // bursts nor linger in large ones: a radius of 3 gives 1.5, and 4 or more gives 2.
        var b = Math.Clamp(0.5f * r, 1f, 2f);
        var f = r * flashMultiplier;
        if (trails != null)
        {
            trails.Main.StartSpeed = ParticleValue.Range(2f * r, 5f * r);
            trails.Main.StartLifetime = ParticleValue.Range(0.5f * b, b);
            // Has to be set before the angle below, which divides by this length. A radius of 1
            // gives the arctangent of 0.29, about 16 degrees once the last factor has turned
            // radians into degrees.
            trails.Shape.Length = r;
            // A cone with a base radius of 0.01 and a top radius of 0.3 r over the length just set.
            trails.Shape.Angle = MathF.Atan((0.3f * r - 0.01f) / trails.Shape.Length) * 57.29578f;
            trails.SetBurstCount(8f * r);
        }
        if (flash != null)
        {
            flash.Main.StartSize3D = true;
            flash.Main.StartSizeX = ParticleValue.Range(0.4f * f, f);
            flash.Main.StartSizeY = ParticleValue.Range(f, 0.4f * f);
        }
        if (decal != null)
        {
            decal.Main.StartSize = 3f * r;
            decal.SetActive(doDecal);
        }
        if (fire != null)
        {
            fire.Main.StartSize = ParticleValue.Range(0.5f * r * sizeMultiplier, r * sizeMultiplier);
            fire.Main.StartSpeed = 0.2f * r;
            fire.SetShapePosition(new Vector3(0f, yOffset, 0f));
            fire.Shape.Radius = r * radiusMultiplier;
            fire.SetBurstCount(r * spawnMultiplier);
        }
        if (smoke != null)
        {
            smoke.Main.StartSpeed = 0.5f * r;
            smoke.ForceOverLifetime.Y = ParticleValue.Range(2f * r, r);
        }
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
