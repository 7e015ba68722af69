using System.Globalization;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The pause form: the run's weapons, artifacts, stats, resources, score and biome, and the way out of it.</summary>
public partial class UICorePauseForm_Mobile : UIFormCoreBase, IUICorePauseForm
{
    public UIButton playerStatsButton;
    public UIButton playerResourcesButton;

    /// <summary>Its selection previews the stage's mission goals.</summary>
    public UIButton biomeButton;
    public UIButton classButton;

    /// <summary>One row per mission goal of the stage.</summary>
    public UIMilestoneProgress[] biomeGoalMilestoneProgress = [];
    public UIPauseStat pauseStatPrefab;
    public RectTransform statContainer;

    /// <summary>The stats listed, in this order.</summary>
    public EStatType[] statsToShow = [];
    public UIRunProgress? runProgress;

    /// <summary>The main page; hidden while a subview is open.</summary>
    public RectTransform mainContentContainer;
    public RectTransform biomeInfoForm;
    public Label biomeNameLabel;
    public UIButton biomeBackButton;
    public Image subviewBiomeIllustration;
    public Node? milestonesLabel;
    public Label? biomeDescription;
    public RectTransform statsInfoForm;
    public UIButton statsBackButton;
    public RectTransform resourcesInfoForm;
    public RectTransform resourcesContent;
    public UIButton resourcesBackButton;
    public UIEndResource resourcePrefab;
    public UIArtifactDetails artifactDetails;
    public UIButton artifactBackButton;

    /// <summary>Holds the score breakdown.</summary>
    public RectTransform scoreSubview;
    public UIButton scoreBackButton;
    public LocalizedString strAbortMissionHeader;
    public LocalizedString strAbortMissionDesc;

    /// <summary>Weapon title, with the arguments "weaponTitle" and "weaponLevel".</summary>
    public LocalizedString locWeaponDetailTitle;
    public UICoreWallet pauseWallet;
    public UIPauseMutatorButton mutatorButton;
    public UIButton scoreButton;
    public UICorePauseArtifactGroupMobile artifactGroup;
    public UICorePauseWeaponGroupMobile weaponGroup;

    /// <summary>Secondary buttons of the main page; hidden while a subview is open.</summary>
    public Node? minorButtonParent;
    protected GameController gameController;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected StatSettingCollection statSettingCollection;
    protected MilestoneTracker milestoneTracker;
    protected CoreStatTracker coreStatTracker;
    protected MutatorManager mutatorManager;
    protected LocalizedResources localizedResources;
    protected ScoreManager scoreManager;
    protected GameOptionsManager gameOptions;

    /// <summary>The stat rows made at run start.</summary>
    protected List<UIPauseStat> uiStats = [];

    /// <summary>The open subviews, last opened on top, each with the object selected before it opened.</summary>
    protected Stack<(RectTransform subview, Node? previousSelected)> activeSubviews = new();

    /// <summary>The resource rows, made once.</summary>
    protected UIEndResource[] resourcesGathered = new UIEndResource[9];

    /// <summary>Restored as the selection when the form is shown again.</summary>
    protected Node? latestSelected;
    protected IUILevelUpForm? levelUpForm;
    protected IUIOverclockForm? overClockForm;

    [Inject]
    public void Inject(
        GameController gameController,
        Player player,
        RunSettingsManager runSettingsManager,
        StatSettingCollection statSettingCollection,
        MilestoneTracker milestoneTracker,
        CoreStatTracker coreStatTracker,
        MutatorManager mutatorManager,
        LocalizedResources localizedResources,
        ScoreManager scoreManager,
        GameOptionsManager gameOptions
    )
    {
        this.gameController = gameController;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
        this.statSettingCollection = statSettingCollection;
        this.milestoneTracker = milestoneTracker;
        this.coreStatTracker = coreStatTracker;
        this.mutatorManager = mutatorManager;
        this.localizedResources = localizedResources;
        this.scoreManager = scoreManager;
        this.gameOptions = gameOptions;
    }

