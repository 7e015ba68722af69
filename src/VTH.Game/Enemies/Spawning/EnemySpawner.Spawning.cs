/*
 * Turns requests for enemies into live ones: a kind's ID selects its pool, an enemy is taken and
 * placed, and SpawnTaken scales it, starts its life and adds it to the shared enemies list. The
 * two paths differ in placement. The Spawn overloads pick a point around the player for each enemy
 * and also fill liveElites and liveBosses, while SpawnAt uses the position it is given and leaves
 * those two lists alone. Oregrubs, hoarders, stage bosses and the twins go through SpawnAt. The
 * position must be set before SpawnTaken, which does not place the enemy itself.
 */
using VTH.Core;
using VTH.Missions;

namespace VTH.Enemies;

// Spawning on request: kinds by count, spawn entries, fixed positions and the special kinds.
public partial class EnemySpawner
{
    /// <summary>One entry of a wave, without suppression.</summary>
    public List<Enemy> Spawn(SpawnData spawnData, EEnemyScaleMode scaleMode)
    {
        // Unsupported types give an empty list rather than null, so a caller can walk the result
        // unchecked.
        if (spawnData.SpawnType is not (SpawnType.PREFAB or SpawnType.PREFAB_COLLECTION))
        {
            Log.Error("Tried to spawn enemy, but does not support SpawnType " + spawnData.SpawnType);
            return [];
        }
        if (!TryResolve(spawnData, runSettingsManager.HazardLevelIndex, out var kind, out var n))
            return [];
        // Halves round to the even number: 2.5 gives 2 enemies, 3.5 gives 4, and 0.5 gives none.
        // Passing false keeps the drip factors off this count.
        return Spawn(kind, (int)MathF.Round(n, MidpointRounding.ToEven), false, scaleMode, 15);
    }

    /// <summary>Spawns on the ring around the player; a drip's count follows suppression and the run's difficulty.</summary>
    public List<Enemy> Spawn(
        Enemy enemyPrefab,
        int count,
        bool scaleByDripCount,
        EEnemyScaleMode scaleMode,
        int maxTries
    )
    {
        var result = new List<Enemy>();
        if (enemyPrefab == null)
            return result;
        if (!poolDictionary.TryGetValue(enemyPrefab.ID, out var pool))
        {
            Log.Error("Could not find enemy pool!");
            return result;
        }
        // Rounding up keeps a small drip alive: suppression 0.5, count 10 and factor 1.25 give
        // 6.25, hence 7 enemies, and any product above zero gives at least one.
        if (scaleByDripCount)
            count = (int)MathF.Ceiling(spawnCountSuppressionMod * count * DripCountFactor());
        // Drawn once per call, so all pattern flyers of the group share one pattern. The upper
        // bound is exclusive, so the values are 0 to 4.
        var pattern = (EPatrolPattern)Rng.Global.Range(0, 5);
        for (var i = 0; i < count; i++)
        {
            var enemy = pool.Get();
            result.Add(enemy);
            if (enemy.BehaviourType == EEnemyBehaviourType.FLYING_PATROL_PATTERN)
                enemy.PatrolPattern = pattern;
            // maxTries counts per widening round, so 15 allows up to 150 draws from the cache
            // before the fallback.
            if (!TryGetRandomPositionWithDistanceToPlayer(SPAWN_DISTANCE, out var pos, maxTries))
            {
                Log.Warning("FAILED TO FIND SPAWN POS FOR ENEMY. Spawning on random ground pos");
                pos = mapGenerator.GetRandomGroundPosition();
            }
            enemy.Transform.Position = pos;
            // A point within 0.00001 units of the origin counts as no point found, and the enemy
            // is moved before its life starts.
            if (pos.LengthSquared() < 1e-10f)
                enemy.Transform.Position = FallbackPosition(enemy);
            SpawnTaken(enemy, pool, scaleMode);
            // Runs after SpawnTaken has listed the enemy, because DoStuckCheck expects each elite
            // and boss to be in enemies as well.
            if (enemy.type == EEnemyType.BOSS)
                liveBosses.Add(enemy);
            else if (enemy.type == EEnemyType.ELITE)
            {
                audioManager.PlayEliteSpawned(enemy.Transform.Position);
                liveElites.Add(enemy);
            }
        }
        return result;
    }

