using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>
/// Fills a stage with enemies and keeps them running: one pool per kind, the live list ticked each frame, fixed waves
/// and drips damped by suppression windows, the stage's scaling and growth, special spawns and stuck recovery.
/// </summary>
public partial class EnemySpawner : Component
{
    /// <summary>Seconds.</summary>
    public const float baseSuppressionDuration = 20f;
    public const float baseSuppressionCooldown = 60f;
    public const float STUCK_CHECK_INTERVAL = 1f;

    /// <summary>World units from the player to the inner edge of the spawn ring.</summary>
    public const float SPAWN_DISTANCE = 24f;

    /// <summary>Every pooled enemy subscribes when it wakes: (hpMod, dmgMod, speedMod).</summary>
    public static Action<float, float, float>? OnGrowth;

    static EnemySpawner() => Statics.Register(nameof(EnemySpawner), Clear);

    public EnemySpawnDataCollection? levelSpawnData;
    public Enemy[] enemyPrefabs = [];
    public Enemy duvovHoarderPrefab;
    public Enemy oregrubPrefab;
    public Enemy goldenOregrubPrefab;

    /// <summary>The map's ground rectangle; Y is the world's depth axis.</summary>
    public float spawnMinX;
    public float spawnMaxX;
    public float spawnMinY;
    public float spawnMaxY;

    /// <summary>Run time at which the next drip is due.</summary>
    public float dripSpawnTime;

    /// <summary>Spawn-count factor at the bottom of a suppression window.</summary>
    public float baseSuppressionMod = 0.1f;
    public float nextBaseSuppressionAt;

    /// <summary>The current suppression factor, 0..1.</summary>
    public float spawnCountSuppressionMod = 1f;

    /// <summary>Game times; -1 when there is no window.</summary>
    public float suppressionEndAt = -1f;
    public float suppressionRegainedAt = -1f;
    public Dictionary<EEnemy, ObjectPool<Enemy>> poolDictionary = [];
    public SFXManager audioManager;
    public CurveLibrary curveLibrary;
    public RunStateManager runStateManager;
    public Container? diContainer;
    public PickupSpawner pickupSpawner;
    public Player player;
    public LayerMaskLibrary layerMaskLibrary;
    public GameController gameController;
    public VFXManager vfxManager;
    public CoroutineRunner coroutineRunner;
    public RunSettingsManager runSettingsManager;
    public AudioPauser audioPauser;
    public MapGenerator mapGenerator;
    public EndlessManager endlessManager;
    public IEnemyEvents enemyEvents;
    public MassFXSystem massFXSystem;
    public EscortMissionData escortMissionData;
    public IPhysicsQuery physicsQuery;
    public List<Enemy> liveElites = [];
    public List<Enemy> liveBosses = [];

    /// <summary>Every live enemy; an enemy's index is its position here.</summary>
    public List<Enemy> enemies = [];
    public List<FixedWaveState> levelWaves = [];
    public float nextStuckCheckTimestamp;
    public float levelDmgMod = 1f;
    public float levelHpMod = 1f;
    public float levelSpeedMod = 1f;
    public float freezeResistMod;
    public float knockbackResistMod;
    public float fearResistMod;
    public float growHpMod = 1f;
    public float growDmgMod = 1f;
    public float growSpeedMod = 1f;
    public List<Vector3> spawnPositions = [];

    public List<Enemy> Enemies => enemies;
    public float GrowHpMod => growHpMod;
    public float GrowDmgMod => growDmgMod;
    public float GrowSpeedMod => growSpeedMod;
    public float MutatorHpMod => runSettingsManager.RunMods.Mutators.EnemyHpMod;
    public float MutatorDmgMod => runSettingsManager.RunMods.Mutators.EnemyDmgMod;
    public float MutatorSpeedMod => runSettingsManager.RunMods.Mutators.EnemySpeedMod;
    public float MutatorSmoothIceEnemySpeedMod => runSettingsManager.RunMods.Mutators.SmoothIceEnemySpeedMod;

