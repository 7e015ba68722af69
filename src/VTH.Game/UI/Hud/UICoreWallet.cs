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

    public void Init() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnCurrencyChanged(ECurrency currency, int total, int delta) =>
        throw new NotImplementedException("TODO");

    public void OnGainComplete(ECurrency currency, int delta) => throw new NotImplementedException("TODO");

    public void OnGearPickedUp(GearPickupArgs args) => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");
}
