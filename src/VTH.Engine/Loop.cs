namespace VTH.Engine;

/// <summary>
/// One frame of the game, with or without a window. A frame: queued scene loads, input, pending starts, fixed steps
/// (50 Hz, as many as the accumulated scaled time holds), pending starts again, update, routines and await
/// continuations, animation, late update, particles, UI and draw lists, end of frame. The host calls
/// <see cref="Frame"/>; subsystems hook their work into the phases.
/// Hooks are cleared by <see cref="Reset"/> before the statics reset, so a subsystem hooks again from its own reset;
/// hooking the same work into the same phase twice keeps one.
/// </summary>
public static class Loop
{
    private static readonly HookEntry[][] Hooks = NewHooks();
    private static long _hookSequence;
    private static double _accumulator;

    static Loop()
    {
        // The core's own statics, registered here too so that a reset reaches them even before they are touched.
        Statics.Register("Log", Log.Reset);
        Statics.Register("Host", Host.Reset);
        Statics.Register("Time", Time.Reset);
        Statics.Register("Scenes", Scenes.Reset);
        Statics.Register("Routines", Routines.Reset);
        Statics.Register("Await", Await.Reset);
        Statics.Register("Loop", ResetClock);
    }

    /// <summary>True inside <see cref="Frame"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The phase running now, or null outside a frame.</summary>
    public static LoopPhase? CurrentPhase { get; private set; }

    /// <summary>
    /// Told the start of every stretch of a frame (each hook, each stage of components, each step of routines), for a
    /// tool that times where a frame goes; none in play.
    /// </summary>
    public static ILoopProbe? Probe { get; set; }

    /// <summary>Marks the start of a stretch of the frame for the probe, when there is one.</summary>
    public static void Mark(object stretch) => Probe?.Mark(stretch);

