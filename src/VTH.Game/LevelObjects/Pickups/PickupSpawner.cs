using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Equipment;
using VTH.Levels;
using VTH.Missions;
using VTH.Skills;

namespace VTH.LevelObjects;

/// <summary>
/// The one place that puts pickups, loot crates and alien eggs into the stage: it owns a pool per pickup kind,
/// decides what a dying enemy drops, and passes every experience amount through the run's source modifier and the dud
/// chance.
/// </summary>
public partial class PickupSpawner : Component
{
    /// <summary>Seconds after the stage begins before the first gear drop can be scheduled from.</summary>
    public const float GearScheduleStart = 20f;

    /// <summary>Range of seconds between two scheduled gear drops.</summary>
    public const float GearIntervalMin = 20f;
    public const float GearIntervalMax = 150f;

    /// <summary>Least hole distance of an enemy's cell for gear to drop there.</summary>
    public const int GearMinHoleDistance = 3;

    /// <summary>Height below which a magnet has fallen out of the map.</summary>
    public const float MagnetFallOutHeight = -20f;

    [Inject(Id = EPickupType.XP)]
    public Pickup.Pool xpPool;

    [Inject(Id = EPickupType.XP_LARGE)]
    public Pickup.Pool xpLargePool;

    [Inject(Id = EPickupType.XP_DUD)]
    public Pickup.Pool xpDudPool;

    [Inject(Id = EPickupType.XP_LARGE_DUD)]
    public Pickup.Pool xpLargeDudPool;

    [Inject(Id = ECurrency.GOLD)]
    public Pickup.Pool goldPool;

    [Inject(Id = ECurrency.ZEVAD)]
    public Pickup.Pool zevadPool;

    [Inject(Id = ECurrency.ULMAR_PEARL)]
    public Pickup.Pool ulmarPearlPool;

    [Inject(Id = ECurrency.ZERUL)]
    public Pickup.Pool zerulPool;

    [Inject(Id = ECurrency.VELMITE)]
    public Pickup.Pool velmitePool;

    [Inject(Id = ECurrency.DORVAN)]
    public Pickup.Pool dorvanPool;

    [Inject(Id = ECurrency.KUVRA)]
    public Pickup.Pool kuvraPool;

    [Inject(Id = ECurrency.FERRIX)]
    public Pickup.Pool ferrixPool;

    [Inject(Id = ECurrency.OVRITE)]
    public Pickup.Pool ovritePool;

    [Inject(Id = ECurrency.POWER_CORE)]
    public Pickup.Pool powerCorePool;

    [Inject(Id = ECurrency.LIFE_CRYSTAL)]
    public Pickup.Pool lifeCrystalPool;

    [Inject(Id = EPickupType.MAGNET)]
    public Pickup.Pool magnetPool;

    [Inject(Id = EPickupType.ARTIFACT_MAGNET)]
    public Pickup.Pool artifactMagnetPool;

    [Inject(Id = EPickupType.MOVESPEED)]
    public Pickup.Pool moveSpeedPool;

    [Inject(Id = EPickupType.MININGSPEED)]
    public Pickup.Pool miningSpeedPool;

    [Inject(Id = EPickupType.BERSERK)]
    public Pickup.Pool berserkPool;

    [Inject(Id = "gear")]
    public Pickup.Pool gearPool;

    [Inject(Id = ECurrency.DUVIZ_FUEL)]
    public Pickup.Pool duvizFuelPool;

    [Inject(Id = ECurrency.DUVIZ_PART)]
    public Pickup.Pool duvizPartPool;

    [Inject(Id = ECurrency.ZORIVUD_CORE)]
    public Pickup.Pool zorivudCorePool;

    [Inject]
    public LootCrate.Pool lootCratePool;

    /// <summary>Magnets may drop from enemies.</summary>
    public bool enableMagnets;

    /// <summary>Chance per enemy death that the stage's magnet drops, once available.</summary>
    public float magnetSpawnChance = 0.01f;

    /// <summary>Seconds after the stage begins before its magnet becomes available.</summary>
    public float magnetSpawnDelayMin = 60f;
    public float magnetSpawnDelayMax = 210f;
    protected float magnetAvailableAt;

