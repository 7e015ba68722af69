using VTH.Core;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>Hurts the dwarf twice a second for every grown red vine within reach of him.</summary>
public partial class RedVineSystem : IInitializable, ITickable, IDisposable
{
    protected List<RedVineRockBlock> redVines = new(1000);
    protected Player player;

    /// <summary>Not read.</summary>
    protected float damageDist;

    /// <summary>Squared reach of a vine (1.5 units), set on injection.</summary>
    protected float damageDistSqr;

    /// <summary>Damage per vine in reach, per check; no reduction applies.</summary>
    protected int damage = 2;

    /// <summary>Seconds to the next check.</summary>
    protected float tickIn;
    protected float tickDelay = 0.5f;

    public List<RedVineRockBlock> RedVines => redVines;

    [Inject]
    public void Inject(Player player)
    {
        this.player = player;
        damageDistSqr = 2.25f;
    }

    public void Initialize()
    {
        CoreGameEvents.OnStageBegin += OnstageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnStageBegin -= OnstageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    public void Tick()
    {
        tickIn -= Time.DeltaTime;
        if (tickIn >= 0f)
            return;
        CheckDist();
        tickIn += tickDelay;
    }

    /// <summary>Each grown vine within reach deals its own hit.</summary>
    public void CheckDist()
    {
        var at = player.Transform.Position;
        foreach (var vine in redVines)
            if (vine.IsRegenAlive && Vector3.DistanceSquared(at, vine.Position) < damageDistSqr)
                player.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.DD_REDVINE, null, true);
    }

    public void AddRedVine(RedVineRockBlock vine) => redVines.Add(vine);

    public void OnstageBegin() => tickIn = tickDelay;

    public void OnStageEnd(CoreLevelEndArgs args) => redVines.Clear();
}
