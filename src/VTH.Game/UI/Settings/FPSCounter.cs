/*
 * Measures unscaled frame times and writes two figures into a label: a smoothed rate and an
 * average over a sliding window. OnWake resets the ring and seeds the smoothing, then each
 * OnUpdate blends the new frame time in, hands it to Push, and refreshes the text once the
 * interval has passed. Push keeps the running sum and the count in step with the ring, so the
 * average needs no loop over the stored frames.
 */
using System.Globalization;

namespace VTH.UI;

/// <summary>Shows the smoothed frame rate and the average over the last ten seconds.</summary>
public partial class FPSCounter : Component
{
    public const float kAverageWindowSeconds = 10.0f;
    private const int BufferSize = 4096;
    public Label _text;
    public float _smoothingTimeConstant = 0.35f;
    public float _uiUpdateInterval = 0.25f;
    protected float _smoothedFrameTime;
    protected float[] _frameTimes = new float[BufferSize];
    protected int _head;
    protected int _count;
    protected float _sumFrameTimes;
    protected float _uiTimer;

    protected override void OnWake()
    {
        if (_text == null)
        {
            Log.Error($"{nameof(FPSCounter)}: the {nameof(_text)} reference is missing");
            Enabled = false;
            return;
        }
        _frameTimes = new float[BufferSize];
        _head = _count = 0;
        _sumFrameTimes = 0f;
        _uiTimer = 0f;
        // A target below 1 means no usable cap, so the smoothing starts from 60 frames per second
        // instead of dividing by zero or a negative number.
        var target = Time.TargetFrameRate < 1 ? 60 : Time.TargetFrameRate;
        _smoothedFrameTime = 1f / target;
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        // The weight depends on elapsed time, so the smoothing settles equally fast at any frame
        // rate: a 1/60 s frame with a constant of 0.35 gives about 0.047.
        var a = Math.Clamp(1f - MathF.Exp(-dt / MathF.Max(_smoothingTimeConstant, 0.0001f)), 0f, 1f);
        _smoothedFrameTime += (dt - _smoothedFrameTime) * a;
        Push(dt);
        _uiTimer += dt;
        if (_uiTimer < _uiUpdateInterval)
            return;
        _uiTimer = 0f;
        _text.Text =
            "FPS: "
            + (1f / MathF.Max(_smoothedFrameTime, 0.000001f)).ToString("0.0", CultureInfo.InvariantCulture)
            + "\nAverage: "
            + (_count / MathF.Max(_sumFrameTimes, 0.000001f)).ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>A ring of frame times trimmed to the last ten seconds, never below one entry.</summary>
    private void Push(float dt)
    {
        if (_count < BufferSize)
        {
            _frameTimes[_head] = dt;
            _sumFrameTimes += dt;
            _count++;
        }
        else
        {
            // When full, the slot at the head holds the oldest entry, so its time must leave the
            // sum before it is overwritten.
            _sumFrameTimes -= _frameTimes[_head];
            _frameTimes[_head] = dt;
            _sumFrameTimes += dt;
        }
        _head = (_head + 1) % BufferSize;
        while (_count >= 2 && _sumFrameTimes > kAverageWindowSeconds)
        {
            // The head already points past the newest entry. With head 1 and count 3 the oldest
            // sits at 4094; adding the size keeps the index from going negative.
            var oldest = (_head - _count + BufferSize) % BufferSize;
            _sumFrameTimes -= _frameTimes[oldest];
            _count--;
        }
    }
}
