using VTH.Core;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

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

    public void Initialize()
    {
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    public void OnStageBegin()
    {
        tickTime = 0f;
        inStage = true;
    }

    public void OnStageEnd(CoreLevelEndArgs args) => inStage = false;

    /// <summary>At most one update a frame: after a long frame the timer stays due and the next frame updates again.</summary>
    public void Tick()
    {
        if (!inStage)
            return;
        tickTime -= Time.DeltaTime;
        if (tickTime > 0f)
            return;
        tickTime += Interval;
        var at = player.Transform.Position;
        player.GroundSurface = mapGenerator.GetGroundSurface(at.X, at.Z);
        foreach (var enemy in enemySpawner.enemies)
        {
            var p = enemy.Transform.Position;
            enemy.GroundSurface = mapGenerator.GetGroundSurface(p.X, p.Z);
        }
    }
}