    /// <summary>The flow field is accepted and not used.</summary>
    [Inject]
    public void Inject(
        SFXManager audioManager,
        CurveLibrary curveLibrary,
        RunStateManager runStateManager,
        Container diContainer,
        PickupSpawner pickupSpawner,
        Player player,
        LayerMaskLibrary layerMaskLibrary,
        GameController gameController,
        VFXManager vfxManager,
        CoroutineRunner coroutineRunner,
        RunSettingsManager runSettingsManager,
        AudioPauser audioPauser,
        MapGenerator mapGenerator,
        EndlessManager endlessManager,
        IEnemyEvents enemyEvents,
        MassFXSystem massFXSystem,
        EscortMissionData escortMissionData,
        IPhysicsQuery physicsQuery,
        [Inject(Optional = true)] FlowField? flowField
    )
    {
        this.audioManager = audioManager;
        this.curveLibrary = curveLibrary;
        this.runStateManager = runStateManager;
        this.diContainer = diContainer;
        this.pickupSpawner = pickupSpawner;
        this.player = player;
        this.layerMaskLibrary = layerMaskLibrary;
        this.gameController = gameController;
        this.vfxManager = vfxManager;
        this.coroutineRunner = coroutineRunner;
        this.runSettingsManager = runSettingsManager;
        this.audioPauser = audioPauser;
        this.mapGenerator = mapGenerator;
        this.endlessManager = endlessManager;
        this.enemyEvents = enemyEvents;
        this.massFXSystem = massFXSystem;
        this.escortMissionData = escortMissionData;
        this.physicsQuery = physicsQuery;
    }

