namespace VTH.Weapons;

/// <summary>
/// Keeps a pool of whole drone weapons: each exploding grenade releases one at its landing point, which this handler
/// drives every frame and takes back when its lifetime is over.
/// </summary>
public partial class GrenadeWeaponHandlerRazorSwarm : GrenadeWeaponHandler
{
    /// <summary>Where a swarm's pivot stands above the landing point.</summary>
    public const float SwarmHeight = 0.5f;

    /// <summary>Raised when a grenade has released its swarm.</summary>
    public Action<Grenade, Drone[]>? OnSwarmSpawned;

    /// <summary>Raised when a swarm is taken back.</summary>
    public Action<Drone[]>? OnSwarmDespawned;
    public GrenadeRazorSwarmData grenadeData;

    /// <summary>The drone data's drone-count stat times the multiplier.</summary>
    public int droneCount;

    /// <summary>The swarms now out of the pool.</summary>
    public List<OrbitingDroneWeaponHandler> droneHandlers = new(4);
    public ObjectPool<OrbitingDroneWeaponHandler> handlerPool;
    public int prewarmSize = 12;

    /// <summary>Explosions at the landing point added by overclocks.</summary>
    public List<AdditionalExplosionSettings> additionalExplosions = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    /// <summary>Also leaves the level clean-up.</summary>
    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Also changes every swarm out of the pool.</summary>
    public override void ChangeDamageType(EDamageType newType) => throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    /// <summary>The grenade cycle, then every swarm out of the pool: they run only through this call.</summary>
    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Releases a swarm in place of the base's mining damage.</summary>
    public override void OnGrenadeExploded(Grenade grenade) => throw new NotImplementedException("TODO");

    public void AddExplosion(AdditionalExplosionSettings[] settings) => additionalExplosions.AddRange(settings);

    public void SetupPool() => throw new NotImplementedException("TODO");

    /// <summary>Takes a swarm back: its drones stop at once.</summary>
    public void DespawnWeaponHandler(WeaponHandler handler) => throw new NotImplementedException("TODO");

    public void OnCleanUpLevel() => throw new NotImplementedException("TODO");
}
