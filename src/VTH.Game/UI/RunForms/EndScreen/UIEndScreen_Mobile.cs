/*
 * Fills the end-of-run screen from the run's managers and offers the ways out of the run. It
 * listens from wake to destruction: the run-start event records the starting ranks and empties the
 * milestone list, and completed milestones then collect there until Setup draws them. Setup fixes
 * the outcome and runs the Set methods in turn, while the score texts arrive separately through
 * ScoreManager's events. Once the form has finished appearing, the rank bar plays from the
 * recorded start to the current rank. The menu and retry buttons both end in LeaveRun, and the
 * virtual members let a derived screen change single steps.
 */
using System.Globalization;
using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Stats;

namespace VTH.UI;

/// <summary>The end-of-run screen: outcome, score, weapons, damage, counters, rank gained, loot and the way on.</summary>
public partial class UIEndScreen_Mobile : UIFormCoreBase, IUIEndScreen
{
    public UiRarityData uiRarityData;
    public Node winTitle;
    public Label titleText;
    public Label subTitleText;
    public Node failTitle;
    public Image[] hazLevelImages = [];

    /// <summary>One icon per hazard index.</summary>
    public Sprite[] hazLevelIcons = [];
    public Label failTitleText;
    public RectTransform weaponsStatContainer;
    public RectTransform artifactContainer;
    /// <summary>
    /// Slots in display order; the height of the first one is used for every filled slot.
    /// </summary>
    public Image[] artifactImages = [];
    public RectTransform damageStatContainer;
    public Label totalDamageText;
    public Label resourceHeaderText;
    public RectTransform craftingResourceStatContainer;

    /// <summary>May be preset in the scene; otherwise found under its container.</summary>
    public UIEndResource[] craftingResourceStats = [];
    public Label gearFoundHeaderText;
    public Transform gearFoundContainer;
    public UIGearFoundMinimized gearFoundMinimizedPrefab;
    public Node mutatorWindowGO;
    public RectTransform mutatorContainer;
    public Node scoreGroup;
    public Node highScore;
    public Label highScoreText;
    public Label highScoreCounterText;
    public Node endlessScore;
    public Label endlessScoreTitle;
    public Label endlessScoreHazardText;
    public Label endlessScoreStageCounterText;

    /// <summary>Parent of the dive-stat rows; it needs at least fifteen.</summary>
    public RectTransform diveStatContainer;
    public Image classIllustration;
    public Image classModImage;
    public Label classModText;
    public Label classXpText;
    public RectTransform playerStatContainer;
    /// <summary>
    /// Paired by index with the rows under playerStatContainer, so the order here is the order on
    /// screen.
    /// </summary>
    public EStatType[] statsToShow = [];
    public RectTransform milestoneContainer;
    public UIMilestoneProgress uiMilestonePrefab;
    public UIPlayerRank playerRank;
    public Label rankXpText;
    public Label endlessRankXpText;
    public Label creditsText;
    public Label endlessCreditsText;
    public UIButton retryButton;
    public UIButton endlessButton;
    public UITooltipAnchor endlessTooltipAnchor;
    public LocalizedString locWinTitle;
    public LocalizedString locFailTitle;
    public LocalizedString locAbortTitle;

    /// <summary>With the variables "contentName" and "hazLevel".</summary>
    public LocalizedString locEndlessTitleText;

    /// <summary>With the variable "classTitle".</summary>
    public LocalizedString locClassRankText;
    public LocalizedString locLevelGainedText;
    public LocalizedString locExperienceText;
    public LocalizedString locTimeSpentText;
    public LocalizedString locStagesClearedText;
    public LocalizedString locMaxThreatLevelText;
    public LocalizedString locBlocksMinedText;
    public LocalizedString locProjectilesFiredText;
    public LocalizedString locTotalKillsText;
    public LocalizedString locMiniElitesKilledText;
    public LocalizedString locElitesKilledText;
    public LocalizedString locBossesKilledText;
    public LocalizedString locGoldCollectedText;
    public LocalizedString locZevadCollectedText;
    public LocalizedString locLifeCrystalCollectedText;
    public LocalizedString locStepsTakenText;
    public LocalizedString locScore;
    public LocalizedString locScoreNewRecord;
    public LocalizedString locEndlessScore;
    public LocalizedString locEndlessScoreNewRecord;

