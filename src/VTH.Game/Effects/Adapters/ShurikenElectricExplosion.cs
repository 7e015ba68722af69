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
