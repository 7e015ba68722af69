namespace VTH.Players;

/// <summary>The vehicle: throttle, brakes and steering, with all horizontal velocity along its nose.</summary>
public partial class DriverPlayerMovement : BasePlayerMovement
{
    public float currentMoveSpeed = 0f;
    public Curve? acceleration;
    public float reverseSpeedPercentage = 0.5f;
    public bool autoBrakeInSimplifiedInputMode = true;
    public Curve? topSpeedSteerCurve;
    public bool useReverseTopSpeedSteerCurve = false;
    public Curve? reverseTopSpeedSteerCurve;
    public bool invertSteeringWhenReversing = true;
    public Vector2 faceDirection = Vector2.Zero;
    public float accelerationOverrideFactor = 1f;
    public float targetAccelerationOverrideCooldown = 0f;
    public float accelerationOverrideCooldown = 0f;
    public Vector2 rawMoveInput = Vector2.Zero;

    /// <summary>Current throttle, −1..1.</summary>
    public float throttleInput = 0f;

    /// <summary>Current steering, −1..1; positive turns counter-clockwise seen from above.</summary>
    public float steeringInput = 0f;

    // Named in radians but holds degrees per second: the rotation it feeds takes degrees.
    public float currentRotationSpeedRadians = 0f;

    /// <summary>Extra turn-rate fraction from holding the touch stick.</summary>
    public float stickHoldSteeringBonus = 0f;

    public override EPlayerBehaviour BehaviourType => EPlayerBehaviour.DRIVER;

    public Vector2 RawMoveInput => rawMoveInput;
    public float ThrottleInput => throttleInput;
    public float SteeringInput => steeringInput;

    public void SetHoldSteeringBonus(float steeringBonus) => stickHoldSteeringBonus = steeringBonus;

    protected override void InitSelf() => throw new NotImplementedException("TODO");

    public override void UpdateMovement(MovementArgs args, out Vector2 modifiedMoveDir) =>
        throw new NotImplementedException("TODO");

    public override bool ShouldFaceMoveDirection() => false;

    public override Vector2 GetFaceDirection() => faceDirection;
}
