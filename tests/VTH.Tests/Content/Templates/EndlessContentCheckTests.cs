/*
 * Writes a small content folder with known gaps in its endless-mode data, loads it and runs the
 * endless rule of the content check over it. The YAML is built so that each gap gives one problem:
 * an empty growth row, three recipe lists that are too short and a boss recipe without its
 * cocoons. The files must be written before the load, and the base class supplies the empty folder
 * and resets the statics around the test.
 */
using VTH.Content;
using VTH.Content.Templates;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class EndlessContentCheckTests : ContentFolderFixture
{
    [Fact]
    public void Empty_growth_rows_short_recipe_lists_and_a_boss_recipe_without_cocoons_are_reported_and_egg_hunts_read_their_map()
    {
        // Every table full but the three-stage health row at hazard 2; two of five elimination recipes, the last
        // one without cocoons; no escort recipe; one egg-hunt recipe for a two-stage egg hunt.
        var row =
            "{ Haz1: { Values: [1] }, Haz2: { Values: [1] }, Haz3: { Values: [1] }, Haz4: { Values: [1] }, Haz5: { Values: [1] } }";
        // Makes twelve full tables, a plain and a three-stage one for each of the six names.
        var tables = string.Join(
            "\n",
            new[] { "Hp", "Dmg", "Speed", "FreezeResist", "KnockbackResist", "FearResist" }.SelectMany(t =>
                new[] { $"{t}Scaling: {row}", $"{t}Scaling3Stages: {row}" }
            )
        );
        // Empties hazard 2 of a single table. The search text must match the row above exactly, or
        // nothing is replaced and the health problem never appears.
        tables = tables.Replace(
            "HpScaling3Stages: { Haz1: { Values: [1] }, Haz2: { Values: [1] }",
            "HpScaling3Stages: { Haz1: { Values: [1] }, Haz2: { Values: [] }"
        );
        // This bar counts COCOON but no BIG_COCOON, so as the last elimination recipe it draws the
        // boss problem.
        File.WriteAllText(
            Path.Combine(ContentFolder, "bars.yaml"),
            """
            - id: bar
              type: ProgressEventsDataRandom
              EventCounts: [{ Type: WAVE, Count: 2 }, { Type: COCOON, Count: 2 }]
            """
        );
        // A biome whose egg hunt runs two stages, so its one egg-hunt recipe is one short.
        File.WriteAllText(
            Path.Combine(ContentFolder, "biome.yaml"),
            """
            - id: egg-stage
              type: LevelConfig
            - id: egg-map
              type: MissionMapConfig
              LevelConfigs: [egg-stage, egg-stage]
            - id: biome
              type: BiomeLevelData
              EgghuntMissionMapConfig: egg-map
            """
        );
        // The escort list is left out altogether, which the check counts as 0 recipes rather than
        // failing.
        File.WriteAllText(
            Path.Combine(ContentFolder, "endless.yaml"),
            "type: EndlessConfig\n"
                + tables
                + "\nProgressEvents_Elimination: [bar, bar]\nProgressEvents_EggHunt: [bar]\n"
        );
        GameStart.RegisterContent();
        var registry = Assets.Load(ContentFolder);
        // The rule is added before the run, and the result is filtered by its name because a run
        // can report problems of other rules as well.
        ContentCheck.AddRule(EndlessContentCheck.RuleName, EndlessContentCheck.Run);
        var problems = ContentCheck
            .Run(registry)
            .Problems.Where(p => p.Rule == EndlessContentCheck.RuleName)
            .Select(p => p.Message)
            .ToList();

        // The exact count shows that the full tables and the other entries draw no problem of
        // their own.
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("three-stage health table has no values at hazard 2"));
        Assert.Contains(problems, p => p.Contains("elimination bar recipes number 2, fewer than the 5"));
        Assert.Contains(problems, p => p.Contains("escort bar recipes number 0, fewer than the 3"));
        Assert.Contains(problems, p => p.Contains("BIG_COCOON"));
        Assert.Contains(problems, p => p.Contains("egg-hunt bar recipes number 1, fewer than the 2"));
    }
}
