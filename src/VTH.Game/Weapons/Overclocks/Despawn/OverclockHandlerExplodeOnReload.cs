namespace VTH.Weapons;

/// <summary>A shrapnel burst one unit above the dwarf at each reload start.</summary>
public partial class OverclockHandlerExplodeOnReload : OverclockHandler
{
    public ExplosionHandler explosionHandler;
    public OverclockExplodeOnReload data;

    public OverclockHandlerExplodeOnReload(OverclockExplodeOnReload data) => this.data = data;

    [Inject]
    public void Inject(ExplosionHandler explosionHandler) => this.explosionHandler = explosionHandler;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnReloadStart(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
