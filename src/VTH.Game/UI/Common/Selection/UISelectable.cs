namespace VTH.UI;

/// <summary>Gives any standard selectable that is not a game button the same selection look: bracket and tints.</summary>
public partial class UISelectable
    : Component,
        ISelectHandler,
        IDeselectHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    public UISelectableBracket? selectableBracket;
    public UIButton.SelectTint[] tintImages = [];
    protected Selectable? selectable;

    protected override void OnWake() => selectable = GetComponent<Selectable>();

    public virtual void ShowSelected() => throw new NotImplementedException("TODO");

    public virtual void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public virtual void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnDeselect(UiEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerEnter(PointerEventData data) => throw new NotImplementedException("TODO");

    public virtual void OnPointerExit(PointerEventData data) => throw new NotImplementedException("TODO");
}