    /// <summary>Runs one frame of the given real length in seconds; negative or non-finite lengths count as 0.</summary>
    public static void Frame(float unscaledSeconds)
    {
        if (InFrame)
            throw new InvalidOperationException("A frame cannot run inside another frame");
        var dt = float.IsFinite(unscaledSeconds) ? Math.Clamp(unscaledSeconds, 0f, Time.MaxFrameStep) : 0f;
        var previousContext = SynchronizationContext.Current;
        Await.Install();
        InFrame = true;
        try
        {
            Time.FrameCount++;
            Time.UnscaledDeltaTime = dt;
            Time.UnscaledElapsed += dt;
            var scaled = dt * Time.TimeScale;
            Time.DeltaTime = scaled;
            Time.Elapsed += scaled;

            Mark(Stretch.SceneLoads);
            Scenes.RunPending();
            Run(LoopPhase.Input);
            Mark(Stretch.Starts);
            Lifecycle.RunPendingStarts();

            _accumulator += scaled;
            while (_accumulator >= Time.FixedStep - 1e-7)
            {
                _accumulator -= Time.FixedStep;
                FixedStep();
            }
            Time.DeltaTime = scaled;

            Mark(Stretch.Starts);
            Lifecycle.RunPendingStarts();
            Run(LoopPhase.BeforeUpdate);
            CurrentPhase = null;
            Mark(Stretch.Updates);
            Lifecycle.Updates.Run();
            Mark(Stretch.Routines);
            Routines.Step(WaitMoment.Update);
            Await.Pump(WaitMoment.Update);
            Run(LoopPhase.AfterUpdate);
            CurrentPhase = null;
            Mark(Stretch.LateUpdates);
            Lifecycle.LateUpdates.Run();
            Run(LoopPhase.AfterLateUpdate);
            Run(LoopPhase.PreRender);
            Mark(Stretch.Routines);
            Routines.Step(WaitMoment.EndOfFrame);
            Await.Pump(WaitMoment.EndOfFrame);
            Run(LoopPhase.EndOfFrame);
        }
        finally
        {
            Mark(Stretch.End);
            InFrame = false;
            CurrentPhase = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private static void FixedStep()
    {
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedStep;
        Time.FixedStepCount++;
        Time.FixedElapsed += Time.FixedStep;
        Run(LoopPhase.FixedStepEarly);
        CurrentPhase = null;
        Mark(Stretch.FixedSteps);
        Lifecycle.FixedSteps.Run();
        Mark(Stretch.Routines);
        Routines.Step(WaitMoment.FixedStep);
        Await.Pump(WaitMoment.FixedStep);
        Run(LoopPhase.FixedStepLate);
        Time.InFixedStep = false;
    }

    /// <summary>Adds work to a phase; lower order runs first, equal orders in registration order.</summary>
    public static void Hook(LoopPhase phase, int order, Action work)
    {
        ref var list = ref Hooks[(int)phase];
        foreach (var entry in list)
            if (entry.Work == work)
                return;
        var entries = new HookEntry[list.Length + 1];
        var at = list.Length;
        for (var i = 0; i < list.Length; i++)
            if (list[i].Order > order)
            {
                at = i;
                break;
            }
        Array.Copy(list, 0, entries, 0, at);
        entries[at] = new HookEntry(order, ++_hookSequence, work);
        Array.Copy(list, at, entries, at + 1, list.Length - at);
        // Copy on write: a pass already running keeps the array it began with.
        list = entries;
    }

    public static void Unhook(LoopPhase phase, Action work)
    {
        ref var list = ref Hooks[(int)phase];
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i].Work != work)
                continue;
            var entries = new HookEntry[list.Length - 1];
            Array.Copy(list, 0, entries, 0, i);
            Array.Copy(list, i + 1, entries, i, list.Length - i - 1);
            list = entries;
            return;
        }
    }

    /// <summary>Boots the engine afresh: hooks go, every static reset runs, scenes and routines are gone, clocks zero.</summary>
    public static void Reset()
    {
        if (InFrame)
            throw new InvalidOperationException("The engine cannot be reset inside a frame");
        for (var i = 0; i < Hooks.Length; i++)
            Hooks[i] = [];
        Statics.ResetAll();
    }

    private static void ResetClock() => _accumulator = 0;

    private static void Run(LoopPhase phase)
    {
        CurrentPhase = phase;
        var list = Hooks[(int)phase];
        for (var i = 0; i < list.Length; i++)
        {
            Probe?.Mark(list[i].Work);
            try
            {
                list[i].Work();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{phase} hook");
            }
        }
    }

    private static HookEntry[][] NewHooks()
    {
        var hooks = new HookEntry[Enum.GetValues<LoopPhase>().Length][];
        for (var i = 0; i < hooks.Length; i++)
            hooks[i] = [];
        return hooks;
    }

    private readonly record struct HookEntry(int Order, long Sequence, Action Work);

    /// <summary>The stretches of a frame that are not hooks, as the probe is told them.</summary>
    public static class Stretch
    {
        public const string SceneLoads = "scene loads and input";
        public const string Starts = "pending starts";
        public const string FixedSteps = "fixed-step components";
        public const string Updates = "updates";
        public const string LateUpdates = "late updates";
        public const string Routines = "routines and continuations";

        /// <summary>The frame's end: the stretch before it is the last.</summary>
        public const string End = "end";
    }
}

/// <summary>Told where a frame goes: each call starts a stretch that lasts until the next.</summary>
public interface ILoopProbe
{
    /// <summary>A hook's work, a component, or one of <see cref="Loop.Stretch"/>'s names.</summary>
    void Mark(object stretch);
}

/// <summary>The phases of a frame, in order.</summary>
public enum LoopPhase
{
    /// <summary>Device events are turned into input state and actions.</summary>
    Input,

    /// <summary>Before each fixed step's components.</summary>
    FixedStepEarly,

    /// <summary>After each fixed step's components and routines: physics bodies integrate here.</summary>
    FixedStepLate,
    BeforeUpdate,

    /// <summary>After updates and routines: tweens, animation.</summary>
    AfterUpdate,

    /// <summary>After late updates: particles.</summary>
    AfterLateUpdate,

    /// <summary>Layout, painting lists, draw lists.</summary>
    PreRender,
    EndOfFrame,
}
