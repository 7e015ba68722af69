using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>
/// One pooled alien creature: its stats, its behaviour object, its status effects and its movement front. It has no
/// per-frame callback of its own; the spawner ticks every live enemy.
/// </summary>
public partial class Enemy : Entity
{
    public Action<EDamageType>? OnDeath;

    /// <summary>Amount and critical flag of every hit taken.</summary>
    public Action<long, bool>? OnTookDamage;

    /// <summary>The requested amount, even when health was capped.</summary>
    public Action<long>? OnHealed;
    public Action<bool>? OnSetTargetable;

    /// <summary>Raised by the attack clip's hit frame through <see cref="AttackFrame"/>.</summary>
    public Action? OnAttackFrame;
    public Action? OnReleaseEvent;

    /// <summary>Power and direction of a push that starts.</summary>
    public Action<float, Vector3>? OnKnockback;
    public Action<bool>? OnSetObjectiveTarget;

    public bool isObjectiveTarget;
    public EEnemy id;
    public EKillScoreFamily killScoreFamily;
    public EEnemyType _type;
    public EEnemyBehaviourType behaviourType;
    public IEnemySkill[] enemySkills = [];
    public bool keepsDistanceFromTarget;
    public float fleeDistance = 10f;
    public float fleeTriggerDistance = 8f;

    /// <summary>While false, weapons skip the enemy and damage is refused unless it ignores reduction.</summary>
    public bool IsTargetable = true;
    public EGroundSurface GroundSurface;

    /// <summary>The first capsule in the hierarchy: the hit box.</summary>
    public CapsuleCollider? Collider { get; set; }
    public EPatrolPattern PatrolPattern { get; set; }

    /// <summary>Slot in the spawner's live list, -1 when not listed.</summary>
    public int Index { get; set; } = -1;

    public bool useHazardHpScaling;

    /// <summary>One entry per hazard level; the level given at spawn must lie within it.</summary>
    public float[] hazardHpScale = [1.0f, 1.05f, 1.1f, 1.15f, 1.25f];
    public bool useHazardSpeedScaling;
    public float[] hazardSpeedScale = [1.0f, 1.04f, 1.08f, 1.12f, 1.16f];

    /// <summary>Speeds up far-away enemies that have no flow-field agent.</summary>
    public bool catchupMovespeed;
    public bool isFlying;

    /// <summary>Game time of the next speed re-evaluation.</summary>
    public float nextSpeedModUpdateTime;
    public int _baseMaxHp = 100;
    public int _baseDamage = 10;
    public float _baseMoveSpeed = 5f;
    public float baseRange = 1f;
    public float baseAttackSpeed = 1f;
    public float turnRate = 1f;

    /// <summary>Massive enemies ignore knockback and carry no mover capsule.</summary>
    public bool massive;

    /// <summary>Base resistances, 0..1.</summary>
    public float knockbackResist;
    public float slowResist;
    public float freezeResist;
    public float fearResist = 0.3f;
    public float moddedKnockbackResist;
    public float currentKnockbackResist;
    public float knockbackDiminshingEnd;

    /// <summary>Local position of the graphics child at wake.</summary>
    public Vector3 initialGfxOffset;
    public float moddedFreezeResist;
    public float currentFreezeResist;
    public float freezeDiminshingEnd;
    public float moddedFearResist;
    public float currentFearResist;
    public bool wasNavigatingBeforeFrozen;
    public WeaponSkillData? weaponSkillData;
    public ASkillData[] abilities = [];
    public EnemyStatHandler Stats { get; set; }
    public int _xpValue = 1;
    public FlowFieldAgent? flowFieldAgent;
    public PlayerFollower? playerFollower;
    public Node enemyGfx;
    public Transform scaleTransform;
    public Vector3 unitFrameOffset = new(0f, 1f, 0f);
    public EnemyAnimator? enemyAnimator;
    public ParticleVFXGeneric? deathFXOverride;
    public VFXAssetGeneric? deathVFXOverride;
    public VFXAssetGeneric? statusEffectVfx;
    public VFXAssetGeneric? statusEffectVfx_Frozen;

    /// <summary>Mesh the status effects emit from; the animator's mesh when unset.</summary>
    public Mesh? vfxEmitterMesh;
    public float vfxScale = 1f;
    public Transform? firePoint;
    public EnemyMiningAura? _miningAura;
    public bool limitSpecialDeathAudio;
    public int audioLimitPerFrame = 1;
    public string specialDeathAudio = "";
    public string lightningDamageAudio = "";
    public string spawnAudio = "";
    public string loopAudio = "";

