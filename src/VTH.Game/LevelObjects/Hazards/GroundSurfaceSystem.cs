namespace VTH.LevelObjects;

/// <summary>Ten times a second, tells the dwarf and every enemy which kind of ground they stand on.</summary>
public partial class GroundSurfaceSystem : IInitializable, ITickable, IDisposable
{
    /// <summary>Seconds between two updates.</summary>
    public const float Interval = 0.1f;

    protected bool inStage;

    /// <summary>Seconds to the next update.</summary>
    protected float tickTime;

    /// <summary>Not read; the interval is fixed.</summary>
    protected float tickInterval;
    protected EnemySpawner enemySpawner;
    protected MapGenerator mapGenerator;
    protected Player player;

    [Inject]
    public void Inject(EnemySpawner enemySpawner, MapGenerator mapGenerator, Player player)
    {
        this.enemySpawner = enemySpawner;
        this.mapGenerator = mapGenerator;
        this.player = player;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
