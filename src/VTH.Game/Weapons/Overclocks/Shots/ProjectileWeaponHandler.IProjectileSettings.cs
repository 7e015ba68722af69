namespace VTH.Weapons;

/// <summary>Projectile weapons expose their flight settings to the overclocks that copy them.</summary>
public partial class ProjectileWeaponHandler : IProjectileSettings;
