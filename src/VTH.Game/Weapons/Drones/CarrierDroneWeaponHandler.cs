using VTH.Levels;

namespace VTH.Weapons;

/// <summary>A drone weapon whose drones each carry a squad of sub-drones that circle them and gather back on recall.</summary>
public partial class CarrierDroneWeaponHandler : OrbitingDroneWeaponHandler
{
    /// <summary>One carrier and its sub-drones.</summary>
    public partial class ActiveDrone
    {
        public Drone OwnerDrone;

        /// <summary>One per sub-drone setting, in the same order.</summary>
        public Drone[] SubDrones;

        /// <summary>Seconds since the entry was made; only grows, so the circle keeps its phase.</summary>
        public float Time;

        /// <summary>1 while the carrier flies, 0 once it was stopped.</summary>
        public float RangeModifier = 1f;

        public ActiveDrone(Drone ownerDrone, Drone[] subDrones)
        {
            OwnerDrone = ownerDrone;
            SubDrones = subDrones;
        }
    }

    public Action<Drone>? OnSubDroneStart;
    public Action<Drone>? OnSubDroneStop;
    public Dictionary<Drone, ActiveDrone> carrierDrones = [];

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        if (droneData.DropsGroundZones)
        {
            groundZones = [droneData.GroundZoneParams];
            return true;
        }
        groundZones = null;
        return false;
    }

    /// <summary>The carriers' frame, then every sub-drone steered to its point on its carrier's circle.</summary>
    public override void BaseLogicTick(float deltaTime)
    {
        base.BaseLogicTick(deltaTime);
        foreach (var entry in carrierDrones.Values)
        {
            entry.Time += deltaTime;
            var centre = entry.OwnerDrone.Transform.Position;
            for (var i = 0; i < entry.SubDrones.Length; i++)
            {
                var sub = entry.SubDrones[i];
                sub.DoUpdateFromPoint(
                    CalculateSubDroneTargetPoint(centre, i, entry.Time, entry.RangeModifier),
                    deltaTime
                );
                sub.DoTick();
            }
        }
    }

    public override void EnableCurrencyFromBlockBehaviour(OCDroneCurrencyFromBlockData.Data data)
    {
        base.EnableCurrencyFromBlockBehaviour(data);
        foreach (var entry in carrierDrones.Values)
        foreach (var sub in entry.SubDrones)
            if (sub is ContactDrone contact)
            {
                contact.OnBlockMined -= OnSubDroneBlockMined;
                contact.OnBlockMined += OnSubDroneBlockMined;
            }
    }

    /// <summary>Makes carriers but never starts or stops any.</summary>
    public override void SetDroneCount(int count, bool activateNewDrones) => base.SetDroneCount(count, false);

    /// <summary>The carrier takes off; on its first start it makes its squad, which then takes off with it.</summary>
    public override void StartSingleDrone(DronePosition dp)
    {
        base.StartSingleDrone(dp);
        var carrier = dp.Drone;
        if (!carrierDrones.TryGetValue(carrier, out var entry))
        {
            Log.Info("CarrierDrone spawning sub drones");
            var settings = droneData.carrierDroneSettings!.SubDrones;
            var statsOwner = weaponHandlerOwner;
            var subs = new Drone[settings.Length];
            for (var i = 0; i < settings.Length; i++)
            {
                var sub = Node.Instantiate(settings[i].Prefab);
                sub.Init(statsOwner.owner, statsOwner, Transform);
                if (currencyFromBlockData.HasValue && sub is ContactDrone contact)
                    contact.OnBlockMined += OnSubDroneBlockMined;
                sub.Node.SetActive(false);
                subs[i] = sub;
            }
            entry = new ActiveDrone(carrier, subs);
            carrierDrones[carrier] = entry;
        }
        entry.RangeModifier = 1f;
        carrier.OnReturnedToPlayer -= OnDroneReturnedToPlayer;
        var types = droneData.carrierDroneSettings!.SubDrones;
        for (var i = 0; i < entry.SubDrones.Length; i++)
        {
            var sub = entry.SubDrones[i];
            sub.SetOverrideDamageType(types[i].DamageType);
            sub.StartDrone();
            OnSubDroneStart?.Invoke(sub);
            sub.Transform.Position = carrier.Transform.Position;
            sub.Node.SetActive(true);
        }
    }

    /// <summary>The squad stops and gathers into the carrier, which hides the rest when it is home.</summary>
    public override void StopSingleDrone(DronePosition dp)
    {
        base.StopSingleDrone(dp);
        if (!carrierDrones.TryGetValue(dp.Drone, out var entry))
            return;
        foreach (var sub in entry.SubDrones)
        {
            sub.StopDrone();
            sub.ClearOverrideDamageType();
            OnSubDroneStop?.Invoke(sub);
        }
        dp.Drone.OnReturnedToPlayer -= OnDroneReturnedToPlayer;
        dp.Drone.OnReturnedToPlayer += OnDroneReturnedToPlayer;
        entry.RangeModifier = 0f;
    }

    public int GetSubDroneCount() => droneData.carrierDroneSettings?.SubDrones.Length ?? 0;

    public Vector3 CalculateSubDroneTargetPoint(
        Vector3 anchorPoint,
        int droneIndex,
        float elapsedTime,
        float rangeModifier
    )
    {
        var n = GetSubDroneCount();
        var degrees = 360f / n * droneIndex + droneData.PivotRotationSpeed * elapsedTime;
        var radius = range * droneData.carrierDroneSettings!.RangeFactor * rangeModifier;
        var radians = degrees * MathX.Deg2Rad;
        return anchorPoint + new Vector3(MathF.Cos(radians) * radius, 0f, MathF.Sin(radians) * radius);
    }

    public void OnDroneReturnedToPlayer(Drone drone)
    {
        drone.OnReturnedToPlayer -= OnDroneReturnedToPlayer;
        if (!carrierDrones.TryGetValue(drone, out var entry))
            return;
        foreach (var sub in entry.SubDrones)
            if (sub.Node.ActiveSelf)
                sub.Node.SetActive(false);
    }

    public void OnSubDroneBlockMined(ContactDrone drone, MineableBlock block) => OnDroneMinedBlock(drone, block);
}
