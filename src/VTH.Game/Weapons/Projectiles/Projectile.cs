namespace VTH.Weapons;

/// <summary>
/// The pooled bullet of player weapons, overclocks and enemy ranged attacks: flies straight, lives a fixed time and on
/// each contact decides whether to chip rock, stop at or bounce off a wall, damage, push, pierce or ricochet.
/// </summary>
public partial class Projectile : Component, ITriggerListener
{
    /// <summary>Raised after the projectile has returned to its pool.</summary>
    public Action<Projectile>? OnRecalled;

    /// <summary>Raised after a hit was handled.</summary>
    public Action<ProjectileHitData>? OnHit;
    public ObjectPool<Projectile> _pool;

    /// <summary>The enemy weapon that fired it, for enemy shots.</summary>
    public AIWeaponHandler? aiWeaponHandler;

    /// <summary>The player or the firing enemy.</summary>
    public Entity owner;
    public Transform trans;
    public EDamageType damageType;

    /// <summary>Shared with the firing weapon's copy.</summary>
    public ProjectileSettings settings;
    public List<StatusEffectData> statusEffects = [];

    /// <summary>Null for enemy shots and fixed-damage shots.</summary>
    public WeaponHandler? weaponHandler;
    public LayerMaskLibrary layerMaskLibrary;

    /// <summary>Game time at which it expires.</summary>
    public float lifeEndAt;

    /// <summary>Remaining pierce; the projectile ends below 0.1.</summary>
    public float pierce;
    public bool isEnemy;

    /// <summary>Optional effect child, on in flight.</summary>
    public EffectComponent? visualEffect;
    public bool knocback;
    public float knockbackPower;
    public float damageScalar = 1f;

    /// <summary>Fixed damage per hit instead of the weapon's.</summary>
    public long? damageOverride;

    /// <summary>Fixed stacks instead of the weapon's; applied untallied.</summary>
    public int? statusEffectStacks;

    /// <summary>Inert in this build.</summary>
    public VFXPrefabType MassFXType;

    /// <summary>Face the new direction after a bounce; authored on the template.</summary>
    public bool RotateToRicochetDir;

    /// <summary>Guards against a second return in one hit.</summary>
    public bool isInPool = true;
    public int vfxId;
    public ProjectileMovementHandler projectileMovementHandler;

    public bool DebugMode { get; set; }

    public Vector3 Position
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    public Vector3 Velocity
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    /// <summary>The owner moves the projectile itself instead of the velocity step.</summary>
    public bool CustomMovement
    {
        get => throw new NotImplementedException("TODO");
        set => throw new NotImplementedException("TODO");
    }

    /// <summary>Collision radius, read from the sphere collider when created.</summary>
    public float Radius => throw new NotImplementedException("TODO");

    /// <summary>Caches the transform and builds the movement handler from the template's body and collider.</summary>
    protected override void OnWake() => throw new NotImplementedException("TODO");

    public virtual void Init(ObjectPool<Projectile> pool, LayerMaskLibrary layerMaskLibrary) =>
        throw new NotImplementedException("TODO");

    /// <summary>Expiry by lifetime.</summary>
    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    /// <summary>A player weapon's shot.</summary>
    public virtual void Shoot(
        WeaponHandler weaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    ) => throw new NotImplementedException("TODO");

    /// <summary>A fixed-damage shot on behalf of the player: never crits, stacks untallied.</summary>
    public virtual void Shoot(
        long dmg,
        int statusEffectStacks,
        bool hasKnockback,
        float knockbackPower,
        float pierce,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        Player player,
        float damageScalar
    ) => throw new NotImplementedException("TODO");

    /// <summary>An enemy's shot: hurts only the player.</summary>
    public virtual void Shoot(
        AIWeaponHandler aiWeaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType
    ) => throw new NotImplementedException("TODO");

    /// <summary>Prepares a projectile that its projectile weapon moves by hand.</summary>
    public void InitForCustomMovement(
        WeaponHandler weaponHandler,
        float pierce,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    ) => throw new NotImplementedException("TODO");

    public void SetRigidBodyPositionAndRotation(Vector3 position, Quaternion rotation, bool teleport) =>
        throw new NotImplementedException("TODO");

    public virtual void ApplyStatusEffects(Entity entity) => throw new NotImplementedException("TODO");

    /// <summary>Back to the pool; only the first call counts.</summary>
    public virtual void Recall() => throw new NotImplementedException("TODO");

    public virtual void OnTriggerEnter(Collider other) => ProjectileHit(other);

    /// <summary>Handles one contact reported by the collision simulation.</summary>
    public virtual void ProjectileHit(Collider collider) => throw new NotImplementedException("TODO");

    /// <summary>Bounces in the ground plane without spending pierce.</summary>
    public bool TryRicochet(int mask, Collider collider) => throw new NotImplementedException("TODO");
}
