/*
 * Draws one class mod's equipped gear into fixed lists of slots, one list per gear type. Init must
 * come first: it stores the four tile callbacks, flattens the lists into allSlots and listens for
 * equip events. Setup then decides which slots are visible and what they hold, and runs again from
 * OnGearEquip after an equip. Highlighting, clearing and the lookups walk allSlots, so its order,
 * group by group, also decides what counts as a neighbouring slot.
 */
using VTH.Equipment;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The loadout of one class mod: its slots by type, as many as the class mod's configuration offers.</summary>
public partial class UIGearEquipped : Component
{
    public Label title;
    public List<UIGearEquipSlot> armorSlots = [];
    public List<UIGearEquipSlot> companionSlots = [];
    public List<UIGearEquipSlot> grinderSlots = [];
    public List<UIGearEquipSlot> tankSlots = [];
    public List<UIGearEquipSlot> toolSlots = [];
    public List<UIGearEquipSlot> weaponModSlots = [];
    protected Action<UIGearViewCompact, GearView>? onSelectGear;
    protected Action<UIGearViewCompact, GearView>? onDeselectGear;
    protected Action<UIGearViewCompact, GearView>? onTapGear;
    protected Action<UIGearViewCompact, GearView>? onHoldGear;
    protected List<UIGearEquipSlot> allSlots = [];
    protected bool initialized;

    public IReadOnlyList<UIGearEquipSlot> Slots => allSlots;

    /// <summary>
    /// May be called again: the callbacks are replaced and allSlots is rebuilt, but the event is
    /// subscribed once. New callbacks are handed to the tiles by the next Setup, not here.
    /// </summary>
    public void Init(
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    )
    {
        this.onSelectGear = onSelectGear;
        this.onDeselectGear = onDeselectGear;
        this.onTapGear = onTapGear;
        this.onHoldGear = onHoldGear;
        allSlots = [];
        foreach (var (slotType, slots) in Groups())
        foreach (var slot in slots)
        {
            slot?.Init(slotType);
            if (slot != null)
                allSlots.Add(slot);
        }
        // GearManager.OnGearEquip is static, so a second subscription would run Setup twice for
        // each equip.
        if (initialized)
            return;
        initialized = true;
        GearManager.OnGearEquip += OnGearEquip;
    }

    /// <summary>The slot groups in panel order.</summary>
    private (EGearSlotType Type, List<UIGearEquipSlot> Slots)[] Groups() =>
        [
            (EGearSlotType.ARMOR, armorSlots),
            (EGearSlotType.COMPANION, companionSlots),
            (EGearSlotType.GRINDER, grinderSlots),
            (EGearSlotType.TANK, tankSlots),
            (EGearSlotType.TOOL, toolSlots),
            (EGearSlotType.WEAPON_MOD, weaponModSlots),
        ];

    /// <summary>The class mod's loadout, for looking only: no slot takes a press, a hold or the pointer.</summary>
    public void ShowForLooking(ClassArtifactData cad, GearEquipped gearEquipped)
    {
        Init(null, null, null, null);
        Setup(cad, gearEquipped);
        foreach (var slot in Slots)
            slot.GearView.Interactable = false;
        var graphics = new List<Graphic>();
        // Inactive children are included, so graphics in slots that Setup switched off stop taking
        // the pointer as well.
        Node.GetComponentsInChildren(graphics, true);
        foreach (var graphic in graphics)
            graphic.RaycastTarget = false;
    }