    /// <summary>With the variable "hazLevel".</summary>
    public LocalizedString locEndlessScoreHazardStage;
    public LocalizedString locEndlessPopupTitle;
    public LocalizedString locEndlessPopupDesc;

    /// <summary>Tooltip of the locked endless button, with the variable "hazLevel".</summary>
    public LocalizedString locEndlessUnlockTooltip;
    protected CoreStatTracker coreStatTracker;
    protected Player player;
    protected MilestoneTracker milestoneTracker;
    protected PlayerRankManager playerRankManager;
    protected GameController gameController;
    protected RunSettingsManager runSettingsManager;
    protected ChallengeManager challengeManager;
    protected DwarfVoiceData dwarfVoiceData;
    protected ScoreManager scoreManager;
    protected MutatorManager mutatorManager;
    protected LocalizedResources localizedResources;
    protected EndlessManager endlessManager;
    protected StatSettingCollection statSettingCollection;
    protected EconomyManager economyManager;
    protected GearManager gearManager;
    /// <summary>
    /// Null is tolerated: OnMenuButton skips the call when there is no manager.
    /// </summary>
    protected MobileRatingsManager mobileRatingsManager;
    protected UIEndWeaponStat[] weaponStats = [];
    protected UIEndDamageStat[] damageStats = [];
    protected UIMutatorSetEntry[] mutatorEntries = [];
    protected UIEndDiveStat[] diveStats = [];
    protected UIPauseStat[] playerStats = [];

    /// <summary>The next dive-stat row to fill.</summary>
    protected int diveStatIndex;
    protected List<UIMilestoneProgress> uiMilestoneList = [];
    /// <summary>
    /// This and the three fields below are taken in OnCoreRunStarted, before the run can change
    /// them. Without that snapshot the rank bar would have no starting point to animate from.
    /// </summary>
    protected int startPlayerRank;
    protected int startPlayerSegments;
    protected int startClassRank;

    /// <summary>Class rank progress at run start, 0 to 1.</summary>
    protected float startClassRankProgress;

    /// <summary>The rank bar animates once after each set-up.</summary>
    protected bool shouldAnimateClassRank;
    /// <summary>
    /// Grows through OnMilestoneCompleted during the run and is replaced by an empty list at the
    /// next run start.
    /// </summary>
    protected List<MilestoneView> completedMilestones = [];
    /// <summary>
    /// Set first in Setup; ShowEndlessButton and OnScoreInspectButton read it afterwards.
    /// </summary>
    protected bool isWin;
    /// <summary>
    /// Null until the first Setup. A locale swap or a finished transition can come earlier, so
    /// WriteClassRankCaption and OnTransitionCompleted both check it.
    /// </summary>
    protected ClassData? currentClass;

    public UIEndScreen_Mobile()
    {
        showRunProgress = true;
        showXpBar = true;
    }

    [Inject]
    public void Inject(
        CoreStatTracker coreStatTracker,
        Player player,
        MilestoneTracker milestoneTracker,
        PlayerRankManager playerRankManager,
        GameController gameController,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager,
        DwarfVoiceData dwarfVoiceData,
        ScoreManager scoreManager,
        MutatorManager mutatorManager,
        LocalizedResources localizedResources,
        EndlessManager endlessManager,
        StatSettingCollection statSettingCollection,
        EconomyManager economyManager,
        GearManager gearManager,
        MobileRatingsManager mobileRatingsManager
    )
    {
        this.coreStatTracker = coreStatTracker;
        this.player = player;
        this.milestoneTracker = milestoneTracker;
        this.playerRankManager = playerRankManager;
        this.gameController = gameController;
        this.runSettingsManager = runSettingsManager;
        this.challengeManager = challengeManager;
        this.dwarfVoiceData = dwarfVoiceData;
        this.scoreManager = scoreManager;
        this.mutatorManager = mutatorManager;
        this.localizedResources = localizedResources;
        this.endlessManager = endlessManager;
        this.statSettingCollection = statSettingCollection;
        this.economyManager = economyManager;
        this.gearManager = gearManager;
        this.mobileRatingsManager = mobileRatingsManager;
    }

