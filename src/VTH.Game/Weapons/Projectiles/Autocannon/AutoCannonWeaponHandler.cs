namespace VTH.Weapons;

/// <summary>
/// Aims once per magazine and fires one shell per shot from alternate sides of the fire point; a shell that hits an
/// entity also sets off a small blast at half damage.
/// </summary>
public partial class AutoCannonWeaponHandler : ProjectileWeaponHandler
{
    /// <summary>Sideways distance of the muzzle; its sign flips before every shot.</summary>
    public float firePointOffset = 0.5f;

    /// <summary>Direction of every shot of the current magazine.</summary>
    public Vector3 currentDir = new(0f, 0f, 1f);
    public ImpactLightsManager impactLightsManager;

    [Inject]
    public void Inject(ImpactLightsManager impactLightsManager) => this.impactLightsManager = impactLightsManager;

    public override bool ActivateWeapon() => ShootProjectile();

    /// <summary>Always true.</summary>
    public override bool ShootProjectile() => throw new NotImplementedException("TODO");

    /// <summary>Wall and rock hits make no blast.</summary>
    public void OnProjectileHit(ProjectileHitData hit) => throw new NotImplementedException("TODO");

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile) => throw new NotImplementedException("TODO");
}