    /// <summary>Chance that a stage has a magnet at all.</summary>
    public float stageMagnetChance = 0.4f;
    protected bool magnetAvailableInStage;

    /// <summary>Power-ups may drop from enemies.</summary>
    public bool enablePowerUps;

    /// <summary>Chance per enemy death that a power-up drops, once the cooldown has run out.</summary>
    public float powerUpSpawnChance = 0.01f;

    /// <summary>Seconds between two power-up drops.</summary>
    public float powerUpCooldown = 60f;

    /// <summary>Carries over from stage to stage.</summary>
    protected float powerUpAvailableAt;

    /// <summary>The instanced experience-cube manager, made at start while cubes replace small experience pickups.</summary>
    public Node? xpCubeManager;
    protected ObjectPool<Node> eggPool;

    /// <summary>Ascending game times from which the stage's gear drops become available, earliest first.</summary>
    protected List<float> gearAvailableAt = [];
    public string audioEliteXp = "";

    /// <summary>Mining speed, move speed and berserk, in that order.</summary>
    protected Pickup.Pool[] powerupPools = [];
    protected RunSettingsManager runSettingsManager;
    protected MapGenerator mapGenerator;
    protected XpDudManager xpDudManager;
    protected CoroutineRunner coroutineRunner;
    protected GearManager gearManager;
    protected Container diContainer;
    protected DropPod dropPod;
    protected XPManager? xpManager;
    protected ConfigLoader<EggHuntConfig> configLoader;

    public Pickup.Pool XpPool => xpPool;
    public Pickup.Pool XpLargePool => xpLargePool;
    public Pickup.Pool XpDudPool => xpDudPool;
    public Pickup.Pool XpLargeDudPool => xpLargeDudPool;
    public List<Pickup> LifeCrystalInStage => lifeCrystalPool.ActiveItems;

