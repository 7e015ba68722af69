// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Leaving a stage pays interest on a currency.</summary>
public partial class QuirkCurrencyInterest : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Pays interest on the quirk's currency when the drop pod leaves.</summary>
public partial class QHandlerCurrencyInterest : AQHandlerFloat
{
    private Wallet? wallet;

    public QHandlerCurrencyInterest(QuirkCurrencyInterest data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Wallet wallet) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
