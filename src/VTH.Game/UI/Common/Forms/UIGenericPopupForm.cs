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
    protected bool hideOnConfirm;
    public LocalizedString? locConfirmButton;
    public LocalizedString? locCancelButton;
    public LocalizedString? locSingleButton;
    public LocalizedString? locGenericErrorHeader;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void ShowDualButton(
        LocalizedString? title,
        LocalizedString? decription,
        Action? confirmAction,
        Action? cancelAction,
        bool hideOnConfirm,
        LocalizedString? confirmString,
        LocalizedString? cancelString
    ) => throw new NotImplementedException("TODO");

    public void ShowSingleButton(
        LocalizedString? title,
        LocalizedString? decription,
        Action? confirmAction,
        bool hideOnConfirm,
        LocalizedString? confirmString
    ) => throw new NotImplementedException("TODO");

    public void ShowErrorSingleButton(string decription, Action? onCloseCallback) =>
        throw new NotImplementedException("TODO");

    public void UpdateDescription(string text) => decription.Text = text;

    public void OnConfirmButton() => throw new NotImplementedException("TODO");

    public void OnCancelButton() => throw new NotImplementedException("TODO");

    public override void CancelPopup() => throw new NotImplementedException("TODO");

    public void SetConfirmButtonInteractivity(bool state) => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");
}
