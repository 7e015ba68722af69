/*
 * Prices gear upgrades and works out what salvage pays back. TryGetUpgradeCost picks the slot's
 * two materials through GetCurrencyConfig, then prices four currencies, each on its own
 * CurrencyScale curve. TryGetSalvageValue starts from that same cost list and scales it down, so a
 * change to the upgrade prices also moves the salvage values.
 */
using VTH.Core;
using VTH.Skills;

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

    /// <summary>Credits, the slot's two materials and power cores, in that order; amounts of 0 stay listed.</summary>
    public bool TryGetUpgradeCost(GearView gearView, out List<CurrencyValue> cost)
    {
        // Assigned before the check, so a caller that gets false still receives an empty list, not
        // null.
        cost = new List<CurrencyValue>(4);
        if (GetCurrencyConfig(gearView) is not { } currencies)
            return false;
        cost.Add(Price(ECurrency.CREDITS, UpgradeCreditsCost, gearView));
        cost.Add(Price(currencies.Primary, UpgradePrimaryCost, gearView));
        cost.Add(Price(currencies.Secondary, UpgradeSecondaryCost, gearView));
        cost.Add(Price(ECurrency.POWER_CORE, UpgradePowerCoreCost, gearView));
        return true;
    }

    private static CurrencyValue Price(ECurrency currency, CurrencyScale scale, GearView gearView) =>
        new(currency, scale.GetValue(gearView.GearLevel, gearView.UpgradeLevel, gearView.Rarity));

    public bool TryGetSalvageValue(GearView gearView, out List<CurrencyValue> value)
    {
        // Based on the price of an upgrade at the item's current level, not on what was spent on
        // it earlier. It fails whenever the upgrade cost does.
        if (!TryGetUpgradeCost(gearView, out value))
            return false;
        // Overwrites the list in place, which is fine because TryGetUpgradeCost builds a new one
        // per call. At 0.25 an amount of 120 returns 30, while 10 gives 2.5 and rounds to the even
        // 2.
        for (var i = 0; i < value.Count; i++)
            value[i] = new CurrencyValue(
                value[i].Type,
                (int)MathF.Round(SalvageMultiplier * value[i].Value, MidpointRounding.ToEven)
            );
        return true;
    }

    public CurrencyConfig? GetCurrencyConfig(GearView gearView)
    {
        var config = gearView.SlotType switch
        {
            EGearSlotType.TOOL => ToolUpgradeConfig,
            EGearSlotType.ARMOR => ArmorUpgradeConfig,
            EGearSlotType.GRINDER => GrinderUpgradeConfig,
            EGearSlotType.WEAPON_MOD => WeaponModUpgradeConfig,
            EGearSlotType.TANK => TankUpgradeConfig,
            EGearSlotType.COMPANION => CompanionUpgradeConfig,
            _ => null,
        };
        // Reached for an unknown slot type and also for a known slot whose config is not assigned;
        // the message is the same for both.
        if (config == null)
            Log.Error("Could not reconize slot type " + gearView.SlotType);
        return config;
    }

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
        /// <summary>
        /// With the defaults the base price is 100 + 2 × level², before the upgrade and rarity
        /// factors.
        /// </summary>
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

        /// <summary>(Constant + Multiplier × level^Power) × the upgrade factor × the rarity factor; 0 below the starting level.</summary>
        public int GetValue(int gearLevel, int upgradeLevel, ERarity rarity)
        {
            // Only levels strictly below the start are free; the starting level itself pays the
            // full curve.
            if (gearLevel < StartingLevel)
                return 0;
            // By default level 0 costs ×1, level 1 ×2.5, and level 2 or higher ×5. The table needs
            // at least one entry, since an empty one would give index -1.
            var upgrade = UpgradeMultiplier[Math.Min(upgradeLevel, UpgradeMultiplier.Length - 1)];
            // With the defaults, a rare item at gear level 10 and upgrade level 1 costs (100 + 2 ×
            // 100) × 2.5 × 1.2 = 900.
            var price = (Constant + Multiplier * MathF.Pow(gearLevel, Power)) * upgrade * GetRarityMult(rarity);
            // Rounded once, after all the factors, so fractions are not lost along the way. An
            // exact half goes to the even number.
            return (int)MathF.Round(price, MidpointRounding.ToEven);
        }

        /// <summary>
        /// A rarity not listed here leaves the price unchanged.
        /// </summary>
        public float GetRarityMult(ERarity rarity) =>
            rarity switch
            {
                ERarity.COMMON => CommonMult,
                ERarity.UNCOMMON => UncommonMult,
                ERarity.RARE => RareMult,
                ERarity.EPIC => EpicMult,
                ERarity.LEGENDARY => LegendaryMult,
                _ => 1f,
            };
    }
}
