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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public void AddRemotePickup() => hasRemotePickup = true;

    public void AddExplodeOnApex() => explodeOnApex = true;

    public void AddSpiral(
        float initialRadius,
        float spiralTurnDistance,
        float angleDelta,
        bool shouldInverse,
        List<FireConfig> fireConfigs,
        EProjectileTargetType targetType
    ) => throw new NotImplementedException("TODO");

    public void BoomerangReachedApex(BoomerangProjectile boomerang) => throw new NotImplementedException("TODO");
}
