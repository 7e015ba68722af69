namespace VTH.Weapons;

/// <summary>A weapon whose projectile flight settings can be read.</summary>
public partial interface IProjectileSettings
{
    ProjectileSettings ProjectileSettings { get; }
}
