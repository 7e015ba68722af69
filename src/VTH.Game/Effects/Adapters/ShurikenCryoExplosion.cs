/*
 * Scales a frost burst from the inherited radius, with lifetimes scaled by lifetimeMultiplier and
 * the haze size by puffSize. Setup derives each value from the fields and accumulates nothing, so
 * it can run repeatedly; SetFloat relies on that after storing a new radius. The systems are
 * optional and configured independently.
 */
using VTH.Core;

namespace VTH.Effects;

/// <summary>A frost burst: flakes, haze ring, streaks and plume sized by the radius.</summary>
public partial class ShurikenCryoExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? bigFlakes;
    public ParticleSystem? hazeRing;
    public ParticleSystem? streaks;
    public ParticleSystem? plume;
    public float puffSize = 6f;
    public bool isMakingFlash;
    public float lifetimeMultiplier = 1f;

    public override void Setup()
    {
        var r = radius;
        var m = lifetimeMultiplier;
        if (bigFlakes != null)
        {
            // The count grows with the radius up to a cap of 100, reached at a radius of about
            // 3.3.
            bigFlakes.SetBurstCount(MathF.Min(30f * r, 100f));
            bigFlakes.Main.StartLifetime = ParticleValue.Range(m, 2f * m);
            bigFlakes.Main.StartSpeed = ParticleValue.Range(r, 3f * r);
        }
        if (hazeRing != null)
        {
            hazeRing.SetBurstCount(MathF.Min(14f * r, 500f));
            // The half radius plus twice a rim of a fifth of it; the rims make up the emitting thickness.
            var halfRadius = 0.5f * r;
            var rim = 0.2f * halfRadius;
            // A radius of 5 gives a halfRadius of 2.5 and a rim of 0.5, so the shape radius
            // becomes 3.5.
            hazeRing.Shape.Radius = halfRadius + 2f * rim;
            hazeRing.Shape.RadiusThickness = 0.6f;
            hazeRing.Main.StartLifetime = ParticleValue.Range(2.5f * m, 5f * m);
            hazeRing.Main.StartSpeed = ParticleValue.Range(0.6f * r, 0.8f * r);
            hazeRing.Main.StartSize = ParticleValue.Range(0.5f * puffSize, 1.1f * puffSize);
            // Wider bursts get less drag, from 1 at a radius of 2 down to 0.3 at 8.
            hazeRing.LimitVelocity.Drag = r.Remap(2f, 8f, 1f, 0.3f);
        }
        if (streaks != null)
        {
            streaks.Main.StartLifetime = ParticleValue.Range(0.1f * m, 0.5f * m);
            // Separate sizes per axis let Y have its own, larger range than X and Z.
            streaks.Main.StartSize3D = true;
            streaks.Main.StartSizeX = ParticleValue.Range(0.6f * r, 2.1f * r);
            streaks.Main.StartSizeZ = ParticleValue.Range(0.6f * r, 2.1f * r);
            streaks.Main.StartSizeY = ParticleValue.Range(1.6f * r, 2.56f * r);
            streaks.SetActive(isMakingFlash);
        }
        if (plume != null)
        {
            plume.Main.StartLifetime = ParticleValue.Range(0.5f * m, m);
            plume.Main.StartSize = ParticleValue.Range(1.5f * r, 3f * r);
        }
    }

    public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? radius : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        Setup();
    }
}
