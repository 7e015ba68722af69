namespace VTH.Engine;

/// <summary>
/// Frame-stepped routines. A routine runs to its first wait inside <see cref="Start"/>; yields may be null (next
/// frame), a <see cref="Wait"/>, another IEnumerator (nested, its first step at once), a <see cref="Routine"/> (wait
/// for it to end) or a Task (wait for it to finish). A routine owned by a component ends when that component is
/// switched off or destroyed; one with no owner (the process-wide runner's) survives scene loads. An exception ends
/// only that routine, and is logged.
/// </summary>
public static class Routines
{
    private static readonly List<Routine> Running = new();
    private static int _passes;
    private static int _finished;

    static Routines() => Statics.Register("Routines", Reset);

    /// <summary>The moment being stepped, so that a wait yielded during a pass resumes at the next one.</summary>
    internal static WaitMoment? CurrentMoment { get; private set; }

    public static Routine Start(IEnumerator steps, Component? owner = null)
    {
        return Begin(new Routine(steps, owner), owner);
    }

    /// <summary>
    /// As <see cref="Start"/>, but in the handle of a routine that has ended, when it had the same owner and the
    /// runner has let go of it: for a caller that starts one routine after another, holds the last handle and gives
    /// it to nobody else (a pooled effect's fade). Otherwise a new handle, as <see cref="Start"/> makes.
    /// </summary>
    public static Routine Restart(Routine? ended, IEnumerator steps, Component? owner = null)
    {
        if (ended == null || ended.IsRunning || ended.Listed || ended.Owner != owner)
            return Start(steps, owner);
        ended.Reuse(steps);
        return Begin(ended, owner);
    }

    private static Routine Begin(Routine routine, Component? owner)
    {
        if (owner != null)
        {
            if (Component.IsGone(owner) || !owner.Node.ActiveInHierarchy)
            {
                Log.Warning($"{owner} is not active, so its routine does not start");
                routine.MarkStopped();
                return routine;
            }
            owner.RoutineCount++;
        }
        Running.Add(routine);
        routine.Listed = true;
        routine.Advance();
        return routine;
    }

    public static void StopAllOwnedBy(Component owner)
    {
        if (owner.RoutineCount == 0)
            return;
        for (var i = 0; i < Running.Count; i++)
            if (Running[i].Owner == owner)
                Running[i].Stop();
    }

    /// <summary>Stops every routine, owned or not.</summary>
    public static void StopAll()
    {
        for (var i = 0; i < Running.Count; i++)
            Running[i].Stop();
    }

    public static int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in Running)
                if (r.IsRunning)
                    n++;
            return n;
        }
    }

    /// <summary>Advances routines waiting for the given moment; called by the frame loop.</summary>
    internal static void Step(WaitMoment moment)
    {
        var outer = CurrentMoment;
        CurrentMoment = moment;
        _passes++;
        var n = Running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = Running[i];
            if (!r.IsReady(moment))
                continue;
            Loop.Probe?.Mark(r.Steps);
            r.Advance();
        }
        _passes--;
        CurrentMoment = outer;
        if (_passes == 0 && _finished > 0)
            Compact();
    }

    internal static void NoteFinished() => _finished++;

    private static void Compact()
    {
        var w = 0;
        for (var r = 0; r < Running.Count; r++)
            if (Running[r].IsRunning)
                Running[w++] = Running[r];
            else
                Running[r].Listed = false;
        Running.RemoveRange(w, Running.Count - w);
        _finished = 0;
    }

    internal static void Reset()
    {
        foreach (var r in Running)
        {
            r.MarkStopped();
            r.Listed = false;
        }
        Running.Clear();
        _passes = 0;
        _finished = 0;
        CurrentMoment = null;
    }
}

/// <summary>Handle of a running routine.</summary>
public sealed class Routine
{
    /// <summary>The steps running now: the routine's own, or the innermost nested one.</summary>
    private IEnumerator? _top;

