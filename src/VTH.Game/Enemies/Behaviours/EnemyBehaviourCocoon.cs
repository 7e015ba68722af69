using VTH.Core;

namespace VTH.Enemies;

/// <summary>A stationary cocoon: never attacks, and gets its graphics scale back when it leaves play.</summary>
public partial class EnemyBehaviourCocoon : BaseEnemyBehaviour
{
    public Vector3 gfxScale;

    public EnemyBehaviourCocoon(Enemy owner)
        : base(owner) => gfxScale = owner.enemyGfx.Transform.LocalScale;

    public override bool CanAttack() => false;

    public override void OnSpawn() { }

    public override void OnUpdate(float deltaTime) { }

    /// <summary>A big cocoon stays untargetable until something opens it again.</summary>
    public override void OnDespawn()
    {
        base.OnDespawn();
        owner.enemyGfx.Transform.LocalScale = gfxScale;
        if (owner.type == EEnemyType.BIG_COCOON)
            owner.SetIsTargetable(false);
        owner.EnemyAnimator?.SetDefaultClip(null);
    }
}
