using VTH.Core;
using VTH.Skills;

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

    protected override void OnDestroyed() => Release();

    /// <summary>
    /// Lets go of the events <see cref="Init"/> subscribed to. A wallet switched off before it ever woke gets no
    /// destroyed call from the engine, so whoever inits such a wallet releases it too; a second release is harmless.
    /// </summary>
    public void Release()
    {
        Wallet.OnCurrencyChanged -= OnCurrencyChanged;
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        CoreGameEvents.OnGearPickedUp -= OnGearPickedUp;
    }

    /// <summary>
    /// A gain shows as a row first and reaches its counter when the row leaves; spending, and gains no row can take,
    /// reach the counter at once. A hidden wallet (the pause form's purse through the play) takes every gain at
    /// once too: its rows could neither be seen nor run out their stay, so they would hold the gains back until the
    /// purse next opened, showing a sum with the spending in and the pickups out, below zero after a shop.
    /// </summary>
    public void OnCurrencyChanged(ECurrency currency, int total, int delta)
    {
        if (GameStateProvider.State is EGameState.SPLASH or EGameState.MENU)
            return;
        if (currency is ECurrency.CREDITS or ECurrency.RANK_XP or ECurrency.ARTIFACT_REROLL or ECurrency.MUTATOR_REROLL)
            return;
        if (delta > 0 && gains.Length > 0 && wallet != null && Node.ActiveInHierarchy)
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
        // Nothing to hand to a counter, and a row on a hidden wallet would stay until it next opened.
        if (!Node.ActiveInHierarchy)
            return;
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
