using VTH.Core;

namespace VTH.Weapons;

/// <summary>One pool of copies of one template, replaced when the template changes during the run.</summary>
public partial class ProjectileProviderStandard : IProjectileProvider
{
    /// <summary>True once a pool exists.</summary>
    public bool inited;
    public ObjectPool<Projectile> projectilePool;
    public LayerMaskLibrary layerMaskLibrary;

    /// <summary>The template is the data's projectile; the data must be projectile weapon data.</summary>
    public ProjectileProviderStandard(WeaponSkillData data, LayerMaskLibrary layerMaskLibrary)
        : this(((ProjectileWeaponSkillData)data).ProjectilePrefab, layerMaskLibrary) { }

    public ProjectileProviderStandard(Projectile template, LayerMaskLibrary layerMaskLibrary)
    {
        this.layerMaskLibrary = layerMaskLibrary;
        StartLoadingIfProxy(template);
        projectilePool = CreatePool(template);
        inited = true;
    }

    public Projectile Get() => projectilePool.Get();

    /// <summary>Projectiles in flight keep the old pool and return to it.</summary>
    public void UpdateProjectilePrefab(Projectile template)
    {
        projectilePool.Clear();
        StartLoadingIfProxy(template);
        projectilePool = CreatePool(template);
    }

    // The background load is not awaited: a copy asked for before it completes cannot be made.
    private static void StartLoadingIfProxy(Projectile template)
    {
        if (template is ProjectileProxy proxy && !proxy.AssetReference.IsLoaded && !proxy.AssetReference.IsValid)
            _ = proxy.AssetReference.LoadObjectAsync();
    }

    private ObjectPool<Projectile> CreatePool(Projectile template)
    {
        ObjectPool<Projectile>? pool = null;
        Projectile? resolved = null;
        pool = PoolingHelper.GetObjectPool(
            () =>
            {
                // A placeholder is resolved once; its real projectile is the template of every further copy.
                resolved ??= IProxyComponent.Resolve<Projectile>(template);
                var copy = Node.Instantiate(resolved!);
                copy.Init(pool!, layerMaskLibrary);
                return copy;
            },
            p => p.Node.SetActive(true),
            p => p.Node.SetActive(false),
            p => Node.Destroy(p.Node),
            PoolingPreset.Projectile,
            false
        );
        return pool;
    }
}
