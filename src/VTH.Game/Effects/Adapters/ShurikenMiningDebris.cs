/*
 * Turns the stored block-break values into settings for four optional particle systems. The biome
 * tint and the driller flag arrive by key; each setter stores its value and reruns Setup, which
 * works from the fields alone, so the two may be set in either order. Debris is configured in both
 * cases, while sparks, dust and pebbles are active only for a driller.
 */
namespace VTH.Effects;

/// <summary>Debris, sparks, dust and pebbles of a mined block, in the biome's tint.</summary>
public partial class ShurikenMiningDebris : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public ParticleSystem? sparks;
    public ParticleSystem? dust;
    public ParticleSystem? pebbles;
    public float emitterOffset = 2f;
    public float zOffset;
    public float debrisSize = 3f;
    public int particleCount = 2;
    public float lifetimeMax = 3f;
    public float velocityMax = 5f;
    public Color biomeTint;

    /// <summary>Degrees.</summary>
    public float emitterAngle = 20f;
    public bool isDriller;

    public override void Setup()
    {
        if (debris != null)
        {
            debris.Main.StartSize = ParticleValue.Range(0.5f * debrisSize, debrisSize);
            debris.Main.StartLifetime = ParticleValue.Range(lifetimeMax / 3f, lifetimeMax);
            debris.SetStartColorGamma(biomeTint);
            debris.Main.StartSpeed = ParticleValue.Range(0.5f * velocityMax, velocityMax);
            // The low end is held at 1 or more and the high end just under particleCount: the
            // default 2 gives 1 to 1.999, and 10 would give 3 to 9.999.
            debris.SetBurstCountRange(MathF.Max(0.3f * particleCount, 1f), particleCount - 0.001f);
            debris.SetShapePosition(new Vector3(0f, emitterOffset, zOffset));
            // The default 20 degrees becomes -70 about the X axis; an angle of 90 would leave the
            // emitter unrotated.
            debris.Shape.Rotation = new Vector3(emitterAngle - 90f, 0f, 0f);
        }
        sparks?.SetActive(isDriller);
        if (dust != null)
        {
            dust.SetActive(isDriller);
            // Brighter than the rock: 1.5 added to every channel before the gamma step.
            var bright = new Color(biomeTint.R + 1.5f, biomeTint.G + 1.5f, biomeTint.B + 1.5f, biomeTint.A + 1.5f);
            dust.SetStartColorGamma(bright);
        }
        if (pebbles != null)
        {
            pebbles.SetActive(isDriller);
            pebbles.SetStartColorGamma(biomeTint);
        }
    }

    public override Vector4 GetVector4(int propertyId) =>
        propertyId == ShaderId.BIOMETINT ? biomeTint.ToVector4() : Vector4.Zero;

    public override void SetVector4(int propertyId, Vector4 value)
    {
        // Other keys leave the tint alone, yet Setup still runs and repeats the same values.
        if (propertyId == ShaderId.BIOMETINT)
            biomeTint = Color.FromVector4(value);
        Setup();
    }

    /// <summary>
    /// False stands both for an unhandled key and for a stored false.
    /// </summary>
    public override bool GetBool(int propertyId) => propertyId == ShaderId.IS_DRILLER && isDriller;

    public override void SetBool(int propertyId, bool value)
    {
        if (propertyId == ShaderId.IS_DRILLER)
            isDriller = value;
        Setup();
    }
}
