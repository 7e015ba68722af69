using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Weapons;

/// <summary>
/// Arms 0.3 s after the throw; its first contact after that stops it dead and starts the spiral burst for the
/// weapon's lifetime, after which it goes back to its pool. It never explodes.
/// </summary>
public partial class BulletFountainGrenade : Grenade
{
    /// <summary>Seconds after the throw before a contact counts as landing.</summary>
    public const float ArmDelay = 0.3f;

    /// <summary>Degrees between two shots of the spiral; 24 shots make a turn.</summary>
    public const float AngleStep = 15f;

    /// <summary>With the cluster overclock the thrown grenade splits after this many seconds.</summary>
    public const float ClusterDelay = 1f;

    /// <summary>Shots leave this high above the grenade.</summary>
    public const float ShotHeight = 0.2f;

    public BulletfountainGrenadeSkillData gData;
    public BulletFountainWeaponHandler fountainHandler;
    public Vector3 shotOrigin;
    public bool armed;
    public AudioSourceObject? srcLoop;

    public override void Throw(
        GrenadeWeaponHandler wh,
        Vector2 dir,
        GrenadeWeaponSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    )
    {
        grenadeWeaponHandler = wh;
        genericWeaponHandler = null;
        audioSettings = data.AudioSettings;
        fountainHandler = (BulletFountainWeaponHandler)wh;
        owner = wh.owner;
        armed = false;
        Transform.Position = fromPosition;
        // Always spun, whatever the throw settings say.
        var x = Rng.Range(-1f, 1f);
        var y = Rng.Range(-1f, 1f);
        var z = Rng.Range(-1f, 1f);
        rb.AngularVelocity = new Vector3(x, y, z);
        hasDownForce = data.DownForce > 0f;
        gData = (BulletfountainGrenadeSkillData)data;
        var power = Rng.Range(data.ThrowSettings.MinPower, data.ThrowSettings.MaxPower);
        if (isOriginal)
        {
            rb.Velocity = new Vector3(dir.X * power, data.ThrowSettings.UpForce, dir.Y * power);
            if (wh.HasClusterOverclock)
                StartRoutine(ClusterLater());
            else
                StartRoutine(IEArm());
        }
        else
        {
            var r = Rng.Range(2f, 2.5f);
            rb.Velocity = new Vector3(dir.X * r, r, dir.Y * r);
            StartRoutine(IEArm());
        }
        wh.OnGrenadeThrown?.Invoke(this);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!armed)
            return;
        fountainHandler.OnGrenadeLanded();
        AudioManager.Play(gData.AudioLand, Transform.Position);
        StartRoutine(IEBurstFire());
    }

    public IEnumerator IEArm()
    {
        var armAt = Time.Elapsed + ArmDelay;
        while (Time.Elapsed < armAt)
            yield return null;
        armed = true;
    }

    /// <summary>One shot per interval, each 15° further round, for the weapon's lifetime; then back to the pool.</summary>
    public IEnumerator IEBurstFire()
    {
        if (Exploded)
            yield break;
        armed = false;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        var handler = fountainHandler;
        var duration = handler.LifeTime;
        var t = 0f;
        var angle = 0f;
        srcLoop = AudioManager.Play(gData.AudioShoot, Transform.Position);
        handler.AudioPauser.Add(srcLoop);
        while (t < 1f)
        {
            shotOrigin = Transform.Position + new Vector3(0f, ShotHeight, 0f);
            var direction = Vectors.SafeNormalize(Rotations.Rotate(Rotations.FromYaw(angle), Vector3.UnitZ));
            angle += AngleStep;
            var projectile = handler.ProjectilePool.Get();
            projectile.Shoot(
                handler,
                handler.ProjectileSettings,
                shotOrigin,
                direction,
                handler.StatusEffects,
                handler.DamageType,
                1f
            );
            handler.OnShoot?.Invoke(projectile);
            CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(1));
            var next = Time.Elapsed + gData.BurstInterval / handler.AttackSpeed;
            while (Time.Elapsed < next && t < 1f)
            {
                t += duration > 0f ? Time.DeltaTime / duration : 1f;
                yield return null;
            }
        }
        if (srcLoop != null)
        {
            srcLoop.Stop();
            handler.AudioPauser.Remove(srcLoop);
            srcLoop = null;
        }
        AudioManager.Play(gData.AudioShootEnd, Transform.Position);
        Despawn();
    }

    private IEnumerator ClusterLater()
    {
        var at = Time.Elapsed + ClusterDelay;
        while (Time.Elapsed < at)
            yield return null;
        Cluster();
    }
}
