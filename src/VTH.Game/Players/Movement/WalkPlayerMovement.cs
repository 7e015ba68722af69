using VTH.Core;

namespace VTH.Players;

/// <summary>On foot: the velocity follows the stick at once, or slides toward it on smooth ice.</summary>
public partial class WalkPlayerMovement : BasePlayerMovement
{
    // Squared stick length above which the ice accelerates toward the target rather than braking.
    private const float IceAccelerateThresholdSqr = 0.01f;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.WALK;

    public override void UpdateMovement(MovementArgs args, out Vector2 modifiedMoveDir)
    {
        var velocity = Rigidbody.Velocity;
        var onIce = IsOnSmoothIce;
        var speed = args.MoveSpeed;
        if (onIce)
            speed *= classArtifactData.SmoothIceSpeedMultiplier * SmoothIcePlayerSpeedMod();
        var target = speed * args.MoveDir;
        var horizontal = new Vector2(velocity.X, velocity.Z);
        if (onIce)
        {
            player.Collider.Material = player.NoFrictionPhysicsMaterial;
            var rate =
                args.MoveDir.LengthSquared() > IceAccelerateThresholdSqr
                    ? classArtifactData.SmoothIceAcceleration
                    : classArtifactData.SmoothIceDeceleration;
            horizontal = Vectors.MoveTowards(horizontal, target, rate * Time.FixedDeltaTime);
        }
        else
        {
            player.Collider.Material = null;
            horizontal = target;
        }
        Rigidbody.Velocity = new Vector3(horizontal.X, velocity.Y, horizontal.Y);
        modifiedMoveDir = args.MoveDir;
    }

    public override bool ShouldFaceMoveDirection() => player.PlayerAnimator is { } animator && !animator.GetIdle();

    // The run's mutator factor of the dwarf's speed on smooth ice.
    private float SmoothIcePlayerSpeedMod() => player.RunSettingsManager.RunMods.Mutators.SmoothIcePlayerSpeedMod;
}
