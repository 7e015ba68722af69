/*
 * Lets the player pick a biome, or presents the single biome and prepared run of a gate, and
 * passes the result to the run settings. Init wires the carousel cards once, and Setup then fills
 * the badges for one of the two modes and populates the carousel. Selecting a card updates the
 * info box; confirming one reaches OnBiomeClick, which stores the choice and moves the form on.
 * Badges and buttons each keep a default biome beside the one they currently show. The desktop
 * page derives from this one and shares its run, mastery and click logic.
 */
using QuillmoorFactory.UI;
using VTH.Audio;
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The biome choice of a free run, or the gate's own biome and fixed run.</summary>
public partial class UIBiomeSelectPage_Mobile : UIPage, IUIBiomeSelectPage
{
    /// <summary>Set in the scene; the page does not use it.</summary>
    public UIButton? nextBtn;
    public Node descriptionWindow;
    public Label title;
    public Label description;
    public UIMasteryBonusBox masteryBonusBox;
    public UIHighScore highScore;
    public UIEndlessScore endlessScore;
    public Node mutatorGroup;
    public UIMutatorSetEntry[] mutatorEntries = [];
    public LocalizedString locGateFluff;
    public CarouselContainer carousel;

    /// <summary>One badge per biome, in carousel order.</summary>
    public UIBiomeSelectBadge_Gate[] biomeBadges = [];
    public LockLegendController lockListLegend;
    public Label selectButtonLabel;
    public LocalizedString localizedSelect;
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;
    protected MenuVoice menuVoice;
    protected SaveDataManager saveDataManager;
    protected LocalizedResources localizedResources;
    protected ColorLibrary colorLibrary;
    protected FixedRunManager fixedRunManager;
    /// <summary>
    /// Built when a gate is set up and not cleared for a later free choice, which is why
    /// OnBiomeClick checks isGateSelection as well.
    /// </summary>
    protected FixedRunInstance? fixedRunInstance;
    protected bool isGateSelection;
    /// <summary>
    /// Written by OnBiomeSelectByIndex and read by UpdateDescription to find the badge whose locks
    /// the legend reflects.
    /// </summary>
    protected int currentSelectedIndex;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MenuVoice menuVoice,
        SaveDataManager saveDataManager,
        LocalizedResources localizedResources,
        ColorLibrary colorLibrary,
        FixedRunManager fixedRunManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.menuVoice = menuVoice;
        this.saveDataManager = saveDataManager;
        this.localizedResources = localizedResources;
        this.colorLibrary = colorLibrary;
        this.fixedRunManager = fixedRunManager;
    }

    /// <summary>Seeds of a gate's fixed run are drawn from 0 up to this, inclusive.</summary>
    public const int MaxGateSeed = 999998;

    /// <summary>
    /// Guards against subscribing twice: after a second Init without it, each confirm would run
    /// OnBiomeClick two times.
    /// </summary>
    protected bool cardsWired;

    public virtual void Init(IUIPlaySelectForm playSelectForm)
    {
        this.playSelectForm = playSelectForm;
        if (cardsWired)
            return;
        cardsWired = true;
        // Each card tells the page its index when the carousel selects or confirms it.
        for (var i = 0; i < biomeBadges.Length; i++)
        {
            // The lambdas need a copy per pass, because a for loop has one shared variable. With 4
            // badges, every card would otherwise report 4, which BadgeAt turns into null.
            var index = i;
            // A badge outside any carousel card is skipped and gets no handlers.
            if (biomeBadges[i].GetComponentInParent<CarouselItem>(true) is not { } item)
                continue;
            item.onSelect += () => OnBiomeSelectByIndex(index);
            item.onConfirm += () => OnBiomeClickByIndex(index);
        }
    }

    public virtual void Setup(bool isGateSelection)
    {
        this.isGateSelection = isGateSelection;
        CarouselGateSetup();
    }

    /// <summary>
    /// The badges are set up before the carousel is populated in both modes. A gate passes its
    /// badge's index with a count of 1, a free choice passes 0 with the full number of badges.
    /// </summary>
    public void CarouselGateSetup()
    {
        if (isGateSelection)
            carousel.Populate(SetupGateBiome(), 1, 0);
        else
        {
            SetupChallengeBiomes();
            carousel.Populate(0, biomeBadges.Length, 0);
        }
        carousel.DelayedShow(2);
    }

    /// <summary>Shows only the gate's biome and builds the gate's fixed run afresh; gives the badge's index.</summary>
    public int SetupGateBiome()
    {
        var gateData = runSettingsManager.MissionNodeState?.Data.FixedGateData;
        var gateBiome = gateData?.BiomeLevelData;
        // Stays 0 when no badge matches the gate's biome.
        var start = 0;
        for (var i = 0; i < biomeBadges.Length; i++)
        {
            var badge = biomeBadges[i];
            // Has to precede Setup: it marks the badge as initialised, so a later OnStart cannot
            // put the default, locked look back over the gate's.
            badge.Initialize();
            // Badges that do not match keep what they already show; only the matching one is
            // redrawn and gets a run.
            if (gateData == null || gateBiome == null || badge.BiomeLevelData.BiomeType != gateBiome.BiomeType)
                continue;
            badge.Setup(gateBiome, true, false);
            // The added one makes MaxGateSeed itself a possible seed. A new seed is drawn at each
            // set-up, so reopening the page can give a different run.
            fixedRunInstance = fixedRunManager.SetupFixedRun(
                gateData,
                BaseFixedRunData.EType.GATE,
                Rng.Range(0, MaxGateSeed + 1)
            );
            SetupFixedRun(fixedRunInstance);
            start = i;
        }
        return start;
    }

    /// <summary>In a free choice every biome is open, each badge showing its own biome again after a gate.</summary>
    public void SetupChallengeBiomes()
    {
        // Initialising first would leave a badge locked, so the Setup that follows is what opens
        // it. A badge with no default biome is hidden instead.
        foreach (var badge in biomeBadges)
        {
            badge.Initialize();
            if (badge.defaultBiomeLevelData != null)
                badge.Setup(badge.defaultBiomeLevelData, false, false);
            else
                badge.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Writes the whole info box from the run: title, text, mastery, mutators and, in a campaign,
    /// the score. It only displays the run; the run settings change in OnBiomeClick.
    /// </summary>
    public virtual void SetupFixedRun(FixedRunInstance fixedRunInstance)
    {
        descriptionWindow.SetActive(true);
        // The title needs both the mission node and its sector; if either is missing it is left
        // empty.
        title.Text =
            runSettingsManager.MissionNodeState is { } node && runSettingsManager.MissionSectorState is { } sector
                ? node.GetMissionNodeTitle(localizedResources, runSettingsManager.MainMissionType, sector)
                : "";
        description.Text =
            locGateFluff.GetLocalizedString()
            + "\n\n"
            + UIStringFormat.SetCarbon(
                fixedRunInstance.GetDescription(colorLibrary.FlatStat, colorLibrary.MultStat, localizedResources)
            );
        var biome = fixedRunInstance.BiomeLevelData;
        ShowMastery(biome);
        var mutators = fixedRunInstance.StarterMutators;
        // An empty list hides the whole group, not just its entries.
        mutatorGroup.SetActive(mutators.Count > 0);
        // The entries are a fixed set that is reused. With 2 mutators and 4 entries, 0 and 1 are
        // shown while 2 and 3 are hidden so that none keeps an earlier run's mutator; mutators
        // beyond the last entry are not shown.
        for (var i = 0; i < mutatorEntries.Length; i++)
        {
            if (i < mutators.Count)
                mutatorEntries[i].Show(mutators[i], true, true, false);
            else
                mutatorEntries[i].Hide();
        }
        if (runSettingsManager.MissionType == EMissionType.Campaign && biome != null)
        {
            // The lookup's return value is ignored; the score it hands out goes to TryShow either
            // way.
            saveDataManager.TryGetBiomeScore(runSettingsManager.MainMissionType, biome, out var score);
            highScore.TryShow(score);
        }
    }

    /// <summary>
    /// The box is shown only when the biome exists, the mastery is not negative and the biome has
    /// stat mods for that level; in every other case it is hidden, so no bonus lingers from the
    /// biome before.
    /// </summary>
    protected void ShowMastery(BiomeLevelData? biome)
    {
        if (biome == null)
        {
            masteryBonusBox.Hide();
            return;
        }
        // The run's modifiers cap the saved mastery: a saved 7 under a cap of 5 shows the bonus
        // for 5, while a saved 3 stays 3.
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetBiomeMastery(biome));
        if (mastery >= 0 && biome.TryGetMasteryStatMod(mastery, out var mods))
            masteryBonusBox.Show(mastery, mods);
        else
            masteryBonusBox.Hide();
    }

    /// <summary>
    /// An index out of range gives null, which lets callers skip it instead of failing on the
    /// array.
    /// </summary>
    private UIBiomeSelectBadge_Gate? BadgeAt(int index) =>
        index >= 0 && index < biomeBadges.Length ? biomeBadges[index] : null;

    public void OnBiomeSelectByIndex(int index)
    {
        // Stored before the description is updated, because UpdateDescription looks up the lock
        // list through this index.
        currentSelectedIndex = index;
        if (BadgeAt(index) is { } badge)
            UpdateDescription(badge.BiomeLevelData);
    }

    public void OnBiomeClickByIndex(int index)
    {
        if (BadgeAt(index) is { } badge)
            OnBiomeClick(badge.BiomeLevelData);
    }

    public void OnBiomeSelect(BiomeLevelData biomeLevelData) => UpdateDescription(biomeLevelData);

    /// <summary>
    /// For a gate the prepared run is stored whole, and the biome passed in serves only for the
    /// voice line. In a free choice the biome itself is stored. Either way the settings are written
    /// before the form advances.
    /// </summary>
    public void OnBiomeClick(BiomeLevelData biomeLevelData)
    {
        if (isGateSelection && fixedRunInstance != null)
            runSettingsManager.SetupFixedRun(fixedRunInstance, false);
        else
            runSettingsManager.SetBiomeLevelData(biomeLevelData);
        playSelectForm?.OnBiomeNext();
        menuVoice.OnBiomeSelected(biomeLevelData.BiomeData);
    }

    public void UpdateDescription(BiomeLevelData biomeLevelData)
    {
        descriptionWindow.SetActive(true);
        title.Text = biomeLevelData.BiomeData.DisplayName;
        description.Text = biomeLevelData.BiomeData.Lore;
        ShowMastery(biomeLevelData);
        // Scores belong to the campaign, so other mission types hide both score boxes and the
        // mutator group.
        if (runSettingsManager.MissionType != EMissionType.Campaign)
        {
            mutatorGroup.SetActive(false);
            highScore.Hide();
            endlessScore.Hide();
        }
        else
        {
            saveDataManager.TryGetBiomeScore(runSettingsManager.MainMissionType, biomeLevelData, out var score);
            highScore.TryShow(score);
        }
        // A missing badge or a badge without a lock list counts as not locked.
        UpdateLockLegend(BadgeAt(currentSelectedIndex)?.lockList?.ProgressLocked ?? false);
        UpdateSelectButton(false);
    }

    public void UpdateLockLegend(bool progressLocked) => lockListLegend.SetLegend(progressLocked);

    public void UpdateSelectButton(bool progressLocked) =>
        selectButtonLabel.Text = localizedSelect.GetLocalizedString();
}

