namespace VTH.Navigation;

/// <summary>
/// A spatial hash's map from cell key to the run (start, count) of its entries in the sorted buffer. While the
/// filled cells fit a window of <see cref="MaxDenseCells"/> cells, as a crowd on one stage does, the runs live in a
/// flat grid over that window, so a lookup of an empty cell is two comparisons; a crowd spread wider than that (or an
/// agent at a position that is not finite) falls back to a hash table.
/// </summary>
public sealed class CellRangeMap
{
    /// <summary>Most cells of the flat window (2 MB of runs).</summary>
    public const int MaxDenseCells = 1 << 18;

    private readonly Dictionary<long, (int start, int count)> _sparse;
    private (int start, int count)[] _dense = [];
    private int _minX;
    private int _minY;
    private int _width;
    private int _height;
    private bool _isDense;

    public CellRangeMap(int capacity = 0) => _sparse = new(capacity, CellKeyComparer.Instance);

    /// <summary>Cells that hold at least one entry.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        if (_isDense)
            Array.Clear(_dense, 0, _width * _height);
        _sparse.Clear();
        _isDense = false;
        _width = _height = 0;
        Count = 0;
    }

    /// <summary>Records one run per stretch of equal keys in the first <paramref name="count"/> sorted entries.</summary>
    public void Build(CellKeyIndex[] sorted, int count)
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
            var key = sorted[i].Key;
            var x = (int)(key >> 32);
            var y = (int)key;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        var width = (long)maxX - minX + 1;
        var height = (long)maxY - minY + 1;
        _isDense = width * height <= MaxDenseCells;
        if (_isDense)
        {
            _minX = minX;
            _minY = minY;
            _width = (int)width;
            _height = (int)height;
            if (_dense.Length < _width * _height)
                _dense = new (int, int)[Math.Max(_width * _height, _dense.Length * 2)];
        }
        var start = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i < count && sorted[i].Key == sorted[start].Key)
                continue;
            Set(sorted[start].Key, start, i - start);
            start = i;
        }
    }

    private void Set(long key, int start, int count)
    {
        Count++;
        if (!_isDense)
        {
            _sparse[key] = (start, count);
            return;
        }
        var x = (int)(key >> 32) - _minX;
        var y = (int)key - _minY;
        _dense[x + y * _width] = (start, count);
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
        range = _dense[x + y * (uint)_width];
        return range.count > 0;
    }
}