    /// <summary>The rows of one kind under a container, inactive ones included, in tree order.</summary>
    protected static T[] RowsUnder<T>(RectTransform container)
        where T : Component
    {
        // Inactive rows have to be included because the rows' Hide methods switch their nodes off;
        // a search of active nodes alone would miss a row that starts hidden, and it could not be
        // shown later.
        var rows = new List<T>();
        container.Node.GetComponentsInChildren(rows, includeInactive: true);
        return [.. rows];
    }

    protected override void OnWake()
    {
        base.OnWake();
        // OnCoreRunStarted and UpdateText are virtual, so these subscriptions reach a derived
        // screen's overrides without it subscribing again. Subscribing at wake matters: the
        // starting ranks and the milestones have to be gathered long before the screen is shown.
        milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.LateLocaleSwap += UpdateText;
        ScoreManager.OnFinalScore += OnScoreUpdated;
        ScoreManager.OnFinalEndlessScore += OnEndlessScoreUpdated;
        weaponStats = RowsUnder<UIEndWeaponStat>(weaponsStatContainer);
        damageStats = RowsUnder<UIEndDamageStat>(damageStatContainer);
        mutatorEntries = RowsUnder<UIMutatorSetEntry>(mutatorContainer);
        diveStats = RowsUnder<UIEndDiveStat>(diveStatContainer);
        playerStats = RowsUnder<UIPauseStat>(playerStatContainer);
        // Each weapon row needs the UI manager to open the weapon's details on a click, so it is
        // handed over here, after the rows have been found and before any is shown.
        foreach (var row in weaponStats)
            row.Init(uiManager);
        CollectResourceRows();
        // The select handlers serve the tooltip of the locked button, which ShowEndlessButton
        // shows in endless runs and no others, so other runs don't attach them.
        if (runSettingsManager.IsEndless && endlessButton != null)
        {
            endlessButton.OnSelectCallback += OnEndlessSelect;
            endlessButton.OnDeselectCallback += OnEndlessDeselect;
        }
    }

    /// <summary>
    /// Mirrors OnWake. The CoreGameEvents and ScoreManager events are static and outlive the scene,
    /// so a handler left behind would keep this destroyed form referenced and be called on it in
    /// the next run. A new subscription in OnWake needs its counterpart here.
    /// </summary>
    protected override void OnDestroyed()
    {
        milestoneTracker.MilestoneCompleted -= OnMilestoneCompleted;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        ScoreManager.OnFinalScore -= OnScoreUpdated;
        ScoreManager.OnFinalEndlessScore -= OnEndlessScoreUpdated;
        // No endless test is needed: removing a handler that was not attached does nothing.
        if (endlessButton != null)
        {
            endlessButton.OnSelectCallback -= OnEndlessSelect;
            endlessButton.OnDeselectCallback -= OnEndlessDeselect;
        }
        base.OnDestroyed();
    }

    /// <summary>The currency rows, unless the scene placed them.</summary>
    protected virtual void CollectResourceRows()
    {
        // Rows preset in the scene win, so their order decides which currency each one shows; see
        // SetResources, which pairs them by index.
        if (craftingResourceStats.Length == 0)
            craftingResourceStats = RowsUnder<UIEndResource>(craftingResourceStatContainer);
    }

    /// <summary>Whether retry is hidden while the first-time tutorial runs.</summary>
    protected virtual bool HidesRetryInTutorial => true;

