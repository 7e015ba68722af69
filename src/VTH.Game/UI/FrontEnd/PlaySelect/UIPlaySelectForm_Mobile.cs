/*
 * Walks the player through setting up a run, one page at a time, and raises the run start once no
 * page is left. BuildPageFlow turns the run configuration into an ordered list of page kinds;
 * PageFlowNext and PageFlowBack move an index along it and ask TrySetPage at each entry whether
 * that page applies, passing over refused ones. Pages report choices through the public callbacks,
 * several of which rebuild the list before stepping, so a rebuild must not shift the entries
 * already walked. Pages are looked up on waking, but initialised after the save data, ranks and
 * fixed runs are ready.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The desktop run set-up wizard; its page kinds are shared with the phone wizard.</summary>
public partial class UIPlaySelectForm
{
    /// <summary>The wizard's page kinds; the numbers are fixed.</summary>
    public enum EPage
    {
        /// <summary>
        /// ToggleDwarfModel relies on these numbers: it treats 0 to 8 as pages without the model,
        /// and a kind numbered above 10 would make it throw until it is given an arm there.
        /// </summary>
        MISSION_TYPE = 0,
        MAIN_MISSION_TYPE = 1,
        MASTERY_TYPE = 2,
        ANOMALY_TYPE = 3,
        MISSION_SECTOR = 4,
        MISSION_NODE = 5,
        CHALLENGE = 6,
        BIOME = 7,
        HAZ = 8,
        /// <summary>
        /// In the phone wizard this kind and CLASS_ARTIFACT open the same combined page, so
        /// TrySetPage refuses one when the other was just shown.
        /// </summary>
        CLASS = 9,
        CLASS_ARTIFACT = 10,
    }
}

/// <summary>
/// The run set-up wizard: it builds its page flow from the run configuration, shows one page at a time, and past the
/// last page starts the run. It holds no choice of its own; the pages write every choice into the configuration.
/// </summary>
public partial class UIPlaySelectForm_Mobile : UIForm, IUIPlaySelectForm
{
    /// <summary>Rebuilt in place by <see cref="BuildPageFlow"/>.</summary>
    protected readonly List<UIPlaySelectForm.EPage> pageFlow = [];
    /// <summary>
    /// The last page that TrySetPage accepted. It changes after the acceptance, so during a step
    /// TrySetPage still reads the page being left from here.
    /// </summary>
    protected UIPlaySelectForm.EPage currentPage = UIPlaySelectForm.EPage.MISSION_TYPE;
    /// <summary>
    /// Position of the walk in pageFlow. Show sets it to -1 and StartFlow to 0 before stepping,
    /// because PageFlowNext begins at the entry after it.
    /// </summary>
    protected int currentPageFlowIndex;

    /// <summary>Set by a page while it has a popup open.</summary>
    protected bool blockNextBackInput;

    /// <summary>Set once the run start has been raised; cleared whenever the form shows.</summary>
    protected bool gameLaunched;
    /// <summary>
    /// The page references are filled in OnWake and cleared in OnDestroyed. A page that the form
    /// does not contain stays null, hence the null-conditional calls.
    /// </summary>
    protected IUIChallengeSetSelectPage? challengeSetSelectPage;
    protected IUIMissionSelectPage? missionSelectPage;
    protected IUIMasteryTypePage? masteryTypePage;
    protected IUIAnomalySelectPage? anomalySelectPage;
    protected IUIMissionSectorPage? missionSectorPage;
    protected IUIMissionNodePage? missionNodePage;
    protected IUIChallengeSelectPage? challengeSelectPage;
    protected IUIBiomeSelectPage? biomeSelectPage;
    protected IUIHazLevelSelectPage? hazLevelSelectPage;
    protected IUIComboClassArtifactSelectPage? classArtifactSelectPage;
    public UIPlaySelectBreadCrumbs playSelectBreadCrumbs;
    public PlayerSkinController skinController;
    public Node missionGoalCounterGroup;
    public Label missionGoalCounter;
    public Image backgroundImage;
    protected Transform? skinAnchor;
    protected UIManager uiManager;
    protected SaveDataManager saveDataManager;
    protected CoroutineRunner coroutineRunner;
    protected PlayerRankManager playerRankManager;
    protected RunSettingsManager runSettingsManager;
    protected FixedRunManager fixedRunManager;
    protected MissionRoadManager missionRoadManager;
    protected MenuVoice menuVoice;

    [Inject]
    public void Inject(
        UIManager uiManager,
        SaveDataManager saveDataManager,
        CoroutineRunner coroutineRunner,
        PlayerRankManager playerRankManager,
        RunSettingsManager runSettingsManager,
        FixedRunManager fixedRunManager,
        MissionRoadManager missionRoadManager,
        MenuVoice menuVoice
    )
    {
        this.uiManager = uiManager;
        this.saveDataManager = saveDataManager;
        this.coroutineRunner = coroutineRunner;
        this.playerRankManager = playerRankManager;
        this.runSettingsManager = runSettingsManager;
        this.fixedRunManager = fixedRunManager;
        this.missionRoadManager = missionRoadManager;
        this.menuVoice = menuVoice;
    }

    public IReadOnlyList<UIPlaySelectForm.EPage> PageFlow => pageFlow;
    public UIPlaySelectForm.EPage CurrentPage => currentPage;
    public int CurrentPageFlowIndex => currentPageFlowIndex;
    public bool GameLaunched => gameLaunched;
    public PlayerSkinController PlayerSkinController => skinController;
    /// <summary>
    /// The search through the loaded scenes is repeated on each read until it finds an anchor, so a
    /// read made too early does not fix the result at null.
    /// </summary>
    public Transform? SkinAnchor => skinAnchor ??= FindSkinAnchor();

    protected override void OnWake()
    {
        base.OnWake();
        // The event is static, so it would keep this form alive and keep calling it if the handler
        // were not removed again.
        UIManager.OnBack += OnBack;
        challengeSetSelectPage = GetPageReference<IUIChallengeSetSelectPage>();
        missionSelectPage = GetPageReference<IUIMissionSelectPage>();
        masteryTypePage = GetPageReference<IUIMasteryTypePage>();
        anomalySelectPage = GetPageReference<IUIAnomalySelectPage>();
        missionSectorPage = GetPageReference<IUIMissionSectorPage>();
        missionNodePage = GetPageReference<IUIMissionNodePage>();
        challengeSelectPage = GetPageReference<IUIChallengeSelectPage>();
        biomeSelectPage = GetPageReference<IUIBiomeSelectPage>();
        hazLevelSelectPage = GetPageReference<IUIHazLevelSelectPage>();
        FindClassPages();
    }

    /// <summary>The phone wizard picks class and class mod on one page.</summary>
    protected virtual void FindClassPages() =>
        classArtifactSelectPage = GetPageReference<IUIComboClassArtifactSelectPage>();

    protected override void OnStart()
    {
        base.OnStart();
        // The set-up of the pages hangs on this callback, which starts the routine that calls
        // their Init methods.
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    protected override void OnDestroyed()
    {
        UIManager.OnBack -= OnBack;
        onCurrentPageChanged -= OnCurrentPageChanged;
        // The null check covers a form that is destroyed before its services were injected.
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
        // Clearing the references also makes IEOnSaveDataLoaded skip the pages if its wait ends
        // after the form is gone.
        challengeSetSelectPage = null;
        missionSelectPage = null;
        masteryTypePage = null;
        anomalySelectPage = null;
        missionSectorPage = null;
        missionNodePage = null;
        challengeSelectPage = null;
        biomeSelectPage = null;
        hazLevelSelectPage = null;
        classArtifactSelectPage = null;
        base.OnDestroyed();
    }

    /// <summary>
    /// The block covers a single back press, because OnBack clears the flag when it meets it.
    /// </summary>
    public virtual void BlockNextBackInput(bool shouldBlock) => blockNextBackInput = shouldBlock;

    /// <summary>
    /// Entry 0 of each flow is MISSION_TYPE, so an index above 0 means that the walk has gone past
    /// it. The -1 that Show sets for a moment gives false as well.
    /// </summary>
    public bool HasSelectedMissionType() => currentPageFlowIndex > 0;

    public void OnBiomeNext()
    {
        // The hazard page is prepared here because TrySetPage merely activates it, whereas it sets
        // up the biome and challenge pages itself.
        hazLevelSelectPage?.Setup();
        PageFlowNext();
    }

    public void OnChallengeNext(ChallengeData challengeData)
    {
        hazLevelSelectPage?.Setup();
        // The rebuild reads again which of biome, class and class mod are fixed. The entries up to
        // CHALLENGE depend on the mission type alone, so the index still points at the page being
        // left.
        BuildPageFlow();
        PageFlowNext();
    }

    /// <summary>
    /// The argument is not read. The rebuild takes the mission type and the fixed choices from the
    /// run configuration, so they must be written there before this call.
    /// </summary>
    public void OnChallengeSetNext(ChallengeDataSet? challengeDataSet)
    {
        BuildPageFlow();
        PageFlowNext();
    }

    public void OnClassArtifactPageNext() => PageFlowNext();

    public void OnClassPageNext() => PageFlowNext();

    /// <summary>
    /// HAZ is the last entry of the flows built here, so a step from it finds no further page and
    /// raises the run start. The level itself is not read from the argument.
    /// </summary>
    public void OnHazLevelNext(int hazLevel) => PageFlowNext();

    public void OnMainMissionSelect(EMainMissionType mainMissionType)
    {
        // Set before the step, because the sector page and the mission points read the main
        // mission type while the next page is being opened.
        runSettingsManager.SetMainMissionType(mainMissionType);
        UpdateBackground();
        PageFlowNext();
    }

    public void OnMissionNodeClick(MissionNodeState nodeState)
    {
        // With a mission gate the rebuilt campaign flow holds BIOME where MISSION_NODE stood, at
        // index 3. The list keeps its length, so the step from 3 still goes on to CLASS at 4.
        if (runSettingsManager.HasMissionGate())
            BuildPageFlow();
        hazLevelSelectPage?.Setup();
        PageFlowNext();
    }

    /// <summary>Bound to a control of the node page where the scene offers one; nothing in the game calls it.</summary>
    public void OnMissionNodeNextClick()
    {
        // A missing voice or hazard page is logged and its part is left out, but the walk moves on
        // in either case.
        if (menuVoice == null)
            Log.Error("[UIPlaySelectForm_Mobile.OnMissionNodeNextClick] menuVoice == null");
        else if (runSettingsManager.BiomeLevelData is { } biome)
            menuVoice.OnBiomeSelected(biome.BiomeData);
        if (hazLevelSelectPage == null)
            Log.Error("[UIPlaySelectForm_Mobile.OnMissionNodeNextClick] hazLevelSelectPage == null");
        else
            hazLevelSelectPage.Setup();
        PageFlowNext();
    }

    public virtual void OnMissionSectorClick(MissionSectorState sectorState)
    {
        // In a campaign this decides entry 3: the step from MISSION_SECTOR at 2 reaches BIOME if
        // the configuration has a mission gate, and MISSION_NODE otherwise.
        BuildPageFlow();
        hazLevelSelectPage?.Setup();
        PageFlowNext();
    }

    /// <summary>The phone wizard prepares no model of its own.</summary>
    public virtual void SetupSkinController() { }

    public void Show()
    {
        ShowChallengeSetPage();
        BuildPageFlow();
        // Starting at -1 makes PageFlowNext try entry 0, so that MISSION_TYPE passes through
        // TrySetPage with its class reset and the crumbs are drawn for index 0.
        currentPageFlowIndex = -1;
        PageFlowNext();
        UIActivityTransition.ChangeTo([this]);
    }

    public void ShowChallengeSetPage()
    {
        missionGoalCounterGroup?.SetActive(false);
        SetActivePage(challengeSetSelectPage as UIPage);
        UIActivityTransition.ChangeTo([this]);
    }

    public void StartAnomalyFlow() => StartFlow();

    public void StartEndlessFlow() => StartFlow();

    public void StartFixedRunFlow()
    {
        // Prepared up front, because a run with biome and class both fixed can reach the hazard
        // page without passing any of the callbacks that set it up.
        hazLevelSelectPage?.Setup();
        StartFlow();
    }

    public void StartMainMissionsFlow() => StartFlow();

    public void StartMasteryFlow() => StartFlow();

    /// <summary>The phone wizard has no model to update.</summary>
    public virtual void UpdateDwarf(bool forceActive) { }

    /// <summary>The phone wizard never makes a skin rotator, so there is nothing to advance.</summary>
    public virtual void UpdateSkinRotator() { }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
        {
            onCurrentPageChanged -= OnCurrentPageChanged;
            return;
        }
        // Removing the handler before adding it leaves one subscription however often the form is
        // shown, so a page change updates the input legend once.
        onCurrentPageChanged -= OnCurrentPageChanged;
        onCurrentPageChanged += OnCurrentPageChanged;
        uiManager.Wallet?.Hide();
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.PLAY_SELECT);
        // PageFlowNext does nothing while this flag is set, so a form shown again needs it cleared
        // before it can step.
        gameLaunched = false;
        UpdateCrumbs();
        UpdateInputLegend(GetActivePage(), immediate);
        UpdateBackground();
    }

    protected void StartFlow()
    {
        BuildPageFlow();
        // The mission type has been settled by the caller, so the walk begins at entry 1:
        // MAIN_MISSION_TYPE for campaign and endless, MASTERY_TYPE for mastery, ANOMALY_TYPE for
        // anomaly.
        currentPageFlowIndex = 0;
        PageFlowNext();
    }

    /// <summary>Rebuilds the flow in place from the run configuration; the walk keeps its index.</summary>
    protected List<UIPlaySelectForm.EPage> BuildPageFlow()
    {
        // PageFlow hands out this same list, so a holder of it sees the new entries after a
        // rebuild.
        pageFlow.Clear();
        pageFlow.Add(UIPlaySelectForm.EPage.MISSION_TYPE);
        // Campaign returns early with seven entries and adds none for fixed choices. Mission types
        // without a case, daily and weekly among them, go straight from MISSION_TYPE to the shared
        // choices below.
        switch (runSettingsManager.MissionType)
        {
            case EMissionType.Campaign:
                pageFlow.Add(UIPlaySelectForm.EPage.MAIN_MISSION_TYPE);
                pageFlow.Add(UIPlaySelectForm.EPage.MISSION_SECTOR);
                pageFlow.Add(
                    runSettingsManager.HasMissionGate()
                        ? UIPlaySelectForm.EPage.BIOME
                        : UIPlaySelectForm.EPage.MISSION_NODE
                );
                pageFlow.Add(UIPlaySelectForm.EPage.CLASS);
                pageFlow.Add(UIPlaySelectForm.EPage.CLASS_ARTIFACT);
                pageFlow.Add(UIPlaySelectForm.EPage.HAZ);
                return pageFlow;
            case EMissionType.Mastery:
                pageFlow.Add(UIPlaySelectForm.EPage.MASTERY_TYPE);
                pageFlow.Add(UIPlaySelectForm.EPage.CHALLENGE);
                break;
            case EMissionType.Anomaly:
                pageFlow.Add(UIPlaySelectForm.EPage.ANOMALY_TYPE);
                pageFlow.Add(UIPlaySelectForm.EPage.MAIN_MISSION_TYPE);
                pageFlow.Add(UIPlaySelectForm.EPage.CHALLENGE);
                break;
            case EMissionType.Endless:
                pageFlow.Add(UIPlaySelectForm.EPage.MAIN_MISSION_TYPE);
                pageFlow.Add(UIPlaySelectForm.EPage.CHALLENGE);
                break;
        }

        // The fixed choices stand first, so that the walk skips them; the free ones follow.
        if (runSettingsManager.HasFixedBiome())
            pageFlow.Add(UIPlaySelectForm.EPage.BIOME);
        if (runSettingsManager.HasFixedClass())
            pageFlow.Add(UIPlaySelectForm.EPage.CLASS);
        if (runSettingsManager.HasFixedClassMod())
            pageFlow.Add(UIPlaySelectForm.EPage.CLASS_ARTIFACT);
        // Adds the pages not listed yet, so none appears twice. An endless run with a fixed class
        // gets MISSION_TYPE, MAIN_MISSION_TYPE, CHALLENGE, CLASS, BIOME, CLASS_ARTIFACT, HAZ; from
        // CHALLENGE at 2 the walk passes over CLASS at 3 and opens BIOME at 4.
        foreach (
            var page in new[]
            {
                UIPlaySelectForm.EPage.BIOME,
                UIPlaySelectForm.EPage.CLASS,
                UIPlaySelectForm.EPage.CLASS_ARTIFACT,
            }
        )
        {
            if (!pageFlow.Contains(page))
                pageFlow.Add(page);
        }
        // Must come after both class entries are in the list, because it looks for the pair.
        EvaluateMobilePages();
        pageFlow.Add(UIPlaySelectForm.EPage.HAZ);
        return pageFlow;
    }

    /// <summary>Daily and weekly runs pick class and class mod on one step.</summary>
    protected virtual void EvaluateMobilePages()
    {
        // These types keep both entries and leave it to TrySetPage to refuse the second. For a
        // daily run with nothing fixed, the removal below leaves MISSION_TYPE, BIOME, CLASS and,
        // once added, HAZ.
        var type = runSettingsManager.MissionType;
        if (type is EMissionType.Mastery or EMissionType.Anomaly or EMissionType.Endless)
            return;
        if (pageFlow.Contains(UIPlaySelectForm.EPage.CLASS) && pageFlow.Contains(UIPlaySelectForm.EPage.CLASS_ARTIFACT))
            pageFlow.Remove(UIPlaySelectForm.EPage.CLASS_ARTIFACT);
    }

    protected void PageFlowNext()
    {
        // Keeps a late page callback from raising the run start a second time.
        if (gameLaunched)
            return;
        // Tries the entries in order until one is accepted; a refused entry changes neither the
        // index nor currentPage. In a campaign, going on from CLASS at 4, CLASS_ARTIFACT at 5 is
        // refused because currentPage is still CLASS, and HAZ at 6 opens.
        for (var i = currentPageFlowIndex + 1; i < pageFlow.Count; i++)
        {
            if (!TrySetPage(pageFlow[i]))
                continue;
            currentPage = pageFlow[i];
            currentPageFlowIndex = i;
            UpdateCrumbs();
            return;
        }
        // No entry was left to show, so the run begins. Back is detached first, so that a back
        // press no longer walks the pages while the run starts.
        UIManager.OnBack -= OnBack;
        uiManager.OnStartGameButton();
        gameLaunched = true;
    }

    protected void PageFlowBack()
    {
        // The same refusals apply on the way back: leaving HAZ at 6 in a campaign, CLASS_ARTIFACT
        // at 5 is refused and CLASS at 4 opens. From index 0 there is nothing to try, and the
        // splash form opens instead.
        for (var i = currentPageFlowIndex - 1; i >= 0; i--)
        {
            if (!TrySetPage(pageFlow[i]))
                continue;
            currentPage = pageFlow[i];
            currentPageFlowIndex = i;
            UpdateCrumbs();
            return;
        }
        UIActivityTransition.ChangeTo<IUIMenuSplashForm>();
    }

    /// <summary>
    /// Opens the page for an entry and returns true, or returns false where the entry does not
    /// apply, which sends the caller on to the next one. The caller moves currentPage and the index
    /// afterwards.
    /// </summary>
    protected virtual bool TrySetPage(UIPlaySelectForm.EPage page)
    {
        var previous = currentPage;
        // Runs before the entry is accepted or refused, so the model follows the last entry tried,
        // which is the one that opens if any does.
        ToggleDwarfModel(page);
        switch (page)
        {
            case UIPlaySelectForm.EPage.MISSION_TYPE:
                ResetClassAtHub();
                SetActivePage(challengeSetSelectPage as UIPage);
                ToggleMissionGoalCounter(false, 0);
                UpdateCrumbs();
                return true;
            case UIPlaySelectForm.EPage.MAIN_MISSION_TYPE:
                var set = runSettingsManager.CurrentChallengeSet;
                // Without a challenge set all three mission kinds are offered; with one, its own
                // flags decide.
                missionSelectPage?.Show(set?.HasElimination ?? true, set?.HasEscort ?? true, set?.HasEggHunt ?? true);
                ToggleMissionGoalCounter(false, 0);
                SetActivePage(missionSelectPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.MASTERY_TYPE:
                ToggleMissionGoalCounter(false, 0);
                SetActivePage(masteryTypePage as UIPage);
                // The mastery flow has no MAIN_MISSION_TYPE entry, so the main mission type is
                // settled here.
                runSettingsManager.SetMainMissionType(EMainMissionType.Elimination);
                return true;
            case UIPlaySelectForm.EPage.ANOMALY_TYPE:
                ToggleMissionGoalCounter(false, 0);
                SetActivePage(anomalySelectPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.MISSION_SECTOR:
                // A run with a challenge set has no sector to pick, so the step is passed over.
                if (runSettingsManager.CurrentChallengeSet != null)
                    return false;
                ToggleMissionGoalCounter(true, GetMissionPoints());
                missionSectorPage?.Show(runSettingsManager.MainMissionType);
                SetActivePage(missionSectorPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.MISSION_NODE:
                ToggleMissionGoalCounter(true, GetMissionPoints());
                // Without a chosen sector the page is opened with no new set-up.
                if (runSettingsManager.MissionSectorState is { } sector)
                    missionNodePage?.Setup(sector);
                SetActivePage(missionNodePage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.CHALLENGE:
                if (runSettingsManager.CurrentChallengeSet is not { } challengeSet)
                    return false;
                ToggleMissionGoalCounter(false, 0);
                challengeSelectPage?.Setup(challengeSet);
                SetActivePage(challengeSelectPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.BIOME:
                // A fixed biome keeps its entry in the flow and is refused here, on the way
                // forward and on the way back.
                if (runSettingsManager.HasFixedBiome())
                    return false;
                biomeSelectPage?.Setup(runSettingsManager.HasMissionGate());
                SetActivePage(biomeSelectPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.CLASS:
                // Coming from CLASS_ARTIFACT, this entry would show the same page again. In an
                // endless run with nothing fixed, back from HAZ opens CLASS_ARTIFACT, and the next
                // back passes over CLASS and reaches BIOME.
                if (previous == UIPlaySelectForm.EPage.CLASS_ARTIFACT || runSettingsManager.HasFixedClass())
                    return false;
                SetActivePage(classArtifactSelectPage as UIPage);
                ToggleMissionGoalCounter(false, 0);
                return true;
            case UIPlaySelectForm.EPage.CLASS_ARTIFACT:
                if (previous == UIPlaySelectForm.EPage.CLASS || runSettingsManager.HasFixedClassMod())
                    return false;
                ToggleMissionGoalCounter(false, 0);
                // In a campaign the CLASS entry stands for both choices, so this one is refused
                // from either side.
                if (runSettingsManager.MissionType == EMissionType.Campaign)
                    return false;
                SetActivePage(classArtifactSelectPage as UIPage);
                return true;
            case UIPlaySelectForm.EPage.HAZ:
                SetActivePage(hazLevelSelectPage as UIPage);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A class mod that is not open (any more) gives way to the Scout and his own at the hub.</summary>
    protected virtual void ResetClassAtHub()
    {
        if (saveDataManager.IsUnlocked(runSettingsManager.CurrentClassMod))
            return;
        // Class and class mod are replaced together, so that the mod is the default one of the
        // class now set.
        var scout = runSettingsManager.GetClassDataFromDwarf(EDwarf.SCOUT);
        runSettingsManager.SetClass(scout);
        runSettingsManager.SetClassMod(scout.DefaultClassArtifact);
    }

    /// <summary>The dwarf model stands beside the class page only.</summary>
    protected void ToggleDwarfModel(UIPlaySelectForm.EPage page)
    {
        var active = page switch
        {
            UIPlaySelectForm.EPage.CLASS or UIPlaySelectForm.EPage.CLASS_ARTIFACT => true,
            >= UIPlaySelectForm.EPage.MISSION_TYPE and <= UIPlaySelectForm.EPage.HAZ => false,
            _ => throw new ArgumentOutOfRangeException(nameof(pageFlow)),
        };
        // The present state is compared first, so SetActive is called just for a real change.
        if (skinController != null && skinController.Node.ActiveSelf != active)
            skinController.Node.SetActive(active);
    }

    protected void ToggleMissionGoalCounter(bool show, int count)
    {
        if (missionGoalCounterGroup == null || missionGoalCounter == null)
            return;
        missionGoalCounterGroup.SetActive(show);
        // The count is written only when the counter is shown, so callers that hide it can pass 0
        // without that number ever appearing.
        if (show)
            missionGoalCounter.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected int GetMissionPoints() => missionRoadManager.GetMissionPoints(runSettingsManager.MainMissionType);

    /// <summary>
    /// Draws the crumbs from the list and the index as they stand, so the walking methods call it
    /// after moving the index.
    /// </summary>
    protected void UpdateCrumbs()
    {
        playSelectBreadCrumbs?.SetupPageFlow(pageFlow, currentPageFlowIndex);
        UpdateBackground();
        UpdateDwarf(false);
    }

    /// <summary>The phone layout shows no mission background.</summary>
    protected virtual void UpdateBackground()
    {
        if (backgroundImage != null)
            backgroundImage.Node.SetActive(false);
    }

    protected void OnCurrentPageChanged(UIPage? toPage, UIPage? fromPage) => UpdateInputLegend(toPage, false);

    protected static void UpdateInputLegend(UIPage? page, bool immediate)
    {
        // A null page, or one without a legend setting, leaves the legend as it was.
        if (page?.GetComponent<UIInputLegendSetting>() is { } legend)
            legend.OnVisible(immediate);
    }

    protected virtual void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        if (blockNextBackInput)
        {
            // The flag is spent on this press and the event stays unconsumed, so other listeners
            // can still act on it. The next press walks back again.
            blockNextBackInput = false;
            return;
        }
        backEvent.Consume();
        // Without a challenge set page the null-conditional call gives null, and null != false
        // holds, so the walk goes back. Just a plain false from EvaluateClose on the first page
        // leads to the else branch, where the page is therefore known to exist.
        if (currentPage != UIPlaySelectForm.EPage.MISSION_TYPE || challengeSetSelectPage?.EvaluateClose() != false)
            PageFlowBack();
        else
            challengeSetSelectPage.OnPopupCloseMobile();
    }

    protected void OnSaveDataLoaded() => coroutineRunner.StartCoroutine(IEOnSaveDataLoaded());

    /// <summary>The pages are set up once the ranks and the day's fixed runs are known.</summary>
    protected IEnumerator IEOnSaveDataLoaded()
    {
        while (!playerRankManager.DataLoaded)
            yield return null;
        while (!fixedRunManager.IsReady)
            yield return null;
        challengeSetSelectPage?.Init(this);
        missionSelectPage?.Init(this);
        masteryTypePage?.Init(this);
        anomalySelectPage?.Init(this);
        challengeSelectPage?.Init(this);
        biomeSelectPage?.Init(this);
        missionSectorPage?.Init(this);
        missionNodePage?.Init(this);
        hazLevelSelectPage?.Init(this);
        InitClassPages();
        playSelectBreadCrumbs?.Init(this);
    }

    protected virtual void InitClassPages() => classArtifactSelectPage?.Init(this, saveDataManager);

    protected T? GetPageReference<T>()
        where T : class
    {
        // The first match in the order of pages wins. A missing page is logged and given back as
        // null, so the form goes on without it.
        foreach (var page in pages)
        {
            if (page is T found)
                return found;
        }
        Log.Error("Failed to find page: " + typeof(T).Name);
        return null;
    }

    /// <summary>The skin anchor of the menu scene's initialiser, where a loaded scene has one.</summary>
    protected static Transform? FindSkinAnchor()
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                // The first initialiser found ends the search, even if its anchor is null.
                if (root.GetComponentInChildren<MenuSceneInitializer>(true) is { } initializer)
                    return initializer.SkinAnchor;
            }
        }
        return null;
    }
}
