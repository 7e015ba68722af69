namespace VTH.UI;

/// <summary>The pause form's mutator button, a fixed look with callbacks given by the form.</summary>
public partial class UIPauseMutatorButton : UIButton
{
    protected Action? onButtonClick;
    protected Action? onSelect;
    protected Action? onDeselect;

    public void Init(Action? onClick, Action? onSelect, Action? onDeselect) =>
        throw new NotImplementedException("TODO");

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
