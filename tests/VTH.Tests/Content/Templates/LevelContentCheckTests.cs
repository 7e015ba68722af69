/*
 * Runs the level rule of the content check on two small made-up content sets, each written as YAML
 * into the fixture's folder. The first mixes faults in biomes, rock blocks, mission maps and egg
 * hunts; the second concerns escort missions and the drill's fuel. Prefabs that the YAML names by
 * a test address are registered in code before the content is loaded. Sound entries stand beside
 * the broken ones, and the message counts prove that they stay unreported.
 */
using VTH.Content;
using VTH.Content.Templates.Levels;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;

namespace VTH.Tests.Content.Templates;

public sealed class LevelContentCheckTests : ContentFolderFixture
{
    [Fact]
    public void Floors_all_feature_speckled_hard_rock_bare_gladiator_stages_short_hazard_tables_and_eggs_that_wake_nothing_are_reported()
    {
        // The biomes plain and burning both use unset-feature, but only burning is reported, as
        // its type is the one with hot rock. The egg path runs from short-level over egg-map and
        // egg-stage to eggs, and from there to its follow-up bonus-eggs. As plain names no
        // BiomeType, it counts as VIRED_KAVO, the biome the last message speaks of.
        File.WriteAllText(
            Path.Combine(ContentFolder, "levels.yaml"),
            """
            - id: unset-feature
              type: MapGeneratorSettings
            - id: fine-feature
              type: MapGeneratorSettings
              GroundFeatureCutOff: 0.6
            - id: burning
              type: BiomeDataZedazOdor
              mapSettings: [fine-feature, unset-feature]
            - id: plain
              type: BiomeData
              mapSettings: [unset-feature]
            - id: speckled
              type: BiomeDataZuvaDera
              mapSettings: [fine-feature]
            - id: bare
              type: BiomeDataRovuzUdado
              mapSettings: [fine-feature]
              CM_PillarCount: 2
              CM_HoleCount: 4
            - id: empty
              type: BiomeData
            - id: loose
              type: BiomeData
              mapSettings: [fine-feature]
              BlockPrefabReference: {_hq: test/loose-rock, _lq: test/loose-rock}
            - id: masks
              type: LayerMaskLibrary
              miningMask: 512
              obstacleMask: 512
            - id: short-map
              type: MissionMapConfig
              bossMissions: [{}, {}]
            - id: brood
              type: FixedWaveData
            - id: bonus-eggs
              type: LevelObjectiveEggHunt
              IsLootCrateObjective: true
            - id: eggs
              type: LevelObjectiveEggHunt
              FollowUpObjectives: [bonus-eggs]
              EggWaves_VK: [{ RandomWaves: [brood] }]
            - id: egg-stage
              type: LevelConfig
              PrimaryObjectives: [eggs]
            - id: egg-map
              type: MissionMapConfig
              LevelConfigs: [egg-stage, egg-stage]
            - id: short-level
              type: BiomeLevelData
              BiomeData: plain
              MissionMapConfig: short-map
              EgghuntMissionMapConfig: egg-map
              HazardLevels: [{ BiomeGoalRequirement: 0 }]
            """
        );
        GameStart.RegisterContent();
        // A block on the rock layer with no collider, whose body is not switched off when it dies.
        Assets.RegisterAddress(
            "test/loose-rock",
            () =>
                Node.BuildTemplate(() =>
                {
                    // Layer 9 is the bit 512 (1 << 9), which both masks in the YAML hold, so the
                    // block is on the layer the masks look for and lacks nothing but a collider.
                    var root = new Node("Loose rock") { Layer = 9 };
                    var block = root.AddComponent<RockBlock>();
                    // The renderer's node is called Body, and the message about what stays on at
                    // death repeats that name.
                    block.mainGraphics = [new Node("Body", root).AddComponent<MeshRenderer>()];
                    return root;
                })
        );
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(LevelContentCheck.RuleName, LevelContentCheck.Run);
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == LevelContentCheck.RuleName)
            .Select(p => p.Message)
            .ToList();

