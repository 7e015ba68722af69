using VTH.Core;

namespace VTH.Weapons;

/// <summary>Several templates handed out round-robin, starting with the first.</summary>
public partial class ProjectileProviderAlternating : IProjectileProvider
{
    /// <summary>Next pool to use.</summary>
    public int idx;
    public List<ObjectPool<Projectile>> pools = [];

    /// <summary>The data must be alternating projectile data.</summary>
    public ProjectileProviderAlternating(WeaponSkillData data, LayerMaskLibrary layerMaskLibrary)
    {
        foreach (var template in ((AlternatingProjectileSkillData)data).Projectiles)
            AddNewProjectile(template, layerMaskLibrary);
        idx = 0;
    }

    public Projectile Get()
    {
        if (idx >= pools.Count)
            idx = 0;
        return pools[idx++].Get();
    }

    /// <summary>Not supported for alternating weapons; no caller does it.</summary>
    public void UpdateProjectilePrefab(Projectile template) =>
        throw new NotImplementedException(
            "ERROR! Updating projectile prefab for Alternating weapons is not yet supported"
        );

    /// <summary>Appends one pool; placeholders are not resolved here.</summary>
    public void AddNewProjectile(Projectile template, LayerMaskLibrary layerMaskLibrary)
    {
        ObjectPool<Projectile>? pool = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                var copy = Node.Instantiate(template);
                copy.Init(pool!, layerMaskLibrary);
                return copy;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            PoolingPreset.Projectile,
            false
        );
        pools.Add(pool);
    }
}
