using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// A pooled thrown object with a physics body: launched once, it flies and bounces on its own, then explodes by fuse
/// or on impact. Nothing resets the launch fields on reuse: each launch path sets what it uses.
/// </summary>
public partial class Grenade : Component, ICollisionListener, ITriggerListener
{
    /// <summary>An impact grenade below this world height explodes where it is.</summary>
    public const float FallOutHeight = -5f;

    /// <summary>Throw power of a cluster child against a thrown grenade.</summary>
    public const float ClusterChildPower = 0.75f;

    /// <summary>A cluster's thrown grenade splits after this share of the fuse.</summary>
    public const float ClusterSplitFuse = 0.5f;

    /// <summary>Cluster children explode after this many fuses.</summary>
    public const float ClusterChildFuse = 1.5f;

    /// <summary>The pending end of the fuse, if any.</summary>
    private Routine? fuse;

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
    public void Init(ObjectPool<Grenade> pool, VFXManager vfxManager)
    {
        this.pool = pool;
        this.vfxManager = vfxManager;
        rb = GetComponent<Body>()!;
    }

    protected override void OnWake() => CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;

    protected override void OnDestroyed() => CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;

    // A grenade still flying when its stage is cleared would explode, or split, in the next one.
    private void OnCleanUpLevel()
    {
        if (Node.ActiveSelf && !Exploded)
            Despawn();
    }

    public void Spawn(ObjectPool<Grenade> pool)
    {
        this.pool ??= pool;
        Node.SetActive(true);
    }

    /// <summary>
    /// Back to its pool; a second call does nothing. The pending fuse and the collision listeners go too, so that a
    /// reused grenade neither explodes on an old fuse nor reports its contacts twice.
    /// </summary>
    public void Despawn()
    {
        if (pool == null)
            return;
        CancelFuse();
        OnCollision = null;
        OnTrigger = null;
        genericWeaponHandler = null;
        grenadeWeaponHandler = null;
        var home = pool;
        pool = null;
        home.Release(this);
    }

    /// <summary>Clearing the override keeps the status effects it brought.</summary>
    public void SetDamageTypeOverride(EDamageType? damageType)
    {
        damageTypeOverride = damageType;
        if (damageType.HasValue && SkillUtils.TryGetDefaultStatusEffect(damageType.Value, out var effect, 1f))
            statusEffectOverride = [effect!];
    }

    public void SetExplosionVFXOverride(VFXAssetGeneric? vfx) => vfxExplosionOverride = vfx;

    /// <summary>Launch for a grenade weapon; <paramref name="dir"/> is (world x, world z), used at its length.</summary>
    public virtual void Throw(
        GrenadeWeaponHandler wh,
        Vector2 dir,
        GrenadeWeaponSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    )
    {
        grenadeWeaponHandler = wh;
        genericWeaponHandler = null;
        owner = wh.owner;
        triggerType = data.TriggerType;
        downForce = data.DownForce;
        audioSettings = data.AudioSettings;
        Transform.Position = fromPosition;
        IsOriginalInACluster = isOriginal && wh.HasClusterOverclock;
        var throwSettings = data.ThrowSettings;
        var power = Rng.Range(throwSettings.MinPower, throwSettings.MaxPower);
        var clusterChild = wh.HasClusterOverclock && !isOriginal;
        if (clusterChild)
            power *= ClusterChildPower;
        rb.Velocity = new Vector3(dir.X * power, throwSettings.UpForce, dir.Y * power);
        if (throwSettings.RandomRotation)
            rb.AngularVelocity = RandomSpin();
        hasDownForce = data.DownForce > 0f;
        if (data.TriggerType == EGrenadeTriggerType.FUSE)
        {
            if (wh.HasClusterOverclock && isOriginal)
                StartFuse(wh.FuseTime * ClusterSplitFuse, Cluster);
            else
                StartFuse(wh.FuseTime * (clusterChild ? ClusterChildFuse : 1f), Explode);
        }
        wh.OnGrenadeThrown?.Invoke(this);
    }

