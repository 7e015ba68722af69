namespace VTH.Navigation;

/// <summary>Folds every agent's position into (least x, least y, greatest x, greatest y).</summary>
public partial struct ActiveBoundsJob
{
    public Vector2[] Positions;
    public int Count;

    /// <summary>Four floats; the scheduler stores (+max, +max, -max, -max) first.</summary>
    public float[] Result;

    public readonly void Execute() => throw new NotImplementedException("TODO");
}
