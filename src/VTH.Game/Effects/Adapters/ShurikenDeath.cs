namespace VTH.Effects;

/// <summary>An enemy's death puff.</summary>
public partial class ShurikenDeath : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public float size = 1f;
    public float lifetime = 1f;

    public override void Setup() => throw new NotImplementedException("TODO");
}
