namespace VTH.Effects;

/// <summary>A bullet's streak, stretched over its lifetime.</summary>
public partial class ShurikenKineticBullet : ShurikenPropertiesBase
{
    public ParticleSystem? trail;
    public float trailScale = 50f;
    public float scaleTime = 4f;
    public float trailOffset = 0.4f;
    public float trailWidth = 3f;

    public override void Setup() => throw new NotImplementedException("TODO");
}
