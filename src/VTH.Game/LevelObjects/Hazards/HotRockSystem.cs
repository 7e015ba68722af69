namespace VTH.LevelObjects;

/// <summary>Once per game second, burns whoever stands on a hot-rock spot near the dwarf.</summary>
public partial class HotRockSystem : IInitializable, IDisposable
{
    /// <summary>Reach of one spot.</summary>
    public const float SpotRadius = 0.3f;

    /// <summary>Burn stacks given to an enemy per hit.</summary>
    public const int BurnStacks = 16;

    /// <summary>Cell centres of the current stage's hot rock.</summary>
    protected List<Vector3> hotRocks = new(1000);
    protected Player player;

    /// <summary>Not read.</summary>
    protected float cullingDist;

    /// <summary>Spots farther than 20 units from the dwarf are skipped; set on injection.</summary>
    protected float cullingSqr;
    protected Collider[] hitColliders = new Collider[16];

    /// <summary>Damage per check.</summary>
    protected int damage = 3;
    protected IPhysicsQuery physicsQuerySystem;

    [Inject]
    public void Inject(Player player, IPhysicsQuery physicsQuerySystem)
    {
        this.player = player;
        this.physicsQuerySystem = physicsQuerySystem;
        cullingSqr = 400f;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void AddHotRock(Vector3 position) => hotRocks.Add(position);

    public void OnstageBegin() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    /// <summary>Runs on each whole second of the stage.</summary>
    public void Tick(int secondsInStage) => throw new NotImplementedException("TODO");

    /// <summary>Draws one spot as a circle, for debugging; nothing in the game calls it.</summary>
    public void DrawDebugIfNeeded(Vector3 position) => throw new NotImplementedException("TODO");
}
