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

    public void Show()
    {
        Node.SetActive(true);
        SetupMilestoneProgress();
    }

    /// <summary>The next mastery-points milestone above the points earned, or the one they reach exactly.</summary>
    public void SetupMilestoneProgress()
    {
        var milestones = FetchAcquireMasteryPointsMilestones();
        var points = challengeManager.CalculateTotalMasteryPoints();
        var next = milestones.Find(m => m.Target > points) ?? milestones.Find(m => m.Target == points);
        if (next == null)
        {
            milestoneProgress.Node.SetActive(false);
            return;
        }
        if (milestoneTracker.TryGetMilestoneView(next, out var view) && view != null)
            milestoneProgress.Setup(view, false, null);
    }

    /// <summary>The mastery-points milestones that reward a stat, by target; equal targets keep their order.</summary>
    public List<MilestoneData> FetchAcquireMasteryPointsMilestones() =>
        milestoneCollection
            .Milestones.Where(m => m is MSDataAquireMasteryPoints && m.StatModReward != null)
            .OrderBy(m => m.Target)
            .ToList();

    public void Hide() => Node.SetActive(false);
}
