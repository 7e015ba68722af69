/*
 * Looks up sizes by preset and applies them to two kinds of pool. GetObjectPool builds an
 * ObjectPool at once and can fill it through PrewarmPool before handing it back, while
 * BindContainerMemoryPool only configures a container binding and creates no object itself. Each
 * kind has its own preset enum and settings table, and both tables fall back to their Default
 * entry. The tables are filled once, when the class is initialised, and are only read after that.
 */
namespace VTH.Core;

/// <summary>Makes object pools and binds memory pools with the sizes of their named presets.</summary>
public static partial class PoolingHelper
{
    // How many objects a prewarm takes and returns: the preset's reserved room, so the pool starts full.
    private const int PrewarmFallback = 8;

    /// <summary>
    /// The Default entry has to stay: GetSettings indexes it directly, so without it an unlisted
    /// preset would throw. A key repeated in this initialiser form silently replaces the earlier
    /// entry.
    /// </summary>
    private static readonly Dictionary<PoolingPreset, Pooling.Settings> _settingsMap = new()
    {
        [PoolingPreset.Default] = new(true, 8, 1024),
        [PoolingPreset.Enemy] = new(false, 256, 512),
        [PoolingPreset.Grenade] = new(false, 16, 256),
        [PoolingPreset.GroundZone] = new(false, 16, 256),
        [PoolingPreset.ImpactParticles] = new(false, 64, 512),
        [PoolingPreset.DeathParticles] = new(false, 64, 512),
        [PoolingPreset.GroundParticles] = new(false, 64, 256),
        [PoolingPreset.ECurrency] = new(false, 6, 128),
        [PoolingPreset.LevelPickup] = new(false, 32, 128),
        [PoolingPreset.Projectile] = new(false, 128, 256),
        [PoolingPreset.NavObstacleProxy] = new(false, 32, 256),
        [PoolingPreset.CoilGunVFX] = new(false, 16, 256),
        [PoolingPreset.OrbitingDrone] = new(false, 32, 256),
        [PoolingPreset.BulletFountainProjectile] = new(false, 64, 512),
        [PoolingPreset.RocketSwarm] = new(false, 16, 64),
        [PoolingPreset.WeaponSpawn] = new(false, 64, 256),
        [PoolingPreset.UIEnemyUnit] = new(false, 32, 256),
    };

    /// <summary>
    /// The floating text size depends on a platform flag that is read once, as this table is built,
    /// so the start size is 10 or 64 for the whole run.
    /// </summary>
    private static readonly Dictionary<ContainerPoolingPreset, Pooling.ContainerPoolSettings> _containerSettingsMap =
        new()
        {
            [ContainerPoolingPreset.Default] = new(false, 32, 64, false),
            [ContainerPoolingPreset.GroundSpike] = new(false, 64, 128, false),
            [ContainerPoolingPreset.LinkedProjectiles] = new(false, 16, 64, false),
            [ContainerPoolingPreset.LootCrate] = new(false, 4, 4, false),
            [ContainerPoolingPreset.FloatingText_WorldSpace] = new(
                true,
                PlatformUtils.OPTIMIZED_FLOATING_TXT ? 10 : 64,
                512,
                false
            ),
            [ContainerPoolingPreset.SupplyPod] = new(false, 1, 4, false),
            [ContainerPoolingPreset.ECurrency] = new(true, 16, 512, false),
            [ContainerPoolingPreset.XP] = new(true, 12, 1024, false),
            [ContainerPoolingPreset.XP_DUD] = new(true, 12, 1024, false),
            [ContainerPoolingPreset.POWER_CORE] = new(true, 2, 16, false),
            [ContainerPoolingPreset.XP_LARGE] = new(true, 32, 512, false),
            [ContainerPoolingPreset.XP_LARGE_DUD] = new(true, 32, 512, false),
            [ContainerPoolingPreset.MAGNET] = new(true, 16, 32, false),
            [ContainerPoolingPreset.ARTIFACT_MAGNET] = new(true, 4, 8, false),
            [ContainerPoolingPreset.MININGSPEED] = new(true, 16, 32, false),
            [ContainerPoolingPreset.MOVESPEED] = new(true, 16, 32, false),
            [ContainerPoolingPreset.BERSERK] = new(true, 16, 32, false),
            [ContainerPoolingPreset.GEAR] = new(true, 4, 16, false),
            [ContainerPoolingPreset.VFX_CHAINLIGHTNING] = new(true, 16, 64, false),
            [ContainerPoolingPreset.VFX_PlASMABEAM] = new(true, 8, 64, false),
            [ContainerPoolingPreset.VFX_ASSET_GENERIC] = new(true, 8, 64, true),
            [ContainerPoolingPreset.VFX_PARTICLE_GENERIC] = new(true, 8, 64, true),
        };

