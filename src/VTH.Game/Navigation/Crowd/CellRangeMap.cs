namespace VTH.Navigation;

/// <summary>
/// A spatial hash's map from cell key to the run (start, count) of its entries in the hash's buffer. While the
/// filled cells fit a window of <see cref="MaxDenseCells"/> cells, as a crowd on one stage does, the entries are
/// ordered by a counting pass over that window, column by column (x, then y), and a lookup of a cell or of a whole
/// column of cells is a read of two run ends; a crowd spread wider than that (or an agent at a position that is
/// not finite) falls back to a sort by key and a hash table.
/// </summary>
public sealed class CellRangeMap
{
    /// <summary>Most cells of the flat window (1 MB of run ends).</summary>
    public const int MaxDenseCells = 1 << 18;

    private readonly Dictionary<long, (int start, int count)> _sparse;

    /// <summary>Flat window: the end of each cell's run in the buffer, cells column by column.</summary>
    private int[] _ends = [];
    private int[] _cellOf = [];
    private CellKeyIndex[] _scratch = [];
    private int _minX;
    private int _minY;
    private int _width;
    private int _height;
    private bool _isDense;

    public CellRangeMap(int capacity = 0) => _sparse = new(capacity, CellKeyComparer.Instance);

    /// <summary>Cells that hold at least one entry.</summary>
    public int Count { get; private set; }

    /// <summary>The last build used the flat window, so <see cref="TryGetColumn"/> answers.</summary>
    public bool IsDense => _isDense;

    public void Clear()
    {
        _sparse.Clear();
        _isDense = false;
        _width = _height = 0;
        Count = 0;
    }

    /// <summary>
    /// Orders the first <paramref name="count"/> entries by cell (their order within a cell is kept) and records
    /// one run per cell.
    /// </summary>
    public void Build(CellKeyIndex[] entries, int count)
    {
        Clear();
        if (count <= 0)
            return;
        int minX = int.MaxValue,
            minY = int.MaxValue,
            maxX = int.MinValue,
            maxY = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            var key = entries[i].Key;
            var x = (int)(key >> 32);
            var y = (int)key;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        var width = (long)maxX - minX + 1;
        var height = (long)maxY - minY + 1;
        if (width * height <= MaxDenseCells)
            BuildDense(entries, count, minX, minY, (int)width, (int)height);
        else
            BuildSparse(entries, count);
    }

    private void BuildDense(CellKeyIndex[] entries, int count, int minX, int minY, int width, int height)
    {
        _isDense = true;
        _minX = minX;
        _minY = minY;
        _width = width;
        _height = height;
        var cells = width * height;
        if (_ends.Length < cells)
            _ends = new int[Math.Max(cells, _ends.Length * 2)];
        if (_cellOf.Length < count)
        {
            _cellOf = new int[Math.Max(count, _cellOf.Length * 2)];
            _scratch = new CellKeyIndex[_cellOf.Length];
        }
        var ends = _ends.AsSpan(0, cells);
        ends.Clear();
        for (var i = 0; i < count; i++)
        {
            var key = entries[i].Key;
            var cell = ((int)(key >> 32) - minX) * height + ((int)key - minY);
            _cellOf[i] = cell;
            ends[cell]++;
        }
        // Counts become run starts, and the scatter moves each start on to the run's end.
        var filled = 0;
        var sum = 0;
        for (var c = 0; c < cells; c++)
        {
            var n = ends[c];
            if (n > 0)
                filled++;
            ends[c] = sum;
            sum += n;
        }
        for (var i = 0; i < count; i++)
            _scratch[ends[_cellOf[i]]++] = entries[i];
        Array.Copy(_scratch, entries, count);
        Count = filled;
    }

    private void BuildSparse(CellKeyIndex[] entries, int count)
    {
        Array.Sort(entries, 0, count);
        var start = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i < count && entries[i].Key == entries[start].Key)
                continue;
            _sparse[entries[start].Key] = (start, i - start);
            Count++;
            start = i;
        }
    }

    /// <summary>The run of the cell with this key; false when no entry lies in it.</summary>
    public bool TryGetValue(long key, out (int start, int count) range)
    {
        if (!_isDense)
            return _sparse.TryGetValue(key, out range);
        // Unsigned comparisons put cells left of or below the window out of it too.
        var x = (uint)((int)(key >> 32) - _minX);
        var y = (uint)((int)key - _minY);
        if (x >= (uint)_width || y >= (uint)_height)
        {
            range = default;
            return false;
        }
        var cell = (int)(x * (uint)_height + y);
        var start = cell == 0 ? 0 : _ends[cell - 1];
        range = (start, _ends[cell] - start);
        return range.count > 0;
    }

    /// <summary>
    /// In the flat window: the entries of cells (x, y0) to (x, y1), one run in the buffer in the order of the
    /// cells; false when none of them holds an entry, or the map is not flat.
    /// </summary>
    public bool TryGetColumn(int x, int y0, int y1, out int start, out int end)
    {
        start = end = 0;
        var column = (long)x - _minX;
        if (!_isDense || column < 0 || column >= _width)
            return false;
        var from = Math.Max((long)y0 - _minY, 0);
        var to = Math.Min((long)y1 - _minY, _height - 1);
        if (from > to)
            return false;
        var first = (int)(column * _height + from);
        start = first == 0 ? 0 : _ends[first - 1];
        end = _ends[(int)(column * _height + to)];
        return end > start;
    }

    /// <summary>
    /// The runs of the cells within <paramref name="ring"/> cells of (x, y), column by column (x, then y): in the
    /// flat window one run for each column that holds an entry, otherwise one for each filled cell.
    /// </summary>
    public Neighbourhood Around(int x, int y, int ring) => new(this, x, y, ring);

    /// <summary>A walk over the runs of a square of cells; see <see cref="Around"/>.</summary>
    public struct Neighbourhood
    {
        private readonly CellRangeMap _map;
        private readonly int _x;
        private readonly int _y;
        private readonly int _ring;
        private int _dx;
        private int _dy;

        internal Neighbourhood(CellRangeMap map, int x, int y, int ring)
        {
            _map = map;
            _x = x;
            _y = y;
            _ring = ring;
            _dx = _dy = -ring;
        }

        /// <summary>The next run of entries [start, end); false once every cell has been visited.</summary>
        public bool Next(out int start, out int end)
        {
            if (_map._isDense)
            {
                // In the flat window the cells of one column lie in one run, in the order of the cells.
                while (_dx <= _ring)
                    if (_map.TryGetColumn(_x + _dx++, _y - _ring, _y + _ring, out start, out end))
                        return true;
            }
            else
            {
                while (_dx <= _ring)
                {
                    var key = CrowdMath.CellKey(_x + _dx, _y + _dy);
                    if (++_dy > _ring)
                    {
                        _dy = -_ring;
                        _dx++;
                    }
                    if (_map._sparse.TryGetValue(key, out var range))
                    {
                        start = range.start;
                        end = range.start + range.count;
                        return true;
                    }
                }
            }
            start = end = 0;
            return false;
        }
    }
}
