namespace VTH.Enemies;

/// <summary>Walks after the player on the flow field, or flies straight at the player when it is a flying melee kind.</summary>
public partial class EnemyBehaviourSeeker : BaseEnemyBehaviour
{
    public bool flying;

    public EnemyBehaviourSeeker(Enemy owner)
        : base(owner) { }

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");
}
