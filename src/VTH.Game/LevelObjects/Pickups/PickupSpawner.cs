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
    public Node eggPickup => throw new NotImplementedException("TODO");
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

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>Renews the egg pool for the run.</summary>
    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    /// <summary>Decides the stage's magnet and schedules its gear drops.</summary>
    public void OnStageBegin() => throw new NotImplementedException("TODO");

    /// <summary>The drops of a dying enemy, with the enemy's experience value.</summary>
    public void OnEnemyDeath(Enemy enemy, int xpValue) => throw new NotImplementedException("TODO");

    public void SpawnXP(Vector3 position, int amount, EXPSource source, float forceMod) =>
        throw new NotImplementedException("TODO");

    public void SpawnLargeXP(Vector3 position, int amount, EXPSource source, float forceMod) =>
        throw new NotImplementedException("TODO");

    /// <summary>Experience after a delay of game time, dropped when the run has left the fight by then.</summary>
    public void DelaySpawnXP(float delay, Vector3 position, int amount, EXPSource source, float forceMod) =>
        throw new NotImplementedException("TODO");

    public void DelaySpawnLargeXP(float delay, Vector3 position, int amount, EXPSource source, float forceMod) =>
        throw new NotImplementedException("TODO");

    public float GetXPSourceMod(EXPSource source) => throw new NotImplementedException("TODO");

    public bool GetForcedDuds(EXPSource source) => throw new NotImplementedException("TODO");

    public void SpawnMaterial(ECurrency material, int count, Vector3 position, float forceMod) =>
        throw new NotImplementedException("TODO");

    /// <summary>One pickup dropped without a throw; null when the currency has no pool.</summary>
    public Pickup? SpawnMaterialNoForce(ECurrency material, Vector3 position) =>
        throw new NotImplementedException("TODO");

    public void SpawnMagnet(Vector3 position) => throw new NotImplementedException("TODO");

    public void SpawnArtifactMagnet(Vector3 position, float pickThreshold) => throw new NotImplementedException("TODO");

    public void SpawnRandomPowerup(Vector3 position) => throw new NotImplementedException("TODO");

    public void SpawnGear(GearView gv, Vector3 pos) => throw new NotImplementedException("TODO");

    public void SpawnGear(Vector3 pos) => throw new NotImplementedException("TODO");

    public void SpawnMissionCompleteGear(Vector3 pos) => throw new NotImplementedException("TODO");

    /// <summary>Puts a crate on the free ground closest to the position and answers that ground position.</summary>
    public Vector3 SpawnLootCrate(Vector3 position, ERarity rarity, LootCrate.ESource source) =>
        throw new NotImplementedException("TODO");

    /// <summary>Drops an egg out of a mined egg vein, with a little experience.</summary>
    public void SpawnAlienEgg(Node vein) => throw new NotImplementedException("TODO");

    public void ReturnEgg(Node egg) => throw new NotImplementedException("TODO");

    /// <summary>False while the drop pod leaves or warns that it leaves soon.</summary>
    public bool DropPodAllowsGearDrop() => throw new NotImplementedException("TODO");
}
