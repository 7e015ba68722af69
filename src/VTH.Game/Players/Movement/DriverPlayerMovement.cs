using VTH.Core;
using VTH.Skills;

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

    // Below these the vehicle counts as standing, coasting, or its speed as spent.
    private const float StandingSpeed = 0.01f;
    private const float CoastThrottle = 0.05f;
    private const float BrakeSpeed = 0.05f;
    private const float SpentSpeed = 0.001f;
    private const float Tiny = 1e-5f;

    // Simplified mode: the stick more than 120° off the nose asks to back up, not to turn.
    private const float BehindDot = -0.5f;

    // Simplified mode: steering saturates 18° off the nose and is nothing under half a degree.
    private const float FullSteerDegrees = 18f;
    private const float DeadSteerDegrees = 0.5f;
    private const float AutoBrakeThreshold = 0.06f;
    private const float MiningCooldownDone = 0.05f;

    protected override void InitSelf()
    {
        if (classArtifactData?.driver is { } settings)
        {
            acceleration = settings.acceleration;
            reverseSpeedPercentage = settings.reverseSpeedPercentage;
            invertSteeringWhenReversing = settings.invertSteeringWhenReversing;
            useReverseTopSpeedSteerCurve = settings.useSeparateSteerCurveForReverse;
            reverseTopSpeedSteerCurve = settings.reverseTopSpeedSteerCurve;
            topSpeedSteerCurve = settings.topSpeedSteerCurve;
            autoBrakeInSimplifiedInputMode = settings.autoBrakeInSimplifiedInputMode;
        }
        Rigidbody.Drag = 0f;
    }

    public override void UpdateMovement(MovementArgs args, out Vector2 modifiedMoveDir)
    {
        if (args.MoveControlType == Player.EMoveControlType.FORCED)
            ForcedStep(args, out modifiedMoveDir);
        else
            DriveStep(args, out modifiedMoveDir);
        rawMoveInput = args.MoveInput;
    }

    // A scripted drive: straight along the line, nose or tail first, whichever is nearer the present facing.
    private void ForcedStep(MovementArgs args, out Vector2 modifiedMoveDir)
    {
        player.Collider.Material = null;
        var w = args.MoveDir * args.MoveSpeed;
        var v = Rigidbody.Velocity;
        Rigidbody.Velocity = new Vector3(w.X, v.Y, w.Y);
        modifiedMoveDir = w;
        var n = w.Length() <= Tiny ? Vector2.Zero : Vector2.Normalize(w);
        var s = Vector2.Dot(faceDirection, n) < 0f ? -1f : 1f;
        faceDirection = s * n;
    }

    private void DriveStep(MovementArgs args, out Vector2 modifiedMoveDir)
    {
        var dt = Time.FixedDeltaTime;
        var settings = classArtifactData.driver;
        var onRamp = player.DropPod != null && player.DropPod.IsPlayerOnRamp();
        player.Collider.Material = onRamp ? null : player.NoFrictionPhysicsMaterial;

        var target = args.MoveSpeed;
        if (IsOnSmoothIce)
            target *=
                classArtifactData.SmoothIceSpeedMultiplier
                * player.RunSettingsManager.RunMods.Mutators.SmoothIcePlayerSpeedMod;
        currentMoveSpeed += (target - currentMoveSpeed) * MathX.Clamp01(2f * dt);
        var top = currentMoveSpeed;

        var gfx = args.GFXTransform;
        var velocity = Rigidbody.Velocity;
        var f = gfx.InverseTransformDirection(velocity).Z;
        var a = MathF.Abs(f);
        var sigma = 1f;
        var reversing = false;
        if (a >= StandingSpeed)
        {
            sigma = f < 0f ? -1f : 1f;
            reversing = f < 0f;
            if (f < 0f && invertSteeringWhenReversing)
                steeringInput = -steeringInput;
        }
        // A standing vehicle with no top speed has no speed fraction; it counts as standing still.
        var p = top > 0f ? MathX.Clamp01(a / top) : 0f;

        if (StaticVars.DriverInputMode == EDriverInputMode.Standard)
        {
            throttleInput = Math.Clamp(args.MoveInput.Y, -1f, 1f);
            steeringInput = -Math.Clamp(args.MoveInput.X, -1f, 1f);
        }
        else
        {
            SimplifiedInputs(args, gfx, sigma, p, dt);
        }

        float g;
        if (MathF.Abs(throttleInput) < CoastThrottle)
        {
            g = Towards(f, settings.CoastingDeceleration.Evaluate(p) * dt);
        }
        else
        {
            UpdateMiningFactor(settings, p, dt);
            var acc = acceleration?.Evaluate(p) ?? 0f;
            if (accelerationOverrideCooldown > 0f)
                acc *= accelerationOverrideFactor;
            var throttleSign = throttleInput < 0f ? -1f : 1f;
            g =
                a >= BrakeSpeed && throttleSign != sigma
                    ? Towards(f, settings.BrakeDeceleration * dt)
                    : Math.Clamp(f + dt * acc * throttleInput, -top * reverseSpeedPercentage, top);
        }
        // No inertia on the pod's ramp.
        if (onRamp)
            g = (reversing ? top * reverseSpeedPercentage : top) * throttleInput;

        var forward = gfx.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        var h = flat.Length() <= Tiny ? Vector2.Zero : Vector2.Normalize(flat);
        // Every horizontal bit of velocity lies along the nose: the vehicle never slides sideways.
        modifiedMoveDir = g * h;
        Rigidbody.Velocity = new Vector3(modifiedMoveDir.X, velocity.Y, modifiedMoveDir.Y);

        var curve = g < 0f && useReverseTopSpeedSteerCurve ? reverseTopSpeedSteerCurve : topSpeedSteerCurve;
        var r = MathX.Clamp01(curve?.Evaluate(top > 0f ? MathX.Clamp01(MathF.Abs(g) / top) : 0f) ?? 0f);
        currentRotationSpeedRadians = r * steeringInput * settings.TurnSpeed * (1f + stickHoldSteeringBonus);
        var turned = Rotate(h, dt * currentRotationSpeedRadians);
        faceDirection = turned.Length() <= Tiny ? Vector2.Zero : Vector2.Normalize(turned);
    }

    // The stick says where to go; throttle and steering follow it, smoothed.
    private void SimplifiedInputs(MovementArgs args, Transform gfx, float sigma, float p, float dt)
    {
        float u,
            w;
        var m = args.MoveInput.LengthSquared();
        if (MathF.Abs(m) < MathF.Max(1e-6f * MathF.Abs(m), float.Epsilon))
        {
            u = -sigma * p;
            w = 0f;
        }
        else
        {
            var forward = gfx.Forward;
            var fv = new Vector2(forward.X, forward.Z);
            var F = fv.Length() <= Tiny ? Vector2.Zero : Vector2.Normalize(fv);
            var D = args.MoveDir.Length() <= Tiny ? Vector2.Zero : Vector2.Normalize(args.MoveDir);
            var e = MathF.Min(args.MoveInput.Length(), 1f);
            var c = Vector2.Dot(F, D);
            u =
                c >= BehindDot ? e * (MathF.Min(c, 1f) + 1f) / 2f
                : sigma > 0f ? -e
                : 0f;
            var angle = UnsignedAngle(F, D);
            if (F.X * D.Y - F.Y * D.X < 0f)
                angle = -angle;
            w = MathF.Abs(angle) < DeadSteerDegrees ? 0f : Math.Clamp(angle / FullSteerDegrees, -1f, 1f);
        }
        if (autoBrakeInSimplifiedInputMode)
        {
            if (MathF.Abs(u) < AutoBrakeThreshold)
                u = 0f;
        }
        else
        {
            u = MathF.Max(u, 0f);
        }
        var k = MathX.Clamp01(10f * dt);
        throttleInput += (u - throttleInput) * k;
        steeringInput += (w - steeringInput) * k;
    }

    // Digging slows the vehicle for a while; the factor and its cooldown change only while throttling.
    private void UpdateMiningFactor(ClassArtifactData.DriverSettings settings, float p, float dt)
    {
        if (player.isMining)
        {
            if (MathF.Abs(accelerationOverrideCooldown) < MiningCooldownDone)
            {
                accelerationOverrideFactor = settings.accelerationOverrideWhenMining.Evaluate(p);
                targetAccelerationOverrideCooldown = accelerationOverrideCooldown =
                    settings.accelerationOverrideCooldownSeconds.Evaluate(p);
            }
            else
            {
                accelerationOverrideCooldown = targetAccelerationOverrideCooldown;
            }
            return;
        }
        accelerationOverrideCooldown = MathF.Max(accelerationOverrideCooldown - dt, 0f);
    }

    // Toward zero by at most the step, never past it; what is left below a thousandth is nothing.
    private static float Towards(float f, float step)
    {
        var g = f > 0f ? MathF.Max(f - step, 0f) : MathF.Min(f + step, 0f);
        return MathF.Abs(g) < SpentSpeed ? 0f : g;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var product = a.LengthSquared() * b.LengthSquared();
        if (product < 1e-30f)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    // Counter-clockwise seen from above, in degrees.
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public override bool ShouldFaceMoveDirection() => false;

    public override Vector2 GetFaceDirection() => faceDirection;
}
