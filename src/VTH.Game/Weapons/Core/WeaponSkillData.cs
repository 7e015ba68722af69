using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>
/// A weapon's data asset: its base numbers, tags, aim, sounds and overclock lists. Each concrete kind makes the run-time
/// handler of its family.
/// </summary>
public partial class WeaponSkillData : ASkillData
{
    /// <summary>The companion drone fires this weapon from its high fire point.</summary>
    public bool UseDarivHighFirePoint;
    public StatModCollectionData MasteryStatMods;

    /// <summary>Description line naming the damage type; takes the variable "damagetypetag".</summary>
    public LocalizedString locDamageTypeText = new();

    /// <summary>The aim types the weapon can cycle through; the first is the start value.</summary>
    public EAimType[] AimTypes = [EAimType.AUTO];
    public Tag ClassTag;
    public List<Tag> Tags = [];

    /// <summary>Stats the weapon panels list.</summary>
    public EStatType[] StatsToShow = [];

    /// <summary>Stats that overclocks and upgrades for this weapon may not touch.</summary>
    public EStatType[] excludeStatUpgrades = [];
    public EDamageType damageType = EDamageType.KINETIC;
    public Tag? DamageTypeTag;

    /// <summary>NONE never fires: every weapon asset must name its target type.</summary>
    public EProjectileTargetType targetType = EProjectileTargetType.NONE;

    /// <summary>Aim at the nearest enemy inside a frontal cone.</summary>
    public bool ConeTargeting;

    /// <summary>Degrees.</summary>
    public float ConeAngle;
    public AOverclockData[] BalancedOverclocks = [];
    public AOverclockData[] UnstableOverclocks = [];
    public float BaseDamage = 10f;
    public float BaseRange = 10f;

    /// <summary>Seconds of a full reload at reload speed 1.</summary>
    public float ReloadTime = 2f;

    /// <summary>Stacks of status effect per hit before modifiers; -1 means none authored.</summary>
    public int StatusEffectStacks = -1;
    public ETriggerMode TriggerMode = ETriggerMode.REQUIRE_TARGET;
    public bool RequiresLOS;
    public bool KnockBack;
    public float KnockbackPower = 1f;
    public WeaponAudioSettings AudioSettings = new();

    public override ESkillType Type => ESkillType.WEAPON_SKILL;

    public EProjectileTargetType TargetType => targetType;

    public bool AlwaysFire => TriggerMode == ETriggerMode.ALWAYS;

    public bool OverclocksUnlockedByDefault => true;

    public EDamageType GetBaseDamageType() => damageType;

    public override string GetStatDescription(ERarity rarity) =>
        "Damage: " + BaseDamage + "\n" + "Range: " + BaseRange + "\n" + "Reload Time: " + ReloadTime + "\n";

    /// <summary>The localized description, then the damage-type line when the weapon names its damage-type tag.</summary>
    public override string GetDescription(ERarity rarity) => DescriptionWith(null);

    /// <summary>The description with an extra line inserted after the localized text when it is not empty.</summary>
    protected string DescriptionWith(string? insertedLine)
    {
        var text = "";
        if (LocDescription.IsEmpty || !Localization.Contains(LocDescription.Table, LocDescription.Key))
            Log.Warning("LOCALIZATION: Missing localization for description of weapon : " + Name);
        else
            text = LocDescription.GetLocalizedString();
        if (!string.IsNullOrEmpty(insertedLine))
            text += "\n" + insertedLine;
        if (DamageTypeTag != null)
        {
            locDamageTypeText.SetVariable(
                "damagetypetag",
                UIStringFormat.Tag(DamageTypeTag, includeBrackets: false, useColorSettings: true)
            );
            text += "\n" + locDamageTypeText.GetLocalizedString();
        }
        return text;
    }

    /// <summary>Adds this weapon's handler to the host, uninitialised; the abstract base makes none.</summary>
    public virtual WeaponHandler? AddWeaponHandler(Node host)
    {
        Log.Error("Cannot add weapon handler for abstract WeaponSkill DATA!");
        return null;
    }

    /// <summary>A new list: the damage type's default status effect, or none.</summary>
    public virtual List<StatusEffectData> GetStatusEffectData()
    {
        var list = new List<StatusEffectData>();
        if (SkillUtils.TryGetDefaultStatusEffect(damageType, out var effect, 1f))
            list.Add(effect!);
        return list;
    }

    public virtual bool TryGetBaseStatValue(EStatType statType, out float value)
    {
        switch (statType)
        {
            case EStatType.POTENCY:
                value = StatusEffectStacks;
                return true;
            case EStatType.RELOAD_SPEED:
                value = ReloadTime;
                return true;
            case EStatType.DAMAGE:
                value = BaseDamage;
                return true;
            default:
                value = -1f;
                return false;
        }
    }

    public bool TryGetMasteryStatMod(int mastery, out StatMod[] mods)
    {
        mods = [];
        if (mastery < 0)
            return false;
        var found = MasteryStatMods?.StatModCollection.StatMods;
        if (found is { Length: > 0 })
        {
            mods = found;
            return true;
        }
        Log.Warning($"WeaponSkillData {((DataAsset)this).Id} has no MasteryStatMod setup {mastery}");
        return false;
    }

    public bool HasTag(Tag tag) => tag.Equals(ClassTag) || Tags.Contains(tag);

    public bool HasAtleastOneTag(IReadOnlyList<Tag> tags)
    {
        foreach (var tag in tags)
            if (HasTag(tag))
                return true;
        return false;
    }

    public int TagsInCommon(IReadOnlyList<Tag> tags)
    {
        var count = 0;
        foreach (var tag in tags)
            if (HasTag(tag))
                count++;
        return count;
    }
}
