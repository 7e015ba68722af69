namespace VTH.Content.Screens;

/// <summary>What a bar measures, which sets its colours and whether it trails damage.</summary>
public enum BarKind
{
    Health,
    Experience,
}

/// <summary>
/// A bar in a sunk well: the fill shows the value and, on a health bar, a trailing segment shows what was just lost,
/// holding for a moment and then draining to the fill. An optional label shows the figures.
/// </summary>
public sealed class KitBar : Component
{
    /// <summary>Seconds the damage segment holds before it drains.</summary>
    public const float TrailHold = 0.45f;

    /// <summary>Share of the bar the damage segment drains per second.</summary>
    public const float TrailDrain = 0.9f;

    private float _value = 1f;
    private float _trail = 1f;
    private float _hold;
    private int _shownCurrent = -1;
    private int _shownMax = -1;

    public BarKind Kind { get; internal set; }

    public Shape Well { get; internal set; } = null!;

    public Shape Fill { get; internal set; } = null!;

    public Shape Trail { get; internal set; } = null!;

    public Label? Figures { get; internal set; }

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>The filled share, 0 to 1.</summary>
    public float Value => _value;

    /// <summary>Where the damage segment ends, at or past the value.</summary>
    public float TrailValue => _trail;

    /// <summary>Sets the value; a drop on a health bar leaves a damage segment unless instant.</summary>
    public void SetValue(float value, bool instant = false)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (Kind != BarKind.Health || instant || value >= _trail)
            _trail = value;
        else if (value < _value)
            _hold = TrailHold;
        _value = value;
        Show();
    }

    /// <summary>Sets the value and the figures shown on the bar ("84 / 120").</summary>
    public void SetValue(int current, int max, bool instant = false)
    {
        SetValue(max <= 0 ? 0f : (float)current / max, instant);
        // The figures are formatted only when they change: a bar set every frame stays allocation-free.
        if (Figures == null || (current == _shownCurrent && max == _shownMax))
            return;
        _shownCurrent = current;
        _shownMax = max;
        Figures.Text = $"{current} / {max}";
    }

    protected override void OnUpdate()
    {
        if (_trail <= _value)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (_hold > 0f)
        {
            _hold -= dt;
            return;
        }
        _trail = MathF.Max(_value, _trail - TrailDrain * dt);
        Show();
    }

    internal void Show()
    {
        Span(Fill.RectTransform, 0f, _value);
        Span(Trail.RectTransform, _value, _trail);
        Fill.Enabled = _value > 0f;
        Trail.Enabled = _trail > _value;
    }

    private static void Span(RectTransform rect, float from, float to)
    {
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
    }
}
