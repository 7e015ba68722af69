using System.Diagnostics;
using System.Globalization;
using VTH.Desktop.Rendering;
using VTH.Navigation;

namespace VTH.Desktop;

/// <summary>
/// Writes into the log, every few seconds, how fast the window ran: frames a second, the engine's and the drawing's
/// share of a frame, the processor time a frame on all the process's threads (a software rasteriser's among them,
/// and far less inflated than the clock on a busy machine), the draw calls, the creatures the crowd steers, the
/// process's resident and managed memory, and what the renderer and the UI painter hold on the GL side.
/// </summary>
internal sealed class FpsLog
{
    private const double Every = 5.0;

    private double _engine;
    private double _draw;
    private int _frames;
    private double _windowStart = -1;
    private TimeSpan _processorStart;

    /// <summary>Takes one frame's times in seconds: its start, the end of the engine's part and the end after the swap.</summary>
    public void Finish(GlRenderer renderer, SkiaLayer skia, double start, double engineEnd, double end)
    {
        if (_windowStart < 0)
        {
            _windowStart = start;
            _processorStart = ProcessorTime();
        }
        _engine += engineEnd - start;
        _draw += end - engineEnd;
        _frames++;
        var span = end - _windowStart;
        if (span < Every)
            return;
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var held = renderer.Held;
        var cache = skia.Cache;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"fps: {_frames / span:0.0} frames a second; engine {_engine * 1000.0 / _frames:0.00} ms, "
                + $"drawing {_draw * 1000.0 / _frames:0.00} ms a frame; "
                + $"processor {(processor - _processorStart).TotalMilliseconds / _frames:0.0} ms a frame; "
                + $"{renderer.DrawCalls} draw calls; "
                + $"{FlowFieldAgentManager.Instance?.AgentCount ?? 0} creatures; "
                + $"{process.WorkingSet64 / (1024 * 1024)} MB resident, "
                + $"{GC.GetTotalMemory(false) / (1024 * 1024)} MB managed "
                + $"({GC.GetGCMemoryInfo().TotalCommittedBytes / (1024 * 1024)} MB committed); "
                + $"{held.Meshes} meshes and {held.Textures} textures on the GL side ({held.Bytes / (1024 * 1024)} MB), "
                + $"the UI's GL cache {cache.Bytes / (1024 * 1024)} MB"
        );
        Log.Info(line);
        _engine = _draw = 0;
        _frames = 0;
        _windowStart = end;
        _processorStart = processor;
    }

    public static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
