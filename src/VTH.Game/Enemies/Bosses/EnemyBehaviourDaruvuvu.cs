using VTH.Core;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>
/// The ranged twin boss: keeps its distance, flees along grid paths when the player comes close, runs its move sets,
/// and starts the pair's health transfer by itself whenever that skill allows.
/// </summary>
public partial class EnemyBehaviourDaruvuvu : BossBehaviour
{
    /// <summary>Squared distance inside which it stands and faces the player instead of walking: 12 units.</summary>
    private const float StandDistanceSqr = 144f;

    /// <summary>Seconds between two flee re-plans.</summary>
    private const float FleeReplanInterval = 3f;

    public AIHealthTransferSKill? healSkill;
    public Enemy? partner;
    public float timeStampNextFleePosition;

    /// <summary>The twin's own state, kept apart from the base's field on purpose.</summary>
    public new EnemyState state = EnemyState.Seeking;
    public PlayerFollower? playerFollower;

    public EnemyBehaviourDaruvuvu(Enemy owner)
        : base(owner)
    {
        playerFollower = owner.Node.GetComponent<PlayerFollower>();
        if (abilities.InnateSkill?.GetSkillHandler() is AIHealthTransferSKill heal)
        {
            owner.DiContainer?.Inject(heal);
            heal.Init(owner);
            healSkill = heal;
        }
    }

    public bool PlayerTooClose => distToTargetSqr < owner.fleeTriggerDistance * owner.fleeTriggerDistance;

    private bool Transferring => healSkill is { IsExecuting: true };

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    public void SetPartner(Enemy partner)
    {
        this.partner = partner;
        healSkill?.SetPartner(partner);
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        ResetForNewLife();
        healSkill?.ResetForNewLife();
        playerFollower?.Resume();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (healSkill != null && healSkill.CanActivate())
            healSkill.Activate();
        anim?.SetMoveSpeed(MoveSpeedSqr());
        TickMoveSetCooldowns(deltaTime);
        if (Transferring)
            return;
        TickSkills(deltaTime);
        if (state == EnemyState.Fleeing)
        {
            if (!UpdateFleeing(deltaTime))
                return;
        }
        else if (!UpdateSeeking(deltaTime))
            return;
        CheckPhase();
    }

    /// <summary>The follower's speed while it chases, else the path motor's while it flees, else none.</summary>
    private float MoveSpeedSqr()
    {
        if (playerFollower == null)
            return 0f;
        if (playerFollower.IsNavigating)
            return playerFollower.VelocitySqrMagnitude;
        if (playerFollower.AStarFollower is { IsNavigating: true } motor)
            return motor.CurrentSpeed * motor.CurrentSpeed;
        return 0f;
    }

    /// <summary>False when the frame ends here.</summary>
    private bool UpdateFleeing(float deltaTime)
    {
        if (activeSkill != null || Transferring)
        {
            state = EnemyState.Seeking;
            playerFollower?.Resume();
            return false;
        }
        MeasureDistanceToTarget();
        var motor = playerFollower?.AStarFollower;
        motor?.MoveAlongPath(deltaTime);
        var now = (float)Time.Elapsed;
        if (now > timeStampNextFleePosition || motor == null || motor.ReachedTarget(0.01f))
        {
            if (!PlayerTooClose)
            {
                state = EnemyState.Seeking;
                return false;
            }
            TrySetFleePosition(Target.position, owner.fleeDistance);
            timeStampNextFleePosition = now + FleeReplanInterval;
        }
        return true;
    }

    /// <summary>Flees when the player is too close between move sets, else keeps its distance. False ends the frame.</summary>
    private bool UpdateSeeking(float deltaTime)
    {
        if (activeSkill == null && PlayerTooClose && !Transferring)
        {
            BeginFlee();
            return false;
        }
        var busy = activeSkill is { IsExecuting: true } && globalCD <= 0f && activeSkill.CanActivate();
        if (busy)
            return true;
        MeasureDistanceToTarget();
        if (playerFollower == null)
            return true;
        if (distToTargetSqr > StandDistanceSqr)
        {
            if (!playerFollower.IsNavigating)
                playerFollower.Resume();
            return true;
        }
        if (playerFollower.IsNavigating)
            playerFollower.Stop();
        var to = Target.position - owner.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f)
        {
            var facing = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            owner.Transform.Rotation = Quaternion.Normalize(
                Rotations.Slerp(owner.Transform.Rotation, facing, deltaTime * 3f)
            );
        }
        return true;
    }

    public override void ResetGlobalCooldown()
    {
        base.ResetGlobalCooldown();
        globalCD = 0f;
    }

    /// <summary>A phase change that waited for this skill does not end the move set: it goes on in the new phase.</summary>
    public override void ActiveSkillCompleted(AISkill skill)
    {
        skill.OnSkillCompleted -= ActiveSkillCompleted;
        if (advancePhaseAfterNextSkill)
            AdvancePhaseIfPossible();
        if (activeMoveSet == null)
        {
            activeSkill = null;
            return;
        }
        StepMoveSet();
    }

    /// <summary>The global cooldown is cleared even when the boss is already in its last phase.</summary>
    public override bool AdvancePhaseIfPossible()
    {
        var grew = false;
        if (idxActivePhase < phases.Length - 1)
        {
            idxActivePhase++;
            grew = true;
        }
        activePhase = phases[idxActivePhase];
        advancePhaseAfterNextSkill = false;
        ResetGlobalCooldown();
        return grew;
    }

    public void BeginFlee()
    {
        state = EnemyState.Fleeing;
        playerFollower?.Stop();
        TrySetFleePosition(Target.position, owner.fleeDistance);
    }

    /// <summary>Fans out from straight away from the point, ten degrees at a time either side, for a reachable path.</summary>
    public bool TrySetFleePosition(Vector3 fromPosition, float approxDistance)
    {
        var here = owner.position;
        var away = here - fromPosition;
        away.Y = 0.1f;
        away = Vector3.Normalize(away);
        for (var i = 0; i < 18; i++)
        {
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var turn = Rotations.Euler(new Vector3(0f, sign * 10f * i, 0f));
                var end = here + Vector3.Transform(away, turn) * approxDistance;
                var result = AStarManager.TryGetPath(here, end, UnitInformationLibrary.Raduviravar, out var path);
                if (result != AStarManager.Result.PathReachedTarget)
                    continue;
                playerFollower?.AStarFollower?.SetNewPath(path);
                return true;
            }
        }
        Log.Warning(owner.Node.Name + " Failed to set flee position");
        return false;
    }
}
