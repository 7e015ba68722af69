namespace VTH.Weapons;

/// <summary>Data of the boomerang: its apex blast.</summary>
public partial class BoomerangWeaponSkillData : ProjectileWeaponSkillData
{
    /// <summary>Radius of the apex blast; no stat applies.</summary>
    public float BaseApexExplosionSize;
    public float ApexExplosionDmgMultiplier = 2f;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<BoomerangWeaponHandler>();
}
