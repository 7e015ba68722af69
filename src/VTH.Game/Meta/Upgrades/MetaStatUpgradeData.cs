using VTH.Core;
using VTH.Skills;
using VTH.Stats;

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
    public float GetValue(int level)
    {
        var value = 0f;
        for (var i = 0; i < Math.Min(level, levels.Length); i++)
            value += levels[i].deltaValue;
        return value;
    }

    public StatMod GetStatMod(int level) => new(statType, modGroupType, GetValue(level));

    /// <summary>Half the level, rounded up: levels 1 and 2 give one reroll, 3 gives two.</summary>
    public int GetArtifactRerollCount(int level) => (int)MathF.Ceiling(level * 0.5f);

    /// <summary>20 zevad, less one for every two levels.</summary>
    public CurrencyValue GetArtifactRerollPrice(int level) => new(ECurrency.ZEVAD, 20 - (int)MathF.Floor(level * 0.5f));

    public CurrencyValue? GetStartingCurrency(int level)
    {
        var currency = Type switch
        {
            EMetaUpgradeType.STARTING_GOLD => ECurrency.GOLD,
            EMetaUpgradeType.STARTING_ZEVAD => ECurrency.ZEVAD,
            _ => ECurrency.NONE,
        };
        if (currency == ECurrency.NONE)
        {
            Log.Warning("Tried to get starting currency but could not match type " + base.Id + " : " + Type);
            return null;
        }
        return new CurrencyValue(currency, (int)GetValue(level));
    }

    /// <summary>The price of buying level tier + 1.</summary>
    public List<CurrencyValue> GetPrice(int tier)
    {
        var price = new List<CurrencyValue>();
        if (tier < 0 || tier >= priceTierData.tiers.Length)
            return price;
        var entry = priceTierData.tiers[tier];
        AddIfPriced(price, primaryPriceCurrency, entry.primary);
        AddIfPriced(price, secondaryPriceCurrency, entry.secondary);
        AddIfPriced(price, tertiaryPriceCurrency, entry.tertiary);
        return price;
    }

    private static void AddIfPriced(List<CurrencyValue> price, ECurrency currency, int amount)
    {
        if (currency != ECurrency.NONE && amount > 0)
            price.Add(new CurrencyValue(currency, amount));
    }

    public bool HasAvailableTier(int currentTier) => currentTier < priceTierData.tiers.Length;

    /// <summary>What levels 1 to <paramref name="level"/> cost together, in the three price currencies.</summary>
    public List<CurrencyValue> GetTotalCost(int level, MetaPriceTierData? priceData)
    {
        var tiers = (priceData ?? priceTierData).tiers;
        int primary = 0,
            secondary = 0,
            tertiary = 0;
        for (var i = 0; i < Math.Min(level, tiers.Length); i++)
        {
            if (primaryPriceCurrency != ECurrency.NONE && tiers[i].primary > 0)
                primary += tiers[i].primary;
            if (secondaryPriceCurrency != ECurrency.NONE && tiers[i].secondary > 0)
                secondary += tiers[i].secondary;
            if (tertiaryPriceCurrency != ECurrency.NONE && tiers[i].tertiary > 0)
                tertiary += tiers[i].tertiary;
        }
        return
        [
            new CurrencyValue(primaryPriceCurrency, primary),
            new CurrencyValue(secondaryPriceCurrency, secondary),
            new CurrencyValue(tertiaryPriceCurrency, tertiary),
        ];
    }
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
