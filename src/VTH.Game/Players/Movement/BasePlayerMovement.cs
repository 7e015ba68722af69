using System.Diagnostics.CodeAnalysis;
using VTH.Core;
using VTH.Skills;

namespace VTH.Players;

/// <summary>Sets the player's body velocity every physics step and decides where the model faces.</summary>
public abstract partial class BasePlayerMovement : IPlayerBehaviourComponent
{
    /// <summary>What the player hands its movement strategy for one physics step.</summary>
    public partial class MovementArgs
    {
        public Player.EMoveControlType MoveControlType;

        /// <summary>Raw control input; for the vehicle in the Standard mode x steers and y is the throttle.</summary>
        public Vector2 MoveInput;

        public float MoveSpeed;

        /// <summary>Wanted direction on the ground plane as (x, z).</summary>
        public Vector2 MoveDir;

        public Transform GFXTransform;

        public MovementArgs(
            Player.EMoveControlType moveControlType,
            Vector2 moveInput,
            float moveSpeed,
            Vector2 moveDir,
            Transform gfxTransform
        ) => Set(moveControlType, moveInput, moveSpeed, moveDir, gfxTransform);

        /// <summary>Gives every field the step's value: the player fills one set of arguments at every step.</summary>
        [MemberNotNull(nameof(GFXTransform))]
        public void Set(
            Player.EMoveControlType moveControlType,
            Vector2 moveInput,
            float moveSpeed,
            Vector2 moveDir,
            Transform gfxTransform
        )
        {
            MoveControlType = moveControlType;
            MoveInput = moveInput;
            MoveSpeed = moveSpeed;
            MoveDir = moveDir;
            GFXTransform = gfxTransform;
        }
    }

    protected Player player;
    protected ClassArtifactData classArtifactData;
    private Body? _rigidbody;

    /// <summary>The player's body, taken on first use and kept.</summary>
    protected Body Rigidbody => _rigidbody ??= player.RB;

    public abstract EPlayerBehaviour BehaviourType { get; }

    /// <summary>On the ground (height at most 0.01) and on smooth ice.</summary>
    public bool IsOnSmoothIce => player.IsOnGroundSurface && player.GroundSurface == EGroundSurface.SMOOTH_ICE;

    public virtual void Init(Player player, Transform gfxTransform, ClassArtifactData classArtifactData)
    {
        this.player = player;
        this.classArtifactData = classArtifactData;
        InitSelf();
    }

    protected virtual void InitSelf() { }

    public abstract void UpdateMovement(MovementArgs args, out Vector2 modifiedMoveDir);

    public abstract bool ShouldFaceMoveDirection();

    public virtual Vector2 GetFaceDirection() => Vector2.Zero;
}
