namespace VTH.Players;

/// <summary>On foot: the velocity follows the stick at once, or slides toward it on smooth ice.</summary>
public partial class WalkPlayerMovement : BasePlayerMovement
{
    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.WALK;

    public override void UpdateMovement(MovementArgs args, out Vector2 modifiedMoveDir) =>
        throw new NotImplementedException("TODO");

    public override bool ShouldFaceMoveDirection() => throw new NotImplementedException("TODO");
}
