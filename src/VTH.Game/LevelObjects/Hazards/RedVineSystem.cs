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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void CheckDist() => throw new NotImplementedException("TODO");

    public void AddRedVine(RedVineRockBlock vine) => redVines.Add(vine);

    public void OnstageBegin() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");
}
