namespace VTH.UI;

/// <summary>An on/off switch with a sliding knob, built on the game's button.</summary>
public partial class UISliderToggle : UIButton
{
    public RectTransform? sliderButton;
    public Image? leftIcon;
    public Image? rightIcon;
    public Image? highlight;
    public Sprite? leftHighlight;
    public Sprite? rightHighlight;
    public Color activeIconColor = Color.White;
    public Color inactiveIconColor = Color.White;
    public string audioPin = "";
    public string audioUnpin = "";
    public bool flipUsingScale;
    protected bool currentToggle;
    public event Action<bool>? OnValueUpdated;
    protected int id_audio_pin;
    protected int id_audio_unpin;

    public bool IsToggled() => currentToggle;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void ForceValue(bool toggle)
    {
        currentToggle = toggle;
        UpdateState();
        OnValueUpdated?.Invoke(currentToggle);
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    protected void UpdateState() => throw new NotImplementedException("TODO");
}
