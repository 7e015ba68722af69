// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The menu wallet: credits, the six minerals and power cores.</summary>
public partial class UIWallet : Component
{
    public Node metaWallet;
    public UICollectCounter creditsCounter;
    public UICollectCounter dorvanCounter;
    public UICollectCounter kuvraCounter;
    public UICollectCounter ulmarPearlCounter;
    public UICollectCounter zerulCounter;
    public UICollectCounter ferrixCounter;
    public UICollectCounter ovriteCounter;
    public UICollectCounter powerCoreCounter;
    protected Wallet wallet;
    protected SaveDataManager saveDataManager;

    [Inject]
    public void Inject(Wallet wallet, SaveDataManager saveDataManager)
    {
        this.wallet = wallet;
        this.saveDataManager = saveDataManager;
    }

    public void Setup() => throw new NotImplementedException("TODO");

    public void ShowMetaCurrencies() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int newAmount, int delta) =>
        throw new NotImplementedException("TODO");

    public UICollectCounter? GetCollectCounter(ECurrency currency) => throw new NotImplementedException("TODO");

    public static bool IsWalletCurrency(ECurrency currency) => throw new NotImplementedException("TODO");
}

/// <summary>A row of currency amounts, such as a price.</summary>
public partial class UICurrencyGroup : Component
{
    public RectTransform content;
    public UICurrencyValue currencyPrefab;

    /// <summary>Entries made so far, in order; never destroyed.</summary>
    protected List<UICurrencyValue> currencyPool = [];

    public void Setup(IReadOnlyList<CurrencyValue> values, Wallet? wallet, bool markUnaffordable) =>
        throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}

/// <summary>The progress towards the next milestone that counts mastery points.</summary>
public partial class UIMasteryMilestone : Component
{
    public UIMilestoneProgress milestoneProgress;
    protected MilestoneCollection milestoneCollection;
    protected MilestoneTracker milestoneTracker;
    protected ChallengeManager challengeManager;

    [Inject]
    public void Inject(
        MilestoneCollection milestoneCollection,
        MilestoneTracker milestoneTracker,
        ChallengeManager challengeManager
    )
    {
        this.milestoneCollection = milestoneCollection;
        this.milestoneTracker = milestoneTracker;
        this.challengeManager = challengeManager;
    }

    public void Show() => throw new NotImplementedException("TODO");

    public void SetupMilestoneProgress() => throw new NotImplementedException("TODO");

    public List<MilestoneView> FetchAcquireMasteryPointsMilestones() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
