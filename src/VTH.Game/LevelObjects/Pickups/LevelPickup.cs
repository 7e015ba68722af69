namespace VTH.LevelObjects;

/// <summary>
/// A map-objective item standing on a grid cell: collected on contact, it glides into the dwarf, pays its experience
/// and counts as a level pickup.
/// </summary>
public partial class LevelPickup : Component, ITriggerListener
{
    /// <summary>Claim state of a level item.</summary>
    public enum EState
    {
        CLAIMED = 0,
        WAITING_TO_BE_CLAIMED = 1,
    }

    /// <summary>Kind of a level pickup; there is no 0, which the decor layer uses for nothing.</summary>
    public enum EType
    {
        SOREL = 1,
        NUBO = 2,
    }

    /// <summary>Distance to the dwarf at which the glide ends.</summary>
    public const float ArrivalDistance = 0.5f;

    /// <summary>Experience paid when collected.</summary>
    public int xpValue;
    protected Collider col;
    protected ObjectPool<LevelPickup> _pool;
    protected MapGenerator mapGenerator;
    protected int _x;
    protected int _y;
    protected EState state = EState.WAITING_TO_BE_CLAIMED;
    public EType _type;
    protected Player player;
    protected PickupSpawner pickupSpawner;
    public string audioPickup = "";

    /// <summary>-1 while <see cref="audioPickup"/> is empty.</summary>
    protected int hashAudio = -1;

    public int X => _x;
    public int Y => _y;
    public EType type => _type;
    public EState State => state;

    /// <summary>Called by the pool's creation hook.</summary>
    public void OnCreate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Setup(
        MapGenerator mapGenerator,
        Player player,
        int x,
        int y,
        ObjectPool<LevelPickup> pool,
        PickupSpawner pickupSpawner
    ) => throw new NotImplementedException("TODO");

    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");

    /// <summary>Starts the glide once; later touches do nothing.</summary>
    public void DoPickup() => throw new NotImplementedException("TODO");

    /// <summary>Stops the glide and releases an active item to its pool.</summary>
    public void Recall() => throw new NotImplementedException("TODO");
}
