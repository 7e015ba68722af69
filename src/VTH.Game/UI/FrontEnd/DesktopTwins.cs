// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

// The desktop layouts of the front end. This build runs the phone layouts; these keep the same contracts.

/// <summary>
/// The desktop main menu: no tutorial reduction, sign-in or audio-pack check; Play opens the wizard directly. The
/// first show brings the gamma screen in place of the badges, and the news windows page left and right.
/// </summary>
public partial class UIMenuSplashForm : UIMenuSplashForm_Mobile
{
    /// <summary>
    /// Kept opposite to the gamma screen: OnGammaVisibility hides it when that screen opens and
    /// shows it again when it closes.
    /// </summary>
    public Node expandCanvas;
    /// <summary>
    /// PageNews takes the first active entry as the current page, so the scene should start with
    /// exactly one window active. With none active, paging does nothing.
    /// </summary>
    public Node[] updateNewsWindows = [];
    /// <summary>
    /// Injected as optional and therefore possibly null. In that case the last branch of OnShow
    /// shows nothing, and the badges are still left as they were on that show.
    /// </summary>
    protected GammaAdjuster? gammaAdjuster;
    /// <summary>
    /// Becomes true only once both paging handlers are attached, so OnDestroyed does not reach for
    /// the input controls when OnWake never got that far.
    /// </summary>
    protected bool pagingSubscribed;

    [Inject]
    public void InjectDesktop([Inject(Optional = true)] GammaAdjuster? gammaAdjuster) =>
        this.gammaAdjuster = gammaAdjuster;

    protected override bool HasSignIn => false;

    /// <summary>The desktop scene binds its buttons without naming a missing one.</summary>
    protected override void ReportMissingButton(string fieldName) { }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.OnGammaAdjusterChangeVisibility += OnGammaVisibility;
        InputHandler.Controls.UI.PageLeft.Performed += OnPageLeft;
        InputHandler.Controls.UI.PageRight.Performed += OnPageRight;
        pagingSubscribed = true;
    }

    /// <summary>
    /// Undoes OnWake in reverse order, with the base teardown last. The gamma event belongs to the
    /// CoreGameEvents class and not to this form, so a handler left on it would keep the destroyed
    /// form reachable and still be called.
    /// </summary>
    protected override void OnDestroyed()
    {
        CoreGameEvents.OnGammaAdjusterChangeVisibility -= OnGammaVisibility;
        // The paging handlers are removed only if they were added and the input handler still
        // exists. At shutdown the instance can already be null, and then there is nothing left to
        // detach from.
        if (pagingSubscribed && InputHandler.Instance != null)
        {
            InputHandler.Controls.UI.PageLeft.Performed -= OnPageLeft;
            InputHandler.Controls.UI.PageRight.Performed -= OnPageRight;
        }
        base.OnDestroyed();
    }

    private void OnGammaVisibility(bool visible) => expandCanvas?.SetActive(!visible);

    /// <summary>
    /// Replaces the inherited show without calling it, so every step the desktop menu needs on show
    /// has to stand here.
    /// </summary>
    protected override void OnShow()
    {
        uiManager.Wallet?.Hide();
        uiManager.CoreFront?.runProgress?.SetVisibility(false);
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.MAIN);
        // Only one branch runs per show, in order of urgency. A backup warning hides a corruption
        // warning, and either one puts off both the badges and the first gamma screen to a later
        // show. The gamma test is made afresh each time, so a player who first met a warning still
        // gets the gamma screen afterwards.
        if (saveDataManager.ShouldShowBackupWarning())
            uiManager.SaveDataWarningPopup?.Show(LocalPrefs.GetString("BACKUP_SAVE_TIMESTAMP", ""));
        else if (saveDataManager.ShouldShowCorruptedWarning())
            uiManager.SaveCorruptedWarningPopup?.Show();
        else if (GammaAdjuster.HasBeenInitialSet() || PlatformUtils.IS_MOBILE || PlatformUtils.IS_CONSOLE)
        {
            // Comparing with true turns a missing upgrade screen into false, so the badge is
            // switched off instead of keeping its last state.
            upgradesButton?.notificationBadge?.SetActive(uiManager.StatUpgrade?.UpdateCanAfford() == true);
            gearInventoryButton?.notificationBadge?.SetActive(gearManager.HasNewGear());
        }
        else
            gammaAdjuster?.Show();
        CheckMidrunSave();
        refundWarning?.SetActive(metaManager.HasAutoRefunded);
        // The two inventory warnings exclude each other. A full inventory shows only the full
        // warning, even if the limit check also reports it as close; a nearly full one shows only
        // the low warning.
        var closeToLimit = gearManager.IsCloseToInventoryLimit(out _);
        var full = !gearManager.HasRoomInGearInventory();
        lowInventoryWarning?.SetActive(closeToLimit && !full);
        fullInventoryWarning?.SetActive(full);
    }

    public override void OnPlayButton() => uiManager.PlaySelectForm?.Show();

    /// <summary>The application quits all the same, so the popup stays as it is on confirm.</summary>
    public override void OnQuitButton()
    {
        if (!PlatformUtils.IS_CONSOLE)
            uiManager.QuitPopup?.ShowDualButton(strQuitHeader, strQuitDescription, Host.RequestQuit, null, false);
    }

    public override void UIManager_OnBack(UIManager.BackEvent backEvent)
    {
        // On a console the back input stops here and the inherited handling does not run.
        // OnQuitButton has the same console test, so the quit popup does not open there either.
        if (PlatformUtils.IS_CONSOLE)
            return;
        base.UIManager_OnBack(backEvent);
    }

    public override void OnInputChanged(InputHandler.EInputType inputType)
    {
        // Mouse and keyboard players point at what they want, so the selection is left alone for
        // them. Other input types need a starting point: the custom one if set, otherwise the play
        // button.
        if (!IsVisible() || inputType == InputHandler.EInputType.KEYBOARD_MOUSE)
            return;
        InputHandler.SetSelectedGameObject(customInitialSelected ?? playButton?.Node);
    }

    private void OnPageLeft(InputActionContext context)
    {
        // The handler stays attached from wake to destruction, also while the menu is hidden.
        // Without this test the page keys would turn the news behind another screen.
        if (IsVisible())
            PageNews(-1);
    }

    private void OnPageRight(InputActionContext context)
    {
        if (IsVisible())
            PageNews(1);
    }

    /// <summary>Hides the active news window and shows the next (or previous) one, wrapping at the ends.</summary>
    public void PageNews(int step)
    {
        // An empty array or one without an active window gives -1 and ends here. Past this check
        // the array has at least one entry, so the remainder below cannot divide by zero.
        var active = Array.FindIndex(updateNewsWindows, w => w.ActiveSelf);
        if (active < 0)
            return;
        var count = updateNewsWindows.Length;
        updateNewsWindows[active].SetActive(false);
        // The remainder keeps the sign of its left side in C#, hence the added count and the
        // second remainder. With 3 windows, going left from 0 gives -1 % 3 = -1, then +3 = 2, the
        // last one; going right from 2 gives 3 % 3 = 0. With a single window the same one is
        // hidden and shown again.
        updateNewsWindows[((active + step) % count + count) % count].SetActive(true);
    }
}

