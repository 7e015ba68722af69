namespace VTH.Navigation;

/// <summary>
/// Breadth-first builds and incremental updates of the blocker distance layer: the 4-neighbour step distance in
/// fine cells to the nearest hole or rock cell, 65535 where none is reachable.
/// </summary>
public partial class BlockerDistanceLayerManager : IDisposable
{
    public const ushort INF = 65535;

    protected int[]? _calculationQueue;
    protected byte[]? _inQueue;
    protected byte[]? _XYCalculationsDone;
    protected int[]? _xValue;
    protected int[]? _yValue;
    protected int count;
    protected int bufferCapacity;
    protected int head;
    protected int tail;

    public void BuildNewLayer(
        CellType[] cellTypes,
        int[] holeDistanceLayer,
        ushort[] distanceFromRock,
        int width,
        int height
    ) => throw new NotImplementedException("TODO");

    public void UpdateBlockers(
        List<int> changedIndices,
        CellType[] cellTypes,
        int[] holeDistanceLayer,
        ushort[] distanceFromRock,
        int width,
        int height
    ) => throw new NotImplementedException("TODO");

    /// <summary>Zeroes every element with a parallel loop.</summary>
    public static void ClearData<T>(T[] data)
        where T : struct => Jobs.For(data.Length, data, static (i, d) => d[i] = default, 64);

    public static T[] CreateOrResize<T>(T[]? array, int length)
        where T : struct => array != null && array.Length == length ? array : new T[length];

    public void Dispose()
    {
        _calculationQueue = null;
        _inQueue = null;
        _XYCalculationsDone = null;
        _xValue = null;
        _yValue = null;
    }
}
