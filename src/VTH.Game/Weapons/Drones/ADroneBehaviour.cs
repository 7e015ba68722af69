/*
 * Init stores the drone, weapon handler and player that subclasses' hooks read to steer the drone,
 * for example by re-anchoring it.
 */
using VTH.Enemies;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>What a drone does beyond flying to its slot; the base does nothing.</summary>
public abstract partial class ADroneBehaviour
{
    public Drone drone;
    public WeaponHandler weaponHandler;
    public Player owner;

    public virtual void Init(Drone drone, WeaponHandler weaponHandler, Player owner)
    {
        this.drone = drone;
        this.weaponHandler = weaponHandler;
        this.owner = owner;
    }

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnStopDrone() { }

    /// <summary>
    /// Rebinds only the drone, so Init must already have set weaponHandler and owner for overrides
    /// that pick targets here.
    /// </summary>
    public virtual void OnStartDrone(Drone drone) => this.drone = drone;

    public virtual void OnEnemyHit(Enemy enemy, long dmg) { }
}
