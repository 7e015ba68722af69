namespace VTH.Navigation;

/// <summary>Settles each agent's velocity, last-move time and facing after the overlap passes.</summary>
public partial struct FinalizeJob : IAgentKernel
{
    public float DeltaTime;
    public Vector2 Target;
    public float ProjectionVelocityBlend;
    public float CurrentTime;
    public float StuckVelocitySqThreshold;
    public Vector2[] FinalPositions;
    public Vector2[] IntegratedPositions;
    public Vector2[] IntegratedVelocities;
    public float[] MaxSpeed;
    public float[] TurnRate;
    public Vector2[] Positions;
    public Vector2[] Velocities;
    public float[] LastMoveTimestamp;
    public float[] Yaws;

    /// <summary>When present, receives the turn about the vertical axis by the agent's yaw, for the write-back.</summary>
    public Quaternion[]? Rotations;

    public readonly void Execute(int index)
    {
        var speed = MaxSpeed[index];
        // An agent that may not move keeps its position, facing and last-move time, so it reads as stuck.
        if (speed <= 0f)
            return;
        var final = FinalPositions[index];
        var v =
            IntegratedVelocities[index]
            + (final - IntegratedPositions[index]) / MathF.Max(DeltaTime, 0.0001f) * ProjectionVelocityBlend;
        if (v.LengthSquared() >= StuckVelocitySqThreshold)
            LastMoveTimestamp[index] = CurrentTime;
        v = CrowdMath.CapLength(v, speed);
        Positions[index] = final;
        Velocities[index] = v;
        var facing = v.LengthSquared() < 0.01f ? Target - final : v;
        if (facing.LengthSquared() > 1e-6f)
        {
            var desired = MathF.Atan2(facing.X, facing.Y);
            var difference = desired - Yaws[index];
            if (difference > MathF.PI)
                difference -= 2f * MathF.PI;
            else if (difference < -MathF.PI)
                difference += 2f * MathF.PI;
            var limit = TurnRate[index] * DeltaTime;
            Yaws[index] += Math.Clamp(difference, -limit, limit);
        }
        if (Rotations != null)
            Rotations[index] = ApplyTransformJob.YawRotation(Yaws[index]);
    }
}
