/*
 * Setup shapes the trail into a long thin streak and lets its length follow a growth curve;
 * without a trail it does nothing.
 */
namespace VTH.Effects;

/// <summary>A bullet's streak, stretched over its lifetime.</summary>
public partial class ShurikenKineticBullet : ShurikenPropertiesBase
{
    public ParticleSystem? trail;
    public float trailScale = 50f;
    public float scaleTime = 4f;
    public float trailOffset = 0.4f;
    public float trailWidth = 3f;

    public override void Setup()
    {
        if (trail == null)
            return;
        // Width and length differ, so the start size is set per axis: by default 0.3 by 5.
        trail.Main.StartSize3D = true;
        trail.Main.StartSizeX = 0.1f * trailWidth;
        trail.Main.StartSizeY = 0.1f * trailScale;
        trail.SetShapePosition(new Vector3(0f, 0f, trailOffset));
        trail.SizeOverLifetime.SeparateAxes = true;
        // The curve is built from the trail's own start lifetime, which this method reads but does
        // not set.
        trail.SizeOverLifetime.Y = ParticleValue.FromCurve(
            ParticleSettings.StreakGrowth(scaleTime, trail.Main.StartLifetime.Constant)
        );
    }
}
