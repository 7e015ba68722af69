namespace VTH.Effects;

/// <summary>A kinetic burst: flash, rings, dust, shards and streaks sized by the radius.</summary>
public partial class ShurikenKineticExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? flash;
    public ParticleSystem? rings;
    public ParticleSystem? dust;
    public ParticleSystem? shards;
    public ParticleSystem? streaks;
    public float groundOffset = 0.5f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
