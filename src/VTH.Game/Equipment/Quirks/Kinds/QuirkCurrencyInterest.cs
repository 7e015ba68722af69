/*
 * Apply creates a handler, has the scene container inject the wallet and registers the handler
 * with the run's quirks. From its construction until Dispose the handler listens for the drop pod
 * event and pays a share of the current balance each time.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.Equipment;

/// <summary>Leaving a stage pays interest on a currency.</summary>
public partial class QuirkCurrencyInterest : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerCurrencyInterest(this, rarity);
        // Without a scene container the wallet stays null, and the handler pays nothing.
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Pays interest on the quirk's currency when the drop pod leaves.</summary>
public partial class QHandlerCurrencyInterest : AQHandlerFloat
{
    private Wallet? wallet;

    public QHandlerCurrencyInterest(QuirkCurrencyInterest data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnDropPodEnter += OnDropPodEnter;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    /// <summary>
    /// The static event keeps a reference to the handler, so without this step it would go on
    /// paying after its run.
    /// </summary>
    public override void Dispose() => CoreGameEvents.OnDropPodEnter -= OnDropPodEnter;

    private void OnDropPodEnter(DropPodEnterArgs args)
    {
        if (wallet == null)
            return;
        var currency = ((QuirkCurrencyInterest)data).Currency;
        // Halves go to the even number: at a rate of 0.25, a balance of 10 gives 2.5 and pays 2,
        // while 14 gives 3.5 and pays 4.
        var interest = (int)MathF.Round(floatValue * wallet.GetAmount(currency), MidpointRounding.ToEven);
        wallet.Add(currency, interest, true);
    }
}
