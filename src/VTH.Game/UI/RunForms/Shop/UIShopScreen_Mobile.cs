namespace VTH.UI;

/// <summary>The shop between stages: priced offers, rerolls, heals, and the way on to the next stage.</summary>
public partial class UIShopScreen_Mobile : UIFormCoreBase, IUIShopScreen
{
    /// <summary>The offer cards; their count is the number of offers drawn.</summary>
    public UIShopButton[] shopButtons = [];

    /// <summary>Selected when no card can be.</summary>
    public Node playButtonGO;
    public UIButtonPrice rerollButton;
    public UIButtonPrice healButton;
    public UIButton pauseButton;
    public string audioPurchased = "";

    /// <summary>Kept with the screen's sounds; the heal plays none.</summary>
    public string audioHeal = "";
    public string audioReroll = "";
    public Button deselectBtn;
    public UIRunProgress? runProgressModule;

    /// <summary>The screen's other buttons; selecting one deselects the cards.</summary>
    public UIButton[] nonCards = [];
    protected SkillCollectionManager? skillCollection;
    protected List<SkillRaritySet> data = [];
    protected UIShopButton? selectedShopCard;

    /// <summary>Gold price of the first reroll of a visit.</summary>
    public int baseRerollPrice = 5;
    protected int rerollPrice;

    /// <summary>Gold price of every heal.</summary>
    public int healPrice = 30;
    protected DropRateHandler dropRateHandler;
    protected Player player;
    protected SFXManager sfxManager;
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;
    protected IMidRunSaveManager midRunSaveManager;
    protected CoroutineRunner coroutineRunner;
    protected int rerollCount;
    protected int healCount;

    [Inject]
    public void Inject(
        DropRateHandler dropRateHandler,
        Player player,
        SFXManager sfxManager,
        Wallet wallet,
        RunSettingsManager runSettingsManager,
        IMidRunSaveManager midRunSaveManager,
        CoroutineRunner coroutineRunner
    )
    {
        this.dropRateHandler = dropRateHandler;
        this.player = player;
        this.sfxManager = sfxManager;
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
        this.midRunSaveManager = midRunSaveManager;
        this.coroutineRunner = coroutineRunner;
    }

    public void Show(SkillCollectionManager skillCollection, ESkillType[] skillTypes, bool saveMidRun) =>
        throw new NotImplementedException("TODO");

    public void OnRerollButton() => throw new NotImplementedException("TODO");

    public void OnHealButton() => throw new NotImplementedException("TODO");

    public void OnPlayButton() => throw new NotImplementedException("TODO");

    public void OnPauseButton() => throw new NotImplementedException("TODO");

    public void DeselectCards() => throw new NotImplementedException("TODO");

    public void OnPurchaseComplete(UIShopButton button) => throw new NotImplementedException("TODO");

    public void OnButtonSelect(UIShopButton button) => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int change) =>
        throw new NotImplementedException("TODO");

    public void OnLevelUpUIHide() => throw new NotImplementedException("TODO");
}
