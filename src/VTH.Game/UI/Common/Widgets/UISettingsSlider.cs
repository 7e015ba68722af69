namespace VTH.UI;

/// <summary>A settings slider with a value label and pad steps that speed up while a direction is held.</summary>
public partial class UISettingsSlider : Slider
{
    public Label? valueText;
    public float m_StepSize = 0.01f;
    public bool m_AccelerateOnRepeat = true;

    /// <summary>Seconds added to the move-repeat interval before a move no longer counts as a repeat.</summary>
    public float m_RepeatTolerance = 0.05f;
    public float m_RepeatAcceleration = 3f;
    public int textMultiplier = 100;
    protected float lastMoveTime;
    public string _valuePostfix = "";
    private bool _isRepeat;
    protected float repeatStartTime;

    public bool IsRepeat
    {
        get => _isRepeat;
        set
        {
            if (value && !_isRepeat)
                repeatStartTime = (float)Time.UnscaledElapsed;
            _isRepeat = value;
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        ValueChanged += OnValueChanged;
    }

    /// <summary>The value times the multiplier, halves to even, then the postfix: 0.125 reads "12".</summary>
    public void SetValueText(float val)
    {
        if (valueText == null)
            return;
        var shown = (int)MathF.Round(textMultiplier * val, MidpointRounding.ToEven);
        valueText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}{1}", shown, _valuePostfix);
    }

    public void SetValueTextPostfix(string postfix) => _valuePostfix = postfix;

    public override void OnMove(AxisEventData data) => throw new NotImplementedException("TODO");

    public void OnValueChanged(float val) => SetValueText(val);
}
