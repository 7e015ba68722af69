/*
 * Pushes the stored impact values into two optional particle systems when Setup runs; a null
 * system is skipped without affecting the other. The sparks take speed, size, life and count from
 * the fields, the flash its visibility, size and height.
 */
namespace VTH.Effects;

/// <summary>Sparks and a flash thrown one way by a hit.</summary>
public partial class ShurikenImpactDirectional : ShurikenPropertiesBase
{
    public ParticleSystem? sparks;
    public ParticleSystem? flash;
    public int amount = 25;
    public float velocity = 2f;
    public float sizeBase = 0.2f;
    public float lifetimeBase = 0.5f;
    public bool doFlash = true;
    public float flashSize = 0.5f;
    public float yOffset;

    public override void Setup()
    {
        if (sparks != null)
        {
            sparks.Main.StartSpeed = velocity;
            // With the default sizeBase of 0.2, sparks start between 0.1 and 0.2.
            sparks.Main.StartSize = ParticleValue.Range(0.5f * sizeBase, sizeBase);
            sparks.Main.StartLifetime = ParticleValue.Range(0.3f * lifetimeBase, lifetimeBase);
            sparks.SetBurstCount(amount);
        }
        if (flash != null)
        {
            flash.SetActive(doFlash);
            flash.Main.StartSize = flashSize;
            flash.SetShapePosition(new Vector3(0f, yOffset, 0f));
        }
    }
}
