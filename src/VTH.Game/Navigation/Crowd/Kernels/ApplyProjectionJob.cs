/*
 * Adds each agent's PositionDelta to its input position and writes the outcome to OutPositions.
 * The whole push is tried first; if GridCollision reports a hit, the x part and then the y part
 * are tried alone, so a blocked push can still slide along an obstacle. Each path writes the
 * output slot, even when nothing moves.
 */
namespace VTH.Navigation;

/// <summary>Applies each agent's overlap push unless it would enter a wall or hole, axis by axis.</summary>
public partial struct ApplyProjectionJob : IAgentKernel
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

    public readonly void Execute(int index)
    {
        var p = InPositions[index];
        var delta = PositionDelta[index];
        if (delta.LengthSquared() <= 1e-12f)
        {
            OutPositions[index] = p;
            return;
        }
        var rho = MathF.Max(Radius[index] - WallInset, 0f);
        if (!Collides(p + delta, rho))
        {
            OutPositions[index] = p + delta;
            return;
        }
        if (delta.X != 0f && !Collides(new Vector2(p.X + delta.X, p.Y), rho))
            p.X += delta.X;
        // Starts from the x just accepted, so the two axis moves are tested together at the
        // corner.
        if (delta.Y != 0f && !Collides(new Vector2(p.X, p.Y + delta.Y), rho))
            p.Y += delta.Y;
        OutPositions[index] = p;
    }

    private readonly bool Collides(Vector2 centre, float rho) =>
        GridCollision.Collides(centre, rho, Walls, Holes, LevelWidth, LevelHeight);
}
