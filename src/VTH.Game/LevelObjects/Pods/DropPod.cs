namespace VTH.LevelObjects;

/// <summary>
/// The pod that brings the dwarf into every stage and, called back at the end, waits with a countdown to carry him
/// out; missed, it leaves without him. Its inner pod moves on tweens of its local height while the outer object stays
/// where it landed, and its landing crushes what lies under it.
/// </summary>
public partial class DropPod : Component
{
    /// <summary>Flight state of the pod; stored by number.</summary>
    public enum EState
    {
        INACTIVE = 0,
        ANIMATING_IN = 1,

        /// <summary>Declared, never entered.</summary>
        ARRIVING_COUNTDOWN = 2,
        WAITING_FOR_PLAYER = 3,
        WAITING_FOR_PLAYER_EXIT = 4,
        ANIMATING_OUT = 5,
    }

    /// <summary>Radius of the landing crush, around the pod moved 1 unit along -z.</summary>
    public const float CrushRadius = 6.5f;

    /// <summary>Half-extent of the cabin box that counts the dwarf as inside.</summary>
    public const float CabinHalfExtent = 1.8f;

    /// <summary>Half-extent of the box the dwarf must leave before the stage-start pod releases him.</summary>
    public const float ExitHalfExtent = 3f;

    /// <summary>Countdown length of a normal stage, in seconds.</summary>
    public int secondsToTimeOut = 60;

    /// <summary>Countdown length of an egg-hunt stage that is not the boss stage.</summary>
    public int secondsToTimeOutEggHunt = 120;

    /// <summary>Seconds left at which the leaving-soon warning starts.</summary>
    public int leavingSoonSeconds = 15;
    protected int secondsToTimeOutLeft;
    protected bool leavingSoon;

    /// <summary>Fraction of the current countdown second.</summary>
    protected float timeOutProgress;

    /// <summary>Seconds the dwarf must stay inside to board, and outside to release the pod at the stage start.</summary>
    public float timeToActivate = 1f;
    protected float timeLeft;
    public SingleClipPlayer doorAnimation;
    public Collider navigationCollider;
    public Collider rampCollider;
    public Collider entryBlockCollider;

    /// <summary>Bounds of the body, entry wall and ramp colliders, in that order.</summary>
    protected BoundingBox[] colliderBounds = new BoundingBox[3];
    public Transform podTransform;
    public Transform playerPoint;
    public Transform rampDetector;
    public Transform podCenter;
    public string audioLanding = "";
    public string audioDropLiftoff = "";
    public string audioDropDrillDown = "";
    public string audioDropPodCounterBeep = "";
    public LocalizedString locGetToDropPodAnnouncement = new();
    public ParticleVFXGeneric? FXDropPodHole;
    protected int timeoutSeconds;

    /// <summary>The biome's debris ring around the pod.</summary>
    protected Node? scatteredRocks;
    protected EState state = EState.INACTIVE;
    protected Player player;
    protected GameController gameController;
    protected LayerMaskLibrary layerMaskLibrary;
    protected CameraController cameraController;
    protected MapGenerator mapGenerator;
    protected VFXManager vfxManager;
    protected SFXManager sfxManager;
    protected TargetPointerLine targetPointerLine;
    protected RunStateManager runStateManager;
    protected AudioPauser audioPauser;
    protected UIManager uiManager;
    protected RunSettingsManager runSettingsManager;
    protected BiomeData? biomeData;
    protected Routine? countDownAudioRoutine;
    protected bool hasPlayerBeenOnRamp;
    protected int ID_HOLE;
    protected int ID_DEBRIS;

    /// <summary>Dust effects that stay until the stage ends.</summary>
    protected List<IVFXAsset> lingeringVfx = [];
    protected Vector3 entryPosition;
    protected Collider[] hitColliders = new Collider[512];

    /// <summary>The landing sound of the stage-start flight.</summary>
    protected AudioSourceObject? srcLandingAudio;
    protected IMapEvents mapEvents;
    protected EggHuntMissionHandler eggHuntMissionHandler;

    public bool LeavingSoon => leavingSoon;
    public Vector3 PodPosition => podTransform.Position;
    public Transform PodCenter => podCenter;
    public LocalizedString LocGetToDropPodAnnouncement => locGetToDropPodAnnouncement;
    public EState State => state;

    [Inject]
    public void Inject(
        Player player,
        GameController gameController,
        SFXManager sfxManager,
        LayerMaskLibrary layerMaskLibrary,
        CameraController cameraController,
        MapGenerator mapGenerator,
        VFXManager vFXManager,
        TargetPointerLine targetPointerLine,
        RunStateManager runStateManager,
        AudioPauser audioPauser,
        UIManager uiManager,
        RunSettingsManager runSettingsManager,
        IMapEvents mapEvents,
        EggHuntMissionHandler eggHuntMissionHandler
    )
    {
        this.player = player;
        this.gameController = gameController;
        this.sfxManager = sfxManager;
        this.layerMaskLibrary = layerMaskLibrary;
        this.cameraController = cameraController;
        this.mapGenerator = mapGenerator;
        vfxManager = vFXManager;
        this.targetPointerLine = targetPointerLine;
        this.runStateManager = runStateManager;
        this.audioPauser = audioPauser;
        this.uiManager = uiManager;
        this.runSettingsManager = runSettingsManager;
        this.mapEvents = mapEvents;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    /// <summary>The stage-start flight with the dwarf inside.</summary>
    public void AnimateInWithPlayer() => throw new NotImplementedException("TODO");

    /// <summary>The call-back flight to an exit about that far from the dwarf, or to the stage's entry point.</summary>
    public void AnimateIn(float distance) => throw new NotImplementedException("TODO");

    public void AnimateIn(Vector3 pos) => throw new NotImplementedException("TODO");

    /// <summary>Leaves without the dwarf; a living dwarf who lost has missed the pod.</summary>
    public void AnimateOut(bool playerDidLose) => throw new NotImplementedException("TODO");

    public void AnimateOutWithPlayer() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void PrewarmVFXPools() => throw new NotImplementedException("TODO");

    /// <summary>In the cabin, and only after having come up the ramp.</summary>
    public bool IsPlayerInside() => throw new NotImplementedException("TODO");

    public bool IsPlayerOnRamp() => throw new NotImplementedException("TODO");

    public void PlayDustVfx(bool makesHole, bool removesDebris) => throw new NotImplementedException("TODO");

    public void AnimateOpenDoor() => throw new NotImplementedException("TODO");

    public void AnimateCloseDoor() => throw new NotImplementedException("TODO");

    public void HideScatteredRocks() => throw new NotImplementedException("TODO");

    public void OnLand() => throw new NotImplementedException("TODO");
}