    /// <summary>
    /// Expects OnWake to have collected the rows and OnCoreRunStarted to have recorded the starting
    /// ranks. The outcome comes first because later steps read it, and the layout is rebuilt last
    /// so that it measures the filled rows.
    /// </summary>
    public void Setup(ECoreRunEndCondition endCondition)
    {
        isWin = endCondition == ECoreRunEndCondition.WIN;
        // A win hides retry in every case. After a loss or an abort it shows, unless the tutorial
        // is active and HidesRetryInTutorial is true.
        retryButton.Node.SetActive(!isWin && !(HidesRetryInTutorial && MobileFTUE.IsActive));
        var endless = runSettingsManager.IsEndless;
        var hazard = runSettingsManager.HazardLevelIndex;
        ShowEndlessButton(endless, hazard);

        var creditsEarned = economyManager.GetCreditsEarned();
        var rankXpEarned = economyManager.GetRankXpEarned();
        scoreGroup.SetActive(scoreManager.ScoringEnabled);
        // The two score groups exclude each other: an endless run shows the stage score, any other
        // run the high score.
        highScore.SetActive(!endless);
        endlessScore.SetActive(endless);

        currentClass = runSettingsManager.CurrentClass;
        // The active skin's illustration is preferred; if any link from the player to that picture
        // is null, the class's own bar illustration takes its place.
        classIllustration.Sprite =
            player?.SkinController?.ActiveSkinData?.IllustrationHorizontal ?? currentClass.IllustrationBar;
        WriteClassRankCaption();
        // Arms the animation that OnTransitionCompleted plays once and then disarms.
        shouldAnimateClassRank = true;
        SetHazardImages(hazard);
        var classMod = runSettingsManager.CurrentClassMod;
        classModImage.Sprite = classMod.IconSecondary;
        classModText.Text = classMod.Title;

        SetTitle(endCondition);
        SetPlayerStats();
        SetWeaponStats();
        SetDamageStats();
        SetProgression(creditsEarned, rankXpEarned);
        SetDiveStats();
        SetMilestones();
        SetArtifacts();
        SetGearFound();
        SetResources();
        SetMutators();
        RebuildLayout();
    }

    /// <summary>Shown after a won endless run, and open from the third hazard level on.</summary>
    protected virtual void ShowEndlessButton(bool endless, int hazard)
    {
        // Visibility and availability are separate. A won endless run at hazard index 1 shows the
        // button but locked, and selecting it explains why; at index 2, the third level, it is
        // open. The same limit stands in OnEndlessSelect, so both must change together.
        if (endless)
        {
            endlessButton.Node.SetActive(isWin);
            endlessButton.SetAvailability(hazard > 1);
        }
        else
            endlessButton.Node.SetActive(false);
    }

    /// <summary>
    /// Out-of-range levels take the nearest icon: with five icons, index 7 gives the last and -1
    /// the first. The array needs at least one entry, since Math.Clamp throws when its upper bound
    /// falls below the lower one.
    /// </summary>
    protected Sprite HazardIcon(int hazard) => hazLevelIcons[Math.Clamp(hazard, 0, hazLevelIcons.Length - 1)];

    protected virtual void SetHazardImages(int hazard)
    {
        foreach (var image in hazLevelImages)
            image.Sprite = HazardIcon(hazard);
    }

    protected virtual void RebuildLayout() => LayoutRebuilder.ForceRebuild(RectTransform.Of(Node));

    /// <summary>Whether the progression step hides the endless earnings texts.</summary>
    protected virtual bool HidesEndlessProgressTexts => true;

    private void WriteClassRankCaption()
    {
        // UpdateText can get here on a locale swap before Setup has chosen a class; there is no
        // name to write yet.
        if (currentClass == null)
            return;
        // The variable has to be set before the string is fetched, because the text is formatted
        // at that moment.
        locClassRankText.SetVariable("classTitle", currentClass.DisplayName);
        classXpText.Text = locClassRankText.GetLocalizedString();
    }

    /// <summary>The first title that applies: challenge, mission-road node, fixed run; none gives the biome alone.</summary>
    private string? ContentTitle(bool withNode)
    {
        // The order is the priority: a challenge hides the mission node and the fixed run even
        // when those are set too.
        if (challengeManager.CurrentChallenge is { } challenge)
            return challenge.GetTitle();
        // Both the node and its sector are needed to build this title; if either is missing, the
        // search goes on to the fixed run. The endless title passes false and so skips this step.
        if (
            withNode
            && runSettingsManager.MissionNodeState is { } node
            && runSettingsManager.MissionSectorState is { } sector
        )
            return node.GetMissionNodeTitle(localizedResources, runSettingsManager.MainMissionType, sector);
        return runSettingsManager.FixedRunInstance?.GetTitle(localizedResources);
    }

