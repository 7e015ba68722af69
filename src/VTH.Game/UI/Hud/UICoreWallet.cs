namespace VTH.UI;

/// <summary>The run's gold and zevad counters with a stack of rows for recent gains.</summary>
public partial class UICoreWallet : Component
{
    public UIAnimatedCounter goldCounter;
    public UIAnimatedCounter zevadCounter;
    public UICoreWalletGain[] gains = [];
    public UiRarityData uiRarityData;
    public Sprite gearGainIcon;
    public Wallet? wallet;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public void Init()
    {
        Wallet.OnCurrencyChanged += OnCurrencyChanged;
        CoreGameEvents.LateLocaleSwap += UpdateText;
        CoreGameEvents.OnGearPickedUp += OnGearPickedUp;
        foreach (var gain in gains)
        {
            gain.onComplete = OnGainComplete;
            gain.ForceHide();
        }
    }

    protected override void OnDestroyed()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        CoreGameEvents.OnGearPickedUp -= OnGearPickedUp;
    }

    /// <summary>
    /// A gain shows as a row first and reaches its counter when the row leaves; spending, and gains no row can take,
    /// reach the counter at once.
    /// </summary>
    public void OnCurrencyChanged(ECurrency currency, int total, int delta)
    {
        if (GameStateProvider.State is EGameState.SPLASH or EGameState.MENU)
            return;
        if (currency is ECurrency.CREDITS or ECurrency.RANK_XP or ECurrency.ARTIFACT_REROLL or ECurrency.MUTATOR_REROLL)
            return;
        if (delta > 0 && gains.Length > 0 && wallet != null)
        {
            var name = wallet.GetCurrencyName(currency);
            foreach (var gain in gains)
            {
                if (!gain.ActiveWithCurrency(currency))
                    continue;
                gain.Add(delta, name);
                return;
            }
            foreach (var gain in gains)
            {
                if (!gain.IsReady())
                    continue;
                gain.Show(currency, delta, name);
                return;
            }
        }
        AddToCounter(currency, delta);
    }

    public void OnGainComplete(ECurrency currency, int delta) => AddToCounter(currency, delta);

    public void OnGearPickedUp(GearPickupArgs args)
    {
        foreach (var gain in gains)
        {
            if (!gain.IsReady())
                continue;
            var rarity = args.GearView.Rarity;
            var text = UIStringFormat.SetColor(
                uiRarityData.GetRarityName(rarity).ToUpperInvariant(),
                uiRarityData.GetRarityColor(rarity)
            );
            gain.ShowSimple(gearGainIcon, " " + text);
            return;
        }
    }

    public void UpdateText()
    {
        if (wallet == null)
            return;
        foreach (var gain in gains)
            gain.UpdateCurrencyName(wallet);
    }

    private void AddToCounter(ECurrency currency, int delta)
    {
        switch (currency)
        {
            case ECurrency.ZEVAD:
                zevadCounter.Add(delta);
                break;
            case ECurrency.GOLD:
                goldCounter.Add(delta);
                break;
        }
    }
}