    /// <summary>Shows as many slots per type as the class mod offers, each with its item when it holds one.</summary>
    public void Setup(ClassArtifactData cad, GearEquipped gearEquipped)
    {
        Node.SetActive(true);
        title.Text = cad.LocTitle.GetLocalizedString();
        foreach (var (slotType, slots) in Groups())
        {
            var items = gearEquipped.GetSlotEquips(slotType);
            var count = cad.GearEquipConfig.GetSlotCount(slotType);
            // With three slots, a configured count of 2 and one item, slot 0 shows the item, slot
            // 1 is visible but empty, and slot 2 is cleared and switched off. Items past the end
            // of the slot list are not drawn.
            for (var index = 0; index < slots.Count; index++)
            {
                var slot = slots[index];
                // A missing entry still uses up its index, so the slots after it keep their own
                // item positions.
                if (slot == null)
                {
                    Log.Warning($"Slot {index} was null?");
                    continue;
                }
                slot.Node.SetActive(index < count);
                if (index < items.Count)
                    slot.AssignGear(items[index], onSelectGear, onDeselectGear, onTapGear, onHoldGear);
                else
                    slot.ClearGear();
            }
        }
    }

    public void Hide() => Node.SetActive(false);

    public void ToggleSlotHightlight(EGearSlotType slotType, bool toggle)
    {
        foreach (var slot in allSlots)
            if (slot.SlotType == slotType)
                slot.ToggleHiglight(toggle);
    }

    public void ClearHighlights()
    {
        foreach (var slot in allSlots)
            slot.ToggleHiglight(false);
    }

    public void ClearSlots()
    {
        foreach (var slot in allSlots)
            slot.ClearGear();
    }

    /// <summary>
    /// Takes both the class mod and the loadout from the event, and through Setup also switches the
    /// panel on.
    /// </summary>
    public void OnGearEquip(GearEquippedArgs args) => Setup(args.ClassArtifactData, args.GearEquipped);

    /// <summary>A selectable in the slot of the object, else in the next slot with one, else in an earlier one.</summary>
    public Selectable? TryGetSameNextOrPreviousSelectable(Node refGO)
    {
        var slot = refGO.GetComponentInParent<UIGearEquipSlot>(true);
        var start = slot == null ? -1 : allSlots.IndexOf(slot);
        if (start < 0)
            return null;
        // Starting from slot 2 of five, the order is 2, 3, 4 and then 1, 0.
        for (var i = start; i < allSlots.Count; i++)
            if (SelectableIn(allSlots[i]) is { } forward)
                return forward;
        for (var i = start - 1; i >= 0; i--)
            if (SelectableIn(allSlots[i]) is { } backward)
                return backward;
        return null;
    }

    private static Selectable? SelectableIn(UIGearEquipSlot slot)
    {
        // Inactive children are skipped, and the rest must be enabled and open to navigation, so
        // focus is not sent to a tile that can't take it.
        var selectables = new List<Selectable>();
        slot.Node.GetComponentsInChildren(selectables, includeInactive: false);
        return selectables.Find(s => s.IsActiveAndEnabled && s.Navigation.Mode != NavigationMode.None);
    }

    public UIGearViewCompact? TryGetUIGearViewInEquipped(GearView gearView) =>
        allSlots.Find(s => s.GearView != null && s.GearView.Gear == gearView)?.GearView;

    /// <summary>The active tile nearest to the given one, looking below before above at each distance.</summary>
    public UIGearViewCompact? TryGetClosestSelectableGearView(UIGearViewCompact closestTo)
    {
        if (closestTo == null)
            return null;
        if (closestTo.Node.ActiveInHierarchy)
            return closestTo;
        // Only the direct parent is searched for a slot; a tile placed deeper gives null.
        var slot = closestTo.Node.Transform.Parent?.Node.GetComponent<UIGearEquipSlot>();
        var start = slot == null ? -1 : allSlots.IndexOf(slot);
        if (start < 0)
            return null;
        // From slot 3 of five the order is 2, 4, 1, 0: index 5 is out of range and skipped, and
        // the loop ends once both sides are past the list.
        for (var distance = 1; start - distance >= 0 || start + distance < allSlots.Count; distance++)
            foreach (var i in new[] { start - distance, start + distance })
                if (i >= 0 && i < allSlots.Count && allSlots[i].GearView is { } tile && tile.Node.ActiveInHierarchy)
                    return tile;
        return null;
    }

    protected override void OnDestroyed()
    {
        initialized = false;
        // The static event would otherwise keep calling this destroyed component.
        GearManager.OnGearEquip -= OnGearEquip;
    }
}
