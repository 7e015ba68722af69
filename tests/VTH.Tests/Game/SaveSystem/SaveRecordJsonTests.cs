/*
 * Pins the JSON text that SaveJson produces for SaveData and MidRunSaveData, and what it makes of
 * text that is older or holds unknown members. The write tests compare literal fragments, so
 * member order, spacing and number format all count as part of the stored format. The read tests
 * check which values fill a gap and which CLR types come back. Everything happens in memory on a
 * fresh record, with no host or save folder, so the tests share only the constant MemberOrder and
 * can run in any order.
 */
using Newtonsoft.Json.Linq;
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

public sealed class SaveRecordJsonTests
{
    // JSON in single quotes reads more easily here.
    private static string J(string text) => text.Replace('\'', '"');

    /// <summary>
    /// Compared as a whole sequence with the written properties, so adding, removing, renaming or
    /// moving a stored member of SaveData fails the test until this list follows.
    /// </summary>
    private static readonly string[] MemberOrder =
    [
        "Version",
        "Timestamp",
        "Challenges",
        "WeaponSaveData",
        "BiomeSaveData",
        "MutatorSaveData",
        "ClassModSaveData",
        "MetaStatUpgrades",
        "MileStoneStates",
        "UnlockedChallengeSetIds",
        "UnlockedWeaponIds",
        "UnlockedArtifactIds",
        "UnlockedClassArtifactIds",
        "OverclockUnlockedWeaponIds",
        "UnlockedClassIds",
        "DailyScore",
        "DailyEndlessScore",
        "WeeklyScore",
        "WeeklyEndlessScore",
        "BiomeScore",
        "BiomeScoreEscort",
        "BiomeScoreEggHunt",
        "BiomeEndlessScore",
        "ChallengeScore",
        "ChallengeEndlessScore",
        "GearSaveData",
        "EquippedGear",
        "EliminationRoad",
        "EscortRoad",
        "EggHuntRoad",
        "MaxHazIndex",
        "LastCompletedDaily",
        "LastCompletedWeekly",
        "CompletedDailyCount",
        "CompletedWeeklyCount",
        "ClaimedPowerCores",
        "BiomeGoalPoints",
        "MissionGoalPoints",
        "Credits",
        "Dorvan",
        "Kuvra",
        "UlmarPearl",
        "Zerul",
        "Ferrix",
        "Ovrite",
        "PowerCore",
        "GearCollected",
        "GearLevelBonus",
        "ActiveLoadout",
        "ClassRanks",
        "PlayerRank",
        "TotalClassLevels",
        "NumDivesTotal",
        "SecondaryObjectivesUnlocked",
        "IsRelease",
        "PlayTime",
        "LastBiome",
        "HasShownDriverControlSchemeChoice",
    ];

    [Fact]
    public void A_new_record_writes_its_58_members_in_order_with_their_defaults()
    {
        // Nothing is set on the record, so the values checked below come from its constructor and
        // initializers alone.
        var json = SaveJson.Serialize(new SaveData());
        var obj = JObject.Parse(json);

        // The record must stay on one line; indented output would fail here and would also break
        // the literal fragments below.
        Assert.DoesNotContain('\n', json);
        // JObject keeps properties in the order of the text, which makes this a check of order as
        // well as of names.
        Assert.Equal(MemberOrder, obj.Properties().Select(p => p.Name));
        Assert.Equal("[]", obj["ClassRanks"]!.ToString());
        // A score that was never set is written as an explicit null, not left out; otherwise the
        // member list above would come out shorter.
        Assert.Equal(JTokenType.Null, obj["DailyScore"]!.Type);
        Assert.Equal(JTokenType.Null, obj["WeeklyEndlessScore"]!.Type);
        Assert.Contains("\"EggHuntRoad\":{\"N\":[],\"SectorsUnlocked\":1}", json);
        // Only the stamp's fields are stored, not its computed week-year.
        Assert.Contains("\"LastCompletedDaily\":{\"Year\":1969,\"WeekIndex\":42,\"DayIndex\":42}", json);
        Assert.Contains("\"ActiveLoadout\":3", json);
        Assert.Contains("\"LastBiome\":0", json);
    }

