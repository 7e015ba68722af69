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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnDroneStart(Drone drone) => throw new NotImplementedException("TODO");

    public void OnDroneStop(Drone drone) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
