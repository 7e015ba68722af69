using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;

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

    /// <summary>The wizard that holds the page, desktop or phone.</summary>
    protected IUIPlaySelectForm? wizard;

    public void Init(UIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        InitButtons(playSelectForm);
    }

    /// <summary>Keeps the wizard and its dwarf model and gives each button its class and this page's handlers.</summary>
    protected void InitButtons(IUIPlaySelectForm form)
    {
        wizard = form;
        skinController = form.PlayerSkinController;
        foreach (var (button, dwarf) in Buttons())
            button?.Init(dwarf, OnClassClick, OnClassSelect, OnClassDeselect);
    }

    /// <summary>The page's buttons with their classes.</summary>
    protected virtual IEnumerable<(UIClassSelectButton? Button, EDwarf Dwarf)> Buttons() =>
        [
            (drillerButton, EDwarf.DRILLER),
            (engineerButton, EDwarf.ENGINEER),
            (gunnerButton, EDwarf.GUNNER),
            (scoutButton, EDwarf.SCOUT),
            (driverButton, EDwarf.DRIVER),
        ];

    /// <summary>The button of a class; a class without one of its own uses the Scout's.</summary>
    protected virtual UIClassSelectButton ButtonFor(EDwarf dwarf) =>
        dwarf switch
        {
            EDwarf.DRILLER => drillerButton,
            EDwarf.ENGINEER => engineerButton,
            EDwarf.GUNNER => gunnerButton,
            EDwarf.DRIVER => driverButton,
            _ => scoutButton,
        };

    public void SetSkin(EDwarf dwarf) => skinController?.LoadOrSetSkin(dwarf);

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        wizard?.SetupSkinController();
        if (!runSettingsManager.HasClass)
            runSettingsManager.SetClass(EDwarf.SCOUT);
        selectedClass = runSettingsManager.CurrentClass.Dwarf;
        InputHandler.SetSelectedGameObject(ButtonFor(selectedClass).Node);
        SetClassInfo(runSettingsManager.CurrentClass);
        SetSkin(selectedClass);
        achievementTracker.OnShowClassSelectPage();
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (visible)
            InputHandler.SetSelectedGameObject(ButtonFor(runSettingsManager.CurrentClass.Dwarf).Node);
    }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.LateLocaleSwap += OnLocaleSwap;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= OnLocaleSwap;
        base.OnDestroyed();
    }

    private void OnLocaleSwap()
    {
        if (currentClassData != null)
            SetClassInfo(currentClassData);
    }

    /// <summary>The panel: the class's name, then its description and the base stats it shows.</summary>
    public void SetClassInfo(ClassData classData)
    {
        currentClassData = classData;
        classTitle.Text = classData.DisplayName;
        classDescription.Text = UIDisplay.ClassDescriptionWithStats(classData, statSettingCollection);
    }

    /// <summary>An open class starts the class-mod step; its class mod is left for the run to fit to the class.</summary>
    protected void OnClassClick(UIClassSelectButton button, bool available)
    {
        if (!available)
            return;
        selectedClass = button.Dwarf;
        runSettingsManager.SetClass(selectedClass);
        wizard?.OnClassPageNext();
    }

    protected void OnClassSelect(UIClassSelectButton button, bool available)
    {
        if (available)
        {
            ShowSelectedClass(button);
            return;
        }
        if (LockedRankOf(button) is not { } rank)
            return;
        LocUnlockAtPlayerRank.SetVariable("value", rank);
        uiManager.Tooltip?.ShowImmediately(
            UIStringFormat.SetCarbon(LocUnlockAtPlayerRank.GetLocalizedString()),
            button.TooltipAnchor
        );
    }

    /// <summary>An open class under the selection fills the panel and dresses the model.</summary>
    protected virtual void ShowSelectedClass(UIClassSelectButton button)
    {
        SetClassInfo(classCollection.GetClassData(button.Dwarf));
        SetSkin(button.Dwarf);
    }

    /// <summary>The player rank a locked class's tooltip names; none shows no tooltip.</summary>
    protected virtual int? LockedRankOf(UIClassSelectButton button) => button.UnlockAtPlayerRank;

    protected void OnClassDeselect(UIClassSelectButton button, bool available)
    {
        if (!available)
            uiManager.Tooltip?.ClearAndHide();
    }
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

    /// <summary>Seconds before the page's first button is selected, once the page has laid itself out.</summary>
    public const float FirstSelectDelay = 0.01f;

    public void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        skinController = playSelectForm.PlayerSkinController;
        foreach (var button in artifactButtons)
            button.Init(OnClassModClick, OnClassModSelect, OnClassModDeselect);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        var entries = classArtifactManager.GetAvailable(runSettingsManager.CurrentClass.Dwarf);
        for (var i = 0; i < artifactButtons.Length; i++)
        {
            if (i < entries.Count)
                artifactButtons[i].Show(entries[i]);
            else
                artifactButtons[i].Hide();
        }
        selectIndex = Math.Max(0, entries.IndexOf(runSettingsManager.CurrentClassMod));
        OnShown();
        if (selectIndex >= artifactButtons.Length)
            return;
        var first = artifactButtons[selectIndex];
        OnClassModSelect(first);
        coroutineRunner.DelayFunction(
            this,
            () => InputHandler.SetSelectedGameObject(first.Node),
            FirstSelectDelay,
            null
        );
    }

    /// <summary>What a layout adds to every show, after the buttons are filled.</summary>
    protected virtual void OnShown() { }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.LateLocaleSwap += OnLocaleSwap;
        InputHandler.Controls.UI.ModifyGear.Performed += OnModifyGear;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= OnLocaleSwap;
        InputHandler.Controls.UI.ModifyGear.Performed -= OnModifyGear;
        base.OnDestroyed();
    }

    private void OnLocaleSwap()
    {
        if (currentBtn != null)
            OnClassModSelect(currentBtn);
    }

    protected void OnClassModSelect(UIClassArtifactButton button)
    {
        if (button.ClassArtifactData is not { } mod)
            return;
        if (!saveDataManager.IsUnlocked(mod))
        {
            LocUnlockAtClassRank.SetVariable("value", button.ClassUnlockValue);
            uiManager.Tooltip?.ShowImmediately(
                UIStringFormat.SetCarbon(LocUnlockAtClassRank.GetLocalizedString()),
                button.TooltipAnchor
            );
            return;
        }
        currentBtn = button;
        FillPanel(mod, ChangesModel);
    }

    protected void OnClassModDeselect(UIClassArtifactButton button)
    {
        if (button.ClassArtifactData is { } mod && !saveDataManager.IsUnlocked(mod))
            uiManager.Tooltip?.ClearAndHide();
    }

    /// <summary>Whether this layout dresses the dwarf model and the run in the class mod's skin.</summary>
    protected virtual bool ChangesModel => true;

    /// <summary>The class mod's title, mastery, starter weapon, skin and gear.</summary>
    protected void FillPanel(ClassArtifactData mod, bool dressModel)
    {
        classTitle.Text = mod.Title;
        classIcon.Sprite = mod.Icon;
        classDescription.Text = mod.GetDescription(ERarity.COMMON);
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetClassModMastery(mod));
        if (mod.TryGetMasteryStatMod(mastery, out var modBonus) && modBonus != null)
            classMasteryBonus.Show(mastery, modBonus);
        else
            classMasteryBonus.Hide();

        var weapon = runSettingsManager.RunMods.StarterWeapon ?? mod.StarterWeapon;
        weaponName.Text = weapon.Title;
        weaponTags.Text = UIStringFormat.Tag(weapon.Tags, true);
        weaponIcon.Sprite = weapon.Icon;
        weaponDescription.Text = weapon.GetDescription(ERarity.COMMON);
        var weaponMastery = Math.Min(
            runSettingsManager.RunMods.MaxMasteryBonus,
            saveDataManager.GetWeaponMastery(weapon)
        );
        if (weapon.TryGetMasteryStatMod(weaponMastery, out var weaponBonus) && weaponBonus is { Length: > 0 })
            weaponMasteryBonus.Show(weaponMastery, weaponBonus);
        else
            weaponMasteryBonus.Hide();

        if (dressModel)
            skinController?.LoadOrSetSkin(SkinFor(mod), true);
        ShowGear(mod);
    }

    /// <summary>The player's skin override where the class takes one, else the class mod's own skin.</summary>
    protected SkinData? SkinFor(ClassArtifactData mod)
    {
        var classData = classCollection.GetClassData(mod.DefaultClass);
        return playerSkinManager.SkinOverride != null && classData.SupportsSkinOverride
            ? playerSkinLibrary.GetSkinForDwarf(classData.Dwarf, playerSkinManager.SkinOverride)
            : playerSkinLibrary.GetSkinForDwarf(mod);
    }

    /// <summary>The class mod's loadout, for looking only; a run without gear shows its warning instead.</summary>
    private void ShowGear(ClassArtifactData mod)
    {
        if (!runSettingsManager.RunMods.GearEnabled)
        {
            disabledGearWarning.SetActive(true);
            gearEquipped.Hide();
            return;
        }
        disabledGearWarning.SetActive(false);
        if (!gearManager.TryGetGearEquipped(mod, out var loadout) || loadout == null)
        {
            gearEquipped.Init(null, null, null, null);
            gearEquipped.ClearSlots();
            return;
        }
        gearEquipped.ShowForLooking(mod, loadout);
    }

    protected virtual void OnClassModClick(UIClassArtifactButton button)
    {
        if (button.ClassArtifactData is not { } mod)
            return;
        runSettingsManager.SetClassMod(mod);
        runSettingsManager.ActiveSkin = SkinFor(mod);
        playSelectForm?.OnClassArtifactPageNext();
        menuVoice.OnClassModSelected(mod);
    }

    /// <summary>Opens the gear of the class mod under the selection, over the mission background.</summary>
    protected void OnModifyGear(InputActionContext context)
    {
        if (!IsVisible() || playSelectForm is not UIForm { } form || !form.IsVisible())
            return;
        if (currentBtn?.ClassArtifactData is { } mod)
            uiManager.GearInventory?.Show(mod, true);
    }
}

