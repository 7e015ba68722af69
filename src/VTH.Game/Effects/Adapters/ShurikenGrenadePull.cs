/*
 * Keeps the particle size of one optional system equal to the inherited radius; SetFloat stores a
 * new radius and runs Setup to pass it on.
 */
namespace VTH.Effects;

/// <summary>A grenade's pull over the radius.</summary>
public partial class ShurikenGrenadePull : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;

    public override void Setup()
    {
        if (particleSystem != null)
            particleSystem.Main.StartSize = radius;
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
