namespace VTH.Enemies;

/// <summary>A flying shooter that moves itself instead of using the crowd steering.</summary>
public partial class EnemyBehaviourRangedFlying : BaseEnemyBehaviour
{
    public AIProjectileHandler pWeaponHandler;
    public float attackRangeSqr;
    public float fleeTriggerDistSqr;

    /// <summary>Seconds, 1 over the checks per second.</summary>
    public float distCheckInterval;
    public float timeStampNextDistCheck;
    public float timeStampShotReady;
    public float distanceChecksPerSecond = 8f;
    public float distToTargetSqr;
    public bool fleeDecided;
    public Vector3 targetPos;
    public Vector3 myPos;
    public Vector3 fleePosition;
    public Vector3 losHeight = new(0f, 1f, 0f);

    public EnemyBehaviourRangedFlying(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public bool ShotReady => (float)Time.Elapsed > timeStampShotReady;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");
}
