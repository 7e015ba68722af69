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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones) =>
        throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ReloadStarted() => throw new NotImplementedException("TODO");

    public override void ResetWeapon() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public void InitAudio() => throw new NotImplementedException("TODO");

    public void EnableGroundZones() => throw new NotImplementedException("TODO");

    public void EnableReloadGroundZone(
        OCTrailReloadExplosion.GroundZoneModifierData modifierData,
        VFXAssetGeneric? vfx,
        ParticleVFXGeneric? fx
    ) => throw new NotImplementedException("TODO");

    public void DeactivateWeapon() => throw new NotImplementedException("TODO");
}
