/*
 * Keeps a toss timer per drone and turns each landed body into a ground zone. OnAdded builds both
 * pools, registers the drones and starts the ticking, so Inject must have run before it. Tick
 * throws a body from each active drone whose time has come, and the body's collision callback
 * swaps it for a zone from the second pool. OnDestroy undoes the subscriptions and the tick
 * registration.
 */
using VTH.Core;
using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Tosses a body from each active drone now and then; where one lands on walkable ground a zone appears.</summary>
public partial class OCDroneSprinklerHandler : OverclockHandler, ITickable
{
    /// <summary>Tosses start this high above the drone.</summary>
    public const float TossHeight = 1f;

    /// <summary>Height of a landed body's zone.</summary>
    public const float ZoneHeight = 0.1f;

    public OCDroneGroundZoneSprinkler data;
    public OrbitingDroneWeaponHandler droneHandler;

    /// <summary>Each drone and the game time of its next toss.</summary>
    public List<(Drone drone, float nextTime)> droneLookup = [];

    /// <summary>Seconds between tosses before the random spread.</summary>
    public float tickInterval;
    public Tickables tickableManager;
    public VFXManager vfxManager;
    public ObjectPool<PhysicsObjectWithCallbacks> physicsPool;
    public ObjectPool<GroundZone> groundZonePool;

    public OCDroneSprinklerHandler(OCDroneGroundZoneSprinkler data) => this.data = data;

    [Inject]
    public void Inject(Tickables tickableManager, VFXManager vfxManager)
    {
        this.tickableManager = tickableManager;
        this.vfxManager = vfxManager;
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        physicsPool = PoolingHelper.GetObjectPool(
            () => Node.Instantiate(data.PhysicsObjectPrefab),
            body =>
            {
                // A reused body may still carry speed from its last flight, and the toss adds to
                // velocity instead of setting it.
                if (body.body != null)
                    body.body.Velocity = Vector3.Zero;
                body.Node.SetActive(true);
            },
            body => body.Node.SetActive(false),
            null,
            PoolingPreset.Default,
            false
        );
        groundZonePool = ZonePools.Make(data.GroundZoneParams);
        droneHandler = (OrbitingDroneWeaponHandler)weaponHandler;
        droneHandler.OnDroneAdded += OnDroneAdded;
        tickInterval = 1f / data.SprinklesPerSecond;
        // Drones added before the subscription above raised no event here, so they are registered
        // by hand.
        foreach (var dp in droneHandler.Drones)
            OnDroneAdded(dp.Drone);
        tickableManager.Add(this);
        droneHandler.OnDroneStart += OnDroneStart;
    }

    public override void OnDestroy()
    {
        if (droneHandler != null)
        {
            droneHandler.OnDroneAdded -= OnDroneAdded;
            droneHandler.OnDroneStart -= OnDroneStart;
        }
        tickableManager.Remove(this);
    }

    public void Tick()
    {
        var now = (float)Time.Elapsed;
        for (var i = 0; i < droneLookup.Count; i++)
        {
            var (drone, nextTime) = droneLookup[i];
            if (nextTime > now || !drone.IsActive)
                continue;
            var body = physicsPool.Get();
            body.Transform.Position = drone.Transform.Position + new Vector3(0f, TossHeight, 0f);
            var d = Rng.InsideUnitCircle;
            // With a Force of 2 this adds 0.4 upward and up to 2 sideways, whatever the body's
            // mass.
            body.body?.AddForce(
                data.Force * (new Vector3(d.X, 0f, d.Y) + new Vector3(0f, 0.2f, 0f)),
                ForceMode.VelocityChange
            );
            body.OnCollision += OnPhysicsObjectCollision;
            // At 2 sprinkles per second the interval is 0.5 s, so the next toss comes about 0.4 to
            // 0.75 s later.
            droneLookup[i] = (drone, now + tickInterval * Rng.Range(0.8f, 1.5f));
        }
    }

    /// <summary>
    /// The random share of one interval keeps drones added together from tossing in step.
    /// </summary>
    public void OnDroneAdded(Drone drone) => droneLookup.Add((drone, (float)Time.Elapsed + tickInterval * Rng.Value));

    /// <summary>
    /// Restarts the wait, so a time that ran out while the drone was inactive causes no immediate
    /// toss.
    /// </summary>
    public void OnDroneStart(Drone drone)
    {
        for (var i = 0; i < droneLookup.Count; i++)
            if (droneLookup[i].drone == drone)
                droneLookup[i] = (drone, (float)Time.Elapsed + tickInterval);
    }

    /// <summary>Only walkable ground ends a toss.</summary>
    public void OnPhysicsObjectCollision(PhysicsObjectWithCallbacks pb, Collision collision)
    {
        // Hitting anything else leaves the callback attached, so the body can still land later.
        if (!LayerMaskLibrary.DoesMaskContainLayer(weaponHandler.layerMaskLibrary.NavMeshMask, collision.Layer))
            return;
        // Tick attaches the callback at each toss; left on a pooled body, it would run twice at
        // the next landing.
        pb.OnCollision -= OnPhysicsObjectCollision;
        physicsPool.Release(pb);
        var p = pb.Transform.Position;
        var at = new Vector3(p.X, ZoneHeight, p.Z);
        var zone = groundZonePool.Get();
        zone.Transform.Position = at;
        zone.Init(data.GroundZoneParams, weaponHandler.Owner, weaponHandler, groundZonePool, 1f, 1f);
        var effect = vfxManager.Spawn(data.ImpactVFX, data.ImpactFX);
        // The zone is already set up by now, so a missing effect costs only the visuals.
        if (effect == null)
            return;
        effect.SetFloat(ShaderId.RADIUS, data.GroundZoneParams.Radius);
        effect.transform.Position = at;
        effect.Play();
    }
}
