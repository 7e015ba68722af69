using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Throws boomerangs that fly out and home back; overclocks add pickup collection, apex blasts or spirals.</summary>
public partial class BoomerangWeaponHandler : ProjectileWeaponHandler
{
    public bool hasRemotePickup;
    public bool explodeOnApex;
    public BoomerangWeaponSkillData bData;

    /// <summary>Boomerangs fly a spiral on the way out.</summary>
    public bool SpiralTravel;
    public float InitialRadius;
    public float SpiralTurnDistance;
    public float AngleDelta;
    public bool ShouldInverse;

    public bool HasRemotePickup => hasRemotePickup;
    public bool ExplodeOnApex => explodeOnApex;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        bData = (BoomerangWeaponSkillData)data;
    }

    public void AddRemotePickup() => hasRemotePickup = true;

    public void AddExplodeOnApex() => explodeOnApex = true;

    public void AddSpiral(
        float initialRadius,
        float spiralTurnDistance,
        float angleDelta,
        bool shouldInverse,
        List<FireConfig> fireConfigs,
        EProjectileTargetType targetType
    )
    {
        this.targetType = targetType;
        SetFireConfig(fireConfigs);
        InitialRadius = initialRadius;
        SpiralTurnDistance = spiralTurnDistance;
        AngleDelta = angleDelta;
        ShouldInverse = shouldInverse;
        SpiralTravel = true;
    }

    /// <summary>An electrical blast of the data's fixed size, whatever the weapon's damage type.</summary>
    public void BoomerangReachedApex(BoomerangProjectile boomerang) =>
        explosionHandler.Explode(
            this,
            boomerang.Position,
            bData.BaseApexExplosionSize,
            EDamageType.ELECTRICAL,
            true,
            null,
            null,
            true,
            bData.ApexExplosionDmgMultiplier,
            null
        );
}
