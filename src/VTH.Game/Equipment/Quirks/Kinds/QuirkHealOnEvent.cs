/*
 * Heals the player by a share of maximum health when one configured event fires. The handler's
 * constructor subscribes to the bus event that Event selects, and Apply then offers the handler to
 * the scene container for injection and adds it to the run's quirks. The callbacks filter their
 * arguments where needed and end in Heal, which uses the injected player.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Players;

namespace VTH.Equipment;

/// <summary>Heals the dwarf when a run event happens.</summary>
public partial class QuirkHealOnEvent : AQuirkFloat
{
    public EEvent Event;

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerHealOnEvent(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }

    public enum EEvent
    {
        SPAWN_BOSS = 0,
        KILL_ELITE = 1,
        SUPPLY_POD_LAND = 2,
    }
}

/// <summary>Heals a share of the maximum health on the quirk's event.</summary>
public partial class QHandlerHealOnEvent : AQHandlerFloat
{
    private QuirkHealOnEvent healEventData;
    private Player? player;

    public QHandlerHealOnEvent(QuirkHealOnEvent data, ERarity rarity)
        : base(data, rarity)
    {
        healEventData = data;
        switch (data.Event)
        {
            case QuirkHealOnEvent.EEvent.SPAWN_BOSS:
                CoreGameEvents.OnStageBossSpawned += OnStageBossSpawned;
                break;
            case QuirkHealOnEvent.EEvent.KILL_ELITE:
                CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
                break;
            case QuirkHealOnEvent.EEvent.SUPPLY_POD_LAND:
                CoreGameEvents.OnSupplyPodLanded += OnSupplyPodLanded;
                break;
        }
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    /// <summary>
    /// Removing a callback that was never added does nothing, so this needs no record of which
    /// event the constructor chose.
    /// </summary>
    public override void Dispose()
    {
        CoreGameEvents.OnStageBossSpawned -= OnStageBossSpawned;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
        CoreGameEvents.OnSupplyPodLanded -= OnSupplyPodLanded;
    }

    private void OnStageBossSpawned(StageBossSpawnArgs args)
    {
        // A spawn for another objective, such as KILL_ELITE, raises the same event but heals
        // nothing.
        if (args.ObjectiveType == LevelObjective.EType.KILL_BOSS)
            Heal();
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        if (args.Enemy.type == EEnemyType.ELITE)
            Heal();
    }

    private void OnSupplyPodLanded(Vector3 position) => Heal();

    private void Heal()
    {
        if (player == null)
            return;
        // Rounds up, so a small share still heals at least 1: a floatValue of 0.05 with 90 maximum
        // health gives 4.5 and heals 5.
        player.Heal((long)Math.Ceiling(player.maxHp.value * floatValue), EHealType.HEAL);
    }
}
