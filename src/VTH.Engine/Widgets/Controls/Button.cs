namespace VTH.Engine;

/// <summary>A selectable that is pressed by a click or by submit while selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event Action? Clicked;

    /// <summary>Fires the click as a press would, when active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClicked();
    }

    protected virtual void OnClicked() => Clicked?.Invoke();

    public virtual void OnPointerClick(PointerEventData data) => Press();

    public virtual void OnSubmit(UiEventData data) => Press();
}
