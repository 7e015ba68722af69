namespace VTH.Enemies;

/// <summary>
/// The ranged twin boss: keeps its distance, flees along grid paths when the player comes close, runs its move sets,
/// and starts the pair's health transfer by itself whenever that skill allows.
/// </summary>
public partial class EnemyBehaviourDaruvuvu : BaseEnemyBehaviour
{
    public AIPhase[] phases;
    public AIPhase activePhase;
    public int idxActivePhase;
    public AIMoveSet? activeMoveSet;
    public int idxActiveMoveSet;
    public AISkill? activeSkill;
    public int idxActiveSkill;

    /// <summary>Seconds.</summary>
    public float globalCD;
    public float timeStampNextSkillCheck;
    public float distToTargetSqr;
    public bool advancePhaseAfterNextSkill;
    public RunSettingsManager runSettingsManager;
    public AIHealthTransferSKill? healSkill;
    public RaduviravarAnimator? anim;
    public Enemy? partner;
    public float timeStampNextFleePosition;

    /// <summary>The twin's own state, kept apart from the base's field on purpose.</summary>
    public new EnemyState state = EnemyState.Seeking;
    public PlayerFollower? playerFollower;

    public EnemyBehaviourDaruvuvu(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public bool isOnGlobalCD => globalCD > 0f;

    public bool PlayerTooClose => distToTargetSqr < owner.fleeTriggerDistance * owner.fleeTriggerDistance;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    public void SetPartner(Enemy partner) => throw new NotImplementedException("TODO");

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool CanAttack() => owner.IsTargetable;

    public override void ResetGlobalCooldown()
    {
        base.ResetGlobalCooldown();
        globalCD = 0f;
    }

    public override void CancelActiveSkill() => activeSkill?.Cancel();

    public bool TryGetMoveSet() => throw new NotImplementedException("TODO");

    public bool CanChooseMoveSet(AIMoveSet moveSet) => throw new NotImplementedException("TODO");

    public void AssignActiveSkill(AISkill skill) => throw new NotImplementedException("TODO");

    public void ActiveSkillCompleted(AISkill skill) => throw new NotImplementedException("TODO");

    public float GetSkillDelay(AISkillContainer container) => throw new NotImplementedException("TODO");

    public bool AdvancePhaseIfPossible() => throw new NotImplementedException("TODO");

    public void BeginFlee() => throw new NotImplementedException("TODO");

    public bool TrySetFleePosition(Vector3 fromPosition, float approxDistance) =>
        throw new NotImplementedException("TODO");

    public void MeasureDistanceToTarget() => throw new NotImplementedException("TODO");

    public static bool IdxOOR<T>(T[] array, int index) => index >= array.Length;
}
