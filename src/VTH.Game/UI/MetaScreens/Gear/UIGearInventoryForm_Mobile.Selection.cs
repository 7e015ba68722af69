using QuillmoorFactory.UI;
using VTH.Players;

namespace VTH.UI;

/// <summary>Back, the mode tabs, and where the selection goes when the screen or its tab changes.</summary>
public partial class UIGearInventoryForm_Mobile
{
    public virtual void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        if (!inSubview)
        {
            UIActivityBookmark.Pop();
            return;
        }
        SetEquipSubview(false);
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE)
            EventSystem.SetSelected(prevSelected);
    }

    public virtual void OnCurrentTabChanged(UITab? tab, int index)
    {
        // The subview was opened for the old mode; left open, its confirm would run the new mode's action.
        if ((GearInventoryMode)index != mode)
            CloseSubview();
        mode = (GearInventoryMode)index;
        if (overrideTapHold)
        {
            var timing = index switch
            {
                0 => overrideTapHoldEquip,
                1 => overrideTapHoldUpgrade,
                _ => overrideTapHoldSell,
            };
            foreach (var slot in gearEquipped.Slots)
                if (slot.gearCompact is { } tile)
                {
                    tile.ClickDuration = timing.tapDuration;
                    tile.HoldDuration = timing.holdDuration;
                    tile.HoldFillStart = timing.holdFillStart;
                }
        }
        UpdateGear();
    }

    /// <summary>Moves the selection at the end of the frame, to the target or the closest tile still on show.</summary>
    protected void UpdateSelection(Node? target, bool forced)
    {
        if (SkipsSelection() || (isUpdatingSelection && !forced))
            return;
        if (!Node.ActiveInHierarchy)
            return;
        isUpdatingSelection = true;
        Routines.Start(SelectAtEndOfFrame(target), this);
    }

    /// <summary>A touch player has no selection to move.</summary>
    protected virtual bool SkipsSelection() => InputHandler.InputType == InputHandler.EInputType.TOUCH_MOBILE;

    private System.Collections.IEnumerator SelectAtEndOfFrame(Node? target)
    {
        yield return Wait.EndOfFrame;
        EventSystem.SetSelected(null);
        if (TryGetBestSelection(target) is { } best)
            EventSystem.SetSelected(best);
        isUpdatingSelection = false;
    }

    protected virtual Node? TryGetBestSelection(Node? target)
    {
        if (target == null)
            return null;
        if (target.ActiveInHierarchy)
            return target;
        if (target.GetComponent<UIGearViewCompact>() is not { } tile)
            return null;
        if (tile.GetComponentInParent<UIGearInventorySlot>(includeInactive: true) != null)
            return mobileInventory.TryGetClosestSelectableGearView(tile, out var closest) && closest != null
                ? closest.Node
                : selectionFallbackInventory;
        if (tile.GetComponentInParent<UIGearEquipSlot>(includeInactive: true) != null)
            return gearEquipped.TryGetClosestSelectableGearView(tile)?.Node ?? selectionFallbackEquipped;
        return null;
    }
}
