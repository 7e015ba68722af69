/*
 * Runs a weapon that fires one or more beams from a shared pivot, in timed periods of beaming
 * followed by a reload. Init builds the pivot and the stats refresh decides range, lifetime and
 * beam count, adding or trimming beams to match. Each logic tick picks a target, and while
 * isBeaming is set it also fits each beam to the obstacles ahead, follows reflections, deals
 * damage at intervals and counts lifeTimeLeft down. StartBeaming and StopBeaming switch effects,
 * sound and the events together. The beam lengths and ReflectData written by BeamingTick are what
 * TriggerDamageTick reads, so lengths have to be updated before damage is dealt.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Beams that run in periods: while on they tick damage along their length and count down their lifetime; at 0 they
/// switch off and reload, and the reload's end refills the lifetime.
/// </summary>
public partial class BeamWeaponHandler : WeaponHandler
{
    public Action? OnBeamingStart;
    public Action? OnBeamingEnd;
    public BeamWeaponSkillData beamData;
    /// <summary>
    /// Shared result buffer of the damage queries. Each query overwrites it from the start, so
    /// DealDamage has to consume the first count entries before the next query runs.
    /// </summary>
    public Collider[] collidersHit = new Collider[256];

    /// <summary>"BeamPivot": parent of all beams, on the fire point.</summary>
    public Node pivot;
    public List<Beam> beamList = [];
    public int hashBeamStart;
    public int hashBeamLoop;
    public int hashBeamEnd;
    public bool hasBeamAudio;

    /// <summary>No operation reads it.</summary>
    public Vector3 externalAimDir;
    /// <summary>
    /// Guards StartBeaming and StopBeaming against repeats, so effects, sounds and events fire once
    /// per change.
    /// </summary>
    public bool isBeaming;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextTick;
    /// <summary>
    /// Refilled by Init, ResetWeapon and ReloadFinished but not by StartBeaming, and StopBeaming
    /// leaves it as it is. A period cut short therefore resumes with the time it had left.
    /// </summary>
    public float lifeTimeLeft;

    /// <summary>Seconds of one beaming period.</summary>
    public float lifeTime;
    /// <summary>
    /// The last requested number of beams. beamList can be shorter when an effect could not be
    /// made, so loops go over the list and not up to this number.
    /// </summary>
    public int beamCount;

    /// <summary>Id of the effect property "Beam Distance", looked up once.</summary>
    public static int ID_RANGE;
    public bool dropsGroundzones;
    public GroundZoneDispenser? groundZoneDispenser;

    /// <summary>No operation reads it.</summary>
    public Camera? gizmoCam;

    /// <summary>Damage to each mineable block per tick.</summary>
    public double miningDamage = 10;
    public bool isReflectEnabled;
    /// <summary>
    /// Null means the angle from the data is used.
    /// </summary>
    public float? overrideBeamDistributionAngle;
    public float? overrideBeamPingPongSpeed;

    public bool IsReflectEnabled => isReflectEnabled;

    /// <summary>The playing loop sound.</summary>
    public AudioSourceObject? loopAudio;

    /// <summary>Most segments a reflected beam is followed through.</summary>
    public const int MaxReflections = 8;

    private static float Now => (float)Time.Elapsed;

    [Inject]
    public void Inject(CameraController cameraController) => gizmoCam = cameraController.Camera;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        ID_RANGE = ShaderId.BEAM_DISTANCE;
        beamData = (BeamWeaponSkillData)data;
        // The pivot, the data and the owner have to be set before base.Init, because SetFirePoint
        // parents the pivot and RefreshStats reads beamData while base.Init runs.
        pivot = new Node("BeamPivot");
        this.owner = owner;
        // Zones are switched on before the beams exist, so MakeBeam finds the dispenser ready and
        // registers each new tip with it.
        if (beamData.DropGroundzones)
            EnableGroundZones();
        // Sets the fire point (the pivot moves onto it) and refreshes the stats, which builds the beams.
        base.Init(data, owner, firePoint, externalOwner);
        InitAudio();
        // Comes after base.Init, since the stats refresh in there is what works out lifeTime.
        lifeTimeLeft = lifeTime;
        if (beamData.Reflects)
            isReflectEnabled = true;
    }

    private void InitAudio()
    {
        var sounds = beamData.BeamAudioSettings;
        // An end sound alone does not count as beam audio: without a start or loop sound
        // hasBeamAudio stays false and StartBeamAudio does nothing.
        if (sounds == null || (string.IsNullOrEmpty(sounds.BeamStart) && string.IsNullOrEmpty(sounds.BeamLoop)))
            return;
        hashBeamStart = Hash(sounds.BeamStart);
        hashBeamLoop = Hash(sounds.BeamLoop);
        hashBeamEnd = Hash(sounds.BeamEnd);
        hasBeamAudio = true;
    }

    /// <summary>
    /// Maps a missing name to 0, which the playing code reads as "no sound".
    /// </summary>
    protected static int Hash(string? id) => string.IsNullOrEmpty(id) ? 0 : AudioSampleGroup.StringToHash(id);

    /// <summary>The beams' effects go back to their pools before the pivot goes, so no pooled effect dies with it.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Runs while the pivot still exists, because the end sound takes its position from it.
        StopBeamAudio();
        foreach (var beam in beamList)
        {
            // Reflections are pooled effects of their own, so they are handed back even when the
            // beam's main object is already destroyed.
            beam.StopReflecting();
            if (beam.GO.IsDestroyed)
                continue;
            // Unparented first, so that destroying the pivot below does not take the effect along
            // with it.
            beam.BeamTransform.SetParent(null, true);
            (beam.FX as IVFXAsset ?? beam.VFX)?.Despawn();
        }
        beamList.Clear();
        if (pivot != null && !pivot.IsDestroyed)
            Node.Destroy(pivot);
    }

    public override void SetFirePoint(Transform firePoint)
    {
        base.SetFirePoint(firePoint);
        // The pivot takes on the fire point's orientation through parenting, so the beams turn
        // with it without any aiming code here.
        pivot.Transform.SetParent(firePoint, false);
        pivot.Transform.LocalPosition = Vector3.Zero;
    }

    public override void RefreshStats(WeaponHandler weaponHandler)
    {
        // Taken before the base call, which updates range. Existing beams are resized only on a
        // real change, and beams made further down get the new range from MakeBeam.
        var oldRange = range;
        base.RefreshStats(weaponHandler);
        if (!MathX.Approximately(oldRange, range))
            foreach (var beam in beamList)
                beam.UpdateMaxRange(range);
        var stats = weaponHandler.owner.stats;
        lifeTime = Mathd.ClampToFloat(
            stats.CalculateCompoundValue(weaponHandler, weaponHandler.data, EStatType.LIFETIME, beamData.BaseLifeTime)
        );
        var count = Mathd.ClampToInt(
            stats.CalculateCompoundLongValue(
                weaponHandler,
                weaponHandler.data,
                EStatType.BEAM_COUNT,
                beamData.BeamCount
            )
        );
        // Rebuilding the layout also restarts or stops each effect, so it is skipped while the
        // count is the same.
        if (count != beamCount)
        {
            beamCount = count;
            SetBeamCount(count);
        }
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        // The base gets the first say. Only stats it does not know fall through to the beam count
        // and lifetime, which report their unmodified data values as the base.
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        double baseValue;
        switch (statType)
        {
            case EStatType.BEAM_COUNT:
                baseValue = beamData.BeamCount;
                break;
            case EStatType.LIFETIME:
                baseValue = beamData.BaseLifeTime;
                break;
            default:
                state = null;
                return false;
        }
        state = StatState(statType, baseValue);
        return true;
    }

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        // Needs both the switch and the zone settings. A caller gets a one-element array, or null
        // together with false.
        if (dropsGroundzones && beamData.GroundzoneParams is { } zone)
        {
            groundZones = [zone];
            return true;
        }
        groundZones = null;
        return false;
    }

    /// <summary>Pausing stops the beams; unpausing leaves the restart to activation.</summary>
    public override void TogglePause(bool paused)
    {
        base.TogglePause(paused);
        if (paused)
            StopBeaming();
    }

    public override void BaseLogicTick(float deltaTime)
    {
        base.BaseLogicTick(deltaTime);
        // Targeting runs even while the weapon is not beaming, because ActivationLogic relies on
        // target and rockTarget to decide on a start.
        UpdateTargeting();
        if (isBeaming)
            BeamingTick(deltaTime);
    }

    /// <summary>The target only decides whether the weapon starts; the beams point where the pivot points.</summary>
    private void UpdateTargeting()
    {
        if (target == null)
            GetClosestTarget(out _);
        // Drops a target that has died or moved out of range. The next tick then searches again.
        if (
            target != null
            && (
                target is Enemy { IsDead: true }
                || Vector3.Distance(target.Transform.Position, Node.Transform.Position) > range
            )
        )
            target = null;
        // Rocks are looked up only when no enemy is targeted, so enemies take precedence. With no
        // rocks nearby rockTarget becomes null.
        if (target == null && beamData.targetType == EProjectileTargetType.EXTERNAL_AIM && canTargetRocks)
        {
            var rocks = GetNearbyRocksSortedByDistance();
            rockTarget = rocks.Count > 0 ? rocks[0] : null;
        }
    }

    private void BeamingTick(float deltaTime)
    {
        var f = 1f;
        // The curve is read by elapsed share, not by time left: with 2.5 of 10 seconds left it is
        // evaluated at 0.75. If it gives 0.6 there and range is 10, the beams are 6 long. Without
        // a curve the factor stays 1.
        if (beamData.UseDistanceOverLifeTime && beamData.DistanceOverLifeTimeFactor != null)
            f = Math.Clamp(
                beamData.DistanceOverLifeTimeFactor.Evaluate(1f - Math.Clamp(lifeTimeLeft / lifeTime, 0f, 1f)),
                0f,
                1f
            );
        var length = f * range;
        var obstacles = owner.layerMaskLibrary.obstacleMask;
        foreach (var beam in beamList)
        {
            var origin = beam.BeamTransform.Position;
            var forward = beam.BeamTransform.Forward;
            if (Physics.Raycast(origin, forward, out var hit, length, obstacles, TriggerQuery.Ignore))
            {
                // Has to come before HandleBeamReflect, which takes the distance left for bounces
                // from the beam's Range. With a length of 10 and a wall at 4, the reflections
                // share the remaining 6.
                beam.SetRange(hit.Distance);
                if (isReflectEnabled)
                    beam.HandleBeamReflect(length, forward, hit.Point, hit.Normal, obstacles);
            }
            else
            {
                // Restores the full length after an obstacle has gone or the curve has moved on,
                // and spares the effect a write when nothing changed.
                if (!MathX.Approximately(beam.Range, length))
                    beam.SetRange(length);
                beam.TipTransform.Position = origin + forward * length;
                // With nothing in the way there is no bounce, so old segments must go or
                // TriggerDamageTick would keep dealing damage along them.
                if (isReflectEnabled)
                    beam.StopReflecting();
            }
        }
        groundZoneDispenser?.DoUpdate(deltaTime);
        // At most one damage tick per logic tick, and the next is timed from now, with no catching
        // up. With an interval of 0.5, a tick at 3.02 allows the next one after 3.52. The stamp is
        // not reset between periods.
        if (Now > timeStampNextTick)
        {
            TriggerDamageTick();
            timeStampNextTick = Now + beamData.TickInterval;
        }
        lifeTimeLeft -= deltaTime;
        if (lifeTimeLeft < 0f)
        {
            // Stops before reloading, so beaming has ended and its end event has been raised by
            // the time the reload begins.
            StopBeaming();
            Reload();
        }
        else
            OnResourceUpdate?.Invoke(lifeTimeLeft / lifeTime);
    }

    public override void ActivationLogic(float deltaTime)
    {
        // A rock counts as a reason to fire only while rocks may be targeted, as a rockTarget
        // found earlier may still be set.
        if (!isBeaming && (target != null || (canTargetRocks && rockTarget != null)))
            ActivateWeapon();
    }

    /// <summary>True when it started beaming.</summary>
    public override bool ActivateWeapon()
    {
        // Does not look at targets. That check belongs to ActivationLogic, so a direct call starts
        // the beams without one.
        if (isBeaming)
            return false;
        StartBeaming();
        return isBeaming;
    }

    /// <summary>Only the lifetime is refilled: beams raise neither the resource refill nor the reload end.</summary>
    public override void ReloadFinished() => lifeTimeLeft = lifeTime;

    public override void ResetWeapon()
    {
        base.ResetWeapon();
        lifeTimeLeft = lifeTime;
        StopBeaming();
    }

    public override void PlayerDied()
    {
        base.PlayerDied();
        StopBeaming();
    }

    /// <summary>Lays the beams out by the distribution type.</summary>
    public virtual void SetBeamCount(int count)
    {
        float step,
            start;
        switch (beamData.BeamDistributionType)
        {
            case BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL:
                // A fan centred on the pivot's forward. Three beams at 20 degrees start at (3 - 1)
                // * 20 * -0.5 = -20, giving -20, 0 and 20.
                step = GetBeamDistributionAngle();
                start = (count - 1) * step * -0.5f;
                break;
            case BeamWeaponSkillData.EBeamDistributionType.EVENLY:
                // The angle is divided by the count, so the last beam sits one step short of the
                // full angle. Four beams over 360 degrees lie at 0, 90, 180 and 270, and none
                // doubles the first. The check on count avoids dividing by zero.
                step = count > 0 ? GetBeamDistributionAngle() / count : 0f;
                start = 0f;
                break;
            default:
                step = 0f;
                start = 0f;
                break;
        }
        // Only one of the two calls changes the list: trimming handles a surplus and adding a
        // shortage. With an unchanged count both do nothing and the loop just lays the beams out
        // again.
        TrimBeams(count);
        AddBeams(count);
        for (var i = 0; i < beamList.Count; i++)
        {
            var beam = beamList[i];
            // AddBeams plays each new effect regardless of state, so a weapon that is not beaming
            // has to silence it here.
            if (isBeaming)
                beam.PlayEffect();
            else
                beam.StopEffect();
            // Even positions tilt by minus the shear angle and odd ones by plus. With a shear of
            // 5, beams at 0 and 90 end up at -5 and 95.
            var shear = beamData.HasShearAngle ? beamData.ShearAngle * (i % 2 == 0 ? -1f : 1f) : 0f;
            beam.BeamTransform.LocalRotation = Rotations.FromYaw(start + step * i + shear);
        }
    }

    /// <summary>Removed beams stop and hide; their tips stay with the dispenser and no longer move.</summary>
    protected void TrimBeams(int count)
    {
        // The second condition ends the loop on an empty list should count be negative.
        while (beamList.Count > count && beamList.Count > 0)
        {
            var last = beamList[^1];
            last.Stop();
            last.GO.SetActive(false);
            beamList.RemoveAt(beamList.Count - 1);
        }
    }

    /// <summary>New beams under the pivot at local zero; stops early when no effect can be made.</summary>
    protected void AddBeams(int count)
    {
        while (beamList.Count < count)
        {
            var beam = MakeBeam(false);
            // Returning also prevents an endless loop, since the list would never reach count.
            if (beam == null)
                return;
            beamList.Add(beam);
            beam.PlayEffect();
        }
    }

    /// <summary>One beam's effect and tip; keepWorldPose keeps the effect where the pool left it when parenting.</summary>
    protected Beam? MakeBeam(bool keepWorldPose, bool slime = false)
    {
        var effect = vfxManager.Spawn(beamData.BeamVFX, beamData.BeamFX);
        if (effect == null)
            return null;
        var t = effect.transform;
        if (keepWorldPose)
        {
            // The effect is moved to the pivot before parenting, so what it keeps from the pool is
            // its world rotation and scale.
            t.Position = pivot.Transform.Position;
            t.SetParent(pivot.Transform, true);
        }
        else
        {
            t.SetParent(pivot.Transform, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
        }
        var tip = new Node("BeamTip").Transform;
        // Covers beams made after zones were enabled. EnableGroundZones registers the ones that
        // already exist.
        if (dropsGroundzones)
            groundZoneDispenser?.AddTarget(tip);
        return (effect, slime) switch
        {
            (ParticleVFXGeneric fx, true) => new SlimeSprayerWeaponHandler.SlimeBeam(this, t, fx, range, tip),
            (ParticleVFXGeneric fx, false) => new Beam(this, t, fx, range, tip),
            (VFXAssetGeneric vfx, true) => new SlimeSprayerWeaponHandler.SlimeBeam(this, t, vfx, range, tip),
            (VFXAssetGeneric vfx, false) => new Beam(this, t, vfx, range, tip),
            _ => null,
        };
    }

    public virtual void StartBeaming()
    {
        if (isBeaming)
            return;
        // Set before the effects and the event, so a listener of OnBeamingStart already sees the
        // weapon as beaming.
        isBeaming = true;
        foreach (var beam in beamList)
            beam.PlayEffect();
        StartBeamAudio();
        OnBeamingStart?.Invoke();
    }

    protected void StartBeamAudio()
    {
        if (!hasBeamAudio)
            return;
        if (hashBeamStart != 0)
            AudioManager.Play(hashBeamStart, this, pivot.Transform);
        if (hashBeamLoop != 0)
        {
            // The handle is kept and registered with audioPauser, and StopBeamAudio has to undo
            // both. The start sound plays once and is not tracked.
            loopAudio = AudioManager.Play(hashBeamLoop, this, pivot.Transform);
            audioPauser.Add(loopAudio);
        }
    }

    public virtual void StopBeaming()
    {
        if (!isBeaming)
            return;
        isBeaming = false;
        foreach (var beam in beamList)
            beam.Stop();
        StopBeamAudio();
        OnBeamingEnd?.Invoke();
    }

    protected void StopBeamAudio()
    {
        // The end sound closes a running loop, so it is not played when no loop was started.
        // Clearing loopAudio below keeps a second call from repeating it.
        if (loopAudio == null)
            return;
        loopAudio.Stop();
        audioPauser.Remove(loopAudio);
        // On destruction the pivot may already be gone, hence the check. The sound gets a fixed
        // position and not the transform, so it does not depend on the pivot afterwards.
        if (hashBeamEnd != 0 && pivot != null && !pivot.IsDestroyed)
            AudioManager.Play(hashBeamEnd, this, pivot.Transform.Position);
        loopAudio = null;
    }

    /// <summary>A beam whose data has no zone settings cannot drop zones: that is a content fault, logged.</summary>
    public void EnableGroundZones()
    {
        if (beamData.GroundzoneParams is not { } zone)
        {
            Log.Error("Beam weapon " + beamData.Name + " has no ground zone settings to drop");
            return;
        }
        dropsGroundzones = true;
        groundZoneDispenser = new GroundZoneDispenser();
        groundZoneDispenser.Init(zone, owner, this);
        // Beams built earlier were made without a dispenser, so their tips are added now. The list
        // is empty when Init makes this call.
        foreach (var beam in beamList)
            groundZoneDispenser.AddTarget(beam.TipTransform);
    }

    public void EnableReflect() => isReflectEnabled = true;

    /// <summary>The beams then also damage mineable blocks.</summary>
    public void EnableMiningDamage(double miningDamage)
    {
        this.miningDamage = miningDamage;
        canTargetRocks = true;
    }

    public void SetOverrideBeamDistributionAngle(float angle)
    {
        overrideBeamDistributionAngle = angle;
        // Lays the existing beams out again at once with the new angle. The count itself does not
        // change.
        SetBeamCount(beamCount);
    }

    public void SetOverrideBeamPingPongSpeed(float speed)
    {
        overrideBeamPingPongSpeed = speed;
        SetBeamCount(beamCount);
    }

    public float GetBeamDistributionAngle() => overrideBeamDistributionAngle ?? beamData.BeamDistributionAngle;

    public float GetBeamPingPongSpeed() => overrideBeamPingPongSpeed ?? beamData.BeamPingPongSpeed;

    /// <summary>
    /// One damage tick of every beam, stopping at the first hidden one. The box is half the weapon's range long on
    /// each side of the beam's middle, so a beam cut short by a wall still reaches past it: meant.
    /// </summary>
    public void TriggerDamageTick()
    {
        var mask = layerMaskLibrary.EnemyHitboxMask;
        // Blocks have to be in the mask for the query to return them. DealDamage then checks
        // canTargetRocks again.
        if (canTargetRocks)
            mask |= layerMaskLibrary.miningMask;
        foreach (var beam in beamList)
        {
            if (!beam.GO.ActiveInHierarchy)
                break;
            var t = beam.BeamTransform;
            // With a range of 10 and a beam cut to 4, the box is centred 2 ahead of the origin and
            // spans -3 to 7 along the forward.
            var count = Physics.OverlapBox(
                t.Position + t.Forward * (beam.Range / 2f),
                new Vector3(1f, 1f, range / 2f),
                t.Rotation,
                collidersHit,
                mask
            );
            DealDamage(count, collidersHit);
            if (!isReflectEnabled)
                continue;
            // Uses the segments stored by the latest BeamingTick. The mining mask is not added
            // here, and an enemy touched by both the beam and a segment takes damage from each.
            foreach (var (start, direction, length) in beam.ReflectData)
            {
                var n = CombatUtils.OverlapBox(
                    start,
                    start + direction * length,
                    collidersHit,
                    layerMaskLibrary.EnemyHitboxMask,
                    0.5f
                );
                DealDamage(n, collidersHit);
            }
        }
    }

    /// <summary>With more than ten hits, about half of the enemies show a hit effect.</summary>
    public void DealDamage(int count, Collider[] colliders)
    {
        var doFx = true;
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if (collider.GetComponent<EnemyHitBox>() is { Enemy.IsTargetable: true } hitBox)
            {
                var enemy = hitBox.Enemy;
                // Rolled anew for each hit box, so damage and crits differ between enemies in the
                // same tick.
                var dmg = GetTotalDamage(out var isCrit, enemy, true, 1f);
                // count is the number of colliders in the query, blocks included. At 10 or fewer
                // each hit shows its effect.
                if (count > 10)
                    doFx = Rng.Value < 0.5f;
                enemy.TakeDamage(dmg, isCrit, damageType, doFx, EDamageSource.PROJECTILE, owner, false);
                ApplyStatusEffects(enemy);
            }
            // Separate from the enemy check, as blocks take the flat miningDamage and no damage
            // roll.
            if (canTargetRocks && collider.GetComponent<MineableBlock>() is { } block)
                block.TakeDamage(miningDamage, owner, true, true, null, this);
        }
    }
}
