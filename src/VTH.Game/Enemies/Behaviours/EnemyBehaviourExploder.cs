using VTH.Core;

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
        : base(owner)
    {
        handler = owner.Node.AddComponent<ExplosionWeaponHandler>();
        owner.DiContainer?.Inject(handler);
        handler.Init(owner, owner.Transform);
        eData = (ExplosionWeaponSkillData)owner.WeaponSkillData!;
        targetTrans = owner.Player.Transform;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        isExploding = false;
    }

    /// <summary>Once lit, the fuse burns down whether or not the player stays in range.</summary>
    public override void OnUpdate(float deltaTime)
    {
        distToTargetSqr = Vector3.DistanceSquared(owner.position, targetTrans.Position);
        inRange = distToTargetSqr < eData.BaseRange * eData.BaseRange;
        if (inRange && !isExploding)
        {
            isExploding = true;
            timeStampExplode = (float)Time.Elapsed + eData.fuseTime;
            owner.EnemyAnimator!.BeginTelegraphAnimation();
            owner.SetNavigation(false);
        }
        else if (!inRange && !isExploding)
        {
            HandleSeekPathing(distToTargetSqr);
            return;
        }
        if (isExploding && (float)Time.Elapsed > timeStampExplode)
            owner.Die(EDamageType.KINETIC, 0, true);
    }

    /// <summary>However it dies, an exploder blows up.</summary>
    public override void OnDie()
    {
        base.OnDie();
        handler.Explode();
    }
}
