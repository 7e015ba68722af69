using VTH.Equipment;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.UI;

/// <summary>Compares the item looked at with the one equipped in its slot, and offers the mode's action.</summary>
public partial interface IUIGearViewInspector
{
    void Hide();
    void OnGearUpgraded(GearView gearView);
    void Show(GearInventoryMode mode, RectTransform? source, GearView? inspectGearData, GearView? equippedGearData);
    void ToggleComparison();
}

/// <summary>The phone gear inspector.</summary>
public partial class UIGearViewInspector_Mobile : Component, IUIGearViewInspector
{
    public UIGearViewDetails gearViewInspecting;
    public UIGearViewDetails gearViewEquipped;
    public UICurrencyGroup currencyGroup;
    public Node[] alreadyEquippedObjects = [];
    public UIGearEquippedAllWindow classModGroup;
    public UIButton gearInteractButton;
    public Label? gearInteractText;
    public LocalizedString locInspecting;
    public LocalizedString locEquipped;
    public LocalizedString locEquip;

    /// <summary>Not shown by this layout.</summary>
    public LocalizedString locUnequip;
    public LocalizedString locSell;
    public LocalizedString locUpgrade;
    protected GearManager gearManager;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;
    protected GearInventoryMode mode;

    /// <summary>The mode the inspector was last shown in.</summary>
    public GearInventoryMode Mode => mode;

    public GearView? CurrentInspect { get; protected set; }
    public GearView? CurrentEquipped { get; protected set; }
    public RectTransform? SourceRect { get; protected set; }

    [Inject]
    public void Inject(GearManager gearManager, GearEconomyConfig gearEconomyConfig, Wallet wallet)
    {
        this.gearManager = gearManager;
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
    }

    protected override void OnWake()
    {
        base.OnWake();
        Node.SetActive(false);
    }

    public virtual void Hide()
    {
        gearViewInspecting.Hide();
        gearViewEquipped.Hide();
        currencyGroup?.Hide();
        Node.SetActive(false);
        CurrentInspect = null;
        CurrentEquipped = null;
        SourceRect = null;
    }

    public void OnGearUpgraded(GearView gearView)
    {
        var panel =
            gearViewInspecting.Gear == gearView ? gearViewInspecting
            : gearViewEquipped.Gear == gearView ? gearViewEquipped
            : null;
        if (panel == null)
            return;
        panel.Setup(gearView, gearManager.GetGearUpgradedStats(gearView, true), locUpgrade.GetLocalizedString());
        panel.OnStatUpgrade();
    }

    public void Show(
        GearInventoryMode mode,
        RectTransform? source,
        GearView? inspectGearData,
        GearView? equippedGearData
    )
    {
        this.mode = mode;
        SourceRect = source;
        CurrentInspect = inspectGearData;
        CurrentEquipped = equippedGearData;
        OnShowing();
        UpdateInspector();
    }

    /// <summary>Keys and pads land on the action button.</summary>
    protected virtual void OnShowing()
    {
        if (InputHandler.InputType != InputHandler.EInputType.TOUCH_MOBILE)
            EventSystem.SetSelected(gearInteractButton.Node);
    }

    private void SetAlreadyEquipped(bool on)
    {
        foreach (var node in alreadyEquippedObjects)
            node.SetActive(on);
    }

    protected virtual void UpdateInspector()
    {
        var g = CurrentInspect ?? CurrentEquipped;
        if (g == null)
        {
            Hide();
            return;
        }
        switch (mode)
        {
            case GearInventoryMode.Equip:
                SetAction(locEquip);
                gearViewInspecting.Setup(g, locInspecting.GetLocalizedString());
                gearInteractButton.SetAvailability(true);
                if (CurrentInspect != null && CurrentEquipped != null)
                    gearViewEquipped.Setup(CurrentEquipped, locEquipped.GetLocalizedString());
                else
                    gearViewEquipped.Hide();
                currencyGroup?.Hide();
                classModGroup?.Hide();
                SetAlreadyEquipped(false);
                break;
            case GearInventoryMode.Sell:
                SetAction(locSell);
                gearViewInspecting.Setup(g, locSell.GetLocalizedString());
                gearViewInspecting.UpdateIndicators(false);
                gearViewEquipped.Hide();
                gearInteractButton.SetAvailability(true);
                var elsewhere = gearManager.IsGearEquippedOnAny(g);
                if (elsewhere)
                    classModGroup?.Show(g);
                else
                    classModGroup?.Hide();
                SetAlreadyEquipped(elsewhere);
                gearEconomyConfig.TryGetSalvageValue(g, out var value);
                currencyGroup?.Setup(value ?? [], wallet, false);
                break;
            default:
                SetAction(locUpgrade);
                gearInteractButton.SetAvailability(SetupUpgrade(g));
                gearViewEquipped.Hide();
                classModGroup?.Hide();
                SetAlreadyEquipped(false);
                break;
        }
        Node.SetActive(true);
    }