    private void SetTitle(ECoreRunEndCondition endCondition)
    {
        // The biome name is the fallback of both branches, so the title has something to show when
        // ContentTitle returns null.
        var biomeName = runSettingsManager.BiomeData.DisplayName;
        if (runSettingsManager.IsEndless)
        {
            // An endless run gets the win heading however it ended, which is why the end condition
            // isn't looked at in this branch.
            winTitle.SetActive(true);
            failTitle.SetActive(false);
            locEndlessTitleText.SetVariable("contentName", ContentTitle(false) ?? biomeName);
            // The index counts from zero and players see levels from one, so index 2 is written as
            // "3".
            locEndlessTitleText.SetVariable(
                "hazLevel",
                (runSettingsManager.HazardLevelIndex + 1).ToString(CultureInfo.InvariantCulture)
            );
            titleText.Text = locEndlessTitleText.GetLocalizedString();
            return;
        }
        winTitle.SetActive(endCondition == ECoreRunEndCondition.WIN);
        failTitle.SetActive(endCondition != ECoreRunEndCondition.WIN);
        // Missing the drop pod counts as a failure like dying, while an abort has a title of its
        // own. A condition not listed gives null, and the two texts below then keep what they
        // held.
        var title = endCondition switch
        {
            ECoreRunEndCondition.WIN => locWinTitle,
            ECoreRunEndCondition.DIE or ECoreRunEndCondition.MISSED_DROPPOD => locFailTitle,
            ECoreRunEndCondition.ABORT => locAbortTitle,
            _ => null,
        };
        if (title == null)
            return;
        var content = ContentTitle(true);
        // With a content title the line reads "title : biome"; otherwise it is the biome name
        // alone.
        subTitleText.Text = content != null ? content + " : " + biomeName : biomeName;
        titleText.Text = title.GetLocalizedString();
    }

    private void SetPlayerStats()
    {
        // The shorter list sets the limit: six stats and four rows fill four rows. A stat without
        // a setting leaves its row untouched, and the following stats don't move up to fill it.
        var rows = Math.Min(statsToShow.Length, playerStats.Length);
        for (var i = 0; i < rows; i++)
            if (statSettingCollection.Get(statsToShow[i]) is { } setting)
                playerStats[i].Setup(setting, player);
    }

    private void SetWeaponStats()
    {
        // Walks the rows, not the weapons, so that spare rows are hidden: with four rows and three
        // weapons the fourth disappears. Weapons beyond the last row are not shown.
        for (var i = 0; i < weaponStats.Length; i++)
            if (i < player.weapons.Count)
                weaponStats[i].Show(player.weapons[i]);
            else
                weaponStats[i].Hide();
    }

    private void SetDamageStats()
    {
        (EDamageType type, long done)[] rows =
        [
            (EDamageType.ACID, coreStatTracker.AcidDone),
            (EDamageType.CRYO, coreStatTracker.CryoDone),
            (EDamageType.ELECTRICAL, coreStatTracker.ElectricalDone),
            (EDamageType.FIRE, coreStatTracker.FireDone),
            (EDamageType.KINETIC, coreStatTracker.KineticDone),
            (EDamageType.PLASMA, coreStatTracker.PlasmaDone),
        ];
        // Rows are matched by position, so the order of the table above is the order on screen.
        // Where the counts differ, the shorter one ends the loop.
        for (var i = 0; i < Math.Min(rows.Length, damageStats.Length); i++)
            damageStats[i].Show(rows[i].type, rows[i].done);
        // The total is read from the tracker and not summed from the six rows. The invariant
        // culture fixes the grouping, so 1234567 reads "1,234,567" in every language.
        totalDamageText.Text = coreStatTracker.TotalDamageDone.ToString("N0", CultureInfo.InvariantCulture);
    }

    private void SetProgression(int creditsEarned, int rankXpEarned)
    {
        rankXpText.Text = rankXpEarned.ToString(CultureInfo.InvariantCulture);
        creditsText.Text = creditsEarned.ToString(CultureInfo.InvariantCulture);
        if (HidesEndlessProgressTexts)
        {
            endlessRankXpText.Node.SetActive(false);
            endlessCreditsText.Node.SetActive(false);
        }
        // Shows the bar as it stood at run start; OnTransitionCompleted moves it on to the present
        // rank when the form is visible.
        playerRank.Set(startClassRank, startClassRankProgress, startPlayerRank);
    }

