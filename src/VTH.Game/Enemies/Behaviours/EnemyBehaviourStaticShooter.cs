namespace VTH.Enemies;

/// <summary>A standing shooter: never moves, and fires from its attack clip's hit frame.</summary>
public partial class EnemyBehaviourStaticShooter : BaseEnemyBehaviour
{
    public float rangeSqr;
    public bool targetInRange;
    public int distChecksPerSecond = 2;
    public float checkInterval;
    public float timeStampNextCheck;
    public float timeStampShotReady;
    public Vector3 dirToPlayer;
    public AIProjectileHandler pWeaponHandler;

    public EnemyBehaviourStaticShooter(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public bool canShoot => (float)Time.Elapsed > timeStampShotReady;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");
}
