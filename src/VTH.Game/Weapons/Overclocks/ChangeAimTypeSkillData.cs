/*
 * Changes what a weapon aims at by passing changeTo to it after the inherited OverclockStatMod
 * step.
 */
using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>An overclock that switches the weapon's target type.</summary>
public partial class ChangeAimTypeSkillData : OverclockStatMod
{
    public EProjectileTargetType changeTo;
    public LocalizedString locChangeAimTypeDescription = new();

    public EProjectileTargetType ChangeTo => changeTo;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.ChangeAimType(changeTo);
    }

    /// <summary>
    /// Adds no condition to the inherited test, so nothing here ties the change to a weapon class.
    /// </summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler) => base.FitsWeapon(weaponHandler);
}
