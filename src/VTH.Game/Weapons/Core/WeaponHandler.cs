using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// One equipped weapon during a run, made from its data asset and ticked by its owner each frame. Families override
/// the steps of the frame: logic tick, reload clock, activation and the shot itself.
/// </summary>
public partial class WeaponHandler : Component
{
    /// <summary>A jammed weapon neither reloads nor fires.</summary>
    public bool isJammed;
    public WeaponSkillData data;
    public Player owner;

    /// <summary>Holds nothing for the player's weapons.</summary>
    public Enemy? enemyOwner;
    public Transform firePoint;

    /// <summary>Enemy hit-box layers.</summary>
    public int targetMask;
    public Entity? target;
    public MineableBlock? rockTarget;

    /// <summary>Ricochets play the data's impact sound.</summary>
    public bool hasImpactOverrideSound;

    /// <summary>Seconds of reload left; above 0 while reloading.</summary>
    public float reloadTimeLeft;
    public double damage;
    public float range;

    /// <summary>Multiplier of the reload clock.</summary>
    public float reloadSpeed;

    /// <summary>Multiplier of the fire rate.</summary>
    public float attackSpeed;

    /// <summary>1 = 100 %.</summary>
    public float critChance;
    public double critDamage;
    public int weaponLevel = 1;
    public int pierce = 10;
    public List<StatusEffectData> statusEffects = [];
    public int statusEffectStacks;
    public LayerMaskLibrary layerMaskLibrary;
    public SFXManager audioManager;

    /// <summary>Cleared when the handler is destroyed.</summary>
    public Container? diContainer;
    public CameraController cameraController;

    /// <summary>A paused weapon skips its whole update.</summary>
    public bool paused;
    public long trackedTotalDamage;

    /// <summary>Seconds the weapon has been updated unpaused.</summary>
    public float activeTime;

    /// <summary>trackedTotalDamage / activeTime; infinite after a hit at activeTime 0, which is only displayed.</summary>
    public double trackedDPS;
    public int trackedStatusEffectStacks;

    /// <summary>Reload progress: time left / ReloadTime.</summary>
    public Action<float>? OnCooldownUpdate;

    /// <summary>Ammunition fraction, 1 = full.</summary>
    public Action<float>? OnResourceUpdate;
    public Action<int>? OnWeaponLevel;
    public Action<WeaponHandler>? OnReloadStart;
    public Action? OnReloadEnd;

    /// <summary>Every fired projectile must be announced here: the collision simulation registers only these.</summary>
    public Action<Projectile>? OnShoot;
    public Action<bool>? OnJammedUpdate;

    /// <summary>Scratch buffer of every overlap query.</summary>
    public Collider[] hitColliders = new Collider[256];
    public EDamageType damageType;

    /// <summary>Run-time tags, a copy of the data's.</summary>
    public List<Tag> tags = [];
    public bool knockback;
    public float knockbackPower = 1f;
    public List<AOverclockData> balancedOverclocks = [];
    public List<AOverclockData> unstableOverclocks = [];
    public List<AOverclockData> allOverclocks = [];
    public List<OverclockHandler> overclockHandlers = [];
    public TagCollection tagCollection;
    public VFXManager vfxManager;
    public SFXManager sfxManager;
    public AudioPauser audioPauser;
    public ExplosionHandler explosionHandler;
    public CurveLibrary curveLibrary;
    public RunSettingsManager runSettingsManager;

    /// <summary>Hashed shot sound; -1 = none.</summary>
    public int id_audio_Shoot = -1;

    /// <summary>Aim direction for the external-aim target type.</summary>
    public Vector3 externalAimDirection;
    public bool canTargetRocks;

    /// <summary>This handler works for another one (a turret's gun, a drone weapon).</summary>
    public bool hasExternalOwner;

    /// <summary>The handler whose tags, stats and tallies this one uses; itself without an external owner.</summary>
    public WeaponHandler weaponHandlerOwner;
    public int aimTypeIndex;
    public BlockDistanceComparer blockDistanceComparer;
    public List<SkillRaritySet> upgradeHistory = [];

    /// <summary>Inert in this build.</summary>
    public MassFXSystem massFXSystem;
    public IPhysicsQuery physicsQuerySystem;

    /// <summary>Action-bar slot; below 0 the weapon was inserted at the player's insert position.</summary>
    public int ActionbarSlotIndex;

    public EAimType AimType { get; set; }

