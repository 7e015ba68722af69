/*
 * Setup copies the public fields into the particle systems of the burst, each of which is
 * optional. The switches turn whole systems on or off, while sizes and counts are written either
 * way. Only the lifetime can be changed by property id: SetFloat stores it and runs Setup again,
 * so other fields changed since then reach the systems on that call too.
 */
namespace VTH.Effects;

/// <summary>The boss's death burst: ring, decal, sonic ring, small bursts and gore.</summary>
public partial class ShurikenBossExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? mesh;
    public ParticleSystem? area;
    public ParticleSystem? center;
    public ParticleSystem? boom;
    public ParticleSystem? spark;
    public ParticleSystem? decal;
    public ParticleSystem? small;
    public ParticleSystem? sonic;
    public ParticleSystem? chunks;
    public float emitterScale = 1f;

    /// <summary>Read by nothing.</summary>
    public float meshScaleMultiplier = 1f;
    public float lifetime = 0.5f;
    public float particleScale = 3f;
    public int count = 25;
    public bool doRing = true;
    public bool doDecal = true;
    public float decalSize = 16f;
    public bool doSonicRing = true;
    public bool doSmallOnes = true;
    public float smallOnesRadius = 1f;
    public float splashSize = 7f;
    public float splashYOffset = 0.3f;
    public bool doGore = true;
    public float goreScale = 1f;
    public float goreOffsetY = 2f;
    public int goreAmount = 50;

    public override void Setup()
    {
        var l = lifetime;
        if (area != null)
        {
            area.Main.StartLifetime = l;
            // Sizes spread from half of particleScale up to all of it, which is 1.5 to 3 at the
            // default of 3.
            area.Main.StartSize = ParticleValue.Range(0.5f * particleScale, particleScale);
            area.SetBurstCount(count);
            area.Shape.Scale = Vector3.One * emitterScale;
        }
        if (center != null)
        {
            // The centre outlives the area particles by half: 0.75 against 0.5 at the default
            // lifetime.
            center.Main.StartLifetime = 1.5f * l;
            center.Main.StartSize = splashSize;
            center.SetOffsetY(splashYOffset);
        }
        boom?.SetActive(doRing);
        spark?.SetActive(doRing);
        if (decal != null)
        {
            decal.SetActive(doDecal);
            decal.Main.StartSize = decalSize;
        }
        if (small != null)
        {
            small.SetActive(doSmallOnes);
            small.Shape.Radius = smallOnesRadius;
        }
        sonic?.SetActive(doSonicRing);
        if (chunks != null)
        {
            chunks.SetActive(doGore);
            // Gore pieces vary from 30% to 100% of goreScale, so one burst mixes small and large
            // ones.
            chunks.Main.StartSize = ParticleValue.Range(0.3f * goreScale, goreScale);
            chunks.SetShapePosition(new Vector3(0f, goreOffsetY, 0f));
            chunks.SetBurstCount(goreAmount);
        }
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.LIFETIME ? lifetime : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        // Runs for an unknown id as well, which only writes the current fields again.
        Setup();
    }
}
