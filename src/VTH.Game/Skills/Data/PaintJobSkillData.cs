using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>A weapon upgrade that adds more levels at higher rarities and fits no weapon at the top level.</summary>
public partial class PaintJobSkillData : WeaponUpgradeSkillData
{
    public int rareWeaponLevels = 2;
    public int epicWeaponLevels = 3;

    public override bool FitsWeapon(WeaponHandler wh) => base.FitsWeapon(wh) && wh.WeaponLevel < 18;

    public override int GetWeaponLevelsToAdd(ERarity rarity) =>
        rarity switch
        {
            ERarity.EPIC => epicWeaponLevels,
            ERarity.RARE => rareWeaponLevels,
            _ => addWeaponLevels,
        };
}
