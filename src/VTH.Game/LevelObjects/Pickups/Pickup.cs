using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;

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
    public void OnCreated(Pool pool, Player player, AudioPauser audioPauser, VFXManager vfxManager)
    {
        this.pool = pool;
        this.player = player;
        this.audioPauser = audioPauser;
        this.vfxManager = vfxManager;
        rb = GetComponent<Body>()!;
        rb.IsKinematic = true;
        state = EState.INACTIVE;
        collider = GetComponent<Collider>()!;
        collider.Enabled = false;
        colliderWait = Wait.Seconds(pickupDelay);
        CoreGameEvents.OnCleanUpLevel += Recall;
        if (!string.IsNullOrEmpty(audioPickup))
            hash_pickup = AudioSampleGroup.StringToHash(audioPickup);
        if (!string.IsNullOrEmpty(audioLoop))
            hash_loop = AudioSampleGroup.StringToHash(audioLoop);
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCleanUpLevel -= Recall;
        pool = null!;
    }

    /// <summary>Spawns with a throw; the caller has placed the object already. <paramref name="id"/> is not stored.</summary>
    public virtual void OnSpawn(float forceMod, bool randomRotation, int id)
    {
        state = EState.SPAWNING;
        Wake();
        var x = Rng.Range(-1f, 1f);
        var z = Rng.Range(-1f, 1f);
        var k = Rng.Range(0.8f, 1.2f);
        var strength = k * spawnForce * forceMod;
        rb.AddForce(new Vector3(x * strength, ThrowLift * strength, z * strength));
        if (randomRotation)
        {
            var a = Rng.Range(0f, 360f);
            var b = Rng.Range(0f, 360f);
            var c = Rng.Range(0f, 360f);
            Transform.Rotation = Rotations.Euler(a, b, c);
            // The engine has no torque: one step of it at unit inertia, like a force over the body's mass.
            var torque = Rng.InsideUnitSphere * (spawnForce * 0.1f);
            rb.AngularVelocity += torque * (Time.FixedDeltaTime / rb.Mass);
        }
        StartRoutine(ClaimDelay());
        inPool = false;
        PlayLoopAudio();
        AnnouncePlaced();
    }

    /// <summary>Spawns where it was placed and lets it fall.</summary>
    public void OnSpawnNoForce()
    {
        state = EState.SPAWNING;
        Wake();
        PlayLoopAudio();
        StartRoutine(ClaimDelay());
        inPool = false;
        AnnouncePlaced();
    }

    /// <summary>The dwarf touched it or something pulls it: the one entry for everything that collects pickups.</summary>
    public virtual void DoPickup()
    {
        // Healing at full health would be wasted: the crystal stays and can be collected later.
        if (type == EPickupType.LIFE_CRYSTAL && player.CurrentHP >= player.maxHp.value)
            return;
        if (state == EState.WAITING_TO_BE_CLAIMED)
            StartRoutine(FlyToPlayer());
        else if (state == EState.SPAWNING)
            state = EState.SPAWNING_BUT_CLAIMED;
    }

    /// <summary>Starts the flight at once, whatever the state.</summary>
    public void ForcePickup() => StartRoutine(FlyToPlayer());

    /// <summary>The loop follows the pickup and pauses with the game.</summary>
    public void PlayLoopAudio()
    {
        if (hash_loop == -1)
            return;
        srcLoop = AudioManager.Play(hash_loop, Transform);
        audioPauser.Add(srcLoop);
    }

    public void PlayPickupSound()
    {
        if (hash_pickup == -1)
            return;
        audioPauser.Add(AudioManager.Play(hash_pickup, Transform.Position));
    }

    /// <summary>Returns the object to its pool once, however often it is called.</summary>
    public void Despawn()
    {
        // A recalled or cancelled pickup must not leave its loop playing in the emptied stage.
        StopLoopAudio();
        rb.IsKinematic = true;
        collider.Enabled = false;
        if (!inPool)
            pool.Despawn(this);
    }

    /// <summary>Stops the object's routines and despawns it; runs for every pickup at the level clean-up.</summary>
    public void Recall()
    {
        StopAllRoutines();
        Despawn();
    }

    public void SetId(int id) => this.id = id;

    public void SetArtifactMagnetThresholdValue(float value) => artifactMagnetPickThreshold = value;

    /// <summary>Upward share of the spawn throw, against 1 for each sideways axis.</summary>
    protected const float ThrowLift = 2.5f;

    /// <summary>Half-width of the random spread of a flight's start, in seconds.</summary>
    protected const float FlightStartJitter = 0.1f;

    /// <summary>Dynamic body at rest with its collider on.</summary>
    private void Wake()
    {
        rb.IsKinematic = false;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        collider.Enabled = true;
    }

    /// <summary>The collider is on during the delay; only claiming waits.</summary>
    protected IEnumerator ClaimDelay()
    {
        yield return colliderWait;
        var previous = state;
        state = EState.WAITING_TO_BE_CLAIMED;
        if (previous == EState.SPAWNING_BUT_CLAIMED)
            DoPickup();
    }

    protected IEnumerator FlyToPlayer()
    {
        PlayPickupSound();
        if (hash_loop != -1)
            StopLoopAudio();
        collider.Enabled = false;
        state = EState.CLAIMED;
        rb.IsKinematic = true;
        var startAt = Time.Elapsed + Rng.Range(-FlightStartJitter, FlightStartJitter);
        while (Time.Elapsed < startAt)
            yield return Wait.NextFrame;
        // Starting negative makes the pickup back away for a quarter second before it rushes in.
        dirMod = -0.5f;
        while (true)
        {
            var toPlayer = player.Transform.Position - Transform.Position;
            if (toPlayer.LengthSquared() <= ArrivalDistanceSqr)
                break;
            var dt = Time.DeltaTime;
            dirMod = MathF.Min(dirMod + 2f * dt, 1f);
            var distance = toPlayer.Length();
            var direction = distance > 1e-5f ? toPlayer / distance : Vector3.Zero;
            Transform.Position += direction * (dirMod * speed * dt);
            yield return Wait.NextFrame;
        }
        if (AnnouncedType is { } announced)
            CoreGameEvents.TriggerWorldObjectRemoved(
                new WorldObjectArgs(announced, Node, Transform.Position, null, true)
            );
        player.OnPickupClaimed(this);
        Despawn();
    }

    private void StopLoopAudio()
    {
        if (srcLoop == null)
            return;
        srcLoop.Stop();
        srcLoop = null;
    }

    /// <summary>The map kind under which this pickup shows on the map, or null for kinds that stay off it.</summary>
    protected WorldObjectArgs.EType? AnnouncedType =>
        type switch
        {
            EPickupType.CURRENCY when currencyType == ECurrency.ZORIVUD_CORE => WorldObjectArgs.EType.ZORIVUD_CORE,
            EPickupType.MAGNET or EPickupType.ARTIFACT_MAGNET => WorldObjectArgs.EType.MAGNET,
            EPickupType.GEAR => WorldObjectArgs.EType.GEAR_DROP,
            _ => null,
        };

    private void AnnouncePlaced()
    {
        if (AnnouncedType is { } announced)
            CoreGameEvents.TriggerWorldObjectPlaced(
                new WorldObjectArgs(announced, Node, Transform.Position, null, true)
            );
    }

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

        protected override void OnCreated(Pickup item)
        {
            item.OnCreated(this, player, audioPauser, vfxManager);
            poolTransform = item.Transform.Parent;
        }

        protected override void OnSpawned(Pickup item) => activeItems.Add(item);

        protected override void OnDespawned(Pickup item)
        {
            item.id = -1;
            item.inPool = true;
            activeItems.Remove(item);
        }

        protected override void OnDisposed()
        {
            activeItems.Clear();
            player = null!;
            audioPauser = null!;
            vfxManager = null!;
        }
    }
}
