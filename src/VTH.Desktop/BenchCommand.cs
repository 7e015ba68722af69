/*
 * Measures the bench scene on a headless host by driving the frame loop itself and timing each
 * frame. Run boots the scene, hooks a stopwatch around the draw list build, warms up, measures the
 * moving scene, paints the HUD on the CPU, then freezes the scene and measures again. The hooks
 * add to the static _buildSeconds, which Measure clears at its start and turns into a per-frame
 * mean at its end, so two measurements must not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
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

    private static readonly Stopwatch BuildClock = new();
    private static double _buildSeconds;

    private static void StartBuild() => BuildClock.Restart();

    private static void StopBuild() => _buildSeconds += BuildClock.Elapsed.TotalSeconds;

    public static int Run(int frames)
    {
        using var host = new HeadlessHost();
        Screen.Width = DesktopOptions.DefaultWidth;
        Screen.Height = DesktopOptions.DefaultHeight;
        var boot = Stopwatch.StartNew();
        var bench = BenchScene.Boot();
        var bootMs = boot.Elapsed.TotalMilliseconds;
        // The draw list's share: clocks just before and just after the build in the pre-render phase.
        Loop.Hook(LoopPhase.PreRender, RenderWorld.BuildOrder - 1, StartBuild);
        Loop.Hook(LoopPhase.PreRender, RenderWorld.BuildOrder + 1, StopBuild);
        // 900 steps of 1/60 s make 15 simulated seconds, which keeps start-up work out of the
        // figures. The build hooks already fire here; Measure discards what they add.
        host.Step(Warmup, Step);
        var moving = Measure(host, frames);
        var hudMs = PaintHud(frames / 10);
        var frame = RenderWorld.Frame;
        // Copied out before the scene is frozen, since the idle run renders further frames and the
        // JSON reports the counts of the moving scene.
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
                + $"\"moving_bytes_per_frame\":{moving.Bytes:0.0},\"moving_draw_list_ms\":{moving.Build:0.000},"
                + $"\"idle_ms\":{idle.Mean:0.0000},\"idle_p95_ms\":{idle.P95:0.0000},\"idle_bytes_per_frame\":{idle.Bytes:0.0},"
                + $"\"hud_raster_ms\":{hudMs:0.00}}}"
        );
        Console.WriteLine(json);
        return 0;
    }

    private static (double Mean, double P95, double Max, double Bytes, double Build) Measure(
        HeadlessHost host,
        int frames
    )
    {
        _buildSeconds = 0;
        var times = new double[frames];
        var clock = new Stopwatch();
        // Read after the array and the stopwatch are allocated, so that neither counts towards the
        // bytes per frame. The counter covers this thread only.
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
        // After the ascending sort the last entry is the maximum; with 1000 frames the 95th
        // percentile is entry 950.
        return (total / frames, times[(int)(frames * 0.95)], times[^1], bytes, _buildSeconds * 1000.0 / frames);
    }

    /// <summary>Milliseconds to paint the HUD into a CPU bitmap at the window's size (Skia's raster, not GL).</summary>
    private static double PaintHud(int frames)
    {
        using var bitmap = new SKBitmap(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        using var canvas = new SKCanvas(bitmap);
        // A paint before the clock starts keeps first-use costs out of the mean.
        UiPainter.Paint(canvas, bitmap.Width, bitmap.Height);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            canvas.Clear(SKColors.Transparent);
            UiPainter.Paint(canvas, bitmap.Width, bitmap.Height);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
