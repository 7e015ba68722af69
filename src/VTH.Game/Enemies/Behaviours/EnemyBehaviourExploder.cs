namespace VTH.Enemies;

/// <summary>Seeks the player, lights its fuse in range and blows up; a killed exploder blows up too.</summary>
public partial class EnemyBehaviourExploder : BaseEnemyBehaviour
{
    public bool inRange;
    public float distToTargetSqr;
    public float timeStampExplode;
    public bool isExploding;
    public ExplosionWeaponSkillData eData;
    public ExplosionWeaponHandler handler;

    /// <summary>The player's transform, fixed at construction.</summary>
    public Transform targetTrans;

    public EnemyBehaviourExploder(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void OnDie() => throw new NotImplementedException("TODO");
}
