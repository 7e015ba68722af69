// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
    protected FixedRunInstance? fixedRunInstance;
    protected bool isGateSelection;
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

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void Setup(bool isGateSelection) => throw new NotImplementedException("TODO");

    public void SetupFixedRun(FixedRunInstance fixedRunInstance) => throw new NotImplementedException("TODO");

    public void OnBiomeSelectByIndex(int index) => throw new NotImplementedException("TODO");

    public void OnBiomeClickByIndex(int index) => throw new NotImplementedException("TODO");

    public void OnBiomeSelect(BiomeLevelData biomeLevelData) => throw new NotImplementedException("TODO");

    public void OnBiomeClick(BiomeLevelData biomeLevelData) => throw new NotImplementedException("TODO");

    public void UpdateDescription(BiomeLevelData biomeLevelData) => throw new NotImplementedException("TODO");

    public void UpdateLockLegend(bool progressLocked) => throw new NotImplementedException("TODO");

    public void UpdateSelectButton(bool progressLocked) => throw new NotImplementedException("TODO");

    public void CarouselGateSetup() => throw new NotImplementedException("TODO");

    public void SetupGateBiome() => throw new NotImplementedException("TODO");

    public void SetupChallengeBiomes() => throw new NotImplementedException("TODO");
}

/// <summary>One biome in the carousel, drawn as an ordinary biome or as a gate's.</summary>
public partial class UIBiomeSelectBadge_Gate : Component
{
    public Image illustration;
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

    public BiomeLevelData BiomeLevelData => biomeLevelData ?? defaultBiomeLevelData;

    protected override void OnStart() => Initialize();

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Setup(BiomeLevelData biomeLevelData, bool isGate, bool progressLocked) =>
        throw new NotImplementedException("TODO");

    public void UpdateLocked(bool progressLocked) => throw new NotImplementedException("TODO");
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
    protected new Action<BiomeLevelData>? onClick;
    protected Action<BiomeLevelData>? onSelect;
    protected Action<BiomeLevelData>? onDeselect;
    protected bool isLocked;
    public Node biomeGoalPointGroup;
    public BiomeLevelData defaultBiomeLevelData;
    protected BiomeLevelData? biomeLevelData;
    public Sprite normalSelectedSprites;
    public Sprite normalDeselectedSprites;

    public void Setup(BiomeLevelData biomeLevelData) => throw new NotImplementedException("TODO");

    public void Setup(
        Action<BiomeLevelData>? onClick,
        Action<BiomeLevelData>? onSelect,
        Action<BiomeLevelData>? onDeselect
    ) => throw new NotImplementedException("TODO");
}

/// <summary>One mission goal line: its mark and its text.</summary>
public partial class UIBiomeGoalDescription : Component
{
    public UIBiomeGoalPoint goalPoint;
    public Label description;

    public void Show(MilestoneView view) => throw new NotImplementedException("TODO");

    public void Show(string text, bool isCompleted) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
