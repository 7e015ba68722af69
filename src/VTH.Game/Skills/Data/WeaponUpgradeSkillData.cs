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

    public virtual bool FitsWeapon(WeaponHandler wh) => throw new NotImplementedException("TODO");

    public virtual int GetWeaponLevelsToAdd(ERarity rarity) => addWeaponLevels;
}
