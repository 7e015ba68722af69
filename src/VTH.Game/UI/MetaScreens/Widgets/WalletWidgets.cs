/*
 * Shows currency amounts and mastery progress through three independent widgets. UIWallet keeps
 * one counter per wallet currency: the save's loaded callback fills them all through Setup, and
 * the wallet's change event then updates them one at a time. UICurrencyGroup lays out a list of
 * amounts with pooled entries, rewriting the row on each Setup. UIMasteryMilestone picks one
 * milestone from the total mastery points and passes its view to a progress widget. The objects
 * that Inject stores have to be in place before the wallet is filled or a milestone is shown.
 */
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;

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

    protected override void OnWake()
    {
        base.OnWake();
        // Both events are static, so they would keep a destroyed widget referenced and go on
        // calling it; OnDestroyed removes the same handlers.
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Filling waits for the loaded callback so that the counters start from the save's
        // amounts.
        saveDataManager?.AddOnLoadedCallback(Setup);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        saveDataManager?.RemoveOnLoadedCallback(Setup);
    }

    public void Setup()
    {
        creditsCounter.Setup(ECurrency.CREDITS, wallet.Credits, true);
        dorvanCounter.Setup(ECurrency.DORVAN, wallet.Dorvan, true);
        kuvraCounter.Setup(ECurrency.KUVRA, wallet.Kuvra, true);
        ulmarPearlCounter.Setup(ECurrency.ULMAR_PEARL, wallet.UlmarPearl, true);
        zerulCounter.Setup(ECurrency.ZERUL, wallet.Zerul, true);
        ferrixCounter.Setup(ECurrency.FERRIX, wallet.Ferrix, true);
        ovriteCounter.Setup(ECurrency.OVRITE, wallet.Ovrite, true);
        // Left unfilled, the power-core counter would show a made-up amount until the first change.
        powerCoreCounter.Setup(ECurrency.POWER_CORE, wallet.GetAmount(ECurrency.POWER_CORE), true);
    }

    public void ShowMetaCurrencies()
    {
        // Hide switches off only this widget's own node, but metaWallet has an active state of its
        // own, so both are switched on here.
        Node.SetActive(true);
        metaWallet.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void OnCoreRunStarted() => Hide();

    public void OnCurrencyChanged(ECurrency currency, int newAmount, int delta)
    {
        // Filtering first keeps a currency without a counter from reaching the lookup, which would
        // log a warning at every change of it.
        if (!IsWalletCurrency(currency))
            return;
        // The counter receives the new total, not the delta, so a missed change does not add up to
        // a lasting error.
        GetCollectCounter(currency)?.UpdateAmount(newAmount);
    }

    public UICollectCounter? GetCollectCounter(ECurrency currency)
    {
        // These cases must match IsWalletCurrency: a currency accepted there but absent here logs
        // the warning and its change is not displayed.
        switch (currency)
        {
            case ECurrency.CREDITS:
                return creditsCounter;
            case ECurrency.DORVAN:
                return dorvanCounter;
            case ECurrency.KUVRA:
                return kuvraCounter;
            case ECurrency.ULMAR_PEARL:
                return ulmarPearlCounter;
            case ECurrency.ZERUL:
                return zerulCounter;
            case ECurrency.FERRIX:
                return ferrixCounter;
            case ECurrency.OVRITE:
                return ovriteCounter;
            case ECurrency.POWER_CORE:
                return powerCoreCounter;
            default:
                Log.Warning("Could not find UICollectCounter for currency " + currency + ". Returning null...");
                return null;
        }
    }

    /// <summary>
    /// Relies on the declared order of ECurrency, since every value from CREDITS to OVRITE passes,
    /// including one inserted between them later. POWER_CORE is tested by itself because "and"
    /// binds tighter than "or".
    /// </summary>
    public static bool IsWalletCurrency(ECurrency currency) =>
        currency is >= ECurrency.CREDITS and <= ECurrency.OVRITE or ECurrency.POWER_CORE;
}

/// <summary>A row of currency amounts, such as a price.</summary>
public partial class UICurrencyGroup : Component
{
    public RectTransform content;
    public UICurrencyValue currencyPrefab;

    /// <summary>Entries made so far, in order; never destroyed.</summary>
    protected List<UICurrencyValue> currencyPool = [];

    /// <summary>
    /// Reuses entries from the front of the pool and adds new ones only when it runs out. With
    /// amounts 5, 0 and 3 and three pooled entries, the first two show 5 and 3 and the third is
    /// hidden.
    /// </summary>
    public void Setup(IReadOnlyList<CurrencyValue> values, Wallet? wallet, bool markUnaffordable)
    {
        Node.SetActive(true);
        var index = 0;
        foreach (var value in values)
        {
            // A zero amount takes no entry and leaves index alone, so the shown entries stay
            // contiguous.
            if (value.Value == 0)
                continue;
            // Without a wallet the comparison is null != false, which is true, so the amount
            // counts as affordable.
            var affordable = !markUnaffordable || wallet?.CanAfford(value) != false;
            // The index never exceeds the pool's count, so adding a single entry is enough to make
            // it valid.
            if (index >= currencyPool.Count)
                currencyPool.Add(
                    Node.Instantiate(currencyPrefab.Node, content.Node.Transform).GetComponent<UICurrencyValue>()!
                );
            currencyPool[index].Setup(value, affordable);
            index++;
        }
        // Hides entries left over from a longer earlier list, keeping them for reuse.
        for (var i = index; i < currencyPool.Count; i++)
            currencyPool[i].Node.SetActive(false);
    }

    public void Hide() => Node.SetActive(false);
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
        // The list is sorted by target, so the first match above the points is the nearest. With
        // targets 10, 20 and 30, 12 points pick 20, 30 points fall back to the exact match 30, and
        // 35 points find nothing, which hides the progress.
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
