namespace VTH.Navigation;

/// <summary>Packs each agent's position, radius and priority for the overlap pass.</summary>
public partial struct BuildProjectionDataJob : IAgentKernel
{
    public Vector2[] Positions;
    public float[] Radius;
    public int[] Priority;
    public ProjectionAgent[] Packed;

    public readonly void Execute(int index) =>
        Packed[index] = new ProjectionAgent(Positions[index], Radius[index], Priority[index]);
}
