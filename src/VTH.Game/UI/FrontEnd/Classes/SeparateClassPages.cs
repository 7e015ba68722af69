// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The desktop wizard's class step: one button per class and the class's panel.</summary>
public partial class UIClassSelectPage : UIPage
{
    public UIClassSelectButton drillerButton;
    public UIClassSelectButton engineerButton;
    public UIClassSelectButton gunnerButton;
    public UIClassSelectButton scoutButton;
    public UIClassSelectButton driverButton;
    public Label classTitle;
    public Label classDescription;

    /// <summary>With the variable "value".</summary>
    public LocalizedString LocUnlockAtPlayerRank;
    protected PlayerSkinController? skinController;
    protected RunSettingsManager runSettingsManager;
    protected ClassCollection classCollection;
    protected StatSettingCollection statSettingCollection;
    protected AchievementTracker achievementTracker;
    protected UIManager uiManager;
    protected EDwarf selectedClass;
    protected UIPlaySelectForm? playSelectForm;
    protected ClassData? currentClassData;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        ClassCollection classCollection,
        StatSettingCollection statSettingCollection,
        AchievementTracker achievementTracker,
        UIManager uiManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.classCollection = classCollection;
        this.statSettingCollection = statSettingCollection;
        this.achievementTracker = achievementTracker;
        this.uiManager = uiManager;
    }

    public void Init(UIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void SetSkin(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");
}

/// <summary>The desktop wizard's class-mod step: the mods of the class with their starter weapon, mastery and gear.</summary>
public partial class UIClassArtifactSelectPage : UIPage, IUIClassArtifactSelectPage
{
    protected IUIPlaySelectForm? playSelectForm;
    protected ClassArtifactManager classArtifactManager;
    protected RunSettingsManager runSettingsManager;
    protected ClassCollection classCollection;
    protected MenuVoice menuVoice;
    protected SaveDataManager saveDataManager;
    protected UIManager uiManager;
    protected PlayerSkinLibrary playerSkinLibrary;
    protected CoroutineRunner coroutineRunner;
    protected PlayerSkinManager playerSkinManager;
    protected GearManager gearManager;
    public UIClassArtifactButton[] artifactButtons = [];
    public Label classTitle;
    public Label classDescription;
    public Image classIcon;
    public UIMasteryBonusBox classMasteryBonus;
    public UIMasteryBonusBox weaponMasteryBonus;
    public Label weaponName;
    public Label weaponDescription;
    public Label weaponTags;
    public Image weaponIcon;
    public UIGearEquipped gearEquipped;
    public Node disabledGearWarning;
    protected UIClassArtifactButton? currentBtn;

    /// <summary>With the variable "value".</summary>
    public LocalizedString LocUnlockAtClassRank;
    protected int selectIndex;
    protected PlayerSkinController? skinController;

    [Inject]
    public void Inject(
        ClassArtifactManager classArtifactManager,
        RunSettingsManager runSettingsManager,
        ClassCollection classCollection,
        MenuVoice menuVoice,
        SaveDataManager saveDataManager,
        UIManager uiManager,
        PlayerSkinLibrary playerSkinLibrary,
        CoroutineRunner coroutineRunner,
        PlayerSkinManager playerSkinManager,
        GearManager gearManager
    )
    {
        this.classArtifactManager = classArtifactManager;
        this.runSettingsManager = runSettingsManager;
        this.classCollection = classCollection;
        this.menuVoice = menuVoice;
        this.saveDataManager = saveDataManager;
        this.uiManager = uiManager;
        this.playerSkinLibrary = playerSkinLibrary;
        this.coroutineRunner = coroutineRunner;
        this.playerSkinManager = playerSkinManager;
        this.gearManager = gearManager;
    }

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

/// <summary>The phone layout of the class step; this build's wizard does not show it.</summary>
public partial class UIClassSelectPage_Mobile : UIClassSelectPage, IUIClassSelectPage
{
    public void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The phone layout of the class-mod step; this build's wizard does not show it.</summary>
public partial class UIClassArtifactSelectPage_Mobile : UIClassArtifactSelectPage;
