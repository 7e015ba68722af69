using System.Diagnostics;

namespace VTH.Engine;

/// <summary>
/// The threads behind <see cref="Jobs.For{TState}"/> and <see cref="BackgroundJob{TResult}"/>: a fixed set of
/// workers that take chunks of the loops in flight and, when no loop has chunks left, the background work queued.
/// The caller of a loop takes chunks of its own loop too, so a loop ends even when no worker is scheduled, and
/// nested or simultaneous loops (the crowd's chain runs beside the frame) cannot wait on each other. A thread that
/// waits for a loop or for background work takes chunks of the other loops in flight meanwhile (never those of
/// unhurried work, such as a computation taken up a frame later), and background work that no worker has begun yet
/// is done by the thread that waits for it. An idle worker looks for work for a moment and then sleeps on its own
/// signal; none keeps a longer watch, which would burn a processor through every gap of every frame. A wake is a
/// system call that costs the waker dearly on a busy machine, so the thread that starts a loop wakes one sleeper at
/// most, and only when no worker is looking; each worker that joins a loop wakes the next while the loop has chunks
/// for more. A loop's job object is kept for the
/// next loop of the same state type, so a frame's loops allocate nothing.
/// </summary>
internal static class WorkerPool
{
    /// <summary>Workers beside the caller; more only wait for processors on a busy machine.</summary>
    private const int MaxWorkers = 7;

    /// <summary>
    /// Guard the task queue, the sleepers and the waiters, each its own, so that workers going to sleep do not hold
    /// up a thread handing out work; each is held only for a few reads and writes.
    /// </summary>
    private static readonly object TaskGate = new();
    private static readonly object SleepGate = new();
    private static readonly object WaiterGate = new();

    /// <summary>
    /// The loops in flight, one a slot, claimed and released without the gate; a loop's caller takes its chunks
    /// whether or not it found a slot, so a full table only costs help.
    /// </summary>
    private static readonly LoopJob?[] Loops = new LoopJob?[64];

    /// <summary>Slots ever used lie below this mark; a slot below it may be empty.</summary>
    private static int _loopMark;
    private static readonly Queue<PoolTask> Tasks = new();

    /// <summary>Workers asleep, each on its own signal, so a wake rouses exactly the workers it names.</summary>
    private static readonly Stack<Sleeper> Sleeping = new();

