namespace VTH.Navigation;

/// <summary>Which weapons, turrets, drones and projectiles the simulation follows, by their own events.</summary>
public partial class PhysicsSimulation
{
    public void SetupListeners() => throw new NotImplementedException("TODO");

    public void WeaponHandlerAdded(WeaponHandler handler) => throw new NotImplementedException("TODO");

    public void WeaponHandlerRemoved(WeaponHandler handler) => throw new NotImplementedException("TODO");

    public void WeaponSpawned(WeaponSpawn spawn) => throw new NotImplementedException("TODO");

    public void WeaponDespawned(WeaponSpawn spawn) => throw new NotImplementedException("TODO");

    public void DroneStarted(Drone drone) => throw new NotImplementedException("TODO");

    public void DroneStopped(Drone drone) => throw new NotImplementedException("TODO");

    public void SwarmSpawned(Grenade grenade, Drone[] swarm) => throw new NotImplementedException("TODO");

    public void SwarmDespawned(Drone[] swarm) => throw new NotImplementedException("TODO");

    public void PlayerProjectileFired(Projectile projectile) => throw new NotImplementedException("TODO");

    public void PlayerProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    public void EnemyProjectileFired(Projectile projectile) => throw new NotImplementedException("TODO");

    public void EnemyProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnMineableBlockAdded(MineableBlockAddedArgs args) => BlockAdded(args.MineableBlock);
}
