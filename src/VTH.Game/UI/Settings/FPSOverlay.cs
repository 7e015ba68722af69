using System.Globalization;

namespace VTH.UI;

/// <summary>A plain frame-rate readout, counted over one-second spans; its label stays hidden unless shown by hand.</summary>
public partial class FPSOverlay : Component
{
    public Label fpsText;
    protected int frameCount;
    protected float accumulatedTime;

    protected override void OnWake() => fpsText.Node.SetActive(false);

    protected override void OnUpdate()
    {
        frameCount++;
        accumulatedTime += Time.UnscaledDeltaTime;
        if (accumulatedTime < 1f)
            return;
        var fps = (int)MathF.Floor(frameCount / accumulatedTime);
        fpsText.Text = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", fps);
        frameCount = 0;
        accumulatedTime = 0f;
    }
}
