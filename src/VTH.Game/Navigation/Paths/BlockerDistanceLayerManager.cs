/*
 * Fills and edits an array that gives each grid cell its step distance to the nearest blocker.
 * BuildNewLayer computes the whole array with a queue of its own, while UpdateBlockers edits an
 * existing layer from a list of changed cells, so a build has to come first. Updates run through a
 * ring buffer made of _calculationQueue, head, tail and count, with _inQueue marking the cells
 * that wait in it. These buffers are kept between updates and allocated again when the grid size
 * changes or after Dispose.
 */
using VTH.Core;

namespace VTH.Navigation;

/// <summary>
/// Breadth-first builds and incremental updates of the blocker distance layer: the 4-neighbour step distance in
/// fine cells to the nearest hole or rock cell, 65535 where none is reachable.
/// </summary>
public partial class BlockerDistanceLayerManager : IDisposable
{
    /// <summary>
    /// The largest ushort, so any real distance compares as smaller.
    /// </summary>
    public const ushort INF = 65535;

    protected int[]? _calculationQueue;
    /// <summary>
    /// Holds 1 while a cell waits in the queue. Dequeue resets it, so the array is all zero again
    /// once an update has drained the queue and can be reused without clearing.
    /// </summary>
    protected byte[]? _inQueue;
    protected byte[]? _XYCalculationsDone;
    protected int[]? _xValue;
    protected int[]? _yValue;
    /// <summary>
    /// Tells a full ring from an empty one, since head equals tail in both cases.
    /// </summary>
    protected int count;
    protected int bufferCapacity;
    protected int head;
    protected int tail;

    /// <summary>A hole or a rock cell; resource and blocked cells are not blockers.</summary>
    public static bool IsBlocker(int index, CellType[] cellTypes, int[] holeDistanceLayer) =>
        holeDistanceLayer[index] == 0 || cellTypes[index] == CellType.Rock;

