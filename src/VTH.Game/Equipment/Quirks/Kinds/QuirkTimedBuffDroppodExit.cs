// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

/// <summary>A timed buff each time the dwarf walks out of the drop pod.</summary>
public partial class QuirkTimedBuffDroppodExit : AQuirkTimedBuff
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerTimedBuffDroppodExit(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Starts the buff when the intro movement completes.</summary>
public partial class QHandlerTimedBuffDroppodExit : AQHandlerTimedBuff
{
    public QHandlerTimedBuffDroppodExit(QuirkTimedBuffDroppodExit data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnIntroMovementComplete += OnTimedBuffTrigger;

    public override void Dispose() => CoreGameEvents.OnIntroMovementComplete -= OnTimedBuffTrigger;
}
