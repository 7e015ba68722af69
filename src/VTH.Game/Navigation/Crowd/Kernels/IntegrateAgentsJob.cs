namespace VTH.Navigation;

/// <summary>Accelerates each agent toward its desired velocity and slides it along walls and holes.</summary>
public partial struct IntegrateAgentsJob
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

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");

    public static Vector2 Accelerate(Vector2 velocity, Vector2 desired, float acceleration, float maxSpeed, float dt) =>
        throw new NotImplementedException("TODO");
}