    /// <summary>Full rebuild by breadth first from every blocker over 4 neighbours.</summary>
    public void BuildNewLayer(
        CellType[] cellTypes,
        int[] holeDistanceLayer,
        ushort[] distanceFromRock,
        int width,
        int height
    )
    {
        // On a mismatch the layer is left exactly as it was.
        if (cellTypes.Length != holeDistanceLayer.Length || cellTypes.Length != distanceFromRock.Length)
        {
            Log.Error(
                $"Failed to build blocker distance layer: inconsistent array sizes (celltypes: {cellTypes.Length}, "
                    + $"holedistancelayer: {holeDistanceLayer.Length}, distancefromrock: {distanceFromRock.Length})"
            );
            Utility.ThrowAndCatchException("Failed to build blocker distance layer: inconsistent array sizes", null);
            return;
        }
        var queue = new Queue<int>();
        for (var i = 0; i < cellTypes.Length; i++)
        {
            if (IsBlocker(i, cellTypes, holeDistanceLayer))
            {
                distanceFromRock[i] = 0;
                queue.Enqueue(i);
            }
            else
            {
                distanceFromRock[i] = INF;
            }
        }
        // Cells leave the queue in order of distance, so the first value a cell receives is its
        // smallest. In a single row of five cells with a blocker at the left end, the result is 0,
        // 1, 2, 3, 4.
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            int x = i % width,
                y = i / width;
            var next = distanceFromRock[i] + 1;
            Relax(x + 1, y);
            Relax(x - 1, y);
            Relax(x, y + 1);
            Relax(x, y - 1);

            void Relax(int nx, int ny)
            {
                if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                    return;
                var n = nx + ny * width;
                // Width and height are not compared with the array lengths above, so an index
                // inside the grid can still lie past the end of the array.
                if (n >= distanceFromRock.Length)
                {
                    Log.Error(
                        $"Failed to build blocker distance layer: invalid index {n} (x: {nx} y: {ny} width: {width}) "
                            + $"(distancefromrock: {distanceFromRock.Length})"
                    );
                    Utility.ThrowAndCatchException("Failed to build blocker distance layer: invalid index", null);
                    return;
                }
                // Only a strictly smaller value is stored, so next is below 65535 at the cast and
                // cannot wrap. It also keeps a cell from being queued again by a neighbour that
                // offers no shorter way.
                if (distanceFromRock[n] <= next)
                    return;
                distanceFromRock[n] = (ushort)next;
                queue.Enqueue(n);
            }
        }
    }

    /// <summary>
    /// Applies the recorded changes: freed cells and their neighbours are recomputed from their neighbours, new
    /// blockers drop to 0. A cell is queued at most once at a time.
    /// </summary>
    public void UpdateBlockers(
        List<int> changedIndices,
        CellType[] cellTypes,
        int[] holeDistanceLayer,
        ushort[] distanceFromRock,
        int width,
        int height
    )
    {
        // The arrays passed in must cover width * height cells, because indices are checked
        // against this product and not against their lengths.
        var size = width * height;
        _calculationQueue = CreateOrResize(_calculationQueue, size);
        // These four arrays are allocated together, so the length of _inQueue stands for all of
        // them.
        if (_inQueue == null || _inQueue.Length != size)
        {
            _inQueue = new byte[size];
            _XYCalculationsDone = new byte[size];
            _xValue = new int[size];
            _yValue = new int[size];
        }
        bufferCapacity = size;
        // Entries left in the ring from an earlier update are never read, as only the positions
        // and the count give them meaning.
        count = head = tail = 0;
        foreach (var i in changedIndices)
        {
            if (i < 0 || i >= size)
                continue;
            if (!IsBlocker(i, cellTypes, holeDistanceLayer))
            {
                // A cell listed twice was already reset by its first entry, so the second does
                // nothing.
                if (distanceFromRock[i] == INF)
                    continue;
                // Reset before any neighbour is recomputed; otherwise they would still read the
                // old 0 and take this cell for a blocker. The neighbours are queued because their
                // distances may have rested on it.
                distanceFromRock[i] = INF;
                int x = i % width,
                    y = i / width;
                if (x + 1 < width)
                    Enqueue(i + 1);
                if (x - 1 >= 0)
                    Enqueue(i - 1);
                if (y + 1 < height)
                    Enqueue(i + width);
                if (y - 1 >= 0)
                    Enqueue(i - width);
            }
            else if (distanceFromRock[i] != 0)
            {
                distanceFromRock[i] = 0;
                Enqueue(i);
            }
        }
        // Empties the caller's list, so a change is applied once; entries outside the grid are
        // dropped with the rest.
        changedIndices.Clear();
        while (count > 0)
        {
            var c = Dequeue();
            if (c < 0 || c >= distanceFromRock.Length)
            {
                Log.Error(
                    $"Error while updating blockerdistancelayer: Dequeued index ({c}) out of bounds ({distanceFromRock.Length})"
                );
                Utility.ThrowAndCatchException(
                    "Error while updating blockerdistancelayer: Dequeued index out of bounds",
                    null
                );
                continue;
            }
            if (IsBlocker(c, cellTypes, holeDistanceLayer))
                continue;
            var (x, y) = XY(c, width);
            var min = (int)INF;
            if (x + 1 < width)
                min = Math.Min(min, distanceFromRock[c + 1]);
            if (x - 1 >= 0)
                min = Math.Min(min, distanceFromRock[c - 1]);
            if (y + 1 < height)
                min = Math.Min(min, distanceFromRock[c + width]);
            if (y - 1 >= 0)
                min = Math.Min(min, distanceFromRock[c - width]);
            // The unreachable value is kept as it is, because 65535 + 1 cast to ushort would
            // become 0 and read as a blocker.
            var d = min == INF ? INF : min + 1;
            // An unchanged cell stops the spread. In the row 0, 1, 1, 0 with the first cell freed,
            // the second cell becomes 2, the third stays 1 and the first becomes 3. The second is
            // then checked again and stays 2, which leaves 3, 2, 1, 0.
            if (d == distanceFromRock[c])
                continue;
            distanceFromRock[c] = (ushort)d;
            if (x + 1 < width)
                Offer(c + 1, d);
            if (x - 1 >= 0)
                Offer(c - 1, d);
            if (y + 1 < height)
                Offer(c + width, d);
            if (y - 1 >= 0)
                Offer(c - width, d);
        }

        void Offer(int n, int d)
        {
            // A cell offered while the ring is full is logged and dropped, so no waiting entry is
            // overwritten.
            if (count >= bufferCapacity)
            {
                Log.Error("Ring buffer is full");
                return;
            }
            if (d == 0 || distanceFromRock[n] >= d - 1)
                Enqueue(n);
        }
    }

    private void Enqueue(int index)
    {
        if (index < 0 || index >= bufferCapacity)
        {
            Log.Error(
                $"Error while updating blockerdistancelayer: index ({index}) to enqueue is out of bounds ({bufferCapacity})"
            );
            Utility.ThrowAndCatchException(
                "Error while updating blockerdistancelayer: index to enqueue is out of bounds",
                null
            );
            return;
        }
        // One entry per cell is enough, since the distance is worked out from the neighbours only
        // when the cell is dequeued. It also means a ring of one slot per cell can hold them all.
        if (_inQueue![index] != 0)
            return;
        _inQueue[index] = 1;
        _calculationQueue![tail] = index;
        // With a capacity of 100, slot 99 is followed by slot 0.
        tail = (tail + 1) % bufferCapacity;
        count++;
    }

    private int Dequeue()
    {
        // The caller must make sure count is above zero, as an empty ring is not detected here.
        var index = _calculationQueue![head];
        head = (head + 1) % bufferCapacity;
        count--;
        if (index < 0 || index >= bufferCapacity)
        {
            Log.Error(
                $"Error while updating blockerdistancelayer: calculation queue contained invalid index {index} (queue: {bufferCapacity})"
            );
            Utility.ThrowAndCatchException(
                "Error while updating blockerdistancelayer: calculation queue contained invalid index",
                null
            );
            // The bad index is handed back unchanged, and UpdateBlockers checks the range again
            // and skips it.
            return index;
        }
        // Cleared before the cell is recomputed, so a later change beside it can queue it again.
        _inQueue![index] = 0;
        return index;
    }

    private (int x, int y) XY(int index, int width)
    {
        // A separate flag is needed because 0 is a valid coordinate. Index 23 at width 10 gives x
        // 3, y 2.
        if (_XYCalculationsDone![index] == 0)
        {
            _xValue![index] = index % width;
            _yValue![index] = index / width;
            _XYCalculationsDone[index] = 1;
        }
        return (_xValue![index], _yValue![index]);
    }

    /// <summary>Zeroes every element with a parallel loop over the elements in batches of 64.</summary>
    public static void ClearData<T>(T[] data)
        where T : struct =>
        Jobs.For(data.Length, new ClearJob<T> { Data = data }, static (i, job) => job.Execute(i), 64);

    /// <summary>Zeroes one element of its array; each item writes only its own.</summary>
    public partial struct ClearJob<T>
        where T : struct
    {
        /// <summary>
        /// Copies of the struct share this array reference, so what they write reaches the caller's
        /// array.
        /// </summary>
        public T[] Data;

        public readonly void Execute(int index) => Data[index] = default;
    }

    /// <summary>
    /// An array of the right length comes back with its old contents; otherwise a new zeroed one is
    /// returned and nothing is copied over.
    /// </summary>
    public static T[] CreateOrResize<T>(T[]? array, int length)
        where T : struct => array != null && array.Length == length ? array : new T[length];

    /// <summary>
    /// The object stays usable, since UpdateBlockers allocates whatever is null.
    /// </summary>
    public void Dispose()
    {
        _calculationQueue = null;
        _inQueue = null;
        _XYCalculationsDone = null;
        _xValue = null;
        _yValue = null;
    }
}
