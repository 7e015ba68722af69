namespace VTH.Effects;

/// <summary>A frost haze over the radius.</summary>
public partial class ShurikenCryoHaze : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float puffSize = 6f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
