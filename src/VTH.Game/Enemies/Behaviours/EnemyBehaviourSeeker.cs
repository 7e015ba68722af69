namespace VTH.Enemies;

/// <summary>Walks after the player on the flow field, or flies straight at the player when it is a flying melee kind.</summary>
public partial class EnemyBehaviourSeeker : BaseEnemyBehaviour
{
    public bool flying;

    public EnemyBehaviourSeeker(Enemy owner)
        : base(owner) { }

    public override void OnSpawn()
    {
        base.OnSpawn();
        nextNavMeshUpdate = 2f;
        flying = owner.BehaviourType == EEnemyBehaviourType.FLYING_MELEE;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!flying)
        {
            owner.SetNavigation(true);
            return;
        }
        // Moves along the heading it had before this frame's turn; the turn and the step are one move of its tree.
        var transform = owner.Transform;
        var forward = transform.Forward;
        var here = owner.position;
        var toPlayer = owner.Player.position - here;
        var facing = toPlayer.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toPlayer);
        var next = here + forward * (float)owner.MoveSpeed.Value * deltaTime * owner.slowMod;
        if (facing != Vector3.Zero)
            transform.SetPositionAndRotation(
                next,
                Quaternion.Lerp(transform.Rotation, Rotations.LookRotation(facing), owner.turnRate * deltaTime)
            );
        else
            transform.Position = next;
    }
}
