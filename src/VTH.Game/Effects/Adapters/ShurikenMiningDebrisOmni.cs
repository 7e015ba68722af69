/*
 * Applies the stored biome tint and burst range to one optional debris system; setting the tint by
 * key stores it even while that system is null.
 */
namespace VTH.Effects;

/// <summary>Debris thrown all round, in the biome's tint.</summary>
public partial class ShurikenMiningDebrisOmni : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public float rateMin = 3f;
    public float rateMax = 10f;
    public Color biomeTint;

    public override void Setup()
    {
        if (debris == null)
            return;
        debris.SetStartColorGamma(biomeTint);
        // The high end stays just below rateMax: the defaults give 3 to 9.999.
        debris.SetBurstCountRange(rateMin, rateMax - 0.001f);
    }

    /// <summary>
    /// Returns the tint as stored, not the colour written to the particles.
    /// </summary>
    public override Vector4 GetVector4(int propertyId) =>
        propertyId == ShaderId.BIOMETINT ? biomeTint.ToVector4() : Vector4.Zero;

    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId == ShaderId.BIOMETINT)
            biomeTint = Color.FromVector4(value);
        Setup();
    }
}
