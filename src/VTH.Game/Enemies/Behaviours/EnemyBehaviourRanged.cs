namespace VTH.Enemies;

/// <summary>A walking shooter: seeks until in range with line of sight, aims and fires, and may back off while reloading.</summary>
public partial class EnemyBehaviourRanged : BaseEnemyBehaviour
{
    public const int NUM_DIST_CHECKS_PER_SEC = 3;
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
        : base(owner) => throw new NotImplementedException("TODO");

    public bool ShotReady => (float)Time.Elapsed > timeStampShotReady;

    [Inject]
    public void Inject(IPhysicsQuery physicsQuerySystem) => this.physicsQuerySystem = physicsQuerySystem;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");
}
