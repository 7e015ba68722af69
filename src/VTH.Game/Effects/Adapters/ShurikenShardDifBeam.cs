namespace VTH.Effects;

/// <summary>The prism splitter's beam with flakes along its length.</summary>
public partial class ShurikenShardDifBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;
    public ParticleSystem? flakes;
    public float beamDistance = 5f;
    public float flakeSize = 0.1f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.BEAM_DISTANCE ? beamDistance : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = value;
        Setup();
    }
}
