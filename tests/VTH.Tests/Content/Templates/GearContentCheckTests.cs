/*
 * Feeds deliberately broken gear content to the gear rule of the content check and compares the
 * messages with a full list. The helper writes the YAML into the fixture's folder, loads it and
 * runs the check; the test builds one content set in which many faults stand side by side. Because
 * the faults share that set, a change to one definition can add or remove messages about another.
 */
using VTH.Content;
using VTH.Content.Templates.Gear;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class GearContentCheckTests : ContentFolderFixture
{
    /// <summary>
    /// Main stats for the five rarities, enough for a definition to roll something at each. The
    /// closing quotes stand two columns left of the text, so each line keeps two spaces and lands
    /// as a property of the list item it is inserted into. The coat's replacement of CommonStat
    /// leaves UncommonStat alone, since the match is case-sensitive.
    /// </summary>
    private const string Stats = """
          CommonStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }
          UncommonStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }
          RareStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }
          EpicStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }
          LegendaryStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }
        """;

    /// <summary>
    /// Returns the messages of the gear rule alone. The content here is far from a whole game, so
    /// what other rules say about it must not count.
    /// </summary>
    private List<string> Problems(string gear)
    {
        // The file has to be in place before Assets.Load reads the folder.
        File.WriteAllText(Path.Combine(ContentFolder, "gear.yaml"), gear);
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(GearContentCheck.RuleName, GearContentCheck.Run);
        return ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == GearContentCheck.RuleName)
            .Select(p => p.Message)
            .ToList();
    }

    [Fact]
    public void Gear_that_never_drops_fails_to_drop_rolls_nothing_or_carries_a_sleeping_quirk_is_reported()
    {
        // Only armor and companion gear. Two hazards but one level range (1 to 6). The companion slot opens at 4, and its only definition needs a
        // level above 4, so a companion drop at level 4 fails. The deep vest drops above 30 only, is left out of the
        // collection ; both quirk lists of the vest hold a quirk with values at no rarity, and
        // one quirk rides on nothing. The coat rolls dodge flat, which is worth 0 a point, and has no main stat at
        // epic, and it shares the vest's icon. The economy prices no tank.
        var coatStats = Stats
            .Replace("EpicStat: { Primary: { ModTypes: [{ Type: MAX_HP, IsFlat: true }] } }", "EpicStat: {}")
            .Replace(
                "CommonStat: { Primary: { ModTypes: [{ Type: MAX_HP",
                "CommonStat: { Primary: { ModTypes: [{ Type: DODGE"
            );
        // The quirk tough is the sound counterpart: it has values at RARE and sits in the vest's
        // rare list, so no message names it. The late quirk has no Rarities and stands in two
        // lists, which gives two messages. Armor and companion are the slots the collection fills,
        // so the other four are each reported as missing.
        var problems = Problems(
            $$"""
            - id: hz1
              type: DifficultyData
            - id: hz2
              type: DifficultyData
            - id: tough
              type: QuirkStatMod
              Rarities: [{ Rarity: RARE, StatMods: [{ _statType: MAX_HP, modGroup: FLAT, _value: 5 }] }]
            - id: late
              type: QuirkStatMod
            - id: lost
              type: QuirkStatMod
              Rarities: [{ Rarity: RARE, StatMods: [{ _statType: MAX_HP, modGroup: FLAT, _value: 5 }] }]
            - id: vest
              type: GearData
              SlotType: ARMOR
              icon: gear-armor
              RareQuirks: [tough, late]
              LegendaryQuirks: [late]
            {{Stats}}
            - id: deep-vest
              type: GearData
              SlotType: ARMOR
              MinimumGearLevel: 30
              icon: gear-armor
            {{Stats}}
            - id: coat
              type: GearData
              SlotType: ARMOR
              icon: gear-armor
            {{coatStats}}
            - id: drone
              type: GearData
              SlotType: COMPANION
              MinimumGearLevel: 4
              icon: gear-companion
            {{Stats}}
            - id: collection
              type: GearDataCollection
              data: [vest, coat, drone]
            - id: config
              type: GearConfig
              HazGearRange: [{ Min: 1, Max: 6 }]
              CompanionMinLevel: 4
              statValue_DODGE: { FlatValue: 0, ModValue: 0.002 }
            - id: economy
              type: GearEconomyConfig
              ArmorUpgradeConfig: { Primary: DORVAN, Secondary: KUVRA }
              CompanionUpgradeConfig: { Primary: DORVAN, Secondary: KUVRA }
              GrinderUpgradeConfig: { Primary: DORVAN, Secondary: KUVRA }
              ToolUpgradeConfig: { Primary: DORVAN, Secondary: KUVRA }
              WeaponModUpgradeConfig: { Primary: DORVAN, Secondary: KUVRA }
            """
        );

        // The hazard range 1 to 6 reaches the companion's opening level 4, which is why the
        // drone's minimum of 4 matters. Tank gear turns up twice, once for the collection and once
        // for the economy, as these are separate findings.
        string[] expected =
        [
            "config: 2 hazard levels but 1 gear level ranges",
            "deep-vest: is not in the gear collection, so it never drops",
            "vest: its rare quirk late has values at no rarity, so it never acts",
            "vest: its legendary quirk late has values at no rarity, so it never acts",
            "collection: has no GRINDER gear",
            "collection: has no TANK gear",
            "collection: has no TOOL gear",
            "collection: has no WEAPON_MOD gear",
            "coat: rolls DODGE flat, worth 0 per point",
            "coat: rolls no main stat at EPIC",
            "coat: shares its icon with vest",
            "config: COMPANION may drop at level 4, but no definition of it qualifies there",
            "lost: no gear carries this quirk",
            "economy: TANK upgrades have no materials, so they cannot be priced",
        ];
        // Matching the start leaves a message free to end in further detail.
        foreach (var message in expected)
            Assert.Contains(problems, p => p.StartsWith(message, StringComparison.Ordinal));
        // The loop above would let extra messages pass; the equal count of 14 rules them out.
        Assert.Equal(expected.Length, problems.Count);
    }
}
