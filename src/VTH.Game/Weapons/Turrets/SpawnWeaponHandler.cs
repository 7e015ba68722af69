using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Refills the deployable's charges on the reload timer and spends each on a turret placed on free ground nearby,
/// tossed there as a small pack; keeps the turrets' lives and removes them.
/// </summary>
public partial class SpawnWeaponHandler : WeaponHandler, IProjectileModdable
{
    /// <summary>Seconds the deployment pack flies, and stays after landing.</summary>
    public const float TossDuration = 0.2f;

    /// <summary>Two spots closer than this are never used at once.</summary>
    public const float MinSpawnSpacing = 1f;

    /// <summary>A spot needs this much room from mining-layer colliders.</summary>
    public const float SpotClearance = 0.5f;

    /// <summary>Start radius of the spot search and its growth per frame.</summary>
    public const float SearchStartRadius = 2f;
    public const float SearchRadiusStep = 0.1f;

    public bool hasRemotePickup;
    public int currentCharges;

    /// <summary>Standing-still timer, seconds.</summary>
    public float activationTime;
    public ObjectPool<WeaponSpawn> spawnPool;
    public ObjectPool<Node> turretDeploymentPackOfAwesomePool;
    public SpawnWeaponSkillData sData;
    public int maxCharges;
    public float lifeTimeMod = 1f;
    public float explosionRadiusMod;

    /// <summary>Standing spawns, in deployment order.</summary>
    public List<WeaponSpawn> activeSpawns = [];

    /// <summary>Spots taken since the last charge was refilled.</summary>
    public List<Vector3> reservedSpawnPos = [];
    public Action<WeaponSpawn>? OnDespawn;
    public Action<WeaponSpawn>? OnSpawn;

    /// <summary>Current and maximum charges, for the charge display.</summary>
    public Action<int, int>? OnChargeChanged;

    /// <summary>The last spot found.</summary>
    public Vector3 spawnPos;

    /// <summary>Shared by every running search: the first to find a spot ends the others.</summary>
    public bool isSearchingForSpawnPos;

    /// <summary>A turret's life for the current stats, seconds.</summary>
    public float lifeTime;
    public List<OverclockProjectileMod> activeProjectileMods = [];
    public GroundZoneParams? groundZoneParams;
    public int id_audio_spawn;
    public int id_audio_despawn;

    public bool HasRemotePickup => hasRemotePickup;
    public int CurrentCharges => currentCharges;
    public int MaxCharges => maxCharges;
    public float LifeTimeMod => lifeTimeMod;
    public float ExplosionRadiusMod => explosionRadiusMod;
    public float LifeTime => lifeTime;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        sData = (SpawnWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;
        spawnPool = MakeSpawnPool(sData.SpawnPrefab);
        turretDeploymentPackOfAwesomePool = PoolingHelper.GetObjectPool(
            () => Node.Instantiate(sData.TurretDeploymentPrefab),
            n => n.SetActive(true),
            n => n.SetActive(false),
            null,
            PoolingPreset.WeaponSpawn,
            false
        );
        currentCharges = maxCharges;
        reloadTimeLeft = sData.ReloadTime;
        OnChargeChanged?.Invoke(maxCharges, maxCharges);
        id_audio_spawn = HashOrZero(sData.TurretAudioSettings.AudioSpawn);
        id_audio_despawn = HashOrZero(sData.TurretAudioSettings.AudioDespawn);
    }

