namespace VTH.Navigation;

/// <summary>Applies each agent's overlap push unless it would enter a wall or hole, axis by axis.</summary>
public partial struct ApplyProjectionJob
{
    public BitArray Walls;
    public BitArray Holes;
    public int LevelWidth;
    public int LevelHeight;
    public float WallInset;
    public float[] Radius;
    public Vector2[] InPositions;
    public Vector2[] PositionDelta;
    public Vector2[] OutPositions;

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
