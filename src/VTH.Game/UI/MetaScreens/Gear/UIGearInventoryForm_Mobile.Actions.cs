/*
 * Carries out what a player does to a gear tile and keeps the highlights, inspector and equip
 * subview in step with it. Tile events arrive with a tile or its item; depending on the mode they
 * act at once or go through OpenInspector, which caches the tile until OnConfirmEquip passes its
 * item to PerformGearHold. The helpers at the end check their conditions before they touch the
 * wallet or gearManager, and play a sound after a completed action. Virtual methods let a derived
 * form act without the subview.
 */
using QuillmoorGames.Audio;
using VTH.Equipment;

namespace VTH.UI;

/// <summary>
/// What the gear inventory does with a tile: selecting, tapping and holding one in the loadout or the list, and the
/// equip, upgrade and sell that follow.
/// </summary>
public partial class UIGearInventoryForm_Mobile
{
    public void OnConfirmEquip()
    {
        // Needs the tile cached by OpenInspector. If none is cached or its item is gone, nothing
        // happens and the subview stays open.
        if (cachedGearView?.Gear is not { } gear)
            return;
        PerformGearHold(gear);
        cachedGearView = null;
        SetEquipSubview(false);
    }

    public void OnDisplayStatsClicked() => MobileSetSection(!inGearView);

    private void MobileSetSection(bool displayGear)
    {
        // Kept together with the two sections, since OnDisplayStatsClicked derives the next state
        // from this flag.
        inGearView = displayGear;
        gearSection.SetActive(displayGear);
        statSection.SetActive(!displayGear);
    }

    /// <summary>The best item of each slot type onto the class mod; one that is already there is left as it is.</summary>
    public void OnSmartEquipButton()
    {
        if (currentClassMod == null)
            return;
        EGearSlotType[] order =
        [
            EGearSlotType.ARMOR,
            EGearSlotType.COMPANION,
            EGearSlotType.GRINDER,
            EGearSlotType.TANK,
            EGearSlotType.TOOL,
            EGearSlotType.WEAPON_MOD,
        ];
        foreach (var slotType in order)
        {
            // Entry 0 is taken as the best, so the list has to arrive ranked best first. A slot
            // type without gear gives an empty list and keeps what it has.
            var best = gearManager.GetAllGearForSlot(slotType, true);
            // Equipping an item the loadout already holds would count its stats twice.
            if (best.Count > 0 && !gearManager.IsGearEquipped(currentClassMod, best[0]))
                gearManager.TryEquipGear(currentClassMod, best[0], false);
        }
        // One save after the loop covers the changes to all slot types.
        gearManager.SaveGearEquipped();
    }

    public void SetupAllGear()
    {
        // Passes EGearFilter.ALL instead of the current filter, so a filter chosen earlier does
        // not hide items here.
        gearList = BuildGearList(gearManager, currentClassMod, EGearFilter.ALL, currentGearSorting);
        MobileSetSection(true);
        mobileInventory.Show(mode, gearList);
    }

    public void Init()
    {
        // Comes first so that the views exist before a callback can reach them.
        Prewarm();
        RegisterCallbacks();
    }

