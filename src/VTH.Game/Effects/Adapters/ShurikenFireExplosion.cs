namespace VTH.Effects;

/// <summary>A fire burst: trails, flash, decal, fire and smoke sized by the radius.</summary>
public partial class ShurikenFireExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? trails;
    public ParticleSystem? flash;
    public ParticleSystem? decal;
    public ParticleSystem? fire;
    public ParticleSystem? smoke;
    public float sizeMultiplier = 2.5f;
    public float spawnMultiplier = 15f;
    public float radiusMultiplier = 0.5f;
    public float yOffset = 0.3f;
    public float flashMultiplier = 5f;
    public bool doDecal = true;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
