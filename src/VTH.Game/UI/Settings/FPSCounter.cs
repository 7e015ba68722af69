namespace VTH.UI;

/// <summary>Shows the smoothed frame rate and the average over the last ten seconds.</summary>
public partial class FPSCounter : Component
{
    public const float kAverageWindowSeconds = 10.0f;
    public Label _text;
    public float _smoothingTimeConstant = 0.35f;
    public float _uiUpdateInterval = 0.25f;
    protected float _smoothedFrameTime;
    protected float[] _frameTimes = new float[4096];
    protected int _head;
    protected int _count;
    protected float _sumFrameTimes;
    protected float _uiTimer;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