/// <summary>
/// The desktop main mission type page: focus describes a type (and picks its endless row), click reports it, and a
/// type is offered only when its flag is set and its road is open.
/// </summary>
public partial class UIMissionSelectPage : UIMissionSelectPage_Mobile
{
    /// <summary>Held for a fourth type; never set up.</summary>
    public UIMissionRoadButton? comingSoonButton;

    /// <summary>
    /// Wires the buttons and reads the endless high scores once. Show does not read them again, so
    /// the table keeps the values from this call until Init runs anew.
    /// </summary>
    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        // The mission type set on each button decides which road it follows, not its place in this
        // list. A type other than Escort or EggHunt falls to the elimination road.
        foreach (var button in new[] { eliminationButton, escortButton, eggHuntButton })
            button.Setup(
                button.MainMissionType switch
                {
                    EMainMissionType.Escort => missionRoadManager.EscortState,
                    EMainMissionType.EggHunt => missionRoadManager.EggHuntState,
                    _ => missionRoadManager.EliminationState,
                },
                OnMissionRoadClick,
                OnMissionRoadSelect,
                OnMissionRoadDelesect,
                menuVoice
            );
        foreach (var entry in endlessScoreEntries)
            entry.score = scoreManager.GetEndlessHighScore(entry.missionType);
        endlessScoreMatrix.Setup(endlessScoreEntries);
    }

    /// <summary>
    /// The button types are set from the current run mode first, and then each flag is weighed
    /// against the button's own lock. A true escort flag with a locked escort road still ends as
    /// unavailable.
    /// </summary>
    public override void Show(bool elimination, bool escort, bool eggHunt)
    {
        var mode = runSettingsManager.MissionType;
        SetButtonType(eliminationButton, mode);
        SetButtonType(escortButton, mode);
        SetButtonType(eggHuntButton, mode);
        Offer(eliminationButton, elimination);
        Offer(escortButton, escort);
        Offer(eggHuntButton, eggHunt);
    }

    /// <summary>
    /// Both outcomes are written, so a button offered by an earlier Show is withdrawn when the page
    /// is shown again with other flags.
    /// </summary>
    private static void Offer(UIMissionRoadButton button, bool offered)
    {
        if (offered && button.IsUnlocked)
            button.SetAvailable();
        else
            button.SetUnAvailable("");
    }

    public void OnMissionRoadSelect(UIMissionRoadButton button)
    {
        var (title, desc) = button.MainMissionType switch
        {
            EMainMissionType.Escort => (locEscortTitle, locEscortDesc),
            EMainMissionType.EggHunt => (locEggHuntTitle, locEggHuntDesc),
            _ => (locEliminationTitle, locEliminationDesc),
        };
        windowTitle.Text = title.GetLocalizedString();
        description.Text = desc.GetLocalizedString();
        descriptionWindow.SetActive(true);
        // The position in endlessScoreEntries serves as the row number, because Init hands the
        // same list to the matrix. Reordering the list after Init would highlight the wrong row. A
        // type without an entry passes -1.
        if (runSettingsManager.MissionType == EMissionType.Endless)
            endlessScoreMatrix.Highlight(endlessScoreEntries.FindIndex(e => e.missionType == button.MainMissionType));
    }

    /// <summary>
    /// Hides the window but keeps its texts; the next selection overwrites them before showing it
    /// again. The highlight is reset only in endless mode, the one mode in which selecting sets it.
    /// </summary>
    public void OnMissionRoadDelesect(UIMissionRoadButton button)
    {
        descriptionWindow.SetActive(false);
        if (runSettingsManager.MissionType == EMissionType.Endless)
            endlessScoreMatrix.ResetHighlight();
    }
}

/// <summary>
/// The desktop mastery type page: focus describes a set (its bonus when open, what opens it when locked, then its
/// fluff), click enters it.
/// </summary>
public partial class UIMasteryTypePage : UIMasteryTypePage_Mobile
{
    public Label descriptionTitle;
    public Node? descriptionWindow;
    /// <summary>
    /// Needed by SetText for its colours, so injection has to come before the first focus on a set.
    /// </summary>
    protected ColorLibrary colorLibrary;

    [Inject]
    public void InjectDesktop(ColorLibrary colorLibrary) => this.colorLibrary = colorLibrary;

