namespace VTH.Effects;

/// <summary>A gear pickup's model, glow, rings, dust and spots in its rarity colours.</summary>
public partial class ShurikenModelPickupTinted : ShurikenPropertiesBase
{
    public ParticleSystem? model;
    public ParticleSystem? glow;
    public ParticleSystem? rings;
    public ParticleSystem? pixiDust;
    public ParticleSystem? spotInner;
    public ParticleSystem? spotOuter;

    public override void SetVector4(int propertyId, Vector4 value) => throw new NotImplementedException("TODO");
}
