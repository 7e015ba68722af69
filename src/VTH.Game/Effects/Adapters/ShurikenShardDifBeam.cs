/*
 * Stretches the beam and its flakes to one stored distance. Setting that distance by key reruns
 * Setup, which rewrites whichever of the two systems is assigned.
 */
namespace VTH.Effects;

/// <summary>The prism splitter's beam with flakes along its length.</summary>
public partial class ShurikenShardDifBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;
    public ParticleSystem? flakes;
    public float beamDistance = 5f;
    public float flakeSize = 0.1f;

    public override void Setup()
    {
        if (beam != null)
        {
            beam.Transform.LocalScale = new Vector3(2f, 2f, beamDistance);
            beam.CustomData.Enabled = true;
            // The distance reaches the particles as custom data as well as through the Z scale
            // above.
            beam.CustomData.Value = beamDistance;
        }
        if (flakes != null)
        {
            flakes.Main.StartSize = ParticleValue.Range(0.5f * flakeSize, flakeSize);
            // Rate and emitter length both grow with the distance, so the flakes stay equally
            // dense: 5 units give 300 a second over a length of 3.75.
            flakes.Emission.RateOverTime = 60f * beamDistance;
            flakes.Shape.Length = 0.75f * beamDistance;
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
