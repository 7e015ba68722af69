/*
 * Checks the gear assets against one another and reports each finding through the check context,
 * against the asset it concerns. Run is the entry point: it looks up the one collection and one
 * config that the rest depends on, then walks the definitions, the slots, the quirks and the
 * upgrade prices in turn. Stats, Quirks and SlotLevels report their own findings, while
 * StatValueOf and Currencies only look values up. Nothing is kept between runs; the methods share
 * just the two fixed lists of slots and rarities.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.RunModifiers;
using VTH.Stats;

namespace VTH.Content.Templates.Gear;

/// <summary>
/// What the gear data can break without a word: a definition outside the collection or above every level that drops
/// (it never drops), a gear level at which a slot may drop but no definition of it qualifies (the drop fails), a
/// rarity whose main stat rolls nothing, a stat worth nothing per point, a quirk that no rarity of its list wakes,
/// a quirk no definition carries, a slot whose upgrades have no price, a hazard level with no level range, and two
/// definitions sharing one icon.
/// </summary>
public static class GearContentCheck
{
    public const string RuleName = "gear";

    /// <summary>
    /// Listed by hand, so a slot missing here gets neither the level check nor the price check.
    /// </summary>
    private static readonly EGearSlotType[] Slots =
    [
        EGearSlotType.ARMOR,
        EGearSlotType.COMPANION,
        EGearSlotType.GRINDER,
        EGearSlotType.TANK,
        EGearSlotType.TOOL,
        EGearSlotType.WEAPON_MOD,
    ];

    /// <summary>
    /// Stats tests each of these rarities, and Quirks takes a quirk as live if it has values at one
    /// of them.
    /// </summary>
    private static readonly ERarity[] Rarities =
    [
        ERarity.COMMON,
        ERarity.UNCOMMON,
        ERarity.RARE,
        ERarity.EPIC,
        ERarity.LEGENDARY,
    ];

    /// <summary>
    /// Findings don't stop the run, so one pass can report many; only a missing collection or
    /// config ends it early.
    /// </summary>
    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var collection = assets.All.OfType<GearDataCollection>().FirstOrDefault();
        var config = assets.All.OfType<GearConfig>().FirstOrDefault();
        if (collection == null || config == null)
        {
            // Content with no gear at all passes without a report; otherwise one definition stands
            // for all of them.
            if (assets.All.OfType<GearData>().FirstOrDefault() is { } loose)
                check.Report(loose, "gear needs a gear collection and a gear config");
            return;
        }
        var hazards = assets.All.OfType<DifficultyData>().Count();
        // Only too few ranges are reported; spare ranges beyond the hazard count pass, yet they
        // still count towards the levels tested below.
        if (config.HazGearRange.Length < hazards)
            check.Report(config, $"{hazards} hazard levels but {config.HazGearRange.Length} gear level ranges");
        foreach (var gear in assets.All.OfType<GearData>())
            if (Array.IndexOf(collection.Data, gear) < 0)
                check.Report(gear, "is not in the gear collection, so it never drops");
        // Max throws on an empty array of numbers, so no ranges gives 0, and then each definition
        // with a minimum of 0 or more is reported.
        var top = config.HazGearRange.Length > 0 ? config.HazGearRange.Max(r => r.Max) : 0;
        var icons = new Dictionary<Sprite, GearData>();
        foreach (var gear in collection.Data)
        {
            // A definition qualifies only above its minimum, not at it: with a top of 10, a
            // minimum of 9 can still drop at 10, but a minimum of 10 cannot.
            if (gear.MinimumGearLevel >= top)
                check.Report(gear, $"drops only above level {gear.MinimumGearLevel}, and no hazard drops above {top}");
            if (gear.icon == null)
                check.Report(gear, "has no icon");
            else if (!icons.TryAdd(gear.icon, gear))
                check.Report(gear, "shares its icon with " + icons[gear.icon].Id);
            Stats(gear, config, check);
            Quirks(gear, gear.RareQuirks, "rare", check);
            Quirks(gear, gear.LegendaryQuirks, "legendary", check);
        }
        foreach (var slot in Slots)
            SlotLevels(slot, collection, config, check);
        // Both lists count, so a quirk is carried if either one names it. Only gear in the
        // collection is read; a quirk held by loose gear alone is still reported.
        var carried = collection.Data.SelectMany(g => g.RareQuirks.Concat(g.LegendaryQuirks)).ToHashSet();
        foreach (var quirk in assets.All.OfType<QuirkData>())
            if (!carried.Contains(quirk))
                check.Report(quirk, "no gear carries this quirk");
        // Prices are checked only where an economy config exists; its absence is not reported.
        if (assets.All.OfType<GearEconomyConfig>().FirstOrDefault() is { } economy)
            foreach (var slot in Slots)
                if (Currencies(economy, slot) == null)
                    check.Report(economy, $"{slot} upgrades have no materials, so they cannot be priced");
    }

    /// <summary>Every level some hazard drops at which the slot may come needs a definition that qualifies.</summary>
    private static void SlotLevels(
        EGearSlotType slot,
        GearDataCollection collection,
        GearConfig config,
        ContentCheckContext check
    )
    {
        // Levels below this floor are skipped, as the slot does not drop there.
        var floor = config.GetMinSlotGearLevel(slot);
        // The lowest minimum is enough, since a level that definition qualifies for is covered
        // whatever the others ask. The starting value doubles as the sign that no definition was
        // found.
        var lowest = int.MaxValue;
        foreach (var gear in collection.Data)
            if (gear.SlotType == slot)
                lowest = Math.Min(lowest, gear.MinimumGearLevel);
        if (lowest == int.MaxValue)
        {
            check.Report(collection, $"has no {slot} gear");
            return;
        }
        // With a floor of 5, a range of 1 to 8 and a lowest minimum of 6, testing starts at 5 and
        // reports it at once, as 6 >= 5. A range that ends below the floor tests nothing. The
        // first gap ends the method, so a slot gets one report at most.
        foreach (var range in config.HazGearRange)
            for (var level = Math.Max(range.Min, floor); level <= range.Max; level++)
                if (lowest >= level)
                {
                    check.Report(config, $"{slot} may drop at level {level}, but no definition of it qualifies there");
                    return;
                }
    }

    private static void Stats(GearData gear, GearConfig config, ContentCheckContext check)
    {
        foreach (var rarity in Rarities)
        {
            // Only the primary tier must roll something; the other two may be empty.
            if (gear.GetStatData(rarity, GearData.EStatTier.PRIMARY).ModTypes.Length == 0)
                check.Report(gear, $"rolls no main stat at {rarity}");
            foreach (
                var tier in new[]
                {
                    GearData.EStatTier.PRIMARY,
                    GearData.EStatTier.SECONDARY,
                    GearData.EStatTier.TERTIARY,
                }
            )
            {
                var stats = gear.GetStatData(rarity, tier);
                // Scaling matters only where the tier has stats to roll, so an empty tier may
                // leave it at 0.
                if (stats.ModTypes.Length > 0 && stats.StatPointScaling <= 0f)
                    check.Report(gear, $"the {rarity} {tier} stat is scaled by {stats.StatPointScaling}");
                foreach (var mod in stats.ModTypes)
                    StatValue(gear, config, mod, check);
            }
        }
    }

    private static void StatValue(
        GearData gear,
        GearConfig config,
        GearData.StatData.ModType mod,
        ContentCheckContext check
    )
    {
        // Null means no value exists for the type, which is reported apart from a value of 0. Only
        // the figure the roll uses, flat or percentage, is tested, and a negative one passes.
        var value = StatValueOf(config, mod.Type);
        if (value == null)
            check.Report(gear, $"rolls {mod.Type}, which gear gives no value per point");
        else if ((mod.IsFlat ? value.FlatValue : value.ModValue) == 0f)
            check.Report(gear, $"rolls {mod.Type} {(mod.IsFlat ? "flat" : "as a percentage")}, worth 0 per point");
    }

    // The config's own lookup logs a stat it has no value for; the check reports it instead.
    private static GearConfig.StatValue? StatValueOf(GearConfig config, EStatType type) =>
        type >= EStatType.GZ_RADIUS ? null : config.GetStatValue(type);

    private static void Quirks(GearData gear, QuirkData[] quirks, string list, ContentCheckContext check)
    {
        foreach (var quirk in quirks)
        {
            // The empty entry is tested first because the next branch reads the quirk. The list
            // name serves only the message.
            if (quirk == null)
                check.Report(gear, $"its {list} quirk list has an empty entry");
            else if (!Rarities.Any(quirk.HasRarity))
                check.Report(gear, $"its {list} quirk {quirk.Id} has values at no rarity, so it never acts");
        }
    }

    /// <summary>
    /// The last arm takes the companion and any slot not named above, so a new slot needs its own
    /// arm or it is judged by the companion's prices.
    /// </summary>
    private static GearEconomyConfig.CurrencyConfig? Currencies(GearEconomyConfig economy, EGearSlotType slot) =>
        slot switch
        {
            EGearSlotType.TOOL => economy.ToolUpgradeConfig,
            EGearSlotType.ARMOR => economy.ArmorUpgradeConfig,
            EGearSlotType.GRINDER => economy.GrinderUpgradeConfig,
            EGearSlotType.WEAPON_MOD => economy.WeaponModUpgradeConfig,
            EGearSlotType.TANK => economy.TankUpgradeConfig,
            _ => economy.CompanionUpgradeConfig,
        };
}