    /// <summary>The gates of threads blocked in a wait for background work, woken to help when a loop starts.</summary>
    private static readonly List<object> Waiters = [];
    private static volatile int _waiterCount;
    private static readonly int WorkerCount = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers);
    private static int _started;

    /// <summary>Background work queued and not yet taken, readable without the gate.</summary>
    private static int _queued;

    /// <summary>
    /// Workers awake and looking for work, not running any: they find a new loop or task by themselves, so the
    /// thread that hands it out wakes only the sleepers beyond them. Changed under the gate.
    /// </summary>
    private static int _looking;

    /// <summary>
    /// How long a worker that ran out of work keeps looking before it sleeps: ten microseconds, long enough to catch
    /// a loop that follows straight on, short enough that the workers' looks after every loop of a frame do not
    /// cost more processor time than the loops' work (every worker looks after each loop, and a longer look added
    /// a third to the processor time of a fight of a thousand creatures).
    /// </summary>
    private static readonly long LookBeforeSleep = Stopwatch.Frequency / 100_000;

    /// <summary>How long a thread waiting for background work looks before it sleeps: two milliseconds.</summary>
    internal static readonly long WaiterLook = Stopwatch.Frequency / 500;

    /// <summary>How long the caller of a loop looks for its last chunks to finish before it sleeps.</summary>
    internal static readonly long LoopLook = Stopwatch.Frequency / 5_000;

    /// <summary>Set while this thread runs a chunk it took to help, so a wait inside it does not help again.</summary>
    [ThreadStatic]
    private static bool _helping;

    /// <summary>Set while this thread runs unhurried background work; the loops it starts are unhurried too.</summary>
    [ThreadStatic]
    internal static bool RunningUnhurried;

    public static void Run(LoopJob job)
    {
        EnsureStarted();
        job.Unhurried = RunningUnhurried;
        var slot = Claim(job);
        if (slot >= 0)
        {
            // The workers already looking take the loop up by themselves. Of the sleepers, the caller wakes one
            // and every worker that joins wakes the next while the loop has chunks for more, so the caller pays
            // for a single wake at most.
            job.SetWakes(Math.Min(job.Chunks - 1, WorkerCount) - Volatile.Read(ref _looking));
            if (job.TakeWake())
                WakeOne();
            if (_waiterCount > 0)
                WakeWaiters();
        }
        while (job.RunOne()) { }
        if (slot >= 0)
            Volatile.Write(ref Loops[slot], null);
        job.WaitAll();
    }

    /// <summary>Puts the loop in a free slot; -1 when every slot is taken.</summary>
    private static int Claim(LoopJob job)
    {
        for (var i = 0; i < Loops.Length; i++)
        {
            if (Volatile.Read(ref Loops[i]) != null || Interlocked.CompareExchange(ref Loops[i], job, null) != null)
                continue;
            int mark;
            while (
                (mark = Volatile.Read(ref _loopMark)) <= i
                && Interlocked.CompareExchange(ref _loopMark, i + 1, mark) != mark
            ) { }
            return i;
        }
        return -1;
    }

    /// <summary>Wakes one sleeping worker, if any sleeps.</summary>
    private static void WakeOne()
    {
        Sleeper? sleeper = null;
        lock (SleepGate)
            if (Sleeping.Count > 0)
            {
                sleeper = Sleeping.Pop();
                Interlocked.Increment(ref _looking);
            }
        // Signalled outside the gate, so the woken worker does not queue behind it at once.
        sleeper?.Wake();
    }

    /// <summary>Some loop in flight has chunks not yet taken, of those a wait may help with.</summary>
    public static bool HasLoopChunks(bool unhurried) => FindLoop(null, unhurried) != null;

    /// <summary>A loop in flight with chunks left: a hurried one first, an unhurried one only when allowed.</summary>
    private static LoopJob? FindLoop(LoopJob? except, bool unhurried)
    {
        var mark = Volatile.Read(ref _loopMark);
        LoopJob? later = null;
        for (var i = 0; i < mark; i++)
            if (Volatile.Read(ref Loops[i]) is { } loop && loop != except && loop.HasChunksLeft)
            {
                if (!loop.Unhurried)
                    return loop;
                later ??= unhurried ? loop : null;
            }
        return later;
    }

    public static void AddWaiter(object gate)
    {
        lock (WaiterGate)
        {
            Waiters.Add(gate);
            _waiterCount = Waiters.Count;
        }
    }

    public static void RemoveWaiter(object gate)
    {
        lock (WaiterGate)
        {
            Waiters.Remove(gate);
            _waiterCount = Waiters.Count;
        }
    }

    private static void WakeWaiters()
    {
        // Rare and short (the main thread waiting for the crowd's chain): a copy keeps the gates out of the lock.
        Span<object?> gates = [null, null, null, null];
        var count = 0;
        lock (WaiterGate)
            foreach (var gate in Waiters)
                if (count < gates.Length)
                    gates[count++] = gate;
        for (var i = 0; i < count; i++)
            lock (gates[i]!)
                Monitor.PulseAll(gates[i]!);
    }

    /// <summary>Queues background work for the next idle worker; a sleeper is woken only when none is looking.</summary>
    public static void Queue(PoolTask task)
    {
        EnsureStarted();
        int queued;
        lock (TaskGate)
        {
            task.Queued = true;
            Tasks.Enqueue(task);
            queued = Tasks.Count;
            Interlocked.Exchange(ref _queued, queued);
        }
        // A looking worker sees the queue in its look, or under the sleepers' gate before it sleeps: it counts
        // itself out of the lookers before that last look, and the count is read here after the queue is written.
        if (Volatile.Read(ref _looking) < queued)
            WakeOne();
    }

    /// <summary>
    /// Runs one chunk of another loop in flight on this thread; false when there is none or this thread is
    /// already helping. Background work is never taken here: a wait must not stretch by a whole computation, nor
    /// by a chunk of an unhurried loop unless the wait is for that work.
    /// </summary>
    public static bool TryHelp(LoopJob? except, bool unhurried = false)
    {
        if (_helping)
            return false;
        var found = FindLoop(except, unhurried);
        if (found == null)
            return false;
        _helping = true;
        try
        {
            return found.RunOne();
        }
        finally
        {
            _helping = false;
        }
    }

    /// <summary>Takes the task off the queue when no worker has taken it yet; the caller then runs it.</summary>
    public static bool TryTake(PoolTask task)
    {
        lock (TaskGate)
        {
            if (!task.Queued)
                return false;
            task.Queued = false;
            // A queue keeps no index: rebuild it without the task, which is rare (a wait that came first).
            for (var i = Tasks.Count; i > 0; i--)
            {
                var next = Tasks.Dequeue();
                if (next != task)
                    Tasks.Enqueue(next);
            }
            Interlocked.Exchange(ref _queued, Tasks.Count);
            return true;
        }
    }

    private static void EnsureStarted()
    {
        if (Volatile.Read(ref _started) != 0 || Interlocked.Exchange(ref _started, 1) != 0)
            return;
        Interlocked.Exchange(ref _looking, WorkerCount);
        for (var i = 0; i < WorkerCount; i++)
            new Thread(Work) { IsBackground = true, Name = $"Loop worker {i + 1}" }.Start();
    }

    private static void Work()
    {
        var self = new Sleeper();
        var idleSince = 0L;
        // Counted as looking from its start, and again from each wake (its waker counts it).
        var looking = true;
        while (true)
        {
            if (FindLoop(null, true) is { } loop)
            {
                if (looking)
                {
                    looking = false;
                    // Work queued meanwhile counted on this worker's look: another takes it instead.
                    if (Interlocked.Decrement(ref _looking) < Volatile.Read(ref _queued))
                        WakeOne();
                }
                // The next sleeper is woken by this worker, not by the loop's caller.
                if (loop.TakeWake())
                    WakeOne();
                var wasUnhurried = RunningUnhurried;
                RunningUnhurried = loop.Unhurried;
                // Between the chunks of unhurried work a worker turns to work queued or loops of this frame.
                while (
                    (!loop.Unhurried || Volatile.Read(ref _queued) == 0 && FindLoop(null, false) == null)
                    && loop.RunOne()
                ) { }
                RunningUnhurried = wasUnhurried;
                idleSince = 0;
                continue;
            }
            if (!looking)
            {
                looking = true;
                Interlocked.Increment(ref _looking);
            }
            if (Volatile.Read(ref _queued) == 0)
            {
                var now = Stopwatch.GetTimestamp();
                if (idleSince == 0)
                    idleSince = now;
                if (now - idleSince < LookBeforeSleep)
                {
                    Thread.SpinWait(20);
                    continue;
                }
            }
            idleSince = 0;
            if (Volatile.Read(ref _queued) > 0)
            {
                PoolTask? task = null;
                lock (TaskGate)
                    if (Tasks.Count > 0)
                    {
                        task = Tasks.Dequeue();
                        task.Queued = false;
                        Interlocked.Exchange(ref _queued, Tasks.Count);
                    }
                if (task == null)
                    continue;
                looking = false;
                Interlocked.Decrement(ref _looking);
                task.Run();
                continue;
            }
            var sleep = false;
            lock (SleepGate)
            {
                // Counted out of the lookers before the last look, so work handed out after it wakes a sleeper,
                // which this worker is by then.
                Interlocked.Decrement(ref _looking);
                if (Volatile.Read(ref _queued) == 0 && FindLoop(null, true) == null)
                {
                    Sleeping.Push(self);
                    sleep = true;
                }
                else
                    Interlocked.Increment(ref _looking);
            }
            if (!sleep)
                continue;
            looking = false;
            // Whoever pops this worker off the stack counts it as looking again and signals it, so a loop that
            // came after the look above still wakes it.
            self.Sleep();
            looking = true;
        }
    }

    /// <summary>One worker's own signal: set by the thread that woke it, waited on without spinning.</summary>
    private sealed class Sleeper
    {
        private readonly object _lock = new();
        private bool _signalled;

        public void Sleep()
        {
            lock (_lock)
            {
                while (!_signalled)
                    Monitor.Wait(_lock);
                _signalled = false;
            }
        }

        public void Wake()
        {
            lock (_lock)
            {
                _signalled = true;
                Monitor.Pulse(_lock);
            }
        }
    }
}

