/*
 * Runs records of versions 1, 4, 7 and 9 through loading and upgrading, and checks the milestones,
 * challenges, road and files that result. The constructor starts a headless host, loads Content
 * and wires the back-end, the save manager and the two upgrade services. A test then passes JSON
 * to Load, which puts it on disk, selects the slot and steps frames until the record is ready.
 * StateOf, Newly and Logged read the outcome. Much of the game state is static, so it is reset
 * before and after each test, and Load must come before any helper that reads the loaded record.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// Old records as an older build wrote them, loaded through the phone back-end with the real upgrade services over a
/// small set of milestones, challenges and one road.
/// </summary>
public sealed class SaveUpgradeTests : IDisposable
{
    /// <summary>
    /// Ids link the assets to each other and to the tests, so a renamed id has to change in both.
    /// The numbers carry the expectations: the hazard levels hold five, three and one goals, and
    /// targets such as 5, 10 or 50 decide whether a milestone completes or only progresses. The
    /// entry ms-pebble also stands in the player-rank list although it is a plain MilestoneData,
    /// which produces the type error that the constructor expects.
    /// </summary>
    private const string Content = """
        - { id: scout, type: ClassData, Dwarf: SCOUT, DefaultClassArtifact: mod-scout }
        - { id: mod-scout, type: ClassArtifactData }
        - { id: mod-other, type: ClassArtifactData }
        - { id: carbine, type: WeaponSkillData }
        - { id: pebble, type: ArtifactSkillData }
        - { id: vk, type: BiomeData, BiomeType: VIRED_KAVO }
        - id: vk-level
          type: BiomeLevelData
          BiomeData: vk
          HazardLevels:
            - { BiomeGoalRequirement: 2, Goals: [goal-0a, goal-0b, goal-0c, goal-0d, goal-0e] }
            - { BiomeGoalRequirement: 3, Goals: [goal-1a, goal-1b, goal-1c] }
            - { BiomeGoalRequirement: 4, Goals: [goal-2a] }
        - { id: levels, type: BiomeLevelDataCollection, data: [vk-level] }
        - { id: goal-0a, type: MilestoneData, Target: 1 }
        - { id: goal-0b, type: MilestoneData, Target: 1 }
        - { id: goal-0c, type: MilestoneData, Target: 1 }
        - { id: goal-0d, type: MilestoneData, Target: 1 }
        - { id: goal-0e, type: MilestoneData, Target: 1 }
        - { id: goal-1a, type: MilestoneData, Target: 1 }
        - { id: goal-1b, type: MilestoneData, Target: 1 }
        - { id: goal-1c, type: MilestoneData, Target: 1 }
        - { id: goal-2a, type: MilestoneData, Target: 1 }
        - { id: node-0, type: MissionNodeData, Type: NODE, Biome: VIRED_KAVO, MissionGoals: [goal-0a, goal-0b] }
        - { id: node-1, type: MissionNodeData, Type: NODE, Biome: VIRED_KAVO, MissionGoals: [goal-1a] }
        - { id: node-2, type: MissionNodeData, Type: NODE, Biome: VIRED_KAVO }
        - { id: gate-0, type: MissionNodeData, Type: GATE }
        - { id: sector-0, type: MissionSectorData, Nodes: [node-0], GateNode: gate-0 }
        - { id: sector-1, type: MissionSectorData, Nodes: [node-1] }
        - { id: sector-2, type: MissionSectorData, Nodes: [node-2] }
        - { id: road, type: MissionRoadData, MainMissionType: Elimination, Sectors: [sector-0, sector-1, sector-2] }
        - { id: other-road, type: MissionRoadData }
        - { id: roads, type: MissionRoadSettings, EliminationData: road, EscortData: other-road, EggHuntData: other-road }
        - { id: ms-win-first, type: MSDataWinRun, Target: 1 }
        - { id: ms-win-scout, type: MSDataWinRun, Target: 1, WithSpecificClassMod: true, ClassMod: mod-scout }
        - { id: ms-win-scout-again, type: MSDataWinRun, Target: 1, WithSpecificClassMod: true, ClassMod: mod-scout }
        - { id: ms-win-haz-1, type: MSDataWinRun, Target: 1, HazardLevelRequirement: 1 }
        - { id: ms-win-haz-3, type: MSDataWinRun, Target: 1, HazardLevelRequirement: 3 }
        - { id: ms-gate-0, type: MilestoneData, Target: 1 }
        - { id: ms-rank, type: MSDataPlayerRank, Target: 10 }
        - { id: ms-rank-dlc, type: MSDataPlayerRank, Target: 3 }
        - { id: ms-pebble, type: MilestoneData, Target: 1, RewardType: UNLOCK_ARTIFACT, ArtifactReward: pebble }
        - { id: ms-node-0, type: MSDataMissionNodeCompleted, Target: 1, MissionNode: node-0 }
        - { id: ms-carbine-mastery, type: MSDataWeaponMasteryCompleted, Target: 4, WeaponData: carbine }
        - { id: ms-carbine-level, type: MSDataWeaponLevel, Target: 18, WeaponSkillData: carbine }
        - { id: ms-mod-mastery, type: MSDataClassModMasteryCompleted, Target: 5, ClassMod: mod-scout }
        - { id: ms-mod-unlock, type: MilestoneData, Target: 1, ClassArtifactRequirement: mod-scout }
        - { id: ms-carbine-unlock, type: MSDataWeaponMasteryUnlock, Target: 2, Milestones: [goal-0a, goal-0b, goal-0c] }
        - { id: ms-chain, type: MSDataCountMilestone, Target: 2, Milestones: [goal-0a, goal-0b, goal-0c] }
        - id: ms-points
          type: MilestoneData
          Target: 5
          RewardType: UNLOCK_CHALLENGE_SET
          ChallengeSetReward: set-anomaly
        - { id: ms-points-dlc, type: MilestoneData, Target: 50 }
        - { id: ms-endless-biome, type: MilestoneData, Target: 1 }
        - { id: ms-endless-done, type: MilestoneData, Target: 3 }
        - { id: ms-weapon-mastery-open, type: MilestoneData, Target: 1 }
        - { id: ms-biome-mastery-open, type: MilestoneData, Target: 1 }
        - { id: ms-mod-mastery-open, type: MilestoneData, Target: 1 }
        - id: ch-carbine
          type: ChallengeDataWeaponSlots
          StarterWeapon: carbine
          FixedBiome: vk-level
          FixedClass: scout
          MilestoneToUnlock: ms-weapon-mastery-open
        - { id: ch-biome, type: ChallengeDataDoubleDipper, FixedBiome: vk-level, MilestoneToUnlock: ms-biome-mastery-open }
        - { id: ch-mod, type: ChallengeDataGladiator, FixedClassMod: mod-scout, MilestoneToUnlock: ms-mod-mastery-open }
        - { id: ch-mod-other, type: ChallengeDataGladiator, FixedClassMod: mod-other }
        - { id: set-mastery, type: ChallengeDataSet, MissionType: Mastery, data: [ch-carbine, ch-biome, ch-mod] }
        - { id: set-anomaly, type: ChallengeDataSet, MissionType: Anomaly }
        - { id: sets, type: ChallengeDataSetCollection, ChallengeDataSet: [set-mastery, set-anomaly] }
        - id: grind
          type: GrindNegaterData
          WeaponChallengeDatas: [ch-carbine]
          BiomeMasteries: [ch-biome]
          OldBiomeRequiredForBiomeMasteries: [ms-win-first]
          ClassModMasteries: [ch-mod, ch-mod-other]
          MSDataWinRuns: [ms-win-haz-3, ms-win-first]
          DataSetBiomeMasteries: set-mastery
          StarterClassMods: [mod-scout]
        - id: repair
          type: MilestoneSaveUpdateData
          MasteryPointMilestones: [ms-points]
          Release_ArtifactUnlock: [ms-pebble]
          Release_AnomalyUnlock: [ms-points]
          Release_ClassModMasteryUnlock: [ms-mod-unlock]
          Release_WinRunClassMod: [ms-win-first, ms-win-scout, ms-win-scout-again]
          Release_WinRunOnHaz: [ms-win-haz-1, ms-win-haz-3]
          Release_ElimSectorGates: [ms-gate-0]
          Release_PlayerRankMilestones: [ms-rank, ms-pebble]
          Release_WeaponLevelMilestones: [ms-carbine-level]
          Release_FullyCompleteMissionNodes: [ms-node-0]
          Release_MasteryProgression: [ms-carbine-mastery, ms-mod-mastery]
          Release_MasteryProgression_Haz5: [ms-carbine-mastery]
          Release_WeaponMasteryUnlock: [ms-carbine-unlock]
          Release_CountOtherMilestones: [ms-chain]
          DLC1:
            PlayerRankMilestones: [ms-rank-dlc]
            MasteryPointMilestones: [ms-points-dlc]
            EndlessBiomeMasteries: [ms-endless-biome]
            EndlessBiomeMasteryCompleted: ms-endless-done
        """;

    private readonly HeadlessHost _host;
    private readonly AssetRegistry _assets;
    /// <summary>
    /// Field initializers run before the constructor body, so these three objects exist before the
    /// statics are reset and the host is made. Work that needs the host has to wait for their
    /// Initialize calls.
    /// </summary>
    private readonly PlayGamesSaveFileManager _back = new(new OfflineSavedGamesService());
    private readonly SaveDataManager _saves = new();
    private readonly MilestoneSaveUpdate _repair = new();

    public SaveUpgradeTests()
    {
        // Clears what an earlier test left in static state before the new host is built on top of
        // it.
        Statics.ResetAll();
        _host = new HeadlessHost();
        // Both messages are logged in the normal course of these tests. The second comes from
        // ms-pebble, listed among the player-rank milestones without being of that type.
        _host.ExpectError("authentication failed");
        _host.ExpectError("could not recognize the type");
        // The back-end advances only when ticked, so the StepUntil waits in Load are also what
        // moves its work forward.
        _host.BeforeFrame += _ => _back.Tick();
        Type[] types =
        [
            typeof(ClassData),
            typeof(ClassArtifactData),
            typeof(WeaponSkillData),
            typeof(ArtifactSkillData),
            typeof(BiomeData),
            typeof(BiomeLevelData),
            typeof(BiomeLevelDataCollection),
            typeof(MilestoneData),
            typeof(MissionNodeData),
            typeof(MissionSectorData),
            typeof(MissionRoadData),
            typeof(MissionRoadSettings),
            typeof(MSDataWinRun),
            typeof(MSDataPlayerRank),
            typeof(MSDataMissionNodeCompleted),
            typeof(MSDataWeaponMasteryCompleted),
            typeof(MSDataWeaponLevel),
            typeof(MSDataClassModMasteryCompleted),
            typeof(MSDataWeaponMasteryUnlock),
            typeof(MSDataCountMilestone),
            typeof(ChallengeDataWeaponSlots),
            typeof(ChallengeDataDoubleDipper),
            typeof(ChallengeDataGladiator),
            typeof(ChallengeDataSet),
            typeof(ChallengeDataSetCollection),
            typeof(GrindNegaterData),
            typeof(MilestoneSaveUpdateData),
        ];
        // Content names its types as text, so they are registered before it is loaded; a new type
        // used there needs an entry in the array above.
        foreach (var type in types)
            AssetTypes.Register(type);
        _assets = ContentReader.LoadTexts([("upgrade.yaml", Content)]);

        // The back-end is initialized before the save manager that is given it, and each service
        // has its dependencies injected before its own Initialize.
        _back.Initialize();
        _saves.Inject(null!, new DefaultUnlockedItems { Classes = [Get<ClassData>("scout")] }, _back);
        _saves.Initialize();
        var challenges = new ChallengeManager();
        challenges.Inject(new RunSettingsManager(), _saves, null!, Get<ChallengeDataSetCollection>("sets"));
        var grind = new GrindNegaterSaveUpdate();
        grind.Inject(_saves, Get<GrindNegaterData>("grind"));
        _repair.Inject(
            _saves,
            Get<MilestoneSaveUpdateData>("repair"),
            challenges,
            Get<MissionRoadSettings>("roads"),
            Get<BiomeLevelDataCollection>("levels")
        );
        // Both upgrade services are started here, before any test calls Load, so they are in place
        // when the slot is selected and the record arrives.
        grind.Initialize();
        _repair.Initialize();
    }

    public void Dispose()
    {
        // The save manager goes before the back-end it uses, and both go before the host whose
        // frames and data folder they depend on.
        _saves.Dispose();
        _back.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private T Get<T>(string id)
        where T : DataAsset => _assets.Get<T>(id);

    /// <summary>
    /// Records refer to assets by guid, while Content and the tests use readable ids. Looking the
    /// asset up as DataAsset lets one helper serve every kind.
    /// </summary>
    private string G(string id) => _assets.Get<DataAsset>(id).Guid;

    /// <summary>
    /// Path of rotation r of slot 1, the one slot these tests use.
    /// </summary>
    private string RotationPath(uint r) =>
        Path.Combine(_host.DataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single ones stay as JSON. The
    /// flag is spelled out because C# would format it as True or False, which JSON does not accept.
    /// </summary>
    private static string State(string guid, int progress, bool completed) =>
        $$"""{"Guid":"{{guid}}","Progress":{{progress}},"IsCompleted":{{(completed ? "true" : "false")}}}""";

    /// <summary>Writes the record as the slot's only file, loads it as the game does and returns what it became.</summary>
    private SaveData Load(string json)
    {
        // Each test has its own host and writes rotation 0 first, so any other rotation found
        // later was written by the game.
        File.WriteAllText(RotationPath(0), json);
        var fetch = _back.FetchSaveSlotData();
        // The slot data has to be fetched before the slot is selected. The task finishes only
        // while frames run, so blocking on it here would never return.
        _host.StepUntil(() => fetch.IsCompleted, 30f);
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
        _host.StepUntil(() => _saves.IsLoaded, 30f);
        // A few more frames let work that follows the load finish before a test examines the log
        // or counts files.
        _host.Step(3);
        return _saves.SaveData!;
    }

    /// <summary>
    /// A milestone without a state comes back as default, which the tests use to show that it was
    /// left alone. Two states with one guid make SingleOrDefault throw, so each call also checks
    /// that there is no duplicate.
    /// </summary>
    private MileStoneStateSerialized StateOf(string id) =>
        _saves.SaveData!.MileStoneStates.SingleOrDefault(s => s.Guid == G(id));

    private bool Logged(string text) => _host.LogLines.Any(l => l.Message.Contains(text));

    /// <summary>
    /// Ids in the order the milestones were listed as completed, so a comparison with an array
    /// checks order and repeats as well.
    /// </summary>
    private string[] Newly() => [.. _repair.NewlyCompletedMilestones.Select(m => m.Id)];

    [Fact]
    public void A_version_1_record_opens_the_masteries_its_player_had_earned_before_its_overclock_unlocks_are_dropped()
    {
        // The record meets the conditions for three masteries: carbine is unlocked and
        // overclocked, scout is unlocked with 2 goal points, ms-win-first is completed, and
        // mod-scout is owned. The biome challenge is stored as locked yet already has 5
        // completions, and ms-weapon-mastery-open already has an unfinished state.
        var data = Load(
            $$"""
            {"Version":1,"Timestamp":100,"UnlockedWeaponIds":["{{G("carbine")}}"],"UnlockedClassIds":["SCOUT"],
             "OverclockUnlockedWeaponIds":["{{G("carbine")}}"],"BiomeGoalPoints":2,
             "UnlockedClassArtifactIds":["{{G("mod-scout")}}","{{G("mod-other")}}"],
             "MileStoneStates":[{{State(G("ms-win-first"), 1, true)}},{{State(G("ms-weapon-mastery-open"), 0, false)}}],
             "Challenges":[{"Guid":"{{G("ch-biome")}}","IsUnlocked":false,"Completion":5}]}
            """
        );

        // Compared with the constant, not a number, so the check also covers later versions: an
        // upgrade has to run to the end.
        Assert.Equal(ISaveFileManager.SAVE_DATA_VERSION, data.Version);
        Assert.Empty(data.OverclockUnlockedWeaponIds);
        // Both sides are sorted because only membership matters here. The challenge ch-mod-other
        // stays locked although mod-other is in the record.
        string[] unlocked = [.. data.Challenges.Where(c => c.IsUnlocked).Select(c => c.Guid).Order()];
        Assert.Equal(new[] { G("ch-carbine"), G("ch-biome"), G("ch-mod") }.Order(), unlocked);
        // Order counts here: the mastery set is opened first, and the anomaly set follows as the
        // reward of ms-points.
        Assert.Equal([G("set-mastery"), G("set-anomaly")], data.UnlockedChallengeSetIds);
        // One of the three had a state with progress 0 and the other two had none. All must end
        // the same, so the upgrade both updates an existing state and adds a missing one.
        foreach (var opened in new[] { "ms-weapon-mastery-open", "ms-biome-mastery-open", "ms-mod-mastery-open" })
            Assert.Equal(
                new MileStoneStateSerialized
                {
                    Guid = G(opened),
                    Progress = 1,
                    IsCompleted = true,
                },
                StateOf(opened)
            );
        // Mastery points 5 (the biome challenge's completion) reach the points milestone, whose set is unlocked.
        Assert.True(StateOf("ms-points").IsCompleted);
        // Shows that an old record is upgraded in more than one pass, not in a single jump.
        Assert.True(Logged("Upgrading again..."));
        // Written once, by the save forced after the last step.
        Assert.Equal(2, Enumerable.Range(0, 4).Count(r => File.Exists(RotationPath((uint)r))));
    }

    [Fact]
    public void A_version_1_record_that_misses_one_condition_keeps_its_weapon_mastery_locked()
    {
        // Same carbine, overclock and class as in the test above, but 1 goal point where that
        // record has 2, the amount the first hazard level of vk-level asks for.
        var data = Load(
            $$"""
            {"Version":1,"Timestamp":100,"UnlockedWeaponIds":["{{G("carbine")}}"],"UnlockedClassIds":["SCOUT"],
             "OverclockUnlockedWeaponIds":["{{G("carbine")}}"],"BiomeGoalPoints":1}
            """
        );
        // No challenge entry is added at all, which is stricter than finding one that is locked.
        Assert.DoesNotContain(data.Challenges, c => c.Guid == G("ch-carbine"));
        Assert.Empty(data.UnlockedChallengeSetIds);
        // The overclock unlocks are dropped whether or not they earned a mastery.
        Assert.Empty(data.OverclockUnlockedWeaponIds);
    }

    [Fact]
    public void A_version_4_record_moves_its_biome_goals_to_the_road_and_repairs_its_milestones()
    {
        // Seven old goals completed, the first goal of hazard 2 among them: gate 0 counts as passed.
        string[] done = ["goal-0a", "goal-0b", "goal-0c", "goal-1a", "goal-1b", "goal-1c", "goal-2a"];
        // Each goal is written as completed with progress 1, which is the target that Content
        // gives all of them.
        var states = string.Join(",", done.Select(g => State(G(g), 1, true)));
        var data = Load(
            $$"""
            {"Version":4,"Timestamp":100,"PlayerRank":4,"BiomeGoalPoints":9,"UnlockedClassIds":["SCOUT"],
             "UnlockedClassArtifactIds":["{{G("pebble")}}","{{G("mod-scout")}}"],
             "WeaponSaveData":[{"Guid":"{{G("carbine")}}","Mastery":4}],
             "ClassModSaveData":[{"Guid":"{{G("mod-scout")}}","Mastery":2}],
             "MileStoneStates":[{{states}},{{State(G("ms-mod-unlock"), 1, true)}},
               {{State(G("ms-carbine-unlock"), 9, false)}}]}
            """
        );

        var road = data.EliminationRoad;
        // A goal moves by its place in its hazard level: goal-0a to goal-0c become goals 0, 1 and
        // 2 of node-0, in the first sector, and goal-1a to goal-1c do the same for node-1 in the
        // second.
        Assert.Equal([0, 1, 2], road.GetNodeSaveData(Get<MissionNodeData>("node-0").GuidObject.GuidString).G);
        Assert.Equal([0, 1, 2], road.GetNodeSaveData(Get<MissionNodeData>("node-1").GuidObject.GuidString).G);
        // The gate is a node as well, and passing it is recorded as its goal 0.
        Assert.Equal([0], road.GetNodeSaveData(Get<MissionNodeData>("gate-0").GuidObject.GuidString).G);
        // A road starts with one sector unlocked, and passing gate 0 adds the second. Nothing
        // opens the third.
        Assert.Equal(2, road.SectorsUnlocked);
        // Counted afresh from the seven completed goals, not copied from the old BiomeGoalPoints
        // of 9.
        Assert.Equal(7, data.MissionGoalPoints);
        Assert.True(StateOf("ms-gate-0").IsCompleted);
        // The highest hazard won is 2, shown by goal-2a. That satisfies the requirement of 1 here
        // but not the 3 of the next milestone, which gets no state.
        Assert.True(StateOf("ms-win-haz-1").IsCompleted);
        Assert.Equal(default, StateOf("ms-win-haz-3"));
        // The record already owns pebble, the artifact this milestone rewards; it is listed under
        // UnlockedClassArtifactIds.
        Assert.True(StateOf("ms-pebble").IsCompleted);
        // Progress is the stored rank plus one, so rank 4 gives 5, short of the target of 10.
        Assert.Equal(5, StateOf("ms-rank").Progress);
        Assert.True(_host.LoggedError("PlayerRank milestone, but could not recognize the type! MilestoneData"));
        // The node lists two goals, goal-0a and goal-0b, and both were completed.
        Assert.True(StateOf("ms-node-0").IsCompleted);
        // Mastery 4 equals the target of 4, so the milestone completes.
        Assert.True(StateOf("ms-carbine-mastery").IsCompleted);
        // The record states no weapon level, only Mastery 4, and the level milestone is still
        // brought to its full target of 18.
        Assert.Equal(18, StateOf("ms-carbine-level").Progress);
        // Mastery 2 of 5 is stored as progress and leaves the milestone open.
        Assert.Equal(
            new MileStoneStateSerialized { Guid = G("ms-mod-mastery"), Progress = 2 },
            StateOf("ms-mod-mastery")
        );
        // Capped at version 4, recounted from its three completed goals at version 6.
        Assert.Equal(
            new MileStoneStateSerialized
            {
                Guid = G("ms-carbine-unlock"),
                Progress = 2,
                IsCompleted = true,
            },
            StateOf("ms-carbine-unlock")
        );
        // Only the first win-run milestone of the class mod is completed.
        Assert.True(StateOf("ms-win-scout").IsCompleted);
        Assert.Equal(default, StateOf("ms-win-scout-again"));
        // This one stands first in the same list but asks for no specific class mod, so the step
        // passes over it.
        Assert.Equal(default, StateOf("ms-win-first"));
        // Three of its listed goals are completed, but progress stops at the target of 2.
        Assert.Equal(2, StateOf("ms-chain").Progress);
        // Each completion is listed once, though the gate and hazard steps ran before the later ones.
        Assert.Equal(Newly().Distinct().Count(), Newly().Length);
        Assert.Contains("ms-chain", Newly());
        Assert.Equal(ISaveFileManager.SAVE_DATA_VERSION, data.Version);
    }

    [Theory]
    [InlineData("0a 0b 0c 0d 0e 1a 2a", 2, true)]
    [InlineData("0a 0b 0c 0d 0e 1b 1c", 1, false)]
    [InlineData("0a 0b 0c 1a 1b 2a", 1, false)]
    public void The_first_gate_is_passed_only_above_six_goals_and_below_the_highest_hazard_won(
        string goals,
        int sectors,
        bool gatePassed
    )
    {
        // Row one has seven goals and wins up to hazard 2, so gate 0 is passed. Row two also has
        // seven, but lacks goal-1a, the first goal of hazard 1, and so has no win above hazard 0.
        // Row three has the wins but only six goals, one too few.
        var done = goals.Split(' ').Select(g => "goal-" + g).ToArray();
        var states = string.Join(",", done.Select(g => State(G(g), 1, true)));
        var data = Load($$"""{"Version":4,"Timestamp":100,"MileStoneStates":[{{states}}]}""");

        // The points follow the number of completed goals in every row, whether or not the gate
        // opens.
        Assert.Equal(done.Length, data.MissionGoalPoints);
        Assert.Equal(sectors, data.EliminationRoad.SectorsUnlocked);
        Assert.Equal(gatePassed, StateOf("ms-gate-0").IsCompleted);
        // Seven goals without a win at hazard 1 or above: the gate should open but its sector was never finished.
        Assert.Equal(
            done.Length > 6 && !gatePassed,
            Logged("Skipping gate marked as complete. Should be unlocked, but unfinished")
        );
    }

    [Fact]
    public void A_version_7_record_crosses_only_versions_7_and_8_and_is_written_once()
    {
        // The values are chosen to show what changes and what does not: a play time and last biome
        // to be cleared, a release flag to be kept, and a rank and challenge completion to feed
        // the DLC1 milestones.
        var data = Load(
            $$"""
            {"Version":7,"Timestamp":100,"PlayTime":5000,"LastBiome":1,"PlayerRank":6,"IsRelease":true,
             "UnlockedClassIds":["SCOUT"],"UnlockedClassArtifactIds":["{{G("mod-scout")}}"],
             "MileStoneStates":[{{State(G("ms-endless-biome"), 1, true)}}],
             "Challenges":[{"Guid":"{{G("ch-biome")}}","IsUnlocked":true,"Completion":7}]}
            """
        );

        Assert.Equal(ISaveFileManager.SAVE_DATA_VERSION, data.Version);
        // Crossing these versions discards the stored 5000 and resets the last biome to NONE,
        // while IsRelease keeps its value.
        Assert.Equal(0, data.PlayTime);
        Assert.Equal(EBiomeType.NONE, data.LastBiome);
        Assert.True(data.IsRelease);
        // The only milestone in EndlessBiomeMasteries is completed, so the summary milestone is
        // set to its whole target of 3, not to a count of 1.
        Assert.Equal(
            new MileStoneStateSerialized
            {
                Guid = G("ms-endless-done"),
                Progress = 3,
                IsCompleted = true,
            },
            StateOf("ms-endless-done")
        );
        // Rank 6 would count as 7, but progress is capped at the target of 3, which completes the
        // milestone.
        Assert.Equal(3, StateOf("ms-rank-dlc").Progress);
        // The 7 completions of the biome challenge are the mastery points. They fall short of 50,
        // so this milestone is absent from the list of new completions below.
        Assert.Equal(7, StateOf("ms-points-dlc").Progress);
        // No version-4 steps ran: the record's road and the older milestone lists stay as they were.
        Assert.Empty(data.EliminationRoad.N);
        // Rank 6 would have moved this milestone too, had the version-4 list been processed.
        Assert.Equal(default, StateOf("ms-rank"));
        Assert.Equal(["ms-endless-done", "ms-rank-dlc"], Newly());

        // Rotation 0 is the file that Load wrote, so rotation 1 is the single save made by the
        // upgrade.
        var files = Enumerable.Range(0, 4).Where(r => File.Exists(RotationPath((uint)r))).ToArray();
        Assert.Equal([0, 1], files);
        // Read back from disk to show that the save came after the milestone repair and not just
        // after the version change.
        var written = SaveJson.Deserialize<SaveData>(File.ReadAllText(RotationPath(1)))!;
        Assert.Equal(ISaveFileManager.SAVE_DATA_VERSION, written.Version);
        Assert.Equal(3, written.MileStoneStates.Single(s => s.Guid == G("ms-endless-done")).Progress);
    }

    [Fact]
    public void Progress_of_zero_adds_no_state_and_a_milestone_completed_twice_is_listed_once()
    {
        // A version 9 record needs no upgrade, so the state list starts empty and later changes
        // come from the calls below.
        Load("""{"Version":9,"Timestamp":100}""");
        var goal = Get<MilestoneData>("ms-endless-done");

        _repair.SetMilestoneProgress(goal, 0);
        Assert.Empty(_saves.SaveData!.MileStoneStates);

        // The target is 3, so progress 2 creates a state that is not completed.
        _repair.SetMilestoneProgress(goal, 2);
        Assert.Equal(new MileStoneStateSerialized { Guid = goal.Guid, Progress = 2 }, StateOf("ms-endless-done"));
        // Going past the target completes the milestone. The following call lowers progress to 1,
        // and the completed flag stays set: completion is not taken back when progress drops.
        _repair.SetMilestoneProgress(goal, 9);
        _repair.SetMilestoneProgress(goal, 1);
        Assert.Equal(
            new MileStoneStateSerialized
            {
                Guid = goal.Guid,
                Progress = 1,
                IsCompleted = true,
            },
            StateOf("ms-endless-done")
        );
        Assert.Equal(["ms-endless-done"], Newly());
    }
}
