namespace VTH.Engine;

/// <summary>
/// Parallel loops whose results equal the serial loop's. The range is cut into chunks of a fixed size, so the cut
/// never depends on the machine; each chunk fills its own local state and the locals are merged on the calling
/// thread in chunk order. <see cref="Serial"/> runs everything on the calling thread, in order.
/// </summary>
public static class Jobs
{
    /// <summary>Indices per chunk when the caller gives none.</summary>
    public const int DefaultChunkSize = 256;

    static Jobs() => Statics.Register("Jobs", () => Serial = false);

    /// <summary>Process-wide switch: every loop runs in order on the calling thread and background jobs run inline.</summary>
    public static bool Serial { get; set; }

    /// <summary>
    /// Runs the body for every index. The result equals the serial loop when each index writes only its own slots.
    /// The state is handed to every call, so a cached delegate needs no closure.
    /// </summary>
    public static void For<TState>(int count, TState state, Action<int, TState> body, int chunkSize = DefaultChunkSize)
    {
        if (count <= 0)
            return;
        chunkSize = Math.Max(1, chunkSize);
        var chunks = (count + chunkSize - 1) / chunkSize;
        if (Serial || chunks == 1)
        {
            for (var i = 0; i < count; i++)
                body(i, state);
            return;
        }
        ForJob<TState>.Run(count, chunkSize, state, body);
    }

    public static void For(int count, Action<int> body, int chunkSize = DefaultChunkSize) =>
        For(count, body, static (i, b) => b(i), chunkSize);

    /// <summary>
    /// Runs the body for every index with a local state per chunk, then merges the locals in chunk order on the
    /// calling thread, so sums, lists and "first found" come out exactly as the serial loop gives them.
    /// </summary>
    public static void ForChunks<TLocal>(
        int count,
        Func<TLocal> makeLocal,
        Action<int, TLocal> body,
        Action<TLocal> merge,
        int chunkSize = DefaultChunkSize
    )
    {
        if (count <= 0)
            return;
        chunkSize = Math.Max(1, chunkSize);
        var chunks = (count + chunkSize - 1) / chunkSize;
        var locals = new TLocal[chunks];
        if (Serial || chunks == 1)
        {
            for (var chunk = 0; chunk < chunks; chunk++)
                locals[chunk] = RunChunk(chunk, count, chunkSize, makeLocal, body);
        }
        else
        {
            ForJob<ChunkLoop<TLocal>>.Run(
                chunks,
                1,
                new ChunkLoop<TLocal>(count, chunkSize, makeLocal, body, locals),
                static (chunk, loop) =>
                    loop.Locals[chunk] = RunChunk(chunk, loop.Count, loop.ChunkSize, loop.MakeLocal, loop.Body)
            );
        }
        foreach (var local in locals)
            merge(local);
    }

    private readonly record struct ChunkLoop<TLocal>(
        int Count,
        int ChunkSize,
        Func<TLocal> MakeLocal,
        Action<int, TLocal> Body,
        TLocal[] Locals
    );

    private static TLocal RunChunk<TLocal>(
        int chunk,
        int count,
        int chunkSize,
        Func<TLocal> makeLocal,
        Action<int, TLocal> body
    )
    {
        var local = makeLocal();
        var end = Math.Min(count, (chunk + 1) * chunkSize);
        for (var i = chunk * chunkSize; i < end; i++)
            body(i, local);
        return local;
    }
}

/// <summary>
/// Work that runs on a worker thread and may span frames, such as a flow-field computation. The main thread starts
/// it and polls <see cref="TryComplete"/> once a frame; under <see cref="Jobs.Serial"/> it runs inside
/// <see cref="Start"/>, so a test sees the result in the same frame.
/// </summary>
public sealed class BackgroundJob<TResult>(Func<CancellationToken, TResult> work)
{
    private Task<TResult>? _task;
    private CancellationTokenSource? _cancel;

    /// <summary>Started and its result not yet taken.</summary>
    public bool IsRunning => _task != null;

    /// <summary>The work has finished (or failed) and <see cref="TryComplete"/> will hand it over.</summary>
    public bool IsDone => _task is { IsCompleted: true };

    /// <summary>Starts the work; starting while a run is pending is an error.</summary>
    public void Start() => Start(Jobs.Serial);

    /// <summary>
    /// Does the work on the calling thread before returning, as under <see cref="Jobs.Serial"/>: for work too small
    /// to pay for the hand-over to a worker. It completes as a started job does.
    /// </summary>
    public void RunHere() => Start(true);

    private void Start(bool here)
    {
        if (_task != null)
            throw new InvalidOperationException("The job is still running; complete or cancel it first");
        _cancel = new CancellationTokenSource();
        var token = _cancel.Token;
        if (here)
        {
            try
            {
                _task = Task.FromResult(work(token));
            }
            catch (OperationCanceledException)
            {
                _task = Task.FromCanceled<TResult>(token);
            }
            catch (Exception e)
            {
                _task = Task.FromException<TResult>(e);
            }
            return;
        }
        _task = Task.Run(() => work(token), token);
    }

    /// <summary>
    /// On the main thread: hands over the result once the work has finished, and frees the job for the next start.
    /// A failure is rethrown here; a cancelled run gives false and frees the job.
    /// </summary>
    public bool TryComplete(out TResult result)
    {
        result = default!;
        if (_task is not { IsCompleted: true } task)
            return false;
        _task = null;
        _cancel?.Dispose();
        _cancel = null;
        if (task.IsCanceled)
            return false;
        result = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Asks the work to stop; it sees the token and the next <see cref="TryComplete"/> frees the job.</summary>
    public void Cancel() => _cancel?.Cancel();

    /// <summary>Blocks until the work has finished, then completes it; for shutdown and tests.</summary>
    public bool Wait(out TResult result)
    {
        try
        {
            _task?.Wait();
        }
        catch (AggregateException) { }
        return TryComplete(out result);
    }
}
