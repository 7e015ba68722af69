namespace VTH.Effects;

/// <summary>Debris, sparks, dust and pebbles of a mined block, in the biome's tint.</summary>
public partial class ShurikenMiningDebris : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public ParticleSystem? sparks;
    public ParticleSystem? dust;
    public ParticleSystem? pebbles;
    public float emitterOffset = 2f;
    public float zOffset;
    public float debrisSize = 3f;
    public int particleCount = 2;
    public float lifetimeMax = 3f;
    public float velocityMax = 5f;
    public Color biomeTint;

    /// <summary>Degrees.</summary>
    public float emitterAngle = 20f;
    public bool isDriller;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override Vector4 GetVector4(int propertyId) =>
        propertyId == ShaderId.BIOMETINT ? biomeTint.ToVector4() : Vector4.Zero;

    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId == ShaderId.BIOMETINT)
            biomeTint = Color.FromVector4(value);
        Setup();
    }

    public override bool GetBool(int propertyId) => propertyId == ShaderId.IS_DRILLER && isDriller;

    public override void SetBool(int propertyId, bool value)
    {
        if (propertyId == ShaderId.IS_DRILLER)
            isDriller = value;
        Setup();
    }
}
