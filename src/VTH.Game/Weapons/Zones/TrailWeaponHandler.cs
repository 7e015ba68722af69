/*
 * Runs a weapon cycle in which zones are dropped along the fire point's path until the active time
 * runs out, then a reload begins. ActivationLogic starts a cycle, BaseLogicTick counts it down and
 * feeds the dispenser, and DeactivateWeapon ends it on expiry, pause, reset or death. The isActive
 * flag ties these together: ticks do nothing while it is off, and a second start or stop is
 * ignored on those paths. Init must run first, since it creates the dispenser that ticks and
 * reloads use.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Leaves ground zones behind the dwarf for a lifetime per cycle, then reloads.</summary>
public partial class TrailWeaponHandler : WeaponHandler
{
    /// <summary>Its one target is the fire point.</summary>
    public GroundZoneDispenser groundZoneDispenser;
    public TrailWeaponSkillData tData;
    public bool isActive;

    /// <summary>Active seconds per cycle after stats.</summary>
    public float lifeTime;
    public float lifeTimeLeft;

    /// <summary>Seconds to the next timed drop.</summary>
    public float tickBasedDropTime;
    /// <summary>
    /// Last LIFETIME stat result for a base of 1, so it acts as a plain multiplier on BaseLifeTime.
    /// </summary>
    public float lifeTimeMod = 1f;

    /// <summary>Present after the reload-zone overclock.</summary>
    public OCTrailReloadExplosion.GroundZoneModifierData? reloadGroundZoneModifierData;
    public VFXAssetGeneric? reloadVFX;
    public ParticleVFXGeneric? reloadFX;

    /// <summary>Sound hashes; 0 = no sound.</summary>
    public int hashTrailStart;
    public int hashTrailLoop;
    public int hashTrailEnd;

    public float LifeTimeMod => lifeTimeMod;

    /// <summary>The trail loop sound while it plays.</summary>
    public AudioSourceObject? loopAudio;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        // Set before the base call because RefreshStats reads it.
        tData = (TrailWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        InitAudio();
        EnableGroundZones();
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        // With an external owner, the lifetime stat is computed from that handler's player and
        // data instead of this one's.
        var ownerHandler = hasExternalOwner ? weaponHandlerOwner : this;
        lifeTimeMod = Mathd.ClampToFloat(
            ownerHandler.owner.stats.CalculateCompoundValue(ownerHandler, ownerHandler.data, EStatType.LIFETIME, 1f)
        );
        // With a base of 10 seconds and a modifier of 1.5, a cycle lasts 15 seconds.
        lifeTime = lifeTimeMod * tData.BaseLifeTime;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones)
    {
        groundZones = [tData.GroundZoneParams];
        return true;
    }

    public override void TogglePause(bool paused)
    {
        base.TogglePause(paused);
        // Pausing ends the cycle without a reload; the next activation starts again with a full
        // lifetime.
        if (paused)
            DeactivateWeapon();
    }

    public override void BaseLogicTick(float deltaTime)
    {
        if (!isActive)
            return;
        lifeTimeLeft -= deltaTime;
        var dropped = groundZoneDispenser.DoUpdate(deltaTime);
        if (tData.UseTickBasedGroundZoneDrops)
        {
            // A drop by distance restarts the timer, so a timed drop comes only after a full delay
            // without one.
            if (dropped)
                tickBasedDropTime = tData.TickBasedGroundZoneDelaySec;
            else
            {
                tickBasedDropTime -= deltaTime;
                if (tickBasedDropTime <= 0f)
                {
                    // Index 0 is the fire point. The timer restarts even when no ground is found,
                    // so the next try waits a full delay.
                    groundZoneDispenser.TryPlaceGroundZone(0, out _);
                    tickBasedDropTime = tData.TickBasedGroundZoneDelaySec;
                }
            }
        }
        // The final tick has already moved the dispenser, so it can still leave a zone before the
        // reload.
        if (lifeTimeLeft < 0f)
        {
            DeactivateWeapon();
            Reload();
        }
        else
            OnResourceUpdate?.Invoke(lifeTimeLeft / lifeTime);
    }

    public override void ActivationLogic(float deltaTime)
    {
        if (!isActive)
            ActivateWeapon();
    }

    public override bool ActivateWeapon()
    {
        isActive = true;
        lifeTimeLeft = lifeTime;
        tickBasedDropTime = tData.TickBasedGroundZoneDelaySec;
        if (hashTrailStart != 0)
            AudioManager.Play(hashTrailStart);
        if (hashTrailLoop != 0)
        {
            loopAudio = AudioManager.Play(hashTrailLoop, this, owner.Transform);
            audioPauser.Add(loopAudio);
        }
        return true;
    }

    /// <summary>With the overclock, every reload start leaves one larger zone at the fire point.</summary>
    public override void ReloadStarted()
    {
        base.ReloadStarted();
        if (reloadGroundZoneModifierData is not { } mods)
            return;
        // Scaled on a copy, so the weapon's data keeps its values from one reload to the next: a
        // radius of 2 with a modifier of 1.5 gives 3 each time.
        var zone = new GroundZoneParams(tData.GroundZoneParams);
        zone.Radius *= mods.RadiusModifier;
        zone.DamageModifier *= mods.DamageModifier;
        zone.LifeTime *= mods.LifeTimeModifier;
        // The effect plays only if ground was found. A placed zone also resets the fire point's
        // travelled distance.
        if (groundZoneDispenser.TryPlaceGroundZone(0, out _, null, zone))
            vfxManager.SpawnAndPlay(reloadVFX, reloadFX, Node.Transform.Position);
    }

    public override void ResetWeapon()
    {
        base.ResetWeapon();
        lifeTimeLeft = lifeTime;
        DeactivateWeapon();
    }

    public override void PlayerDied()
    {
        base.PlayerDied();
        DeactivateWeapon();
    }

    /// <summary>Each sound id that is set is hashed; a missing one is left out.</summary>
    public void InitAudio()
    {
        var sounds = tData.TrailAudioSettings;
        if (sounds == null)
            return;
        hashTrailStart = Hash(sounds.BeamStart);
        hashTrailLoop = Hash(sounds.BeamLoop);
        hashTrailEnd = Hash(sounds.BeamEnd);
    }

    private static int Hash(string? id) => string.IsNullOrEmpty(id) ? 0 : AudioSampleGroup.StringToHash(id);

    /// <summary>A dispenser that follows the fire point.</summary>
    public void EnableGroundZones()
    {
        groundZoneDispenser = new GroundZoneDispenser();
        groundZoneDispenser.Init(tData.GroundZoneParams, owner, this);
        groundZoneDispenser.AddTarget(firePoint);
    }

    public void EnableReloadGroundZone(
        OCTrailReloadExplosion.GroundZoneModifierData modifierData,
        VFXAssetGeneric? vfx,
        ParticleVFXGeneric? fx
    )
    {
        reloadGroundZoneModifierData = modifierData;
        reloadVFX = vfx;
        reloadFX = fx;
    }

    public void DeactivateWeapon()
    {
        // Lets reset, death and pause call this in any state without repeating the end sound.
        if (!isActive)
            return;
        isActive = false;
        if (loopAudio != null)
        {
            loopAudio.Stop();
            audioPauser.Remove(loopAudio);
            loopAudio = null;
        }
        if (hashTrailEnd != 0)
            AudioManager.Play(hashTrailEnd, this, owner.Transform);
    }
}
