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

    /// <summary>Acts at once, without a set-up: "Tint" colours the model, "Color" the glows and spots.</summary>
    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId == ShaderId.TINT)
        {
            model?.Renderer.SetColor(ShaderId._TINT, value);
            return;
        }
        if (propertyId != ShaderId.COLOR)
            return;
        glow?.Renderer.SetColor(ShaderId._EMISSION_COLOR, value);
        rings?.Renderer.SetColor(ShaderId._EMISSION_COLOR, value);
        pixiDust?.Renderer.SetColor(ShaderId._EMISSION_COLOR, value);
        spotInner?.Renderer.SetColor(ShaderId._COLOR, value);
        spotOuter?.Renderer.SetColor(ShaderId._COLOR, value);
    }
}
