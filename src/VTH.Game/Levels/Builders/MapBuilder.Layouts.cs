using VTH.Core;
using VTH.Navigation;

namespace VTH.Levels;

public partial class MapBuilder
{
    /// <summary>Hole values of the edge marking: holes, and feature cells that stand in for them.</summary>
    private static readonly int[] EdgeMarkingHoleValues = [0, 4];

    private static readonly int[] GroundValue = [2];
    private static readonly int[] HoleValue = [0];
    private static readonly int[] RockValue = [1];

    /// <summary>Writes a horizontal band of <paramref name="pathHeight"/> rows across the columns between the insets.</summary>
    public virtual void MakeDuvizPath(int width, int height, int insetX, int pathHeight, int newValue, ref int[,] layer)
    {
        var firstRow = (int)MathF.Floor((height - pathHeight) / 2f);
        for (var x = insetX; x <= width - insetX - 1; x++)
        for (var y = firstRow; y < firstRow + pathHeight; y++)
            layer[x, y] = newValue;
    }

    /// <summary>Fills every layer: new ground, block, decor and vein grids, the mission's layout, then the rock.</summary>
    public virtual void GenerateMapData(
        MapGeneratorSettings settings,
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] blockLayer,
        ref int[,] decorLayer,
        ref int[,] veinLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        this.settings = settings;
        groundLayer = new int[width, height];
        blockLayer = new int[width, height];
        decorLayer = new int[width, height];
        veinLayer = new int[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            veinLayer[x, y] = (int)ECurrency.NONE;

        switch (runSettingsManager.MainMissionType)
        {
            case EMainMissionType.Escort:
                GenerateEscortMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
                break;
            case EMainMissionType.EggHunt:
                GenerateEggHuntMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
                break;
            default:
                GenerateEliminationMap(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, penalties);
                break;
        }
        GenerateBlockData(width, height, groundLayer, ref blockLayer);
        Log.Info("Done generating map layers...");
    }

