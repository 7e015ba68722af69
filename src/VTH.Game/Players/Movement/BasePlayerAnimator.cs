/*
 * Turns player movement and run events into animator parameters, leaving the mapping itself to the
 * subclasses. Init has to run first, because the lazy Rigidbody and Animator properties read
 * through the player it stores. After that UpdateAnimator takes the movement values,
 * LateUpdateAnimator is an optional second pass, and the other methods set or report the idle,
 * mining and end-of-run states.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.Players;

/// <summary>Feeds the skin's animator every frame from the player's movement.</summary>
public abstract partial class BasePlayerAnimator : IPlayerBehaviourComponent
{
    /// <summary>
    /// Hashed once and shared, so no update hashes a string again; each text must match the
    /// controller's parameter name exactly, case included.
    /// </summary>
    protected static readonly int ID_MOVE_SPEED = Animator.StringToHash("moveSpeed");
    protected static readonly int ID_FLYING = Animator.StringToHash("flying");
    protected static readonly int ID_FLY_TYPE = Animator.StringToHash("flyType");
    protected static readonly int ID_IS_IDLE = Animator.StringToHash("isIdle");
    protected static readonly int ID_IS_ANGRY = Animator.StringToHash("isAngry");
    protected static readonly int ID_IS_DEAD = Animator.StringToHash("isDead");

    protected Player player;
    protected Transform gfxTransform;
    protected ClassArtifactData classArtifactData;
    private Body? _rigidbody;
    private Animator? _animator;

    protected Body Rigidbody => _rigidbody ??= player.RB;

    /// <summary>The active skin's animator, taken from the skin controller on first use and kept.</summary>
    protected Animator Animator => _animator ??= player.SkinController.Animator;

    public abstract EPlayerBehaviour BehaviourType { get; }

    public virtual void Init(Player player, Transform gfxTransform, ClassArtifactData classArtifactData)
    {
        this.player = player;
        this.gfxTransform = gfxTransform;
        this.classArtifactData = classArtifactData;
        // Comes last so that an InitSelf override can already use the three fields above.
        InitSelf();
    }

    public abstract void UpdateAnimator(
        Vector3 moveDelta,
        Vector2 moveInput,
        bool inAir,
        EFlyType flyType,
        Player.EMoveControlType controlType
    );

    public virtual void LateUpdateAnimator() { }

    public abstract void HandleEndCondition(ECoreRunEndCondition endCondition);

    public abstract void SetIdle(bool isIdle);

    public abstract bool GetIdle();

    public abstract void SetMiningWeight(float weight);

    public abstract float GetMiningWeight();

    protected virtual void InitSelf() { }
}
