namespace VTH.Weapons;

/// <summary>Several templates handed out round-robin, starting with the first.</summary>
public partial class ProjectileProviderAlternating : IProjectileProvider
{
    /// <summary>Next pool to use.</summary>
    public int idx;
    public List<ObjectPool<Projectile>> pools = [];

    /// <summary>The data must be alternating projectile data.</summary>
    public ProjectileProviderAlternating(WeaponSkillData data, LayerMaskLibrary layerMaskLibrary) =>
        throw new NotImplementedException("TODO");

    public Projectile Get() => throw new NotImplementedException("TODO");

    /// <summary>Not supported for alternating weapons; no caller does it.</summary>
    public void UpdateProjectilePrefab(Projectile template) =>
        throw new NotImplementedException(
            "ERROR! Updating projectile prefab for Alternating weapons is not yet supported"
        );

    /// <summary>Appends one pool; placeholders are not resolved here.</summary>
    public void AddNewProjectile(Projectile template, LayerMaskLibrary layerMaskLibrary) =>
        throw new NotImplementedException("TODO");
}
