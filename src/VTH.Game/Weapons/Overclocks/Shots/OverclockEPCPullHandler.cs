namespace VTH.Weapons;

/// <summary>Counts down each projectile in flight and pulls the enemies around it at every interval.</summary>
public partial class OverclockEPCPullHandler : OverclockHandler, ITickable
{
    /// <summary>A projectile in flight and the seconds until its next pull.</summary>
    public partial struct ProjectileFloatUnion
    {
        public Projectile Projectile;
        public float Cooldown;

        public ProjectileFloatUnion(Projectile projectile, float cooldown)
        {
            Projectile = projectile;
            Cooldown = cooldown;
        }
    }

    [Inject]
    public Tickables tickableManager;
    public List<ProjectileFloatUnion> projectilesInFlight;
    public OverclockEPCPull data;

    public OverclockEPCPullHandler(OverclockEPCPull data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnShoot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    /// <summary>A negative knockback toward the point.</summary>
    public void Pull(Vector3 position) => throw new NotImplementedException("TODO");
}
