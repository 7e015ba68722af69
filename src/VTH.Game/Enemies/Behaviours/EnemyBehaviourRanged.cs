/*
 * Runs a walking enemy as a small state machine that OnUpdate steps on each call. Seeking paths
 * towards the target until it is in range and in sight, Aiming turns, shoots and reloads, and
 * Fleeing lasts until the reload is over or the flee time has passed. The Tick methods decide on
 * distToTargetSqr and hasLOS, which are refreshed only at intervals, so a decision can rest on
 * slightly old values. OnSpawn has to run first, as it sets the timers, the squared ranges and the
 * starting state.
 */
using VTH.Effects;
using VTH.Navigation;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>A walking shooter: seeks until in range with line of sight, aims and fires, and may back off while reloading.</summary>
public partial class EnemyBehaviourRanged : BaseEnemyBehaviour
{
    public const int NUM_DIST_CHECKS_PER_SEC = 3;
    /// <summary>
    /// One third of a second, written out by hand: it does not follow NUM_DIST_CHECKS_PER_SEC, so
    /// change both together.
    /// </summary>
    public const float DIST_CHECK_INTERVAL = 0.33333334f;

    public AIProjectileHandler pWeaponHandler;
    public IPhysicsQuery physicsQuerySystem;

    /// <summary>Square of the weapon's range; read again every frame.</summary>
    public float attackRangeSqr;
    public float timeStampNextDistCheck;
    public float distToTargetSqr;
    public float fleeTriggerDistSqr;

    /// <summary>Line of sight at the last check made within range.</summary>
    public bool hasLOS;
    public float timeStampShotReady;

    /// <summary>A shot was fired and the flee decision for it is still open.</summary>
    public bool fleeDecided;

    /// <summary>Raises both ends of the line-of-sight ray.</summary>
    public Vector3 LOS_HEIGHT = new(0f, 0.2f, 0f);

    public EnemyBehaviourRanged(Enemy owner)
        : base(owner)
    {
        LOS_HEIGHT = new Vector3(0f, 0.2f, 0f);
        pWeaponHandler = AddWeaponHandler<AIProjectileHandler>(owner.Node);
    }

    public bool ShotReady => (float)Time.Elapsed > timeStampShotReady;

    /// <summary>
    /// _fire is bound to one weapon handler, so Shoot rebuilds it if the handler was replaced. The
    /// other three read owner and state when they run and stay valid.
    /// </summary>
    private Action? _fire;
    private Func<bool>? _ownerDead;
    private Action? _backToIdle;
    private Func<bool>? _stoppedAiming;

    [Inject]
    public void Inject(IPhysicsQuery physicsQuerySystem) => this.physicsQuerySystem = physicsQuerySystem;

    private WeaponSkillData Weapon => owner.WeaponSkillData!;

