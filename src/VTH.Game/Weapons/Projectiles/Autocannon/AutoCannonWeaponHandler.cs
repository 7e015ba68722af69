using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;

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

    /// <summary>One shell per shot, alternating sides; the aim is taken once per magazine. Always true.</summary>
    public override bool ShootProjectile()
    {
        // A failed aim leaves world forward for the whole magazine.
        if (bulletsLeft == clipSize)
            GetShotDirection(out currentDir);
        if (id_audio_Shoot != -1)
            AudioManager.Play(id_audio_Shoot, owner.Transform.Position);

        firePointOffset = -firePointOffset;
        var dir = TurnAboutUp(currentDir, GetSpreadAngle());
        var shell = projectileProvider.Get();
        var muzzle = firePoint.Position + Vector3.Cross(currentDir, Vector3.UnitY) * firePointOffset;
        shell.Shoot(this, projectileSettings, muzzle, dir, statusEffects, damageType, 1f);
        OnShoot?.Invoke(shell);
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(fireConfig.Count));

        shell.OnHit += OnProjectileHit;
        shell.OnRecalled += OnProjectileRecalled;
        if (pData.FlashSettings is { Enabled: true } flash)
            impactLightsManager.AddLight(muzzle, flash);
        return true;
    }

    /// <summary>Wall and rock hits make no blast.</summary>
    public void OnProjectileHit(ProjectileHitData hit)
    {
        if (hit.Entity == null)
            return;
        explosionHandler.Explode(
            this,
            hit.Projectile.Position,
            1f,
            damageType,
            true,
            pData.ProjectileDespawnVFX,
            pData.ProjectileDespawnFX,
            true,
            0.5f,
            null
        );
    }

    /// <summary>Hides the base recall event: this family listens to its own projectiles.</summary>
    public new void OnProjectileRecalled(Projectile projectile)
    {
        projectile.OnHit -= OnProjectileHit;
        projectile.OnRecalled -= OnProjectileRecalled;
    }
}
