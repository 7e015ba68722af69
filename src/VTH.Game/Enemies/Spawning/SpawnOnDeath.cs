/*
 * Makes an enemy's death spawn more enemies. Init subscribes to that enemy's death event and
 * OnDestroyed unsubscribes; in between, OnDeath picks one entry and passes each spawn to the
 * injected spawner.
 */
using VTH.Core;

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
        // Still null if Init never ran, and then there is no subscription to remove.
        if (enemy != null)
            enemy.OnDeath -= OnDeath;
    }

    /// <summary>Spawns one random entry's count of its kind, each within 0.2 of where the enemy died.</summary>
    public void OnDeath(EDamageType type)
    {
        if (spawnData.Length == 0 || enemySpawner == null)
        {
            Log.Error("SpawnOnDeath on " + Name + " has nothing to spawn or no spawner");
            return;
        }
        var entry = spawnData[Rng.Global.Range(0, spawnData.Length)];
        // The entry's SpawnType is not consulted, so a collection entry without a prefab ends
        // here.
        if (entry.EnemyPrefab == null)
        {
            Log.Error("SpawnOnDeath on " + Name + " names no enemy kind");
            return;
        }
        var origin = Transform.Position;
        // Uses the plain Count, without hazard modifiers or suppression; zero spawns nothing.
        for (var i = 0; i < entry.Count; i++)
        {
            var offset = Rng.Global.InsideUnitCircle * 0.2f;
            enemySpawner.SpawnAt(
                entry.EnemyPrefab,
                origin + new Vector3(offset.X, 0f, offset.Y),
                EnemySpawner.EEnemyScaleMode.LEVEL_START
            );
        }
    }
}
