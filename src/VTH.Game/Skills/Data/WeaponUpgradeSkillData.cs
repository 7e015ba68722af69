using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>An upgrade of one weapon: modifiers of that weapon and extra weapon levels.</summary>
public partial class WeaponUpgradeSkillData : SupportSkillData
{
    public Tag[] requiredTags = [];
    public int addWeaponLevels = 1;
    public LocalizedString LocWeaponLvlIncreaseDesc = new();

    public WeaponUpgradeSkillData() => MaxStatValue = 1f;

    public Tag[] RequiredTags => requiredTags;

    public override ESkillType Type => ESkillType.WEAPON_UPGRADE;

    public override string GetDescription(ERarity rarity)
    {
        var levels = LocWeaponLvlIncreaseDesc.GetLocalizedString() + " " + GetWeaponLevelsToAdd(rarity);
        return HasDescription ? LocDescription.GetLocalizedString() + "\n" + levels : levels;
    }

    /// <summary>
    /// Same pool as the weapon, status effects when asked for, no stat of the first rarity set that the weapon
    /// excludes, and every required tag on the weapon.
    /// </summary>
    public virtual bool FitsWeapon(WeaponHandler wh)
    {
        var weapon = wh.data;
        if (IsDarivSkill != weapon.IsDarivSkill)
            return false;
        if (RequiresStatusEffects && wh.StatusEffects.Count == 0 && !wh.TryGetGroundZones(out _))
            return false;
        if (_rarityValues.Length > 0)
            foreach (var mod in _rarityValues[0].statMods)
                if (Array.IndexOf(weapon.excludeStatUpgrades, mod.StatType) >= 0)
                    return false;
        foreach (var tag in requiredTags)
            if (!weapon.HasTag(tag))
                return false;
        return true;
    }

    public virtual int GetWeaponLevelsToAdd(ERarity rarity) => addWeaponLevels;
}
