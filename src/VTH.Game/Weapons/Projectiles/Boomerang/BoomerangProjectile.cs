using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>A boomerang: moves itself out and home to the dwarf, and never ends by lifetime.</summary>
public partial class BoomerangProjectile : Projectile
{
    /// <summary>Shared hashes of the two sound ids, computed by the first boomerang made.</summary>
    public static int ID_AUDIO_LOOP;
    public static int ID_AUDIO_CATCH;

    /// <summary>Game time of the throw.</summary>
    public float startTime;

    /// <summary>Unit, or zero.</summary>
    public Vector3 direction;
    public bool isReturning;

    /// <summary>Enabled only with its overclock.</summary>
    public RemotePickup remotePickup;
    public bool explodeOnApex = true;
    public BoomerangWeaponHandler bwh;
    public string audioLoop = "";
    public string audioCatch = "";
    public bool spiralTravel;
    public bool shouldInverse;
    public float initialRadius;
    public float spiralTurnDistance;

    /// <summary>Radians, 0 at the throw.</summary>
    public float angle;

    /// <summary>Degrees.</summary>
    public float angleDelta;

    /// <summary>Radians.</summary>
    public float angleDeltaAddition;

    /// <summary>Radians.</summary>
    public float angle_offset;
    public Vector3 origin;
    public Vector3 spiralPosition;
    public int inverse = 1;

    /// <summary>The loop sound while the boomerang flies.</summary>
    public AudioSourceObject? srcLoop;

    protected override void OnWake()
    {
        base.OnWake();
        if (ID_AUDIO_LOOP == 0)
            ID_AUDIO_LOOP = AudioSampleGroup.StringToHash(audioLoop);
        if (ID_AUDIO_CATCH == 0)
            ID_AUDIO_CATCH = AudioSampleGroup.StringToHash(audioCatch);
        remotePickup = GetComponentInChildren<RemotePickup>(true)!;
    }

    /// <summary>Nothing: a boomerang has no lifetime end.</summary>
    protected override void OnUpdate() { }

    public override void Shoot(
        WeaponHandler weaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    )
    {
        this.direction = direction;
        this.settings = settings;
        base.Shoot(weaponHandler, settings, origin, direction, statusEffects, damageType, 1f);
        // It moves itself; the velocity of the shot stays only as the push direction of its hits.
        CustomMovement = true;
        isReturning = false;
        startTime = (float)Time.Elapsed;
        bwh = (BoomerangWeaponHandler)weaponHandler;
        ToggleRemotePickup(bwh.hasRemotePickup);

        shouldInverse = bwh.ShouldInverse;
        spiralTravel = bwh.SpiralTravel;
        angle = 0f;
        this.origin = origin;
        angle_offset = -AngleOffAroundAxis(direction, Vector3.UnitX, Vector3.UnitY) * MathX.Deg2Rad;
        initialRadius = bwh.InitialRadius;
        spiralTurnDistance = bwh.SpiralTurnDistance;
        angleDelta = bwh.AngleDelta;
        angleDeltaAddition = angleDelta * MathX.Deg2Rad;
        if (spiralTravel)
            spiralPosition = Vector3.Zero;
        inverse = shouldInverse ? -1 : 1;
        explodeOnApex = bwh.explodeOnApex;

        srcLoop = AudioManager.Play(ID_AUDIO_LOOP, Transform);
        bwh.audioPauser.Add(srcLoop);
    }

    public override void Recall()
    {
        if (srcLoop != null)
        {
            srcLoop.Stop();
            srcLoop = null;
        }
        base.Recall();
    }

    /// <summary>The physics-step movement: out for half the lifetime (straight or on the spiral), then home.</summary>
    protected override void OnFixedStep()
    {
        if (isInPool)
            return;
        var dt = Time.FixedDeltaTime;
        if ((float)Time.Elapsed - startTime > settings.LifeTime * 0.5f || isReturning)
        {
            isReturning = true;
            if (explodeOnApex)
            {
                bwh.BoomerangReachedApex(this);
                Recall();
                return;
            }
            var to = owner.Transform.Position - Position;
            to.Y = 0f;
            var distance = to.Length();
            direction = distance < 1e-5f ? Vector3.Zero : to / distance;
            if (distance < 0.5f)
            {
                AudioManager.Play(ID_AUDIO_CATCH);
                Recall();
                return;
            }
        }
        else if (spiralTravel)
        {
            var r = initialRadius * inverse + spiralTurnDistance * angle;
            spiralPosition = new Vector3(
                origin.X + r * MathF.Cos(angle + angle_offset),
                origin.Y,
                origin.Z + r * MathF.Sin(angle + angle_offset)
            );
            angle += angleDeltaAddition * inverse;
            Position = spiralPosition;
            return;
        }
        Position += direction * settings.Speed * dt;
    }

    /// <summary>The collector follows the handler's overclock and collects for the projectile's owner.</summary>
    public void ToggleRemotePickup(bool on)
    {
        if (remotePickup == null)
            return;
        remotePickup.Enabled = on;
        remotePickup.SetOwner(owner);
    }

    public static float AngleOffAroundAxis(Vector3 v, Vector3 forward, Vector3 axis) =>
        ThrowingAxeProjectile.AngleOffAroundAxis(v, forward, axis);

    public static void PolarToCartesian(float r, float angle, out float x, out float z) =>
        ThrowingAxeProjectile.PolarToCartesian(r, angle, out x, out z);
}