    /// <summary>The steps waiting for nested ones to end, outermost first; made when a routine first nests.</summary>
    private List<IEnumerator>? _outer;
    private List<Routine>? _waiters;
    private WaitKind _kind;
    private long _frame;
    private double _until;
    private Func<bool>? _condition;
    private bool _conditionMeans;
    private Routine? _awaited;
    private Task? _task;
    private bool _stepping;
    private bool _ended;

    internal Routine(IEnumerator steps, Component? owner)
    {
        Steps = steps;
        Owner = owner;
        _top = steps;
    }

    internal IEnumerator Steps { get; private set; }

    /// <summary>In the runner's list: from its start until the pass after it ended has dropped it.</summary>
    internal bool Listed { get; set; }

    /// <summary>Makes an ended handle a new routine of the same owner, with the given steps.</summary>
    internal void Reuse(IEnumerator steps)
    {
        Steps = steps;
        _top = steps;
        _outer?.Clear();
        _waiters = null;
        _kind = WaitKind.NextFrame;
        _frame = 0;
        _until = 0;
        _condition = null;
        _awaited = null;
        _task = null;
        _stepping = false;
        _ended = false;
        IsRunning = true;
    }

    public Component? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops it; when called from inside its own step, that step still finishes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (!_stepping)
            End();
    }

    /// <summary>Advances it by one step by hand, as a test or a scrubbed timeline does; false once it has ended.</summary>
    public bool StepOnce()
    {
        if (!IsRunning || _stepping)
            return IsRunning;
        Advance();
        return IsRunning;
    }

    internal void MarkStopped()
    {
        IsRunning = false;
        _ended = true;
    }

    internal bool IsReady(WaitMoment moment)
    {
        if (!IsRunning || _stepping)
            return false;
        return _kind switch
        {
            WaitKind.NextFrame => moment == WaitMoment.Update && Time.FrameCount > _frame,
            WaitKind.Frames => moment == WaitMoment.Update && Time.FrameCount >= _frame,
            WaitKind.ScaledSeconds => moment == WaitMoment.Update && Time.FrameCount > _frame && Time.Elapsed >= _until,
            WaitKind.RealSeconds => moment == WaitMoment.Update
                && Time.FrameCount > _frame
                && Time.UnscaledElapsed >= _until,
            WaitKind.Condition => moment == WaitMoment.Update && Time.FrameCount > _frame && Poll(),
            WaitKind.EndOfFrame => moment == WaitMoment.EndOfFrame && Time.FrameCount >= _frame,
            WaitKind.FixedStep => moment == WaitMoment.FixedStep && Time.FixedStepCount > _frame,
            WaitKind.Task => moment == WaitMoment.Update && _task!.IsCompleted,
            _ => false,
        };
    }

    private bool Poll()
    {
        try
        {
            return _condition!() == _conditionMeans;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of {Describe()}");
            Stop();
            return false;
        }
    }

    /// <summary>Runs until the next wait (nested routines step through at once) or the end.</summary>
    internal void Advance()
    {
        _stepping = true;
        try
        {
            while (true)
            {
                var top = _top!;
                var moved = top.MoveNext();
                if (!IsRunning)
                    break;
                if (!moved)
                {
                    (top as IDisposable)?.Dispose();
                    if (_outer is not { Count: > 0 })
                    {
                        _top = null;
                        IsRunning = false;
                        break;
                    }
                    _top = _outer[^1];
                    _outer.RemoveAt(_outer.Count - 1);
                    continue;
                }
                if (Park(top.Current))
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine of {Describe()}");
            IsRunning = false;
        }
        finally
        {
            _stepping = false;
        }
        if (!IsRunning)
            End();
    }

    /// <summary>Sets the wait for a yielded value; false when the routine should go straight on.</summary>
    private bool Park(object? yielded)
    {
        var frame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                _kind = WaitKind.NextFrame;
                _frame = frame;
                return true;
            case IEnumerator nested:
                (_outer ??= new List<IEnumerator>(2)).Add(_top!);
                _top = nested;
                return false;
            case Routine other:
                if (!other.IsRunning || other == this)
                    return false;
                _kind = WaitKind.Routine;
                _awaited = other;
                (other._waiters ??= new List<Routine>()).Add(this);
                return true;
            case WaitSeconds s:
                _kind = s.Scaled ? WaitKind.ScaledSeconds : WaitKind.RealSeconds;
                _until = (s.Scaled ? Time.Elapsed : Time.UnscaledElapsed) + s.Duration;
                _frame = frame;
                return true;
            case WaitUntil u:
                _kind = WaitKind.Condition;
                _condition = u.Condition;
                _conditionMeans = u.Means;
                _frame = frame;
                return true;
            case WaitFrames f:
                _kind = WaitKind.Frames;
                _frame = frame + Math.Max(1, f.Count);
                return true;
            case WaitForMoment { Moment: WaitMoment.FixedStep }:
                _kind = WaitKind.FixedStep;
                _frame = Time.FixedStepCount;
                return true;
            case WaitForMoment { Moment: WaitMoment.EndOfFrame }:
                _kind = WaitKind.EndOfFrame;
                _frame = Routines.CurrentMoment == WaitMoment.EndOfFrame ? frame + 1 : frame;
                return true;
            case Task task:
                if (task.IsCompleted)
                    return false;
                _kind = WaitKind.Task;
                _task = task;
                return true;
            default:
                _kind = WaitKind.NextFrame;
                _frame = frame;
                return true;
        }
    }

    private void End()
    {
        if (_ended)
            return;
        _ended = true;
        IsRunning = false;
        (_top as IDisposable)?.Dispose();
        _top = null;
        if (_outer != null)
        {
            for (var i = _outer.Count - 1; i >= 0; i--)
                (_outer[i] as IDisposable)?.Dispose();
            _outer.Clear();
        }
        if (Owner != null)
            Owner.RoutineCount--;
        Routines.NoteFinished();
        var waiters = _waiters;
        _waiters = null;
        if (waiters == null)
            return;
        // Those waiting on this one go on at once, as a nested routine's caller would.
        foreach (var w in waiters)
            if (w.IsRunning && w._kind == WaitKind.Routine && w._awaited == this && !w._stepping)
            {
                w._awaited = null;
                w.Advance();
            }
    }

    private string Describe() => Owner?.ToString() ?? "the shared runner";

    private enum WaitKind
    {
        NextFrame,
        Frames,
        ScaledSeconds,
        RealSeconds,
        Condition,
        EndOfFrame,
        FixedStep,
        Routine,
        Task,
    }
}

/// <summary>The moments of a frame at which waiting routines resume.</summary>
public enum WaitMoment
{
    FixedStep,
    Update,
    EndOfFrame,
}

/// <summary>Things a routine can yield.</summary>
public abstract class Wait
{
    /// <summary>Scaled seconds: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Polled once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition, means: true);

    public static Wait While(Func<bool> condition) => new WaitUntil(condition, means: false);

    public static Wait Frames(int frames) => new WaitFrames(frames);

    public static readonly Wait NextFrame = new WaitForMoment(WaitMoment.Update);

    public static readonly Wait FixedStep = new WaitForMoment(WaitMoment.FixedStep);

    public static readonly Wait EndOfFrame = new WaitForMoment(WaitMoment.EndOfFrame);
}

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    public float Duration { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

internal sealed class WaitUntil(Func<bool> condition, bool means) : Wait
{
    public Func<bool> Condition { get; } = condition;

    /// <summary>The condition's answer that ends the wait: true for until, false for while.</summary>
    public bool Means { get; } = means;
}

internal sealed class WaitFrames(int frames) : Wait
{
    public int Count { get; } = frames;
}

internal sealed class WaitForMoment(WaitMoment moment) : Wait
{
    public WaitMoment Moment { get; } = moment;
}
