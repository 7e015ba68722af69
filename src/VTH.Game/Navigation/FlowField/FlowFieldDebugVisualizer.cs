namespace VTH.Navigation;

/// <summary>Display settings of the flow-field overlay; it draws nothing in the game.</summary>
public partial class FlowFieldDebugVisualizer : Component
{
    public enum EOverlay
    {
        None = 0,
        TerrainType = 1,
        PenaltyType = 2,
    }

    public enum EFlowDisplay
    {
        None = 0,
        BlockedByObstacles = 1,
        TraverseObstacles = 2,
    }

    public enum ETextDisplay
    {
        None = 0,
        CellCost = 1,
        TotalCostBlockedByObstacles = 2,
        TotalCostTraverseObstacles = 3,
    }

    public FlowField? flowField;
    public EOverlay overlay;
    public EFlowDisplay flowDisplay;
    public ETextDisplay textDisplay;
    public Color emptyColor = new(0.2f, 0.8f, 0.3f, 0.3f);
    public Color rockColor = new(0.5f, 0.4f, 0.3f, 0.5f);
    public Color resourceColor = new(0.9f, 0.8f, 0.2f, 0.5f);
    public Color blockedColor = new(0.8f, 0.1f, 0.1f, 0.5f);
    public Color lavaColor = new(1f, 0.4f, 0f, 0.5f);
    public Color arrowColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>Arrow and text size as a fraction of a cell.</summary>
    public float scale = 0.8f;
}
