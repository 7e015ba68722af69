namespace VTH.Enemies;

/// <summary>Spawns enemies where its enemy died.</summary>
public partial class SpawnOnDeath : Component, IEnemySkill
{
    public SpawnData[] spawnData = [];
    public Enemy? enemy;
    public EnemySpawner? enemySpawner;

    public void Init(Enemy enemy)
    {
        this.enemy = enemy;
        enemy.OnDeath += OnDeath;
    }

    [Inject]
    public void Inject(EnemySpawner enemySpawner) => this.enemySpawner = enemySpawner;

    protected override void OnDestroyed()
    {
        if (enemy != null)
            enemy.OnDeath -= OnDeath;
    }

    /// <summary>Spawns one random entry's count of its kind, each within 0.2 of where the enemy died.</summary>
    public void OnDeath(EDamageType type) => throw new NotImplementedException("TODO");
}