    public virtual void GenerateEliminationMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        var (ox, oy) = DrawNoiseOffsets();
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            groundLayer[x, y] = IsNoiseGround(x, y, width, height, ox, oy) ? 2 : 0;
        FinishLayout(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, 7);
        Log.Info("Done Generating Ground Data");
    }

    /// <summary>The noise cave, with a disc of radius about 28 cells always open around the centre.</summary>
    public virtual void GenerateEggHuntMap(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        TraversalPenalty[] penalties
    )
    {
        var (ox, oy) = DrawNoiseOffsets();
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            var inDisc = MapHelper.GetDistanceToCenterSquared(x, y, width, height) < 800f;
            groundLayer[x, y] = inDisc || IsNoiseGround(x, y, width, height, ox, oy) ? 2 : 0;
        }
        FinishLayout(width, height, ref groundLayer, ref holeDistLayer, ref spawnLayer, 250);
        // Nothing spawns where the drop pod lands.
        var pod = new MapGenerator.Coord((int)MathF.Floor(width / 2f - 5f), (int)MathF.Floor(height / 2f));
        MapHelper.SetValuesInEuclideanRange(spawnLayer, pod, LandingDiscRadius, 0);
        Log.Info("Done Generating Ground Data");
    }

    /// <summary>Keeps only the largest connected ground area, however small.</summary>
    public virtual void RemoveSmallIslands(ref int[,] groundLayer, IReadOnlyList<int> validIds)
    {
        var info = MapHelper.DetectLayerGroups(groundLayer, validIds, false, false);
        info.SortGroupsBySize();
        for (var g = 1; g < info.Groups.Count; g++)
        {
            Log.Info("Removing island of size " + info.Groups[g].Count);
            foreach (var c in info.Groups[g])
                groundLayer[c.X, c.Y] = 0;
        }
    }

    /// <summary>Fills enclosed holes below the threshold, then the thin ones below 15 cells.</summary>
    public virtual void RemoveSmallHoles(ref int[,] groundLayer, IReadOnlyList<int> validIds, int threshholdSize)
    {
        var info = MapHelper.DetectLayerGroups(groundLayer, validIds, true, false);
        info.SortGroupsBySize();
        foreach (var group in info.Groups)
            if (group.Count < threshholdSize)
                Fill(groundLayer, group, 2);
        RemoveHolesWithLowNeighbour(ref groundLayer, validIds, 15, 2.5f);
    }

    /// <summary>Fills enclosed holes below <paramref name="belowSize"/> cells that are thin (strips, diagonal chains).</summary>
    public virtual void RemoveHolesWithLowNeighbour(
        ref int[,] groundLayer,
        IReadOnlyList<int> validIds,
        int belowSize,
        float neighbourThreshold
    )
    {
        var info = MapHelper.DetectLayerGroups(groundLayer, validIds, true, false);
        foreach (var group in info.Groups)
            if (group.Count < belowSize && MapHelper.GetAverageNeighbourCount(group) < neighbourThreshold)
                Fill(groundLayer, group, 2);
    }

    public virtual List<MapGenerator.Coord> GetCoordsWithMinimumHoleDist(int[,] holeDistLayer, int minHoleDist)
    {
        var result = new List<MapGenerator.Coord>();
        for (var x = 0; x < holeDistLayer.GetLength(0); x++)
        for (var y = 0; y < holeDistLayer.GetLength(1); y++)
            if (holeDistLayer[x, y] >= minHoleDist)
                result.Add(new MapGenerator.Coord(x, y));
        return result;
    }

    public virtual void DetectHoleDistance(ref int[,] groundLayer, ref int[,] holeDistLayer) =>
        holeDistLayer = MapHelper.DetectDistance(groundLayer, HoleValue, false);

    /// <summary>Rock where the noise is low on any floor, edges and features included; free cells beside rock become 2.</summary>
    public virtual void GenerateBlockData(int width, int height, int[,] groundLayer, ref int[,] blockLayer)
    {
        var (ox, oy) = DrawNoiseOffsets();
        var b = settings.BlockNoiseScale;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            blockLayer[x, y] =
                groundLayer[x, y] != 0 && Noise.Perlin(ox + x / b, oy + y / b) < settings.BlockCutOff ? 1 : 0;
        MarkRockEdges(width, height, blockLayer, RockValue);
    }

    /// <summary>A new spawn layer: 1 where the ground value is listed (<see cref="DefaultSpawnValues"/> when none are).</summary>
    public void GenerateSpawnLayerFromGround(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] spawnLayer,
        IReadOnlyList<int>? validIds = null
    )
    {
        validIds ??= DefaultSpawnValues;
        spawnLayer = new int[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            spawnLayer[x, y] = MapHelper.Contains(validIds, groundLayer[x, y]) ? 1 : 0;
    }

    /// <summary>Two offsets into the noise, x first.</summary>
    protected static (float ox, float oy) DrawNoiseOffsets()
    {
        var ox = Rng.Range(0f, 100f);
        var oy = Rng.Range(0f, 100f);
        return (ox, oy);
    }

    /// <summary>Ground where the noise plus the edge term stays under the cut-off; the ten outer rings add up to 0.5 each way.</summary>
    protected bool IsNoiseGround(int x, int y, int width, int height, float ox, float oy)
    {
        var d = MapHelper.GetDistanceToEdge(x, y, width, height);
        return EdgeTerm(d) + GroundNoise(x, y, ox, oy) < settings.GroundCutOff;
    }

    protected float GroundNoise(int x, int y, float ox, float oy)
    {
        var s = settings.GroundNoiseScale;
        return Noise.Perlin(ox + x / s, oy + y / s);
    }

    protected static float EdgeTerm(Vector2Int distanceToEdge) =>
        MathF.Max(0f, (10 - distanceToEdge.X) * 0.05f) + MathF.Max(0f, (10 - distanceToEdge.Y) * 0.05f);

    /// <summary>The finishing steps every layout shares: islands, small holes, hole distance, edges, spawn cells.</summary>
    protected void FinishLayout(
        int width,
        int height,
        ref int[,] groundLayer,
        ref int[,] holeDistLayer,
        ref int[,] spawnLayer,
        int holeThreshold
    )
    {
        RemoveSmallIslands(ref groundLayer, GroundValue);
        RemoveSmallHoles(ref groundLayer, HoleValue, holeThreshold);
        DetectHoleDistance(ref groundLayer, ref holeDistLayer);
        MarkGroundEdges(width, height, groundLayer);
        GenerateSpawnLayerFromGround(width, height, ref groundLayer, ref spawnLayer);
    }

    /// <summary>Plain ground on the map border or beside a hole (or a feature cell) becomes edge floor.</summary>
    protected static void MarkGroundEdges(int width, int height, int[,] groundLayer)
    {
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            if (groundLayer[x, y] == 2 && MapHelper.IsEdgeTile(x, y, groundLayer, EdgeMarkingHoleValues, true))
                groundLayer[x, y] = 1;
    }

    protected static void MarkRockEdges(int width, int height, int[,] blockLayer, IReadOnlyList<int> rockValues)
    {
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            if (MapHelper.IsRockEdge(x, y, blockLayer, rockValues))
                blockLayer[x, y] = 2;
    }

    private static void Fill(int[,] layer, List<MapGenerator.Coord> cells, int value)
    {
        foreach (var c in cells)
            layer[c.X, c.Y] = value;
    }
}