    /// <summary>The egg template of the egg-hunt configuration.</summary>
    public Node eggPickup => configLoader.Config!.EggPrefab!;
    public XPManager? XPManager => xpManager;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MapGenerator mapGenerator,
        XpDudManager xpDudManager,
        CoroutineRunner coroutineRunner,
        GearManager gearManager,
        Container diContainer,
        DropPod dropPod,
        ConfigLoader<EggHuntConfig> configLoader
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
        this.xpDudManager = xpDudManager;
        this.coroutineRunner = coroutineRunner;
        this.gearManager = gearManager;
        this.diContainer = diContainer;
        this.dropPod = dropPod;
        this.configLoader = configLoader;
    }

    protected override void OnStart()
    {
        if (PlatformUtils.OPTIMIZED_XP_CUBES && xpCubeManager != null)
            xpManager = diContainer.InstantiateTemplate(xpCubeManager).GetComponent<XPManager>();
        powerupPools = [miningSpeedPool, moveSpeedPool, berserkPool];
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        powerupPools = [];
        runSettingsManager = null!;
        mapGenerator = null!;
        xpDudManager = null!;
        coroutineRunner = null!;
        gearManager = null!;
        diContainer = null!;
        dropPod = null!;
        xpManager = null;
    }

    /// <summary>A magnet that fell out of the map is taken back, so it cannot wait unreachable under the floor.</summary>
    protected override void OnUpdate()
    {
        RecallFallenMagnets(magnetPool);
        RecallFallenMagnets(artifactMagnetPool);
    }

    private static void RecallFallenMagnets(Pickup.Pool pool)
    {
        var items = pool.ActiveItems;
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].Transform.Position.Y < MagnetFallOutHeight)
                items[i].Recall();
    }

    /// <summary>Renews the egg pool for the run.</summary>
    public void OnCoreRunStarted()
    {
        var template = eggPickup;
        eggPool = new ObjectPool<Node>(
            () => Node.Instantiate(template),
            egg => egg.SetActive(true),
            egg => egg.SetActive(false),
            egg => Node.Destroy(egg),
            true,
            10,
            10000
        );
    }

    /// <summary>Decides the stage's magnet and schedules its gear drops.</summary>
    public void OnStageBegin()
    {
        var hasMagnet = runSettingsManager.RunMods.Mutators.GuaranteedMagnet || Rng.Value < stageMagnetChance;
        magnetAvailableInStage = hasMagnet;
        if (hasMagnet)
            magnetAvailableAt = Now + Rng.Range(magnetSpawnDelayMin, magnetSpawnDelayMax);

        // The first gear drop comes 40 s in at the earliest, each further one at least 20 s after the one before.
        var drops = gearManager.GetStageDropCount();
        gearAvailableAt = new List<float>(drops);
        var t = Now + 20f;
        for (var i = 0; i < drops; i++)
        {
            t += Rng.Range(20f, 150f);
            gearAvailableAt.Add(t);
        }
    }

    private static float Now => (float)Time.Elapsed;

    /// <summary>The drops of a dying enemy, with the enemy's experience value.</summary>
    public void OnEnemyDeath(Enemy enemy, int xpValue)
    {
        var position = enemy.position;
        var (largeAmount, largeForce) = enemy.type switch
        {
            EEnemyType.MINI_ELITE => (1, 1.3f),
            EEnemyType.ELITE => (3, 1.6f),
            EEnemyType.BOSS => (3, 2f),
            _ => (0, 0f),
        };
        if (enemy.type is not (EEnemyType.COCOON or EEnemyType.BIG_COCOON))
            SpawnXP(position, xpValue, EXPSource.ENEMY, 1f);
        if (largeAmount > 0)
        {
            SpawnLargeXP(position, largeAmount, EXPSource.ENEMY, largeForce);
            if (!string.IsNullOrEmpty(audioEliteXp))
                AudioManager.Play(audioEliteXp, Transform.Position);
        }
        TryDropGear(position);
        TryDropMagnet(position);
        TryDropPowerUp(position);
    }

    // Each chance drop tests its conditions in order; a failed test keeps the draws made before it.
    private void TryDropGear(Vector3 position)
    {
        if (!gearManager.HasRoomInGearInventory() || gearAvailableAt.Count == 0)
            return;
        if (Rng.Value >= gearManager.Config.CoreDropChance || Now <= gearAvailableAt[0])
            return;
        if (!DropPodAllowsGearDrop() || !FarEnoughFromHoles(position))
            return;
        if (!gearManager.GenerateGearCoreDrop(out var gear) || gear == null)
            return;
        gearAvailableAt.RemoveAt(0);
        SpawnGear(gear, position);
    }

    /// <summary>Gear only drops where the hole-distance grid says the floor is at least 3 cells from a hole.</summary>
    private bool FarEnoughFromHoles(Vector3 position)
    {
        var grid = mapGenerator.HoleDistanceLayer;
        var x = (int)MathF.Round(position.X, MidpointRounding.ToEven);
        var y = (int)MathF.Round(position.Z, MidpointRounding.ToEven);
        if (x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1))
            return false;
        return grid[x, y] >= 3;
    }

    private void TryDropMagnet(Vector3 position)
    {
        if (!enableMagnets || !magnetAvailableInStage)
            return;
        if (Rng.Value >= magnetSpawnChance || Now <= magnetAvailableAt)
            return;
        SpawnMagnet(position);
        magnetAvailableInStage = false;
    }

    private void TryDropPowerUp(Vector3 position)
    {
        if (!enablePowerUps)
            return;
        if (Rng.Value >= powerUpSpawnChance || Now <= powerUpAvailableAt)
            return;
        powerUpAvailableAt = Now + powerUpCooldown;
        SpawnRandomPowerup(position);
    }

    public void SpawnXP(Vector3 position, int amount, EXPSource source, float forceMod)
    {
        var count = ExperienceCount(amount, source);
        if (count < 1)
            return;
        var forced = GetForcedDuds(source);
        var dudChance = xpDudManager.dudChance;
        for (var i = 0; i < count; i++)
        {
            if (forced || Rng.Value < dudChance)
                Throw(xpDudPool, position, forceMod);
            else if (PlatformUtils.OPTIMIZED_XP_CUBES && xpManager != null)
                xpManager.Spawn(position, forceMod);
            else
                Throw(xpPool, position, forceMod);
        }
    }

    /// <summary>Large experience never goes to the cube manager.</summary>
    public void SpawnLargeXP(Vector3 position, int amount, EXPSource source, float forceMod)
    {
        var count = ExperienceCount(amount, source);
        if (count < 1)
            return;
        var forced = GetForcedDuds(source);
        var dudChance = xpDudManager.dudChance;
        for (var i = 0; i < count; i++)
            Throw(forced || Rng.Value < dudChance ? xpLargeDudPool : xpLargePool, position, forceMod);
    }

    /// <summary>The amount under the source's modifier, in single precision, rounded half to even.</summary>
    private int ExperienceCount(int amount, EXPSource source) =>
        (int)MathF.Round(GetXPSourceMod(source) * amount, MidpointRounding.ToEven);

    /// <summary>Places a pickup of the pool and throws it with a random rotation.</summary>
    private static Pickup Throw(Pickup.Pool pool, Vector3 position, float forceMod)
    {
        var pickup = pool.Spawn();
        pickup.Transform.Position = position;
        pickup.OnSpawn(forceMod, true, -1);
        return pickup;
    }

    /// <summary>The pool of a currency, or null for one that has none.</summary>
    protected Pickup.Pool? MaterialPool(ECurrency material) =>
        material switch
        {
            ECurrency.GOLD => goldPool,
            ECurrency.VELMITE => velmitePool,
            ECurrency.ZEVAD => zevadPool,
            ECurrency.LIFE_CRYSTAL => lifeCrystalPool,
            ECurrency.DORVAN => dorvanPool,
            ECurrency.KUVRA => kuvraPool,
            ECurrency.ULMAR_PEARL => ulmarPearlPool,
            ECurrency.ZERUL => zerulPool,
            ECurrency.FERRIX => ferrixPool,
            ECurrency.OVRITE => ovritePool,
            ECurrency.POWER_CORE => powerCorePool,
            ECurrency.DUVIZ_FUEL => duvizFuelPool,
            ECurrency.DUVIZ_PART => duvizPartPool,
            _ => null,
        };

    private static void WarnNoMaterialPool(ECurrency material) =>
        Log.Warning("Tried to spawn pickup for material " + material);

    /// <summary>Experience after a delay of game time, dropped when the run has left the fight by then.</summary>
    public void DelaySpawnXP(float delay, Vector3 position, int amount, EXPSource source, float forceMod) =>
        coroutineRunner.DelayFunction(() => SpawnXP(position, amount, source, forceMod), delay, LeftTheFight);

    public void DelaySpawnLargeXP(float delay, Vector3 position, int amount, EXPSource source, float forceMod) =>
        coroutineRunner.DelayFunction(() => SpawnLargeXP(position, amount, source, forceMod), delay, LeftTheFight);

    private static bool LeftTheFight() => GameStateProvider.State != EGameState.CORE;

    public float GetXPSourceMod(EXPSource source) =>
        source switch
        {
            EXPSource.ENEMY => runSettingsManager.RunMods.EnemyXpMod,
            EXPSource.MINING => runSettingsManager.RunMods.MiningXpMod,
            EXPSource.OBJECTIVE => runSettingsManager.RunMods.ObjectiveXpMod,
            _ => 1f,
        };

    public bool GetForcedDuds(EXPSource source) =>
        source switch
        {
            EXPSource.ENEMY => runSettingsManager.RunMods.EnemyForceDudXp,
            EXPSource.MINING => runSettingsManager.RunMods.MiningForceDudXp,
            _ => false,
        };

    /// <summary>Alien eggs come out of their veins elsewhere, so asking for them is silently nothing.</summary>
    public void SpawnMaterial(ECurrency material, int count, Vector3 position, float forceMod)
    {
        if (material == ECurrency.ALIEN_EGG)
            return;
        var pool = MaterialPool(material);
        if (pool == null)
        {
            WarnNoMaterialPool(material);
            return;
        }
        for (var i = 0; i < count; i++)
            Throw(pool, position, forceMod);
    }

    /// <summary>One pickup dropped without a throw; null when the currency has no pool.</summary>
    public Pickup? SpawnMaterialNoForce(ECurrency material, Vector3 position)
    {
        var pool = material == ECurrency.ZORIVUD_CORE ? zorivudCorePool : MaterialPool(material);
        if (pool == null)
        {
            WarnNoMaterialPool(material);
            return null;
        }
        var pickup = pool.Spawn();
        pickup.Transform.Position = position;
        pickup.OnSpawnNoForce();
        return pickup;
    }

    public void SpawnMagnet(Vector3 position) => Place(magnetPool, position);

    /// <summary>An artifact's magnet lands on free ground about 12 units away.</summary>
    public void SpawnArtifactMagnet(Vector3 position, float pickThreshold)
    {
        var ground = mapGenerator.GetGroundPositionCloseBy(position, ArtifactMagnetDistance, 1f, true);
        var magnet = artifactMagnetPool.Spawn();
        magnet.Transform.Position = ground;
        magnet.SetArtifactMagnetThresholdValue(pickThreshold);
        magnet.OnSpawn(1f, false, -1);
    }

    public void SpawnRandomPowerup(Vector3 position) =>
        Place(powerupPools[Rng.Range(0, powerupPools.Length)], position);

    /// <summary>Distance from the source at which an artifact's magnet lands.</summary>
    public const float ArtifactMagnetDistance = 12f;

    /// <summary>Places a pickup of the pool and throws it, unrotated.</summary>
    private static void Place(Pickup.Pool pool, Vector3 position)
    {
        var pickup = pool.Spawn();
        pickup.Transform.Position = position;
        pickup.OnSpawn(1f, false, -1);
    }

    public void SpawnGear(GearView gv, Vector3 pos)
    {
        if (!gearManager.HasRoomInGearInventory())
        {
            Log.Warning("Did not spawn gear, because there is no more room in inventory");
            return;
        }
        var pickup = (GearPickup)gearPool.Spawn();
        pickup.Transform.Position = pos;
        pickup.Setup(gv);
        pickup.OnSpawn(1f, false, -1);
    }

    public void SpawnGear(Vector3 pos)
    {
        if (!gearManager.HasRoomInGearInventory())
        {
            Log.Warning("Did not spawn gear, because theres is no more room in inventory!");
            return;
        }
        if (gearManager.GenerateGearCoreDrop(out var gear) && gear != null)
            SpawnGear(gear, pos);
    }

    public void SpawnMissionCompleteGear(Vector3 pos)
    {
        if (gearManager.GenerateMissionCompleteDrop(out var gear) && gear != null)
            SpawnGear(gear, pos);
    }

    /// <summary>Puts a crate on the free ground closest to the position and answers that ground position.</summary>
    public Vector3 SpawnLootCrate(Vector3 position, ERarity rarity, LootCrate.ESource source)
    {
        var ground = mapGenerator.GetClosestFreeGround(position);
        var crate = lootCratePool.Spawn();
        crate.Transform.Position = ground;
        crate.OnSpawn(rarity, source);
        return ground;
    }

    /// <summary>Drops an egg out of a mined egg vein, with a little experience.</summary>
    public void SpawnAlienEgg(Node vein)
    {
        var egg = eggPool.Get();
        egg.Transform.Position = vein.Transform.Position;
        egg.Transform.Rotation = vein.Transform.Rotation;
        var body = egg.GetComponent<Body>()!;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = new Vector3(0.1f, 0f, 0f);
        CoreGameEvents.TriggerAlienEggMined(egg);
        SpawnXP(vein.Transform.Position, Rng.Range(4, 8), EXPSource.OBJECTIVE, 1f);
    }

    public void ReturnEgg(Node egg)
    {
        var body = egg.GetComponent<Body>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
        eggPool.Release(egg);
    }

    /// <summary>False while the drop pod leaves or warns that it leaves soon.</summary>
    public bool DropPodAllowsGearDrop() =>
        dropPod.State switch
        {
            DropPod.EState.ANIMATING_OUT => false,
            DropPod.EState.WAITING_FOR_PLAYER => !dropPod.LeavingSoon,
            _ => true,
        };
}
