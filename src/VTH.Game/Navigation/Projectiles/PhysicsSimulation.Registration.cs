namespace VTH.Navigation;

/// <summary>Which weapons, turrets, drones and projectiles the simulation follows, by their own events.</summary>
public partial class PhysicsSimulation
{
    /// <summary>Attaches the physics-step sink, finds the dwarf and follows his weapons and block additions.</summary>
    public void SetupListeners()
    {
        if (fixedUpdateSync == null || fixedUpdateSync.IsDestroyed)
        {
            fixedUpdateSync =
                FindInScenes<PhysicsUpdateSink>()
                ?? new Node(PhysicsUpdateSink.ObjectName).AddComponent<PhysicsUpdateSink>();
            fixedUpdateSync.PhysicsSinkListener = this;
            IgnoreLayers("Mineable", "PlayerProjectile");
            IgnoreLayers("Mineable", "EnemyProjectile");
            IgnoreLayers("EnemyHitBox", "PlayerProjectile");
            IgnoreLayers("Player", "EnemyProjectile");
        }
        player = FindInScenes<Player>();
        if (player != null)
        {
            player.WeaponAdded += WeaponHandlerAdded;
            player.DarivWeaponAdded += WeaponHandlerAdded;
            foreach (var handler in player.weapons)
                WeaponHandlerAdded(handler);
            foreach (var handler in player.darivWeapons)
                WeaponHandlerAdded(handler);
            if (player.classArtifactHandler is ClassArtifact_WeaponSpecialist specialist)
                specialist.OnShoot += PlayerProjectileFired;
        }
        CoreGameEvents.OnMineableBlockAdded += OnMineableBlockAdded;
    }

    /// <summary>A layer name the project does not define leaves the pair as it is.</summary>
    private static void IgnoreLayers(string a, string b)
    {
        int la = Physics.NameToLayer(a),
            lb = Physics.NameToLayer(b);
        if (la >= 0 && lb >= 0)
            Physics.SetLayerCollision(la, lb, false);
    }

    private static T? FindInScenes<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Scenes.Loaded)
        {
            scene.GetComponents(found, includeInactive: true);
            if (found.Count > 0)
                return found[0];
        }
        return null;
    }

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
