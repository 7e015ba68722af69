namespace VTH.Effects;

/// <summary>A frost burst: flakes, haze ring, streaks and plume sized by the radius.</summary>
public partial class ShurikenCryoExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? bigFlakes;
    public ParticleSystem? hazeRing;
    public ParticleSystem? streaks;
    public ParticleSystem? plume;
    public float puffSize = 6f;
    public bool isMakingFlash;
    public float lifetimeMultiplier = 1f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
