/*
 * Passes a click to the selector given through Init, which applies and saves the scheme, then
 * calls SetChecked on its buttons.
 */
using VTH.Core;

namespace VTH.UI;

/// <summary>A button that picks one driver control scheme.</summary>
public partial class UIControlSchemeButton : UIButton
{
    public EDriverInputMode inputMode;
    public Node activeGroup;
    public Node inactiveGroup;
    protected UIControlSchemeSelector? selector;

    public EDriverInputMode InputMode => inputMode;

    public void Init(UIControlSchemeSelector selector) => this.selector = selector;

    public void SetChecked(bool isChecked)
    {
        activeGroup.SetActive(isChecked);
        inactiveGroup.SetActive(!isChecked);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // Before Init there is no selector, so a click runs only the base handling.
        selector?.SetInputMode(inputMode);
    }
}
