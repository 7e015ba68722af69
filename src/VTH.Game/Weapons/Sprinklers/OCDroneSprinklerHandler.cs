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

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void OnDroneAdded(Drone drone) => throw new NotImplementedException("TODO");

    public void OnDroneStart(Drone drone) => throw new NotImplementedException("TODO");

    /// <summary>Only walkable ground ends a toss.</summary>
    public void OnPhysicsObjectCollision(PhysicsObjectWithCallbacks pb, Collision collision) =>
        throw new NotImplementedException("TODO");
}
