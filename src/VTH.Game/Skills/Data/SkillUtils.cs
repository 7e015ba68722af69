/*
 * Maps damage elements to status effects through one switch, which TryGetDefaultStatusEffect also
 * uses, so an element added there reaches both methods.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>Which status effect each damage element brings.</summary>
public static partial class SkillUtils
{
    /// <summary>
    /// Elements not listed fall to NONE, which TryGetDefaultStatusEffect reports as false with a
    /// null effect.
    /// </summary>
    public static EStatusEffect DamageTypeToStatusEffect(EDamageType damageType) =>
        damageType switch
        {
            EDamageType.CRYO => EStatusEffect.SLOW,
            EDamageType.FIRE => EStatusEffect.BURN,
            EDamageType.ACID => EStatusEffect.CORRODE,
            EDamageType.ELECTRICAL => EStatusEffect.ELECTROCUTE,
            _ => EStatusEffect.NONE,
        };

    /// <summary>The element's own status effect at stackMod; false for elements without one.</summary>
    public static bool TryGetDefaultStatusEffect(
        EDamageType damageType,
        out StatusEffectData? statusEffect,
        float stackMod
    )
    {
        var effect = DamageTypeToStatusEffect(damageType);
        if (effect == EStatusEffect.NONE)
        {
            statusEffect = null;
            return false;
        }
        // Builds a new object per call; FIRE with stackMod 2 gives a BURN effect built with 2.
        statusEffect = new StatusEffectData(effect, stackMod);
        return true;
    }
}
