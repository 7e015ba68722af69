namespace VTH.Navigation;

/// <summary>Folds every agent's position into (least x, least y, greatest x, greatest y).</summary>
public partial struct ActiveBoundsJob
{
    public Vector2[] Positions;
    public int Count;

    /// <summary>Four floats; the scheduler stores (+max, +max, -max, -max) first.</summary>
    public float[] Result;

    public readonly void Execute()
    {
        if (Count < 1)
            return;
        for (var i = 0; i < Count; i++)
        {
            var p = Positions[i];
            if (!float.IsNaN(p.X))
            {
                Result[0] = MathF.Min(Result[0], p.X);
                Result[2] = MathF.Max(Result[2], p.X);
            }
            if (!float.IsNaN(p.Y))
            {
                Result[1] = MathF.Min(Result[1], p.Y);
                Result[3] = MathF.Max(Result[3], p.Y);
            }
        }
    }
}
