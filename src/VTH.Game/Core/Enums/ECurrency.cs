namespace VTH.Core;

/// <summary>Every currency, run-only and persisted; no member has 4 to 8, and the numbers are stored.</summary>
public enum ECurrency
{
    NONE = -1,
    GOLD = 0,
    VELMITE = 1,
    ZEVAD = 2,
    LIFE_CRYSTAL = 3,
    CREDITS = 9,
    DORVAN = 10,
    KUVRA = 11,
    ULMAR_PEARL = 12,
    ZERUL = 13,
    FERRIX = 14,
    OVRITE = 15,
    VUZAZO = 16,
    ALIEN_EGG = 17,
    RANK_XP = 18,
    ARTIFACT_REROLL = 19,
    POWER_CORE = 20,
    MUTATOR_REROLL = 21,
    DUVIZ_FUEL = 22,
    DUVIZ_PART = 23,
    ZORIVUD_CORE = 24,
}
