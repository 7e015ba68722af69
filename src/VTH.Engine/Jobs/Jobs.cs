using System.Diagnostics;
using System.Runtime.ExceptionServices;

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

    /// <summary>
    /// Runs the body once per chunk with the chunk's index range [start, end): the state is handed over once a
    /// chunk rather than once an index, which pays for a state that is a large struct of arrays and settings.
    /// </summary>
    public static void ForRange<TState>(
        int count,
        TState state,
        Action<int, int, TState> body,
        int chunkSize = DefaultChunkSize
    )
    {
        if (count <= 0)
            return;
        chunkSize = Math.Max(1, chunkSize);
        var chunks = (count + chunkSize - 1) / chunkSize;
        if (Serial || chunks == 1)
        {
            for (var start = 0; start < count; start += chunkSize)
                body(start, Math.Min(count, start + chunkSize), state);
            return;
        }
        ForJob<TState>.RunRanges(count, chunkSize, state, body);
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
        // Rented: a physics step runs several of these loops.
        var locals = System.Buffers.ArrayPool<TLocal>.Shared.Rent(chunks);
        try
        {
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
            for (var chunk = 0; chunk < chunks; chunk++)
                merge(locals[chunk]);
        }
        finally
        {
            System.Buffers.ArrayPool<TLocal>.Shared.Return(
                locals,
                System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<TLocal>()
            );
        }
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
/// <see cref="Start"/>, so a test sees the result in the same frame. Work that no worker has begun when
/// <see cref="Wait"/> is called runs on the waiting thread, and a wait for work in progress helps with the loops
/// in flight meanwhile.
/// </summary>
public sealed class BackgroundJob<TResult>
{
    private readonly Func<CancellationToken, TResult> _work;
    private readonly Runner _runner;
    private readonly object _gate = new();
    private CancellationTokenSource? _cancel;
    private bool _started;
    private volatile bool _done;
    private bool _cancelled;
    private TResult _result = default!;
    private ExceptionDispatchInfo? _failure;

    private readonly bool _unhurried;

    /// <summary>
    /// An unhurried job is work that no thread waits for in the frame it starts (a computation taken up a frame
    /// later): the loops it runs go to the workers, and a thread waiting for other work does not stop to help with
    /// them, which could hold that thread for a whole chunk of it.
    /// </summary>
    public BackgroundJob(Func<CancellationToken, TResult> work, bool unhurried = false)
    {
        _work = work;
        _unhurried = unhurried;
        _runner = new Runner(this);
    }

    /// <summary>Started and its result not yet taken.</summary>
    public bool IsRunning => _started;

    /// <summary>The work has finished (or failed) and <see cref="TryComplete"/> will hand it over.</summary>
    public bool IsDone => _started && _done;

    /// <summary>Starts the work; starting while a run is pending is an error.</summary>
    public void Start() => Start(Jobs.Serial);

    /// <summary>
    /// Does the work on the calling thread before returning, as under <see cref="Jobs.Serial"/>: for work too small
    /// to pay for the hand-over to a worker. It completes as a started job does.
    /// </summary>
    public void RunHere() => Start(true);

    private void Start(bool here)
    {
        if (_started)
            throw new InvalidOperationException("The job is still running; complete or cancel it first");
        // A source that was never cancelled is reset and kept, so a job started every frame allocates nothing.
        if (_cancel == null || !_cancel.TryReset())
        {
            _cancel?.Dispose();
            _cancel = new CancellationTokenSource();
        }
        _done = false;
        _cancelled = false;
        _failure = null;
        _result = default!;
        _started = true;
        if (here)
            Execute();
        else
            WorkerPool.Queue(_runner);
    }

    private void Execute()
    {
        var token = _cancel!.Token;
        var wasUnhurried = WorkerPool.RunningUnhurried;
        WorkerPool.RunningUnhurried = _unhurried;
        try
        {
            if (token.IsCancellationRequested)
                _cancelled = true;
            else
                _result = _work(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            _cancelled = true;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            WorkerPool.RunningUnhurried = wasUnhurried;
        }
        lock (_gate)
        {
            _done = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// On the main thread: hands over the result once the work has finished, and frees the job for the next start.
    /// A failure is rethrown here; a cancelled run gives false and frees the job.
    /// </summary>
    public bool TryComplete(out TResult result)
    {
        result = default!;
        if (!_started || !_done)
            return false;
        _started = false;
        if (_cancelled)
            return false;
        if (_failure is { } failure)
        {
            _failure = null;
            failure.Throw();
        }
        result = _result;
        _result = default!;
        return true;
    }

    /// <summary>Asks the work to stop; it sees the token and the next <see cref="TryComplete"/> frees the job.</summary>
    public void Cancel()
    {
        if (_started)
            _cancel?.Cancel();
    }

    /// <summary>
    /// Blocks until the work has finished, then completes it as <see cref="TryComplete"/> does; for shutdown, tests
    /// and results due this frame.
    /// </summary>
    public bool Wait(out TResult result)
    {
        if (_started && !_done)
        {
            if (WorkerPool.TryTake(_runner))
                Execute();
            else
                WaitForWorker();
        }
        return TryComplete(out result);
    }

    private void WaitForWorker()
    {
        WorkerPool.AddWaiter(_gate);
        try
        {
            // The waiter is usually the main thread, whose frame goes on the moment the work is done: it looks
            // for a while before it sleeps, as a woken thread may wait long for a processor on a busy machine.
            var lookUntil = Stopwatch.GetTimestamp() + WorkerPool.WaiterLook;
            while (!_done)
            {
                // Waiting for unhurried work, its own loops are worth the help.
                if (WorkerPool.TryHelp(null, _unhurried))
                    continue;
                if (Stopwatch.GetTimestamp() < lookUntil)
                {
                    Thread.SpinWait(20);
                    continue;
                }
                lock (_gate)
                    if (!_done && !WorkerPool.HasLoopChunks(_unhurried))
                        Monitor.Wait(_gate);
            }
        }
        finally
        {
            WorkerPool.RemoveWaiter(_gate);
        }
    }

    private sealed class Runner(BackgroundJob<TResult> owner) : PoolTask
    {
        public override void Run() => owner.Execute();
    }
}