    /// <summary>Launch for the grenade launcher; only its cluster children get a fuse.</summary>
    public virtual void ShootGrenade(
        WeaponHandler wh,
        Vector2 dir,
        GrenadeLauncherSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    )
    {
        var launcher = wh as GrenadeLauncherPGLHandler;
        genericWeaponHandler = launcher;
        grenadeWeaponHandler = null;
        triggerType = data.TriggerType;
        downForce = data.DownForce;
        audioSettings = data.AudioSettings;
        Transform.Position = fromPosition;
        var throwSettings = data.ThrowSettings;
        var power = Rng.Range(throwSettings.MinPower, throwSettings.MaxPower);
        rb.Velocity = new Vector3(dir.X * power, throwSettings.UpForce, dir.Y * power);
        if (throwSettings.RandomRotation)
            rb.AngularVelocity = RandomSpin();
        hasDownForce = data.DownForce > 0f;
        if (launcher is { HasClusterOverclock: true } && !isOriginal)
            StartFuse(launcher.FuseTime, Explode);
    }

    /// <summary>
    /// The fuse's end (or an impact grenade's fall out of the level): a weapon's blast with its fear, shrapnel, mining
    /// and sound, or a launcher's cluster child's; then the exploded event, and back to the pool.
    /// </summary>
    public virtual void Explode()
    {
        var position = Transform.Position;
        if (grenadeWeaponHandler is { } wh)
        {
            var gData = wh.GData;
            // Batched graph effects are switched off in this build, so the blast always shows its own effect.
            var enemies = wh.ExplosionHandler.Explode(
                wh,
                position,
                wh.ExplosionRadius,
                wh.DamageType,
                true,
                gData.vfxExplosion,
                gData.fxExplosion,
                true,
                1f,
                null
            );
            if (AppliesFear)
                foreach (var enemy in enemies)
                    enemy.ApplyFear(FearDuration);
            if (wh.HasShrapnel)
                DoShrapnelExposion();
            wh.OnGrenadeExploded(this);
            if (wh.AudioSampleHash != -1)
                AudioManager.Play(new AudioSampleId { hash = wh.AudioSampleHash }, position);
        }
        else if (genericWeaponHandler is { HasClusterOverclock: true } launcher && !IsOriginalInACluster)
        {
            launcher.ExplosionHandler.Explode(
                launcher,
                position,
                launcher.ExplosionRadius,
                launcher.DamageType,
                true,
                launcher.gData.vfxExplosion,
                launcher.gData.fxExplosion,
                true,
                1f,
                null
            );
        }
        OnGrenadeExploded?.Invoke(this);
        Despawn();
    }

    public virtual void Cluster() => grenadeWeaponHandler?.OnGrenadeCluster(this);

    public virtual void DoShrapnelExposion()
    {
        var wh = grenadeWeaponHandler;
        if (wh == null)
            return;
        wh.ExplosionHandler.ExplodeShrapnel(
            wh,
            Transform.Position + new Vector3(0f, GrenadeWeaponHandler.ShrapnelHeight, 0f),
            wh.ExplosionRadius,
            true,
            GrenadeWeaponHandler.ShrapnelKnockback
        );
    }

    protected override void OnUpdate()
    {
        if (FuseTimeLeft > 0f)
            FuseTimeLeft -= Time.DeltaTime;
    }

    protected override void OnFixedStep()
    {
        if (hasDownForce)
            rb.AddForce(new Vector3(0f, -downForce, 0f));
        if (triggerType == EGrenadeTriggerType.IMPACT && Transform.Position.Y < FallOutHeight && pool != null)
            Explode();
    }

    /// <summary>Sets the fuse and schedules its end; a fuse already pending is replaced.</summary>
    private void StartFuse(float seconds, Action onEnd)
    {
        CancelFuse();
        FuseTimeLeft = seconds;
        fuse = StartRoutine(FuseRoutine(seconds, onEnd));
    }

    private void CancelFuse()
    {
        StopRoutine(fuse);
        fuse = null;
    }

    private IEnumerator FuseRoutine(float seconds, Action onEnd)
    {
        yield return Wait.Seconds(seconds);
        fuse = null;
        onEnd();
    }

    /// <summary>Three uniform draws in [-1, 1], in x, y, z order.</summary>
    private static Vector3 RandomSpin()
    {
        var x = Rng.Range(-1f, 1f);
        var y = Rng.Range(-1f, 1f);
        var z = Rng.Range(-1f, 1f);
        return new Vector3(x, y, z);
    }

    public virtual void OnCollisionEnter(Collision collision) => OnCollision?.Invoke(this, collision);

    public virtual void OnTriggerEnter(Collider other) => OnTrigger?.Invoke(this, other);
}