    public bool IsJammed => isJammed;
    public WeaponSkillData Data => data;
    public Player Owner => owner;
    public Enemy? EnemyOwner => enemyOwner;
    public Transform FirePoint => firePoint;
    public Entity? Target => target;
    public MineableBlock? RockTarget => rockTarget;
    public bool HasImpactOverrideSound => hasImpactOverrideSound;
    public bool CanTargetRocks => canTargetRocks;
    public VFXManager VFXManager => vfxManager;
    public AudioPauser AudioPauser => audioPauser;
    public ExplosionHandler ExplosionHandler => explosionHandler;
    public MassFXSystem MassFXSystem => massFXSystem;

    /// <summary>The data lists more than one aim type.</summary>
    public bool CanChangeAimType => data.AimTypes.Length > 1;

    [Inject]
    public void Inject(
        SFXManager audioManager,
        Container diContainer,
        CameraController cameracontroller,
        TagCollection tagCollection,
        VFXManager vFXManager,
        SFXManager sFXManager,
        AudioPauser audioPauser,
        ExplosionHandler explosionHandler,
        CurveLibrary curveLibrary,
        RunSettingsManager runSettingsManager,
        MassFXSystem massFXSystem,
        IPhysicsQuery physicsQuerySystem
    )
    {
        this.audioManager = audioManager;
        this.diContainer = diContainer;
        cameraController = cameracontroller;
        this.tagCollection = tagCollection;
        vfxManager = vFXManager;
        sfxManager = sFXManager;
        this.audioPauser = audioPauser;
        this.explosionHandler = explosionHandler;
        this.curveLibrary = curveLibrary;
        this.runSettingsManager = runSettingsManager;
        this.massFXSystem = massFXSystem;
        this.physicsQuerySystem = physicsQuerySystem;
    }

    public virtual void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        this.data = data;
        this.owner = owner;
        layerMaskLibrary = owner.layerMaskLibrary;

        damageType = data.damageType;
        tags = new List<Tag>(data.Tags);
        statusEffects = data.GetStatusEffectData();
        statusEffectStacks = data.StatusEffectStacks;
        knockback = data.KnockBack;
        knockbackPower = data.KnockbackPower;

        // Looped weapons play their shot through the loop sounds instead.
        if (!string.IsNullOrEmpty(data.AudioSettings.ShootSound) && !data.AudioSettings.LoopedShootingAudio)
            id_audio_Shoot = HashSoundId(data.AudioSettings.ShootSound);

        targetMask = layerMaskLibrary.EnemyHitboxMask;
        SetFirePoint(firePoint);

        if (externalOwner != null)
        {
            weaponHandlerOwner = externalOwner;
            hasExternalOwner = true;
        }
        else
            weaponHandlerOwner = this;

        RefreshStats();
        owner.stats.OnStatsUpdated += RefreshStats;

