/*
 * Shows or hides a bracket and image tints as its node gains or loses selection. A pointer
 * entering the node asks InputHandler to select it, so mouse and pad share the path through
 * OnSelect.
 */
using VTH.Players;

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

    public virtual void ShowSelected()
    {
        selectableBracket?.Select();
        foreach (var tint in tintImages)
            tint.SetSelected(true);
    }

    public virtual void HideSelected(bool instant)
    {
        selectableBracket?.Deselect(instant);
        foreach (var tint in tintImages)
            tint.SetSelected(false);
    }

    protected override void OnEnabled()
    {
        // The node may have been selected before it was enabled, in which case no select event is
        // due.
        if (EventSystem.Selected == Node)
            ShowSelected();
    }

    /// <summary>
    /// Instant, so that no fade is left running on a disabled node.
    /// </summary>
    protected override void OnDisabled() => HideSelected(true);

    public virtual void OnSelect(UiEventData data) => ShowSelected();

    public virtual void OnDeselect(UiEventData data) => HideSelected(false);

    public virtual void OnPointerEnter(PointerEventData data)
    {
        if (selectable == null || !selectable.IsInteractable() || InputHandler.PointerRestsWhileNavigating(data))
            return;
        // The look may have been hidden by a pointer exit while the node stayed selected, so it is
        // shown directly here.
        if (EventSystem.Selected == Node)
            OnSelect(data);
        else
            InputHandler.SetSelectedGameObject(Node, data);
    }

    public virtual void OnPointerExit(PointerEventData data) => OnDeselect(data);
}
