using VTH.Core;
using VTH.Players;
using VTH.Skills;

namespace VTH.Weapons;

/// <summary>
/// A one-time change to one weapon, offered at weapon levels 6, 12 and 18: knows whether it fits a weapon and how to
/// apply itself. Applying registers it on the weapon and may add tags.
/// </summary>
public partial class AOverclockData : ASkillData
{
    /// <summary>Weapon levels that offer an overclock; the last offers unstable ones.</summary>
    public static readonly int[] OVERCLOCK_LEVELS = [6, 12, 18];
    public EOverclockType OverclockType = EOverclockType.BALANCED;
    public ERarity rarity = ERarity.UNCOMMON;

    /// <summary>The weapon must carry all of them.</summary>
    public List<Tag> requiredTags = [];

    /// <summary>The weapon may carry none of them.</summary>
    public List<Tag> excludedTags = [];

    /// <summary>Tags the weapon gains when applied.</summary>
    public Tag[]? TagsToAdd;

    public List<Tag> RequiredTags => requiredTags;
    public List<Tag> ExcludedTags => excludedTags;

    public override ESkillType Type => ESkillType.OVERCLOCK;

    public bool HasRarity(ERarity rarity) => this.rarity == rarity;

    public override string GetDescription(ERarity rarity) => Description;

    public virtual string GetStatDescription(WeaponHandler weaponHandler) => GetStatDescription(ERarity.COMMON);

    public virtual void Apply(Player player, WeaponHandler weaponHandler)
    {
        weaponHandler.AddOverclock(this);
        if (TagsToAdd != null)
            foreach (var tag in TagsToAdd)
                weaponHandler.AddTag(tag);
    }

    public virtual bool FitsWeapon(WeaponHandler weaponHandler)
    {
        if (weaponHandler.GetOverclocks(OverclockType) is { } taken && taken.Contains(this))
            return false;
        if (IsDarivSkill != weaponHandler.Data.IsDarivSkill)
            return false;
        foreach (var tag in requiredTags)
            if (!weaponHandler.HasTag(tag))
                return false;
        foreach (var tag in excludedTags)
            if (weaponHandler.HasTag(tag))
                return false;
        return true;
    }
}
