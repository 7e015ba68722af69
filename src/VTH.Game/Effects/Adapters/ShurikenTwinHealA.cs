/*
 * Places four optional particle layers around one shared offset, skipping those left unassigned.
 */
namespace VTH.Effects;

/// <summary>The twin's heal: droplets, blob, fog and hazy sparkles.</summary>
public partial class ShurikenTwinHealA : ShurikenPropertiesBase
{
    public ParticleSystem? droplets;
    public ParticleSystem? blob;
    public ParticleSystem? fog;
    public ParticleSystem? hazySparkles;
    public Vector3 offset = new(0f, 2.8f, -1.2f);

    public override void Setup()
    {
        droplets?.SetShapePosition(offset);
        blob?.SetShapePosition(offset);
        // With the default offset the fog sits at (0, 3.3, 0.6) and the sparkles at (0, 4.05,
        // 0.6).
        fog?.SetShapePosition(offset + new Vector3(0f, 0.5f, 1.8f));
        hazySparkles?.SetShapePosition(offset + new Vector3(0f, 1.25f, 1.8f));
    }
}
