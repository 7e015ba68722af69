/*
 * Sums one agent's pushes from the neighbours found through the cell ranges, then writes the
 * scaled, capped total to its own slot. Positions are only read here, so the order in which agents
 * run does not change the result. CellRanges must already cover SortBuffer, built with the same
 * cell size.
 */
namespace VTH.Navigation;

/// <summary>Pushes overlapping agents apart; equals share the overlap, the less important one takes all of it.</summary>
public partial struct ResolveOverlapsJob : IAgentKernel
{
    public float CellSize;
    public float MaxAgentRadius;
    public float SeparationPadding;
    public float ProjectionStiffness;
    public float MaxProjectionStep;
    public ProjectionAgent[] Packed;
    public CellKeyIndex[] SortBuffer;
    public CellRangeMap CellRanges;
    public Vector2[] PositionDelta;

    public readonly void Execute(int index)
    {
        var self = Packed[index];
        var reach = self.Radius + MaxAgentRadius + SeparationPadding;
        var cellSize = MathF.Max(CellSize, 0.0001f);
        // The neighbour's radius is not yet known, so the largest one sets the search: reach 1
        // over cells of 0.4 gives 3 rings.
        var ring = Math.Max(1, (int)MathF.Ceiling(reach / cellSize));
        var inv = 1f / cellSize;
        var cellX = CrowdMath.CellCoordinate(self.Position.X, inv);
        var cellY = CrowdMath.CellCoordinate(self.Position.Y, inv);
        var sum = Vector2.Zero;
        var cells = CellRanges.Around(cellX, cellY, ring);
        while (cells.Next(out var first, out var end))
        {
            for (var e = first; e < end; e++)
            {
                var j = SortBuffer[e].Index;
                if (j == index)
                    continue;
                var other = Packed[j];
                // The larger Priority value yields: this agent ignores it here, and it takes the
                // whole push in its own run.
                if (other.Priority > self.Priority)
                    continue;
                var diff = self.Position - other.Position;
                var distSq = diff.LengthSquared();
                if (distSq >= reach * reach)
                    continue;
                var overlapLimit = self.Radius + other.Radius + SeparationPadding;
                if (distSq >= overlapLimit * overlapLimit)
                    continue;
                Vector2 away;
                float dist;
                // Dividing by a distance of zero would give NaN, so near-coincident agents take a
                // direction from their indices.
                if (distSq < 1e-10f)
                {
                    away = CrowdMath.PairDirection(index, j);
                    dist = 0f;
                }
                else
                {
                    dist = MathF.Sqrt(distSq);
                    away = diff / dist;
                }
                var share = self.Priority == other.Priority ? 0.5f : 1f;
                // Radii 0.5 and 0.5, no padding, distance 0.8: overlap 0.2, so equals add 0.1
                // each.
                sum += away * (share * (overlapLimit - dist));
            }
        }
        PositionDelta[index] = CrowdMath.CapLength(sum * ProjectionStiffness, MaxProjectionStep);
    }
}
