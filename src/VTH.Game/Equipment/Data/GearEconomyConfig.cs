namespace VTH.Equipment;

/// <summary>Gear upgrade prices per currency and slot, and the share salvage returns.</summary>
public partial class GearEconomyConfig : DataAsset
{
    public CurrencyScale UpgradeCreditsCost = new();
    public CurrencyScale UpgradePrimaryCost = new();
    public CurrencyScale UpgradeSecondaryCost = new();
    public CurrencyScale UpgradePowerCoreCost = new();
    public CurrencyConfig? ArmorUpgradeConfig;
    public CurrencyConfig? CompanionUpgradeConfig;
    public CurrencyConfig? GrinderUpgradeConfig;
    public CurrencyConfig? ToolUpgradeConfig;
    public CurrencyConfig? TankUpgradeConfig;
    public CurrencyConfig? WeaponModUpgradeConfig;
    public float SalvageMultiplier = 0.25f;

    public bool TryGetUpgradeCost(GearView gearView, out List<CurrencyValue> cost) =>
        throw new NotImplementedException("TODO");

    public bool TryGetSalvageValue(GearView gearView, out List<CurrencyValue> value) =>
        throw new NotImplementedException("TODO");

    public CurrencyConfig? GetCurrencyConfig(GearView gearView) => throw new NotImplementedException("TODO");

    /// <summary>Which materials a slot type's upgrades cost.</summary>
    [Serializable]
    public partial class CurrencyConfig
    {
        public ECurrency Primary;
        public ECurrency Secondary;
    }

    /// <summary>One currency's price curve over gear level, upgrade level and rarity.</summary>
    [Serializable]
    public partial class CurrencyScale
    {
        public float Multiplier = 2f;
        public float Power = 2f;
        public float Constant = 100f;

        /// <summary>Factor per current upgrade level; later levels use the last.</summary>
        public float[] UpgradeMultiplier = [1f, 2.5f, 5f];

        /// <summary>Below this gear level the price in this currency is 0.</summary>
        public int StartingLevel;
        public float CommonMult = 1f;
        public float UncommonMult = 1.1f;
        public float RareMult = 1.2f;
        public float EpicMult = 1.35f;
        public float LegendaryMult = 1.5f;

        public int GetValue(int gearLevel, int upgradeLevel, ERarity rarity) =>
            throw new NotImplementedException("TODO");

        public float GetRarityMult(ERarity rarity) => throw new NotImplementedException("TODO");
    }
}
