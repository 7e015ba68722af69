// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>A gear tile: icon, rarity frame, level, upgrade pips and the new, favourite, upgrade and sell marks.</summary>
public partial class UIGearViewCompact : UIButton
{
    public Image icon;
    public Image border;
    public Image glow;
    public Image corner;
    public Image upgradeCorner;
    public Image selectGlow;
    public Image[] upgradePips = [];
    public Node? isNew;
    public Node isFavorite;
    public UiRarityData uiRarityData;
    public Label tierText;
    public Node upgradeIndicator;
    public Node sellIndicator;
    public bool autoSelect = true;
    public bool autoDeselect = true;
    protected RectTransform? cachedRectTransform;
    protected GearView? gear;
    protected Action<UIGearViewCompact, GearView>? onSelectGear;
    protected Action<UIGearViewCompact, GearView>? onDeselectGear;
    protected Action<UIGearViewCompact, GearView>? onTapGear;
    protected Action<UIGearViewCompact, GearView>? onHoldGear;

    public GearView? Gear => gear;
    public RectTransform RectTransform => cachedRectTransform ??= RectTransform.Of(Node);

    public void Setup(
        GearView gear,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    ) => throw new NotImplementedException("TODO");

    public void Setup(
        GearView gv,
        bool isAvailable,
        bool showUpgradeAvailable,
        bool showSellAvailable,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onClickedGear
    ) => throw new NotImplementedException("TODO");

    public void Setup(
        GearView gv,
        bool isAvailable,
        bool showUpgradeAvailable,
        bool showSellAvailable,
        EInteractionMode interactionMode,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    ) => throw new NotImplementedException("TODO");

    public void UpdateUpgradeLevel(int upgradeLevel) => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleSellIndicator(bool toggle) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public void Deselect() => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public override void OnButtonHoldRelease() => throw new NotImplementedException("TODO");
}

/// <summary>The details of one gear item: title, rarity, level, slot, stats and quirk.</summary>
public partial class UIGearViewDetails : Component
{
    public Label? headerText;
    public Label title;
    public Label rarity;
    public Label tier;
    public Label slotType;
    public Label stats;
    public Label quirk;
    public Image? innerGlow;
    public Image icon;
    public Image slotTypeIcon;
    public Image upgradeCorner;
    public Node? quirkDivider;
    public Node? isFavorite;
    public Node? upgradeIndicator;
    public Image[] rarityColorTargets = [];
    public Image[] upgradePips = [];
    public UiRarityData uiRarityData;

    /// <summary>With the integer variable "level".</summary>
    public LocalizedString locLevelString;
    protected LocalizedResources localizedResources;
    protected GearView? gear;

    public GearView? Gear => gear;

    [Inject]
    public void Inject(LocalizedResources localizedResources) => this.localizedResources = localizedResources;

    public void Setup(GearView gearView, string? header) => throw new NotImplementedException("TODO");

    public void Setup(GearView gearView, int upgrades, string? header) => throw new NotImplementedException("TODO");

    public void Setup(GearView gearView, List<StatMod> statsList, string? header) =>
        throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void UpdateIndicators(bool showUpgradeAvailable) => throw new NotImplementedException("TODO");

    public void UpdateUpgradeLevel() => throw new NotImplementedException("TODO");

    public void UpdateIsFavorite(bool isFavorite) => throw new NotImplementedException("TODO");

    public string GetSlotTypeLocalized(EGearSlotType slotType) => throw new NotImplementedException("TODO");

    public void OnStatUpgrade() => throw new NotImplementedException("TODO");
}

/// <summary>One slot of a loadout: its type icon, its tile and a highlight.</summary>
public partial class UIGearEquipSlot : Component
{
    public UIGearViewCompact gearCompact;
    public Image highlight;
    public Image slotTypeIcon;

    public EGearSlotType SlotType { get; protected set; }
    public UIGearViewCompact GearView => gearCompact;

    public void Init(EGearSlotType slotType)
    {
        SlotType = slotType;
        slotTypeIcon.Sprite = SpriteLibrary.GetGearSlotIcon(slotType);
        highlight.Node.SetActive(false);
    }

    public void AssignGear(
        GearView gv,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    ) => gearCompact.Setup(gv, onSelectGear, onDeselectGear, onTapGear, onHoldGear);

    public void ClearGear() => gearCompact.Hide();

    public void ToggleHiglight(bool toggle) => highlight.Node.SetActive(toggle);
}
