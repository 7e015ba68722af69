// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>
/// Class and class mod on one page: the current choices with their starter weapon and gear, two fold-out lists, info
/// boxes and the one-time reveal of a newly unlocked class.
/// </summary>
public partial class UIComboClassArtifactSelectPage : UIPage, IUIComboClassArtifactSelectPage
{
    /// <summary>One of the page's three info boxes.</summary>
    [Serializable]
    public partial class InfoBox
    {
        public RectTransform Box;
        public Label Header;
        public Label Text;
        public Label Tags;
        public Image Icon;
        public RectTransform MasteryBox;
        public Label MasteryInfoText;
        public Label MasteryLevelText;
        public bool visible;

        public bool Visible => visible;
    }

    public UIButton gearViewButton;
    public UIGearEquipped equippedGearRow;
    public Label classLabel;
    public Label artifactLabel;
    public Label starterWeaponLabel;
    public Image starterWeaponImage;
    public UIClassSelectButton currentClassBtn;
    public Image classReservedIcon;
    public UIClassArtifactButton currentArtifactBtn;
    public Image artifactReservedIcon;
    public UIDwarfPaperdoll? paperdoll;
    public UIButton selectButton;
    public CanvasGroup popupCanvasGroup;
    public int compressedVSpacing = -320;
    public VerticalLayoutGroup classListVGroup;
    public VerticalLayoutGroup artifactListVGroup;
    public UIButton popupCloseButton;
    public RectTransform formLimiter;
    public Node unlockPopupContainer;
    public Image unlockPopupIcon;
    public Label unlockPopupBiomeLabel;
    public UIButton unlockPopupCloseButton;

    /// <summary>Five class buttons in list order: SCOUT, GUNNER, ENGINEER, DRILLER, DRIVER.</summary>
    public UIClassSelectButton[] classList = [];

    /// <summary>In list order.</summary>
    public Sprite[] classPortraits = [];

    /// <summary>Indexed by class value.</summary>
    public Sprite[] classVerticalPortraits = [];
    public UIClassArtifactButton[] artifactList = [];
    public InfoBox weaponInfoBox = new();
    public InfoBox artifactInfoBox = new();
    public InfoBox classInfoBox = new();
    public LockLegendController lockListLegend;
    public int framesToDelayPopupOpenSelection = 10;
    protected IUIPlaySelectForm? playSelectForm;
    protected PlayerSkinController? skinController;
    protected SaveDataManager saveDataManager;
    protected RunSettingsManager runSettingsManager;
    protected ClassCollection classCollection;
    protected ClassArtifactManager classArtifactManager;
    protected AchievementTracker achievementTracker;
    protected GearManager gearManager;
    protected UIManager uiManager;
    protected CoroutineRunner coroutineRunner;
    protected UnlockStateService unlockStateService;
    protected bool classPopupOpen;
    protected bool artifactPopupOpen;
    protected Queue<EDwarf> newUnlocks = new();

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        RunSettingsManager runSettingsManager,
        ClassCollection classCollection,
        ClassArtifactManager classArtifactManager,
        AchievementTracker achievementTracker,
        GearManager gearManager,
        UIManager uiManager,
        CoroutineRunner coroutineRunner,
        UnlockStateService unlockStateService
    )
    {
        this.saveDataManager = saveDataManager;
        this.runSettingsManager = runSettingsManager;
        this.classCollection = classCollection;
        this.classArtifactManager = classArtifactManager;
        this.achievementTracker = achievementTracker;
        this.gearManager = gearManager;
        this.uiManager = uiManager;
        this.coroutineRunner = coroutineRunner;
        this.unlockStateService = unlockStateService;
    }

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager) =>
        throw new NotImplementedException("TODO");

    public void OnNextButton() => throw new NotImplementedException("TODO");

    public void OnSubmitClass(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void ToggleArtifactInfoBox() => throw new NotImplementedException("TODO");

    public void ToggleClassInfoBox() => throw new NotImplementedException("TODO");

    public void ToggleWeaponInfoBox() => throw new NotImplementedException("TODO");

    /// <summary>The list position of a class's portrait.</summary>
    public static int DwarfToPortrait(EDwarf dwarf) =>
        dwarf switch
        {
            EDwarf.DRILLER => 3,
            EDwarf.ENGINEER => 2,
            EDwarf.GUNNER => 1,
            EDwarf.DRIVER => 4,
            _ => 0,
        };
}

/// <summary>A class as a button: portrait, name, rank and what unlocks it.</summary>
public partial class UIClassSelectButton : UIButton
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label rankText;

    /// <summary>Progress towards the next class rank, 0 to 1.</summary>
    public Image xpBarFill;
    public MSDataPlayerRank? msDataPlayerRank;
    public EDwarf dwarf;
    protected ClassData? classData;
    protected Action<UIClassSelectButton, bool>? onClickAction;
    protected Action<UIClassSelectButton, bool>? onSelectAction;
    protected Action<UIClassSelectButton, bool>? onDeselectAction;
    public Image portrait;
    public Label className;
    public LockListController lockList;
    public UITooltipAnchor tooltipAnchor;
    protected PlayerRankManager playerRankManager;
    protected SaveDataManager saveDataManager;
    protected ClassCollection classCollection;
    protected bool hasInitialized;

    public EDwarf Dwarf => dwarf;
    public UITooltipAnchor TooltipAnchor => tooltipAnchor;
    public int UnlockAtPlayerRank => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        PlayerRankManager playerRankManager,
        SaveDataManager saveDataManager,
        ClassCollection classCollection
    )
    {
        this.playerRankManager = playerRankManager;
        this.saveDataManager = saveDataManager;
        this.classCollection = classCollection;
    }

    public void Init(
        EDwarf dwarf,
        Action<UIClassSelectButton, bool>? onClick,
        Action<UIClassSelectButton, bool>? onSelect,
        Action<UIClassSelectButton, bool>? onDeselect
    ) => throw new NotImplementedException("TODO");

    public void UpdateAvailability() => throw new NotImplementedException("TODO");

    public void SetPortrait(Sprite sprite) => throw new NotImplementedException("TODO");

    public void SetTitle(string text) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void SetAvailability(bool available) => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}

/// <summary>A class mod as a button: its icon and its lock.</summary>
public partial class UIClassArtifactButton : UIButton
{
    public Image icon;
    protected Action<UIClassArtifactButton>? onClickAction;
    protected Action<UIClassArtifactButton>? onSelectAction;
    protected Action<UIClassArtifactButton>? onDeselectAction;
    protected ClassArtifactData? data;
    protected SaveDataManager saveDataManager;
    protected bool isUnlocked;
    public Node lockedGroup;
    public Node unlockedGroup;
    public UITooltipAnchor tooltipAnchor;

    /// <summary>The class rank that the locked-mod tooltip names.</summary>
    public int classUnlockValue = 9;
    public LockListController lockList;

    public ClassArtifactData? ClassArtifactData => data;
    public UITooltipAnchor TooltipAnchor => tooltipAnchor;
    public int ClassUnlockValue => classUnlockValue;

    [Inject]
    public void Inject(SaveDataManager saveDataManager) => this.saveDataManager = saveDataManager;

    public void Init(
        Action<UIClassArtifactButton>? onClick,
        Action<UIClassArtifactButton>? onSelect,
        Action<UIClassArtifactButton>? onDeselect
    ) => throw new NotImplementedException("TODO");

    public void Show(ClassArtifactData classArtifactData) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void SetAvailability(bool available) => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
