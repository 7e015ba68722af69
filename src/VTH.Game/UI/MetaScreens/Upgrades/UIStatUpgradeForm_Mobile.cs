// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The meta upgrade screen, as the menu asks it.</summary>
public partial interface IUIStatUpgradeForm
{
    bool UpdateCanAfford();
}

/// <summary>Meta stat upgrades bought with credits and minerals, with a refund and the mineral market.</summary>
public partial class UIStatUpgradeForm_Mobile : UIForm, IUIStatUpgradeForm
{
    public RectTransform buttonContainer;
    public Label title;
    public Label description;
    public Label statUpgradeText;
    public Image infoStatIcon;
    public UICollectCounter[] priceCounters = [];
    public string audioOnPurchase = "";
    public UIButton refundButton;
    public LocalizedString locArtifactReroll;
    public LocalizedString locRerollPrice;
    public CanvasGroup popupBgCanvasGroup;
    public RectTransform popupWindow;
    public UIButton popupCloseButton;
    public UIButton popupUpgradeButton;
    public UIStatUpgradeButton popupUpgradeShowcaseButton;
    public UIMineralMarketButton[] marketButtons = [];
    public Label buyMineralPriceText;
    public Label sellMineralPriceText;
    public UIButton marketOpenButton;
    public CanvasGroup marketCanvasGroup;
    public UIButton marketCloseButton;
    protected SaveDataManager saveDataManager;
    protected UIManager uiManager;
    protected MetaManager metaManager;
    protected Wallet wallet;
    protected CoroutineRunner coroutineRunner;
    protected List<UIStatUpgradeButton> upgradeButtons = [];
    protected MetaStatUpgradeCollection? statUpgradeCollection;
    protected bool canAfford;
    protected MetaStatUpgradeData? metaData;
    protected int level;
    protected UIStatUpgradeButton? popupOpenForStat;
    protected bool subviewOpen;

    public bool CanAfford => canAfford;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        UIManager uiManager,
        MetaManager metaManager,
        Wallet wallet,
        CoroutineRunner coroutineRunner
    )
    {
        this.saveDataManager = saveDataManager;
        this.uiManager = uiManager;
        this.metaManager = metaManager;
        this.wallet = wallet;
        this.coroutineRunner = coroutineRunner;
    }

    public bool UpdateCanAfford() => throw new NotImplementedException("TODO");

    public bool IsMaxLevel(MetaStatUpgradeData data) => throw new NotImplementedException("TODO");

    public bool CanAffordUpgrade(UIStatUpgradeButton btn) => throw new NotImplementedException("TODO");

    public void ShowInfo(MetaStatUpgradeData data, int level) => throw new NotImplementedException("TODO");

    public void ShowMaxLevelInfo(MetaStatUpgradeData data, int level) => throw new NotImplementedException("TODO");

    public void ShowUpgradeableLevelInfo(MetaStatUpgradeData data, int level) =>
        throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void OnUpgradeSelected(UIStatUpgradeButton button) => throw new NotImplementedException("TODO");

    public void OnPopupShouldCreate(UIStatUpgradeButton button) => throw new NotImplementedException("TODO");

    public void ClosePopup() => throw new NotImplementedException("TODO");

    public void OnPopupUpgradeButton() => throw new NotImplementedException("TODO");

    public void OnTryBuyUpgrade(UIStatUpgradeButton btn) => throw new NotImplementedException("TODO");

    public void OnRefundButton() => throw new NotImplementedException("TODO");

    public void RedoButtonSetup() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currencyType, int total, int delta) =>
        throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public void OpenMarketSubview() => throw new NotImplementedException("TODO");

    public void CloseMarketSubview() => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => throw new NotImplementedException("TODO");
}

/// <summary>One meta upgrade: icon, level bar and whether it can be bought now.</summary>
public partial class UIStatUpgradeButton : UIButton
{
    public MetaStatUpgradeData data;
    public Image levelFill;
    public Image levelFillTier2;
    public Image background;

    /// <summary>The level bar's fill for each level.</summary>
    public float[] fillValues = [];
    public Image icon;
    public RectTransform canAffordTransform;
    public Curve affordAnimationCurve = new();
    public Sprite bgSprite;
    public Sprite frame;
    public Sprite frameHover;
    public Sprite bgSpriteTier2;
    public Sprite frameTier2;
    public Sprite frameHoverTier2;
    protected int currentLevel;
    protected bool canAfford;
    protected bool hasTier2;
    protected Wallet? wallet;
    protected Action<UIStatUpgradeButton>? clickCallback;
    protected Action<UIStatUpgradeButton>? selectCallback;

    public MetaStatUpgradeData Data => data;
    public int Level => currentLevel;
    public bool CanAfford => canAfford;

    public void Setup(
        int level,
        Action<UIStatUpgradeButton>? clickCallback,
        Action<UIStatUpgradeButton>? selectCallback,
        Wallet wallet
    ) => throw new NotImplementedException("TODO");

    public void SetupMobilePopup(MetaStatUpgradeData data, int level, Wallet wallet) =>
        throw new NotImplementedException("TODO");

    public void RedoSetup(int level) => throw new NotImplementedException("TODO");

    public void OnUpgradeSuccess(int newLevel) => throw new NotImplementedException("TODO");

    public void UpdateLevel() => throw new NotImplementedException("TODO");

    public bool UpdateCanAfford() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");
}

/// <summary>Buys or sells one mineral for credits; held down, it repeats faster and faster.</summary>
public partial class UIMineralMarketButton : UIButton
{
    public enum EMineralMarketAction
    {
        BUY = 0,
        SELL = 1,
    }

    public ECurrency material;
    public EMineralMarketAction marketAction;
    public Image[] greyScaleImages = [];
    public UiMaterial uiGreyscaleMat;
    public AudioSampleId audioClick;

    /// <summary>Credits per unit.</summary>
    protected int buyPrice;

    /// <summary>Credits per unit.</summary>
    protected int sellPrice;
    protected Wallet wallet;

    /// <summary>Seconds.</summary>
    public float maxDelay = 0.5f;

    /// <summary>Seconds.</summary>
    public float minDelay = 0.05f;
    protected float currentDelay;

    /// <summary>Game time, seconds.</summary>
    protected float nextTrigger;
    protected bool triggerOnClick = true;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public void Setup() => throw new NotImplementedException("TODO");

    public void UpdateCanAfford() => throw new NotImplementedException("TODO");

    public void ToggleInteractable(bool toggle) => throw new NotImplementedException("TODO");

    public bool TryBuyMaterial() => throw new NotImplementedException("TODO");

    public bool TrySellMaterial() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public void OnHoldTrigger() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int delta) =>
        throw new NotImplementedException("TODO");

    public override void OnPointerDown(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnPointerUp(PointerEventData data) => throw new NotImplementedException("TODO");

    public override void OnUpdateSelected(UiEventData data) => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public void OnButtonDown() => throw new NotImplementedException("TODO");

    public void OnButtonUp() => throw new NotImplementedException("TODO");
}
