namespace VTH.Navigation;

/// <summary>Whether a charge may end at a cell: only its end is tested against the map's hole distances.</summary>
public static partial class ChargePathValidater
{
    public static int width;
    public static int height;
    public static float unitRadius;

    static ChargePathValidater() =>
        Statics.Register(
            "ChargePathValidater",
            () =>
            {
                width = 0;
                height = 0;
                unitRadius = 0f;
            }
        );

    public static bool IsChargeTargetValid(
        Vector2Int start,
        Vector2Int end,
        int[,] holeMap,
        int width,
        int height,
        float unitRadius
    )
    {
        ChargePathValidater.width = width;
        ChargePathValidater.height = height;
        ChargePathValidater.unitRadius = unitRadius;
        return !IsTooCloseToHole(end, holeMap);
    }

    /// <summary>The fine cell's map cell lies less than the radius plus one map cell from a hole.</summary>
    public static bool IsTooCloseToHole(Vector2Int position, int[,] holeDistance)
    {
        var mapWidth = holeDistance.GetLength(0);
        var mapHeight = holeDistance.GetLength(1);
        var mx = Math.Clamp((int)MathF.Floor((float)mapWidth / width * position.X), 0, mapWidth - 1);
        var my = Math.Clamp((int)MathF.Floor((float)mapHeight / height * position.Y), 0, mapHeight - 1);
        return unitRadius + 1f > holeDistance[mx, my];
    }
}
