using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>An upgrade of every weapon carrying one tag.</summary>
public partial class TagUpgradeSkillData : SupportSkillData
{
    public Tag requiredTag;

    public TagUpgradeSkillData() => MaxStatValue = 1f;

    public Tag RequiredTag => requiredTag;

    public override ESkillType Type => ESkillType.TAG_UPGRADE;

    public override Sprite Icon => icon ?? requiredTag?.Icon ?? SpriteLibrary.GetPlaceHolderIcon();

    /// <summary>Shown whatever <see cref="ASkillData.HasDescription"/> says.</summary>
    public override string GetDescription(ERarity rarity) => LocDescription.GetLocalizedString();

    /// <summary>Same pool as the weapon, and the weapon's own tag list carries the required tag.</summary>
    public bool FitsWeapon(WeaponHandler wh) => IsDarivSkill == wh.data.IsDarivSkill && wh.HasTag(requiredTag);
}
