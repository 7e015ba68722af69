/*
 * Keeps one boolean and draws it as a knob on one of two sides. A click flips it in OnButtonClick,
 * while code sets it through ForceValue; both redraw through UpdateState before raising
 * OnValueUpdated, so listeners find the switch already showing the new state. Only the click plays
 * a sound.
 */
using QuillmoorGames.Audio;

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

    /// <summary>
    /// Raises the event even when the value is unchanged, so a listener must not call this
    /// unconditionally or it would recurse without end. Availability is not checked.
    /// </summary>
    public void ForceValue(bool toggle)
    {
        currentToggle = toggle;
        UpdateState();
        OnValueUpdated?.Invoke(currentToggle);
    }

    protected override void OnWake()
    {
        base.OnWake();
        UpdateState();
        // The names are hashed once on waking; changing them later does not change the sounds.
        id_audio_pin = AudioSampleGroup.StringToHash(audioPin);
        id_audio_unpin = AudioSampleGroup.StringToHash(audioUnpin);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (highlight == null)
            return;
        highlight.Sprite = currentToggle ? leftHighlight : rightHighlight;
        highlight.Enabled = true;
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (highlight != null)
            highlight.Enabled = false;
    }

    public override void OnButtonClick()
    {
        if (!IsAvailable)
            return;
        // Runs before the flip, so whatever the base click triggers still reads the old value from
        // IsToggled.
        base.OnButtonClick();
        currentToggle = !currentToggle;
        UpdateState();
        OnValueUpdated?.Invoke(currentToggle);
        // Chosen after the flip: switching on plays the pin sound, switching off the unpin sound.
        AudioManager.Play(currentToggle ? id_audio_pin : id_audio_unpin);
    }

    /// <summary>Moves (or mirrors) the knob to the state's side and lights that side's icon.</summary>
    protected void UpdateState()
    {
        var on = currentToggle;
        // In this mode a negative x scale mirrors the knob when on, and positions and icon sizes
        // stay untouched; the highlight and icon colours below follow the state in both modes.
        if (flipUsingScale)
        {
            if (sliderButton != null)
                sliderButton.Transform.LocalScale = new Vector3(on ? -1f : 1f, 1f, 1f);
        }
        else
        {
            // Switching on moves the knob from -16 to 16, 32 units in all, while the left icon
            // shrinks to 0.8 and the right one grows to full size.
            if (sliderButton != null)
                sliderButton.AnchoredPosition = new Vector2(on ? 16f : -16f, 0f);
            if (leftIcon != null)
            {
                leftIcon.RectTransform.AnchoredPosition = new Vector2(on ? -19f : -16f, 0f);
                leftIcon.Transform.LocalScale = Vector3.One * (on ? 0.8f : 1f);
            }
            if (rightIcon != null)
                rightIcon.Transform.LocalScale = Vector3.One * (on ? 1f : 0.8f);
        }
        if (highlight != null)
            highlight.Sprite = on ? leftHighlight : rightHighlight;
        if (leftIcon != null)
            leftIcon.Color = on ? inactiveIconColor : activeIconColor;
        if (rightIcon != null)
            rightIcon.Color = on ? activeIconColor : inactiveIconColor;
    }
}
