namespace VTH.Engine;

/// <summary>
/// Awaitable waits that follow the game's clocks and always resume on the main thread, inside the frame loop.
/// A task that has already finished continues synchronously. The loop installs <see cref="Context"/> while a frame
/// runs, so continuations of game code come back to the main thread at the next pump.
/// </summary>
public static class Await
{
    private static readonly MainThreadContext MainContext = new();
    private static readonly List<Waiter> Waiters = new();
    private static readonly List<Waiter> Ready = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;
    private static WaitMoment? _pumping;

    static Await() => Statics.Register("Await", Reset);

    /// <summary>The context that runs continuations inside the frame loop.</summary>
    public static SynchronizationContext Context => MainContext;

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Completes at the next frame's update.</summary>
    public static Task NextFrame(CancellationToken cancel = default) =>
        Add(new Waiter(WaitKind.Frame) { Frame = Time.FrameCount + 1 }, cancel);

    /// <summary>Completes at the update of the frame count frames ahead; 0 or less is already done.</summary>
    public static Task Frames(int count, CancellationToken cancel = default) =>
        count <= 0 ? Task.CompletedTask : Add(new Waiter(WaitKind.Frame) { Frame = Time.FrameCount + count }, cancel);

    /// <summary>
    /// Waits scaled seconds (stands still while paused) or, unscaled, real game-loop seconds. A length of 0 or less
    /// still waits for the next frame, so a loop of such waits never freezes the game.
    /// </summary>
    public static Task Seconds(float seconds, bool scaled = true, CancellationToken cancel = default)
    {
        var kind = scaled ? WaitKind.ScaledSeconds : WaitKind.RealSeconds;
        var now = scaled ? Time.Elapsed : Time.UnscaledElapsed;
        return Add(new Waiter(kind) { Until = now + Math.Max(0f, seconds), Frame = Time.FrameCount + 1 }, cancel);
    }

    public static Task Milliseconds(int milliseconds, bool scaled = true, CancellationToken cancel = default) =>
        Seconds(milliseconds / 1000f, scaled, cancel);

    /// <summary>Done at once when the condition already holds, else polled once a frame at update.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default)
    {
        if (cancel.IsCancellationRequested)
            return Task.FromCanceled(cancel);
        if (condition())
            return Task.CompletedTask;
        return Add(new Waiter(WaitKind.Condition) { Condition = condition }, cancel);
    }

    /// <summary>Polled once a frame while the condition holds.</summary>
    public static Task While(Func<bool> condition, CancellationToken cancel = default) =>
        Until(() => !condition(), cancel);

    /// <summary>Completes at the end of this frame (of the next one when called during the end of a frame).</summary>
    public static Task EndOfFrame(CancellationToken cancel = default) =>
        Add(
            new Waiter(WaitKind.EndOfFrame)
            {
                Frame = _pumping == WaitMoment.EndOfFrame ? Time.FrameCount + 1 : Time.FrameCount,
            },
            cancel
        );

    /// <summary>Completes after the next fixed step's components ran.</summary>
    public static Task FixedStep(CancellationToken cancel = default) =>
        Add(new Waiter(WaitKind.FixedStep) { Frame = Time.FixedStepCount }, cancel);

    /// <summary>
    /// Continues on the main thread from a worker, at the next pump; on the main thread it is already done. The
    /// continuation is posted to the main thread itself, so it never lands on a pool thread.
    /// </summary>
    public static MainThreadAwaitable MainThread() => default;