    /// <summary>
    /// Handles click, focus and focus loss through the three callbacks given here. OnSetFocus and
    /// OnSetFocusLost form a pair: what one fills and shows, the other clears and hides.
    /// </summary>
    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in SetButtons)
            button.Setup(OnChallengeSetClick, OnSetFocus, OnSetFocusLost);
    }

    /// <summary>The desktop page adds nothing to its show.</summary>
    protected override void OnShowChanged(bool visible) { }

    public void OnSetFocus(UIChallengeSetButton button)
    {
        descriptionTitle.Text = button.ChallengeDataSet.GetTitle();
        challengeDescription.Text = SetText(button, colorLibrary);
        descriptionWindow?.SetActive(true);
    }

    public void OnSetFocusLost(UIChallengeSetButton button)
    {
        descriptionTitle.Text = "";
        challengeDescription.Text = "";
        descriptionWindow?.SetActive(false);
    }

    /// <summary>
    /// An open set's description, or a locked one's unlock condition in its colour, in the mechanics style; then
    /// the set's fluff in the fluff colour.
    /// </summary>
    public static string SetText(UIChallengeSetButton button, ColorLibrary colors)
    {
        var set = button.ChallengeDataSet;
        // The two cases style differently: an open set gets its colours inside the description,
        // which takes the flat and multiplier stat colours, while a locked set has its whole
        // unlock text wrapped in one colour.
        var head = button.IsUnlocked
            ? UIStringFormat.SetCarbon(set.GetSetDescription(colors.FlatStat, colors.MultStat))
            : UIStringFormat.SetColor(UIStringFormat.SetCarbon(set.UnlockCondition), colors.UnlockConditionText);
        // A set without fluff is not asked for a localized text. The two line breaks are still
        // added after the head, so the result ends in blank space in that case.
        var fluff = set.LocFluffDescription.IsEmpty ? "" : set.LocFluffDescription.GetLocalizedString();
        return head + "\n\n" + UIStringFormat.SetColor(fluff, colors.FluffText);
    }
}

/// <summary>The desktop anomaly page: click enters a set, focus fills the info box.</summary>
public partial class UIAnomalySelectPage : UIAnomalySelectPage_Mobile
{
    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeSetButtons)
            button.Setup(EnterChallenge, OnSetFocus, OnSetFocusLost);
    }

    /// <summary>The desktop page adds nothing to its show.</summary>
    protected override void OnShown() { }

    /// <summary>
    /// Formats the set with the mastery page's SetText, so a change to that method shows on both
    /// pages. The texts are filled before the window appears, which keeps the previous set's text
    /// from showing.
    /// </summary>
    public void OnSetFocus(UIChallengeSetButton button)
    {
        windowTitle.Text = button.ChallengeDataSet.GetTitle();
        description.Text = UIMasteryTypePage.SetText(button, colorLibrary);
        descriptionWindow.SetActive(true);
    }

    public void OnSetFocusLost(UIChallengeSetButton button) => descriptionWindow.SetActive(false);
}

/// <summary>The desktop sector page: a fixed row of sector and gate buttons, with no lock legend or select button.</summary>
public partial class UIMissionSectorPage : UIMissionSectorPage_Mobile
{
    /// <summary>
    /// Matched to the road's sectors by position: button 0 shows sector 1, and the gate button at
    /// the same position belongs to that sector. The order in the scene therefore matters.
    /// </summary>
    public UIMissionSectorButton[] sectorButtons = [];
    public UIMissionGateButton[] gateButtons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        // OnGateClick here means this class's own method, which hides the inherited one. The
        // choice is made at compile time, so calls written in the base class still reach the base
        // version.
        foreach (var gate in gateButtons)
            gate.Init(OnGateClick, OnGateSelect, OnGateDeselect, menuVoice);
        foreach (var sector in sectorButtons)
            sector.Init(OnSectorClick, OnSectorSelect, OnSectorDeselect);
    }

    /// <summary>Sets up a button per sector and per gate; the lock states are left as they stand.</summary>
    public override void Show(EMainMissionType mainMissionType)
    {
        currentMissionType = mainMissionType;
        // An unknown mission type gives an empty list, and the loop then does nothing. The loop
        // also stops at the shorter of the two lists: with 3 sectors and 5 buttons, the last two
        // buttons are not touched.
        var sectors = missionRoadManager.GetMissionRoadState(mainMissionType)?.SectorStates ?? [];
        for (var s = 0; s < sectors.Count && s < sectorButtons.Length; s++)
        {
            var sector = sectors[s];
            sectorButtons[s].Setup(s + 1, sector);
            // Not every sector has a gate, and there may be fewer gate buttons than sectors. In
            // both cases the gate button is skipped; otherwise it carries the same one-based
            // number as its sector.
            if (s < gateButtons.Length && sector.GateState is { } gate)
                gateButtons[s].SetupNode(s + 1, gate);
        }
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        // The selection follows the base call, so the page has already been told to show itself
        // when its first button is selected. Hiding the page leaves the selection alone.
        if (visible && sectorButtons.Length > 0)
            InputHandler.SetSelectedGameObject(sectorButtons[0].Node);
    }

    /// <summary>The hazard as a text: "3+" up to 4, the plain number from 5 on.</summary>
    public static string HazText(int number) =>
        number.ToString(System.Globalization.CultureInfo.InvariantCulture) + (number <= 4 ? "+" : "");

    protected override void SetHaz(LocalizedString text, int number) => text.SetVariable("haz", HazText(number));

    /// <summary>The voice line has been played by the button; the gate becomes the run's node.</summary>
    private new void OnGateClick(int number, MissionNodeState nodeState)
    {
        // The run settings take the gate before the form is told of the click, so that the form's
        // next step finds the run already set to it.
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }
}

/// <summary>A sector as a desktop button: its lock, its count of completed node goals and its connection.</summary>
public partial class UIMissionSectorButton : UIButton
{
    /// <summary>
    /// Optional: a sector drawn without a connecting line leaves it null, and ToggleConnection then
    /// does nothing.
    /// </summary>
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalCountText;
    public Label[] sectorNumberTexts = [];
    /// <summary>
    /// One-based, as shown on the label, and passed in this form to the click and select callbacks.
    /// Subtract one to index a list with it.
    /// </summary>
    protected int sectorNumber;
    /// <summary>
    /// Null until Setup runs. Until then the button neither clicks nor reports gaining or losing
    /// focus.
    /// </summary>
    protected MissionSectorState? sectorState;
    protected Action<int, MissionSectorState>? onClickCallback;
    protected Action<int, MissionSectorState>? onSelectCallback;
    protected Action<MissionSectorState>? onDeselectCallback;

    public MissionSectorState? SectorState => sectorState;

