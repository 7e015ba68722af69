/*
 * Runs the activation cycle of a drone weapon. Stats set how many drones exist and how long they
 * fly; StartDrones launches them, and BaseLogicTick moves them, turns the ring and counts the time
 * down until StopDrones and Reload. Every drone has a slot node under the pivot, so turning that
 * one node moves all the slots. isActive covers only the launched phase, and drones on their way
 * home still need ticks after it ends. Ground zones, mining and block currency are kept as state
 * on the handler, so that SetDroneCount can pass them on to drones it makes later.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Stats;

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
    /// <summary>
    /// True from StartDrones until StopDrones. When it turns false, drones can still be visible and
    /// flying home.
    /// </summary>
    public bool isActive;

    /// <summary>Never starts on its own: another weapon activates it.</summary>
    public bool manuallyActivated;
    public List<DronePosition> droneList = [];
    /// <summary>
    /// How many drones should fly. droneList can be longer, because surplus drones are kept, so
    /// launching is bounded by this number and not by the list.
    /// </summary>
    public int droneCount;
    public bool inverseLifeTime;
    /// <summary>
    /// Full length of an activation in seconds. It is copied to lifeTimeLeft at the start, so a
    /// stat change alters the next activation, not the time left in the running one.
    /// </summary>
    public float lifeTime;
    public float lifeTimeLeft;
    public float lifeTimeMod = 1f;
    public float explosionRadiusMod;
    public Action<Drone>? OnDroneStop;
    public Action<Drone>? OnDroneStart;
    public Action<Drone>? OnDroneAdded;
    /// <summary>
    /// Drones read this on each movement update, so a replacement affects drones already in flight.
    /// </summary>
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
    /// <summary>
    /// The looping sound of the current activation, kept so that it can be stopped and taken out of
    /// audioPauser; null when no loop is held.
    /// </summary>
    public AudioSourceObject? srcLoop;
    /// <summary>
    /// A pause is waiting for the drones to get home. It already blocks new activations, while
    /// ticks go on so that the drones can finish their flight.
    /// </summary>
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
    /// <summary>
    /// Total paid out so far, compared with the cap in the currency data; enabling the behaviour
    /// again resets it.
    /// </summary>
    public int currencyFromBlockValueGenerated;
    public PickupSpawner pickupSpawner;

    public List<DronePosition> Drones => droneList;
    public float LifeTimeMod => lifeTimeMod;
    public float ExplosionRadiusMod => explosionRadiusMod;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner) => this.pickupSpawner = pickupSpawner;

    /// <summary>
    /// The order matters: base.Init refreshes the stats, which creates drones, and that needs
    /// droneData, the pivot under its fire point and DroneBehaviourType, which each drone reads in
    /// its own Init.
    /// </summary>
    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        droneData = (DefenseDroneWeaponSkillData)data;
        pivot = new Node("DronePivot").Transform;
        pivot.LocalRotation = Rotations.AngleAxis(droneData.PivotStartAngle, Vector3.UnitY);
        DroneMovementSettings = droneData.MoveSettings;
        DroneBehaviourType = droneData.droneBehaviourType;
        SetFirePoint(firePoint);
        isContactDrone = droneData.DronePrefab is ContactDrone;
        // The base refresh of the stats makes the drones.
        base.Init(data, owner, firePoint, externalOwner);
        // Runs after base.Init, so the drones made there are registered as targets by
        // EnableGroundZones itself; later ones are added by SetDroneCount.
        if (droneData.DropsGroundZones)
            EnableGroundZones();
        var sounds = droneData.DroneAudioSettings;
        ID_AUDIO_START = HashOrZero(sounds.AudioStartDrones);
        ID_AUDIO_STOP = HashOrZero(sounds.AudioStopDrones);
        ID_AUDIO_LOOP = HashOrZero(sounds.AudioLoopDrones);
        ID_AUDIO_HIT = HashOrZero(sounds.AudioDroneHit);
        ID_AUDIO_DRONE_EXPLODE = HashOrZero(sounds.AudioDroneExplode);
        // Balanced by the removal in OnDestroyed; without that the event would keep calling a
        // destroyed handler.
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        srcLoop?.Stop();
        if (FlyByOnDmgTakenEnabled)
            CoreGameEvents.OnPlayerDamageTaken -= SetTempAnchor;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    /// <summary>Also hangs the ring pivot under the new fire point.</summary>
    public override void SetFirePoint(Transform firePoint)
    {
        base.SetFirePoint(firePoint);
        // Before Init has made the pivot there is no ring to move, and a null fire point leaves
        // the ring where it hangs.
        if (pivot == null || firePoint == null)
            return;
        pivot.SetParent(firePoint, false);
        pivot.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Recomputes lifetime, explosion radius and drone count from the stats, then rebuilds or
    /// respaces the ring only if the count or the range changed.
    /// </summary>
    public override void RefreshStats()
    {
        var oldRange = range;
        var oldCount = droneCount;
        base.RefreshStats();
        // With an external owner, lifetime and drone count follow the stats of that weapon, while
        // the base values still come from this weapon's data. The explosion radius below uses this
        // handler's own stats.
        var statsOwner = hasExternalOwner ? weaponHandlerOwner : this;
        lifeTimeMod = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(statsOwner, statsOwner.data, EStatType.LIFETIME, 1f)
        );
        // With a base of 6 seconds and a modifier of 1.5 the drones fly 9 seconds, or 4 when the
        // lifetime is inverse.
        lifeTime = inverseLifeTime ? droneData.BaseLifeTime / lifeTimeMod : lifeTimeMod * droneData.BaseLifeTime;
        explosionRadiusMod = Mathd.ClampToFloat(
            owner.stats.CalculateCompoundValue(this, droneData, EStatType.EXPLOSION_RADIUS, 1f)
        );
        var count =
            Mathd.ClampToInt(
                owner.stats.CalculateCompoundLongValue(
                    statsOwner,
                    statsOwner.data,
                    EStatType.DRONE_COUNT,
                    droneData.DroneCount
                )
            ) * DroneCountMultiplier;
        if (count != oldCount)
        {
            // Set here as well because SetDroneCount returns at once for 0; with a count of 0 the
            // next StartDrones then launches nothing.
            droneCount = count;
            SetDroneCount(count, true);
            return;
        }
        // Slot positions depend on the range. A changed count needs no extra call, since
        // SetDroneCount spaces the slots itself.
        if (!RoughlyEqual(range, oldRange))
            UpdateDroneDistribution();
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        var compound = owner.stats.GetCompoundWeaponStatMod(this, droneData, statType);
        double baseValue,
            core,
            meta;
        var inverse = false;
        switch (statType)
        {
            case EStatType.DRONE_COUNT:
                baseValue = droneData.DroneCount;
                core = compound.GetModifiedValue(baseValue);
                meta = compound.CalculateMetaValue(baseValue);
                break;
            case EStatType.LIFETIME:
                baseValue = droneData.BaseLifeTime;
                // The stats are applied to 1 to get a multiplier, which then scales or divides the
                // base seconds just as RefreshStats does, so the displayed value follows the same
                // formula.
                core = compound.GetModifiedValue(1.0);
                meta = compound.CalculateMetaValue(1.0);
                inverse = inverseLifeTime;
                if (inverse)
                {
                    core = baseValue / core;
                    meta = baseValue / meta;
                }
                else
                {
                    core *= baseValue;
                    meta *= baseValue;
                }
                break;
            default:
                state = null;
                return false;
        }
        state = new WeaponStatState(statType, baseValue, core, meta, CompareNumbers(meta, core))
        {
            IsInverseStat = inverse,
        };
        return true;
    }

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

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

    /// <summary>A pause takes effect once every drone is home.</summary>
    public override void TogglePause(bool paused)
    {
        if (paused)
        {
            StopDrones();
            shouldPauseAfterFinish = true;
            return;
        }
        // Also cancels a pause that was still waiting for drones to return.
        this.paused = false;
        shouldPauseAfterFinish = false;
    }

    public override void BaseLogicTick(float deltaTime)
    {
        // Tests for visible drones, not active ones: StopDrone clears the active flag at once, and
        // pausing then would freeze the drones on their way home.
        if (shouldPauseAfterFinish && !AnyDroneShown())
        {
            isActive = false;
            paused = true;
            lifeTimeLeft = -0.1f;
            return;
        }
        // Comes before the isActive check because returning drones must still be moved after the
        // activation has ended.
        for (var i = 0; i < droneList.Count; i++)
            droneList[i].Drone.DoUpdate(deltaTime);
        if (!isActive)
            return;
        pivot.LocalRotation *= Rotations.AngleAxis(droneData.PivotRotationSpeed * deltaTime, Vector3.UnitY);
        lifeTimeLeft -= deltaTime;
        if (dropsGroundzones)
            groundZoneDispenser?.DoUpdate(deltaTime);
        // While time remains, the fraction left is reported as the weapon's resource: 3 of 6
        // seconds gives 0.5.
        if (lifeTimeLeft < 0f)
        {
            StopDrones();
            Reload();
        }
        else
            OnResourceUpdate?.Invoke(lifeTimeLeft / lifeTime);
    }

    public override void ActivationLogic(float deltaTime)
    {
        // A new activation waits until the last one has ended, but not until every drone is home;
        // StartDrone puts a returning drone back at the fire point.
        if (manuallyActivated || paused || shouldPauseAfterFinish || isActive)
            return;
        ActivateWeapon();
    }

    public override bool ActivateWeapon()
    {
        StartDrones();
        return true;
    }

    public override void PlayerDied()
    {
        base.PlayerDied();
        StopDrones();
        // Works like TogglePause(true): the drones fly home first, and the weapon cannot start
        // again in the meantime.
        shouldPauseAfterFinish = true;
    }

    /// <summary>Each call subscribes the mined-block listener again, as the overclock asks.</summary>
    public virtual void EnableCurrencyFromBlockBehaviour(OCDroneCurrencyFromBlockData.Data data)
    {
        currencyFromBlockValueGenerated = 0;
        currencyFromBlockData = data;
        // Needed for the payout, because a ContactDrone raises OnBlockMined only when its
        // environment damage is on.
        EnableMiningDamage(data.MiningDamage);
        foreach (var dp in droneList)
            if (dp.Drone is ContactDrone contact)
                contact.OnBlockMined += OnDroneMinedBlock;
    }

    /// <summary>
    /// A count of 0 changes nothing; the list never shrinks. With activation, only drones whose state really changes
    /// are started or stopped, and through the single-drone steps, so every start and stop is announced.
    /// </summary>
    public virtual void SetDroneCount(int count, bool activateNewDrones)
    {
        if (count == 0)
            return;
        droneCount = count;
        while (droneList.Count < count)
        {
            // The slot hangs under the pivot and turns with it, while the drone itself is detached
            // in Drone.Init and chases the slot through the world.
            var anchor = new Node("DroneAnchor").Transform;
            anchor.SetParent(pivot, false);
            var drone = Node.Instantiate(droneData.DronePrefab);
            drone.Transform.SetPositionAndRotation(pivot.Position, Quaternion.Identity);
            drone.Init(owner, this, anchor);
            if (currencyFromBlockData.HasValue && drone is ContactDrone contact)
                contact.OnBlockMined += OnDroneMinedBlock;
            droneList.Add(new DronePosition(drone, anchor));
            OnDroneAdded?.Invoke(drone);
            if (dropsGroundzones)
                groundZoneDispenser?.AddTarget(drone.Transform);
            if (doesMiningDamage && drone is ContactDrone miner)
                miner.EnableEnvironmentDamage(miningDamage);
        }
        UpdateDroneDistribution();
        if (!activateNewDrones)
            return;
        for (var i = 0; i < droneList.Count; i++)
        {
            var dp = droneList[i];
            // Drones past the wanted count are surplus: going from 5 to 3 during an activation
            // sends indices 3 and 4 home but keeps them in the list for reuse.
            var shouldFly = i < count && isActive;
            if (shouldFly && !dp.Drone.IsActive)
                StartSingleDrone(dp);
            else if (!shouldFly && dp.Drone.IsActive)
                StopSingleDrone(dp);
            else if (!shouldFly && !dp.Drone.IsActive && dp.Drone.Node.ActiveSelf && !isActive)
                dp.Drone.StopDrone();
        }
    }

    public virtual void OnDroneMinedBlock(ContactDrone drone, MineableBlock block)
    {
        if (currencyFromBlockData is not { } data)
            return;
        if (block is RegeneratingRockBlock)
            return;
        // The cap is tested before the amount is added, so the last payout can pass it: with a
        // maximum of 10 and an amount of 4, three payouts give 12 and the fourth is refused.
        if (data.HasMaxValue && currencyFromBlockValueGenerated >= data.MaxValue)
            return;
        if (!(data.SpawnChance > Rng.Value))
            return;
        currencyFromBlockValueGenerated += data.Amount;
        var at = block.Transform.Position + new Vector3(0f, 2f, 0f);
        switch (data.PickupType)
        {
            case EPickupType.XP:
                pickupSpawner.SpawnXP(at, data.Amount, EXPSource.MINING, 1f);
                break;
            case EPickupType.CURRENCY:
                pickupSpawner.SpawnMaterial(data.CurrencyType, data.Amount, at, 1f);
                break;
            default:
                Log.Error(string.Format("Drone does not support PickupType {0}", data.PickupType));
                break;
        }
    }

    public virtual void StartSingleDrone(DronePosition dp)
    {
        // Listeners are told before the drone changes state, so they still see its old position
        // and flags.
        OnDroneStart?.Invoke(dp.Drone);
        dp.Drone.StartDrone();
    }

    public virtual void StopSingleDrone(DronePosition dp)
    {
        OnDroneStop?.Invoke(dp.Drone);
        dp.Drone.StopDrone();
    }

    public void StartDrones()
    {
        isActive = true;
        // Starting again during an activation restores the full lifetime.
        lifeTimeLeft = lifeTime;
        for (var i = 0; i < droneList.Count && i < droneCount; i++)
            StartSingleDrone(droneList[i]);
        if (ID_AUDIO_START != 0)
            AudioManager.Play(ID_AUDIO_START, this, firePoint.Position);
        // A loop left from an earlier start is stopped and unregistered first; overwriting the
        // reference would leave it playing with nothing to stop it.
        if (srcLoop != null)
        {
            srcLoop.Stop();
            audioPauser.Remove(srcLoop);
            srcLoop = null;
        }
        srcLoop = AudioManager.Play(ID_AUDIO_LOOP, this, firePoint.Position);
        audioPauser.Add(srcLoop);
    }

    /// <summary>Only drones still flying are stopped and announced: a hidden drone is not stopped twice.</summary>
    public void StopDrones()
    {
        Log.Info("STOP DRONES");
        isActive = false;
        // Goes through the whole list and not just the first droneCount entries, so surplus drones
        // still in flight are recalled too.
        for (var i = 0; i < droneList.Count; i++)
            if (droneList[i].Drone.IsActive)
                StopSingleDrone(droneList[i]);
        if (ID_AUDIO_STOP != 0)
            AudioManager.Play(ID_AUDIO_STOP, this, firePoint.Position);
        if (srcLoop != null)
        {
            srcLoop.Stop();
            audioPauser.Remove(srcLoop);
            srcLoop = null;
        }
    }

    public bool AnyDronesStillActive()
    {
        foreach (var dp in droneList)
            if (dp.Drone.IsActive)
                return true;
        return false;
    }

    /// <summary>
    /// Counts drones flying home as well, unlike AnyDronesStillActive, which ignores a drone as
    /// soon as it is stopped.
    /// </summary>
    private bool AnyDroneShown()
    {
        foreach (var dp in droneList)
            if (dp.Drone.Node.ActiveSelf)
                return true;
        return false;
    }

    /// <summary>The handler then never starts by itself.</summary>
    public void SetExternalActivationMode() => manuallyActivated = true;

    /// <summary>
    /// Skips the checks in ActivationLogic, which is how a handler in manual mode gets started.
    /// </summary>
    public void ActivateManual(bool teleportDrones)
    {
        if (teleportDrones)
            foreach (var dp in droneList)
                dp.Drone.Transform.Position = pivot.Position;
        StartDrones();
    }

    /// <summary>
    /// Hides the drones without raising OnDroneStop, and leaves isActive and the remaining lifetime
    /// of the handler as they are.
    /// </summary>
    public void DespawnAllDrones()
    {
        foreach (var dp in droneList)
            dp.Drone.ForceStop();
    }

    public void ClearTrails()
    {
        foreach (var dp in droneList)
            dp.Drone.ClearTrailRenderer();
    }

    public void UpdateDroneDistribution()
    {
        // Avoids dividing by zero below.
        if (droneCount == 0)
            return;
        // Steps are the arc divided by the count: 360 degrees and 4 drones give 0, 90, 180 and
        // 270. An arc of 180 with 3 drones gives 0, 60 and 120, so the end of the arc stays empty.
        for (var i = 0; i < droneList.Count; i++)
            droneList[i].SetAngle(droneData.DistributionAngle / droneCount * i, range);
    }

    public void SetDroneBehaviour(EDroneBehaviourType type)
    {
        // Stored for drones made later, which read it in their Init; existing ones are switched in
        // the loop.
        DroneBehaviourType = type;
        foreach (var dp in droneList)
            dp.Drone.SetDroneBehaviourType(type);
    }

    public void SetOverrideMovementValues(DroneMovementSettings settings) => DroneMovementSettings = settings;

    public void SetInverseLifeTime(bool isInverse)
    {
        inverseLifeTime = isInverse;
        RefreshStats();
    }

    public void EnableGroundZones()
    {
        dropsGroundzones = true;
        groundZoneDispenser = new GroundZoneDispenser();
        groundZoneDispenser.Init(droneData.GroundZoneParams, owner, this);
        foreach (var dp in droneList)
            groundZoneDispenser.AddTarget(dp.Drone.Transform);
    }

    /// <summary>Only contact drones mine.</summary>
    public void EnableMiningDamage(int damage)
    {
        if (!isContactDrone)
            return;
        // Kept so that SetDroneCount can arm new drones. A second call replaces the damage and
        // does not add to it.
        miningDamage = damage;
        doesMiningDamage = true;
        foreach (var dp in droneList)
            (dp.Drone as ContactDrone)?.EnableEnvironmentDamage(damage);
    }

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
    )
    {
        readyAt = 0f;
        this.swarmCD = swarmCD;
        swarmDuration = duration;
        this.movementSpeedMultiplier = movementSpeedMultiplier;
        this.rotSpeedMultiplier = rotSpeedMultiplier;
        // Calling again replaces the values and makes the fly-by ready at once, but must not
        // subscribe twice; OnDestroyed removes a single subscription.
        if (!FlyByOnDmgTakenEnabled)
            CoreGameEvents.OnPlayerDamageTaken += SetTempAnchor;
        FlyByOnDmgTakenEnabled = true;
    }

    /// <summary>Sends every drone to the hurt dwarf, at most once per cool-down.</summary>
    public void SetTempAnchor(PlayerDamageTakenArgs args)
    {
        var now = (float)Time.Elapsed;
        // With a cool-down of 5, a hit at 12 seconds blocks further fly-bys up to and including
        // 17.
        if (now <= readyAt)
            return;
        readyAt = now + swarmCD;
        foreach (var dp in droneList)
            dp.Drone.SetTempAnchor(args.Player.Transform, swarmDuration, movementSpeedMultiplier, rotSpeedMultiplier);
    }

    public void DroneHitEnemy(Enemy enemy)
    {
        if (ID_AUDIO_HIT != 0)
            AudioManager.Play(ID_AUDIO_HIT, this, enemy.Transform.Position);
    }

    /// <summary>
    /// 0 stands for no sound; the start, stop and hit sounds are skipped when their id is 0.
    /// </summary>
    private static int HashOrZero(string id) => string.IsNullOrEmpty(id) ? 0 : AudioSampleGroup.StringToHash(id);

    /// <summary>
    /// The tolerance is relative: around a range of 5, differences up to 0.000005 count as equal,
    /// which spares a respacing for rounding noise.
    /// </summary>
    private static bool RoughlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>
    /// Ends the flight early without calling Reload and without asking for a pause.
    /// </summary>
    public void OnStageEnd(CoreLevelEndArgs args) => StopDrones();
}
