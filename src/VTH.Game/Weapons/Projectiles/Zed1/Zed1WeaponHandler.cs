using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>
/// Locks on to enemies in range one at a time and draws a curve to each; with as many locks as bullets left it fires a
/// burst, each missile following its curve to its lock and then flying straight on. A reload follows every burst.
/// </summary>
public partial class Zed1WeaponHandler : ProjectileWeaponHandler
{
    /// <summary>Curve parameter at which a projectile leaves its curve.</summary>
    public const float MAX_T = 0.98f;

    /// <summary>The lock-on query's own buffer, beside the frame's.</summary>
    public new Collider[] hitColliders = new Collider[256];
    public List<Enemy> enemiesInRange = [];

    /// <summary>Projectiles still following their curve; t is 0 at the fire point.</summary>
    public List<(Projectile projectile, VisualSpline spline, float t)> liveBullets = [];

    /// <summary>One entry per lock: its curve (null once a projectile took it), the enemy (null once dead), the aim.</summary>
    public List<(VisualSpline? spline, Enemy? enemy, Vector3 position)> splines = [];
    public ObjectPool<VisualSpline> splinePool;
    public Zed1SkillData zedData;
    public bool isFiring;
    public Routine? fireRoutine;
    public int lockedEnemies;

    /// <summary>Game time at which the next lock-on may happen.</summary>
    public float lockOnAt;
    public int id_chargeUp;

    /// <summary>The charge-up sound while it plays.</summary>
    public AudioSourceObject? srcChargeUp;

    // The play the charge-up was started as: a one-shot that has ended goes back to the sound pool, and the same
    // source may then carry another sound, which the launcher must neither stop nor unregister.
    private int chargeUpPlay;

    // The charge-up started by the locks still sounds.
    private bool IsChargingUp =>
        AudioSourceObject.IsSamePlay(srcChargeUp, chargeUpPlay) && srcChargeUp!.IsPlaying(id_chargeUp);

    private static float Now => (float)Time.Elapsed;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        zedData = (Zed1SkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        SetupPool();
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
        // Also when the sound settings mark the shot as looped: every missile plays it.
        id_audio_Shoot = string.IsNullOrEmpty(data.AudioSettings.ShootSound)
            ? -1
            : AudioSampleGroup.StringToHash(data.AudioSettings.ShootSound);
        id_chargeUp = string.IsNullOrEmpty(zedData.AudioChargeUp)
            ? 0
            : AudioSampleGroup.StringToHash(zedData.AudioChargeUp);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    public override void TogglePause(bool paused)
    {
        base.TogglePause(paused);
        if (paused)
            CancelEverything();
    }

    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        var fireAt = firePoint.Position;
        for (var i = 0; i < splines.Count; i++)
        {
            var (spline, enemy, aim) = splines[i];
            if (spline == null)
                continue;
            var curve = spline.Spline;
            curve.SetPosition(0, fireAt);
            if (enemy != null && enemy.IsDead)
                enemy = null;
            if (enemy != null)
                aim = enemy.position;
            aim.Y = fireAt.Y;
            curve.SetPosition(1, aim);
            var to = aim - fireAt;
            var length = to.Length();
            curve.SetRotation(1, Rotations.LookRotation(length < 1e-5f ? Vector3.Zero : to / length, Vector3.UnitY));
            splines[i] = (spline, enemy, aim);
            spline.Refresh();
        }

        var curveSpeed = zedData.ProjectileSettings.Speed;
        for (var i = liveBullets.Count - 1; i >= 0; i--)
        {
            var (projectile, spline, t) = liveBullets[i];
            if (t >= MAX_T && projectile.CustomMovement)
            {
                // Off the curve: level flight at ten times the curve speed under the simulation.
                projectile.CustomMovement = false;
                OptimzedSplineUtil.Evaluate(spline.Spline, MAX_T, out var at, out var tangent);
                projectile.Position = at;
                var look = Rotations.ToEuler(Rotations.LookRotation(tangent, Vector3.UnitY));
                var level = Rotations.Euler(0f, look.Y, look.Z);
                projectile.Transform.Rotation = level;
                projectile.Velocity = projectile.Transform.Forward * (10f * curveSpeed);
                RemoveLiveBullet(i);
                continue;
            }
            OptimzedSplineUtil.Evaluate(spline.Spline, t, out var position, out var direction);
            t = Math.Clamp(t + deltaTime * curveSpeed, 0f, 1f);
            projectile.SetRigidBodyPositionAndRotation(
                position,
                Rotations.LookRotation(direction, Vector3.UnitY),
                false
            );
            liveBullets[i] = (projectile, spline, t);
        }

        if (liveBullets.Count == 0 && splines.Count > 0 && !isFiring && lockedEnemies > 0)
            for (var i = splines.Count - 1; i >= 0; i--)
            {
                if (splines[i].enemy != null)
                    continue;
                if (splines[i].spline is { } dead)
                    splinePool.Release(dead);
                splines.RemoveAt(i);
                lockedEnemies--;
            }
    }