    private void AddDiveStat(LocalizedString name, int count)
    {
        // The index moves on only when a row is filled. Once the rows run out, further stats are
        // dropped without an error.
        if (diveStatIndex < diveStats.Length)
            diveStats[diveStatIndex++].Show(name.GetLocalizedString(), count);
    }

    private void SetDiveStats()
    {
        // Starting again from zero lets UpdateText call this repeatedly: the same rows are
        // overwritten in the new language.
        diveStatIndex = 0;
        var t = coreStatTracker;
        AddDiveStat(locLevelGainedText, player.CurrentLevel);
        AddDiveStat(locExperienceText, player.TotalXp);
        // The run time is text and not a count, so it can't go through AddDiveStat and repeats its
        // bounds check here. Its place between the other calls decides its row, the third.
        if (diveStatIndex < diveStats.Length)
            diveStats[diveStatIndex++]
                .Show(
                    locTimeSpentText.GetLocalizedString(),
                    UIStringFormat.TimeString(gameController.GetTotalRunTime())
                );
        AddDiveStat(locStagesClearedText, t.StagesCleared);
        AddDiveStat(locMaxThreatLevelText, t.MaxThreatLevel);
        AddDiveStat(locBlocksMinedText, t.BlocksMined);
        AddDiveStat(locProjectilesFiredText, t.ProjectilesFired);
        AddDiveStat(locTotalKillsText, t.EnemiesKilled);
        AddDiveStat(locMiniElitesKilledText, t.MiniElitesKilled);
        AddDiveStat(locElitesKilledText, t.ElitesKilled);
        AddDiveStat(locBossesKilledText, t.BossesKilled);
        AddDiveStat(locGoldCollectedText, t.GoldCollected);
        AddDiveStat(locZevadCollectedText, t.ZevadCollected);
        AddDiveStat(locLifeCrystalCollectedText, t.LifeCrystalCollected);
        AddDiveStat(locStepsTakenText, t.PlayerStepsTaken);
        // Fifteen stats are written above; with eighteen rows, those at indices 15 to 17 are
        // hidden here.
        for (var i = diveStatIndex; i < diveStats.Length; i++)
            diveStats[i].Hide();
    }

    private void SetMilestones()
    {
        var biomeIcon = SpriteLibrary.GetMilestoneIcon(runSettingsManager.BiomeData.BiomeType);
        // Every call instantiates a new row per milestone, unlike the steps that refill fixed
        // rows, so UpdateText leaves this one out.
        foreach (var view in completedMilestones)
        {
            var row = Node.Instantiate(uiMilestonePrefab.Node, milestoneContainer.Transform)
                .GetComponent<UIMilestoneProgress>()!;
            row.Node.SetActive(true);
            // Mission goals carry the icon of the run's biome; for the others null is passed to
            // Setup.
            var icon = view.Data.RewardType == EMilestoneRewardType.MISSION_GOAL ? biomeIcon : null;
            row.Setup(view, false, icon);
            uiMilestoneList.Add(row);
        }
    }

    private void SetArtifacts()
    {
        var artifacts = player.equippedArtifacts;
        var n = artifacts.Count;
        for (var i = 0; i < artifactImages.Length; i++)
        {
            var image = artifactImages[i];
            if (i >= n)
            {
                image.Node.SetActive(false);
                continue;
            }
            image.Sprite = artifacts[i].Data.Icon;
            image.Node.SetActive(true);
            // Artifacts share the container's width but grow to 80 at most. In a container 320
            // wide, five get 64 each, while three would get about 107 and are held to 80. The
            // division can't meet a zero, as this point is reached only when i is below n.
            var width = MathF.Min(80f, artifactContainer.Rect.Width / n);
            image.RectTransform.SizeDelta = new Vector2(width, artifactImages[0].RectTransform.SizeDelta.Y);
        }
    }

