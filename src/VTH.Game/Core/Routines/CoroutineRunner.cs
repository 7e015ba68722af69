namespace VTH.Core;

/// <summary>
/// Runs frame-stepped routines and delayed calls for plain services, on a host component it creates on demand in
/// the active scene. The host goes with its scene; the next start makes a new one.
/// </summary>
public partial class CoroutineRunner
{
    private const string HostName = "CoroutineRunnerSceneInstance";

    private CoroutineRunnerSceneInstance? sceneInstance;

    /// <summary>Starts the routine on the host; its first step runs inside this call.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (sceneInstance == null || Component.IsGone(sceneInstance))
            CreateInstance();
        return sceneInstance!.StartRoutine(routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (sceneInstance == null || Component.IsGone(sceneInstance))
            return;
        routine?.Stop();
    }

    /// <summary>Calls the action after a delay in game time, which stands still while paused.</summary>
    public Routine DelayFunction(Action func, float delay, Func<bool>? cancelCondition = null) =>
        StartCoroutine(IEDelayFunc(func, delay, cancelCondition));

    /// <summary>The same delayed call, run by the owner so that it ends with the owner.</summary>
    public Routine DelayFunction(Component owner, Action func, float delay, Func<bool>? cancelCondition) =>
        owner.StartRoutine(IEDelayFunc(func, delay, cancelCondition));

    /// <summary>Calls the action after a number of frames, which go on while paused.</summary>
    public Routine DelayFrames(Action func, int frames, Func<bool>? cancelCondition = null) =>
        StartCoroutine(DelayFramesRoutine(func, frames, cancelCondition));

    private void CreateInstance()
    {
        var host = new Node(HostName);
        sceneInstance = host.AddComponent<CoroutineRunnerSceneInstance>();
        sceneInstance.Initialize(OnInstanceDestroyed);
    }

    private void OnInstanceDestroyed() => sceneInstance = null;

    /// <summary>The routine of a delayed call: due at the game time now plus the delay; the cancel condition is asked
    /// once, when the wait is over.</summary>
    public static IEnumerator IEDelayFunc(Action func, float delay, Func<bool>? cancelCondition)
    {
        var fireTime = Time.Elapsed + delay;
        while (Time.Elapsed < fireTime)
            yield return Wait.NextFrame;
        if (cancelCondition == null || !cancelCondition())
            func();
    }

    private static IEnumerator DelayFramesRoutine(Action func, int frames, Func<bool>? cancelCondition)
    {
        for (var counter = 0; counter < frames; counter++)
            yield return Wait.NextFrame;
        if (cancelCondition == null || !cancelCondition())
            func();
    }
}
