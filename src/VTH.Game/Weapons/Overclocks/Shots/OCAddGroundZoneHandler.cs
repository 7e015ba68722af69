namespace VTH.Weapons;

/// <summary>Makes every projectile in flight a target of a ground-zone dispenser.</summary>
public partial class OCAddGroundZoneHandler : OverclockHandler, ITickable
{
    public OCAddGroundZone data;
    public GroundZoneDispenser groundZoneDispenser;
    public Tickables tickableManager;

    public OCAddGroundZoneHandler(OCAddGroundZone data) => this.data = data;

    /// <summary>Also registers for ticking.</summary>
    [Inject]
    public void Inject(Tickables tickableManager) => throw new NotImplementedException("TODO");

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void Projectile_OnRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
