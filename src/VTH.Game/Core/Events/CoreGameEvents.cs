namespace VTH.Core;

/// <summary>
/// The static event bus through which the subsystems meet. Each event is a multicast delegate: subscribing appends,
/// unsubscribing removes the last equal entry, and a raise works on the list as it stood when the trigger read it.
/// Only the trigger methods raise events; subscribers remove themselves.
/// </summary>
public static partial class CoreGameEvents
{
    static CoreGameEvents() => Statics.Register("CoreGameEvents", Reset);

    /// <summary>Awaited one after another before a run starts; a failure ends the run start.</summary>
    public static Func<Task>? PreCoreRunStarted;
    public static Action? PrepareCoreRunStarted;
    public static Action? OnCoreRunStarted;
    public static Action? LateCoreRunStarted;

    public static Action<CoreLevelEndArgs>? OnPreStageEnd;
    public static Action<CoreLevelEndArgs>? OnStageEnd;
    public static Action<CoreLevelEndArgs>? OnLateStageEnd;

    public static Action<ECoreRunEndCondition>? OnCoreRunEnd;
    public static Action<ECoreRunEndCondition>? LateCoreRunEnd;

    /// <summary>The forced save at the run's end; delivered even when an earlier run-end handler throws.</summary>
    public static Action? SaveCoreRunEnd;

    public static Action<EnemySpawnArgs>? OnEnemySpawn;
    public static Action<EnemySpawnArgs>? LateEnemySpawn;

    /// <summary>The one guarded event: outside code may only add or remove, and both are atomic.</summary>
    public static event Action<bool>? OnGammaAdjusterChangeVisibility;

    /// <summary>
    /// Adds the handler to a delegate of the bus (or any static delegate field) when <paramref name="on"/> is set, and
    /// removes it otherwise, as <c>+=</c> and <c>-=</c> do: a subscriber lists its handlers once and runs the list
    /// with true when it starts and with false when it ends.
    /// </summary>
    public static void Hook<T>(bool on, ref T? source, T handler)
        where T : Delegate => source = (T?)(on ? Delegate.Combine(source, handler) : Delegate.Remove(source, handler));

    /// <summary>
    /// Starts a run. Returns to the caller as soon as a pre-start handler has to wait; the later phases run on the
    /// main thread when every pre-start task is done, and their lists are read only then, so components that woke
    /// meanwhile still hear the run start.
    /// </summary>
    public static void TriggerCoreRunStarted() => _ = RunStartSequence();

    private static async Task RunStartSequence()
    {
        try
        {
            var preStart = PreCoreRunStarted;
            if (preStart != null)
                foreach (var handler in preStart.GetInvocationList())
                    await ((Func<Task>)handler)();
            InvokeAllHandlers(PrepareCoreRunStarted);
            InvokeAllHandlers(OnCoreRunStarted);
            InvokeAllHandlers(LateCoreRunStarted);
        }
        catch (OperationCanceledException)
        {
            // A pre-start step was dropped (the game went back to its start while the dive loaded): the dive never
            // began, and the later phases would tell the new menu of a run that is not there.
            Log.Info("A dive's start was dropped while it loaded");
        }
        catch (Exception e)
        {
            Utility.LogException(e);
        }
    }

    /// <summary>Three isolated phases with the same record; each phase's list is read when it begins.</summary>
    public static void TriggerStageEnd(CoreLevelEndArgs args)
    {
        InvokeAllHandlers(OnPreStageEnd, args);
        InvokeAllHandlers(OnStageEnd, args);
        InvokeAllHandlers(OnLateStageEnd, args);
    }

    /// <summary>
    /// Plain delivery of the end and late phases. The save phase is delivered whatever they throw: the mid-run
    /// snapshot is already gone by then, and skipping the save would lose the run's progress. The exception still
    /// reaches the raiser.
    /// </summary>
    public static void TriggerCoreRunEnd(ECoreRunEndCondition condition)
    {
        try
        {
            OnCoreRunEnd?.Invoke(condition);
            LateCoreRunEnd?.Invoke(condition);
        }
        finally
        {
            SaveCoreRunEnd?.Invoke();
        }
    }

    /// <summary>Every spawn handler runs before every late-spawn handler, with the same record.</summary>
    public static void TriggerEnemySpawn(EnemySpawnArgs args)
    {
        OnEnemySpawn?.Invoke(args);
        LateEnemySpawn?.Invoke(args);
    }

    public static void TriggerGammaAdjusterChangingVisibility(bool visible) =>
        OnGammaAdjusterChangeVisibility?.Invoke(visible);

    /// <summary>Calls each handler in order; an exception is logged and the next handler still runs.</summary>
    private static void InvokeAllHandlers(Action? handlers)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Utility.LogException(e);
            }
        }
    }

    private static void InvokeAllHandlers<T>(Action<T>? handlers, T arg)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(arg);
            }
            catch (Exception e)
            {
                Utility.LogException(e);
            }
        }
    }

    /// <summary>The game never clears the bus; tests that boot the game afresh do.</summary>
    private static void Reset()
    {
        PreCoreRunStarted = null;
        PrepareCoreRunStarted = null;
        OnCoreRunStarted = null;
        LateCoreRunStarted = null;
        OnPreStageEnd = null;
        OnStageEnd = null;
        OnLateStageEnd = null;
        OnCoreRunEnd = null;
        LateCoreRunEnd = null;
        SaveCoreRunEnd = null;
        OnEnemySpawn = null;
        LateEnemySpawn = null;
        OnGammaAdjusterChangeVisibility = null;
        ClearRun();
        ClearPods();
        ClearEnemies();
        ClearPlayer();
        ClearWeapons();
        ClearObjectives();
        ClearMenus();
    }
}
