namespace VTH.Engine;

/// <summary>
/// Awaitable waits that follow the game's clocks and always resume on the main thread, inside the frame loop.
/// A task that has already finished continues synchronously.
/// </summary>
public static class Await
{
    public static Task NextFrame() => throw new NotImplementedException("TODO");

    public static Task Frames(int count) => throw new NotImplementedException("TODO");

    /// <summary>Waits scaled seconds (stops while paused) or, unscaled, real game-loop seconds.</summary>
    public static Task Seconds(float seconds, bool scaled = true, CancellationToken cancel = default) =>
        throw new NotImplementedException("TODO");

    public static Task Milliseconds(int milliseconds, bool scaled = true, CancellationToken cancel = default) =>
        Seconds(milliseconds / 1000f, scaled, cancel);

    /// <summary>Polls the condition once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default) =>
        throw new NotImplementedException("TODO");

    public static Task EndOfFrame() => throw new NotImplementedException("TODO");

    public static Task FixedStep() => throw new NotImplementedException("TODO");

    /// <summary>Continues on the main thread from a worker.</summary>
    public static Task MainThread() => throw new NotImplementedException("TODO");

    /// <summary>The context that runs continuations inside the frame loop.</summary>
    public static SynchronizationContext Context => throw new NotImplementedException("TODO");
}
