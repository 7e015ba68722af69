/*
 * Fills one popup with texts and callbacks for each use, then opens it through the base class. The
 * Show methods here set the buttons, both actions and hideOnConfirm before calling ShowPopup, so
 * actions from an earlier use are not kept. Confirming runs its action and closes only if
 * hideOnConfirm is set, while the cancel button and backing out both run the cancel action and
 * close. Only the error variant passes on a close callback, which the base class runs when the
 * popup hides.
 */
using VTH.Players;

namespace VTH.UI;

/// <summary>The one shared popup with a title, a description and one or two buttons: confirmations and errors.</summary>
public partial class UIGenericPopupForm : UIFormPopup
{
    public const string FallbackErrorTitle = "Error";
    public const string FallbackConfirm = "Confirm";

    public Label title;
    public Label decription;
    public UIButton confirmButton;
    protected Button? confirmButtonElement;
    public Label confirmButtonText;
    public Node cancelButton;
    public Label cancelButtonText;
    protected Action? confirmAction;
    protected Action? cancelAction;
    /// <summary>
    /// False leaves the popup open after a confirm, so closing it is then up to the caller or a
    /// cancel.
    /// </summary>
    protected bool hideOnConfirm;
    public LocalizedString? locConfirmButton;
    public LocalizedString? locCancelButton;
    public LocalizedString? locSingleButton;
    public LocalizedString? locGenericErrorHeader;

    protected override void OnWake()
    {
        base.OnWake();
        confirmButtonElement = confirmButton.Button;
    }

    public void ShowDualButton(
        LocalizedString? title,
        LocalizedString? decription,
        Action? confirmAction,
        Action? cancelAction,
        bool hideOnConfirm,
        LocalizedString? confirmString,
        LocalizedString? cancelString
    )
    {
        confirmButton.Node.SetActive(true);
        cancelButton.SetActive(true);
        this.title.Text = Text(title);
        // The default steps in only for a null string; one that is set but empty gives a blank
        // label.
        confirmButtonText.Text = Text(confirmString ?? locConfirmButton);
        cancelButtonText.Text = Text(cancelString ?? locCancelButton);
        this.decription.Text = Text(decription);
        this.confirmAction = confirmAction;
        this.cancelAction = cancelAction;
        this.hideOnConfirm = hideOnConfirm;
        ShowPopup(null);
    }

    public void ShowSingleButton(
        LocalizedString? title,
        LocalizedString? decription,
        Action? confirmAction,
        bool hideOnConfirm,
        LocalizedString? confirmString
    )
    {
        confirmButton.Node.SetActive(true);
        cancelButton.SetActive(false);
        this.title.Text = Text(title);
        confirmButtonText.Text = Text(confirmString ?? locSingleButton);
        this.decription.Text = Text(decription);
        this.confirmAction = confirmAction;
        // Backing out through CancelPopup works even with the cancel button hidden, so a leftover
        // action from an earlier two-button popup would run there.
        cancelAction = null;
        this.hideOnConfirm = hideOnConfirm;
        ShowPopup(null);
    }

    public void ShowErrorSingleButton(string decription, Action? onCloseCallback)
    {
        confirmButton.Node.SetActive(true);
        cancelButton.SetActive(false);
        // A missing or empty localized string falls back to a constant, so an error does not
        // appear without a heading or button text.
        title.Text = locGenericErrorHeader is { IsEmpty: false } header
            ? header.GetLocalizedString()
            : FallbackErrorTitle;
        confirmButtonText.Text = locSingleButton is { IsEmpty: false } single
            ? single.GetLocalizedString()
            : FallbackConfirm;
        this.decription.Text = decription;
        confirmAction = null;
        cancelAction = null;
        // There is no confirm action here, so hiding is all the button does.
        hideOnConfirm = true;
        ShowPopup(onCloseCallback);
    }

    /// <summary>Replaces the description while the popup is open, as a countdown does.</summary>
    public void UpdateDescription(string text) => decription.Text = text;

    public void OnConfirmButton()
    {
        // The action runs while the popup is still open; a close callback comes later, from
        // HidePopup.
        confirmAction?.Invoke();
        if (hideOnConfirm)
            HidePopup();
    }

    public void OnCancelButton()
    {
        cancelAction?.Invoke();
        // Calls HidePopup and not CancelPopup, which would run the cancel action a second time.
        HidePopup();
    }

    public override void CancelPopup()
    {
        cancelAction?.Invoke();
        base.CancelPopup();
    }

    public void SetConfirmButtonInteractivity(bool state)
    {
        if (confirmButtonElement != null)
            confirmButtonElement.Interactable = state;
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        // This runs after hiding as well as showing, so the checks keep focus from moving to a
        // button that is disabled or inactive.
        if (confirmButton.Interactable && confirmButton.Node.ActiveInHierarchy)
            InputHandler.SetSelectedGameObject(confirmButton.Node);
    }

    private static string Text(LocalizedString? text) => text is { IsEmpty: false } ? text.GetLocalizedString() : "";
}
