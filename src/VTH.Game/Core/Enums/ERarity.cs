namespace VTH.Core;

/// <summary>Rarity of skills, gear, quirks and loot crates.</summary>
public enum ERarity
{
    COMMON = 0,
    UNCOMMON = 1,
    RARE = 2,
    EPIC = 3,
    LEGENDARY = 4,
}
