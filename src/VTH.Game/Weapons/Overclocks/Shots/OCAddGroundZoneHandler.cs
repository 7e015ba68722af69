/*
 * Feeds a weapon's projectiles to a ground-zone dispenser and advances that dispenser on each
 * tick. A shot adds the projectile's transform as a target and its recall removes it. Ticking is
 * registered in Inject but the dispenser is made in OnAdded, so OnAdded must run before the first
 * tick.
 */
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
    public void Inject(Tickables tickableManager)
    {
        this.tickableManager = tickableManager;
        tickableManager.Add(this);
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        groundZoneDispenser = new GroundZoneDispenser();
        groundZoneDispenser.Init(data.GroundZoneParams, weaponHandler.owner, weaponHandler);
        weaponHandler.OnShoot += OnShoot;
    }

    public override void OnDestroy()
    {
        weaponHandler.OnShoot -= OnShoot;
        // Without this the ticker would keep the handler and go on updating its dispenser after
        // teardown.
        tickableManager.Remove(this);
    }

    public void OnShoot(Projectile projectile)
    {
        groundZoneDispenser.AddTarget(projectile.Transform);
        projectile.OnRecalled += Projectile_OnRecalled;
    }

    public void Projectile_OnRecalled(Projectile projectile)
    {
        // OnShoot subscribes at every shot, so a projectile object that is fired again would
        // otherwise carry this callback twice.
        projectile.OnRecalled -= Projectile_OnRecalled;
        groundZoneDispenser.RemoveTarget(projectile.Transform);
    }

    public void Tick() => groundZoneDispenser.DoUpdate(Time.DeltaTime);
}
