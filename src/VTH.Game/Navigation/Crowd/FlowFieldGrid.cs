namespace VTH.Navigation;

/// <summary>A read-only view of one direction field, sampled by the crowd jobs.</summary>
public partial struct FlowFieldGrid
{
    public Vector2[] Directions;
    public int Width;
    public int Height;
    public Vector2 Origin;

    /// <summary>1 / cell size, or 0 for a grid without a size.</summary>
    public float InvCellSize;

    public static FlowFieldGrid Create(Vector2[] directions, int width, int height, Vector2 origin, float cellSize) =>
        throw new NotImplementedException("TODO");

    /// <summary>The direction of the cell under a ground-plane point, or zero outside the grid.</summary>
    public readonly Vector2 Sample(Vector2 position) => throw new NotImplementedException("TODO");
}
