using VTH.Core;

namespace VTH.Players;

/// <summary>The walker's animator: move speed, flight, idle and the upper-body mining layer.</summary>
public partial class WalkPlayerAnimator : BasePlayerAnimator
{
    public const int LAYER_MINING = 1;

    // The move-speed parameter is the displacement of one physics step scaled to roughly units per tenth of a second.
    private const float MoveSpeedScale = 10f;

    // Below this squared stick length a steered dwarf shows no walk even while it is still being pushed.
    private const float MoveInputThresholdSqr = 0.01f;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.WALK;

    public override void UpdateAnimator(
        Vector3 moveDelta,
        Vector2 moveInput,
        bool inAir,
        EFlyType flyType,
        Player.EMoveControlType controlType
    )
    {
        var speed = moveDelta.Length() * MoveSpeedScale;
        if (controlType == Player.EMoveControlType.FULL_CONTROL && moveInput.LengthSquared() <= MoveInputThresholdSqr)
            speed = 0f;
        Animator.SetFloat(ID_MOVE_SPEED, speed);
        Animator.SetBool(ID_FLYING, inAir);
        if (inAir)
            Animator.SetInteger(ID_FLY_TYPE, (int)flyType);
    }

    public override void HandleEndCondition(ECoreRunEndCondition endCondition)
    {
        switch (endCondition)
        {
            case ECoreRunEndCondition.MISSED_DROPPOD:
                Animator.SetTrigger(ID_IS_ANGRY);
                break;
            case ECoreRunEndCondition.DIE:
                Animator.SetTrigger(ID_IS_DEAD);
                break;
        }
    }

    public override void SetIdle(bool isIdle) => Animator.SetBool(ID_IS_IDLE, isIdle);

    public override bool GetIdle() => Animator.GetBool(ID_IS_IDLE);

    public override void SetMiningWeight(float weight) => Animator.SetLayerWeight(LAYER_MINING, weight);

    public override float GetMiningWeight() => Animator.GetLayerWeight(LAYER_MINING);
}
