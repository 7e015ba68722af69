/*
 * Holds the dwarf's run state and drives it from the engine callbacks. OnWake subscribes to run
 * events and fetches the body and collider, OnStart binds the input, and OnDestroyed undoes both.
 * Per frame, OnUpdate ticks stats and weapons, then animation, regeneration, forced walks, facing,
 * mining and bonking; per physics step, OnFixedStep measures displacement and lets Move pass the
 * input to the movement strategy. PrepareCoreRunStarted creates the stats and strategies and sets
 * the class these steps read, so it has to run before the intro state begins.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.Navigation;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Players;

/// <summary>The dwarf the user steers: its run state, its stats, weapons, experience and the strategies that move it.</summary>
public partial class Player : Entity, ITriggerListener, ICollisionListener
{
    /// <summary>Who may move the dwarf: nobody, a scripted walk, or the user.</summary>
    public enum EMoveControlType
    {
        /// <summary>
        /// Entering it turns gravity off and zeroes the velocity. Move is then skipped in the CORE
        /// state, though not in CORE_INTRO.
        /// </summary>
        DISABLED = 0,
        /// <summary>
        /// Walks along forcedMoveDir until forcedMoveDurationLeft drops below zero; OnUpdate then
        /// hands over to FULL_CONTROL, whatever the type was before the walk.
        /// </summary>
        FORCED = 1,
        /// <summary>
        /// The one type in which the stick handlers accept input and Move counts steps.
        /// </summary>
        FULL_CONTROL = 2,
    }

    /// <summary>The three sample names the magnet pickup plays.</summary>
    public sealed class MagnetSoundNames
    {
        public string Start = "";
        public string Loop = "";
        public string End = "";
    }

    // A dwarf that sank through the floor is put back just above it.
    private const float SinkRecoveryHeight = 0.01f;

    // Forced moves are capped so a scripted walk never outruns the pod animation.
    public const float ForcedMoveSpeedCap = 5f;

    /// <summary>While true every hit is ignored; the grappling hook sets it while it pulls the dwarf.</summary>
    public bool IsInvulnerable;

    /// <summary>
    /// Null until SetupBaseStats first runs, which is why both that method and OnDestroyed test it
    /// before unsubscribing.
    /// </summary>
    public StatHolder stats;
    public Body rb;
    public CapsuleCollider moveCollider;
    public ActiveSkill activeSkill;
    public CollisionEventForwarder collisionEvents;
    public Transform carryingAnchor;
    public Transform firePoint;
    public Node weaponSkillObj;
    public Node artifactSKillObj;
    public WeaponSkillData? darivStarterWeaponData;
    /// <summary>
    /// How many weapons without a slot stand at the front of the list, and so where the next one
    /// goes. With two of them and one slotted weapon it is 2: a new one lands between them and the
    /// slotted one, and it becomes 3.
    /// </summary>
    public int weaponInsertIndex = 0;
    public List<WeaponHandler> weapons = [];
    /// <summary>
    /// Kept apart from the dwarf's own weapons, so GetWeaponCount, HasWeapon and the index lookups
    /// do not see these.
    /// </summary>
    public List<WeaponHandler> darivWeapons = [];

    /// <summary>Raised after a dwarf weapon is equipped.</summary>
    public Action<WeaponHandler>? WeaponAdded;

    /// <summary>Raised after a drone weapon is equipped.</summary>
    public Action<WeaponHandler>? DarivWeaponAdded;

    /// <summary>
    /// Set by EquipClassMod. The driver input handling depends on it through isDriverClass, so it
    /// takes effect only once the class mod is equipped.
    /// </summary>
    public ClassArtifactData? classArtifactData;
    public Component? classArtifactHandler;
    public List<ArtifactStateHandler> equippedArtifacts = [];
    public SphereCollider _pickupCollider;
    public SwitchableVFX levelUpVFX;
    public Transform levelUpContainer;
    public ParticleSystem _healFx;
    public SwitchableVFX? VFXLandingImpact;
    public SwitchableVFX vfxJetBootsLaunch;
    public PlayerSkinController skinController;
    /// <summary>
    /// Handle of the running weight blend, kept so that a new blend can stop it first.
    /// </summary>
    public Routine? miningLayerWeightCoroutine;
    public Transform _gfxContainer;

    // Degrees of facing turned per second are this times the remaining angle (a normalised lerp per frame).
    public float rotationLerpSpeed = 15f;

    public float miningCooldown = 0.5f;
    /// <summary>
    /// A default, like the two box sizes below: a class mod with OverrideMiningCollider replaces
    /// all three at the run's start.
    /// </summary>
    public float miningRadius = 2f;
    /// <summary>
    /// A moment on the Time.Elapsed clock, not a duration; OnUpdate calls TryMine only when the
    /// clock is past it.
    /// </summary>
    public float nextMiningTime;
    public float miningDamage = 2f;
    public Vector3 baseMiningBoxCast = new(1f, 2f, 0.5f);
    public bool extendMiningArea;
    public Vector3 extendedMiningBoxCast = new(2f, 2f, 1.5f);
    public bool isMining;
    public bool isAnimatingMining;
    /// <summary>
    /// When the mining pose may let go; each strike pushes it further ahead.
    /// </summary>
    public float tsExitMineAnim;
    public float bonkCooldown = 0.5f;
    public int bonkDamage = 10;
    public float bonkForce = 50f;
    public float bonkDuration = 0.25f;
    public float bonkAddResist = 0.4f;
    public IVFXAsset? bonkVfx;
    public ParticleVFXGeneric bonkFX;
    public Vector3 bonkBoxCast = new(1f, 2f, 0.5f);
    public float tsBonkReady;
    public float damageImmunityDuration = 0.5f;
    public float damageImmuneUntil;

    /// <summary>Experience needed per level; the last entry serves every higher level.</summary>
    public PasteableArray coreXp;

    public float currentXp;
    public float totalXp;
    public int currentLevel;

    // Seconds to the next regeneration tick; each tick restores a share of the missing health.
    public float lifeRegenCooldown = 10f;
    public double cachedLifeRegen;
    public Light playerLight;
    public Light playerTopLight;
    public Light enemyLight;

    /// <summary>An extra render camera, active only in the Rovuz Udado biome.</summary>
    public Camera? RTCamera;

    /// <summary>
    /// Stick input before the camera's rotation is applied. In manual driver input X is the
    /// steering and Y the throttle, written by separate handlers so that letting go of one keeps
    /// the other.
    /// </summary>
    public Vector2 rawMoveInput = Vector2.Zero;

    /// <summary>Move direction on the ground plane as (x, z); deliberately not normalised.</summary>
    public Vector2 moveDir = Vector2.Zero;
    public Vector2 forcedMoveDir = Vector2.Zero;

    /// <summary>Displacement over the last physics step, in world units.</summary>
    public Vector3 moveDelta;
    /// <summary>
    /// Seconds, counted down in OnUpdate and therefore only in the intro and core states with the
    /// skin loaded.
    /// </summary>
    public float forcedMoveDurationLeft;
    /// <summary>
    /// The value of IsMoving last announced, compared each frame to find a change.
    /// </summary>
    public bool wasMoving;
    /// <summary>
    /// Change it through SetMoveControlType, which also switches gravity and handles the idle pose,
    /// move direction and step origin; writing the field alone skips all that.
    /// </summary>
    public EMoveControlType _moveControlType = EMoveControlType.DISABLED;

    /// <summary>Test-scene flag: drone weapons start paused and leaving the pod does not arm the weapons.</summary>
    public bool PACIFIST_MODE = false;

    public Dariv dariv;
    public FriendlyTargetsHandler friendlyTargetsHandler;
    /// <summary>
    /// Position at the last physics step with the height zeroed, so falling or jumping adds nothing
    /// to moveDelta.
    /// </summary>
    public Vector3 lastPos;

    /// <summary>Shared result buffer of the player's overlap queries.</summary>
    public Collider[] hitColliders = new Collider[32];

    /// <summary>
    /// Written by ApplyPickupRadius together with the collider's radius; the two must stay in step.
    /// </summary>
    public float sqrPickupRadius;
    /// <summary>
    /// This and the two factors below are copies that RefreshStats takes again whenever the stat
    /// holder reports an update.
    /// </summary>
    public float burnDmgMod;
    public float corrodeDmgMod;
    public float electrocuteDmgMod;
    /// <summary>
    /// Set it through ToggleWeapons, which also pauses or resumes the handlers in both weapon
    /// lists.
    /// </summary>
    public bool weaponsActive;

    public CameraController cameraController;
    public Container diContainer;
    public LayerMaskLibrary layerMaskLibrary;
    public SFXManager sfxManager;
    public VFXManager vfxManager;
    public PickupSpawner pickupSpawner;
    public MagnetAudio magnetAudio;
    public SkillCollectionManager skillCollectionManager;
    public RunStateManager runStateManager;
    public ClassArtifactManager classArtifactManager;
    public DroneCollisionHandler droneCollisionHandler;
    public SaveDataManager saveDataManager;
    public RunSettingsManager runSettingsManager;
    public CoroutineRunner coroutineRunner;
    public ExplosionHandler explosionHandler;
    public MetaManager metaManager;
    public Wallet wallet;
    public ChallengeManager challengeManager;
    public GameController gameController;
    public MutatorManager mutatorManager;
    public AudioPauser audioPauser;
    public EndlessManager endlessManager;
    public GearManager gearManager;
    public DropPod dropPod;
    public FlowField flowField;
    public Rumble rumble;
    public MapGenerator mapGenerator;

    public Carryable? currentlyCarried;
    public string audioZevadPickup = "";
    public string audioGoldPickup = "";
    /// <summary>
    /// OnStart passes the three names to the magnet audio once, so they have to be set before then.
    /// </summary>
    public MagnetSoundNames magnetSounds = new();
    public bool isInDropPod;
    /// <summary>
    /// Starts just off zero so that there is a direction to aim in. Its squared length of 0.0001 is
    /// far below the 0.25 at which a stick fires by hand.
    /// </summary>
    public Vector2 rawAimInput = new(0.01f, 0f);
    public Vector3 worldAimInput = new(0.01f, 0f, 0f);
    /// <summary>
    /// Velocity that SmoothDamp carries from one frame to the next; resetting it between calls
    /// would break the easing.
    /// </summary>
    public Vector3 curAimVel;
    /// <summary>
    /// While true, SmoothAimVector takes the stick's direction at once; otherwise the aim eases
    /// towards it.
    /// </summary>
    public bool aimActive;
    public bool primaryTriggerDown;

    /// <summary>The run's class.</summary>
    public ClassData CurrentClass;

    /// <summary>
    /// Distance walked but not yet turned into steps; Move takes whole steps off it, and a new run
    /// sets it to 0.
    /// </summary>
    public float walkDistanceMoved;
    /// <summary>
    /// Where step counting last measured from. It is moved up when control is gained or a stick
    /// move starts, so displacement before that is not counted as walking.
    /// </summary>
    public Vector3 walkPrevPosition;
    public Node tankGO;
    /// <summary>
    /// While set, SetIdleAnimation refuses to leave the idle pose, and gaining full control points
    /// moveDir along the model's heading.
    /// </summary>
    public bool isTank;
    public EGroundSurface groundSurface;

    /// <summary>Raised with the new surface when <see cref="GroundSurface"/> changes.</summary>
    public Action<EGroundSurface>? OnGroundSurfaceChanged;

    public bool inAir;
    public Vector3 cachedVelocity;
    public float tsLandReady;
    public EFlyType flyType;
    public int ID_SHOW_DEBRIS = ShaderProperty.Id("Debris");
    public PlayerAudio playerAudio;

    /// <summary>Raised with the new state whenever <see cref="IsMoving"/> changes.</summary>
    public static Action<bool>? OnMovingChanged;

    /// <summary>
    /// This and the stats below it are objects of the current holder, null until SetupBaseStats
    /// fetches them. Read them through the player: a reference kept elsewhere still points at the
    /// old holder after the next set-up.
    /// </summary>
    public Stat maxHp { get; set; }
    public Stat moveSpeed { get; set; }
    public Stat lifeRegen { get; set; }
    public Stat dodge { get; set; }
    public Stat armor { get; set; }
    public Stat miningSpeed { get; set; }
    public Stat xpGain { get; set; }
    public Stat luck { get; set; }
    public Stat pickupRadius { get; set; }
    public Stat critChance { get; set; }
    public Stat critDamage { get; set; }

    /// <summary>Forward vector of the graphics root, updated while facing; weapons that fire forward read it.</summary>
    public Vector3 RawFacingVector { get; set; }

    /// <summary>
    /// Null until PrepareCoreRunStarted picks an animator for the class's behaviour, hence the
    /// null-conditional calls.
    /// </summary>
    public BasePlayerAnimator? PlayerAnimator { get; set; }
    public BasePlayerMovement? PlayerMovement { get; set; }
    public PhysicsMaterial NoFrictionPhysicsMaterial { get; set; }

    public bool WeaponsActive => weaponsActive;
    public StatHolder Stats => stats;
    public bool IsAlive => currentHp > 0;
    /// <summary>
    /// 50 health of a maximum of 200 gives 0.25. The result is not clamped, so health above the
    /// maximum reads as more than 1.
    /// </summary>
    public float NormalizedHp => (float)(currentHp / maxHp.value);
    public float CurrentHealthFraction => NormalizedHp;

    /// <summary>Standing on the ground: the player object's height is at most 0.01.</summary>
    public bool IsOnGroundSurface => Transform.Position.Y <= 0.01f;

    public Body RB => rb;
    public CapsuleCollider Collider => moveCollider;
    public ActiveSkill ActiveSkill => activeSkill;
    public CollisionEventForwarder CollisionEvents => collisionEvents;
    public Transform FirePoint => firePoint;
    public List<WeaponHandler> Weapons => weapons;
    public List<WeaponHandler> DarivWeapons => darivWeapons;
    public ClassArtifactData? ClassArtifactData => classArtifactData;
    public Component? ClassArtifactHandler => classArtifactHandler;
    public List<ArtifactStateHandler> EquippedArtifacts => equippedArtifacts;
    public SphereCollider PickupCollider => _pickupCollider;
    public PlayerSkinController SkinController => skinController;
    public Transform gfxContainer => _gfxContainer;
    public bool IsMining => isMining;
    /// <summary>
    /// Rounds down: 99.9 shows as 99.
    /// </summary>
    public int TotalXp => (int)MathF.Floor(totalXp);
    public int CurrentLevel => currentLevel;
    public Vector2 MoveDir => moveDir;
    /// <summary>
    /// Compares the squared length, so the direction must be longer than about 0.32 to count as
    /// input.
    /// </summary>
    public bool HasMoveInput => moveDir.LengthSquared() > 0.1f;
    /// <summary>
    /// True above 0.01 units of displacement per physics step. It reads what the body did, not the
    /// stick, so a dwarf pushing against a wall counts as still.
    /// </summary>
    public bool IsMoving => moveDelta.Length() * 10f > 0.1f;
    public EMoveControlType MoveControlType => _moveControlType;
    public Dariv Dariv => dariv;
    public Transform DarivFirePoint => dariv.firePoint;
    public Transform DarivHighFirePoint => dariv.highFirePoint;
    public FriendlyTargetsHandler FriendlyTargetsHandler => friendlyTargetsHandler;
    public List<IFriendlyFireTarget> FriendlyTargets => friendlyTargetsHandler.FriendlyTargets;
    public Vector3 Forward => _gfxContainer.Forward;
    public float BurnDmgMod => burnDmgMod;
    public float CorrodeDmgMod => corrodeDmgMod;
    public float ElectrocuteDmgMod => electrocuteDmgMod;
    public Container DiContainer => diContainer;
    public RunSettingsManager RunSettingsManager => runSettingsManager;
    public DroneCollisionHandler DroneCollisionHandler => droneCollisionHandler;
    public VFXManager VFXManager => vfxManager;
    public LayerMaskLibrary LayerMaskLibrary => layerMaskLibrary;
    public DropPod DropPod => dropPod;
    public Carryable? CurrentlyCarried => currentlyCarried;
    public Vector2 RawAimVector => rawAimInput;
    public Vector3 WorldAimVector => worldAimInput;

    private EDwarf CurrentDwarf => CurrentClass.Dwarf;

    /// <summary>
    /// False while no class mod is equipped, since null equals no enum value.
    /// </summary>
    public bool isDriverClass => classArtifactData?.DefaultClass == EDwarf.DRIVER;

    /// <summary>The surface under the dwarf; a change raises <see cref="OnGroundSurfaceChanged"/>.</summary>
    public EGroundSurface GroundSurface
    {
        get => groundSurface;
        set
        {
            if (value == groundSurface)
                return;
            // Stored before the event is raised, so a listener that reads the property sees the
            // new surface.
            groundSurface = value;
            OnGroundSurfaceChanged?.Invoke(value);
        }
    }

    /// <summary>Drops every listener of <see cref="OnMovingChanged"/>; part of the static reset.</summary>
    public static void Clear() => OnMovingChanged = null;

    public static void TriggerMovingChanged(bool isMoving) => OnMovingChanged?.Invoke(isMoving);

    /// <summary>
    /// The parameters carry the fields' names, so each assignment needs its "this."; without it the
    /// parameter would be assigned to itself and the field stay null. A new dependency takes a
    /// field, a parameter and an assignment.
    /// </summary>
    [Inject]
    public void Inject(
        CameraController cameraController,
        Container diContainer,
        LayerMaskLibrary layerMaskLibrary,
        SFXManager sfxManager,
        VFXManager vfxManager,
        PickupSpawner pickupSpawner,
        MagnetAudio magnetAudio,
        SkillCollectionManager skillCollectionManager,
        RunStateManager runStateManager,
        ClassArtifactManager classArtifactManager,
        DroneCollisionHandler droneCollisionHandler,
        SaveDataManager saveDataManager,
        RunSettingsManager runSettingsManager,
        CoroutineRunner coroutineRunner,
        ExplosionHandler explosionHandler,
        MetaManager metaManager,
        Wallet wallet,
        ChallengeManager challengeManager,
        GameController gameController,
        MutatorManager mutatorManager,
        AudioPauser audioPauser,
        EndlessManager endlessManager,
        GearManager gearManager,
        DropPod dropPod,
        FlowField flowField,
        Rumble rumble,
        MapGenerator mapGenerator
    )
    {
        this.cameraController = cameraController;
        this.diContainer = diContainer;
        this.layerMaskLibrary = layerMaskLibrary;
        this.sfxManager = sfxManager;
        this.vfxManager = vfxManager;
        this.pickupSpawner = pickupSpawner;
        this.magnetAudio = magnetAudio;
        this.skillCollectionManager = skillCollectionManager;
        this.runStateManager = runStateManager;
        this.classArtifactManager = classArtifactManager;
        this.droneCollisionHandler = droneCollisionHandler;
        this.saveDataManager = saveDataManager;
        this.runSettingsManager = runSettingsManager;
        this.coroutineRunner = coroutineRunner;
        this.explosionHandler = explosionHandler;
        this.metaManager = metaManager;
        this.wallet = wallet;
        this.challengeManager = challengeManager;
        this.gameController = gameController;
        this.mutatorManager = mutatorManager;
        this.audioPauser = audioPauser;
        this.endlessManager = endlessManager;
        this.gearManager = gearManager;
        this.dropPod = dropPod;
        this.flowField = flowField;
        this.rumble = rumble;
        this.mapGenerator = mapGenerator;
        runSettingsManager.SetSceneContainer(diContainer);
    }

    /// <summary>
    /// Uses the injected managers straight away, so Inject has to come first. Each event subscribed
    /// here needs its counterpart in OnDestroyed.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        IsPlayer = true;
        runSettingsManager.SetPlayer(this);
        endlessManager.player = this;
        CoreGameEvents.PrepareCoreRunStarted += PrepareCoreRunStarted;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnSupplyPodExit += OnPickupCompleted;
        CoreGameEvents.OnSurrender += OnSurrender;
        rb = GetComponent<Body>()!;
        moveCollider = GetComponent<CapsuleCollider>()!;
        friendlyTargetsHandler = new FriendlyTargetsHandler();
        // Zero scale hides the level-up container; with the two effects below off as well, no such
        // visual shows at the start.
        levelUpContainer.LocalScale = Vector3.Zero;
        levelUpVFX.Stop();
        vfxJetBootsLaunch.SetActiveSafe(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
        var core = InputHandler.Controls.Core;
        // Both move actions share the same three handlers, so the one that reported last decides
        // the direction.
        BindMove(core.MovePlayer, true);
        BindMove(core.MovePlayerRightStick, true);
        core.DriverAccelerate.Started += OnDriverAccelerateStarted;
        core.DriverAccelerate.Performed += OnDriverAccelerate;
        core.DriverAccelerate.Canceled += OnDriverAccelerateEnded;
        core.ZuriDodAdizo.Performed += OnZuriDodAdizoInput;
        CoreGameEvents.OnZuriDodAdizoUIInput += OnZuriDodAdizoUIInput;
        magnetAudio.Init(magnetSounds.Start, magnetSounds.Loop, magnetSounds.End);
        playerAudio.Init(this, audioPauser);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Counterpart of the FollowTarget call that OnUpdate makes each frame.
        FlowFieldAgentManager.Unfollow(Transform);
        // Still null when the player is destroyed before any run was set up.
        if (stats != null)
            UnsubscribeStats();
        // These events belong to types rather than to a scene object, so a handler left behind
        // would still be called on the destroyed player. They come off ahead of the input check,
        // whose early return would skip them.
        CoreGameEvents.PrepareCoreRunStarted -= PrepareCoreRunStarted;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnSupplyPodExit -= OnPickupCompleted;
        CoreGameEvents.OnSurrender -= OnSurrender;
        CoreGameEvents.OnZuriDodAdizoUIInput -= OnZuriDodAdizoUIInput;
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
        // The input front end may already be gone when the whole scene unloads.
        if (InputHandler.Instance == null)
            return;
        var core = InputHandler.Controls.Core;
        BindMove(core.MovePlayer, false);
        BindMove(core.MovePlayerRightStick, false);
        core.DriverAccelerate.Started -= OnDriverAccelerateStarted;
        core.DriverAccelerate.Performed -= OnDriverAccelerate;
        core.DriverAccelerate.Canceled -= OnDriverAccelerateEnded;
        core.ZuriDodAdizo.Performed -= OnZuriDodAdizoInput;
    }

    /// <summary>
    /// Adds or removes the same three handlers, which keeps binding and unbinding matched for both
    /// move actions.
    /// </summary>
    private void BindMove(InputAction action, bool bind)
    {
        if (bind)
        {
            action.Started += OnMoveStarted;
            action.Performed += OnMoveInput;
            action.Canceled += OnMoveEnded;
            return;
        }
        action.Started -= OnMoveStarted;
        action.Performed -= OnMoveInput;
        action.Canceled -= OnMoveEnded;
    }

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        // Done ahead of the skin check, so the dwarf is a follow target even while his skin is
        // loading.
        FlowFieldAgentManager.FollowTarget(Transform);
        if (!skinController.SkinLoaded)
            return;
        SmoothAimVector();
        var state = GameStateProvider.State;
        var dt = Time.DeltaTime;
        if (state == EGameState.CORE)
        {
            stats.DoUpdate();
            // A weapon must not equip or remove a weapon from within its DoUpdate: changing a list
            // during its foreach makes the loop throw. The same holds for the drone's list.
            foreach (var weapon in weapons)
                weapon.DoUpdate(dt);
            foreach (var weapon in darivWeapons)
                weapon.DoUpdate(dt);
        }
        // In any other state the animator, regeneration, the forced-walk timer, facing, mining and
        // bonking all stand still.
        if (state is not (EGameState.CORE_INTRO or EGameState.CORE))
            return;
        // Only the height changes: -0.3 becomes 0.01, which IsOnGroundSurface still counts as
        // standing on the ground.
        if (position.Y < 0f)
            Transform.Position = new Vector3(position.X, SinkRecoveryHeight, position.Z);
        PlayerAnimator?.UpdateAnimator(moveDelta, rawMoveInput, inAir, flyType, _moveControlType);
        var moving = IsMoving;
        // Raises the event once per change rather than once per frame.
        if (moving != wasMoving)
        {
            wasMoving = moving;
            TriggerMovingChanged(moving);
        }
        TickLifeRegen(dt);
        if (_moveControlType == EMoveControlType.FORCED)
        {
            forcedMoveDurationLeft -= dt;
            // The skin is loaded here, so the change completes within this call. It also clears
            // moveDir, unless the tank sets it to the model's heading, so the facing below already
            // works with the new control type.
            if (forcedMoveDurationLeft < 0f)
                SetMoveControlType(EMoveControlType.FULL_CONTROL);
        }
        if (PlayerMovement != null)
        {
            // The strategy decides whether the body turns with the walk or follows a direction of
            // its own. A zero direction falls into FaceDirection's dead zone and keeps the
            // heading.
            if (PlayerMovement.ShouldFaceMoveDirection())
                FaceDirection(_moveControlType == EMoveControlType.FORCED ? forcedMoveDir : moveDir);
            else
                FaceDirection(PlayerMovement.GetFaceDirection());
        }
        var now = (float)Time.Elapsed;
        // Each attempt is made only once its cooldown is over. The results go into separate
        // variables because "TryMine() || TryBonk()" would skip the bonk in every frame that
        // mines.
        var mined = now > nextMiningTime && TryMine();
        var bonked = now > tsBonkReady && TryBonk();
        UpdateMiningPose(mined || bonked, now);
        // Reads the position again instead of using the one from the top, which is out of date if
        // the dwarf was just lifted back above the floor.
        flowField.NavigationTarget = Transform.Position;
    }

    // The upper-body pose comes up fast with a swing and lets go slowly once the swings stop.
    private void UpdateMiningPose(bool struck, float now)
    {
        if (struck)
        {
            // Renewed on every strike, so the pose holds through a series of swings and ends
            // MiningPoseHold seconds after the last.
            tsExitMineAnim = now + MiningPoseHold;
            // The pose is already up or on its way there; starting the blend again on every swing
            // would restart it needlessly.
            if (isAnimatingMining)
                return;
            StartMiningWeightBlend(1f, 0.1f);
            isAnimatingMining = true;
            return;
        }
        if (isAnimatingMining && now > tsExitMineAnim)
        {
            // Clearing the flag along with the blend makes the release start once, not in every
            // later frame.
            StartMiningWeightBlend(0f, 0.25f);
            isAnimatingMining = false;
        }
    }

    private void StartMiningWeightBlend(float target, float duration)
    {
        // Two blends running together would pull the layer weight towards different targets, so
        // the old one stops first.
        if (miningLayerWeightCoroutine != null)
            StopRoutine(miningLayerWeightCoroutine);
        miningLayerWeightCoroutine = StartRoutine(IESetUpperBodyLayerWeight(target, duration));
    }

    protected override void OnLateUpdate() => PlayerAnimator?.LateUpdateAnimator();

    protected override void OnFixedStep()
    {
        var position = Transform.Position;
        var flat = new Vector3(position.X, 0f, position.Z);
        // Measured before the state checks so that lastPos keeps up in every state; otherwise the
        // first step of play would show all the distance covered since as one move. From (3, 1, 4)
        // to (3.5, 2, 4) the result is (0.5, 0, 0).
        moveDelta = flat - lastPos;
        lastPos = flat;
        var state = GameStateProvider.State;
        // The intro moves the dwarf whatever the control type, without the floor check or the
        // airborne step.
        if (state == EGameState.CORE_INTRO)
            Move();
        if (state != EGameState.CORE)
            return;
        // Comes before Move, so the strategy carries on from the corrected position. It runs even
        // while control is disabled, because the dwarf can still be pushed then.
        KeepOnFloor();
        if (inAir)
            AirborneStep();
        if (_moveControlType != EMoveControlType.DISABLED)
            Move();
    }

    public void OnStageBegin()
    {
        isInDropPod = true;
        CompileLevelUpPath();
    }

    // The end condition is not consulted: every stage end finishes the reloads and lets go of the stick.
    public void OnStageEnd(CoreLevelEndArgs args)
    {
        // Covers the dwarf's own weapons; the drone's are in a separate list and are left as they
        // are.
        foreach (var weapon in weapons)
            weapon.ForceFinishReload();
        // Both go, since Move hands both to the strategy and either could keep the dwarf going
        // after the stage.
        rawMoveInput = Vector2.Zero;
        moveDir = Vector2.Zero;
    }

    public void OnSurrender() => ToggleWeapons(false);

    // The supply pod's exit needs nothing of the dwarf; the subscription is kept so the hook exists.
    public void OnPickupCompleted() { }

    // The dark-cave mutator brings its own light set; otherwise the biome's.
    public void OnBiomeSetup(BiomeData biomeData)
    {
        if (runSettingsManager.RunMods.Mutators.DarkCaveSettings is { } dark)
        {
            SetLight(playerLight, dark.PlayerLightColor, dark.PlayerLightIntensity);
            SetLight(playerTopLight, dark.PlayerTopLightColor, dark.PlayerTopLightIntensity);
            SetLight(enemyLight, dark.EnemyLightColor, dark.EnemyLightIntensity);
            return;
        }
        SetLight(playerLight, biomeData.PlayerLightColor, biomeData.PlayerLightIntensity);
        SetLight(playerTopLight, biomeData.PlayerTopLightColor, biomeData.PlayerTopLightIntensity);
        SetLight(enemyLight, biomeData.EnemyLightColor, biomeData.EnemyLightIntensity);
    }

    private static void SetLight(Light light, Color color, float intensity)
    {
        // The colour's alpha is dropped; brightness comes from the intensity alone.
        light.Color = new Vector3(color.R, color.G, color.B);
        light.Intensity = intensity;
    }

    /// <summary>The strategy's arguments, filled afresh at every step; no strategy keeps them past its call.</summary>
    [NonSerialized]
    private BasePlayerMovement.MovementArgs? _moveArgs;

    /// <summary>Feeds the movement strategy for one physics step and counts the steps walked.</summary>
    public void Move()
    {
        var speed = (float)moveSpeed.value;
        var forced = _moveControlType == EMoveControlType.FORCED;
        // A speed of 7 becomes 5 on a forced walk, while 4 stays 4.
        if (forced)
            speed = Math.Min(speed, ForcedMoveSpeedCap);
        // Made on the first step and then reused, which spares an allocation per physics step; Set
        // replaces the blank values at once.
        var args = _moveArgs ??= new BasePlayerMovement.MovementArgs(default, default, 0f, default, _gfxContainer);
        args.Set(_moveControlType, rawMoveInput, speed, forced ? forcedMoveDir : moveDir, _gfxContainer);
        PlayerMovement!.UpdateMovement(args, out var modified);
        // Steps count only for a user-steered walk on the ground whose resulting movement is
        // longer than 0.1. walkPrevPosition stays put on this return, so with the stick held
        // through a flight, the straight line from take-off is added after landing.
        if (_moveControlType != EMoveControlType.FULL_CONTROL || inAir || modified.LengthSquared() <= 0.01f)
            return;
        var here = Transform.Position;
        walkDistanceMoved += Vector3.Distance(walkPrevPosition, here);
        walkPrevPosition = here;
        var stepSize = CurrentClass.StepSize;
        // Rounds to the nearest step, with an exact half going to the even number. At a step size
        // of 2, a distance of 1 gives 0.5 and no step, while 1.2 gives 0.6 and one step.
        var steps = (int)Math.Round(walkDistanceMoved / stepSize, MidpointRounding.ToEven);
        if (steps < 1)
            return;
        // Rounding up can take off more than was walked: 1.2 less one step of 2 would leave -0.8,
        // so the rest is held at 0. Rounded down, 4.8 counts 2 steps and keeps 0.8.
        walkDistanceMoved = Math.Max(0f, walkDistanceMoved - stepSize * steps);
        CoreGameEvents.TriggerPlayerStepsTaken(CurrentClass.Dwarf, steps);
    }

    /// <summary>Makes a strategy, has the container inject it and initialises it with this player.</summary>
    public T CreatePlayerBehaviourComponent<T>()
        where T : IPlayerBehaviourComponent, new()
    {
        var component = new T();
        // Injection precedes Init so that a strategy can already use its services there. Init gets
        // the current class mod, so the run settings must hold it by now.
        diContainer.Inject(component);
        component.Init(this, _gfxContainer, runSettingsManager.CurrentClassMod);
        return component;
    }

    public void CreatePlayerAnimator<T>()
        where T : BasePlayerAnimator, new() => PlayerAnimator = CreatePlayerBehaviourComponent<T>();

    public void CreatePlayerMovement<T>()
        where T : BasePlayerMovement, new() => PlayerMovement = CreatePlayerBehaviourComponent<T>();
}
