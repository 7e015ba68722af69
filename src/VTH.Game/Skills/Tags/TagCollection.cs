/*
 * Looks up tags and status-effect settings by scanning two arrays from the front, so the first
 * match wins. A status effect is first translated to a damage type by a fixed switch and then
 * takes the same scan as an element. A miss is logged and returned as null or false instead of
 * thrown, so callers have to test the result.
 */
using VTH.Core;

namespace VTH.Skills;

/// <summary>Every tag, the status-effect display settings, and the maps from elements and effects to their tags.</summary>
public partial class TagCollection : ADataCollection
{
    public Tag[] data = [];
    public StatusEffectSettings[] statusEffectSettings = [];

    public Tag[] Data => data;

    public StatusEffectSettings[] StatusEffectSettings => statusEffectSettings;

    /// <summary>
    /// Every tag has a DamageType field, so the IsDamageType check keeps a class or weapon-family
    /// tag from matching through a value that was merely left at the enum's default.
    /// </summary>
    public Tag? GetTag(EDamageType damageType)
    {
        foreach (var tag in data)
            if (tag.IsDamageType && tag.DamageType == damageType)
                return tag;
        Log.Error("Could not find Tag for Damage Type " + damageType);
        return null;
    }

    /// <summary>The element tag of a status effect.</summary>
    public Tag? GetTag(EStatusEffect statusEffect)
    {
        switch (statusEffect)
        {
            case EStatusEffect.SLOW:
                return GetTag(EDamageType.CRYO);
            case EStatusEffect.BURN:
                return GetTag(EDamageType.FIRE);
            case EStatusEffect.ELECTROCUTE:
                return GetTag(EDamageType.ELECTRICAL);
            case EStatusEffect.CORRODE:
                return GetTag(EDamageType.ACID);
            default:
                Log.Error("Could not find Damage Type Tag" + statusEffect);
                return null;
        }
    }

    public bool TryGetStatusEffectSettings(EStatusEffect type, out StatusEffectSettings? settings)
    {
        foreach (var entry in statusEffectSettings)
            if (entry.StatusEffectType == type)
            {
                settings = entry;
                return true;
            }
        Log.Info("Could not find status effect setting for " + type);
        settings = null;
        return false;
    }

    /// <summary>Tags drawn for a seeded run's access lists. Draws are with replacement: a tag may come twice.</summary>
    public List<Tag> GetRandomAccessTags(int count, List<Tag>? excludeList)
    {
        var candidates = new List<Tag>();
        foreach (var tag in data)
            if (!tag.IsClass && (excludeList == null || !excludeList.Contains(tag)))
                candidates.Add(tag);
        // The count becomes the list's capacity, so a negative one throws here, even with no
        // candidates. With every tag filtered out, asking for 3 returns an empty list.
        var result = new List<Tag>(count);
        if (candidates.Count == 0)
            return result;
        for (var i = 0; i < count; i++)
            result.Add(candidates.GetRandom());
        return result;
    }
}