    private void SetGearFound()
    {
        var gear = gearManager.GearFoundDuringRun;
        gearFoundContainer.Node.SetActive(gear.Count > 0);
        if (gear.Count == 0)
            return;
        // Highest rarity first; the sort is stable so that equal rarities keep their pickup order.
        var sorted = gear.OrderByDescending(g => g.Rarity).ToList();
        // The sorted copy was made by ToList before this, which matters because a LINQ query runs
        // late and would otherwise read the emptied list. Refilling the same list object lets its
        // other holders see the sorted order.
        gear.Clear();
        gear.AddRange(sorted);
        var counts = new Dictionary<ERarity, int>();
        var order = new List<ERarity>();
        foreach (var item in gear)
        {
            // TryAdd succeeds on the first piece of a rarity, which also records the rarity in the
            // order list. With gear sorted as rarities 3, 1, 1 the order is 3, 1 and the counts
            // are 1 and 2, giving two rows.
            if (!counts.TryAdd(item.Rarity, 1))
                counts[item.Rarity]++;
            else
                order.Add(item.Rarity);
        }
        foreach (var rarity in order)
        {
            var row = Node.Instantiate(gearFoundMinimizedPrefab.Node, gearFoundContainer)
                .GetComponent<UIGearFoundMinimized>()!;
            row.Show(counts[rarity], uiRarityData.GetGearRarityColor(rarity));
        }
    }

    private void SetResources()
    {
        var t = coreStatTracker;
        (ECurrency currency, int count)[] rows =
        [
            (ECurrency.DORVAN, t.DorvanCollected),
            (ECurrency.KUVRA, t.KuvraCollected),
            (ECurrency.ULMAR_PEARL, t.UlmarCollected),
            (ECurrency.ZERUL, t.ZerulCollected),
            (ECurrency.FERRIX, t.FerrixCollected),
            (ECurrency.OVRITE, t.OvriteCollected),
            (ECurrency.POWER_CORE, t.PowerCoreCollected),
        ];
        // Paired by position like the damage rows, so preset rows must stand in the order of this
        // table.
        for (var i = 0; i < Math.Min(rows.Length, craftingResourceStats.Length); i++)
            craftingResourceStats[i].Show(rows[i].currency, rows[i].count);
    }

    private void SetMutators()
    {
        var permanent = mutatorManager.PermanentMutators;
        mutatorWindowGO.SetActive(permanent.Count > 0);
        if (permanent.Count == 0)
            return;
        // All entries are hidden first so that those beyond the number of permanent mutators don't
        // stay visible.
        foreach (var entry in mutatorEntries)
            entry.Hide();
        for (var i = 0; i < Math.Min(permanent.Count, mutatorEntries.Length); i++)
            mutatorEntries[i].Show(permanent[i], true, false, false);
    }

