/*
 * Blends the flow direction, SpeedScale and AvoidanceVel into a desired velocity, lets Accelerate
 * approach it, then moves the agent and tests the step with GridCollision. The avoidance results
 * must therefore be written beforehand. Output goes to the Integrated arrays, which FinalizeJob
 * later compares with the final positions.
 */
namespace VTH.Navigation;

/// <summary>Accelerates each agent toward its desired velocity and slides it along walls and holes.</summary>
public partial struct IntegrateAgentsJob : IAgentKernel
{
    public float DeltaTime;
    public Vector2 Target;
    public BitArray Walls;
    public BitArray Holes;
    public int LevelWidth;
    public int LevelHeight;
    public float WallInset;
    public Vector2[] Positions;
    public Vector2[] Velocities;
    public Vector2[] ResolvedFlow;
    public float[] MaxSpeed;
    public float[] Acceleration;
    public float[] Radius;
    public float[] StoppingDistance;
    public Vector2[] AvoidanceVel;
    public float[] SpeedScale;
    public Vector2[] IntegratedPositions;
    public Vector2[] IntegratedVelocities;

    public readonly void Execute(int index)
    {
        var p = Positions[index];
        var speed = MaxSpeed[index];
        var stop = StoppingDistance[index];
        var desired = Vector2.Zero;
        // Within the stopping distance the desired velocity stays zero, avoidance included, so the
        // agent brakes at its acceleration limit instead of halting at once.
        if (Vector2.DistanceSquared(Target, p) > stop * stop)
        {
            var scale = SpeedScale[index];
            scale = float.IsNaN(scale) ? 1f : Math.Clamp(scale, 0f, 1f);
            desired = AvoidanceVel[index] + ResolvedFlow[index] * (speed * scale);
        }
        var v = Accelerate(Velocities[index], desired, Acceleration[index], speed, DeltaTime);
        var rho = Radius[index] - WallInset;
        // A radius no larger than the inset becomes 0, for which GridCollision.Collides returns
        // false without reading the grids.
        rho = float.IsNaN(rho) ? 0f : MathF.Max(rho, 0f);
        if (Collides(p + v * DeltaTime, rho))
        {
            // Clearing just the blocked component keeps the other one, which makes the agent
            // slide.
            if (v.X * DeltaTime != 0f)
            {
                if (Collides(new Vector2(p.X + v.X * DeltaTime, p.Y), rho))
                    v.X = 0f;
                else
                    p.X += v.X * DeltaTime;
            }
            if (v.Y * DeltaTime != 0f)
            {
                // Uses the x already updated above, so the end point of both moves is tested.
                if (Collides(new Vector2(p.X, p.Y + v.Y * DeltaTime), rho))
                    v.Y = 0f;
                else
                    p.Y += v.Y * DeltaTime;
            }
        }
        else
        {
            p += v * DeltaTime;
        }
        IntegratedPositions[index] = p;
        IntegratedVelocities[index] = v;
    }

    private readonly bool Collides(Vector2 centre, float rho) =>
        GridCollision.Collides(centre, rho, Walls, Holes, LevelWidth, LevelHeight);

    /// <summary>Moves the velocity toward the desired one by at most acceleration × dt, then caps it at the speed.</summary>
    public static Vector2 Accelerate(Vector2 velocity, Vector2 desired, float acceleration, float maxSpeed, float dt)
    {
        // From rest toward speed 5, acceleration 10 and dt 0.1 allow a change of 1, giving speed
        // 1.
        var change = CrowdMath.CapLength(desired - velocity, acceleration * dt);
        return CrowdMath.CapLength(velocity + change, maxSpeed);
    }
}
