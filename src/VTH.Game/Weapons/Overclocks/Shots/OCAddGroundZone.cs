using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each projectile in flight lays ground zones along its path.</summary>
public partial class OCAddGroundZone : AOverclockData
{
    public GroundZoneParams GroundZoneParams = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCAddGroundZoneHandler(this));
    }
}