    /// <summary>
    /// Stores the receivers only. Each may be null, in which case the event is dropped; what the
    /// button shows comes from Setup.
    /// </summary>
    public void Init(
        Action<int, MissionSectorState>? onClick,
        Action<int, MissionSectorState>? onSelect,
        Action<MissionSectorState>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    /// <summary>
    /// Draws the lock as it stands at this moment. A sector that opens later keeps its locked look
    /// until Setup runs again, although OnButtonClick reads the lock afresh on each press.
    /// </summary>
    public void Setup(int sectorNumber, MissionSectorState sectorState)
    {
        this.sectorNumber = sectorNumber;
        this.sectorState = sectorState;
        // Two digits with a leading zero: 3 becomes "03" and 12 stays "12". The invariant culture
        // keeps the digits the same under every system language.
        foreach (var text in sectorNumberTexts)
            text.Text = sectorNumber.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        lockedGroup.SetActive(sectorState.IsLocked);
        unlockedGroup.SetActive(!sectorState.IsLocked);
        // Adds up completed goals, not completed nodes. Nodes with 2, 0 and 3 goals done show "5".
        biomeGoalCountText.Text = sectorState
            .Nodes.Sum(n => n.CompletedGoalIndices.Count)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetAvailability(!sectorState.IsLocked);
        ToggleConnection(!sectorState.IsLocked);
    }

    public void ToggleConnection(bool unlocked)
    {
        if (connection != null)
            connection.Sprite = unlocked ? connectionUnlockedSprite : connectionLockedSprite;
    }

    public override void OnButtonClick()
    {
        // The pattern fails for a missing state as well as for a locked one. It stands before the
        // base call, so a locked sector gets no click reaction at all, and past it the state is
        // known not to be null.
        if (sectorState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(sectorNumber, state);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        // There is no lock test here, unlike in the click, so a locked sector still reports its
        // focus and can be described.
        if (sectorState != null)
            onSelectCallback?.Invoke(sectorNumber, sectorState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (sectorState != null)
            onDeselectCallback?.Invoke(sectorState);
    }
}

/// <summary>A gate as a desktop button: locked, open or completed, with its connection.</summary>
public partial class UIMissionGateButton : UIButton
{
    public Image? connection;
    public Sprite connectionLockedSprite;
    public Sprite connectionUnlockedSprite;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Node completedGroup;
    public Label gateNumberText;
    protected int gateNumber;
    /// <summary>
    /// Null until SetupNode runs, which it does not for a sector without a gate. Such a button
    /// ignores clicks and reports no focus.
    /// </summary>
    protected MissionNodeState? nodeState;
    /// <summary>
    /// Handed over by the page in Init and may be null, in which case a click is silent.
    /// </summary>
    protected MenuVoice? menuVoice;
    protected Action<int, MissionNodeState>? onClickCallback;
    protected Action<int, MissionNodeState>? onSelectCallback;
    protected Action<MissionNodeState>? onDeselectCallback;

    public MissionNodeState? NodeState => nodeState;

    public void Init(
        Action<int, MissionNodeState>? onClick,
        Action<int, MissionNodeState>? onSelect,
        Action<MissionNodeState>? onDeselect,
        MenuVoice? menuVoice
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
        this.menuVoice = menuVoice;
    }

    public void SetupNode(int gateNumber, MissionNodeState missionNodeState)
    {
        this.gateNumber = gateNumber;
        nodeState = missionNodeState;
        gateNumberText.Text = gateNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The lock is read once, so the groups, the availability and the connection agree with
        // each other.
        var locked = missionNodeState.IsLocked;
        // Needed because UIMissionSector switches this button off for a sector without a gate;
        // when the button is used again for one that has a gate, it must come back.
        Node.SetActive(true);
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        // Completion adds to the open look instead of replacing it: a finished gate shows the
        // unlocked and the completed group together. The lock wins, so a locked gate does not show
        // as completed.
        completedGroup.SetActive(!locked && missionNodeState.IsCompleted());
        SetAvailability(!locked);
        ToggleConnection(!locked);
    }

    public void ToggleConnection(bool unlocked)
    {
        if (connection != null)
            connection.Sprite = unlocked ? connectionUnlockedSprite : connectionLockedSprite;
    }

    public override void OnButtonClick()
    {
        if (nodeState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        // The voice line is played by the button itself, ahead of the callback, so click receivers
        // must not play it again. A locked gate has already returned and stays silent.
        menuVoice?.OnSectorGateSelected();
        onClickCallback?.Invoke(gateNumber, state);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (nodeState != null)
            onSelectCallback?.Invoke(gateNumber, nodeState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (nodeState != null)
            onDeselectCallback?.Invoke(nodeState);
    }
}

/// <summary>A node as a desktop button, set up as the carousel's badge from the node's own lock.</summary>
public partial class UIMissionNodeButton : UIButton
{
    public Node lockedGroup;
    public Node unlockedGroup;
    public Label biomeGoalRequirementText;
    public UIBiomeGoalPoint[] goalPoints = [];
    public Image illustration;
    public Image[] greyScaleImages = [];
    public UiMaterial? uiGreyscaleMat;
    /// <summary>
    /// Null until SetupNode runs; OnButtonClick, ShowSelected and HideSelected all check it before
    /// they call back.
    /// </summary>
    protected MissionNodeState? nodeState;
    protected bool nodeCompleted;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected Action<MissionNodeState>? onClickCallback;
    protected Action<MissionNodeState>? onSelectCallback;
    protected Action<MissionNodeState>? onDeselectCallback;

    public MissionNodeState? NodeState => nodeState;
    public bool NodeCompleted => nodeCompleted;

    [Inject]
    public void Inject(BiomeLevelDataCollection biomeLevelDataCollection) =>
        this.biomeLevelDataCollection = biomeLevelDataCollection;

    public void Init(
        Action<MissionNodeState>? onClick,
        Action<MissionNodeState>? onSelect,
        Action<MissionNodeState>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public void SetupNode(MissionNodeState missionNodeState)
    {
        nodeState = missionNodeState;
        // If the collection is missing or does not know the biome, the illustration keeps the
        // sprite it had. On a button that is used for several nodes in turn, this can be the
        // picture of the node before.
        if (biomeLevelDataCollection?.Get(missionNodeState.Data.Biome) is { } biome)
            illustration.Sprite = biome.BiomeData.IllustrationHexButton;
        // The pages switch off buttons that have no node, so a button that gets one again has to
        // be switched on here.
        Node.SetActive(true);
        var locked = missionNodeState.IsLocked;
        lockedGroup.SetActive(locked);
        unlockedGroup.SetActive(!locked);
        if (locked)
        {
            biomeGoalRequirementText.Text = missionNodeState.UnlocksAt.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            // Buttons are set up again for other nodes, so the flag of an earlier, finished node
            // must not carry over to a locked one.
            nodeCompleted = false;
        }
        else
        {
            var completed = missionNodeState.CompletedGoalIndices;
            // Goal point i stands for goal index i, so the points must be in the order of the
            // goals. With goals 0 and 2 done, the first and third points light up; points not in
            // the list are cleared, which matters on reuse.
            for (var i = 0; i < goalPoints.Length; i++)
                goalPoints[i].SetCompleted(completed.Contains(i));
            // Completion is judged by number, against the points on this button. With 3 points and
            // goals 0 and 2 done, 3 is not 2 and the node is open; it counts as complete once the
            // third is done. The button therefore needs one point per goal.
            nodeCompleted = goalPoints.Length == completed.Count;
        }
        // An open node sets the material to null and does not skip the step, because a button that
        // was locked before would otherwise stay grey.
        foreach (var image in greyScaleImages)
            image.Material = locked ? uiGreyscaleMat : null;
    }

    public override void OnButtonClick()
    {
        if (nodeState is not { IsLocked: false } state)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(state);
        ExternalSpriteSwap(true);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (nodeState != null)
            onSelectCallback?.Invoke(nodeState);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (nodeState != null)
            onDeselectCallback?.Invoke(nodeState);
    }
}

/// <summary>The desktop node page: a fixed row of node buttons, with no lock legend, select button or unlock popup.</summary>
public partial class UIMissionNodePage : UIMissionNodePage_Mobile
{
    public UIMissionNodeButton[] nodeButtons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in nodeButtons)
            button.Init(OnNodeButtonClick, OnNodeSelect, OnNodeDeselect);
    }

    /// <summary>
    /// Fills the buttons in node order and switches off the rest: with 5 buttons and 3 nodes, the
    /// last two disappear. Nodes beyond the number of buttons are not shown, so the row must be
    /// long enough for the largest sector.
    /// </summary>
    public override void Setup(MissionSectorState sectorState)
    {
        Node.SetActive(true);
        var nodes = sectorState.Nodes;
        for (var i = 0; i < nodeButtons.Length; i++)
        {
            if (i < nodes.Count)
                nodeButtons[i].SetupNode(nodes[i]);
            else
                nodeButtons[i].Node.SetActive(false);
        }
    }

    /// <summary>The phone page's choice, then the dwarf model's anchor turns back to rest.</summary>
    protected void OnNodeButtonClick(MissionNodeState nodeState)
    {
        OnNodeClick(nodeState);
        // The turn back to rest comes after the node has been chosen, and is skipped when there is
        // no form or the form has no anchor.
        if (playSelectForm?.SkinAnchor is { } anchor)
            anchor.LocalRotation = Quaternion.Identity;
    }

    public void OnNodeDeselect(MissionNodeState nodeState)
    {
        descriptionWindow.SetActive(false);
        masteryBonusBox.Hide();
    }
}

/// <summary>One sector of the desktop road page, with its node buttons and gate button.</summary>
public partial class UIMissionSector : Component
{
    public Label header;
    public Node lockedGroup;
    public UIMissionNodeButton[] nodeButtons = [];
    public UIMissionGateButton gateButton;

    /// <summary>The page's header text, with the variable "number".</summary>
    public LocalizedString? locHeader;

    /// <summary>
    /// The index is zero-based, while the header and the gate button show it plus one. Setup runs
    /// again whenever the road page shows another mission type, so each part is both switched on
    /// and switched off here.
    /// </summary>
    public void Setup(int index, MissionSectorState sectorState)
    {
        Node.SetActive(true);
        if (locHeader != null)
        {
            // Init of the road page gives one and the same text object to all its sectors. The
            // number must therefore be set and the text read together; reading it later would give
            // the number of the sector set up last.
            locHeader.SetVariable("number", index + 1);
            header.Text = locHeader.GetLocalizedString();
        }
        lockedGroup.SetActive(sectorState.IsLocked);
        for (var i = 0; i < nodeButtons.Length; i++)
        {
            if (i >= sectorState.Nodes.Count)
            {
                nodeButtons[i].Node.SetActive(false);
                continue;
            }
            nodeButtons[i].SetupNode(sectorState.Nodes[i]);
            // SetupNode draws the node by its own lock, and this adds the sector's lock on top. A
            // node that is open by itself still cannot be used while its sector is locked.
            nodeButtons[i].Interactable = !sectorState.IsLocked;
        }
        // A gate needs both its definition in the sector data and a running state. If either is
        // missing the button is hidden, which also keeps BestButton from choosing it.
        if (sectorState.Data.GateNode == null || sectorState.GateState is not { } gate)
        {
            gateButton.Node.SetActive(false);
            return;
        }
        // SetupNode switches the button on and sets its availability from the gate's own lock; the
        // sector's lock is applied afterwards.
        gateButton.SetupNode(index + 1, gate);
        gateButton.Interactable = !sectorState.IsLocked;
    }
}

/// <summary>The desktop road page that shows every sector at once; no wizard holds it.</summary>
public partial class UIMissionRoadPage : UIMissionNodePage_Mobile, IUIMissionRoadPage
{
    public UIMissionSector[] sectors = [];

    /// <summary>With the variable "number".</summary>
    public LocalizedString locSectorHeader;
    public LocalizedString locSectorGateTitle;
    public Node sectorGateGroup;
    protected UIPlaySelectForm? wizard;

    /// <summary>
    /// An overload for the concrete form and not an override of the inherited Init, which takes the
    /// interface. The sectors' buttons are wired only by this one, so the page must be started
    /// through it, and before Show.
    /// </summary>
    public void Init(UIPlaySelectForm playSelectForm)
    {
        wizard = playSelectForm;
        this.playSelectForm = playSelectForm;
        foreach (var sector in sectors)
        {
            sector.locHeader = locSectorHeader;
            foreach (var button in sector.nodeButtons)
                button.Init(OnRoadNodeClick, OnRoadNodeSelect, OnRoadNodeDeselect);
            // Gate buttons also report their number, which is dropped here so that nodes and gates
            // share the same handlers. The handlers tell them apart by the type in the node's
            // data.
            sector.gateButton.Init(
                (_, node) => OnRoadNodeClick(node),
                (_, node) => OnRoadNodeSelect(node),
                OnRoadNodeDeselect,
                menuVoice
            );
        }
    }

    /// <summary>
    /// Walks the sector views and not the states, so views without a state are hidden. An unknown
    /// mission type gives no states and hides them all.
    /// </summary>
    public void Show(EMainMissionType mainMissionType)
    {
        var states = missionRoadManager.GetMissionRoadState(mainMissionType)?.SectorStates ?? [];
        for (var i = 0; i < sectors.Length; i++)
        {
            if (i < states.Count)
                sectors[i].Setup(i, states[i]);
            else
                sectors[i].Node.SetActive(false);
        }
    }

    protected MissionRoadManager missionRoadManager;

    [Inject]
    public void InjectRoad(MissionRoadManager missionRoadManager) => this.missionRoadManager = missionRoadManager;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        // BestButton reads the states and active flags that Show has set, so Show must run before
        // the page becomes visible. Without any button the selection is given null.
        InputHandler.SetSelectedGameObject(BestButton()?.Node);
        // Each time the page becomes visible a new campaign run is prepared without a challenge,
        // ahead of any click that writes a node into the run settings.
        runSettingsManager.PrepNewRun(EMissionType.Campaign, null);
    }

    /// <summary>The first node or gate, in sector order, that is not complete; else the first node.</summary>
    protected UIButton? BestButton()
    {
        // Hidden sectors are passed over, since their buttons may still hold the states of another
        // road. Within a sector the nodes come before the gate: if all nodes of sector 1 are done
        // but its gate is not, the gate is chosen ahead of sector 2.
        foreach (var sector in sectors)
        {
            if (!sector.Node.ActiveSelf)
                continue;
            foreach (var button in sector.nodeButtons)
                if (button.Node.ActiveSelf && button.NodeState is { } node && !node.IsCompleted())
                    return button;
            if (sector.gateButton.Node.ActiveSelf && sector.gateButton.NodeState is { } gate && !gate.IsCompleted())
                return sector.gateButton;
        }
        // Reached when everything shown is complete, or when nothing is shown. A road without
        // sectors or without node buttons then gives null.
        Log.Warning("Could not find best button!");
        return sectors.Length > 0 && sectors[0].nodeButtons.Length > 0 ? sectors[0].nodeButtons[0] : null;
    }

    protected void OnRoadNodeClick(MissionNodeState nodeState)
    {
        // Only a plain node with a known biome sets the biome of the run. A gate leaves it as it
        // is and goes straight to the node setup.
        if (
            nodeState.Data.Type == MissionNodeData.EType.NODE
            && biomeLevelDataCollection.Get(nodeState.Data.Biome) is { } biome
        )
            runSettingsManager.SetBiomeLevelData(biome);
        runSettingsManager.SetupMissionRoadNode(nodeState, false);
        playSelectForm?.OnMissionNodeClick(nodeState);
    }

    protected void OnRoadNodeSelect(MissionNodeState nodeState)
    {
        // Gates and nodes share the window. A gate takes a fixed title and shows the gate group; a
        // node takes its biome's name, or an empty title if the biome is unknown, and hides that
        // group again.
        var gate = nodeState.Data.Type == MissionNodeData.EType.GATE;
        windowTitle.Text = gate
            ? locSectorGateTitle.GetLocalizedString()
            : biomeLevelDataCollection.Get(nodeState.Data.Biome)?.BiomeData.DisplayName ?? "";
        description.Text = "";
        descriptionWindow.SetActive(true);
        ShowMutatorsAndGoals(nodeState);
        highScore.Hide();
        sectorGateGroup.SetActive(gate);
    }

    protected void OnRoadNodeDeselect(MissionNodeState nodeState)
    {
        descriptionWindow.SetActive(false);
        masteryBonusBox.Hide();
    }
}

/// <summary>The desktop biome page: a fixed row of biome buttons, with no lock legend or select button.</summary>
public partial class UIBiomeSelectPage : UIBiomeSelectPage_Mobile
{
    /// <summary>
    /// Each button carries a default biome of its own. Gate matching in Setup and in
    /// OnTransitionCompleted relies on these defaults and not on what a button currently shows.
    /// </summary>
    public UIBiomeSelectButton_Gate[] buttons = [];

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in buttons)
        {
            button.Setup(OnBiomeClick, OnBiomeButtonFocus, OnBiomeButtonFocusLost);
            button.SetGateLook(false);
        }
    }

    public override void Setup(bool isGateSelection)
    {
        // Stored before anything is selected, because the focus handlers read it to decide whether
        // they may change the description.
        this.isGateSelection = isGateSelection;
        if (!isGateSelection)
        {
            foreach (var button in buttons)
            {
                // Puts back what an earlier gate selection changed: the matching button was given
                // the gate's level data and plates, and the others were made unavailable.
                button.Setup(button.defaultBiomeLevelData);
                button.SetGateLook(false);
                button.SetAvailability(true);
            }
            if (buttons.Length > 0)
                InputHandler.SetSelectedGameObject(buttons[0].Node);
            return;
        }
        // Each step may be missing. Without gate data or a gate biome no button matches, so all
        // become unavailable and no fixed run is set up.
        var gateData = runSettingsManager.MissionNodeState?.Data.FixedGateData;
        var gateBiome = gateData?.BiomeLevelData;
        foreach (var button in buttons)
        {
            var isGate =
                gateData != null && gateBiome != null && button.defaultBiomeLevelData.BiomeType == gateBiome.BiomeType;
            button.SetAvailability(isGate);
            if (!isGate)
                continue;
            // The match is by biome type only. The gate brings its own level data for that biome,
            // which replaces the button's default until a free choice restores it.
            button.Setup(gateBiome!);
            button.SetGateLook(true);
            // The seed is drawn anew on each gate setup, so leaving the page and coming back can
            // give a different run for the same gate.
            fixedRunInstance = fixedRunManager.SetupFixedRun(
                gateData!,
                BaseFixedRunData.EType.GATE,
                Rng.Range(0, MaxGateSeed + 1)
            );
            SetupFixedRun(fixedRunInstance);
        }
    }

    /// <summary>The gate's run as on the phone page, its mutator group always shown.</summary>
    public override void SetupFixedRun(FixedRunInstance fixedRunInstance)
    {
        // The group is switched on after the base call, so it is visible whatever the base has
        // set. OnBiomeButtonFocus hides it again in a free choice.
        base.SetupFixedRun(fixedRunInstance);
        mutatorGroup.SetActive(true);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        if (runSettingsManager.MissionNodeState?.Data.FixedGateData?.BiomeLevelData is not { } gateBiome)
        {
            if (buttons.Length == 0)
                Log.Error("No biome buttons found");
            else
                InputHandler.SetSelectedGameObject(buttons[0].Node);
            return;
        }
        // Uses the same comparison as Setup, so the selection lands on the button that was made
        // available for the gate.
        foreach (var button in buttons)
            if (button.defaultBiomeLevelData.BiomeType == gateBiome.BiomeType)
                InputHandler.SetSelectedGameObject(button.Node);
    }

    /// <summary>In a free choice focus describes the biome; for a gate the gate's description stays.</summary>
    public void OnBiomeButtonFocus(BiomeLevelData biomeLevelData)
    {
        if (isGateSelection)
            return;
        descriptionWindow.SetActive(true);
        title.Text = biomeLevelData.BiomeData.DisplayName;
        description.Text = biomeLevelData.BiomeData.Lore;
        ShowMastery(biomeLevelData);
        mutatorGroup.SetActive(false);
    }

    public void OnBiomeButtonFocusLost(BiomeLevelData biomeLevelData)
    {
        if (!isGateSelection)
            descriptionWindow.SetActive(false);
    }
}

/// <summary>A biome button of the desktop biome page; unavailable ones cannot be pressed or focused.</summary>
public partial class UIBiomeSelectButton_Gate : UIBiomeSelectButton
{
    public override void SetAvailability(bool available)
    {
        base.SetAvailability(available);
        // Setup relies on this to leave a gate selection with only the matching biome open to
        // input.
        Interactable = available;
    }

