/*
 * Connects the simulation to the events that tell it what can hit. SetupListeners hooks the
 * physics-step sink, the player's weapon events and block additions; the weapon handlers then lead
 * on to turrets, drones, swarms and shots. Shots and contact drones land in the collections that
 * OnPhysicsStep sweeps, and their recall or stop events take them out again. The weapons and
 * weaponSpawns sets record what is followed, so CleanUp and Dispose can detach it through the same
 * methods. CleanUp must come between two calls of SetupListeners, because the player's events and
 * the block event are subscribed without a check.
 */
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Navigation;

/// <summary>Which weapons, turrets, drones and projectiles the simulation follows, by their own events.</summary>
public partial class PhysicsSimulation
{
    /// <summary>Attaches the physics-step sink, finds the dwarf and follows his weapons and block additions.</summary>
    public void SetupListeners()
    {
        // EndStage sets the field to null, so a new stage comes through here again and puts the
        // listener back on a sink that is still in a scene.
        if (fixedUpdateSync == null || fixedUpdateSync.IsDestroyed)
        {
            fixedUpdateSync =
                FindInScenes<PhysicsUpdateSink>()
                ?? new Node(PhysicsUpdateSink.ObjectName).AddComponent<PhysicsUpdateSink>();
            fixedUpdateSync.PhysicsSinkListener = this;
            // The collision jobs decide these pairs, so the engine's own collisions between them
            // are switched off.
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
            // Weapons already held are passed in by hand, since the subscriptions above report
            // just later additions.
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

    /// <summary>The first of the type in the loaded scenes, inactive ones included, in their order.</summary>
    private static T? FindInScenes<T>()
        where T : Component
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    /// <summary>Follows a weapon's shots, drones, swarm or turrets, by the kind of handler it is.</summary>
    public void WeaponHandlerAdded(WeaponHandler handler) => Follow(handler, true);

    /// <summary>
    /// Does nothing for a handler that is not followed. It changes the weapons set, which is why
    /// ForgetWeapons loops over a copy.
    /// </summary>
    public void WeaponHandlerRemoved(WeaponHandler handler) => Follow(handler, false);

    private void Follow(WeaponHandler handler, bool on)
    {
        // The set keeps each handler to one subscription. A handler met both in the player's list
        // and through WeaponAdded fails the second Add and returns here; subscribed twice, it
        // would enter each shot twice, as the collection does not check for duplicates.
        if (on ? !weapons.Add(handler) : !weapons.Remove(handler))
            return;
        // The first matching case wins, and whatever a case attaches when on it must detach when
        // off, or a removed weapon would go on registering hits.
        switch (handler)
        {
            case SpawnWeaponHandler turrets:
                if (on)
                {
                    turrets.OnSpawn += WeaponSpawned;
                    turrets.OnShoot += PlayerProjectileFired;
                }
                else
                {
                    turrets.OnSpawn -= WeaponSpawned;
                    turrets.OnShoot -= PlayerProjectileFired;
                }
                break;
            case OrbitingDroneWeaponHandler orbiting:
                if (on)
                {
                    orbiting.OnDroneStart += DroneStarted;
                    orbiting.OnDroneStop += DroneStopped;
                }
                else
                {
                    orbiting.OnDroneStart -= DroneStarted;
                    orbiting.OnDroneStop -= DroneStopped;
                }
                // A carrier is an orbiting handler too, so it needs the sub-drone events on top of
                // the pair above.
                if (orbiting is CarrierDroneWeaponHandler carrier)
                {
                    if (on)
                    {
                        carrier.OnSubDroneStart += DroneStarted;
                        carrier.OnSubDroneStop += DroneStopped;
                    }
                    else
                    {
                        carrier.OnSubDroneStart -= DroneStarted;
                        carrier.OnSubDroneStop -= DroneStopped;
                    }
                }
                break;
            case GrenadeWeaponHandlerRazorSwarm swarm:
                if (on)
                {
                    swarm.OnSwarmSpawned += SwarmSpawned;
                    swarm.OnSwarmDespawned += SwarmDespawned;
                }
                else
                {
                    swarm.OnSwarmSpawned -= SwarmSpawned;
                    swarm.OnSwarmDespawned -= SwarmDespawned;
                }
                break;
            default:
                // The weapons set has already changed by now; a destroyed handler just has its
                // event left alone.
                if (handler.IsDestroyed)
                    break;
                if (on)
                    handler.OnShoot += PlayerProjectileFired;
                else
                    handler.OnShoot -= PlayerProjectileFired;
                break;
        }
    }

    public void WeaponSpawned(WeaponSpawn spawn)
    {
        weaponSpawns.Add(spawn);
        // Turrets shoot player projectiles through their own handler.
        if (spawn.weaponHandler is { IsDestroyed: false } handler)
            WeaponHandlerAdded(handler);
        spawn.despawnCallback += WeaponDespawned;
    }

    public void WeaponDespawned(WeaponSpawn spawn)
    {
        weaponSpawns.Remove(spawn);
        if (spawn.weaponHandler is { IsDestroyed: false } handler)
            WeaponHandlerRemoved(handler);
        spawn.despawnCallback -= WeaponDespawned;
    }

    /// <summary>Only contact drones hit by touch; the others are not followed.</summary>
    public void DroneStarted(Drone drone)
    {
        // Radius and position are read once, at registration, so a later change of the collider's
        // radius does not reach the sweep.
        if (drone is ContactDrone contact)
            drones.Add(contact, contact.Collider.Radius, contact.Transform);
    }

    public void DroneStopped(Drone drone)
    {
        // Stopping a drone that is not registered is harmless: Remove finds no index and returns
        // false.
        if (drone is ContactDrone contact)
            drones.Remove(contact);
    }

    // The grenade only carries the swarm; nothing reads it.
    public void SwarmSpawned(Grenade grenade, Drone[] swarm)
    {
        foreach (var drone in swarm)
            DroneStarted(drone);
    }

    public void SwarmDespawned(Drone[] swarm)
    {
        foreach (var drone in swarm)
            DroneStopped(drone);
    }

    public void PlayerProjectileFired(Projectile projectile)
    {
        // The current position is stored as the last position, where the first sweep begins.
        playerProjectiles.Add(projectile, projectile.Radius, projectile.Transform);
        projectile.OnRecalled += _playerRecalled ??= PlayerProjectileRecalled;
    }

    public void PlayerProjectileRecalled(Projectile projectile)
    {
        // Unsubscribing depends on a removed entry, which keeps entries and subscriptions in step.
        // Removal reorders the collection: with five entries, taking out index 1 moves entry 4
        // there, so ExecuteCollisionEvents resolves its indices before it dispatches a hit.
        if (!projectile.IsDestroyed && playerProjectiles.Remove(projectile))
            projectile.OnRecalled -= _playerRecalled ??= PlayerProjectileRecalled;
    }

    /// <summary>
    /// Enemy shots have their own collection because their pass tests obstacles and the player
    /// instead of enemy targets.
    /// </summary>
    public void EnemyProjectileFired(Projectile projectile)
    {
        enemyProjectiles.Add(projectile, projectile.Radius, projectile.Transform);
        projectile.OnRecalled += _enemyRecalled ??= EnemyProjectileRecalled;
    }

    public void EnemyProjectileRecalled(Projectile projectile)
    {
        if (!projectile.IsDestroyed && enemyProjectiles.Remove(projectile))
            projectile.OnRecalled -= _enemyRecalled ??= EnemyProjectileRecalled;
    }

    public void OnMineableBlockAdded(MineableBlockAddedArgs args) => BlockAdded(args.MineableBlock);

    // The recall handlers as delegates made once: every shot subscribes and every recall unsubscribes.
    private Action<Projectile>? _playerRecalled;
    /// <summary>
    /// Kept apart from the player's delegate because each one removes from its own collection.
    /// </summary>
    private Action<Projectile>? _enemyRecalled;
}
