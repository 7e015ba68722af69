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
