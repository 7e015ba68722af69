/*
 * Extends the kinetic burst with one more optional system, coloured by the stored biome tint and
 * spread in proportion to the radius.
 */
namespace VTH.Effects;

/// <summary>A kinetic burst that also throws debris in the biome's tint.</summary>
public partial class ShurikenKineticExplosionDebris : ShurikenKineticExplosion
{
    public ParticleSystem? debris;
    public Color biomeTint;

    public override void Setup()
    {
        // The base parts come first, so a missing debris system does not stop them being set up.
        base.Setup();
        if (debris == null)
            return;
        debris.SetStartColorGamma(biomeTint);
        // The inherited SetFloat calls this override, so a new radius reaches the debris as well:
        // 0.4 at radius 2.
        debris.Shape.Radius = 0.2f * radius;
    }

    public override Vector4 GetVector4(int propertyId) =>
        propertyId == ShaderId.BIOMETINT ? biomeTint.ToVector4() : Vector4.Zero;

    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId == ShaderId.BIOMETINT)
            biomeTint = Color.FromVector4(value);
        Setup();
    }
}
