using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Skills;

/// <summary>A stat upgrade for the dwarf, with one set of modifiers per rarity it can be offered at.</summary>
public partial class SupportSkillData : ASkillData
{
    /// <summary>Read by weapon upgrades: the target weapon must apply status effects.</summary>
    public bool RequiresStatusEffects;

    /// <summary>Read by the support offer filter: at least one of the dwarf's weapons must match.</summary>
    public EStatusEffectRequirement StatusEffectRequirement = EStatusEffectRequirement.NO_REQUIREMENT;

    public bool HasMaxValue;
    public EStatType MaxStatType;
    public float MaxStatValue = 1f;
    public RarityValueSet[] _rarityValues = [];

    public RarityValueSet[] rarityValues => _rarityValues;

    public override Sprite Icon
    {
        get
        {
            if (icon != null)
                return icon;
            var mods = _rarityValues.Length > 0 ? _rarityValues[0].statMods : [];
            return mods.Length > 0 ? SpriteLibrary.GetStatIcon(mods[0].StatType) : SpriteLibrary.GetPlaceHolderIcon();
        }
    }

    public override bool HasStats => true;

    public override ESkillType Type => ESkillType.SUPPORT;

    /// <summary>The modifiers of the first set of that rarity.</summary>
    public StatMod[]? GetStatMods(ERarity rarity)
    {
        foreach (var set in _rarityValues)
            if (set.rarity == rarity)
                return set.statMods;
        Log.Error("Support Skill does not have rarity " + rarity);
        return null;
    }

    public bool HasRarity(ERarity rarity)
    {
        foreach (var set in _rarityValues)
            if (set.rarity == rarity)
                return true;
        return false;
    }

    public bool HasStatModForType(EStatType statType, ERarity rarity)
    {
        foreach (var set in _rarityValues)
            if (set.rarity == rarity)
            {
                foreach (var mod in set.statMods)
                    if (mod.StatType == statType)
                        return true;
                return false;
            }
        return false;
    }

    /// <summary>Uncapped skills are always available; a capped one while its stat's SKILL group is below the cap.</summary>
    public bool IsAvailable(Player player)
    {
        if (!HasMaxValue)
            return true;
        var stat = player.Stats.GetStat(MaxStatType);
        return stat != null && stat.StatModView.Skill < MaxStatValue;
    }

    public override string GetStatDescription(ERarity rarity) =>
        GetStatMods(rarity) is { } mods
            ? UIDisplay.StatMod(mods, upperCase: true, forceCarbon: true, colorByStatType: true)
            : "";

    /// <summary>What the stat of the rarity's first modifier does.</summary>
    public override string GetDescription(ERarity rarity) =>
        GetStatMods(rarity) is { Length: > 0 } mods ? UIDisplay.StatDescription(mods[0].StatType) : "";

    /// <summary>The modifiers of one rarity.</summary>
    public partial class RarityValueSet
    {
        public ERarity _rarity;
        public StatMod[] _statMods = [];

        public ERarity rarity => _rarity;

        public StatMod[] statMods => _statMods;
    }
}