    [Fact]
    public void An_older_record_reads_with_constructor_defaults_for_what_it_lacks()
    {
        // EndlessScores is not a member of SaveData and must not stop the read. The other entries
        // are each cut short, so nested objects have to fill their own gaps: the challenge lacks
        // CEH, the endless scores lack their arrays and the road node lacks G.
        var version7 =
            J("{'Version':7,'Challenges':[{'Guid':'c1','IsUnlocked':true,'Completion':3,'CES':2}],")
            + J("'EndlessScores':1,'DailyEndlessScore':{'ID':4},'ChallengeEndlessScore':[{'GUID':'e1'}],")
            + J(
                "'EliminationRoad':{'N':[{'ID':'n1'}]},'UnlockedWeaponIds':null,'ClassRanks':[{'ClassType':3,'Rank':2}]}"
            );

        var data = SaveJson.Deserialize<SaveData>(version7)!;

        var challenge = Assert.Single(data.Challenges);
        Assert.Equal((3, 2, 0), (challenge.Completion, challenge.CES, challenge.CEH));
        Assert.True(challenge.IsUnlocked);
        // An entry without its array still gets five zeros, one slot per hazard, so code that
        // indexes it finds no null.
        Assert.Equal(new int[5], data.DailyEndlessScore!.Scores);
        Assert.Equal(new int[5], data.ChallengeEndlessScore[0].S_EH);
        // EliminationRoad is present in the text but without this member, while EggHuntRoad is
        // absent altogether; both must start with one sector unlocked.
        Assert.Equal(1, data.EliminationRoad.SectorsUnlocked);
        Assert.Empty(data.EliminationRoad.N[0].G);
        Assert.Equal(1, data.EggHuntRoad.SectorsUnlocked);
        Assert.Empty(data.BiomeScoreEggHunt);
        Assert.Empty(data.UnlockedWeaponIds); // an explicit null reads as empty
        Assert.Equal(
            (1969, 42, 42),
            (data.LastCompletedDaily.Year, data.LastCompletedDaily.WeekIndex, data.LastCompletedDaily.DayIndex)
        );
        // Class types are stored as numbers, so the 3 in the text has to keep meaning SCOUT;
        // renumbering the enum would change what saved records say.
        Assert.Equal((EDwarf.SCOUT, 2), (data.ClassRanks[0].ClassType, data.ClassRanks[0].Rank));
        Assert.Equal(
            (0, EBiomeType.VIRED_KAVO, false),
            (data.PlayTime, data.LastBiome, data.HasShownDriverControlSchemeChoice)
        );
    }

    [Fact]
    public void Unknown_top_level_members_are_written_back_last_in_order_and_nested_ones_are_dropped()
    {
        // The unknown members stand before, between and after the known ones. The date-like string
        // matters because Json.NET by default turns such text into a date when it builds tokens,
        // and could then write it back differently. The $type entry must be carried along as an
        // ordinary string.
        var text =
            J("{'zeta':{'deep':[1,2.5,'2024-01-01T00:00:00']},'Version':9,'$type':'System.IO.FileInfo, System.IO',")
            + J("'Challenges':[{'Guid':'c1','Extra':5}],'alpha':true}");

        var json = SaveJson.Serialize(SaveJson.Deserialize<SaveData>(text)!);

        // Extras follow the last known member and keep their own relative order: zeta, $type,
        // alpha, even though Version and Challenges stood between them in the source.
        Assert.EndsWith(
            J("'HasShownDriverControlSchemeChoice':false,'zeta':{'deep':[1,2.5,'2024-01-01T00:00:00']},")
                + J("'$type':'System.IO.FileInfo, System.IO','alpha':true}"),
            json
        );
        Assert.DoesNotContain("Extra", json);
        // The extras sit directly beside the known members, not inside a container object of this
        // name.
        Assert.DoesNotContain("unknownFields", json);
    }

    [Fact]
    public void A_run_snapshot_keeps_numbers_for_enums_names_for_keys_and_the_types_of_its_values()
    {
        var data = new MidRunSaveData
        {
            Version = 3,
            Dwarf = EDwarf.SCOUT,
            TotalRunTime = 600f,
            Resources = new() { [ECurrency.GOLD] = 12, [ECurrency.MUTATOR_REROLL] = 0 },
            Milestones =
            [
                new MidRunSaveData.MilestoneSaveData
                {
                    // Id is set first here but Progress is written first below: the output order
                    // belongs to the type, not to this initializer.
                    Id = "m1",
                    Progress = 4,
                    Values = new()
                    {
                        ["count"] = 3,
                        ["ratio"] = 0.5f,
                        ["done"] = true,
                        ["types"] = new[] { 1, 4 },
                    },
                },
            ],
            Artifacts = [new MidRunSaveData.ArtifactSaveData { Id = "a1" }],
        };

        var json = SaveJson.Serialize(data);
        // A whole float keeps its decimal part, 600.0 and not 600, which leaves the text
        // distinguishable from an integer.
        Assert.Contains("\"TotalRunTime\":600.0", json);
        Assert.Contains("\"Dwarf\":3", json);
        // As a dictionary key an enum is written by name, unlike the Dwarf value above, and an
        // entry holding 0 is kept.
        Assert.Contains("\"Resources\":{\"GOLD\":12,\"MUTATOR_REROLL\":0}", json);
        Assert.Contains("{\"Progress\":4,\"Id\":\"m1\",\"Values\":{\"count\":3,\"ratio\":0.5,", json);
        Assert.Contains("\"Artifacts\":[{\"Id\":\"a1\",\"Values\":null}]", json);

        var back = SaveJson.Deserialize<MidRunSaveData>(json + "")!;
        var values = back.Milestones[0].Values!;
        // Values holds plain objects, for which Json.NET by default yields long and double. IsType
        // demands the exact type, so these checks fail if the reader stops narrowing to int and
        // float, and a direct cast in game code would then fail too.
        Assert.IsType<int>(values["count"]);
        Assert.IsType<float>(values["ratio"]);
        Assert.IsType<bool>(values["done"]);
        // The array type does not survive: an int[] goes in and a list of boxed ints comes out, so
        // readers of such a value must expect the list.
        Assert.Equal(new object[] { 1, 4 }, Assert.IsType<List<object?>>(values["types"]));
        Assert.Null(back.Artifacts[0].Values);
        Assert.Equal(12, back.Resources[ECurrency.GOLD]);
        Assert.Equal(EDwarf.SCOUT, back.Dwarf);
    }
}
