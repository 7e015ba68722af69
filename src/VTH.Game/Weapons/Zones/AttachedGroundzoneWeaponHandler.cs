namespace VTH.Weapons;

/// <summary>Carries a ground zone under the dwarf for a period, then reloads, optionally leaving a zone behind.</summary>
public partial class AttachedGroundzoneWeaponHandler : WeaponHandler
{
    public GroundZoneDispenser attachedGroundZoneDispenser;
    public GroundZoneDispenser droppedGroundZoneDispenser;
    public AttachedGroundzoneWeaponSkillData tData;
    public GroundZone? activeGroundZone;
    public bool isActive;

    /// <summary>Seconds of one carrying period.</summary>
    public float lifeTime;
    public float lifeTimeLeft;
    public float lifeTimeMod = 1f;

    public float LifeTimeMod => lifeTimeMod;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public void EnableGroundZones() => throw new NotImplementedException("TODO");
}
