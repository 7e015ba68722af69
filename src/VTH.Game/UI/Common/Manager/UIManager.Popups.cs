namespace VTH.UI;

public partial class UIManager
{
    /// <summary>Called by every popup when its visibility changes.</summary>
    public void OnPopupVisible(UIFormPopup popup, bool isVisible)
    {
        if (isVisible)
            currentPopup = popup;
        else if (currentPopup == popup)
            currentPopup = null;
    }

    /// <summary>Closes the current popup, through its cancel path when asked; false with none open.</summary>
    public bool TryClosePopup(bool isCancel)
    {
        var popup = currentPopup;
        if (popup == null)
            return false;
        currentPopup = null;
        if (isCancel)
            popup.CancelPopup();
        else
            popup.HidePopup();
        return true;
    }

    public void OnShowGenericPopup(string description, Action? callback) => throw new NotImplementedException("TODO");

    public void ShowSaveRetryPopup(string description, Action? callback) => throw new NotImplementedException("TODO");

    public void OnGammaAdjusterChangeVisibility(bool isChangingToVisible) => throw new NotImplementedException("TODO");
}
