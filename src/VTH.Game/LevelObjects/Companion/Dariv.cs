namespace VTH.LevelObjects;

/// <summary>
/// The dwarf's flying companion drone: it hovers on the side where the enemies are, carries weapons of its own that
/// the dwarf ticks, salutes his cheer and, in the egg hunt, fetches eggs and flies them into the cargo pod.
/// </summary>
public partial class Dariv : Entity
{
    public DarivAudioData AudioData;
    public Transform firePoint;
    public Transform highFirePoint;

    /// <summary>The body that turns.</summary>
    public Transform headBobParent;
    public DarivSettings settingsNormal;
    public DarivSettings settingsEggHunt;
    public Animator ac;
    protected EDarivState state;
    protected DarivBaseBehaviour? behaviour;
    public Vector3 Destination;
    protected float moveSpeed;

    /// <summary>Distance to the destination below which the drone slows down.</summary>
    public float brakeDistance = 3f;
    protected bool isActive;
    protected Dictionary<EDarivState, DarivBaseBehaviour> behaviourLUT = [];

    /// <summary>Starts at once, without waiting for a stage begin.</summary>
    public bool DEBUG;

    /// <summary>Heading change of the last frame, in degrees.</summary>
    protected float turnDelta;
    protected Vector3 lastFwd;
    protected int IDX_LEAN_FWD;
    protected int IDX_BRAKE;
    protected int IDX_LEAN_LEFT;
    protected int IDX_LEAN_RIGHT;
    protected int ID_SPEED;
    protected int ID_BRAKE;
    protected int ID_SALUTE;
    protected DarivSettings settings;
    protected float speedFracLast;
    protected float speedFrac;
    protected bool slowingDown;
    protected bool closeToStopping;
    protected bool canBrake;
    protected float smoothTurn;
    protected float refTurn;
    protected Collider[] hitColliders = new Collider[64];
    public Animator eggNetAnimator;
    public Transform eggNetScaleParent;

    /// <summary>Where a carried egg sits.</summary>
    public Transform EggCenterBone;
    public float eggNetScaleSpeed;
    protected Vector3 lerpedPos;
    protected Vector3 scaleVecRef;
    protected int ID_VERT;
    protected int ID_HOR;

    /// <summary>The cargo pod's circle has been filled for the egg carried.</summary>
    public bool DeliverEggAllowed;
    public EggHuntMissionHandler EggHuntMissionHandler;
    protected LayerMaskLibrary layerMaskLibrary;
    public IPhysicsQuery Physics;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    public Transform FirePoint => firePoint;
    public Transform HighFirePoint => highFirePoint;
    public Vector3 Forward => headBobParent.Forward;
    public Quaternion Rotation => headBobParent.Rotation;
    public Collider[] HitColliders => hitColliders;
    public EDarivState State => state;
    public bool HasEgg { get; protected set; }

    [Inject]
    public void Inject(
        EggHuntMissionHandler eggHuntMissionHandler,
        LayerMaskLibrary layerMaskLibrary,
        IPhysicsQuery Physics,
        Player player,
        RunSettingsManager runSettingsManager
    )
    {
        EggHuntMissionHandler = eggHuntMissionHandler;
        this.layerMaskLibrary = layerMaskLibrary;
        this.Physics = Physics;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void SetState(EDarivState newState) => throw new NotImplementedException("TODO");

    /// <summary>The state's behaviour, made and given <c>OnCreated</c> on first use.</summary>
    public DarivBaseBehaviour SetOrCreateBehaviourInstance(EDarivState newState) =>
        throw new NotImplementedException("TODO");

    public void TriggerSaluteAnimation(Action? onComplete) => throw new NotImplementedException("TODO");

    public IEnumerator DelayedSetState(EDarivState state, float delay, Action? onComplete) =>
        throw new NotImplementedException("TODO");

    public void ToggleEgg(bool toggle) => HasEgg = toggle;

    public void SetRotation(Quaternion rotation) => headBobParent.Rotation = rotation;

    public void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    public void OnPlayerZuriDodAdizod(Player player) => throw new NotImplementedException("TODO");

    public override void OnGamePaused() => isActive = false;

    public override void OnGameUnpaused() => isActive = true;

    protected void MoveToDestination() => throw new NotImplementedException("TODO");

    protected void HandleAnimation() => throw new NotImplementedException("TODO");
}
