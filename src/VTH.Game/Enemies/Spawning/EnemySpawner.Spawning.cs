namespace VTH.Enemies;

// Spawning on request: kinds by count, spawn entries, fixed positions and the special kinds.
public partial class EnemySpawner
{
    public List<Enemy> Spawn(SpawnData spawnData, EEnemyScaleMode scaleMode) =>
        throw new NotImplementedException("TODO");

    public List<Enemy> Spawn(
        Enemy enemyPrefab,
        int count,
        bool scaleByDripCount,
        EEnemyScaleMode scaleMode,
        int maxTries
    ) => throw new NotImplementedException("TODO");

    /// <summary>Does not fill the elite and boss lists.</summary>
    public Enemy? SpawnAt(EEnemy enemyId, Vector3 position, EEnemyScaleMode scaleMode) =>
        throw new NotImplementedException("TODO");

    public Enemy? SpawnAt(Enemy enemyPrefab, Vector3 position, EEnemyScaleMode scaleMode) =>
        SpawnAt(enemyPrefab.ID, position, scaleMode);

    public void SpawnOregrub(int count) => throw new NotImplementedException("TODO");

    public void SpawnGoldenOregrub(int count) => throw new NotImplementedException("TODO");

    public void SpawnDuvovHoarder(int count) => throw new NotImplementedException("TODO");

    public List<Enemy> CheatSpawnEnemy(EEnemy enemyID, int count) => throw new NotImplementedException("TODO");

    public void SpawnRaduviravar() => throw new NotImplementedException("TODO");

    public void SpawnZaruve() => throw new NotImplementedException("TODO");

    public void SpawnRaduviravarTwins() => throw new NotImplementedException("TODO");
}
