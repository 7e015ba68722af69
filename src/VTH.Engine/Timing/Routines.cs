namespace VTH.Engine;

/// <summary>
/// Frame-stepped routines. A routine runs to its first wait inside <see cref="Start"/>; yields may be null (next
/// frame), a <see cref="Wait"/>, another IEnumerator (nested), or a <see cref="Routine"/> (wait for it). A routine
/// owned by a component ends when that component is switched off or destroyed; an exception ends only that routine.
/// </summary>
public static class Routines
{
    public static Routine Start(IEnumerator steps, Component? owner = null) =>
        throw new NotImplementedException("TODO");

    public static void StopAllOwnedBy(Component owner) => throw new NotImplementedException("TODO");

    /// <summary>Stops every routine, owned or not.</summary>
    public static void StopAll() => throw new NotImplementedException("TODO");

    public static int RunningCount => throw new NotImplementedException("TODO");

    /// <summary>Advances routines waiting for the given moment; called by the frame loop.</summary>
    internal static void Step(WaitMoment moment) => throw new NotImplementedException("TODO");
}

/// <summary>Handle of a running routine.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator steps, Component? owner)
    {
        Steps = steps;
        Owner = owner;
    }

    internal IEnumerator Steps { get; }

    public Component? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops it; when called from inside its own step, that step still finishes.</summary>
    public void Stop() => throw new NotImplementedException("TODO");

    /// <summary>Advances it by one step by hand, as a test or a scrubbed timeline does.</summary>
    public bool StepOnce() => throw new NotImplementedException("TODO");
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
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    public static Wait Frames(int frames) => new WaitFrames(frames);

    public static readonly Wait FixedStep = new WaitForMoment(WaitMoment.FixedStep);

    public static readonly Wait EndOfFrame = new WaitForMoment(WaitMoment.EndOfFrame);
}

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    public float Duration { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class WaitFrames(int frames) : Wait
{
    public int Count { get; } = frames;
}

internal sealed class WaitForMoment(WaitMoment moment) : Wait
{
    public WaitMoment Moment { get; } = moment;
}
