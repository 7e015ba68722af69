using VTH.Core;

namespace VTH.Equipment;

/// <summary>A quirk and the rarity it acts at.</summary>
public partial class QuirkRaritySet
{
    public ERarity Rarity;
    public QuirkData Data;

    public QuirkRaritySet(ERarity rarity, QuirkData data)
    {
        Rarity = rarity;
        Data = data;
    }
}