    /// <summary>Where an enemy goes when no spawn point was found at all.</summary>
    private Vector3 FallbackPosition(Enemy enemy)
    {
        var centre = new Vector3(mapGenerator.Width / 2f, 0f, mapGenerator.Height / 2f);
        if (enemy.type is EEnemyType.ELITE or EEnemyType.BOSS)
        {
            var p = player.position;
            // Elites and bosses land 5 units from the player towards the map centre: on a 100 by
            // 60 map, a player at (10, 0, 30) gets them at (15, 0, 30).
            var toCentre = centre - p;
            // Normalising a zero vector would give NaN, so with the player at the centre the
            // offset becomes zero.
            var dir = toCentre.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(toCentre);
            return p + dir * 5f;
        }
        if (spawnPositions.Count > 0)
            return spawnPositions[0];
        Log.Warning("SpawnPositions cache is empty! Spawning enemy at center of map.");
        return centre;
    }

    /// <summary>The run difficulty's drip-count factor for the run so far and the time in stage.</summary>
    private float DripCountFactor() =>
        runSettingsManager.DifficultyData.GetDripCount(
            gameController.GetNormalisedRunTime(),
            gameController.GetTimeInStage()
        );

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
        // The scale mode decides only these three factors; the resist modifiers below are passed
        // in either mode.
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
        // Raised before the enemy joins the list, so a handler run by this call does not find it
        // in enemies yet.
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

    /// <summary>Stages may ask for hoarders in content that has none; that is reported, not a crash.</summary>
    public void SpawnDuvovHoarder(int count)
    {
        // The check comes first because SpawnAt reads the prefab's ID and would throw on null.
        if (count > 0 && duvovHoarderPrefab == null)
        {
            Log.Error("Could not find enemy pool!");
            return;
        }
        // Each hoarder draws its own position and takes the stage's scaling, unlike the oregrubs.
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
            // A failed spawn is left out, so the result can be shorter than count.
            var enemy = SpawnAt(kind, GetRandomOpenPosition(), EEnemyScaleMode.NONE);
            if (enemy != null)
                result.Add(enemy);
        }
        return result;
    }

    public void SpawnRaduviravar() => SpawnStageBoss(EEnemy.BOSS_RADUVIRAVAR);

    public void SpawnZaruve() => SpawnStageBoss(EEnemy.ZARUVE_IRONHIDE);

    private void SpawnStageBoss(EEnemy id)
    {
        var bosses = CheatSpawnEnemy(id, 1);
        CoreGameEvents.TriggerStageBossSpawned(new StageBossSpawnArgs(bosses, LevelObjective.EType.KILL_BOSS));
    }

    /// <summary>Both twins at one open position, the Daruvuvu taking the Duzuzevev as its partner.</summary>
    public void SpawnRaduviravarTwins()
    {
        var daruvuvuKind = Array.Find(enemyPrefabs, e => e.BehaviourType == EEnemyBehaviourType.BOSS_DARUVUVU);
        var duzuzevevKind = Array.Find(enemyPrefabs, e => e.BehaviourType == EEnemyBehaviourType.BOSS_DUZUZEVEV);
        // Both kinds must exist before either is spawned, so a missing kind does not leave a lone
        // twin.
        if (daruvuvuKind == null || duzuzevevKind == null)
            return;
        var position = GetRandomOpenPosition();
        var duzuzevev = SpawnAt(duzuzevevKind, position, EEnemyScaleMode.NONE);
        var daruvuvu = SpawnAt(daruvuvuKind, position, EEnemyScaleMode.NONE);
        if (duzuzevev == null || daruvuvu == null)
            return;
        // Linked before the event goes out, so its listeners meet a pair that already knows its
        // partner.
        if (daruvuvu.Behaviour is EnemyBehaviourDaruvuvu twin)
            twin.SetPartner(duzuzevev);
        CoreGameEvents.TriggerStageBossSpawned(
            new StageBossSpawnArgs([duzuzevev, daruvuvu], LevelObjective.EType.KILL_BOSS)
        );
    }
}