        AimType = data.AimTypes.Length > 0 ? data.AimTypes[0] : EAimType.AUTO;
        aimTypeIndex = 0;
        blockDistanceComparer = new BlockDistanceComparer();
    }

    /// <summary>Overclock handlers are torn down with the weapon, and a gone weapon hears no more stat changes.</summary>
    protected override void OnDestroyed()
    {
        foreach (var handler in overclockHandlers)
            handler.OnDestroy();
        if (owner?.stats != null)
            owner.stats.OnStatsUpdated -= RefreshStats;
        diContainer = null;
    }

    public virtual void SetFirePoint(Transform firePoint) => this.firePoint = firePoint;

    /// <summary>The base does not support it: only projectile weapons change their aim.</summary>
    public virtual void ChangeAimType(EProjectileTargetType changeTo) =>
        Log.Warning("WeaponHandler for " + data.Title + " does not support changing aim type!");

    public virtual void TogglePause(bool paused) => this.paused = paused;

    /// <summary>Nearest enemy entity within range of the owner, with line of sight. No current caller.</summary>
    public virtual void UpdateTarget() => UpdateTargetFrom(owner.Transform.Position);

    protected void UpdateTargetFrom(Vector3 origin)
    {
        var closest = Utility.GetClosestCollider(origin, range, hitColliders, targetMask, true);
        if (closest == null)
        {
            target = null;
            return;
        }
        var entity = closest.GetComponentInParent<Entity>();
        if (entity == null)
        {
            Log.Warning("Could not find Entity on target " + closest.Name);
            return;
        }
        target = entity;
    }

    /// <summary>The frame: overclock handlers, logic tick, then reload and activation unless jammed.</summary>
    public virtual void DoUpdate(float deltaTime)
    {
        if (paused)
            return;
        activeTime += deltaTime;
        for (var i = 0; i < overclockHandlers.Count; i++)
            overclockHandlers[i].Update();
        BaseLogicTick(deltaTime);
        if (!isJammed && ReloadLogic(deltaTime))
            ActivationLogic(deltaTime);
    }

    /// <summary>Per-frame upkeep that goes on during a reload and while jammed.</summary>
    public virtual void BaseLogicTick(float deltaTime) { }

    /// <summary>Runs the reload clock; true when the weapon may act this frame.</summary>
    public virtual bool ReloadLogic(float deltaTime)
    {
        var t = reloadTimeLeft;
        if (t > 0f && !isJammed)
        {
            reloadTimeLeft = t - reloadSpeed * deltaTime;
            OnCooldownUpdate?.Invoke(reloadTimeLeft / data.ReloadTime);
            // A clock landing on exactly 0 finishes too; otherwise the next frame fires without a refill.
            if (reloadTimeLeft <= 0f)
                ReloadFinished();
        }
        // The frame in which a reload completes does not fire.
        return t <= 0f;
    }

    public virtual void ActivationLogic(float deltaTime) => ActivateWeapon();

    public virtual bool ActivateWeapon() => true;

    public virtual void ReloadStarted()
    {
        OnReloadStart?.Invoke(this);
        CoreGameEvents.TriggerWeaponReloadStarted(new WeaponReloadStartedArgs(this));
    }

    public virtual void ReloadFinished()
    {
        OnResourceUpdate?.Invoke(1f);
        OnReloadEnd?.Invoke();
    }

    /// <summary>Completes any reload at once; called at stage end.</summary>
    public virtual void ForceFinishReload()
    {
        reloadTimeLeft = -0.1f;
        ReloadFinished();
    }

    /// <summary>Called by turrets when they spawn and despawn.</summary>
    public virtual void ResetWeapon() { }

    /// <summary>No caller.</summary>
    public virtual void OnSpawned() { }

    public virtual void PlayerDied() { }

    public virtual bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = 0f;
        return false;
    }

    /// <summary>Families that drop ground zones report their settings.</summary>
    public virtual bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        groundZones = null;
        return false;
    }

    public void SetIsJammed(bool isJammed)
    {
        this.isJammed = isJammed;
        OnJammedUpdate?.Invoke(isJammed);
    }

    /// <summary>Starts a reload of ReloadTime / reloadSpeed seconds of unpaused updates.</summary>
    public void Reload()
    {
        if (!data.IsDarivSkill && !data.AudioSettings.NoReloadSound)
            PlayWeaponReloadSound();
        reloadTimeLeft = data.ReloadTime;
        ReloadStarted();
    }

    public void CycleAimTypes(int dir)
    {
        if (!CanChangeAimType)
            return;
        aimTypeIndex += dir;
        if (aimTypeIndex < 0)
            aimTypeIndex = data.AimTypes.Length - 1;
        else if (aimTypeIndex > data.AimTypes.Length - 1)
            aimTypeIndex = 0;
        AimType = data.AimTypes[aimTypeIndex];
    }

    public void SetExternalAimDirection(Vector3 dir) => externalAimDirection = dir;

    public void SetTarget(Entity? target) => this.target = target;

    public void SetCanTargetRocks(bool canTargetRocks) => this.canTargetRocks = canTargetRocks;

    /// <summary>The nearest targetable enemy within range of the fire point, through the collision simulation.</summary>
    public bool GetClosestTarget(out Enemy? target)
    {
        if (
            physicsQuerySystem.TryGetClosestEnemy(
                firePoint.Position,
                range,
                hitColliders,
                out var found,
                data.RequiresLOS
            )
        )
        {
            this.target = target = found;
            return true;
        }
        this.target = target = null;
        return false;
    }

    /// <summary>Blocks in range, nearest first; blocks holding material are preferred over bare rock.</summary>
    public List<MineableBlock> GetNearbyRocksSortedByDistance()
    {
        var origin = firePoint.Position;
        var count = Physics.OverlapSphere(origin, range, hitColliders, layerMaskLibrary.miningMask);
        var all = new List<MineableBlock>();
        var withMaterial = new List<MineableBlock>();
        for (var i = 0; i < count; i++)
        {
            var block = hitColliders[i].GetComponent<MineableBlock>();
            if (block == null)
                continue;
            if (!all.Contains(block))
                all.Add(block);
            if (((IMaterialHolder)block).HasMaterial && !withMaterial.Contains(block))
                withMaterial.Add(block);
        }
        var result = withMaterial.Count > 0 ? withMaterial : all;
        if (result.Count > 1)
        {
            blockDistanceComparer.DistancePoint = origin;
            result.Sort(blockDistanceComparer);
        }
        return result;
    }

    /// <summary>The audio library's hash of a sound id.</summary>
    private static int HashSoundId(string id) => AudioSampleGroup.StringToHash(id);

    private void PlayWeaponReloadSound() => sfxManager.PlayWeaponReload();

    public bool IsClassOrSubClass<T>()
        where T : WeaponHandler => this is T;
}
