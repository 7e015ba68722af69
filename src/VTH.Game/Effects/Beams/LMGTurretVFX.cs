using VTH.Weapons;

namespace VTH.Effects;

/// <summary>Alternates the turret's upper and lower muzzle flash on each shot, starting with the upper.</summary>
public partial class LMGTurretVFX : Component, ITurretVFX
{
    public ParticleVFXGeneric? FXmuzzleFlashUpper;
    public ParticleVFXGeneric? FXmuzzleFlashLower;
    protected bool isUpper = true;
    protected WeaponSpawnTurret? turret;

    /// <summary>Follows the turret's shots for its whole life; the subscription is never removed.</summary>
    public void Init(WeaponSpawnTurret turret)
    {
        this.turret = turret;
        turret.WeaponHandler.OnShoot += OnTurretShoot;
    }

    public void OnTurretShoot(Projectile projectile)
    {
        var flash = isUpper ? FXmuzzleFlashUpper : FXmuzzleFlashLower;
        flash?.Play();
        isUpper = !isUpper;
    }
}
