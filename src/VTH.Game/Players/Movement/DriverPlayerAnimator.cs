namespace VTH.Players;

/// <summary>The vehicle and its rider: turn and speed blends, and wheels spun by the distance they travel.</summary>
public partial class DriverPlayerAnimator : BasePlayerAnimator
{
    public const int LAYER_IDLE = 1;
    public const int LAYER_MINING = 2;
    public const int DWARF_LAYER_MINING = 1;
    public const int WHEEL_COUNT = 4;

    protected static readonly int ID_TURN_DIRECTION = Animator.StringToHash("TurnDirection");
    protected static readonly int ID_SPEED_DIRECTION = Animator.StringToHash("SpeedDirection");

    public DriverPlayerSkinComponent? playerSkinComponent;
    public Quaternion[] wheelRotations = new Quaternion[WHEEL_COUNT];
    public Vector3[] wheelPreviousPositions = new Vector3[WHEEL_COUNT];
    public float speedDirection;
    public float previousYAngle;
    public float turnRate;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.DRIVER;

    public override void UpdateAnimator(
        Vector3 moveDelta,
        Vector2 moveInput,
        bool inAir,
        EFlyType flyType,
        Player.EMoveControlType controlType
    ) => throw new NotImplementedException("TODO");

    public override void LateUpdateAnimator() => throw new NotImplementedException("TODO");

    /// <summary>One frame's spin of a wheel about its local x axis, from the distance it moved.</summary>
    public Quaternion CalculateWheelRotation(Transform wheel, ref Vector3 previousPosition, float radius) =>
        throw new NotImplementedException("TODO");

    public override void HandleEndCondition(ECoreRunEndCondition endCondition) =>
        throw new NotImplementedException("TODO");

    public override void SetIdle(bool isIdle) => throw new NotImplementedException("TODO");

    public override bool GetIdle() => throw new NotImplementedException("TODO");

    public override void SetMiningWeight(float weight) => throw new NotImplementedException("TODO");

    public override float GetMiningWeight() => throw new NotImplementedException("TODO");
}
