namespace VTH.Effects;

/// <summary>Alternates the turret's upper and lower muzzle flash on each shot, starting with the upper.</summary>
public partial class LMGTurretVFX : Component, ITurretVFX
{
    public ParticleVFXGeneric? FXmuzzleFlashUpper;
    public ParticleVFXGeneric? FXmuzzleFlashLower;
    protected bool isUpper = true;
    protected WeaponSpawnTurret? turret;

    public void Init(WeaponSpawnTurret turret) => throw new NotImplementedException("TODO");

    public void OnTurretShoot(Projectile projectile) => throw new NotImplementedException("TODO");
}