    /// <summary>
    /// Below the top level, the item with the next upgrade's gains and its price; at the top, plain stats and no
    /// price. True when the wallet can pay for the upgrade.
    /// </summary>
    protected bool SetupUpgrade(GearView g)
    {
        if (g.UpgradeLevel >= GearManager.GEAR_MAX_UPGRADE)
        {
            gearViewInspecting.Setup(g, locUpgrade.GetLocalizedString());
            gearViewInspecting.UpdateIndicators(false);
            currencyGroup?.Hide();
            return false;
        }
        gearViewInspecting.Setup(g, gearManager.GetGearUpgradedStats(g, true), locUpgrade.GetLocalizedString());
        gearEconomyConfig.TryGetUpgradeCost(g, out var cost);
        cost ??= [];
        currencyGroup?.Setup(cost, wallet, true);
        var affordable = wallet.CanAfford(cost);
        gearViewInspecting.UpdateIndicators(affordable);
        return affordable;
    }

    private void SetAction(LocalizedString text)
    {
        if (gearInteractText != null)
            gearInteractText.Text = text.GetLocalizedString();
    }

    /// <summary>This layout shows both panels side by side, so there is nothing to toggle.</summary>
    public virtual void ToggleComparison() { }
}

/// <summary>
/// The desktop gear inspector: it stands beside the tile it was opened from, tells the keys for each action in its
/// legends instead of an action button, and compares the item with the one it would replace on request.
/// </summary>
public partial class UIGearViewInspector : UIGearViewInspector_Mobile
{
    /// <summary>Whether the item equipped in the slot is shown beside the one looked at; kept between inspectors.</summary>
    public static bool showComparison;

    static UIGearViewInspector() => Statics.Register(nameof(UIGearViewInspector), () => showComparison = false);

    public NestedLayoutRebuilder? nestedLayoutRebuilder;

    /// <summary>The area the inspector is kept within; it is also its parent.</summary>
    public RectTransform boundsTransform;
    public Node? spacer;
    public Node cantSellFavorite;
    public Node alreadyEquippedOn;

    /// <summary>The main action, equip on every class mod, favourite, compare.</summary>
    public UIInputLegendItem[] inputLegendItems = [];
    public Node[] compareObjects = [];
    public Label compareDelta;
    public LocalizedString locEquipAll;
    public LocalizedString locCompare;
    public LocalizedString locFavorite;

    /// <summary>From the source tile to the inspector's pivot, mirrored on the right half of the bounds.</summary>
    public Vector2 offset = new(28, 0);
    protected UIManager uiManager;

    [Inject]
    public void InjectDesktop(UIManager uiManager) => this.uiManager = uiManager;

    private UIInputLegendItem? Legend(int i) => i < inputLegendItems.Length ? inputLegendItems[i] : null;

    protected override void OnShowing()
    {
        var ui = InputHandler.Controls.UI;
        Legend(2)?.Show(locFavorite.GetLocalizedString(), ui.FavoriteGear, null, false);
        Legend(3)?.Show(locCompare.GetLocalizedString(), ui.CompareGear, null, false);
    }

    public override void ToggleComparison()
    {
        showComparison = !showComparison;
        UpdateInspector();
    }

    public override void Hide()
    {
        base.Hide();
        classModGroup?.Hide();
    }

