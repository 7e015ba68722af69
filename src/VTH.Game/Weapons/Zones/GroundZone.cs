using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// A pooled damaging disc on the ground: every tick it hurts the enemies inside with its weapon's (or artifact's)
/// damage and status effects, and it returns itself to its pool when its life ends.
/// </summary>
public partial class GroundZone : Component
{
    /// <summary>Draw through the batched effect system; inert in this build.</summary>
    public bool useMassFX;
    public bool useShurikenFX;
    public VFXPrefabType MassFXPrefabType;
    public VFXAssetGeneric? vfx;
    public ParticleVFXGeneric? fx;
    public GroundDecal? decalProjector;

    /// <summary>Name of the looping sound sample; empty for none.</summary>
    public string audioLoop = "";
    public ObjectPool<GroundZone> pool;
    public GroundzoneGrenadeWeaponData? data;
    public int artifactBaseDamage;
    public List<Tag> artifactScalingTags = [];
    public Player? player;
    public GroundzoneGrenadeWeaponHandler? handler;

    /// <summary>The weapon whose damage the ticks use.</summary>
    public WeaponHandler? baseWeaponHandler;
    public float timeStampNextTick;

    /// <summary>One tick damages at most 64 enemy hit boxes.</summary>
    public Collider[] colliders = new Collider[64];
    public float timeStampEnd;
    public LayerMaskLibrary layerMaskLibrary;
    public float radius;

    /// <summary>Seconds, as given at set-up.</summary>
    public float lifeTime;
    public EDamageType damageType;
    public Entity? owner;

    /// <summary>The very list of the params the zone was set up from, so later additions reach placed zones.</summary>
    public List<StatusEffectData> statusEffects = [];
    public int statusEffectStacks;

    /// <summary>Every set-up writes 0.5.</summary>
    public float tickInterval;
    public bool visualsOnly;
    public bool isArtifact;
    public float damageModifier;

    /// <summary>0 for none.</summary>
    public int id_audio_loop;
    public MassFXSystem? MassFXSystem;

    private AudioSourceObject? srcLoop;

    private static float Now => (float)Time.Elapsed;

    protected override void OnWake()
    {
        if (!string.IsNullOrEmpty(audioLoop))
            id_audio_loop = AudioSampleGroup.StringToHash(audioLoop);
        CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;

    protected override void OnUpdate()
    {
        // The end comes first: a zone whose time is up does not tick in its last frame.
        if (Now >= timeStampEnd && (vfx == null || !vfx.IsBLockedFromDespawn()))
        {
            End();
            return;
        }
        if (visualsOnly || Now <= timeStampNextTick)
            return;
        timeStampNextTick = Now + tickInterval;
        Tick();
    }

    /// <summary>Back to the pool, its look and loop stopped.</summary>
    private void End()
    {
        pool.Release(this);
        if (useShurikenFX)
            fx?.Stop();
        if (!useMassFX)
            vfx?.Stop();
        srcLoop?.Stop();
        srcLoop = null;
    }

    // A zone still lying when its stage is cleared would go on ticking in the next one.
    private void OnCleanUpLevel()
    {
        if (Node.ActiveSelf && pool != null)
            End();
    }

    private void Tick()
    {
        var count = Physics.OverlapSphere(Transform.Position, radius, colliders, layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < count; i++)
        {
            var hitBox = colliders[i].GetComponent<EnemyHitBox>();
            if (hitBox == null || !hitBox.Enemy.IsTargetable)
                continue;
            var enemy = hitBox.Enemy;
            bool isCrit;
            long damage;
            if (isArtifact)
                damage = player!.GetPlayerDamage(out isCrit, artifactBaseDamage, artifactScalingTags);
            else
                damage = baseWeaponHandler!.GetTotalDamage(out isCrit, enemy, true, damageModifier);
            enemy.TakeDamage(damage, isCrit, damageType, false, EDamageSource.GROUNDZONE, owner, false);
            var stacks = enemy.ApplyStatusEffects(statusEffects, statusEffectStacks);
            if (!isArtifact)
                TrackStacksApplied(stacks);
        }
    }

    /// <summary>A zone for a weapon; the dispenser passes both modifiers as 1.</summary>
    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        WeaponHandler handler,
        ObjectPool<GroundZone> pool,
        float radiusMod,
        float lifeTimeMod
    )
    {
        radius = groundzoneParams.Radius * radiusMod;
        lifeTime = groundzoneParams.LifeTime * lifeTimeMod;
        damageType = groundzoneParams.DamageType;
        statusEffects = groundzoneParams.StatusEffectDatas;
        statusEffectStacks = handler.StatusEffectStacks;
        damageModifier = groundzoneParams.DamageModifier;
        baseWeaponHandler = handler;
        isArtifact = false;
        this.owner = owner;
        layerMaskLibrary = owner.layerMaskLibrary;
        MassFXSystem = handler.MassFXSystem;
        Begin(pool);
    }

