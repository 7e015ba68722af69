/*
 * Scales five optional particle systems from the inherited radius and raises them by groundOffset.
 * Setting the radius by key stores it and runs Setup again, which derives the sizes and counts
 * from the stored fields and not from earlier results.
 */
namespace VTH.Effects;

/// <summary>A kinetic burst: flash, rings, dust, shards and streaks sized by the radius.</summary>
public partial class ShurikenKineticExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? flash;
    public ParticleSystem? rings;
    public ParticleSystem? dust;
    public ParticleSystem? shards;
    public ParticleSystem? streaks;
    public float groundOffset = 0.5f;

    /// <summary>
    /// Sizes and burst counts grow linearly with the radius: at 2 the flash is 3 in size, and the
    /// bursts are 14 dust, 40 shards and 20 streaks.
    /// </summary>
    public override void Setup()
    {
        var r = radius;
        var g = groundOffset;
        if (flash != null)
        {
            flash.Main.StartSize = 1.5f * r;
            flash.SetOffsetY(g);
        }
        if (rings != null)
        {
            // Clamped to twice the radius, so any positive radius gives 2 r: kept as authored.
            rings.Main.StartSize = Math.Clamp(3f * r, 0f, 2f * r);
            rings.SetOffsetY(g);
        }
        if (dust != null)
        {
            dust.Main.StartSize = ParticleValue.Range(0.5f * r, 0.25f * r);
            dust.SetShapePosition(new Vector3(0f, g, 0f));
            dust.Shape.Radius = 0.2f * r;
            dust.SetBurstCount(7f * r);
        }
        if (shards != null)
        {
            shards.SetBurstCount(20f * r);
            shards.SetShapePosition(new Vector3(0f, g, 0f));
        }
        if (streaks != null)
        {
            streaks.Main.StartSize3D = true;
            // Both bounds are equal, so the width does not vary: 0.015 at radius 2.
            streaks.Main.StartSizeX = ParticleValue.Range(0.0075f * r, 0.0075f * r);
            streaks.Main.StartSizeY = ParticleValue.Range(0.5f * r, 0.05f * r);
            streaks.SetBurstCount(10f * r);
            streaks.SetShapePosition(new Vector3(0f, g, 0f));
        }
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        // Setup is virtual, so a subclass's override runs here too. An unhandled key only repeats
        // the settings from unchanged fields.
        Setup();
    }
}
