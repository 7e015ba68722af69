/*
 * Moves one rocket from launch to impact by a formula of time, not by physics. Init fixes the
 * start, the first target position and the impact time; the handler then calls Tick, which places
 * the effect and at the end of the flight reports to OnRocketDestroyed. As the position comes from
 * the clock and not from adding up steps, a skipped tick does not delay the impact.
 */
using VTH.Effects;
using VTH.Enemies;

namespace VTH.Weapons;

/// <summary>One rocket in flight: a plain record moved by arithmetic, with no body or collider.</summary>
public partial class SwarmRocket
{
    /// <summary>World units, times the flight curve.</summary>
    public const float APEX_HEIGHT = 6f;

    public RocketSwarmWeaponHandler handler;
    public RocketSwarmWeaponData data;

    /// <summary>Launch position.</summary>
    public Vector3 pos;
    public Enemy? target;
    public ParticleVFXGeneric? VFX;

    /// <summary>Game time of impact.</summary>
    public float timeStampImpact;
    /// <summary>
    /// Refreshed while the target lives and kept after its death, so the rocket still has somewhere
    /// to land.
    /// </summary>
    public Vector3 lastTargetPos;
    public float noiseSeed;
    public Vector3 lastPos;
    public float launchHeight;

    public void Init(
        Vector3 pos,
        Enemy? target,
        RocketSwarmWeaponHandler handler,
        RocketSwarmWeaponData data,
        ParticleVFXGeneric? vfx
    )
    {
        this.pos = pos;
        this.target = target;
        this.handler = handler;
        this.data = data;
        VFX = vfx;
        timeStampImpact = (float)Time.Elapsed + data.FlightTime;
        if (target != null)
            lastTargetPos = target.Transform.Position;
        else
        {
            // Without a target, a random point within the weapon's range around the launch
            // position is used.
            var u = Rng.InsideUnitCircle;
            lastTargetPos = pos + new Vector3(u.X, 0f, u.Y) * handler.range;
        }
        // Shifts the noise input so that rockets launched together wander differently.
        noiseSeed = Rng.Range(0, 1024);
        if (VFX != null)
        {
            VFX.transform.Position = pos;
            VFX.Play();
        }
        lastPos = pos;
        launchHeight = pos.Y;
    }

    /// <summary>Slides over the ground toward the target with a wander, at the flight curve's height; lands at t = 1.</summary>
    public void Tick()
    {
        var now = (float)Time.Elapsed;
        // With a flight time of 2 and impact at 12, time 11 gives 1 - 1/2 = 0.5. A flight time of
        // 0 lands on the first tick.
        var t = data.FlightTime > 0f ? 1f - (timeStampImpact - now) / data.FlightTime : 1f;
        // A late last tick can push t past 1; the clamp stops the slide from overshooting the
        // target.
        var tc = MathX.Clamp01(t);
        var nx = Noise.Perlin((noiseSeed + now) * data.NoiseFrequency, 0f);
        var nz = Noise.Perlin(0f, (noiseSeed + now) * data.NoiseFrequency);
        if (target != null && target.IsDead)
            target = null;
        if (target != null)
            lastTargetPos = target.Transform.Position;
        var s = data.NoiseScaleCurve.Evaluate(t);
        var x = pos.X + (lastTargetPos.X - pos.X) * tc + nx * s * data.NoiseScale;
        var z = pos.Z + (lastTargetPos.Z - pos.Z) * tc + nz * s * data.NoiseScale;
        // The launch height fades out as the arc plays: launched at 1, halfway with a curve value
        // of 1, the rocket is at 6 + 0.5 = 6.5.
        var y = APEX_HEIGHT * data.FlightCurve.Evaluate(t) + launchHeight * (1f - tc);
        var next = new Vector3(x, y, z);
        var dir = next - lastPos;
        var length = dir.Length();
        // Avoids dividing by almost zero; the effect then keeps its previous rotation.
        dir = length > 1e-5f ? dir / length : Vector3.Zero;
        if (VFX != null)
        {
            VFX.transform.Position = next;
            if (dir != Vector3.Zero)
                VFX.transform.Rotation = Rotations.LookRotation(dir, Vector3.UnitY);
        }
        lastPos = next;
        // The blast is put at height 0 and includes the wander, so it is centred off the target
        // unless the noise has faded out by then.
        if (t >= 1f)
            handler.OnRocketDestroyed(this, new Vector3(x, 0f, z));
    }
}
