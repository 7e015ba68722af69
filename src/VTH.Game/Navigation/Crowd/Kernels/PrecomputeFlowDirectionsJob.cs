namespace VTH.Navigation;

/// <summary>Picks each agent's flow direction from the two fields, with its fallbacks.</summary>
public partial struct PrecomputeFlowDirectionsJob : IAgentKernel
{
    public Vector2 Target;
    public FlowFieldGrid FlowWithObstacles;
    public FlowFieldGrid FlowWithoutObstacles;
    public Vector2[] Positions;
    public byte[] IgnoreObstacles;
    public byte[] InvertDirections;
    public Vector2[] ResolvedFlow;

    public readonly void Execute(int index)
    {
        var p = Positions[index];
        var blocked = FlowWithObstacles.Sample(p);
        var dig = FlowWithoutObstacles.Sample(p);
        var ignore = IgnoreObstacles[index] != 0;
        var primary = ignore ? dig : blocked;
        var secondary = ignore ? blocked : dig;
        var dir = CrowdMath.HasDir(primary) ? primary : secondary;
        // Where no field reaches, head straight for the target.
        if (!CrowdMath.HasDir(dir))
            dir = CrowdMath.NormalizeOrZero(Target - p);
        ResolvedFlow[index] = InvertDirections[index] != 0 ? -dir : dir;
    }
}
