namespace VTH.Core;

/// <summary>What a support skill requires of status effects.</summary>
public enum EStatusEffectRequirement
{
    NO_REQUIREMENT = 0,
    DAMAGING = 1,
    ANY = 2,
}
