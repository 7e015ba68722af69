/*
 * Applies a width and a lifetime to one particle system. SetFloat stores a lifetime given by its
 * property id and runs Setup, which does nothing while ps is unset, though the value is kept.
 */
namespace VTH.Effects;

/// <summary>A fire drone's trail.</summary>
public partial class ShurikenFireTrailDrone : ShurikenPropertiesBase
{
    public ParticleSystem? ps;
    public float width = 0.29f;
    public float lifetime = 0.6f;

    public override void Setup()
    {
        if (ps == null)
            return;
        ps.Main.StartSize = width;
        ps.Main.StartLifetime = lifetime;
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.LIFETIME ? lifetime : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