    /// <summary>Seconds of the shared throttle between accepted actions of the run's forms.</summary>
    private const float ActionDelay = 0.1f;

    /// <summary>The resources in row order: the run's money, then the crafting materials and power cores.</summary>
    private static readonly ECurrency[] ResourceOrder =
    [
        ECurrency.GOLD,
        ECurrency.ZEVAD,
        ECurrency.DORVAN,
        ECurrency.KUVRA,
        ECurrency.ULMAR_PEARL,
        ECurrency.ZERUL,
        ECurrency.FERRIX,
        ECurrency.OVRITE,
        ECurrency.POWER_CORE,
    ];

    /// <summary>Visible, settled, and the shared throttle lets an action through, tested in that order.</summary>
    protected bool CanAct() => IsVisible() && !InTransition && UIManagerUtility.CanPerformAction(ActionDelay);

    protected override void OnWake()
    {
        base.OnWake();
        runProgress?.Init();
        CoreGameEvents.LateCoreRunStarted += OnLateCoreRunStarted;
        pauseWallet.Init();
        pauseWallet.Node.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        UIManager.OnBack += OnBack;
        mutatorButton.Init(OnMutatorButton, OnMutatorSelect, null);
        levelUpForm = UIActivityList.Get<IUILevelUpForm>();
        overClockForm = UIActivityList.Get<IUIOverclockForm>();
        biomeButton.OnSelectCallback += OnBiomeSelect;
        // The layout cannot carry a selection handler into its copies, so the form binds the score's itself.
        scoreButton.OnSelectCallback += OnScoreSelect;
        HideAllSubviews();
        biomeButton.OnClick += OnBiomeButtonClick;
        playerStatsButton.OnClick += OnPlayerStatsClick;
        playerResourcesButton.OnClick += OnPlayerResourcesClick;
        scoreButton.OnClick += OnScoreInspectButton;
        classButton.OnClick += OnGearClick;
        foreach (var back in BackButtons())
            back.OnClick += OnSubviewBackButton;
        MakeResourceRows();
    }

