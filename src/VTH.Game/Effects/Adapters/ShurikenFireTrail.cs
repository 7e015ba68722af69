/*
 * Configures a projectile's particles and the streak behind them, both optional. The lifetime,
 * which can be set by property id, reaches ps only; the trail keeps its own system's lifetime and
 * builds its growth curve from that.
 */
namespace VTH.Effects;

/// <summary>A fire trail behind a projectile.</summary>
public partial class ShurikenFireTrail : ShurikenPropertiesBase
{
    public ParticleSystem? ps;
    public ParticleSystem? trail;
    public float width = 0.29f;
    public float lifetime = 0.6f;
    public float trailScale = 50f;
    public float scaleTime = 4f;
    public float trailOffset = 0.4f;
    public float trailWidth = 3f;

    public override void Setup()
    {
        if (ps != null)
        {
            ps.Main.StartSize = width;
            ps.Main.StartLifetime = lifetime;
        }
        if (trail == null)
            return;
        trail.Main.StartSize3D = true;
        // Width and length are given in tenths: the defaults of 3 and 50 make a streak of 0.3 by
        // 5.
        trail.Main.StartSizeX = 0.1f * trailWidth;
        trail.Main.StartSizeY = 0.1f * trailScale;
        trail.SetShapePosition(new Vector3(0f, 0f, trailOffset));
        // Separate axes let the curve below act on Y without changing the width.
        trail.SizeOverLifetime.SeparateAxes = true;
        trail.SizeOverLifetime.Y = ParticleValue.FromCurve(
            ParticleSettings.StreakGrowth(scaleTime, trail.Main.StartLifetime.Constant)
        );
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.LIFETIME ? lifetime : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
