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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public void OnSubmit(UiEventData data) => throw new NotImplementedException("TODO");

    public void OnPointerClick(PointerEventData data) => OnSubmit(data);

    /// <summary>Cancels the edit; bound by the scene to the back press.</summary>
    public void OnConsumeBackAction() => throw new NotImplementedException("TODO");
}
