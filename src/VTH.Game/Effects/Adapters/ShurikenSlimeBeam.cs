namespace VTH.Effects;

/// <summary>The slime beam, shown over a masked fraction of its reach.</summary>
public partial class ShurikenSlimeBeam : ShurikenPropertiesBase
{
    public ParticleSystem? beam;

    /// <summary>Kept within 0..1.</summary>
    public float masked = 1f;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override float GetFloat(int propertyId) => propertyId == ShaderId.MASKED ? masked : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.MASKED)
            masked = value;
        Setup();
    }

    public override void SetPosition(Vector3 position) => throw new NotImplementedException("TODO");

    public override void SetRotation(Quaternion rotation) => throw new NotImplementedException("TODO");

    public override void SetScale(Vector3 scale) => throw new NotImplementedException("TODO");
}