    /// <summary>
    /// A preset with no entry gets the Default settings, which turn the collection check on; the
    /// pool then searches its idle stack on each release. The other entries here leave it off.
    /// </summary>
    public static Pooling.Settings GetSettings(PoolingPreset preset) =>
        _settingsMap.TryGetValue(preset, out var s) ? s : _settingsMap[PoolingPreset.Default];

    /// <summary>
    /// An unlisted preset starts with 32 objects and keeps at most 64.
    /// </summary>
    public static Pooling.ContainerPoolSettings GetContainerSettings(ContainerPoolingPreset preset) =>
        _containerSettingsMap.TryGetValue(preset, out var s)
            ? s
            : _containerSettingsMap[ContainerPoolingPreset.Default];

    /// <summary>An object pool with the preset's check and sizes; the destroy hook sees only objects still alive.</summary>
    public static ObjectPool<T> GetObjectPool<T>(
        Func<T> createFunc,
        Action<T>? actionOnGet,
        Action<T>? actionOnRelease,
        Action<T>? actionOnDestroy,
        PoolingPreset preset,
        bool prewarm
    )
        where T : class
    {
        var settings = GetSettings(preset);
        // A null hook stays null, so the pool skips the call altogether. Otherwise the wrapper
        // tests the item when the pool discards it, not when the pool is made.
        Action<T>? destroy =
            actionOnDestroy == null
                ? null
                : item =>
                {
                    // The pool lowers its own count whether or not the hook runs, so an item
                    // destroyed elsewhere is still dropped from CountAll.
                    if (!IsGone(item))
                        actionOnDestroy(item);
                };
        var pool = new ObjectPool<T>(
            createFunc,
            actionOnGet,
            actionOnRelease,
            destroy,
            settings.CollectionCheck,
            settings.DefaultValue,
            settings.MaxValue
        );
        // The create, get and release hooks run here, before the caller has received the pool.
        // With the Enemy preset that is 256 calls of each, so the hooks must not rely on a
        // variable the caller assigns from this result.
        if (prewarm)
            PrewarmPool(pool);
        return pool;
    }

    /// <summary>
    /// Takes objects one after another and returns them all in the order taken. The count is the pool's reserved
    /// room, bounded by what it may keep idle, so a prewarm always ends.
    /// </summary>
    public static void PrewarmPool<T>(ObjectPool<T> pool)
        where T : class => PrewarmPool(pool, int.MaxValue);

    /// <summary>As <see cref="PrewarmPool{T}(ObjectPool{T})"/>, taking at most <paramref name="most"/> objects.</summary>
    public static void PrewarmPool<T>(ObjectPool<T> pool, int most)
        where T : class
    {
        // A capacity of 0 falls back to 8, and a negative limit counts as 0. With capacity 16 and
        // maximum 256, a limit of 5 gives 5, a limit of -1 gives 0 and int.MaxValue gives 16.
        var count = Math.Min(
            Math.Min(pool.DefaultCapacity > 0 ? pool.DefaultCapacity : PrewarmFallback, pool.MaxSize),
            Math.Max(0, most)
        );
        var taken = new List<T>(count);
        // All objects are taken before any is returned; releasing inside this loop would hand the
        // same object out again and create only one. Objects already idle are reused, so a filled
        // pool gains nothing.
        for (var i = 0; i < count; i++)
            taken.Add(pool.Get());
        // The pool keeps idle objects on a stack, so the last one taken here is the first that a
        // later Get returns.
        foreach (var item in taken)
            pool.Release(item);
    }

    /// <summary>Binds a memory pool of T with the preset's sizes, from a template when one is given.</summary>
    public static void BindContainerMemoryPool<T, TPool>(
        Container container,
        ContainerPoolingPreset preset,
        Node? template,
        object? id,
        string? groupName
    )
        where T : class
        where TPool : MemoryPoolBase<T>
    {
        var settings = GetContainerSettings(preset);
        var binder = container
            .BindMemoryPool<T, TPool>()
            .WithInitialSize(settings.DefaultValue)
            .WithMaxSize(settings.MaxValue)
            .ExpandByDoubling(settings.ExpandByDoubling);
        // Callers that bind several pools of the same T and TPool need an id to tell them apart;
        // with null the binding is left without one.
        if (id != null)
            binder.WithId(id);
        if (template != null)
        {
            // Returning here keeps FromNew below from being applied to a binding that already has
            // its template.
            binder.FromComponentInNewTemplate(template);
            return;
        }
        // Plain classes may come without a template. For a component type the error is only
        // logged, and the binding still goes on to FromNew.
        if (typeof(Component).IsAssignableFrom(typeof(T)))
            Log.Error($"Prefab is null for [{typeof(T)}]. Prefab is needed due to being of type [{typeof(Component)}]");
        binder.FromNew();
    }

    /// <summary>
    /// A destroyed component or node can still be referenced from the idle stack, so a null test is
    /// not enough. Other types count as alive, and their destroy hook runs.
    /// </summary>
    private static bool IsGone(object item) =>
        item switch
        {
            Component c => Component.IsGone(c),
            Node n => Node.IsGone(n),
            _ => false,
        };
}
