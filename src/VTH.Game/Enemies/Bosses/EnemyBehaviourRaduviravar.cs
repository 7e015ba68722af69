namespace VTH.Enemies;

/// <summary>
/// The behemoth-class boss (also the twin Duzuzevev): chases with its player follower, runs the phases and move sets of
/// its abilities, and dies when pushed far outside the map.
/// </summary>
public partial class EnemyBehaviourRaduviravar : BaseEnemyBehaviour
{
    public AIPhase[] phases;
    public int idxActivePhase;
    public AIPhase activePhase;
    public AIMoveSet? activeMoveSet;
    public int idxActiveMoveSet;
    public AISkill? activeSkill;
    public int idxActiveSkill;

    /// <summary>Game time before which the next skill of the move set is not taken.</summary>
    public float timeStampNextSkillCheck;
    public float distToTargetSqr;

    /// <summary>Seconds; 10 at construction, the starting cooldown at spawn.</summary>
    public float globalCD = 10f;

    /// <summary>A phase change waits for the active skill to complete.</summary>
    public bool advancePhaseAfterNextSkill;
    public RunSettingsManager runSettingsManager;
    public MapGenerator mapGenerator;
    public RaduviravarAnimator? anim;
    public float timeStampNextBoundsCheck;
    public PlayerFollower? _playerFollower;

    public EnemyBehaviourRaduviravar(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public bool isOnGlobalCD => globalCD > 0f;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager, MapGenerator mapGenerator)
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
    }

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>The boss cannot attack while it is untargetable.</summary>
    public override bool CanAttack() => owner.IsTargetable;

    public override void ResetGlobalCooldown() => globalCD = 0f;

    public override void CancelActiveSkill() => activeSkill?.Cancel();

    public bool TryGetMoveSet() => throw new NotImplementedException("TODO");

    public bool CanChooseMoveSet(AIMoveSet moveSet) => throw new NotImplementedException("TODO");

    public void AssignActiveSkill(AISkill skill) => throw new NotImplementedException("TODO");

    public void ActiveSkillCompleted(AISkill skill) => throw new NotImplementedException("TODO");

    /// <summary>The container's wait; with fuzziness switched on it spreads by up to 1 % of itself per second of it.</summary>
    public float GetSkillDelay(AISkillContainer container) => throw new NotImplementedException("TODO");

    /// <summary>True when the phase index grew.</summary>
    public bool AdvancePhaseIfPossible() => throw new NotImplementedException("TODO");

    public void MeasureDistanceToTarget() => throw new NotImplementedException("TODO");

    /// <summary>A boss more than 35 units outside the map dies.</summary>
    public void DoBoundsCheck() => throw new NotImplementedException("TODO");

    /// <summary>True when the index is not below the array's length.</summary>
    public static bool IdxOOR<T>(T[] array, int index) => index >= array.Length;
}
