/*
 * Computes a steering velocity and a speed factor for each agent from its neighbours. One pass
 * over the surrounding hash cells sums crowding and collects the nearest candidates; a second pass
 * over those candidates predicts encounters and adds sideways and braking terms. Both results go
 * to AvoidanceVel and SpeedScale, which IntegrateAgentsJob combines with the flow. SortBuffer and
 * CellRanges must be filled first and describe the same positions and cell size.
 */
namespace VTH.Navigation;

/// <summary>Steers each agent around the neighbours it is about to meet and away from crowding.</summary>
public partial struct ComputePredictiveAvoidanceJob : IAgentKernel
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
    public CellRangeMap CellRanges;
    public Vector2[] AvoidanceVel;
    public float[] SpeedScale;

    public readonly void Execute(int index)
    {
        var a = index;
        var pa = Positions[a];
        var va = Velocities[a];
        var ra = Radius[a];
        var pra = Priority[a];
        var reach = MathF.Max(NeighborDistance[a], ra + SeparationPadding + 0.001f);
        // Rounds up so the ring spans the full reach: a reach of 2.5 with cells of size 1 gives 3.
        var ring = Math.Max(1, (int)MathF.Ceiling(reach / HashCellSize));
        // Stays between 1 and the length of the stack buffer, so an insert cannot run past its
        // end.
        var cap = Math.Max(1, Math.Min(MaxNeighbors, MaxCandidates));
        var forward = CrowdMath.HasDir(ResolvedFlow[a]) ? ResolvedFlow[a] : CrowdMath.NormalizeOrZero(va);
        if (!CrowdMath.HasDir(forward))
            forward = new Vector2(0f, 1f);

        Span<NeighborCandidate> candidates = stackalloc NeighborCandidate[MaxCandidates];
        var count = 0;
        var worst = float.MaxValue;
        var density = 0f;
        var densityPush = Vector2.Zero;
        var softSeparation = Vector2.Zero;
        var cellX = CrowdMath.CellCoordinate(pa.X, InvHashCellSize);
        var cellY = CrowdMath.CellCoordinate(pa.Y, InvHashCellSize);
        var cells = CellRanges.Around(cellX, cellY, ring);
        while (cells.Next(out var first, out var end))
        {
            for (var e = first; e < end; e++)
            {
                var b = SortBuffer[e].Index;
                // Neighbours with a larger Priority value are ignored, so of two unequal agents
                // just the one with the larger value reacts; equal ones react to each other.
                if (b == a || Priority[b] > pra)
                    continue;
                var diff = pa - Positions[b];
                var distSq = diff.LengthSquared();
                if (distSq > reach * reach)
                    continue;
                Vector2 away;
                float dist;
                if (distSq < 1e-10f)
                {
                    // Coinciding agents have no usable offset, so the direction comes from their
                    // indices and the zero distance gives full weight.
                    away = CrowdMath.PairDirection(a, b);
                    dist = 0f;
                }
                else
                {
                    dist = MathF.Sqrt(distSq);
                    away = diff / dist;
                }
                var ratio = dist / reach;
                // Falls linearly from 1 at the same spot to 0 at the edge of reach: distance 1
                // with reach 4 gives 0.75. Soft separation squares it to 0.5625, so it fades
                // faster than the density push.
                var weight =
                    float.IsNaN(ratio) ? 0f
                    : ratio < 0f ? 1f
                    : 1f - MathF.Min(ratio, 1f);
                density += weight;
                densityPush += away * weight;
                softSeparation += away * (weight * weight);
                // The sums above include each neighbour in reach, while this list keeps at most
                // cap of them; worst stays at the maximum until the list is full.
                if (distSq < worst || count < cap)
                    TryInsertClosest(candidates, ref count, cap, b, distSq, ref worst);
            }
        }

        var avoidance = Vector2.Zero;
        for (var c = 0; c < count; c++)
        {
            var b = candidates[c].Other;
            var relativeVelocity = Velocities[b] - va;
            var speedSq = relativeVelocity.LengthSquared();
            var relative = Positions[b] - pa;
            var t = 0f;
            if (speedSq > 1e-6f)
            {
                // Time of closest approach at constant velocities: offset (4, 0) with relative
                // velocity (-2, 0) gives 8 / 4 = 2. A pair already separating gives a negative
                // time, which becomes 0, so the present offset is used.
                t = -Vector2.Dot(relative, relativeVelocity) / speedSq;
                t = float.IsNaN(t) ? PredictiveTimeHorizon : MathF.Min(t, PredictiveTimeHorizon);
                t = MathF.Max(t, 0f);
            }
            var combined = ra + Radius[b] + SeparationPadding;
            var ahead = Vector2.Dot(forward, relative);
            var cross = forward.X * relative.Y - forward.Y * relative.X;
            var future = relative + relativeVelocity * t;
            var futureSq = future.LengthSquared();
            var closing = futureSq < combined * combined;
            var inPath = ahead > 0f && MathF.Abs(cross) < combined && ahead < reach;
            if (!inPath && !closing)
                continue;
            // A predicted overlap is graded by its gap, so 0.5 within a combined radius of 2 gives
            // closeness 0.75; a neighbour that is merely in the path is graded by how far ahead it
            // is.
            var k = closing ? MathF.Sqrt(futureSq) / MathF.Max(combined, 0.0001f) : ahead / MathF.Max(reach, 0.0001f);
            var closeness =
                float.IsNaN(k) ? 0f
                : k < 0f ? 1f
                : 1f - MathF.Min(k, 1f);
            // Stays 1 when the velocities nearly match, since no meeting time exists; otherwise an
            // approach at the horizon or later counts for nothing.
            var timeFactor = 1f;
            if (speedSq > 1e-6f)
            {
                var ratio = t / MathF.Max(PredictiveTimeHorizon, 0.0001f);
                timeFactor = ratio < 0f ? 1f : 1f - MathF.Min(ratio, 1f);
            }
            var side = MathF.Sign(cross);
            // A neighbour exactly in line has no side, so PassingBias decides, or failing that the
            // parity of the indices: 4 and 6 give 1, 4 and 7 give -1, whichever of the two is
            // asking.
            if (side == 0)
                side =
                    PassingBias > 0.001f ? 1
                    : PassingBias < -0.001f ? -1
                    : ((a ^ b) & 1) == 0 ? 1
                    : -1;
            var urgency = closeness * timeFactor;
            avoidance += new Vector2(-forward.Y, forward.X) * (urgency * side * PredictiveLateralStrength);
            avoidance -= forward * (urgency * PredictiveBrakeStrength);
        }

        avoidance += softSeparation * SoftSeparationStrength + densityPush * DensityPushStrength;
        AvoidanceVel[a] = CrowdMath.CapLength(avoidance, MaxSpeed[a] * MaxAvoidanceSpeedMultiplier);
        // A density of 2 with a slowdown of 0.5 gives 1 / 2, half speed; no neighbours gives 1.
        SpeedScale[a] = CrowdMath.Sat(1f / (density * DensitySlowdown + 1f), 1f);
    }

    /// <summary>Keeps the <paramref name="cap"/> nearest neighbours, replacing the farthest once full.</summary>
    public static void TryInsertClosest(
        Span<NeighborCandidate> list,
        ref int count,
        int cap,
        int other,
        float distSq,
        ref float worst
    )
    {
        if (count < cap)
        {
            list[count++] = new NeighborCandidate(other, distSq);
            // The limit matters once the list is full, so it is first computed on the insert that
            // fills it.
            if (count == cap)
                worst = FindWorstDist(list[..count]);
            return;
        }
        var farthest = 0;
        for (var i = 1; i < count; i++)
            if (list[i].DistSq > list[farthest].DistSq)
                farthest = i;
        // Overwrites without comparing, so the caller must already have checked that distSq is
        // below worst.
        list[farthest] = new NeighborCandidate(other, distSq);
        worst = FindWorstDist(list[..count]);
    }

    /// <summary>The largest distance in the list, 0 when empty; values that are not numbers are ignored.</summary>
    public static float FindWorstDist(ReadOnlySpan<NeighborCandidate> list)
    {
        var worst = 0f;
        foreach (var c in list)
            if (c.DistSq > worst)
                worst = c.DistSq;
        return worst;
    }
}
