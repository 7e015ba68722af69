// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Spawns a wave of enemies whenever a run event happens.</summary>
public partial class MutatorSpawnWaveEvent : MutatorData
{
    public EEventType EventType;
    public SpawnData[] SpawnDatas = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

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

    public MHandlerSpawnWaveEvent(MutatorSpawnWaveEvent data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(EnemySpawner enemySpawner) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
