namespace VTH.LevelObjects;

/// <summary>
/// A pooled alien sack on the ground: touched, it swells and pops, sets off nearby sacks in a chain, and hatches a
/// random group of enemies for its size.
/// </summary>
public partial class MapEggSack : MonoPoolable, ITriggerListener
{
    /// <summary>Sack sizes; stored by number.</summary>
    public enum ESize
    {
        SMALL = 0,
        NORMAL = 1,
        LARGE = 2,
    }

    /// <summary>Least chain delay, in seconds.</summary>
    public const float MinChainDelay = 0.125f;

    /// <summary>Raised when a sack pops.</summary>
    public static Action<MapEggSack>? MapEggDespawned;

    static MapEggSack() => Statics.Register(nameof(MapEggSack), () => MapEggDespawned = null);

    public SpawnData[] spawnDataSmall = [];
    public SpawnData[] spawnDataMedium = [];
    public SpawnData[] spawnDataLarge = [];

    /// <summary>Pop effect when there is no particle effect.</summary>
    public VFXAssetGeneric? vfxExplosion;
    public ParticleVFXGeneric? fxExplosion;

    /// <summary>Seconds from touch to pop.</summary>
    public float triggerTime = 1f;

    /// <summary>Chain and shake radius; multiplied by the size's radius scale at set-up.</summary>
    public float radius;
    public Transform gfxTransform;
    public Curve triggerCurve;
    public string audioShakeSmall = "";
    public string audioShakeMedium = "";
    public string audioShakeLarge = "";
    public string audioPopSmall = "";
    public string audioPopMedium = "";
    public string audioPopLarge = "";
    protected Collider[] cols = new Collider[64];
    protected int hash_triggerAudio;
    protected int hash_PopAudio;
    protected VFXManager vfxManager;
    protected CameraController cameraController;
    protected Player player;
    protected CoroutineRunner coroutineRunner;
    protected EnemySpawner enemySpawner;
    protected AudioPauser audioPauser;
    protected bool isTriggered;
    protected ESize size = ESize.NORMAL;

    /// <summary>Mesh scale of the size.</summary>
    protected float sizeScale = 1f;
    protected Routine? appearRoutine;

    public bool IsTriggered => isTriggered;

    /// <summary>The owner hands the sack its services after taking it from its pool.</summary>
    public void Init(
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        CoroutineRunner coroutineRunner,
        EnemySpawner enemySpawner,
        AudioPauser audioPauser
    )
    {
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
        this.enemySpawner = enemySpawner;
        this.audioPauser = audioPauser;
    }

    public static float GetSizeScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.3f,
            ESize.NORMAL => 0.5f,
            ESize.LARGE => 0.8f,
            _ => 1f,
        };

    public static float GetRadiusScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.7f,
            ESize.LARGE => 1.3f,
            _ => 1f,
        };

    /// <summary>Fails on a size outside the three values.</summary>
    public void Setup(ESize size, bool animateSpawn) => throw new NotImplementedException("TODO");

    /// <summary>The hatch groups of the current size.</summary>
    public SpawnData[] GetSpawnDatas() => throw new NotImplementedException("TODO");

    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");

    public IEnumerator IEAppear() => throw new NotImplementedException("TODO");

    public IEnumerator IETrigger() => throw new NotImplementedException("TODO");

    public void ExplodeNow() => throw new NotImplementedException("TODO");

    public void DoPop() => throw new NotImplementedException("TODO");

    /// <summary>Ignored once triggered.</summary>
    public void DelayedPop(float delay) => throw new NotImplementedException("TODO");

    public override void OnDespawn() => throw new NotImplementedException("TODO");
}
