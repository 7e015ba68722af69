/*
 * Draws one gear item, either as a small button tile, as a page of details or as a tile inside a
 * loadout slot. A tile's Setup stores the item with its callbacks and paints it, and later button
 * and selection events pass the tile and that item to the callbacks. Hide drops the item, after
 * which those events reach no callback until the next Setup. The details panel turns its stat list
 * into text first and sends it through one common Setup. UIGearEquipSlot adds a type icon and a
 * highlight and leaves the item itself to its tile.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Stats;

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
    /// <summary>
    /// Order matters: the pip at index i is lit when the upgrade level is greater than i.
    /// </summary>
    public Image[] upgradePips = [];
    public Node? isNew;
    public Node isFavorite;
    public UiRarityData uiRarityData;
    public Label tierText;
    public Node upgradeIndicator;
    public Node sellIndicator;
    /// <summary>
    /// Lets Setup show the tile as selected when its node already holds the selection.
    /// </summary>
    public bool autoSelect = true;
    /// <summary>
    /// When false, HideSelected leaves the glow on and raises no callback; the owner then has to
    /// call Deselect itself.
    /// </summary>
    public bool autoDeselect = true;
    protected RectTransform? cachedRectTransform;
    /// <summary>
    /// Null marks an empty tile; the event methods check it before they invoke a callback.
    /// </summary>
    protected GearView? gear;
    protected Action<UIGearViewCompact, GearView>? onSelectGear;
    protected Action<UIGearViewCompact, GearView>? onDeselectGear;
    protected Action<UIGearViewCompact, GearView>? onTapGear;
    protected Action<UIGearViewCompact, GearView>? onHoldGear;

    public GearView? Gear => gear;
    /// <summary>
    /// Looked up on first use, so it also works before OnWake has filled the cache.
    /// </summary>
    public RectTransform RectTransform => cachedRectTransform ??= RectTransform.Of(Node);

    protected override void OnWake()
    {
        base.OnWake();
        cachedRectTransform = RectTransform.Of(Node);
        upgradeIndicator.SetActive(false);
        sellIndicator.SetActive(false);
    }

    /// <summary>
    /// The base form of Setup, which the longer overloads call. It leaves availability and the
    /// upgrade and sell marks as they are, so a reused tile keeps the old ones unless the caller
    /// sets them.
    /// </summary>
    public void Setup(
        GearView gear,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    )
    {
        this.gear = gear;
        this.onSelectGear = onSelectGear;
        this.onDeselectGear = onDeselectGear;
        this.onTapGear = onTapGear;
        this.onHoldGear = onHoldGear;
        icon.Sprite = gear.Data.Icon;
        isNew?.SetActive(gear.IsNew);
        var c = uiRarityData.GetGearRarityColor(gear.Rarity);
        border.Color = c;
        corner.Color = c;
        upgradeCorner.Color = c;
        isFavorite.SetActive(gear.IsFavorite);
        UpdateUpgradeLevel(gear.UpgradeLevel);
        // The invariant culture keeps the number's format the same whatever the player's locale
        // is.
        tierText.Text = gear.GearLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        glow.Color = c.WithAlpha(0.5f);
        selectGlow.Color = c.WithAlpha(0.5f);
        selectGlow.Node.SetActive(false);
        Node.SetActive(true);
        // The selection may already be on this node when it is given another item. ShowSelected
        // then turns the glow, just switched off, back on and reports the new item through
        // onSelectGear.
        if (autoSelect && EventSystem.Selected == Node)
            ShowSelected();
    }

    /// <summary>
    /// For lists where a tap and a hold mean the same: onClickedGear is passed for both.
    /// </summary>
    public void Setup(
        GearView gv,
        bool isAvailable,
        bool showUpgradeAvailable,
        bool showSellAvailable,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onClickedGear
    )
    {
        // Set before the inner Setup, because that can call onSelectGear at once, and the callback
        // then meets a tile whose availability is up to date. The two marks follow only
        // afterwards.
        SetAvailability(isAvailable);
        Setup(gv, onSelectGear, onDeselectGear, onClickedGear, onClickedGear);
        ToggleUpgradeIndicator(showUpgradeAvailable);
        ToggleSellIndicator(showSellAvailable);
    }

    /// <summary>
    /// Keeps tap and hold apart and lets the caller choose which interactions the button takes.
    /// </summary>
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
    )
    {
        InteractionMode = interactionMode;
        SetAvailability(isAvailable);
        Setup(gv, onSelectGear, onDeselectGear, onTapGear, onHoldGear);
        ToggleUpgradeIndicator(showUpgradeAvailable);
        ToggleSellIndicator(showSellAvailable);
    }

    public void UpdateUpgradeLevel(int upgradeLevel)
    {
        // Level 0 hides the corner and leaves the pips untouched. With level 2 and four pips,
        // indexes 0 and 1 are lit and 2 and 3 are not; a level above the pip count lights them
        // all.
        upgradeCorner.Node.SetActive(upgradeLevel > 0);
        if (upgradeLevel < 1)
            return;
        for (var i = 0; i < upgradePips.Length; i++)
            upgradePips[i].Enabled = i < upgradeLevel;
    }

    public void ToggleUpgradeIndicator(bool toggle) => upgradeIndicator.SetActive(toggle);

    public void ToggleSellIndicator(bool toggle) => sellIndicator.SetActive(toggle);

    /// <summary>Forgets the item and puts the tile away.</summary>
    public void Hide()
    {
        // Clearing the item silences the callbacks, which are themselves kept until the next
        // Setup, and makes UpdateGearEquipped skip this tile.
        gear = null;
        Node.SetActive(false);
    }

    /// <summary>
    /// Turns the glow off even on an empty tile, but tells the owner only when there is an item to
    /// report.
    /// </summary>
    public void Deselect()
    {
        selectGlow.Node.SetActive(false);
        if (gear != null)
            onDeselectGear?.Invoke(this, gear);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        selectGlow.Node.SetActive(true);
        if (gear != null)
            onSelectGear?.Invoke(this, gear);
    }

    public override void HideSelected(bool instant)
    {
        // A tile that is not selected stops here, so onDeselectGear is not raised for it.
        if (!IsSelected)
            return;
        base.HideSelected(instant);
        if (autoDeselect)
            Deselect();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // An empty tile still gets the base click behaviour, only without a callback.
        if (gear != null)
            onTapGear?.Invoke(this, gear);
    }

    public override void OnButtonHoldRelease()
    {
        base.OnButtonHoldRelease();
        // Runs when the hold is released; with the overload that takes onClickedGear this is the
        // same handler as for a tap.
        if (gear != null)
            onHoldGear?.Invoke(this, gear);
    }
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

    public void Setup(GearView gearView, string? header) =>
        Setup(gearView, UIDisplay.StatMod(gearView.StatMods, true, false, true), header);

    /// <summary>The item's gains from its next upgrade after each stat line.</summary>
    public void Setup(GearView gearView, List<StatMod> upgrades, string? header) =>
        Setup(gearView, UIDisplay.StatModUpgrades(gearView.StatMods, upgrades, true, false, true), header);

    /// <summary>The common body: title, rarity, slot, level, the stat text given and the quirks.</summary>
    public void Setup(GearView? gearView, string statsList, string? header)
    {
        // Null is a valid argument: it clears the stored item and hides the panel, leaving the old
        // texts in place.
        if (gearView == null)
        {
            gear = null;
            Hide();
            return;
        }
        gear = gearView;
        // The header label is optional, and a null or empty header hides it.
        if (headerText != null)
        {
            headerText.Node.SetActive(!string.IsNullOrEmpty(header));
            headerText.Text = header ?? "";
        }
        // Switched off on each Setup, so UpdateIndicators has to be called afterwards to show it.
        upgradeIndicator?.SetActive(false);
        var c = uiRarityData.GetGearRarityColor(gearView.Rarity);
        title.Text = gearView.Data.GetTitle();
        rarity.Text = uiRarityData.GetRarityName(gearView.Rarity);
        title.Color = c;
        rarity.Color = c;
        slotTypeIcon.Sprite = SpriteLibrary.GetGearSlotIcon(gearView.SlotType);
        foreach (var target in rarityColorTargets)
            target.Color = c;
        icon.Sprite = gearView.Data.Icon;
        if (innerGlow != null)
            innerGlow.Color = c.WithAlpha(0.1f);
        // The variable must be set before the string is fetched, or the text would carry the
        // previous item's level.
        locLevelString.SetVariable("level", gearView.GearLevel);
        tier.Text = locLevelString.GetLocalizedString();
        slotType.Text = GetSlotTypeLocalized(gearView.SlotType);
        stats.Text = statsList;
        quirk.Text = gearView.Data.GetQuirkDesc(gearView);
        // The divider is shown only when the item has quirk text to set apart.
        quirkDivider?.SetActive(quirk.Text.Length > 0);
        // Reads the level from the gear field, so that field must be assigned before this call.
        UpdateUpgradeLevel();
        // This build runs the phone layouts, where the marker is set only through UpdateIsFavorite.
        Node.SetActive(true);
    }

    /// <summary>
    /// Keeps the item in Gear; only Setup with null clears it.
    /// </summary>
    public void Hide() => Node.SetActive(false);

    public void UpdateIndicators(bool showUpgradeAvailable) => upgradeIndicator?.SetActive(showUpgradeAvailable);

    public void UpdateUpgradeLevel()
    {
        // No item counts as level 0, which hides the corner and leaves the pips alone.
        var level = gear?.UpgradeLevel ?? 0;
        upgradeCorner.Node.SetActive(level > 0);
        if (level < 1)
            return;
        for (var i = 0; i < upgradePips.Length; i++)
            upgradePips[i].Enabled = i < level;
    }

    public void UpdateIsFavorite(bool isFavorite) => this.isFavorite?.SetActive(isFavorite);

    /// <summary>
    /// A slot type without a case gives an empty string, so the label is blank instead of the call
    /// failing.
    /// </summary>
    public string GetSlotTypeLocalized(EGearSlotType slotType) =>
        slotType switch
        {
            EGearSlotType.ARMOR => localizedResources.GearTypeArmor.GetLocalizedString(),
            EGearSlotType.COMPANION => localizedResources.GearTypeCompanion.GetLocalizedString(),
            EGearSlotType.GRINDER => localizedResources.GearTypeGrinder.GetLocalizedString(),
            EGearSlotType.TANK => localizedResources.GearTypeTank.GetLocalizedString(),
            EGearSlotType.TOOL => localizedResources.GearTypeTool.GetLocalizedString(),
            EGearSlotType.WEAPON_MOD => localizedResources.GearTypeWeaponMod.GetLocalizedString(),
            _ => "",
        };

    public void OnStatUpgrade()
    {
        stats.Node.Transform.TweenPunchScale(new Vector3(-0.2f, -0.2f, -0.2f), 0.25f, 10, 1f).SetUnscaled();
        // Punches three times as hard as the stat text, -0.6 against -0.2 on each axis, over the
        // same duration of 0.25.
        upgradeCorner.Node.Transform.TweenPunchScale(new Vector3(-0.6f, -0.6f, -0.6f), 0.25f, 10, 1f).SetUnscaled();
    }
}

/// <summary>One slot of a loadout: its type icon, its tile and a highlight.</summary>
public partial class UIGearEquipSlot : Component
{
    public UIGearViewCompact gearCompact;
    public Image highlight;
    public Image slotTypeIcon;

    public EGearSlotType SlotType { get; protected set; }
    public UIGearViewCompact GearView => gearCompact;

    /// <summary>
    /// Sets the slot's type, which only this class and its descendants can write, and starts with
    /// the highlight off.
    /// </summary>
    public void Init(EGearSlotType slotType)
    {
        SlotType = slotType;
        slotTypeIcon.Sprite = SpriteLibrary.GetGearSlotIcon(slotType);
        highlight.Node.SetActive(false);
    }

    /// <summary>
    /// Uses the Setup without marks or availability, so UpdateGearEquipped sets those on the tile
    /// afterwards.
    /// </summary>
    public void AssignGear(
        GearView gv,
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    ) => gearCompact.Setup(gv, onSelectGear, onDeselectGear, onTapGear, onHoldGear);

    /// <summary>
    /// Hides only the tile; the slot's type icon and highlight are not changed.
    /// </summary>
    public void ClearGear() => gearCompact.Hide();

    public void ToggleHiglight(bool toggle) => highlight.Node.SetActive(toggle);
}