    /// <summary>A pool of the given spawn template whose copies are injected and set up for this handler.</summary>
    protected ObjectPool<WeaponSpawn> MakeSpawnPool(WeaponSpawn template)
    {
        ObjectPool<WeaponSpawn>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var spawn = Node.Instantiate(template);
                // A turret whose template names no weapon of its own fires the deployable's turret weapon.
                spawn.weaponSkillData ??= sData.SpawnWeaponSkill!;
                diContainer?.Inject(spawn);
                spawn.Init(pool!, owner, Despawn, this);
                return spawn;
            },
            s => s.Node.SetActive(true),
            s => s.Node.SetActive(false),
            null,
            PoolingPreset.WeaponSpawn,
            false
        );
        return pool;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;
        base.OnDestroyed();
    }

    /// <summary>The base behaviour only: standing spawns keep theirs.</summary>
    public override void ChangeDamageType(EDamageType newType) => base.ChangeDamageType(newType);

    /// <summary>
    /// The combat numbers come from the turret's weapon as base (or the base refresh without one); the charges, life
    /// time and blast size from this deployable.
    /// </summary>
    public override void RefreshStats()
    {
        sData ??= (SpawnWeaponSkillData)data;
        var statsOwner = weaponHandlerOwner ?? this;
        var stats = owner.stats;
        if (sData.SpawnWeaponSkill is not { } gun)
            RefreshStats(statsOwner);
        else
        {
            var key = statsOwner.data;
            reloadSpeed = Mathd.ClampToFloat(stats.CalculateCompoundValue(statsOwner, key, EStatType.RELOAD_SPEED, 1f));
            attackSpeed = Mathd.ClampToFloat(stats.CalculateCompoundValue(statsOwner, key, EStatType.FIRE_RATE, 1f));
            critChance = Mathd.ClampToFloat(
                stats.CalculateCompoundValue(statsOwner, key, EStatType.CRIT_CHANCE, BaseStat(EStatType.CRIT_CHANCE))
            );
            critDamage = stats.CalculateCompoundValue(
                statsOwner,
                key,
                EStatType.CRIT_DAMAGE,
                BaseStat(EStatType.CRIT_DAMAGE)
            );
            damage = stats.CalculateCompoundValue(statsOwner, key, EStatType.DAMAGE, gun.BaseDamage);
            range = Mathd.ClampToFloat(
                stats.CalculateCompoundValue(statsOwner, key, EStatType.WEAPON_RANGE, gun.BaseRange)
            );
            statusEffectStacks = Mathd.ClampToInt(
                Mathd.RoundToLong(
                    stats.CalculateCompoundValue(statsOwner, key, EStatType.POTENCY, gun.StatusEffectStacks)
                )
            );
        }
        lifeTimeMod = Mathd.ClampToFloat(stats.CalculateCompoundValue(this, sData, EStatType.LIFETIME, 1f));
        lifeTime = lifeTimeMod * sData.SpawnLifeTime;
        maxCharges = Mathd.ClampToInt(
            stats.CalculateCompoundLongValue(this, sData, EStatType.TURRET_COUNT, sData.MaxCharges)
        );
        explosionRadiusMod = Mathd.ClampToFloat(
            stats.CalculateCompoundValue(this, sData, EStatType.EXPLOSION_RADIUS, 1f)
        );
        OnChargeChanged?.Invoke(currentCharges, maxCharges);
    }

    private float BaseStat(EStatType type) => owner.stats.GetStat(type)?.BaseValue ?? 0f;

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        double baseValue;
        double core,
            meta;
        var compound = owner.stats.GetCompoundWeaponStatMod(this, sData, statType);
        if (sData.SpawnWeaponSkill is { } gun && IsGunStat(statType))
        {
            switch (statType)
            {
                case EStatType.FIRE_RATE:
                    var projectileGun = gun as ProjectileWeaponSkillData;
                    var shots = projectileGun is { FireMode: WeaponSkillData.EFireMode.BURST }
                        ? projectileGun.BurstShots
                        : 1;
                    var interval = projectileGun?.ShotInterval ?? 1f;
                    baseValue = shots / interval;
                    core = compound.GetModifiedValue(1.0) * shots / interval;
                    meta = compound.CalculateMetaValue(1.0) * shots / interval;
                    state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
                    return true;
                case EStatType.PIERCING:
                    baseValue = (gun as ProjectileWeaponSkillData)?.BasePierce ?? 0;
                    break;
                case EStatType.DAMAGE:
                    baseValue = gun.BaseDamage;
                    break;
                case EStatType.WEAPON_RANGE:
                    baseValue = gun.BaseRange;
                    break;
                default:
                    baseValue = (gun as BeamWeaponSkillData)?.BeamCount ?? 0;
                    break;
            }
            core = compound.GetModifiedValue(baseValue);
            meta = compound.CalculateMetaValue(baseValue);
            state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
            return true;
        }
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        switch (statType)
        {
            case EStatType.TURRET_COUNT:
                baseValue = sData.MaxCharges;
                break;
            case EStatType.LIFETIME:
                baseValue = sData.SpawnLifeTime;
                break;
            default:
                state = null;
                return false;
        }
        core = compound.GetModifiedValue(baseValue);
        meta = compound.CalculateMetaValue(baseValue);
        state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core));
        return true;
    }

    private static bool IsGunStat(EStatType type) =>
        type
            is EStatType.FIRE_RATE
                or EStatType.PIERCING
                or EStatType.DAMAGE
                or EStatType.WEAPON_RANGE
                or EStatType.BEAM_COUNT;

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        groundZones = groundZoneParams == null ? null : [groundZoneParams];
        return groundZoneParams != null;
    }

    /// <summary>Pausing removes every turret with its shrink.</summary>
    public override void TogglePause(bool paused)
    {
        this.paused = paused;
        if (paused)
            DespawnAll();
    }

    /// <summary>Every standing spawn, from the last to the first: a spawn may leave the list as it goes.</summary>
    public override void BaseLogicTick(float deltaTime)
    {
        for (var i = activeSpawns.Count - 1; i >= 0; i--)
            if (i < activeSpawns.Count)
                activeSpawns[i].DoUpdate(deltaTime);
    }

    /// <summary>Adds a charge every reload period; at the maximum the extra charge is deployed at once.</summary>
    public override bool ReloadLogic(float deltaTime)
    {
        if (reloadTimeLeft >= 0f)
        {
            reloadTimeLeft -= reloadSpeed * deltaTime;
            OnCooldownUpdate?.Invoke(reloadTimeLeft / sData.ReloadTime);
        }
        if (reloadTimeLeft < 0f)
        {
            Reload();
            reservedSpawnPos.Clear();
            currentCharges++;
            if (currentCharges > maxCharges)
                StartRoutine(IESearchForSpawnSpot(OnSpawnPosFound, false));
            else
                OnChargeChanged?.Invoke(currentCharges, maxCharges);
            ReloadFinished();
        }
        return currentCharges > 0;
    }

    public override void ActivationLogic(float deltaTime)
    {
        switch (sData.SpawnLogicType)
        {
            // One search at a time: a frame that finds no spot would otherwise leave another search running for
            // ever, a new one every frame.
            case SpawnWeaponSkillData.ESpawnLogicType.WHEN_READY when !isSearchingForSpawnPos:
                StartRoutine(IESearchForSpawnSpot(OnSpawnPosFound, false));
                break;
            case SpawnWeaponSkillData.ESpawnLogicType.STAND_STILL:
                activationTime += deltaTime;
                if (owner.HasMoveInput)
                {
                    activationTime = MathF.Min(activationTime, 0f);
                    return;
                }
                if (activationTime > sData.ActivationTime)
                {
                    activationTime -= sData.BaseDeployDelay / reloadSpeed;
                    StartRoutine(IESearchForSpawnSpot(OnSpawnPosFound, false));
                }
                break;
        }
    }

    /// <summary>Takes one charge.</summary>
    public override bool ActivateWeapon()
    {
        currentCharges--;
        OnChargeChanged?.Invoke(currentCharges, maxCharges);
        return true;
    }

    /// <summary>The timer starts over with every charge back.</summary>
    public override void ForceFinishReload()
    {
        reloadTimeLeft = sData.ReloadTime;
        currentCharges = maxCharges;
        ReloadFinished();
    }

    /// <summary>The handler's own damage, used by the linked turrets' beams.</summary>
    public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
    {
        var baseDamage = target != null ? CombatUtils.GetBaseDamageDone(damage, target) : damage;
        var critMod = 1.0;
        isCrit = target != null && CombatUtils.GetIsCrit(critChance, critDamage, out critMod, target);
        var dmg = (long)Math.Round(baseDamage * multiplier * (isCrit ? critMod : 1.0), MidpointRounding.AwayFromZero);
        if (trackDamage && TakesHits(target))
            TrackDamage(dmg, isCrit);
        return dmg;
    }

    /// <summary>Passes the death to every standing turret's weapon; the base step is not run.</summary>
    public override void PlayerDied()
    {
        foreach (var spawn in activeSpawns)
            spawn.WeaponHandler?.PlayerDied();
    }

    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod overclockProjectileMod)
    {
        if (overclockProjectileMod.ChangeDamageType && overclockProjectileMod.NewDamageTypeTag != null)
            ChangeDamageType(overclockProjectileMod.NewDamageTypeTag.DamageType);
        activeProjectileMods.Add(overclockProjectileMod);
        foreach (var spawn in activeSpawns)
            spawn.ApplyOverclockProjectileMod(overclockProjectileMod);
    }

    public virtual void Spawn(Vector3 spawnPos) => StartRoutine(IEDeployTurret(() => PlaceSpawn(spawnPos)));

    private void PlaceSpawn(Vector3 at)
    {
        var spawn = spawnPool.Get();
        spawn.OnSpawn(lifeTime, at);
        if (canTargetRocks)
            spawn.ToggleMiningDamage(true);
        foreach (var mod in activeProjectileMods)
            spawn.ApplyOverclockProjectileMod(mod);
        activeSpawns.Add(spawn);
        OnSpawn?.Invoke(spawn);
        CoreGameEvents.TriggerWeaponSpawned(new WeaponSpawnArgs(sData));
        if (id_audio_spawn != 0)
            AudioManager.Play(id_audio_spawn, this, spawn.Transform.Position);
    }

    public virtual void DespawnAll()
    {
        for (var i = activeSpawns.Count - 1; i >= 0; i--)
            if (i < activeSpawns.Count)
                activeSpawns[i].DeSpawn(false);
    }

    /// <summary>Every spawn's despawn callback.</summary>
    public virtual void Despawn(WeaponSpawn ws)
    {
        activeSpawns.Remove(ws);
        OnDespawn?.Invoke(ws);
        CoreGameEvents.TriggerWeaponDespawned(new WeaponDespawnArgs(sData));
    }

    public bool IsCloseToOtherSpawns(Vector3 pos)
    {
        foreach (var reserved in reservedSpawnPos)
            if (Vector3.Distance(reserved, pos) < MinSpawnSpacing)
                return true;
        foreach (var spawn in activeSpawns)
            if (Vector3.Distance(spawn.Position, pos) < MinSpawnSpacing)
                return true;
        return false;
    }

    public virtual void OnSpawnPosFound(Vector3 pos)
    {
        reservedSpawnPos.Add(pos);
        spawnPos = pos;
        Spawn(pos);
        ActivateWeapon();
    }

    public void OnTurretBeginDespawn(WeaponSpawn ws)
    {
        if (id_audio_despawn != 0)
            AudioManager.Play(id_audio_despawn, this, ws.Transform.Position);
    }

    /// <summary>Level clean-up removes every turret at once, without its shrink.</summary>
    public void OnCleanUpLevel()
    {
        for (var i = activeSpawns.Count - 1; i >= 0; i--)
            if (i < activeSpawns.Count)
                activeSpawns[i].DeSpawn(true);
    }

    /// <summary>Tries one candidate a frame on a circle that widens each frame, until this or another search finds a spot.</summary>
    public IEnumerator IESearchForSpawnSpot(Action<Vector3> callback, bool useMoveDir)
    {
        isSearchingForSpawnPos = true;
        var radius = SearchStartRadius;
        while (isSearchingForSpawnPos)
        {
            Vector3 candidate;
            if (useMoveDir)
            {
                var move = owner.GetMoveDir();
                var length = move.Length();
                var dir = length > 1e-5f ? move / length : Vector2.Zero;
                candidate = owner.Transform.Position + new Vector3(dir.X, 0f, dir.Y) * radius;
            }
            else
            {
                var u = Rng.InsideUnitCircle;
                var length = u.Length();
                u = length > 1e-5f ? u / length : Vector2.UnitX;
                candidate = firePoint.Position + new Vector3(u.X, 0f, u.Y) * radius;
            }
            candidate.Y = 0f;
            if (IsValidSpot(candidate))
            {
                callback(candidate);
                isSearchingForSpawnPos = false;
                yield break;
            }
            yield return null;
            radius += SearchRadiusStep;
        }
    }

    /// <summary>Away from other spots and from rock, over ground that can be walked.</summary>
    protected bool IsValidSpot(Vector3 candidate, float clearance = SpotClearance) =>
        !IsCloseToOtherSpawns(candidate)
        && !Physics.CheckSphere(candidate, clearance, layerMaskLibrary.miningMask)
        && Physics.Raycast(
            candidate + new Vector3(0f, 0.1f, 0f),
            -Vector3.UnitY,
            1f,
            layerMaskLibrary.NavMeshMask | layerMaskLibrary.GroundEdgeMask
        );

    /// <summary>Tosses the pack from above the dwarf to the spot, runs the callback, and takes the pack back later.</summary>
    public IEnumerator IEDeployTurret(Action callback)
    {
        var t = 0f;
        var pack = turretDeploymentPackOfAwesomePool.Get();
        var start = owner.Transform.Position + Vector3.UnitY;
        var end = spawnPos;
        var startRotation = Rotations.AngleAxis(45f, Vector3.UnitY);
        var endRotation = Quaternion.Identity;
        var curve = curveLibrary.TurretTossCurve;
        while (t < 1f)
        {
            var e = curve.Evaluate(t);
            pack.Transform.Position = Vector3.Lerp(start, end, MathX.Clamp01(e));
            pack.Transform.Rotation = Rotations.Slerp(startRotation, endRotation, e);
            t += Time.DeltaTime / TossDuration;
            yield return null;
        }
        pack.Transform.SetPositionAndRotation(end, endRotation);
        callback();
        var releaseAt = Time.Elapsed + TossDuration;
        while (Time.Elapsed < releaseAt)
            yield return null;
        turretDeploymentPackOfAwesomePool.Release(pack);
    }

    /// <summary>Until the next stat refresh recomputes it.</summary>
    public void AddMaxCharges(int extraCharges) => maxCharges += extraCharges;

    /// <summary>Turrets deployed from now on may target rock.</summary>
    public void AddMiningDamage() => canTargetRocks = true;

    /// <summary>Turrets deployed from now on collect pickups.</summary>
    public void AddRemotePickup() => hasRemotePickup = true;

    /// <summary>Keeps a copy, which the weapon then reports as its ground zone.</summary>
    public void AddGroundzoneParams(GroundZoneParams groundZoneParams) =>
        this.groundZoneParams = new GroundZoneParams(groundZoneParams);

    protected static int HashOrZero(string id) => string.IsNullOrEmpty(id) ? 0 : AudioSampleGroup.StringToHash(id);
}
