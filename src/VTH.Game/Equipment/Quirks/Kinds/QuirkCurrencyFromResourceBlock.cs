// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>Mining a material block may drop a unit of a currency.</summary>
public partial class QuirkCurrencyFromResourceBlock : AQuirkFloat
{
    public ECurrency Currency;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Rolls a currency drop at every mined material block.</summary>
public partial class QHandlerCurrencyFromResourceBlock : AQHandlerFloat
{
    private PickupSpawner? pickupSpawner;

    public QHandlerCurrencyFromResourceBlock(QuirkCurrencyFromResourceBlock data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(PickupSpawner pickupSpawner) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