    /// <summary>Hashed sound ids, -1 when the id is empty.</summary>
    public int hash_dmgAudioLightning = -1;
    public int hash_LoopAudio = -1;
    public int hash_SpawnAudio = -1;
    public StatusEffectHandler statusEffectHandler;
    public Routine? knockBackRoutine;
    public float lastKnockbackPower;

    /// <summary>Seconds.</summary>
    public float knockbackDuration;
    public Vector3 knockBackDir;

    /// <summary>Move-speed factor from slow stacks, 0.5..1.</summary>
    public float slowMod = 1f;

    /// <summary>Extra critical chance against this enemy.</summary>
    public float critChanceMod;
    public ObjectPool<Enemy>? ownerPool;
    public BaseEnemyBehaviour behaviour;
    public EEnemyState state;
    public float timeStampEndFear;
    public PickupSpawner pickupSpawner;
    public Player player;
    public LayerMaskLibrary layerMaskLibrary;
    public SFXManager audioManager;
    public Container? diContainer;
    public CurveLibrary curveLib;
    public VFXManager vfxManager;
    public CoroutineRunner coroutinRunner;
    public AudioPauser audioPauser;
    public EnemySpawner enemySpawner;

    /// <summary>Power of the push in progress.</summary>
    public float knockbackPower;
    public int hash_deathAudio = -1;

    /// <summary>Enabled only while a push moves the enemy.</summary>
    public KinematicMover? characterController;

    /// <summary>The mover some behaviours drive themselves.</summary>
    public KinematicMover? CharacterController;
    public Vector3 baseScale;
    public float scaleMod = 1f;
    public MassFXSystem massFXSystem;

    public bool IsObjectiveTarget => isObjectiveTarget;
    public EEnemy ID => id;
    public EKillScoreFamily KillScoreFamily => killScoreFamily;
    public EEnemyType type => _type;
    public EEnemyBehaviourType BehaviourType => behaviourType;
    public bool KeepsDistanceFromTarget => keepsDistanceFromTarget;
    public float FleeDistance => fleeDistance;
    public float FleeTriggerDistance => fleeTriggerDistance;
    public Node GFXContainer => enemyGfx;
    public Transform? FirePoint => firePoint;
    public EnemyAnimator? Animator => enemyAnimator;
    public EnemyAnimator? EnemyAnimator => enemyAnimator;
    public int BaseMaxHp => _baseMaxHp;

    /// <summary>The current freeze resistance.</summary>
    public float FreezeResist => currentFreezeResist;
    public bool IsFrozen => statusEffectHandler.IsFrozen;
    public WeaponSkillData? WeaponSkillData => weaponSkillData;
    public ASkillData[] Abilities => abilities;
    public EnemyStat MaxHp => Stats.MaxHp;
    public EnemyStat MoveSpeed => Stats.MoveSpeed;
    public EnemyStat Damage => Stats.Damage;
    public EnemyStat Range => Stats.Range;
    public EnemyStat AttackSpeed => Stats.AttackSpeed;
    public EnemyStat DamageTakenMod => Stats.DamageTakenMod;
    public EnemyStat PierceAbsorb => Stats.PierceAbsorb;
    public FlowFieldAgent? FlowFieldAgent => flowFieldAgent;
    public Vector3 UnitFrameOffset => unitFrameOffset;
    public VFXAssetGeneric? StatusEffectVfx => statusEffectVfx;
    public VFXAssetGeneric? StatusEffectVfx_Frozen => statusEffectVfx_Frozen;
    public float VFXScale => vfxScale;
    public StatusEffectHandler StatusEffectHandler => statusEffectHandler;
    public float MoveSpeedMod => slowMod;
    public float CritChanceMod => critChanceMod;
    public CoroutineRunner CoroutineRunner => coroutinRunner;
    public Container? DiContainer => diContainer;
    public LayerMaskLibrary LayerMaskLibrary => layerMaskLibrary;
    public Player Player => player;
    public float TurnRate => turnRate;
    public bool IsDead => state == EEnemyState.INACTIVE;
    public BaseEnemyBehaviour Behaviour => behaviour;
    public VFXManager VFXManager => vfxManager;
    public AudioPauser AudioPauser => audioPauser;
}
