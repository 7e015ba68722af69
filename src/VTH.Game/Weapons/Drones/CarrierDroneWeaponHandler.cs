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

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones) =>
        throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void EnableCurrencyFromBlockBehaviour(OCDroneCurrencyFromBlockData.Data data) =>
        throw new NotImplementedException("TODO");

    /// <summary>Makes carriers but never starts or stops any.</summary>
    public override void SetDroneCount(int count, bool activateNewDrones) => throw new NotImplementedException("TODO");

    public override void StartSingleDrone(DronePosition dp) => throw new NotImplementedException("TODO");

    public override void StopSingleDrone(DronePosition dp) => throw new NotImplementedException("TODO");

    public int GetSubDroneCount() => droneData.carrierDroneSettings?.SubDrones.Length ?? 0;

    public Vector3 CalculateSubDroneTargetPoint(
        Vector3 anchorPoint,
        int droneIndex,
        float elapsedTime,
        float rangeModifier
    ) => throw new NotImplementedException("TODO");

    public void OnDroneReturnedToPlayer(Drone drone) => throw new NotImplementedException("TODO");

    public void OnSubDroneBlockMined(ContactDrone drone, MineableBlock block) => OnDroneMinedBlock(drone, block);
}
