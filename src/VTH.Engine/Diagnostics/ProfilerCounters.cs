using System.Diagnostics;

namespace VTH.Engine;

/// <summary>
/// Named counters that tools sample once a frame: a recorder started on a counter keeps its last few values. The
/// engine keeps the main thread's frame time in nanoseconds, the managed heap and the process's memory in bytes, and
/// the count of live nodes; a counter it does not keep records nothing until a source is set for it.
/// </summary>
public static class ProfilerCounters
{
    private static readonly Dictionary<string, Func<long>> Sources = new(StringComparer.Ordinal);
    private static readonly List<ProfilerRecorder> Running = [];
    private static readonly Stopwatch FrameClock = new();
    private static long _frameNanoseconds;
    private static bool _hooked;

    static ProfilerCounters()
    {
        Statics.Register("ProfilerCounters", Reset);
        AddEngineSources();
    }

    /// <summary>Starts a recorder on a counter that keeps the given number of samples.</summary>
    public static ProfilerRecorder Start(string category, string counter, int samples)
    {
        if (!_hooked)
        {
            _hooked = true;
            Loop.Hook(LoopPhase.EndOfFrame, int.MaxValue, Sample);
        }
        var recorder = new ProfilerRecorder(category, counter, samples);
        Running.Add(recorder);
        return recorder;
    }

    /// <summary>Sets where a counter's values come from; null takes the counter away.</summary>
    public static void SetSource(string counter, Func<long>? source)
    {
        if (source == null)
            Sources.Remove(counter);
        else
            Sources[counter] = source;
    }

    internal static void Stop(ProfilerRecorder recorder) => Running.Remove(recorder);

    private static void Sample()
    {
        // The time from one frame's end to the next: the main thread's whole frame.
        _frameNanoseconds = FrameClock.IsRunning ? (long)(FrameClock.Elapsed.TotalMilliseconds * 1_000_000) : 0;
        FrameClock.Restart();
        foreach (var recorder in Running)
            if (Sources.TryGetValue(recorder.Counter, out var source))
                recorder.Push(source());
    }

    private static void AddEngineSources()
    {
        Sources["Main Thread"] = () => _frameNanoseconds;
        Sources["GC Used Memory"] = () => GC.GetTotalMemory(false);
        Sources["GC Reserved Memory"] = () => GC.GetGCMemoryInfo().HeapSizeBytes;
        Sources["System Used Memory"] = () => Environment.WorkingSet;
        Sources["Total Used Memory"] = () => GC.GetTotalMemory(false);
        Sources["Game Object Count"] = () => Scenes.NodeCount;
    }

    private static void Reset()
    {
        foreach (var recorder in Running.ToArray())
            recorder.Dispose();
        Running.Clear();
        Sources.Clear();
        AddEngineSources();
        FrameClock.Reset();
        _frameNanoseconds = 0;
        _hooked = false;
    }
}

/// <summary>The last values of one counter, newest last, up to its capacity.</summary>
public sealed class ProfilerRecorder(string category, string counter, int capacity) : IDisposable
{
    private readonly Queue<long> _samples = new(Math.Max(capacity, 1));

    public string Category { get; } = category;

    public string Counter { get; } = counter;

    /// <summary>How many samples it keeps.</summary>
    public int Capacity { get; } = Math.Max(capacity, 1);

    /// <summary>How many samples it holds now.</summary>
    public int Count => _samples.Count;

    /// <summary>The newest sample; 0 before the first.</summary>
    public long LastValue { get; private set; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Adds a sample, dropping the oldest when full.</summary>
    public void Push(long value)
    {
        if (!IsRunning)
            return;
        if (_samples.Count == Capacity)
            _samples.Dequeue();
        _samples.Enqueue(value);
        LastValue = value;
    }

    /// <summary>Copies the samples held, oldest first.</summary>
    public void CopyTo(List<long> into)
    {
        into.Clear();
        into.AddRange(_samples);
    }

    public void Dispose()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        ProfilerCounters.Stop(this);
    }
}
