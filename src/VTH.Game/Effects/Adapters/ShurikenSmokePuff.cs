namespace VTH.Effects;

/// <summary>A puff of smoke.</summary>
public partial class ShurikenSmokePuff : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public int count = 5;
    public Color color = new(1f, 1f, 1f, 1f);
    public float spreadFactor = 0.8f;
    public float maxSize = 4f;
    public float yOffset = 1f;

    public override void Setup() => throw new NotImplementedException("TODO");
}
