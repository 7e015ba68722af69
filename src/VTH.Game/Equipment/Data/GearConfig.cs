/*
 * Holds the tuning numbers for gear drops and gear stats, with small lookups over them.
 * GetStatValue maps a stat type to its own field, and GetStatValue_Flat and GetStatValue_Mod read
 * one number from that result, falling back to 0 when there is none. GetMinSlotGearLevel does the
 * same kind of mapping for slots. GearRange keeps its limits and its bonus apart and adds them
 * only when it is read or rolled.
 */
using VTH.Skills;
using VTH.Stats;

namespace VTH.Equipment;

/// <summary>Gear drop and stat tuning: caps, rarity tables, level ranges per hazard level and stat point values.</summary>
public partial class GearConfig : DataAsset
{
    /// <summary>Authoring only.</summary>
    public int TestHazardIndex;

    /// <summary>Authoring only.</summary>
    public bool TestForceLegendary;
    public int LimitMaxDropsBelowPlayerRank = 3;
    public int MaxDropsPrDive = 4;
    public int GuranteeRareAt = 10;
    public int MaxGearInventorySize = 100;
    public int WarnAtInventoryLeft = 10;

    /// <summary>Authoring only.</summary>
    public RarityWeight? RarityDropRates;
    public GearRarityWeights GearRarityWeights;
    public GearRarityWeights? GearRarityWeights_DailyReward;
    public GearRarityWeights? GearRarityWeights_WeeklyReward;
    public float[] StageDropCountChance = [0.5f, 0.25f];
    public float CoreDropChance = 0.01f;

    /// <summary>Index = hazard level index.</summary>
    public GearRange[] HazGearRange = [];
    /// <summary>
    /// The six slot minimums are read through GetMinSlotGearLevel. Only the companion slot starts
    /// above 0 by default.
    /// </summary>
    public int ArmorMinLevel;
    public int CompanionMinLevel = 10;
    public int GrinderMinLevel;
    public int TankMinLevel;
    public int ToolMinLevel;
    public int WeaponModMinLevel;
    public float BaseStatPoints = 10f;
    public float StatPointsPrUpgradeLevel = 3f;
    /// <summary>
    /// Each of these fields starts at the StatValue defaults, 1 flat and 0.01 as a modifier, until
    /// the asset sets its own. A new stat needs both a field here and an arm in GetStatValue.
    /// </summary>
    public StatValue statValue_MAX_HP = new();
    public StatValue statValue_ARMOR = new();
    public StatValue statValue_DODGE = new();
    public StatValue statValue_MOVESPEED = new();
    public StatValue statValue_FIRE_RATE = new();
    public StatValue statValue_CRIT_CHANCE = new();
    public StatValue statValue_CRIT_DAMAGE = new();
    public StatValue statValue_PIERCING = new();
    public StatValue statValue_LIFE_REGEN = new();
    public StatValue statValue_PICKUP_RADIUS = new();
    public StatValue statValue_STATUS_EFFECT_DAMAGE = new();
    public StatValue statValue_DAMAGE = new();
    public StatValue statValue_MINING_SPEED = new();
    public StatValue statValue_RELOAD_SPEED = new();
    public StatValue statValue_LIFETIME = new();
    public StatValue statValue_CLIP_SIZE = new();
    public StatValue statValue_WEAPON_RANGE = new();
    public StatValue statValue_EXPLOSION_RADIUS = new();
    public StatValue statValue_LUCK = new();
    public StatValue statValue_XP_GAIN = new();
    public StatValue statValue_CREDIT_GAIN = new();
    public StatValue statValue_BEAM_COUNT = new();
    public StatValue statValue_DRONE_COUNT = new();
    public StatValue statValue_TURRET_COUNT = new();
    public StatValue statValue_POTENCY = new();

    /// <summary>
    /// A slot without an arm gets 0 and no error is logged, so a new slot type needs its arm added
    /// here.
    /// </summary>
    public int GetMinSlotGearLevel(EGearSlotType slotType) =>
        slotType switch
        {
            EGearSlotType.ARMOR => ArmorMinLevel,
            EGearSlotType.COMPANION => CompanionMinLevel,
            EGearSlotType.GRINDER => GrinderMinLevel,
            EGearSlotType.TANK => TankMinLevel,
            EGearSlotType.TOOL => ToolMinLevel,
            EGearSlotType.WEAPON_MOD => WeaponModMinLevel,
            _ => 0,
        };

