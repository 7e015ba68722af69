namespace VTH.UI;

/// <summary>The overclock form: two overclocks for one weapon, or salvaging the slot instead.</summary>
public partial class UIOverclockForm_Mobile : UIFormCoreBase, IUIOverclockForm
{
    public CanvasGroup myCanvasGroup;
    public Label titleText;
    public Label weaponTitleText;
    public Label weaponLevelText;
    public Image weaponIcon;
    public UISkillButton overclockButton1;
    public UISkillButton overclockButton2;
    public UIButton salvageButton;
    public UIButton pauseButton;
    public UIOverclockSlot overclockSlot1;
    public UIOverclockSlot overclockSlot2;
    public UIOverclockSlot overclockSlot3;

    /// <summary>The level line; its parameter "weaponlevel_number" holds the weapon's level.</summary>
    public LocalizedString locWeaponLvl;

    /// <summary>The placeholder a salvage puts in the slot.</summary>
    public DummySalvagedOverclock SalvageOverclockData;
    public Node rerollGroup;
    public UIButtonPrice rerollButton;
    public Image artifactDescGlow;
    public Label artifactRerollDescription;
    public LocalizedString locArtifactRerollDescription;
    public string audioShow = "";
    public string audioOCPicked = "";
    public Button deselectButton;
    protected CurrencyValue? currentRerollPrice;
    protected UISkillButton? altFlowSelected;
    protected SkillCollectionManager skillCollection;
    protected MetaManager metaManager;
    protected Wallet wallet;
    protected GameOptionsManager gameOptionsManager;
    protected Player player;
    protected SFXManager sfxManager;
    protected InputHandler inputHandler;
    protected Action? onFinishedCallback;
    protected bool skillAvailable;
    protected WeaponHandler? weaponHandler;
    protected EOverclockType overclockType;
    protected List<AOverclockData> currentChoices = [];
    protected OverClockAvailableArgs? ocArgs;

    [Inject]
    public void Inject(
        SkillCollectionManager skillCollection,
        MetaManager metaManager,
        Wallet wallet,
        GameOptionsManager gameOptionsManager,
        Player player,
        SFXManager sfxManager,
        InputHandler inputHandler
    )
    {
        this.skillCollection = skillCollection;
        this.metaManager = metaManager;
        this.wallet = wallet;
        this.gameOptionsManager = gameOptionsManager;
        this.player = player;
        this.sfxManager = sfxManager;
        this.inputHandler = inputHandler;
    }

    public void Hide() => throw new NotImplementedException("TODO");

    public void SetupOverclock(OverClockAvailableArgs args, Action? finishedCallback) =>
        throw new NotImplementedException("TODO");

    public void OnSalvageButton() => throw new NotImplementedException("TODO");

    public void OnRerollButton() => throw new NotImplementedException("TODO");

    public void OnPauseButton() => throw new NotImplementedException("TODO");

    public void DeselectCards() => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet) =>
        throw new NotImplementedException("TODO");

    public void OnSkillSelected(UISkillButton button, SkillRaritySet skillRaritySet) =>
        throw new NotImplementedException("TODO");
}
