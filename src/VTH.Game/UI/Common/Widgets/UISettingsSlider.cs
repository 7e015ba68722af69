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

    /// <summary>
    /// Steps the value along the slider's own axis, faster the longer a direction is held; a neighbour set in that
    /// direction takes the selection instead, and the cross axis always moves the selection.
    /// </summary>
    public override void OnMove(AxisEventData data)
    {
        if (!Node.ActiveInHierarchy || !IsInteractable())
        {
            base.OnMove(data);
            return;
        }
        var reverse = Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
        var vertical = Direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        var step = WholeNumbers ? 1f : m_StepSize;
        if (m_AccelerateOnRepeat)
        {
            var now = (float)Time.UnscaledElapsed;
            IsRepeat = now - lastMoveTime <= EventSystem.RepeatRate + m_RepeatTolerance;
            lastMoveTime = now;
            if (IsRepeat)
                step *= 1f + (now - repeatStartTime) * m_RepeatAcceleration;
        }
        var (sign, neighbour) = (data.MoveDir, vertical) switch
        {
            (MoveDirection.Left, false) => (-1f, FindSelectableOnLeft()),
            (MoveDirection.Right, false) => (1f, FindSelectableOnRight()),
            (MoveDirection.Up, true) => (1f, FindSelectableOnUp()),
            (MoveDirection.Down, true) => (-1f, FindSelectableOnDown()),
            _ => (0f, null),
        };
        if (sign == 0f)
        {
            base.OnMove(data);
            return;
        }
        // Automatic navigation finds something in every direction; along its own axis a slider takes only a
        // neighbour set by hand, as sliders do.
        if (Navigation.Mode != NavigationMode.Automatic && neighbour != null && neighbour.Node.ActiveInHierarchy)
        {
            data.Use();
            neighbour.Select();
            return;
        }
        Value += (reverse ? -sign : sign) * step;
        data.Use();
    }

    public void OnValueChanged(float val) => SetValueText(val);
}
