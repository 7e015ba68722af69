namespace VTH.Enemies;

/// <summary>
/// The Durir Ireva, a boss that never moves: it shields itself behind sprouts raised by tentacles at three health
/// marks, calls up rings of molehills that hatch enemies while unshielded, and speaks one line at a time.
/// </summary>
public partial class BroodHiveBehaviour : BaseEnemyBehaviour
{
    /// <summary>A growing tentacle and the sprout at its tip, once there is one.</summary>
    public partial class MovingTentacle
    {
        public BroodHiveRoot Tentacle;
        public Enemy? Sprout;
    }

    /// <summary>A placed molehill with its effect and hatch timers, seconds.</summary>
    public partial class LiveMolehill
    {
        public BroodHiveMolehill Molehill;
        public float EffectTimer;
        public float HatchTimer;

        /// <summary>Never set; kept for the stored shape of the entry.</summary>
        public bool Flag;
    }

    /// <summary>A molehill spawn effect waiting to play.</summary>
    public partial class MolehillSpawnVfx
    {
        public IVFXAsset? Effect;
        public float Timer;
        public bool Played;
    }

    public List<Enemy> sprouts = [];
    public List<MovingTentacle> movingTentacles = [];

    /// <summary>The next health fraction that triggers a shift.</summary>
    public float nextFraction;

    /// <summary>Shifts so far, 0 to 2.</summary>
    public int phaseShifts;
    public float tsNextMolehills;

    /// <summary>The animator hash of the tentacle clip's name.</summary>
    public int tentacleClipName;
    public ObjectPool<BroodHiveMolehill>? moleHillPool;
    public List<LiveMolehill> liveMolehills = [];
    public List<Vector3> molehillSpawnPositions = [];
    public List<MolehillSpawnVfx> molehillSpawnVFXs = [];
    public Collider[] hitColliders = new Collider[64];
    public VFXManager? vfxManager;
    public EnemySpawner? enemySpawner;
    public ConfigLoader<EggHuntConfig>? configLoader;
    public IPhysicsQuery? physicsQuery;
    public MapGenerator? mapGenerator;
    public RunSettingsManager? runSettingsManager;
    public CoroutineRunner? coroutineRunner;
    public EggHuntMissionHandler? eggHuntMissionHandler;
    public AudioPauser? audioPauser;

    public BroodHiveBehaviour(Enemy owner)
        : base(owner) { }

    public EggHuntConfig eggHuntConfig => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        EnemySpawner enemySpawner,
        ConfigLoader<EggHuntConfig> configLoader,
        IPhysicsQuery physicsQuery,
        MapGenerator mapGenerator,
        RunSettingsManager runSettingsManager,
        CoroutineRunner coroutineRunner,
        EggHuntMissionHandler eggHuntMissionHandler,
        AudioPauser audioPauser
    )
    {
        this.vfxManager = vfxManager;
        this.enemySpawner = enemySpawner;
        this.configLoader = configLoader;
        this.physicsQuery = physicsQuery;
        this.mapGenerator = mapGenerator;
        this.runSettingsManager = runSettingsManager;
        this.coroutineRunner = coroutineRunner;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
        this.audioPauser = audioPauser;
    }

    public override void OnSpawn() => throw new NotImplementedException("TODO");

    public override void OnDespawn() => throw new NotImplementedException("TODO");

    public override void OnDie() => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public override void OnUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>0 at health 75 % and above, 1 from 50 %, 2 from 25 %, else 3.</summary>
    public int GetPhase() => throw new NotImplementedException("TODO");

    public SpawnData[] GetSpawnData() => throw new NotImplementedException("TODO");

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize360(float a) => ((a % 360f) + 360f) % 360f;

    public void DestroyBlocks(Vector3 centre, float radius) => throw new NotImplementedException("TODO");

    public void OnTookDamage(long damage, bool isCrit) => throw new NotImplementedException("TODO");

    public void OnEnemyDeath(EnemyDeathArgs args) => throw new NotImplementedException("TODO");

    public void SpawnMoleHills(List<Vector3> positions) => throw new NotImplementedException("TODO");

    public void TryEnqueueIdleRoar() => throw new NotImplementedException("TODO");
}
