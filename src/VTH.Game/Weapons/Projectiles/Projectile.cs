using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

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

    /// <summary>Apply this shot's own status effects, tallied by the weapon, instead of the weapon's whole list.</summary>
    public bool ownStatusEffects;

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
        get => projectileMovementHandler.GetPosition();
        set => projectileMovementHandler.SetPosition(value);
    }

    public Vector3 Velocity
    {
        get => projectileMovementHandler.Velocity;
        set => projectileMovementHandler.Velocity = value;
    }

    /// <summary>The owner moves the projectile itself instead of the velocity step.</summary>
    public bool CustomMovement
    {
        get => projectileMovementHandler.IsUsingCustomMovement;
        set => projectileMovementHandler.SetUsingCustomMovement(value);
    }

    /// <summary>Collision radius, read from the sphere collider when created.</summary>
    public float Radius => projectileMovementHandler.Radius;

    private static float Now => (float)Time.Elapsed;

    /// <summary>Caches the transform and builds the movement handler from the template's body and collider.</summary>
    protected override void OnWake()
    {
        trans = Transform;
        projectileMovementHandler = new ProjectileMovementHandler(
            Transform,
            GetComponent<Body>()!,
            GetComponent<SphereCollider>()!
        );
    }

    public virtual void Init(ObjectPool<Projectile> pool, LayerMaskLibrary layerMaskLibrary)
    {
        _pool = pool;
        this.layerMaskLibrary = layerMaskLibrary;
        visualEffect = GetComponentInChildren<EffectComponent>(true);
    }

    /// <summary>Expiry by lifetime.</summary>
    protected override void OnUpdate()
    {
        if (Now > lifeEndAt)
            Recall();
    }

    protected override void OnFixedStep() => projectileMovementHandler.FixedUpdate();

    /// <summary>A player weapon's shot.</summary>
    public virtual void Shoot(
        WeaponHandler weaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    )
    {
        this.weaponHandler = weaponHandler;
        vfxId = 0;
        isInPool = false;
        owner = weaponHandler.owner;
        isEnemy = false;
        damageOverride = null;
        statusEffectStacks = null;
        ownStatusEffects = false;
        Launch(settings, origin, direction, statusEffects, damageType, damageScalar, weaponHandler.pierce);
        if (weaponHandler.knockback)
        {
            knocback = true;
            knockbackPower = weaponHandler.knockbackPower;
        }
    }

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
    )
    {
        vfxId = 0;
        isInPool = false;
        weaponHandler = null;
        owner = player;
        isEnemy = false;
        damageOverride = dmg;
        this.statusEffectStacks = statusEffectStacks;
        Launch(settings, origin, direction, statusEffects, damageType, damageScalar, pierce);
        if (hasKnockback)
        {
            knocback = true;
            this.knockbackPower = knockbackPower;
        }
    }

    /// <summary>An enemy's shot: hurts only the player.</summary>
    public virtual void Shoot(
        AIWeaponHandler aiWeaponHandler,
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType
    )
    {
        this.aiWeaponHandler = aiWeaponHandler;
        isInPool = false;
        owner = aiWeaponHandler.owner;
        weaponHandler = null;
        damageOverride = null;
        statusEffectStacks = null;
        isEnemy = true;
        Launch(settings, origin, direction, statusEffects, damageType, 1f, 10f);
        if (aiWeaponHandler.data is { KnockBack: true } enemyData)
        {
            knocback = true;
            knockbackPower = enemyData.KnockbackPower;
        }
    }

    private void Launch(
        ProjectileSettings settings,
        Vector3 origin,
        Vector3 direction,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar,
        float pierce
    )
    {
        this.statusEffects = statusEffects;
        this.damageType = damageType;
        this.settings = settings;
        knocback = false;
        knockbackPower = 0f;
        this.damageScalar = damageScalar;
        this.pierce = pierce;

        Node.SetActive(true);
        var rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        trans.SetPositionAndRotation(origin, rotation);
        trans.LocalScale = Vector3.One;
        projectileMovementHandler.SetPositionAndRotation(origin, rotation, true);
        projectileMovementHandler.Velocity = Vector3.Zero;

        lifeEndAt = Now + settings.LifeTime;
        projectileMovementHandler.TuneForRicochet(settings.Ricochet || settings.RicochetOnEnemy);
        projectileMovementHandler.AddForce(trans.Forward * settings.Speed);
        if (visualEffect != null)
            visualEffect.Enabled = true;
    }

    /// <summary>Prepares a projectile that its projectile weapon moves by hand.</summary>
    public void InitForCustomMovement(
        WeaponHandler weaponHandler,
        float pierce,
        List<StatusEffectData> statusEffects,
        EDamageType damageType,
        float damageScalar
    )
    {
        isInPool = false;
        this.weaponHandler = weaponHandler;
        this.statusEffects = statusEffects;
        this.damageType = damageType;
        owner = weaponHandler.owner;
        settings = ((ProjectileWeaponHandler)weaponHandler).ProjectileSettings;
        knocback = weaponHandler.data.KnockBack;
        knockbackPower = weaponHandler.data.KnockbackPower;
        this.damageScalar = damageScalar;
        this.pierce = pierce;
        Node.SetActive(true);
        CustomMovement = true;
        trans.LocalScale = Vector3.One;
        lifeEndAt = Now + settings.LifeTime;
        if (visualEffect != null)
            visualEffect.Enabled = true;
    }

    public void SetRigidBodyPositionAndRotation(Vector3 position, Quaternion rotation, bool teleport) =>
        projectileMovementHandler.SetPositionAndRotation(position, rotation, teleport);

    public virtual void ApplyStatusEffects(Entity entity)
    {
        if (statusEffectStacks is { } fixedStacks)
            entity.ApplyStatusEffects(statusEffects, fixedStacks);
        else if (ownStatusEffects)
            weaponHandler?.ApplyOtherStatusEffects(entity, statusEffects);
        else
            weaponHandler?.ApplyStatusEffects(entity);
    }

    /// <summary>Back to the pool; only the first call counts.</summary>
    public virtual void Recall()
    {
        if (isInPool)
            return;
        isInPool = true;
        _pool.Release(this);
        if (isEnemy && aiWeaponHandler?.data is ProjectileWeaponSkillData enemyData)
            SpawnEnemyDespawnEffect(enemyData);
        OnRecalled?.Invoke(this);
        if (visualEffect != null)
            visualEffect.Enabled = false;
    }

    /// <summary>The enemy weapon's end-of-flight effect, through the firing enemy's effect manager.</summary>
    private void SpawnEnemyDespawnEffect(ProjectileWeaponSkillData enemyData)
    {
        if (enemyData.ProjectileDespawnFX == null && enemyData.ProjectileDespawnVFX == null)
            return;
        aiWeaponHandler!.Owner.VFXManager.SpawnAndPlay(
            enemyData.ProjectileDespawnVFX,
            enemyData.ProjectileDespawnFX,
            Position
        );
    }

    public virtual void OnTriggerEnter(Collider other) => ProjectileHit(other);

    /// <summary>Handles one contact reported by the collision simulation.</summary>
    public virtual void ProjectileHit(Collider collider)
    {
        var layer = collider.Layer;
        MineableBlock? block = null;

        if (
            weaponHandler is { canTargetRocks: true }
            && LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.miningMask, layer)
            && collider.GetComponent<MineableBlock>() is { } rock
        )
            // A fixed chip, not the weapon's damage.
            rock.TakeDamage(10, owner as Player, true, true, null, weaponHandler);

        Entity? entity = null;
        if (LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.obstacleMask, layer))
        {
            if (settings.SurvivesEnvironmentCollision)
            {
                if (settings.Ricochet)
                    TryRicochet(layerMaskLibrary.obstacleMask, collider);
                EndIfSpent();
                return;
            }
            block = collider.GetComponent<MineableBlock>();
            if (collider.GetComponent<EnemyHitBox>() is { Enemy.behaviourType: EEnemyBehaviourType.OREGRUB })
                return;
            Recall();
            if (block == null)
            {
                EndIfSpent();
                return;
            }
        }
        else if (LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.NavMeshMask, layer))
        {
            Recall();
            EndIfSpent();
            return;
        }
        else
        {
            entity = collider.GetComponent<Entity>();
            if (collider.GetComponent<EnemyHitBox>() is { Enemy.IsTargetable: true } hitBox)
                entity = hitBox.Enemy;
            if (entity == null)
            {
                EndIfSpent();
                return;
            }
            if (!DamageEntity(entity, collider))
                return;
        }

        if (OnHit != null)
            OnHit(new ProjectileHitData(this, entity, collider, block, false));
        EndIfSpent();
    }

    /// <summary>Deals one hit to an entity; false when an enemy shot met anything but the player.</summary>
    private bool DamageEntity(Entity entity, Collider collider)
    {
        long damage;
        var isCrit = false;
        if (isEnemy)
        {
            if (entity is not Player)
                return false;
            damage = aiWeaponHandler!.GetDamage();
        }
        else
            damage = damageOverride ?? weaponHandler!.GetTotalDamage(out isCrit, entity as Enemy, true, damageScalar);

        if (settings.OverrideDamageScalar > 0.001f)
            damage = (long)MathF.Round(settings.OverrideDamageScalar * damage, MidpointRounding.AwayFromZero);

        if (damage >= 1)
        {
            var showEffects = settings.VFXThrottleFraction <= 0.01f || Rng.Value < settings.VFXThrottleFraction;
            var tookDamage = entity.TakeDamage(
                damage,
                isCrit,
                damageType,
                showEffects,
                EDamageSource.PROJECTILE,
                owner,
                false
            );
            if (tookDamage && !isEnemy)
                ApplyStatusEffects(entity);
        }

        if (knocback && entity is Enemy { IsDead: false } pushed)
        {
            var velocity = Velocity;
            var push = velocity.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(velocity);
            pushed.Knockback(push, knockbackPower);
        }

        if (settings.RicochetOnEnemy)
        {
            var chance = Math.Clamp(pierce / 30f, 0f, 1f) * 0.7f + 0.2f;
            if (Rng.Value < chance)
                pierce -= entity.GetPierceStopValue();
            else
                TryRicochet(layerMaskLibrary.EnemyHitboxMask, collider);
        }
        else
            pierce -= entity.GetPierceStopValue();

        if (isEnemy)
            Recall();
        return true;
    }

    private void EndIfSpent()
    {
        if (pierce < 0.1f)
            Recall();
    }

    /// <summary>Bounces in the ground plane without spending pierce.</summary>
    public bool TryRicochet(int mask, Collider collider)
    {
        var pos = Position;
        var vel = Velocity;
        var prev = pos - vel * Time.FixedDeltaTime;
        var d = collider.ClosestPoint(pos) - prev;
        var rayDir = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        if (!Physics.Raycast(prev, rayDir, out var hit, 3f, mask))
            return false;
        if (CustomMovement)
            return false;

        var speed = vel.Length();
        Velocity = Vector3.Zero;
        Position = prev;
        var reflected = d - 2f * Vector3.Dot(d, hit.Normal) * hit.Normal;
        var flat = new Vector3(reflected.X, 0f, reflected.Z);
        var newDir = flat.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(flat);
        Velocity = newDir * speed;
        if (RotateToRicochetDir && newDir != Vector3.Zero)
            trans.Rotation = Rotations.LookRotation(newDir, Vector3.UnitY);
        if (weaponHandler is { hasImpactOverrideSound: true })
            PlayImpactOverrideSound();
        return true;
    }

    private void PlayImpactOverrideSound() =>
        AudioManager.Play(weaponHandler!.data.AudioSettings.ImpactOverrideSound, Position);
}
