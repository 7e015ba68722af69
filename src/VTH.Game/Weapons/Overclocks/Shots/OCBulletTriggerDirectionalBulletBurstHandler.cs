namespace VTH.Weapons;

/// <summary>Counts the weapon's shots and fires the burst at the one its trigger names.</summary>
public partial class OCBulletTriggerDirectionalBulletBurstHandler : OverclockHandler
{
    public OCBulletTriggerDirectionalBulletBurstData data;
    public ProjectileWeaponHandler pwh;
    public OCBulletTriggerDirectionalBulletBurstData.TriggerType triggerType;
    public int ShotCounter;

    /// <summary>Counting runs from a reload end until the burst.</summary>
    public bool haveReloaded = true;

    public OCBulletTriggerDirectionalBulletBurstHandler(OCBulletTriggerDirectionalBulletBurstData data)
    {
        this.data = data;
        triggerType = data.Trigger;
    }

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void setHaveReloaded() => haveReloaded = true;

    public void updateShotFiredCount() => throw new NotImplementedException("TODO");

    /// <summary>Its shots are announced as the weapon's own.</summary>
    public void TriggerEffect() => throw new NotImplementedException("TODO");
}
