namespace VTH.LevelObjects;

/// <summary>
/// A pooled reward capsule that drills down onto an activation zone, crushes what is under it, opens, and is accessed
/// when the dwarf stands next to it for a moment; then it idles as scenery until the stage ends.
/// </summary>
public partial class SupplyPod : Component
{
    /// <summary>State of a supply pod; stored by number.</summary>
    public enum EState
    {
        INACTIVE = 0,
        DRILLING = 1,
        OPENING = 2,
        WAITING_FOR_PLAYER = 3,
        ACTIVATED = 4,
        DONE = 5,
    }

    /// <summary>Radius of the landing crush.</summary>
    public const float CrushRadius = 3.5f;

    /// <summary>Radius within which the dwarf accesses the pod.</summary>
    public const float AccessRadius = 2f;

    /// <summary>Seconds the dwarf must stay close to access the pod.</summary>
    public float timeToActivate = 0.2f;
    protected float timeLeft;
    protected IVFXAsset? vfx;
    public Transform podTransform;
    public Collider navigationCollider;
    public Animator animator;
    public string audioLanding = "";
    protected Collider[] hitColliders = new Collider[256];

    /// <summary>Fraction of an elite's maximum health dealt by the impact, per hazard level.</summary>
    public float[] eliteDamage = [];

    /// <summary>Fraction of a boss's maximum health dealt by the impact, per hazard level.</summary>
    public float[] bossDamage = [];
    protected Action? onLandedCallback;
    protected EState state = EState.INACTIVE;
    protected CameraController cameraController;
    protected Player player;
    protected VFXManager vfxManager;
    protected CoroutineRunner coroutineRunner;
    protected AudioPauser audioPauser;
    protected RunSettingsManager runSettingsManager;
    protected BiomeData? biomeData;
    protected Pool? pool;
    protected bool inPool = true;
    protected BoundingBox[] colliderBounds = new BoundingBox[1];

    public EState State => state;

    [Inject]
    public void Inject(
        CameraController cameraController,
        Player player,
        VFXManager vFXManager,
        CoroutineRunner coroutineRunner,
        AudioPauser audioPauser,
        RunSettingsManager runSettingsManager
    )
    {
        this.cameraController = cameraController;
        this.player = player;
        vfxManager = vFXManager;
        this.coroutineRunner = coroutineRunner;
        this.audioPauser = audioPauser;
        this.runSettingsManager = runSettingsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    /// <summary>The reward flow is over: every active pod idles a second later.</summary>
    protected void OnSupplyPodExit() => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void SummonAt(Vector3 worldPos, Action? onLandedCallback) => throw new NotImplementedException("TODO");

    public void AnimateIn(Vector3 pos) => throw new NotImplementedException("TODO");

    public void HandleLanding() => throw new NotImplementedException("TODO");

    /// <summary>Stores the state and sets the animator's booleans from it.</summary>
    public void SetState(EState state) => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of supply pods; it keeps each pod's pool flag.</summary>
    public partial class Pool : MemoryPool<SupplyPod>
    {
        protected override void OnCreated(SupplyPod item) => throw new NotImplementedException("TODO");

        protected override void OnSpawned(SupplyPod item) => throw new NotImplementedException("TODO");

        protected override void OnDespawned(SupplyPod item) => throw new NotImplementedException("TODO");
    }
}