    /// <summary>Makes the calling thread the main thread and installs the context on it.</summary>
    internal static void Install()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (SynchronizationContext.Current != MainContext)
            SynchronizationContext.SetSynchronizationContext(MainContext);
    }

    /// <summary>Runs posted continuations, then completes the waits due at this moment.</summary>
    internal static void Pump(WaitMoment moment)
    {
        var outer = _pumping;
        _pumping = moment;
        MainContext.Drain();
        var n = Waiters.Count;
        var anyDone = false;
        for (var i = 0; i < n && i < Waiters.Count; i++)
        {
            var w = Waiters[i];
            if (!w.Done && w.IsDue(moment))
            {
                w.Done = true;
                Ready.Add(w);
            }
            anyDone |= w.Done;
        }
        if (anyDone)
        {
            var k = 0;
            for (var i = 0; i < Waiters.Count; i++)
                if (!Waiters[i].Done)
                    Waiters[k++] = Waiters[i];
            Waiters.RemoveRange(k, Waiters.Count - k);
            // Continuations run inline here and may add waits; those wait for their own moment.
            for (var i = 0; i < Ready.Count; i++)
                Ready[i].Complete();
            Ready.Clear();
        }
        _pumping = outer;
    }

    internal static int PendingCount => Waiters.Count;

    private static Task Add(Waiter waiter, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested)
            return Task.FromCanceled(cancel);
        if (cancel.CanBeCanceled)
            waiter.Registration = cancel.Register(static state => ((Waiter)state!).Cancel(), waiter);
        waiter.Token = cancel;
        Waiters.Add(waiter);
        return waiter.Source.Task;
    }

    internal static void Reset()
    {
        foreach (var w in Waiters)
        {
            w.Done = true;
            w.Registration.Dispose();
        }
        Waiters.Clear();
        Ready.Clear();
        MainContext.Clear();
        _pumping = null;
    }

    private enum WaitKind
    {
        Frame,
        ScaledSeconds,
        RealSeconds,
        Condition,
        EndOfFrame,
        FixedStep,
    }

    private sealed class Waiter(WaitKind kind)
    {
        public readonly TaskCompletionSource Source = new();
        public long Frame;
        public double Until;
        public Func<bool>? Condition;
        public bool Done;
        public CancellationToken Token;
        public CancellationTokenRegistration Registration;

        public bool IsDue(WaitMoment moment) =>
            kind switch
            {
                WaitKind.Frame => moment == WaitMoment.Update && Time.FrameCount >= Frame,
                WaitKind.ScaledSeconds => moment == WaitMoment.Update
                    && Time.FrameCount >= Frame
                    && Time.Elapsed >= Until,
                WaitKind.RealSeconds => moment == WaitMoment.Update
                    && Time.FrameCount >= Frame
                    && Time.UnscaledElapsed >= Until,
                WaitKind.Condition => moment == WaitMoment.Update && Poll(),
                WaitKind.EndOfFrame => moment == WaitMoment.EndOfFrame && Time.FrameCount >= Frame,
                WaitKind.FixedStep => moment == WaitMoment.FixedStep && Time.FixedStepCount > Frame,
                _ => false,
            };

        private bool Poll()
        {
            try
            {
                return Condition!();
            }
            catch (Exception e)
            {
                Failure = e;
                return true;
            }
        }

        private Exception? Failure;

        public void Complete()
        {
            Registration.Dispose();
            if (Failure != null)
                Source.TrySetException(Failure);
            else
                Source.TrySetResult();
        }

        /// <summary>On the main thread the wait ends at once; from elsewhere at the next pump.</summary>
        public void Cancel()
        {
            if (!IsMainThread)
            {
                MainContext.Post(static state => ((Waiter)state!).Cancel(), this);
                return;
            }
            if (Done)
                return;
            Done = true;
            // Inside a pump the list is being walked; the pump drops done waits itself.
            if (_pumping == null)
                Waiters.Remove(this);
            Source.TrySetCanceled(Token);
        }
    }
}

/// <summary>Queues work for the main thread; the frame loop drains it. Safe to post from any thread.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _running = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Await.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null
        );
        done.Wait();
        if (failure != null)
            throw failure;
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those post runs at the next drain.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_queue.Count == 0)
                return;
            (_queue, _running) = (_running, _queue);
        }
        while (_running.Count > 0)
        {
            var (callback, state) = _running.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread continuation");
            }
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _queue.Clear();
            _running.Clear();
        }
    }
}

/// <summary>Awaiting it moves the rest of the method onto the main thread.</summary>
public readonly struct MainThreadAwaitable
{
    public Awaiter GetAwaiter() => default;

    /// <summary>Done on the main thread; elsewhere it posts the continuation to the main thread.</summary>
    public readonly struct Awaiter : System.Runtime.CompilerServices.INotifyCompletion
    {
        public bool IsCompleted => Await.IsMainThread;

        public void OnCompleted(Action continuation) =>
            Await.Context.Post(static state => ((Action)state!)(), continuation);

        public void GetResult() { }
    }
}

/// <summary>Fire-and-forget for game tasks: a fault is logged rather than lost.</summary>
public static class TaskExtensions
{
    /// <summary>Lets the task run on; if it fails (not merely cancelled), its exception is logged as an error.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(
            static t => LogFault(t),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
    }

    private static void LogFault(Task task)
    {
        if (!task.IsFaulted)
            return;
        var e = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        Log.Exception(e, "Game task");
    }
}
