using VTH.Core;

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
