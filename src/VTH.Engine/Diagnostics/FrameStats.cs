namespace VTH.Engine;

/// <summary>How much work a frame holds: components visited per step, queued starts, running routines and waits.</summary>
public static class FrameStats
{
    public static int FixedStepCount => Lifecycle.FixedSteps.Count;

    public static int UpdateCount => Lifecycle.Updates.Count;

    public static int LateUpdateCount => Lifecycle.LateUpdates.Count;

    public static int PendingStartCount => Lifecycle.PendingStartCount;

    public static int RoutineCount => Routines.RunningCount;

    public static int AwaitCount => Await.PendingCount;
}
