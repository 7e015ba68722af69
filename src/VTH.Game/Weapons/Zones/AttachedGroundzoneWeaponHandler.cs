using VTH.Core;
using VTH.Players;
using VTH.Stats;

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

    /// <summary>The first period after set-up carries no zone: it only counts down, then reloads.</summary>
    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        tData = (AttachedGroundzoneWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        EnableGroundZones();
        isActive = true;
        lifeTimeLeft = lifeTime;
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = hasExternalOwner ? weaponHandlerOwner : this;
        lifeTimeMod = Mathd.ClampToFloat(
            ownerHandler.owner.stats.CalculateCompoundValue(ownerHandler, ownerHandler.data, EStatType.LIFETIME, 1f)
        );
        lifeTime = lifeTimeMod * tData.BaseLifeTime;
        attachedGroundZoneDispenser?.ChangeLifeTime(lifeTime);
        droppedGroundZoneDispenser?.ChangeLifeTime(lifeTime * tData.DroppedGroundzoneBaseLifeTimeFactor);
    }

    public override void BaseLogicTick(float deltaTime)
    {
        if (!isActive)
            return;
        // The stage's clean-up recalls the carried zone with every other; the next stage starts a fresh period.
        if (activeGroundZone is { Node.ActiveSelf: false })
        {
            isActive = false;
            activeGroundZone = null;
            Reload();
            return;
        }
        lifeTimeLeft -= deltaTime;
        if (lifeTimeLeft < 0f)
        {
            // The carried zone is let go and stays where it is until its own end.
            isActive = false;
            activeGroundZone = null;
            if (tData.DropGroundzoneOnReload)
                droppedGroundZoneDispenser.TryPlaceGroundZone(0, out _);
            Reload();
            return;
        }
        if (activeGroundZone != null)
        {
            var at = owner.Transform.Position;
            var zone = activeGroundZone.Transform;
            zone.Position = new Vector3(at.X, zone.Position.Y, at.Z);
        }
        OnResourceUpdate?.Invoke(lifeTimeLeft / lifeTime);
    }

    public override void ActivationLogic(float deltaTime)
    {
        if (!isActive)
            ActivateWeapon();
    }

    /// <summary>False over a hole: activation tries again next tick.</summary>
    public override bool ActivateWeapon()
    {
        if (!attachedGroundZoneDispenser.TryPlaceGroundZone(0, out var zone))
            return false;
        isActive = true;
        lifeTimeLeft = lifeTime;
        activeGroundZone = zone;
        return true;
    }

    public void EnableGroundZones()
    {
        attachedGroundZoneDispenser = new GroundZoneDispenser();
        attachedGroundZoneDispenser.Init(tData.GroundZoneParams, owner, this);
        attachedGroundZoneDispenser.AddTarget(firePoint);
        droppedGroundZoneDispenser = new GroundZoneDispenser();
        droppedGroundZoneDispenser.Init(tData.GroundZoneParams, owner, this);
        droppedGroundZoneDispenser.AddTarget(firePoint);
        attachedGroundZoneDispenser.ChangeLifeTime(lifeTime);
        droppedGroundZoneDispenser.ChangeLifeTime(lifeTime * tData.DroppedGroundzoneBaseLifeTimeFactor);
    }
}
