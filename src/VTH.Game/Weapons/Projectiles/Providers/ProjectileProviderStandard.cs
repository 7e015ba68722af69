namespace VTH.Weapons;

/// <summary>One pool of copies of one template, replaced when the template changes during the run.</summary>
public partial class ProjectileProviderStandard : IProjectileProvider
{
    /// <summary>True once a pool exists.</summary>
    public bool inited;
    public ObjectPool<Projectile> projectilePool;
    public LayerMaskLibrary layerMaskLibrary;

    /// <summary>The template is the data's projectile; the data must be projectile weapon data.</summary>
    public ProjectileProviderStandard(WeaponSkillData data, LayerMaskLibrary layerMaskLibrary) =>
        throw new NotImplementedException("TODO");

    public ProjectileProviderStandard(Projectile template, LayerMaskLibrary layerMaskLibrary) =>
        throw new NotImplementedException("TODO");

    public Projectile Get() => projectilePool.Get();

    /// <summary>Projectiles in flight keep the old pool and return to it.</summary>
    public void UpdateProjectilePrefab(Projectile template) => throw new NotImplementedException("TODO");
}
