// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>A timed buff each time a run event happens.</summary>
public partial class QuirkTimedBuffEvent : AQuirkTimedBuff
{
    public EQuirkEvent Event;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Starts or stacks the buff on the quirk's event.</summary>
public partial class QHandlerTimedBuffEvent : AQHandlerTimedBuff
{
    private new QuirkTimedBuffEvent timedBuffData;

    public QHandlerTimedBuffEvent(QuirkTimedBuffEvent data, ERarity rarity)
        : base(data, rarity) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");
}
