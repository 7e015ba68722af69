namespace VTH.Meta;

/// <summary>A meta upgrade bought between runs, level by level: a stat change, artifact rerolls or starting money.</summary>
public partial class MetaStatUpgradeData : ACollectionItem
{
    /// <summary>What the upgrade does; stored by number.</summary>
    public enum EMetaUpgradeType
    {
        STAT_MOD = 0,
        ARTIFACT_REROLL = 1,
        STARTING_GOLD = 2,
        STARTING_ZEVAD = 3,
    }

    /// <summary>What one level adds.</summary>
    [Serializable]
    public partial class UpgradeLevel
    {
        public float deltaValue;

        public float DeltaValue => deltaValue;
    }

    public EMetaUpgradeType Type = EMetaUpgradeType.STAT_MOD;
    public EStatType statType;
    public EModGroupType modGroupType = EModGroupType.META;

    /// <summary>Key of the bought level in the save record; the asset's own id when left empty.</summary>
    public string id = "";

    public Sprite? icon;
    public string title = "";
    public LocalizedString LocTitle = new();
    public LocalizedString LocDescription = new();
    public UpgradeLevel[] levels = [];
    public ECurrency primaryPriceCurrency = ECurrency.CREDITS;
    public ECurrency secondaryPriceCurrency = ECurrency.NONE;
    public ECurrency tertiaryPriceCurrency = ECurrency.NONE;
    public MetaPriceTierData priceTierData;

    public EStatType StatType => statType;
    public EModGroupType ModGroupType => modGroupType;
    public new string Id => id.Length > 0 ? id : base.Id;
    public Sprite? Icon => icon;
    public string Title => title;
    public UpgradeLevel[] Levels => levels;

    /// <summary>What the first <paramref name="level"/> levels add together.</summary>
    public float GetValue(int level) => throw new NotImplementedException("TODO");

    public StatMod GetStatMod(int level) => throw new NotImplementedException("TODO");

    public int GetArtifactRerollCount(int level) => throw new NotImplementedException("TODO");

    public CurrencyValue GetArtifactRerollPrice(int level) => throw new NotImplementedException("TODO");

    public CurrencyValue? GetStartingCurrency(int level) => throw new NotImplementedException("TODO");

    /// <summary>The price of buying level tier + 1.</summary>
    public List<CurrencyValue> GetPrice(int tier) => throw new NotImplementedException("TODO");

    public bool HasAvailableTier(int currentTier) => throw new NotImplementedException("TODO");

    /// <summary>What levels 1 to <paramref name="level"/> cost together, in the three price currencies.</summary>
    public List<CurrencyValue> GetTotalCost(int level, MetaPriceTierData? priceData) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The price of each level of a meta upgrade: tier i buys level i + 1.</summary>
public partial class MetaPriceTierData : DataAsset
{
    [Serializable]
    public partial class PriceTier
    {
        public int primary;
        public int secondary;
        public int tertiary;

        public int Primary => primary;
        public int Secondary => secondary;
        public int Tertiary => tertiary;

        public override string ToString() =>
            "MetaPriceTierData.PriceTier: Primary " + primary + ", Secondary " + secondary + ", Tertiary " + tertiary;
    }

    public PriceTier[] tiers = [];
}

/// <summary>Every meta upgrade.</summary>
public partial class MetaStatUpgradeCollection : ADataCollection
{
    public MetaStatUpgradeData[] data = [];

    public MetaStatUpgradeData[] Data => data;
}
