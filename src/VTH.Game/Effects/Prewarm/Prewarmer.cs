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
        Pickup.Pool xpPool,
        Pickup.Pool dudXpPool
    )
    {
        this.enemySpawner = enemySpawner;
        this.vFXManager = vFXManager;
        this.dmgTextAnimationSystem = dmgTextAnimationSystem;
        this.xpPool = xpPool;
        this.dudXpPool = dudXpPool;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void OnMapGenerated() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");
}
