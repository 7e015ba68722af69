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

    /// <summary>Shows the error popup, or holds the request until the shared scene is there.</summary>
    public void OnShowGenericPopup(string description, Action? callback)
    {
        if (GenericPopup is { } popup)
        {
            popup.ShowErrorSingleButton(description, callback);
            return;
        }
        // The close action waits with the text, so that whoever asked still hears when the popup closes.
        _queuedPopupMessage = description;
        _queuedPopupCallback = callback;
    }

    /// <summary>Shows a held popup request as soon as the shared scene exists.</summary>
    private void ShowQueuedPopup()
    {
        if (_queuedPopupMessage == null || GenericPopup is not { } popup)
            return;
        var (message, callback) = (_queuedPopupMessage, _queuedPopupCallback);
        _queuedPopupMessage = null;
        _queuedPopupCallback = null;
        popup.ShowErrorSingleButton(message, callback);
    }

    public void ShowSaveRetryPopup(string description, Action? callback)
    {
        noSpaceDescription = description;
        noSpaceCallback = callback;
        if (isShowingGammaAdjuster)
        {
            shouldShowSaveRetry = true;
            return;
        }
        if (isShowingSaveRetry)
            return;
        isShowingSaveRetry = true;
        shouldShowSaveRetry = false;
        GenericPopup?.ShowErrorSingleButton(
            description,
            () =>
            {
                isShowingSaveRetry = false;
                callback?.Invoke();
            }
        );
    }

    public void OnGammaAdjusterChangeVisibility(bool isChangingToVisible)
    {
        isShowingGammaAdjuster = isChangingToVisible;
        // Hiding runs the popup's close action, so the save is retried at once.
        if (isChangingToVisible && isShowingSaveRetry)
            GenericPopup?.HidePopup();
        else if (!isChangingToVisible && shouldShowSaveRetry)
            ShowSaveRetryPopup(noSpaceDescription ?? "", noSpaceCallback);
    }
}
