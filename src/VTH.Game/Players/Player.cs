namespace VTH.Players;

/// <summary>The dwarf the user steers: its run state, its stats, weapons, experience and the strategies that move it.</summary>
public partial class Player : Entity, ITriggerListener, ICollisionListener
{
    /// <summary>Who may move the dwarf: nobody, a scripted walk, or the user.</summary>
    public enum EMoveControlType
    {
        DISABLED = 0,
        FORCED = 1,
        FULL_CONTROL = 2,
    }

    /// <summary>The three sample names the magnet pickup plays.</summary>
    public sealed class MagnetSoundNames
    {
        public string Start = "";
        public string Loop = "";
        public string End = "";
    }

    // Forced moves are capped so a scripted walk never outruns the pod animation.
    public const float ForcedMoveSpeedCap = 5f;

    /// <summary>While true every hit is ignored; the grappling hook sets it while it pulls the dwarf.</summary>
    public bool IsInvulnerable;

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
    public int weaponInsertIndex = 0;
    public List<WeaponHandler> weapons = [];
    public List<WeaponHandler> darivWeapons = [];

    /// <summary>Raised after a dwarf weapon is equipped.</summary>
    public Action<WeaponHandler>? WeaponAdded;

    /// <summary>Raised after a drone weapon is equipped.</summary>
    public Action<WeaponHandler>? DarivWeaponAdded;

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
    public Routine? miningLayerWeightCoroutine;
    public Transform _gfxContainer;

    // Degrees of facing turned per second are this times the remaining angle (a normalised lerp per frame).
    public float rotationLerpSpeed = 15f;

    public float miningCooldown = 0.5f;
    public float miningRadius = 2f;
    public float nextMiningTime;
    public float miningDamage = 2f;
    public Vector3 baseMiningBoxCast = new(1f, 2f, 0.5f);
    public bool extendMiningArea;
    public Vector3 extendedMiningBoxCast = new(2f, 2f, 1.5f);
    public bool isMining;
    public bool isAnimatingMining;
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

    public Vector2 rawMoveInput = Vector2.Zero;

    /// <summary>Move direction on the ground plane as (x, z); deliberately not normalised.</summary>
    public Vector2 moveDir = Vector2.Zero;
    public Vector2 forcedMoveDir = Vector2.Zero;

    /// <summary>Displacement over the last physics step, in world units.</summary>
    public Vector3 moveDelta;
    public float forcedMoveDurationLeft;
    public bool wasMoving;
    public EMoveControlType _moveControlType = EMoveControlType.DISABLED;

    /// <summary>Test-scene flag: drone weapons start paused and leaving the pod does not arm the weapons.</summary>
    public bool PACIFIST_MODE = false;

    public Dariv dariv;
    public FriendlyTargetsHandler friendlyTargetsHandler;
    public Vector3 lastPos;

    /// <summary>Shared result buffer of the player's overlap queries.</summary>
    public Collider[] hitColliders = new Collider[32];

    public float sqrPickupRadius;
    public float burnDmgMod;
    public float corrodeDmgMod;
    public float electrocuteDmgMod;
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
    public MagnetSoundNames magnetSounds = new();
    public bool isInDropPod;
    public Vector2 rawAimInput = new(0.01f, 0f);
    public Vector3 worldAimInput = new(0.01f, 0f, 0f);
    public Vector3 curAimVel;
    public bool aimActive;
    public bool primaryTriggerDown;

    /// <summary>The run's class.</summary>
    public ClassData CurrentClass;

    public float walkDistanceMoved;
    public Vector3 walkPrevPosition;
    public Node tankGO;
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

    public BasePlayerAnimator? PlayerAnimator { get; set; }
    public BasePlayerMovement? PlayerMovement { get; set; }
    public PhysicsMaterial NoFrictionPhysicsMaterial { get; set; }

    public bool WeaponsActive => weaponsActive;
    public StatHolder Stats => stats;
    public bool IsAlive => currentHp > 0;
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
    public int TotalXp => (int)MathF.Floor(totalXp);
    public int CurrentLevel => currentLevel;
    public Vector2 MoveDir => moveDir;
    public bool HasMoveInput => moveDir.LengthSquared() > 0.1f;
    public bool IsMoving => moveDelta.Length() * 10f > 0.1f;
    public EMoveControlType MoveControlType => _moveControlType;
    public Dariv Dariv => dariv;
    public Transform DarivFirePoint => throw new NotImplementedException("TODO");
    public Transform DarivHighFirePoint => throw new NotImplementedException("TODO");
    public FriendlyTargetsHandler FriendlyTargetsHandler => friendlyTargetsHandler;
    public List<IFriendlyFireTarget> FriendlyTargets => throw new NotImplementedException("TODO");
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
    public bool isDriverClass => classArtifactData?.DefaultClass == EDwarf.DRIVER;

    /// <summary>The surface under the dwarf; a change raises <see cref="OnGroundSurfaceChanged"/>.</summary>
    public EGroundSurface GroundSurface
    {
        get => groundSurface;
        set
        {
            if (value == groundSurface)
                return;
            groundSurface = value;
            OnGroundSurfaceChanged?.Invoke(value);
        }
    }

    /// <summary>Drops every listener of <see cref="OnMovingChanged"/>; part of the static reset.</summary>
    public static void Clear() => OnMovingChanged = null;

    public static void TriggerMovingChanged(bool isMoving) => OnMovingChanged?.Invoke(isMoving);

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
    ) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    /// <summary>Run set-up: stats, strategies, starter kit, then a mid-run restore last.</summary>
    public void PrepareCoreRunStarted() => throw new NotImplementedException("TODO");

    public void SetupBaseStats(BaseStats baseStats) => throw new NotImplementedException("TODO");

    public void RefreshStats() => throw new NotImplementedException("TODO");

    public void OnPickupRadiusChanged(Stat stat, double delta) => throw new NotImplementedException("TODO");

    public void OnStageBegin() => isInDropPod = true;

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void OnSurrender() => ToggleWeapons(false);

    // The supply pod's exit needs nothing of the dwarf; the subscription is kept so the hook exists.
    public void OnPickupCompleted() { }

    public void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    /// <summary>Feeds the movement strategy for one physics step and counts the steps walked.</summary>
    public void Move() => throw new NotImplementedException("TODO");

    /// <summary>Makes a strategy, has the container inject it and initialises it with this player.</summary>
    public T CreatePlayerBehaviourComponent<T>()
        where T : IPlayerBehaviourComponent, new() => throw new NotImplementedException("TODO");

    public void CreatePlayerAnimator<T>()
        where T : BasePlayerAnimator, new() => PlayerAnimator = CreatePlayerBehaviourComponent<T>();

    public void CreatePlayerMovement<T>()
        where T : BasePlayerMovement, new() => PlayerMovement = CreatePlayerBehaviourComponent<T>();
}
