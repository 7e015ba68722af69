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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    /// <summary>Every step-th drone gets a line, the step never below 1.</summary>
    public void OnSwarmSpawned(Grenade grenade, Drone[] drones) => throw new NotImplementedException("TODO");

    public void OnSwarmDespawned(Drone[] drones) => throw new NotImplementedException("TODO");

    public void OnCleanUp() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
