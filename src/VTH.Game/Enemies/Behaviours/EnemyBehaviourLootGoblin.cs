namespace VTH.Enemies;

/// <summary>
/// The Duvov hoarder: idles and wanders until hurt enough, then flees fast, dropping gold and zevad; bursts at 60 % and
/// 30 % health and leaves a loot crate.
/// </summary>
public partial class EnemyBehaviourLootGoblin : BaseEnemyBehaviour
{
    /// <summary>The follower's rotation multiplier while fleeing.</summary>
    public static float fleeRotationModifier = 5f;
    public static float defaultRotationModifier = 1f;
    public static float sqrStoppingDistance = 0.04f;

    public int ticksPerSecond = 4;

    /// <summary>Seconds, set at spawn.</summary>
    public float tickInterval;
    public float timeStampNextTick;

    /// <summary>The move speed taken at spawn.</summary>
    public float slowSpeed;
    public PickupSpawner pickupSpawner;
    public LootGoblinSettings settings;
    public CoroutineRunner coroutineRunner;
    public float timeStampBeginIdle;
    public Player player;
    public AStarFollower? aStarFollower;
    public bool firstPinataTriggered;
    public bool secondPinataTriggered;

    /// <summary>Counts flee ticks for the trickle of drops; a new flee does not reset it.</summary>
    public int fleeTick;
    public float fleeEndAt;

    /// <summary>Damage taken since the last flee, as a fraction of maximum health.</summary>
    public float fleeReadyScore;
    public EnemyState startState = EnemyState.Idle;

    public EnemyBehaviourLootGoblin(Enemy owner)
        : base(owner)
    {
        ticksPerSecond = 4;
        startState = EnemyState.Idle;
        aStarFollower = owner.Node.GetComponent<AStarFollower>();
        if (aStarFollower == null)
            Log.Error("Duvov Hoarder has not aStarFollower");
    }

    [Inject]
    public void Inject(PickupSpawner pickupSpawner, LootGoblinSettings settings, CoroutineRunner coroutineRunner)
    {
        this.pickupSpawner = pickupSpawner;
        this.settings = settings;
        this.coroutineRunner = coroutineRunner;
    }

    public override bool CanAttack() => false;

    /// <summary>A value set between the spawn and the delayed start is the one entered.</summary>
    public void SetStartState(EnemyState state) => startState = state;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnDespawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnDie() => throw new NotImplementedException("TODO");

    public void TriggerStartState() => throw new NotImplementedException("TODO");

    public void SetState(EnemyState state) => throw new NotImplementedException("TODO");

    public bool SetRandomWanderPosition() => throw new NotImplementedException("TODO");

    public bool SetFleePosition(Vector3 fromPosition, float approxDistance) =>
        throw new NotImplementedException("TODO");

    public void TriggerFlee() => throw new NotImplementedException("TODO");

    public void OnTookDamage(long damage, bool isCrit) => throw new NotImplementedException("TODO");

    /// <summary>A burst of experience and gold at a health mark.</summary>
    public void TriggerPinata(int index) => throw new NotImplementedException("TODO");
}