/// <summary>Background work handed to the pool: run once, by a worker or by the thread that waits for it.</summary>
internal abstract class PoolTask
{
    /// <summary>In the pool's queue and not yet taken; guarded by the pool's gate.</summary>
    internal bool Queued;

    public abstract void Run();
}

/// <summary>One parallel loop in flight: its chunks are taken one at a time by whichever thread comes.</summary>
internal abstract class LoopJob
{
    private readonly object _finished = new();

    /// <summary>
    /// The loop's chunk count in the high half and the next chunk to take in the low half, changed together: a taker
    /// who draws a ticket learns in the same step how many chunks the loop it drew from has. A thread that comes late
    /// to a finished loop, after the job has been handed out again for another, can then never take a chunk number
    /// of the old loop as one of the new (the new one would run it twice, count it done too early and hand the job
    /// on while a chunk still ran). A closed job's ticket holds no chunks.
    /// </summary>
    private long _ticket;
    private int _completed;
    private int _wakes;

    /// <summary>Threads asleep in <see cref="WaitAll"/>: the last chunk takes the lock to wake them only then.</summary>
    private int _sleepers;
    private Exception? _failure;

    public int Chunks { get; private set; }

    /// <summary>Started by unhurried background work: waits for other work do not help with it.</summary>
    public bool Unhurried { get; set; }

