/*
 * Drives two animators, the vehicle's and its rider's, and turns the wheels by hand.
 * UpdateAnimator first has to find the skin component; until it does, setters do nothing and
 * getters return defaults. It then smooths turn and speed into blend values kept between calls.
 * LateUpdateAnimator works from the wheel rotations stored when the skin was found, adding to them
 * the roll that each wheel's change of position implies.
 */
using VTH.Core;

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
    /// <summary>
    /// Accumulated local rotation per wheel, sharing its index with Wheels and WheelRadii.
    /// </summary>
    public Quaternion[] wheelRotations = new Quaternion[WHEEL_COUNT];
    public Vector3[] wheelPreviousPositions = new Vector3[WHEEL_COUNT];
    /// <summary>
    /// Smoothed and negated: it nears -1 when driving forward at speed 1 or more, and +1 in
    /// reverse.
    /// </summary>
    public float speedDirection;
    public float previousYAngle;
    public float turnRate;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.DRIVER;

    // Degrees in one radian, as the wheel spin counts them.
    private const float DegreesPerRadian = 57.29578f;

    // Wheels that barely moved still count this far, so the spin never divides by nothing.
    private const float MinWheelTravel = 0.001f;

    /// <summary>
    /// Callers check playerSkinComponent for null first.
    /// </summary>
    private Animator DwarfAnimator => playerSkinComponent!.DwarfAnimator;

    public override void UpdateAnimator(
        Vector3 moveDelta,
        Vector2 moveInput,
        bool inAir,
        EFlyType flyType,
        Player.EMoveControlType controlType
    )
    {
        // The skin may load after the run starts, so the search repeats at each call until it
        // succeeds, then the wheels' starting rotations are taken once.
        if (playerSkinComponent == null)
        {
            if (!player.SkinController.SkinLoaded)
                return;
            playerSkinComponent = player.SkinController.ActiveSkin!.GetComponentInChildren<DriverPlayerSkinComponent>();
            if (playerSkinComponent == null)
                return;
            for (var i = 0; i < WHEEL_COUNT; i++)
                wheelRotations[i] = playerSkinComponent.Wheels[i].LocalRotation;
        }
        var dt = Time.DeltaTime;
        // Signed speed along the model's nose, negative when reversing.
        var speed = gfxTransform.InverseTransformDirection(Rigidbody.Velocity).Z;
        Animator.SetBool(ID_FLYING, inAir);
        DwarfAnimator.SetFloat(ID_MOVE_SPEED, moveDelta.Length() * 10f);
        DwarfAnimator.SetBool(ID_FLYING, inAir);
        if (inAir)
            DwarfAnimator.SetInteger(ID_FLY_TYPE, (int)flyType);

        // The remainder keeps its sign in C#, so this brings -90 to 270 and keeps yaw within 0 to
        // 360.
        var yaw = ((gfxTransform.EulerAngles.Y % 360f) + 360f) % 360f;
        // Shortest signed turn, so crossing north gives no jump: from 350 to 10 is 200 - 180 = 20,
        // and back again is 160 - 180 = -20.
        var delta = ((yaw - previousYAngle + 540f) % 360f) - 180f;
        previousYAngle = yaw;
        // With a TurnFactor of 2.5, a change of 0.4 degrees since the last call already gives the
        // full value of 1.
        var d = Math.Clamp(delta * playerSkinComponent.TurnFactor, -1f, 1f);
        // Reversing flips the turn's sign. The clamp stops the blend from overshooting its target
        // when a frame lasts longer than an eighth of a second.
        turnRate += ((speed < 0f ? -d : d) - turnRate) * MathX.Clamp01(8f * dt);
        speedDirection += (-Math.Clamp(speed, -1f, 1f) - speedDirection) * MathX.Clamp01(10f * dt);
        Animator.SetFloat(ID_TURN_DIRECTION, turnRate);
        Animator.SetFloat(ID_SPEED_DIRECTION, speedDirection);
    }

    public override void LateUpdateAnimator()
    {
        if (playerSkinComponent == null || player.moveSpeed == null)
            return;
        var wheels = playerSkinComponent.Wheels;
        for (var i = 0; i < WHEEL_COUNT && i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (wheel == null)
                continue;
            var spin = CalculateWheelRotation(wheel, ref wheelPreviousPositions[i], playerSkinComponent.WheelRadii[i]);
            // The spin is added to the stored rotation, not to the transform's current one, so
            // whatever else wrote to the wheel this frame is overwritten.
            wheelRotations[i] *= spin;
            wheel.LocalRotation = wheelRotations[i];
            wheelPreviousPositions[i] = wheel.Position;
        }
    }

    /// <summary>One frame's spin of a wheel about its local x axis, from the distance it moved.</summary>
    public Quaternion CalculateWheelRotation(Transform wheel, ref Vector3 previousPosition, float radius)
    {
        var q = wheel.Position;
        var d = q - previousPosition;
        previousPosition = q;
        var dist = MathF.Max(d.Length(), MinWheelTravel);
        // Distance over radius is the roll in radians: 0.5 travelled on a radius of 0.25 is 2
        // radians, about 115 degrees before the factor.
        var angle = dist / radius * DegreesPerRadian * playerSkinComponent!.WheelRotationFactor;
        // Only the sign matters here: travel along the container's forward axis spins the wheel by
        // a negative angle.
        if (Vector3.Dot(d / dist, player.gfxContainer.Forward) > 0f)
            angle = -angle;
        return Rotations.AngleAxis(angle, Vector3.UnitX);
    }

    public override void HandleEndCondition(ECoreRunEndCondition endCondition)
    {
        if (playerSkinComponent == null)
            return;
        switch (endCondition)
        {
            case ECoreRunEndCondition.MISSED_DROPPOD:
                DwarfAnimator.SetTrigger(ID_IS_ANGRY);
                break;
            case ECoreRunEndCondition.DIE:
                DwarfAnimator.SetTrigger(ID_IS_DEAD);
                // Takes the vehicle's idle layer out of the blend on death; a missed drop pod
                // leaves it as it was.
                Animator.SetLayerWeight(LAYER_IDLE, 0f);
                break;
        }
    }

    public override void SetIdle(bool isIdle)
    {
        if (playerSkinComponent != null)
            DwarfAnimator.SetBool(ID_IS_IDLE, isIdle);
    }

    /// <summary>
    /// Counts as idle until the skin component is found.
    /// </summary>
    public override bool GetIdle() => playerSkinComponent == null || DwarfAnimator.GetBool(ID_IS_IDLE);

    public override void SetMiningWeight(float weight)
    {
        if (playerSkinComponent == null)
            return;
        // The mining layer has a different index in each animator, and both get the same weight.
        Animator.SetLayerWeight(LAYER_MINING, weight);
        DwarfAnimator.SetLayerWeight(DWARF_LAYER_MINING, weight);
    }

    /// <summary>
    /// Averages the two layers, which returns the weight last set as long as nothing else changed
    /// either one.
    /// </summary>
    public override float GetMiningWeight() =>
        playerSkinComponent == null
            ? 0f
            : (Animator.GetLayerWeight(LAYER_MINING) + DwarfAnimator.GetLayerWeight(DWARF_LAYER_MINING)) / 2f;
}