    /// <summary>Locks on every LockOnTime seconds; the frame's shot clock and ammunition are not used.</summary>
    public override void ActivationLogic(float deltaTime)
    {
        if (isFiring || lockOnAt > Now)
            return;
        if (ActivateWeapon())
            lockOnAt = Now + zedData.LockOnTime;
    }

    /// <summary>One more lock on a random enemy in range (locked ones included); a full set starts the burst.</summary>
    public override bool ActivateWeapon()
    {
        var count = Physics.OverlapSphere(firePoint.Position, range, hitColliders, layerMaskLibrary.EnemyHitboxMask);
        if (count == 0)
            return false;
        enemiesInRange.Clear();
        for (var i = 0; i < count; i++)
            if (hitColliders[i].GetComponent<EnemyHitBox>() is { Enemy.IsTargetable: true } hitBox)
                enemiesInRange.Add(hitBox.Enemy);
        if (enemiesInRange.Count == 0)
            return false;
        LockOn(enemiesInRange[Rng.Range(0, enemiesInRange.Count)]);
        if (!IsChargingUp && id_chargeUp != 0)
        {
            srcChargeUp = AudioManager.Play(id_chargeUp);
            chargeUpPlay = srcChargeUp?.PlayNumber ?? 0;
            audioPauser.Add(srcChargeUp);
        }
        if (lockedEnemies >= bulletsLeft)
        {
            isFiring = true;
            fireRoutine = StartRoutine(IEBurstFire());
        }
        return true;
    }

    /// <summary>The clip refills and the first lock after a reload comes at once.</summary>
    public override void ReloadFinished()
    {
        base.ReloadFinished();
        lockOnAt = Now;
    }

    public override void PlayerDied()
    {
        base.PlayerDied();
        CancelEverything();
    }

    public void SetupPool() =>
        splinePool = PoolingHelper.GetObjectPool(
            () => Node.Instantiate(zedData.SplinePrefab),
            s => s.Node.SetActive(true),
            s =>
            {
                s.ResetSpline();
                s.Node.SetActive(false);
            },
            s => Node.Destroy(s.Node),
            PoolingPreset.Default,
            false
        );

    /// <summary>The lock keeps aiming where the enemy died.</summary>
    public void OnEnemyDeath(EnemyDeathArgs args)
    {
        for (var i = 0; i < splines.Count; i++)
            if (ReferenceEquals(splines[i].enemy, args.Enemy))
                splines[i] = (splines[i].spline, null, splines[i].position);
    }

    public void LockOn(Enemy enemy)
    {
        lockedEnemies++;
        var spline = splinePool.Get();
        spline.Transform.SetParent(owner.gfxContainer, false);
        spline.Transform.LocalPosition = Vector3.Zero;
        spline.Transform.LocalRotation = Quaternion.Identity;
        splines.Add((spline, enemy, enemy.position));
    }