    /// <summary>The gate's selected and unselected plates, or the ordinary ones.</summary>
    public void SetGateLook(bool gate)
    {
        // Both sprites are switched together, so the button does not change between a gate plate
        // and an ordinary one when it gains or loses focus.
        selectedSprite = gate ? gatedSelected : normalSelectedSprites;
        deselectedSprite = gate ? gatedDeselected : normalDeselectedSprites;
    }
}

/// <summary>
/// The desktop hazard page: a row of hazard buttons, one per level; a level not on offer has no button. Endless runs
/// show the best endless scores of hazards 3 to 5 on their buttons.
/// </summary>
public partial class UIHazLevelSelectPage : UIHazLevelSelectPage_Mobile
{
    public UIHazLevelButton[] buttons = [];
    /// <summary>
    /// Zero-based level that was hovered last; Setup puts it back to 0.
    /// </summary>
    protected int currentHazIndex;

    public int CurrentHazIndex => currentHazIndex;

    public override void Init(IUIPlaySelectForm playSelectForm) => this.playSelectForm = playSelectForm;

    /// <summary>
    /// Passes the callbacks along with the data on every call, which is why Init only keeps the
    /// form. It must run again whenever the challenge or the mode changes, since both are read
    /// here.
    /// </summary>
    public override void Setup()
    {
        var challenge = challengeManager.CurrentChallenge;
        var mode = runSettingsManager.MissionType;
        EndlessScore? scores = null;
        // Scores are fetched only for an endless run with a challenge. In other cases they stay
        // null, and every button gets -1 as its progress.
        if (mode == EMissionType.Endless && challenge != null)
            scores = saveDataManager.GetChallengeEndlessScore345(challenge, runSettingsManager.MainMissionType);
        var pointIcon = challenge != null ? SpriteLibrary.GetPointIcon(challenge.MissionType) : null;
        for (var i = 0; i < buttons.Length; i++)
        {
            // A button's position is its level, so a level not on offer is hidden in place and the
            // later ones keep their numbers.
            if (!Offered.Contains(i))
            {
                buttons[i].Hide();
                continue;
            }
            // The index is zero-based and the score names are one-based: index 2 is hazard 3 and
            // reads H3, index 4 reads H5. Levels without an endless score get -1, which sets them
            // apart from a real score of 0.
            var progress =
                scores == null
                    ? -1
                    : i switch
                    {
                        2 => scores.H3,
                        3 => scores.H4,
                        4 => scores.H5,
                        _ => -1,
                    };
            buttons[i].Setup(i, OnHazButton, OnHazHover, challenge, mode, progress, pointIcon);
        }
        ShowDetails(0);
        currentHazIndex = 0;
    }

