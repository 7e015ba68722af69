using VTH.Core;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>One gear item definition: its slot, the stats each rarity may roll and the quirks it may carry.</summary>
public partial class GearData : ACollectionItem
{
    public EGearSlotType SlotType;

    /// <summary>The item drops only at gear levels strictly above this value.</summary>
    public int MinimumGearLevel;
    public Sprite? icon;
    public LocalizedString LocTitle = new();
    public QuirkData[] RareQuirks = [];
    public QuirkData[] LegendaryQuirks = [];
    public RarityStatData CommonStat = new();
    public RarityStatData UncommonStat = new();
    public RarityStatData RareStat = new();
    public RarityStatData EpicStat = new();
    public RarityStatData LegendaryStat = new();

    public Sprite Icon => icon ?? SpriteLibrary.GetPlaceHolderIcon();

    public string GetTitle() =>
        LocTitle.IsEmpty ? "UNKNOWN"
        : LocTitle.GetLocalizedString() is { Length: > 0 } title ? title
        : "UNKNOWN";

    public StatData GetStatData(ERarity rarity, EStatTier statTier)
    {
        var stats = rarity switch
        {
            ERarity.COMMON => CommonStat,
            ERarity.UNCOMMON => UncommonStat,
            ERarity.RARE => RareStat,
            ERarity.EPIC => EpicStat,
            _ => LegendaryStat,
        };
        return statTier switch
        {
            EStatTier.PRIMARY => stats.Primary,
            EStatTier.SECONDARY => stats.Secondary,
            _ => stats.Tertiary,
        };
    }

    public float GetStatPointScaling(ERarity rarity, EStatTier statTier) =>
        GetStatData(rarity, statTier).StatPointScaling;

    public bool TryGetRandomStat(
        ERarity rarity,
        EStatTier statTier,
        out StatData.ModType? modType,
        out float statPointScale
    )
    {
        var stats = GetStatData(rarity, statTier);
        if (stats.ModTypes.Length == 0)
        {
            modType = null;
            statPointScale = 0f;
            return false;
        }
        modType = stats.ModTypes[Rng.Range(0, stats.ModTypes.Length)];
        statPointScale = stats.StatPointScaling;
        return true;
    }

    /// <summary>The rare quirk, then the legendary one, each only when it has values at the item's rarity.</summary>
    public bool TryGetQuirks(GearView gearView, out List<QuirkRaritySet> quirks)
    {
        quirks = new List<QuirkRaritySet>(2);
        AddActive(quirks, RareQuirks, gearView.RareQuirkIndex, gearView.Rarity);
        AddActive(quirks, LegendaryQuirks, gearView.LegendaryQuirkIndex, gearView.Rarity);
        return quirks.Count > 0;
    }

    private static void AddActive(List<QuirkRaritySet> quirks, QuirkData[] candidates, int index, ERarity rarity)
    {
        if (index < 0 || index >= candidates.Length || candidates[index] is not { } quirk || !quirk.HasRarity(rarity))
            return;
        quirks.Add(new QuirkRaritySet(rarity, quirk));
    }

    public string GetQuirkDesc(GearView gearView)
    {
        if (!TryGetQuirks(gearView, out var quirks))
            return "";
        var text = "";
        foreach (var quirk in quirks)
            text += quirk.Data.GetDescription(quirk.Rarity) + "\n";
        return text;
    }

    public enum EStatTier
    {
        PRIMARY = 0,
        SECONDARY = 1,
        TERTIARY = 2,
    }

    /// <summary>The stat rules of one rarity, one per stat tier.</summary>
    [Serializable]
    public partial class RarityStatData
    {
        public StatData Primary = new();
        public StatData Secondary = new();
        public StatData Tertiary = new();
    }

    /// <summary>The stats one tier may roll and the multiplier on the item's stat points for it.</summary>
    [Serializable]
    public partial class StatData
    {
        public ModType[] ModTypes = [];
        public float StatPointScaling = 1f;

        /// <summary>One stat a tier may roll: flat in the FLAT group, else a percentage in the META group.</summary>
        [Serializable]
        public partial class ModType
        {
            public EStatType Type;
            public bool IsFlat;
        }
    }
}