/// <summary>A page that holds the class steps' tabs; it has no behaviour of its own.</summary>
public partial class UIClassTabPage : UIPage;

/// <summary>The phone layout of the class step; this build's wizard does not show it.</summary>
public partial class UIClassSelectPage_Mobile : UIClassSelectPage, IUIClassSelectPage
{
    /// <summary>The player ranks its locked tooltips name, in place of the buttons' own.</summary>
    public int gunnerUnlocksAtRank = 3;
    public int engineerUnlocksAtRank = 5;
    public int drillerUnlocksAtRank = 7;

    public void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager) => InitButtons(playSelectForm);

    /// <summary>Four buttons; the Driver has none.</summary>
    protected override IEnumerable<(UIClassSelectButton? Button, EDwarf Dwarf)> Buttons() =>
        [
            (drillerButton, EDwarf.DRILLER),
            (engineerButton, EDwarf.ENGINEER),
            (gunnerButton, EDwarf.GUNNER),
            (scoutButton, EDwarf.SCOUT),
        ];

    protected override UIClassSelectButton ButtonFor(EDwarf dwarf) =>
        dwarf switch
        {
            EDwarf.DRILLER => drillerButton,
            EDwarf.ENGINEER => engineerButton,
            EDwarf.GUNNER => gunnerButton,
            _ => scoutButton,
        };

    /// <summary>The panel keeps the run's class; only the model changes.</summary>
    protected override void ShowSelectedClass(UIClassSelectButton button) => SetSkin(button.Dwarf);

    protected override int? LockedRankOf(UIClassSelectButton button)
    {
        switch (button.Dwarf)
        {
            case EDwarf.GUNNER:
                return gunnerUnlocksAtRank;
            case EDwarf.ENGINEER:
                return engineerUnlocksAtRank;
            case EDwarf.DRILLER:
                return drillerUnlocksAtRank;
            default:
                Log.Warning("Could not recognize locked dwarf: " + button.Dwarf);
                return null;
        }
    }
}

/// <summary>
/// The phone layout of the class-mod step; this build's wizard does not show it. A pick stays on the page and the
/// Next button advances; the model and the run's skin are left alone.
/// </summary>
public partial class UIClassArtifactSelectPage_Mobile : UIClassArtifactSelectPage
{
    public UIButton nextBtn;
    protected bool firstOpen = true;

    protected override bool ChangesModel => false;

    /// <summary>Next is offered from the second show on.</summary>
    protected override void OnShown()
    {
        nextBtn.SetAvailability(!firstOpen);
        firstOpen = false;
    }

    protected override void OnClassModClick(UIClassArtifactButton button)
    {
        if (button.ClassArtifactData is not { } mod)
            return;
        runSettingsManager.SetClassMod(mod);
        currentBtn = button;
        FillPanel(mod, false);
        menuVoice.OnClassModSelected(mod);
        nextBtn.SetAvailability(true);
    }
}