    /// <summary>Exactly nine rows of the haul under the resources subview, made afresh from the template.</summary>
    protected virtual void MakeResourceRows()
    {
        foreach (var child in resourcesContent.Transform.Children.ToArray())
            Node.Destroy(child.Node);
        for (var i = 0; i < resourcesGathered.Length; i++)
        {
            var row = Node.Instantiate(resourcePrefab.Node, resourcesContent.Transform).GetComponent<UIEndResource>()!;
            if (pauseWallet.wallet != null)
                row.SetWallet(pauseWallet.wallet);
            resourcesGathered[i] = row;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        HideAllSubviews();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateCoreRunStarted -= OnLateCoreRunStarted;
        UIManager.OnBack -= OnBack;
        // The purse is switched off as the form wakes, before it wakes itself: unless the pause form was opened in
        // the run, the engine never calls its destroyed step, and its static subscriptions held the whole stage.
        pauseWallet.Release();
        base.OnDestroyed();
    }

    private UIButton[] BackButtons() =>
        [biomeBackButton, statsBackButton, resourcesBackButton, artifactBackButton, scoreBackButton];

    public void Show()
    {
        if (IsBlockedByTransition())
            return;
        // Asked again while open (a second Escape while a choice form still slides away), it would pause the run a
        // second time and push a second bookmark, and its one Hide would leave the run stopped for good.
        if (IsVisible() && CurrentTransitionState != TransitionState.HIDING)
            return;
        gameController.PauseCore(null);
        mainContentContainer.Node.SetActive(true);
        biomeInfoForm.Node.SetActive(false);
        runProgress?.ForceUpdate();
        FillResources();
        // The cave's plate shows the stage's goals from the start, as the biome button's selection shows them.
        OnGoalPreview();
        var biome = runSettingsManager.BiomeData;
        if (biome.Illustration != null)
            subviewBiomeIllustration.Sprite = biome.Illustration;
        biomeNameLabel.Text = biome.DisplayName;
        ShowItems();
        ShowWallet();
        minorButtonParent?.SetActive(true);
        foreach (var row in uiStats)
            row.Refresh();

        var landscape = IsLandscape;
        if (runSettingsManager.IsMutatorRun || mutatorManager.AllActiveMutators.Count > 0)
            mutatorButton.Show();
        else
        {
            mutatorButton.Hide();
            if (landscape)
                BridgeOver(mutatorButton);
        }
        var endless = runSettingsManager.IsEndless;
        scoreButton.Node.SetActive(!endless);
        if (endless && landscape)
            BridgeOver(scoreButton);
        OnShowing();

        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>The form does not open while the level-up or the overclock form slides in or out.</summary>
    protected virtual bool IsBlockedByTransition() =>
        levelUpForm is { InTransition: true } || overClockForm is { InTransition: true };

    /// <summary>One button per equipped artifact and weapon, through the scrolling groups.</summary>
    protected virtual void ShowItems()
    {
        artifactGroup.OnShow(
            player.equippedArtifacts,
            OnArtifactSelect,
            OnArtifactDeselect,
            OnArtifactClick,
            uiManager
        );
        weaponGroup.OnShow(player.weapons, OnWeaponSelect, OnWeaponDeselect, OnWeaponButton, uiManager);
    }

    protected virtual void ShowWallet() => pauseWallet.Node.SetActive(true);

    /// <summary>In landscape the buttons around a hidden one are linked past it.</summary>
    protected virtual bool IsLandscape => gameOptions.IsLandscape();

    /// <summary>What a layout adds to every opening, just before the form takes the screen.</summary>
    protected virtual void OnShowing() { }

    /// <summary>A hidden button's neighbours above and below navigate to each other past it.</summary>
    private static void BridgeOver(UIButton hidden)
    {
        var nav = hidden.Button.Navigation;
        var up = nav.SelectOnUp;
        var down = nav.SelectOnDown;
        up.SetNavigationTarget(down, ENavigationDirection.DOWN);
        down.SetNavigationTarget(up, ENavigationDirection.UP);
    }

    protected void FillResources()
    {
        for (var i = 0; i < ResourceOrder.Length && i < resourcesGathered.Length; i++)
            resourcesGathered[i]?.Show(ResourceOrder[i], Collected(ResourceOrder[i]));
    }

    private int Collected(ECurrency currency) =>
        currency switch
        {
            ECurrency.GOLD => coreStatTracker.GoldCollected,
            ECurrency.ZEVAD => coreStatTracker.ZevadCollected,
            ECurrency.DORVAN => coreStatTracker.DorvanCollected,
            ECurrency.KUVRA => coreStatTracker.KuvraCollected,
            ECurrency.ULMAR_PEARL => coreStatTracker.UlmarCollected,
            ECurrency.ZERUL => coreStatTracker.ZerulCollected,
            ECurrency.FERRIX => coreStatTracker.FerrixCollected,
            ECurrency.OVRITE => coreStatTracker.OvriteCollected,
            ECurrency.POWER_CORE => coreStatTracker.PowerCoreCollected,
            _ => 0,
        };

    public virtual void Hide()
    {
        UIActivityBookmark.Pop();
        gameController.UnpauseCore();
        pauseWallet.Node.SetActive(false);
        while (activeSubviews.Count > 0)
            activeSubviews.Pop().subview.Node.SetActive(false);
        mainContentContainer.Node.SetActive(true);
        if (uiManager.SettingsPopup is UIObject settings && settings.IsVisible())
            uiManager.SettingsPopup.Hide();
    }

    public virtual void OnMenuButton()
    {
        if (!CanAct())
            return;
        uiManager.GenericPopup?.ShowDualButton(
            strAbortMissionHeader,
            strAbortMissionDesc,
            AbandonRun,
            null,
            false,
            null,
            null
        );
    }

    /// <summary>The abandon question confirmed: the run ends as aborted, once however often it is confirmed.</summary>
    private static void AbandonRun()
    {
        if (RunEndLatch.TryEnd(ECoreRunEndCondition.ABORT))
            CoreGameEvents.TriggerSurrender();
    }

    protected virtual void HideRunHud()
    {
        uiManager.CoreFront?.ToggleHealth(false);
        uiManager.CoreFront?.ToggleXPBar(false);
        uiManager.CoreFront?.ToggleRunProgress(false);
    }

    public void OnSettingsButton()
    {
        if (!CanAct())
            return;
        HideRunHud();
        uiManager.SettingsPopup?.Show();
    }

    public void OnMilestoneButton()
    {
        if (!CanAct())
            return;
        HideRunHud();
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo<IUIMilestoneForm>();
    }

    public virtual void OnScoreSelect()
    {
        latestSelected = scoreButton.Node;
        ToggleBiomeGoalDescription(false);
        localizedResources.ScoreTotal.SetVariable(
            "score",
            scoreManager.GetCurrentScore(false).ToString("N0", CultureInfo.InvariantCulture)
        );
    }

    public virtual void OnBiomeButtonClick()
    {
        if (!CanAct())
            return;
        FillBiomeSubview();
        AddSubview(biomeInfoForm, biomeBackButton);
    }

    public virtual void OnBiomeSelect()
    {
        latestSelected = biomeButton.Node;
        OnGoalPreview();
    }

    private void OnGoalPreview() =>
        ToggleBiomeGoalDescription(
            runSettingsManager.MissionType == EMissionType.Campaign && !runSettingsManager.IsEndless
        );

    public void OnPlayerStatsClick()
    {
        if (CanAct())
            AddSubview(statsInfoForm, statsBackButton);
    }

    public void OnPlayerResourcesClick()
    {
        if (IsVisible() && !InTransition)
            AddSubview(resourcesInfoForm, resourcesBackButton);
    }

    public virtual void OnScoreInspectButton()
    {
        if (CanAct())
            AddSubview(scoreSubview, scoreBackButton);
    }

    public void OnGearClick()
    {
        if (CanAct())
            uiManager.Core?.GearInspect?.Show();
    }

    public void OnMutatorButton()
    {
        if (CanAct())
            uiManager.MutatorInspect?.Show();
    }

    public virtual void OnMutatorSelect()
    {
        latestSelected = mutatorButton.Node;
        ToggleBiomeGoalDescription(false);
    }

    public virtual void OnWeaponSelect(WeaponHandler weaponHandler, UIPauseWeapon button)
    {
        latestSelected = button.Node;
        ToggleBiomeGoalDescription(false);
        locWeaponDetailTitle.SetVariable("weaponTitle", weaponHandler.Data.Title);
        locWeaponDetailTitle.SetVariable("weaponLevel", weaponHandler.weaponLevel);
    }

    public void OnWeaponButton(WeaponHandler weaponHandler, UIPauseWeapon button)
    {
        if (CanAct())
            uiManager.WeaponInspect?.Show(weaponHandler);
    }

    public void OnWeaponDeselect(WeaponHandler weaponHandler, UIPauseWeapon button) =>
        uiManager?.Tooltip?.ClearAndHide();

    public virtual void OnArtifactSelect(ArtifactSkillData artifactData, UIPauseArtifact button)
    {
        latestSelected = button.Node;
        ToggleBiomeGoalDescription(false);
    }

    public void OnArtifactDeselect(ArtifactSkillData artifactData, UIPauseArtifact button) =>
        uiManager?.Tooltip?.ClearAndHide();

    public void OnArtifactClick(UIPauseArtifact button)
    {
        artifactDetails.Show(player.equippedArtifacts, button.ArtifactIndex);
        AddSubview(RectTransform.Of(artifactDetails.Node), artifactBackButton);
    }

    /// <summary>The back buttons of the subviews raise the back input like the device's own.</summary>
    public void OnSubviewBackButton() => UIManager.InvokeConsumableBackAction();

    /// <summary>One stat row per listed stat, made once per run.</summary>
    public void OnLateCoreRunStarted()
    {
        foreach (var type in statsToShow)
        {
            if (statSettingCollection.Get(type) is not { } setting)
                continue;
            var row = Node.Instantiate(pauseStatPrefab.Node, statContainer.Transform).GetComponent<UIPauseStat>()!;
            row.Node.SetActive(true);
            row.Setup(setting, player);
            row.Node.Name = "UIPauseStat_" + type;
            uiStats.Add(row);
        }
    }

    public virtual void OnBack(UIManager.BackEvent backEvent)
    {
        if (activeSubviews.Count > 0)
        {
            backEvent.Consume();
            var (subview, previous) = activeSubviews.Pop();
            subview.Node.SetActive(false);
            if (subview == RectTransform.Of(artifactDetails.Node))
                artifactDetails.Hide();
            var onMain = activeSubviews.Count == 0;
            mainContentContainer.Node.SetActive(onMain);
            InputHandler.SetSelectedGameObject(onMain ? customInitialSelected : previous);
            if (onMain)
                minorButtonParent?.SetActive(true);
            return;
        }
        if (IsVisible() && UIManagerUtility.CanPerformAction(ActionDelay))
        {
            backEvent.Consume();
            Hide();
        }
    }

    private void AddSubview(RectTransform subview, UIButton backButton)
    {
        subview.Node.SetActive(true);
        mainContentContainer.Node.SetActive(false);
        activeSubviews.Push((subview, InputHandler.GetSelectedGameObject()));
        InputHandler.SetSelectedGameObject(backButton.Node);
        minorButtonParent?.SetActive(false);
    }

    /// <summary>Writes the stage's mission goals into the biome subview, with their completion as the node keeps it.</summary>
    private void FillBiomeSubview()
    {
        var views = milestoneTracker.MissionGoalViews;
        var indices = milestoneTracker.MissionGoalIndicies;
        var completed = runSettingsManager.MissionNodeState?.CompletedGoalIndices;
        var icon = SpriteLibrary.GetMilestoneIcon(runSettingsManager.BiomeData.BiomeType);
        for (var i = 0; i < views.Count && i < biomeGoalMilestoneProgress.Length; i++)
        {
            var done = completed != null && i < indices.Count && completed.Contains(indices[i]);
            var overrideIcon = views[i].Data.RewardType == EMilestoneRewardType.MISSION_GOAL ? icon : null;
            biomeGoalMilestoneProgress[i].Setup(views[i], false, true, done, overrideIcon);
        }
        milestonesLabel?.SetActive(views.Count > 0);
        if (biomeDescription != null)
        {
            biomeDescription.Text = runSettingsManager.BiomeData.Lore;
            biomeDescription.Node.SetActive(views.Count == 0);
        }
    }

    /// <summary>Previews the stage's goals in their rows; false leaves them as they are.</summary>
    protected void ToggleBiomeGoalDescription(bool show)
    {
        if (!show)
            return;
        var views = milestoneTracker.MissionGoalViews;
        var icon = views.Count > 0 ? SpriteLibrary.GetMilestoneIcon(runSettingsManager.BiomeData.BiomeType) : null;
        for (var i = 0; i < biomeGoalMilestoneProgress.Length; i++)
        {
            if (i >= views.Count)
            {
                biomeGoalMilestoneProgress[i].Node.SetActive(false);
                continue;
            }
            var overrideIcon = views[i].Data.RewardType == EMilestoneRewardType.MISSION_GOAL ? icon : null;
            biomeGoalMilestoneProgress[i].Setup(views[i], false, overrideIcon);
        }
    }

    private void HideAllSubviews()
    {
        biomeInfoForm?.Node.SetActive(false);
        statsInfoForm?.Node.SetActive(false);
        resourcesInfoForm?.Node.SetActive(false);
        scoreSubview?.Node.SetActive(false);
        artifactDetails?.Hide();
    }

    /// <summary>Focus returns to what was selected before an inspector or the settings covered the form.</summary>
    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible)
            return;
        var selected = InputHandler.GetSelectedGameObject();
        if ((selected == null || !selected.ActiveInHierarchy) && latestSelected is { ActiveInHierarchy: true })
            InputHandler.SetSelectedGameObject(latestSelected);
    }
}
