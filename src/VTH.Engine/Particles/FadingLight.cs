namespace VTH.Engine;

/// <summary>
/// Flashes the point light on its node when enabled and fades it to nothing over <see cref="Duration"/> seconds of
/// scaled time (so it holds while paused), then switches the light off.
/// </summary>
public sealed class FadingLight : EffectComponent
{
    public float Duration = 0.25f;

    public float PeakIntensity = 4f;

    /// <summary>Intensity share over the fade's normalised time; null is (1 − t)².</summary>
    public Curve? Falloff;

    [NonSerialized]
    private float _age;

    [NonSerialized]
    private Light? _light;

    public bool IsFading => _age < Duration;

    protected internal override void OnEnabled()
    {
        _age = 0f;
        _light ??= GetComponent<Light>();
        if (_light != null)
        {
            _light.Intensity = PeakIntensity;
            _light.Enabled = true;
        }
        base.OnEnabled();
    }

    internal override void StepEffect(float dt)
    {
        if (_light == null || _age >= Duration)
            return;
        _age += dt;
        var t = Duration > 0f ? MathX.Clamp01(_age / Duration) : 1f;
        var share = Falloff?.Evaluate(t) ?? (1f - t) * (1f - t);
        _light.Intensity = PeakIntensity * share;
        if (t >= 1f)
            _light.Enabled = false;
    }
}
