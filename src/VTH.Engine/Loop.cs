namespace VTH.Engine;

/// <summary>
/// One frame of the game, with or without a window. A frame: input, fixed steps (50 Hz, as many as the accumulated
/// scaled time holds), update, routines, late update, animation, particles, UI, end of frame, then drawing and audio.
/// The host calls <see cref="Frame"/>; subsystems hook their work into the phases.
/// </summary>
public static class Loop
{
    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public static void Frame(float unscaledSeconds) => throw new NotImplementedException("TODO");

    /// <summary>Adds work to a phase; lower order runs first, equal orders in registration order.</summary>
    public static void Hook(LoopPhase phase, int order, Action work) => throw new NotImplementedException("TODO");

    public static void Unhook(LoopPhase phase, Action work) => throw new NotImplementedException("TODO");

    /// <summary>Boots the engine afresh: every static reset runs, scenes and routines are gone.</summary>
    public static void Reset() => throw new NotImplementedException("TODO");
}

/// <summary>The phases of a frame, in order.</summary>
public enum LoopPhase
{
    /// <summary>Device events are turned into input state and actions.</summary>
    Input,

    /// <summary>Before each fixed step's components (physics bodies integrate after).</summary>
    FixedStepEarly,
    FixedStepLate,
    BeforeUpdate,
    AfterUpdate,
    AfterLateUpdate,

    /// <summary>Layout, painting lists, draw lists.</summary>
    PreRender,
    EndOfFrame,
}
