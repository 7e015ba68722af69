namespace VTH.LevelObjects;

/// <summary>
/// A pooled pickup lying in the stage: thrown out when spawned, claimable after a short delay, then it flies to the
/// dwarf and hands itself over. Experience, currencies, healing, magnets, power-ups and gear are all kinds of it.
/// </summary>
public partial class Pickup : Component
{
    /// <summary>Claim state of a pickup; stored by number.</summary>
    public enum EState
    {
        INACTIVE = 0,
        SPAWNING = 1,
        SPAWNING_BUT_CLAIMED = 2,
        CLAIMED = 3,
        WAITING_TO_BE_CLAIMED = 4,
    }

    /// <summary>Flight speed at full ramp, in units per second.</summary>
    public const float speed = 25f;

    /// <summary>Squared distance to the dwarf at which a flight ends (about 0.84 units).</summary>
    public const float ArrivalDistanceSqr = 0.7f;

    protected Body rb;
    protected Pool pool;
    protected Player player;
    protected AudioPauser audioPauser;
    protected VFXManager vfxManager;
    public EPickupType type;
    public ECurrency currencyType;

    /// <summary>Seconds after spawning before the pickup can be claimed.</summary>
    public float pickupDelay = 1f;

    /// <summary>Experience, currency or healing paid.</summary>
    public int value = 1;

    /// <summary>Chance in [0, 1] that this magnet pulls each experience pickup.</summary>
    public float artifactMagnetPickThreshold = 1f;

    /// <summary>Base strength of the spawn throw.</summary>
    public float spawnForce = 100f;
    public string audioPickup = "";

    /// <summary>-1 while <see cref="audioPickup"/> is empty.</summary>
    protected int hash_pickup = -1;
    public string audioLoop = "";

    /// <summary>-1 while <see cref="audioLoop"/> is empty.</summary>
    protected int hash_loop = -1;

    /// <summary>The playing loop, if any.</summary>
    protected AudioSourceObject? srcLoop;

    /// <summary>Flight ramp, from -0.5 (backing away) up to 1.</summary>
    protected float dirMod;

    /// <summary>A wait of <see cref="pickupDelay"/> seconds, made once per object.</summary>
    protected Wait colliderWait;
    protected bool inPool = true;
    protected EState state = EState.INACTIVE;
    protected Collider collider;

    /// <summary>The source's identifier (a power core's number); -1 again on every return to the pool.</summary>
    protected int id = -1;

    public EPickupType Type => type;
    public ECurrency CurrencyType => currencyType;
    public int Value => value;
    public float ArtifactMagnetPickThreshold => artifactMagnetPickThreshold;
    public int ID => id;
    public bool InPool => inPool;
    public EState State => state;
    public Body Body => rb;
    public Collider Collider => collider;
    public bool ReadyToBeClaimed => state is EState.SPAWNING or EState.WAITING_TO_BE_CLAIMED;

    /// <summary>Called once when the pool makes the object.</summary>
    public void OnCreated(Pool pool, Player player, AudioPauser audioPauser, VFXManager vfxManager) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Spawns with a throw; the caller has placed the object already. <paramref name="id"/> is not stored.</summary>
    public virtual void OnSpawn(float forceMod, bool randomRotation, int id) =>
        throw new NotImplementedException("TODO");

    /// <summary>Spawns where it was placed and lets it fall.</summary>
    public void OnSpawnNoForce() => throw new NotImplementedException("TODO");

    /// <summary>The dwarf touched it or something pulls it: the one entry for everything that collects pickups.</summary>
    public virtual void DoPickup() => throw new NotImplementedException("TODO");

    /// <summary>Starts the flight at once, whatever the state.</summary>
    public void ForcePickup() => throw new NotImplementedException("TODO");

    public void PlayLoopAudio() => throw new NotImplementedException("TODO");

    public void PlayPickupSound() => throw new NotImplementedException("TODO");

    /// <summary>Returns the object to its pool once, however often it is called.</summary>
    public void Despawn() => throw new NotImplementedException("TODO");

    /// <summary>Stops the object's routines and despawns it; runs for every pickup at the level clean-up.</summary>
    public void Recall() => throw new NotImplementedException("TODO");

    public void SetId(int id) => this.id = id;

    public void SetArtifactMagnetThresholdValue(float value) => artifactMagnetPickThreshold = value;

    /// <summary>The container's pool of one pickup kind, keeping its spawned items in spawn order.</summary>
    public partial class Pool : MemoryPool<Pickup>
    {
        [Inject]
        protected Player player;

        [Inject]
        protected AudioPauser audioPauser;

        [Inject]
        protected VFXManager vfxManager;
        protected Transform? poolTransform;
        protected List<Pickup> activeItems = [];

        /// <summary>The spawned items in spawn order.</summary>
        public new List<Pickup> ActiveItems => activeItems;

        protected override void OnCreated(Pickup item) => throw new NotImplementedException("TODO");

        protected override void OnSpawned(Pickup item) => throw new NotImplementedException("TODO");

        protected override void OnDespawned(Pickup item) => throw new NotImplementedException("TODO");

        protected override void OnDisposed() => throw new NotImplementedException("TODO");
    }
}