/// <summary>One biome in the carousel, drawn as an ordinary biome or as a gate's.</summary>
public partial class UIBiomeSelectBadge_Gate : Component
{
    public Image illustration;

    /// <summary>Optional: the biome's name under its picture.</summary>
    public Label? nameText;
    public BiomeLevelData defaultBiomeLevelData;
    protected BiomeLevelData? biomeLevelData;
    public Sprite defaultSelected;
    public Sprite defaultDeselected;
    public Image badgeImage;
    public Sprite gateSelected;
    public Sprite gateDeselected;
    public UiMaterial uiGreyscaleMat;
    public Image[] greyscaleImages = [];
    public Node lockedGroup;
    public Node unlockedGroup;
    public LockListController? lockList;
    protected bool isInitialized;

    /// <summary>
    /// Falls back to the default until the first Setup, so the page can read a badge's biome early.
    /// </summary>
    public BiomeLevelData BiomeLevelData => biomeLevelData ?? defaultBiomeLevelData;

    /// <summary>
    /// Covers a badge that the page has not set up; if the page got there first, this does nothing.
    /// </summary>
    protected override void OnStart() => Initialize();

    /// <summary>Once per badge: a badge that no set-up has touched yet shows its own biome, locked.</summary>
    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        if (defaultBiomeLevelData != null)
            Setup(defaultBiomeLevelData, false, true);
    }

    /// <summary>
    /// Does not mark the badge as initialised. Callers run Initialize first, or OnStart could later
    /// replace this biome with the locked default.
    /// </summary>
    public void Setup(BiomeLevelData biomeLevelData, bool isGate, bool progressLocked)
    {
        this.biomeLevelData = biomeLevelData;
        illustration.Sprite = biomeLevelData.BiomeData.IllustrationHexButton;
        if (nameText != null)
            nameText.Text = biomeLevelData.BiomeData.DisplayName;
        // The badge's mark is set from the deselected sprites in both looks; selection is not
        // handled here.
        badgeImage.Sprite = isGate ? gateDeselected : defaultDeselected;
        // A look with no mark of its own shows none, rather than a bare square.
        badgeImage.Enabled = badgeImage.Sprite != null;
        Node.SetActive(true);
        UpdateLocked(progressLocked);
    }

    public void UpdateLocked(bool progressLocked)
    {
        // A null material returns an image to its normal drawing, so the same loop both greys and
        // restores.
        foreach (var image in greyscaleImages)
            image.Material = progressLocked ? uiGreyscaleMat : null;
        lockList?.SetLocks(progressLocked);
        lockedGroup.SetActive(progressLocked);
        unlockedGroup.SetActive(!progressLocked);
    }
}

