using System.Globalization;
using System.Runtime.CompilerServices;
using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;

namespace VTH.Playtest;

/// <summary>
/// The soak in the game's own window: each stepped frame also goes through the window's frame (SDL's events to its
/// input and audio devices, the picture, the UI, the swap and the fps log), so that whatever the window keeps from
/// one dive to the next is measured with the rest. The process's resident memory is read from the system at each
/// end screen and at each main menu, with the dive's own peak.
/// </summary>
public sealed partial class DiveCommand
{
    private const string StatusFile = "/proc/self/status";

    /// <summary>Writing 5 here starts the process's peak resident memory again from what it holds now.</summary>
    private const string ClearRefsFile = "/proc/self/clear_refs";

    /// <summary>The crowd is topped up so often, in game seconds.</summary>
    private const float CrowdEvery = 0.25f;

    /// <summary>Opens the game's window and hangs its frame around the host's; null without --window.</summary>
    private GameWindow? OpenSoakWindow(HeadlessHost host)
    {
        if (!Options.Window)
            return null;
        var window =
            GameWindow.Open(
                Options.SizeGiven
                    ? new DesktopOptions
                    {
                        FpsLog = true,
                        Width = Options.Size.Width,
                        Height = Options.Size.Height,
                    }
                    : new DesktopOptions { FpsLog = true },
                out var error
            ) ?? throw new PlaytestFailure("display", "soak", $"the window cannot be opened: {error}");
        Host.Headless = false;
        ScreenCapture.Supported = true;
        window.DescribeDevice();
        var frameStart = 0.0;
        host.BeforeFrame += _ =>
        {
            window.PollEvents();
            window.BeginFrame();
            frameStart = window.Now;
        };
        host.AfterFrame += () => window.EndFrame(frameStart, window.Now);
        return window;
    }

    /// <summary>From the third dive on, with --crowd, the crowd topped up to its count over the cave.</summary>
    private void HoldCrowd(int dive, EnemySpawner spawner, List<EEnemy> kinds)
    {
        if (Options.Crowd == 0 || dive < 3 || kinds.Count == 0)
            return;
        _player.IsInvulnerable = true;
        for (var i = spawner.Enemies.Count; i < Options.Crowd; i++)
            if (spawner.SpawnAt(kinds[i % kinds.Count], spawner.GetRandomOpenPosition(), default) == null)
                break;
    }

    /// <summary>Starts the dive's peak resident memory again from now; with --window only.</summary>
    private void StartDivePeak()
    {
        if (!Options.Window || !File.Exists(ClearRefsFile))
            return;
        try
        {
            File.WriteAllText(ClearRefsFile, "5");
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"the peak resident memory cannot be started again: {e.Message}");
        }
    }

    /// <summary>The resident memory now and at its peak, from the system, in MB; nothing where it cannot be read.</summary>
    private static (double resident, double peak)? Resident()
    {
        if (!File.Exists(StatusFile))
            return null;
        double resident = -1,
            peak = -1;
        foreach (var line in File.ReadLines(StatusFile))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                resident = Kilobytes(line) / 1024.0;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peak = Kilobytes(line) / 1024.0;
        }
        return resident < 0 || peak < 0 ? null : (resident, peak);
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void MeasureTheMenu(int dive) =>
        Console.Error.WriteLine($"dive {dive, 2} at the main menu: {MemoryNow()}");

    /// <summary>The live heap after a full collection, the runtime's committed memory and the resident memory.</summary>
    private static string MemoryNow()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var line = $"heap {heap / 1048576.0:0.0} MB, committed {committed / 1048576.0:0.0} MB";
        return Resident() is var (resident, peak) ? $"{line}, resident {resident:0} MB (peak {peak:0} MB)" : line;
    }
}
