namespace VTH.Navigation;

/// <summary>Settles each agent's velocity, last-move time and facing after the overlap passes.</summary>
public partial struct FinalizeJob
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

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