        // Nine messages for seven entries: short-level and loose each have two faults. The count
        // also shows that plain is not reported, and that bonus-eggs appears once although egg-map
        // lists its stage twice.
        Assert.Equal(9, problems.Count);
        // These checks look for fragments, so the wording around them may change without breaking
        // the test.
        Assert.Contains(problems, p => p.Contains("burning") && p.Contains("unset-feature") && p.Contains("hot rock"));
        Assert.Contains(problems, p => p.Contains("speckled") && p.Contains("speckles"));
        Assert.Contains(problems, p => p.Contains("bare") && p.Contains("gladiator"));
        Assert.Contains(problems, p => p.Contains("empty") && p.Contains("no map settings"));
        Assert.Contains(problems, p => p.Contains("short-level") && p.Contains("1 hazard levels"));
        Assert.Contains(problems, p => p.Contains("short-level") && p.Contains("2 boss pools"));
        Assert.Contains(problems, p => p.Contains("loose") && p.Contains("no collider"));
        Assert.Contains(problems, p => p.Contains("loose") && p.Contains("Body on at death"));
        // The bonus eggs that follow have no waves for the biome; the eggs of the stage have, and are named once.
        Assert.Contains(problems, p => p.Contains("bonus-eggs has no egg waves for VIRED_KAVO"));
    }

    /// <summary>
    /// Three biome levels share one escort map and differ in their veins: fed-level gets a fuel
    /// vein, dry-level gets gold only, and unlisted-level's biome is missing from the overrides.
    /// </summary>
    [Fact]
    public void An_escort_biome_without_veins_or_with_too_little_fuel_for_its_longest_track_is_reported()
    {
        // The drill of the shipped numbers: 30 in the tank, 2.5 a second at 2 units a second, so 1.25 per unit.
        Assets.RegisterAddress(
            "test/drill",
            () =>
                Node.BuildTemplate(() =>
                {
                    // Fuel cost is derived from these two values, so changing either one moves the
                    // 127.5 in the expected message.
                    var drill = new Node("Drill").AddComponent<Duviz>();
                    (drill.startingFuel, drill.fuelConsumption) = (30f, 2.5f);
                    return drill.Node;
                })
        );
        // The widths 110 and 130 give tracks of 82 and 102 units, 28 less than the width. With 30
        // in the tank and 120 in all, the nine floor blocks count 10 each, and the single vein
        // block of fed-level adds 20.
        File.WriteAllText(
            Path.Combine(ContentFolder, "escort.yaml"),
            """
            - id: drill-assets
              type: EscortMissionAssets
              DuvizPrefab: test/drill
            - id: one-vein
              type: VeinSpawnData
              _veinData: [{type: DUVIZ_FUEL, veinSize: 1, veinCount: 1}]
            - id: gold-only
              type: VeinSpawnData
              _veinData: [{type: GOLD, veinSize: 4, veinCount: 6}]
            - id: escort-data
              type: EscortMissionData
              VeinOverrides:
                - { BiomeType: VIRED_KAVO, VeinSpawnData: one-vein }
                - { BiomeType: ZEDAZ_ODOR, VeinSpawnData: gold-only }
            - id: short-track
              type: LevelConfig
              Width: 110
            - id: long-track
              type: LevelConfig
              Width: 130
            - id: escort-map
              type: MissionMapConfig
              LevelConfigs: [short-track, long-track]
            - id: vk
              type: BiomeData
              BiomeType: VIRED_KAVO
            - id: zo
              type: BiomeData
              BiomeType: ZEDAZ_ODOR
            - id: dd
              type: BiomeData
              BiomeType: DORERA_DAVIZ
            - id: fed-level
              type: BiomeLevelData
              BiomeData: vk
              EscortMissionMapConfig: escort-map
            - id: dry-level
              type: BiomeLevelData
              BiomeData: zo
              EscortMissionMapConfig: escort-map
            - id: unlisted-level
              type: BiomeLevelData
              BiomeData: dd
              EscortMissionMapConfig: escort-map
            """
        );
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        ContentCheck.AddRule(LevelContentCheck.RuleName, LevelContentCheck.Run);
        // Narrowed to the escort messages, because the three biomes here have no map settings,
        // which the same rule reports as well.
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p =>
                p.Rule == LevelContentCheck.RuleName
                && (p.Message.Contains("escort veins") || p.Message.Contains("fuel"))
            )
            .Select(p => p.Message)
            .ToList();

        // The tank and the floor's nine blocks give 120: enough for the 82-unit track (102.5), short of the
        // 102-unit one (127.5). One rock vein block of at least two units brings 140.
        Assert.Equal(2, problems.Count);
        // With 120 on offer the shorter track is covered, so the message names long-track. For
        // fed-level 140 exceeds 127.5 and nothing is said.
        Assert.Contains(
            problems,
            p => p.StartsWith("dry-level: long-track's 102-unit track burns 127.5 fuel, more than the 120 on offer")
        );
        // A biome without an override gets this message alone; the count of 2 shows that no fuel
        // message is added for it.
        Assert.Contains(
            problems,
            p => p.StartsWith("unlisted-level: has an escort map but escort-data gives its biome no escort veins")
        );
    }
}