    public override void OnHazHover(int hazLevel)
    {
        currentHazIndex = hazLevel;
        ShowDetails(hazLevel);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        // The first button is not always on offer, so the first active one is selected. If none is
        // active the selection stays where it was.
        foreach (var button in buttons)
            if (button.Node.ActiveSelf)
            {
                InputHandler.SetSelectedGameObject(button.Node);
                return;
            }
    }
}

/// <summary>
/// The desktop hub page: no info popup and no landscape text. Each entry shows its description while focused and
/// hides it when left; an open daily or weekly entry starts at once, a locked one does not click.
/// </summary>
public partial class UIChallengeSetSelectPage : UIChallengeSetSelectPage_Mobile
{
    /// <summary>Where the mastery picture moves when the endless entry is hidden on one console.</summary>
    public float masteryIllustrationHorizontalOffset;

    /// <summary>A row of the endless score table for one main mission type.</summary>
    [Serializable]
    public partial class EndlessMissionEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public EMainMissionType missionType;
    }

    protected override bool HasInfoPopup => false;

    protected override Action FixedRunClick(bool daily) => daily ? OnDailyRunClick : OnWeeklyRunClick;

    /// <summary>
    /// Null means that there is no handler, so pressing a locked daily or weekly entry does
    /// nothing. Focus still describes it.
    /// </summary>
    protected override Action? LockedFixedRunClick => null;

