using System.Diagnostics;

namespace VTH.Playtest;

/// <summary>
/// The least a crowd frame can cost here: one thread that only walks each creature toward the dwarf and pushes apart
/// the pairs that overlap, over a copy of the bench's own crowd (the walkers' positions, radii and top speeds). No
/// walls, no flow field, no rules, no physics, no draw list: what is left when the frame does nothing else, which the
/// bench's whole frame is measured against.
/// </summary>
public sealed class FloorLoop
{
    private const float Step = 1f / 60f;

    /// <summary>The smallest side of a cell; wider where a creature is so big that a pair could reach past it.</summary>
    private const float MinCellSize = 0.75f;

    private readonly float[] _x;
    private readonly float[] _z;
    private readonly float[] _radius;
    private readonly float[] _speed;
    private readonly int[] _cellOf;
    private readonly int[] _order;
    private readonly int[] _cellStart;
    private readonly int[] _next;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float _cellSize;
    private readonly float _targetX;
    private readonly float _targetZ;

    /// <summary>A floor loop over these creatures, which seek <paramref name="target"/> on a square cave of this side.</summary>
    public FloorLoop(IReadOnlyList<(Vector3 Position, float Radius, float Speed)> crowd, Vector3 target, int side)
    {
        var n = crowd.Count;
        (_x, _z, _radius, _speed) = (new float[n], new float[n], new float[n], new float[n]);
        for (var i = 0; i < n; i++)
            (_x[i], _z[i], _radius[i], _speed[i]) = (
                crowd[i].Position.X,
                crowd[i].Position.Z,
                crowd[i].Radius,
                crowd[i].Speed
            );
        _cellSize = MathF.Max(MinCellSize, 2f * (n > 0 ? _radius.Max() : 0f));
        _columns = _rows = (int)MathF.Ceiling(side / _cellSize) + 1;
        _cellOf = new int[n];
        _order = new int[n];
        _cellStart = new int[_columns * _rows + 1];
        _next = new int[_columns * _rows];
        (_targetX, _targetZ) = (target.X, target.Z);
    }

    /// <summary>The copies of the bench's walkers that the loop moves.</summary>
    public int Count => _x.Length;

    /// <summary>Runs this many frames after as many untimed ones; returns each timed frame's milliseconds.</summary>
    public double[] Time(int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++)
            Frame();
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            Frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    /// <summary>A sum of the positions, so that no step of the loop can be left out unseen.</summary>
    public double Checksum()
    {
        double sum = 0;
        for (var i = 0; i < _x.Length; i++)
            sum += _x[i] + _z[i];
        return sum;
    }

    private void Frame()
    {
        Seek();
        Sort();
        Separate();
    }

    /// <summary>Each creature walks its top speed straight at the target, stopping short of it.</summary>
    private void Seek()
    {
        for (var i = 0; i < _x.Length; i++)
        {
            var dx = _targetX - _x[i];
            var dz = _targetZ - _z[i];
            var length = MathF.Sqrt(dx * dx + dz * dz);
            if (length < 0.5f)
                continue;
            var move = MathF.Min(_speed[i] * Step, length - 0.5f) / length;
            _x[i] += dx * move;
            _z[i] += dz * move;
        }
    }

    /// <summary>Counts the creatures into the cells of a grid, each cell's run contiguous in the order.</summary>
    private void Sort()
    {
        Array.Clear(_cellStart);
        for (var i = 0; i < _x.Length; i++)
        {
            var cell = CellAt(_x[i], _z[i]);
            _cellOf[i] = cell;
            _cellStart[cell + 1]++;
        }
        for (var c = 1; c < _cellStart.Length; c++)
            _cellStart[c] += _cellStart[c - 1];
        Array.Copy(_cellStart, _next, _next.Length);
        for (var i = 0; i < _x.Length; i++)
            _order[_next[_cellOf[i]]++] = i;
    }

    /// <summary>Pushes each overlapping pair apart, half the overlap each, seeking them in the nine cells about.</summary>
    private void Separate()
    {
        for (var i = 0; i < _x.Length; i++)
        {
            var cx = _cellOf[i] % _columns;
            var cz = _cellOf[i] / _columns;
            for (var oz = -1; oz <= 1; oz++)
            for (var ox = -1; ox <= 1; ox++)
            {
                var (gx, gz) = (cx + ox, cz + oz);
                if (gx < 0 || gz < 0 || gx >= _columns || gz >= _rows)
                    continue;
                var cell = gx + gz * _columns;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var j = _order[k];
                    if (j <= i)
                        continue;
                    var dx = _x[j] - _x[i];
                    var dz = _z[j] - _z[i];
                    var reach = _radius[i] + _radius[j];
                    var d2 = dx * dx + dz * dz;
                    if (d2 >= reach * reach || d2 < 1e-12f)
                        continue;
                    var d = MathF.Sqrt(d2);
                    var push = (reach - d) * 0.5f / d;
                    _x[i] -= dx * push;
                    _z[i] -= dz * push;
                    _x[j] += dx * push;
                    _z[j] += dz * push;
                }
            }
        }
    }

    private int CellAt(float x, float z)
    {
        var cx = Math.Clamp((int)(x / _cellSize), 0, _columns - 1);
        var cz = Math.Clamp((int)(z / _cellSize), 0, _rows - 1);
        return cx + cz * _columns;
    }
}
