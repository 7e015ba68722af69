namespace VTH.Weapons;

/// <summary>
/// A pooled thrown object with a physics body: launched once, it flies and bounces on its own, then explodes by fuse
/// or on impact. Nothing resets the launch fields on reuse: each launch path sets what it uses.
/// </summary>
public partial class Grenade : Component, ICollisionListener, ITriggerListener
{
    /// <summary>An impact grenade below this world height explodes where it is.</summary>
    public const float FallOutHeight = -5f;

    public Body rb;
    public VFXManager vfxManager;

    /// <summary>None once despawned; set again when the grenade is taken from its pool.</summary>
    public ObjectPool<Grenade>? pool;
    public Player owner;
    public GrenadeWeaponHandler? grenadeWeaponHandler;
    public GrenadeLauncherPGLHandler? genericWeaponHandler;
    public bool hasDownForce;

    /// <summary>Raised on every physical collision of the grenade.</summary>
    public Action<Grenade, Collision>? OnCollision;

    /// <summary>Raised when a collider enters the grenade's trigger.</summary>
    public Action<Grenade, Collider>? OnTrigger;
    public EGrenadeTriggerType triggerType;
    public float downForce;
    public WeaponAudioSettings audioSettings;

    /// <summary>The directly thrown grenade of a cluster throw: it splits instead of exploding.</summary>
    public bool IsOriginalInACluster;
    public EDamageType? damageTypeOverride;
    public StatusEffectData[]? statusEffectOverride;
    public VFXAssetGeneric? vfxExplosionOverride;

    /// <summary>Seconds left on the fuse; counts down every frame while above 0.</summary>
    public float FuseTimeLeft;
    public float FearDuration;
    public bool AppliesFear;

    /// <summary>Raised by <see cref="Explode"/> before the grenade despawns.</summary>
    public Action<Grenade>? OnGrenadeExploded;

    public Body Rb => rb;
    public bool HasDamageTypeOverride => damageTypeOverride.HasValue;
    public EDamageType? DamageTypeOverride => damageTypeOverride;
    public StatusEffectData[]? StatusEffectOverride => statusEffectOverride;
    public bool HasExplosionVFXOverride => vfxExplosionOverride != null;
    public VFXAssetGeneric? ExplosionVFXOverride => vfxExplosionOverride;

    /// <summary>True from despawning until the grenade is taken from its pool again.</summary>
    public bool Exploded => pool == null;

    /// <summary>Called once by the pool's create step.</summary>
    public void Init(ObjectPool<Grenade> pool, VFXManager vfxManager) => throw new NotImplementedException("TODO");

    public void Spawn(ObjectPool<Grenade> pool) => throw new NotImplementedException("TODO");

    /// <summary>Back to its pool; a second call does nothing.</summary>
    public void Despawn() => throw new NotImplementedException("TODO");

    public void SetDamageTypeOverride(EDamageType? damageType) => throw new NotImplementedException("TODO");

    public void SetExplosionVFXOverride(VFXAssetGeneric? vfx) => vfxExplosionOverride = vfx;

    /// <summary>Launch for a grenade weapon; <paramref name="dir"/> is (world x, world z), used at its length.</summary>
    public virtual void Throw(
        GrenadeWeaponHandler wh,
        Vector2 dir,
        GrenadeWeaponSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    ) => throw new NotImplementedException("TODO");

    /// <summary>Launch for the grenade launcher; only its cluster children get a fuse.</summary>
    public virtual void ShootGrenade(
        WeaponHandler wh,
        Vector2 dir,
        GrenadeLauncherSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    ) => throw new NotImplementedException("TODO");

    public virtual void Explode() => throw new NotImplementedException("TODO");

    public virtual void Cluster() => throw new NotImplementedException("TODO");

    public virtual void DoShrapnelExposion() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    public virtual void OnCollisionEnter(Collision collision) => OnCollision?.Invoke(this, collision);

    public virtual void OnTriggerEnter(Collider other) => OnTrigger?.Invoke(this, other);
}
