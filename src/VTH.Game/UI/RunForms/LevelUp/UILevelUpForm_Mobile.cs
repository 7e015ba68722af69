namespace VTH.UI;

/// <summary>The level-up form: lays the offers out as cards, takes one, and offers paid rerolls.</summary>
public partial class UILevelUpForm_Mobile : UIFormCoreBase, IUILevelUpForm
{
    /// <summary>Card slots in offer order; offer i goes to slot i.</summary>
    public UISkillButton[] skillButtons = [];

    /// <summary>The same cards in screen order, to pick the first card to select.</summary>
    public UISkillButton[] skillButtonsLeftToRight = [];
    public Label titleText;
    public CanvasGroup myCanvasGroup;
    public UIButton pauseButton;
    public UIButtonPrice rerollButton;
    public Node rerollGroup;
    public CurrencyValue goldRerollPrice = new(ECurrency.GOLD, 15);
    public Node artifactRerollDescriptionGroup;
    public Image artifactDescGlow;
    public Label artifactRerollDescription;
    public LocalizedString locArtifactRerollDescription;
    public Button deselectBtn;
    public string audioPurchaseUpgrade = "";
    protected UISkillButton? selectedSkillCard;
    protected SkillCollectionManager skillCollection;
    protected Wallet wallet;
    protected MetaManager metaManager;
    protected List<SkillRaritySet> data = [];
    protected int buttonCount;
    protected Action? onFinishedCallback;
    protected Func<ERarity>? rarityDelegate;
    protected CurrencyValue currentRerollPrice;
    protected bool canReroll;
    protected UILevelUpForm.ERerollType rerollType;

    /// <summary>Offers for the companion drone instead of the dwarf; every opener passes false.</summary>
    protected bool isDariv;
    protected Player player;
    protected SFXManager sfxManager;
    protected InputHandler inputHandler;
    protected int rerollCount;

    /// <summary>Weapons shown and not taken since set-up.</summary>
    protected List<WeaponSkillData> skippedWeapons = [];
    protected ESkillSelection currentSkillSelection;
    protected bool skillAvailable;
    protected WeaponHandler? specificWeapon;
    protected bool showJammed;

    [Inject]
    public void Inject(
        SkillCollectionManager skillCollection,
        Wallet wallet,
        MetaManager metaManager,
        Player player,
        SFXManager sfxManager,
        InputHandler inputHandler
    )
    {
        this.skillCollection = skillCollection;
        this.wallet = wallet;
        this.metaManager = metaManager;
        this.player = player;
        this.sfxManager = sfxManager;
        this.inputHandler = inputHandler;
    }

    public void Hide() => throw new NotImplementedException("TODO");

    public void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed,
        WeaponHandler? specificWeapon
    )
    {
        this.specificWeapon = specificWeapon;
        Setup(skillCount, skillSelection, rarityDelegate, finishedCallback, title, isDariv, rerollType, showJammed);
    }

    public void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed
    ) => throw new NotImplementedException("TODO");

    public void OnRerollButton() => throw new NotImplementedException("TODO");

    public void OnPauseButton() => throw new NotImplementedException("TODO");

    public void DeselectCards() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int change) =>
        throw new NotImplementedException("TODO");

    public void OnSkillSelected(UISkillButton button, SkillRaritySet skillRaritySet) =>
        throw new NotImplementedException("TODO");

    public void OnSkillDeselected(UISkillButton button, SkillRaritySet skillRaritySet) =>
        throw new NotImplementedException("TODO");

    public void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet) =>
        throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");
}
