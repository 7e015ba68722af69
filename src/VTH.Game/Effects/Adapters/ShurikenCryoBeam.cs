/*
 * Fits three optional particle systems to the length of a beam: the beam is stretched to it, and
 * flakes and strays are spread along it. SetFloat takes a new beamDistance and runs Setup, which
 * derives everything again from the fields.
 */
namespace VTH.Effects;

/// <summary>A frost beam with flakes and strays along its length.</summary>
public partial class ShurikenCryoBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;
    public ParticleSystem? flakes;
    public ParticleSystem? strays;
    public float beamDistance = 3f;
    public float flakeSize = 0.3f;

    public override void Setup()
    {
        if (beam != null)
        {
            beam.Transform.LocalScale = new Vector3(2f, 2f, beamDistance);
            beam.CustomData.Enabled = true;
            // Carries the same length as the Z scale above, so the two have to change together.
            beam.CustomData.Value = beamDistance;
        }
        if (flakes != null)
        {
            flakes.Main.StartSize = ParticleValue.Range(0.5f * flakeSize, flakeSize);
            // The rate grows with the length, so longer beams stay as dense: 45 at the default
            // length of 3, over a shape 2.1 long.
            flakes.Emission.RateOverTime = 15f * beamDistance;
            flakes.Shape.Length = 0.7f * beamDistance;
            flakes.SetShapePosition(new Vector3(0f, 0f, 0.1f * beamDistance));
        }
        if (strays != null)
        {
            strays.Main.StartSize = ParticleValue.Range(0.25f * flakeSize, 0.5f * flakeSize);
            strays.Emission.RateOverTime = 15f * beamDistance;
            strays.Shape.Length = 0.7f * beamDistance;
            strays.SetShapePosition(new Vector3(0f, 0f, 0.15f * beamDistance));
        }
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.BEAM_DISTANCE ? beamDistance : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = value;
        Setup();
    }
}