    /// <summary>The value of one stat point; nothing for a stat gear cannot roll.</summary>
    public StatValue? GetStatValue(EStatType statType)
    {
        // Hands out the config's own object, not a copy, so a caller that changes it changes the
        // tuning for everyone who reads it.
        StatValue? value = statType switch
        {
            EStatType.MAX_HP => statValue_MAX_HP,
            EStatType.ARMOR => statValue_ARMOR,
            EStatType.DODGE => statValue_DODGE,
            EStatType.MOVESPEED => statValue_MOVESPEED,
            EStatType.FIRE_RATE => statValue_FIRE_RATE,
            EStatType.CRIT_CHANCE => statValue_CRIT_CHANCE,
            EStatType.CRIT_DAMAGE => statValue_CRIT_DAMAGE,
            EStatType.PIERCING => statValue_PIERCING,
            EStatType.LIFE_REGEN => statValue_LIFE_REGEN,
            EStatType.PICKUP_RADIUS => statValue_PICKUP_RADIUS,
            EStatType.STATUS_EFFECT_DAMAGE => statValue_STATUS_EFFECT_DAMAGE,
            EStatType.DAMAGE => statValue_DAMAGE,
            EStatType.MINING_SPEED => statValue_MINING_SPEED,
            EStatType.RELOAD_SPEED => statValue_RELOAD_SPEED,
            EStatType.LIFETIME => statValue_LIFETIME,
            EStatType.CLIP_SIZE => statValue_CLIP_SIZE,
            EStatType.WEAPON_RANGE => statValue_WEAPON_RANGE,
            EStatType.EXPLOSION_RADIUS => statValue_EXPLOSION_RADIUS,
            EStatType.LUCK => statValue_LUCK,
            EStatType.XP_GAIN => statValue_XP_GAIN,
            EStatType.BEAM_COUNT => statValue_BEAM_COUNT,
            EStatType.DRONE_COUNT => statValue_DRONE_COUNT,
            EStatType.TURRET_COUNT => statValue_TURRET_COUNT,
            EStatType.POTENCY => statValue_POTENCY,
            _ => null,
        };
        // Logged on each call, so asking repeatedly for an unmapped stat fills the log. The caller
        // still gets null and has to handle it.
        if (value == null)
            Log.Error("Could not recognize StatType " + statType);
        return value;
    }

    /// <summary>
    /// An unmapped stat counts as 0 here instead of failing, though the lookup still logs its
    /// error.
    /// </summary>
    public float GetStatValue_Flat(EStatType statType) => GetStatValue(statType)?.FlatValue ?? 0f;

    /// <summary>
    /// Same fallback to 0 as the flat version. At the default of 0.01 a point, ten points are worth
    /// 0.1.
    /// </summary>
    public float GetStatValue_Mod(EStatType statType) => GetStatValue(statType)?.ModValue ?? 0f;

    /// <summary>The value of one stat point of a stat, as a flat amount and as a percentage.</summary>
    [Serializable]
    public partial class StatValue
    {
        public float FlatValue = 1f;
        public float ModValue = 0.01f;
    }

    /// <summary>A gear level range, both ends included, shifted by a bonus.</summary>
    [Serializable]
    public partial class GearRange
    {
        public int Bonus;
        public int Min;
        public int Max;

        /// <summary>
        /// Has to be written out because the other constructor removes the implicit one, and a
        /// range must also be creatable without a source.
        /// </summary>
        public GearRange() { }

        /// <summary>
        /// Copies the limits, so the source range stays as it was. The new bonus replaces the
        /// source's and is not added to it: 5 to 8 with a bonus of 2, copied with a bonus of 3,
        /// gives 8 to 11.
        /// </summary>
        public GearRange(GearRange range, int bonus)
        {
            Min = range.Min;
            Max = range.Max;
            Bonus = bonus;
        }

        /// <summary>
        /// Min itself stays without the bonus, so code that wants the effective level must read
        /// this property.
        /// </summary>
        public int MinWithBonus => Min + Bonus;

        public int MaxWithBonus => Max + Bonus;

        /// <summary>
        /// The upper end of Rng.Range is exclusive, hence the 1 added so that the maximum can be
        /// rolled. Min 3, Max 5 and Bonus 2 call Range(5, 8), which gives 5, 6 or 7.
        /// </summary>
        public int GetRandom() => Rng.Range(MinWithBonus, MaxWithBonus + 1);
    }
}
