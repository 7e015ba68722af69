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

    public override void OnDespawn() => throw new NotImplementedException("TODO");
}
