namespace VTH.Core;

/// <summary>Kind of a heal, carried in the heal event.</summary>
public enum EHealType
{
    HEAL = 0,
    REGEN = 1,
    MAX_HP = 2,
    RU_PILLARS = 3,
}