/// <summary>A biome as a button, for the desktop pages and the unlock reveal.</summary>
public partial class UIBiomeSelectButton : UIButton
{
    public Label biomeGoalRequirementText;
    public Node lockedGroup;
    public Node unlockedGroup;
    public Image illustration;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public Sprite gatedSelected;
    public Sprite gatedDeselected;
    /// <summary>
    /// Hides the base button's member of the same name; this one carries the biome and is invoked
    /// separately, after the base click.
    /// </summary>
    protected new Action<BiomeLevelData>? onClick;
    protected Action<BiomeLevelData>? onSelect;
    protected Action<BiomeLevelData>? onDeselect;
    protected bool isLocked;
    public Node biomeGoalPointGroup;
    public BiomeLevelData defaultBiomeLevelData;
    protected BiomeLevelData? biomeLevelData;
    public Sprite normalSelectedSprites;
    public Sprite normalDeselectedSprites;

    /// <summary>
    /// Copies the plates the button starts with. This must happen before SetGateLook overwrites
    /// them, or the ordinary look could not be restored.
    /// </summary>
    [Inject]
    public void Inject()
    {
        normalSelectedSprites = selectedSprite!;
        normalDeselectedSprites = deselectedSprite!;
    }

    /// <summary>
    /// Always leaves the button visible, unlocked and in colour, whatever it showed before.
    /// </summary>
    public void Setup(BiomeLevelData biomeLevelData)
    {
        this.biomeLevelData = biomeLevelData;
        illustration.Sprite = biomeLevelData.BiomeData.IllustrationHexButton;
        isLocked = false;
        Node.SetActive(true);
        lockedGroup.SetActive(false);
        unlockedGroup.SetActive(true);
        foreach (var image in greyScaleImages)
            image.Material = null;
    }

