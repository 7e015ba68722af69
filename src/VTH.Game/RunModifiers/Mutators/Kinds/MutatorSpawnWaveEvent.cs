/*
 * Spawns a set list of enemies each time one chosen run event fires. Apply builds a handler, has
 * the scene container inject the enemy spawner into it and files it in the mutator record; Remove
 * has the record dispose and drop the first handler that matches this data. The handler's
 * constructor subscribes to the one event its type needs, and the callbacks that pass their checks
 * end in SpawnWave.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;

namespace VTH.RunModifiers;

/// <summary>Spawns a wave of enemies whenever a run event happens.</summary>
public partial class MutatorSpawnWaveEvent : MutatorData
{
    public EEventType EventType;
    public SpawnData[] SpawnDatas = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        // The constructor already subscribes, so the handler is listening before the spawner is
        // injected; the null check in SpawnWave covers that gap.
        var handler = new MHandlerSpawnWaveEvent(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    public enum EEventType
    {
        SUPPLY_POD = 0,
        DROP_POD = 1,
        DUVOV_DEATH = 2,
        ELITE_DEATH = 3,
        EGG_COLLECTED = 4,
    }
}

/// <summary>Spawns the mutator's wave on its event.</summary>
public partial class MHandlerSpawnWaveEvent : MutatorHandler
{
    private readonly MutatorSpawnWaveEvent data;
    private EnemySpawner? enemySpawner;

    public MHandlerSpawnWaveEvent(MutatorSpawnWaveEvent data)
    {
        this.data = data;
        switch (data.EventType)
        {
            case MutatorSpawnWaveEvent.EEventType.SUPPLY_POD:
                CoreGameEvents.OnSupplyPodLanded += OnSupplyPodLanded;
                break;
            case MutatorSpawnWaveEvent.EEventType.DROP_POD:
                CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
                break;
            case MutatorSpawnWaveEvent.EEventType.EGG_COLLECTED:
                CoreGameEvents.OnEggCollected += OnEggCollected;
                break;
            // Both death kinds share one event here, and OnEnemyDeath tells them apart.
            default:
                CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
                break;
        }
    }

    [Inject]
    public void Inject(EnemySpawner enemySpawner) => this.enemySpawner = enemySpawner;

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose()
    {
        // Removing a callback that was never attached does nothing, so all four go without a look
        // at the type. A subscription left behind would keep the handler alive and spawning after
        // its mutator is gone.
        CoreGameEvents.OnSupplyPodLanded -= OnSupplyPodLanded;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    private void OnSupplyPodLanded(Vector3 position) => SpawnWave();

    /// <summary>Not the pod that brings the dwarf into the stage.</summary>
    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (args.DropPod.State != DropPod.EState.WAITING_FOR_PLAYER_EXIT)
            SpawnWave();
    }

    private void OnEggCollected(int collected, int goal, bool bonus) => SpawnWave();

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        // Every enemy death arrives here, so the type is checked again: one kind matches a single
        // enemy ID, the other the whole elite type.
        var qualifies = data.EventType switch
        {
            MutatorSpawnWaveEvent.EEventType.DUVOV_DEATH => args.Enemy.ID == EEnemy.VADU_HOARDER,
            MutatorSpawnWaveEvent.EEventType.ELITE_DEATH => args.Enemy.type == EEnemyType.ELITE,
            _ => false,
        };
        if (qualifies)
            SpawnWave();
    }

    private void SpawnWave()
    {
        // Without a spawner the event is passed over, not saved for later.
        if (enemySpawner == null)
            return;
        foreach (var spawn in data.SpawnDatas)
            enemySpawner.Spawn(spawn, EnemySpawner.EEnemyScaleMode.LEVEL_START);
    }
}
