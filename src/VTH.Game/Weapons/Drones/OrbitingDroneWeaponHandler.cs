namespace VTH.Weapons;

/// <summary>
/// Owns a ring of drones around the fire point: while active the ring turns and the drones fly to their slots or to
/// enemies; when the lifetime runs out they fly home and the weapon reloads. In manual mode another weapon starts it.
/// </summary>
public partial class OrbitingDroneWeaponHandler : WeaponHandler
{
    public DefenseDroneWeaponSkillData droneData;

    /// <summary>The ring node, a child of the fire point.</summary>
    public Transform pivot;
    public bool isActive;

    /// <summary>Never starts on its own: another weapon activates it.</summary>
    public bool manuallyActivated;
    public List<DronePosition> droneList = [];
    public int droneCount;
    public bool inverseLifeTime;
    public float lifeTime;
    public float lifeTimeLeft;
    public float lifeTimeMod = 1f;
    public float explosionRadiusMod;
    public Action<Drone>? OnDroneStop;
    public Action<Drone>? OnDroneStart;
    public Action<Drone>? OnDroneAdded;
    public DroneMovementSettings DroneMovementSettings { get; set; }
    public EDroneBehaviourType DroneBehaviourType { get; set; }
    public int ID_AUDIO_DRONE_EXPLODE;
    public GroundZoneDispenser? groundZoneDispenser;
    public bool isContactDrone;
    public bool dropsGroundzones;
    public bool doesMiningDamage;
    public int miningDamage;
    public int ID_AUDIO_START;
    public int ID_AUDIO_STOP;
    public int ID_AUDIO_LOOP;
    public int ID_AUDIO_HIT;
    public AudioSourceObject? srcLoop;
    public bool shouldPauseAfterFinish;
    public bool FlyByOnDmgTakenEnabled;

    /// <summary>Game time from which a fly-by can start again.</summary>
    public float readyAt;
    public float swarmDuration;
    public float swarmCD;
    public float movementSpeedMultiplier;
    public float rotSpeedMultiplier;

    /// <summary>Set by the razor-swarm grenade handler.</summary>
    public int DroneCountMultiplier { get; set; } = 1;
    public OCDroneCurrencyFromBlockData.Data? currencyFromBlockData { get; set; }
    public int currencyFromBlockValueGenerated;
    public PickupSpawner pickupSpawner;

    public List<DronePosition> Drones => droneList;
    public float LifeTimeMod => lifeTimeMod;
    public float ExplosionRadiusMod => explosionRadiusMod;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner) => this.pickupSpawner = pickupSpawner;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Also hangs the ring pivot under the new fire point.</summary>
    public override void SetFirePoint(Transform firePoint) => throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones) =>
        throw new NotImplementedException("TODO");

    /// <summary>A pause takes effect once every drone is home.</summary>
    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public virtual void EnableCurrencyFromBlockBehaviour(OCDroneCurrencyFromBlockData.Data data) =>
        throw new NotImplementedException("TODO");

    /// <summary>A count of 0 changes nothing; the list never shrinks.</summary>
    public virtual void SetDroneCount(int count, bool activateNewDrones) => throw new NotImplementedException("TODO");

    public virtual void OnDroneMinedBlock(ContactDrone drone, MineableBlock block) =>
        throw new NotImplementedException("TODO");

    public virtual void StartSingleDrone(DronePosition dp) => throw new NotImplementedException("TODO");

    public virtual void StopSingleDrone(DronePosition dp) => throw new NotImplementedException("TODO");

    public void StartDrones() => throw new NotImplementedException("TODO");

    public void StopDrones() => throw new NotImplementedException("TODO");

    public bool AnyDronesStillActive() => throw new NotImplementedException("TODO");

    public void SetExternalActivationMode() => manuallyActivated = true;

    public void ActivateManual(bool teleportDrones) => throw new NotImplementedException("TODO");

    public void DespawnAllDrones() => throw new NotImplementedException("TODO");

    public void ClearTrails() => throw new NotImplementedException("TODO");

    public void UpdateDroneDistribution() => throw new NotImplementedException("TODO");

    public void SetDroneBehaviour(EDroneBehaviourType type) => throw new NotImplementedException("TODO");

    public void SetOverrideMovementValues(DroneMovementSettings settings) => DroneMovementSettings = settings;

    public void SetInverseLifeTime(bool isInverse) => throw new NotImplementedException("TODO");

    public void EnableGroundZones() => throw new NotImplementedException("TODO");

    /// <summary>Only contact drones mine.</summary>
    public void EnableMiningDamage(int damage) => throw new NotImplementedException("TODO");

    public bool DoesMiningDamage(out int mDamage)
    {
        mDamage = miningDamage;
        return doesMiningDamage;
    }

    public void AddFlyByOnDmgTaken(
        float swarmCD,
        float duration,
        float movementSpeedMultiplier,
        float rotSpeedMultiplier
    ) => throw new NotImplementedException("TODO");

    /// <summary>Sends every drone to the hurt dwarf, at most once per cool-down.</summary>
    public void SetTempAnchor(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");

    public void DroneHitEnemy(Enemy enemy) => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => StopDrones();
}
