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

    public Sprite Icon => throw new NotImplementedException("TODO");

    public string GetTitle() => throw new NotImplementedException("TODO");

    public StatData GetStatData(ERarity rarity, EStatTier statTier) => throw new NotImplementedException("TODO");

    public float GetStatPointScaling(ERarity rarity, EStatTier statTier) => throw new NotImplementedException("TODO");

    public bool TryGetRandomStat(
        ERarity rarity,
        EStatTier statTier,
        out StatData.ModType? modType,
        out float statPointScale
    ) => throw new NotImplementedException("TODO");

    public bool TryGetQuirks(GearView gearView, out List<QuirkRaritySet> quirks) =>
        throw new NotImplementedException("TODO");

    public string GetQuirkDesc(GearView gearView) => throw new NotImplementedException("TODO");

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
