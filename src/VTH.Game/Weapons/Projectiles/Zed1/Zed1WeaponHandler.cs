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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public void SetupPool() => throw new NotImplementedException("TODO");

    public void OnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    public void LockOn(Enemy enemy) => throw new NotImplementedException("TODO");

    public IEnumerator IEBurstFire() => throw new NotImplementedException("TODO");

    public void RemoveLiveBullet(int i) => throw new NotImplementedException("TODO");

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    /// <summary>Releases locks, curves and curve-bound projectiles; leaves the bullet count and charge-up sound.</summary>
    public void CancelEverything() => throw new NotImplementedException("TODO");
}
