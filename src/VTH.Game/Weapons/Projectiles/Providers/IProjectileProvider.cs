namespace VTH.Weapons;

/// <summary>The source of pooled projectiles a weapon fires.</summary>
public partial interface IProjectileProvider
{
    Projectile Get();

    void UpdateProjectilePrefab(Projectile template);
}
