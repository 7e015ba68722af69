namespace VTH.Navigation;

/// <summary>Picks each agent's flow direction from the two fields, with its fallbacks.</summary>
public partial struct PrecomputeFlowDirectionsJob
{
    public Vector2 Target;
    public FlowFieldGrid FlowWithObstacles;
    public FlowFieldGrid FlowWithoutObstacles;
    public Vector2[] Positions;
    public byte[] IgnoreObstacles;
    public byte[] InvertDirections;
    public Vector2[] ResolvedFlow;

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