    public void Init(
        GroundzoneGrenadeWeaponData data,
        GroundzoneGrenadeWeaponHandler handler,
        ObjectPool<GroundZone> pool
    )
    {
        this.data = data;
        this.handler = handler;
        baseWeaponHandler = handler;
        radius = handler.explosionRadius;
        lifeTime = handler.LifeTime;
        damageType = handler.DamageType;
        statusEffects = data.GroundZoneParams.StatusEffectDatas;
        statusEffectStacks = handler.StatusEffectStacks;
        damageModifier = data.GroundZoneParams.DamageModifier;
        isArtifact = false;
        owner = handler.Owner;
        layerMaskLibrary = handler.Owner.layerMaskLibrary;
        Begin(pool);
    }

    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        DmgZoneOnDodgeArtifactData dmgData,
        ObjectPool<GroundZone> pool
    ) =>
        InitArtifact(
            groundzoneParams,
            owner,
            dmgData.DamageType,
            dmgData.StatusEffectStacks,
            dmgData.BaseDamage,
            dmgData.ScalingTags,
            pool
        );

    public void Init(
        GroundZoneParams groundzoneParams,
        Player owner,
        GroundZonesOnDmgTakenArtifactData dmgData,
        ObjectPool<GroundZone> pool
    ) =>
        InitArtifact(
            groundzoneParams,
            owner,
            dmgData.DamageType,
            dmgData.StatusEffectStacks,
            dmgData.BaseDamage,
            dmgData.ScalingTags,
            pool
        );

    private void InitArtifact(
        GroundZoneParams groundzoneParams,
        Player owner,
        EDamageType type,
        int stacks,
        int baseDamage,
        List<Tag> scalingTags,
        ObjectPool<GroundZone> pool
    )
    {
        radius = groundzoneParams.Radius;
        lifeTime = groundzoneParams.LifeTime;
        damageType = type;
        statusEffects = groundzoneParams.StatusEffectDatas;
        statusEffectStacks = stacks;
        player = owner;
        artifactBaseDamage = baseDamage;
        artifactScalingTags = scalingTags;
        isArtifact = true;
        this.owner = owner;
        layerMaskLibrary = owner.layerMaskLibrary;
        Begin(pool);
    }

    /// <summary>What every set-up shares. The tick stamp is kept: a reused zone waits out its old interval.</summary>
    private void Begin(ObjectPool<GroundZone> pool)
    {
        this.pool = pool;
        visualsOnly = false;
        tickInterval = GroundZoneParams.TICK_INTERVAL;
        timeStampEnd = Now + lifeTime;
        SetVFX();
    }

    /// <summary>A zone that only shows its effect and never ticks.</summary>
    public void InitVisualsOnly(float duration, float radius, ObjectPool<GroundZone> pool)
    {
        this.pool = pool;
        timeStampEnd = Now + duration;
        this.radius = radius;
        lifeTime = duration;
        visualsOnly = true;
        SetVFX();
    }

    /// <summary>Starts the look and sound; every set-up ends with it.</summary>
    public void SetVFX()
    {
        // Without graph effects, the particle effect always draws the zone.
        if (!VisualEffectExtensions.IsCompatible())
            useShurikenFX = true;
        if (useShurikenFX && fx != null)
        {
            fx.Init(null);
            if (fx.IsPlaying)
                fx.Stop();
            fx.SetRadiusProperty(radius);
            fx.SetLifetimeProperty(lifeTime);
            fx.Play();
        }
        else if (useMassFX)
        {
            MassFXSystem?.PlayVFX(
                new VFXRequestGroundZone
                {
                    VFXPrefabType = MassFXPrefabType,
                    Position = Transform.Position,
                    Lifetime = lifeTime,
                    Radius = radius,
                }
            );
        }
        else if (vfx != null)
        {
            vfx.Init(null);
            vfx.SetRadiusProperty(radius);
            vfx.SetLifetimeProperty(lifeTime);
            vfx.Play();
        }

        if (decalProjector != null)
        {
            var pitch = Rotations.ToEuler(decalProjector.Transform.LocalRotation).X;
            decalProjector.Transform.LocalRotation = Rotations.Euler(pitch, Rng.Range(0f, 360f), 0f);
            decalProjector.Size = new Vector2(radius, radius);
        }

        if (id_audio_loop != 0)
        {
            // A zone set up twice keeps one loop, not an orphan that plays on.
            srcLoop?.Stop();
            srcLoop = AudioManager.Play(id_audio_loop, Transform.Position);
            if (baseWeaponHandler != null)
                baseWeaponHandler.AudioPauser.Add(srcLoop);
        }
    }

    public void TrackStacksApplied(int stacks) => (baseWeaponHandler ?? handler)?.TrackStatusEffects(stacks);
}