    public virtual void OnSelectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        gearEquipped.ClearHighlights();
        gearEquipped.ToggleSlotHightlight(gearView.SlotType, true);
    }

    public virtual void OnDeselectEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        // In the other modes a deselected tile keeps its highlight and the inspector stays open.
        if (mode != GearInventoryMode.Equip)
            return;
        gearEquipped.ClearHighlights();
        gearViewInspector?.Hide();
    }

    public virtual void OnTapEquippedGear(UIGearViewCompact tile, GearView gearView)
    {
        if (mode == GearInventoryMode.Equip)
        {
            PerformGearTap(gearView);
            return;
        }
        OpenInspector(tile);
    }

    public void OnHoldEquippedGear(UIGearViewCompact tile, GearView gearView) => PerformGearHold(gearView);

    public virtual void OnHoldInventoryGear(UIGearViewCompact tile) => OpenInspector(tile);

    private void OpenInspector(UIGearViewCompact tile)
    {
        // Opened first because this call records the current selection as the place to return to;
        // the tile is cached for OnConfirmEquip.
        SetEquipSubview(true);
        UpdateInspector(tile);
        cachedGearView = tile;
    }

    public void OnSelectInventoryGear(UIGearViewCompact tile)
    {
        gearEquipped.ClearHighlights();
        // A tile without an item lights no loadout slot, but its own grid slot is still
        // highlighted.
        if (tile.Gear is { } gear)
            gearEquipped.ToggleSlotHightlight(gear.SlotType, true);
        tile.GetComponentInParent<UIGearInventorySlot>()?.ToggleHiglight(true);
        UpdateInspector(tile);
    }

    public void OnDeselectInventoryGear(UIGearViewCompact tile)
    {
        gearEquipped.ClearHighlights();
        tile.GetComponentInParent<UIGearInventorySlot>()?.ToggleHiglight(false);
        gearViewInspector?.Hide();
    }

    public void OnTapInventoryGear(UIGearViewCompact tile)
    {
        if (tile.Gear is { } gear)
            PerformGearTap(gear);
    }

    protected virtual void UpdateInspector(UIGearViewCompact? tile)
    {
        if (tile?.Gear is not { } gear || currentClassMod == null)
        {
            gearViewInspector?.Hide();
            return;
        }
        // Selling and upgrading show the item alone. In equip mode a worn item goes in the last
        // argument, and any other is set against what occupies its slot.
        if (mode != GearInventoryMode.Equip)
            gearViewInspector?.Show(mode, tile.RectTransform, gear, null);
        else if (gearManager.IsGearEquipped(currentClassMod, gear))
            gearViewInspector?.Show(mode, tile.RectTransform, null, gear);
        else
        {
            gearManager.TryGetGearEquipped(currentClassMod, gear.SlotType, out var equipped);
            gearViewInspector?.Show(mode, tile.RectTransform, gear, equipped);
        }
    }

    private void SetEquipSubview(bool open)
    {
        if (open)
            prevSelected = EventSystem.Selected;
        statsButton.Node.SetActive(!open);
        // Input switches at once while the alpha still fades, so a closing panel takes no clicks.
        equipCompCanvasGroup.BlocksRaycasts = open;
        equipCompCanvasGroup.Interactable = open;
        var group = equipCompCanvasGroup;
        // Ends a fade still running on this group, or a quick open and close would leave two
        // tweens writing the same alpha. SetTarget below is what ties the new tween to the group
        // so that this call can find it.
        Tweens.Kill(group);
        Tweens
            .To(() => group.Alpha, a => group.Alpha = a, open ? 1f : 0f, subviewFadeDuration)
            .SetUnscaled()
            .SetTarget(group);
        inSubview = open;
    }

    /// <summary>Equips the item on the class mod, or takes it off when it is already there.</summary>
    protected void HandleGearEquipAction(GearView gearView, bool onAllClassMods)
    {
        if (currentClassMod == null)
            return;
        // Checked before onAllClassMods, so a worn item is taken off the current class mod
        // whatever the flag says.
        if (gearManager.IsGearEquipped(currentClassMod, gearView))
        {
            if (gearManager.TryUnequipGear(currentClassMod, gearView))
                AudioManager.Play(audioUnEquip, this);
            return;
        }
        var equipped = onAllClassMods
            ? gearManager.TryEquipGearOnAll(gearView, true)
            : gearManager.TryEquipGear(currentClassMod, gearView, true);
        if (equipped)
            AudioManager.Play(audioEquip, this);
    }

    protected void TryUpgrade(GearView gearView)
    {
        if (gearView.UpgradeLevel >= GearManager.GEAR_MAX_UPGRADE)
            return;
        // Both tests come before Spend, so a missing cost or a short balance ends the method with
        // wallet and item unchanged.
        if (!gearEconomyConfig.TryGetUpgradeCost(gearView, out var cost) || !wallet.CanAfford(cost))
            return;
        wallet.Spend(cost);
        gearManager.UpgradeGear(gearView, currentClassMod);
        AudioManager.Play(audioUpgrade, this);
    }

    protected void TrySalvageGear(GearView? gearView)
    {
        // Favourites are refused here, which protects them in every path that sells through this
        // method.
        if (gearView == null || gearView.IsFavorite)
            return;
        gearEconomyConfig.TryGetSalvageValue(gearView, out var value);
        // The value is read while the item still exists. A null value adds nothing to the wallet.
        foreach (var cv in value ?? [])
            wallet.Add(cv.Type, cv.Value, true);
        gearManager.SalvageGear(gearView, currentClassMod);
        AudioManager.Play(audioSell, this);
    }

    public void OnCompareGear(InputActionContext context)
    {
        if (IsVisible())
            gearViewInspector?.ToggleComparison();
    }
}
