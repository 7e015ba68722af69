using VTH.Core;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Summons loot creatures that start out fleeing.</summary>
public partial class SpawnDuvovArtifactData : OneShotArtifactData
{
    public int SpawnCount = 3;
    public Enemy DuvovPrefab;

    public override void Apply(Player p, RunSettingsManager runSettingsManager)
    {
        if (runSettingsManager.IsMidRunSave)
            return;
        var summon = new SpawnDuvovArtifact();
        p.DiContainer.Inject(summon);
        summon.Do(this);
    }
}

/// <summary>Carries out one summon; made for one use and dropped.</summary>
public partial class SpawnDuvovArtifact
{
    public EnemySpawner enemySpawner;

    [Inject]
    public void Inject(EnemySpawner enemySpawner) => this.enemySpawner = enemySpawner;

    /// <summary>A creature whose place cannot be found is skipped; the others still come.</summary>
    public void Do(SpawnDuvovArtifactData data)
    {
        for (var i = 0; i < data.SpawnCount; i++)
        {
            if (!enemySpawner.TryGetPositionAroundPlayer(5f, out var position, 25))
                continue;
            var enemy = enemySpawner.SpawnAt(data.DuvovPrefab, position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
            if (enemy?.Behaviour is EnemyBehaviourLootGoblin goblin)
                goblin.startState = BaseEnemyBehaviour.EnemyState.Fleeing;
        }
    }
}
