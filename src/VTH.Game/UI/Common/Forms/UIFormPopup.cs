using QuillmoorFactory.UI;

namespace VTH.UI;

/// <summary>A popup that stacks over whatever is shown and tells the UI manager that it is the current popup.</summary>
public partial class UIFormPopup : UIForm
{
    protected UIManager uiManager;
    protected bool wasWalletVisible;
    protected Action? onCloseCallback;

    [Inject]
    public void Inject(UIManager uiManager) => this.uiManager = uiManager;

    /// <summary>Opens the popup alone over a bookmark of what was shown, hiding the menu's wallet while it is open.</summary>
    public virtual void ShowPopup(Action? onCloseCallback)
    {
        var wallet = uiManager?.Menu?.Wallet;
        wasWalletVisible = wallet != null && wallet.Node.ActiveSelf;
        if (wasWalletVisible)
            wallet!.Hide();
        this.onCloseCallback = onCloseCallback;
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>The player backs out of the popup.</summary>
    public virtual void CancelPopup() => HidePopup();

    /// <summary>Returns to what was shown before; the close callback stays stored.</summary>
    public virtual void HidePopup()
    {
        UIActivityBookmark.Pop();
        if (wasWalletVisible && uiManager?.Menu?.Wallet is { } wallet)
            wallet.ShowMetaCurrencies();
        onCloseCallback?.Invoke();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        uiManager.OnPopupVisible(this, visible);
    }

    /// <summary>
    /// A popup that goes with its scene while open (the interrupted dive's popup, when Continue starts the run and the
    /// menu unloads) stops being the current popup; else the run's first back press would close it, taking the
    /// bookmark of whatever form is open then, and could hide the pause form without resuming the run.
    /// </summary>
    protected override void OnDestroyed()
    {
        uiManager?.OnPopupVisible(this, false);
        base.OnDestroyed();
    }
}
