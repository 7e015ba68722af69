namespace VTH.Enemies;

/// <summary>
/// A support enemy that never attacks: it keeps a middle distance, plants a shield bubble among enough allies that
/// blocks the flow field and buffs everyone inside, and flees when the player comes close.
/// </summary>
public partial class EnemyBehaviourWarden : BaseEnemyBehaviour
{
    /// <summary>The Warden's own states.</summary>
    public enum WardenState
    {
        Idle = 0,
        Seeking = 1,
        Fleeing = 2,
        Shielding = 3,
    }

    public const int NUM_DIST_CHECKS_PER_SEC = 2;
    public static readonly int ID_STATE = Animator.StringToHash("State");
    public static readonly int ID_BUBBLE_TRANSITION = ShaderProperty.Id("Transition");

    public CoroutineRunner coroutineRunner;
    public WardenState wState;
    public float minShieldDistSqr;
    public float maxShieldDistSqr;
    public float fleeTriggerDistSqr;
    public float tsShieldReady;

    /// <summary>Seconds.</summary>
    public float distCheckInterval = 0.5f;
    public float timeStampNextDistCheck;
    public float distToTargetSqr;
    public Collider[] hitColliders;
    public List<Enemy> enemyList;
    public float tsNextShieldCheck;
    public float tsShieldBegin;
    public float tsMinShieldExit;
    public WardenSkillData data;
    public int id_shield_start;
    public int id_shield_loop;
    public int id_shield_end;
    public IVFXAsset? bubbleVfxInstance;

    /// <summary>Bubbles still on screen, fading ones included.</summary>
    public List<IVFXAsset> activeBubbles;
    public Routine? bubbleCoroutine;
    public FlowFieldModifier? flowFieldBlocker;

    public EnemyBehaviourWarden(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public override bool CanAttack() => false;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnDie() => throw new NotImplementedException("TODO");

    public override void OnDespawn() => throw new NotImplementedException("TODO");

    public void SetState(WardenState newState) => throw new NotImplementedException("TODO");

    protected void TickIdle() => throw new NotImplementedException("TODO");

    protected void TickSeeking() => throw new NotImplementedException("TODO");

    protected void TickFleeing() => throw new NotImplementedException("TODO");

    protected void TickShielding() => throw new NotImplementedException("TODO");

    public void MeasureDistanceToTarget() => throw new NotImplementedException("TODO");

    public void CleanUpVfx() => throw new NotImplementedException("TODO");

    /// <summary>Fades the current bubble in over <paramref name="duration"/> seconds.</summary>
    public IEnumerator IBubbleStart(float duration) => throw new NotImplementedException("TODO");

    public IEnumerator IBubbleEnd(IVFXAsset bubble, float duration) => throw new NotImplementedException("TODO");
}
