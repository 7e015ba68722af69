/*
 * Ties the life of electric lines to the drones of an orbiting drone weapon. Drone start and stop
 * events create and remove lines in an OCElectricalTetherLogic owned by this handler, and Tick
 * passes it the weapon and interval so that it can move the lines and deal damage. Injection must
 * come before OnAdded, which uses the tick manager at once.
 */
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Draws a line to each drone from its start to its stop.</summary>
public partial class OCElectricalTetherHandler : OverclockHandler, ITickable
{
    public OrbitingDroneWeaponHandler spawnWeaponHandler;
    public Tickables tickableManager;
    public VFXManager vfxManager;
    public OverclockEletricalTether data;
    public OCElectricalTetherLogic logic;

    public OCElectricalTetherHandler(OverclockEletricalTether data) => this.data = data;

    [Inject]
    public void Inject(Tickables tickableManager, VFXManager vfxManager)
    {
        this.tickableManager = tickableManager;
        this.vfxManager = vfxManager;
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        spawnWeaponHandler = (OrbitingDroneWeaponHandler)weaponHandler;
        // Must exist before the events and ticking are hooked, as their handlers use it unchecked.
        logic = new OCElectricalTetherLogic();
        spawnWeaponHandler.OnDroneStart += OnDroneStart;
        spawnWeaponHandler.OnDroneStop += OnDroneStop;
        tickableManager.Add(this);
    }

    public override void OnDestroy() => tickableManager.Remove(this);

    /// <summary>The line's start follows the fire point.</summary>
    public void OnDroneStart(Drone drone) =>
        logic.CreateTether(vfxManager, data.VFX, data.FX, weaponHandler.FirePoint, drone.Transform, false);

    /// <summary>
    /// The drone's transform is the key: it was given as the line's end at the start.
    /// </summary>
    public void OnDroneStop(Drone drone) => logic.RemoveTethers(drone.Transform);

    public void Tick() => logic.Tick(weaponHandler, data.TickRate);
}