    /// <summary>Builds one pool per kind; proxy kinds start loading their real template.</summary>
    public void Init()
    {
        foreach (var prefab in enemyPrefabs)
        {
            if (prefab is EnemyProxy proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
                proxy.AssetReference.LoadAsync().Forget();
            var kind = prefab;
            var pool = PoolingHelper.GetObjectPool(
                () => CreateEnemy(kind)!,
                enemy => enemy.Node.SetActive(false),
                enemy => enemy.Node.SetActive(false),
                enemy => Node.Destroy(enemy.Node),
                PoolingPreset.Enemy,
                false
            );
            poolDictionary[prefab.ID] = pool;
        }
        levelWaves = [];
    }

    /// <summary>Makes a pooled instance from the real template, under the spawner, and hands it its services.</summary>
    private Enemy? CreateEnemy(Enemy prefab)
    {
        var template = prefab is IProxyComponent ? IProxyComponent.Resolve<Enemy>(prefab) : prefab;
        if (template == null)
        {
            Utility.ThrowAndCatchException(
                string.Format("Enemy prefab is null. type={0}, name={1}", prefab.ID, prefab.Name),
                this
            );
            return null;
        }
        var enemy = Node.Instantiate(template, Transform);
        enemy.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        enemy.OnCreated(
            pickupSpawner,
            player,
            layerMaskLibrary,
            audioManager,
            diContainer!,
            curveLibrary,
            vfxManager,
            coroutineRunner,
            audioPauser,
            massFXSystem
        );
        return enemy;
    }

    protected override void OnStart()
    {
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    /// <summary>Suppression, then the live enemies and the stuck check, then (in core play only) waves and drips.</summary>
    protected override void OnUpdate()
    {
        var now = (float)Time.Elapsed;
        UpdateSpawnCountSuppression(now);
        var gameState = GameStateProvider.State;
        if (gameState is not (EGameState.CORE or EGameState.CORE_OUTRO))
            return;
        if (now > nextBaseSuppressionAt)
        {
            SuppressSpawnCount(baseSuppressionDuration, 10f);
            nextBaseSuppressionAt = suppressionEndAt + baseSuppressionCooldown;
        }
        TickEnemies(Time.DeltaTime);
        DoStuckCheck();
        if (gameState != EGameState.CORE)
            return;
        SpawnDueWaves(gameController.GetTimeInStage());
        if (gameController.GetTotalRunTime() > dripSpawnTime)
        {
            SpawnDrip();
            dripSpawnTime = gameController.GetTotalRunTime() + DripDelay();
        }
    }

    /// <summary>How many creatures ahead of the one updating the tick starts fetching.</summary>
    private const int FetchAhead = 4;

    /// <summary>The list's length is read at every step, since enemies that die leave it at once.</summary>
    internal void TickEnemies(float deltaTime)
    {
        var playerPosition = player.position;
        for (var i = 0; i < enemies.Count; i++)
        {
            // The creatures lie scattered in memory: fetch the one a few places on, and the parts of the next ones,
            // while this one updates.
            if (i + FetchAhead < enemies.Count)
                Prefetch.Object(enemies[i + FetchAhead], Enemy.FetchLines);
            if (i + 2 < enemies.Count)
                enemies[i + 2].PrefetchParts();
            if (i + 1 < enemies.Count)
                enemies[i + 1].PrefetchInnerParts();
            enemies[i].DoUpdate(deltaTime, playerPosition);
        }
    }

    /// <summary>At most one wave of each sequence a frame; finished sequences are dropped.</summary>
    internal void SpawnDueWaves(float timeInStage)
    {
        for (var i = levelWaves.Count - 1; i >= 0; i--)
        {
            var wave = levelWaves[i];
            if (!wave.ShouldSpawn(timeInStage))
                continue;
            SpawnWave(wave);
            if (!TryAdvanceWave(wave))
                levelWaves.RemoveAt(i);
        }
    }

    /// <summary>Seconds between drips, from the run's difficulty.</summary>
    private float DripDelay() => runSettingsManager.DifficultyData.GetDripDelay();

    protected override void OnDestroyed()
    {
        Clear();
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        poolDictionary.Clear();
        diContainer = null;
    }

    /// <summary>The tier is not used.</summary>
    public void OnLevelLoad(int levelTier)
    {
        liveElites.Clear();
        liveBosses.Clear();
        dripSpawnTime = DripDelay();
        suppressionEndAt = -1f;
        suppressionRegainedAt = -1f;
        spawnCountSuppressionMod = 1f;
        growHpMod = 1f;
        growDmgMod = 1f;
        growSpeedMod = 1f;
        nextBaseSuppressionAt = (float)Time.Elapsed + baseSuppressionCooldown;
    }

    /// <summary>
    /// Creatures made ahead per kind at the first map. Every kind of the game has a pool but a biome fields a few, so
    /// filling each to its 256 reserved took most of a stage's loading and a large share of the memory; a kind
    /// that fields more grows its pool as it goes.
    /// </summary>
    public const int PrewarmPerKind = 48;

    public void Prewarm()
    {
        foreach (var prefab in enemyPrefabs)
        {
            if (poolDictionary.TryGetValue(prefab.ID, out var pool))
                PoolingHelper.PrewarmPool(pool, PrewarmPerKind);
        }
    }

    /// <summary>The start time is not used.</summary>
    public void SetLevelSpawnData(EnemySpawnDataCollection levelSpawnData, float levelStartTime)
    {
        this.levelSpawnData = levelSpawnData;
        levelWaves = [];
        var hazard = runSettingsManager.HazardLevelIndex;
        foreach (var data in levelSpawnData.FixedWaveData)
            levelWaves.Add(new FixedWaveState(data, hazard, 0f));
        foreach (var data in MutatorWaves())
            levelWaves.Add(new FixedWaveState(data, hazard, 0f));
        if (runSettingsManager.IsEndless)
            foreach (var data in endlessManager.GetCycleWaves())
                levelWaves.Add(new FixedWaveState(data, hazard, 0f));

        var stage = runStateManager.CurrentStageIndex;
        levelDmgMod = runStateManager.GetDmgMod(stage);
        levelHpMod = runStateManager.GetHpMod(stage);
        levelSpeedMod = runStateManager.GetSpeedMod(stage);
        freezeResistMod = runStateManager.GetFreezeResistMod();
        knockbackResistMod = runStateManager.GetKnockbackResistMod();
        fearResistMod = runStateManager.GetFearResistMod();
    }

    /// <summary>The extra wave sequences of the run's mutators.</summary>
    private List<FixedWaveData> MutatorWaves() => runSettingsManager.RunMods.Mutators.FixedWaveDatas;

    public void OnStageBegin()
    {
        SpawnDuvovHoarder(runStateManager.GetDuvovCount());
        if (runSettingsManager.MainMissionType == EMainMissionType.Escort)
            baseSuppressionMod = escortMissionData.BaseSuppressionMod;
    }

    public void OnStageEnd(CoreLevelEndArgs args)
    {
        growHpMod = 1f;
        growDmgMod = 1f;
        growSpeedMod = 1f;
    }

    /// <summary>A shorter request never shortens a running window.</summary>
    public void SuppressSpawnCount(float duration, float regainDuration)
    {
        var now = (float)Time.Elapsed;
        suppressionEndAt = MathF.Max(suppressionEndAt, now + duration);
        suppressionRegainedAt = MathF.Max(suppressionRegainedAt, now + duration + regainDuration);
    }

    /// <summary>The bottom factor until the window ends, then a straight rise back to 1 by the regain time.</summary>
    internal void UpdateSpawnCountSuppression(float now)
    {
        if (now < suppressionEndAt)
            spawnCountSuppressionMod = baseSuppressionMod;
        else if (now < suppressionRegainedAt)
        {
            var t = Math.Clamp((now - suppressionEndAt) / (suppressionRegainedAt - suppressionEndAt), 0f, 1f);
            spawnCountSuppressionMod = baseSuppressionMod + (1f - baseSuppressionMod) * t;
        }
        else
            spawnCountSuppressionMod = 1f;
    }

    /// <summary>The first wave comes its initial delay after the next whole second of the stage.</summary>
    public void AddFixedWave(FixedWaveData fixedWaveData, bool isSwarm)
    {
        if (isSwarm)
        {
            audioManager.MissionControlVoice?.PlaySwarmDetected();
            CoreGameEvents.TriggerSwarmIncomming();
        }
        var stamp = MathF.Ceiling(gameController.GetTimeInStage());
        levelWaves.Add(new FixedWaveState(fixedWaveData, runSettingsManager.HazardLevelIndex, stamp));
    }

    /// <summary>Live enemies grow at once; the totals apply to enemies spawned later.</summary>
    public void AddGrowth(float hpMod, float dmgMod, float speedMod)
    {
        TriggerGrowth(hpMod, dmgMod, speedMod);
        growHpMod += hpMod;
        growDmgMod += dmgMod;
        growSpeedMod += speedMod;
    }

    public void SpawnWave(FixedWaveState state)
    {
        var m = state.AllowsSuppression ? spawnCountSuppressionMod : 1f;
        var hazard = runSettingsManager.HazardLevelIndex;
        foreach (var entry in state.NextWave!.SpawnData)
        {
            if (!TryResolve(entry, hazard, out var kind, out var n))
                continue;
            var count = (int)MathF.Round(m * n, MidpointRounding.ToEven);
            Spawn(kind, count, false, state.ScaleMode, 15);
        }
    }

    /// <summary>
    /// The kind and unrounded count of one spawn entry: a named kind, or a random pick of the biome's collection. An
    /// empty or missing collection is skipped with a log line rather than spawning nothing from a null.
    /// </summary>
    internal bool TryResolve(SpawnData entry, int hazard, out Enemy kind, out float count)
    {
        kind = null!;
        count = 0f;
        switch (entry.SpawnType)
        {
            case SpawnType.PREFAB:
                if (entry.EnemyPrefab == null)
                    return false;
                kind = entry.EnemyPrefab;
                count = entry.GetCount(hazard);
                return true;
            case SpawnType.PREFAB_COLLECTION:
                var pair = SpawnCollections()
                    ?.Get(entry.SpawnCollectionType, entry.SpawnCollectionTier)
                    ?.RandomPrefab();
                if (pair?.Prefab == null)
                {
                    Log.Warning("No enemy to spawn from collection " + entry.SpawnCollectionType);
                    return false;
                }
                kind = pair.Prefab;
                count = pair.CountScale * entry.GetCount(hazard);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The current biome level's enemy collections.</summary>
    private SpawnCollectionMap? SpawnCollections() => runSettingsManager.BiomeLevelData?.SpawnCollectionMap;

    /// <summary>False when the sequence is finished.</summary>
    public bool TryAdvanceWave(FixedWaveState state)
    {
        var wave = state.NextWave!;
        if (wave.RepeatCount == -1) { }
        else if (state.currentWaveCount < wave.RepeatCount)
            state.currentWaveCount++;
        else
        {
            state.currentWaveIndex++;
            var waves = state.fixedWaveData.Waves;
            if (state.currentWaveIndex >= waves.Length)
                return false;
            state.currentWaveCount = 1;
            wave = waves[state.currentWaveIndex];
            state.NextWave = wave;
            if (wave.RepeatCount == 0)
                Log.Error("Wave Repeat Count set to 0! " + state.fixedWaveData.Name);
        }
        state.nextWaveAt += wave.DelayFromLast;
        return true;
    }

    public void SpawnDrip()
    {
        if (levelSpawnData == null)
            return;
        foreach (var drip in levelSpawnData.GetDrip(gameController.GetTimeInStage()))
            Spawn(drip.EnemyPrefab, drip.Count, true, drip.ScaleMode, 15);
    }

    public void GetSpawnStatMods(EEnemyScaleMode scaleMode, out float hp, out float dmg, out float speed)
    {
        var scaled = scaleMode == EEnemyScaleMode.LEVEL_START;
        hp = scaled ? levelHpMod : 1f;
        dmg = scaled ? levelDmgMod : 1f;
        speed = scaled ? levelSpeedMod : 1f;
    }

    public List<Enemy>? GetLiveSpecialEnemies(EEnemyType type) =>
        type switch
        {
            EEnemyType.ELITE => liveElites,
            EEnemyType.BOSS => liveBosses,
            _ => null,
        };

    public void OnSpecialEnemyDied(Enemy enemy)
    {
        if (enemy.type == EEnemyType.ELITE)
            liveElites.Remove(enemy);
        else if (enemy.type == EEnemyType.BOSS)
            liveBosses.Remove(enemy);
    }

    public void DespawnEnemy(Enemy enemy, bool release)
    {
        RemoveFromEntities(enemy);
        enemyEvents.EnemyDestroyed(enemy);
        enemy.Despawn(release);
    }

    /// <summary>Swap-back removal that keeps every enemy's index equal to its list position.</summary>
    public void RemoveFromEntities(Enemy enemy)
    {
        var index = enemy.Index;
        if (index < 0 || index >= enemies.Count)
        {
            var found = enemies.IndexOf(enemy);
            if (found < 0)
            {
                Utility.ThrowAndCatchException(
                    string.Format(
                        "{0} has out of range index {1} and is not in the enemy list.  Aborting.",
                        enemy.Name,
                        index
                    ),
                    enemy
                );
                return;
            }
            Log.Error(string.Format("{0} has out of range index {1}.  Index should be {2}", enemy.Name, index, found));
            index = found;
        }
        else if (enemies[index] != enemy)
        {
            var found = enemies.IndexOf(enemy);
            Log.Error(
                string.Format(
                    "{0} has invalid index {1} which points to enemy {2}.  Index should be {3}",
                    enemy.Name,
                    index,
                    enemies[index].Name,
                    found
                )
            );
            if (found < 0)
                return;
            index = found;
        }
        var last = enemies[^1];
        last.Index = index;
        enemy.Index = -1;
        enemies[index] = last;
        enemies.RemoveAt(enemies.Count - 1);
    }

    /// <summary>The elite and boss lists are emptied at the next level load.</summary>
    public void DespawnAll()
    {
        foreach (var enemy in enemies)
        {
            enemyEvents.EnemyDestroyed(enemy);
            enemy.Despawn(true);
        }
        enemies.Clear();
    }

    public static void TriggerGrowth(float hpMod, float dmgMod, float speedMod) =>
        OnGrowth?.Invoke(hpMod, dmgMod, speedMod);

    public static void Clear() => OnGrowth = null;
}
