namespace VTH.UI;

/// <summary>A plain frame-rate readout, counted over half-second spans.</summary>
public partial class FPSOverlay : Component
{
    public Label fpsText;
    protected int frameCount;
    protected float accumulatedTime;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