    /// <summary>How many more sleepers the threads that join this loop should wake.</summary>
    public void SetWakes(int count) => Volatile.Write(ref _wakes, count);

    /// <summary>Takes one wake of the loop's budget; false when none is left.</summary>
    public bool TakeWake() => Volatile.Read(ref _wakes) > 0 && Interlocked.Decrement(ref _wakes) >= 0;

    public bool HasChunksLeft
    {
        get
        {
            var ticket = Volatile.Read(ref _ticket);
            return NextOf(ticket) < ChunksOf(ticket);
        }
    }

    private static int ChunksOf(long ticket) => (int)(ticket >> 32);

    private static int NextOf(long ticket) => (int)(uint)ticket;

    /// <summary>Opens the job for a new loop; its fields are set before, so every taker sees them.</summary>
    protected void Open(int chunks)
    {
        Chunks = chunks;
        _completed = 0;
        _wakes = 0;
        _failure = null;
        Interlocked.Exchange(ref _ticket, (long)chunks << 32);
    }

    protected abstract void RunChunk(int chunk);

    /// <summary>Takes and runs one chunk; false when every chunk is taken.</summary>
    public bool RunOne()
    {
        var ticket = Interlocked.Increment(ref _ticket);
        var chunk = NextOf(ticket) - 1;
        if (chunk >= ChunksOf(ticket))
            return false;
        try
        {
            RunChunk(chunk);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _failure, e, null);
        }
        // The sleeper counts itself before its last look at the count of chunks done, so one of the two sees the other.
        if (Interlocked.Increment(ref _completed) == Chunks && Volatile.Read(ref _sleepers) > 0)
            lock (_finished)
                Monitor.PulseAll(_finished);
        return true;
    }

    /// <summary>
    /// Waits for the chunks other threads took, helping with other loops meanwhile, closes the job and rethrows the
    /// first failure.
    /// </summary>
    public void WaitAll()
    {
        var lookUntil = 0L;
        while (Volatile.Read(ref _completed) < Chunks)
        {
            if (WorkerPool.TryHelp(this))
                continue;
            // A look first: the chunks left are usually nearly done, sooner than a sleeper would be woken.
            var now = Stopwatch.GetTimestamp();
            if (lookUntil == 0)
                lookUntil = now + WorkerPool.LoopLook;
            if (now < lookUntil)
            {
                Thread.SpinWait(20);
                continue;
            }
            lock (_finished)
            {
                Interlocked.Increment(ref _sleepers);
                while (Volatile.Read(ref _completed) < Chunks)
                    Monitor.Wait(_finished);
                Interlocked.Decrement(ref _sleepers);
            }
        }
        Volatile.Write(ref _ticket, 0L);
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
    private Action<int, TState>? _body;
    private Action<int, int, TState>? _rangeBody;

    public static void Run(int count, int chunkSize, TState state, Action<int, TState> body) =>
        Run(count, chunkSize, state, body, null);

    public static void RunRanges(int count, int chunkSize, TState state, Action<int, int, TState> body) =>
        Run(count, chunkSize, state, null, body);

    private static void Run(
        int count,
        int chunkSize,
        TState state,
        Action<int, TState>? body,
        Action<int, int, TState>? rangeBody
    )
    {
        ForJob<TState>? job;
        lock (FreeGate)
            Free.TryPop(out job);
        job ??= new ForJob<TState>();
        job._count = count;
        job._chunkSize = chunkSize;
        job._state = state;
        job._body = body;
        job._rangeBody = rangeBody;
        job.Open((count + chunkSize - 1) / chunkSize);
        try
        {
            WorkerPool.Run(job);
        }
        finally
        {
            job._state = default!;
            job._body = null;
            job._rangeBody = null;
            lock (FreeGate)
                Free.Push(job);
        }
    }

    protected override void RunChunk(int chunk)
    {
        var start = chunk * _chunkSize;
        var end = Math.Min(_count, start + _chunkSize);
        if (_rangeBody != null)
        {
            _rangeBody(start, end, _state);
            return;
        }
        var body = _body!;
        for (var i = start; i < end; i++)
            body(i, _state);
    }
}