    /// <summary>
    /// Picks the clean-up by entry, undoing what its focus may have shown. The daily run clears
    /// timer, bonus, description and high score; the weekly one also clears the hazard stripes; all
    /// others only hide the description.
    /// </summary>
    protected override Action? DeselectOf(UIButton entry)
    {
        if (entry == dailyRunButton)
            return OnFixedRunDeselect;
        if (entry == weeklyRunButton)
            return () =>
            {
                OnFixedRunDeselect();
                infoWindowHazStripes.SetActive(false);
            };
        return () => challengeDescWindow.SetActive(false);
    }

    /// <summary>
    /// The desktop changes come after the base setup, because they adjust entries that it has
    /// prepared.
    /// </summary>
    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        base.Init(playSelectForm);
        endlessSetButton.SetAvailability(endlessUnlocked);
        if (PlatformUtils.IS_SWITCH1)
            MoveMasteryIntoEndlessPlace();
        endlessScoreMatrix.Hide();
    }

    /// <summary>
    /// The description is shown as given; the unlocked flag makes no difference on this page.
    /// </summary>
    public override void UpdateDescription(bool unlocked, string text) => description.Text = text;

    private void OnFixedRunDeselect()
    {
        refreshTimer.Hide();
        fixedRunBonusGroup.SetActive(false);
        challengeDescWindow.SetActive(false);
        highScore.Hide();
    }

    /// <summary>One console has no endless runs: mastery takes half the endless entry's width and its height.</summary>
    private void MoveMasteryIntoEndlessPlace()
    {
        endlessSetButton.Node.SetActive(false);
        var mastery = RectTransform.Of(masterySetButton.Node);
        var endless = RectTransform.Of(endlessSetButton.Node);
        mastery.AnchorMin = endless.AnchorMin;
        mastery.AnchorMax = endless.AnchorMax;
        mastery.Pivot = endless.Pivot;
        mastery.AnchoredPosition = endless.AnchoredPosition;
        // Anchors, pivot and position come from the endless entry, so mastery sits where that was.
        // Only the width is halved: an endless entry of 400 by 200 leaves mastery 200 by 200.
        mastery.SizeDelta = new Vector2(endless.SizeDelta.X / 2f, endless.SizeDelta.Y);
        // The picture lives in the entry's unlocked group.
        if (masterySetButton.unlockedGroup is { } picture)
        {
            var rect = RectTransform.Of(picture);
            // The offset is added to the present position, so a second run on the same page would
            // move the picture twice as far.
            rect.AnchoredPosition += new Vector2(masteryIllustrationHorizontalOffset, 0);
        }
    }
}

