using VTH.Players;

namespace VTH.UI;

/// <summary>
/// A text worded for the kind of input in use: keys, a pad or the touch screen. It follows a change of input while
/// it is shown, and reads again each time it is shown.
/// </summary>
public partial class InputTypeText : Component
{
    public Label label;
    public LocalizedString keyboardText = new();
    public LocalizedString gamepadText = new();
    public LocalizedString touchText = new();

    protected override void OnEnabled()
    {
        InputHandler.OnInputTypeChanged += Refresh;
        Refresh(InputHandler.InputType);
    }

    protected override void OnDisabled() => InputHandler.OnInputTypeChanged -= Refresh;

    /// <summary>The wording for an input type: every pad family reads the pad's text.</summary>
    public LocalizedString TextFor(InputHandler.EInputType type) =>
        type switch
        {
            InputHandler.EInputType.KEYBOARD_MOUSE => keyboardText,
            InputHandler.EInputType.TOUCH_MOBILE => touchText,
            _ => gamepadText,
        };

    public void Refresh(InputHandler.EInputType type) => label.Text = TextFor(type).GetLocalizedString();
}
