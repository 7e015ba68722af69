namespace VTH.Enemies;

/// <summary>A standing melee enemy: never moves, turns its graphics to the player and swings when in reach.</summary>
public partial class EnemyBehaviourStaticMelee : BaseEnemyBehaviour
{
    public MeleeWeaponSkillHandler mWeaponHandler;
    public float rangeSqr;
    public bool targetInRange;
    public int distChecksPerSecond = 2;

    /// <summary>Seconds, drawn once per enemy.</summary>
    public float checkInterval;
    public float timeStampNextCheck;
    public float timeStampShotReady;

    /// <summary>From the enemy to the player.</summary>
    public Vector3 dirToPlayer;

    public EnemyBehaviourStaticMelee(Enemy owner)
        : base(owner) => throw new NotImplementedException("TODO");

    public bool canAttack => (float)Time.Elapsed > timeStampShotReady;

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");
}
