/*
 * Rebuilds a multi-line text readout on every frame from the graphics service, the render
 * pipeline, the screen and the smoothed frame time. The service may be injected; if it was not,
 * the routine begun in OnStart looks it up in the project scope. OnUpdate works with or without
 * it, showing "n/a" or dropping the line that depends on it.
 */
using System.Globalization;
using System.Text;
using VTH.Core;
using VTH.Options;

namespace VTH.UI;

/// <summary>Lists the graphics profile in force and the automatic quality's state.</summary>
public partial class GraphicsDebugInfo : Component
{
    /// <summary>Seconds after start before the device's features are listed.</summary>
    public const float FeatureLogDelay = 5f;

    /// <summary>A render scale this close to 1 counts as full resolution.</summary>
    public const float FullScaleTolerance = 0.05f;

    /// <summary>Weight of the newest frame in the smoothed frame time.</summary>
    private const float FrameSmoothing = 0.1f;

    public Label textfield;
    protected GraphicsService? _graphicsService;
    /// <summary>
    /// Kept between frames and cleared at the start of each rebuild, so the lines don't pile up and
    /// the buffer is reused.
    /// </summary>
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Starts at 60 frames per second so the first readings are plausible and the division has a
    /// sensible value.
    /// </summary>
    private float _smoothedFrameTime = 1f / 60f;

    [Inject]
    public void Inject([Inject(Optional = true)] GraphicsService? graphicsService) =>
        _graphicsService = graphicsService;

    protected override void OnStart() => StartRoutine(LogFeatures());

    // This engine reports no performance or thermal provider, so after the wait there is nothing to list.
    private IEnumerator LogFeatures()
    {
        // The lookup comes before the wait, so a service missing from the injection is sought when
        // the routine begins, not five seconds later. An injected one is kept.
        if (Scopes.HasProject)
            _graphicsService ??= Scopes.Project.TryResolve<GraphicsService>();
        yield return Wait.RealSeconds(FeatureLogDelay);
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        // A zero-length frame is skipped. The weight is per frame, not per second: moving from
        // 0.016 towards a 0.026 frame gives 0.017.
        if (dt > 0f)
            _smoothedFrameTime += (dt - _smoothedFrameTime) * FrameSmoothing;
        var c = CultureInfo.InvariantCulture;
        var service = _graphicsService;
        _text.Clear();
        _text
            .Append("preset: ")
            .Append(service == null ? "n/a" : service.Selection.ToString())
            .Append(" (auto level: ");
        _text.Append(
            service == null ? "n/a" : string.Format(c, "{0}/{1}", service.Auto.Level, service.Auto.LevelCount)
        );
        _text.Append(")\n");
        if (service != null)
            _text.AppendFormat(
                c,
                "auto window fps: {0:F1}, wait: {1:F1}s\n",
                service.Auto.WindowFps,
                service.Auto.Wait
            );
        _text.AppendFormat(c, "FPS: {0:F2}\n", 1f / MathF.Max(_smoothedFrameTime, 0.000001f));
        _text.AppendFormat(c, "target: {0}\n", Time.TargetFrameRate);
        _text.AppendFormat(c, "heatlevelreached: {0}\n", GameController.DeviceHeatLevelReached);
        var renderScale = RenderPipeline.RenderScale;
        // A scale of 0.97 is treated as 1, while 0.9 stays 0.9. The resolution line below uses
        // this effective scale, and halves round to the even number: 1125 at 0.5 gives 562.
        var effective = MathF.Abs(renderScale - 1f) <= FullScaleTolerance ? 1f : renderScale;
        _text.AppendFormat(c, "renderscale: {0:F2} (effective {1:F2})\n", renderScale, effective);
        _text.AppendFormat(
            c,
            "render res: {0}x{1} of {2}x{3}\n",
            (int)MathF.Round(Screen.Width * effective, MidpointRounding.ToEven),
            (int)MathF.Round(Screen.Height * effective, MidpointRounding.ToEven),
            Screen.Width,
            Screen.Height
        );
        _text.AppendFormat(c, "mip limit: {0}\n", RenderPipeline.TextureMipLimit);
        // The thermal and performance lines from here on are constants, as no provider supplies
        // them.
        _text.AppendFormat(c, "temptrend: {0:F2}\n", 0f);
        _text.AppendFormat(c, "templevel: {0:F2}\n", 0f);
        _text.AppendFormat(c, "warninglevel: {0}\n", 0);
        _text.Append("perfmode: N/A\nbottleneck: N/A\ngpu: N/A\ncpu: N/A\n");
        textfield.Text = _text.ToString();
    }
}
