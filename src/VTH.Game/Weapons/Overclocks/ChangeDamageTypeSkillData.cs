/*
 * Changes a weapon's damage type to the one its changeTo tag carries, after the inherited stat
 * step.
 */
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>An overclock that switches the weapon's damage type to that of a tag.</summary>
public partial class ChangeDamageTypeSkillData : OverclockStatMod
{
    public Tag changeTo;

    /// <summary>Takes the variable "dmgtypetag".</summary>
    public LocalizedString locChangeDmgTypeDescription = new();

    /// <summary>
    /// Read from the tag on every call, so the type applied and the tag named in the description
    /// come from one field.
    /// </summary>
    public EDamageType ChangeTo => changeTo.DamageType;

    public override string GetStatDescription(ERarity rarity)
    {
        // Must come before the string is read below, or the text would miss the current tag.
        locChangeDmgTypeDescription.SetVariable(
            "dmgtypetag",
            UIStringFormat.Tag(changeTo, includeBrackets: true, useColorSettings: true)
        );
        var text = locChangeDmgTypeDescription.GetLocalizedString();
        var stats = base.GetStatDescription(rarity);
        // Without stat text the sentence stands alone, with no trailing blank line.
        return stats.Length > 0 ? text + "\n\n" + stats : text;
    }

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.ChangeDamageType(ChangeTo);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) => base.FitsWeapon(weaponHandler);
}
