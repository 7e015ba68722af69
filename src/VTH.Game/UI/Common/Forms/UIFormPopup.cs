namespace VTH.UI;

/// <summary>A popup that stacks over whatever is shown and tells the UI manager that it is the current popup.</summary>
public partial class UIFormPopup : UIForm
{
    protected UIManager uiManager;
    protected bool wasWalletVisible;
    protected Action? onCloseCallback;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    public virtual void ShowPopup(Action? onCloseCallback) => throw new NotImplementedException("TODO");

    /// <summary>The player backs out of the popup.</summary>
    public virtual void CancelPopup() => HidePopup();

    public virtual void HidePopup() => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        uiManager.OnPopupVisible(this, visible);
    }
}
