namespace VTH.Skills;

/// <summary>Summons loot creatures that start out fleeing.</summary>
public partial class SpawnDuvovArtifactData : OneShotArtifactData
{
    public int SpawnCount = 3;
    public Node DuvovPrefab;

    public override void Apply(Player p, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Carries out one summon; made for one use and dropped.</summary>
public partial class SpawnDuvovArtifact
{
    public EnemySpawner enemySpawner;

    [Inject]
    public void Inject(EnemySpawner enemySpawner) => this.enemySpawner = enemySpawner;

    public void Do(SpawnDuvovArtifactData data) => throw new NotImplementedException("TODO");
}
