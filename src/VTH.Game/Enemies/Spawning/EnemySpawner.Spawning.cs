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
    public Enemy? SpawnAt(EEnemy enemyId, Vector3 position, EEnemyScaleMode scaleMode)
    {
        if (!poolDictionary.TryGetValue(enemyId, out var pool))
        {
            Log.Error("Could not find enemy pool!");
            return null;
        }
        var enemy = pool.Get();
        enemy.Transform.Position = position;
        SpawnTaken(enemy, pool, scaleMode);
        return enemy;
    }

    /// <summary>Spawns a taken, placed enemy and lists it; the elite and boss lists are the caller's.</summary>
    private void SpawnTaken(Enemy enemy, ObjectPool<Enemy> pool, EEnemyScaleMode scaleMode)
    {
        GetSpawnStatMods(scaleMode, out var hp, out var dmg, out var speed);
        enemy.OnSpawn(
            this,
            pool,
            runSettingsManager.HazardLevelIndex,
            scaleMode,
            hp,
            dmg,
            speed,
            freezeResistMod,
            knockbackResistMod,
            fearResistMod
        );
        enemyEvents.EnemySpawned(enemy);
        enemies.Add(enemy);
    }

    public Enemy? SpawnAt(Enemy enemyPrefab, Vector3 position, EEnemyScaleMode scaleMode) =>
        SpawnAt(enemyPrefab.ID, position, scaleMode);

    public void SpawnOregrub(int count) => SpawnOregrubs(oregrubPrefab, count, false);

    public void SpawnGoldenOregrub(int count) => SpawnOregrubs(goldenOregrubPrefab, count, true);

    /// <summary>A group shares one open position.</summary>
    private void SpawnOregrubs(Enemy kind, int count, bool golden)
    {
        var position = GetRandomOpenPosition();
        for (var i = 0; i < count; i++)
        {
            var grub = SpawnAt(kind, position, EEnemyScaleMode.NONE);
            if (grub != null)
                CoreGameEvents.TriggerOreGrubSpawned(new OreGrubSpawnArgs(grub, golden));
        }
    }

    public void SpawnDuvovHoarder(int count)
    {
        for (var i = 0; i < count; i++)
            SpawnAt(duvovHoarderPrefab, GetRandomOpenPosition(), EEnemyScaleMode.LEVEL_START);
    }

    public List<Enemy> CheatSpawnEnemy(EEnemy enemyID, int count)
    {
        var result = new List<Enemy>();
        var kind = Array.Find(enemyPrefabs, e => e.ID == enemyID);
        if (kind == null)
        {
            Log.Warning(string.Format("Failed to find prefab for enemyID {0}", enemyID));
            return result;
        }
        for (var i = 0; i < count; i++)
        {
            var enemy = SpawnAt(kind, GetRandomOpenPosition(), EEnemyScaleMode.NONE);
            if (enemy != null)
                result.Add(enemy);
        }
        return result;
    }

    public void SpawnRaduviravar() => throw new NotImplementedException("TODO");

    public void SpawnZaruve() => throw new NotImplementedException("TODO");

    public void SpawnRaduviravarTwins() => throw new NotImplementedException("TODO");
}
