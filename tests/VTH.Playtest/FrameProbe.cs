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
    private readonly double[] _work = new double[MarksRoom];
    private readonly Dictionary<object, (long Ticks, double Work)> _sums = new(
        4096,
        ReferenceEqualityComparer.Instance
    );
    private readonly object?[,] _top;
    private readonly double[,] _topMs;
    private readonly double[,] _topWork;
    private readonly double[] _frameWork;
    private readonly int[] _collections;
    private int _marks;
    private int _gcBefore;

    public FrameProbe(int frames)
    {
        _top = new object?[frames, Kept];
        _topMs = new double[frames, Kept];
        _topWork = new double[frames, Kept];
        _frameWork = new double[frames];
        _collections = new int[frames];
    }

    public void Mark(object stretch)
    {
        if (_marks >= MarksRoom)
            return;
        _stretches[_marks] = stretch;
        _work[_marks] = ThreadClock.NowMs();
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
            var sum = _sums.GetValueOrDefault(key);
            _sums[key] = (sum.Ticks + _stamps[i + 1] - _stamps[i], sum.Work + _work[i + 1] - _work[i]);
        }
        _frameWork[frame] = _marks > 1 ? _work[_marks - 1] - _work[0] : 0;
        for (var k = 0; k < Kept; k++)
        {
            _top[frame, k] = null;
            _topMs[frame, k] = 0;
        }
        foreach (var (key, (ticks, work)) in _sums)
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
                    _topWork[frame, j] = _topWork[frame, j - 1];
                }
                _top[frame, k] = key;
                _topMs[frame, k] = ms;
                _topWork[frame, k] = work;
                break;
            }
        }
    }

    /// <summary>The main thread's processor time in each frame, which the machine's other work does not inflate.</summary>
    public double WorkMs(int frame) => _frameWork[frame];

    /// <summary>
    /// One line for each of the given frames: its time and the main thread's processor time in it, its collections
    /// and its longest stretches, each as clock and processor milliseconds (a stretch whose clock far exceeds its
    /// processor time waited: for workers, for a processor, or for a collection).
    /// </summary>
    public IEnumerable<string> Describe(IEnumerable<int> frames, double[] times)
    {
        foreach (var f in frames)
        {
            var parts = new List<string>();
            for (var k = 0; k < Kept && _top[f, k] != null; k++)
                parts.Add($"{Name(_top[f, k]!)} {_topMs[f, k]:0.00}/{_topWork[f, k]:0.00}");
            var gc = _collections[f] > 0 ? $", {_collections[f]} collection(s) in it" : "";
            yield return $"frame {f}: {times[f]:0.00} ms, {_frameWork[f]:0.00} ms of work{gc}; {string.Join(", ", parts)}";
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