    /// <summary>Showing the end screen enters the end state and clears the HUD away.</summary>
    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (!visible)
            return;
        // Hiding the form returns above, so it does not change the game state back; LeaveRun sets
        // the next state.
        gameController.UpdateGameState(EGameState.ENDSCREEN);
        uiManager.CoreUIForm?.ToggleCoreFrontUI(false, false, false, false);
    }

    /// <summary>The rank bar plays the run's gain once; later showings only set it.</summary>
    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (!visible || currentClass == null)
            return;
        // If the manager has no rank entry for the class, the starting rank is used, so the bar
        // shows no rank gained.
        var rank = playerRankManager.GetRankForClass(currentClass.Dwarf)?.Rank ?? startClassRank;
        var progress = playerRankManager.GetProgressTowardsNextClassRank(currentClass.Dwarf);
        if (shouldAnimateClassRank)
        {
            playerRank.AnimateClassRank(
                startClassRank,
                startPlayerRank,
                startPlayerSegments,
                rank,
                startClassRankProgress,
                progress
            );
            shouldAnimateClassRank = false;
        }
        else
            playerRank.Set(rank, progress, startPlayerRank);
    }

    public virtual void OnMenuButton()
    {
        if (MobileFTUE.IsActive)
        {
            // In the tutorial the infographic form comes first, and this return keeps the run
            // loaded behind it. Without that form the tutorial is finished here, so that the
            // player can still leave.
            if (UIActivityList.Get<UIGameInforgraphicForm>() is { } infographic)
            {
                UIActivityTransition.ChangeTo([infographic]);
                return;
            }
            Log.Warning("No UIGameInforgraphicForm found, skipping infographic");
            MobileFTUE.Finish();
        }
        LeaveRun(retry: false);
        mobileRatingsManager?.SetIsReturningToMainMenu();
    }

    public void OnRetryButton()
    {
        var voice = AudioManager.Play(dwarfVoiceData.RetryButton);
        // Play can return null, so the class's pitch is applied only when a voice was really
        // started.
        if (voice != null)
            voice.SetPitch(runSettingsManager.CurrentClass.VoicePitch);
        LeaveRun(retry: true);
    }

    /// <summary>Covers the screen, lets the run clean up and reloads the start scene.</summary>
    protected void LeaveRun(bool retry)
    {
        // The order matters: the loading screen covers the view before the clean-up takes the run
        // apart, and the retry mark must be set before the reload. Being static, it survives the
        // scene change and can be read by the newly loaded scene.
        gameController.UpdateGameState(EGameState.LOADING);
        uiManager.ToggleLoadingScreen(true);
        CoreGameEvents.TriggerCoreRunCleanUp();
        if (retry)
            StaticVars.IsRetryRun = true;
        SceneUtility.ReloadScene();
    }

    public void OnScoreInspectButton() => uiManager.ScoreInspect?.Show(isWin);

    /// <summary>A locked endless button says at once which hazard level opens it.</summary>
    public void OnEndlessSelect()
    {
        // The button is open from index 2, so no explanation is needed. The 3 in the text below is
        // that same limit counted from one.
        if (runSettingsManager.HazardLevelIndex > 1)
            return;
        locEndlessUnlockTooltip.SetVariable("hazLevel", 3);
        uiManager.Tooltip?.ShowImmediately(locEndlessUnlockTooltip.GetLocalizedString(), endlessTooltipAnchor);
    }

    public void OnEndlessDeselect() => uiManager.Tooltip?.ClearAndHide();

    public void OnMilestoneCompleted(MilestoneView view)
    {
        // Milestones that give nothing but an achievement are left off the list, so they get no
        // row on the end screen.
        if (view.Data.RewardType != EMilestoneRewardType.ACHIEVEMENT_ONLY)
            completedMilestones.Add(view);
    }

    /// <summary>The run's starting ranks, against which the end screen shows what the run gained.</summary>
    public virtual void OnCoreRunStarted()
    {
        // Must come before anything is added for the new run: an override that calls this first
        // can then append to the fresh list.
        completedMilestones = [];
        var dwarf = runSettingsManager.CurrentClass.Dwarf;
        startPlayerRank = playerRankManager.PlayerRank;
        startPlayerSegments = playerRankManager.GetPlayerRankSegments();
        // A class without a rank entry starts at rank 0.
        startClassRank = playerRankManager.GetRankForClass(dwarf)?.Rank ?? 0;
        startClassRankProgress = playerRankManager.GetProgressTowardsNextClassRank(dwarf);
        Log.Info(
            "Core run started with rank "
                + startClassRank.ToString(CultureInfo.InvariantCulture)
                + ", "
                + startClassRankProgress.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>
    /// Runs after a locale swap and repeats steps that overwrite existing rows. Steps that
    /// instantiate rows, such as SetMilestones and SetGearFound, would add a second set if called
    /// from here.
    /// </summary>
    public virtual void UpdateText()
    {
        SetWeaponStats();
        SetDiveStats();
        SetDamageStats();
        SetResources();
        WriteClassRankCaption();
    }

    public void OnScoreUpdated(FinalScoreArgs args)
    {
        highScoreText.Text = (args.IsNewHighscore ? locScoreNewRecord : locScore).GetLocalizedString();
        highScoreCounterText.Text = args.Score.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnEndlessScoreUpdated(FinalEndlessScoreArgs args)
    {
        endlessScoreTitle.Text = (
            args.IsNewHighscore ? locEndlessScoreNewRecord : locEndlessScore
        ).GetLocalizedString();
        // Both numbers count from zero: a hazard index of 2 appears as level 3, and a score of 4
        // as stage 5.
        locEndlessScoreHazardStage.SetVariable("hazLevel", args.HazIndex + 1);
        endlessScoreHazardText.Text = locEndlessScoreHazardStage.GetLocalizedString();
        endlessScoreStageCounterText.Text = (args.Score + 1).ToString("N0", CultureInfo.InvariantCulture);
    }
}
