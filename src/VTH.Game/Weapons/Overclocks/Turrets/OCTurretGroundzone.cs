using VTH.Players;

namespace VTH.Weapons;

/// <summary>A ground zone under each deployed object when it appears, lasting as long as the object.</summary>
public partial class OCTurretGroundzone : AOverclockData
{
    public GroundZoneParams GroundZoneParams = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCTurretGroundzoneHandler(this));
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is SpawnWeaponHandler;
}
