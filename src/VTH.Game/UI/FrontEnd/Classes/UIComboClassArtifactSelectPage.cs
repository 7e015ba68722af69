/*
 * Lets the player pick a class and class mod for the run, keeping the choice in the run settings
 * manager and not in the page itself. SetVisibility resets the page and calls Populate, which
 * redraws everything from those settings. Opening a list fades in a shared popup layer; picking an
 * entry writes the settings, calls Populate again and closes the list. The two popup flags are
 * shared with the fade callbacks, which read them when a fade ends. Populate also queues newly
 * unlocked classes and reveals them one at a time, with navigation limited meanwhile. Init must
 * supply the form before its skin controller can be used.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;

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
        /// <summary>
        /// Changes as soon as a show or hide is requested, ahead of the fade, so the toggles go by
        /// the intended state and not by the current alpha.
        /// </summary>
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
    /// <summary>
    /// List spacing when folded. At -320 the entries are pulled over one another; opening animates
    /// the spacing to 0 and closing animates it back.
    /// </summary>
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
    /// <summary>
    /// OpenArtifactList loops over these buttons, so their number is the most mods the list can
    /// show.
    /// </summary>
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
    /// <summary>
    /// Set before a fade starts and read again when it ends, so a callback acts on the state at
    /// that moment.
    /// </summary>
    protected bool classPopupOpen;
    protected bool artifactPopupOpen;
    /// <summary>
    /// The head is the class shown in the popup; it stays queued until DismissUnlockPopup removes
    /// it.
    /// </summary>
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

    /// <summary>Seconds of the list and info-box fades.</summary>
    public const float FadeDuration = 0.1f;

    /// <summary>Alpha of a fixed class or class mod's picture.</summary>
    public const float ReservedAlpha = 0.3f;

    protected override void OnWake()
    {
        base.OnWake();
        gearViewButton.OnClick += OnGearViewButton;
        currentClassBtn.OnClick += OpenClassList;
        currentArtifactBtn.OnClick += OpenArtifactList;
        popupCloseButton.OnClick += OnPopupCloseButton;
        unlockPopupCloseButton.OnClick += DismissUnlockPopup;
        // Attached for the page's whole life, so OnBack itself has to check whether a list is
        // open.
        UIManager.OnBack += OnBack;
        unlockPopupContainer.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        gearViewButton.OnClick -= OnGearViewButton;
        currentClassBtn.OnClick -= OpenClassList;
        currentArtifactBtn.OnClick -= OpenArtifactList;
        popupCloseButton.OnClick -= OnPopupCloseButton;
        // OnBack is a static event: left attached, it would keep the destroyed page referenced and
        // go on calling it.
        UIManager.OnBack -= OnBack;
        base.OnDestroyed();
    }

    public void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager)
    {
        this.playSelectForm = playSelectForm;
        // Replaces the injected manager, so unlock and mastery lookups after Init go to the one
        // the caller passes.
        this.saveDataManager = saveDataManager;
        skinController = playSelectForm.PlayerSkinController;
        // Both lists start switched off; the open methods turn on the one they need.
        classListVGroup.Node.SetActive(false);
        artifactListVGroup.Node.SetActive(false);
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
        {
            // Has to come before Populate, which loads a skin into the controller.
            playSelectForm?.SetupSkinController();
            popupCanvasGroup.Alpha = 0f;
            popupCanvasGroup.BlocksRaycasts = false;
            popupCanvasGroup.Interactable = false;
            // Showing the page starts with both lists closed, whatever state it was left in, so
            // the flags are reset together with the popup layer.
            classPopupOpen = false;
            artifactPopupOpen = false;
            lockListLegend.SetLegend(false);
            Populate();
            achievementTracker.OnShowClassSelectPage();
        }
        if (skinController != null)
            skinController.Node.SetActive(visible);
    }

    /// <summary>Writes the current class and class mod, their starter weapon and gear, into the page.</summary>
    public void Populate()
    {
        var classData = runSettingsManager.CurrentClass;
        var classMod = runSettingsManager.CurrentClassMod;
        classLabel.Text = classData.DisplayName;
        artifactLabel.Text = classMod.Title;
        var weapon = runSettingsManager.GetStarterWeapon();
        starterWeaponLabel.Text = weapon.Title;
        starterWeaponImage.Sprite = weapon.Icon;
        var fixedClass = runSettingsManager.HasFixedClass();
        // No callbacks are needed here, since this button opens the list through the OnClick
        // handler attached in OnWake.
        currentClassBtn.Init(classData.Dwarf, null, null, null);
        currentClassBtn.SetTitle(classData.DisplayName);
        // The var pattern matches any index and just names it. DRILLER gives 3, so it needs at
        // least four portraits; with fewer the picture is left as it was.
        if (DwarfToPortrait(classData.Dwarf) is var portrait && portrait < classPortraits.Length)
            currentClassBtn.SetPortrait(classPortraits[portrait]);
        // Must follow Init, which draws the button by its unlock state and would undo the dimming.
        // A fixed class can still be clicked, but OpenClassList turns the click away.
        currentClassBtn.SetAvailability(!fixedClass);
        classReservedIcon.Node.SetActive(fixedClass);
        var fixedMod = runSettingsManager.HasFixedClassMod();
        currentArtifactBtn.Init(null, null, null);
        currentArtifactBtn.Show(classMod);
        // Show has just drawn the button by the mod's unlock state, so the dimming for a fixed mod
        // has to come after it.
        currentArtifactBtn.SetAvailability(!fixedMod);
        artifactReservedIcon.Node.SetActive(fixedMod);
        equippedGearRow.Init(null, null, null, null);
        HideInfoBox(weaponInfoBox);
        HideInfoBox(artifactInfoBox);
        HideInfoBox(classInfoBox);
        // Runs before EvaluateClassUnlockStates, which may call LimitNavigation; the other way
        // round, the limit would be lifted at once.
        UnlockNavigation();
        EvaluateClassUnlockStates();
        if (skinController != null)
            skinController.LoadOrSetSkin(skinController.skinLibrary?.GetSkinForDwarf(classMod), true);
        paperdoll?.UpdateDisplay(classMod);
        // With no loadout for this mod the slots are cleared, so gear from the previous choice
        // does not stay on display.
        if (gearManager.TryGetGearEquipped(classMod, out var loadout) && loadout != null)
            equippedGearRow.Setup(classMod, loadout);
        else
            equippedGearRow.ClearSlots();
    }

    /// <summary>Queues the classes unlocked since they were last revealed and shows the first.</summary>
    protected void EvaluateClassUnlockStates()
    {
        // Populate runs many times, so the queue is rebuilt from scratch to keep a class from
        // being queued twice.
        newUnlocks.Clear();
        // With a fixed class nothing is revealed or recorded, so the unlocks remain to be found on
        // a later pass.
        if (runSettingsManager.HasFixedClass())
            return;
        foreach (var button in classList)
        {
            var dwarf = button.Dwarf;
            if (!saveDataManager.IsClassUnlocked(dwarf))
                continue;
            var key = dwarf.ToString();
            // A class with no record gets one and is queued. One with a record is queued again as
            // long as the service still calls it new, so a reveal that was not dismissed can come
            // back.
            if (!unlockStateService.HasItem(key))
            {
                unlockStateService.AddNewItem(key);
                newUnlocks.Enqueue(dwarf);
            }
            else if (unlockStateService.IsItemNew(key))
                newUnlocks.Enqueue(dwarf);
        }
        if (newUnlocks.Count == 0)
            return;
        OpenUnlockPopup();
        LimitNavigation();
    }

    protected void OpenUnlockPopup()
    {
        // Peek leaves the class queued for DismissUnlockPopup to mark as seen. It throws on an
        // empty queue, so callers check the count first.
        var data = classCollection.GetClassData(newUnlocks.Peek());
        unlockPopupIcon.Sprite = data.Illustration;
        unlockPopupBiomeLabel.Text = data.DisplayName;
        unlockPopupContainer.SetActive(true);
        InputHandler.SetSelectedGameObject(unlockPopupCloseButton.Node);
    }

    /// <summary>
    /// Keeps the player at the class choice: the limiter goes on, the select button goes away and
    /// directional navigation from the class button is cut. It lasts until UnlockNavigation runs
    /// from Populate, OpenClassList or a back press.
    /// </summary>
    protected void LimitNavigation()
    {
        formLimiter.Node.SetActive(true);
        selectButton.Node.SetActive(false);
        currentClassBtn.Button.Navigation = currentClassBtn.Button.Navigation with { Mode = NavigationMode.None };
    }

    protected void UnlockNavigation()
    {
        formLimiter.Node.SetActive(false);
        selectButton.Node.SetActive(true);
        currentClassBtn.Button.Navigation = currentClassBtn.Button.Navigation with { Mode = NavigationMode.Automatic };
    }

    /// <summary>
    /// Marks the shown class as seen, then shows the next or closes. With SCOUT and GUNNER queued,
    /// the first call marks SCOUT and shows GUNNER; the second marks GUNNER, hides the popup and
    /// selects the class button.
    /// </summary>
    public void DismissUnlockPopup()
    {
        // The key must be the same ToString text that EvaluateClassUnlockStates stored, or the
        // class would not be found as seen.
        if (newUnlocks.Count > 0)
            unlockStateService.MarkItemSeen(newUnlocks.Dequeue().ToString());
        if (newUnlocks.Count > 0)
        {
            OpenUnlockPopup();
            return;
        }
        InputHandler.SetSelectedGameObject(currentClassBtn.Node);
        unlockPopupContainer.SetActive(false);
    }

    protected void OpenClassList()
    {
        // A fixed mod blocks this list too, because choosing a class also replaces the mod with
        // that class's default.
        if (runSettingsManager.HasFixedClass() || runSettingsManager.HasFixedClassMod())
            return;
        classPopupOpen = true;
        // While a list is open, a back press is meant to close the list and not the form. The
        // close button and a choice pass false to withdraw the block.
        playSelectForm?.BlockNextBackInput(true);
        classListVGroup.Node.SetActive(true);
        artifactListVGroup.Node.SetActive(false);
        UnlockNavigation();
        // Sets the folded starting point from which OpenPopupLayer animates to 0.
        classListVGroup.Spacing = compressedVSpacing;
        var anyLocked = false;
        for (var i = 0; i < classList.Length; i++)
        {
            var button = classList[i];
            // Passes the button its own class again, to attach the click callback and refresh the
            // lock state.
            button.Init(button.Dwarf, OnClassButton, null, null);
            button.SetTitle(classCollection.GetClassData(button.Dwarf).DisplayName);
            if (i < classPortraits.Length)
                button.SetPortrait(classPortraits[i]);
            // Read after Init, which sets the locks; one progress-locked entry is enough to show
            // the legend.
            anyLocked |= button.lockList != null && button.lockList.ProgressLocked;
        }
        lockListLegend.SetLegend(anyLocked);
        // The flag goes in as a function so that the end of the fade sees its value then, not the
        // value now.
        OpenPopupLayer(() => classPopupOpen, classListVGroup);
        coroutineRunner.DelayFrames(
            () => InputHandler.SetSelectedGameObject(classList.FirstOrDefault()?.Node),
            framesToDelayPopupOpenSelection
        );
    }

    protected void OpenArtifactList()
    {
        // Unlike the class list, this one opens with a fixed class, as the mods offered all come
        // from the current class.
        if (runSettingsManager.HasFixedClassMod())
            return;
        artifactPopupOpen = true;
        playSelectForm?.BlockNextBackInput(true);
        artifactListVGroup.Node.SetActive(true);
        classListVGroup.Node.SetActive(false);
        artifactListVGroup.Spacing = compressedVSpacing;
        var mods = classArtifactManager.GetAvailable(runSettingsManager.CurrentClass.Dwarf);
        var anyLocked = false;
        for (var i = 0; i < artifactList.Length; i++)
        {
            var button = artifactList[i];
            // A class with fewer mods than buttons leaves the surplus buttons hidden.
            if (i >= mods.Count)
            {
                button.Hide();
                continue;
            }
            button.Init(OnClassModButton, null, null);
            button.Show(mods[i]);
            // Show has to run first, because it sets the locks read here.
            anyLocked |= button.lockList != null && button.lockList.ProgressLocked;
        }
        lockListLegend.SetLegend(anyLocked);
        OpenPopupLayer(() => artifactPopupOpen, artifactListVGroup);
        coroutineRunner.DelayFrames(
            () => InputHandler.SetSelectedGameObject(artifactList.FirstOrDefault()?.Node),
            framesToDelayPopupOpenSelection
        );
    }

    private void OpenPopupLayer(Func<bool> stillOpen, VerticalLayoutGroup list)
    {
        var layer = popupCanvasGroup;
        // Stops a fade already running on the layer, so a closing and an opening fade do not both
        // drive its alpha.
        Tweens.Kill(layer);
        Tweens
            .To(() => layer.Alpha, v => layer.Alpha = v, 1f, FadeDuration)
            .SetUnscaled()
            .SetTarget(layer)
            .OnComplete(() =>
            {
                // Input is enabled after the fade and only if the list is still open; otherwise an
                // invisible layer could end up catching clicks.
                if (!stillOpen())
                    return;
                layer.BlocksRaycasts = true;
                layer.Interactable = true;
            });
        TweenSpacing(list, 0f);
    }

    private static void TweenSpacing(VerticalLayoutGroup list, float to)
    {
        // The list is its own tween target, apart from the layer, so stopping one animation leaves
        // the other running.
        Tweens.Kill(list);
        Tweens.To(() => list.Spacing, v => list.Spacing = v, to, FadeDuration).SetUnscaled().SetTarget(list);
    }

    public void OnPopupCloseButton()
    {
        playSelectForm?.BlockNextBackInput(false);
        if (classPopupOpen)
            CloseClassList();
        else if (artifactPopupOpen)
            CloseArtifactList();
    }

    protected void CloseClassList()
    {
        // Cleared before the fade begins, because the callback in ClosePopupLayer uses the flag to
        // decide whether the list node stays on.
        classPopupOpen = false;
        ClosePopupLayer(classListVGroup);
        InputHandler.SetSelectedGameObject(currentClassBtn.Node);
    }

    protected void CloseArtifactList()
    {
        artifactPopupOpen = false;
        ClosePopupLayer(artifactListVGroup);
        InputHandler.SetSelectedGameObject(currentArtifactBtn.Node);
    }

    private void ClosePopupLayer(VerticalLayoutGroup list)
    {
        // The legend explains the locks of the open list; with the list gone it would explain nothing on the page.
        lockListLegend.SetLegend(false);
        var layer = popupCanvasGroup;
        // Input goes off at once, so a list that is fading out cannot take another click.
        layer.BlocksRaycasts = false;
        layer.Interactable = false;
        TweenSpacing(list, compressedVSpacing);
        Tweens.Kill(layer);
        Tweens
            .To(() => layer.Alpha, v => layer.Alpha = v, 0f, FadeDuration)
            .SetUnscaled()
            .SetTarget(layer)
            .OnComplete(() =>
            {
                // The nodes are switched off after the fade, so the list stays visible while it
                // folds. Reading the flags here keeps on a list that is marked open by then.
                classListVGroup.Node.SetActive(classPopupOpen);
                artifactListVGroup.Node.SetActive(artifactPopupOpen);
            });
    }

    public void OnNextButton() => playSelectForm?.OnClassPageNext();

    public void OnSubmitClass(EDwarf dwarf)
    {
        playSelectForm?.BlockNextBackInput(false);
        var data = classCollection.GetClassData(dwarf);
        runSettingsManager.SetClass(data);
        // The mod changes along with the class, since the list offers mods by class and the old
        // one may not belong to the new class.
        runSettingsManager.SetClassMod(data.DefaultClassArtifact);
        // Redraws from the settings just written, so both setters have to come first.
        Populate();
        CloseClassList();
        HideInfoBox(weaponInfoBox);
        HideInfoBox(artifactInfoBox);
        HideInfoBox(classInfoBox);
    }

    protected void OnClassButton(UIClassSelectButton button, bool available)
    {
        if (available)
            OnSubmitClass(button.Dwarf);
    }

    protected void OnClassModButton(UIClassArtifactButton button)
    {
        // A button hidden as surplus holds no mod, so there is nothing to choose.
        if (button.ClassArtifactData is not { } mod)
            return;
        playSelectForm?.BlockNextBackInput(false);
        runSettingsManager.SetClassMod(mod);
        Populate();
        CloseArtifactList();
        HideInfoBox(weaponInfoBox);
        HideInfoBox(artifactInfoBox);
        HideInfoBox(classInfoBox);
    }

    public void ToggleArtifactInfoBox()
    {
        // A second press closes the box. Opening it hides the other two first, so the toggles
        // leave one box open at most.
        if (artifactInfoBox.Visible)
        {
            HideInfoBox(artifactInfoBox);
            return;
        }
        HideInfoBox(weaponInfoBox);
        HideInfoBox(classInfoBox);
        var mod = runSettingsManager.CurrentClassMod;
        artifactInfoBox.Header.Text = mod.Title;
        artifactInfoBox.Icon.Sprite = mod.Icon;
        artifactInfoBox.Text.Text = mod.GetDescription(ERarity.COMMON).Trim();
        // Saved mastery is capped by the run. With a cap of 3, a saved 5 gives 3, shown as level
        // 4. A negative value skips the lookup, and ShowMastery then hides the mastery part.
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetClassModMastery(mod));
        ShowMastery(
            artifactInfoBox,
            mastery,
            mastery >= 0 && mod.TryGetMasteryStatMod(mastery, out var sms) ? sms : null
        );
        ShowInfoBox(artifactInfoBox);
    }

    public void ToggleClassInfoBox()
    {
        if (classInfoBox.Visible)
        {
            HideInfoBox(classInfoBox);
            return;
        }
        HideInfoBox(weaponInfoBox);
        HideInfoBox(artifactInfoBox);
        var data = runSettingsManager.CurrentClass;
        classInfoBox.Header.Text = data.DisplayName;
        // These portraits are indexed by the enum value itself, not by the list order that
        // DwarfToPortrait returns; outside the array the old icon stays.
        var index = (int)data.Dwarf;
        if (index >= 0 && index < classVerticalPortraits.Length)
            classInfoBox.Icon.Sprite = classVerticalPortraits[index];
        classInfoBox.Text.Text = data.Description;
        // No mastery is looked up for a class, so that part of the box is switched off.
        classInfoBox.MasteryBox.Node.SetActive(false);
        ShowInfoBox(classInfoBox);
    }

    public void ToggleWeaponInfoBox()
    {
        if (weaponInfoBox.Visible)
        {
            HideInfoBox(weaponInfoBox);
            return;
        }
        HideInfoBox(artifactInfoBox);
        HideInfoBox(classInfoBox);
        var weapon = runSettingsManager.GetStarterWeapon();
        weaponInfoBox.Header.Text = weapon.Title;
        weaponInfoBox.Icon.Sprite = weapon.Icon;
        weaponInfoBox.Text.Text = weapon.GetDescription(ERarity.COMMON);
        weaponInfoBox.Tags.Text = UIStringFormat.Tag(weapon.Tags, true);
        // Same cap as for the mod: the lower of the run's limit and the saved value, with a
        // negative result giving no stat mods.
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetWeaponMastery(weapon));
        ShowMastery(
            weaponInfoBox,
            mastery,
            mastery >= 0 && weapon.TryGetMasteryStatMod(mastery, out var mods) ? mods : null
        );
        ShowInfoBox(weaponInfoBox);
    }

    private static void ShowMastery(InfoBox box, int mastery, StatMod[]? mods)
    {
        // Null or empty stat mods hide the mastery part, and its texts are left unwritten.
        if (mods == null || mods.Length == 0)
        {
            box.MasteryBox.Node.SetActive(false);
            return;
        }
        box.MasteryBox.Node.SetActive(true);
        box.MasteryInfoText.Text = UIDisplay.MasteryStatMod(mods, true, true, true, false);
        // Mastery counts from 0 and is displayed from 1, so a stored 0 reads as 1.
        box.MasteryLevelText.Text = (mastery + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected static void ShowInfoBox(InfoBox box) => SetInfoBox(box, true);

    protected static void HideInfoBox(InfoBox box) => SetInfoBox(box, false);

    private static void SetInfoBox(InfoBox box, bool show)
    {
        box.visible = show;
        // A box without a transform still has its flag updated, but there is nothing to draw.
        if (box.Box == null)
            return;
        var group = box.Box.Node.GetComponent<CanvasGroup>();
        if (group != null)
        {
            // Ends a fade still running on this box, so a quick second toggle turns round from the
            // current alpha.
            Tweens.Kill(group);
            Tweens
                .To(() => group.Alpha, v => group.Alpha = v, show ? 1f : 0f, FadeDuration)
                .SetUnscaled()
                .SetTarget(group);
            group.BlocksRaycasts = show;
            group.Interactable = show;
        }
        // Applied at once, not after the fade: a hidden box gives up its place in the layout
        // immediately, so the box replacing it can take the room.
        if (box.Box.Node.GetComponent<LayoutElement>() is { } layout)
            layout.IgnoreLayout = !show;
    }

    protected void OnBack(UIManager.BackEvent backEvent)
    {
        // The event is consumed when a list was open to close; otherwise it is left for other
        // listeners.
        if (classPopupOpen)
        {
            backEvent.Consume();
            CloseClassList();
        }
        else if (artifactPopupOpen)
        {
            backEvent.Consume();
            CloseArtifactList();
        }
        // Runs on a back press with or without an open list, so it also lifts the limit set for a
        // class reveal.
        UnlockNavigation();
    }

    /// <summary>
    /// Does nothing while the UI manager has no gear inventory.
    /// </summary>
    protected void OnGearViewButton() => uiManager.GearInventory?.Show();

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
