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
    ) => throw new NotImplementedException("TODO");

    public static bool IsTooCloseToHole(Vector2Int position, int[,] holeDistance) =>
        throw new NotImplementedException("TODO");
}
