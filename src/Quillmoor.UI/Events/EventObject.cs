namespace QuillmoorFactory.UI;

/// <summary>Base of the scene-wired UI behaviours: fires on a click of the button or a change of the toggle beside it.</summary>
public partial class EventObject : Component
{
    protected Button? button;
    protected Toggle? toggle;
    protected bool isSet;

    protected override void OnWake() => Set();

    protected override void OnDestroyed() => Unset();

    public void Set()
    {
        if (isSet)
            return;
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
        if (button != null)
            button.Clicked += OnButtonClick;
        if (toggle != null)
            toggle.ValueChanged += OnToggleValueChanged;
        isSet = true;
    }

    public void Unset()
    {
        if (!isSet)
            return;
        if (button != null)
            button.Clicked -= OnButtonClick;
        if (toggle != null)
            toggle.ValueChanged -= OnToggleValueChanged;
        button = null;
        toggle = null;
        isSet = false;
    }

    /// <summary>Lets code or scene events fire the component.</summary>
    public void Trigger(bool enabled)
    {
        if (isSet)
            OnEnabled(enabled);
    }

    protected virtual void OnButtonClick() => OnEnabled(true);

    protected virtual void OnToggleValueChanged(bool isOn) => OnEnabled(isOn);

    protected virtual void OnEnabled(bool isOn) { }
}
