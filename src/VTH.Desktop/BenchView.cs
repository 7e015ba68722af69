using System.Globalization;
using SDL;
using VTH.Content.Scenes;
using VTH.Desktop.Rendering;

namespace VTH.Desktop;

/// <summary>
/// Drives the bench scene in the window: averages the engine's and the drawing's share of each frame and the
/// processor time a frame on all threads, writes them
/// into the HUD twice a second and into the log every few seconds. Space freezes and thaws the scene.
/// </summary>
internal sealed class BenchView(BenchScene scene)
{
    private const double ShowEvery = 0.5;
    private const int LogEvery = 6;

    private double _engine;
    private double _draw;
    private double _fastestDraw = double.MaxValue;
    private int _frames;
    private double _windowStart = -1;
    private TimeSpan _processorStart;
    private int _shown;

    public BenchScene Scene { get; } = scene;

    public void HandleEvent(in SDL_Event e)
    {
        if (
            e.Type == SDL_EventType.SDL_EVENT_KEY_DOWN
            && !e.key.repeat
            && e.key.scancode == SDL_Scancode.SDL_SCANCODE_SPACE
        )
            Scene.Moving = !Scene.Moving;
    }

    /// <summary>Takes one frame's times in seconds: its start, the end of the engine's part and the end after the swap.</summary>
    public void Finish(GlRenderer renderer, double start, double engineEnd, double end)
    {
        if (_windowStart < 0)
        {
            _windowStart = start;
            _processorStart = FpsLog.ProcessorTime();
        }
        _engine += engineEnd - start;
        _draw += end - engineEnd;
        _fastestDraw = Math.Min(_fastestDraw, end - engineEnd);
        _frames++;
        var span = end - _windowStart;
        if (span < ShowEvery)
            return;
        var engineMs = _engine * 1000.0 / _frames;
        var drawMs = _draw * 1000.0 / _frames;
        var fps = _frames / span;
        var processor = FpsLog.ProcessorTime();
        var processorMs = (processor - _processorStart).TotalMilliseconds / _frames;
        var frame = RenderWorld.Frame;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"ENGINE {engineMs:0.00} MS   GL {drawMs:0.0} MS (BEST {_fastestDraw * 1000.0:0.0})   CPU {processorMs:0} MS   {fps:0.0} FPS   {renderer.DrawCalls} DRAWS   {frame.VisibleInstances} COPIES"
        );
        Scene.Hud.Stats.Text = line;
        if (++_shown % LogEvery == 0)
            Log.Info("bench: " + line.ToLowerInvariant());
        _engine = _draw = 0;
        _fastestDraw = double.MaxValue;
        _frames = 0;
        _windowStart = end;
        _processorStart = processor;
    }
}
