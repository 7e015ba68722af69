namespace VTH.Navigation;

/// <summary>Steers each agent around the neighbours it is about to meet and away from crowding.</summary>
public partial struct ComputePredictiveAvoidanceJob
{
    /// <summary>Most candidates kept per agent.</summary>
    public const int MaxCandidates = 32;

    public Vector2 Target;
    public float HashCellSize;
    public float InvHashCellSize;
    public int MaxNeighbors;
    public float PredictiveTimeHorizon;
    public float PredictiveLateralStrength;
    public float PredictiveBrakeStrength;
    public float SoftSeparationStrength;
    public float DensityPushStrength;
    public float DensitySlowdown;
    public float SeparationPadding;
    public float PassingBias;
    public float MaxAvoidanceSpeedMultiplier;
    public Vector2[] Positions;
    public Vector2[] Velocities;
    public Vector2[] ResolvedFlow;
    public float[] Radius;
    public float[] NeighborDistance;
    public int[] Priority;
    public float[] MaxSpeed;
    public byte[] IgnoreObstacles;
    public CellKeyIndex[] SortBuffer;
    public Dictionary<long, (int start, int count)> CellRanges;
    public Vector2[] AvoidanceVel;
    public float[] SpeedScale;

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");

    public static void TryInsertClosest(
        List<NeighborCandidate> list,
        int cap,
        int other,
        float distSq,
        ref float worst
    ) => throw new NotImplementedException("TODO");

    public static float FindWorstDist(List<NeighborCandidate> list) => throw new NotImplementedException("TODO");
}
