namespace VTH.Navigation;

/// <summary>Pushes overlapping agents apart; equals share the overlap, the less important one takes all of it.</summary>
public partial struct ResolveOverlapsJob
{
    public float CellSize;
    public float MaxAgentRadius;
    public float SeparationPadding;
    public float ProjectionStiffness;
    public float MaxProjectionStep;
    public ProjectionAgent[] Packed;
    public CellKeyIndex[] SortBuffer;
    public Dictionary<long, (int start, int count)> CellRanges;
    public Vector2[] PositionDelta;

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
