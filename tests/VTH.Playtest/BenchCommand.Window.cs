using System.Diagnostics;
using VTH.Desktop;

namespace VTH.Playtest;

public sealed partial class BenchCommand
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    /// <summary>Frames timed in the window: drawing on a software rasteriser makes each far slower than headless.</summary>
    private const int WindowFrames = 300;

    /// <summary>Warm-up frames, at the end of the warm-up, that are drawn too, so every program is built before timing.</summary>
    private const int DrawnWarmupFrames = 30;

    /// <summary>
    /// The same fight as the headless bench, every frame also drawn through the game's renderer and UI painter into a
    /// shown window and swapped, as the game's window does. The frame's game step is the fixed step of the headless
    /// host, so the fight on screen is the same however fast the window draws. The error line splits each frame into
    /// the engine's part and the drawing's, and the processor time into the main thread's and the rest (a software
    /// rasteriser's threads and the engine's workers).
    /// </summary>
    private PlaytestResult RunInWindow()
    {
        using var host = new HeadlessHost(utcNow: Start);
        Screen.Width = WindowWidth;
        Screen.Height = WindowHeight;
        UiScreen.SetSize(WindowWidth, WindowHeight);
        using var window =
            ShotWindow.Open(WindowWidth, WindowHeight, out var error, shown: true)
            ?? throw new PlaytestFailure("display", "bench", $"the window cannot be drawn: {error}");
        var dive = new DiveCommand(options);
        var player = dive.EnterStage(host, MapSize);
        AwaitCodeWarmup();
        var (spawner, pilot, kinds) = SetUpFight(host, dive, player);
        var target = options.Enemies;
        Jobs.Serial = options.Serial;
        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame(host, dive, pilot, spawner, kinds, target, i);
            if (i >= WarmupFrames - DrawnWarmupFrames)
                window.Present();
        }
        AwaitRecompiling();

        var frames = WindowFrames;
        var times = new double[frames];
        var engine = new double[frames];
        var mainWork = new double[frames];
        var drawCalls = 0;
        long live = 0;
        long peakResident = 0;
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            Prepare(dive, pilot, spawner, kinds, target, i);
            live += spawner.Enemies.Count;
            var threadBefore = ThreadClock.NowMs();
            clock.Restart();
            host.Step();
            engine[i] = clock.Elapsed.TotalMilliseconds;
            drawCalls = window.Present();
            times[i] = clock.Elapsed.TotalMilliseconds;
            mainWork[i] = ThreadClock.NowMs() - threadBefore;
            if (i % 30 == 0)
            {
                process.Refresh();
                peakResident = Math.Max(peakResident, process.WorkingSet64);
            }
        }
        var seconds = wall.Elapsed.TotalSeconds;
        // The fight's last frame as a picture, for holding one build's look against another's.
        if (options.ShotsDir != null)
        {
            Directory.CreateDirectory(options.ShotsDir);
            window.Save(Path.Combine(options.ShotsDir, "bench-window.png"));
        }
        process.Refresh();
        peakResident = Math.Max(peakResident, process.WorkingSet64);
        var cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var mainMs = mainWork.Average();
        var frame = RenderWorld.Frame;
        Console.Error.WriteLine(
            $"window {WindowWidth}x{WindowHeight}; {live / (double)frames:0} creatures on average over {frames} frames, "
                + $"{frame.VisibleInstances} copies in view, {drawCalls} draw calls; {frames / seconds:0.0} frames a second; "
                + $"engine median {Median(engine):0.0} ms, drawing median {Median(times.Zip(engine, (t, e) => t - e)):0.0} ms; "
                + $"processor {cpuMs:0} ms a frame on all threads, {mainMs:0} ms on the main thread, {cpuMs - mainMs:0} ms on the others; "
                + $"{peakResident / (1024 * 1024)} MB resident at most"
        );
        var fields = new Dictionary<string, object?>
        {
            ["enemies"] = target,
            ["medianMs"] = Math.Round(sorted[frames / 2], 3),
            ["p99Ms"] = Math.Round(sorted[(int)(frames * 0.99)], 3),
            ["fps"] = Math.Round(frames / seconds, 2),
            ["residentMB"] = peakResident / (1024 * 1024),
        };
        return new PlaytestResult(fields, !host.LoggedError(""));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