/// <summary>
/// The desktop challenge page: a click enters the challenge at once and focus shows its description; there is no
/// confirm button and nothing is selected after filling. An unlock milestone shows in a row of its own.
/// </summary>
public partial class UIChallengeSelectPage : UIChallengeSelectPage_Mobile
{
    /// <summary>A row of the endless score table for one endless challenge.</summary>
    [Serializable]
    public partial class EndlessChallengeEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public ChallengeDataEndless challengeData;
    }

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        foreach (var button in challengeButtons)
            button.Init(EnterChallenge, OnChallengeFocus, OnChallengeFocusLost);
    }

    /// <summary>
    /// The horizontal format has 2 columns; every other format has 5.
    /// </summary>
    protected override int GridColumns(EButtonFormat format) => format == EButtonFormat.HORIZONTAL ? 2 : 5;

    protected override bool SelectsFirst => false;

    protected override bool SeparateWeaponIllustration => false;

    protected override bool ChecksDisclaimer => false;

    /// <summary>
    /// Focus alone makes a challenge the selected one, and it stays so after the focus is lost.
    /// Only the texts and the window are cleared then.
    /// </summary>
    public void OnChallengeFocus(UIChallengeButton button)
    {
        selectedButton = button;
        ShowSelection(button);
    }

    public void OnChallengeFocusLost(UIChallengeButton button)
    {
        descriptionWindow.SetActive(false);
        titleText.Text = "";
        descriptionText.Text = "";
        // The value -1 matches no row and so clears the highlight. The table is touched only in
        // endless runs.
        if (runSettingsManager.IsEndless)
            endlessScoreMatrix.Highlight(-1);
    }

    /// <summary>
    /// The requirements are worked out once and used twice, for the requirement rows and for
    /// finding the unlock milestone. A layout without a milestone row stops after the first.
    /// </summary>
    protected override void ShowRequirements(ChallengeData challenge)
    {
        var requirements = challenge.GetRequirements(saveDataManager, milestoneTracker);
        SetupRequirements(requirements);
        if (milestoneDescription == null)
            return;
        // A view is taken as proof that the challenge has a milestone to unlock, which the
        // null-forgiving operator below relies on. Without a view the row is hidden, so the
        // milestone of the challenge before does not linger.
        if (UnlockMilestoneView(challenge, requirements) is { } view)
            milestoneDescription.Setup(
                challenge.MilestoneToUnlock!.GetFormattedDescriptionText(),
                view.IsCompleted,
                true
            );
        else
            milestoneDescription.Hide();
    }
}
