using QuillmoorGames.PlatformService;
using VTH.Players;
using StorePlatform = QuillmoorGames.PlatformService.Platform;

namespace VTH.UI;

/// <summary>
/// Wraps a text field so that it navigates like any other control: select the wrapper, submit it to type, and the end
/// of the edit returns the focus to the wrapper.
/// </summary>
public partial class UIInputField : Selectable, ISubmitHandler, IPointerClickHandler
{
    /// <summary>Seconds of the shared throttle around an edit.</summary>
    public const float EditThrottle = 0.1f;

    /// <summary>Longest text the platform's full-screen keyboard accepts.</summary>
    public const int FullscreenKeyboardMaxLength = 512;

    public InputField inputField;
    protected string originalText = "";

    // Only the wrapper is reached by pointer or pad; the inner field is woken only to edit.
    protected override void OnWake()
    {
        base.OnWake();
        inputField.Navigation = inputField.Navigation with { Mode = NavigationMode.None };
        inputField.Interactable = false;
        var graphics = new List<Graphic>();
        inputField.Node.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
            graphic.RaycastTarget = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inputField.EndEdit += OnEndEdit;
    }

    protected override void OnDisabled()
    {
        inputField.EndEdit -= OnEndEdit;
        base.OnDisabled();
    }

    public void OnSubmit(UiEventData data)
    {
        if (!UIManagerUtility.CanPerformAction(EditThrottle))
            return;
        originalText = inputField.Text;
        inputField.Interactable = true;
        inputField.ActivateInputField();
        OnInputFieldSelected();
    }

    public void OnPointerClick(PointerEventData data) => OnSubmit(data);

    /// <summary>Cancels the edit; bound by the scene to the back press.</summary>
    public void OnConsumeBackAction()
    {
        inputField.DeactivateInputField();
        if (inputField.RestoreOriginalTextOnEscape)
            inputField.Text = originalText;
    }

    /// <summary>Where the platform has its own keyboard, that one edits the text.</summary>
    private async void OnInputFieldSelected()
    {
        if (!UsesFullscreenKeyboard(out var input))
            return;
        var result = await input!.ShowFullscreenKeyboard("", inputField.Text, FullscreenKeyboardMaxLength);
        if (result != null)
            inputField.Text = result;
        inputField.DeactivateInputField();
    }

    private static bool UsesFullscreenKeyboard(out IPlatformServiceInputFeature? input)
    {
        input = null;
        if (!PlatformServiceManager.TryGetFeature<IPlatformServiceDeviceInfoFeature>(out var device))
            return false;
        var platform = PlatformServiceManager.Platform;
        if (InputHandler.inputType == InputHandler.EInputType.KEYBOARD_MOUSE && !device!.IsSteamDeck)
            return false;
        if (platform == StorePlatform.Steam && !device!.IsSteamDeck)
            return false;
        if (platform == StorePlatform.GDK && !device!.IsXbox)
            return false;
        return PlatformServiceManager.TryGetFeature(out input);
    }

    private void OnEndEdit(string text)
    {
        // Focus that moved elsewhere stays there (a deselect ends the edit while the selection changes).
        if (EventSystem.IsSelecting || EventSystem.Selected != inputField.Node)
            return;
        UIManagerUtility.CanPerformAction(EditThrottle);
        StartRoutine(ReturnToWrapper());
    }

    private IEnumerator ReturnToWrapper()
    {
        yield return Wait.EndOfFrame;
        inputField.Interactable = false;
        InputHandler.SetSelectedGameObject(Node);
    }
}
