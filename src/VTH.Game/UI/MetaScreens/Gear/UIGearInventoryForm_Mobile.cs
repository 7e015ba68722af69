/*
 * Runs the gear screen for one class mod, from opening it to acting on an item. Show stores the
 * class mod, prepares the form once through Prewarm, swaps in the matching unlocked entry and then
 * changes to this screen. SetVisibility connects the event handlers when the form appears and
 * disconnects them when it goes, and also takes the mode from the selected tab. Taps and holds are
 * routed by mode to the equip, upgrade or sell action, and the manager's events then lead back to
 * UpdateGear. The flags prewarmed, callbacksRegistered and isShowing keep repeated calls from
 * doing this work twice.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.Skills;

#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>What the gear screens do to the item a tile stands for.</summary>
public enum GearInventoryMode
{
    /// <summary>
    /// The numbers must match the order of the mode tabs, because OnCurrentTabChanged casts the tab
    /// index straight to this enum.
    /// </summary>
    Equip = 0,
    Upgrade = 1,
    Sell = 2,
}

/// <summary>The gear inventory, as the menu and the class page open it.</summary>
public partial interface IUIGearInventoryForm
{
    GearManager GearManager { get; }
    void CycleGearSorting();
    void PerformGearHold(GearView gearView);
    void PerformGearTap(GearView gearView);
    void Show();
    void Show(ClassArtifactData cad, bool showMissionBackground);
    void UpdateGear();
}

/// <summary>
/// The gear inventory of one class mod: its loadout, the gear list grouped by slot, and the equip, upgrade and sell
/// modes.
/// </summary>
public partial class UIGearInventoryForm_Mobile : UIForm, IUIGearInventoryForm
{
    public UITabGroup modeTabGroup;
    public UIGearEquipped gearEquipped;
    public UIGearCombinedInventory mobileInventory;
    public Node gearViewInspectorObject;
    protected IUIGearViewInspector? gearViewInspector;
    public UIGearStatsView? statsView;
    public UIGearQuirksView? quirksView;
    public CanvasGroup equipCompCanvasGroup;
    public UIButton statsButton;
    public Node gearSection;
    public Node statSection;
    public ClassModGridPopup artifactPopup;
    public UIDwarfPaperdoll paperdoll;
    public Node selectionFallbackInventory;
    public Node selectionFallbackEquipped;
    public bool overrideTapHold;
    public OverrideTapHoldInfo overrideTapHoldEquip = new();
    public OverrideTapHoldInfo overrideTapHoldUpgrade = new();
    public OverrideTapHoldInfo overrideTapHoldSell = new();
    public AudioSampleId audioEquip;
    public AudioSampleId audioUnEquip;
    public AudioSampleId audioUpgrade;
    public AudioSampleId audioSell;

    /// <summary>Seconds.</summary>
    public float subviewFadeDuration = 0.1f;
    protected GearManager gearManager;
    protected UIManager uiManager;
    protected GearEconomyConfig gearEconomyConfig;
    protected Wallet wallet;
    protected ClassArtifactManager classArtifactManager;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    /// <summary>
    /// Null until Show has been called with a class mod; UpdateGear returns early while it is.
    /// </summary>
    protected ClassArtifactData? currentClassMod;
    protected bool showMissionBackground;
    /// <summary>
    /// Filled by Prewarm and refreshed by OnClassModChanged. Show and SetVisibility search it for
    /// the entry with the current class mod's GUID.
    /// </summary>
    protected List<ClassArtifactData> classArtifacts = [];
    protected List<GearView> gearList = [];
    protected EGearFilter currentGearFiltering = EGearFilter.ALL;
    protected EGearSort currentGearSorting = EGearSort.RARITY;
    protected GearInventoryMode mode;
    protected bool inGearView = true;
    protected bool inSubview;
    protected UIGearViewCompact? cachedGearView;
    protected Node? prevSelected;
    protected bool prewarmed;
    protected bool callbacksRegistered;
    protected bool isShowing;
    /// <summary>
    /// True from a request to move the selection until the coroutine at the end of the frame has
    /// finished. Unforced requests in between are dropped, so a flag left on would block later
    /// ones; SetVisibility clears it for that reason.
    /// </summary>
    protected bool isUpdatingSelection;
    protected PlayerSkinController? skinController;

    public GearManager GearManager => gearManager;
    public ClassArtifactData? CurrentClassMod => currentClassMod;

    [Inject]
    public void Inject(
        GearManager gearManager,
        UIManager uiManager,
        GearEconomyConfig gearEconomyConfig,
        Wallet wallet,
        ClassArtifactManager classArtifactManager,
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice
    )
    {
        this.gearManager = gearManager;
        this.uiManager = uiManager;
        this.gearEconomyConfig = gearEconomyConfig;
        this.wallet = wallet;
        this.classArtifactManager = classArtifactManager;
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        gearManager?.Setup(menuVoice);
    }

    public GearInventoryMode Mode => mode;
    public EGearSort CurrentGearSorting => currentGearSorting;
    public IReadOnlyList<GearView> GearList => gearList;
    public bool InSubview => inSubview;

    protected override void OnWake()
    {
        base.OnWake();
        // The inspector is found by its interface, so gearViewInspector stays null when the node
        // or the component is absent, and callers use a null-conditional call.
        gearViewInspector = gearViewInspectorObject?.GetComponent<IUIGearViewInspector>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A form destroyed while visible is still subscribed, and the events would go on calling
        // into it. When it was hidden first, callbacksRegistered is already false and this does
        // nothing.
        UnregisterCallbacks();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isShowing)
            uiManager?.PlaySelectForm?.UpdateSkinRotator();
    }

    public virtual void CycleGearSorting()
    {
        // Steps through the values 0 to 3 and wraps: 3 becomes 4 % 4 = 0. The 4 must follow the
        // number of sort orders, and SortGear needs a case for each, as it throws on a value it
        // does not know.
        currentGearSorting = (EGearSort)(((int)currentGearSorting + 1) % 4);
        // A re-sort hands the tile another item: a confirm must not act on what the player did not pick.
        CloseSubview();
        UpdateGear();
    }

    /// <summary>Closes the inspector subview and forgets its tile; nothing happens when it is closed already.</summary>
    private void CloseSubview()
    {
        if (!inSubview)
            return;
        cachedGearView = null;
        gearViewInspector?.Hide();
        SetEquipSubview(false);
    }

    public virtual void PerformGearHold(GearView gearView)
    {
        switch (mode)
        {
            case GearInventoryMode.Sell:
                TrySalvageGear(gearView);
                break;
            case GearInventoryMode.Upgrade:
                TryUpgrade(gearView);
                break;
            default:
                HandleGearEquipAction(gearView, false);
                break;
        }
        // The action can rebuild the list and hide the tile that was selected before, in which
        // case UpdateSelection looks for the closest one still on show.
        UpdateSelection(prevSelected, false);
    }

    public void PerformGearTap(GearView gearView)
    {
        // A tap acts only in Equip mode; upgrading and selling go through PerformGearHold.
        if (mode != GearInventoryMode.Equip)
            return;
        // Read before the action, since equipping raises an event that rebuilds the tiles and may
        // disturb the selection.
        var selected = EventSystem.Selected;
        HandleGearEquipAction(gearView, false);
        UpdateSelection(selected, false);
    }

    public virtual void Show()
    {
        // Prefers the class mod of the current run settings and falls back to the first unlocked
        // one. With none unlocked the error is reported and the screen is not opened, as
        // unlocked[0] would fail.
        if (runSettingsManager?.CurrentClassMod is { } current)
        {
            Show(current, false);
            return;
        }
        Log.Warning("UIGearInventoryForm_Mobile - CurrentClassMod is null.");
        var unlocked = classArtifactManager.GetUnlockedClassArtifacts();
        if (unlocked.Count == 0)
        {
            Utility.ThrowAndCatchException(
                "UIGearInventoryForm_Mobile - GetUnlockedClassArtifacts returned empty list, cannot show inventory.",
                this
            );
            return;
        }
        Show(unlocked[0], false);
    }

    public virtual void Show(ClassArtifactData cad, bool showMissionBackground)
    {
        currentClassMod = cad;
        this.showMissionBackground = showMissionBackground;
        UIActivityBookmark.Push();
        // Must come before the search below, because the first call fills classArtifacts.
        Prewarm();
        uiManager?.Wallet?.ShowMetaCurrencies();
        // Fetches skinController before OnClassModChanged needs it to load the class mod's skin.
        UpdateSkin();
        // Compares GUID strings, so an equal entry is found even when cad is a different object.
        var index = classArtifacts.FindIndex(c => c.GuidObject.GuidString == cad.GuidObject.GuidString);
        if (index < 0)
        {
            Log.Error(
                "Failed to find currentClassMod " + cad.Name + " in list of unlocked classes.  Defaulting to index 0"
            );
            index = 0;
        }
        // FindIndex gives -1 for an empty list too, so index is 0 by now and only this check stops
        // an out-of-range access. Both errors are logged in that case.
        if (classArtifacts.Count == 0)
        {
            Log.Error("Class list (classArtifacts) is empty, cannot show inventory.");
            throw new InvalidOperationException("Class list is empty");
        }
        OnClassModChanged(classArtifacts[index]);
        UIActivityTransition.ChangeTo<IUIGearInventoryForm>();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        // These three resets run on showing and on hiding alike, so no inspector, highlight or
        // pending selection carries over.
        gearViewInspector?.Hide();
        gearEquipped.ClearHighlights();
        isUpdatingSelection = false;
        if (visible)
        {
            CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.GEAR_INVENTORY);
            // Prewarm initialises gearEquipped and the list before OnCurrentTabChanged fills them.
            Prewarm();
            RegisterCallbacks();
            // Called directly to bring mode into line with the tab group's current index, which
            // may have changed while no handler was attached. It ends in UpdateGear, so the
            // content is refreshed as well.
            OnCurrentTabChanged(null, modeTabGroup.CurrentIndex);
            var current = currentClassMod;
            var match =
                current == null
                    ? null
                    : classArtifacts.Find(c => c.GuidObject.GuidString == current.GuidObject.GuidString);
            // When the class mod is not among the unlocked ones, the current one is kept and the
            // refresh from the tab change stands.
            if (match != null)
                OnClassModChanged(match);
            UpdateBackground();
            isShowing = true;
            return;
        }
        GetActivePage()?.SetVisibility(false, immediate);
        // The class-mod chooser left open would stand over the screen when it comes back, and the selection in it.
        artifactPopup?.CloseMenu();
        // Reads the old value of isShowing, so hiding a form that was not on show does not mark
        // the gear as seen. The flag must therefore be cleared after this block.
        if (isShowing)
        {
            gearManager.MarkAsSeen();
            uiManager?.PlaySelectForm?.UpdateDwarf(false);
        }
        UnregisterCallbacks();
        isShowing = false;
    }

    protected virtual void Prewarm()
    {
        if (prewarmed)
            return;
        prewarmed = true;
        var pages = new List<Component>();
        // Inactive children are included, because a page that starts hidden needs its Initialize
        // call as well.
        Node.GetComponentsInChildren(pages, includeInactive: true);
        foreach (var page in pages)
            if (page is IGearInventoryPage gearPage)
                gearPage.Initialize(this);
        gearList = [];
        PrewarmList();
        SetEquipSubview(false);
        gearEquipped.Init(OnSelectEquippedGear, OnDeselectEquippedGear, OnTapEquippedGear, OnHoldEquippedGear);
        classArtifacts = classArtifactManager.GetUnlockedClassArtifacts();
    }

    /// <summary>The phone form's list is the combined inventory.</summary>
    protected virtual void PrewarmList() => mobileInventory.Init();

    protected virtual void RegisterCallbacks()
    {
        // Subscribing twice would run each handler twice per event, and a single removal would
        // leave one behind.
        if (callbacksRegistered)
            return;
        callbacksRegistered = true;
        mobileInventory.onClickedGear += OnHoldInventoryGear;
        InputHandler.Controls.UI.CompareGear.Performed += OnCompareGear;
        UIManager.OnBack += OnBack;
        modeTabGroup.onCurrentTabChanged += OnCurrentTabChanged;
        GearManager.OnNewGearAdded += OnGearChanged;
        GearManager.OnGearEquip += OnGearEquip;
        GearManager.OnGearSalvaged += OnGearChanged;
        GearManager.OnGearUpgraded += OnGearUpgraded;
    }

    protected virtual void UnregisterCallbacks()
    {
        if (!callbacksRegistered)
            return;
        callbacksRegistered = false;
        // The inventory, the input handler and the tab group may already be gone when this runs
        // from OnDestroyed, so each is checked before its event is touched. A subscription added
        // in RegisterCallbacks needs its removal here.
        if (mobileInventory != null && !Component.IsGone(mobileInventory))
            mobileInventory.onClickedGear -= OnHoldInventoryGear;
        if (InputHandler.Instance != null)
            InputHandler.Controls.UI.CompareGear.Performed -= OnCompareGear;
        UIManager.OnBack -= OnBack;
        if (!Component.IsGone(modeTabGroup))
            modeTabGroup.onCurrentTabChanged -= OnCurrentTabChanged;
        GearManager.OnNewGearAdded -= OnGearChanged;
        GearManager.OnGearEquip -= OnGearEquip;
        GearManager.OnGearSalvaged -= OnGearChanged;
        GearManager.OnGearUpgraded -= OnGearUpgraded;
    }

    private void OnGearChanged(GearView gearView) => UpdateGear();

    private void OnGearEquip(GearEquippedArgs args) => UpdateGear();

    private void OnGearUpgraded(GearView gearView)
    {
        // Rebuilds the tiles before the inspector reacts to the upgrade.
        UpdateGear();
        gearViewInspector?.OnGearUpgraded(gearView);
    }

    /// <summary>
    /// Also handed to the class mod popup as its callback. The second UpdateGear gives the popup
    /// the list of unlocked class mods just fetched, whereas the one inside SetCurrentClassMod
    /// still ran with the previous list.
    /// </summary>
    protected void OnClassModChanged(ClassArtifactData classMod)
    {
        SetCurrentClassMod(classMod);
        classArtifacts = classArtifactManager.GetUnlockedClassArtifacts();
        UpdateGear();
    }

    private void SetCurrentClassMod(ClassArtifactData classMod)
    {
        currentClassMod = classMod;
        // Null when no play select form supplied a controller; the class mod still changes, only
        // without a skin.
        if (skinController != null)
        {
            skinController.LoadOrSetSkin(classMod);
            if (!skinController.Node.ActiveSelf)
                skinController.Node.SetActive(true);
        }
        UpdateGear();
    }

    protected void UpdateSkin()
    {
        var playSelect = uiManager?.PlaySelectForm;
        playSelect?.SetupSkinController();
        playSelect?.UpdateDwarf(true);
        // SetupSkinController runs before this read, and ??= keeps the first controller found on
        // later openings.
        skinController ??= playSelect?.PlayerSkinController;
    }

    protected void UpdateBackground() =>
        uiManager?.SetMissionBackground(
            showMissionBackground ? SpriteLibrary.GetMissionBackground(runSettingsManager.MainMissionType) : null
        );
}
