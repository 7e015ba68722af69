using System.Runtime;

namespace VTH.Tests;

/// <summary>
/// Counts the bytes the calling thread allocates in a piece of work. The thread's count is only exact while no
/// collection runs: a background collection that happens to run beside the work adds a few kilobytes to it even for
/// work that allocates nothing. So the work runs in a region the collector stays out of, after a full collection
/// that also ends any background one still running.
/// </summary>
public static class Allocations
{
    private const long RegionBytes = 16L * 1024 * 1024;

    public static long Of(Action work)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var inRegion = GC.TryStartNoGCRegion(RegionBytes);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (inRegion && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }
}
