// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>
/// The drill vehicle of the escort mission: it crawls along a straight path while the dwarf stands near it and it has
/// fuel, mining the rock and hurting enemies ahead, and on the last stage mines the geode.
/// </summary>
public partial class Duviz : Component
{
    /// <summary>Sent as the maximum with every fuel event; fuel itself has no upper cap.</summary>
    public const float MAX_FUEL = 60f;

    /// <summary>Fuel one carried unit of drill fuel gives.</summary>
    public const float FuelPerUnit = 10f;

    public static readonly int ID_DiggingSpeed = Animator.StringToHash("DiggingSpeed");
    public static readonly int ID_RunningSpeed = Animator.StringToHash("RunningSpeed");
    public static readonly int ID_Park = Animator.StringToHash("Park");
    public static readonly int ID_SINK = Animator.StringToHash("Sink");
    public static readonly int ID_FALL = Animator.StringToHash("Falling");
    public static readonly int ID_LAND = Animator.StringToHash("Land");
    public static readonly int ID_OVERHEAT = ShaderProperty.Id("_Damage_Power");

    /// <summary>Ground circle showing the activation range.</summary>
    public GroundDecal areaProjector;
    public Color inactiveAreaColor;
    public Color activeAreaColor;
    public Color disabledAreaColor;
    private int ID_PROJECTOR_SCALE;
    private int ID_ANIMATION_SPEED;
    private RenderMaterial? projectorMaterial;
    private Color projectorColor;
    public MeshRenderer duvizRenderer;
    public Animator animator;
    public SwitchableVFX? vfxDieselSmoke;
    public SwitchableVFX? vfxBroken;
    public SwitchableVFX? vfxTracks;
    public string audio_drive_loop = "";
    public string audio_digging_loop = "";
    public string audio_idle_loop = "";
    public AudioSampleId audio_start;
    public AudioSampleId audio_stop;
    public AudioSampleId audio_EnterCircle;
    public AudioSampleId audio_Appear;
    private AudioSourceObject? srcDrive;
    private AudioSourceObject? srcDigging;
    private AudioSourceObject? srcIdle;
    private ZorivudGeode? geode;
    private Vector3 startPoint;
    private Vector3 endPoint;
    private float totalDistance;
    private float distMoved;
    public float playerActivationRange = 8f;
    public float zorivudMiningActivationRange = 14f;
    public float startingFuel;
    private float fuel;

    /// <summary>Fuel in the tank; a full tank holds <see cref="MAX_FUEL"/>.</summary>
    public float Fuel => fuel;

    /// <summary>Fuel per second at full speed.</summary>
    public float fuelConsumption;

    /// <summary>Units per second at full speed.</summary>
    public float moveSpeed = 2f;

    /// <summary>Eased toward 1 while running.</summary>
    private float speedMod;
    private Player player;
    private LayerMaskLibrary layerMaskLibrary;
    private Wallet wallet;
    private RunStateManager runStateManager;
    private CameraController cameraController;
    private MapGenerator mapGenerator;
    private readonly Collider[] hitColliders = new Collider[512];

    /// <summary>Seconds between mining and damage ticks.</summary>
    public float miningCooldown = 0.2f;
    private float nextMiningTime;

    /// <summary>Half extents.</summary>
    public Vector3 MiningBoxCast = new(4f, 2f, 0.5f);
    public float MiningDistance = 5f;
    public Vector3 DestroyBoxCast = new(4f, 2f, 0.5f);
    public float DestroyDistance = 5f;

    /// <summary>Per tick to enemies in the mining box; set per stage.</summary>
    private int enemyDamage;
    private bool playerInRange;
    private float nextHeartMining;

    /// <summary>Set while geode crystals beam at the vehicle.</summary>
    private bool stunned;
    private CoroutineRunner cRunner;
    private EscortMissionData escortMissionData;
    private bool inited;
    private VFXManager vfxManager;
    public EState State = EState.INTRO;
    private RenderMaterial? duvizMat;
    private EGroundSurface _groundSurface = EGroundSurface.NORMAL;
    public event Action<EGroundSurface>? OnGroundSurfaceChanged;
    private EAnimState animState = EAnimState.NONE;
    private Routine? raiseArmLerp;
    private Routine? wiggleLerp;
    private AudioPauser audioPauser;

    public bool IsBroken => State == EState.BROKEN;

    public EGroundSurface GroundSurface
    {
        get => _groundSurface;
        set
        {
            if (_groundSurface == value)
                return;
            _groundSurface = value;
            OnGroundSurfaceChanged?.Invoke(value);
        }
    }

    [Inject]
    public void Inject(
        Player player,
        LayerMaskLibrary layerMaskLibrary,
        Wallet wallet,
        RunStateManager runStateManager,
        CameraController cameraController,
        CoroutineRunner cRunner,
        VFXManager vfxManager,
        EscortMissionData escortMissionData,
        AudioPauser audioPauser,
        MapGenerator mapGenerator
    )
    {
        this.player = player;
        this.layerMaskLibrary = layerMaskLibrary;
        this.wallet = wallet;
        this.runStateManager = runStateManager;
        this.cameraController = cameraController;
        this.cRunner = cRunner;
        this.vfxManager = vfxManager;
        this.escortMissionData = escortMissionData;
        this.audioPauser = audioPauser;
        this.mapGenerator = mapGenerator;
        inited = true;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>Prepares the vehicle for a stage; the geode is null on every stage but the last.</summary>
    public void Setup(Vector3 start, Vector3 end, ZorivudGeode? geode) => throw new NotImplementedException("TODO");

    public void SetState(EState newState) => throw new NotImplementedException("TODO");

    public void SetBroken() => throw new NotImplementedException("TODO");

    public void SetStunned(bool isStunned) => throw new NotImplementedException("TODO");

    public void BeginSinking() => throw new NotImplementedException("TODO");

    private void AnimateIn() => throw new NotImplementedException("TODO");

    private void UpdateAreaProjector() => throw new NotImplementedException("TODO");

    private void SetAnimState(EAnimState newState) => throw new NotImplementedException("TODO");

    private void SetRaiseArm(float weight, float speed) => throw new NotImplementedException("TODO");

    private void SetWiggle(float weight) => throw new NotImplementedException("TODO");

    private void StartAudio() => throw new NotImplementedException("TODO");

    private void StopAudio() => throw new NotImplementedException("TODO");

    private void HandleEscort(bool inRange) => throw new NotImplementedException("TODO");

    private void HandleMiningHeart(bool inRange) => throw new NotImplementedException("TODO");

    private void Move(float deltaTime) => throw new NotImplementedException("TODO");

    private void TickMining() => throw new NotImplementedException("TODO");

    private void TryMine() => throw new NotImplementedException("TODO");

    private void TryDamage() => throw new NotImplementedException("TODO");

    private IEnumerator LerpDiggingSpeed(float target, float duration) => throw new NotImplementedException("TODO");

    private IEnumerator LerpAnimWeight(int layer, float targetWeight, float speed, Action? callback) =>
        throw new NotImplementedException("TODO");

    private IEnumerator IELerpOverheatShader(float start, float end, float duration, float initialDelay) =>
        throw new NotImplementedException("TODO");

    /// <summary>What the vehicle shows.</summary>
    public enum EAnimState
    {
        NONE = -1,
        STOPPED = 0,
        RUNNING = 1,
        BROKEN = 2,
        PARKED = 3,
        OUTRO = 4,
    }
}
