namespace VTH.Effects;

/// <summary>An acid burst: splat, flash and droplets sized by the radius.</summary>
public partial class ShurikenAcidExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? splat;
    public ParticleSystem? flash;
    public ParticleSystem? droplets;
    public float lifetime = 1f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) =>
        propertyId switch
        {
            _ when propertyId == ShaderId.RADIUS => radius,
            _ when propertyId == ShaderId.LIFETIME => lifetime,
            _ => 0f,
        };

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        else if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
