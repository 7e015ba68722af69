/*
 * Hands the masked fraction to the beam as custom particle data, and forwards position, rotation
 * and scale straight to the beam's transform. Only the fraction is stored here, so a transform
 * value set while no beam is assigned is dropped.
 */
namespace VTH.Effects;

/// <summary>The slime beam, shown over a masked fraction of its reach.</summary>
public partial class ShurikenSlimeBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;

    /// <summary>Kept within 0..1.</summary>
    public float masked = 1f;

    public override void Setup()
    {
        if (beam == null)
            return;
        beam.CustomData.Enabled = true;
        beam.CustomData.Value = masked;
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.MASKED ? masked : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.MASKED)
            masked = value;
        // Clamped before Setup, so the beam gets 1 for a value of 1.4. Other keys pass here too,
        // which pulls in a fraction written directly to the field.
        masked = MathX.Clamp01(masked);
        Setup();
    }

    public override void SetPosition(Vector3 position)
    {
        if (beam != null)
            beam.Transform.Position = position;
    }

    public override void SetRotation(Quaternion rotation)
    {
        if (beam != null)
            beam.Transform.Rotation = rotation;
    }

    public override void SetScale(Vector3 scale)
    {
        if (beam != null)
            beam.Transform.LocalScale = scale;
    }
}
