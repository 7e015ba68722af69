/*
 * Colours one particle system and sizes it to the inherited radius. Setting the radius by property
 * id reruns Setup, which reapplies the colour as well; without a system the value is only stored.
 */
namespace VTH.Effects;

/// <summary>An electric arrow's hit, sized by the radius.</summary>
public partial class ShurikenElectricArrowImpact : ShurikenPropertiesBase
{
    public ParticleSystem? particleSystem;
    public Color color;

    public override void Setup()
    {
        if (particleSystem == null)
            return;
        particleSystem.SetStartColorGamma(color);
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
