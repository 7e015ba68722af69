namespace VTH.UI;

/// <summary>A button of the pause form with a fixed look, whose click, selection and deselection the form gives.</summary>
public abstract class UIPauseFormButton : UIButton
{
    protected Action? onButtonClick;
    protected Action? onSelect;
    protected Action? onDeselect;

    public void Init(Action? onClick, Action? onSelect, Action? onDeselect)
    {
        onButtonClick = onClick;
        this.onSelect = onSelect;
        this.onDeselect = onDeselect;
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelect?.Invoke();
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        onDeselect?.Invoke();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        onButtonClick?.Invoke();
    }
}
