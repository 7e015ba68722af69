using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Effects;

/// <summary>Warms effects, damage texts and experience pools once, when the first map of the scene is generated.</summary>
public partial class Prewarmer : IInitializable, IDisposable
{
    protected bool prewarmDone;
    protected EnemySpawner? enemySpawner;
    protected VFXManager? vFXManager;
    protected DamageTextAnimationSystem? dmgTextAnimationSystem;
    protected Pickup.Pool? xpPool;
    protected Pickup.Pool? dudXpPool;

    /// <summary>Pickups taken and returned per experience pool when the cubes are not optimised.</summary>
    public const int XpPrewarmCount = 1024;

    public Prewarmer(
        EnemySpawner enemySpawner,
        VFXManager vFXManager,
        DamageTextAnimationSystem dmgTextAnimationSystem,
        [Inject(Id = EPickupType.XP)] Pickup.Pool xpPool,
        [Inject(Id = EPickupType.XP_DUD)] Pickup.Pool dudXpPool
    )
    {
        this.enemySpawner = enemySpawner;
        this.vFXManager = vFXManager;
        this.dmgTextAnimationSystem = dmgTextAnimationSystem;
        this.xpPool = xpPool;
        this.dudXpPool = dudXpPool;
    }

    public void Initialize() => MapGenerator.OnMapDataGenerated += OnMapGenerated;

    /// <summary>The first generated map warms the pools once; later maps find them warm.</summary>
    public void OnMapGenerated()
    {
        if (prewarmDone)
            return;
        enemySpawner?.Prewarm();
        vFXManager?.Prewarm();
        if (!PlatformUtils.OPTIMIZED_FLOATING_TXT)
            dmgTextAnimationSystem?.PreWarm();
        if (!PlatformUtils.OPTIMIZED_XP_CUBES)
        {
            Cycle(xpPool);
            Cycle(dudXpPool);
        }
        prewarmDone = true;
        Dispose();
    }

    private static void Cycle(Pickup.Pool? pool)
    {
        if (pool == null)
            return;
        var taken = new List<Pickup>(XpPrewarmCount);
        for (var i = 0; i < XpPrewarmCount; i++)
            taken.Add(pool.Spawn());
        foreach (var pickup in taken)
            pool.Despawn(pickup);
    }

    public void Dispose()
    {
        MapGenerator.OnMapDataGenerated -= OnMapGenerated;
        enemySpawner = null;
        vFXManager = null;
        dmgTextAnimationSystem = null;
        xpPool = null;
        dudXpPool = null;
    }
}