    public override void OnSpawn()
    {
        base.OnSpawn();
        attackRangeSqr = Weapon.BaseRange * Weapon.BaseRange;
        fleeTriggerDistSqr = owner.FleeTriggerDistance * owner.FleeTriggerDistance;
        var now = (float)Time.Elapsed;
        timeStampNextDistCheck = now + Rng.Global.Range(0.5f, 1.5f);
        timeStampShotReady = now + 1f;
        state = EnemyState.Seeking;
        owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, 0.1f);
        // The first timed check is at least half a second away, so the distance is measured here
        // for the frames before it.
        MeasureDistance();
    }

    private void MeasureDistance() => distToTargetSqr = Vector3.DistanceSquared(owner.position, Target.position);

    /// <summary>Distance and sight three times a second; between checks the last results stand.</summary>
    public override void OnUpdate(float deltaTime)
    {
        var now = (float)Time.Elapsed;
        if (now > timeStampNextDistCheck)
        {
            MeasureDistance();
            timeStampNextDistCheck = now + DIST_CHECK_INTERVAL;
            // Out of range no ray is cast and hasLOS keeps its last value, which lets TickAiming
            // go on shooting at a target that has stepped just outside the range.
            if (distToTargetSqr <= attackRangeSqr)
                hasLOS = physicsQuerySystem.HasLOS(owner.position + LOS_HEIGHT, Target.position + LOS_HEIGHT);
        }
        attackRangeSqr = Weapon.BaseRange * Weapon.BaseRange;
        switch (state)
        {
            case EnemyState.Seeking:
                TickSeeking();
                break;
            case EnemyState.Aiming:
                TickAiming();
                break;
            case EnemyState.Fleeing:
                TickFleeing();
                break;
            default:
                return;
        }
        if (state != EnemyState.Aiming)
            return;
        var toPlayer = Target.position - owner.position;
        // Skipped when both stand on the same point, because normalising a zero vector gives NaN.
        if (toPlayer.Length() >= 0.00001f)
            owner.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toPlayer));
    }

    private void TickSeeking()
    {
        if (distToTargetSqr > attackRangeSqr)
            HandleSeekPathing(distToTargetSqr);
        else if (hasLOS)
        {
            owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipIdle, 0.1f);
            state = EnemyState.Aiming;
        }
    }

    private void TickAiming()
    {
        if (distToTargetSqr <= attackRangeSqr)
        {
            if (!hasLOS)
            {
                state = EnemyState.Seeking;
                owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, 0.1f);
                owner.SetNavigation(true);
                return;
            }
            owner.SetNavigation(false);
        }
        // Read once so that the flee test below can work out how much reload time is left.
        var r = timeStampShotReady;
        var t = (float)Time.Elapsed;
        if (ShotReady && hasLOS)
        {
            Shoot();
            return;
        }
        // Flees at most once per shot, and only while at least half a second of reload remains.
        // With a shot at 10 s and a reload of 2 s, the flee can start until 11.5 s.
        if (
            owner.KeepsDistanceFromTarget
            && distToTargetSqr < fleeTriggerDistSqr
            && !ShotReady
            && r - t >= 0.5f
            && fleeDecided
        )
        {
            FleeFromTarget();
            owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, 0.1f);
            state = EnemyState.Fleeing;
            fleeDecided = false;
            return;
        }
        // The factor applies to squares, so a range of 10 gives 150, a distance of about 12.2. The
        // gap between 10 and 12.2 keeps the enemy from flipping between Aiming and Seeking at the
        // edge of its range.
        if (distToTargetSqr > 1.5f * attackRangeSqr && !ShotReady)
        {
            state = EnemyState.Seeking;
            owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipRun, 0.1f);
            fleeDecided = false;
        }
    }

    /// <summary>The attack clip starts now; the shot leaves a quarter second later, unless the shooter died.</summary>
    private void Shoot()
    {
        owner.SetNavigation(false);
        owner.EnemyAnimator?.BeginAttackAnimation();
        var runner = owner.CoroutineRunner;
        // The delayed calls' actions and conditions are made once, not at every shot of every shooter.
        if (_fire == null || _fire.Target != pWeaponHandler)
            _fire = pWeaponHandler.ActivateWeapon;
        runner.DelayFunction(_fire, 0.25f, _ownerDead ??= () => owner.IsDead);
        // Cancelled once the state has left Aiming, so the idle clip cannot replace the run clip
        // of a seeking or fleeing enemy.
        runner.DelayFunction(
            _backToIdle ??= () => owner.EnemyAnimator?.CrossFade(EnemyAnimator.ClipIdle, 0.1f),
            0.45f,
            _stoppedAiming ??= () => state != EnemyState.Aiming
        );
        // The reload counts from the start of the attack clip, not from the delayed shot.
        timeStampShotReady = (float)Time.Elapsed + Weapon.ReloadTime;
        // Gives the flee test of the next frames the distance at the shot instead of the last
        // timed one.
        MeasureDistance();
        fleeDecided = true;
    }

    private void TickFleeing()
    {
        // The run clip started on entering Fleeing is still right for Seeking, so only the state
        // changes.
        if (ShotReady || IsPastFleeTimestamp)
            state = EnemyState.Seeking;
    }
}
