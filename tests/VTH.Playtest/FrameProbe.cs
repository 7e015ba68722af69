using System.Diagnostics;

namespace VTH.Playtest;

/// <summary>
/// Times the stretches of every frame (each hook, component and stage the loop marks) and keeps, for each frame, the
/// stretches that took longest, so that the slowest frames can be told apart: a collection, one hook, or everything
/// a little slower. Its buffers are made once, so it adds no garbage to the frames it times.
/// </summary>
public sealed class FrameProbe : ILoopProbe
{
    private const int MarksRoom = 1 << 14;
    private const int Kept = 6;

    private readonly object[] _stretches = new object[MarksRoom];
    private readonly long[] _stamps = new long[MarksRoom];
    private readonly Dictionary<object, long> _sums = new(4096, ReferenceEqualityComparer.Instance);
    private readonly object?[,] _top;
    private readonly double[,] _topMs;
    private readonly int[] _collections;
    private int _marks;
    private int _gcBefore;

    public FrameProbe(int frames)
    {
        _top = new object?[frames, Kept];
        _topMs = new double[frames, Kept];
        _collections = new int[frames];
    }

    public void Mark(object stretch)
    {
        if (_marks >= MarksRoom)
            return;
        _stretches[_marks] = stretch;
        _stamps[_marks++] = Stopwatch.GetTimestamp();
    }

    /// <summary>Call before each timed frame.</summary>
    public void Begin()
    {
        _marks = 0;
        _gcBefore = GC.CollectionCount(0);
    }

    /// <summary>Call after each timed frame: its longest stretches are kept, summed by what they were.</summary>
    public void End(int frame)
    {
        _collections[frame] = GC.CollectionCount(0) - _gcBefore;
        _sums.Clear();
        for (var i = 0; i + 1 < _marks; i++)
        {
            var key = _stretches[i] is Component or System.Collections.IEnumerator
                ? _stretches[i].GetType()
                : _stretches[i];
            _sums[key] = _sums.GetValueOrDefault(key) + (_stamps[i + 1] - _stamps[i]);
        }
        for (var k = 0; k < Kept; k++)
        {
            _top[frame, k] = null;
            _topMs[frame, k] = 0;
        }
        foreach (var (key, ticks) in _sums)
        {
            var ms = ticks * 1000.0 / Stopwatch.Frequency;
            for (var k = 0; k < Kept; k++)
            {
                if (ms <= _topMs[frame, k])
                    continue;
                for (var j = Kept - 1; j > k; j--)
                {
                    _top[frame, j] = _top[frame, j - 1];
                    _topMs[frame, j] = _topMs[frame, j - 1];
                }
                _top[frame, k] = key;
                _topMs[frame, k] = ms;
                break;
            }
        }
    }

    /// <summary>One line for each of the given frames: its time, its collections and its longest stretches.</summary>
    public IEnumerable<string> Describe(IEnumerable<int> frames, double[] times)
    {
        foreach (var f in frames)
        {
            var parts = new List<string>();
            for (var k = 0; k < Kept && _top[f, k] != null; k++)
                parts.Add($"{Name(_top[f, k]!)} {_topMs[f, k]:0.00}");
            var gc = _collections[f] > 0 ? $", {_collections[f]} collection(s) in it" : "";
            yield return $"frame {f}: {times[f]:0.00} ms{gc}; {string.Join(", ", parts)}";
        }
    }

    private static string Name(object stretch) =>
        stretch switch
        {
            Type t => t.Name,
            Delegate d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}",
            _ => stretch.ToString() ?? "?",
        };
}
