using VTH.Core;

namespace VTH.UI;

/// <summary>
/// Raises the end of a run once per run. The outro's continue, a second confirm of the abandon question and an
/// abandon while the outro's timer runs would each end the run again and pay for it twice.
/// </summary>
public static class RunEndLatch
{
    private static bool ended;

    static RunEndLatch() => Statics.Register(nameof(RunEndLatch), Reset);

    /// <summary>True once this run's end has been raised.</summary>
    public static bool HasEnded => ended;

    /// <summary>A new run may end again.</summary>
    public static void Reset() => ended = false;

    /// <summary>Raises the stage end and the run end with the condition, unless the run has ended already.</summary>
    public static bool TryEnd(ECoreRunEndCondition condition)
    {
        if (ended)
            return false;
        ended = true;
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(condition));
        CoreGameEvents.TriggerCoreRunEnd(condition);
        return true;
    }
}
