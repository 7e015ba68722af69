namespace VTH.Effects;

/// <summary>A fire trail behind a projectile.</summary>
public partial class ShurikenFireTrail : ShurikenPropertiesBase
{
    public ParticleSystem? ps;
    public ParticleSystem? trail;
    public float width = 0.29f;
    public float lifetime = 0.6f;
    public float trailScale = 50f;
    public float scaleTime = 4f;
    public float trailOffset = 0.4f;
    public float trailWidth = 3f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.LIFETIME ? lifetime : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
