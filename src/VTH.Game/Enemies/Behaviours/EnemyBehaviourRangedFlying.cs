/*
 * Steers a flying shooter through Seeking, Aiming and Fleeing, moving its transform directly.
 * OnUpdate first stores both positions in myPos and targetPos, and the helpers work from that
 * snapshot, so they must run after it. Distance is measured at intervals, while sight is tested
 * anew whenever a decision needs it. A shot sets fleeDecided, which allows one retreat to a fixed
 * point during the reload before the flyer seeks again.
 */
using VTH.Navigation;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>A flying shooter that moves itself instead of using the crowd steering.</summary>
public partial class EnemyBehaviourRangedFlying : BaseEnemyBehaviour
{
    public AIProjectileHandler pWeaponHandler;
    public float attackRangeSqr;
    /// <summary>
    /// Squared like distToTargetSqr, so the two compare without a square root.
    /// </summary>
    public float fleeTriggerDistSqr;

    /// <summary>Seconds, 1 over the checks per second.</summary>
    public float distCheckInterval;
    public float timeStampNextDistCheck;
    public float timeStampShotReady;
    public float distanceChecksPerSecond = 8f;
    public float distToTargetSqr;
    /// <summary>
    /// Set by a shot and cleared by a flee or by giving up a distant target. Losing sight leaves it
    /// set, so the enemy may still flee for that shot once it aims again.
    /// </summary>
    public bool fleeDecided;
    public Vector3 targetPos;
    public Vector3 myPos;
    public Vector3 fleePosition;
    public Vector3 losHeight = new(0f, 1f, 0f);

    public EnemyBehaviourRangedFlying(Enemy owner)
        : base(owner)
    {
        distanceChecksPerSecond = 8f;
        losHeight = new Vector3(0f, 1f, 0f);
        pWeaponHandler = AddWeaponHandler<AIProjectileHandler>(owner.Node);
    }

    public bool ShotReady => (float)Time.Elapsed > timeStampShotReady;

    private WeaponSkillData Weapon => owner.WeaponSkillData!;

    public override void OnSpawn()
    {
        base.OnSpawn();
        attackRangeSqr = Weapon.BaseRange * Weapon.BaseRange;
        fleeTriggerDistSqr = owner.FleeTriggerDistance * owner.FleeTriggerDistance;
        // Eight checks per second give 0.125 seconds.
        distCheckInterval = 1f / distanceChecksPerSecond;
        var now = (float)Time.Elapsed;
        timeStampNextDistCheck = now + distCheckInterval;
        state = EnemyState.Seeking;
        timeStampShotReady = now + 1f;
        myPos = owner.position;
        targetPos = Target.position;
        // Measured at once, because the first timed check comes only after a full interval.
        distToTargetSqr = Vector3.DistanceSquared(myPos, targetPos);
    }

    public override void OnUpdate(float deltaTime)
    {
        myPos = owner.position;
        targetPos = Target.position;
        MeasureWhenDue();
        // Read again each frame, so a change to the weapon's range takes effect without a respawn.
        attackRangeSqr = Weapon.BaseRange * Weapon.BaseRange;
        switch (state)
        {
            case EnemyState.Seeking:
                if (distToTargetSqr > attackRangeSqr)
                    MoveTowards(targetPos, deltaTime);
                else if (HasSight())
                    state = EnemyState.Aiming;
                break;
            case EnemyState.Aiming:
                TickAiming(deltaTime);
                break;
            case EnemyState.Fleeing:
                if (ShotReady || IsPastFleeTimestamp)
                    state = EnemyState.Seeking;
                else
                    MoveTowards(fleePosition, deltaTime);
                break;
        }
    }

    private void MeasureWhenDue()
    {
        var now = (float)Time.Elapsed;
        if (now <= timeStampNextDistCheck)
            return;
        distToTargetSqr = Vector3.DistanceSquared(myPos, targetPos);
        timeStampNextDistCheck = now + distCheckInterval;
    }

    /// <summary>
    /// Both ends are raised by losHeight, so the ray runs one unit above the two positions.
    /// </summary>
    private bool HasSight() => CombatUtils.HasLOS(myPos + losHeight, targetPos + losHeight, LOSLayers);

    private void TickAiming(float deltaTime)
    {
        var transform = owner.Transform;
        var toPlayer = targetPos - myPos;
        // Turns by a share of the remaining angle: a turnRate of 5 and a frame of 0.02 s cover
        // about a tenth of it. Coinciding positions give no direction, so the rotation is kept.
        if (toPlayer.Length() >= 0.00001f)
            transform.Rotation = Quaternion.Lerp(
                transform.Rotation,
                Rotations.LookRotation(Vector3.Normalize(toPlayer)),
                owner.turnRate * deltaTime
            );
        MeasureWhenDue();
        var sight = HasSight();
        // Lost sight ends Aiming only within range; farther out, the distance test at the end
        // decides.
        if (distToTargetSqr <= attackRangeSqr && !sight)
        {
            state = EnemyState.Seeking;
            return;
        }
        var now = (float)Time.Elapsed;
        var r = timeStampShotReady;
        if (ShotReady && sight)
        {
            // Fires in this very frame, without a delay for a clip.
            pWeaponHandler.ActivateWeapon();
            fleeDecided = true;
            timeStampShotReady = now + Weapon.ReloadTime;
            distToTargetSqr = Vector3.DistanceSquared(myPos, targetPos);
            return;
        }
        // At least half a second of reload must remain, so a flee that would end almost at once is
        // not begun.
        if (
            owner.KeepsDistanceFromTarget
            && distToTargetSqr < fleeTriggerDistSqr
            && !ShotReady
            && r - now >= 0.5f
            && fleeDecided
        )
        {
            state = EnemyState.Fleeing;
            fleeDecided = false;
            var away = myPos - targetPos;
            var dir = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            // The point lies FleeDistance from the target, on the line through the enemy, and
            // stays fixed during the flee. With the target at the origin, the enemy at (3, 0, 4)
            // and a distance of 10, it is (6, 0, 8).
            fleePosition = targetPos + dir * owner.FleeDistance;
            FleeFromTarget();
            return;
        }
        // Compares squares: a range of 10 gives up beyond about 12.2 units, not 15.
        if (distToTargetSqr > 1.5f * attackRangeSqr && !ShotReady)
        {
            state = EnemyState.Seeking;
            fleeDecided = false;
        }
    }

    /// <summary>
    /// Turns towards the point and flies along the heading it had before this frame's turn. The turn and the step
    /// are one move of the creature's tree, so its renderers and hit box hear of it once.
    /// </summary>
    private void MoveTowards(Vector3 point, float deltaTime)
    {
        var transform = owner.Transform;
        var forward = transform.Forward;
        var to = point - myPos;
        // The step depends on speed and time alone, so the flyer does not slow down or stop at the
        // point.
        var next = myPos + forward * (float)owner.MoveSpeed.Value * deltaTime;
        if (to.Length() >= 0.00001f)
            transform.SetPositionAndRotation(
                next,
                Quaternion.Lerp(
                    transform.Rotation,
                    Rotations.LookRotation(Vector3.Normalize(to)),
                    owner.turnRate * deltaTime
                )
            );
        else
            transform.Position = next;
    }
}
