/*
 * Gives a throwing axe weapon ground zones built from one set of parameters, and describes them
 * with the weapon's current damage and status stacks.
 */
using VTH.Players;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>Thrown axes leave ground zones.</summary>
public partial class OCThrowingAxeGroundzones : AOverclockData
{
    /// <summary>
    /// Feeds both AddGroundzone and the description, so the text is worked out from what the weapon
    /// receives.
    /// </summary>
    public GroundZoneParams GroundZoneParams = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((ThrowingAxeWeaponHandler)weaponHandler).AddGroundzone(GroundZoneParams);
    }

    /// <summary>
    /// A weapon that already has ground zones is turned down, whichever overclock or other source
    /// gave it them.
    /// </summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is ThrowingAxeWeaponHandler { HasGroundZones: false };

    /// <summary>The base text followed by the zone's description for this weapon.</summary>
    public override string GetStatDescription(WeaponHandler weaponHandler) =>
        base.GetStatDescription(weaponHandler)
        + UIDisplay.GroundZone(
            GroundZoneParams,
            weaponHandler.Damage,
            weaponHandler.StatusEffectStacks,
            GroundZoneParams.LifeTime
        );
}
