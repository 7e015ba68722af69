using VTH.Core;
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Draws lines from each released swarm's landing point to a share of its drones.</summary>
public partial class OCElectricalDispenserHandler : OverclockHandler, ITickable
{
    public OCElectricalDispenser data;
    public GrenadeWeaponHandlerRazorSwarm spawnWeaponHandler;
    public OCElectricalTetherLogic logic;
    public VFXManager vfxManager;
    public Tickables tickableManager;

    public OCElectricalDispenserHandler(OCElectricalDispenser data) => this.data = data;

    [Inject]
    public void Inject(VFXManager vfxManager, Tickables tickableManager)
    {
        this.vfxManager = vfxManager;
        this.tickableManager = tickableManager;
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        spawnWeaponHandler = (GrenadeWeaponHandlerRazorSwarm)weaponHandler;
        logic = new OCElectricalTetherLogic();
        spawnWeaponHandler.OnSwarmSpawned += OnSwarmSpawned;
        spawnWeaponHandler.OnSwarmDespawned += OnSwarmDespawned;
        tickableManager.Add(this);
        CoreGameEvents.OnCleanUpLevel += OnCleanUp;
    }

    public override void OnDestroy()
    {
        CoreGameEvents.OnCleanUpLevel -= OnCleanUp;
        tickableManager.Remove(this);
    }

    /// <summary>Lines from where the grenade landed, which stays put, to every chosen drone that is active.</summary>
    public void OnSwarmSpawned(Grenade grenade, Drone[] drones)
    {
        var step = TetherStep(drones.Length, data.TetherPercentage);
        if (step == 0)
            return;
        for (var i = 0; i < drones.Length; i += step)
            if (drones[i].isActive)
                logic.CreateTether(vfxManager, data.VFX, data.FX, grenade.Transform, drones[i].Transform, true);
    }

    public void OnSwarmDespawned(Drone[] drones)
    {
        foreach (var drone in drones)
            logic.RemoveTethers(drone.Transform);
    }

    public void OnCleanUp() => logic.RemoveAllTethers();

    public void Tick() => logic.Tick(weaponHandler, data.TickRate);

    /// <summary>
    /// The gap between tethered drones of a swarm of n: n over the share of n rounded half to even, in whole drones.
    /// A share that rounds to none gives 0 (no lines); a share above the whole swarm still steps by 1, so that the walk
    /// always ends.
    /// </summary>
    internal static int TetherStep(int droneCount, float percentage)
    {
        var tethered = (int)Math.Round(percentage * droneCount, MidpointRounding.ToEven);
        if (tethered <= 0)
            return 0;
        return Math.Max(droneCount / tethered, 1);
    }
}
