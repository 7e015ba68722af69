// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Init(
        Action<UIGearViewCompact, GearView>? onSelectGear,
        Action<UIGearViewCompact, GearView>? onDeselectGear,
        Action<UIGearViewCompact, GearView>? onTapGear,
        Action<UIGearViewCompact, GearView>? onHoldGear
    ) => throw new NotImplementedException("TODO");

    public void Setup(ClassArtifactData cad, GearEquipped gearEquipped) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void ToggleSlotHightlight(EGearSlotType slotType, bool toggle) => throw new NotImplementedException("TODO");

    public void ClearHighlights() => throw new NotImplementedException("TODO");

    public void ClearSlots() => throw new NotImplementedException("TODO");

    public void OnGearEquip(GearEquippedArgs args) => throw new NotImplementedException("TODO");

    public Selectable? TryGetSameNextOrPreviousSelectable(Node refGO) => throw new NotImplementedException("TODO");

    public UIGearViewCompact? TryGetUIGearViewInEquipped(GearView gearView) =>
        throw new NotImplementedException("TODO");

    public UIGearViewCompact? TryGetClosestSelectableGearView(UIGearViewCompact closestTo) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

/// <summary>The in-run gear inspector: the loadout, one item's details and the class panel.</summary>
public partial interface IUIGearInspectForm
{
    void Init();
    void Show();
}

/// <summary>The in-run gear inspector of the phone layout.</summary>
public partial class UIGearInspectForm_Mobile : UIForm, IUIGearInspectForm
{
    public UIGearEquipped uiGearEquipped;
    public UIGearViewDetails? gearDetails;
    public Image classIllustration;
    public Image classArtifactIcon;
    public Label classText;
    public Label subClassText;
    public UIButton classButton;
    public UIButton classArtifactButton;
    public RectTransform mainContent;
    public RectTransform classSubview;
    public Image subviewClassIllustration;
    public Image subviewClassArtifactIcon;
    public Label subviewClassTitle;
    public Label subviewClassDesc;
    public Label subviewClassArtifactTitle;
    public Label subviewClassArtifactDesc;
    protected GearManager gearManager;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected ClassArtifactData? currentClassMod;
    protected Stack<RectTransform> subviews = new();

    [Inject]
    public void Inject(GearManager gearManager, Player player, RunSettingsManager runSettingsManager)
    {
        this.gearManager = gearManager;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    public void Init() => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void UpdateGearEquipped() => throw new NotImplementedException("TODO");

    public void ShowClassSubview() => throw new NotImplementedException("TODO");

    public void OnBackAction() => throw new NotImplementedException("TODO");

    public void OnBackgroundClick() => throw new NotImplementedException("TODO");

    public void OnSelectGear(UIGearViewCompact tile, GearView gearView) => throw new NotImplementedException("TODO");

    public void OnDeselectGear(UIGearViewCompact tile, GearView gearView) => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

/// <summary>The desktop gear inspector; it keeps the phone form's contract.</summary>
public partial class UIGearInspectForm : UIGearInspectForm_Mobile;