    /// <summary>One missile per lock, newest lock first, then the reload.</summary>
    public IEnumerator IEBurstFire()
    {
        StopChargeUp();
        if (bulletsLeft < splines.Count)
            Log.Warning(
                string.Format(
                    "Zed1 has more {0} ({1}) than {2} ({3})! {4}={5}",
                    "splines",
                    splines.Count,
                    "bulletsLeft",
                    bulletsLeft,
                    "lockedEnemies",
                    lockedEnemies
                )
            );
        if (clipSize < splines.Count)
            Log.Warning(
                string.Format(
                    "Zed1 begin firing - {0} ({1}) != {2} ({3})",
                    "splines",
                    splines.Count,
                    "clipSize",
                    clipSize
                )
            );
        var fired = 0;
        for (var i = splines.Count - 1; i >= 0; i--)
        {
            var p = projectileProvider.Get();
            p.InitForCustomMovement(this, pierce, statusEffects, damageType, 1f);
            p.SetRigidBodyPositionAndRotation(firePoint.Position, firePoint.Rotation, true);
            p.OnRecalled += OnProjectileRecalled;
            liveBullets.Add((p, splines[i].spline!, 0f));
            splines[i] = (null, splines[i].enemy, splines[i].position);
            OnShoot?.Invoke(p);
            CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(1));
            fired++;
            bulletsLeft--;
            if (bulletsLeft < 0)
            {
                Log.Warning(
                    string.Format(
                        "Zed1 {0} went negative! {1}={2}, {3}={4}, {5}={6}, {7}={8}, {9}={10}",
                        "bulletsLeft",
                        "i",
                        i,
                        "splines",
                        splines.Count,
                        "fired",
                        fired,
                        "liveBullets",
                        liveBullets.Count,
                        "clipSize",
                        clipSize
                    )
                );
                bulletsLeft = 0;
                break;
            }
            OnBulletSpent?.Invoke();
            OnResourceUpdate?.Invoke((float)bulletsLeft / clipSize);
            if (id_audio_Shoot != -1)
                AudioManager.Play(id_audio_Shoot);
            var until = Now + zedData.ShotInterval / attackSpeed;
            while (Now < until)
                yield return null;
        }
        splines.Clear();
        lockedEnemies = 0;
        Reload();
        isFiring = false;
        fireRoutine = null;
    }

    /// <summary>Stops the charge-up when it is still this launcher's play, and forgets it either way.</summary>
    private void StopChargeUp()
    {
        if (AudioSourceObject.IsSamePlay(srcChargeUp, chargeUpPlay))
        {
            audioPauser.Remove(srcChargeUp);
            srcChargeUp!.Stop();
        }
        srcChargeUp = null;
    }

    public void RemoveLiveBullet(int i)
    {
        var spline = liveBullets[i].spline;
        liveBullets.RemoveAt(i);
        splinePool.Release(spline);
    }

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnRecalled -= OnProjectileRecalled;
        for (var i = liveBullets.Count - 1; i >= 0; i--)
            if (ReferenceEquals(liveBullets[i].projectile, projectile))
            {
                RemoveLiveBullet(i);
                return;
            }
    }

    /// <summary>
    /// Releases locks, curves and curve-bound projectiles. The bullet count stays, and the one-shot charge-up plays
    /// out: the next burst stops it if it still sounds.
    /// </summary>
    public void CancelEverything()
    {
        StopRoutine(fireRoutine);
        fireRoutine = null;
        isFiring = false;
        for (var i = liveBullets.Count - 1; i >= 0; i--)
            if (i < liveBullets.Count)
                liveBullets[i].projectile.Recall();
        liveBullets.Clear();
        foreach (var (spline, _, _) in splines)
            if (spline != null)
                splinePool.Release(spline);
        splines.Clear();
        lockedEnemies = 0;
    }
}
