namespace VTH.Weapons;

/// <summary>
/// A stationary object that a deployable places, in practice a turret with its own weapon; it grows in, lives its
/// lifetime, shrinks away and returns to its pool.
/// </summary>
public partial class WeaponSpawn : Component, IFriendlyFireTarget
{
    /// <summary>Where a spawn is in its life.</summary>
    public enum SpawnState
    {
        Despawned = 0,
        SpawningIn = 1,
        Active = 2,
        Despawning = 3,
    }

    /// <summary>Seconds of the grow-in and the shrink.</summary>
    public const float ScaleTweenDuration = 0.3f;

    /// <summary>The weapon data the spawn fires.</summary>
    public WeaponSkillData weaponSkillData;
    public WeaponHandler weaponHandler;

    /// <summary>How far below the spawn the tracks overclock hangs the tracks.</summary>
    public float HeightOffsetWhenTankTracks = 0.1f;
    public ObjectPool<WeaponSpawn>? pool;
    public Player owner;
    public float lifeTime;
    public float lifeTimeLeft;

    /// <summary>Called with the spawn when it has gone.</summary>
    public Action<WeaponSpawn>? despawnCallback;

    /// <summary>The deploying handler.</summary>
    public WeaponHandler? externalOwner;
    public RemotePickup? remotePickup;

    /// <summary>Hidden when tracks are fitted.</summary>
    public Node[] disableWhenTankTracks = [];
    public List<AOverclockData>? overclocks = [];
    public SpawnState spawnState;
    public SpawnWeaponHandler? spawnWeaponHandler;
    public Container? diContainer;

    public WeaponHandler WeaponHandler => weaponHandler;
    public Action<WeaponSpawn>? DespawnCallback => despawnCallback;

    [Inject]
    public void Inject(Container diContainer) => this.diContainer = diContainer;

    /// <summary>World position at height 0.</summary>
    public virtual Vector3 Position => throw new NotImplementedException("TODO");

    public virtual string GetDescription() => "Abstract Base Weapon Spawn...";

    public virtual void Init(
        ObjectPool<WeaponSpawn> pool,
        Player owner,
        Action<WeaponSpawn> despawnCallback,
        WeaponHandler externalOwner
    ) => throw new NotImplementedException("TODO");

    /// <summary>Only from Despawned; grows in and then becomes Active.</summary>
    public virtual void OnSpawn(float lifeTime, Vector3 position) => throw new NotImplementedException("TODO");

    public virtual void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Shrinks away, or returns to the pool at once when forced.</summary>
    public virtual void DeSpawn(bool forceInstant) => throw new NotImplementedException("TODO");

    /// <summary>Once per mod, and only on a projectile weapon.</summary>
    public void ApplyOverclockProjectileMod(OverclockProjectileMod mod) => throw new NotImplementedException("TODO");

    public void ToggleMiningDamage(bool toggle) => weaponHandler.SetCanTargetRocks(toggle);

    public void ToggleRemotePickup(bool on) => throw new NotImplementedException("TODO");

    public void DisableBaseModel() => throw new NotImplementedException("TODO");

    /// <summary>Stops its tweens and drops its pool, container, overclocks and callback.</summary>
    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