    protected override void UpdateInspector()
    {
        var g = CurrentInspect ?? CurrentEquipped;
        if (g == null)
        {
            Hide();
            return;
        }
        var ui = InputHandler.Controls.UI;
        cantSellFavorite.SetActive(false);
        alreadyEquippedOn.SetActive(false);
        classModGroup?.Hide();
        currencyGroup?.Hide();
        ShowComparison();
        switch (mode)
        {
            case GearInventoryMode.Equip:
                gearViewInspecting.Setup(g, locInspecting.GetLocalizedString());
                if (CurrentInspect == null)
                {
                    Legend(0)?.Show(locUnequip.GetLocalizedString(), ui.Submit, null, false);
                    Legend(1)?.Hide();
                    Legend(3)?.Hide();
                }
                else
                {
                    Legend(0)?.Show(locEquip.GetLocalizedString(), ui.Submit, null, false);
                    Legend(1)?.Show(locEquipAll.GetLocalizedString(), ui.Submit, null, true);
                }
                break;
            case GearInventoryMode.Sell:
                gearViewInspecting.Setup(g, locSell.GetLocalizedString());
                gearViewInspecting.UpdateIndicators(false);
                Legend(1)?.Hide();
                if (g.IsFavorite)
                {
                    Legend(0)?.Hide();
                    cantSellFavorite.SetActive(true);
                    break;
                }
                Legend(0)?.Show(locSell.GetLocalizedString(), ui.Submit, null, true);
                gearEconomyConfig.TryGetSalvageValue(g, out var value);
                currencyGroup?.Setup(value ?? [], wallet, false);
                if (gearManager.IsGearEquippedOnAny(g))
                {
                    alreadyEquippedOn.SetActive(true);
                    classModGroup?.Show(g);
                }
                break;
            default:
                Legend(1)?.Hide();
                // Only an upgrade the wallet can pay for has its key; at the top level there is none.
                if (SetupUpgrade(g))
                    Legend(0)?.Show(locUpgrade.GetLocalizedString(), ui.Submit, null, true);
                else
                    Legend(0)?.Hide();
                break;
        }
        spacer?.SetActive(
            cantSellFavorite.ActiveSelf || alreadyEquippedOn.ActiveSelf || currencyGroup is { Node.ActiveSelf: true }
        );
        Node.SetActive(true);
        nestedLayoutRebuilder?.Rebuild();
        PlaceBesideSource();
    }

    /// <summary>The equipped item and the difference it would make, while comparing and both items are known.</summary>
    private void ShowComparison()
    {
        var compare = showComparison && CurrentInspect != null && CurrentEquipped != null;
        if (compare)
            gearViewEquipped.Setup(CurrentEquipped!, locEquipped.GetLocalizedString());
        else
            gearViewEquipped.Hide();
        var deltas = compare ? CompareDeltas(CurrentInspect!, CurrentEquipped!) : [];
        foreach (var node in compareObjects)
            node.SetActive(deltas.Count > 0);
        if (deltas.Count > 0)
            compareDelta.Text = UIDisplay.StatModDeltas(deltas, true, false, true, true);
    }

    /// <summary>
    /// What the new item changes: each of its stats less the old item's of the same type, then the old item's stats
    /// it lacks as losses; changes of about nothing are left out.
    /// </summary>
    public static List<StatMod> CompareDeltas(GearView newer, GearView older)
    {
        var deltas = new List<StatMod>();
        foreach (var mod in newer.StatMods)
        {
            var old = older.StatMods.Find(m => m.StatType == mod.StatType);
            deltas.Add(old == null ? new StatMod(mod) : new StatMod(mod.StatType, mod.ModGroup, mod.value - old.value));
        }
        foreach (var mod in older.StatMods)
            if (!deltas.Exists(d => d.StatType == mod.StatType))
                deltas.Add(new StatMod(mod.StatType, mod.ModGroup, -mod.value));
        deltas.RemoveAll(d => GearManager.Approximately(d.value, 0f));
        return deltas;
    }

    /// <summary>Beside the source tile: right of it on the left half of the bounds, left of it on the right half.</summary>
    private void PlaceBesideSource()
    {
        if (SourceRect == null || boundsTransform == null)
            return;
        var point = boundsTransform.InverseTransformPoint(SourceRect.TransformPoint(Vector2.Zero));
        var (pivot, position) = Placement(boundsTransform.Rect, point, offset);
        var rect = RectTransform.Of(Node);
        rect.Pivot = pivot;
        rect.Transform.LocalPosition = new Vector3(position, 0f);
    }

    /// <summary>
    /// The pivot and position of the inspector for a source point in the bounds: the pivot's side follows the half
    /// the point is in and its height the point's height; the offset leads away from the point, mirrored on the right.
    /// </summary>
    public static (Vector2 Pivot, Vector2 Position) Placement(Rect bounds, Vector2 point, Vector2 offset)
    {
        var r = bounds.Width > 0 ? (point.X - bounds.X) / bounds.Width : 0f;
        var up = bounds.Height > 0 ? Math.Clamp((point.Y - bounds.Y) / bounds.Height, 0f, 1f) : 0f;
        var right = r > 0.5f;
        return (new Vector2(right ? 1f : 0f, up), point + (right ? offset with { X = -offset.X } : offset));
    }
}
