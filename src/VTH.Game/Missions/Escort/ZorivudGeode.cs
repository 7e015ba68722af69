// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// The geode at the end of the last escort stage: the drill mines it through its phases, each phase raises beam
/// crystals that stun the drill, egg sacks spawn around it, and its death drops the core that ends the mission.
/// </summary>
public partial class ZorivudGeode : Component
{
    public static readonly int ID_HEALTH = ShaderProperty.Id("Health");

    static ZorivudGeode() => Statics.Register(nameof(ZorivudGeode), () => OnPhaseBegin = null);

    /// <summary>A new phase began; the dwarf's voice lines listen.</summary>
    public static event Action? OnPhaseBegin;

    public ZorivudSettings Settings;
    public Animator animator;

    /// <summary>The visible body.</summary>
    public Transform gfxContainer;
    public Curve flinchCurveIn;
    public Curve flinchCurveOut;

    /// <summary>Push given to the dropped core.</summary>
    public float coreSpawnForce;
    public Node obstacleCollider;
    public ParticleVFXGeneric? fxExplosion;
    public ParticleVFXGeneric? fxCore;
    public ParticleVFXGeneric? fxMoon;
    public ParticleVFXGeneric? fxMining;
    public VFXAssetGeneric? vfxExplosion;
    public VFXAssetGeneric? vfxCore;
    public VFXAssetGeneric? vfxMoon;
    public VFXAssetGeneric? miningVfx;

    /// <summary>Where mining effects appear, relative to the geode.</summary>
    public Vector3 vfxOffset;
    public AudioSampleId audioIdleLoop;
    public AudioSampleId audioExplosion;
    private MonoPool<MapEggSack>? sackPool;

    /// <summary>Game time at which the next egg batch is due.</summary>
    private float eggTimer = 2f;
    public event Action<EDamageType>? OnDeath;

    /// <summary>(damage, critical).</summary>
    public event Action<long, bool>? OnTookDamage;
    public float Life = 100f;
    public float CurrentLife;

    /// <summary>How far the geode has opened, 0 to 1.</summary>
    private float openTarget;
    private float openProgress;
    private List<ZorivudPhase> phases = new();
    private VFXManager vfxManager;
    private ZorivudState state;
    private ZorivudPhase? activePhase;
    private ZorivudAbility? currentAbility;
    private Player player;
    private RunStateManager runStateManager;
    private int hazardIndex;
    private MonoPool<ZorivudCrystal> crystalPool;
    public List<ZorivudCrystal> LiveCrystals = new();
    private MapGenerator mapGenerator;
    private RunSettingsManager runSettingsManager;
    private Duviz duviz;
    private CameraController cameraController;
    private AudioPauser audioPauser;
    private CoroutineRunner coroutineRunner;
    private EnemySpawner enemySpawner;
    private EscortMissionData escortMissionData;
    private int currentPhaseIndex;
    private readonly Collider[] hitColliders = new Collider[12];
    private LayerMaskLibrary layerMaskLibrary;
    private PickupSpawner pickupSpawner;
    private int ID_WIGGLE_LAYER;
    private EscortMissionHandler missionHandler;
    private AudioSourceObject? srcIdle;
    private AudioSourceObject? srcCrystalBeamLoop;

    public ZorivudState State => state;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        MapGenerator mapGenerator,
        CameraController cameraController,
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        EscortMissionData escortMissionData,
        LayerMaskLibrary layerMaskLibrary,
        PickupSpawner pickupSpawner,
        EscortMissionHandler missionHandler
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
        this.cameraController = cameraController;
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.escortMissionData = escortMissionData;
        this.layerMaskLibrary = layerMaskLibrary;
        this.pickupSpawner = pickupSpawner;
        this.missionHandler = missionHandler;
    }

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Setup(
        Vector3 position,
        VFXManager vfxManager,
        RunStateManager runStateManager,
        Player player,
        int hazardIndex,
        MonoPool<ZorivudCrystal> crystalPool,
        Duviz duviz
    ) => throw new NotImplementedException("TODO");

    public void SetState(ZorivudState newState) => throw new NotImplementedException("TODO");

    /// <summary>The drill hits with 1 every half second of mining.</summary>
    public void TakeMiningDamage(float amount) => throw new NotImplementedException("TODO");

    public float GetHealthNormalized() => CurrentLife / Life;

    public void SpawnEggSacks() => throw new NotImplementedException("TODO");

    public void CreateEggField() => throw new NotImplementedException("TODO");

    public void CreateSmallEgg() => throw new NotImplementedException("TODO");

    public void PlaceEggSack(Vector2Int cell, MapEggSack.ESize size) => throw new NotImplementedException("TODO");

    public void SpawnCrystals(int count) => throw new NotImplementedException("TODO");

    public Vector3 GetCrystalSpawnPosition(Vector3 origin, float distance) => throw new NotImplementedException("TODO");

    public void OnCrystalDeath(ZorivudCrystal crystal) => throw new NotImplementedException("TODO");

    public void UpdateOpenAnimation() => throw new NotImplementedException("TODO");

    public void CancelBeamLoopAudio() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    /// <summary>The base damage scaled by the stage's enemy damage, halves to even; nothing calls it.</summary>
    public int GetDamage() => throw new NotImplementedException("TODO");

    /// <summary>Developer shortcut: kills the geode through its normal death.</summary>
    public void CHEAT_KILL()
    {
        CurrentLife = 1f;
        TakeMiningDamage(2f);
    }

    /// <summary>Plays a flinch on the opening layer; nothing starts it.</summary>
    public IEnumerator Flinch() => throw new NotImplementedException("TODO");

    /// <summary>Life state of the geode.</summary>
    public enum ZorivudState
    {
        INACTIVE = 0,
        BASIC = 1,
        FLINCH = 2,
        DEAD = 3,
    }
}
