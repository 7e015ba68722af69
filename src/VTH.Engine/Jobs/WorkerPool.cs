namespace VTH.Engine;

/// <summary>
/// The threads behind <see cref="Jobs.For{TState}"/>: a fixed set of workers that take chunks of the loops in
/// flight. The caller of a loop takes chunks of its own loop too, so a loop ends even when no worker is scheduled,
/// and nested or simultaneous loops (the crowd's chain runs beside the frame) cannot wait on each other. A loop's
/// job object is kept for the next loop of the same state type, so a frame's loops allocate nothing.
/// </summary>
internal static class WorkerPool
{
    /// <summary>Workers beside the caller; more only wait for processors on a busy machine.</summary>
    private const int MaxWorkers = 7;

    private static readonly Lock Gate = new();
    private static readonly List<LoopJob> Active = [];
    private static readonly SemaphoreSlim Wake = new(0);
    private static readonly int WorkerCount = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers);
    private static int _started;

    public static void Run(LoopJob job)
    {
        EnsureStarted();
        lock (Gate)
            Active.Add(job);
        Wake.Release(Math.Min(job.Chunks - 1, WorkerCount));
        while (job.RunOne()) { }
        lock (Gate)
            Active.Remove(job);
        job.WaitAll();
    }

    private static void EnsureStarted()
    {
        if (Volatile.Read(ref _started) != 0 || Interlocked.Exchange(ref _started, 1) != 0)
            return;
        for (var i = 0; i < WorkerCount; i++)
            new Thread(Work) { IsBackground = true, Name = $"Loop worker {i + 1}" }.Start();
    }

    private static void Work()
    {
        while (true)
        {
            Wake.Wait();
            while (Next() is { } job)
            while (job.RunOne()) { }
        }
    }

    /// <summary>The oldest loop in flight with chunks not yet taken.</summary>
    private static LoopJob? Next()
    {
        lock (Gate)
        {
            foreach (var job in Active)
                if (job.HasChunksLeft)
                    return job;
            return null;
        }
    }
}

/// <summary>One parallel loop in flight: its chunks are taken one at a time by whichever thread comes.</summary>
internal abstract class LoopJob
{
    /// <summary>The counter of a job that is not open: far above any chunk count, so a late taker finds nothing.</summary>
    private const int Closed = int.MaxValue / 2;

    private readonly object _finished = new();
    private int _next = Closed;
    private int _completed;
    private Exception? _failure;

    public int Chunks { get; private set; }

    public bool HasChunksLeft => Volatile.Read(ref _next) < Chunks;

    /// <summary>Opens the job for a new loop; its fields are set before, so every taker sees them.</summary>
    protected void Open(int chunks)
    {
        Chunks = chunks;
        _completed = 0;
        _failure = null;
        Interlocked.Exchange(ref _next, 0);
    }

    protected abstract void RunChunk(int chunk);

    /// <summary>Takes and runs one chunk; false when every chunk is taken.</summary>
    public bool RunOne()
    {
        var chunk = Interlocked.Increment(ref _next) - 1;
        if (chunk >= Chunks)
            return false;
        try
        {
            RunChunk(chunk);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _failure, e, null);
        }
        if (Interlocked.Increment(ref _completed) == Chunks)
            lock (_finished)
                Monitor.PulseAll(_finished);
        return true;
    }

    /// <summary>Waits for the chunks other threads took, closes the job and rethrows the first failure.</summary>
    public void WaitAll()
    {
        // A short spin first: the chunks left are usually nearly done.
        var spin = new SpinWait();
        while (Volatile.Read(ref _completed) < Chunks)
        {
            if (!spin.NextSpinWillYield)
            {
                spin.SpinOnce(-1);
                continue;
            }
            lock (_finished)
                while (Volatile.Read(ref _completed) < Chunks)
                    Monitor.Wait(_finished);
        }
        Volatile.Write(ref _next, Closed);
        if (_failure is { } failure)
            throw new AggregateException(failure);
    }
}

/// <summary>A loop over indices with one state handed to every call; kept per state type for reuse.</summary>
internal sealed class ForJob<TState> : LoopJob
{
    private static readonly Lock FreeGate = new();
    private static readonly Stack<ForJob<TState>> Free = new();

    private int _count;
    private int _chunkSize;
    private TState _state = default!;
    private Action<int, TState> _body = null!;

    public static void Run(int count, int chunkSize, TState state, Action<int, TState> body)
    {
        ForJob<TState>? job;
        lock (FreeGate)
            Free.TryPop(out job);
        job ??= new ForJob<TState>();
        job._count = count;
        job._chunkSize = chunkSize;
        job._state = state;
        job._body = body;
        job.Open((count + chunkSize - 1) / chunkSize);
        try
        {
            WorkerPool.Run(job);
        }
        finally
        {
            job._state = default!;
            job._body = null!;
            lock (FreeGate)
                Free.Push(job);
        }
    }

    protected override void RunChunk(int chunk)
    {
        var end = Math.Min(_count, (chunk + 1) * _chunkSize);
        for (var i = chunk * _chunkSize; i < end; i++)
            _body(i, _state);
    }
}
