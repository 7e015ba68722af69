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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>The base behaviour only: standing spawns keep theirs.</summary>
    public override void ChangeDamageType(EDamageType newType) => base.ChangeDamageType(newType);

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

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
    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Adds a charge every reload period; at the maximum the extra charge is deployed at once.</summary>
    public override bool ReloadLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Takes one charge.</summary>
    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ForceFinishReload() => throw new NotImplementedException("TODO");

    /// <summary>The handler's own damage, used by the linked turrets' beams.</summary>
    public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier) =>
        throw new NotImplementedException("TODO");

    /// <summary>Passes the death to every standing turret's weapon; the base step is not run.</summary>
    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public virtual void ApplyOverclockProjectileMod(OverclockProjectileMod overclockProjectileMod) =>
        throw new NotImplementedException("TODO");

    public virtual void Spawn(Vector3 spawnPos) => throw new NotImplementedException("TODO");

    public virtual void DespawnAll() => throw new NotImplementedException("TODO");

    /// <summary>Every spawn's despawn callback.</summary>
    public virtual void Despawn(WeaponSpawn ws) => throw new NotImplementedException("TODO");

    public bool IsCloseToOtherSpawns(Vector3 pos) => throw new NotImplementedException("TODO");

    public virtual void OnSpawnPosFound(Vector3 pos) => throw new NotImplementedException("TODO");

    public void OnTurretBeginDespawn(WeaponSpawn ws) => throw new NotImplementedException("TODO");

    public void OnCleanUpLevel() => throw new NotImplementedException("TODO");

    /// <summary>Tries one candidate a frame on a circle that widens each frame, until this or another search finds a spot.</summary>
    public IEnumerator IESearchForSpawnSpot(Action<Vector3> callback, bool useMoveDir) =>
        throw new NotImplementedException("TODO");

    /// <summary>Tosses the pack from above the dwarf to the spot, runs the callback, and takes the pack back later.</summary>
    public IEnumerator IEDeployTurret(Action callback) => throw new NotImplementedException("TODO");

    /// <summary>Until the next stat refresh recomputes it.</summary>
    public void AddMaxCharges(int extraCharges) => maxCharges += extraCharges;

    /// <summary>Turrets deployed from now on may target rock.</summary>
    public void AddMiningDamage() => canTargetRocks = true;

    /// <summary>Turrets deployed from now on collect pickups.</summary>
    public void AddRemotePickup() => hasRemotePickup = true;

    public void AddGroundzoneParams(GroundZoneParams groundZoneParams) => throw new NotImplementedException("TODO");
}
