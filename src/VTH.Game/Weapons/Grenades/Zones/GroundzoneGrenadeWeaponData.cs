namespace VTH.Weapons;

/// <summary>A grenade weapon whose grenades also leave a damaging ground zone where they explode.</summary>
public partial class GroundzoneGrenadeWeaponData : GrenadeWeaponSkillData
{
    /// <summary>Not read: the zones tick every half second.</summary>
    public float TickInterval;

    /// <summary>Zone lifetime in seconds before stats.</summary>
    public float BaseLifetime;
    public GroundZoneParams GroundZoneParams = new();

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<GroundzoneGrenadeWeaponHandler>();
}
