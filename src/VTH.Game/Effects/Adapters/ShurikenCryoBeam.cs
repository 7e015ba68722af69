namespace VTH.Effects;

/// <summary>A frost beam with flakes and strays along its length.</summary>
public partial class ShurikenCryoBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;
    public ParticleSystem? flakes;
    public ParticleSystem? strays;
    public float beamDistance = 3f;
    public float flakeSize = 0.3f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.BEAM_DISTANCE ? beamDistance : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = value;
        Setup();
    }
}
