/*
 * Sets off a shrapnel explosion at the weapon's owner whenever the weapon reports a reload start.
 * OnAdded subscribes to that event and OnDestroy unsubscribes; the explosion handler must be
 * injected before the first reload.
 */
namespace VTH.Weapons;

/// <summary>A shrapnel burst one unit above the dwarf at each reload start.</summary>
public partial class OverclockHandlerExplodeOnReload : OverclockHandler
{
    public ExplosionHandler explosionHandler;
    public OverclockExplodeOnReload data;

    public OverclockHandlerExplodeOnReload(OverclockExplodeOnReload data) => this.data = data;

    [Inject]
    public void Inject(ExplosionHandler explosionHandler) => this.explosionHandler = explosionHandler;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        weaponHandler.OnReloadStart += OnReloadStart;
    }

    public override void OnDestroy()
    {
        // The weapon may already be gone at teardown, and then its event is not touched.
        if (!Component.IsGone(weaponHandler))
            weaponHandler.OnReloadStart -= OnReloadStart;
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the burst belongs to the weapon passed
    /// with the event.
    /// </summary>
    public void OnReloadStart(WeaponHandler weaponHandler) =>
        explosionHandler.ExplodeShrapnel(
            weaponHandler,
            weaponHandler.owner.Transform.Position + Vector3.UnitY,
            data.Radius,
            true,
            data.KnockbackForce
        );
}
