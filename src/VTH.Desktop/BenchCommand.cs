using System.Diagnostics;
using System.Globalization;
using VTH.Content.Scenes;

namespace VTH.Desktop;

/// <summary>
/// Runs the bench scene without a window or GL and prints one line of JSON: what a frame costs in milliseconds and
/// allocated bytes while the swarm moves and while nothing moves, and what the draw list holds.
/// </summary>
internal static class BenchCommand
{
    private const float Step = 1f / 60f;
    private const int Warmup = 900;

    public static int Run(int frames)
    {
        using var host = new HeadlessHost();
        Screen.Width = DesktopOptions.DefaultWidth;
        Screen.Height = DesktopOptions.DefaultHeight;
        var boot = Stopwatch.StartNew();
        var bench = BenchScene.Boot();
        var bootMs = boot.Elapsed.TotalMilliseconds;
        host.Step(Warmup, Step);
        var moving = Measure(host, frames);
        var frame = RenderWorld.Frame;
        var draws = frame.DrawCalls;
        var copies = frame.VisibleInstances;
        var lights = frame.PointLightCount;
        bench.Moving = false;
        host.Step(10, Step);
        var idle = Measure(host, frames);
        var json = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frames\":{frames},\"boot_ms\":{bootMs:0.0},\"renderers\":{RenderWorld.RendererCount},"
                + $"\"draw_calls\":{draws},\"visible_copies\":{copies},\"point_lights\":{lights},"
                + $"\"moving_ms\":{moving.Mean:0.000},\"moving_p95_ms\":{moving.P95:0.000},\"moving_max_ms\":{moving.Max:0.000},"
                + $"\"moving_bytes_per_frame\":{moving.Bytes:0.0},"
                + $"\"idle_ms\":{idle.Mean:0.0000},\"idle_p95_ms\":{idle.P95:0.0000},\"idle_bytes_per_frame\":{idle.Bytes:0.0}}}"
        );
        Console.WriteLine(json);
        return 0;
    }

    private static (double Mean, double P95, double Max, double Bytes) Measure(HeadlessHost host, int frames)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            host.Clock.Advance(TimeSpan.FromSeconds(Step));
            clock.Restart();
            Loop.Frame(Step);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
        host.ThrowIfErrors();
        var total = 0.0;
        foreach (var t in times)
            total += t;
        Array.Sort(times);
        return (total / frames, times[(int)(frames * 0.95)], times[^1], bytes);
    }
}
