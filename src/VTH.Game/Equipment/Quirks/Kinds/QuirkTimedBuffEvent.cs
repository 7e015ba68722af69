/*
 * Triggers the inherited timed buff whenever the chosen event occurs. The handler passes
 * OnTimedBuffTrigger to a QuirkEventListener, which picks the bus event, filters it and is
 * unsubscribed on Dispose.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>A timed buff each time a run event happens.</summary>
public partial class QuirkTimedBuffEvent : AQuirkTimedBuff
{
    public EQuirkEvent Event;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerTimedBuffEvent(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Starts or stacks the buff on the quirk's event.</summary>
public partial class QHandlerTimedBuffEvent : AQHandlerTimedBuff
{
    private new QuirkTimedBuffEvent timedBuffData;
    private readonly QuirkEventListener listener;

    public QHandlerTimedBuffEvent(QuirkTimedBuffEvent data, ERarity rarity)
        : base(data, rarity)
    {
        timedBuffData = data;
        // With spawnByEnemyType false, boss and elite spawns are judged by the objective, so a
        // BOSS_SPAWNED buff starts only on a KILL_BOSS spawn.
        listener = new QuirkEventListener(data.Event, OnTimedBuffTrigger, spawnByEnemyType: false);
        listener.Subscribe();
    }

    public override void Dispose() => listener.Unsubscribe();
}
