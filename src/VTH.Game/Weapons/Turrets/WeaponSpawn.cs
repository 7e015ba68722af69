using VTH.Core;
using VTH.Navigation;
using VTH.Players;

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
    public virtual Vector3 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, 0f, p.Z);
        }
    }

    public virtual string GetDescription() => "Abstract Base Weapon Spawn...";

    public virtual void Init(
        ObjectPool<WeaponSpawn> pool,
        Player owner,
        Action<WeaponSpawn> despawnCallback,
        WeaponHandler externalOwner
    )
    {
        this.pool = pool;
        this.owner = owner;
        this.despawnCallback = despawnCallback;
        this.externalOwner = externalOwner;
        spawnWeaponHandler = externalOwner as SpawnWeaponHandler;
    }

    /// <summary>Only from Despawned; grows in and then becomes Active.</summary>
    public virtual void OnSpawn(float lifeTime, Vector3 position)
    {
        if (spawnState != SpawnState.Despawned)
        {
            Log.Error(string.Format("Attempted to spawn a WeaponSpawn with spawnState: {0}", spawnState));
            return;
        }
        spawnState = SpawnState.SpawningIn;
        owner.friendlyTargetsHandler.AddTarget(this, externalOwner!);
        this.lifeTime = lifeTimeLeft = lifeTime;
        Transform.Position = new Vector3(position.X, 0f, position.Z);
        Transform.LocalScale = Vector3.Zero;
        Transform
            .TweenScale(1f, ScaleTweenDuration)
            .SetEase(Ease.OutSine)
            .SetTarget(Transform)
            .OnComplete(() =>
            {
                if (spawnState == SpawnState.SpawningIn)
                    spawnState = SpawnState.Active;
            });
        ToggleRemotePickup(spawnWeaponHandler?.HasRemotePickup ?? false);
    }

    /// <summary>Only an active spawn counts its life down.</summary>
    public virtual void DoUpdate(float deltaTime)
    {
        if (spawnState != SpawnState.Active)
            return;
        lifeTimeLeft -= deltaTime;
        if (lifeTimeLeft < 0f)
            DeSpawn(false);
    }

    /// <summary>Shrinks away, or returns to the pool at once when forced.</summary>
    public virtual void DeSpawn(bool forceInstant)
    {
        if (spawnState == SpawnState.Despawning)
        {
            // A forced call finishes the running shrink at once; an unforced one waits for it.
            if (forceInstant)
                Transform.CompleteTweens();
            return;
        }
        spawnState = SpawnState.Despawning;
        Transform.CompleteTweens();
        owner.friendlyTargetsHandler.RemoveTarget(this, externalOwner!);
        if (forceInstant)
        {
            pool?.Release(this);
            despawnCallback?.Invoke(this);
            spawnState = SpawnState.Despawned;
            return;
        }
        spawnWeaponHandler?.OnTurretBeginDespawn(this);
        Transform
            .TweenScale(0f, ScaleTweenDuration)
            .SetEase(Ease.InSine)
            .SetTarget(Transform)
            .OnComplete(() =>
            {
                despawnCallback?.Invoke(this);
                pool?.Release(this);
                spawnState = SpawnState.Despawned;
            });
    }

    /// <summary>Once per mod, and only on a projectile weapon.</summary>
    public void ApplyOverclockProjectileMod(OverclockProjectileMod mod)
    {
        if (overclocks != null && overclocks.Contains(mod))
            return;
        if (weaponHandler is ProjectileWeaponHandler projectiles)
        {
            overclocks?.Add(mod);
            projectiles.ApplyOverclockProjectileMod(mod);
            return;
        }
        Log.Error("ERROR! attempted to apply overclock projectilemod to spawn weapon:." + weaponSkillData.Title + " ");
    }

    public void ToggleMiningDamage(bool toggle) => weaponHandler.SetCanTargetRocks(toggle);

    public void ToggleRemotePickup(bool on)
    {
        if (remotePickup == null)
            return;
        remotePickup.Enabled = on;
        if (on)
            remotePickup.SetOwner(owner);
    }

    public void DisableBaseModel()
    {
        foreach (var node in disableWhenTankTracks)
            node.SetActive(false);
    }

    /// <summary>Stops its tweens and drops its pool, container, overclocks and callback.</summary>
    protected override void OnDestroyed()
    {
        Transform.KillTweens();
        pool = null;
        diContainer = null;
        overclocks = null;
        despawnCallback = null;
    }
}
