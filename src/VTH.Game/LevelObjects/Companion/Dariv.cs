/*
 * Runs the drone as a small state machine on top of shared flight and animation code. SetState
 * swaps in a cached behaviour per state, and OnUpdate ticks it, moves the body and then feeds the
 * animators. Behaviours steer only by writing Destination or the rotation and by calling SetState;
 * MoveToDestination does the flying. HasEgg and DeliverEggAllowed carry the egg's progress from
 * one behaviour to the next. Inject has to run before OnStart, which reads the run settings, and
 * OnCoreLevelBegin starts the ticking.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;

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
    /// <summary>
    /// Written by the current behaviour and read each active frame by MoveToDestination; a
    /// behaviour that leaves it alone keeps the drone on its last course.
    /// </summary>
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
    /// <summary>
    /// Armed by fast flight and cleared when the brake animation fires, so one slowdown triggers it
    /// once.
    /// </summary>
    protected bool canBrake;
    protected float smoothTurn;
    protected float refTurn;
    /// <summary>
    /// Buffer the follow behaviour hands to the enemy direction query, reused so that repositioning
    /// allocates no array.
    /// </summary>
    protected Collider[] hitColliders = new Collider[64];
    public Animator eggNetAnimator;
    public Transform eggNetScaleParent;

    /// <summary>Where a carried egg sits.</summary>
    public Transform EggCenterBone;
    /// <summary>
    /// Works as a smoothing time counted in frames, so a larger value makes the net scale more
    /// slowly: 10 at 60 frames per second is about 0.17 s.
    /// </summary>
    public float eggNetScaleSpeed;
    protected Vector3 lerpedPos;
    protected Vector3 scaleVecRef;
    protected int ID_VERT;
    protected int ID_HOR;

    /// <summary>The cargo pod's circle has been filled for the egg carried.</summary>
    public bool DeliverEggAllowed;
    /// <summary>
    /// DarivDeps holds neither this nor Physics, so behaviours reach both through the drone.
    /// </summary>
    public EggHuntMissionHandler EggHuntMissionHandler;
    protected LayerMaskLibrary layerMaskLibrary;
    public IPhysicsQuery Physics;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    public Transform FirePoint => firePoint;
    public Transform HighFirePoint => highFirePoint;
    /// <summary>
    /// Heading belongs to the turning body, not to the entity's own transform; flight and the
    /// salute's facing test both use it.
    /// </summary>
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

    /// <summary>Seconds the salute lasts before the drone follows again.</summary>
    public const float SaluteSeconds = 1f;

    protected override void OnWake()
    {
        base.OnWake();
        IDX_LEAN_FWD = ac.GetLayerIndex("LEAN-Forward");
        IDX_BRAKE = ac.GetLayerIndex("BRAKE");
        IDX_LEAN_LEFT = ac.GetLayerIndex("LEAN-Left");
        IDX_LEAN_RIGHT = ac.GetLayerIndex("LEAN-Right");
        ID_SPEED = Animator.StringToHash("Speed");
        ID_BRAKE = Animator.StringToHash("Brake");
        ID_SALUTE = Animator.StringToHash("Salute");
        ID_VERT = Animator.StringToHash("Vertical");
        ID_HOR = Animator.StringToHash("Horizontal");
        HasEgg = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.OnPlayerZuriDodAdizod += OnPlayerZuriDodAdizod;
        if (DEBUG)
            OnCoreLevelBegin();
        settings = SettingsForRun();
    }

    private DarivSettings SettingsForRun() =>
        runSettingsManager.MainMissionType == EMainMissionType.EggHunt ? settingsEggHunt : settingsNormal;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnPlayerZuriDodAdizod -= OnPlayerZuriDodAdizod;
        // Behaviours are disposed while the injected references are still set, because the lines
        // below clear them.
        foreach (var entry in behaviourLUT.Values)
            entry.Dispose();
        behaviourLUT.Clear();
        EggHuntMissionHandler = null!;
        Physics = null!;
        player = null!;
        runSettingsManager = null!;
    }

    protected override void OnUpdate()
    {
        if (!isActive)
            return;
        // The behaviour goes first so that a new Destination counts in the same frame, and the
        // animation last because it reads the speed the move has just set.
        behaviour?.OnTick();
        MoveToDestination();
        HandleAnimation();
    }

    /// <summary>
    /// The old behaviour exits before the new one enters, and state is already updated when OnEnter
    /// runs. Re-entering the current state runs both calls on the same instance, which is how a
    /// second salute starts over.
    /// </summary>
    public void SetState(EDarivState newState)
    {
        behaviour?.OnExit();
        behaviour = SetOrCreateBehaviourInstance(newState);
        state = newState;
        behaviour.OnEnter();
    }

    /// <summary>The state's behaviour, made and given <c>OnCreated</c> on first use; it keeps the settings of then.</summary>
    public DarivBaseBehaviour SetOrCreateBehaviourInstance(EDarivState newState)
    {
        if (behaviourLUT.TryGetValue(newState, out var existing))
            return existing;
        // States without a class of their own fall back to following, with a separate instance
        // under their own key.
        DarivBaseBehaviour made = newState switch
        {
            EDarivState.SALUTE => new DarivSaluteBehaviour(),
            EDarivState.COLLECT_EGG => new DarivCollectEggBehaviour(),
            EDarivState.DELIVER_EGG => new DarivDeliverEggBehaviour(),
            _ => new DarivFollowBehaviour(),
        };
        // Must precede OnCreated, so that the behaviour can already use its dependencies there.
        made.deps = new DarivDeps(this, player, settings, layerMaskLibrary);
        made.OnCreated();
        behaviourLUT[newState] = made;
        return made;
    }

    public void TriggerSaluteAnimation(Action? onComplete)
    {
        StartRoutine(DelayedSetState(EDarivState.FOLLOW_PLAYER, SaluteSeconds, onComplete));
        ac.SetTrigger(ID_SALUTE);
    }

    public IEnumerator DelayedSetState(EDarivState state, float delay, Action? onComplete)
    {
        yield return Wait.Seconds(delay);
        // Switches before the callback: the salute restores its saved Destination there, and
        // entering the follow state does not touch that value.
        SetState(state);
        onComplete?.Invoke();
    }

    public void ToggleEgg(bool toggle) => HasEgg = toggle;

    /// <summary>Only the egg hunt sends the drone for eggs.</summary>
    public bool runSettingsManagerMissionIsEggHunt => runSettingsManager.MainMissionType == EMainMissionType.EggHunt;

    /// <summary>A drone sound at the drone, when the sound is set.</summary>
    public void PlayAt(AudioSampleId id)
    {
        if (id.HasValue)
            AudioManager.Play(id, this, Transform.Position);
    }

    public void SetRotation(Quaternion rotation) => headBobParent.Rotation = rotation;

    public void OnCoreLevelBegin()
    {
        // Has to come before SetState, since a behaviour made there captures these settings for
        // good.
        settings = SettingsForRun();
        isActive = true;
        Transform.Position = player.Transform.Position;
        SetState(EDarivState.FOLLOW_PLAYER);
        HasEgg = false;
    }

    /// <summary>
    /// Interrupts whatever state is running; HasEgg is left alone, so a carried egg is still
    /// carried when following resumes.
    /// </summary>
    public void OnPlayerZuriDodAdizod(Player player) => SetState(EDarivState.SALUTE);

    public override void OnGamePaused() => isActive = false;

    public override void OnGameUnpaused() => isActive = true;

    /// <summary>Accelerates, brakes near the destination and curves in along the body's forward.</summary>
    protected void MoveToDestination()
    {
        var dt = Time.DeltaTime;
        var toDestination = Destination - Transform.Position;
        var d = toDestination.Length();
        // Close enough: speed drains quickly and the return leaves position and heading as they
        // are. At 60 frames per second two thirds of the speed goes each frame, so 10 becomes
        // about 3.3.
        if (d < settings.StoppingDistance)
        {
            moveSpeed = MathX.Lerp(moveSpeed, 0f, MathX.Clamp01(dt * 40f));
            return;
        }
        // The floor keeps the drone creeping until it is inside the stopping distance; a resting
        // drone given a near destination jumps to 0.5 at once.
        if (d < brakeDistance)
            moveSpeed = Math.Clamp(moveSpeed - settings.Acceleration * dt, MinBrakingSpeed, settings.SpeedLimit);
        else if (moveSpeed < settings.SpeedLimit)
            moveSpeed += settings.Acceleration * dt;
        // Trims the last acceleration step: 9.95 plus 0.1 would otherwise exceed a limit of 10.
        moveSpeed = Math.Clamp(moveSpeed, 0f, settings.SpeedLimit);
        var direction = d <= 1e-5f ? Vector3.Zero : toDestination / d;
        if (direction != Vector3.Zero)
            headBobParent.Rotation = Rotations.Slerp(
                headBobParent.Rotation,
                Rotations.LookRotation(direction, Vector3.UnitY),
                settings.TurnSpeed * dt
            );
        Transform.Position += Forward * (moveSpeed * dt);
    }

    /// <summary>Between the stopping and the brake distance the drone never slows below this, in units per second.</summary>
    public const float MinBrakingSpeed = 0.5f;

    protected void HandleAnimation()
    {
        var dt = Time.DeltaTime;
        speedFracLast = speedFrac;
        // SpeedLimit must be above zero here, as it is the divisor.
        speedFrac = moveSpeed / settings.SpeedLimit;
        slowingDown = speedFrac < speedFracLast;
        // Arming above 0.66 and braking at 0.65 or less leaves a gap against flicker. With a limit
        // of 10, the drone must pass 6.6 before falling to 6.5 can trigger the brake.
        if (speedFrac > 0.66f)
            canBrake = true;
        closeToStopping = slowingDown && speedFrac <= 0.65f;
        if (closeToStopping)
        {
            SetLayerWeight(IDX_LEAN_FWD, 1f);
            // The index test comes first so that a missing layer is never queried.
            if (IDX_LEAN_FWD >= 0 && !ac.GetCurrentState(IDX_LEAN_FWD).IsName("Brake") && canBrake)
            {
                ac.SetTrigger(ID_BRAKE);
                canBrake = false;
            }
        }
        else
        {
            SetLayerWeight(IDX_LEAN_FWD, speedFrac);
            var forward = Forward;
            // A zero lastFwd means no heading has been stored yet, so the first frame yields no
            // turn instead of a false one.
            turnDelta = lastFwd == Vector3.Zero ? 0f : Vectors.SignedAngle(lastFwd, forward, Vector3.UnitY);
            // The smoothing time spans 30 frames, and half the turn in degrees becomes the lean
            // weight: a steady 1 degree per frame settles at 0.5. Positive values weight the right
            // lean, negative ones the left.
            smoothTurn = MathX.SmoothDamp(smoothTurn, turnDelta * 0.5f, ref refTurn, dt * 30f, dt);
            SetLayerWeight(IDX_LEAN_LEFT, -smoothTurn);
            SetLayerWeight(IDX_LEAN_RIGHT, smoothTurn);
            lastFwd = forward;
        }
        ac.SetFloat(ID_SPEED, speedFrac);

        // The net grows while an egg is carried and swings behind the motion.
        var targetScale = HasEgg ? Vector3.One : new Vector3(1e-5f);
        eggNetScaleParent.LocalScale = MathX.SmoothDamp(
            eggNetScaleParent.LocalScale,
            targetScale,
            ref scaleVecRef,
            dt * eggNetScaleSpeed,
            dt
        );
        var netPosition = eggNetScaleParent.Position;
        // The trailing point closes a sixth of the gap per frame at 60 frames per second, so lag
        // grows with speed. At a steady 10 units per second it settles near 0.83 units, which
        // gives a Vertical of 2.5 when flying along the net's Z axis.
        lerpedPos = Vector3.Lerp(lerpedPos, netPosition, MathX.Clamp01(dt * 10f));
        var lag = netPosition - lerpedPos;
        // Turned into the net's own axes, so the swing follows its orientation and not the
        // world's.
        var local = Vector3.Transform(lag, Quaternion.Inverse(eggNetScaleParent.Rotation));
        eggNetAnimator.SetFloat(ID_VERT, 3f * local.Z);
        eggNetAnimator.SetFloat(ID_HOR, 15f * local.X);
    }

    /// <summary>
    /// Negative indices are skipped, so the drone still works with an animator that lacks one of
    /// the lean layers.
    /// </summary>
    private void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0)
            ac.SetLayerWeight(layer, weight);
    }
}
