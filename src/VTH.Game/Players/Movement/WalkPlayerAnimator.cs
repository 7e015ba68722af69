namespace VTH.Players;

/// <summary>The walker's animator: move speed, flight, idle and the upper-body mining layer.</summary>
public partial class WalkPlayerAnimator : BasePlayerAnimator
{
    public const int LAYER_MINING = 1;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.WALK;

    public override void UpdateAnimator(
        Vector3 moveDelta,
        Vector2 moveInput,
        bool inAir,
        EFlyType flyType,
        Player.EMoveControlType controlType
    ) => throw new NotImplementedException("TODO");

    public override void HandleEndCondition(ECoreRunEndCondition endCondition) =>
        throw new NotImplementedException("TODO");

    public override void SetIdle(bool isIdle) => throw new NotImplementedException("TODO");

    public override bool GetIdle() => throw new NotImplementedException("TODO");

    public override void SetMiningWeight(float weight) => throw new NotImplementedException("TODO");

    public override float GetMiningWeight() => throw new NotImplementedException("TODO");
}
