namespace VTH.UI;

/// <summary>The pause form's mutator button, a fixed look with callbacks given by the form.</summary>
public partial class UIPauseMutatorButton : UIButton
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
