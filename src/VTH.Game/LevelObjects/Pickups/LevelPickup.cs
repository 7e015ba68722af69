using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Levels;
using VTH.Players;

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
    public void OnCreate()
    {
        if (!string.IsNullOrEmpty(audioPickup))
            hashAudio = AudioSampleGroup.StringToHash(audioPickup);
        col = GetComponent<Collider>()!;
        MapGenerator.OnRecallAll += Recall;
    }

    protected override void OnDestroyed() => MapGenerator.OnRecallAll -= Recall;

    public void Setup(
        MapGenerator mapGenerator,
        Player player,
        int x,
        int y,
        ObjectPool<LevelPickup> pool,
        PickupSpawner pickupSpawner
    )
    {
        this.mapGenerator = mapGenerator;
        this.player = player;
        _x = x;
        _y = y;
        _pool = pool;
        this.pickupSpawner = pickupSpawner;
        Transform.Position = new Vector3(x, 0f, y);
        var tilt = Rng.Range(-10f, 10f);
        var yaw = Rng.Range(0f, 360f);
        Transform.LocalRotation = Rotations.Euler(tilt, yaw, 0f);
        state = EState.WAITING_TO_BE_CLAIMED;
        col.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>(true) != null)
            DoPickup();
    }

    /// <summary>Starts the glide once; later touches do nothing.</summary>
    public void DoPickup()
    {
        if (state != EState.WAITING_TO_BE_CLAIMED)
            return;
        mapGenerator.OnPickupActivated(_x, _y);
        StartRoutine(Glide());
    }

    /// <summary>Stops the glide and releases an active item to its pool.</summary>
    public void Recall()
    {
        StopAllRoutines();
        if (Node.ActiveSelf)
            _pool.Release(this);
    }

    /// <summary>Each step closes a growing share of the remaining gap, so it arrives by the end of its first second.</summary>
    private IEnumerator Glide()
    {
        state = EState.CLAIMED;
        col.Enabled = false;
        var target = player;
        var s = 0f;
        while (true)
        {
            s += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(Transform.Position, target.Transform.Position, Math.Clamp(s, 0f, 1f));
            yield return Wait.NextFrame;
            if (Vector3.Distance(Transform.Position, target.Transform.Position) <= ArrivalDistance)
                break;
        }
        if (hashAudio != -1)
            AudioManager.Play(hashAudio, Transform.Position);
        if (xpValue > 0)
            pickupSpawner.SpawnXP(Transform.Position, xpValue, EXPSource.OBJECTIVE, 1f);
        CoreGameEvents.TriggerPlayerLevelPickup(new PlayerLevelPickupArgs(target, _type, 1));
        _pool.Release(this);
    }
}