    /// <summary>
    /// Stores the three actions and then loads the default biome, which also replaces a gate biome
    /// set earlier. The actions are stored even when the default is missing and the biome set-up is
    /// skipped.
    /// </summary>
    public void Setup(
        Action<BiomeLevelData>? onClick,
        Action<BiomeLevelData>? onSelect,
        Action<BiomeLevelData>? onDeselect
    )
    {
        this.onClick = onClick;
        this.onSelect = onSelect;
        this.onDeselect = onDeselect;
        if (defaultBiomeLevelData == null)
        {
            Log.Error("Tried to set  up UIBiomeSelectButton, but the default BiomeLeveLData was null");
            return;
        }
        Setup(defaultBiomeLevelData);
    }

    public override void OnButtonClick()
    {
        // Returns before the base call, so a locked button gives no click response at all.
        if (isLocked)
            return;
        base.OnButtonClick();
        if (biomeLevelData != null)
            onClick?.Invoke(biomeLevelData);
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        // Without a biome the button still shows as selected, but the page is not told;
        // HideSelected follows the same rule.
        if (biomeLevelData != null)
            onSelect?.Invoke(biomeLevelData);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        if (biomeLevelData != null)
            onDeselect?.Invoke(biomeLevelData);
    }
}

/// <summary>One mission goal line: its mark and its text.</summary>
public partial class UIBiomeGoalDescription : Component
{
    public UIBiomeGoalPoint goalPoint;
    public Label description;

    /// <summary>
    /// Takes text and completion from the milestone at the time of the call, so later progress
    /// appears only after another Show.
    /// </summary>
    public void Show(MilestoneView view) => Show(view.Data.GetFormattedDescriptionText(), view.IsCompleted);

    public void Show(string text, bool isCompleted)
    {
        description.Text = text;
        goalPoint.SetCompleted(isCompleted);
        // Switched on last, once text and mark are both set, so a reused line does not appear with
        // its old content.
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
